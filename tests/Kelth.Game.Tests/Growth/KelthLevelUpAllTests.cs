using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Growth;

/// <summary>Level-up-all prices whole sections at once; it must take exactly what the server charges level by level.</summary>
public class KelthLevelUpAllTests
{
    private static readonly GameData Shipped = PlayerFixture.Tables;

    // What the server charges: the requirement of each level, one by one.
    private static long PerLevel(GameData d, long from, long count)
    {
        long sum = 0;
        for (long l = from; l < from + count; l++) sum += d.GetKelthRequiredExpData(l);
        return sum;
    }

    public static TheoryData<int> Sections => [.. Enumerable.Range(0, PlayerFixture.Tables.kelthLevelData.Count)];

    [Theory, MemberData(nameof(Sections))]
    public void A_section_and_what_follows_cost_the_per_level_sum(int section)
    {
        var r = Shipped.kelthLevelData[section];
        int length = r.maxLevel - r.minLevel + 1;
        bool last = r.maxLevel >= 24_999;
        int beyond = last ? 0 : 3;
        // From the section's start, from inside it, and from its last level.
        foreach (int from in new[] { r.minLevel, r.minLevel + length / 3, r.maxLevel })
        {
            int count = r.maxLevel - from + 1 + beyond;
            long exact = PerLevel(Shipped, from, count);
            // One short of the next level, so the walk must stop exactly there.
            long next = last ? 0 : Shipped.GetKelthRequiredExpData(from + count) - 1;
            Assert.Equal((count, exact), KelthLevelUpButton.LevelUpAllCount(Shipped, from, exact + next));
            // One experience short of the last level taken: one level fewer, priced level by level.
            Assert.Equal((count - 1, PerLevel(Shipped, from, count - 1)), KelthLevelUpButton.LevelUpAllCount(Shipped, from, exact - 1));
        }
    }

    // Levels to start from: the first, a section's first and last, inside one, and the one below the top.
    public static TheoryData<int> Starts => [.. new[] { 1, 2, 24_999 }.Concat(PlayerFixture.Tables.kelthLevelData.Values
        .SelectMany(r => new[] { r.minLevel, r.maxLevel, (r.minLevel + r.maxLevel) / 2 })).Where(l => l is >= 1 and < 25_000).Distinct().Order()];

    [Theory, MemberData(nameof(Starts))]
    public void Experience_exactly_equal_to_a_levels_cost_takes_that_level_and_leaves_nothing(int from)
    {
        long one = Shipped.GetKelthRequiredExpData(from);
        Assert.Equal((1, one), KelthLevelUpButton.LevelUpAllCount(Shipped, from, one));
        Assert.Equal((0, 0L), KelthLevelUpButton.LevelUpAllCount(Shipped, from, one - 1));
        if (from + 1 >= 25_000) return;
        // Exactly two levels' worth, across a section's edge when the start is its last level.
        long two = one + Shipped.GetKelthRequiredExpData(from + 1);
        Assert.Equal((2, two), KelthLevelUpButton.LevelUpAllCount(Shipped, from, two));
        Assert.Equal((1, one), KelthLevelUpButton.LevelUpAllCount(Shipped, from, two - 1));
    }

    [Fact]
    public void The_top_level_takes_nothing_more()
    {
        Assert.Equal((0, 0L), KelthLevelUpButton.LevelUpAllCount(Shipped, 25_000, long.MaxValue / 4));
        Assert.Equal((1, Shipped.GetKelthRequiredExpData(24_999)), KelthLevelUpButton.LevelUpAllCount(Shipped, 24_999, long.MaxValue / 4));
    }

    [Theory]
    [InlineData(101L, 3L)]
    [InlineData(100L, 7L)]
    [InlineData(1L, 1L)]
    public void An_odd_delta_still_costs_the_exact_sum(long baseExp, long delta)
    {
        // The halve-then-multiply form would price this section below its real cost.
        var d = new GameData();
        for (int k = 0; k < Shipped.kelthLevelData.Count; k++)
        {
            var s = Shipped.kelthLevelData[k];
            d.kelthLevelData[k] = new KelthLevelData { minLevel = s.minLevel, maxLevel = s.maxLevel, baseExp = baseExp, expDelta = delta };
        }
        long exact = PerLevel(d, 0, 100);
        Assert.Equal((100, exact), KelthLevelUpButton.LevelUpAllCount(d, 0, exact));
        Assert.Equal(exact, KelthLevelUpButton.SectionSum(d.kelthLevelData[0], 100));
    }
}
