using System.Text;

namespace Kelth.Engine;

/// <summary>A font face by name; the font backend decides which file it is.</summary>
public sealed class Font
{
    public Font(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));
    public string Name { get; }
    public static Font Default { get; } = new("Default");
    public override string ToString() => $"Font {Name}";
}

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

/// <summary>The font backend in use (the window installs one with real metrics).</summary>
public static class Fonts
{
    private static IFontBackend _backend = new HeadlessFontBackend();
    private static int _version;

    static Fonts() => StaticRegistry.Register(() =>
    {
        _backend = new HeadlessFontBackend();
        _version++;
    });

    /// <summary>Setting it (or calling <see cref="MetricsChanged"/>) lays every text out again.</summary>
    public static IFontBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _version++;
        }
    }

    /// <summary>Bumped whenever metrics may have changed; text layouts made before are redone.</summary>
    public static int Version => _version;

    /// <summary>Tells text widgets that advances changed (a font was loaded or swapped).</summary>
    public static void MetricsChanged() => _version++;

    /// <summary>Width of plain text (no tags) on one line.</summary>
    public static float MeasureWidth(string text, float size, Font? font = null)
    {
        font ??= Font.Default;
        var w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += _backend.Advance(font, rune.Value, size);
        return w;
    }
}

internal static class RuneHelpers
{
    public static int CodepointAt(string s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }

    public static bool IsBreakableAfter(int cp) => cp == ' ' || cp == '\t' || cp == '-';

    public static bool IsCjkBreak(int cp) => HeadlessFontBackend.IsWide(cp) && !(cp is >= 0xAC00 and <= 0xD7A3);

    public static Rune ToRune(int cp) => new(cp);
}
