namespace Kelth.Engine;

/// <summary>
/// The texts numbers on screen were shown as, kept by their characters: a count-down that runs again
/// (a skill's cool-down, a stage clock, a skip timer) finds its texts here instead of making them anew.
/// Bounded, so numbers that never repeat stop being kept rather than grow the heap.
/// </summary>
public static class ShownTexts
{
    public const int Capacity = 16384;
    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> BySpan = Kept.GetAlternateLookup<ReadOnlySpan<char>>();

    static ShownTexts() => StaticRegistry.Register(Kept.Clear);

    public static int Count => Kept.Count;

    /// <summary>The kept string of <paramref name="text"/>, made (and kept while there is room) on first use.</summary>
    public static string Get(ReadOnlySpan<char> text)
    {
        if (BySpan.TryGetValue(text, out var kept)) return kept;
        var made = new string(text);
        if (Kept.Count < Capacity) Kept.Add(made);
        return made;
    }

    /// <summary>
    /// Keeps ahead the texts a count-down from <paramref name="from"/> to 0 in steps of <paramref name="step"/>
    /// shows in <paramref name="format"/>, so a clock first run in play makes none (set up behind a cover).
    /// </summary>
    public static void KeepNumbers(float from, float step, string format)
    {
        if (!(from >= 0f) || !(step > 0f) || float.IsInfinity(from)) return;
        Span<char> text = stackalloc char[64];
        int steps = (int)MathF.Ceiling(from / step);
        for (int i = 0; i <= steps && Kept.Count < Capacity; i++)
            if ((i * step).TryFormat(text, out int n, format, System.Globalization.CultureInfo.InvariantCulture)) Get(text[..n]);
    }
}
