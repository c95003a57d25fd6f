/*
 * Builds the node tree of the result popup and then connects the built objects to the panel's
 * fields. Tree lays out the grid, the run effect and the buttons, and its OnBuilt step finds them
 * again by path, so node names and lookup paths must be changed together. Slot makes the hidden
 * grid entry that ShowResult copies for each accessory.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The result popup: a grid of what came out, the run's stop button and effect, and the way out.
public partial class AccessoryFusionResultPanel
{
    /// <summary>
    /// The grid's seven cells take 7 * 150 = 1050 of its 1300 - 100 = 1200 width, leaving 150 for
    /// the six gaps.
    /// </summary>
    private const float Width = 1300, Cell = 150;

    public static UiNode Tree() =>
        Ui.Popup("Accessory Fusion Result Panel", "합성 결과", Width, 760,
                Ui.Node("Results", Width - 100, 440).AnchorAt(0.5f, 1).At(0, -10).Grid(Cell, Cell + 40, UiStyle.Gap, columns: 7).Child(Slot().Active(false)),
                Ui.Glow("Auto Effect", UiStyle.HighlightColor, Width - 100, 80).AnchorAt(0.5f, 0).At(0, 120).Active(false).Child(
                    Ui.Text("Text", "자동 합성 중...", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 600, 60).AnchorAt(0.5f, 0.5f)),
                Ui.Button("StopButton", "중지", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), 320, 96).AnchorAt(0.5f, 0).With<UIButton>()
                    .OnClick<AccessoryFusionResultPanel>(nameof(TouchStopButton)).Active(false),
                Ui.Button("ExitButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 320, 96).AnchorAt(0.5f, 0)
                    .OnClick<AccessoryFusionResultPanel>(nameof(ClosePanel)))
            .AsPopup<AccessoryFusionResultPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<AccessoryFusionResultPanel>()!;
                const string body = "Frame/Body/";
                p.myPanel = go.GetComponent<PopupSystem>();
                p.resultSlotParent = go.Transform.Find(body + "Results");
                // Stays inactive as the pattern for copies; ShowResult switches a copy on when it
                // has a result to show.
                p.resultSlotTemplate = go.Transform.Find(body + "Results/Template")!.GameObject;
                // StopLook passes over a missing button or text, so without these links the stop
                // button could not be switched off during a run.
                var stop = p.stopFusionUIButton = RewardPanelSlot.Find<UIButton>(go, body + "StopButton");
                stop.button = RewardPanelSlot.Find<Button>(go, body + "StopButton");
                stop.image = RewardPanelSlot.Find<Image>(go, body + "StopButton");
                stop.text = RewardPanelSlot.Find<Text>(go, body + "StopButton/Text");
                p.exitButtonObj = go.Transform.Find(body + "ExitButton")!.GameObject;
                p.autoFusionEffect = go.Transform.Find(body + "Auto Effect")!.GameObject;
                // The frame's own close button has to go through ClosePanel too, which refuses to
                // close during a run.
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
                // The corner close is the exit button's twin: it hides with it during a run.
                p.cornerClose = go.Transform.Find("Frame/CloseButton")!.GameObject;
            });

    private static UiNode Slot()
    {
        var node = Ui.Node("Template", Cell, Cell + 40).With<AccessoryFusionResultSlot>().Child(
            Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], Cell, Cell).AnchorAt(0.5f, 1).Active(false),
            Ui.Frame("Frame", UiStyle.SlotFrameKind, Cell - 10, Cell - 10).AnchorAt(0.5f, 1).Child(
                Ui.Image("Picture", null, null, Cell - 40, Cell - 40).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Count", "x 1", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell, 36).AnchorAt(0.5f, 0).FitsWidth());
        // One glow per grade, Open0 to Open6 for grades 1 to 7, stacked in the same place; the
        // slot lights the one at grade - 1.
        for (int g = 0; g < 7; g++)
            node.Child(Ui.Glow("Open" + g.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.GradeColors[g], Cell - 10, Cell - 10).AnchorAt(0.5f, 1).Active(false));
        return node.OnBuilt(go =>
        {
            var s = go.GetComponent<AccessoryFusionResultSlot>()!;
            s.accImage = RewardPanelSlot.Find<Image>(go, "Frame/Picture");
            s.cntText = RewardPanelSlot.Find<Text>(go, "Count");
            s.gradeEffect = RewardPanelSlot.Find<Image>(go, "Grade Effect");
            // Forms the names just as the loop that made the glows does, so entry g is the glow of
            // grade g + 1.
            for (int g = 0; g < 7; g++) s.openEffects[g] = go.Transform.Find("Open" + g.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GameObject;
        });
    }
}
