/*
 * Builds the quit popup and ties its buttons to the panel's methods. Attach instantiates this
 * template for a scene and passes the popup reference stored here to the popup stack.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The quit question: the question and its two answers.
public partial class ExitGamePanel
{
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Exit Game Panel", "게임 종료", 1100, 520,
                Ui.Text("Message", Question, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 960, 120).AnchorAt(0.5f, 0.5f).At(0, 40),
                Ui.Button("CancelButton", "취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 280, 96).AnchorAt(0.5f, 0).At(-160, 8)
                    .OnClick<ExitGamePanel>(nameof(ClosePanel)),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 280, 96).AnchorAt(0.5f, 0).At(160, 8)
                    .OnClick<ExitGamePanel>(nameof(TouchOkButton)))
            .AsPopup<ExitGamePanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<ExitGamePanel>()!;
                // Must be set for the panel to work: with it null, OpenPanel and ClosePanel do
                // nothing and Attach hands the stack no dialog.
                panel.myPanel = go.GetComponent<PopupSystem>();
                // Shares ClosePanel with the cancel button, so both pick the login or main-scene
                // way of closing.
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Exit Game Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExitGamePanel>(nameof(OpenPanel));
}
