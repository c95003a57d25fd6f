using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>A currency readout with its icon, "Amount" and a "Plus" button (to the shop).</summary>
    public static UiNode CurrencyButton(string name, string atlas, string sprite, string amount, float width = 320) =>
        Frame(name, "Panel", width, 72).With<Button>().Child(
            Icon("Icon", atlas, sprite, 64).AnchorAt(0, 0.5f).At(6, 0),
            // Kept a gap clear of the plus button, so a long amount never touches it.
            Text("Amount", amount, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, width - 70 - 64 - 2 * UiStyle.Gap, 60)
                .AnchorAt(1, 0.5f).At(-(8 + 56 + UiStyle.Gap), 0),
            Image("Plus", UiStyle.Frame("ButtonGreen"), null, 56, 56).AnchorAt(1, 0.5f).At(-8, 0).Child(
                Text("Text", "+", UiStyle.BodySize, UiStyle.TextColor).Stretch()));
}
