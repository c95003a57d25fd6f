/*
 * Builds the result popup of a box batch and connects its parts to the panel's fields. Tree makes
 * a scrolling grid with one cell per prize and a bottom row of controls, and Wire finds them again
 * by node name once they are built. Cell order is prize order throughout, so the counts passed to
 * OpenPanel and the cell arrays share one index. The sample opens a prepared batch in automatic
 * mode.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The batch result: one cell per prize kind won (seven a row), and under it the OK button, or in automatic
// mode the running mark and the stop button.
public partial class ChristmasBoxRewardPanel
{
    public const string TemplatePath = "UI/Christmas Box Reward Panel";
    public const string SamplePath = "Gallery/Christmas Box Reward Panel";
    /// <summary>
    /// Seven cells and the six gaps of 20 between them: 1050 + 120 = 1170.
    /// </summary>
    private const float Cell = 150, Width = 7 * Cell + 6 * 20;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Three rows of 150 + 20 make 510, just under the 520 of the scroll view.
        var grid = Ui.Node("Cells", Width, 3 * (Cell + 20)).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Grid(Cell, Cell, 20, 7);
        for (int i = 0; i < ServerFunction.ChristmasPrizes; i++) grid.Child(Cell_(i));
        // The running mark and the OK button have the same place and size at the bottom right,
        // which works because OpenPanel shows one and hides the other.
        return Ui.Popup("Christmas Box Reward Panel", "상자 열기 결과", Width + 140, 860,
                ShellUi.Scroll("List", Width + 40, 520, grid).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0),
                Ui.Text("AutoEffect", "자동 열기 중...", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 300, 96).AnchorAt(0.5f, 0).At(180, 10).Active(false),
                Ui.Button("StopButton", "자동 중지", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 96).AnchorAt(0.5f, 0).At(-180, 10)
                    .With<UIButton>().OnClick<ChristmasBoxRewardPanel>(nameof(TouchCancleAutoButton)),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(180, 10)
                    .OnClick<ChristmasBoxRewardPanel>(nameof(ClosePanel)))
            .AsPopup<ChristmasBoxRewardPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Cell_(int i)
    {
        // A prize without a picture of its own shows its background picture instead.
        var (background, prize) = ChristmasDrawSlot.Pictures(i);
        return Ui.Frame($"Cell{i}", UiStyle.SlotFrameKind, Cell, Cell).Child(
            Ui.Image("Picture", prize ?? background, null, Cell - 40, Cell - 40).Stretch(20, 34, 20, 6).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
            Ui.Image("CountBack", null, UiStyle.Backing, Cell - 12, 34).AnchorAt(0.5f, 0).At(0, 6).With<Image>(m => m.RaycastTarget = false).Child(
                Ui.Text("Count", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 20, 34).Stretch().FitsWidth()));
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChristmasBoxRewardPanel>()!;
        var body = go.Transform.Find("Frame/Body")!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var cells = (RectTransform)body.Find("List/Viewport/Content/Cells")!;
        p.contentsRectTransform = (RectTransform)cells.Parent!;
        // The content height is set by hand: 510 for the rows plus 100, the same amount OpenPanel
        // adds as top padding when few kinds were won. The width is kept.
        p.contentsRectTransform.SizeDelta = new Vector2(p.contentsRectTransform.SizeDelta.X, 3 * (Cell + 20) + 100);
        p.layoutGroup = cells.GameObject.GetComponent<GridLayoutGroup>();
        // Both arrays run over the same prize indexes, so entry j of each belongs to one cell.
        // OpenPanel depends on that when it shows a cell and writes its count.
        p.slotObjs = [.. Enumerable.Range(0, ServerFunction.ChristmasPrizes).Select(i => cells.Find($"Cell{i}")!.GameObject)];
        p.slotCntTexts = [.. Enumerable.Range(0, ServerFunction.ChristmasPrizes).Select(i => cells.Find($"Cell{i}/CountBack/Count")!.GameObject.GetComponent<Text>())];
        p.autoEffect = body.Find("AutoEffect")!.GameObject;
        p.okButtonObj = body.Find("OkButton")!.GameObject;
        var stop = p.stopAutoButton = body.Find("StopButton")!.GameObject.GetComponent<UIButton>()!;
        // SetCancleButton changes the touch state and the label colour through these links, and
        // skips those that are null.
        stop.button = stop.GameObject.GetComponent<Button>();
        stop.image = stop.GameObject.GetComponent<Image>();
        stop.text = body.Find("StopButton/Text")!.GameObject.GetComponent<Text>();
        // The close button calls the same method as OK, so it too does nothing while automatic
        // opening runs.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChristmasBoxRewardPanel>(nameof(ShowSample));

    // A batch of 30 boxes in automatic mode: seven kinds won, the stop button live.
    private void ShowSample()
    {
        var counts = new int[ServerFunction.ChristmasPrizes];
        (counts[3], counts[7], counts[9], counts[12], counts[15], counts[17], counts[20]) = (2, 300_000, 40_000, 1, 1, 3_000, 120);
        OpenPanel(counts, true);
        // OpenPanel does not set the touch state of the stop button, so the sample does it here.
        SetCancleButton(true);
    }
}
