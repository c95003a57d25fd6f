using Kelth.Engine;

namespace Kelth.Game;

// The review request: one question, a way to the store and a way out.
public partial class Customer_Service
{
    [Template(GameUIManager.ReviewPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Review Panel", "켈스를 즐기고 계신가요?", 1100, 560,
                Ui.Text("Message", "리뷰를 남겨 주시면 더 좋은 게임을 만드는 데 큰 힘이 됩니다.", UiStyle.BodySize, UiStyle.TextColor,
                    TextAnchor.MiddleCenter, 960, 120).AnchorAt(0.5f, 0.5f).At(0, 30),
                Ui.Button("LaterButton", "나중에", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 280, 96).AnchorAt(0.5f, 0).At(-160, 8)
                    .OnClick<Customer_Service>(nameof(ClosePanel)),
                Ui.Button("ReviewButton", "리뷰 쓰기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 280, 96).AnchorAt(0.5f, 0).At(160, 8)
                    .OnClick<Customer_Service>(nameof(TouchReviewButton)))
            .AsPopup<Customer_Service>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<Customer_Service>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Review Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<Customer_Service>(nameof(Open_Panel));
}
