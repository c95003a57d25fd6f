/*
 * Runs the training popup on the shipped tables and compares its refunds, unlock and reset rules,
 * hold timing, stage texture and text layout with values worked out in the tests. Scene builds the
 * managers, a user with ample currency and the popup from its template, then steps one frame. The
 * tests write levels and stars straight into the user's training list and ask the panel for its
 * answer, or drive the popup through pointer input and frames. Static state such as
 * DataManager.TextSource and Input.Feed is shared, so the class belongs to the Engine collection.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>The training popup on the shipped tables: refunds, the reset rule, the hold's timing, the stage texture and the fit of its texts.</summary>
[Collection("Engine")]
public class TrainingPanelTests
{
    private const string Detail = "Canvas/Training panel/Training Detail Panel/Frame/Body/";

    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly UserInfo user;
        public readonly DataManager data;
        public readonly PopupManager popups;
        public readonly TrainingPanel panel;
        public readonly GameObject root;

        public Scene()
        {
            DataManager.TextSource = GameBoot.Table;
            data = new GameObject("DataManager").AddComponent<DataManager>();
            user = new GameObject("UserInfo").AddComponent<UserInfo>();
            // Training rows index this list by their table key, so it needs one entry for each
            // row.
            user.userTrainingInfo = data.trainingData.Keys.Select(_ => new UserTrainingInfo()).ToList();
            user.userClearStageInfo = 300;
            user.trainingStone = 1_000_000_000;
            user.userRuby = 100_000;
            popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            root = Kelth.Game.Templates.Instantiate(TrainingPanel.TemplatePath, canvas.Transform)!;
            // The hold test finds its button by path, and the Detail constant contains this name.
            root.Name = "Training panel";
            panel = root.GetComponent<TrainingPanel>()!;
            host.Step();
        }

        public void Levels(params int[] levels)
        {
            // Rows beyond the given levels go back to 0, so a call replaces whatever levels were
            // set before; a test that needs a level in a later step sets it afterwards. Stars are
            // left alone.
            for (int i = 0; i < user.userTrainingInfo.Count; i++) user.userTrainingInfo[i].trainingLevel = i < levels.Length ? levels[i] : 0;
        }

        public void Dispose() => host.Dispose();
    }

    private static int Row(DataManager d, int step) => d.trainingData.First(kv => kv.Value.trainingStep == step).Key;

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 49, 0)]
    [InlineData(0, 50, 0)]
    [InlineData(0, 51, 0)]
    [InlineData(0, 125, 0)]
    [InlineData(0, 250, 3)]
    [InlineData(9, 250, 6)]
    [InlineData(5, 199, 0)]
    public void A_reset_gives_back_exactly_what_the_levels_and_stars_cost(int step, int level, int star)
    {
        using var s = new Scene();
        int row = Row(s.data, step);
        s.user.userTrainingInfo[row].trainingLevel = level;
        s.user.userTrainingInfo[row].trainingStar = star;
        // The cost at index l pays for the step from level l to l + 1, so reaching level 51 sums
        // indices 0 to 50. The refund must equal this step-by-step sum on both sides of level 50
        // and with stars added.
        long spent = Enumerable.Range(0, level).Sum(l => s.data.GetTrainingRequiredStoneData(row, l))
            + Enumerable.Range(0, star).Sum(k => s.data.GetTrainingAwakeRequiredStoneData(row, k));
        Assert.Equal(spent, s.panel.GetResetStoneCnt(row));
    }

    [Fact]
    public void Level_50_refunds_its_first_cost_row_in_full()
    {
        using var s = new Scene();
        var r = s.data.trainingUpgradeData[0];
        s.user.userTrainingInfo[0].trainingLevel = 50;
        // Level l costs baseCost + l × baseDelta within this row, and 0 + 1 + … + 49 = 1,225. A
        // training at level 0 refunds nothing.
        Assert.Equal(50L * r.baseCost + 1_225L * r.baseDelta, s.panel.GetResetStoneCnt(0));
        Assert.Equal(0, s.panel.GetResetStoneCnt(1));
    }

    // Levels of the step-0 trainings and of the first step-1 training, the training reset, allowed.
    public static TheoryData<int[], int, int, bool> ResetCases => new()
    {
        { [0, 0, 0, 0], 0, 0, false },
        { [250, 50, 0, 0], 0, 0, true },
        { [250, 50, 0, 0], 10, 1, false },
        { [250, 50, 0, 0], 10, 0, false },
        { [250, 50, 200, 0], 10, 1, true },
        { [250, 50, 200, 0], 10, 0, false },
        { [250, 40, 0, 0], 0, 0, true },
        { [200, 90, 0, 0], 10, 0, true },
    };

    /// <summary>
    /// Step 1 needs 300 levels in step 0. With 250 + 50 and 10 levels in step 1, resetting either
    /// training drops the total below 300 and is refused. With a further 200, resetting the 50
    /// leaves 450 and is allowed, but resetting the 250 leaves 250 and is not. The 200 + 90 case is
    /// allowed because step 1 is already closed at 290, so the reset closes nothing. A training at
    /// level 0 has nothing to reset.
    /// </summary>
    [Theory, MemberData(nameof(ResetCases))]
    public void A_reset_that_would_close_an_invested_next_step_is_refused(int[] step0, int step1, int reset, bool allowed)
    {
        using var s = new Scene();
        int first1 = Row(s.data, 1);
        s.Levels(step0);
        s.user.userTrainingInfo[first1].trainingLevel = step1;
        s.panel.trainingDetailPanel!.selectedIdx = reset;
        Assert.Equal(allowed, s.panel.trainingDetailPanel.CanResetTraining());
    }

    [Fact]
    public void A_step_opens_at_300_for_odd_steps_and_400_for_even_ones()
    {
        using var s = new Scene();
        Assert.True(s.panel.IsUnlock(0));
        s.Levels(250, 49);
        Assert.False(s.panel.IsUnlock(1));
        s.Levels(250, 50);
        Assert.True(s.panel.IsUnlock(1));
        var step1 = s.data.trainingData.Where(kv => kv.Value.trainingStep == 1).Select(kv => kv.Key).ToArray();
        foreach (var r in step1) s.user.userTrainingInfo[r].trainingLevel = 0;
        // The levels of the step before are added up: 250 + 149 = 399 is one short, and 150 makes
        // the 400 that opens step 2.
        s.user.userTrainingInfo[step1[0]].trainingLevel = 250;
        s.user.userTrainingInfo[step1[1]].trainingLevel = 149;
        Assert.False(s.panel.IsUnlock(2));
        s.user.userTrainingInfo[step1[1]].trainingLevel = 150;
        Assert.True(s.panel.IsUnlock(2));
    }

    [Fact]
    public void A_held_button_steps_at_half_a_second_then_faster_and_never_twice_a_frame()
    {
        using var s = new Scene();
        s.panel.myPanel!.Open();
        s.panel.FillList();
        s.panel.OpenTrainingDetailPanel(0);
        s.host.Step();
        var d = s.panel.trainingDetailPanel!;
        var feed = Input.Feed;
        var at = s.host.ScreenCentre(s.host.Get(Detail + "UpgradeButton"));
        feed.PointerDown(-1, at.X, at.Y);
        var steps = new List<int>();
        // At 60 frames a second, 150 frames hold the button for 2.5 seconds, long enough to pass
        // through all three paces.
        for (int frame = 1; frame <= 150; frame++)
        {
            int before = d.tempLevelCnt;
            s.host.Step();
            Assert.InRange(d.tempLevelCnt - before, 0, 1);
            if (d.tempLevelCnt != before) steps.Add(frame);
        }
        Assert.True(s.popups.isPressedTrainingUpgrade);
        // Half a second is 30 frames, with one more allowed for rounding of the summed frame
        // times.
        Assert.InRange(steps[0], 30, 31);
        for (int i = 1; i < steps.Count; i++)
        {
            int gap = steps[i] - steps[i - 1];
            // Frames apart: more than 0.1 s while held under 1 s, more than 0.05 s under 1.5 s, more than 0.025 s after;
            // across a change of pace the gap lies between the two paces.
            static int Need(int frame) => frame < 60 ? 6 : frame < 90 ? 3 : 2;
            // The lower bound takes the pace at the later step and the upper bound the pace at the
            // earlier one, plus a frame. For steps at frames 58 and 62 the gap of 4 must lie
            // between 3 and 7.
            Assert.InRange(gap, Need(steps[i]), Need(steps[i - 1]) + 1);
        }
        // While the button is held, the gained levels exist only in the temporary count and the
        // label, but their stones are already taken from the user.
        Assert.Equal(0, s.user.userTrainingInfo[0].trainingLevel);
        Assert.Equal(1_000_000_000 - Enumerable.Range(0, steps.Count).Sum(l => s.data.GetTrainingRequiredStoneData(0, l)), s.user.trainingStone);
        Assert.Equal("Lv." + steps.Count + " / 250", d.levelText!.Value);
        feed.PointerUp(-1, at.X, at.Y);
        s.host.Step();
        Assert.False(s.popups.isPressedTrainingUpgrade);
    }

    [Fact]
    public void The_stage_texture_is_square_from_the_screen_width_and_the_resolution_option()
    {
        using var s = new Scene();
        var go = Kelth.Game.Templates.Instantiate(TrainingRenderTextureManager.Path, null)!;
        var stage = go.GetComponent<TrainingRenderTextureManager>()!;
        stage.originWidth = 1080;
        stage.SetRenderTextureResolution(1);
        // Option 1 gives seven tenths of the width: 1080 × 0.7 = 756.
        Assert.Equal((756, 756), (stage.renderTextures[0]!.Width, stage.renderTextures[0]!.Height));
        Assert.Same(stage.renderTextures[0], stage.renderCam!.TargetTexture);
        // The next call replaces the array entry, so the old texture is kept here to show that it
        // was released.
        var old = stage.renderTextures[0]!;
        stage.SetRenderTextureResolution(7);
        Assert.True(RenderTextures.IsReleased(old));
        // The training animation binds the heroes by track name.
        Assert.Equal(["Melee", "Range", "Magic"], stage.timeLine!.playableDirector!.PlayableAsset!.GetOutputTracks().Select(t => t.Name));
    }

    [Fact]
    public void The_popup_its_detail_and_its_reset_question_keep_every_text_in_its_box()
    {
        using var s = new Scene();
        s.Levels(250, 120, 86, 40);
        s.user.userTrainingInfo[0].trainingStar = 6;
        // Overflows are gathered over all the states and asserted once at the end, so one failing
        // run lists each box together with the state it was seen in.
        var bad = new List<string>();
        void Check(string what)
        {
            // Two frames let the layout settle after each change before the texts are measured.
            s.host.Step(2);
            bad.AddRange(Kelth.Engine.Testing.TextFit.Overflowing(s.root).Select(b => what + ": " + b));
        }
        s.panel.myPanel!.Open();
        s.panel.TouchCategory(0);
        s.panel.trainingDungeonPanel!.OnPanel();
        Check("dungeon tab");
        s.panel.TouchCategory(1);
        Check("training tab");
        foreach (var row in new[] { 0, 1, s.data.trainingData.Keys.Max() })
        {
            s.panel.OpenTrainingDetailPanel(row);
            Check($"detail of {row}");
            s.panel.OpenResetPanel(row);
            Check($"reset of {row}");
            s.panel.resetPanel!.Close();
            s.panel.CloseTrainingDetailPanel();
        }
        s.panel.OpenResetPanel_All(4_000);
        Check("reset of all");
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
