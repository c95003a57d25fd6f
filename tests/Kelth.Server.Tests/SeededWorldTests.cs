using System.Text.Json;
using Kelth.Server.Seeding;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class SeededWorldTests
{
    private static GameData T => TempGameServer.Tables;

    private static List<(long Id, long CreatedMs, PlayerState State)> Bots(TempGameServer server) =>
        server.Server.Database.Read(sql => sql.Rows("SELECT a.user_index, a.created_ms, p.doc FROM accounts a JOIN players p ON p.user_index = a.user_index ORDER BY a.user_index",
            r => (r.GetInt64(0), r.GetInt64(1), JsonSerializer.Deserialize<PlayerState>(r.GetString(2), Players.JsonOptions)!)));

    [Fact]
    public async Task The_seeded_bots_are_grown_players_the_servers_own_checks_accept()
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var bots = Bots(server);
        Assert.Equal(SeedBots.Count, bots.Count);
        Assert.Equal(0, server.Testing.Count("devices"));
        Assert.Equal(bots.Count, server.Testing.Count("rankings"));
        Assert.Equal(bots.Count, server.Server.Database.Read(sql => sql.ScalarLong("SELECT count(*) FROM arena_builds WHERE complete = 1")));

        long now = SeededWorld.MadeAt.ToUnixTimeMilliseconds();
        var ages = bots.Select(b => (now - b.CreatedMs) / 86_400_000.0).ToList();
        Assert.All(ages, a => Assert.InRange(a, 0, SeedBots.Days));
        Assert.Equal(bots.Count / 4, ages.Count(a => a < SeedBots.RecentDays));

        Assert.Equal(Enumerable.Range(0, T.pvpTierData.Count), bots.Select(b => b.State.PvpGrade).Distinct().Order());
        foreach (var (_, _, p) in bots)
        {
            Assert.InRange(p.StageClear - 1, SeedBots.MinCleared, SeedBots.MaxCleared);
            Assert.Equal(SeedBots.GradeFor(T, p.KelthLevel), p.KelthGrade);
            Assert.InRange(p.PvpPoint, T.pvpTierData[p.PvpGrade].tierPoint, int.MaxValue);
            Assert.True(Arena.Complete(p));
            for (int slot = 0; slot < 3; slot++)
            {
                Assert.True(Arena.FitsSlot(T, p, slot, p.EquipHeroes[slot]) && p.EquipHeroes[slot] > 0);
                Assert.Equal(p.EquipHeroes[slot], p.ArenaHeroes[slot]);
            }
            Assert.All(p.EquipItems, i => Assert.True(i > 0));
            Assert.All(p.EquipAccessories, i => Assert.True(i > 0));
            Assert.NotEmpty(p.Runes);
            Assert.NotEmpty(p.RunePresetEntries);
            Assert.Equal(3, p.Pets.Count);
            Assert.All(p.Heroes, h => Assert.InRange(h.Level, 1, Growth.StarCap(h.Awaken)));
            // A raid best once the raid is open, one the server's own checks take.
            if (p.StageClear <= Raids.UnlockStage) Assert.Equal(0, Raids.Packed(p.RaidBest));
            else
            {
                Assert.Null(Raids.Implausible(T, p, p.RaidLevel, p.RaidBest, p.RaidHeroes, p.RaidSkins));
                Assert.True(Raids.Packed(p.RaidBest) > 0);
            }
        }
    }

    [Fact]
    public async Task The_seeded_guilds_have_one_master_one_vice_master_valid_names_and_each_kind_of_join()
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var rows = server.Server.Database.Read(sql => SeedGuilds.Guilds.Select(g => new Guilds(sql).FindByName(g.Name)!).ToList());
        Assert.All(SeedGuilds.Guilds, g => Assert.True(GuildRules.IsName(g.Name), g.Name));
        Assert.Equal(SeedGuilds.Guilds.Select(g => g.Members), rows.Select(g => g.Members));
        Assert.Contains(rows, g => g.JoinType == 0 && g.Members < Guilds.MaxMembers);
        Assert.Contains(rows, g => g.JoinType == 0 && g.Members == Guilds.MaxMembers);
        Assert.Contains(rows, g => g.JoinType == 1);
        Assert.Contains(rows, g => g.JoinType == 2);
        Assert.Equal(Enumerable.Range(1, rows.Count).Select(i => (long)i), rows.Select(g => g.PrevRank).Order());
        // Last season's points fall with its places, and the honour shows every count of marks (h mod 5) somewhere.
        var byPlace = rows.OrderBy(g => g.PrevRank).ToList();
        Assert.All(byPlace.Zip(byPlace.Skip(1)), p => Assert.True(p.First.PrevPoint > p.Second.PrevPoint, $"{p.First.Name} {p.First.PrevPoint}, {p.Second.Name} {p.Second.PrevPoint}"));
        Assert.Equal([0L, 1, 2, 3, 4], rows.Select(g => g.RankWin % 5).Distinct().Order());
        Assert.Contains(rows, g => g.RankWin >= 5);
        foreach (var g in rows)
        {
            var members = server.Server.Database.Read(sql => new Guilds(sql).Members(g.Index));
            Assert.Equal(g.MasterIndex, Assert.Single(members, m => m.Position == 1).UserIndex);
            Assert.Single(members, m => m.Position == 2);
            Assert.True(GuildRules.Level(T, g.Exp) > 1);
        }
    }

    [Fact]
    public async Task Only_an_empty_database_is_seeded_and_only_once()
    {
        await using var server = await TempGameServer.StartAsync();
        var db = server.Server.Database;
        Assert.Equal(0, server.Testing.Count("accounts"));
        Assert.True(WorldSeed.SeedIfEmpty(db, 5, T, SeededWorld.MadeAt));
        Assert.Equal(SeedBots.Count, server.Testing.Count("accounts"));
        Assert.False(WorldSeed.SeedIfEmpty(db, 5, T, SeededWorld.MadeAt));
        Assert.Equal(SeedBots.Count, server.Testing.Count("accounts"));

        await using var used = await TempGameServer.StartAsync();
        used.Testing.CreatePlayer("먼저온");
        Assert.False(WorldSeed.SeedIfEmpty(used.Server.Database, 5, T, SeededWorld.MadeAt));
        Assert.Equal(1, used.Testing.Count("accounts"));
    }

    [Fact]
    public async Task One_seed_makes_the_same_world()
    {
        await using var a = await TempGameServer.StartAsync();
        await using var b = await TempGameServer.StartAsync();
        WorldSeed.SeedIfEmpty(a.Server.Database, 9, T, SeededWorld.MadeAt);
        WorldSeed.SeedIfEmpty(b.Server.Database, 9, T, SeededWorld.MadeAt);
        string Shape(TempGameServer s) => string.Join(";", Bots(s).Select(x =>
            $"{x.State.Nickname},{x.State.StageClear},{x.State.KelthLevel},{x.State.PvpPoint},{string.Join(',', x.State.RaidBest)},{x.CreatedMs}"));
        Assert.Equal(Shape(a), Shape(b));
    }
}
