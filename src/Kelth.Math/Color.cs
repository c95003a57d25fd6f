/*
 * Holds a four-channel float colour and converts it to and from text, bytes and Vector4. Parsing
 * runs from the string overload into the span overload, which tries colour names first and hex
 * digits second. Writing goes the other way, with each channel passing through Byte to become two
 * hex digits. Arithmetic and LerpUnclamped do not clamp, so a result can leave 0..1 and stays
 * there until hex output clamps it.
 */
using System.Globalization;

namespace Kelth.Engine;

/// <summary>Linear float RGBA, each 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure red plus green: the channels are 255, 235 and 4 over 255, so this writes as FFEB04,
    /// and the name "yellow" parses to a different colour than "#FFFF00".
    /// </summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Grey => Gray;

    /// <summary>
    /// Weighted brightness whose factors add up to 1, so white gives 1 and pure green 0.587; alpha
    /// plays no part.
    /// </summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;
    public readonly float MaxColorComponent => MathF.Max(MathF.Max(R, G), B);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" (the '#' optional) or a few colour names.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Needed because a null text short-circuits the && below and would leave the out value
        // unset.
        color = default;
        return text != null && TryParseHtml(text.AsSpan(), out color);
    }

    /// <summary>As <see cref="TryParseHtml(string?, out Color)"/>, reading the text in place (rich-text tags parse without making strings).</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves the colour with all channels zero, alpha included.
        color = default;
        var s = text.Trim();
        if (s.IsEmpty) return false;
        // The longest name is seven letters.
        Span<char> lower = stackalloc char[8];
        // Lower-cases into the stack buffer so that names match in any case. Text longer than the
        // buffer becomes an empty span, which matches no name and falls through to the hex path.
        var name = s.Length <= lower.Length && s.ToLowerInvariant(lower) == s.Length ? lower[..s.Length] : [];
        switch (name)
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "cyan": color = Cyan; return true;
            case "magenta": color = Magenta; return true;
            case "grey":
            case "gray": color = Gray; return true;
            case "clear": color = Clear; return true;
        }
        // Names are tested before this, so "#red" is not a name: it loses its '#', passes the
        // length check and then fails as hex.
        if (s[0] == '#') s = s[1..];
        // The digit count decides the layout, and the limit of eight digits means the value fits a
        // uint exactly.
        if (s.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        switch (s.Length)
        {
            case 3:
            case 4:
                {
                    var hasA = s.Length == 4;
                    // Position of the red digit; green and blue follow four bits lower each, which
                    // leaves the lowest digit for alpha in the four-digit form.
                    var shift = hasA ? 12 : 8;
                    uint Nib(int sh) => (v >> sh) & 0xF;
                    var r = Nib(shift); var g = Nib(shift - 4); var b = Nib(shift - 8);
                    var a = hasA ? Nib(0) : 0xFu;
                    // Multiplying by 17 doubles a hex digit, as the short form demands: "#F80"
                    // gives 15, 8 and 0, then 255, 136 and 0, the same as "#FF8800".
                    color = new Color(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f, a * 17 / 255f);
                    return true;
                }
            case 6:
                // The byte casts keep the low eight bits, which drops the channels above the
                // wanted one.
                color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
        }
    }

    /// <summary>
    /// Writes no leading '#', which TryParseHtml accepts. Alpha is lost here; ToHtmlRgba keeps it.
    /// </summary>
    public readonly string ToHtmlRgb() => string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");
    public readonly string ToHtmlRgba() => string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");

    /// <summary>
    /// Clamps before scaling, so 1.7 gives 255 and -0.2 gives 0. Halves round to even: 0.5 becomes
    /// 127.5 and then 128.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(Mathf.Clamp01(f) * 255f), 0, 255);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha as well as the colour channels; use WithAlpha afterwards to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float d) => new(a.R * d, a.G * d, a.B * d, a.A * d);
    public static Color operator *(float d, Color a) => a * d;
    public static Color operator /(Color a, float d) => new(a.R / d, a.G / d, a.B / d, a.A / d);
    /// <summary>
    /// Compares through Vector4's own operator, while Equals and GetHashCode work on the exact
    /// channel values, so hashed collections follow Equals and not this.
    /// </summary>
    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;
    public static bool operator !=(Color a, Color b) => !(a == b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
