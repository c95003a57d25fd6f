/*
 * Checks that a batch's box count is a constant base plus three terms, testing each term at its
 * edges and then their sum at both extremes.
 */
namespace Kelth.Shared.Tests.Queries;

public class ExpeditionBoxTermsTests
{
    /// <summary>
    /// From 300 up, the term is 1 plus the whole fifties above 300, capped at 10: 749 gives 1 + 8 =
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(299, 0)]
    [InlineData(300, 1)]
    [InlineData(349, 1)]
    [InlineData(350, 2)]
    [InlineData(749, 9)]
    [InlineData(750, 10)]
    [InlineData(3_000, 10)]
    public void The_level_term_steps_every_50_levels_from_300(int sum, int term) => Assert.Equal(term, ExpeditionBoxTerms.Level(sum));

    /// <summary>
    /// Equal picks alone are not enough: three of rank 2 earn 0, and so do three nulls.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 6, 10)]
    [InlineData(5, 5, 5, 6)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(3, 3, 3, 2)]
    [InlineData(2, 2, 2, 0)]
    [InlineData(6, 6, 5, 0)]
    [InlineData(6, 6, null, 0)]
    [InlineData(null, null, null, 0)]
    public void Only_three_picks_of_one_rank_earn_the_same_rank_term(int? r0, int? r1, int? r2, int term) =>
        Assert.Equal(term, ExpeditionBoxTerms.SameRank(r0, r1, r2));

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(4, 6)]
    [InlineData(5, 8)]
    [InlineData(8, 15)]
    [InlineData(9, 0)]
    public void The_kelth_grade_term_follows_its_table(int grade, int term) => Assert.Equal(term, ExpeditionBoxTerms.KelthGrade(grade));

    /// <summary>
    /// The lowest terms are all 0, leaving the base of 10; the highest give 10 + 10 + 10 + 15 = 45.
    /// </summary>
    [Fact]
    public void A_batch_holds_10_to_45_boxes() =>
        Assert.Equal((10, 45), (ExpeditionBoxTerms.Base + ExpeditionBoxTerms.Level(299) + ExpeditionBoxTerms.SameRank(6, 6, 5) + ExpeditionBoxTerms.KelthGrade(0),
            ExpeditionBoxTerms.Base + ExpeditionBoxTerms.Level(750) + ExpeditionBoxTerms.SameRank(6, 6, 6) + ExpeditionBoxTerms.KelthGrade(8)));
}
