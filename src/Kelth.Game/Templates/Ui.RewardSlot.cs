using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>A reward slot: frame, "Icon", "Count" (bottom right) and "Name" under it.</summary>
    public static UiNode RewardSlot(string name, string atlas, string sprite, string count = "", string label = "", float size = 150) =>
        Frame(name, "SlotFrame", size, size).Child(
            Icon("Icon", atlas, sprite, size - 20),
            Text("Count", count, UiStyle.CountSize, UiStyle.TextColor, TextAnchor.LowerRight, size - 16, 40).AnchorAt(1, 0).At(-8, 6),
            Text("Name", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperCenter, size + 40, 40).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -6));
}
