using System.Text;

namespace Kelth.Engine;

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
