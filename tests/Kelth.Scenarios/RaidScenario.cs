using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The raid played through its screens against the real server on the seeded world: the unlock, a run
/// whose hits pass levels (more than a new team deals, so the server refuses it), a real run ranked, a
/// restart and the exit, the level rewards, the full ranking and the season popup; a fresh login
/// reproduces the client after each.
/// </summary>
[Collection("Engine")]
public class RaidScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Panel = Popups + "Raid Panel";
    private const string Side = Panel + "/Frame/Body/Side/";
    private const string Result = Popups + "RaidResult_Popup";
    private const string Rewards = Popups + "Raid Level Reward Panel";
    private const string Ranking = Popups + "Raid Ranking Panel";
    private const string Season = Popups + "Raid Ranking Reward Panel";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";

    private static GameData T => PlayerFixture.Tables;
    private static string Notice => NoticeManager.instance!.mentText!.Value;

    private static Task<PlayerFixture> PlayerAsync(int frontier) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 60,
            Setup = p => (p.StageClear, p.StageLoop) = (frontier, frontier),
        });

    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, what);

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    private static void OpenRaid(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/RaidButton");
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    private static void Load(PlayerFixture c, string what) =>
        c.AssertFreshLoginMatches(what, cb => c.Api.Get_Ranking_Raid(c.Id, false, cb));

    private static List<long> Hp(int level) => T.raidStatusData[level].bossHp;

    private static void StartedFight(PlayerFixture c)
    {
        var spawner = c.Battle.monsterSpawnManager!;
        c.Host.RunUntil(() => spawner.contentType == MonsterSpawnManager.ContentType.Raid && spawner.isSpwanStart
            && PopupManager.instance?.isTimeLineOpen == false, 60 * 30, "the raid's fight after its intro");
    }

    [Fact]
    public async Task The_raid_opens_past_stage_150_and_a_run_passes_levels_to_the_endless_one()
    {
        await using (var locked = await PlayerAsync(150))
        {
            Settled(locked, "the first battle");
            OpenRaid(locked);
            Assert.Equal(RaidPanel.LockedNotice, Notice);
            Assert.False(Shown(locked, Panel));
            locked.Tap(NoticeOk);
        }

        await using var c = await PlayerAsync(151);
        Settled(c, "the first battle");
        var u = c.User;
        var ui = GameUIManager.instance!;
        OpenRaid(c);
        Assert.True(Shown(c, Panel), "the raid popup opens on its short ranking");
        var panel = ui.raidPanel!;
        Assert.All(panel.rankingSlots, s => Assert.True(s!.userId > 0 && s.rowObj!.ActiveSelf));
        Assert.Equal(RaidRankingRow.Unranked, panel.myRankginSlot!.rankingText!.Value);
        Assert.Equal(("Lv.0", "0 pt"), (panel.clearLevelText!.Value, panel.myRankginSlot.pointText!.Value));
        Assert.Equal(0f, panel.nextLevelBarRectTransform!.SizeDelta.X);
        AssertFits(panel.GameObject);

        c.Tap(Side + "StartButton");
        StartedFight(c);
        var hub = c.Battle;
        var raid = hub.raidManager!;
        var spawner = hub.monsterSpawnManager!;
        var boss = Assert.IsType<RaidBossStatus>(raid.raidBoss);
        Assert.Equal(RaidManager.BossName + "1", raid.raidBossLevelText!.Value);
        // One hit worth what is left of level 1 and all of level 2 passes both, and the clock starts again.
        c.Host.StepSeconds(3f);
        var hit = BigNum.TempList(new List<long>(), boss.currentHp);
        BigNum.Plus(hit, Hp(1));
        BigNum.Plus(hit, [1]);
        var before = BigNum.TempList(new List<long>(), raid.totalScore);
        boss.TakeScore(1, hit);
        Assert.Equal(2, raid.raidLevel);
        var left = BigNum.TempList(new List<long>(), Hp(2));
        BigNum.Minus(left, [1]);
        Assert.Equal(left, boss.currentHp);
        Assert.Equal(30f, spawner.clearTime);
        BigNum.Plus(before, hit);
        Assert.Equal(before, raid.totalScore);
        Assert.Equal(RaidManager.BossName + "3", raid.raidBossLevelText.Value);
        // A hit past every level stops on the endless one, whose hit points are never spent.
        var all = new List<long>();
        for (var l = 0; l < T.raidStatusData.Count; l++) BigNum.Plus(all, Hp(l));
        boss.TakeScore(2, all);
        Assert.Equal(T.raidStatusData.Count - 1, raid.raidLevel);
        c.Host.Step(1);
        Assert.Equal(RaidManager.EndlessText, ui.raidTotalScoreText!.Value);
        c.Host.StepSeconds(1f);
        var clock = spawner.clearTime;
        boss.TakeScore(0, [5]);
        Assert.Equal(clock, spawner.clearTime);

        // The clock runs out: the result is sent, and a new team cannot have dealt it, so the popup shows the
        // run without new marks and nothing is kept.
        c.Host.RunUntil(() => Shown(c, Result), 60 * 45, "the raid result");
        var result = raid.raidResult!;
        c.Host.Step(30);
        Assert.False(result.highScoreRedLight!.ActiveSelf || result.highRankingRedLight!.ActiveSelf);
        Assert.Equal(0, c.Stored().RaidLevel);
        Assert.Equal([0, 0, 0], c.Stored().RaidBest);
        Assert.Equal(0, u.raidLevel);
        AssertFits(result.GameObject);
        Load(c, "a run past what the team could deal");

        // A restart makes a new boss and leaves no other one on the field; the heroes fight it out.
        c.Tap(Result + "/Frame/Body/ReStartButton");
        StartedFight(c);
        Assert.NotSame(boss, raid.raidBoss);
        Assert.Single(hub.allEnemyList, e => EngineObject.IsAlive(e) && e is RaidBossStatus);
        Assert.Equal(0, raid.raidLevel);
        c.Host.RunUntil(() => Shown(c, Result), 60 * 60 * 5, "the real run's result");
        c.Host.Step(30);
        Assert.True(result.highScoreRedLight.ActiveSelf && result.highRankingRedLight.ActiveSelf);
        var stored = c.Stored();
        var sent = CompactScore.Of(raid.totalScore);
        Assert.Equal([sent.Unit, sent.First, sent.Second], stored.RaidBest);
        Assert.Equal((raid.raidLevel, raid.raidLevel), (stored.RaidLevel, u.raidLevel));
        // Ranked among the seeded players, most of whom are far stronger than a new team.
        int place = u.userRaidRankingInfo.raidRanking;
        Assert.InRange(place, 2, 1000);
        Assert.Equal($"랭킹 {place}위", result.rankingText!.Value);
        // Placed past the hundredth the result reloads no ranking; the raid popup's next opening does.
        Assert.Equal("OK", c.Call(cb => c.Api.Get_Ranking_Raid(c.Id, false, cb)));
        Load(c, "a real raid run");

        // Another restart.
        c.Tap(Result + "/Frame/Body/ReStartButton");
        StartedFight(c);
        // A forged run (the last level with hardly any damage) is refused: the popup shows it without marks.
        raid.raidLevel = T.raidStatusData.Count - 1;
        spawner.clearTime = 0.1f;
        c.Host.RunUntil(() => Shown(c, Result), 60 * 10, "the forged run's result");
        c.Host.Step(30);
        Assert.False(result.highScoreRedLight.ActiveSelf || result.highRankingRedLight.ActiveSelf);
        c.Tap(Result + "/Frame/Body/ExitButton");
        Settled(c, "back on the stage");
        Assert.Equal(MonsterSpawnManager.GroundType.Stage, spawner.groundType);
        Assert.DoesNotContain(hub.allEnemyList, e => EngineObject.IsAlive(e) && e is RaidBossStatus);
        Load(c, "the refused run and the exit");

        // The level rewards: the first alone, then every other reached one at once, after earlier runs to the
        // last level; and a best past every seeded player's.
        c.Give(p => (p.RaidLevel, p.RaidBest) = (T.raidStatusData.Count - 1, [20, 1, 0]));
        OpenRaid(c);
        Assert.True(panel.levelRewardRedLightObj!.ActiveSelf);
        c.Tap(Side + "LevelRewardButton");
        c.Host.Step(2);
        Assert.True(Shown(c, Rewards));
        var rewards = ui.raidLevelRewardPanel!;
        var first = rewards.rewardSlots.Single(s => s.GameObject.ActiveSelf && s.rewardIdx == 0);
        Assert.Equal("수령", first.getUIButton!.text!.Value);
        AssertFits(rewards.GameObject);
        var ruby = u.userRuby;
        c.Tap(Rewards + "/Frame/Body/List/Viewport/Content/" + first.GameObject.Name + "/GetButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(1, u.userRaidLevelRewardClear);
        Assert.Equal(ruby + T.raidLevelRewardData[0].rewardCnt, u.userRuby);
        Assert.Equal("완료", first.getUIButton.text.Value);
        Popups_Close(c);
        Load(c, "a level reward");
        c.Tap(Rewards + "/Frame/Body/GetAllButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(T.raidLevelRewardData.Count, u.userRaidLevelRewardClear);
        Assert.False(rewards.getRewardAllButton!.button!.Interactable);
        Assert.False(panel.levelRewardRedLightObj.ActiveSelf);
        Popups_Close(c);
        Load(c, "every level reward");
        c.Tap(Rewards + "/Frame/CloseButton");

        // The full ranking, scrolled end to end.
        c.Tap(Side + "RankingButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(Shown(c, Ranking));
        var full = ui.raidRankingPanel!;
        Assert.Equal(Raids.FullList, full.rankingInfo.Count);
        for (var p = 1f; p >= 0f; p -= 0.125f)
        {
            full.myScrollRect!.VerticalNormalizedPosition = p;
            c.Host.Step(2);
            AssertFits(full.GameObject);
        }
        full.myScrollRect!.VerticalNormalizedPosition = 0f;
        c.Host.Step(2);
        Assert.Contains(full.rankingSlots, s => s.GameObject.ActiveSelf && s.userId == full.rankingInfo[^1].userId);
        // The player tops the list: the own row shows the first place's medal.
        Assert.True(full.myRankingSlot!.rankingImage!.GameObject.ActiveSelf);
        // The last row's player opens in the profile; the back key returns to the ranking.
        var last = full.rankingSlots.First(s => s.GameObject.ActiveSelf && s.userId == full.rankingInfo[^1].userId);
        c.Host.Tap(last.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(Shown(c, Popups + "Other User Info Panel"), "the row's profile opens");
        Assert.Equal(last.userNameText!.Value, c.Host.Get(Popups + "Other User Info Panel/Frame/Body/Player/Name").GetComponent<Text>()!.Value);
        c.Host.Back();
        c.Host.Step(2);
        Assert.True(Shown(c, Ranking) && !Shown(c, Popups + "Other User Info Panel"));
        c.Tap(Ranking + "/Frame/CloseButton");
        Load(c, "the full ranking");

        // The season popup: the time left; its claim, which nothing could pay, is unlit and says why.
        c.Tap(Side + "SeasonButton");
        c.Host.Step(2);
        Assert.True(Shown(c, Season));
        var season = ui.raidRankingRewardPanel!;
        Assert.EndsWith("남음", season.seasonText!.Value, StringComparison.Ordinal);
        AssertFits(season.GameObject);
        Assert.False(season.rewardBtn!.button!.Interactable);
        var before_ = c.Stored().Ruby;
        c.Tap(Season + "/Frame/Body/RewardButton");
        c.Host.Step(2);
        Assert.Equal(RaidRankingRewardPanel.SeasonNotice, ScreenSteps.Notice());
        ScreenSteps.Dismiss(c);
        Assert.False(u.isRaidGetReward);
        Assert.False(season.rewardBtn!.button!.Interactable);
        Assert.Equal(before_, c.Stored().Ruby);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_last_seasons_reward_is_claimed_through_the_season_popup_once()
    {
        // The best run of the world, kept when the week ends.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 60,
            Setup = p => { (p.StageClear, p.StageLoop) = (Raids.UnlockStage + 1, Raids.UnlockStage + 1); (p.RaidLevel, p.RaidBest) = (T.raidStatusData.Count - 1, [20, 1, 0]); },
        });
        var u = c.User;
        var ui = GameUIManager.instance!;
        Assert.Equal(-1, u.raidSeasonRewardTier);
        c.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.AddDays(7));
        c.LogIn();
        Settled(c, "the stage after the week");
        Assert.Equal(RaidSeasonData.Tier(1), u.raidSeasonRewardTier);

        OpenRaid(c);
        c.Tap(Side + "SeasonButton");
        c.Host.Step(2);
        var season = ui.raidRankingRewardPanel!;
        Assert.True(season.rewardBtn!.button!.Interactable);
        var (ruby, dice, keys) = (u.userRuby, u.userOptionDice, u.userDungeonTicket[0]);
        c.Tap(Season + "/Frame/Body/RewardButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(ui.rewardPanel!.GameObject.ActiveSelf);
        Assert.Equal((ruby + 15_000, dice + 10_000, keys + 60), (u.userRuby, u.userOptionDice, u.userDungeonTicket[0]));
        Assert.True(u.isRaidGetReward);
        Assert.False(season.rewardBtn.button.Interactable);
        Popups_Close(c);
        Load(c, "the season reward taken");

        // Taken: the popup opens with the claim unlit, and the server would refuse a second one.
        c.Tap(Side + "SeasonButton");
        c.Host.Step(2);
        Assert.False(ui.raidRankingRewardPanel!.rewardBtn!.button!.Interactable);
        c.Tap(Season + "/Frame/Body/RewardButton");
        c.Host.Step(2);
        Assert.Equal(RaidRankingRewardPanel.TakenNotice, ScreenSteps.Notice());
        ScreenSteps.Dismiss(c);
        Assert.Equal("GOT", c.Call(cb => c.Api.Raid_Season_Reward(c.Id, cb)));
        c.Host.AssertNoErrors();
    }

    // The reward popup that a claim opens.
    private static void Popups_Close(PlayerFixture c)
    {
        if (GameUIManager.instance!.rewardPanel.OrNull() is { } r && r.GameObject.ActiveSelf) r.ClosePanel();
        c.Host.Step(2);
    }
}
