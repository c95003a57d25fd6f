namespace Kelth.Server.Storage;

/// <summary>
/// The stored arena builds (the heroes and presets a player fights with in others' matches), one row per
/// player beside the document, and the choice of opponents among the complete ones.
/// </summary>
public sealed class ArenaBuilds(Sql sql)
{
    public void Keep(long userIndex, string build, bool complete, DateTimeOffset now) =>
        sql.Execute("""
            INSERT INTO arena_builds (user_index, build, updated_ms, complete) VALUES ($u, $b, $t, $c)
            ON CONFLICT (user_index) DO UPDATE SET build = excluded.build, updated_ms = excluded.updated_ms, complete = excluded.complete
            """, ("$u", userIndex), ("$b", build), ("$t", now.ToUnixTimeMilliseconds()), ("$c", complete ? 1L : 0L));

    /// <summary>
    /// What the opponent choice needs of the seeking player: banned or not, a complete stored build, and the
    /// arena points of their ranking row (kept with every save of the document).
    /// </summary>
    public (bool Banned, bool Complete, long Points) Seeker(long userIndex) => sql.FirstRow("""
        SELECT a.banned, coalesce(b.complete, 0), coalesce(r.arena_points, 0)
        FROM accounts a LEFT JOIN arena_builds b ON b.user_index = a.user_index LEFT JOIN rankings r ON r.user_index = a.user_index
        WHERE a.user_index = $u
        """, x => (x.GetInt64(0) != 0, x.GetInt64(1) != 0, x.GetInt64(2)), ("$u", userIndex));

    public string? Find(long userIndex) =>
        sql.ScalarString("SELECT build FROM arena_builds WHERE user_index = $u", ("$u", userIndex));

    /// <summary>
    /// Up to <paramref name="count"/> players with a complete build whose arena points lie nearest
    /// <paramref name="points"/>, nearest first, leaving out the players named: two indexed walks, one up
    /// and one down from the points, so the choice reads a few rows whatever the number of players.
    /// </summary>
    public List<long> Nearest(long points, int count, long exclude1, long exclude2)
    {
        const string From = """
            FROM rankings r JOIN arena_builds b ON b.user_index = r.user_index JOIN accounts a ON a.user_index = r.user_index
            WHERE b.complete = 1 AND a.banned = 0 AND a.nickname IS NOT NULL AND r.user_index <> $x1 AND r.user_index <> $x2
            """;
        (string, object?)[] args = [("$p", points), ("$n", (long)count), ("$x1", exclude1), ("$x2", exclude2)];
        var up = sql.Rows($"SELECT r.user_index, r.arena_points {From} AND r.arena_points >= $p ORDER BY r.arena_points, r.user_index LIMIT $n",
            x => (User: x.GetInt64(0), Points: x.GetInt64(1)), args);
        var down = sql.Rows($"SELECT r.user_index, r.arena_points {From} AND r.arena_points < $p ORDER BY r.arena_points DESC, r.user_index LIMIT $n",
            x => (User: x.GetInt64(0), Points: x.GetInt64(1)), args);
        return up.Concat(down).OrderBy(c => Math.Abs(c.Points - points)).ThenBy(c => c.User).Take(count).Select(c => c.User).ToList();
    }
}
