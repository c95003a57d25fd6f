namespace Kelth.Engine.Raylib;

/// <summary>
/// Layout measures with the font the window draws with, so wrapped lines, centred labels and
/// preferred sizes match what appears; text a widget will show is queued for the atlas as it is set.
/// </summary>
public sealed class RaylibFontBackend : IFontBackend
{
    /// <summary>Line box height per unit of font size; the glyphs sit centred in it.</summary>
    public const float LineHeightEm = 1.25f;

    private readonly GlyphAtlas _atlas;

    public RaylibFontBackend(GlyphAtlas atlas) => _atlas = atlas ?? throw new ArgumentNullException(nameof(atlas));

    public float Advance(Font font, int codepoint, float size) => _atlas.Advance(codepoint, size);

    public FontLineMetrics Metrics(Font font, float size)
    {
        float line = size * LineHeightEm;
        float ascent = _atlas.Baseline(size) + (line - size) * 0.5f;
        return new FontLineMetrics(ascent, line - ascent, line);
    }

    public void EnsureGlyphs(Font font, string text) => _atlas.EnsureCodepoints(text);
}
