/*
 * Plays stage clears, losses and mission claims against a seeded server and checks that client and
 * stored state agree. Most tests drive the battle through the fixture, compare the client's user
 * with the stored player and finish with a fresh login; others call the API directly to see a
 * request refused. Two transports placed between client and server create the failures:
 * TimeOutAfterApplying hides an answer the server has already given, and AnswerInstead replies
 * without asking it. Both must be given the real transport through Over before the first post.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

[Collection("Engine")]
public class StageProgressScenario
{
    // The battle's requests against a seeded server, from a new player (changed by the set-up before its login).
    private static Task<PlayerFixture> NewPlayerAsync(Action<PlayerState>? setup = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = setup });

    [Fact]
    public async Task Stages_1_to_3_move_frontier_goods_and_mission_counters_on_both_sides()
    {
        await using var c = await NewPlayerAsync();
        var u = c.User;
        Assert.False(c.Battle.isStageLoop);
        long gold = u.userGold.Sum(), scrolls = u.userWeaponScroll;
        for (int stage = 1; stage <= 3; stage++)
        {
            // The first number is the frontier, the next stage to clear; the second is the stage
            // being played. In advance mode they move together.
            Assert.Equal((stage, stage), (u.userClearStageInfo, u.userCurrentStageInfo));
            c.WinStage();
        }
        // Table rows count from zero, so stages 1 to 3 are rows 0 to 2.
        var rows = Enumerable.Range(0, 3).Select(i => PlayerFixture.Tables.stageDataInfos[i]).ToArray();
        Assert.Equal(gold + rows.Sum(r => r.gold), u.userGold.Sum());
        Assert.Equal(scrolls + rows.Sum(r => r.weaponScroll), u.userWeaponScroll);
        Assert.Equal((4, 4), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.Equal(3, u.repeatMission[0].missionCnt);
        var s = c.Stored();
        Assert.Equal((4, 4, 3), (s.StageClear, s.StageLoop, s.RepeatProgress[0]));
        c.AssertFreshLoginMatches();

        // Loop mode: the frontier clear keeps the field on the stage, and its replay pays again without moving it.
        c.Battle.StageStateBtn();
        c.WinStage();
        // Clearing stage 4 in loop mode raises the frontier to 5 but leaves the field on 4.
        Assert.Equal((5, 4), (u.userClearStageInfo, u.userCurrentStageInfo));
        c.WinStage();
        // The replay adds to the repeat mission, now at 5 wins, while the frontier stays at 5.
        Assert.Equal((5, 4, 5), (u.userClearStageInfo, u.userCurrentStageInfo, u.repeatMission[0].missionCnt));
        s = c.Stored();
        Assert.Equal((5, 4, 5), (s.StageClear, s.StageLoop, s.RepeatProgress[0]));
        c.AssertFreshLoginMatches();
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Clearing_stage_2000_in_advance_mode_keeps_the_player_on_2000_on_both_sides()
    {
        await using var c = await NewPlayerAsync(p => { p.StageClear = 2000; p.StageLoop = 2000; });
        // This player logs in with loop mode on, so the button press that follows switches to
        // advance mode.
        Assert.True(c.Battle.isStageLoop);
        c.Battle.StageStateBtn();
        c.WinStage();
        // The frontier passes to 2001, but the field stays on 2000 and the battle falls back to
        // loop mode by itself.
        Assert.Equal((2001, 2000), (c.User.userClearStageInfo, c.User.userCurrentStageInfo));
        Assert.True(c.Battle.isStageLoop);
        Assert.Equal((2001, 2000), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches();

        // Beyond the last frontier every clear is a replay.
        c.WinStage();
        Assert.Equal((2001, 2000), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches();
    }

    [Fact]
    public async Task A_stage_lost_to_the_clock_moves_back_one_stage_on_both_sides()
    {
        await using var c = await NewPlayerAsync(p => { p.StageClear = 3; p.StageLoop = 3; });
        c.Battle.StageStateBtn();
        Assert.False(c.Battle.isStageLoop);
        // With damage at zero the heroes cannot clear the field, so the stage ends by its clock.
        foreach (var hero in c.Battle.allPlayerList) BigNum.TempList(hero.damage, [0]);
        c.LoseStage();
        // A loss costs one stage of position, 3 to 2, and turns loop mode on; the frontier keeps
        // its 3.
        Assert.Equal((3, 2), (c.User.userClearStageInfo, c.User.userCurrentStageInfo));
        Assert.True(c.Battle.isStageLoop);
        Assert.Equal((3, 2), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches();
    }

    [Fact]
    public async Task The_sixth_failed_loop_clear_reports_and_loads_the_relogin_scene()
    {
        // Loop clears are answered NO without reaching the server. The set-up below puts the field
        // on stage 3 behind frontier 5, so each win there posts one.
        var refuse = new AnswerInstead("/User/Clear_Stage_Loop", "{\"msg\":\"NO\"}");
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 7,
            Setup = p => { p.StageClear = 5; p.StageLoop = 3; },
            Transport = real => refuse.Over(real),
        });
        long gold = c.User.userGold.Sum();
        for (int i = 1; i <= 5; i++)
        {
            c.WinStage();
            // Each refusal raises the error count by one and leaves the field on stage 3, up to
            // five without a report.
            Assert.Equal((i, 3), (c.Battle.loopErrorCount, c.User.userCurrentStageInfo));
        }
        Assert.Equal(gold, c.User.userGold.Sum());
        c.AssertFreshLoginMatches();
        Assert.DoesNotContain(refuse.Posted, p => p.EndsWith("Log_Client_Debug", StringComparison.Ordinal));

        // Keeps hold of the battle that is running now, since loading the relogin scene can
        // destroy it.
        var hub = c.Battle;
        c.Host.RunUntil(() =>
        {
            // The condition runs repeatedly, so it also wins the sixth stage: it clears the field
            // while the battle is alive and the stage still open, then looks for the new scene.
            if (EngineObject.IsAlive(hub) && !hub.isStageEnd) BattleDriver.KillField(hub);
            return SceneManager.ActiveSceneName == "ReLogin";
        }, 60 * 90, "the relogin scene");
        Assert.Contains(refuse.Posted, p => p.EndsWith("/Manage/Log_Client_Debug", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_clear_that_is_not_the_frontier_gets_STAGE_and_pays_nothing()
    {
        await using var c = await NewPlayerAsync();
        // A new player's frontier is 1, so stage 2 is too far for a normal clear and stage 5 for a
        // loop clear.
        Assert.Equal("STAGE", c.Call(cb => c.Api.Clear_Stage(c.Id, 2, cb)));
        Assert.Equal("STAGE", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 5, cb)));
        Assert.Equal((1, 0), (c.Stored().StageClear, c.Stored().RepeatProgress[0]));
        c.AssertFreshLoginMatches();
    }

    [Fact]
    public async Task After_a_login_on_another_device_the_next_clear_gets_LOGIN()
    {
        await using var c = await NewPlayerAsync();
        string device = Device.DeviceId;
        using var other = new ServerClient(c.Server.BaseUrl);
        // Same account device but a new access device: this login takes over the session, and the
        // fixture's client finds out at its next request.
        string? elsewhere = (await other.PostAsync("/User/Login_User_NEW", [("devicenumber", device), ("accessdevicenumber", DeviceIdentity.NewId())])).Msg;
        Assert.Equal("OK", elsewhere);
        Assert.Equal("LOGIN", c.Call(cb => c.Api.Clear_Stage(c.Id, 1, cb)));
        Assert.Equal((1, 0), (c.Stored().StageClear, c.Stored().RepeatProgress[0]));
    }

    [Fact]
    public async Task A_stage_clear_resent_after_a_time_out_is_granted_once()
    {
        var cut = new TimeOutAfterApplying("/User/Clear_Stage");
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Transport = real => cut.Over(real) });
        long gold = c.User.userGold.Sum();
        c.WinStage();
        // Two attempts prove that the client posted again after the 504; the single reward and the
        // frontier at 2 below prove that the resend was not granted twice.
        Assert.Equal(2, cut.Attempts);
        Assert.Equal(gold + PlayerFixture.Tables.stageDataInfos[0].gold, c.User.userGold.Sum());
        Assert.Equal((2, 1), (c.Stored().StageClear, c.Stored().RepeatProgress[0]));
        c.AssertFreshLoginMatches();
    }

    [Fact]
    public async Task Past_midnight_Korea_time_the_next_clear_carries_the_flag_and_both_sides_reset_the_same()
    {
        await using var c = await NewPlayerAsync(p =>
        {
            p.AttendCondition = 3;
            p.AttendClear = 3;
            p.MissionDaily1 = 2;
            p.MissionDailyDone[0] = true;
            // Bit 1 marks the second daily mission as claimed, which the client shows as
            // dailyMission[1].isGet.
            p.MissionDailyClear = 0b10;
            p.TrainingClearTicket = 1;
            p.HotTimeCount = 0;
        });
        var u = c.User;
        // A win on the same day comes first, to show that a clear alone leaves the daily values as
        // they were set.
        c.WinStage();
        Assert.Equal((3, 2, true), (u.attendanceCondition, u.dailyMission[0].missionCnt, u.dailyMission[1].isGet));

        // Moves the server's clock to five seconds past midnight of the next Korean day. The
        // client is not told here, so it has to learn of the new day from the answer to the next
        // clear.
        c.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.Date.AddDays(1).AddSeconds(5));
        c.WinStage();
        // Attendance goes from 3 to 4, the daily count and claim are cleared, and training tickets
        // refill from 1 to 3.
        Assert.Equal((4, 0, false, 3), (u.attendanceCondition, u.dailyMission[0].missionCnt, u.dailyMission[1].isGet, u.trainingTicket));
        var s = c.Stored();
        Assert.Equal((4, 0, 0, 3), (s.AttendCondition, s.MissionDaily1, s.MissionDailyClear, s.TrainingClearTicket));
        c.AssertFreshLoginMatches();
        c.Host.AssertNoErrors();
    }
}

[Collection("Engine")]
public class ContentProgressScenario
{
    // The battle's requests against a seeded server, from a new player (changed by the set-up before its login).
    private static Task<PlayerFixture> NewPlayerAsync(Action<PlayerState>? setup = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = setup });

    /// <summary>
    /// Passed as the set-up, so these values are in place before the login and the client starts
    /// with them.
    /// </summary>
    private static void Open(PlayerState p)
    {
        p.StageClear = 800;
        p.StageLoop = 800;
        p.DungeonTickets = [3, 3, 3, 3, 3];
        p.TrainingMaterial = 100_000;
    }

    [Fact]
    public async Task A_claim_of_an_unfinished_mission_is_refused()
    {
        await using var c = await NewPlayerAsync(Open);
        // Nothing has been played, so the daily, the single repeat and the claim-all request must
        // each be refused without changing the player.
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Daily(c.Id, 6, cb)));
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Repeat(c.Id, 1, cb)));
        Assert.Equal("NO", c.Call(cb => c.Api.Clear_Mission_Repeat_All_NEW(c.Id, cb)));
        c.AssertFreshLoginMatches();
    }
}

/// <summary>
/// Lets a request reach the server but answers its first attempt with a gateway time-out, as a proxy does
/// when the answer is late: the server has applied it, the client must post it again.
/// </summary>
internal sealed class TimeOutAfterApplying(string path) : IHttpTransport
{
    /// <summary>
    /// Null until Over is called; a post before that would fail.
    /// </summary>
    private IHttpTransport _real = null!;
    /// <summary>
    /// Counts only posts to the chosen path. It is changed with Interlocked and read with Volatile
    /// because posts can finish on another thread than the test's.
    /// </summary>
    private int _attempts;

    public int Attempts => Volatile.Read(ref _attempts);

    /// <summary>
    /// Returns this same object, so the test can hand it over as the transport and still read
    /// Attempts from its own variable.
    /// </summary>
    public TimeOutAfterApplying Over(IHttpTransport real)
    {
        _real = real;
        return this;
    }

    public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        // The real post is awaited first, so the server has handled the request before its answer
        // is swapped for a time-out.
        var answer = await _real.PostAsync(url, json, timeoutMs, headers);
        // Matching the end of the URL keeps the loop request out: /User/Clear_Stage_Loop does not
        // end with /User/Clear_Stage.
        if (!url.EndsWith(path, StringComparison.Ordinal)) return answer;
        // The first match gets a 504; the second and later ones get the server's own answer.
        return Interlocked.Increment(ref _attempts) == 1 ? new HTTPResponse(504, "upstream timeout") : answer;
    }
}

/// <summary>Answers one path itself with a fixed body, without reaching the server; records every path posted.</summary>
internal sealed class AnswerInstead(string path, string body) : IHttpTransport
{
    private IHttpTransport _real = null!;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _posted = new();

    /// <summary>
    /// Returns a copy taken at the time of the call, so a test can search it while posts go on.
    /// </summary>
    public IReadOnlyList<string> Posted => _posted.ToArray();

    public AnswerInstead Over(IHttpTransport real)
    {
        _real = real;
        return this;
    }

    public Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        // Recorded before the path is compared, so requests answered here are listed as well. Only
        // the path is kept, without host or query.
        _posted.Enqueue(new Uri(url).AbsolutePath);
        if (url.EndsWith(path, StringComparison.Ordinal)) return Task.FromResult(new HTTPResponse(200, body));
        return _real.PostAsync(url, json, timeoutMs, headers);
    }
}
