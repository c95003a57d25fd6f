/*
 * Drives the dungeon popup and its sweep popup through their public methods and compares the
 * result with the shipped tables, a scripted server and the server's own reward rules.
 * DungeonScene wires up a full scene for each test, which then writes levels, keys or the frontier
 * into its User, in most cases before OpenPanel picks the level from them. Dungeon types and table
 * rows count from 0, levels from 1. An entry of userClearDungeonInfo is the level now open, one
 * more than the highest cleared, so 3 means that levels 1 and 2 are done. The last two classes
 * check amounts over the tables and the fit of text on the sample pages.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Game.Tests.Dungeons;

/// <summary>The dungeon popup and its sweep popup as the scene builds them, over the shipped tables and a scripted server.</summary>
internal sealed class DungeonScene : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the fixture and its host exist
    /// before the first GameObject is made.
    /// </summary>
    public readonly NetFixture Net = new();
    public readonly UserInfo User;
    public readonly UserStatus Status;
    public readonly DataManager Data;
    public readonly GameModeManager Hub;
    public readonly DungeonManager Manager;
    public readonly DungeonSweepSystem Sweep;
    public readonly NoticeManager Notices;
    public readonly GameObject HomeDot;

    /// <summary>
    /// The frontier is the stage the player has got to, and it decides whether the popup opens and
    /// which types are covered: 50 keeps it shut, 51 opens it with three types still covered.
    /// </summary>
    public DungeonScene(int frontier = 800)
    {
        // The store loads as its component is added, so the text source has to be in place first.
        DataManager.TextSource = GameBoot.Table;
        Data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        User = new GameObject("UserInfo").AddComponent<UserInfo>();
        // The four sweep factors below are in ten-thousandths, so 10,000 pays the table's value
        // unchanged until a test sets another.
        Status = new GameObject("Stats").AddComponent<UserStatus>();
        (Status.goldDungeonSweepReward, Status.expDungeonSweepReward, Status.scrollDungeonSweepReward, Status.heroDungeonSweepReward) =
            (10_000, 10_000, 10_000, 10_000);
        User.userId = 77;
        User.userClearStageInfo = frontier;
        // One entry for each of the five types; 1 means that nothing is cleared yet.
        User.userClearDungeonInfo = [1, 1, 1, 1, 1];
        // Six entries, because a paid sweep counts on the mission at index 5.
        for (var i = 0; i < 6; i++) User.dailyMission.Add(new DailyMissionInfo(false));
        Notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
        // All flags start off. The pet dungeon test turns on number 18, which closes that dungeon.
        Net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
        var hubGo = new GameObject("GameModeManager");
        Hub = hubGo.AddComponent<GameModeManager>();
        Hub.monsterSpawnManager = new GameObject("Spawner", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        Hub.missionManager = new GameObject("Missions", hubGo.Transform).AddComponent<MissionManager>();
        // The templates must be installed before the two popups can be instantiated by path.
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var panel = Kelth.Game.Templates.Instantiate(DungeonManager.TemplatePath, canvas.Transform)!;
        var sweep = Kelth.Game.Templates.Instantiate(DungeonSweepSystem.TemplatePath, canvas.Transform)!;
        Manager = panel.GetComponent<DungeonManager>()!;
        Sweep = sweep.GetComponent<DungeonSweepSystem>()!;
        // The popups come from separate templates, so the links between them are made here, in
        // both directions, before any test opens one.
        Manager.sweepPopup = sweep.GetComponent<PopupSystem>();
        Manager.sweepSystem = Sweep;
        Sweep.manager = Manager;
        HomeDot = new GameObject("Home Dot");
        // Starts dark, so a lit dot in a test was lit by the code under test.
        HomeDot.SetActive(false);
        Manager.homeMenuBtnRedLight = HomeDot;
        Hub.dungeonManager = Manager;
        // One step of the host, so a test begins with a scene that has already run a frame.
        Net.Host.Step();
    }

    public HeadlessHost Host => Net.Host;
    /// <summary>
    /// Null unless a notice is on screen, which keeps text left in the label from passing for a new
    /// notice.
    /// </summary>
    public string? Notice => Notices.IsShowing ? Notices.mentText!.Value : null;

    public void Dispose() => Net.Dispose();
}

/// <summary>
/// The shared collection keeps xUnit from running these classes in parallel with one another, which
/// matters because they set static state such as DataManager.TextSource and the installed
/// templates.
/// </summary>
[Collection("Engine")]
public class DungeonPanelTests
{
    /// <summary>
    /// The factor is in ten-thousandths: 1,000 x 12,345 / 10,000 is 1,234.5 and gives 1,234, while
    /// 7 x 19,999 / 10,000 is 13.9993 and gives 13. The last row has a value far beyond the range
    /// of int, so the product has to be formed in a wider type.
    /// </summary>
    [Theory]
    [InlineData(1_000, 12_345, 1_234)]
    [InlineData(1_000, 10_000, 1_000)]
    [InlineData(3_540, 10_858, 3_843)]
    [InlineData(7, 19_999, 13)]
    [InlineData(123_456_789_012, 10_001, 123_469_134_690)]
    public void A_bonus_amount_is_the_value_times_the_factor_cut_toward_zero(long value, int bonus, long amount) =>
        Assert.Equal(amount, GameDataQueries.DungeonBonusAmount(value, bonus));

    /// <summary>
    /// A factor of 10,000 is 100%, so two decimals are enough for any factor, and zeros at the end
    /// are dropped: 11,250 reads 112.5%, not 112.50%.
    /// </summary>
    [Theory]
    [InlineData(10_000, "추가 보상: 100%")]
    [InlineData(11_250, "추가 보상: 112.5%")]
    [InlineData(12_345, "추가 보상: 123.45%")]
    public void The_bonus_line_is_the_percentage_in_its_shortest_form(int bonus, string line) =>
        Assert.Equal(line, DungeonManager.BonusLine(bonus));

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void The_popup_opens_past_stage_50_and_always_on_the_gold_dungeon(int frontier, bool opens)
    {
        using var s = new DungeonScene(frontier);
        // Set to another type beforehand, so finding 0 afterwards proves that opening resets the
        // selection.
        s.Manager.selectType = 3;
        s.Manager.OpenPanel();
        Assert.Equal(opens, s.Manager.GameObject.ActiveSelf);
        Assert.Equal(opens ? null : DungeonManager.ClosedNotice, s.Notice);
        // A popup that stayed shut has made no selection to check.
        if (!opens) return;
        Assert.Equal((0, 1), (s.Manager.selectType, s.Manager.selectLevel));
        Assert.Equal(s.Data.dungeonTitleData[0].titleText, s.Manager.titleText!.Value);
        // At 51 the scroll and hero-material dungeons are still covered.
        Assert.Equal([false, false, true, true, true], s.Manager.typeBtnLock.Select(l => l!.ActiveSelf));
    }

    [Fact]
    public void The_pet_dungeon_switched_off_keeps_the_selection_as_it_was()
    {
        using var s = new DungeonScene();
        // Type 2 gets a level other than 1, so a selection that fell back to the start would show
        // up in the level as well as in the type.
        s.User.userClearDungeonInfo = [1, 1, 4, 1, 1];
        s.Manager.OpenPanel();
        s.Manager.SelectDungeon(2);
        // Switched on with the popup already open, so the refusal has to come from the flag's
        // value at the time of the selection.
        s.Net.Server.serverFlags[18] = true;
        var before = (s.Manager.selectType, s.Manager.selectLevel, s.Manager.titleText!.Value, s.Manager.dungeonLevelText!.Value);
        s.Manager.SelectDungeon(4);
        Assert.Equal(DungeonManager.PetOffNotice, s.Notice);
        Assert.Equal(before, (s.Manager.selectType, s.Manager.selectLevel, s.Manager.titleText.Value, s.Manager.dungeonLevelText.Value));
        // The highlight is checked too: it must stay on type 2 and not move to the refused type 4.
        Assert.Equal([false, false, true, false, false], s.Manager.typeBtnClick.Select(c => c!.ActiveSelf));
    }

    [Fact]
    public void The_arrows_stop_at_level_1_and_at_the_tables_row_count()
    {
        using var s = new DungeonScene();
        s.Manager.OpenPanel();
        int rows = s.Manager.GetMaxDungeonStage(0);
        Assert.False(s.Manager.leftBtn!.ActiveSelf);
        s.Manager.DungeonLevelMove(-1);
        Assert.Equal(1, s.Manager.selectLevel);
        // Moves are relative, so rows - 1 steps from level 1 land exactly on the last level, and
        // levels not yet open can still be selected. One more step, like the step below level 1
        // above, changes nothing.
        s.Manager.DungeonLevelMove(rows - 1);
        Assert.Equal(rows, s.Manager.selectLevel);
        Assert.False(s.Manager.rightBtn!.ActiveSelf);
        Assert.True(s.Manager.leftBtn.ActiveSelf);
        s.Manager.DungeonLevelMove(1);
        Assert.Equal(rows, s.Manager.selectLevel);
        // A row's touch selects its own level.
        s.Manager.dungeonSlots[4].IsClick();
        // Slots count from 0, so slot 4 is level 5.
        Assert.Equal(5, s.Manager.selectLevel);
        Assert.True(s.Manager.dungeonSlots[4].clickImage!.ActiveSelf);
    }

    // Enter only the current level with a key; sweep once a level is cleared, whatever level is selected.
    [Theory]
    [InlineData(1, 1, 1, true, false)]
    [InlineData(1, 0, 1, false, false)]
    [InlineData(3, 2, 3, true, true)]
    [InlineData(3, 2, 2, false, true)]
    [InlineData(3, 0, 3, false, false)]
    public void The_enter_and_sweep_buttons_follow_the_level_and_the_keys(int current, int keys, int selected, bool enter, bool sweep)
    {
        using var s = new DungeonScene();
        s.User.userClearDungeonInfo[1] = current;
        s.User.userDungeonTicket[1] = keys;
        s.Manager.OpenPanel();
        s.Manager.SelectDungeon(1);
        // Selecting a type lands on its current level, and the difference moves from there to the
        // wanted one: current 3 and selected 2 is a step of -1.
        s.Manager.DungeonLevelMove(selected - s.Manager.selectLevel);
        // The button and its lock picture are checked as opposites, so a lock over a usable
        // button, or a dead button without one, fails.
        Assert.Equal((enter, !enter), (s.Manager.moveBtn!.button!.Interactable, s.Manager.moveButtonLock!.ActiveSelf));
        Assert.Equal((sweep, !sweep), (s.Manager.sweepBtn!.button!.Interactable, s.Manager.sweepButtonLock!.ActiveSelf));
        // Shows the keys held over the single key that an entry takes.
        Assert.Equal(keys + "/1", s.Manager.moveBtn.text!.Value);
    }

    [Theory]
    [InlineData(1, 3, DungeonManager.NoClearNotice)]
    [InlineData(2, 0, DungeonManager.NoKeyNotice)]
    public void A_sweep_without_a_cleared_level_or_a_key_is_refused(int current, int keys, string notice)
    {
        using var s = new DungeonScene();
        s.User.userClearDungeonInfo[0] = current;
        s.User.userDungeonTicket[0] = keys;
        s.Manager.OpenPanel();
        // Called directly, although the button itself is disabled in these states: the method must
        // refuse on its own. Each case lacks just one of the two conditions, so the notice tells
        // which one was missed.
        s.Manager.SweepBtn();
        Assert.Equal(notice, s.Notice);
        Assert.False(s.Sweep.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, DungeonManager.NotReachedNotice)]
    [InlineData(-1, DungeonManager.ClearedNotice)]
    public void Entering_another_level_than_the_current_is_refused(int step, string notice)
    {
        using var s = new DungeonScene();
        s.User.userClearDungeonInfo[0] = 3;
        s.User.userDungeonTicket[0] = 1;
        s.Manager.OpenPanel();
        // From the current level 3, a step of 2 reaches level 5, which is not open yet, and a step
        // of -1 reaches level 2, which is done. A key is held, so a lack of keys cannot be the
        // reason for the refusal.
        s.Manager.DungeonLevelMove(step);
        s.Manager.ChallengeBtn();
        Assert.Equal(notice, s.Notice);
    }

    // The dot is lit while a key is held and the current level's stage is behind the frontier, or every level is cleared.
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, false)]
    public void A_types_dot_needs_a_key_and_its_current_level_open_to_the_frontier(int frontierPastNeed, int keys, bool lit)
    {
        using var s = new DungeonScene();
        // Row 2 is level 3, the current level set below.
        int need = s.Data.expDungeonDataInfos[2].needStage;
        // The parameter is subtracted: 0 puts the frontier one stage past the needed one and
        // lights the dot, while 1 puts it on the needed stage itself, which is not enough.
        s.User.userClearStageInfo = need + 1 - frontierPastNeed;
        s.User.userClearDungeonInfo[1] = 3;
        s.User.userDungeonTicket[1] = keys;
        s.Manager.DungeonRedLingt();
        Assert.Equal(lit, s.Manager.typeBtn[1]!.iconImage!.GameObject.ActiveSelf);
        Assert.Equal(lit, s.HomeDot.ActiveSelf);
    }

    [Fact]
    public void With_every_level_cleared_the_popup_lands_on_the_last_and_only_a_sweep_is_offered()
    {
        using var s = new DungeonScene(frontier: 60);
        int max = s.Data.dungeonTitleData[0].maxLevel;
        // One past the last level stands for all cleared. No such level can be shown, so the popup
        // has to stop at the last one.
        s.User.userClearDungeonInfo[0] = max + 1;
        s.User.userDungeonTicket[0] = 1;
        s.Manager.OpenPanel();
        Assert.Equal(max, s.Manager.selectLevel);
        Assert.False(s.Manager.moveBtn!.button!.Interactable);
        Assert.True(s.Manager.sweepBtn!.button!.Interactable);
        s.Manager.DungeonRedLingt();
        // The dot is lit although there is no current level whose stage could be compared with the
        // frontier: a key alone is enough once all is cleared.
        Assert.True(s.Manager.typeBtn[0]!.iconImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_without_rewards_shows_no_preview_slot()
    {
        using var s = new DungeonScene();
        s.Manager.OpenPanel();
        // The stage data is keyed by level - 1, so 0 is level 1, and it is replaced after opening
        // by a stage without rewards. A slot still active from the opening would fail the check
        // below.
        s.Hub.monsterSpawnManager!.tempStageData = new() { [0] = new StageInfo() };
        s.Manager.DungeonRewardCreate(0);
        Assert.DoesNotContain(s.Manager.itemSlots, x => x.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_level_rows_name_their_stage_and_colour_it_by_the_frontier()
    {
        Assert.Equal("STAGE 1 - 30 이상", DungeonSlot.StageLabel(30));
        // A chapter has 50 stages: stage 50 is the last of chapter 1, and stage 51 reads as 2 - 1.
        Assert.Equal("STAGE 1 - 50 이상", DungeonSlot.StageLabel(50));
        Assert.Equal("STAGE 2 - 1 이상", DungeonSlot.StageLabel(51));
        using var s = new DungeonScene(frontier: 52);
        // Level 2 is current, so row 0 is cleared and row 2 is the first one covered.
        s.User.userClearDungeonInfo[0] = 2;
        s.Manager.OpenPanel();
        var rows = s.Manager.dungeonSlots;
        Assert.Equal(s.Data.dungeonTitleData[0].titleText + " Lv.1", rows[0].titleText!.Value);
        Assert.Equal((true, false, false), (rows[0].clearImage!.ActiveSelf, rows[0].lockImage!.ActiveSelf, rows[0].lockPanel!.ActiveSelf));
        Assert.Equal((false, true), (rows[2].clearImage!.ActiveSelf, rows[2].lockPanel!.ActiveSelf));
        int need = s.Data.goldDungeonDataInfos[5].needStage;
        // Guards the premise: if the table ever asked for less at row 5, this would fail before
        // the colour check lost its meaning.
        Assert.True(need > 52);
        Assert.Equal(DungeonSlot.ShortColor, rows[5].uIButton!.text!.Color);
        Assert.Equal(DungeonSlot.ReachedColor, rows[0].uIButton!.text!.Color);
    }

    // Cleared levels are marked done, the level the enter button takes shows no lock, and only the levels
    // past it (which need the ones before) are covered and locked.
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, true, true)]
    [InlineData(9, false, true, true)]
    public void A_row_locks_only_a_level_not_open_yet(int row, bool clear, bool locked, bool covered)
    {
        using var s = new DungeonScene(frontier: 800);
        s.User.userClearDungeonInfo[0] = 2;
        s.User.userDungeonTicket[0] = 1;
        s.Manager.OpenPanel();
        // A row is its level minus 1. With level 2 current, row 0 is done, row 1 is the one to
        // enter, and rows 2 and 9 are locked even though the frontier is at 800.
        var r = s.Manager.dungeonSlots[row];
        Assert.Equal((clear, locked, covered), (r.clearImage!.ActiveSelf, r.lockImage!.ActiveSelf, r.lockPanel!.ActiveSelf));
    }

    [Fact]
    public void A_level_whose_stage_asks_for_no_stat_says_none_and_one_that_asks_lists_them()
    {
        using var s = new DungeonScene(frontier: 800);
        s.Manager.OpenPanel();
        int need = s.Data.goldDungeonDataInfos[0].needStage;
        // A level's stat demands are those of the stage it needs, so they are looked up by
        // needStage and not by the level.
        var stage = s.Data.stageDataInfos[need];
        // Confirms that the shipped stage really asks for nothing, which the label check below
        // relies on.
        Assert.Equal((0, 0, 0), (stage.needEvasion, stage.needDefense, stage.needPenetration));
        Assert.Equal(DungeonManager.NoNeed, s.Manager.needStageText!.Value);
        // Finds the first gold level whose stage needs evasion, and throws if the tables have
        // none. The index doubles as the step, since level 1 is selected and index i is level i +
        // 1.
        int asking = Enumerable.Range(0, s.Data.goldDungeonDataInfos.Count).First(i => s.Data.stageDataInfos[s.Data.goldDungeonDataInfos[i].needStage].needEvasion > 0);
        s.Manager.DungeonLevelMove(asking);
        // Needed evasion is listed under the label 명중.
        Assert.Contains("명중 ", s.Manager.needStageText.Value);
    }

    [Fact]
    public void The_back_key_closes_the_sweep_popup_then_the_dungeon_popup()
    {
        using var s = new DungeonScene();
        var popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        s.User.userClearDungeonInfo[0] = 2;
        s.User.userDungeonTicket[0] = 1;
        s.Manager.OpenPanel();
        s.Manager.SweepBtn();
        Assert.True(s.Sweep.GameObject.ActiveSelf);
        // Each call closes one popup, the one opened last, so the dungeon popup has to survive the
        // first call.
        popups.ClosePanel();
        Assert.False(s.Sweep.GameObject.ActiveSelf);
        Assert.True(s.Manager.GameObject.ActiveSelf);
        popups.ClosePanel();
        Assert.False(s.Manager.GameObject.ActiveSelf);
    }
}

/// <summary>
/// Covers the sweep popup from its opening through the key count and the preview to the request and
/// the payout.
/// </summary>
[Collection("Engine")]
public class DungeonSweepTests
{
    /// <summary>
    /// Returns a scene with the sweep popup open on level 2, the highest cleared when level 3 is
    /// current. It needs at least one key, or SweepBtn refuses. The type is selected after
    /// OpenPanel because opening goes back to type 0. The caller disposes the scene.
    /// </summary>
    private static DungeonScene Opened(int keys, int type = 0)
    {
        var s = new DungeonScene();
        s.User.userClearDungeonInfo[type] = 3;
        s.User.userDungeonTicket[type] = keys;
        s.Manager.OpenPanel();
        s.Manager.SelectDungeon(type);
        s.Manager.SweepBtn();
        return s;
    }

    private static (bool min, bool max, bool sweep) Buttons(DungeonSweepSystem w) =>
        (w.minBtn!.button!.Interactable, w.maxBtn!.button!.Interactable, w.sweepBtns!.button!.Interactable);

    [Fact]
    public void With_one_key_the_count_is_1_and_only_the_sweep_is_enabled()
    {
        using var s = Opened(keys: 1);
        // The stage is the current level 3 minus 1, and the count starts at 1.
        Assert.Equal((2, 1), (s.Sweep.stage, s.Sweep.needTikey));
        // With one key the count is at both ends of its range at once, so neither the minimum nor
        // the maximum button has anything to do.
        Assert.Equal((false, false, true), Buttons(s.Sweep));
        Assert.Equal(UiStyle.Frame(UiStyle.ButtonKind.Locked), s.Sweep.maxBtn!.image!.Sprite);
    }

    [Fact]
    public void At_all_three_keys_the_maximum_is_disabled_and_a_step_up_does_nothing()
    {
        using var s = Opened(keys: 3);
        s.Sweep.SweepKeyMaxBtn();
        Assert.Equal(3, s.Sweep.needTikey);
        Assert.Equal((true, false, true), Buttons(s.Sweep));
        // The count already equals the keys held, so the step is ignored.
        s.Sweep.SweepKeyMoveBtn(1);
        Assert.Equal(3, s.Sweep.needTikey);
        s.Sweep.SweepKeyMinBtn();
        Assert.Equal(1, s.Sweep.needTikey);
    }

    /// <summary>
    /// Halves go to the even number: 2.5 gives 2 and 3.5 gives 4. A value of 0.4 rounds to 0 but
    /// still ends at 1. A value of 9 is more than the five keys and ends at 1, the count the popup
    /// opens with, not at 5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(4.4f, 4)]
    [InlineData(0.4f, 1)]
    [InlineData(9f, 1)]
    public void The_slider_picks_the_nearest_count_halves_to_even_within_the_keys(float value, int count)
    {
        using var s = Opened(keys: 5);
        s.Sweep.UpdateCnt(value);
        Assert.Equal(count, s.Sweep.needTikey);
        Assert.Equal(count.ToString(), s.Sweep.needKeyText!.Value);
    }

    [Fact]
    public void Three_keys_at_gold_1000_and_a_bonus_of_12345_preview_3702()
    {
        using var s = Opened(keys: 3);
        // Changed with the popup already open, so the preview has to take the factor when the
        // count changes.
        s.Status.goldDungeonSweepReward = 12_345;
        // Key 1 is level 2, the level being swept.
        s.Hub.monsterSpawnManager!.tempStageData = new() { [1] = new StageInfo { gold = 1_000 } };
        s.Sweep.SweepKeyMaxBtn();
        // The cut is made for each sweep and then multiplied: 1,234.5 becomes 1,234, and three of
        // them are 3,702. Multiplying first would give 3,703.
        Assert.Equal("3,702", s.Sweep.sweepSlots[0].itemAmountText!.Value);
        s.Sweep.SweepKeyMinBtn();
        Assert.Equal("1,234", s.Sweep.sweepSlots[0].itemAmountText!.Value);
    }

    [Fact]
    public void A_sweep_sends_the_count_of_the_highest_cleared_level_and_only_maintenance_is_acted_on()
    {
        using var s = Opened(keys: 3, type: 1);
        s.Sweep.SweepKeyMoveBtn(1);
        // The reply is queued before the click, so it is waiting when the request goes out.
        s.Net.Fake.Reply(200, "{\"msg\":\"LEVEL\"}");
        s.Sweep.SweepBtnClick();
        s.Net.Settle(10);
        // Single holds only while one request has been sent, so the body is read before the second
        // click.
        var body = s.Net.Fake.Attempts.Single().Body;
        // The request counts types from 1, so type 1 goes out as 2. The level is the highest
        // cleared one, 3 - 1, and the count is the 2 chosen above.
        Assert.Contains("\"dungeon_type\":\"2\",\"dungeon_level\":\"2\",\"ticket_cnt\":\"2\"", body);
        // A reply of LEVEL takes no keys and leaves the count as it was.
        Assert.Equal((3, 2), (s.User.userDungeonTicket[1], s.Sweep.needTikey));
        Assert.False(s.Net.Fatal.hasError);
        s.Net.Fake.Reply(200, "{\"msg\":\"CHECK\"}");
        s.Sweep.SweepBtnClick();
        s.Net.Settle(10);
        // CHECK, unlike LEVEL, must raise the fatal error.
        Assert.True(s.Net.Fatal.hasError);
    }

    [Fact]
    public void A_paid_sweep_spends_its_keys_and_the_last_key_closes_the_popup_and_the_dot()
    {
        using var s = Opened(keys: 3, type: 1);
        s.Sweep.SweepKeyMoveBtn(1);
        // The first argument is the type counted from 1, so 2 means type 1 here.
        s.Sweep.RewardPanelOpen(2, 500);
        // Two of the three keys are spent, and the count drops from 2 to 1 to stay within what is
        // left.
        Assert.Equal((1, 1), (s.User.userDungeonTicket[1], s.Sweep.needTikey));
        Assert.True(s.Sweep.GameObject.ActiveSelf);
        Assert.Equal("1", s.Manager.dungeonKeyText[1]!.Value);
        // The mission rises by 1 for the payout, not by the two keys it used.
        Assert.Equal(1, s.User.dailyMission[5].missionCnt);
        // The count is now 1, so this payout takes the last key.
        s.Sweep.RewardPanelOpen(2, 250);
        Assert.Equal(0, s.User.userDungeonTicket[1]);
        Assert.False(s.Sweep.GameObject.ActiveSelf);
        Assert.False(s.Manager.typeBtn[1]!.iconImage!.GameObject.ActiveSelf);
    }
}

/// <summary>What the popups preview against what the server pays, for every level of the shipped tables.</summary>
[Collection("Engine")]
public class DungeonAmountTableTests
{
    public static TheoryData<int> TrainingLevels => [0, 39, 137];

    [Theory, MemberData(nameof(TrainingLevels))]
    public void Every_levels_preview_and_sweep_match_what_the_server_pays(int trainingLevel)
    {
        using var s = new DungeonScene();
        var tables = s.Data.data;
        var player = new PlayerState();
        // The server's training index counts from 1, while the client's list below is addressed
        // from 0, so the same training is j + 1 here and j there.
        foreach (var j in GameDataQueries.DungeonBonusTraining)
            player.TrainingSkills.Add(new TrainingSkillState { Index = j + 1, Level = trainingLevel });
        // The client's factors as its stat pipeline makes them from the same trainings.
        for (var j = 0; j < s.User.userTrainingInfo.Count; j++) s.User.userTrainingInfo[j] = new UserTrainingInfo();
        while (s.User.userTrainingInfo.Count < tables.trainingData.Count) s.User.userTrainingInfo.Add(new UserTrainingInfo());
        foreach (var j in GameDataQueries.DungeonBonusTraining) s.User.userTrainingInfo[j].trainingLevel = trainingLevel;
        while (s.User.userRelic.Count < tables.relicData.Count) s.User.userRelic.Add(new UserRelicInfo());
        while (s.User.userKelthStatusInfo.Count < tables.kelthStatusData.Count) s.User.userKelthStatusInfo.Add(0);
        // The player's lists are filled up to the length of the tables before the bind. The
        // factors are read only after the reset and the calculation, so they replace the 10,000
        // that the scene put in by hand.
        s.Status.Bind(tables, s.User, []);
        s.Status.ResetStatus();
        s.Status.DropItemBuffCalc();
        int[] bonus = [s.Status.goldDungeonSweepReward, s.Status.expDungeonSweepReward, s.Status.scrollDungeonSweepReward, s.Status.heroDungeonSweepReward];
        // Checks the factors before the amounts, so a wrong factor is reported as such and not as
        // a long list of wrong levels. The server counts the types from 1.
        for (var t = 0; t < 4; t++) Assert.Equal(ProgressRules.DungeonBonus(tables, player, t + 1), bonus[t]);

        // Collected and reported together, so one run shows all the levels that differ and not
        // just the first.
        var mismatches = new List<string>();
        for (var t = 0; t < DungeonManager.Types; t++)
        {
            var rows = DungeonManager.TypeTable(s.Data, t)!;
            for (var i = 0; i < rows.Count; i++)
            {
                // Entries with a PetPiece of 0 or more are left out, since the server amount below
                // is compared with the plain goods only.
                var preview = DungeonManager.Preview(rows[i], 1).Where(r => r.PetPiece < 0).Select(r => r.Amount).ToList();
                long server = ProgressRules.DungeonAmount(tables, player, rows[i], t + 1);
                // The type's own good is the first the preview lists; a sweep of 3 previews and pays 3 times it.
                long swept = DungeonManager.Preview(rows[i], 3).First(r => r.PetPiece < 0).Amount;
                // The sweep of three must be exactly three times the server's amount for one,
                // which also holds the preview to cutting each sweep before it multiplies.
                if (preview.Count == 0 || preview[0] != server || swept != 3 * server)
                    mismatches.Add($"type {t} level {i + 1}: preview {string.Join("/", preview)} x3 {swept}, server {server}");
            }
        }
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }
}

/// <summary>The dungeon popups' gallery pages, as the screenshots show them: no text runs out of its box.</summary>
[Collection("Engine")]
public sealed class DungeonPageFitTests
{
    public static TheoryData<string> Pages => new()
    {
        DungeonManager.SamplePath, DungeonManager.SamplePathOf(1), DungeonManager.SamplePathOf(2), DungeonManager.SamplePathOf(3),
        DungeonManager.SamplePathOf(4), DungeonSweepSystem.SamplePath, DungeonSweepSystem.MaxSamplePath, DungeonFailSystem.SamplePath,
    };

    [Theory, MemberData(nameof(Pages))]
    public void A_dungeon_page_keeps_every_text_in_its_box(string page)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Engine.Testing.UiTestTree.Canvas();
        var live = Kelth.Game.Templates.Instantiate(page, canvas.Transform)!;
        // The page runs three frames before its texts are measured.
        host.Step(3);
        // A popup that stayed closed would leave its page hidden and the text check with little to
        // say, so it must be open. The search includes inactive objects in order to find a closed
        // one. Pages without a popup pass, and the fail page is exempt.
        Assert.True(live.GetComponentInChildren<PopupSystem>(true) is not { } p || p.GameObject.ActiveSelf || page == DungeonFailSystem.SamplePath);
        var bad = TextFit.Overflowing(live);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
