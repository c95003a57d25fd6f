/*
 * Checks what stage clears, stage moves and hot time do to a player, by comparing replies with the
 * stored document. ProgressPlayer.StartAsync builds a new player's state, lets the test change it,
 * stores it as JSON and opens a client for it; tests then post through Clear or Post and read
 * Stored. StageClear is the frontier, the one stage a main clear may name, and StageLoop is the
 * stage that moves set. Stage n is row n - 1 of the stage table.
 */
using Kelth.Server.Settings;
using System.Text.Json;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>A player made from a new player's document, changed by the test before it is stored.</summary>
internal sealed class ProgressPlayer : IAsyncDisposable
{
    public readonly TempGameServer Server;
    public readonly TestPlayer Player;
    public readonly ServerClient Client;

    private ProgressPlayer(TempGameServer server, TestPlayer player)
    {
        Server = server;
        Player = player;
        Client = server.Client(player);
    }

    /// <summary>
    /// The order matters: the server must run first, because its clock dates the new player, and
    /// setup must change the state before it is serialized, since later changes to that object
    /// would not reach the store.
    /// </summary>
    public static async Task<ProgressPlayer> StartAsync(Action<PlayerState>? setup = null, Action<GameServerOptions>? configure = null)
    {
        var server = await TestServers.StartAsync(o =>
        {
            // Set before configure runs, so a test's own options have the last word.
            o.GameData = Logins.Tables.Value;
            configure?.Invoke(o);
        });
        var p = NewPlayer.Create("진행", server.Clock.UtcNow, Logins.Tables.Value);
        setup?.Invoke(p);
        return new ProgressPlayer(server, server.Testing.CreatePlayer("진행", JsonSerializer.Serialize(p, Players.JsonOptions)));
    }

    public static GameData Tables => Logins.Tables.Value;

    /// <summary>
    /// Each read fetches and parses the document again. The result is a detached copy: one taken
    /// before a clear keeps its old values, and changing it does nothing until it is written back
    /// with SetPlayerDocument.
    /// </summary>
    public PlayerState Stored => JsonSerializer.Deserialize<PlayerState>(Server.Testing.PlayerDocument(Player.UserIndex)!, Players.JsonOptions)!;

    /// <summary>
    /// A new key for each call keeps two equal posts from being taken for a resend of one.
    /// </summary>
    public Task<ServerReply> Post(string path, params (string Key, string Value)[] rest) =>
        Client.PostAsync(path, TestServers.Pairs(Player, rest), Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Device and key default to the player's own device and a fresh key. Pass a device to act as
    /// another one, or repeat a key to act out a resend.
    /// </summary>
    public Task<ServerReply> Clear(string path, int stage, string? device = null, string? key = null) =>
        Client.PostAsync(path, TestServers.Pairs(Player, ("short_index", stage.ToString()), ("accessdevicenumber", device ?? Player.DeviceId),
            ("client_version", "30")), key ?? Guid.NewGuid().ToString("N"));

    public async ValueTask DisposeAsync()
    {
        // The client goes first, while the server it talks to is still up.
        Client.Dispose();
        await Server.DisposeAsync();
    }
}

public class StageClearTests
{
    /// <summary>
    /// Throws when the member is missing or is not a whole number, so a reply without the field
    /// fails the test. It returns long, which is why the int columns are cast before tuples are
    /// compared.
    /// </summary>
    private static long Member(ServerReply r, string key) => r.Json.GetProperty(key).GetInt64();

    [Fact]
    public async Task The_frontier_clear_pays_the_stage_row_moves_the_frontier_and_counts_the_repeat_mission()
    {
        await using var t = await ProgressPlayer.StartAsync(configure: o => o.Random = new ServerRandom(5));
        var before = t.Stored;
        var reply = await t.Clear("/User/Clear_Stage", 1);
        Assert.Equal("OK", reply.Msg);
        var row = ProgressPlayer.Tables.stageDataInfos[0];
        Assert.Equal((row.gold, row.exp, (long)row.weaponScroll, (long)row.characterScroll, (long)row.ruby),
            (Member(reply, "reward_gold"), Member(reply, "reward_exp"), Member(reply, "reward_material"), Member(reply, "reward_material_2"), Member(reply, "reward_ruby")));
        Assert.Equal(0, Member(reply, "reward_event_token"));
        Assert.Equal(0, Member(reply, "day_change_flag"));
        Assert.Equal(0, Member(reply, "notice_bit"));

        var after = t.Stored;
        // A new player's frontier is 1, so clearing stage 1 moves both the frontier and the loop
        // stage to 2.
        Assert.Equal((2, 2), (after.StageClear, after.StageLoop));
        Assert.Equal(before.Gold + row.gold, after.Gold);
        // The row's weaponScroll is paid in full twice, once as weapon and once as armor material.
        // It is not split between them.
        Assert.Equal(before.MaterialWeapon + row.weaponScroll, after.MaterialWeapon);
        Assert.Equal(before.MaterialArmor + row.weaponScroll, after.MaterialArmor);
        Assert.Equal(before.Ruby + row.ruby, after.Ruby);
        Assert.Equal(1, after.RepeatProgress[MissionCounters.RepeatStageClear]);
    }

