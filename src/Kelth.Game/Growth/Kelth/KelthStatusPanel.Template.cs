/*
 * Builds the node tree of the status tab and connects the built objects to the fields of
 * KelthStatusPanel. Tree lays out the level card, the step choice and the scrolling rows, then
 * registers Wire, which runs once the objects exist and finds them by path. Node names are
 * therefore the link between the two halves: a name changed in Tree or LevelCard must change in
 * Wire too. The rows bring their own wiring from KelthStatusSlot.Tree, so Wire only gives them
 * their panel and stores them in order.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The status tab: the Kelth level card on the left, the 1/10/100 choice and the twenty status rows on the right.
public partial class KelthStatusPanel
{
    public const int StatusRows = 20;
    /// <summary>
    /// The list area fits two rows side by side: 2 x 760 is 1520, plus three gaps and 18. The
    /// grid's column count of 2 in Tree has to agree with it.
    /// </summary>
    public const float CardWidth = 700, RowWidth = 760, RowHeight = 150, AreaWidth = 2 * RowWidth + 3 * UiStyle.Gap + 18;

    /// <summary>
    /// Same order as UpgradeDeltas. The length drives the loops in Tree and Wire, and Wire fills
    /// upgradeDeltaButtons and upgradeDeltaBackgrounds, which have three places, so a fourth label
    /// would run past their end.
    /// </summary>
    private static readonly string[] DeltaLabels = ["x1", "x10", "x100"];

    public static UiNode Tree()
    {
        var scroll = ShellUi.Scroll("Status Scroll", AreaWidth, 700);
        var content = scroll["Viewport"]!["Content"]!.Grid(RowWidth, RowHeight, UiStyle.Gap, 2, new RectOffset(6, 6, 6, 6)).Fit();
        // Wire looks the rows up as Slot0 to Slot19, and the number becomes the stat index.
        for (int i = 0; i < StatusRows; i++) content.Child(KelthStatusSlot.Tree($"Slot{i}"));

        var deltas = Ui.Node("Deltas", AreaWidth, 96).AnchorAt(1, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleRight).Child(
            Ui.Text("Label", "1회 투자 포인트", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 300, 80));
        // The loop index is passed to TouchUpgradeDelta on a click, where it selects both the lit
        // button and the step.
        for (int i = 0; i < DeltaLabels.Length; i++)
            deltas.Child(Ui.Image($"Delta{i}", UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, 170, 80)
                .With<Image>(im => im.Type = ImageType.Sliced).With<Button>().With<UIButton>()
                .OnClick<KelthStatusPanel>(nameof(TouchUpgradeDelta), i)
                .Child(
                    Ui.Image("Background", UiStyle.Frame("TabSelected"), null, 170, 80).Stretch().With<Image>(im =>
                    {
                        im.Type = ImageType.Sliced;
                        // Left out of touch hit-testing, so touches land on the button's own
                        // image.
                        im.RaycastTarget = false;
                    }),
                    Ui.Text("Text", DeltaLabels[i], UiStyle.ButtonSize, Color.White).Stretch(6, 4, 6, 4)));

        return Ui.Panel("Status Tab").With<KelthStatusPanel>().Child(LevelCard(), deltas, scroll.AnchorAt(1, 0)).OnBuilt(Wire);
    }

    private static UiNode LevelCard() =>
        Ui.Frame("Level Card", UiStyle.PanelFrameKind, CardWidth, 836).AnchorAt(0, 1).Child(
            Ui.Frame("Profile", UiStyle.SlotFrameKind, 150, 150).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.Pad).Child(
                Ui.Image("Image", null, null, 126, 126).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(0, 0))),
            Ui.Text("Nickname", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 460, 60).AnchorAt(0, 1).At(200, -40),
            Ui.Text("Level", "Lv.0", 64, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 460, 90).AnchorAt(0, 1).At(200, -100).FitsWidth(),
            Ui.Text("ExpTitle", "켈스 경험치", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 600, 40).AnchorAt(0.5f, 1).At(0, -220),
            Ui.Frame("ExpBar", UiStyle.BarFrameKind, ExpBarWidth + 8, ExpBarHeight + 8).AnchorAt(0.5f, 1).At(0, -270).Child(
                Ui.Image("Fill", UiStyle.Frame("BarFill"), null, ExpBarWidth, ExpBarHeight).AnchorAt(0, 0.5f).At(4, 0).With<Image>(i =>
                {
                    // The fill is anchored at its left edge and SetBar changes its width, so it
                    // grows to the right: 50 of 200 experience gives 0.25 x 363 = 90.75. Slicing
                    // keeps the end caps from stretching.
                    i.Type = ImageType.Sliced;
                    i.PreserveAspect = false;
                    i.RaycastTarget = false;
                })),
            Ui.Node("ExpRow", 640, 50).AnchorAt(0.5f, 1).At(0, -316).Child(
                Ui.Text("Exp", "0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 316, 50).AnchorAt(0, 0.5f).FitsWidth(),
                Ui.Text("Require", " / 0", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 316, 50).AnchorAt(1, 0.5f).FitsWidth()),
            Ui.Button("LevelUpButton", KelthLevelUpButton.LevelUpLabel, "Button", 360, 110).AnchorAt(0.5f, 1).At(0, -380)
                .With<UIButton>().With<KelthLevelUpButton>().OnClick<KelthLevelUpButton>(nameof(KelthLevelUpButton.TouchButton)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.35f), 420, 170).Active(false),
                    Ui.Glow("UpgradeEffect", UiStyle.TextColor.WithAlpha(0.6f), 300, 150).With<ParticleSystem>().Active(false),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8)
                        .With<Image>(i => i.RaycastTarget = false).Active(false),
                    Ui.Blocker("Block").Active(false)),
            Ui.Frame("Points", UiStyle.TabFrameKind, 600, 90).AnchorAt(0.5f, 0).At(0, 150).Child(
                Ui.Text("Label", "보유 포인트", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 300, 70).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0),
                Ui.Text("Value", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 240, 70).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
            Ui.Button("DetailButton", "상세 능력치", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 360, 96).AnchorAt(0.5f, 0).At(0, UiStyle.Pad)
                .OnClick<KelthStatusPanel>(nameof(DetailOpenPanel)));

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthStatusPanel>()!;
        var card = go.Transform.Find("Level Card")!;
        // Stops the build with the path in the message when the node or the component on it is
        // missing, so a renamed node shows up at once and not as an empty text later.
        T Get<T>(Transform root, string path) where T : Component =>
            root.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"status tab has no {path}");
        p.userProfileImage = Get<Image>(card, "Profile/Image");
        p.userNameText = Get<Text>(card, "Nickname");
        p.kelthLevelText = Get<Text>(card, "Level");
        p.kelthExpBar = (RectTransform)card.Find("ExpBar/Fill")!;
        p.kelthExpText = Get<Text>(card, "ExpRow/Exp");
        p.kelthRequireExpText = Get<Text>(card, "ExpRow/Require");
        p.kelthPointText = Get<Text>(card, "Points/Value");

        var levelUp = card.Find("LevelUpButton")!;
        var button = p.kelthLevelUpButton = levelUp.GameObject.GetComponent<KelthLevelUpButton>()!;
        button.parentPanel = p;
        button.uiButton = UiButton(levelUp);
        button.buttonEffect = levelUp.Find("Effect")!.GameObject;
        button.upgradeEffect = levelUp.Find("UpgradeEffect")!.GameObject;
        button.redLight = levelUp.Find("RedDot")!.GameObject;
        button.blockObj = levelUp.Find("Block")!.GameObject;

        for (int i = 0; i < DeltaLabels.Length; i++)
        {
            var d = go.Transform.Find($"Deltas/Delta{i}")!;
            p.upgradeDeltaButtons[i] = UiButton(d);
            p.upgradeDeltaBackgrounds[i] = Get<Image>(d, "Background");
        }
        var rows = go.Transform.Find("Status Scroll/Viewport/Content")!;
        // Replaces the empty default array. Position i must stay stat i, since OpenStatus passes
        // it to InitSlot and spending uses it as the stat index.
        p.kelthStatusSlots = new KelthStatusSlot?[StatusRows];
        for (int i = 0; i < StatusRows; i++)
        {
            var slot = rows.Find($"Slot{i}")!.GameObject.GetComponent<KelthStatusSlot>()!;
            slot.parentPanel = p;
            p.kelthStatusSlots[i] = slot;
        }
        // Eight grades get a colour even when GradeColors2 is shorter, because the last one
        // repeats. With six colours, grades 6 and 7 would both use index 5.
        p.slotTextColors = [.. Enumerable.Range(0, 8).Select(g => UiStyle.GradeColors2[Math.Min(g, UiStyle.GradeColors2.Length - 1)])];
    }

    /// <summary>The press-feedback parts of a button node: its engine button, picture and label.</summary>
    internal static UIButton UiButton(Transform t)
    {
        // Uses the UIButton already on the node and adds one only when there is none, so calling
        // it twice does not stack components.
        var b = t.GameObject.GetComponent<UIButton>() ?? t.GameObject.AddComponent<UIButton>();
        b.button = t.GameObject.GetComponent<Button>();
        b.image = t.GameObject.GetComponent<Image>();
        // Looks at direct children named Text and Icon; a button without one gets null there, and
        // TouchUpgradeDelta checks for that before recolouring a label.
        b.text = t.Find("Text")?.GameObject.GetComponent<Text>();
        b.iconImage = t.Find("Icon")?.GameObject.GetComponent<Image>();
        return b;
    }
}
