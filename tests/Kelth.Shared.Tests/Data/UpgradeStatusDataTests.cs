/*
 * Checks the stat upgrade table that GameData builds in UpgradeDataCSV: the value of a stat at a
 * level, the gold for a number of steps, and the brackets that set both prices and totals. One
 * instance is built for the class and only read, so the tests do not affect each other. The
 * closed-form price is compared with a sum taken level by level.
 */
namespace Kelth.Shared.Tests.Data;

public class UpgradeStatusDataTests
{
    /// <summary>
    /// UpgradeDataCSV is called directly on a new GameData, so no tables have to be loaded first.
    /// </summary>
    private static readonly GameData Data = Build();

    private static GameData Build()
    {
        var data = new GameData();
        data.UpgradeDataCSV();
        return data;
    }

    /// <summary>
    /// Stat 0 gains 1 per level up to 20000 and 2 on the next one, so level 20001 is worth 20002.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 10_000, 10_000)]
    [InlineData(0, 10_001, 10_001)]
    [InlineData(0, 20_000, 20_000)]
    [InlineData(0, 20_001, 20_002)]
    [InlineData(2, 1_001, 1_002)]
    [InlineData(14, 0, 0)]
    public void Stat_value_at_a_level(int stat, int level, int value) =>
        Assert.Equal(value, Data.abilityUpgradeData[stat].GetCurrentStatus(level));

    /// <summary>
    /// Level 0 costs 500 and each further level in the first bracket 200 more, so ten steps cost 10
    /// * 500 + 200 * 45 = 14000. Two steps from 9999 cross a bracket: 2000300 + 2150000 = 4150300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 500)]
    [InlineData(0, 0, 10, 14_000)]
    [InlineData(0, 10_000, 1, 2_150_000)]
    [InlineData(0, 9_999, 2, 4_150_300)]
    [InlineData(0, 99_999, 1, 12_949_200_000)]
    public void Price_of_a_press(int stat, int level, int steps, long price) =>
        Assert.Equal([price], Data.abilityUpgradeData[stat].UpgradeGoldCheck(level, steps));

    /// <summary>
    /// Each row holds the stat, its name, its highest level, the value there and the gold from
    /// level 0 up to it.
    /// </summary>
    public static TheoryData<int, string, int, int, long> Stats => new()
    {
        { 0, "공격력", 100_000, 300_000, 148_826_060_500_000 },
        { 1, "체력", 100_000, 300_000, 148_826_060_500_000 },
        { 2, "방어력", 10_000, 33_000, 12_580_030_700_000 },
        { 3, "치명타 확률", 1_000, 3_000, 339_865_000_000 },
        { 4, "치명타 대미지", 10_000, 200_000, 71_450_900_000_000 },
        { 5, "명중", 10_000, 15_000, 32_824_950_000_000 },
        { 6, "관통", 10_000, 15_000, 32_824_950_000_000 },
        { 7, "럭키 치명타 확률", 1_000, 3_000, 844_950_000_000 },
        { 8, "럭키 치명타 대미지", 10_000, 200_000, 149_979_500_000_000 },
        { 9, "스페셜 치명타 확률", 1_000, 3_000, 3_732_950_000_000 },
        { 10, "스페셜 치명타 대미지", 10_000, 200_000, 300_550_000_000_000 },
        { 11, "명중+", 10_000, 30_000, 93_621_930_000_000 },
        { 12, "관통+", 10_000, 30_000, 93_621_930_000_000 },
        { 13, "공격력 증폭", 30_000, 150_000, 476_987_900_000_000 },
        { 14, "체력 증폭", 30_000, 150_000, 476_987_900_000_000 },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void Every_stat_matches_its_totals_and_its_single_steps(int stat, string name, int max, int value, long total)
    {
        var d = Data.abilityUpgradeData[stat];
        Assert.Equal((name, max, value), (d.abilityName, d.maxUpgrade, d.GetCurrentStatus(max)));
        Assert.Equal([total], d.UpgradeGoldCheck(0, max));
        Assert.Equal(d.nextLevel.Length - 1, d.UpgradeUnit(max));

        // The closed form agrees with the single steps, and every bracket start carries its total.
        long sum = 0;
        for (int level = 0; level < max; level++)
        {
            int b = d.UpgradeUnit(level);
            // A bracket starts where the previous one ends, and the first starts at 0. The price
            // rises with the distance from that start, not with the level itself.
            long start = b == 0 ? 0 : d.nextLevel[b - 1];
            if (level == start) Assert.Equal(sum, d.accumulated_gold[b]);
            sum += d.normalGold[b] + d.constant_gold[b] * (level - start);
        }
        Assert.Equal(total, sum);
        Assert.Equal([d.normalGold[0] + d.constant_gold[0] * 2], d.UpgradeGoldCheck(2, 1));
    }

    [Fact]
    public void A_bracket_end_belongs_to_the_next_bracket_and_records_own_their_arrays()
    {
        var d = Data.abilityUpgradeData[0];
        Assert.Equal((0, 1, 9, 10), (d.UpgradeUnit(9_999), d.UpgradeUnit(10_000), d.UpgradeUnit(99_999), d.UpgradeUnit(100_000)));
        // A record without brackets answers -1 instead of throwing.
        Assert.Equal(-1, new UpgradeStatusData().UpgradeUnit(5));
        Assert.NotSame(d.nextLevel, Data.abilityUpgradeData[1].nextLevel);
        Assert.NotNull(Data.abilityUpgradeData[2].min_level);
        Assert.Null(Data.abilityUpgradeData[3].min_level);
    }
}
