/*
 * Builds the inventory popup as a tree of nodes and connects it to the InventorySystem component.
 * Tree lays out the places column, the list area and an inactive cell template; once that is
 * built, Wire finds the nodes by path and stores them in the fields the rest of the class works
 * with. Node names and paths must therefore agree, and array order matters: places carry the same
 * numbers as equippedEquipment, and tabs and lists put items at 0 and skins at 1. The sample
 * methods fill in example items and open the panel in a chosen state.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The inventory screen under the goods bar: the equipped places on the left (weapons with their worn
// skins, armour, the accessories' two places each), the type's header and its 35 cells or its skins in
// the middle; the info panel of the selection opens on the right.
public partial class InventorySystem
{
    public const string TemplatePath = "UI/Inventory Panel";
    /// <summary>A full-screen popup: the equipment view and the inventory's goods bar on opening, all of it undone by the back key.</summary>
    public const int PopupKind = 2;
    /// <summary>
    /// Rows are built ahead and FillSkins lists no more than these, so the number must cover the
    /// largest kind of skin.
    /// </summary>
    public const int SkinRows = 30;
    private const float Top = 130, PlacesWidth = 900, ListWidth = 740, BodyHeight = 926, ListX = PlacesWidth + 2 * UiStyle.Pad;
    private const float ColumnStep = 290, PairStep = 142;
    /// <summary>
    /// One caption for each place, in place order, so the array needs at least Places entries.
    /// </summary>
    private static readonly string[] PlaceCaptions = ["근접 무기", "원거리 무기", "마법 무기", "갑옷", "헬멧", "장갑", "반지 1", "반지 2", "목걸이 1", "목걸이 2", "펜던트 1", "펜던트 2"];

    /// <summary>
    /// The two headers share one position and so do the two lists. The second of each pair starts
    /// inactive, and Wire stores both so that one can be swapped for the other. Wire is hooked on
    /// last because it needs the finished children.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Inventory Panel").AsPopup<InventorySystem>(popUpIdx: PopupKind, exitButton: true).Child(
                Ui.Backdrop(),
                PlacesColumn(),
                Ui.Node("List", ListWidth, BodyHeight).AnchorAt(0, 1).At(ListX, -Top).Child(
                    WeaponHeader(), TypeHeader(), Grid(), Skins()),
                Ui.Node("Templates", 0, 0).Active(false).Child(InventorySlot.Node("Slot")))
            .OnBuilt(Wire);

    private static UiNode PlacesColumn()
    {
        var column = Ui.Frame("Places", UiStyle.PanelFrameKind, PlacesWidth, BodyHeight).AnchorAt(0, 1).At(UiStyle.Pad, -Top).Child(
            Ui.Text("Title", "장착 장비", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 56).AnchorAt(0, 1).At(36, -14));
        for (var s = 0; s < Places; s++)
        {
            float x, y;
            // Places 0 to 5 form two rows of three: place 4 gets x = 36 + 1 * 290 = 326 and y =
            // -316. Accessories stand in pairs in a third row, with whole-number division picking
            // the column: place 9 gets x = 36 + 1 * 290 + 1 * 142 = 468.
            if (s < 6) (x, y) = (36 + s % 3 * ColumnStep, s < 3 ? -86 : -316);
            else (x, y) = (36 + (s - 6) / 2 * ColumnStep + (s - 6) % 2 * PairStep, -546);
            column.Child(EquippedEquipmentSlot.Node("Place " + s.ToString(CultureInfo.InvariantCulture), PlaceCaptions[s]).AnchorAt(0, 1).At(x, y));
        }
        // Each weapon's skin place stands 142 to the right of the weapon's own place and 20 lower.
        for (var k = 0; k < 3; k++)
            column.Child(EquippedWeaponSkinSlot.Node("Skin Place " + k.ToString(CultureInfo.InvariantCulture), k + 1).AnchorAt(0, 1).At(36 + k * ColumnStep + PairStep, -106));
        // The red dot starts hidden and takes no raycasts, so a tap on it still reaches the
        // button.
        column.Child(
            Ui.Button("BonusStatusButton", "수집 효과", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 90).AnchorAt(0.5f, 0).At(0, 40)
                .OnClick<InventorySystem>(nameof(Open_Bonus_Status_Panel)).Child(
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8)
                        .With<Image>(i => i.RaycastTarget = false).Active(false)));
        return column;
    }

    /// <summary>
    /// idx is both the argument TouchWeaponCategoryButton receives and the side: tab 0 sits at the
    /// left edge, tab 1 at the right.
    /// </summary>
    private static UiNode Tab(string name, string label, int idx) =>
        Ui.Frame(name, UiStyle.TabFrameKind, 352, 84).AnchorAt(idx == 0 ? 0 : 1, 0.5f).With<Button>().With<UIButton>()
            .OnClick<InventorySystem>(nameof(TouchWeaponCategoryButton), idx).Child(
                Ui.Image("Selected", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, 352, 84).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }),
                Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).At(24, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Text", label, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 250, 60).AnchorAt(0, 0.5f).At(90, 0).FitsWidth());

    private static UiNode WeaponHeader() =>
        Ui.Node("Weapon Header", ListWidth, 84).AnchorAt(0.5f, 1).Child(
            Tab("ItemTab", "근접 무기", 0),
            Tab("SkinTab", "스킨", 1).OnBuilt(go =>
                go.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite = UiSprites.Get(4, AtlasManager.WeaponSkinIcon)));

    private static UiNode TypeHeader() =>
        Ui.Frame("Type Header", UiStyle.TabFrameKind, ListWidth, 84).AnchorAt(0.5f, 1).Active(false).Child(
            Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).At(24, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Text", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 60).AnchorAt(0, 0.5f).At(90, 0));

    /// <summary>
    /// The height is 926 - 100 = 826, which leaves room for the 84 of the header and a gap of 16.
    /// </summary>
    private static UiNode Grid() =>
        ShellUi.Scroll("Item List", ListWidth, BodyHeight - 100).AnchorAt(0.5f, 0);

    private static UiNode Skins()
    {
        // Rows are made once and start hidden; FillSkins later hands skins to them from the top.
        var rows = new UiNode[SkinRows];
        for (var r = 0; r < SkinRows; r++) rows[r] = WeaponSkinSlot.Node("Skin " + r.ToString(CultureInfo.InvariantCulture)).Active(false);
        return ShellUi.Scroll("Skin List", ListWidth, BodyHeight - 100, rows).AnchorAt(0.5f, 0).Active(false);
    }

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<InventorySystem>()!;
        // A path that matches no node fails here, while the panel is built, instead of leaving an
        // empty field for later.
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        m.myPanel = go.GetComponent<PopupSystem>();
        m.slot = Obj("Templates/Slot");
        m.contentTrans = (RectTransform)go.Transform.Find("List/Item List/Viewport/Content")!;
        // The height is fixed at seven row steps. posDeltaY is negated because rows step downward
        // while a height must be positive.
        m.contentTrans.SizeDelta = new Vector2(m.contentTrans.SizeDelta.X, 7 * -m.posDeltaY);
        m.maskTrans = (RectTransform)go.Transform.Find("List/Item List/Viewport")!;
        for (var s = 0; s < Places; s++)
        {
            var place = RewardPanelSlot.Find<EquippedEquipmentSlot>(go, "Places/Place " + s.ToString(CultureInfo.InvariantCulture));
            // Ties the place to its index in equippedEquipment, which the equip and upgrade code
            // also uses to pick from this array.
            place.slotIdx = s;
            m.equippedEquipmentSlots[s] = place;
        }
        for (var k = 0; k < 3; k++) m.equippedWeaponSkinSlots[k] = RewardPanelSlot.Find<EquippedWeaponSkinSlot>(go, "Places/Skin Place " + k.ToString(CultureInfo.InvariantCulture));
        m.bonus_status_inven_RedLightObj = Obj("Places/BonusStatusButton/RedDot");
        // Index 0 is the header with the two weapon tabs, index 1 the plain one with an icon and a
        // name.
        m.equipmentTypeCategoryPanels = [Obj("List/Weapon Header"), Obj("List/Type Header")];
        m.equipmentTypeCategoryImage = RewardPanelSlot.Find<Image>(go, "List/Type Header/Icon");
        m.equipmentTypeCategoryText = RewardPanelSlot.Find<Text>(go, "List/Type Header/Text");
        for (var t = 0; t < 2; t++)
        {
            var path = "List/Weapon Header/" + (t == 0 ? "ItemTab" : "SkinTab");
            var b = RewardPanelSlot.Find<UIButton>(go, path);
            b.button = b.GameObject.GetComponent<Button>();
            b.image = RewardPanelSlot.Find<Image>(go, path + "/Selected");
            b.iconImage = RewardPanelSlot.Find<Image>(go, path + "/Icon");
            b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
            b.canPlayAni = false;
            m.weaponCategoryUIButton[t] = b;
        }
        // Same order as the tab indices: 0 for items, 1 for skins.
        m.listPanels = [Obj("List/Item List"), Obj("List/Skin List")];
        m.weaponSkinContents = (RectTransform)go.Transform.Find("List/Skin List/Viewport/Content")!;
        var content = m.weaponSkinContents.GameObject;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = UiStyle.Gap;
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The height of this content follows its rows, unlike the cell list, whose height is set
        // once above.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        m.weaponSkinSlots = new WeaponSkinSlot?[SkinRows];
        for (var r = 0; r < SkinRows; r++) m.weaponSkinSlots[r] = RewardPanelSlot.Find<WeaponSkinSlot>(go, "List/Skin List/Viewport/Content/Skin " + r.ToString(CultureInfo.InvariantCulture));
    }

    public const string SamplePath = "Gallery/Inventory Panel";
    public const string AccessorySamplePath = "Gallery/Inventory Panel Rings";
    public const string SkinSamplePath = "Gallery/Inventory Panel Skins";

    /// <summary>The gallery's pages: the melee weapons, the rings, and the melee skins of a player with some of each.</summary>
    [Template(SamplePath)] public static UiNode Sample() => Tree().SampleBy<InventorySystem>(nameof(ShowSample));
    [Template(AccessorySamplePath)] public static UiNode SampleRings() => Tree().SampleBy<InventorySystem>(nameof(ShowSampleRings));
    [Template(SkinSamplePath)] public static UiNode SampleSkins() => Tree().SampleBy<InventorySystem>(nameof(ShowSampleSkins));

    public void ShowSample()
    {
        // The example items must be in the player state before OpenPanel, or the panel would open
        // without them.
        SampleItems.Fill();
        OpenPanel();
    }

    public void ShowSampleRings()
    {
        SampleItems.Fill();
        OpenPanel();
        // Moves the select effect from place 0 to place 6, the first ring place (2 * 7 - 8),
        // around the switch to type 7.
        equippedEquipmentSlots[0].OrNull()?.OffSelectEffect();
        TouchEquipmentType(7, 6);
        equippedEquipmentSlots[6].OrNull()?.OnSelectEffect();
    }

    public void ShowSampleSkins()
    {
        SampleItems.Fill();
        OpenPanel();
        TouchWeaponSlot(1);
    }
}
