/*
 * Lays out the grade choice for an automatic fusion run and binds it to its component. Tree is
 * nested in the fusion popup by AccessoryFusionPanel.Tree, whose Wire step then sets fusionPanel,
 * the link the start button needs. Row i, selectedGrades[i] and checkObjs[i] belong together and
 * stand for grade i + 1.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The grade choice for an automatic run: one tick box a grade, and the start button.
public partial class AccessoryFusionAutoPanel
{
    private const float Width = 900;

    public static UiNode Tree()
    {
        // Each row is 58 high with a gap of 6, so seven rows and six gaps take 442 of the 448
        // reserved.
        var grades = Ui.Node("Grades", Width - 80, 7 * 64).AnchorAt(0.5f, 1).At(0, -10).Vertical(6, controlWidth: true);
        // The box and check ignore raycasts, so a touch on them reaches the row's button. Checks
        // start hidden to match selectedGrades, which starts all false.
        for (int i = 0; i < 7; i++)
            grades.Child(Ui.Frame($"Grade{i}", UiStyle.PanelFrameKind, Width - 80, 58).LayoutSize(-1, 58).With<Button>()
                .OnClick<AccessoryFusionAutoPanel>(nameof(TouchCheckButton), i).Child(
                    Ui.Image("Box", UiStyle.Frame(UiStyle.CheckBoxFrameKind), null, 44, 44).AnchorAt(0, 0.5f).At(20, 0).With<Image>(im => im.RaycastTarget = false).Child(
                        Ui.Image("Check", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.ToggledColor, 36, 36).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false).Active(false)),
                    Ui.Text("Text", GameDataConstants.gradeName[i] + " 등급", UiStyle.BodySize, UiStyle.GradeColors[i], TextAnchor.MiddleLeft, 500, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(90, 0)));
        return Ui.Popup("Accessory Fusion Auto Panel", "자동 합성", Width, 700,
                grades,
                Ui.Button("StartButton", "자동 합성 시작", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 96).AnchorAt(0.5f, 0)
                    .OnClick<AccessoryFusionAutoPanel>(nameof(TouchStartAutoFusionButton)))
            .AsPopup<AccessoryFusionAutoPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<AccessoryFusionAutoPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                // Caches the check marks in row order, since TouchCheckButton and OffCheckObj
                // reach them by index.
                for (int i = 0; i < 7; i++) p.checkObjs[i] = go.Transform.Find($"Frame/Body/Grades/Grade{i}/Box/Check")!.GameObject;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
    }
}
