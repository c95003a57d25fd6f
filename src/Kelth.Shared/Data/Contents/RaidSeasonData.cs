namespace Kelth.Shared;

/// <summary>
/// The raid's weekly season reward: eight tiers of rubies, option dice and keys of each of the four resource
/// dungeons, and which final places of the season earn which tier, as the season popup lists them: the
/// first three a tier each, then places 4 to 10, 11 to 30, 31 to 50 and 51 to 100, and any other place
/// (taking part) the first tier. Without a raid score there is no place and no reward.
/// </summary>
public static class RaidSeasonData
{
    public static readonly int[] TierRuby = [1_000, 2_000, 4_000, 6_000, 8_000, 10_000, 12_000, 15_000];
    public static readonly int[] TierDice = [300, 500, 1_000, 2_000, 3_000, 5_000, 7_000, 10_000];
    public static readonly int[] TierKeys = [10, 15, 20, 25, 30, 40, 50, 60];

    /// <summary>The last place of each tier from the top one down: tier 7 is place 1, tier 0 every place after 100.</summary>
    private static readonly long[] LastPlaceOfTier = [1, 2, 3, 10, 30, 50, 100, long.MaxValue];

    /// <summary>How many of a season's places are kept for its rewards.</summary>
    public const int LastPlaced = 10_000;

    /// <summary>The tier a season's final <paramref name="place"/> (from 1) earns, or -1 for none.</summary>
    public static int Tier(long place)
    {
        if (place < 1) return -1;
        for (int i = 0; i < LastPlaceOfTier.Length; i++)
            if (place <= LastPlaceOfTier[i]) return TierRuby.Length - 1 - i;
        return -1;
    }
}
