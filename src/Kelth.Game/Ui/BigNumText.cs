using System.Globalization;

namespace Kelth.Game;

/// <summary>
/// Text of amounts and big numbers. Small amounts are written in full with thousands separators; from
/// 1,000,000 on, the leading group of digits, a point, the next three digits (cut, never rounded) and the
/// unit letter of the leading group's power of 1000. Every screen shows amounts through these, so the same
/// input always gives the same text; separators are fixed whatever the device language.
/// </summary>
public static class BigNumText
{
    public const int CommaGold = 999_999;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static readonly string[] Units = BuildUnits();

    /// <summary>Unit of 1000^k for k = 0..34: none for 0 and 1, A (10^6) to Z, then AA to AG (10^102).</summary>
    public static string[] NewUnitTable() => (string[])Units.Clone();

    private static string[] BuildUnits()
    {
        var units = new string[35];
        units[0] = units[1] = "";
        for (int k = 2; k <= 27; k++) units[k] = ((char)('A' + k - 2)).ToString();
        for (int k = 28; k <= 34; k++) units[k] = "A" + (char)('A' + k - 28);
        return units;
    }

    // Numbers past the table (over 10^104) get no letter rather than failing.
    private static string Unit(int k) => k >= 0 && k < Units.Length ? Units[k] : "";

