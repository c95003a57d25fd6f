using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>A reward slot: frame, "Icon", "Count" on its "CountBack" inside the frame's bottom edge, and "Name" under it.</summary>
    public static UiNode RewardSlot(string name, string atlas, string sprite, string count = "", string label = "", float size = 150) =>
        Frame(name, UiStyle.SlotFrameKind, size, size).Child(
            // Above the count strip, so neither covers the other.
            Icon("Icon", atlas, sprite, size - 54).AnchorAt(0.5f, 1).At(0, -8),
            // On a backing inside the frame: a digit never sits on the frame's edge or the icon's own label.
            Image("CountBack", null, UiStyle.Backing, size - 12, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false)
                .Active(count.Length > 0),
            Text("Count", count, UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleRight, size - 28, 38).AnchorAt(1, 0).At(-14, 6),
            Text("Name", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperCenter, size + 40, 40).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -6));
}
