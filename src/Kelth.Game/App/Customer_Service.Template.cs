/*
 * Builds the review popup, whose two buttons keep the same handlers through the whole dialogue.
 * Click_OK and Click_NO read the current step to decide what a press does, then change the words
 * through the text references stored here.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The review request: the question and its two answers, whose words change with the step.
public partial class Customer_Service
{
    /// <summary>
    /// The starting words equal those Open_Panel sets for step 0. The buttons are 280 wide with
    /// centres 320 apart, which leaves a gap of 40.
    /// </summary>
    [Template(GameUIManager.ReviewPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Review Panel", "켈스를 즐기고 계신가요?", 1100, 560,
                Ui.Text("Message", FirstQuestion, UiStyle.BodySize, UiStyle.TextColor,
                    TextAnchor.MiddleCenter, 960, 120).AnchorAt(0.5f, 0.5f).At(0, 30),
                Ui.Button("LaterButton", FirstNo, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 280, 96).AnchorAt(0.5f, 0).At(-160, 8)
                    .OnClick<Customer_Service>(nameof(Click_NO)),
                Ui.Button("ReviewButton", FirstOk, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 280, 96).AnchorAt(0.5f, 0).At(160, 8)
                    .OnClick<Customer_Service>(nameof(Click_OK)))
            .AsPopup<Customer_Service>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<Customer_Service>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                panel.ment = go.Transform.Find("Frame/Body/Message")!.GameObject.GetComponent<Text>();
                // The button's caption is a child node named Text; the dialogue rewrites it at
                // each step.
                panel.no_ment = go.Transform.Find("Frame/Body/LaterButton/Text")!.GameObject.GetComponent<Text>();
                panel.ok_ment = go.Transform.Find("Frame/Body/ReviewButton/Text")!.GameObject.GetComponent<Text>();
                // Closes at any step, unlike LaterButton, which at step 0 moves on to the mail
                // question.
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Review Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<Customer_Service>(nameof(Open_Panel));
}
