namespace Kelth.Shared.Tests.Numbers;

public class CompactScoreTests
{
    public static TheoryData<long[], int, int, int> Scores => new()
    {
        { [], 0, 0, 0 },
        { [0], 0, 0, 0 },
        { [57], 0, 57, 0 },
        { [999], 0, 999, 0 },
        { [1_000], 1, 1, 0 },
        { [123_456], 1, 123, 456 },
        { [1_234_567], 2, 1, 234 },
        { [999_999_999], 2, 999, 999 },
        { [765_432_100, 98], 3, 98, 765 },
        // A leading limb of four or more digits peels its own groups; the limb below is not read then.
        { [999_999_999, 1_234], 4, 1, 234 },
        { [5, 0, 7], 6, 7, 0 },
        // Zero limbs above the leading one do not count.
        { [57, 0, 0], 0, 57, 0 },
    };

    [Theory, MemberData(nameof(Scores))]
    public void A_big_number_becomes_its_unit_and_two_leading_groups(long[] limbs, int unit, int first, int second) =>
        Assert.Equal(new CompactScore(unit, first, second), CompactScore.Of([.. limbs]));

    [Theory]
    [InlineData(1, 5, 0, 0, 999, 0, true)]
    [InlineData(1, 5, 1, 1, 5, 0, true)]
    [InlineData(1, 6, 0, 1, 5, 999, true)]
    [InlineData(1, 5, 0, 1, 5, 0, false)] // equal is not better
    [InlineData(0, 999, 0, 1, 1, 0, false)]
    [InlineData(0, 0, 0, 0, 0, 0, false)] // a run without damage never beats no score
    public void Compact_scores_order_by_unit_then_groups(int u, int f, int s, int bu, int bf, int bs, bool better)
    {
        Assert.Equal(better, CompactScore.Better(u, f, s, bu, bf, bs));
        Assert.Equal(better, new CompactScore(u, f, s).IsBetterThan(new CompactScore(bu, bf, bs)));
    }
}
