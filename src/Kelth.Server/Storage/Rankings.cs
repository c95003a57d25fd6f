namespace Kelth.Server.Storage;

/// <summary>What a player is ranked by, as its ranking row keeps it.</summary>
/// <remarks>
/// <paramref name="RaidTeam"/> is the best run's heroes and skins as "h1,h2,h3,s1,s2,s3" (wire numbers);
/// the next three values are what the raid and arena lists show beside the ranked value; the mini-game best
/// counts only for its run.
/// </remarks>
public readonly record struct RankingValues(long Stage, long KelthLevel, long RaidLevel, long RaidScore, long ArenaPoints,
    long ProfileImage = 1, string RaidTeam = "", long ArenaGrade = 0, long MiniScore = 0, string MiniRun = "");

/// <summary>One row of the raid list: the ranked player's best run and guild.</summary>
public readonly record struct RaidRanked(long UserIndex, string Nickname, long ProfileImage, long RaidLevel, long RaidScore, string RaidTeam,
    long GuildIndex, string GuildName, string GuildMark);

/// <summary>One row of the arena list.</summary>
public readonly record struct ArenaRanked(long UserIndex, string Nickname, long ProfileImage, long KelthLevel, long ArenaGrade, long ArenaPoints,
    long GuildIndex, string GuildName, string GuildMark);

/// <summary>One row of the stage list, with the ranked player's guild (0 and blanks for none).</summary>
public readonly record struct StageRanked(long UserIndex, string Nickname, long Stage, long KelthLevel, long ProfileImage,
    long GuildIndex, string GuildName, string GuildMark);

public readonly record struct RankedPlayer(long UserIndex, string Nickname, long Stage, long KelthLevel);

/// <summary>
/// One ranking row per player, written in the same transaction as the document it comes from, so a
/// ranking list is one indexed read and never loads a player document. Each value keeps when it was
/// last reached: of two equal values the one reached first ranks higher, then the older account.
/// </summary>
public sealed class Rankings(Sql sql)
{
    public void Keep(long userIndex, RankingValues v, DateTimeOffset now) =>
        sql.Defer("""
            INSERT INTO rankings (user_index, stage, stage_ms, kelth_level, raid_level, raid_score, raid_ms, arena_points, arena_ms, updated_ms,
                                  profile_image, raid_team, arena_grade, mini_score, mini_run)
            VALUES ($u, $s, $t, $k, $rl, $rs, $t, $a, $t, $t, $pi, $rt, $ag, $ms, $mr)
            ON CONFLICT (user_index) DO UPDATE SET
                mini_score = excluded.mini_score, mini_run = excluded.mini_run,
                stage_ms = CASE WHEN rankings.stage = excluded.stage THEN rankings.stage_ms ELSE excluded.stage_ms END,
                raid_ms = CASE WHEN rankings.raid_score = excluded.raid_score THEN rankings.raid_ms ELSE excluded.raid_ms END,
                arena_ms = CASE WHEN rankings.arena_points = excluded.arena_points THEN rankings.arena_ms ELSE excluded.arena_ms END,
                stage = excluded.stage, kelth_level = excluded.kelth_level, raid_level = excluded.raid_level,
                raid_score = excluded.raid_score, arena_points = excluded.arena_points, updated_ms = excluded.updated_ms,
                profile_image = excluded.profile_image, raid_team = excluded.raid_team, arena_grade = excluded.arena_grade
            """, ("$u", userIndex), ("$s", v.Stage), ("$k", v.KelthLevel), ("$rl", v.RaidLevel), ("$rs", v.RaidScore),
            ("$a", v.ArenaPoints), ("$t", now.ToUnixTimeMilliseconds()), ("$pi", v.ProfileImage), ("$rt", v.RaidTeam), ("$ag", v.ArenaGrade), ("$ms", v.MiniScore), ("$mr", v.MiniRun));

