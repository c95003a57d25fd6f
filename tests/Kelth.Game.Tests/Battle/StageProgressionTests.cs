/*
 * Drives the hub through winning and losing chapter stages against scripted server answers.
 * StageFlow builds the player, hub, spawner and panels; a test queues replies on Fake, triggers
 * LastEnemyDies or StageFail, steps the host, and then compares the player's frontier and current
 * stage, the hub's flags and the posted paths. Replies are queued before the trigger, in the order
 * the requests will go out. The hub's isServer flag ties the flow together: it goes up when a
 * request starts, comes down after an accepted answer, and stays up after a refusal that ends the
 * visit.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit.Net;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The hub's chapter-stage flow over a scripted server: the tables, the player, the hub with its spawner,
/// heroes, clear and fail panels, and the request senders.
/// </summary>
internal sealed class StageFlow : IDisposable
{
    public readonly NetFixture Net = new();
    public readonly UserInfo User;
    public readonly GameModeManager Hub;
    public readonly MonsterSpawnManager Spawner;
    public readonly StageClearSystem Clear;
    public readonly StageFailSystem Fail;
    public readonly GameObject Hint;

    /// <summary>
    /// With loop left null the hub keeps the mode its start picks: advance for frontier 1, loop for
    /// a higher one.
    /// </summary>
    public StageFlow(int frontier = 1, int current = 1, bool? loop = null)
    {
        // A fixed seed makes the random draws repeat from run to run.
        RandomSource.Seed(7);
        DataManager.TextSource = GameBoot.Table;
        EnemyTemplates.Install();
        new GameObject("DataManager").AddComponent<DataManager>();
        User = new GameObject("UserInfo").AddComponent<UserInfo>();
        new GameObject("Rewards").AddComponent<UserInfo_InGame>();
        User.userId = 77;
        User.userClearStageInfo = frontier;
        User.userCurrentStageInfo = current;
        // Missions are reached by index, for example repeatMission[0], so the lists need their
        // entries before a clear is counted.
        for (var i = 0; i < 12; i++) User.repeatMission.Add(new RepeatMissionInfo(0, 0));
        for (var i = 0; i < 6; i++) User.dailyMission.Add(new DailyMissionInfo(false));
        Net.Server.access_device = "device-x";
        Net.Server.clientVersion = 30;
        var ui = new GameObject("UI").AddComponent<GameUIManager>();
        Hint = new GameObject("Stage State Hint");
        Hint.SetActive(false);
        ui.stageStateTouchObj = Hint;
        ui.stageStateUIButton = new GameObject("Stage State").AddComponent<UIButton>();
        ui.stageStateUIButton.text = new GameObject("Text").AddComponent<Text>();

        var hubGo = new GameObject("GameModeManager");
        // The hub stays inactive while its spawner, missions and panels are attached, and is
        // switched on only once the wiring is complete.
        hubGo.SetActive(false);
        Hub = hubGo.AddComponent<GameModeManager>();
        Spawner = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        Hub.monsterSpawnManager = Spawner;
        Hub.missionManager = new GameObject("Missions", hubGo.Transform).AddComponent<MissionManager>();
        Clear = new GameObject("Stage Clear Panel", typeof(RectTransform)).AddComponent<StageClearSystem>();
        Clear.GameObject.SetActive(false);
        Hub.stageClear = Clear;
        Fail = new GameObject("Stage Fail Panel").AddComponent<StageFailSystem>();
        Fail.GameObject.SetActive(false);
        Hub.stageFail = Fail;
        // The scene wires who hears a clear; this one counts missions.
        Hub.stageCleared += Hub.missionManager.OnStageCleared;
        BattleField.Build(Hub);
        hubGo.SetActive(true);
        BattleField.AddHeroes(Hub, [0, 1]);
        // The hub's start has to run before the next check, because it sets isStageLoop and would
        // override a mode chosen earlier.
        Net.Host.Step();
        // The start picks the mode by the frontier; a test that wants the other one switches it.
        if (loop is { } l && Hub.isStageLoop != l) Hub.StageStateBtn();
    }

    public HeadlessHost Host => Net.Host;
    public FakeTransport Fake => Net.Fake;
    public SystemNoticeManager Fatal => Net.Fatal;

    /// <summary>The paths posted so far, without the host.</summary>
    public List<string> Paths => Fake.Attempts.Select(a => new Uri(a.Url).AbsolutePath).ToList();

    /// <summary>The last enemy of the last wave dies, as the enemy intake reports it.</summary>
    public void LastEnemyDies()
    {
        // The wave decides the outcome: with the same count of 1 but wave 2 of 3, the hub calls
        // the next wave instead of clearing the stage.
        Spawner.wave = Spawner.maxWave;
        Spawner.monsterKillCount = 1;
        Hub.MonsterAllDeadCheck();
    }

    /// <summary>
    /// An answer the clear accepts: msg is OK, with a little gold and experience and zero for the
    /// rest. The refusal tests send another msg.
    /// </summary>
    public const string StageOk = "{\"msg\":\"OK\",\"reward_gold\":10,\"reward_exp\":5,\"reward_material\":0,\"reward_material_2\":0,"
        + "\"reward_ruby\":0,\"reward_material_pet\":0,\"reward_event_token\":0,\"reward_ran_type\":0,\"reward_ran_index\":0,"
        + "\"day_change_flag\":0,\"notice_bit\":0}";

    /// <summary>Steps until the clear panel has pressed its own button and the next stage runs.</summary>
    public void RunToNextBattle() =>
        Host.RunUntil(() => !Hub.isStageEnd && !Clear.GameObject.ActiveSelf && !Hub.isServer, 3000, "the next battle");

    /// <summary>
    /// Looks the expected text up by kind and code, so it checks which notice was chosen and not
    /// its wording. A pair without a notice makes the lookup itself throw.
    /// </summary>
    public void AssertFatal(int kind, string code) =>
        Assert.Equal(SystemNoticeManager.Notice(kind, code)!.Value.Text, Fatal.mentText!.Value);

    public void Dispose() => Net.Dispose();
}

[Collection("Engine")]
public class StageProgressionTests
{
    [Fact]
    public void The_last_enemy_of_a_middle_wave_calls_the_next_wave_and_sends_nothing()
    {
        using var f = new StageFlow();
        f.Spawner.wave = 2;
        f.Spawner.maxWave = 3;
        f.Spawner.monsterKillCount = 1;
        f.Hub.MonsterAllDeadCheck();
        Assert.True(f.Spawner.isWaveSkip);
        // A few steps give a wrongly sent request time to appear before the paths are checked.
        f.Host.Step(3);
        Assert.False(f.Hub.isStageEnd);
        Assert.Empty(f.Paths);
    }

    /// <summary>
    /// The frontier clear is sent when the current stage equals the frontier. After the last stage
    /// the frontier stands at 2001, so stage 2000 then counts as a replay, just like stage 3 under
    /// frontier 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "/User/Clear_Stage")]
    [InlineData(2000, 2000, "/User/Clear_Stage")]
    [InlineData(2001, 2000, "/User/Clear_Stage_Loop")]
    [InlineData(5, 3, "/User/Clear_Stage_Loop")]
    public void The_frontier_up_to_2000_sends_the_frontier_clear_and_every_other_stage_the_loop_clear(int frontier, int current, string path)
    {
        using var f = new StageFlow(frontier, current);
        f.Fake.Reply(200, StageFlow.StageOk);
        f.LastEnemyDies();
        // Raised at once, before any answer, which is what keeps a second request from starting in
        // the meantime.
        Assert.True(f.Hub.isServer);
        f.Host.Step(3);
        // The filter matches both clear paths, so sending both, or one of them twice, fails here
        // as well.
        Assert.Equal(path, Assert.Single(f.Paths, p => p.Contains("Clear_Stage")));
    }

    [Fact]
    public void An_advance_clear_moves_the_frontier_and_the_stage_then_the_panel_moves_on()
    {
        // Frontier 3 would start in loop mode, so advance mode has to be asked for.
        using var f = new StageFlow(3, 3, loop: false);
        f.Fake.Reply(200, StageFlow.StageOk);
        f.LastEnemyDies();
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 120, "the clear panel");
        // Frontier and stage both go from 3 to 4 and the first repeat mission counts one clear,
        // all by the time the panel is up.
        Assert.Equal((4, 4, 1), (f.User.userClearStageInfo, f.User.userCurrentStageInfo, f.User.repeatMission[0].missionCnt));
        Assert.False(f.Hub.isServer);
        f.RunToNextBattle();
        Assert.Equal(4, f.User.userCurrentStageInfo);
        Assert.Equal(MonsterSpawnManager.ContentType.Stage, f.Spawner.contentType);
        Assert.True(f.Spawner.isSpwanStart);
        // No Change_Stage follows: when the player simply advances, the clear request alone covers
        // the move.
        Assert.Equal(["/User/Clear_Stage"], f.Paths);
    }

    [Fact]
    public void A_loop_clear_of_the_frontier_stays_and_tells_the_server()
    {
        using var f = new StageFlow(3, 3, loop: true);
        // Two answers in posting order, the first for the clear and the second for the stage
        // change.
        f.Fake.Reply(200, StageFlow.StageOk).Word("OK");
        f.LastEnemyDies();
        f.RunToNextBattle();
        // The frontier still moves to 4, but the player stays on 3. That choice differs from the
        // plain advance, so Change_Stage reports stage 3.
        Assert.Equal((4, 3), (f.User.userClearStageInfo, f.User.userCurrentStageInfo));
        Assert.Equal(["/User/Clear_Stage", "/User/Change_Stage"], f.Paths);
        Assert.Contains("\"short_index\":\"3\"", f.Fake.Attempts[1].Body);
    }

    [Fact]
    public void A_replay_cleared_in_advance_mode_returns_to_the_frontier()
    {
        using var f = new StageFlow(9, 4);
        Assert.True(f.Hub.isStageLoop);
        // Switches from loop to advance mode. The clear of stage 4 then leads straight to frontier
        // 9, not to stage 5.
        f.Hub.StageStateBtn();
        f.Fake.Reply(200, StageFlow.StageOk).Word("OK");
        f.LastEnemyDies();
        f.RunToNextBattle();
        Assert.Equal((9, 9), (f.User.userClearStageInfo, f.User.userCurrentStageInfo));
        Assert.Equal(["/User/Clear_Stage_Loop", "/User/Change_Stage"], f.Paths);
        Assert.Contains("\"short_index\":\"9\"", f.Fake.Attempts[1].Body);
    }

    [Fact]
    public void The_stage_move_after_a_clear_waits_for_a_blocking_request_in_flight_instead_of_being_dropped()
    {
        using var f = new StageFlow(3, 3, loop: true);
        // Replies are handed out in posting order: the upgrade gets the one held open, the clear
        // the second and the stage change the third.
        f.Fake.Pending(out var other).Reply(200, StageFlow.StageOk).Word("OK");
        string? otherWord = null;
        f.Net.Server.Upgrade_Kelth_Level(77, w => otherWord = w);
        Assert.True(f.Net.Http.connecting);
        f.LastEnemyDies();
        f.Host.RunUntil(() => f.User.userClearStageInfo == 4, 3000, "the clear's answer");
        // The extra steps give the stage change time to go out too early. The clear itself is
        // posted despite the open upgrade; only the move waits.
        f.Host.Step(30);
        Assert.Equal(["/User/Upgrade_Kelth_Level", "/User/Clear_Stage"], f.Paths);

        // Answering the upgrade frees the connection, and the waiting Change_Stage can go out.
        other.SetResult(new HTTPResponse(200, "\"OK\""));
        f.RunToNextBattle();
        Assert.Equal("OK", otherWord);
        Assert.Equal("/User/Change_Stage", f.Paths[^1]);
        Assert.Equal(3, f.User.userCurrentStageInfo);
    }

    [Fact]
    public void Clearing_stage_2000_in_advance_mode_stays_on_2000_and_turns_loop_mode_on()
    {
        using var f = new StageFlow(2000, 2000);
        if (f.Hub.isStageLoop) f.Hub.StageStateBtn();
        f.Fake.Reply(200, StageFlow.StageOk);
        f.LastEnemyDies();
        f.RunToNextBattle();
        // The frontier goes one past the last stage, to 2001, while the player stays on 2000. Loop
        // mode then replays a stage that has a row, which the stageInfo check confirms.
        Assert.Equal((2001, 2000), (f.User.userClearStageInfo, f.User.userCurrentStageInfo));
        Assert.True(f.Hub.isStageLoop);
        Assert.Equal(MonsterSpawnManager.ContentType.Stage, f.Spawner.contentType);
        Assert.NotNull(f.Spawner.stageInfo);
    }

    /// <summary>
    /// Codes starting with 4_ belong to the frontier clear and those with 3_ to the loop clear.
    /// LOGIN gives notice kind 4 without a code on both paths.
    /// </summary>
    public static TheoryData<bool, string, int, string> RefusedClears => new()
    {
        { true, "{\"msg\":\"STAGE\"}", 0, "4_1" },
        { true, "{\"msg\":\"LOGIN\"}", 4, "" },
        { true, "{\"msg\":\"NO\"}", 0, "4_99" },
        { false, "{\"msg\":\"STAGE\"}", 0, "3_1" },
        { false, "{\"msg\":\"LOGIN\"}", 4, "" },
    };

    [Theory]
    [MemberData(nameof(RefusedClears))]
    public void A_refused_clear_ends_the_visit_with_its_code_and_keeps_the_flow_stopped(bool frontier, string reply, int kind, string code)
    {
        using var f = frontier ? new StageFlow(3, 3) : new StageFlow(5, 3);
        f.Fake.Reply(200, reply);
        f.LastEnemyDies();
        f.Host.Step(40);
        f.AssertFatal(kind, code);
        // The flag stays up on purpose of the flow: while it is raised no further clear or fail is
        // sent. Frontier and stage keep their old values.
        Assert.True(f.Hub.isServer);
        Assert.False(f.Clear.GameObject.ActiveSelf);
        Assert.Equal((frontier ? 3 : 5, 3), (f.User.userClearStageInfo, f.User.userCurrentStageInfo));
    }

    [Fact]
    public void A_failed_loop_clear_is_not_shown_as_a_clear_and_the_stage_is_played_again()
    {
        using var f = new StageFlow(5, 3, loop: true);
        // Two failures are queued, so a second attempt at the same clear would fail as well.
        f.Fake.Reply(500, "broken").Reply(500, "broken");
        f.LastEnemyDies();
        var panelSeen = false;
        f.Host.RunUntil(() =>
        {
            // Sampled while the host runs, because a panel that opened and closed again would go
            // unnoticed in a check at the end.
            panelSeen |= f.Clear.GameObject.ActiveSelf;
            return !f.Hub.isStageEnd;
        }, 600, "the replay");
        Assert.False(panelSeen);
        Assert.Equal(1, f.Hub.loopErrorCount);
        // Nothing is credited: frontier, stage and mission count stay as they were, and only
        // loopErrorCount goes up.
        Assert.Equal((5, 3, 0), (f.User.userClearStageInfo, f.User.userCurrentStageInfo, f.User.repeatMission[0].missionCnt));
        Assert.False(f.Hub.isServer);
        Assert.True(f.Spawner.isSpwanStart);
    }

    [Fact]
    public void With_switch_14_a_failed_loop_clear_is_fatal_at_once()
    {
        using var f = new StageFlow(5, 3, loop: true);
        // A list of 31 flags with only index 14 set. With it the failure goes straight to the
        // fatal notice and loopErrorCount stays 0.
        f.Net.Server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 14).ToList();
        f.Fake.Reply(200, "{\"msg\":\"NO\"}");
        f.LastEnemyDies();
        f.Host.Step(30);
        f.AssertFatal(0, "3_99");
        Assert.Equal(0, f.Hub.loopErrorCount);
    }

    /// <summary>
    /// -1 means that nothing is waiting. Clearing 50 leaves content 0 and clearing 350 leaves
    /// package 6, while 51 and 60 leave neither.
    /// </summary>
    [Theory]
    [InlineData(50, 51, 0, -1)]
    [InlineData(60, 61, -1, -1)]
    [InlineData(350, 351, -1, 6)]
    [InlineData(51, 52, -1, -1)]
    public void A_new_frontier_keeps_its_unlock_popup_for_the_next_stage_load(int stage, int frontier, int content, int package)
    {
        using var f = new StageFlow(stage, stage);
        if (f.Hub.isStageLoop) f.Hub.StageStateBtn();
        f.Fake.Reply(200, StageFlow.StageOk);
        f.LastEnemyDies();
        // Stops while the clear panel is up, before the next stage load can use the two indexes.
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 120, "the clear panel");
        Assert.Equal(frontier, f.User.userClearStageInfo);
        Assert.Equal((content, package), (f.Hub.contentUnlockIdx, f.Hub.stagePackageIdx));
    }

    [Fact]
    public void A_stage_lost_on_stage_1_sends_nothing_and_opens_the_fail_panel_in_loop_mode()
    {
        using var f = new StageFlow(1, 1);
        Assert.False(f.Hub.isStageLoop);
        // Raised by hand so that the last check proves StageFail lowers it again.
        f.Hub.isStageEnd = true;
        f.Hub.StageFail();
        f.Host.Step(3);
        Assert.Empty(f.Paths);
        Assert.True(f.Hub.isStageLoop);
        Assert.True(f.Fail.GameObject.ActiveSelf);
        // There is no stage below 1, so the player stays there and the server has no move to hear
        // about.
        Assert.Equal(1, f.User.userCurrentStageInfo);
        Assert.False(f.Hub.isStageEnd);
    }

    // Below the frontier the way back counts from the stage that was lost, not from the frontier.
    [Theory]
    [InlineData(8, 8, false)]
    [InlineData(12, 8, true)]
    [InlineData(12, 8, false)]
    public void A_stage_lost_above_stage_1_goes_back_one_stage_in_loop_mode(int frontier, int lost, bool loop)
    {
        using var f = new StageFlow(frontier, lost, loop);
        f.Fake.Word("OK");
        f.Hub.StageFail();
        Assert.True(f.Hub.isServer);
        f.Host.Step(5);
        Assert.Equal(["/User/Change_Stage_Fail"], f.Paths);
        // The request names the stage that was lost, 8, not the stage 7 the player goes back to.
        Assert.Contains($"\"short_index\":\"{lost}\"", f.Fake.Attempts[0].Body);
        Assert.Equal((frontier, lost - 1), (f.User.userClearStageInfo, f.User.userCurrentStageInfo));
        Assert.True(f.Hub.isStageLoop);
        Assert.True(f.Fail.GameObject.ActiveSelf);
        Assert.True(f.Hint.ActiveSelf);
        Assert.False(f.Hub.isServer);
    }

    /// <summary>
    /// These replies are bare JSON strings, unlike the clear's object with a msg field. Codes of
    /// the fail request start with 1_.
    /// </summary>
    [Theory]
    [InlineData("\"STAGE\"", 0, "1_1")]
    [InlineData("\"CHECK\"", 3, "")]
    [InlineData("\"NO\"", 0, "1_99")]
    public void A_refused_stage_fail_ends_the_visit(string reply, int kind, string code)
    {
        using var f = new StageFlow(8, 8);
        f.Fake.Reply(200, reply);
        f.Hub.StageFail();
        f.Host.Step(5);
        f.AssertFatal(kind, code);
        // The step back happens only after an accepted answer, so a refusal leaves the player on
        // stage 8.
        Assert.Equal(8, f.User.userCurrentStageInfo);
        Assert.True(f.Hub.isServer);
    }

    [Fact]
    public void A_stage_fail_while_a_clear_is_pending_does_nothing()
    {
        using var f = new StageFlow(8, 8);
        // The answer never comes, so isServer stays raised and StageFail has to return without
        // sending anything.
        f.Fake.Pending(out _);
        f.LastEnemyDies();
        f.Hub.StageFail();
        f.Host.Step(3);
        Assert.Equal(["/User/Clear_Stage"], f.Paths);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 5 and 6 for the first button, 110 and 111 for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, false, false)]
    [InlineData(110, false, false)]
    [InlineData(111, false, true)]
    public void The_fail_panel_buttons_open_at_6_and_111(int frontier, bool firstLocked, bool secondOpen)
    {
        using var f = new StageFlow(frontier, frontier);
        var covers = new[] { new GameObject("Lock 0"), new GameObject("Lock 1") };
        var buttons = Enumerable.Range(0, 2).Select(i =>
        {
            var b = new GameObject($"Button {i}").AddComponent<UIButton>();
            b.button = b.GameObject.AddComponent<Button>();
            return b;
        }).ToArray();
        f.Fail.lockPanel = covers;
        f.Fail.uiBtn = buttons;
        f.Fail.ButtonLockCheck();
        // Cover i belongs to button i. A visible cover goes with a button that can neither be
        // pressed nor play its animation, and the three have to change together.
        Assert.Equal((firstLocked, !secondOpen), (covers[0].ActiveSelf, covers[1].ActiveSelf));
        Assert.Equal((!firstLocked, secondOpen), (buttons[0].button!.Interactable, buttons[1].button!.Interactable));
        Assert.Equal((!firstLocked, secondOpen), (buttons[0].canPlayAni, buttons[1].canPlayAni));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void Skip_hides_the_loop_hint_only_past_the_first_chapter(int frontier, bool hintStays)
    {
        using var f = new StageFlow(frontier, frontier);
        // StageFlow leaves both the hint and the fail panel off, so they are switched on here to
        // give Skip something to hide.
        f.Hint.SetActive(true);
        f.Fail.GameObject.SetActive(true);
        f.Fail.Skip();
        Assert.Equal(hintStays, f.Hint.ActiveSelf);
        Assert.False(f.Fail.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The current stage is 1 in all rows, so the frontier alone decides the mode. The button's
    /// label has to match it from the start.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(700, true)]
    public void A_player_on_the_first_frontier_starts_in_advance_mode_and_every_other_in_loop_mode(int frontier, bool loop)
    {
        using var f = new StageFlow(frontier, 1);
        Assert.Equal(loop, f.Hub.isStageLoop);
        Assert.Equal(loop ? GameUIManager.LoopLabel : GameUIManager.AdvanceLabel, GameUIManager.instance!.stageStateUIButton!.text!.Value);
    }

    /// <summary>
    /// Chapters count from 0 and hold 50 stages that count from 1. For 2000, 1999 / 50 gives
    /// chapter 39 and the remainder 49 plus 1 gives stage 50; 51 opens chapter 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(50, 0, 50)]
    [InlineData(51, 1, 1)]
    [InlineData(2000, 39, 50)]
    public void Stage_numbers_split_into_chapter_and_stage(int stage, int chapter, int within) =>
        Assert.Equal((chapter, within), (GameModeManager.ChapterOf(stage), GameModeManager.StageInChapter(stage)));
}
