/*
 * Posts raid results over HTTP to a server with a seeded world and checks which ones it records.
 * Each test first writes its own player document with the cleared stage the case needs, then sends
 * a score made up in the test through Result. The refused cases compare the stored row and the
 * raid list with snapshots taken before the post. The accepted case compares the reply with the
 * list and with the stored document.
 */
using System.Text.Json;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>Raid results posted by hand to the server of the seeded world, as a forging client would.</summary>
public class RaidResultTests
{
    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// The score holds three numbers in posting order: index, point 1, point 2. The heroes come
    /// from the player's own EquipHeroes, so the posted team matches the stored one.
    /// </summary>
    private static (string, string)[] Result(int level, int[] score, PlayerState p) =>
    [
        ("raid_level", level.ToString()), ("raid_point_index", score[0].ToString()), ("raid_point_1", score[1].ToString()),
        ("raid_point_2", score[2].ToString()),
        ("hero_index_1", p.EquipHeroes[0].ToString()), ("hero_index_2", p.EquipHeroes[1].ToString()), ("hero_index_3", p.EquipHeroes[2].ToString()),
        ("hero_skin_1", "0"), ("hero_skin_2", "0"), ("hero_skin_3", "0"),
    ];

    /// <summary>
    /// Each row gives the label shown on failure, the stage put in StageClear and StageLoop, the
    /// posted level and the score. A frontier equal to UnlockStage is still short of the unlock, so
    /// the cases past it use UnlockStage + 1. The last row posts the final level with 1 percent
    /// more than NeededFor gives for it.
    /// </summary>
    public static TheoryData<string, int, int, int[]> Forged => new()
    {
        { "a brand-new account, the largest score the reader takes", 1, 0, [40, 999, 999] },
        { "a brand-new account, a small score", 1, 0, [0, 500, 0] },
        { "one run short of the unlock", Raids.UnlockStage, 0, [0, 500, 0] },
        { "past the unlock, the largest score the reader takes", Raids.UnlockStage + 1, 0, [40, 999, 999] },
        { "past the unlock, the endless level with its bosses' hit points", Raids.UnlockStage + 1, T.raidStatusData.Count - 1,
            Raids.Compact(Raids.NeededFor(T, T.raidStatusData.Count - 1) * 1.01) },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_forged_raid_result_is_refused_and_leaves_the_row_and_the_ranking_as_they_were(string what, int frontier, int level, int[] score)
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var p = NewPlayer.Create("위조", server.Clock.UtcNow, T);
        p.StageClear = p.StageLoop = frontier;
        var me = server.Testing.CreatePlayer("위조", JsonSerializer.Serialize(p, Players.JsonOptions));
        using var c = server.Client(me);
        // Both snapshots have to come after CreatePlayer and before the post, or the comparisons
        // below would not isolate what the post changed.
        string row = StoredRows.Player(server, me.UserIndex);
        var top = server.Server.Database.Read(sql => new Rankings(sql).TopByRaid(Raids.FullList));

        var reply = await c.PostAsync("/User/Raid_Result", TestServers.Pairs(me, Result(level, score, p)));
        Assert.True(reply.Msg == "NO", $"{what}: {reply}");
        Assert.Equal(row, StoredRows.Player(server, me.UserIndex));
        Assert.Equal(top, server.Server.Database.Read(sql => new Rankings(sql).TopByRaid(Raids.FullList)));
        var ranking = await c.PostAsync("/User/Get_Ranking_Raid", TestServers.Pairs(me, ("bool_value", "False")));
        Assert.Equal(Raids.Unranked, ranking.Json.GetProperty("my_rank").GetInt32());
    }

    [Fact]
    public async Task A_believable_run_past_the_unlock_is_ranked_among_the_seeded_players()
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var p = NewPlayer.Create("정직", server.Clock.UtcNow, T);
        p.StageClear = p.StageLoop = Raids.UnlockStage + 1;
        var me = server.Testing.CreatePlayer("정직", JsonSerializer.Serialize(p, Players.JsonOptions));
        using var c = server.Client(me);
        // What a new team deals in its first half minute: a little past the first boss.
        int[] score = Raids.Compact(Raids.NeededFor(T, 1) + 20_000);
        var reply = await c.PostAsync("/User/Raid_Result", TestServers.Pairs(me, Result(1, score, p)));
        Assert.Equal("OK", reply.Msg);
        long place = reply.Json.GetProperty("my_ranking").GetInt64();
        var listed = server.Server.Database.Read(sql => new Rankings(sql).TopByRaid(1000));
        // FindIndex counts from 0, so index 4 is place 5. A player missing from the list would
        // give -1 + 1 = 0, which cannot pass the lower-half check below.
        Assert.Equal(listed.FindIndex(r => r.UserIndex == me.UserIndex) + 1, place);
        // The seeded players' runs were seeded as the client's own: most are past a new team's.
        Assert.True(place > listed.Count / 2, $"placed {place} of {listed.Count}");
        var stored = JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(me.UserIndex)!, Players.JsonOptions)!;
        Assert.Equal(score, stored.RaidBest);
        Assert.Equal(1, stored.RaidLevel);
    }
}
