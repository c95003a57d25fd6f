/*
 * Checks two static calculations of the advanced-training panels on plain data, without a scene or
 * a server: how far out a chart vertex sits, and in which order heroes are listed.
 */
namespace Kelth.Game.Tests.Growth;

/// <summary>The advanced tab's hero order and the hero panel's chart radii.</summary>
public class AdvancedTrainingTests
{
    /// <summary>
    /// The rows fit 0.25 + 0.75 × (level / 1000) × (max / top): level 1000 with 10 of 40 gives 0.25
    /// + 0.1875 = 0.4375.
    /// </summary>
    [Theory]
    // level, value at 1,000 of the hero's grade, of the top grade, share of the radius
    [InlineData(0, 10, 40, 0.25f)]
    [InlineData(0, 40, 40, 0.25f)]
    [InlineData(1000, 40, 40, 1f)]
    [InlineData(500, 40, 40, 0.625f)]
    [InlineData(1000, 10, 40, 0.4375f)]
    public void A_chart_vertex_sits_a_quarter_out_untrained_and_at_the_rim_for_a_top_grade_hero_at_level_1000(int level, int max, int top, float share) =>
        Assert.Equal(share, AdvancedTrainingCharacterPanel.Fraction(level, max, top), 5);

    [Fact]
    public void Owned_heroes_come_first_then_higher_rank_then_table_order()
    {
        var d = new GameData();
        (int rank, int type)[] rows = [(3, 0), (5, 0), (4, 1), (5, 0), (6, 0), (3, 0)];
        for (int i = 0; i < rows.Length; i++) d.characterData[i] = new CharacterData { heroIdx = i, rank = rows[i].rank, attackType = rows[i].type };
        // Heroes 1 and 2 have no entry and 4 has one without ownership; both cases count as not
        // owned.
        var owned = new Dictionary<int, UserCharacterInfo>
        {
            [0] = new() { hasCharacter = true },
            [3] = new() { hasCharacter = true },
            [4] = new() { hasCharacter = false },
            [5] = new() { hasCharacter = true },
        };
        Assert.Equal([3, 0, 5, 4, 1], AdvancedTrainingPanel.Ordered(d, owned, 0));
        Assert.Equal([2], AdvancedTrainingPanel.Ordered(d, owned, 1));
    }
}
