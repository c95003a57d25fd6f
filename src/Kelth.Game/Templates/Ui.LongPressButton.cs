using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>A button that also repeats while held (level-up buttons).</summary>
    public static UiNode LongPressButton(string name, string label, string frame = "Button", float width = 280, float height = 96) =>
        Button(name, label, frame, width, height).With<LongPressButton>();
}
