/*
 * Builds the popup that chooses which stats and which grade stop an automatic re-roll. Tree
 * creates a fixed set of entries and grade buttons, then its OnBuilt step fills the panel's arrays
 * by node name, so the names given in Grade and Entry must match the paths searched there. Names,
 * cost and marks come later: OpenPanel sets them each time and hides the entries it has no stat
 * for. Grade touches go to the panel, while entry touches go to the entry's own slot.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The chooser: the two stop grades on top, the stats as a grid of check boxes, the cost and start below.
public partial class PreferOptionPanel
{
    public const string Path = GameUIManager.PreferOptionPanelPath;
    /// <summary>Entries built: the stats of the largest option table, with room to spare.</summary>
    public const int Entries = 21;
    /// <summary>
    /// With 21 entries this gives 21 / 3 = 7 rows, the 7 in the grid's height; change one and the
    /// others must follow.
    /// </summary>
    private const int Columns = 3;
    private const float EntryWidth = 440, EntryHeight = 72;
    /// <summary>
    /// The order matters: TouchGradeButton passes the index plus one as the stop rank, so Legend
    /// (0) gives 1 and Epic (1) gives 2.
    /// </summary>
    private static readonly string[] GradeLabels = ["레전드 이상", "에픽 이상"];

    [Template(Path)]
    public static UiNode Tree()
    {
        var grid = Ui.Node("Options", Columns * (EntryWidth + UiStyle.Gap), 7 * (EntryHeight + UiStyle.Gap)).AnchorAt(0.5f, 1).At(0, -160)
            .Grid(EntryWidth, EntryHeight, UiStyle.Gap, Columns);
        // An entry's position is its stat index: OpenPanel looks up row i of the option table for
        // slot i.
        for (int i = 0; i < Entries; i++) grid.Child(Entry(i));
        // Wide enough for two buttons of 360 with one gap between them.
        var grades = Ui.Node("Grades", 2 * 360 + UiStyle.Gap, 84).AnchorAt(0.5f, 1).At(0, -20).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        for (int k = 0; k < GradeLabels.Length; k++) grades.Child(Grade(k));
        return Ui.Popup("Prefer Option Panel", "선호 옵션 설정", 1480, 940,
                grades,
                Ui.Text("Hint", "선택한 옵션이 목표 등급 이상으로 나오면 자동 변경이 멈춥니다. 선택하지 않으면 모든 옵션에서 멈춥니다.",
                    UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1380, 30).AnchorAt(0.5f, 1).At(0, -116),
                grid,
                Ui.Frame("Cost", UiStyle.PanelFrameKind, 300, 80).AnchorAt(0.5f, 0).At(-250, 14).Child(
                    Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 3)),
                    Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 60).AnchorAt(1, 0.5f).At(-18, 0)),
                Ui.Button("StartButton", "자동 변경 시작", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 380, 96).AnchorAt(0.5f, 0).At(160, 6)
                    .OnClick<PreferOptionPanel>(nameof(TouchStartButton)))
            .AsPopup<PreferOptionPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PreferOptionPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                var body = go.Transform.Find("Frame/Body")!;
                // OpenPanel writes the cost here with comma grouping; the "0" is only a
                // placeholder.
                p.cntText = body.Find("Cost/Text")!.GameObject.GetComponent<Text>();
                // The panel's grade arrays are created with two places, so a third label would
                // need them enlarged first.
                for (int k = 0; k < GradeLabels.Length; k++)
                {
                    var g = body.Find($"Grades/Grade{k}")!;
                    var b = g.GameObject.GetComponent<UIButton>()!;
                    b.button = g.GameObject.GetComponent<Button>();
                    b.text = g.Find("Text")!.GameObject.GetComponent<Text>();
                    // The mark inside the check box, not the box itself: TouchGradeButton switches
                    // the mark's object on and off and recolours the box.
                    b.iconImage = g.Find("Check/Mark")!.GameObject.GetComponent<Image>();
                    p.gradeUIButtons[k] = b;
                    p.gradeBackgroundImage[k] = g.Find("Selected")!.GameObject.GetComponent<Image>()!;
                    p.gradeCheckBackgroundImage[k] = g.Find("Check")!.GameObject.GetComponent<Image>()!;
                }
                // Replaces the panel's empty array; until this is done OpenPanel has no slots to
                // fill.
                p.preferOptionSlots = new PreferOptionSlot[Entries];
                for (int i = 0; i < Entries; i++)
                {
                    var s = body.Find($"Options/Option{i}")!.GameObject.GetComponent<PreferOptionSlot>()!;
                    // Gives the slot its way back to the panel that keeps the marks; OpenPanel
                    // sets it again on every opening.
                    s.panel = p;
                    p.preferOptionSlots[i] = s;
                }
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
    }

    // A check box: a dark square whose mark shows when chosen.
    private static UiNode Check(float size) =>
        Ui.Image("Check", null, Color.Black, size, size).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Image("Mark", null, UiStyle.HighlightColor, size, size).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false));

    /// <summary>
    /// The index k travels with the click, so both buttons share one handler. The pictures laid
    /// over the frame ignore raycasts, which leaves the pointer to the button beneath.
    /// </summary>
    private static UiNode Grade(int k) =>
        Ui.Frame($"Grade{k}", UiStyle.TabFrameKind, 360, 84).With<Button>().With<UIButton>().OnClick<PreferOptionPanel>(nameof(TouchGradeButton), k).Child(
            Ui.Image("Selected", UiStyle.Frame("TabSelected")).Stretch().With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }),
            Check(44),
            Ui.Text("Text", GradeLabels[k], UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 270, 70).AnchorAt(1, 0.5f).At(-14, 0));

    /// <summary>
    /// The text starts 74 from the left and is 440 - 90 = 350 wide, so it ends at 424, 16 short of
    /// the right edge. The explicit left pivot makes 74 the text's left edge.
    /// </summary>
    private static UiNode Entry(int i) =>
        Ui.Frame($"Option{i}", UiStyle.PanelFrameKind, EntryWidth, EntryHeight).With<Button>().With<PreferOptionSlot>()
            .OnClick<PreferOptionSlot>(nameof(PreferOptionSlot.TouchSlot)).Child(
                Ui.Image("Selected", null, UiStyle.ChoiceColor, EntryWidth, EntryHeight).Stretch(6, 6, 6, 6).With<Image>(i => i.RaycastTarget = false),
                Check(40),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, EntryWidth - 90, EntryHeight - 8).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(74, 0))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<PreferOptionSlot>()!;
                s.backgroundImage = go.Transform.Find("Selected")!.GameObject.GetComponent<Image>();
                s.checkBackgroundImage = go.Transform.Find("Check")!.GameObject.GetComponent<Image>();
                // Kept as an object rather than an Image, unlike the two backgrounds above.
                s.checkMarkObj = go.Transform.Find("Check/Mark")!.GameObject;
                s.optionText = go.Transform.Find("Text")!.GameObject.GetComponent<Text>();
            });

    public const string SamplePath = "Gallery/Prefer Option Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PreferOptionPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the hero options at a cost of 60, two stats marked and Epic chosen.</summary>
    public void ShowSample()
    {
        // Must come first, as opening clears the marks and the count and selects grade 0; touches
        // made before it would be lost.
        OpenPanel(0, 60);
        preferOptionSlots[0].TouchSlot();
        preferOptionSlots[4].TouchSlot();
        TouchGradeButton(1);
    }
}
