using System.Globalization;
using System.Text;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.Shared;

namespace Kelth.Server.State;

/// <summary>
/// The raid's weekly seasons. Raid bests are never reset, so a season's final places are the standings when
/// its Korean week ended: the first change after that (a login, a raid result, a claim) closes the week and
/// keeps the first <see cref="RaidSeasonData.LastPlaced"/> places as the last season's. A player claims the
/// tier of its last-season place once, before the next season closes.
/// </summary>
public static class RaidSeasons
{
    /// <summary>The season number the last places belong to: the Korean week they closed after.</summary>
    public const string WeekKey = "raid_season_week";
    /// <summary>The last season's places as "user:place" pairs, best first.</summary>
    public const string PlacesKey = "raid_last_season";

    /// <summary>Closes the season if its week has ended since the places were last kept.</summary>
    public static void CloseDue(Sql sql, DateTimeOffset now)
    {
        var world = new World(sql);
        string current = KoreaTime.WeekNumber(now).ToString(CultureInfo.InvariantCulture);
        string stored = world.GetOrAdd(WeekKey, current);
        if (long.Parse(stored, CultureInfo.InvariantCulture) >= KoreaTime.WeekNumber(now)) return;
        // Of two requests that see the same ended week, only the one that moves it on keeps the places.
        if (!world.Replace(WeekKey, stored, current)) return;
        var places = new StringBuilder();
        var ranked = new Rankings(sql).TopByRaid(RaidSeasonData.LastPlaced);
        for (int i = 0; i < ranked.Count; i++)
            places.Append(i == 0 ? "" : ",").Append(ranked[i].UserIndex.ToString(CultureInfo.InvariantCulture)).Append(':').Append((i + 1).ToString(CultureInfo.InvariantCulture));
        world.Set(PlacesKey, places.ToString());
    }

    /// <summary>The player's place in the last season (from 1), or 0 when it had none there.</summary>
    public static long LastPlace(Sql sql, long userIndex)
    {
        string? text = new World(sql).Get(PlacesKey);
        if (string.IsNullOrEmpty(text)) return 0;
        string prefix = userIndex.ToString(CultureInfo.InvariantCulture) + ":";
        foreach (var pair in text.Split(','))
            if (pair.StartsWith(prefix, StringComparison.Ordinal) && long.TryParse(pair.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long place))
                return place;
        return 0;
    }

    /// <summary>The season the last places belong to.</summary>
    public static long LastSeason(Sql sql) =>
        long.TryParse(new World(sql).Get(WeekKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long week) ? week : 0;

    /// <summary>Whether the player took the last season's reward.</summary>
    public static bool Taken(Sql sql, PlayerState p) => p.RaidSeasonClaimed != 0 && p.RaidSeasonClaimed == LastSeason(sql);

    /// <summary>The tier the player may claim now, or -1: none earned, or already taken.</summary>
    public static int Claimable(Sql sql, long userIndex, PlayerState p)
    {
        long season = LastSeason(sql);
        if (season == 0 || p.RaidSeasonClaimed == season) return -1;
        return RaidSeasonData.Tier(LastPlace(sql, userIndex));
    }

    /// <summary>Grants tier <paramref name="tier"/> and marks the season taken.</summary>
    public static void Grant(Sql sql, PlayerState p, int tier)
    {
        p.Ruby += RaidSeasonData.TierRuby[tier];
        p.MaterialDice += RaidSeasonData.TierDice[tier];
        for (int t = 0; t < 4; t++) p.DungeonTickets[t] += RaidSeasonData.TierKeys[tier];
        p.RaidSeasonClaimed = LastSeason(sql);
        (p.RaidSeasonTier, p.RaidSeasonTaken) = (-1, true);
    }
}
