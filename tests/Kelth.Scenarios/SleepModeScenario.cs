/*
 * Puts the game to sleep by the idle timer, the button or a direct call, and checks what goes on
 * beneath the sleep screen and how it is left. Tests that expect sleep first switch on the stage
 * loop or the Christmas repeat, since sleep is refused without it. Idle tests move clock and
 * frames together through Pass. Battle tests wait through Settled for a running fight, then keep
 * clearing the field until the sleep counters or a scene change end the wait. Unlock leaves sleep
 * by the slider and checks that the main camera is back.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>The sleep screen over a farming stage loop: entered by the idle timer, left through the slider.</summary>
[Collection("Engine")]
public class SleepModeScenario
{
    private const string Sleep = "Sleep Canvas/SleepModePanel";
    /// <summary>
    /// Ends with a slash, so child names are appended directly; the Sleep path has none and needs
    /// one added.
    /// </summary>
    private const string Hud = "Canvas/Safe Area/Main Panel/Battle Screen/";

    // Idle time is read from the clock, which stands still in a scenario unless moved: move it with the frames.
    private static void Pass(PlayerFixture player, int seconds)
    {
        // Goes second by second because one big jump of the clock would give the timer no frames
        // in which to make its checks on the way. The clock moves first, so the frames that follow
        // already see the new idle time.
        for (int i = 0; i < seconds; i++)
        {
            player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            player.Host.StepSeconds(1);
        }
    }

    /// <summary>
    /// Looks the manager up on each call and fails with a dump of the scene when there is none.
    /// </summary>
    private static SleepModeManager Manager(PlayerFixture p) => SleepModeManager.instance.OrNull() ?? throw new InvalidOperationException(p.Host.Dump());

    [Fact]
    public async Task The_idle_timer_keeps_checking_period_after_period_on_the_same_timer_and_sleeps_once_idle()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = true;
        var sleep = Manager(player);
        var ui = GameUIManager.instance!;
        // Sets the idle time to zero at the moment the timer is armed, so the seconds passed below
        // can be counted from here.
        ui.doubleRaycast!.lastInputTime = Clock.KoreaNow;
        sleep.StartAutoSleepTimer(1, true);
        // Kept to compare by reference later: a timer that was stopped and started again would be
        // a different object.
        var timer = sleep.autoSleepContainer;
        Assert.NotNull(timer);
        // Touched every four minutes through three periods of five checks: never asleep, the timer the same.
        for (int touch = 0; touch < 4; touch++)
        {
            // Four rounds of 240 seconds make 960, more than three periods of 300, yet the idle
            // time never goes past 240 and so stays under the limit.
            Pass(player, 240);
            ui.doubleRaycast.lastInputTime = Clock.KoreaNow;
        }
        Assert.False(sleep.isSleepMode);
        Assert.Same(timer, sleep.autoSleepContainer);
        // Left alone, the running timer still puts the screen to sleep within a check of the limit.
        Pass(player, 362);
        // The 362 seconds are the limit of 300, one check of 60 and two to spare, counted from the
        // last touch of the loop.
        Assert.True(sleep.isSleepMode);
        // Falling asleep uses the timer up, so none may be left running under the sleep screen.
        Assert.Null(sleep.autoSleepContainer);
    }

    [Fact]
    public async Task The_idle_timer_enters_sleep_within_a_check_of_the_limit_and_the_slider_leaves_at_exactly_one()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = true;
        var sleep = Manager(player);
        var ui = GameUIManager.instance!;
        // A touch now, and a timer armed with it (option 1: five minutes).
        ui.doubleRaycast!.lastInputTime = Clock.KoreaNow;
        sleep.StartAutoSleepTimer(1, true);

        // One second short of the five minutes, so the screen must still be awake. The next 62
        // seconds bring the total to 361, enough for the first check after the limit.
        Pass(player, 299);
        Assert.False(sleep.isSleepMode);
        Pass(player, 62);
        Assert.True(sleep.isSleepMode);
        Assert.True(player.Host.Get(Sleep).ActiveSelf);
        Assert.True(PopupManager.instance!.isOnSleepPanel);
        Assert.False(player.Battle.cameraManager!.isMainCamOn);
        Assert.Null(sleep.autoSleepContainer);
        Assert.Equal(Clock.KoreaNow.ToString("HH : mm"), player.Host.Get(Sleep + "/Time").GetComponent<Text>()!.Value);

        var slider = player.Host.Get(Sleep + "/Unlock/Slider").GetComponent<Slider>()!;
        // Just short of the end: letting go here must send the slider back to 0 and keep the
        // screen asleep, so nearly full is not enough.
        slider.Value = 0.98f;
        // Called directly with no event data, so the handler has to work without reading any.
        player.Host.Get(Sleep + "/Unlock/Slider").GetComponent<SleepModeSlider>()!.OnPointerUp(null!);
        Assert.Equal(0f, slider.Value);
        Assert.True(sleep.isSleepMode);

        // No release follows: reaching 1 is itself what leaves sleep, and it happens within this
        // assignment, as the checks come without a frame between.
        slider.Value = 1f;
        Assert.False(sleep.isSleepMode);
        Assert.False(player.Host.Get(Sleep).ActiveSelf);
        Assert.True(player.Battle.cameraManager!.isMainCamOn);
        Assert.False(PopupManager.instance!.isOnSleepPanel);
        // Leaving sleep arms a new idle timer, so the game can fall asleep again without the
        // player setting the option anew.
        Assert.NotNull(sleep.autoSleepContainer);
    }

    /// <summary>
    /// Each row is refused for its own reason, told apart by the notice text. The stage lacks its
    /// loop, while the dungeon and Christmas rows have the loop on, which shows that the stage loop
    /// alone does not allow sleep there.
    /// </summary>
    [Theory]
    [InlineData(MonsterSpawnManager.ContentType.Dungeon, true, SleepModeManager.NotAllowedMent)]
    [InlineData(MonsterSpawnManager.ContentType.Stage, false, SleepModeManager.NotLoopingMent)]
    [InlineData(MonsterSpawnManager.ContentType.Christmas, true, SleepModeManager.NotRepeatingChristmasMent)]
    public async Task Sleep_needs_a_farming_content(MonsterSpawnManager.ContentType content, bool loop, string ment)
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = loop;
        // Only the content type is changed; no dungeon is started, as the refusal depends on the
        // type and the loop or repeat.
        player.Battle.monsterSpawnManager!.contentType = content;
        GameUIManager.instance!.OpenSleepModePanel();
        Assert.False(Manager(player).isSleepMode);
        Assert.Equal(ment, NoticeManager.instance!.mentText!.Value);
    }

    [Fact]
    public async Task The_statistics_count_the_clears_made_while_sleeping()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = true;
        var sleep = Manager(player);
        // Replaces the battery reading with a negative level, which the panel must show as 100%
        // and not as a negative number.
        SleepModeManager.batteryLevel = () => -1f;
        sleep.OpenPanel();
        Assert.Equal("100%", player.Host.Get(Sleep + "/Battery/Text").GetComponent<Text>()!.Value);
        player.Tap(Sleep + "/StatisticsButton");
        // With no clear yet there is no clear time to show, so a dash stands there, while the
        // count starts from a plain 0.
        Assert.Equal("-", player.Host.Get(Sleep + "/Statistics/ClearTime/Value").GetComponent<Text>()!.Value);
        Assert.Equal("0회", player.Host.Get(Sleep + "/Statistics/ClearCount/Value").GetComponent<Text>()!.Value);

        // Two calls with the same values stand for two equal clears, so no fight is needed and the
        // count and the stacked drop must both come to 2.
        sleep.UpdateStatisticsData(1_000, 20, 3, 4, 5, 6, 0, 10, 2);
        sleep.UpdateStatisticsData(1_000, 20, 3, 4, 5, 6, 0, 10, 2);
        Assert.Equal("2회", player.Host.Get(Sleep + "/Statistics/ClearCount/Value").GetComponent<Text>()!.Value);
        Assert.Equal("10", player.Host.Get(Sleep + "/Statistics/Goods/Goods2/Value").GetComponent<Text>()!.Value);
        // The same rune box kind and tier twice: one slot, count 2.
        var used = sleep.clearDropItems.Where(s => s.isUsed).ToArray();
        // Assert.Single returns the only element, so this line checks both that one slot is in use
        // and that it holds two items.
        Assert.Equal(2, Assert.Single(used).itemCnt);
        Assert.Equal("2", used[0].itemCntText!.Value);
    }

    // The battle on the field runs: no request or loading screen between.
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, what);

    /// <summary>
    /// Sets the slider to its end, as a full drag would. The checks follow without a frame between,
    /// so leaving sleep must be done by then.
    /// </summary>
    private static void Unlock(PlayerFixture c)
    {
        c.Host.Get(Sleep + "/Unlock/Slider").GetComponent<Slider>()!.Value = 1f;
        Assert.False(Manager(c).isSleepMode);
        Assert.True(c.Battle.cameraManager!.isMainCamOn);
    }

    [Fact]
    public async Task The_sleep_button_enters_sleep_on_the_stage_loop_and_the_loop_clears_on_unseen()
    {
        // The looped stage lies far below the highest cleared one, so the check for stage 12 after
        // the clears would notice if the loop moved on or jumped to the front.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 3, Setup = p => { p.StageClear = 40; p.StageLoop = 12; } });
        Settled(c, "the first battle");
        var hub = c.Battle;
        var sleep = Manager(c);
        // Tapped only when the loop is off, because the button switches the state and a tap in the
        // other case could turn the loop off.
        if (!hub.isStageLoop) c.Tap(Hud + "Hero Controll Panel/StageStateButton");
        Assert.True(hub.isStageLoop);

        c.Tap(Hud + "SleepButton");
        Assert.True(sleep.isSleepMode);
        // The sleep screen's mode: 0 for the stage loop here, 1 for the Christmas dungeon in the
        // test below.
        Assert.Equal(0, sleep.modeIdx);
        Assert.True(c.Host.Get(Sleep).ActiveSelf);
        Assert.False(hub.cameraManager!.isMainCamOn);
        // The back key does not reach the battle under the sleep screen.
        c.Host.Back();
        Assert.True(sleep.isSleepMode);

        long gold = c.User.userGold[0];
        c.Host.RunUntil(() =>
        {
            // Left alone while a stage is ending, so the clear under way can finish before the
            // next field is beaten.
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            // Two clears are not enough by themselves: the wait also lasts until no request is
            // open, so the user data is not read halfway through an answer.
            return sleep.clearCnt >= 2 && !hub.isServer;
        }, 60 * 240, "two loop clears while sleeping");
        Assert.True(sleep.isSleepMode);
        Assert.Equal(12, c.User.userCurrentStageInfo);
        Assert.True(c.User.userGold[0] > gold);
        Unlock(c);
        c.AssertFreshLoginMatches("two loop clears made asleep");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_sleep_button_enters_sleep_in_the_Christmas_dungeon_started_with_its_repeat()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 7,
            // Inside the default calendar's Christmas, so the main screen shows the event's button.
            KoreaNow = new DateTime(2026, 12, 20, 12, 0, 0),
            Setup = p => { p.StageClear = 300; p.StageLoop = 120; p.ChristmasDungeonLevel = 2; p.ChristmasCoin = 40; },
        });
        Settled(c, "the first battle");
        var hub = c.Battle;
        var sleep = Manager(c);
        var ui = GameUIManager.instance!;
        c.Host.Tap(ui.christmasBtn!);
        c.Host.RunUntil(() => ui.christmasPanel.OrNull()?.GameObject.ActiveInHierarchy == true, 600, "the Christmas panel");
        var tab = ui.christmasPanel!.dungeonPanel!;
        // The repeat goes on before the start button is tapped, since sleep is refused in a
        // Christmas dungeon that does not repeat.
        c.Host.Tap(tab.Transform.Find("AutoButton")!.GameObject);
        // Read before the start, so the sum checked at the end holds only if every coin gained
        // since then was counted by the sleep screen. A clear finished before sleep begins would
        // break it.
        int coins = c.User.christmasCoin;
        c.Host.Tap(tab.Transform.Find("StartButton")!.GameObject);
        Settled(c, "the Christmas battle");
        Assert.Equal(Ground.Christmas, hub.monsterSpawnManager!.groundType);

        c.Tap(Hud + "SleepButton");
        Assert.True(sleep.isSleepMode);
        Assert.Equal(1, sleep.modeIdx);
        Assert.True(c.Host.Get(Sleep).ActiveSelf);
        Assert.False(hub.cameraManager!.isMainCamOn);

        c.Host.RunUntil(() =>
        {
            // The ground is checked too, so that only Christmas fields are beaten and a fall back
            // to the normal stage is not hidden by clearing that as well.
            if (!hub.isStageEnd && hub.monsterSpawnManager!.groundType == Ground.Christmas) BattleDriver.KillField(hub);
            return sleep.eventClearCnt >= 2 && !hub.isServer;
        }, 60 * 400, "two Christmas clears while sleeping");
        Assert.True(sleep.isSleepMode);
        Assert.Equal(Ground.Christmas, hub.monsterSpawnManager!.groundType);
        Assert.True(sleep.clearEventCoin > 0);
        Assert.Equal(coins + sleep.clearEventCoin, c.User.christmasCoin);
        Unlock(c);
        c.AssertFreshLoginMatches("two Christmas clears made asleep", cb => c.Api.Event_Special_Dungeon_Load(c.Id, cb));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Back_on_the_stage_the_idle_timer_starts_afresh_and_the_last_battle_leaves_nothing_flying()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 5, Setup = p => { p.StageClear = 120; p.StageLoop = 120; } });
        Settled(c, "the first battle");
        var hub = c.Battle;
        var sleep = Manager(c);
        OptionManager.instance!.autoSleepModeIdx = 1;
        // Stopped here so that a timer found at the end must have been started afterwards, by the
        // way back to the stage.
        sleep.StopAutoSleepTimer();

        hub.StageTo(Ground.GoldDungeon);
        Settled(c, "the gold dungeon");
        // Shots and enemy bars still up when the content is left.
        var shots = hub.projectileManager!;
        var bars = GameUIManager.instance!.hpCanvasManager!;
        // Makes an enemy bar by hand and switches it on below, so that one is sure to be showing
        // whatever the fight has done so far.
        bars.EnemyHpbarCreate(40, false, -1);
        var stale = bars.EnemyBar(40)!.GameObject;
        stale.SetActive(true);
        var leftover = new GameObject("Leftover Shot");
        // Being a child of the projectile manager is all that marks this bare object as a shot, so
        // it is switched off only if the clean-up goes through the manager's children.
        leftover.Transform.SetParent(shots.Transform, false);
        hub.TouchGiveUpBtn();
        // Giving up asks first; the way back starts only with this confirmation.
        c.Tap("NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button");
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Stage && ScenesManager.instance?.isLoading == false, 600, "the way back");

        Assert.False(leftover.ActiveSelf);
        Assert.False(stale.ActiveSelf);
        Assert.NotNull(sleep.autoSleepContainer);
    }

    [Fact]
    public async Task The_report_after_repeated_failed_loop_clears_leaves_sleep_and_stops_the_automatic_rerolls_before_the_reload()
    {
        // Wrapped around the real transport below, it answers loop clears with a refusal and keeps
        // what was posted for the last check.
        var refuse = new AnswerInstead("/User/Clear_Stage_Loop", "{\"msg\":\"NO\"}");
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 7,
            Setup = p => { p.StageClear = 5; p.StageLoop = 3; },
            Transport = real => refuse.Over(real),
        });
        Settled(c, "the first battle");
        var hub = c.Battle;
        var sleep = Manager(c);
        var ui = GameUIManager.instance!;
        // An automatic reroll left running on the hero options, and the loop asleep.
        ui.OpenCharacterRandomOptionPanel();
        c.Host.Step(2);
        var rolls = ui.characterRandomOptionPanel!;
        PopupManager.instance!.PopupAllDown();
        // Set by hand after the popups are closed, so that closing them cannot be what switches
        // the reroll off.
        rolls.isChangeAuto = true;
        hub.isStageLoop = true;
        c.Tap(Hud + "SleepButton");
        Assert.True(sleep.isSleepMode);

        // Stays true once set. It is filled in during the wait because the states it looks at
        // belong to the moment of loading and cannot be relied on after the scene has changed.
        bool leftFirst = false;
        c.Host.RunUntil(() =>
        {
            // The reload destroys the battle hub while this wait still runs, so it is tested for
            // being alive before it is used.
            if (EngineObject.IsAlive(hub) && !hub.isStageEnd) BattleDriver.KillField(hub);
            // Seen at the moment the reload begins: sleep is off and the reroll stopped already.
            if (ScenesManager.instance!.isLoading && !leftFirst) leftFirst = !sleep.isSleepMode && !rolls.isChangeAuto;
            return SceneManager.ActiveSceneName == "ReLogin";
        }, 60 * 200, "the relogin scene");
        Assert.True(leftFirst);
        // The failure must also have been reported to the server, not just handled on the client.
        Assert.Contains(refuse.Posted, p => p.EndsWith("/Manage/Log_Client_Debug", StringComparison.Ordinal));
    }
}
