namespace Kelth.Server.Storage;

public readonly record struct MiniGameRanker(long UserIndex, string Nickname, long Best, long KelthLevel, long ProfileImage);

/// <summary>
/// The mini-game ranking over the ranking rows: players (bots included) with a best score in the running
/// run, best first, equal scores by the older account. Named, not banned.
/// </summary>
public sealed class MiniGameRankings(Sql sql)
{
    public List<MiniGameRanker> Top(string run, int count) => sql.Rows("""
        SELECT r.user_index, a.nickname, r.mini_score, r.kelth_level, r.profile_image
        FROM rankings r JOIN accounts a ON a.user_index = r.user_index
        WHERE a.nickname IS NOT NULL AND a.banned = 0 AND r.mini_run = $run AND r.mini_score > 0
        ORDER BY r.mini_score DESC, r.user_index
        LIMIT $n
        """, r => new MiniGameRanker(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)),
        ("$run", run), ("$n", (long)count));

    /// <summary>The place a best score of <paramref name="best"/> gives the player among the others (1 = first), -1 without a score.</summary>
    public long Place(long userIndex, string run, long best) => best <= 0 ? -1 : 1 + (sql.ScalarLong("""
        SELECT count(*) FROM rankings o JOIN accounts a ON a.user_index = o.user_index
        WHERE a.nickname IS NOT NULL AND a.banned = 0 AND o.mini_run = $run AND o.user_index <> $u
          AND (o.mini_score > $b OR (o.mini_score = $b AND o.user_index < $u))
        """, ("$run", run), ("$u", userIndex), ("$b", best)) ?? 0);
}
