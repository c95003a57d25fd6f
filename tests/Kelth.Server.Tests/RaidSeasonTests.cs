/*
 * Plays raid seasons through by moving the server's clock a week at a time and claiming the reward
 * over HTTP. A run is posted with Result, the clock is advanced past the week's end, and the
 * claim's answer is checked: OK when a place is paid, GOT when it was paid already, NO when there
 * is nothing to claim. Stored reads the player document before and after a claim, so the payout is
 * measured as a difference.
 */
using System.Text.Json;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Shared;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>The raid season reward claimed by hand on the seeded world: by the place the season ended on, once.</summary>
public class RaidSeasonTests
{
    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// The level is fixed at 1, so the scores posted here are built from NeededFor at level 1 to
    /// match it.
    /// </summary>
    private static (string, string)[] Result(int[] score, PlayerState p) =>
    [
        ("raid_level", "1"), ("raid_point_index", score[0].ToString()), ("raid_point_1", score[1].ToString()), ("raid_point_2", score[2].ToString()),
        ("hero_index_1", p.EquipHeroes[0].ToString()), ("hero_index_2", p.EquipHeroes[1].ToString()), ("hero_index_3", p.EquipHeroes[2].ToString()),
        ("hero_skin_1", "0"), ("hero_skin_2", "0"), ("hero_skin_3", "0"),
    ];

    /// <summary>
    /// Parses the document afresh on each call, so a result taken before a request stays a usable
    /// snapshot afterwards.
    /// </summary>
    private static PlayerState Stored(TempGameServer server, long user) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(user)!, Players.JsonOptions)!;

    [Fact]
    public async Task The_season_pays_the_place_it_ended_on_once_and_nothing_without_a_place()
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var p = NewPlayer.Create("시즌", server.Clock.UtcNow, T);
        p.StageClear = p.StageLoop = Raids.UnlockStage + 1;
        var me = server.Testing.CreatePlayer("시즌", JsonSerializer.Serialize(p, Players.JsonOptions));
        // This account keeps the state of a new player and posts no run, which makes it the case
        // without a place.
        var idle = server.Testing.CreatePlayer("구경", JsonSerializer.Serialize(NewPlayer.Create("구경", server.Clock.UtcNow, T), Players.JsonOptions));
        using var c = server.Client(me);
        using var ci = server.Client(idle);

        // Ranked this week; nothing is settled until the week ends.
        var run = await c.PostAsync("/User/Raid_Result", TestServers.Pairs(me, Result(Raids.Compact(Raids.NeededFor(T, 1) + 20_000), p)));
        long place = run.Json.GetProperty("my_ranking").GetInt64();
        Assert.Equal("NO", (await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me))).Msg);

        // Seven days from any moment cross exactly one weekly boundary, so the test does not
        // depend on the weekday it starts on.
        server.Clock.Advance(TimeSpan.FromDays(7));
        var before = Stored(server, me.UserIndex);
        var paid = await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me));
        Assert.Equal("OK", paid.Msg);
        int tier = paid.Json.GetProperty("int_index").GetInt32();
        // The tier follows from the place the run was given before the week ended. No other result
        // is posted in between, so that is still the place the season ended on.
        Assert.Equal(RaidSeasonData.Tier(place), tier);
        var after = Stored(server, me.UserIndex);
        Assert.Equal(before.Ruby + RaidSeasonData.TierRuby[tier], after.Ruby);
        Assert.Equal(before.MaterialDice + RaidSeasonData.TierDice[tier], after.MaterialDice);
        // The first four ticket counts each rise by the tier's keys and the fifth stays as it was.
        // With 2 keys, [3, 3, 3, 3, 5] would become [5, 5, 5, 5, 5].
        Assert.Equal(before.DungeonTickets.Take(4).Select(k => k + RaidSeasonData.TierKeys[tier]), after.DungeonTickets.Take(4));
        Assert.Equal(before.DungeonTickets[4], after.DungeonTickets[4]);

        Assert.Equal("GOT", (await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me))).Msg);
        Assert.Equal(after.Ruby, Stored(server, me.UserIndex).Ruby);
        // A player with no raid score had no place.
        Assert.Equal("NO", (await ci.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(idle))).Msg);

        // The next season ends on the same standing: its reward is there to take again.
        server.Clock.Advance(TimeSpan.FromDays(7));
        // No run was posted during this second week, so the score from the first one still holds a
        // place.
        Assert.Equal("OK", (await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me))).Msg);
    }

    [Fact]
    public async Task A_first_run_after_the_week_ended_counts_for_the_next_season_not_the_one_that_ended()
    {
        await using var server = await TempGameServer.StartAsync(seededWorld: true);
        var p = NewPlayer.Create("늦게", server.Clock.UtcNow, T);
        p.StageClear = p.StageLoop = Raids.UnlockStage + 1;
        var me = server.Testing.CreatePlayer("늦게", JsonSerializer.Serialize(p, Players.JsonOptions));
        using var c = server.Client(me);
        // Someone's login keeps this week as the season that runs.
        var other = server.Testing.CreatePlayer("먼저", JsonSerializer.Serialize(NewPlayer.Create("먼저", server.Clock.UtcNow, T), Players.JsonOptions));
        // This has to be asked before the clock moves, so that the server already knows the first
        // week when the late run arrives.
        using (var co = server.Client(other)) Assert.Equal("NO", (await co.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(other))).Msg);

        server.Clock.Advance(TimeSpan.FromDays(7));
        var run = await c.PostAsync("/User/Raid_Result", TestServers.Pairs(me, Result(Raids.Compact(Raids.NeededFor(T, 1) + 20_000), p)));
        Assert.Equal("OK", run.Msg);
        // The run now has a score on record, but it was made after the boundary, so the ended
        // season has no place to pay. Only the next week's end makes the claim succeed.
        Assert.Equal("NO", (await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me))).Msg);
        server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal("OK", (await c.PostAsync("/User/Raid_Season_Reward", TestServers.Pairs(me))).Msg);
    }
}
