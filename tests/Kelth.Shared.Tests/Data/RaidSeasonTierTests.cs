namespace Kelth.Shared.Tests.Data;

/// <summary>Which final raid places earn which season tier, at every band's edges.</summary>
public class RaidSeasonTierTests
{
    [Theory]
    // place → tier (-1: no place, no reward)
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    [InlineData(1, 7)]
    [InlineData(2, 6)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(10, 4)]
    [InlineData(11, 3)]
    [InlineData(30, 3)]
    [InlineData(31, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 0)]
    [InlineData(9_999, 0)]
    public void A_place_earns_the_tier_of_its_band(long place, int tier) => Assert.Equal(tier, RaidSeasonData.Tier(place));
}
