using System.Data.Common;
using System.Globalization;

namespace Kelth.Server.Storage;

/// <summary>A guild's mark: background, symbol and effect numbers and four colours (six hex digits, no "#").</summary>
public readonly record struct GuildMarkValues(int Background, int Symbol, int Effect,
    string BackgroundColor, string OutlineColor, string SymbolColor, string EffectColor)
{
    public static GuildMarkValues Default { get; } = new(1, 1, 0, "000000", "FFFFFF", "FFFFFF", "FFFFFF");

    /// <summary>The column's text: the seven values joined by commas.</summary>
    public string ToText() => string.Join(',', Background.ToString(CultureInfo.InvariantCulture), Symbol.ToString(CultureInfo.InvariantCulture),
        Effect.ToString(CultureInfo.InvariantCulture), BackgroundColor, OutlineColor, SymbolColor, EffectColor);

    /// <summary>Reads the column; what it lacks reads as the default mark.</summary>
    public static GuildMarkValues Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 7) return Default;
        static int N(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return new(N(parts[0]), N(parts[1]), N(parts[2]), parts[3], parts[4], parts[5], parts[6]);
    }
}

/// <summary>One guild as its lists and loads show it.</summary>
public sealed record GuildRow(long Index, string Name, string Ment, long MasterIndex, string MasterName, int JoinType, int JoinLevel,
    long Exp, long RankPoint, long RankWin, GuildMarkValues Mark, long PrevRank, long PrevPoint, int Members, long Place);

/// <summary>One member's row, with what the member list shows of the player.</summary>
public sealed record GuildMemberRow(long UserIndex, long GuildIndex, int Position, long RankPoint, long JoinedMs, long AttendDay, long DungeonDay,
    string Nickname = "", long ProfileImage = 1, long KelthLevel = 1, long LastSeenMs = 0);

/// <summary>A player asking to join a guild.</summary>
public sealed record GuildApplicant(long UserIndex, string Nickname, long ProfileImage, long KelthLevel, long LastSeenMs);

/// <summary>
/// The guilds, their members and the pending join requests. Every text is bound as a parameter; every
/// list is one query that reads no player document.
/// </summary>
public sealed class Guilds(Sql sql)
{
    public const int MaxMembers = 30;
    public const int MaxRequests = 10;

    // The place counts the guilds ahead as three ranges of guilds_rank: as one predicate with ORs it read every guild for each row.
    private const string Columns = """
        g.guild_index, g.name, g.ment, coalesce(g.master_index, 0), coalesce(ma.nickname, ''), g.join_type, g.join_level,
        g.exp, g.rank_point, g.rank_win, g.mark, g.prev_rank, g.prev_point,
        (SELECT count(*) FROM guild_members c WHERE c.guild_index = g.guild_index),
        CASE WHEN g.rank_point <= 0 THEN 0 ELSE 1 + (SELECT count(*) FROM guilds o WHERE o.rank_point > g.rank_point)
             + (SELECT count(*) FROM guilds o WHERE o.rank_point = g.rank_point AND o.rank_ms < g.rank_ms)
             + (SELECT count(*) FROM guilds o WHERE o.rank_point = g.rank_point AND o.rank_ms = g.rank_ms AND o.guild_index < g.guild_index) END
        FROM guilds g LEFT JOIN accounts ma ON ma.user_index = g.master_index
        """;

