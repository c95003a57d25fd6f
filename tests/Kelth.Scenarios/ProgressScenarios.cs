using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// The headless client against the in-process server through the client's own senders and transport,
/// signed up and logged in, with the battle hub's reactions to an "OK" played by <see cref="Hub"/>.
/// </summary>
internal sealed class ProgressClient : IDisposable
{
    /// <summary>A Tuesday noon, Korea time: outside January, whose attendance events the client runs on its own.</summary>
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    public readonly TempGameServer Server;
    public readonly HeadlessHost Host;
    public readonly ServerFunction Api;
    public readonly UserInfo User;
    public readonly GameModeManager Battle;
    public int Id => User.userId;

    public ProgressClient(Action<PlayerState>? setup = null, Func<IHttpTransport, IHttpTransport>? transport = null)
    {
        // The server starts before the host makes this thread the main thread.
        Server = TempGameServer.StartAsync(configure: o =>
        {
            o.GameData = LoginClient.Tables.Value;
            o.Random = new Kelth.Server.Time.ServerRandom(7);
        }).GetAwaiter().GetResult();
        Server.Clock.SetKorea(Start);
        Host = new HeadlessHost { RequestInFlight = () => HTTPClient.InFlight > 0 };
        if (transport is not null) HTTPClient.Transport = transport(HTTPClient.Transport);
        HostInfo.EmbeddedHost = Server.BaseUrl;
        DataManager.TextSource = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);
        var go = new GameObject("Server");
        go.AddComponent<HTTPClient>();
        Api = go.AddComponent<ServerFunction>();
        new GameObject("Cover").AddComponent<ServerLoadingManager>();
        new GameObject("Fatal").AddComponent<SystemNoticeManager>();
        User = new GameObject("User").AddComponent<UserInfo>();
        new GameObject("Rewards").AddComponent<UserInfo_InGame>();
        new GameObject("DataManager").AddComponent<DataManager>();
        Battle = new GameObject("Battle").AddComponent<GameModeManager>();
        Battle.dungeonSweepSystem = new GameObject("Sweep").AddComponent<DungeonSweepSystem>();
        Battle.stageClearSystem = new GameObject("ClearPanel").AddComponent<StageClearSystem>();
        Host.Step();

