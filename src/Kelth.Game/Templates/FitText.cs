using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Shrinks a one-line text (a count, an amount) until it fits its box, down to <see cref="minSize"/>;
/// a shorter value gets its full size back. Checked only when the value changes.
/// </summary>
public sealed class FitText : Behaviour
{
    public int baseSize;
    public int minSize;
    [NonSerialized] private string? _fitted;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var text = GetComponent<Text>();
        if (text is null || text.Value == _fitted) return;
        _fitted = text.Value;
        if (baseSize <= 0) baseSize = text.FontSize;
        int floor = minSize > 0 ? minSize : baseSize / 2;
        text.FontSize = baseSize;
        float width = text.RectTransform.Rect.Width;
        while (text.FontSize > floor && text.PreferredWidth > width) text.FontSize--;
    }
}

public static class FitTextNodes
{
    /// <summary>The text shrinks to fit its box rather than run out of it.</summary>
    public static UiNode FitsWidth(this UiNode node) => node.With<Text>(t =>
    {
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }).With<FitText>();
}