    private static GuildRow Map(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetString(4),
        (int)r.GetInt64(5), (int)r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9), GuildMarkValues.Parse(r.GetString(10)),
        r.GetInt64(11), r.GetInt64(12), (int)r.GetInt64(13), r.GetInt64(14));

    public GuildRow? Find(long guildIndex) => sql.FirstRow($"SELECT {Columns} WHERE g.guild_index = $g", Map, ("$g", guildIndex));

    public GuildRow? FindByName(string name) => sql.FirstRow($"SELECT {Columns} WHERE g.name = $n", Map, ("$n", name));

    /// <summary>Holds the guild's row for the rest of the transaction, so two joins cannot both take its last place.</summary>
    public bool Lock(long guildIndex) =>
        sql.ScalarLong("SELECT guild_index FROM guilds WHERE guild_index = $g" + sql.Dialect.ForUpdate, ("$g", guildIndex)) is not null;

    public long Create(string name, string ment, long master, int joinType, int joinLevel, GuildMarkValues mark, DateTimeOffset now)
    {
        long index = sql.ScalarLong("""
            INSERT INTO guilds (name, ment, master_index, join_type, join_level, mark, created_ms)
            VALUES ($n, $m, $u, $jt, $jl, $mk, $t) RETURNING guild_index
            """, ("$n", name), ("$m", ment), ("$u", master), ("$jt", (long)joinType), ("$jl", (long)joinLevel), ("$mk", mark.ToText()),
            ("$t", now.ToUnixTimeMilliseconds()))!.Value;
        AddMember(index, master, 1, now);
        return index;
    }

    public void UpdateSettings(long guildIndex, string ment, int joinType, int joinLevel, GuildMarkValues mark) =>
        sql.Execute("UPDATE guilds SET ment = $m, join_type = $jt, join_level = $jl, mark = $mk WHERE guild_index = $g",
            ("$m", ment), ("$jt", (long)joinType), ("$jl", (long)joinLevel), ("$mk", mark.ToText()), ("$g", guildIndex));

    /// <summary>Removes the guild with its members and requests.</summary>
    public void Delete(long guildIndex)
    {
        sql.Execute("DELETE FROM guild_requests WHERE guild_index = $g", ("$g", guildIndex));
        sql.Execute("DELETE FROM guild_members WHERE guild_index = $g", ("$g", guildIndex));
        sql.Execute("DELETE FROM guilds WHERE guild_index = $g", ("$g", guildIndex));
    }

    public GuildMemberRow? MemberOf(long userIndex) => sql.FirstRow(
        "SELECT user_index, guild_index, position, rank_point, joined_ms, attend_day, dungeon_day FROM guild_members WHERE user_index = $u",
        r => new GuildMemberRow(r.GetInt64(0), r.GetInt64(1), (int)r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6)),
        ("$u", userIndex));

    /// <summary>The members in the order they joined, the same on every load.</summary>
    public List<GuildMemberRow> Members(long guildIndex) => sql.Rows("""
        SELECT m.user_index, m.guild_index, m.position, m.rank_point, m.joined_ms, m.attend_day, m.dungeon_day,
               coalesce(a.nickname, ''), coalesce(r.profile_image, 1), coalesce(r.kelth_level, 1), coalesce(p.updated_ms, m.joined_ms)
        FROM guild_members m JOIN accounts a ON a.user_index = m.user_index
        LEFT JOIN rankings r ON r.user_index = m.user_index LEFT JOIN players p ON p.user_index = m.user_index
        WHERE m.guild_index = $g ORDER BY m.joined_ms, m.user_index
        """, r => new GuildMemberRow(r.GetInt64(0), r.GetInt64(1), (int)r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6),
            r.GetString(7), r.GetInt64(8), r.GetInt64(9), r.GetInt64(10)), ("$g", guildIndex));

    public void AddMember(long guildIndex, long userIndex, int position, DateTimeOffset now)
    {
        sql.Execute("INSERT INTO guild_members (user_index, guild_index, position, rank_point, joined_ms) VALUES ($u, $g, $p, 0, $t)",
            ("$u", userIndex), ("$g", guildIndex), ("$p", (long)position), ("$t", now.ToUnixTimeMilliseconds()));
        ClearRequests(userIndex);
    }

    public void RemoveMember(long userIndex) => sql.Execute("DELETE FROM guild_members WHERE user_index = $u", ("$u", userIndex));

    public void SetPosition(long userIndex, int position) =>
        sql.Execute("UPDATE guild_members SET position = $p WHERE user_index = $u", ("$p", (long)position), ("$u", userIndex));

    public void SetMaster(long guildIndex, long userIndex) =>
        sql.Execute("UPDATE guilds SET master_index = $u WHERE guild_index = $g", ("$u", userIndex), ("$g", guildIndex));

    /// <summary>The vice master's user index, or null.</summary>
    public long? ViceMaster(long guildIndex) =>
        sql.ScalarLong("SELECT user_index FROM guild_members WHERE guild_index = $g AND position = 2 ORDER BY joined_ms LIMIT 1", ("$g", guildIndex));

    /// <summary>Adds experience and ranking points to the guild; new points count from now for ties.</summary>
    public void AddGains(long guildIndex, long exp, long points, DateTimeOffset now) =>
        sql.Execute("UPDATE guilds SET exp = exp + $e, rank_point = rank_point + $p, rank_ms = CASE WHEN $p > 0 THEN $t ELSE rank_ms END WHERE guild_index = $g",
            ("$e", exp), ("$p", points), ("$t", now.ToUnixTimeMilliseconds()), ("$g", guildIndex));

    public void AddMemberPoints(long userIndex, long points) =>
        sql.Execute("UPDATE guild_members SET rank_point = rank_point + $p WHERE user_index = $u", ("$p", points), ("$u", userIndex));

    public void MarkAttended(long userIndex, long day) =>
        sql.Execute("UPDATE guild_members SET attend_day = $d WHERE user_index = $u", ("$d", day), ("$u", userIndex));

    public void MarkDungeonReward(long userIndex, long day) =>
        sql.Execute("UPDATE guild_members SET dungeon_day = $d WHERE user_index = $u", ("$d", day), ("$u", userIndex));

    // Join requests.

    public bool HasRequest(long userIndex, long guildIndex) =>
        sql.ScalarLong("SELECT count(*) FROM guild_requests WHERE user_index = $u AND guild_index = $g", ("$u", userIndex), ("$g", guildIndex)) > 0;

    public long RequestCount(long userIndex) =>
        sql.ScalarLong("SELECT count(*) FROM guild_requests WHERE user_index = $u", ("$u", userIndex)) ?? 0;

    public void AddRequest(long userIndex, long guildIndex, DateTimeOffset now) =>
        sql.Execute("INSERT INTO guild_requests (user_index, guild_index, created_ms) VALUES ($u, $g, $t) ON CONFLICT (user_index, guild_index) DO NOTHING",
            ("$u", userIndex), ("$g", guildIndex), ("$t", now.ToUnixTimeMilliseconds()));

    /// <summary>True when there was such a request.</summary>
    public bool RemoveRequest(long userIndex, long guildIndex) =>
        sql.Execute("DELETE FROM guild_requests WHERE user_index = $u AND guild_index = $g", ("$u", userIndex), ("$g", guildIndex)) > 0;

    public void ClearRequests(long userIndex) => sql.Execute("DELETE FROM guild_requests WHERE user_index = $u", ("$u", userIndex));

    /// <summary>The guilds the player asked to join, oldest request first.</summary>
    public List<GuildRow> Requested(long userIndex) => sql.Rows(
        $"SELECT {Columns} JOIN guild_requests q ON q.guild_index = g.guild_index WHERE q.user_index = $u ORDER BY q.created_ms, g.guild_index",
        Map, ("$u", userIndex));

    /// <summary>The players waiting at the guild, oldest request first.</summary>
    public List<GuildApplicant> Applicants(long guildIndex) => sql.Rows("""
        SELECT q.user_index, coalesce(a.nickname, ''), coalesce(r.profile_image, 1), coalesce(r.kelth_level, 1), coalesce(p.updated_ms, q.created_ms)
        FROM guild_requests q JOIN accounts a ON a.user_index = q.user_index
        LEFT JOIN rankings r ON r.user_index = q.user_index LEFT JOIN players p ON p.user_index = q.user_index
        WHERE q.guild_index = $g ORDER BY q.created_ms, q.user_index
        """, r => new GuildApplicant(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)), ("$g", guildIndex));

    // Lists.

    /// <summary>Guilds that take members and have room, that the player is not in and has not asked to join yet; the best ranked first.</summary>
    public List<GuildRow> Open(long userIndex, int count) => sql.Rows($"""
        SELECT {Columns}
        WHERE g.join_type <> 2
          AND NOT EXISTS (SELECT 1 FROM guild_members own WHERE own.user_index = $u AND own.guild_index = g.guild_index)
          AND (SELECT count(*) FROM guild_members c WHERE c.guild_index = g.guild_index) < {MaxMembers}
          AND NOT EXISTS (SELECT 1 FROM guild_requests q WHERE q.guild_index = g.guild_index AND q.user_index = $u)
        ORDER BY g.rank_point DESC, g.rank_ms, g.guild_index
        LIMIT $n
        """, Map, ("$u", userIndex), ("$n", (long)count));

    /// <summary>This season's first guilds by points (those with points), best first; ties go to who got there first.</summary>
    public List<GuildRow> TopThisSeason(int count) => sql.Rows(
        $"SELECT {Columns} WHERE g.rank_point > 0 ORDER BY g.rank_point DESC, g.rank_ms, g.guild_index LIMIT $n", Map, ("$n", (long)count));

    /// <summary>Last season's ranked guilds in their order.</summary>
    public List<GuildRow> TopLastSeason(int count) => sql.Rows(
        $"SELECT {Columns} WHERE g.prev_rank > 0 ORDER BY g.prev_rank, g.guild_index LIMIT $n", Map, ("$n", (long)count));

    /// <summary>The places of a season that each gain the guild one honour.</summary>
    public const int HonourPlaces = 3;

    /// <summary>
    /// Closes the season: this season's places and points become last season's, the first
    /// <see cref="HonourPlaces"/> places gain one honour, and the guilds' and their members' points start
    /// again from 0. Only guilds with points are placed; equal points go to whoever reached them first.
    /// </summary>
    public void CloseSeason()
    {
        sql.Execute("UPDATE guilds SET prev_rank = 0, prev_point = rank_point");
        var ranked = sql.Rows("SELECT guild_index FROM guilds WHERE rank_point > 0 ORDER BY rank_point DESC, rank_ms, guild_index", r => r.GetInt64(0));
        for (int i = 0; i < ranked.Count; i++)
            sql.Execute("UPDATE guilds SET prev_rank = $r, rank_win = rank_win + $w WHERE guild_index = $g",
                ("$r", (long)(i + 1)), ("$w", i < HonourPlaces ? 1L : 0L), ("$g", ranked[i]));
        sql.Execute("UPDATE guilds SET rank_point = 0, rank_ms = 0");
        sql.Execute("UPDATE guild_members SET rank_point = 0");
    }
}
