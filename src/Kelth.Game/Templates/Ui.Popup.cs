using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// A modal popup: "Blocker" (dims and swallows taps), "Frame" (nine-slice) holding the "Header" strip with
    /// the "Title" inside it, "CloseButton" on the header's corner and "Body" below; <paramref name="body"/>
    /// goes into "Body".
    /// </summary>
    public static UiNode Popup(string name, string title, float width, float height, params UiNode[] body) =>
        Panel(name).Child(
            Blocker(),
            // Centred in the screen under the goods bar's band, which draws over popups.
            Frame("Frame", UiStyle.PopupFrameKind, width, height).At(0, -UiStyle.GoodsBarHeight / 2).Child(
                Frame("Header", UiStyle.HeaderFrameKind, width, UiStyle.HeaderHeight).TopBand(UiStyle.HeaderHeight, HeaderInset)
                    .With<Image>(i => i.RaycastTarget = false),
                Text("Title", title, UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(UiStyle.HeaderHeight, HeaderInset),
                Close("CloseButton").AnchorAt(1, 1).At(18, 18),
                Panel("Body").Stretch(BodyMargin, BodyMargin, BodyMargin, BodyTop).Child(body)));

    private const float BodyMargin = 32, BodyTop = HeaderInset + UiStyle.HeaderHeight + 14;

    /// <summary>The height of the body of a popup <paramref name="height"/> tall.</summary>
    public static float PopupBodyHeight(float height) => height - BodyMargin - BodyTop;

    /// <summary>Gap between the frame's edge and its header strip.</summary>
    public const float HeaderInset = 10;

    /// <summary>The round close button used on popups.</summary>
    public static UiNode Close(string name = "CloseButton") =>
        Image(name, UiStyle.Frame("Close"), null, 84, 84).With<Button>();
}
