namespace Kelth.Engine;

/// <summary>Vertical metrics of a font at one size, in the same units as the size.</summary>
public readonly record struct FontLineMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>
/// Glyph metrics for layout, and the place where text that will be drawn is announced so the glyphs
/// exist in the atlas by the time the renderer needs them (names typed or received at run time).
/// </summary>
public interface IFontBackend
{
    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="size"/>.</summary>
    float Advance(Font font, int codepoint, float size);
    FontLineMetrics Metrics(Font font, float size);
    /// <summary>Called with every string a text widget shows (tags stripped is not guaranteed).</summary>
    void EnsureGlyphs(Font font, string text);
}
