/*
 * Drives the training popup through taps, holds and the back key, then compares the client's user
 * data and on-screen texts with costs worked out from the game tables. Each test creates its own
 * player and uses the small helpers to reach a row: Open shows the popup, a tap on Tab1 shows the
 * list, and OpenRow then opens the detail. Server answers are awaited before anything is read, and
 * a fresh login then checks the stored state against the client's. Rows count from 0 on the
 * client, while TrainingRules.Of takes the same training's number counted from 1.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The training popup played as a player, against the real server: its gate, levels by tap and by hold,
/// a step opening, an awakening, a reset and reset-all. After each, a fresh login shows what the client showed.
/// </summary>
[Collection("Engine")]
public class TrainingScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Training panel";
    private const string Detail = Panel + "/Training Detail Panel/Frame/Body/";
    private const string Steps = Panel + "/Frame/Body/Pages/List/Steps/Viewport/Content/";
    private const long Stones = 50_000_000;

    private static GameData T => PlayerFixture.Tables;

    /// <summary>
    /// Sums the price of each level left behind, so "to" is excluded: Cost(0, 0, 1) is the level 0
    /// price alone, and Cost(1, 0, 50) adds levels 0 to 49. Equal bounds give 0; a "to" below
    /// "from" throws.
    /// </summary>
    private static long Cost(int row, int from, int to) => Enumerable.Range(from, to - from).Sum(l => T.GetTrainingRequiredStoneData(row, l));

    /// <summary>
    /// Looked up on each use and never null-checked, so the main scene must be up before a test
    /// touches it.
    /// </summary>
    private static TrainingPanel Training => GameUIManager.instance!.trainingPanel!;

    private static void Open(PlayerFixture c)
    {
        // The drawer can still be open from an earlier visit, since one back press closes only the
        // popup above it. The menu button is tapped only when the drawer is absent or hidden.
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/TrainingButton");
        c.Host.Step(2);
    }

    /// <summary>
    /// Needs the list tab to be showing already. The path below is fixed to Step0, so a row of a
    /// later step is stopped by the first assert rather than by a missing object.
    /// </summary>
    private static void OpenRow(PlayerFixture c, int row)
    {
        // The first step's rows show at the top of the list.
        Assert.Equal(0, T.trainingData[row].trainingStep);
        c.Tap($"{Steps}Step0/Rows/Slot{row}");
        c.Host.Step(2);
        Assert.True(Training.trainingDetailPanel!.GameObject.ActiveSelf, $"the detail of training {row}");
    }

    /// <summary>
    /// The back key acts on what is on top, so call this only while the detail is the topmost
    /// popup.
    /// </summary>
    private static void CloseDetail(PlayerFixture c)
    {
        c.Host.Back();
        c.Host.Step(2);
    }

    /// <summary>
    /// One player goes through all the stages in order, and each stage starts from the levels,
    /// stones and open popups the previous one left. Moving or removing a stage changes the numbers
    /// expected after it.
    /// </summary>
    [Fact]
    public async Task Training_opens_after_stage_175_and_its_levels_steps_awakening_and_resets_reach_the_server()
    {
        // 175 is the last stage count that is still locked. The 10,000 rubies cover both resets,
        // which take 1,000 and then 2,000.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 175; p.TrainingMaterial = Stones; p.Ruby = 10_000; },
        });
        var u = c.User;

        // 175 cleared stages: the unlock notice, no popup.
        Open(c);
        Assert.Equal("스테이지 4 - 25 클리어 시 훈련이 해금됩니다.", NoticeManager.instance!.mentText!.Value);
        Assert.False(Training.myPanel!.GameObject.ActiveSelf);
        c.Host.Back();
        c.Give(p => p.StageClear = 176);

        // 176: the popup on the dungeon tab, the stage showing the three battle heroes.
        Open(c);
        var panel = Training;
        Assert.True(panel.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(0, panel.selectedCategoryIdx);
        Assert.True(panel.contentPanel[0]!.ActiveSelf);
        var stage = panel.renderTextureManager!;
        Assert.True(stage.GameObject.ActiveSelf);
        Assert.Same(stage.renderTextures[0], panel.stageImage!.Texture);
        for (int type = 0; type < 3; type++) Assert.NotNull(stage.uICharacterInfos[type]);
        Assert.True(stage.timeLine!.playableDirector!.IsPlaying);

        // A tap: one level, the stones spent on "OK".
        c.Tap(Panel + "/Frame/Body/Tabs/Tab1");
        Assert.True(panel.contentPanel[1]!.ActiveSelf);
        OpenRow(c, 0);
        c.Tap(Detail + "UpgradeButton");
        c.WaitForAnswer();
        Assert.Equal((1, Stones - Cost(0, 0, 1)), (u.userTrainingInfo[0].trainingLevel, u.trainingStone));
        Assert.Equal("Lv.1 / 250", panel.trainingDetailPanel!.levelText!.Value);
        c.AssertFreshLoginMatches("a training level by tap");

        // A hold: levels step by step, one batch at release.
        c.Host.Hold(Detail + "UpgradeButton", 2f);
        c.WaitForAnswer();
        int held = u.userTrainingInfo[0].trainingLevel;
        // The leading 1 is the level bought by the tap; the two-second hold may add 20 to 40 more.
        // The exact count is left open, and the next assert prices whatever level was reached.
        Assert.InRange(held, 1 + 20, 1 + 40);
        Assert.Equal(Stones - Cost(0, 0, held), u.trainingStone);
        Assert.Equal("Lv. " + held, panel.trainingSlots[0]!.trainingLevelText!.Value);
        c.AssertFreshLoginMatches("training levels by hold");
        CloseDetail(c);
        c.Host.Back();

        // Step 0 at 299: one more level opens step 1 with its banner.
        c.Give(p =>
        {
            // These are rows 0 and 1 on the client. 250 + 49 = 299, so the single tap on row 1
            // below brings the step's total to 300.
            TrainingRules.Of(p, 1).Level = 250;
            TrainingRules.Of(p, 2).Level = 49;
        });
        Open(c);
        c.Tap(Panel + "/Frame/Body/Tabs/Tab1");
        int step1 = T.trainingData.First(kv => kv.Value.trainingStep == 1).Key;
        Assert.True(panel.blockObj[1]!.ActiveSelf);
        Assert.False(panel.trainingSlots[step1]!.myButton!.Interactable);
        OpenRow(c, 1);
        c.Tap(Detail + "UpgradeButton");
        c.WaitForAnswer();
        Assert.Equal(300, panel.GetStepTotalLevel(0));
        Assert.False(panel.blockObj[1]!.ActiveSelf);
        Assert.True(panel.trainingSlots[step1]!.myButton!.Interactable);
        var banner = c.Battle.newContentManager!;
        Assert.True(banner.banner!.ActiveSelf);
        // Inactive slots are skipped, so only the names the banner really shows are compared, in
        // key order.
        var listed = banner.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.contentNameText!.Value).ToArray();
        Assert.Equal(T.trainingData.Where(kv => kv.Value.trainingStep == 1).OrderBy(kv => kv.Key).Select(kv => kv.Value.trainingName), listed);
        c.AssertFreshLoginMatches("step 1 opened");
        CloseDetail(c);

        // Training 0 at 250: the awakening button, for the table's cost of star 0 of step 0.
        OpenRow(c, 0);
        Assert.False(panel.trainingDetailPanel.upgradeButton!.GameObject.ActiveSelf);
        Assert.True(panel.trainingDetailPanel.awakeningUIButton!.GameObject.ActiveSelf);
        long before = u.trainingStone;
        c.Tap(Detail + "AwakeningButton");
        c.WaitForAnswer();
        // The price is written out instead of read from the table, so a changed table value fails
        // here.
        Assert.Equal((1, before - 133_600), (u.userTrainingInfo[0].trainingStar, u.trainingStone));
        c.AssertFreshLoginMatches("an awakening");
        CloseDetail(c);

        // Training 1 back to 0: every stone its fifty levels cost, for 1,000 rubies.
        OpenRow(c, 1);
        // Both balances are read just before the reset, because the upgrade and the awakening have
        // already spent stones.
        before = u.trainingStone;
        long rubies = u.userRuby;
        c.Tap(Detail + "ResetButton");
        Assert.True(panel.resetPanel!.GameObject.ActiveSelf);
        Assert.Equal(BigNumText.UnitTwoText(Cost(1, 0, 50)), panel.resetStoneCntText!.Value);
        c.Tap(Panel + "/Reset Panel/Frame/Body/OKButton");
        c.WaitForAnswer();
        Assert.Equal((0, before + Cost(1, 0, 50), rubies - 1_000), (u.userTrainingInfo[1].trainingLevel, u.trainingStone, u.userRuby));
        Assert.False(panel.trainingDetailPanel.GameObject.ActiveSelf);
        Assert.True(GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("a reset");
        // The reset has already closed the detail, so two presses are enough: one for the reward
        // panel, one for the training popup.
        c.Host.Back();
        c.Host.Back();
        Assert.False(panel.myPanel.GameObject.ActiveSelf);

        // Reset-all over levels 10, 0 and 250: two trained trainings, 2,000 rubies.
        c.Give(p =>
        {
            // Clears the star row 0 gained earlier, as well as the levels; a leftover star would
            // not be counted in the refund worked out below.
            foreach (var t in p.TrainingSkills) (t.Level, t.Awaken) = (0, 0);
            TrainingRules.Of(p, 1).Level = 10;
            TrainingRules.Of(p, 3).Level = 250;
            TrainingRules.Of(p, 3).Awaken = 2;
        });
        Open(c);
        c.Tap(Panel + "/Frame/Body/Tabs/Tab1");
        before = u.trainingStone;
        rubies = u.userRuby;
        // Level costs of rows 0 and 2 plus the awakenings from star 0 and star 1, matching the two
        // stars just given.
        long refund = Cost(0, 0, 10) + Cost(2, 0, 250) + T.GetTrainingAwakeRequiredStoneData(2, 0) + T.GetTrainingAwakeRequiredStoneData(2, 1);
        c.Tap(Panel + "/Frame/Body/Pages/List/ResetAllButton");
        Assert.Contains("2000 루비", panel.resetMentText!.Value);
        Assert.Equal(BigNumText.UnitTwoText(refund), panel.resetStoneCntText!.Value);
        c.Tap(Panel + "/Reset Panel/Frame/Body/OKButton");
        c.WaitForAnswer();
        Assert.Equal((before + refund, rubies - 2_000), (u.trainingStone, u.userRuby));
        Assert.All(u.userTrainingInfo, t => Assert.Equal((0, 0), (t.trainingLevel, t.trainingStar)));
        Assert.All(panel.trainingSlots.Where(s => s != null), s => Assert.Equal("Lv. 0", s!.trainingLevelText!.Value));
        c.AssertFreshLoginMatches("a reset of every training");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_refused_hold_gives_its_stones_back_and_shows_the_stored_level()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 200; p.TrainingMaterial = Stones; },
        });
        var u = c.User;
        Open(c);
        c.Tap(Panel + "/Frame/Body/Tabs/Tab1");
        OpenRow(c, 0);
        // The server no longer holds the stones the client shows: the batch is refused.
        c.ChangeStored(p => p.TrainingMaterial = 0);
        // The client still shows its full stones, so the hold raises levels locally and the
        // refusal comes only with the answer. Level and stones must then both return to their
        // values before the hold.
        c.Host.Hold(Detail + "UpgradeButton", 1f);
        c.WaitForAnswer();
        Assert.Equal((0, Stones), (u.userTrainingInfo[0].trainingLevel, u.trainingStone));
        var panel = Training;
        Assert.Equal("Lv.0 / 250", panel.trainingDetailPanel!.levelText!.Value);
        Assert.Equal("Lv. 0", panel.trainingSlots[0]!.trainingLevelText!.Value);
        Assert.Equal("훈련 레벨 합 : 0", panel.totalLevelTexts[0]!.Value);
        Assert.True(NoticeManager.instance!.IsShowing);
        // A fresh login reads the stored stones, so they are restored first; left at 0 they would
        // differ from the client's refunded amount.
        c.ChangeStored(p => p.TrainingMaterial = Stones);
        c.AssertFreshLoginMatches("a refused hold");
        c.Host.AssertNoErrors();
    }
}
