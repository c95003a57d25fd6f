using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// The rank trial played as a player, against the real server: from the Kelth panel's rank tab through the
/// intro to a win and a loss on the clock, and a forged report below the level the next grade asks for.
/// After each, a fresh login shows what the client showed.
/// </summary>
[Collection("Engine")]
public class RankTrialScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Kelth Panel";
    private const string Challenge = Panel + "/Content/Rank Tab/Grade Card/ChallengeButton";
    private const string GiveUp = Screen + "/Battle Screen/ContentGiveUpButton";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";
    private const int TrialFrames = 60 * 30;

    private static GameData T => PlayerFixture.Tables;

    internal static int LevelFor(int gradeIndex) => T.kelthRandomOptionData[gradeIndex].kelthLevel;

    internal static void OpenRankTab(PlayerFixture c)
    {
        // The trial's way back leaves the panel open on this tab.
        if (c.Host.Find(Panel)?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(2);
        c.Tap(Panel + "/Tabs/Tab2");
        c.Host.Step(2);
    }

    // The tab's button: the trial loads, its intro plays and its end starts the clock.
    internal static void Enter(PlayerFixture c)
    {
        OpenRankTab(c);
        Assert.True(c.Host.Get(Challenge).GetComponent<Button>()!.Interactable, $"the challenge at Kelth level {c.User.userKelthLevel}, grade {c.User.userKelthGrade}");
        c.Tap(Challenge);
        var spawner = c.Battle.monsterSpawnManager!;
        c.Host.RunUntil(() => spawner.groundType == Ground.RankDungeon && (c.Battle.rankDungeonManager?.rankDungeonTimeLine?.GameObject.ActiveSelf ?? false), TrialFrames, "the intro");
        // The intro's own placement gives way to the loader's move onto the selected hero, which comes after it;
        // the fight starts from its fixed place. Both at a field of view of 35.
        var cam = c.Battle.cameraManager!;
        Assert.Equal(RankTimeline.FieldOfView, cam.FieldOfView);
        c.Host.RunUntil(() => spawner.isSpwanStart, TrialFrames, "the fight");
        AssertNear(RankTimeline.FightCamera, cam.myCamera!.Transform.Position);
        Assert.Equal(RankTimeline.FieldOfView, cam.FieldOfView);
        Assert.True(HpCanvasManager.Current!.rankTimer!.GameObject.ActiveSelf);
        Assert.Equal(RankTimer.RankTitle, HpCanvasManager.Current.rankTimer.titleText!.Value);
        // The intro put the next grade's icon on the logo and on the bar's title.
        var next = AtlasManager.instance!.GetSprite(24, c.User.userKelthGrade + 1);
        Assert.Same(next, c.Battle.rankDungeonManager!.rankLogoImage!.Sprite);
        Assert.Same(next, c.Battle.rankDungeonManager.titleRankImage!.Sprite);
        Assert.False(c.Battle.rankDungeonManager.rankLogo!.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"camera at {actual}, not {expected}");

    internal static void BackOnStage(PlayerFixture c) =>
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.Stage && !c.Battle.isServer
            && ScenesManager.instance?.isLoading != true, TrialFrames, "the stage");

    [Fact]
    public async Task A_grade_index_2_player_wins_loses_on_the_clock_gives_up_and_is_refused_below_the_level()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            // Stored grades count from 1: 3 is the client's index 2.
            Setup = p => { p.KelthGrade = 3; p.KelthLevel = LevelFor(3); },
        });
        var u = c.User;
        Assert.Equal(2, u.userKelthGrade);

        // A win: exam 4, grade 3, profile (0, 4), the clear sequence, and the reward popup on the stage.
        Enter(c);
        var m = c.Battle.rankDungeonManager!;
        Assert.All(m.rankStatus, f => Assert.True(f!.GameObject.ActiveSelf));
        foreach (var f in m.rankStatus.ToList()) f!.IsHitCheck(0, [0, 0, 0, 1]);
        c.Host.RunUntil(() => u.userKelthGrade == 3, TrialFrames, "the exam's answer");
        Assert.Equal(2, m.rankRewardIdx);
        int image = Enumerable.Range(0, T.profileImageData.Count).First(k => T.profileImageData[k].profileType == 0 && T.profileImageData[k].profileDetail == 4);
        Assert.True(u.userProfileImages[image]);
        c.Host.RunUntil(() => m.clearRankTimeLine?.GameObject.ActiveSelf ?? false, TrialFrames, "the clear sequence");
        BackOnStage(c);
        var reward = GameUIManager.instance!.rewardPanel!;
        c.Host.RunUntil(() => reward.GameObject.ActiveSelf, TrialFrames, "the reward popup");
        Assert.Same(AtlasManager.instance!.GetSprite(24, 3), reward.rewardSlots[0].GetComponentInChildren<Image>()!.Sprite);
        Assert.Equal(-1, m.rankRewardIdx);
        Assert.Equal(4, c.Stored().KelthGrade);
        c.AssertFreshLoginMatches("a won trial");
        c.Host.Back();
        Assert.True(c.Host.Get(Panel).ActiveSelf);
        c.Host.Back();

        // A loss on the clock: the failure popup, the grade stays.
        c.Give(p => p.KelthLevel = LevelFor(4));
        Enter(c);
        c.Battle.monsterSpawnManager!.clearTime = 0.05f;
        c.Host.RunUntil(() => c.Battle.dungeonFail?.ActiveSelf ?? false, TrialFrames, "the failure popup");
        BackOnStage(c);
        Assert.Equal((3, 4), (u.userKelthGrade, c.Stored().KelthGrade));
        c.AssertFreshLoginMatches("a trial lost on the clock");
        if (c.Host.Find(Panel)?.ActiveSelf == true) c.Host.Back();

        // A give-up after the question: back on the stage, nothing sent, nothing changed.
        Enter(c);
        var stored = c.Server.Testing.PlayerDocument(c.Id);
        c.Tap(GiveUp);
        Assert.Equal(GameModeManager.GiveUpMessage(Ground.RankDungeon), NoticeManager.instance!.mentText!.Value);
        c.Tap(NoticeOk);
        BackOnStage(c);
        Assert.Equal(stored, c.Server.Testing.PlayerDocument(c.Id));
        Assert.Equal(3, u.userKelthGrade);
        Assert.False(HpCanvasManager.Current!.rankTimer!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("a trial given up");
        if (c.Host.Find(Panel)?.ActiveSelf == true) c.Host.Back();

        // Below the level the tab refuses: its button is off and a touch starts nothing.
        c.Give(p => p.KelthLevel = LevelFor(4) - 1);
        OpenRankTab(c);
        Assert.False(c.Host.Get(Challenge).GetComponent<Button>()!.Interactable);
        c.Battle.kelthPanel!.kelthRankRandomOptionPanel!.TouchStartBtn();
        c.Host.Step(30);
        Assert.Equal(Ground.Stage, c.Battle.monsterSpawnManager!.groundType);
        c.AssertFreshLoginMatches("a trial refused by the tab");
        c.Host.Back();

        // Forged, the report of the next exam is refused by the server.
        Assert.Equal("LEVEL", c.Call(cb => c.Api.Clear_Kelth_Exam(u.userId, u.userKelthGrade + 2, cb)));
        Assert.Equal((3, 4), (u.userKelthGrade, c.Stored().KelthGrade));
        c.AssertFreshLoginMatches("a refused forged report");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_trial_left_while_its_intro_plays_starts_no_fight_on_the_stage()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.KelthGrade = 3; p.KelthLevel = LevelFor(4); },
        });
        OpenRankTab(c);
        c.Tap(Challenge);
        var m = c.Battle.rankDungeonManager!;
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.RankDungeon && (m.rankDungeonTimeLine?.GameObject.ActiveSelf ?? false), TrialFrames, "the intro");
        c.Host.Step(10);
        Assert.False(c.Battle.monsterSpawnManager!.isSpwanStart);

        // The way back a lost or given-up trial takes, before the intro's end has started the fight.
        m.GiveUp();
        BackOnStage(c);
        c.Host.StepSeconds(RankTimeline.IntroLength + 1);
        Assert.False(c.Host.Get(GiveUp).ActiveSelf);
        Assert.False(HpCanvasManager.Current!.rankTimer!.GameObject.ActiveSelf);
        Assert.False(PopupManager.instance!.isTimeLineOpen);
        Assert.Equal(Ground.Stage, c.Battle.monsterSpawnManager.groundType);
        // The back key is the player's again: it closes the panel the way back opened.
        Assert.True(c.Host.Get(Panel).ActiveSelf);
        c.Host.Back();
        c.Host.Step(5);
        Assert.False(c.Host.Get(Panel).ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
