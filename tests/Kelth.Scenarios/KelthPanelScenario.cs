/*
 * Plays the Kelth screen by taps and holds on the real interface and compares what it shows, what
 * the client holds and what a fresh login returns. Open brings up the panel, WaitForReply runs
 * frames until the expected change has arrived and loading has ended, and Shown reads a label by
 * path. The long first test carries its levels, points and rubies from one phase to the next, so
 * its phases cannot be reordered. Further tests cover a greyed button, a hold the server refuses,
 * and texts at large values. Hold timing is counted in frames, 60 to the second.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The Kelth screen played from the main screen's Kelth button against the real server.</summary>
[Collection("Engine")]
public class KelthPanelScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Kelth Panel";
    private const string Card = Panel + "/Content/Status Tab/Level Card";
    private const string LevelUp = Card + "/LevelUpButton";
    private const string Rows = Panel + "/Content/Status Tab/Status Scroll/Viewport/Content";
    private const string Presets = Panel + "/Content/Rank Tab/Presets";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";

    private static long Need(int level) => PlayerFixture.Tables.GetKelthRequiredExpData(level);

    /// <summary>
    /// Total experience for count level-ups beginning at level from. Sum(1, 40) adds the needs of
    /// levels 1 to 40, which carries a level 1 Kelth to 41; a count of 0 gives 0.
    /// </summary>
    private static long Sum(int from, int count)
    {
        long s = 0;
        for (int l = from; l < from + count; l++) s += Need(l);
        return s;
    }

    private static string Shown(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// Looked up at each use, so it follows whatever panel the manager holds at that moment.
    /// </summary>
    private static KelthStatusPanel StatusTab => GameUIManager.instance!.kelthPanel!.kelthStatusPanel!;

    // Server switch 15 of the second list: on, the button taps and holds; off, a tap takes every level paid for.
    private static void TapAndHold(PlayerFixture c, bool on)
    {
        // The list may be shorter than the switch's index, so it is padded to at least 17 entries
        // before index 15 is written. This changes the client's list only.
        var flags = c.Api.serverFlags_2;
        while (flags.Count <= 16) flags.Add(false);
        flags[15] = on;
    }

    private static void Open(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        Assert.True(c.Host.Get(Panel).ActiveInHierarchy);
    }

    /// <summary>
    /// The awaited value alone is not enough: the loading flag must be down too, or the next tap
    /// could fall while the request is still open. The text names the wait if the frame limit runs
    /// out.
    /// </summary>
    private static void WaitForReply(PlayerFixture c, Func<bool> done, string what) =>
        c.Host.RunUntil(() => done() && !ServerLoadingManager.instance!.loaded, PlayerFixture.AnswerFrames, what);

    /// <summary>
    /// One running account: level 1, 2, 2 + taken, then 110; points 0, 1, 1 + taken, 109, then 99
    /// after ten are spent, 99 - held, and 109 - held once the ten come back.
    /// </summary>
    [Fact]
    public async Task A_new_player_levels_the_Kelth_spends_points_resets_a_stat_and_applies_a_named_preset()
    {
        // A new Kelth starts at level 1.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.KelthExp, p.Ruby) = (Sum(1, 40), 1_000) });
        TapAndHold(c, true);
        Open(c);
        Assert.Equal("Lv.1", Shown(c, Card + "/Level"));
        Assert.True(c.Host.Get(Panel + "/Tabs/Tab0/RedDot").ActiveSelf);
        Assert.True(c.Host.Get(Screen + "/Menu Bar/KelthButton/RedDot").ActiveSelf);

        // A tap: one level.
        c.Tap(LevelUp);
        WaitForReply(c, () => c.User.userKelthLevel == 2, "the tapped level");
        // A level costs Need of the level being left and yields one point.
        Assert.Equal((1, Sum(1, 40) - Need(1)), (c.User.userKelthPoint, c.User.userKelthExp));
        Assert.Equal("Lv.2", Shown(c, Card + "/Level"));
        c.AssertFreshLoginMatches("a tapped Kelth level");

        // A hold of two seconds at 60 frames a second: the experience goes step by step, the points show pending.
        var feed = Input.Feed;
        var at = c.Host.ScreenCentre(c.Host.Get(LevelUp));
        feed.PointerDown(-1, at.X, at.Y);
        var steps = new List<int>();
        long exp = c.User.userKelthExp;
        for (int frame = 1; frame <= 120; frame++)
        {
            c.Host.Step();
            // Notes the frame of each pending level. A jump of two in one frame would be entered
            // on two frames in a row, and that gap of 1 fails the timing check.
            if (StatusTab.tempKelthLevelUpCnt > steps.Count) steps.Add(frame);
        }
        int taken = StatusTab.tempKelthLevelUpCnt;
        Assert.Equal(taken, steps.Count);
        // During the hold the client takes the experience off at once, while the level stays 2.
        // The labels run ahead by adding the pending count.
        Assert.Equal(exp - Sum(2, taken), c.User.userKelthExp);
        Assert.Equal(2, c.User.userKelthLevel);
        Assert.Equal((1 + taken).ToString(), Shown(c, Card + "/Points/Value"));
        Assert.Equal($"Lv.{2 + taken}", Shown(c, Card + "/Level"));
        Assert.True(PopupManager.instance!.isPressedKelthUpgrade);
        AssertHoldTiming(steps);
        feed.PointerUp(-1, at.X, at.Y);
        // The release needs a frame to be noticed. Only after it is the pressed flag down, and the
        // server's answer turns the pending levels into real ones.
        c.Host.Step();
        Assert.False(PopupManager.instance.isPressedKelthUpgrade);
        WaitForReply(c, () => c.User.userKelthLevel == 2 + taken, "the held levels");
        Assert.Equal(1 + taken, c.User.userKelthPoint);
        c.AssertFreshLoginMatches("held Kelth levels");

        // Level-up-all across the first section's end: up to level 110, one short of 111.
        TapAndHold(c, false);
        int from = c.User.userKelthLevel;
        // Pays exactly from the current level to 110 and leaves one less than the next level
        // needs.
        c.Give(p => p.KelthExp = Sum(from, 110 - from) + Need(110) - 1);
        c.Tap(LevelUp);
        WaitForReply(c, () => c.User.userKelthLevel == 110, "every level paid for");
        // Points are 1 + taken from before plus 110 - (2 + taken) now. The hold's length cancels
        // out, giving 109.
        Assert.Equal((Need(110) - 1, 109), (c.User.userKelthExp, c.User.userKelthPoint));
        Assert.Equal("Lv.110", Shown(c, Card + "/Level"));
        c.AssertFreshLoginMatches("level-up-all");

        // Ten points at once on the first stat, then the second raised by a hold of one.
        c.Tap(Panel + "/Content/Status Tab/Deltas/Delta1");
        Assert.Equal(10, StatusTab.selectedUpgradeDelta);
        c.Tap(Rows + "/Slot0/UpgradeButton");
        WaitForReply(c, () => c.User.userKelthStatusInfo[0] == 10, "ten points");
        Assert.Equal(99, c.User.userKelthPoint);
        Assert.Equal("Lv.10", Shown(c, Rows + "/Slot0/Level"));
        c.AssertFreshLoginMatches("ten status points");

        // Back to single points; with the step of ten still selected the next tap would not give
        // 1.
        c.Tap(Panel + "/Content/Status Tab/Deltas/Delta0");
        c.Tap(Rows + "/Slot1/UpgradeButton");
        WaitForReply(c, () => c.User.userKelthStatusInfo[1] == 1, "one point");
        c.Host.Hold(Rows + "/Slot1/UpgradeButton", 1.2f);
        // Waits for the pressed flag as well, since the value can pass 1 before the hold has been
        // settled.
        WaitForReply(c, () => c.User.userKelthStatusInfo[1] > 1 && !PopupManager.instance.isPressedKelthStatusUpgrade, "held points");
        int held = c.User.userKelthStatusInfo[1];
        // At the level button's pace, 72 frames would give seven steps (30, 37, up to 72), eight
        // with the tapped one. The range leaves slack on both sides.
        Assert.InRange(held, 7, 13);
        Assert.Equal(99 - held, c.User.userKelthPoint);
        c.AssertFreshLoginMatches("a tapped and held status point");

        // The first stat back to 0 for 500 rubies, its ten points returned.
        c.Tap(Rows + "/Slot0/ResetButton");
        // Resetting asks first: the notice gets two frames to appear before its OK button is
        // tapped.
        c.Host.Step(2);
        c.Tap(NoticeOk);
        WaitForReply(c, () => c.User.userKelthStatusInfo[0] == 0, "the reset");
        Assert.Equal((109 - held, 500L), (c.User.userKelthPoint, c.User.userRuby));
        c.AssertFreshLoginMatches("a stat reset");

        // The rank tab: the second preset applied and named; the name stays on this device.
        c.Tap(Panel + "/Tabs/Tab2");
        Assert.True(c.Host.Get(Panel + "/Content/Rank Tab").ActiveSelf);
        c.Tap(Presets + "/Preset1/ApplyButton");
        WaitForReply(c, () => c.User.userKelthPreset == 1, "the applied preset");
        Assert.Equal(KelthRankRandomOptionPresetSlot.AppliedLabel, Shown(c, Presets + "/Preset1/ApplyButton/Text"));
        Assert.Equal(KelthRankRandomOptionPresetSlot.ApplyLabel, Shown(c, Presets + "/Preset0/ApplyButton/Text"));
        c.Host.Type(Presets + "/Preset1/NameInput", "보스전", submit: true);
        // The name is stored under a key made from the player's id and the preset's index, here 1
        // for the second preset.
        Assert.Equal("보스전", Settings.GetString(KelthRankRandomOptionPresetSlot.NameKey(c.Id, 1)));
        c.AssertFreshLoginMatches("an applied preset");

        // Closing and reopening shows that the field is filled from the saved name.
        c.Host.Back();
        Assert.False(c.Host.Get(Panel).ActiveSelf);
        Open(c);
        c.Tap(Panel + "/Tabs/Tab2");
        Assert.Equal("보스전", c.Host.Get(Presets + "/Preset1/NameInput").GetComponent<InputField>()!.Value);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_greyed_stat_button_says_why_when_tapped_and_spends_nothing()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        Open(c);
        Assert.Equal(0, c.User.userKelthPoint);
        var button = c.Host.Get(Rows + "/Slot0/UpgradeButton").GetComponent<Button>()!;
        // The button is greyed, yet the tap below must still be answered with a notice explaining
        // why.
        Assert.False(button.Interactable);
        c.Tap(Rows + "/Slot0/UpgradeButton");
        c.Host.Step(2);
        Assert.Equal(KelthStatusSlot.NoPointMent, ScreenSteps.Notice());
        ScreenSteps.Dismiss(c);
        Assert.Equal(0, c.User.userKelthStatusInfo[0]);
        c.Host.AssertNoErrors();
    }

    // First step at half a second, then every 7 frames (more than 0.1 s) and, from 1.5 s, every 4 (more than 0.05 s).
    private static void AssertHoldTiming(List<int> steps)
    {
        Assert.Equal(30, steps[0]);
        for (int i = 1; i < steps.Count; i++)
        {
            // A step needs strictly more than its interval, so 6 frames, exactly 0.1 s, are too
            // few and 7 are needed; likewise 3 and 4 at the faster pace. The one gap that
            // straddles 1.5 s may be anything between.
            int gap = steps[i] - steps[i - 1];
            if (steps[i] / 60f < 1.5f) Assert.Equal(7, gap);
            else if (steps[i - 1] / 60f >= 1.5f) Assert.Equal(4, gap);
            else Assert.InRange(gap, 4, 7);
        }
        // Nine steps fall on frames 30 to 86, then one every 4 frames up to 120 adds seven or
        // eight, so 16 or 17 is usual.
        Assert.InRange(steps.Count, 14, 18);
    }

    [Fact]
    public async Task A_refused_hold_gives_its_experience_back_and_shows_the_stored_level()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.KelthExp = Sum(1, 20) });
        TapAndHold(c, true);
        Open(c);
        // Taken before the hold, as this is the balance the client must return to.
        long exp = c.User.userKelthExp;
        // The server's player has spent the experience elsewhere; the client does not know yet.
        var stored = c.Stored();
        stored.KelthExp = 0;
        // Written straight into the server's store, so the client goes on spending a balance that
        // no longer exists there.
        c.Server.Testing.SetPlayerDocument(c.Id, System.Text.Json.JsonSerializer.Serialize(stored, Kelth.Server.Storage.Players.JsonOptions));

        c.Host.Hold(LevelUp, 1f);
        // One second allows about five steps. They must still be pending here, or the wait for 0
        // below would prove nothing.
        Assert.True(StatusTab.tempKelthLevelUpCnt >= 3);
        WaitForReply(c, () => StatusTab.tempKelthLevelUpCnt == 0, "the refusal");
        Assert.Equal((1, exp, 0), (c.User.userKelthLevel, c.User.userKelthExp, c.User.userKelthPoint));
        Assert.Equal("Lv.1", Shown(c, Card + "/Level"));
        Assert.Equal("0", Shown(c, Card + "/Points/Value"));
        // The notice holds texts that may be hidden, so the message counts only if its object is
        // active all the way up.
        Assert.Contains(NoticeManager.instance!.GameObject.GetComponentsInChildren<Text>(), t => t.Value == NoticeManager.ConnectionMessage && t.GameObject.ActiveInHierarchy);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Every_text_of_the_status_tab_the_rank_tab_and_the_stat_detail_stays_in_its_box()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.KelthLevel, p.KelthExp, p.KelthPoint, p.Ruby) = (24_321, 9_876_543_210_987, 1_234_567, 99_999_999);
                // Stat 0 stands at its maximum and each later one a little further below, so full
                // and unfinished rows both appear with long numbers.
                for (int i = 0; i < p.KelthStatus.Length; i++) p.KelthStatus[i] = PlayerFixture.Tables.kelthStatusData[i].maxLevel - i;
                p.KelthGrade = 9;
            },
        });
        Open(c);
        var panel = c.Host.Get(Panel);
        var scroll = c.Host.Get(Panel + "/Content/Status Tab/Status Scroll").GetComponent<ScrollRect>()!;
        // From top (1) to bottom (0) in five positions. A quarter is exact in binary, so the loop
        // does reach 0.
        for (float at = 1f; at >= 0f; at -= 0.25f)
        {
            scroll.VerticalNormalizedPosition = at;
            c.Host.Step(2);
            AssertFits(panel);
        }
        c.Tap(Panel + "/Content/Status Tab/Level Card/DetailButton");
        var detail = GameUIManager.instance!.kelthPanel!.kelthStatusPanel!.kelthStatusDetailPanel!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        foreach (var pane in detail.rect)
            for (float at = 1f; at >= 0f; at -= 0.25f)
            {
                pane!.VerticalNormalizedPosition = at;
                c.Host.Step(2);
                AssertFits(detail.GameObject);
            }
        c.Tap(Screen + "/Popups/Popup_Kelth_Status/Frame/CloseButton");
        c.Tap(Panel + "/Tabs/Tab2");
        c.Host.Step(2);
        AssertFits(panel);
        c.Host.AssertNoErrors();
    }

    private static void AssertFits(GameObject root)
    {
        // Collects all misfits under the root, so a failure lists them together and not just the
        // first.
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
