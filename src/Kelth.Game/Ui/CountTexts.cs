using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Count and tier texts of reward slots, made once per (form, value): recycled rows refill their slots as
/// they scroll into view and would otherwise make the same few strings again every time. The text of a
/// value is fixed, so a kept one is always right; the store starts over when it grows past a bound, so
/// screens showing ever new amounts cost no more than formatting them afresh.
/// </summary>
internal static class CountTexts
{
    public enum Form : byte
    {
        /// <summary>In full with thousands separators.</summary>
        Comma,
        /// <summary>Through <see cref="BigNumText.UnitTwoText(long)"/>.</summary>
        Unit,
        /// <summary>"x N".</summary>
        Times,
        /// <summary>"N티어".</summary>
        Tier,
        /// <summary>"N 티어".</summary>
        SpacedTier,
    }

    private const int Bound = 4096;
    private static readonly Dictionary<(Form, long), string> Kept = [];

    static CountTexts() => StaticRegistry.Register(Kept.Clear);

    public static string Get(Form form, long value)
    {
        if (Kept.TryGetValue((form, value), out var text)) return text;
        if (Kept.Count >= Bound) Kept.Clear();
        text = Make(form, value);
        Kept[(form, value)] = text;
        return text;
    }

    /// <summary>The text itself, never kept.</summary>
    public static string Make(Form form, long value) => form switch
    {
        Form.Comma => BigNumText.GetCommaString(value),
        Form.Unit => BigNumText.UnitTwoText(value),
        Form.Times => "x " + Num(value),
        Form.Tier => Num(value) + "티어",
        Form.SpacedTier => Num(value) + " 티어",
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, "no such count form"),
    };

    private static string Num(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
