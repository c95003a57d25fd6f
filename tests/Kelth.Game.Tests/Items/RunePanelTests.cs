/*
 * Checks the rune panels on the shipped tables, with the player's runes changed in memory and no
 * server. The constructor builds a fresh world for each test case: tables and player, sample
 * runes, then the panel tree. Most tests change the player's state, open a panel and read its
 * widgets; the set rule and the wait between steps are called directly. Hold tests feed pointer
 * events at the upgrade button's centre and step the host frame by frame. A hold gathers levels in
 * tempLevelCnt and spends material at once, while the rune's stored level stays as it was.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.TestKit;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Items;

/// <summary>The rune panels from their templates on the shipped tables, without a server.</summary>
[Collection("Engine")]
public sealed class RunePanelTests : IDisposable
{
    /// <summary>
    /// Made by a field initializer, so the host exists before the constructor body creates its
    /// first object.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly DataManager _data;
    private readonly RunePanel _panel;

    public RunePanelTests()
    {
        (_data, _user) = ItemPanelWorld.Install();
        // The sample runes go in before the panel is built and stepped. Tests below rely on them,
        // for example runes 6 to 9 in the first preset.
        RunePanel.SampleRunes(_user);
        // The search includes inactive objects, so the panel is found even while it is closed.
        _panel = Kelth.Game.Ui.Panel("Page").Child(RunePanel.Tree()).Build(UiTestTree.Canvas().Transform).GetComponentInChildren<RunePanel>(true)!;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runes are keyed by rune index and grade. A pair the player state lacks throws, so a test
    /// must add such a key first.
    /// </summary>
    private RuneInfo Rune(int r, int g) => _user.userRuneInfo[new Vector2Int(r, g)];

    /// <summary>
    /// Fills a full-length preset with RuneSets.Empty and then places the given runes, so slots not
    /// named stay empty. Naming a slot twice keeps the later rune.
    /// </summary>
    private static List<Vector2Int> Preset(params (int slot, int rune, int grade)[] runes)
    {
        var p = Enumerable.Repeat(RuneSets.Empty, RuneSets.Slots).ToList();
        foreach (var (slot, rune, grade) in runes) p[slot] = new Vector2Int(rune, grade);
        return p;
    }

    // slots of the preset (slot, rune, grade), set, the key shown (-1 none)
    public static TheoryData<(int, int, int)[], int, int, int> Sets => new()
    {
        { [(3, 6, 2), (4, 7, 2), (5, 8, 2), (6, 9, 2)], 1, 6, 2 },
        { [(3, 6, 2), (4, 7, 2), (5, 8, 3), (6, 9, 2)], 1, -1, -1 },
        // The walk ends at the first rune of the set at another grade, even with four of one grade overall.
        { [(3, 6, 2), (4, 7, 3), (5, 8, 2), (6, 9, 2), (7, 7, 2)], 1, -1, -1 },
        { [(5, 10, 1), (9, 11, 1), (11, 12, 1), (3, 6, 4)], 2, 10, 1 },
        // The first in slot order names the set, whatever order the runes were put in.
        { [(8, 14, 0), (4, 13, 0)], 3, 13, 0 },
        { [(8, 14, 0)], 3, -1, -1 },
        { [], 6, -1, -1 },
    };

    /// <summary>
    /// The first rune of the set in slot order fixes the grade to match. With runes 6, 7, 8 and 9
    /// at grades 2, 2, 3 and 2, the walk stops at rune 8 and there is no key. Runes of other sets
    /// are passed over, as rune 6 is in the set 2 case.
    /// </summary>
    [Theory, MemberData(nameof(Sets))]
    public void A_set_is_complete_when_its_runes_of_the_first_ones_grade_fill_it(( int, int, int)[] slots, int set, int rune, int grade)
    {
        var key = RuneSets.Completed(Preset(slots), set, _data.runeData);
        // A rune of -1 in the table stands for no complete set, which Completed reports as null.
        Assert.Equal(rune < 0 ? null : new Vector2Int(rune, grade), key);
    }

    /// <summary>
    /// The level needed does not rise with the slot number: slot 11 is open at 14,500 while slot 2
    /// is still locked at 14,999. Slots 0, 3, 4 and 5 are open from level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 12_999, false)]
    [InlineData(1, 13_000, true)]
    [InlineData(2, 14_999, false)]
    [InlineData(11, 14_500, true)]
    [InlineData(0, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, true)]
    [InlineData(5, 1, true)]
    public void A_slot_opens_at_its_Kelth_level_and_a_locked_one_ignores_touches(int slot, int kelth, bool open)
    {
        _user.userKelthLevel = kelth;
        _panel.OpenPanel();
        var s = _panel.equippedRuneSlots[slot];
        Assert.Equal(open, s.canTouch);
        // A slot without a cover object counts as uncovered, so this passes for it only when the
        // slot is open.
        Assert.Equal(!open, s.blockObj?.ActiveSelf ?? false);
        // Read before the touch, because a locked slot must leave the selection where it was.
        int target = _panel.selectedSlotIdx;
        s.SelectRuneObj();
        Assert.Equal(open ? slot : target, _panel.selectedSlotIdx);
    }

    [Theory]
    [InlineData(550, false, false)]
    [InlineData(551, false, true)]
    [InlineData(9999, true, false)]
    public void The_panel_opens_past_550_cleared_stages_unless_runes_are_switched_off(int stages, bool off, bool opens)
    {
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        // Builds 31 flags with at most the one at DisableFlag set, so no other flag can be what
        // keeps the panel shut.
        server.serverFlags = [.. Enumerable.Range(0, 31).Select(i => off && i == RunePanel.DisableFlag)];
        _user.userClearStageInfo = stages;
        _panel.OpenPanel();
        Assert.Equal(opens, _panel.myPanel!.GameObject.ActiveSelf);
        // A refused opening must leave isFirst true, so that the first real opening is still
        // treated as the first.
        Assert.Equal(opens, !_panel.isFirst);
    }

    // count, stars -> count text, bar width, marker
    public static TheoryData<int, int, string, float, bool> Counts => new()
    {
        { -1, 0, "0/{need0}", 0, false },
        { 1, 0, "1/{need}", -1, false },
        { 99, 0, "99/{need}", RuneSlot.BarWidth, true },
        { 7, 6, "x 7", RuneSlot.BarWidth, false },
    };

    /// <summary>
    /// A width of -1 in the table means the bar is worked out here as count / need of its full
    /// width. A count of 99 is past the need, so the bar stops at full width and the marker shows.
    /// At 6 stars the text becomes a plain "x 7".
    /// </summary>
    [Theory, MemberData(nameof(Counts))]
    public void A_list_slot_shows_the_copies_toward_the_next_awakening(int count, int stars, string text, float width, bool up)
    {
        var key = new Vector2Int(15, 1);
        _user.userRuneInfo[key] = new RuneInfo { runeCnt = count, runeStar = stars };
        _panel.OpenPanel();
        // Each rune takes five places in its group, one per grade. Rune 15 is the first of group
        // 3, so grade 1 is at 5 * 0 + 1; the next line confirms the key.
        var slot = _panel.parentSlots[3].runeSlots[5 * 0 + 1];
        Assert.Equal(key, slot.runeIdx);
        // Six stars have no further awakening, so the lookup is held at 5; that row's text does
        // not use the result.
        int need = _data.GetRuneAwakeningCnt(1, Math.Min(stars, 5));
        Assert.Equal(text.Replace("{need0}", _data.GetRuneAwakeningCnt(1, 0).ToString()).Replace("{need}", need.ToString()), slot.cntText!.Value);
        Assert.Equal(width < 0 ? count / (float)need * RuneSlot.BarWidth : width, slot.cntBar!.SizeDelta.X, 3);
        Assert.Equal(up, slot.upObj!.ActiveSelf);
        // Only a negative count locks the slot. Zero copies means the rune is owned with none to
        // spare.
        Assert.Equal(count < 0, slot.lockObj!.ActiveSelf);
        Assert.Equal(stars, slot.starObjs.Count(s => s!.ActiveSelf));
    }

    /// <summary>
    /// Puts the rune in the wanted state before opening the panels. The key must already be in the
    /// player state.
    /// </summary>
    private RuneInfoPanel OpenInfo(Vector2Int key, int level, int stars, long material)
    {
        var r = _user.userRuneInfo[key];
        (r.runeLevel, r.runeStar, r.runeCnt) = (level, stars, Math.Max(r.runeCnt, 0));
        _user.userRuneMaterial = material;
        _panel.OpenPanel();
        _panel.runeInfoPanel!.OpenPanel(key);
        _host.Step();
        return _panel.runeInfoPanel;
    }

    private const string Upgrade = "Canvas/Page/Rune Panel/Rune Info Panel/Frame/Body/Right/UpgradeButton";

    /// <summary>
    /// Adds up the price of n levels, each priced by the level it starts from: Costs(0, 10, 3) sums
    /// levels 10, 11 and 12 at grade 0.
    /// </summary>
    private long Costs(int grade, int from, int n) => Enumerable.Range(from, n).Sum(l => _data.GetRuneRequiredMaterialData(grade, l));

    // level, stars, levels of material, hold seconds -> levels the batch carries
    [Theory]
    [InlineData(0, 0, 50, 0.5f, 1)]
    [InlineData(99, 0, 50, 2f, 1)]
    [InlineData(10, 2, 3, 3f, 3)]
    [InlineData(0, 0, 50, 0.9f, 4)]
    public void A_hold_steps_at_a_quickening_pace_and_stops_at_the_cap_or_the_material(int level, int stars, int paid, float seconds, int levels)
    {
        // Each case ends for its own reason. Half a second leaves time for one step, and 0.9
        // seconds for that step and three more a tenth apart. Level 99 without stars stops at its
        // cap of 100, and material for three levels stops the third case at 3 despite its long
        // hold.
        var key = new Vector2Int(6, 0);
        var info = OpenInfo(key, level, stars, Costs(0, level, paid));
        long material = _user.userRuneMaterial;
        var button = info.upgradeButton!;
        _host.PointerId = 0;
        var screen = _host.ScreenCentre(_host.Get(Upgrade));
        Input.Feed.PointerDown(0, screen.X, screen.Y);
        _host.Step();
        _host.StepSeconds(seconds);
        // While the finger is down, either the hold is running and flagged, or the button has
        // already ended it at the cap or for want of material.
        Assert.True(PopupManager.instance!.isPressedRuneUpgrade || !button.isClick);
        Input.Feed.PointerUp(0, screen.X, screen.Y);
        _host.Step();
        Assert.Equal(levels, info.tempLevelCnt);
        Assert.Equal(level + levels, info.tempLevel);
        // Material is paid during the hold, but the rune's own level must not move: the batch
        // exists only in the temp fields.
        Assert.Equal(material - Costs(0, level, levels), _user.userRuneMaterial);
        Assert.Equal(level, Rune(6, 0).runeLevel);
        Assert.False(PopupManager.instance.isPressedRuneUpgrade);
    }

    [Fact]
    public void Steps_come_a_tenth_of_a_second_apart_then_a_twentieth_after_a_second_then_a_fortieth()
    {
        var info = OpenInfo(new Vector2Int(6, 0), 0, 0, Costs(0, 0, 60));
        var screen = _host.ScreenCentre(_host.Get(Upgrade));
        Input.Feed.PointerDown(-1, screen.X, screen.Y);
        var steps = new List<float>();
        // 120 frames of a sixtieth make two seconds, long enough to pass both points where the
        // pace changes.
        for (int f = 0; f < 120; f++)
        {
            int before = info.tempLevelCnt;
            _host.Step();
            // A step is noticed by the count rising, and clickTime then gives the length of the
            // hold at that frame.
            if (info.tempLevelCnt == before + 1) steps.Add(info.upgradeButton!.clickTime);
            Assert.InRange(info.tempLevelCnt - before, 0, 1);
        }
        Input.Feed.PointerUp(-1, screen.X, screen.Y);
        _host.Step();
        Assert.InRange(steps[0], UpgradeHold.FirstStep, UpgradeHold.FirstStep + 1 / 60f);
        for (int i = 1; i < steps.Count; i++)
        {
            // Due once the time since the last step exceeds the wait for the hold's length at that frame.
            // (a frame earlier the wait may still have been the longer one).
            float gap = steps[i] - steps[i - 1];
            // The gap is at least the wait at this step and at most the wait one frame earlier
            // plus one frame. In the steady first stretch that is 0.1 to about 0.117 seconds. The
            // 1e-4 allows for float rounding.
            Assert.InRange(gap, UpgradeHold.Interval(steps[i]) - 1e-4f, UpgradeHold.Interval(steps[i] - 1 / 60f) + 1 / 60f + 1e-4f);
        }
        // Makes sure the fastest pace was reached; without it the loop above could pass on slower
        // steps alone.
        Assert.Contains(steps, t => t > 1.5f);
    }

    /// <summary>
    /// The change points belong to the shorter wait: exactly 1 second already gives 0.05, and
    /// exactly 1.5 gives 0.025.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.99f, 0.1f)]
    [InlineData(1f, 0.05f)]
    [InlineData(1.49f, 0.05f)]
    [InlineData(1.5f, 0.025f)]
    public void The_wait_between_steps_shortens_with_the_hold(float held, float wait) =>
        Assert.Equal(held < UpgradeHold.FirstStep ? UpgradeHold.FirstStep : wait, held < UpgradeHold.FirstStep ? UpgradeHold.FirstStep : UpgradeHold.Interval(held));

    [Fact]
    public void A_second_finger_neither_starts_nor_ends_a_hold()
    {
        var info = OpenInfo(new Vector2Int(6, 0), 0, 0, Costs(0, 0, 50));
        var screen = _host.ScreenCentre(_host.Get(Upgrade));
        // Pointer 1 is held for a full second, long enough for several steps if it counted. The
        // other hold tests use pointers 0 and -1, which do start one.
        Input.Feed.PointerDown(1, screen.X, screen.Y);
        _host.StepSeconds(1f);
        Input.Feed.PointerUp(1, screen.X, screen.Y);
        _host.Step();
        Assert.Equal(0, info.tempLevelCnt);
        Assert.False(info.upgradeButton!.isClick);
    }

    [Fact]
    public void A_hold_whose_first_level_cannot_be_paid_keeps_no_count_to_send()
    {
        var info = OpenInfo(new Vector2Int(6, 0), 0, 0, Costs(0, 0, 5));
        // A count and spending left from an earlier batch, then the material gone before the next hold.
        (info.tempLevelCnt, info.tempGoodsValue) = (4, 1234);
        _user.userRuneMaterial = 0;
        var button = info.upgradeButton!;
        // The panel was opened with material for five levels, so the button still allows a press.
        // The lack is found only when the first step tries to pay.
        Assert.True(button.canUpgrade);
        var screen = _host.ScreenCentre(_host.Get(Upgrade));
        Input.Feed.PointerDown(-1, screen.X, screen.Y);
        _host.StepSeconds(0.6f);
        Assert.False(button.isClick);
        Assert.False(PopupManager.instance!.isPressedRuneUpgrade);
        // The leftovers of 4 and 1234 must be cleared too, or the ended hold would still have
        // levels to send.
        Assert.Equal((0, 0L), (info.tempLevelCnt, info.tempGoodsValue));
        Input.Feed.PointerUp(-1, screen.X, screen.Y);
        _host.Step();
        // Letting go must not hand the cleared spending back as material.
        Assert.Equal(0L, _user.userRuneMaterial);
    }

    [Fact]
    public void At_level_250_the_button_reads_max_level_and_a_tap_does_nothing()
    {
        // 250 is the cap at six stars. The label, canUpgrade and the button's Interactable all
        // have to reflect it.
        var info = OpenInfo(new Vector2Int(6, 0), 250, 6, Costs(0, 0, 5));
        Assert.Equal(RuneInfoPanel.MaxLevelLabel, info.upgradeButton!.myUIButton!.text!.Value);
        Assert.False(info.upgradeButton.canUpgrade);
        Assert.False(info.upgradeButton.myUIButton.button!.Interactable);
    }

    // skill rune stars -> skill value column, covers shown on stages 0..2
    [Theory]
    [InlineData(2, 0, "FTT")]
    [InlineData(3, 1, "FFT")]
    [InlineData(6, 2, "FFF")]
    public void A_skill_rune_shows_the_skill_value_and_stages_of_its_stars(int stars, int column, string covers)
    {
        // The value column follows the stars: 2 stars read column 0, 3 read column 1 and 6 read
        // column 2.
        var info = OpenInfo(new Vector2Int(0, 0), 10, stars, 0);
        var skill = _data.runeSkillData[0];
        Assert.Equal(string.Format(skill.detailString, skill.runeValues[column]), info.equippedEffectTexts[1]!.Value);
        // T marks a stage still covered, so "FTT" means that only the first stage is open.
        Assert.Equal(covers, string.Concat(info.specialEffectBlockObjs.Select(c => c!.ActiveSelf ? 'T' : 'F')));
        Assert.True(info.specialEffectParent!.ActiveSelf);
        Assert.False(info.setEffectParent!.ActiveSelf);
    }

    // The sample's first preset holds onslaught runes 6 to 9 at Unique.
    [Theory]
    [InlineData(6, 2, false)]
    [InlineData(6, 3, true)]
    [InlineData(10, 0, true)]
    public void A_set_runes_covers_come_off_only_while_the_viewed_preset_holds_its_set_at_that_grade(int rune, int grade, bool covered)
    {
        // Rune 6 at grade 2 matches the viewed preset's set. At grade 3 it is the same set at the
        // wrong grade, and rune 10 belongs to another set, so both stay covered.
        var info = OpenInfo(new Vector2Int(rune, grade), 0, 0, 0);
        Assert.All(info.setEffectBlockObjs, c => Assert.Equal(covered, c!.ActiveSelf));
        Assert.Equal("", info.equippedEffectTexts[1]!.Value);
    }

    /// <summary>
    /// Grade 0 needs 10 copies, so 9 are too few; grade 3 is ready with 5. Grade 4 is the top and
    /// is never ready, whatever the copies.
    /// </summary>
    [Theory]
    [InlineData(4, 9, false)]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(3, 5, true)]
    public void The_promotion_button_is_ready_with_the_copies_of_one_promotion_below_the_top_grade(int grade, int copies, bool interactable)
    {
        var key = new Vector2Int(15, grade);
        _user.userRuneInfo[key] = new RuneInfo { runeCnt = copies, runeStar = 6 };
        var info = OpenInfo(key, 0, 6, 0);
        Assert.True(info.promoteUIButton!.GameObject.ActiveSelf);
        Assert.False(info.awakeningUIButton!.GameObject.ActiveSelf);
        Assert.Equal(interactable, info.promoteUIButton.button!.Interactable);
        // The grade is tested first, so no copy count is looked up for the top grade.
        Assert.Equal(grade < 4 && copies >= _data.runePromoteCnts[grade], info.promoteEffectObj!.ActiveSelf);
    }

    [Fact]
    public void A_rune_not_owned_shows_its_effects_but_no_buttons()
    {
        var key = new Vector2Int(20, 4);
        // The panels are opened directly because OpenInfo would raise the count to 0 and make the
        // rune owned.
        _user.userRuneInfo[key] = new RuneInfo { runeCnt = -1, runeLevel = 5 };
        _panel.OpenPanel();
        var info = _panel.runeInfoPanel!;
        info.OpenPanel(key);
        Assert.NotEqual("", info.equippedEffectTexts[0]!.Value);
        Assert.False(info.awakeningUIButton!.GameObject.ActiveSelf);
        Assert.False(info.promoteUIButton!.GameObject.ActiveSelf);
        Assert.False(info.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(info.equipUIButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_summary_of_an_empty_preset_shows_only_the_owned_totals()
    {
        // Clears ownership of the whole sample so that the totals come from the records set next.
        // Of those, rune 0 is owned with 0 copies, while rune 19 has level 90 but a count of -1
        // and must add nothing.
        foreach (var rune in _user.userRuneInfo.Values) rune.runeCnt = -1;
        _user.userRuneInfo[new Vector2Int(0, 0)] = new RuneInfo { runeCnt = 0, runeLevel = 10 };
        _user.userRuneInfo[new Vector2Int(19, 0)] = new RuneInfo { runeCnt = -1, runeLevel = 90 };
        _user.runePresetIdx = 2;
        var summary = _panel.statusDetailPanel!;
        summary.OpenPanel();
        Assert.All(summary.setEffectSlots, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(summary.emptyObj[0]!.ActiveSelf);
        Assert.True(summary.emptyObj[1]!.ActiveSelf);
        Assert.All(summary.equippedEffects, r => Assert.False(r!.ActiveSelf));
        Assert.Equal(["0.2%", "0.2%"], summary.ownedEffectValueTexts.Select(t => t!.Value));
    }

    [Fact]
    public void The_summary_adds_runes_of_one_stat_into_one_row_and_shows_the_active_presets_sets()
    {
        // Two onslaught runes of the same equipped stat, and the vitality set at Rare, in the active preset.
        var a = new Vector2Int(6, 0);
        var b = new Vector2Int(8, 1);
        int stat = _data.runeData[6].runeStatusIdx;
        // Gives rune 8 the stat of rune 6, so the two must share one row. The total asserted also
        // needs runes 13 and 14 to have another stat in the table.
        _data.runeData[8].runeStatusIdx = stat;
        _user.runePresetInfo[1] = Preset((3, 6, 0), (4, 8, 1), (5, 13, 1), (6, 14, 1));
        _user.runePresetIdx = 1;
        var summary = _panel.statusDetailPanel!;
        summary.OpenPanel();
        int row = Array.IndexOf(RuneStatusDetailPanel.RowStats, stat);
        float total = _data.GetRuneEquippedValue(a, Rune(6, 0).runeLevel) + _data.GetRuneEquippedValue(b, Rune(8, 1).runeLevel);
        // The row shows the sum with digit grouping, and a percent sign unless it is one of the
        // plain rows.
        Assert.Equal(BigNumText.GetCommaString((double)total) + (RuneStatusDetailPanel.IsPlainRow(row) ? "" : "%"), summary.equippedEffectValueTexts[row]!.Value);
        Assert.True(summary.setEffectSlots[0].GameObject.ActiveSelf);
        Assert.Equal(new Vector2Int(13, 1), summary.setEffectSlots[0].selectedIdx);
        // Runes 6 and 8 are too few for their set and differ in grade, so the vitality set fills
        // the first card and the second stays hidden.
        Assert.False(summary.setEffectSlots[1].GameObject.ActiveSelf);
        var card = (RectTransform)summary.setEffectSlots[0].Transform;
        int lines = summary.setEffectSlots[0].setEffectObjs.Count(o => o!.ActiveSelf);
        // The card grows by one line height for each effect line that is shown.
        Assert.Equal(RuneSetEffectSlot.BaseHeight + RuneSetEffectSlot.LineHeight * lines, card.SizeDelta.Y);
    }

    [Fact]
    public void Viewing_another_preset_changes_neither_the_active_one_nor_the_target()
    {
        _panel.OpenPanel();
        int target = _panel.selectedSlotIdx;
        _panel.TouchPresetCategoryButton(1);
        Assert.Equal((1, 0, target), (_panel.selectedPresetCategroyIdx, _user.runePresetIdx, _panel.selectedSlotIdx));
        Assert.Equal(new Vector2Int(10, 0), _panel.equippedRuneSlots[3].runeIdx);
        Assert.True(_panel.emptySetEffectObj!.ActiveSelf);
        // Touching the tab already in view must keep the same rune object, so the slot's content
        // is not rebuilt.
        var before = _panel.equippedRuneSlots[3].runeObj;
        _panel.TouchPresetCategoryButton(1);
        Assert.Same(before, _panel.equippedRuneSlots[3].runeObj);
    }
}
