/*
 * Tests the advanced-training upgrade popup and the grade bonus list against a scripted server.
 * Scene builds the managers, a user with one owned hero and a canvas; Scene.Upgrade then opens the
 * popup at a given level and step. A test queues the server's word before it triggers the upgrade,
 * lets the exchange settle, and compares requests sent, currencies, stored level and text. The
 * bonus tests skip Upgrade and instantiate their own panel on the same canvas.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>
/// The advanced-training upgrade popup and grade bonus list on the shipped tables and a scripted server:
/// the level cap, the single step's refusals, and a bonus list short enough to fit its window.
/// </summary>
[Collection("Engine")]
public class AdvancedTrainingPanelTests
{
    /// <summary>
    /// Held in both currencies, so that cost never refuses an upgrade and only the level cap or the
    /// server's word can.
    /// </summary>
    private const long Plenty = 2_000_000_000;

    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor's body, so the fixture is in place
        /// before the first GameObject is made.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly DataManager Data;
        public readonly NoticeManager Notices;
        public readonly GameObject Canvas;
        public readonly int Hero;

        public Scene()
        {
            // Has to come before the DataManager is added, because its hero table is read a few
            // lines further down to pick the hero.
            DataManager.TextSource = GameBoot.Table;
            Data = new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("PopupManager").AddComponent<PopupManager>();
            Notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            Hero = Data.characterData.Keys.Min();
            (User.userId, User.trainingStone, User.userHeroMaterial) = (77, Plenty, Plenty);
            User.userCharacterInfo[Hero] = new UserCharacterInfo { hasCharacter = true, characterIdx = Hero };
            User.advancedTrainingRewardIdxs = [0, 0, 0, 0];
            Net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
            Kelth.Game.Templates.Install();
            Canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        }

        /// <summary>
        /// The level is stored before the popup opens, so the popup reads it on opening. The step
        /// argument is the index of the step button (0, 1, 2 for 1, 10, 100), not the number of
        /// levels.
        /// </summary>
        public AdvancedTrainingUpgradePanel Upgrade(int level, int step)
        {
            User.userCharacterInfo[Hero].trainingLevels[0] = level;
            var root = Kelth.Game.Templates.Instantiate(TrainingPanel.TemplatePath, Canvas.Transform)!;
            var up = root.GetComponentInChildren<AdvancedTrainingUpgradePanel>(true)!;
            Net.Host.Step();
            up.OpenaPanel(0, Hero);
            up.TouchUpgradeDelta(step);
            Net.Host.Step();
            return up;
        }

        public void Dispose() => Net.Dispose();
    }

    private static bool Enabled(AdvancedTrainingUpgradePanel up) => up.upgradeButton!.myUIButton!.button!.Interactable;

    /// <summary>
    /// The sum of level and step decides: 900 + 100 lands on 1,000 and is allowed, 950 + 100 would
    /// pass it and is refused whole, not cut down to the 50 left.
    /// </summary>
    [Theory]
    // stored level, step button (×1, ×10, ×100), whether a tap raises it
    [InlineData(950, 2, false)]
    [InlineData(900, 2, true)]
    [InlineData(991, 1, false)]
    [InlineData(990, 1, true)]
    [InlineData(999, 0, true)]
    [InlineData(1000, 0, false)]
    public void A_step_that_would_pass_level_1000_is_disabled_and_sends_nothing(int level, int step, bool allowed)
    {
        using var s = new Scene();
        var up = s.Upgrade(level, step);
        Assert.Equal(allowed, Enabled(up));

        s.Net.Fake.Word("OK");
        // Called directly, past the disabled button, so the method itself must refuse a step that
        // goes too far.
        up.UpgradeAdvancedTraining();
        s.Net.Settle(5);
        int delta = up.upgradeDelta;
        Assert.Equal(allowed ? 1 : 0, s.Net.Fake.Attempts.Count);
        Assert.Equal(allowed ? level + delta : level, s.User.userCharacterInfo[s.Hero].trainingLevels[0]);
        Assert.Equal($"Lv.{(allowed ? level + delta : level)} / 1000", up.trainingLevelText!.Value);
    }

    [Fact]
    public void At_950_the_hold_of_a_hundred_spends_nothing()
    {
        using var s = new Scene();
        var up = s.Upgrade(950, 2);
        // Takes the held path instead of the tap: the press begins, then the repeating upgrade is
        // called by hand. It must respect the cap too, before any currency is taken.
        up.StartPressUpgrade();
        up.UpgradeAdvancedTraining_Mult();
        s.Net.Settle(5);
        Assert.Empty(s.Net.Fake.Attempts);
        Assert.Equal((Plenty, Plenty, 950), (s.User.trainingStone, s.User.userHeroMaterial, s.User.userCharacterInfo[s.Hero].trainingLevels[0]));
    }

    [Theory]
    // A refusal the step names gets the connection notice; any other word stops the game, as for the batch.
    [InlineData("NEED", false)]
    [InlineData("LV", false)]
    [InlineData("ERROR", true)]
    [InlineData("BUSY", true)]
    public void A_refused_single_step_changes_nothing_and_an_unknown_word_is_fatal(string word, bool fatal)
    {
        using var s = new Scene();
        var up = s.Upgrade(200, 1);
        s.Net.Fake.Word(word);
        up.UpgradeAdvancedTraining();
        s.Net.Settle(5);
        Assert.Single(s.Net.Fake.Attempts);
        // Neither kind of refusal may leave a trace: both currencies and the level stay as they
        // were before the tap.
        Assert.Equal((Plenty, Plenty, 200), (s.User.trainingStone, s.User.userHeroMaterial, s.User.userCharacterInfo[s.Hero].trainingLevels[0]));
        Assert.Equal("Lv.200 / 1000", up.trainingLevelText!.Value);
        Assert.Equal(fatal, s.Net.Fatal.hasError);
        Assert.Equal(!fatal, s.Notices.IsShowing);
    }

    [Theory]
    // rows the window holds, rewards of grade 0 already claimed
    [InlineData(10, 0)]
    [InlineData(10, 7)]
    [InlineData(10, 10)]
    [InlineData(14, 7)]
    public void A_bonus_list_that_fits_its_window_does_not_scroll_and_starts_at_its_first_reward(int windowRows, int claimed)
    {
        using var s = new Scene();
        s.User.advancedTrainingRewardIdxs = [claimed, 0, 0, 0];
        var panel = Kelth.Game.Templates.Instantiate(AdvancedTrainingBonusPanel.Path, s.Canvas.Transform)!.GetComponent<AdvancedTrainingBonusPanel>()!;
        // One row's height plus the gap to the next. Setting the window to a multiple of it before
        // OpenPanel decides how many rows fit, 10 being just enough for the ten rewards.
        float pitch = panel.rowTemplate!.SizeDelta.Y + panel.contentSpacing;
        var scroll = (RectTransform)panel.maskRT!.Transform.Parent!;
        scroll.SizeDelta = new Vector2(scroll.SizeDelta.X, windowRows * pitch);
        s.Net.Host.Step();
        panel.OpenPanel();
        s.Net.Host.Step();

        Assert.True(panel.numVisible >= 10, $"the window shows {panel.numVisible} rows");
        // Even with 7 or all 10 rewards claimed the list must not jump ahead to the first open
        // one, since everything already fits.
        Assert.Equal(Vector2.Zero, panel.Container!.AnchoredPosition);
        Assert.Equal(0, panel.firstIndex);
        for (int reward = 0; reward < 10; reward++) Assert.True(panel.SlotShowing(reward) >= 0, $"reward {reward} has no row");
    }

    [Fact]
    public void A_claimed_goods_row_s_check_mark_leaves_its_count_readable()
    {
        using var s = new Scene();
        s.User.advancedTrainingRewardIdxs = [3, 0, 0, 0];
        var panel = Kelth.Game.Templates.Instantiate(AdvancedTrainingBonusPanel.Path, s.Canvas.Transform)!.GetComponent<AdvancedTrainingBonusPanel>()!;
        s.Net.Host.Step();
        panel.OpenPanel();
        s.Net.Host.Step();
        var claimed = panel.GameObject.GetComponentsInChildren<AdvancedTrainingBonusSlot>().Where(r => r.goodsCheckObj!.ActiveSelf).ToArray();
        // Without this the loop below would pass with no claimed goods row to look at.
        Assert.NotEmpty(claimed);
        foreach (var row in claimed)
        {
            // The mark and the texts have different parents, so their rectangles are compared in
            // canvas coordinates.
            var mark = ((RectTransform)row.goodsCheckObj!.Transform).CanvasRect;
            Assert.True(row.getGoodsUIButton!.GameObject.ActiveSelf);
            Assert.False(mark.Overlaps(((RectTransform)row.getGoodsUIButton.text!.Transform).CanvasRect), "the mark over the count");
            Assert.False(mark.Overlaps(((RectTransform)row.rewardText!.Transform).CanvasRect), "the mark over the reward");
        }
    }
}
