using Kelth.Server.State;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>
/// Seeded draws against the odds they are drawn from: the grade counts of many draws at one draw level
/// must fit that level's row (a chi-square test over the grades, rare ones pooled), the relic's fixed
/// odds likewise, and a pick-up choice takes half of the draws of its kinds.
/// </summary>
public class DrawOddsTests
{
    private static GameData T => TempGameServer.Tables;

    /// <summary>Critical value of chi-square at p = 0.001 for 1 to 8 degrees of freedom.</summary>
    private static readonly double[] Critical = [10.83, 13.82, 16.27, 18.47, 20.52, 22.46, 24.32, 26.12];

    private static int GradeOf(Draws.Kind kind, DrawnItem item) => kind switch
    {
        Draws.Kind.Weapon or Draws.Kind.Armor => T.GetEquipmentData(item.Type)[item.Index - 1].grade,
        Draws.Kind.Acc => T.accessoryData[item.Index - 1].accessoryGrade,
        Draws.Kind.Hero => T.characterData[item.Index - 1].rank - 2,
        Draws.Kind.Relic => T.relicData[item.Index - 1].relicGrade,
        _ => item.Type,
    };

    [Theory]
    [InlineData(Draws.Kind.Weapon, 1, 11)]
    [InlineData(Draws.Kind.Weapon, 20, 12)]
    [InlineData(Draws.Kind.Armor, 30, 13)]
    [InlineData(Draws.Kind.Acc, 10, 14)]
    [InlineData(Draws.Kind.Hero, 5, 15)]
    [InlineData(Draws.Kind.Rune, 15, 16)]
    [InlineData(Draws.Kind.Pet, 20, 17)]
    [InlineData(Draws.Kind.Relic, 1, 18)]
    public void Seeded_draws_fit_the_row_of_the_players_level(Draws.Kind kind, int level, int seed)
    {
        const int n = 60_000;
        var p = new PlayerState();
        if (Draws.Rows(T, kind) is { } rows) p.DrawCounts[(int)kind] = rows[level].drawLevelCnt;
        Assert.Equal(level, Draws.Level(T, p, kind));

        int[] weights = Draws.Weights(T, kind, level);
        var counts = new long[weights.Length];
        foreach (var item in Draws.Roll(T, new ServerRandom(seed), p, kind, n)) counts[GradeOf(kind, item) - 1]++;

        // Grades expected fewer than 5 times are pooled into one bin, as a chi-square test needs.
        double total = weights.Sum();
        double chi = 0, poolExpected = 0, poolSeen = 0;
        int bins = 0;
        for (int g = 0; g < weights.Length; g++)
        {
            double expected = (double)n * weights[g] / total;
            if (expected < 5)
            {
                poolExpected += expected;
                poolSeen += counts[g];
                continue;
            }
            chi += (counts[g] - expected) * (counts[g] - expected) / expected;
            bins++;
        }
        if (poolExpected >= 5)
        {
            chi += (poolSeen - poolExpected) * (poolSeen - poolExpected) / poolExpected;
            bins++;
        }
        else Assert.True(poolSeen <= 5 + 3 * poolExpected, $"{kind} {level}: {poolSeen} rare grades where {poolExpected:F2} were expected");
        Assert.True(bins >= 2, "too few grades to test");
        Assert.True(chi < Critical[bins - 2], $"{kind} level {level}: chi-square {chi:F1} over {bins} bins; counts {string.Join(",", counts)}");
    }

    [Fact]
    public void A_pick_up_choice_takes_half_of_its_kinds_draws_and_the_other_two_a_quarter()
    {
        const int n = 40_000;
        var drawn = Draws.Roll(T, new ServerRandom(5), new PlayerState(), Draws.Kind.Weapon, n, boost: 2);
        var share = drawn.GroupBy(i => i.Type).ToDictionary(g => g.Key, g => g.Count() / (double)n);
        Assert.Equal([1, 2, 3], share.Keys.Order());
        Assert.InRange(share[2], 0.49, 0.51);
        Assert.InRange(share[1], 0.24, 0.26);
        Assert.InRange(share[3], 0.24, 0.26);
    }

    [Fact]
    public void The_same_seed_draws_the_same_items()
    {
        var a = Draws.Roll(T, new ServerRandom(77), new PlayerState(), Draws.Kind.Hero, 250);
        var b = Draws.Roll(T, new ServerRandom(77), new PlayerState(), Draws.Kind.Hero, 250);
        Assert.Equal(a, b);
    }
}