    public static string GetCommaString(long value)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..WriteComma(value, text)]);
    }

    public static string GetCommaString(double value) => value.ToString("#,##0.##", Inv);

    public static string GetCommaStringPer(decimal value) => value.ToString("#,##0.##", Inv);

    public static string GetCommaStringCriticalPer(decimal value) => GetCommaStringPer(value > 100m ? 100m : value);

    public static string UnitStatusText(float value) => value.ToString("#,##0", Inv);

    /// <summary>Unit text of a plain integer; 999,999 or less, and every negative value, in full.</summary>
    public static string UnitTwoText(long value)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..WriteUnitTwo(value, text)]);
    }

    /// <summary>The longest amount text: a whole 64-bit value with separators.</summary>
    public const int MaxAmountChars = 32;

    /// <summary><see cref="UnitTwoText(long)"/> written into <paramref name="text"/> (<see cref="MaxAmountChars"/> long); the length.</summary>
    public static int WriteUnitTwo(long value, Span<char> text)
    {
        if (value <= CommaGold) return WriteComma(value, text);
        // Seven groups cover the whole 64-bit range.
        return Peel(value, 0, 7, text);
    }

    /// <summary><see cref="GetCommaString(long)"/> written into <paramref name="text"/> (<see cref="MaxAmountChars"/> long); the length.</summary>
    public static int WriteComma(long value, Span<char> text)
    {
        value.TryFormat(text, out int n, "#,##0", Inv);
        return n;
    }

    /// <summary>Unit text of a base-10^9 big number.</summary>
    public static string UnitTwoText(List<long> n)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..WriteUnitTwo(n, text)]);
    }

    /// <summary><see cref="UnitTwoText(List{long})"/> written into <paramref name="text"/> (<see cref="MaxAmountChars"/> long); the length.</summary>
    public static int WriteUnitTwo(List<long> n, Span<char> text)
    {
        int t = HighestNonZero(n);
        if (t < 0)
        {
            text[0] = '0';
            return 1;
        }
        long v = n[t];
        if (!GoodsCompare(n, CommaGold)) return WriteComma(v, text);
        if (v >= 1000) return Peel(v, 3 * t, 3, text);
        // The next three digits are the top of the limb below the leading one.
        long below = t >= 1 ? n[t - 1] / 1_000_000 : 0;
        return Join(v, below, 3 * t, text);
    }

    public static string UnitStatusTwoText(List<long> n) => UnitTwoText(n);

    /// <summary>Unit text of gold (base 10^15, one or two limbs).</summary>
    public static string UnitGoodsTwoText(List<long> n)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..WriteUnitGoodsTwo(n, text)]);
    }

    /// <summary><see cref="UnitGoodsTwoText"/> written into <paramref name="text"/> (<see cref="MaxAmountChars"/> long); the length.</summary>
    public static int WriteUnitGoodsTwo(List<long> n, Span<char> text)
    {
        if (n.Count == 0) return WriteComma(0, text);
        int t = HighestPositive(n);
        if (!GoodsCompare(n, CommaGold)) return WriteComma(t >= 0 ? n[t] : n[0], text);
        long v = n[t];
        if (v >= 1000) return Peel(v, 5 * t, 5, text);
        long below = t >= 1 ? n[t - 1] / 1_000_000_000_000 : 0;
        return Join(v, below, 5 * t, text);
    }

    /// <summary>True when some limb above the lowest is positive, or the lowest exceeds the limit.</summary>
    public static bool GoodsCompare(List<long> n, int limit)
    {
        for (int i = 1; i < n.Count; i++)
            if (n[i] > 0) return true;
        return n.Count > 0 && n[0] > limit;
    }

    /// <summary>Unit index of the compact score of a base-10^9 number.</summary>
    public static int UnitCheck(List<long> n) => CompactScore.Of(n).Unit;

    /// <summary>(leading group, next three digits) of the compact score of a base-10^9 number.</summary>
    public static (int first, int second) ScoreCheck(List<long> n)
    {
        var c = CompactScore.Of(n);
        return (c.First, c.Second);
    }

    /// <summary>Text of a stored compact score (unit index, leading group, next three digits).</summary>
    public static string GetUnitText(int unit, int first, int second)
    {
        if (unit >= 35 || unit < 0) return "";
        if (unit == 0) return first.ToString(Inv);
        if (unit == 1) return string.Format(Inv, "{0:###},{1:000}", first, second);
        return string.Format(Inv, "{0:###}.{1:000}", first, second) + Units[unit];
    }

    public static int GetCurrentUnit(List<long> n)
    {
        int t = HighestNonZero(n);
        if (t < 0) return 0;
        long v = n[t];
        int d = 0;
        for (; d < 4 && IsGroupOrMore(v); d++) v /= 1000;
        return 3 * t + d;
    }

    public static int GetUnitFirstNum(List<long> n)
    {
        int t = HighestNonZero(n);
        if (t < 0) return 0;
        long v = n[t];
        for (int d = 0; d < 4 && IsGroupOrMore(v); d++) v /= 1000;
        return (int)v;
    }

    /// <summary>The group right below the leading group inside the highest non-zero limb (the limb below is not read).</summary>
    public static int GetUnitSecondNum(List<long> n)
    {
        int t = HighestNonZero(n);
        if (t < 0) return 0;
        long v = n[t];
        long below = 0;
        for (int d = 0; d < 4 && IsGroupOrMore(v); d++)
        {
            below = v % 1000;
            v /= 1000;
        }
        return (int)below;
    }

    private static bool IsGroupOrMore(long v) => v >= 1000 || v <= -1000;

    private static int HighestNonZero(List<long> n)
    {
        for (int i = n.Count - 1; i >= 0; i--)
            if (n[i] != 0) return i;
        return -1;
    }

    private static int HighestPositive(List<long> n)
    {
        for (int i = n.Count - 1; i >= 0; i--)
            if (n[i] > 0) return i;
        return -1;
    }

    // Peels groups of three digits from the right, at most maxPasses times while digits remain; pass p
    // stands for the unit unitStart + p. The text is the last group, a point and the group before it.
    private static string Peel(long v, int unitStart, int maxPasses)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..Peel(v, unitStart, maxPasses, text)]);
    }

    private static int Peel(long v, int unitStart, int maxPasses, Span<char> text)
    {
        long leading = 0, below = 0;
        int last = -1;
        for (int pass = 0; pass < maxPasses && v > 0; pass++)
        {
            below = last < 0 ? 0 : leading;
            leading = v % 1000;
            v /= 1000;
            last = pass;
        }
        return Join(leading, below, unitStart + last, text);
    }

    private static string Join(long leading, long below, int unit)
    {
        Span<char> text = stackalloc char[MaxAmountChars];
        return new string(text[..Join(leading, below, unit, text)]);
    }

    private static int Join(long leading, long below, int unit, Span<char> text)
    {
        leading.TryFormat(text, out int n, default, Inv);
        text[n++] = '.';
        below.TryFormat(text[n..], out int b, "000", Inv);
        n += b;
        var letter = Unit(unit);
        letter.CopyTo(text[n..]);
        return n + letter.Length;
    }
}
