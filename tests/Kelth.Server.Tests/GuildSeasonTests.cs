using System.Text.Json;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>The weekly close of the guild season: places, honour for the first three, points from 0.</summary>
public class GuildSeasonTests
{
    // Name, points this season, minutes into the week they were reached, honour before the close; then last
    // season's place and the honour after it. Equal points go to the guild that reached them first.
    private static readonly (string Name, long Points, int ReachedAt, long Honour, long Place, long HonourAfter)[] Season =
    [
        ("늦은동점", 500, 10, 4, 2, 5),
        ("이른동점", 500, 5, 0, 1, 1),
        ("셋째", 300, 1, 9, 3, 10),
        ("넷째", 300, 2, 2, 4, 2),
        ("다섯째", 10, 0, 0, 5, 0),
        ("점수없음", 0, 0, 3, 0, 3),
    ];

    private sealed record World(TempGameServer Server, Dictionary<string, long> Guilds, List<TestPlayer> Players) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Server.DisposeAsync();

        public GuildRow Row(string name) => Server.Server.Database.Read(sql => new Guilds(sql).Find(Guilds[name])!);

        public long MemberPoints(string name) => Server.Server.Database.Read(sql =>
            sql.ScalarLong("SELECT coalesce(sum(rank_point), 0) FROM guild_members WHERE guild_index = $g", ("$g", Guilds[name])) ?? 0);

        public async Task<ServerReply> Ranking(TestPlayer who, bool current = true)
        {
            using var c = Server.Client(who);
            return await c.PostAsync("/User/Guild_Load_Ranking", TestServers.Pairs(who, ("bool_value", current ? "True" : "False")));
        }
    }

    // One guild per row, each with one member holding the guild's points, made at the start of this week.
    private static async Task<World> StartAsync()
    {
        var server = await TestServers.StartAsync();
        var weekStart = KoreaTime.WeekStart(server.Clock.UtcNow);
        var guilds = new Dictionary<string, long>();
        var players = new List<TestPlayer>();
        foreach (var s in Season)
        {
            var p = NewPlayer.Create(s.Name, server.Clock.UtcNow, TempGameServer.Tables);
            var who = server.Testing.CreatePlayer(s.Name, JsonSerializer.Serialize(p, Players.JsonOptions));
            players.Add(who);
            guilds[s.Name] = server.Server.Database.Write(sql =>
            {
                var g = new Guilds(sql);
                long index = g.Create(s.Name, "", who.UserIndex, 0, 0, GuildMarkValues.Default, weekStart);
                sql.Execute("UPDATE guilds SET rank_point = $p, rank_ms = $t, rank_win = $w WHERE guild_index = $g",
                    ("$p", s.Points), ("$t", weekStart.AddMinutes(s.ReachedAt).ToUnixTimeMilliseconds()), ("$w", s.Honour), ("$g", index));
                g.AddMemberPoints(who.UserIndex, s.Points);
                return index;
            });
        }
        // The first guild request of the week stamps the season it stands in.
        Assert.Equal("OK", (await new World(server, guilds, players).Ranking(players[0])).Msg);
        return new World(server, guilds, players);
    }

    [Fact]
    public async Task The_weekly_close_places_the_guilds_gives_the_first_three_one_honour_and_starts_every_point_again()
    {
        await using var w = await StartAsync();
        var now = (await w.Ranking(w.Players[0])).Json;
        Assert.Equal(["이른동점", "늦은동점", "셋째", "넷째", "다섯째"], now.GetProperty("guild_name").EnumerateArray().Select(e => e.GetString()));

        w.Server.Clock.Set(KoreaTime.NextWeekStart(w.Server.Clock.UtcNow));
        var last = (await w.Ranking(w.Players[0], current: false)).Json;
        Assert.Equal(["이른동점", "늦은동점", "셋째", "넷째", "다섯째"], last.GetProperty("guild_name").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal([1, 5, 10, 2, 0], last.GetProperty("guild_rank_win").EnumerateArray().Select(e => e.GetInt64()));
        foreach (var s in Season)
        {
            var g = w.Row(s.Name);
            Assert.Equal((s.Place, s.Points, s.HonourAfter), (g.PrevRank, g.PrevPoint, g.RankWin));
            Assert.Equal((0L, 0L, 0L), (g.RankPoint, g.Place, w.MemberPoints(s.Name)));
        }
        var current = (await w.Ranking(w.Players[1])).Json;
        Assert.Empty(current.GetProperty("guild_index").EnumerateArray());

        // A week with no points places nobody and gives no honour; two weeks away close both.
        w.Server.Clock.Set(KoreaTime.NextWeekStart(w.Server.Clock.UtcNow).AddDays(8));
        Assert.Equal("OK", (await w.Ranking(w.Players[2])).Msg);
        Assert.All(Season, s => Assert.Equal((0L, 0L, s.HonourAfter), (w.Row(s.Name).PrevRank, w.Row(s.Name).PrevPoint, w.Row(s.Name).RankWin)));
    }

    [Fact]
    public async Task Requests_arriving_together_after_the_week_ends_close_it_once()
    {
        await using var w = await StartAsync();
        w.Server.Clock.Set(KoreaTime.NextWeekStart(w.Server.Clock.UtcNow).AddMinutes(1));
        var replies = await Task.WhenAll(w.Players.SelectMany(p => new[] { w.Ranking(p, current: false), w.Ranking(p), w.Ranking(p, current: false), w.Ranking(p) }));
        Assert.All(replies, r => Assert.Equal("OK", r.Msg));
        Assert.All(Season, s => Assert.Equal((s.Place, s.HonourAfter), (w.Row(s.Name).PrevRank, w.Row(s.Name).RankWin)));
    }
}