        Assert.Equal("OK", Call(Api.Server_Version_Check_NEW));
        string guest = Device.DeviceId;
        Assert.Equal("OK", Call(cb => Api.Add_User("진행자", guest, Api.access_device, "Korean", cb)));
        if (setup is not null)
        {
            long id = AccountOf(guest);
            var p = NewPlayer.Create("진행자", Server.Clock.UtcNow, LoginClient.Tables.Value);
            setup(p);
            Server.Testing.SetPlayerDocument(id, JsonSerializer.Serialize(p, Players.JsonOptions));
        }
        Assert.Equal("OK", Call(cb => Api.Login_User_NEW(guest, cb)));
        Assert.True(User.userId > 0);
    }

    private long AccountOf(string login)
    {
        using var connection = Server.Server.Database.Open();
        return new Accounts(new Sql(connection, null)).FindByLogin(login)!.Value;
    }

    /// <summary>Sends and steps frames until the word comes back.</summary>
    public string Call(Action<Action<string>> send)
    {
        string? word = null;
        send(w => word = w);
        // A handler that throws never calls back; its logged error says why.
        try { Host.RunUntil(() => word is not null || Host.Errors.Any(), 60 * 20, "server answer"); }
        catch (TimeoutException) when (SystemNoticeManager.instance?.hasError == true)
        {
            throw new InvalidOperationException("a fatal notice shows: nothing is sent");
        }
        Host.AssertNoErrors();
        return word!;
    }

    public PlayerState Stored => JsonSerializer.Deserialize<PlayerState>(Server.Testing.PlayerDocument(Id)!, Players.JsonOptions)!;

    // The new marks are the client's own display state; a login shows nothing as new.
    private string State() => StateDump.Of(User).Replace("isNew=T", "isNew=F", StringComparison.Ordinal);

    /// <summary>Logs in again on the same device and checks that the server's state is the client's.</summary>
    public void AssertFreshLoginReproduces()
    {
        string before = State();
        Assert.Equal("OK", Call(cb => Api.Login_User_NEW(Device.DeviceId, cb)));
        string after = State();
        if (before != after)
        {
            var a = before.Split('\n');
            var b = after.Split('\n');
            var diff = a.Zip(b).Where(p => p.First != p.Second).Select(p => "client: " + p.First + "\nserver: " + p.Second);
            Assert.Fail(string.Join("\n", diff.Take(5)));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>What the battle hub and the panels do on "OK" (the reply handlers pay the rewards first).</summary>
    public static class Hub
    {
        public static void FrontierCleared(UserInfo u)
        {
            u.userClearStageInfo++;
            u.userCurrentStageInfo++;
            u.repeatMission[0].missionCnt++;
        }

        public static void LoopCleared(UserInfo u) => u.repeatMission[0].missionCnt++;

        public static void DungeonCleared(UserInfo u, int type)
        {
            u.DungeonTiketClac(type - 1, -1);
            u.userClearDungeonInfo[type - 1]++;
            if (u.dailyMission[5].missionCnt == 0) u.dailyMission[5].missionCnt = 1;
        }
    }
}

[Collection("Engine")]
public class StageProgressScenario
{
    [Fact]
    public void Stages_1_to_3_move_frontier_goods_and_mission_counters_on_both_sides()
    {
        using var c = new ProgressClient();
        var u = c.User;
        long gold = u.userGold.Sum(), scrolls = u.userWeaponScroll;
        for (int stage = 1; stage <= 3; stage++)
        {
            Assert.Equal(stage, u.userClearStageInfo);
            Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, u.userCurrentStageInfo, cb)));
            ProgressClient.Hub.FrontierCleared(u);
        }
        var rows = Enumerable.Range(0, 3).Select(i => LoginClient.Tables.Value.stageDataInfos[i]).ToArray();
        Assert.Equal(gold + rows.Sum(r => r.gold), u.userGold.Sum());
        Assert.Equal(scrolls + rows.Sum(r => r.weaponScroll), u.userWeaponScroll);
        Assert.Equal(4, u.userClearStageInfo);
        Assert.Equal(3, u.repeatMission[0].missionCnt);
        var s = c.Stored;
        Assert.Equal((4, 4, 3), (s.StageClear, s.StageLoop, s.RepeatProgress[0]));
        c.AssertFreshLoginReproduces();

        // A replay pays again without moving the frontier.
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 2, cb)));
        ProgressClient.Hub.LoopCleared(u);
        Assert.Equal("OK", c.Call(cb => c.Api.Change_Stage(c.Id, 4, cb)));
        c.AssertFreshLoginReproduces();
        c.Host.AssertNoErrors();
    }

    [Fact]
    public void A_clear_that_is_not_the_frontier_gets_STAGE_and_pays_nothing()
    {
        using var c = new ProgressClient();
        Assert.Equal("STAGE", c.Call(cb => c.Api.Clear_Stage(c.Id, 2, cb)));
        Assert.Equal("STAGE", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 5, cb)));
        Assert.Equal((1, 0), (c.Stored.StageClear, c.Stored.RepeatProgress[0]));
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void After_a_login_on_another_device_the_next_clear_gets_LOGIN()
    {
        using var c = new ProgressClient();
        // Off the main thread: its context is pumped only by the host's frames.
        string device = Device.DeviceId;
        string? elsewhere = null;
        HeadlessHost.OnWorkerThread(() => elsewhere = LogInElsewhere(c.Server.BaseUrl, device));
        Assert.Equal("OK", elsewhere);
        Assert.Equal("LOGIN", c.Call(cb => c.Api.Clear_Stage(c.Id, 1, cb)));
        Assert.Equal((1, 0), (c.Stored.StageClear, c.Stored.RepeatProgress[0]));
    }

    private static string? LogInElsewhere(string server, string device)
    {
        using var other = new ServerClient(server);
        return other.PostAsync("/User/Login_User_NEW", [("devicenumber", device), ("accessdevicenumber", DeviceIdentity.NewId())]).GetAwaiter().GetResult().Msg;
    }

    [Fact]
    public void A_stage_clear_resent_after_a_time_out_is_granted_once()
    {
        var cut = new TimeOutAfterApplying("/User/Clear_Stage");
        using var c = new ProgressClient(transport: real => cut.Over(real));
        long gold = c.User.userGold.Sum();
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, 1, cb)));
        ProgressClient.Hub.FrontierCleared(c.User);
        Assert.Equal(2, cut.Attempts);
        Assert.Equal(gold + LoginClient.Tables.Value.stageDataInfos[0].gold, c.User.userGold.Sum());
        Assert.Equal((2, 1), (c.Stored.StageClear, c.Stored.RepeatProgress[0]));
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void Past_midnight_Korea_time_the_next_clear_carries_the_flag_and_both_sides_reset_the_same()
    {
        using var c = new ProgressClient(p =>
        {
            p.AttendCondition = 3;
            p.AttendClear = 3;
            p.MissionDaily1 = 2;
            p.MissionDailyDone[0] = true;
            p.MissionDailyClear = 0b10;
            p.TrainingClearTicket = 1;
            p.HotTimeCount = 0;
        });
        var u = c.User;
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, 1, cb)));
        ProgressClient.Hub.FrontierCleared(u);
        Assert.Equal((3, 2, true), (u.attendanceCondition, u.dailyMission[0].missionCnt, u.dailyMission[1].isGet));

        c.Server.Clock.SetKorea(ProgressClient.Start.Date.AddDays(1).AddSeconds(5));
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, 2, cb)));
        ProgressClient.Hub.FrontierCleared(u);
        Assert.Equal((4, 0, false, 3), (u.attendanceCondition, u.dailyMission[0].missionCnt, u.dailyMission[1].isGet, u.trainingTicket));
        var s = c.Stored;
        Assert.Equal((4, 0, 0, 3), (s.AttendCondition, s.MissionDaily1, s.MissionDailyClear, s.TrainingClearTicket));
        c.AssertFreshLoginReproduces();
        c.Host.AssertNoErrors();
    }
}