    /// <summary>
    /// A main clear must name the frontier exactly: with frontier 5, both 4 and 6 are refused. A
    /// loop clear must name a stage that has been reached, so 6 is too high and 0 is below the
    /// first stage.
    /// </summary>
    [Theory]
    [InlineData("/User/Clear_Stage", 5, 4)]      // not the frontier
    [InlineData("/User/Clear_Stage", 5, 6)]
    [InlineData("/User/Clear_Stage", 2001, 2001)] // the frontier past the last chapter
    [InlineData("/User/Clear_Stage_Loop", 5, 6)] // a stage not reached
    [InlineData("/User/Clear_Stage_Loop", 5, 0)]
    public async Task A_clear_of_a_stage_it_may_not_clear_gets_STAGE_and_changes_nothing(string path, int frontier, int stage)
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = frontier);
        await t.Post("/User/Change_Stage", ("short_index", "1")); // a first write, so the document is stored as a whole
        string before = t.Server.Testing.Snapshot();
        var reply = await t.Clear(path, stage);
        Assert.Equal("STAGE", reply.Msg);
        Assert.Equal(200, reply.Status);
        Assert.Equal(before, t.Server.Testing.Snapshot());
    }

    /// <summary>
    /// Frontier 2001 has no main clear left, as the refusals above show, but it can still be
    /// looped, both at 2001 itself and below it.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2001, 2001)]
    [InlineData(2001, 1999)]
    public async Task A_loop_clear_pays_and_never_moves_the_frontier(int frontier, int stage)
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = frontier);
        var reply = await t.Clear("/User/Clear_Stage_Loop", stage);
        Assert.Equal("OK", reply.Msg);
        Assert.Equal(frontier, t.Stored.StageClear);
        Assert.Equal(1, t.Stored.RepeatProgress[0]);
    }

    [Fact]
    public async Task A_clear_from_a_device_that_is_not_the_active_one_gets_LOGIN()
    {
        await using var t = await ProgressPlayer.StartAsync();
        string before = t.Server.Testing.Snapshot();
        // The session is valid here and just the device id in the body differs, so LOGIN comes
        // from comparing that id with the player's active device.
        Assert.Equal("LOGIN", (await t.Clear("/User/Clear_Stage", 1, device: Guid.NewGuid().ToString("N"))).Msg);
        Assert.Equal(before, t.Server.Testing.Snapshot());

        // A login elsewhere replaces this session: its clears get "LOGIN" too.
        t.Server.Testing.LoginAgain(t.Player);
        var reply = await t.Clear("/User/Clear_Stage", 1);
        Assert.Equal((200, "LOGIN"), (reply.Status, reply.Msg));
    }

    [Fact]
    public async Task A_resend_with_the_same_key_is_granted_once()
    {
        await using var t = await ProgressPlayer.StartAsync();
        var first = await t.Clear("/User/Clear_Stage", 1, key: "clear-1");
        // By now the frontier is 2, so handling this post afresh would answer STAGE. An equal body
        // shows that the first reply was given again, and the frontier and the counter show that
        // nothing was paid twice.
        var again = await t.Clear("/User/Clear_Stage", 1, key: "clear-1");
        Assert.Equal(first.Body, again.Body);
        Assert.Equal(2, t.Stored.StageClear);
        Assert.Equal(1, t.Stored.RepeatProgress[0]);
    }

    [Fact]
    public async Task The_drop_comes_from_the_seeded_source_and_is_one_the_row_offers()
    {
        // Every call starts a new server and player, so two runs have just the seed in common.
        // Equal lists of 60 drops therefore show that the seed decides them.
        async Task<List<(long, long)>> Drops(int seed)
        {
            await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 200, o => o.Random = new ServerRandom(seed));
            var list = new List<(long, long)>();
            for (int i = 0; i < 60; i++)
            {
                var r = await t.Clear("/User/Clear_Stage_Loop", 150);
                list.Add((Member(r, "reward_ran_type"), Member(r, "reward_ran_index")));
            }
            return list;
        }
        var a = await Drops(11);
        Assert.Equal(a, await Drops(11));
        var row = ProgressPlayer.Tables.stageDataInfos[149];
        // A drop must be one of the row's equipment pairs, its rune pair, or (0, 0). The casts to
        // long match what Member returns.
        var allowed = row.stageEquip.Select(e => ((long)e.Item1, (long)e.Item2)).Append((0, 0)).Append((row.runeType, row.runeTier)).ToHashSet();
        Assert.All(a, d => Assert.Contains(d, allowed));
    }

    /// <summary>
    /// The flag has one decimal digit per period: units for a new day, tens for a new week,
    /// hundreds for a new month. 1 February is past all three turns and gives 111. The 14:59:00Z
    /// case gives 0, as it is still 7 January in Korea.
    /// </summary>
    [Theory]
    // 2026-01-07 is a Wednesday; Korea midnight is 15:00 UTC.
    [InlineData("2026-01-07T15:00:05Z", 1)]
    [InlineData("2026-01-12T15:00:05Z", 11)]   // Monday 00:00 Korea time: a new week
    [InlineData("2026-01-31T15:00:05Z", 111)]  // 1 February, weeks later
    [InlineData("2026-01-07T14:59:00Z", 0)]
    public async Task The_first_clear_after_midnight_carries_the_flag_and_the_server_has_reset(string utc, int flag)
    {
        // Each value differs from what a reset leaves, so the checks below can tell a reset from
        // no reset.
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            p.MissionDailyClear = 0b11;
            p.MissionDaily1 = 3;
            p.MissionDailyDone[4] = true;
            p.AttendCondition = 4;
            p.AttendClear = 4;
            p.TrainingClearTicket = 1;
            p.TopRewardWeekly = true;
        });
        t.Server.Clock.Set(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        var reply = await t.Clear("/User/Clear_Stage", 1);
        Assert.Equal(flag, Member(reply, "day_change_flag"));
        var s = t.Stored;
        bool day = flag % 10 == 1;
        // A new day clears the daily missions, moves AttendCondition from 4 to 5 and refills the
        // training tickets from 1 to 3. Without one, all five values stay as set up.
        Assert.Equal(day ? (0, 0, false, 5, 3) : (3, 3, true, 4, 1), (s.MissionDailyClear, s.MissionDaily1, s.MissionDailyDone[4], s.AttendCondition, s.TrainingClearTicket));
        // In a pattern "and" binds tighter than "or", so this reads (10 to 19) or (110 and up):
        // true for 11 and 111, false for 0 and 1. The weekly mark is cleared in just those cases.
        Assert.Equal(flag is >= 10 and <= 19 or >= 110, !s.TopRewardWeekly);
        // The next clear the same day carries no flag again.
        Assert.Equal(0, Member(await t.Clear("/User/Clear_Stage", 2), "day_change_flag"));
    }

    /// <summary>
    /// Clear sends client version 30. Server version 31 is announced as 31 * 1000, and maintenance
    /// at version 30 as 1000. The lower digits stay 0 because no day has turned.
    /// </summary>
    [Theory]
    [InlineData(31, false, 31_000)]
    [InlineData(30, true, 1_000)]
    public async Task An_update_or_maintenance_is_announced_through_the_flag(int version, bool check, int flag)
    {
        await using var t = await ProgressPlayer.StartAsync();
        ServerConfig.Write(t.Server.Server, new ServerConfig
        {
            ServerVersion = version,
            ServerCheck = check,
            Notices = [new(2, "안내", "내용"), new(4, "안내", "내용")],
        });
        var reply = await t.Clear("/User/Clear_Stage", 1);
        Assert.Equal(flag, Member(reply, "day_change_flag"));
        // Notice n sets bit n - 1: notices 2 and 4 give 2 + 8 = 0b1010.
        Assert.Equal(0b1010, Member(reply, "notice_bit"));
    }

    /// <summary>
    /// The last column is the StageLoop expected afterwards, which starts at 3. Change_Stage stores
    /// the stage it names, from 1 up to the frontier. Change_Stage_Fail stores the stage before it,
    /// so 5 gives 4, and stage 1 is refused as it has none before it. A refusal leaves 3.
    /// </summary>
    [Theory]
    [InlineData("/User/Change_Stage", 5, 5, "OK", 5)]
    [InlineData("/User/Change_Stage", 5, 1, "OK", 1)]
    [InlineData("/User/Change_Stage", 5, 6, "STAGE", 3)]
    [InlineData("/User/Change_Stage", 5, 0, "STAGE", 3)]
    [InlineData("/User/Change_Stage_Fail", 5, 4, "OK", 3)]
    [InlineData("/User/Change_Stage_Fail", 5, 5, "OK", 4)]
    [InlineData("/User/Change_Stage_Fail", 5, 1, "STAGE", 3)]
    [InlineData("/User/Change_Stage_Fail", 5, 6, "STAGE", 3)]
    public async Task Stage_moves_stay_within_the_reached_stages(string path, int frontier, int stage, string word, int field)
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.StageClear = frontier; p.StageLoop = 3; });
        var reply = await t.Post(path, ("short_index", stage.ToString()));
        Assert.True(reply.IsWord(word), reply.ToString());
        Assert.Equal((frontier, field), (t.Stored.StageClear, t.Stored.StageLoop));
    }

    [Fact]
    public async Task Maintenance_refuses_a_failed_stage_with_CHECK()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 5);
        ServerConfig.Write(t.Server.Server, new ServerConfig { ServerCheck = true });
        // Stage 3 of 5 would be accepted otherwise, so CHECK can only come from the maintenance
        // setting.
        Assert.True((await t.Post("/User/Change_Stage_Fail", ("short_index", "3"))).IsWord("CHECK"));
    }
    // Minutes from the clear to the stored hot-time end (null: never started), and the factor the clear pays.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(30.0, 2)]
    [InlineData(0.001, 2)]
    [InlineData(0.0, 1)]
    [InlineData(-5.0, 1)]
    public async Task A_running_hot_time_doubles_a_clears_gold_and_experience_and_nothing_else(double? endsIn, int factor)
    {
        // The frontier is set one above this stage, so the stage has been reached and the clear
        // goes through the loop path.
        const int stage = 120;
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = stage + 1, o => o.Random = new ServerRandom(5));
        if (endsIn is { } m)
        {
            // 0.001 minutes is 60 ms, which still pays double, while an end equal to the present
            // moment pays once: the end itself is outside the hot time.
            var end = t.Server.Clock.UtcNow + TimeSpan.FromMinutes(m);
            var doc = t.Stored;
            doc.HotTimeEndMs = end.ToUnixTimeMilliseconds();
            t.Server.Testing.SetPlayerDocument(t.Player.UserIndex, JsonSerializer.Serialize(doc, Players.JsonOptions));
        }
        // Read after the hot-time end is written, so the differences below come from the clear
        // alone.
        var before = t.Stored;
        var reply = await t.Clear("/User/Clear_Stage_Loop", stage);
        Assert.Equal("OK", reply.Msg);
        var row = ProgressPlayer.Tables.stageDataInfos[stage - 1];
        Assert.Equal((row.gold * factor, row.exp * factor), (Member(reply, "reward_gold"), Member(reply, "reward_exp")));
        Assert.Equal(((long)row.weaponScroll, (long)row.characterScroll, (long)row.ruby),
            (Member(reply, "reward_material"), Member(reply, "reward_material_2"), Member(reply, "reward_ruby")));
        // The store keeps what the reply told the client.
        var after = t.Stored;
        Assert.Equal(Growth.Gold(before) + row.gold * factor, Growth.Gold(after));
        Assert.Equal(before.KelthExp + row.exp * factor, after.KelthExp);
        Assert.Equal(before.MaterialWeapon + row.weaponScroll, after.MaterialWeapon);
    }

    [Fact]
    public async Task A_hot_time_started_pays_double_until_its_thirty_minutes_are_over()
    {
        await using var t = await ProgressPlayer.StartAsync(configure: o => o.Random = new ServerRandom(5));
        var row = ProgressPlayer.Tables.stageDataInfos[0];
        Assert.Equal("OK", (await t.Post("/User/Hottime_Start")).Msg);
        t.Server.Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.Equal(row.gold * 2, Member(await t.Clear("/User/Clear_Stage", 1), "reward_gold"));
        // This makes exactly 30 minutes, the first moment that pays once. The clear uses the loop
        // path because the one before it moved the frontier to 2.
        t.Server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(row.gold, Member(await t.Clear("/User/Clear_Stage_Loop", 1), "reward_gold"));
    }
}
