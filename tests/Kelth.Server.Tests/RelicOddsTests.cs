using System.Text.Json;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>Relic upgrades on a seeded server succeed as often as the relic popup says they will.</summary>
public class RelicOddsTests
{
    private static GameData T => TempGameServer.Tables;

    [Theory]
    [InlineData(9, 31)]
    [InlineData(49, 32)]
    [InlineData(50, 33)]
    [InlineData(88, 34)]
    [InlineData(99, 35)]
    public async Task Upgrades_from_a_level_succeed_within_tolerance_of_the_shown_chance(int level, int seed)
    {
        const int rounds = 80;
        await using var server = await TestServers.StartAsync(o => { o.GameData = T; o.Random = new ServerRandom(seed); });
        var p = NewPlayer.Create("유물", server.Clock.UtcNow, T);
        int kinds = T.relicData.Count;
        for (int r = 1; r <= kinds; r++) p.Relics.Add(new OwnedRelic { Index = r, Level = level, Count = 1 });
        string start = JsonSerializer.Serialize(p, Players.JsonOptions);
        var player = server.Testing.CreatePlayer("유물", start);
        using var http = new ServerClient(server.BaseUrl) { SessionToken = player.SessionToken };

        // Every kind from the same level, one copy each, put back after each round.
        int ok = 0, n = 0;
        for (int round = 0; round < rounds; round++)
        {
            server.Testing.SetPlayerDocument(player.UserIndex, start);
            for (int r = 1; r <= kinds; r++)
            {
                var reply = await http.PostAsync("/User/Upgrade_Relic", TestServers.Pairs(player, ("byte_index", r.ToString())));
                Assert.True(reply.IsWord("OK") || reply.IsWord("NO"), reply.ToString());
                if (reply.IsWord("OK")) ok++;
                n++;
            }
        }
        double chance = RelicSlot.PercentCheck(level) / 100.0;
        double sd = Math.Sqrt(n * chance * (1 - chance));
        // 4.5 standard deviations: a sound server fails this about once in a hundred thousand runs.
        Assert.True(Math.Abs(ok - n * chance) <= 4.5 * sd, $"level {level}: {ok} of {n} succeeded, shown {chance:P0}");
    }
}
