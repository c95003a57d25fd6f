/*
 * Lays out the payment sheet as a node tree and ties it to the dialog's logic. Once built, Tree
 * stores the two texts in the dialog's fields and routes the buttons to its confirm and cancel
 * methods. Create builds the copy used in play, while Sample fills the same tree with example
 * values.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The store's payment sheet: what is bought, for how much, and the two answers.
public partial class StorePurchaseDialog
{
    public const string Path = "UI/Store Purchase Dialog";
    /// <summary>
    /// Above the trailer's 800 and below the fatal notice's 1000, so that notice covers an open
    /// sheet.
    /// </summary>
    public const int SortingOrder = 960;

    public static UiNode Tree() =>
        Ui.Popup("StorePurchaseDialog", "결제 확인", 1100, 620,
            Ui.Text("Product", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 80).AnchorAt(0.5f, 1).At(0, -40),
            Ui.Text("Price", "", UiStyle.LogoSize / 2, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1000, 110).At(0, 30),
            Ui.Text("Note", "테스트 상점입니다. 실제 결제는 이루어지지 않습니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 50).At(0, -60),
            Ui.Button("CancelButton", "취소", "ButtonBlue", 300, 96).AnchorAt(0.5f, 0).At(-180, 20),
            Ui.Button("ConfirmButton", "구매", "Button", 300, 96).AnchorAt(0.5f, 0).At(180, 20))
        .With<StorePurchaseDialog>()
        .OnBuilt(go =>
        {
            var d = go.GetComponent<StorePurchaseDialog>()!;
            // The paths repeat the node names given above, so a renamed node needs its path
            // changed too.
            d.productText = go.Transform.Find("Frame/Body/Product")!.GameObject.GetComponent<Text>();
            d.priceText = go.Transform.Find("Frame/Body/Price")!.GameObject.GetComponent<Text>();
            ClickCallNodes.Wire(go, "Frame/Body/ConfirmButton", d, nameof(TouchConfirmButton));
            ClickCallNodes.Wire(go, "Frame/Body/CancelButton", d, nameof(TouchCancelButton));
            // Closing the frame counts as cancelling, so the waiting purchase is answered with
            // false.
            ClickCallNodes.Wire(go, "Frame/CloseButton", d, nameof(TouchCancelButton));
        });

    [Template(Path)]
    private static UiNode Sample() => Tree().OnBuilt(go =>
    {
        go.Transform.Find("Frame/Body/Product")!.GameObject.GetComponent<Text>()!.Value = InappManager.ProductName("ruby_30000", 0);
        go.Transform.Find("Frame/Body/Price")!.GameObject.GetComponent<Text>()!.Value = "₩33,000";
    });

    public static StorePurchaseDialog Create()
    {
        var canvas = Ui.Canvas("Store Canvas", SortingOrder).With<CanvasScaler>().Build(null);
        // Survives scene changes, so the presenter can reuse one dialog.
        EngineObject.DontDestroyOnLoad(canvas);
        // Built hidden; Open fills in the texts and shows it.
        return Tree().Active(false).Build(canvas.Transform).GetComponent<StorePurchaseDialog>()!;
    }
}
