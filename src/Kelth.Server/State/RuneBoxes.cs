using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// What a rune box holds, as the box panel shows it: per box kind (1 magic to 5 epic) the chance of rune
/// material and of one rune of each grade, and per tier the material amount's range. Each box opened gives
/// one of them; the rune's kind is drawn uniformly.
/// </summary>
public static class RuneBoxes
{
    /// <summary>Per kind: chance in percent of material, then of a rune of grade 1 to 5.</summary>
    public static readonly IReadOnlyList<int[]> Chances =
    [
        [50, 50, 0, 0, 0, 0],
        [50, 40, 10, 0, 0, 0],
        [50, 30, 15, 5, 0, 0],
        [50, 20, 17, 10, 3, 0],
        [50, 10, 17, 15, 6, 2],
    ];

    /// <summary>Per kind, per tier 1 to 3: the material amount's range.</summary>
    public static readonly IReadOnlyList<(int Min, int Max)[]> Material =
    [
        [(10_000, 30_000), (7_500, 22_500), (5_000, 15_000)],
        [(36_000, 84_000), (27_000, 63_000), (18_000, 42_000)],
        [(108_000, 180_000), (84_000, 140_000), (60_000, 100_000)],
        [(192_000, 320_000), (156_000, 260_000), (120_000, 200_000)],
        [(400_000, 600_000), (320_000, 480_000), (250_000, 350_000)],
    ];

    public const int Kinds = 5;
    public const int Tiers = 3;

    /// <summary>The stored count's index of a box of kind 1 to 5 and tier 1 to 3.</summary>
    public static int Slot(int kind, int tier) => (kind - 1) * Tiers + (Tiers - tier);

    /// <summary>Opens <paramref name="count"/> boxes: the material won and each rune (number, grade, both 1-based) with its count.</summary>
    public static (long Material, List<(int Rune, int Grade, int Count)> Runes) Open(GameData d, ServerRandom random, int kind, int tier, int count)
    {
        var runes = d.runeData.Keys.Order().ToArray();
        long material = 0;
        var won = new Dictionary<(int, int), int>();
        var order = new List<(int, int)>();
        var chances = Chances[kind - 1];
        var (min, max) = Material[kind - 1][tier - 1];
        for (int i = 0; i < count; i++)
        {
            int roll = random.Range(0, 100), outcome = 0;
            while (outcome < chances.Length - 1 && roll >= chances[outcome]) roll -= chances[outcome++];
            if (outcome == 0 || runes.Length == 0)
            {
                material += random.Range(min, max + 1);
                continue;
            }
            var key = (runes[random.Range(0, runes.Length)] + 1, outcome);
            if (!won.TryGetValue(key, out int n)) order.Add(key);
            won[key] = n + 1;
        }
        return (material, order.Select(k => (k.Item1, k.Item2, won[k])).ToList());
    }
}
