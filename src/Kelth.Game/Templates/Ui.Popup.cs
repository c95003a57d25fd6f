using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// A modal popup: "Blocker" (dims and swallows taps), "Frame" (nine-slice) holding "Title",
    /// "CloseButton" and "Body"; <paramref name="body"/> goes into "Body".
    /// </summary>
    public static UiNode Popup(string name, string title, float width, float height, params UiNode[] body) =>
        Panel(name).Child(
            Blocker(),
            Frame("Frame", "PopupFrame", width, height).Child(
                Text("Title", title, UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(90, 8),
                Close("CloseButton").AnchorAt(1, 1).At(18, 18),
                Panel("Body").Stretch(32, 32, 32, 110).Child(body)));

    /// <summary>The round close button used on popups.</summary>
    public static UiNode Close(string name = "CloseButton") =>
        Image(name, UiStyle.Frame("Close"), null, 84, 84).With<Button>();
}
