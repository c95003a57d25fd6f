namespace Kelth.Engine;

/// <summary>
/// Fixed per-class advances so layout is the same on every machine: Hangul, kana, CJK and full-width
/// forms 1 em, digits 0.6 em, space 0.3 em, other ASCII 0.55 em, anything else 0.8 em. Line height 1.2 em.
/// </summary>
public sealed class HeadlessFontBackend : IFontBackend
{
    private readonly HashSet<int> _seen = new();

    /// <summary>Every codepoint announced through <see cref="EnsureGlyphs"/>.</summary>
    public IReadOnlyCollection<int> SeenCodepoints => _seen;

    public float Advance(Font font, int codepoint, float size) => size * Em(codepoint);

    public static float Em(int cp)
    {
        if (cp == ' ') return 0.3f;
        if (cp is >= '0' and <= '9') return 0.6f;
        if (cp < 0x80) return 0.55f;
        if (IsWide(cp)) return 1f;
        return 0.8f;
    }

    public static bool IsWide(int cp) =>
        cp is >= 0xAC00 and <= 0xD7A3     // Hangul syllables
            or >= 0x1100 and <= 0x11FF    // Hangul jamo
            or >= 0x3130 and <= 0x318F    // compatibility jamo
            or >= 0x3040 and <= 0x30FF    // kana
            or >= 0x3400 and <= 0x4DBF    // CJK extension A
            or >= 0x4E00 and <= 0x9FFF    // CJK ideographs
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFF60    // full-width forms
            or >= 0x3000 and <= 0x303F
            or >= 0x20000 and <= 0x2FFFF;

    public FontLineMetrics Metrics(Font font, float size) => new(size * 0.95f, size * 0.25f, size * 1.2f);

    public void EnsureGlyphs(Font font, string text)
    {
        foreach (var rune in text.EnumerateRunes()) _seen.Add(rune.Value);
    }
}
