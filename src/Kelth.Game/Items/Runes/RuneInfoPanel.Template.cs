/*
 * Builds the node tree of the rune info popup and connects the built objects to the fields that
 * the rest of RuneInfoPanel works on. Tree puts the Left and Right columns into a popup and
 * registers Wire to run on the built object. Wire finds the nodes by path, so node names here and
 * the paths there must change together. Texts that depend on the rune start empty and are filled
 * when the panel opens; several parts start hidden and are switched on by the panel's logic.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rune info panel: the rune, its grade, stars and level on the left with the awakening (or promotion)
// button under them; its effect lines on the right, then its set or skill block, then level-up and equip.
public partial class RuneInfoPanel
{
    /// <summary>
    /// The two columns take 420 + 1020 = 1440 of the 1560 width, which leaves 120 for the margins
    /// and the space between them.
    /// </summary>
    public const float Width = 1560, Height = 940, LeftWidth = 420, RightWidth = 1020;
    public const string LockedStageText = "각성 시 해금";

    /// <summary>
    /// The columns are anchored to opposite top corners of the popup body, so the space between
    /// them follows from the widths alone.
    /// </summary>
    public static UiNode Tree() =>
        Ui.Popup("Rune Info Panel", "룬 정보", Width, Height,
                Left().AnchorAt(0, 1),
                Right().AnchorAt(1, 1))
            .AsPopup<RuneInfoPanel>(34)
            .OnBuilt(Wire);

    /// <summary>
    /// Both buttons stand on the same spot at the bottom of the column. SetButton shows one of them
    /// by the rune's stars, and promotion starts hidden.
    /// </summary>
    private static UiNode Left() =>
        Ui.Node("Left", LeftWidth, 776).Child(ItemInfoTree.Header("Rune Frame", "Rune", LeftWidth)).Child(
            IconButton("AwakeningButton", "각성", UiStyle.ButtonKind.Confirm).AnchorAt(0.5f, 0).At(0, 0).OnClick<RuneInfoPanel>(nameof(TouchAwakeningButton)).Child(
                Marker("Marker")),
            IconButton("PromoteButton", "승급", UiStyle.ButtonKind.Confirm).AnchorAt(0.5f, 0).At(0, 0).Active(false).OnClick<RuneInfoPanel>(nameof(TouchPromoteButton)).Child(
                Marker("Marker")));

    // A wide button with a caption, an icon and a count: awakening and promotion.
    private static UiNode IconButton(string name, string caption, UiStyle.ButtonKind kind) =>
        Ui.Button(name, "", UiStyle.ButtonFrameName(kind), LeftWidth, 120).With<UIButton>().Child(
            Ui.Text("Caption", caption, UiStyle.SmallSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, 200, 40).AnchorAt(0.5f, 1).At(30, -10),
            Ui.Image("Icon", null, null, 70, 70).AnchorAt(0, 0.5f).At(30, 0).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Count", "", UiStyle.BodySize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, 240, 52).AnchorAt(0.5f, 0).At(30, 10));

    /// <summary>
    /// A dot in the button's top right corner that starts hidden; SetButton shows it when the
    /// action can be paid. It ignores raycasts so that a tap on it still reaches the button.
    /// </summary>
    private static UiNode Marker(string name) =>
        Ui.Image(name, UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8).With<Image>(im => im.RaycastTarget = false).Active(false);

    /// <summary>
    /// Rich text must be on because the stat formats wrap the value in colour tags, which would
    /// otherwise appear as plain characters.
    /// </summary>
    private static UiNode Line(string name, float height = 46) =>
        Ui.Text(name, "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, RightWidth - 40, height).LayoutSize(RightWidth - 40, height)
            .With<Text>(t => t.SupportRichText = true);

    /// <summary>
    /// Headings have the same width as the lines below them: 1020 - 40 = 980, the frame width less
    /// its side padding of 20 each.
    /// </summary>
    private static UiNode Caption(string name, string text) =>
        Ui.Text(name, text, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, RightWidth - 40, 50).LayoutSize(RightWidth - 40, 50);

    // A line with its cover, shown while what it names is not in effect.
    private static UiNode CoveredLine(string name, string coverText, float height = 40) =>
        Ui.Node(name, RightWidth - 40, height).LayoutSize(RightWidth - 40, height).Child(
            Line("Text", height).Stretch(),
            Ui.Image("Cover", null, UiStyle.Shadow, RightWidth - 40, height).Stretch().With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", coverText, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 300, height).AnchorAt(1, 0.5f).At(-12, 0)));

    private static UiNode Right()
    {
        // The texts need 50 + 46 + 80 + 50 + 46 + 46 = 318 of the 372 height, and the rest goes to
        // padding and gaps. Equipped1 is taller because it carries a skill's description, which
        // can be longer than a stat line.
        var effects = Ui.Frame("Effects", UiStyle.PanelFrameKind, RightWidth, 372).AnchorAt(0, 1)
            .Vertical(4, new RectOffset(20, 20, 14, 14), controlWidth: false).Child(
                Caption("Equipped Caption", "장착 효과"),
                Line("Equipped0"),
                Line("Equipped1", 80),
                Caption("Owned Caption", "보유 효과"),
                Line("Owned0"),
                Line("Owned1"));
        // Set and skill blocks share one place, as OpenPanel shows one or the other. The offset is
        // the effects frame's 372 plus a gap of 12; the block ends at 384 + 256 = 640 of 776,
        // which leaves 136 for the 120-high buttons.
        var set = Ui.Frame("Set Effect", UiStyle.PanelFrameKind, RightWidth, 256).AnchorAt(0, 1).At(0, -384)
            .Vertical(4, new RectOffset(20, 20, 14, 14), controlWidth: false).Child(Caption("Caption", "세트 효과"));
        // Four lines match the four set values that InitSetEffect walks through; Wire looks them
        // up as Line0 to Line3.
        for (int i = 0; i < 4; i++) set.Child(CoveredLine("Line" + i, "세트 완성 시 적용"));
        // Stage0 has no cover text because InitSpecialEffect keeps its cover off. The other two
        // texts name 3 and 6 stars, the same limits that method tests, so they must be changed
        // together.
        var skill = Ui.Frame("Skill Effect", UiStyle.PanelFrameKind, RightWidth, 256).AnchorAt(0, 1).At(0, -384)
            .Vertical(4, new RectOffset(20, 20, 14, 14), controlWidth: false).Child(Caption("Caption", "스킬 단계"),
                CoveredLine("Stage0", ""), CoveredLine("Stage1", "3성 각성 시 해금"), CoveredLine("Stage2", "6성 각성 시 해금"));
        // The level-up button sends its click to its own RuneUpgradeButton component, while the
        // equip button calls the panel directly.
        return Ui.Node("Right", RightWidth, 776).Child(
            effects, set, skill,
            Ui.Button("UpgradeButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 460, 120).AnchorAt(0, 0).At(0, 0)
                .With<UIButton>().With<RuneUpgradeButton>().OnClick<RuneUpgradeButton>(nameof(RuneUpgradeButton.TouchButton)).Child(
                    Ui.Text("Caption", "레벨 업", UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 300, 40).AnchorAt(0.5f, 1).At(0, -8),
                    Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0).At(40, 14).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, RuneInfoPanel.RuneStoneIcon)),
                    Ui.Text("Cost", "", UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 320, 52).AnchorAt(0.5f, 0).At(20, 10),
                    Ui.Glow("Upgrade Effect", UiStyle.Shine, 460, 120).Stretch().Active(false)),
            Ui.Button("EquipButton", EquipLabel, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 340, 120).AnchorAt(1, 0).At(0, 0)
                .With<UIButton>().OnClick<RuneInfoPanel>(nameof(TouchEquipButton)).Child(
                    Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(24, 0).With<Image>(im => im.RaycastTarget = false)));
    }

    /// <summary>
    /// Runs on the built popup and fills the panel's fields. The paths below start at the popup
    /// root and include the Frame and Body nodes around the two columns.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RuneInfoPanel>()!;
        const string left = "Frame/Body/Left/", right = "Frame/Body/Right/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // A missing node throws with its path while the popup is being built, so a renamed node
        // shows up here and not as a null field later.
        GameObject Obj(string path) => go.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}'");
        p.myPanel = go.GetComponent<PopupSystem>();
        p.blockPanel = Obj("Blocker");
        p.myRectTransfrom = (RectTransform)Obj("Frame").Transform;
        p.runeImage = Get<Image>(left + "Rune Frame/Rune");
        p.gradeParticle = Get<Image>(left + "Rune Frame/Grade Particle");
        p.awakeEffect = Obj(left + "Rune Frame/Awake Effect");
        // One object per possible star, in order, because ShowStars lights them by index.
        p.starObjs = [.. Enumerable.Range(0, RuneSets.MaxStar).Select(i => Obj(left + "Stars/Star" + i))];
        p.nameText = Get<Text>(left + "Name");
        p.gradeText = Get<Text>(left + "Grade");
        p.levelText = Get<Text>(left + "Level");
        // The last argument names the child text that shows the number: Count here, Cost on the
        // level-up button.
        p.awakeningUIButton = ItemInfoTree.Button(go, left + "AwakeningButton", "Count");
        p.awakeningEffectObj = Obj(left + "AwakeningButton/Marker");
        p.promoteUIButton = ItemInfoTree.Button(go, left + "PromoteButton", "Count");
        p.promoteEffectObj = Obj(left + "PromoteButton/Marker");
        // The order matters to UpdateValueText: entry 0 is the stat line and entry 1 the skill
        // line. For the owned texts below, the entries are the first and second owned stat.
        p.equippedEffectTexts = [Get<Text>(right + "Effects/Equipped0"), Get<Text>(right + "Effects/Equipped1")];
        p.ownedEffectTexts = [Get<Text>(right + "Effects/Owned0"), Get<Text>(right + "Effects/Owned1")];
        p.setEffectParent = Obj(right + "Set Effect");
        // The objects, texts and covers of the set lines are parallel arrays, so one index means
        // the same line in each.
        p.setEffectObjs = [.. Enumerable.Range(0, 4).Select(i => Obj(right + "Set Effect/Line" + i))];
        p.setEffectTexts = [.. Enumerable.Range(0, 4).Select(i => Get<Text>(right + $"Set Effect/Line{i}/Text"))];
        p.setEffectBlockObjs = [.. Enumerable.Range(0, 4).Select(i => Obj(right + $"Set Effect/Line{i}/Cover"))];
        p.specialEffectParent = Obj(right + "Skill Effect");
        p.specialEffectTexts = [.. Enumerable.Range(0, 3).Select(i => Get<Text>(right + $"Skill Effect/Stage{i}/Text"))];
        p.specialEffectBlockObjs = [.. Enumerable.Range(0, 3).Select(i => Obj(right + $"Skill Effect/Stage{i}/Cover"))];
        // The level-up button is a component of its own and needs its button, its effect and a
        // reference back to this panel before it is used.
        var upgrade = Get<RuneUpgradeButton>(right + "UpgradeButton");
        upgrade.myUIButton = ItemInfoTree.Button(go, right + "UpgradeButton", "Cost");
        upgrade.upgradeEffect = Obj(right + "UpgradeButton/Upgrade Effect");
        upgrade.infoPanel = p;
        p.upgradeButton = upgrade;
        p.equipUIButton = ItemInfoTree.Button(go, right + "EquipButton", "Text");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