[Collection("Engine")]
public class ContentProgressScenario
{
    private static void Open(PlayerState p)
    {
        p.StageClear = 800;
        p.StageLoop = 800;
        p.DungeonTickets = [3, 3, 3, 3, 3];
        p.TrainingMaterial = 100_000;
    }

    [Fact]
    public void A_dungeon_clear_spends_a_ticket_and_raises_the_level()
    {
        using var c = new ProgressClient(Open);
        var u = c.User;
        long exp = u.userKelthExp;
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Dungeon(c.Id, 2, u.userClearDungeonInfo[1], cb)));
        ProgressClient.Hub.DungeonCleared(u, 2);
        Assert.Equal(exp + LoginClient.Tables.Value.expDungeonDataInfos[0].exp, u.userKelthExp);
        Assert.Equal((2, 2), (u.userDungeonTicket[1], u.userClearDungeonInfo[1]));
        Assert.Equal((2, 2), (c.Stored.DungeonTickets[1], c.Stored.DungeonLevels[1]));
        c.AssertFreshLoginReproduces();

        // The server counted the daily dungeon mission itself: its claim is granted.
        long ruby = u.userRuby;
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Mission_Daily(c.Id, 6, cb)));
        u.dailyMission[5].isGet = true;
        u.dailyMission[0].missionCnt++;
        u.RubyCalc(LoginClient.Tables.Value.dailyMissionData[5].money);
        Assert.True(u.userRuby > ruby);
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void A_sweep_grants_the_count_times_the_reward()
    {
        using var c = new ProgressClient(p => { Open(p); p.DungeonLevels = [3, 1, 1, 1, 1]; });
        var u = c.User;
        long gold = u.userGold.Sum();
        c.Battle.dungeonSweepSystem!.ticketCnt = 3;
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Dungeon_Ticket(c.Id, 1, 2, 3, cb)));
        Assert.Equal(gold + 3 * LoginClient.Tables.Value.goldDungeonDataInfos[1].gold, u.userGold.Sum());
        Assert.Equal((0, 3), (u.userDungeonTicket[0], u.userClearDungeonInfo[0]));
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void A_pet_dungeon_clear_brings_its_pieces_to_both_sides()
    {
        using var c = new ProgressClient(Open);
        var u = c.User;
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Dungeon_2(c.Id, 5, u.userClearDungeonInfo[4], cb)));
        ProgressClient.Hub.DungeonCleared(u, 5);
        var (pet, count) = Assert.Single(c.Battle.stageClearSystem!.RewardPetPeices);
        Assert.Equal(count, u.userPetInfo[pet].petCnt);
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void A_training_upgrade_spends_its_stones()
    {
        using var c = new ProgressClient(Open);
        var u = c.User;
        var tables = LoginClient.Tables.Value;
        long stones = u.trainingStone;
        int levels = 5;
        long cost = Enumerable.Range(0, levels).Sum(l => tables.GetTrainingRequiredStoneData(0, l));
        Assert.Equal("OK", c.Call(cb => c.Api.Upgrade_Training(c.Id, 1, tables.trainingData[0].trainingStep + 1, levels, cb)));
        // The detail panel spent the stones while the button was held and keeps the level on "OK".
        u.trainingStone -= cost;
        u.userTrainingInfo[0].trainingLevel += levels;
        Assert.Equal(stones - cost, c.Stored.TrainingMaterial);
        c.AssertFreshLoginReproduces();

        Assert.Equal("NEED", c.Call(cb => c.Api.Upgrade_Training(c.Id, 2, tables.trainingData[1].trainingStep + 1, 240, cb)));
        c.AssertFreshLoginReproduces();
    }

    [Fact]
    public void A_claim_of_an_unfinished_mission_is_refused()
    {
        using var c = new ProgressClient(Open);
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Daily(c.Id, 6, cb)));
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Repeat(c.Id, 1, cb)));
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Repeat_All_NEW(c.Id, cb)));
        c.AssertFreshLoginReproduces();
    }
}

/// <summary>
/// Lets a request reach the server but answers its first attempt with a gateway time-out, as a proxy does
/// when the answer is late: the server has applied it, the client must post it again.
/// </summary>
internal sealed class TimeOutAfterApplying(string path) : IHttpTransport
{
    private IHttpTransport _real = null!;
    private int _attempts;

    public int Attempts => Volatile.Read(ref _attempts);

    public TimeOutAfterApplying Over(IHttpTransport real)
    {
        _real = real;
        return this;
    }

    public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        var answer = await _real.PostAsync(url, json, timeoutMs, headers);
        if (!url.EndsWith(path, StringComparison.Ordinal)) return answer;
        return Interlocked.Increment(ref _attempts) == 1 ? new HTTPResponse(504, "upstream timeout") : answer;
    }
}
