/*
 * Declares the ability popup as a node tree and, once it is built, fills the fields the manager
 * and its rows work through. Tree describes the nodes, with Row as the list's single template row;
 * Wire then finds them by path and hands the template to WireRow. The node names are a contract
 * between the two halves: a renamed or moved node needs its path changed in the wiring as well.
 * Sample builds the same tree and has ShowSample fill it with made-up levels and gold.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The ability popup: the ×1/×10/×100 choice above a list of fifteen rows, each with its icon, name, level,
// stat and the gold button that buys; a lock cover names what opens a closed row.
public partial class AbilityManager
{
    public const string TemplatePath = "UI/Ability Panel";
    public const float RowWidth = 1660, RowHeight = 150;
    /// <summary>
    /// The position in this array ties the buttons together: entry 1 gives the node Multiply1, the
    /// label x10, the click argument 10 and place 1 of multiflyUIButtons. A fourth entry would also
    /// need a wider holder in Tree, whose width counts three buttons and two gaps.
    /// </summary>
    private static readonly int[] Multipliers = [1, 10, 100];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var choice = Ui.Node("Multiply Buttons", 3 * 180 + 2 * UiStyle.Gap, 80).AnchorAt(1, 1).At(-UiStyle.Pad, 0)
            .Horizontal(UiStyle.Gap, align: TextAnchor.MiddleRight);
        // The click passes the multiplier itself, 1, 10 or 100, not its position.
        for (int i = 0; i < Multipliers.Length; i++) choice.Child(MultiplyButton(i).OnClick<AbilityManager>(nameof(MultiplyBtn), Multipliers[i]));
        return Ui.Popup("Ability Panel", "능력치", 1760, 960,
                Ui.Text("Info", "골드로 켈스의 능력치를 영구히 올립니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 900, 80)
                    .AnchorAt(0, 1).At(UiStyle.Pad, 0),
                choice,
                Ui.ScrollList("Ability List", Row(), RowWidth + 36, 720).AnchorAt(0.5f, 0).At(0, 0),
                // Opaque: the list scrolls under it.
                Ui.Image("Tutorial Hint", null, UiStyle.OpaquePlateColor, 560, 70).AnchorAt(0, 1).At(UiStyle.Pad + 1100, -230).Child(
                    Ui.Text("Text", "▼ 버튼을 눌러 능력치를 올려 보세요", UiStyle.CaptionSize, UiStyle.HighlightColor).Stretch(10, 4, 10, 4)))
            .AsPopup<AbilityManager>(1)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Back covers the whole button but takes no raycast, so touches reach the root, which carries
    /// the Button; Wire hands Back to the UIButton as its image.
    /// </summary>
    private static UiNode MultiplyButton(int i) =>
        Ui.Frame($"Multiply{i}", UiStyle.TabFrameKind, 180, 76).LayoutSize(180, 76).With<Button>().With<UIButton>().Child(
            Ui.Frame("Back", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 180, 76).Stretch().With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Text", "x" + Multipliers[i], UiStyle.ButtonSize).Stretch(6, 4, 6, 4));

    /// <summary>
    /// The upgrade node takes two inputs: its Button click calls the row's UpgradeBtn, while the
    /// AbilityButton on the same node handles a hold. Its icon and check mark are no raycast
    /// targets, so they do not catch touches meant for it. Lock and DontTouch come last among the
    /// children so that they lie over the rest of the row.
    /// </summary>
    private static UiNode Row() =>
        Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).With<AbilitySlot>().Child(
            Ui.Frame("IconFrame", UiStyle.SlotFrameKind, 124, 124).AnchorAt(0, 0.5f).At(14, 0).Child(
                Ui.Image("Icon", null, null, 104, 104).Stretch(10, 10, 10, 10).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Name", "공격력", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 420, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(160, 30).FitsWidth(),
            Ui.Text("Level", "Lv.0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(160, -30).FitsWidth(),
            Ui.Image("StatusBack", null, UiStyle.Backing, 340, 64).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(600, 0).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Status", "0", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 320, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(610, 0).FitsWidth(),
            Ui.Text("MaxLevel", "Max.100000", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 250, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(960, 0).FitsWidth(),
            Ui.Glow("Glow", UiStyle.HighlightColor * new Color(1, 1, 1, 0.45f), 440, 150).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-2, 0),
            Ui.Node("Upgrade Button", 400, 112).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-22, 0)
                .With<Image>(i =>
                {
                    i.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary);
                    // Sliced stretches the middle of the sprite and keeps its corners in shape, so
                    // the frame fits 400 by 112 undistorted.
                    i.Type = ImageType.Sliced;
                })
                .With<Button>().With<UIButton>().With<AbilityButton>().OnClick<AbilitySlot>(nameof(AbilitySlot.UpgradeBtn)).Child(
                    Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(44, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 0)),
                    Ui.Text("Text", "500", UiStyle.ButtonSize, AbilitySlot.PriceColor, TextAnchor.MiddleCenter, 300, 80).AnchorAt(0.5f, 0.5f).At(30, 0).FitsWidth(),
                    Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.GoodColor, 26, 26).AnchorAt(1, 1).At(-12, -12).With<Image>(i => i.RaycastTarget = false)),
            Ui.Node("UpgradeEffect", 400, 112).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-22, 0).With<ParticleSystem>().Active(false),
            // The caption takes the upgrade button's place; the row's values read through the cover.
            Ui.LockCover("Lock", 430, 124, plate => plate.AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Gap, 0)),
            Ui.Image("DontTouch", null, new Color(0, 0, 0, 0.35f), RowWidth, RowHeight).Stretch().Active(false));

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<AbilityManager>()!;
        m.popup = go.GetComponent<PopupSystem>();
        const string list = "Frame/Body/Ability List/";
        var content = (RectTransform)go.Transform.Find(list + "Viewport/Content")!;
        m.contentTrans = content;
        m.layoutGroup = content.GameObject.GetComponent<LayoutGroup>();
        m.contentSizeFitter = content.GameObject.GetComponent<ContentSizeFitter>();
        // The template sits beside the viewport, not inside Content, so it takes no place among
        // the rows laid out there.
        var template = go.Transform.Find(list + "SlotTemplate")!.GameObject;
        m.slot = WireRow(template);
        m.tutorialPopup = go.Transform.Find("Frame/Body/Tutorial Hint")!.GameObject;
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var path = $"Frame/Body/Multiply Buttons/Multiply{i}";
            var b = RewardPanelSlot.Find<UIButton>(go, path);
            b.button = b.GameObject.GetComponent<Button>();
            b.image = RewardPanelSlot.Find<Image>(go, path + "/Back");
            b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
            m.multiflyUIButtons[i] = b;
        }
        // Needs m.popup, set at the top of this method, as the object whose ClosePanel the close
        // button calls.
        ClickCallNodes.Wire(go, "Frame/CloseButton", m.popup!, nameof(PopupSystem.ClosePanel));
    }

    private static AbilitySlot WireRow(GameObject row)
    {
        var s = row.GetComponent<AbilitySlot>()!;
        T Get<T>(string path) where T : Component => RewardPanelSlot.Find<T>(row, path);
        // The null-forgiving mark checks nothing: a path that matches no node fails right here
        // during the build, not later when the row is first used.
        GameObject Obj(string path) => row.Transform.Find(path)!.GameObject;
        s.iconimage = Get<Image>("IconFrame/Icon");
        (s.nameText, s.levelText, s.statusText, s.maxLevelText) = (Get<Text>("Name"), Get<Text>("Level"), Get<Text>("Status"), Get<Text>("MaxLevel"));
        // Row does not name Plate or its Text itself; they come from Ui.LockCover, so this path
        // depends on that helper's inner names.
        s.unlockText = Get<Text>("Lock/Plate/Text");
        (s.unlockImage, s.dontTouchPanel, s.glowParticle, s.checkImage) = (Obj("Lock"), Obj("DontTouch"), Obj("Glow"), Obj("Upgrade Button/Check"));
        s.upgradeEffect = Get<ParticleSystem>("UpgradeEffect");
        var b = Get<UIButton>("Upgrade Button");
        b.button = b.GameObject.GetComponent<Button>();
        b.text = Get<Text>("Upgrade Button/Text");
        b.iconImage = Get<Image>("Upgrade Button/Icon");
        s.upgradeBtnUi = b;
        s.abilityButton = b.GameObject.GetComponent<AbilityButton>();
        // The hold handler needs this link back to its row: without it OnPointerDown and Update
        // return early and a hold buys nothing. Its manager is left for GetManager to set.
        s.abilityButton!.slot = s;
        return s;
    }

    public const string SamplePath = "Gallery/Ability Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<AbilityManager>(nameof(ShowSample));

    /// <summary>The gallery's page: a player with some levels and gold, the first group just opened.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            while (u.userAbilityInfo.Count < 15) u.userAbilityInfo.Add(0);
            // The loop above pads the list to 15 entries, so these four writes stay in range even
            // if it was empty; entries 4 to 14 keep their levels, or 0 where just added.
            u.userAbilityInfo[0] = 3_120;
            u.userAbilityInfo[1] = 2_480;
            u.userAbilityInfo[2] = 930;
            u.userAbilityInfo[3] = 250;
            // Without the Clear, the 2,400,000,000 would come on top of the gold already held.
            u.userGold.Clear();
            u.userGold.Add(2_400_000_000);
        }
        // The sample levels and gold are in place before the popup is set up and opened.
        AbilityInit();
        OpenPanel();
    }
}
