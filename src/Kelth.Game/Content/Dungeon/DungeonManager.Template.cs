/*
 * Describes the dungeon popup as a tree of named UI nodes, then hands the built objects to the
 * DungeonManager fields that the rest of the class writes to. Tree joins three columns and has
 * Wire run once the objects exist. Wire finds them by path, so a node's name and its path in Wire
 * or KeyButtonParts must change together. Clicks are bound by method name in the tree itself.
 * Texts that depend on the player start empty or with a placeholder until OpenPanel and
 * SelectDungeon fill them. The sample pages build the same Tree, set player data and go through
 * those same calls.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The dungeon popup: the five types down the left, the selected type's banner, level, needs, rewards and
// buttons in the middle, and its level rows on the right.
public partial class DungeonManager
{
    public const string TemplatePath = "UI/Dungeon Panel";
    /// <summary>The back key closes this popup by its own close.</summary>
    public const int PopupKind = 12;
    private const float TypeWidth = 400, TypeHeight = 150, DetailWidth = 1000, ListWidth = 656, BodyHeight = 848;
    /// <summary>
    /// Each column starts where the one before it ends, plus a gap: 400 + 24 = 424 for the detail
    /// and 424 + 1000 + 16 = 1440 for the list. The list then ends at 2096 in a popup 2160 wide, so
    /// widening a column pushes those to its right towards that edge.
    /// </summary>
    private const float DetailX = TypeWidth + 24, ListX = DetailX + DetailWidth + 16;

    /// <summary>
    /// Wire needs finished objects to search, so it hangs on OnBuilt. The sample pages call this
    /// method too and follow any change made here.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Dungeon Panel", "던전", 2160, 1000, TypeColumn(), Detail(), Levels())
            .AsPopup<DungeonManager>(popUpIdx: PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// Five buttons of 150 with four gaps of 12 take 798 of the 848 body height; a sixth would need
    /// 960.
    /// </summary>
    private static UiNode TypeColumn()
    {
        var column = Ui.Node("Types", TypeWidth, BodyHeight).AnchorAt(0, 1).Vertical(12, controlWidth: false);
        // The index is the type number: it becomes the name suffix Wire searches for and the
        // argument SelectDungeon receives.
        for (var t = 0; t < DungeonManager.Types; t++) column.Child(TypeButton(t));
        return column;
    }

    /// <summary>
    /// The highlight, emblem and key ignore raycasts so that a touch on them still reaches the
    /// button. Lock is the last child so that it covers the rest. Name stays empty until
    /// DungeonLockCheck writes the type's title, while the key picture is set once at build from
    /// KeySprites[t], so t must be 0 to 4.
    /// </summary>
    private static UiNode TypeButton(int t) =>
        Ui.Frame("Type " + t.ToString(CultureInfo.InvariantCulture), UiStyle.PanelFrameKind, TypeWidth, TypeHeight).LayoutSize(TypeWidth, TypeHeight)
            .With<Button>().With<UIButton>().OnClick<DungeonManager>(nameof(SelectDungeon), t).Child(
                Ui.Image("Click", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, TypeWidth, TypeHeight).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                Ui.Frame("Emblem", UiStyle.SlotFrameKind, 110, 110).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Key", null, null, 80, 80).Stretch(15, 15, 15, 15).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, KeySprites[t]))),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 250, 56).AnchorAt(0, 1).At(142, -22).FitsWidth(),
                Ui.Text("Keys Label", "열쇠", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 80, 44).AnchorAt(0, 0).At(142, 22),
                Ui.Text("KeyText", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 44).AnchorAt(0, 0).At(222, 22).FitsWidth(),
                RedDot("Icon"),
                Ui.Image("Lock", null, UiStyle.Dim, TypeWidth, TypeHeight).Stretch().Active(false).Child(
                    Ui.Image("LockIcon", null, null, 56, 56).AnchorAt(1, 0.5f).At(-24, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))));

    /// <summary>A small red dot on a corner.</summary>
    internal static UiNode RedDot(string name) =>
        Ui.Image(name, UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-10, -10)
            .With<Image>(i => i.RaycastTarget = false).Active(false);

    /// <summary>
    /// Rows are placed by hand from the top: the banner takes 290, the level bar runs from 304 to
    /// 404, the needs from 414 to 464, the reward label from 470 to 514, the rewards from 516 to
    /// 646 and the bonus from 656 to 700. The buttons hang from the bottom and start at 848 - 120 =
    /// 728. A taller row means moving the offsets of those below it.
    /// </summary>
    private static UiNode Detail() =>
        Ui.Node("Detail", DetailWidth, BodyHeight).AnchorAt(0, 1).At(DetailX, 0).Child(
            Ui.Frame("Banner Frame", UiStyle.SlotFrameKind, DetailWidth, 290).AnchorAt(0.5f, 1).Child(
                Ui.Image("Banner", null, null, DetailWidth - 16, 274).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false),
                Ui.Image("Caption", null, UiStyle.Backing, DetailWidth - 16, 130).AnchorAt(0.5f, 0).At(0, 8).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, DetailWidth - 60, 60).AnchorAt(0, 0).At(30, 76),
                Ui.Text("Info", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, DetailWidth - 60, 50).AnchorAt(0, 0).At(30, 20).FitsWidth()),
            Ui.Node("Level Bar", DetailWidth, 100).AnchorAt(0.5f, 1).At(0, -304).Child(
                Arrow("LeftButton", "◀").AnchorAt(0, 0.5f).At(160, 0).OnClick<DungeonManager>(nameof(DungeonLevelMove), -1),
                Ui.Text("LevelText", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 420, 90),
                Arrow("RightButton", "▶").AnchorAt(1, 0.5f).At(-160, 0).OnClick<DungeonManager>(nameof(DungeonLevelMove), 1)),
            Ui.Text("Need Label", "권장 능력치", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 50).AnchorAt(0, 1).At(10, -414),
            Ui.Text("NeedText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, DetailWidth - 220, 50).AnchorAt(0, 1).At(210, -414).FitsWidth(),
            Ui.Text("Reward Label", "획득 보상", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 44).AnchorAt(0, 1).At(10, -470),
            Ui.Node("Rewards", DetailWidth, 130).AnchorAt(0.5f, 1).At(0, -516).Horizontal(UiStyle.Gap, new RectOffset(10, 10, 0, 0), TextAnchor.MiddleLeft),
            Ui.Node("Templates", 0, 0).Active(false).Child(RewardSlot("Reward Slot")),
            Ui.Text("Bonus", "", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleLeft, DetailWidth - 20, 44).AnchorAt(0, 1).At(10, -656),
            Ui.Node("Buttons", DetailWidth, 120).AnchorAt(0.5f, 0).Child(
                AutoButton().AnchorAt(0, 0.5f).At(10, 0),
                KeyButton("SweepButton", "소탕", UiStyle.ButtonKind.Secondary).AnchorAt(1, 0.5f).At(-350, 0).OnClick<DungeonManager>(nameof(SweepBtn)),
                KeyButton("MoveButton", "입장", UiStyle.ButtonKind.Primary).AnchorAt(1, 0.5f).At(-10, 0).OnClick<DungeonManager>(nameof(ChallengeBtn))));

    /// <summary>
    /// The caller adds the click, because both arrows call DungeonLevelMove and differ only in the
    /// step, -1 or 1.
    /// </summary>
    private static UiNode Arrow(string name, string glyph) =>
        Ui.Button(name, glyph, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90);

    /// <summary>A preview slot: frame, picture and its amount on a backing.</summary>
    internal static UiNode RewardSlot(string name, float size = 124) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.SlotFrameKind), null, size, size).LayoutSize(size, size).With<ItemDropSlot>().Child(
            Ui.Image("Item", null, null, size - 36, size - 36).Stretch(18, 18, 18, 18).With<Image>(i =>
            {
                i.RaycastTarget = false;
                // The picture's box is square, 124 - 36 = 88 a side at the default size, so this
                // keeps pictures of another shape from being stretched.
                i.PreserveAspect = true;
            }),
            Ui.Image("AmountBack", null, UiStyle.Backing, size - 12, 34).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Amount", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, size - 20, 34).AnchorAt(0.5f, 0).At(0, 6).FitsWidth());

    /// <summary>
    /// Fills the slot's references from the child names that RewardSlot gives, so it only fits an
    /// object built by that method. The sweep popup uses the pair for its own slots as well. The !
    /// operators check nothing at run time: a lookup that comes back null throws here, during the
    /// build.
    /// </summary>
    internal static ItemDropSlot WireSlot(GameObject slot)
    {
        var d = slot.GetComponent<ItemDropSlot>()!;
        d.background = slot.GetComponent<Image>();
        d.itemImage = RewardPanelSlot.Find<Image>(slot, "Item");
        d.itemAmountText = RewardPanelSlot.Find<Text>(slot, "Amount");
        d.amountBackground = slot.Transform.Find("AmountBack")!.GameObject;
        return d;
    }

    // The key button: its action above, the type's key and the keys held below, a cover while it is off.
    private static UiNode KeyButton(string name, string action, UiStyle.ButtonKind kind) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(kind), 320, 112).With<Button>().With<UIButton>().Child(
            Ui.Text("Action", action, UiStyle.ButtonSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, 300, 50).AnchorAt(0.5f, 1).At(0, -6),
            Ui.Image("Icon", null, null, 44, 44).AnchorAt(0.5f, 0).At(-50, 8).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Text", "0/1", UiStyle.SmallSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleLeft, 120, 44).AnchorAt(0.5f, 0).At(45, 8).FitsWidth(),
            Ui.Image("Lock", null, UiStyle.Dim, 320, 112).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false));

    /// <summary>
    /// The infinity icon is built inactive, and Wire passes it on with the label through
    /// stateUIButton, so the button's look can follow the repeat state. Unlike the key buttons it
    /// has no Lock cover.
    /// </summary>
    private static UiNode AutoButton() =>
        Ui.Frame("AutoButton", UiStyle.TabFrameKind, 280, 100).With<Button>().With<UIButton>().OnClick<DungeonManager>(nameof(DungeonLoopCheck)).Child(
            Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(18, 0).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Infinity")).Active(false),
            Ui.Text("Text", "자동 반복", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 190, 80).AnchorAt(1, 0.5f).At(-14, 0));

    /// <summary>
    /// Rows are 656 - 40 = 616 wide, which leaves room at the list's side. Wire relies on the
    /// list's Viewport/Content and SlotTemplate nodes.
    /// </summary>
    private static UiNode Levels() =>
        Ui.ScrollList("Level List", DungeonSlot.Row(ListWidth - 40), ListWidth, BodyHeight).AnchorAt(0, 1).At(ListX, 0);

    /// <summary>
    /// Runs once per built popup and must finish before OpenPanel, which works through the fields
    /// set here. Methods such as SelectDungeon skip a null text or image silently, so a field left
    /// out here shows up as a blank part of the popup and not as an error.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<DungeonManager>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        // Frame and Body are not among the nodes described above; they belong to the popup shell
        // that Ui.Popup makes around the three columns.
        const string body = "Frame/Body/", detail = body + "Detail/";
        m.myPanel = go.GetComponent<PopupSystem>();
        // The arrays are indexed by type number and have Types entries, matching the loop in
        // TypeColumn.
        for (var t = 0; t < Types; t++)
        {
            var path = body + "Types/Type " + t.ToString(CultureInfo.InvariantCulture);
            var b = Get<UIButton>(path);
            b.button = b.GameObject.GetComponent<Button>();
            // This is the red dot in the corner, which DungeonRedLingt shows and hides through
            // iconImage. The emblem's picture is called Key and needs no reference, as its sprite
            // is set at build.
            b.iconImage = Get<Image>(path + "/Icon");
            b.text = Get<Text>(path + "/Name");
            m.typeBtn[t] = b;
            // DungeonLockCheck shows this cover and turns off the button from the same comparison
            // of frontier and unlock stage.
            m.typeBtnLock[t] = Obj(path + "/Lock");
            m.typeBtnClick[t] = Obj(path + "/Click");
            m.dungeonKeyText[t] = Get<Text>(path + "/KeyText");
        }
        m.titleText = Get<Text>(detail + "Banner Frame/Title");
        m.infoText = Get<Text>(detail + "Banner Frame/Info");
        m.dungeonPanel = Get<Image>(detail + "Banner Frame/Banner");
        m.dungeonLevelText = Get<Text>(detail + "Level Bar/LevelText");
        m.leftBtn = Obj(detail + "Level Bar/LeftButton");
        m.rightBtn = Obj(detail + "Level Bar/RightButton");
        m.needStageText = Get<Text>(detail + "NeedText");
        m.itemContentTrans = (RectTransform)go.Transform.Find(detail + "Rewards")!;
        // The pattern slot sits under the inactive Templates node, so it is not drawn itself.
        m.itemSlot = WireSlot(Obj(detail + "Templates/Reward Slot"));
        m.sweepUpgradeText = Get<Text>(detail + "Bonus");
        (m.moveBtn, m.moveButtonLock) = KeyButtonParts(go, detail + "Buttons/MoveButton");
        (m.sweepBtn, m.sweepButtonLock) = KeyButtonParts(go, detail + "Buttons/SweepButton");
        // The rows' parent and their pattern are kept apart: Content holds the rows, while
        // SlotTemplate stands beside the viewport.
        m.slotContentTrans = (RectTransform)go.Transform.Find(body + "Level List/Viewport/Content")!;
        m.slotTemplate = Get<DungeonSlot>(body + "Level List/SlotTemplate");
        var auto = Get<UIButton>(detail + "Buttons/AutoButton");
        auto.button = auto.GameObject.GetComponent<Button>();
        auto.iconImage = Get<Image>(detail + "Buttons/AutoButton/Icon");
        auto.text = Get<Text>(detail + "Buttons/AutoButton/Text");
        m.stateUIButton = auto;
        // The close button comes with the popup shell, so there is no node above to give an
        // OnClick; its click is bound by path instead.
        ClickCallNodes.Wire(go, "Frame/CloseButton", m, nameof(ClosePanel));
    }

    /// <summary>
    /// Serves both the enter and the sweep button, which share KeyButton's child names. The cover
    /// is returned separately because it goes into a manager field of its own. The Action label is
    /// not looked up, since its wording is fixed when the button is built.
    /// </summary>
    private static (UIButton, GameObject) KeyButtonParts(GameObject root, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.image = b.GameObject.GetComponent<Image>();
        // SelectDungeon puts the selected type's key here, and KeyLabels writes the held count
        // against 1 into the text below.
        b.iconImage = RewardPanelSlot.Find<Image>(root, path + "/Icon");
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        return (b, root.Transform.Find(path + "/Lock")!.GameObject);
    }

    public const string SamplePath = "Gallery/Dungeon Panel";

    /// <summary>The gallery's pages: the popup on each type for a player who has cleared stage 800.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<DungeonManager>(nameof(ShowSample));

    /// <summary>
    /// Meant for types 1 to 4: 3 gives "Gallery/Dungeon Panel 3", the path on Sample3. Type 0's
    /// page is registered under SamplePath with no number.
    /// </summary>
    public static string SamplePathOf(int type) => SamplePath + " " + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Attribute arguments must be constants, so the paths are spelled out instead of calling
    /// SamplePathOf, and each type needs a method of its own.
    /// </summary>
    [Template(SamplePath + " 1")] public static UiNode Sample1() => Tree().SampleBy<DungeonManager>(nameof(ShowSample1));
    [Template(SamplePath + " 2")] public static UiNode Sample2() => Tree().SampleBy<DungeonManager>(nameof(ShowSample2));
    [Template(SamplePath + " 3")] public static UiNode Sample3() => Tree().SampleBy<DungeonManager>(nameof(ShowSample3));
    [Template(SamplePath + " 4")] public static UiNode Sample4() => Tree().SampleBy<DungeonManager>(nameof(ShowSample4));

    /// <summary>
    /// SampleBy is given only a method name, so each page's type is fixed in one of these wrappers.
    /// </summary>
    public void ShowSample() => ShowSampleOn(0);
    public void ShowSample1() => ShowSampleOn(1);
    public void ShowSample2() => ShowSampleOn(2);
    public void ShowSample3() => ShowSampleOn(3);
    public void ShowSample4() => ShowSampleOn(4);

    /// <summary>
    /// Writes its values into the shared UserInfo instance, then opens the popup the way the home
    /// menu does. The data has to come first, because OpenPanel only shows a notice while the
    /// frontier is 50 or lower.
    /// </summary>
    private void ShowSampleOn(int type)
    {
        var user = User;
        if (user != null)
        {
            // In StageLabel's terms 800 is chapter 799 / 50 + 1 = 16, stage 50.
            user.userClearStageInfo = 800;
            // One entry per type, in type order. SelectDungeon starts on the smaller of this
            // number and the type's maxLevel, so the gold page opens on level 12 if the table goes
            // that far.
            user.userClearDungeonInfo = [12, 7, 3, 1, 2];
        }
        OpenPanel();
        // The dots depend on the frontier and levels just written, so they are worked out again
        // here.
        DungeonRedLingt();
        // Has to follow OpenPanel, which ends by selecting type 0 and would otherwise replace the
        // page's type.
        SelectDungeon(type);
    }
}
