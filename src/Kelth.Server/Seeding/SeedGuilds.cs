using Kelth.Server.Storage;

namespace Kelth.Server.Seeding;

/// <summary>
/// Six guilds of bots, one of each kind a player meets: free with room, approval, closed, full, and two
/// more; each with a master and a vice master, experience for its level, this season's points, last
/// season's place with its points (more for a better place) and the honour of the seasons before, spread
/// so that each count of marks shows somewhere.
/// </summary>
public static class SeedGuilds
{
    /// <summary>Name, join type, members, experience, points, last season's place and points, honour.</summary>
    public static IReadOnlyList<(string Name, int JoinType, int Members, int Exp, int Points, int LastPlace, int LastPoints, int Honour)> Guilds { get; } =
    [
        ("새벽기사단", 0, 12, 4_000, 900, 2, 3_000, 3),
        ("별빛연합", 1, 20, 12_000, 1_500, 1, 4_000, 7),
        ("붉은군단", 2, 15, 7_500, 1_200, 3, 2_400, 4),
        ("황금사자", 0, Storage.Guilds.MaxMembers, 20_000, 2_000, 4, 1_800, 11),
        ("푸른늑대", 0, 8, 1_500, 300, 5, 600, 1),
        ("은빛수호", 1, 5, 600, 100, 6, 200, 0),
    ];

    private static readonly string[] Ments = ["함께 성장해요!", "매일 출석 필수", "가입은 초대로만", "정원 마감", "초보 환영", "천천히 즐겨요"];

    public static void Run(SeedContext c)
    {
        var guilds = new Storage.Guilds(c.Sql);
        int next = 0;
        for (int k = 0; k < Guilds.Count; k++)
        {
            var (name, joinType, members, exp, points, lastPlace, lastPoints, honour) = Guilds[k];
            var bots = c.Bots.Skip(next).Take(members).ToList();
            next += members;
            var founded = c.Now - TimeSpan.FromDays(20 - k);
            var mark = new GuildMarkValues(1 + k % 4, 1 + k, 0, "1E2A44", "FFFFFF", k % 2 == 0 ? "F5C542" : "7FD3FF", "FFFFFF");
            long g = guilds.Create(name, Ments[k], bots[0], joinType, 0, mark, founded);
            for (int i = 1; i < bots.Count; i++) guilds.AddMember(g, bots[i], i == 1 ? 2 : 0, founded + TimeSpan.FromHours(i));
            c.Sql.Execute("""
                UPDATE guilds SET exp = $e, rank_point = $p, rank_ms = $t, prev_rank = $r, prev_point = $pp, rank_win = $w
                WHERE guild_index = $g
                """, ("$e", (long)exp), ("$p", (long)points), ("$t", founded.ToUnixTimeMilliseconds()), ("$r", (long)lastPlace),
                ("$pp", (long)lastPoints), ("$w", (long)honour), ("$g", g));
            // The members' points add up to the guild's.
            foreach (var bot in bots) guilds.AddMemberPoints(bot, points / bots.Count);
        }
    }
}