    public RankingValues? Find(long userIndex) =>
        sql.FirstRow("SELECT stage, kelth_level, raid_level, raid_score, arena_points FROM rankings WHERE user_index = $u",
            r => (RankingValues?)new RankingValues(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)), ("$u", userIndex));

    /// <summary>The first players by stage (named, not banned), best first: the higher Kelth level, then who got there first.</summary>
    public List<RankedPlayer> TopByStage(int count) => StageList(count, 0).Select(x => new RankedPlayer(x.UserIndex, x.Nickname, x.Stage, x.KelthLevel)).ToList();

    /// <summary>
    /// The stage list with what its rows show; <paramref name="createdSinceMs"/> above 0 keeps only accounts
    /// made since then (the new-player list).
    /// </summary>
    /// <remarks>
    /// The whole list names its length in the text and has no age condition: with either as a parameter
    /// PostgreSQL's plan for unknown values costs more than its plan for the values given, so it planned the
    /// four-table join afresh on every read.
    /// </remarks>
    public List<StageRanked> StageList(int count, long createdSinceMs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        string since = createdSinceMs > 0 ? " AND a.created_ms >= $c" : "";
        return sql.Rows($"""
            SELECT r.user_index, a.nickname, r.stage, r.kelth_level, r.profile_image, coalesce(g.guild_index, 0), coalesce(g.name, ''), coalesce(g.mark, '')
            FROM rankings r JOIN accounts a ON a.user_index = r.user_index
            LEFT JOIN guild_members m ON m.user_index = r.user_index LEFT JOIN guilds g ON g.guild_index = m.guild_index
            WHERE {Listed}{since}
            ORDER BY r.stage DESC, r.kelth_level DESC, r.stage_ms, r.user_index
            LIMIT {count.ToString(System.Globalization.CultureInfo.InvariantCulture)}
            """, x => new StageRanked(x.GetInt64(0), x.GetString(1), x.GetInt64(2), x.GetInt64(3), x.GetInt64(4), x.GetInt64(5), x.GetString(6), x.GetString(7)),
            createdSinceMs > 0 ? [("$c", createdSinceMs)] : []);
    }

    /// <summary>The player's place by stage (1 = first), or null without a ranking row.</summary>
    public long? StagePlace(long userIndex, long createdSinceMs = 0) => createdSinceMs > 0
        ? sql.ScalarLong($"""
            SELECT 1 + (SELECT count(*) FROM rankings o JOIN accounts a ON a.user_index = o.user_index
                        WHERE {Listed} AND a.created_ms >= $c AND {StageAhead})
            FROM rankings r WHERE r.user_index = $u
            """, ("$u", userIndex), ("$c", createdSinceMs))
        : Place(StageAheadRanges, StageAhead, "", userIndex);

    // Who ranks ahead of r by stage, as one predicate and as disjoint ranges that each walk rankings_stage_level.
    private const string StageAhead = """
        (o.stage > r.stage OR (o.stage = r.stage AND (o.kelth_level > r.kelth_level OR (o.kelth_level = r.kelth_level
         AND (o.stage_ms < r.stage_ms OR (o.stage_ms = r.stage_ms AND o.user_index < r.user_index))))))
        """;
    private static readonly string[] StageAheadRanges =
    [
        "o.stage > r.stage",
        "o.stage = r.stage AND o.kelth_level > r.kelth_level",
        "o.stage = r.stage AND o.kelth_level = r.kelth_level AND o.stage_ms < r.stage_ms",
        "o.stage = r.stage AND o.kelth_level = r.kelth_level AND o.stage_ms = r.stage_ms AND o.user_index < r.user_index",
    ];

    /// <summary>
    /// A place as 1 + the rows ahead: counted by ranges that each walk an index of rankings alone, less the
    /// unlisted accounts (unnamed or banned, a handful found through their own index) among them. Joining
    /// every row ahead to its account made a low place cost a walk of the whole table and as many lookups.
    /// The cross join keeps SQLite starting from the unlisted accounts' index.
    /// </summary>
    private long? Place(string[] aheadRanges, string ahead, string rankedOnly, long userIndex)
    {
        var counts = string.Join(" + ", aheadRanges.Select(range => $"(SELECT count(*) FROM rankings o WHERE {range})"));
        return sql.ScalarLong($"""
            SELECT 1 + {counts}
                   - (SELECT count(*) FROM accounts a CROSS JOIN rankings o WHERE o.user_index = a.user_index AND {Unlisted} {rankedOnly} AND {ahead})
            FROM rankings r WHERE r.user_index = $u {rankedOnly.Replace("o.", "r.", StringComparison.Ordinal)}
            """, ("$u", userIndex));
    }

    private const string Listed = "a.nickname IS NOT NULL AND a.banned = 0";
    // The negation of Listed, word for word the condition of the accounts_unlisted index.
    private const string Unlisted = "(a.nickname IS NULL OR a.banned <> 0)";

    /// <summary>The first players by raid score (those with a score), best first; ties go to who reached it first.</summary>
    public List<RaidRanked> TopByRaid(int count) => sql.Rows($"""
        SELECT r.user_index, a.nickname, r.profile_image, r.raid_level, r.raid_score, r.raid_team, coalesce(g.guild_index, 0), coalesce(g.name, ''), coalesce(g.mark, '')
        FROM rankings r JOIN accounts a ON a.user_index = r.user_index
        LEFT JOIN guild_members m ON m.user_index = r.user_index LEFT JOIN guilds g ON g.guild_index = m.guild_index
        WHERE r.raid_score > 0 AND {Listed}
        ORDER BY r.raid_score DESC, r.raid_ms, r.user_index
        LIMIT $n
        """, x => new RaidRanked(x.GetInt64(0), x.GetString(1), x.GetInt64(2), x.GetInt64(3), x.GetInt64(4), x.GetString(5), x.GetInt64(6), x.GetString(7), x.GetString(8)),
        ("$n", (long)count));

    /// <summary>The player's raid place (1 = first), or null without a raid score.</summary>
    public long? RaidPlace(long userIndex) => Place(
        ["o.raid_score > r.raid_score", "o.raid_score = r.raid_score AND o.raid_ms < r.raid_ms",
         "o.raid_score = r.raid_score AND o.raid_ms = r.raid_ms AND o.user_index < r.user_index"],
        "(o.raid_score > r.raid_score OR (o.raid_score = r.raid_score AND (o.raid_ms < r.raid_ms OR (o.raid_ms = r.raid_ms AND o.user_index < r.user_index))))",
        "AND o.raid_score > 0", userIndex);

    /// <summary>The first players by arena points, best first.</summary>
    public List<ArenaRanked> TopByArena(int count) => sql.Rows($"""
        SELECT r.user_index, a.nickname, r.profile_image, r.kelth_level, r.arena_grade, r.arena_points, coalesce(g.guild_index, 0), coalesce(g.name, ''), coalesce(g.mark, '')
        FROM rankings r JOIN accounts a ON a.user_index = r.user_index
        LEFT JOIN guild_members m ON m.user_index = r.user_index LEFT JOIN guilds g ON g.guild_index = m.guild_index
        WHERE {Listed}
        ORDER BY r.arena_points DESC, r.arena_ms, r.user_index
        LIMIT $n
        """, x => new ArenaRanked(x.GetInt64(0), x.GetString(1), x.GetInt64(2), x.GetInt64(3), x.GetInt64(4), x.GetInt64(5), x.GetInt64(6), x.GetString(7), x.GetString(8)),
        ("$n", (long)count));

    /// <summary>The player's arena place (1 = first), or null without a ranking row.</summary>
    public long? ArenaPlace(long userIndex) => Place(
        ["o.arena_points > r.arena_points", "o.arena_points = r.arena_points AND o.arena_ms < r.arena_ms",
         "o.arena_points = r.arena_points AND o.arena_ms = r.arena_ms AND o.user_index < r.user_index"],
        "(o.arena_points > r.arena_points OR (o.arena_points = r.arena_points AND (o.arena_ms < r.arena_ms OR (o.arena_ms = r.arena_ms AND o.user_index < r.user_index))))",
        "", userIndex);
}
