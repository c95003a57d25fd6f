/*
 * Drives the Kelth screen with taps, holds and direct calls against a scripted server, then
 * compares the user's data, the requests sent and the notices. Screen builds the managers, lets
 * the test adjust the user, and only then instantiates and opens the panel. A test queues the
 * server's word, or keeps an answer pending, before the input that sends the request, and settles
 * the exchange before it asserts. Values changed after opening need the panel's own refresh call.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>The Kelth screen over a scripted server: what each answer changes, and what a refusal gives back.</summary>
[Collection("Engine")]
public class KelthPanelTests
{
    /// <summary>
    /// Scene paths for the host's taps and lookups; they rely on the canvas and panel names that
    /// Screen gives.
    /// </summary>
    private const string Status = "Canvas/Kelth Panel/Content/Status Tab";
    private const string Rows = Status + "/Status Scroll/Viewport/Content";

    private sealed class Screen : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly PopupManager Popups;
        public readonly NoticeManager Notices;
        public readonly KelthPanel Panel;
        public KelthStatusPanel Tab => Panel.kelthStatusPanel!;
        public KelthRankRandomOptionPanel Rank => Panel.kelthRankRandomOptionPanel!;

        public Screen(Action<UserInfo>? setup = null)
        {
            DataManager.TextSource = GameBoot.Table;
            new GameObject("DataManager").AddComponent<DataManager>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            User.userId = 7;
            User.userKelthLevel = 1_000;
            User.userKelthStatusInfo = Enumerable.Repeat(0, 20).ToList();
            for (int i = 0; i < 3; i++) User.kelthRankInfo.Add(new KelthRankInfo());
            // Runs after the defaults, so a test can override them, and before the panel exists,
            // so its first drawing already shows the test's values.
            setup?.Invoke(User);
            Popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            Notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
            Net.Server.serverFlags_2 = Enumerable.Repeat(false, 32).ToList();
            // Switch 15 on is the normal state here, in which a held level-up button repeats; a
            // test below turns it off.
            Net.Server.serverFlags_2[15] = true;
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Panel = Kelth.Game.Templates.Instantiate(KelthPanel.Path, canvas.Transform)!.GetComponent<KelthPanel>()!;
            // The path constants look the panel up by this name, so it has to be set before the
            // first lookup.
            Panel.GameObject.Name = "Kelth Panel";
            Panel.OpenKelthPanel();
            Net.Host.Step(2);
        }

        public string Text(string path) => Net.Host.Get(path).GetComponent<Text>()!.Value;

        public void Dispose() => Net.Dispose();
    }

    [Fact]
    public void A_tap_of_ten_applies_the_ten_it_sent_even_when_the_choice_changed_in_flight()
    {
        using var s = new Screen(u => u.userKelthPoint = 25);
        // Leaves the request unanswered until SetResult, which gives the test time to change the
        // choice in between.
        s.Net.Fake.Pending(out var answer);
        s.Net.Host.Tap(Status + "/Deltas/Delta1");
        s.Net.Host.Tap(Rows + "/Slot0/UpgradeButton");
        // The cover is up while the request is out, but the choice is the panel's own.
        s.Tab.TouchUpgradeDelta(2);
        answer.SetResult(new HTTPResponse(200, "\"OK\""));
        s.Net.Settle();
        // 25 points less the 10 sent leave 15. Reading the step again when the answer arrives
        // would apply the wrong amount.
        Assert.Equal((10, 15), (s.User.userKelthStatusInfo[0], s.User.userKelthPoint));
        Assert.Contains("\"upgrade_level\":\"10\"", s.Net.Fake.Attempts.Single().Body);
    }

    /// <summary>
    /// Three steps of ten fit into 35 points, which leaves 5. On NO, the 30 points come back and
    /// the stat returns to 0.
    /// </summary>
    [Theory]
    [InlineData("OK", 30, 5)]
    [InlineData("NO", 0, 35)]
    public void A_hold_of_ten_takes_what_the_points_pay_and_a_refusal_gives_them_back(string word, int level, int points)
    {
        using var s = new Screen(u => u.userKelthPoint = 35);
        // Queued before the hold, because the request goes out while the button is still down.
        s.Net.Fake.Word(word);
        s.Net.Host.Tap(Status + "/Deltas/Delta1");
        // Long enough for a fourth step, which 5 points cannot pay: the hold ends and sends 30 at once.
        s.Net.Host.Hold(Rows + "/Slot0/UpgradeButton", 1.2f);
        s.Net.Settle();
        Assert.Contains("\"upgrade_level\":\"30\"", s.Net.Fake.Attempts.Single().Body);
        Assert.Equal((level, points), (s.User.userKelthStatusInfo[0], s.User.userKelthPoint));
        Assert.False(s.Popups.isPressedKelthStatusUpgrade);
        Assert.Equal(word != "OK", s.Notices.IsShowing);
    }

    /// <summary>
    /// The same word from the server is handled by two paths: a tap shows a notice and play goes
    /// on, a hold ends in the fatal error. Both leave the stat at 0 and all 5 points in hand.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_ban_is_soft_after_a_tap_and_fatal_after_a_hold(bool held, bool fatal)
    {
        using var s = new Screen(u => u.userKelthPoint = 5);
        s.Net.Fake.Word("BAN");
        if (held) s.Net.Host.Hold(Rows + "/Slot0/UpgradeButton", 0.7f);
        else s.Net.Host.Tap(Rows + "/Slot0/UpgradeButton");
        s.Net.Settle();
        Assert.Equal((0, 5), (s.User.userKelthStatusInfo[0], s.User.userKelthPoint));
        Assert.Equal(fatal, s.Net.Fatal.hasError);
        Assert.Equal(!fatal, s.Notices.IsShowing);
    }

    [Fact]
    public void Five_points_open_no_row_for_ten_and_every_open_row_below_its_maximum_for_one()
    {
        using var s = new Screen(u =>
        {
            u.userKelthPoint = 5;
            // 2,000 is this stat's maximum, which makes row 1 the one open row that must refuse
            // even a single level.
            u.userKelthStatusInfo[1] = 2_000;
        });
        bool On(int row) => s.Tab.kelthStatusSlots[row]!.upgradeButton!.canUpgrade;
        // The two checks that follow make sure there are both open and locked rows, so the
        // comparison after them means something.
        var open = Enumerable.Range(0, 20).Where(i => s.Tab.kelthStatusSlots[i]!.isUnlock).ToList();
        Assert.Contains(0, open);
        Assert.DoesNotContain(19, open);
        Assert.Equal(open.Where(i => i != 1), open.Where(On));
        s.Tab.TouchUpgradeDelta(1);
        // A step of ten costs more than the 5 points, so no open row may offer it.
        Assert.DoesNotContain(open, On);
        Assert.Equal("Lv.2000 (Max)", s.Text(Rows + "/Slot1/Level"));
    }

    [Fact]
    public void A_reset_returns_the_stats_points_for_500_rubies()
    {
        using var s = new Screen(u =>
        {
            u.userKelthStatusInfo[0] = 40;
            u.userRuby = 600;
        });
        s.Net.Fake.Word("OK");
        s.Net.Host.Tap(Rows + "/Slot0/ResetButton");
        Assert.True(s.Notices.IsShowing);
        // The tap only raises the question; confirming it sends the request. Then 600 rubies
        // become 100 and the 40 levels return as 40 points.
        s.Notices.TouchOkButton();
        s.Net.Settle();
        Assert.Equal((0, 40, 100L), (s.User.userKelthStatusInfo[0], s.User.userKelthPoint, s.User.userRuby));
        Assert.False(s.Tab.kelthStatusSlots[0]!.resetUIButton!.button!.Interactable);
    }

    [Fact]
    public void The_last_level_reads_max_with_a_full_bar_and_no_button()
    {
        // The leftover 123 experience must not appear: at level 25,000 the count is empty and the
        // bar full.
        using var s = new Screen(u => (u.userKelthLevel, u.userKelthExp) = (25_000, 123));
        Assert.Equal(("Lv.25000", "", "Max"), (s.Text(Status + "/Level Card/Level"), s.Text(Status + "/Level Card/ExpRow/Exp"), s.Text(Status + "/Level Card/ExpRow/Require")));
        Assert.Equal(KelthStatusPanel.ExpBarWidth, s.Tab.kelthExpBar!.SizeDelta.X);
        Assert.Equal("Max", s.Text(Status + "/Level Card/LevelUpButton/Text"));
        Assert.False(s.Tab.kelthLevelUpButton!.uiButton!.button!.Interactable);
    }

    [Fact]
    public void While_a_level_is_held_the_tabs_and_the_close_do_nothing()
    {
        // Far more experience than the hold can use, so it can't end by running out before the
        // tabs are tried.
        using var s = new Screen(u => u.userKelthExp = 1L << 50);
        var feed = Input.Feed;
        var at = s.Net.Host.ScreenCentre(s.Net.Host.Get(Status + "/Level Card/LevelUpButton"));
        feed.PointerDown(-1, at.X, at.Y);
        // Long enough for the press to count as a hold, with the pointer still down during the
        // calls below.
        s.Net.Host.Step(40);
        Assert.True(s.Popups.isPressedKelthUpgrade);
        s.Panel.TouchCategory(2);
        s.Panel.ClosePanel();
        Assert.Equal(0, s.Panel.categoryIdx);
        Assert.True(s.Panel.GameObject.ActiveSelf);
        s.Net.Fake.Word("OK");
        feed.PointerUp(-1, at.X, at.Y);
        s.Net.Settle();
        // Only a rise is checked, since the number of levels depends on how many steps the hold
        // took.
        Assert.True(s.User.userKelthLevel > 1_000);
    }

    /// <summary>
    /// Each case flips one switch from its default: 16 goes on and blocks level-ups with a notice,
    /// 15 goes off and makes the click buy all affordable levels in one request.
    /// </summary>
    [Theory]
    [InlineData(16, 0, KelthLevelUpButton.DisabledMessage)]
    [InlineData(15, 2, null)]
    public void Switch_16_turns_level_ups_off_and_switch_15_off_makes_a_tap_take_every_level_paid_for(int flag, int levels, string? notice)
    {
        using var s = new Screen();
        s.Net.Server.serverFlags_2[flag] = !s.Net.Server.serverFlags_2[flag];
        var d = DataManager.instance!;
        long two = d.GetKelthRequiredExpData(1_000) + d.GetKelthRequiredExpData(1_001);
        // Pays levels 1,000 and 1,001 in full and falls one short of the third, so exactly two are
        // taken and the remainder is left over.
        s.User.userKelthExp = two + d.GetKelthRequiredExpData(1_002) - 1;
        // The experience was written after the panel opened, so the button has to be told to look
        // at it again.
        s.Tab.UpdateKelthLevelUpButton();
        s.Net.Fake.Word("OK");
        // A press held a second does nothing by itself; the click on release acts.
        s.Net.Host.Hold(Status + "/Level Card/LevelUpButton", 1f);
        s.Net.Settle();
        Assert.Equal(1_000 + levels, s.User.userKelthLevel);
        Assert.Equal(levels == 0 ? 0 : 1, s.Net.Fake.Attempts.Count);
        if (notice != null) Assert.Contains(s.Notices.GameObject.GetComponentsInChildren<Text>(), t => t.Value == notice && t.GameObject.ActiveInHierarchy);
        else Assert.Equal(d.GetKelthRequiredExpData(1_002) - 1, s.User.userKelthExp);
    }

    /// <summary>
    /// The package index is the thousand less one: 2,500 to 4,200 passes both 3,000 and 4,000, and
    /// the first gives 2. Starting on 3,000 doesn't count as reaching it, and 16,000 has no package
    /// whether tapped or held.
    /// </summary>
    [Theory]
    [InlineData(999, 1_000, true, 0)]
    [InlineData(15_999, 16_000, true, null)]
    [InlineData(2_999, 3_400, false, 2)]
    [InlineData(2_500, 4_200, false, 2)]
    [InlineData(3_000, 3_999, false, null)]
    [InlineData(15_000, 16_000, false, null)]
    public void A_level_package_opens_once_for_the_first_thousand_reached(int from, int to, bool tapped, int? package) =>
        Assert.Equal(package, KelthStatusPanel.LevelPackage(from, to, tapped));

    [Fact]
    public void A_preset_is_applied_by_one_request_at_most()
    {
        using var s = new Screen();
        s.Panel.TouchCategory(2);
        // Preset 0 is the one already in use, so choosing it sends nothing.
        s.Rank.PresetApplyBtn(0);
        Assert.Empty(s.Net.Fake.Attempts);
        s.Net.Fake.Pending(out var answer);
        s.Rank.PresetApplyBtn(1);
        // Neither the same preset nor another may go out while the first request is pending; the
        // answer then applies preset 1.
        s.Rank.PresetApplyBtn(1);
        s.Rank.PresetApplyBtn(2);
        answer.SetResult(new HTTPResponse(200, "\"OK\""));
        s.Net.Settle();
        Assert.Single(s.Net.Fake.Attempts);
        Assert.Equal("적용중", s.Rank.presetSlots[1]!.applyUIButton!.text!.Value);
        Assert.Equal(1, s.User.userKelthPreset);
    }

    [Fact]
    public void At_the_top_grade_no_promotion_is_offered_and_a_locked_bonus_names_its_grade()
    {
        // The level is at its highest too, so it is the grade, not a missing level, that rules out
        // a promotion.
        using var s = new Screen(u => (u.userKelthGrade, u.userKelthLevel) = (8, 25_000));
        s.Panel.TouchCategory(2);
        Assert.False(s.Rank.challengeLevelText!.GameObject.ActiveSelf);
        Assert.False(s.Rank.challengeBtn!.button!.Interactable);
        s.Rank.RedLightCheck();
        Assert.False(s.Rank.categoryRedLightObj!.ActiveSelf);

        s.User.userKelthGrade = 0;
        // Grade 0 was written straight into the user's data; the refresh redraws the options, and
        // the first now shows its unlock condition in the warning colour.
        s.Rank.RankRefresh();
        Assert.Equal("E급 켈스 달성시 오픈", s.Rank.kelthOptionText[0]!.Value);
        Assert.Equal(KelthRankRandomOptionPanel.WarningTextColor, s.Rank.kelthOptionText[0]!.Color);
    }

    [Fact]
    public void Ending_automatic_changes_switches_them_off()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Editor");
        var editor = go.AddComponent<KelthRankRandomOptionDetailPanel>();
        var rank = go.AddComponent<KelthRankRandomOptionPanel>();
        // Wired by hand, since this test uses bare components without Screen or the template;
        // AutoEnd reaches the editor's flag through this field.
        rank.detailPanel = editor;
        editor.isChangeAuto = true;
        rank.AutoEnd();
        Assert.False(editor.isChangeAuto);
    }
}
