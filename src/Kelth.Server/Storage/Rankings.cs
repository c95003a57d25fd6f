namespace Kelth.Server.Storage;

/// <summary>What a player is ranked by, as its ranking row keeps it; the mini-game best counts only for its run.</summary>
public readonly record struct RankingValues(long Stage, long KelthLevel, long RaidLevel, long RaidScore, long ArenaPoints,
    long MiniScore = 0, string MiniRun = "", long ProfileImage = 1);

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
                                  mini_score, mini_run, profile_image)
            VALUES ($u, $s, $t, $k, $rl, $rs, $t, $a, $t, $t, $ms, $mr, $pi)
            ON CONFLICT (user_index) DO UPDATE SET
                mini_score = excluded.mini_score, mini_run = excluded.mini_run, profile_image = excluded.profile_image,
                stage_ms = CASE WHEN rankings.stage = excluded.stage THEN rankings.stage_ms ELSE excluded.stage_ms END,
                raid_ms = CASE WHEN rankings.raid_score = excluded.raid_score THEN rankings.raid_ms ELSE excluded.raid_ms END,
                arena_ms = CASE WHEN rankings.arena_points = excluded.arena_points THEN rankings.arena_ms ELSE excluded.arena_ms END,
                stage = excluded.stage, kelth_level = excluded.kelth_level, raid_level = excluded.raid_level,
                raid_score = excluded.raid_score, arena_points = excluded.arena_points, updated_ms = excluded.updated_ms
            """, ("$u", userIndex), ("$s", v.Stage), ("$k", v.KelthLevel), ("$rl", v.RaidLevel), ("$rs", v.RaidScore),
            ("$a", v.ArenaPoints), ("$t", now.ToUnixTimeMilliseconds()), ("$ms", v.MiniScore), ("$mr", v.MiniRun), ("$pi", v.ProfileImage));

    public RankingValues? Find(long userIndex) =>
        sql.FirstRow("SELECT stage, kelth_level, raid_level, raid_score, arena_points FROM rankings WHERE user_index = $u",
            r => (RankingValues?)new RankingValues(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)), ("$u", userIndex));

    /// <summary>The first players by stage (named, not banned), best first.</summary>
    public List<RankedPlayer> TopByStage(int count) => sql.Rows("""
        SELECT r.user_index, a.nickname, r.stage, r.kelth_level
        FROM rankings r JOIN accounts a ON a.user_index = r.user_index
        WHERE a.nickname IS NOT NULL AND a.banned = 0
        ORDER BY r.stage DESC, r.stage_ms, r.user_index
        LIMIT $n
        """, r => new RankedPlayer(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)), ("$n", (long)count));

    /// <summary>The player's place by stage (1 = first), or null without a ranking row.</summary>
    public long? StagePlace(long userIndex) => sql.ScalarLong("""
        SELECT 1 + (SELECT count(*) FROM rankings o JOIN accounts a ON a.user_index = o.user_index
                    WHERE a.nickname IS NOT NULL AND a.banned = 0
                      AND (o.stage > r.stage OR (o.stage = r.stage AND (o.stage_ms < r.stage_ms OR (o.stage_ms = r.stage_ms AND o.user_index < r.user_index)))))
        FROM rankings r WHERE r.user_index = $u
        """, ("$u", userIndex));
}
