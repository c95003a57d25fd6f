/*
 * Checks the tower's floor list against the real floor tables: which row is selected, the weekly
 * ruby count, the stats line and the reward slots. The constructor loads the tables, creates the
 * user objects and instantiates the panel from its template. SetPanel then fills the rows from
 * voragTopLevel, and Row finds the one showing a given floor. NeedText and ShowReward are static,
 * so some tests call them directly.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Game.Tests.Scenes;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>The tower's floor rows over the shipped floors: their stats line, their reward and where the list rests.</summary>
[Collection("Engine")]
public sealed class VoragTopPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataManager _data;
    private readonly UserInfo _user;
    private readonly VoragTopPanel _panel;

    public VoragTopPanelTests()
    {
        // The text source has to be set before DataManager is created, and the templates installed
        // before the panel is instantiated from one.
        DataManager.TextSource = GameBoot.Table;
        _data = new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        new GameObject("UserStatus").AddComponent<UserStatus>();
        Kelth.Game.Templates.Install();
        _panel = Kelth.Game.Templates.Instantiate(VoragTopPanel.TemplatePath, Canvas().Transform)!.GetComponent<VoragTopPanel>()!;
        _panel.isLoadData = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Inactive rows are skipped because they may still carry a floor number. Single throws when
    /// the floor has no active row or more than one, so a test can only reach floors now in the
    /// list.
    /// </summary>
    private VoragTopPanelSlot Row(int floor) => _panel.rewardSlots.Single(s => s.GameObject.ActiveSelf && s.floorIdx == floor);

    [Fact]
    public void A_player_on_floor_1_sees_it_selected_with_the_list_at_rest_and_no_weekly_rubies()
    {
        // Levels count from zero, so 0 is the player on floor 1.
        _user.voragTopLevel = 0;
        _panel.SetPanel();
        _host.Step();
        Assert.Equal(0, _panel.selectedLevel);
        Assert.Equal(0, _panel.list.firstIndex);
        Assert.Equal(0f, _panel.myScrollRect!.VerticalNormalizedPosition, 3);
        Assert.True(Row(0).selectedEffectObj!.ActiveSelf);
        Assert.False(_panel.weeklyRewardPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Touching_a_row_selects_its_floor_and_shows_its_rubies()
    {
        // The player's own floor is 5, so touching row 7 has to move the highlight and not merely
        // add a second one.
        _user.voragTopLevel = 5;
        _panel.SetPanel();
        Row(7).TouchSlot();
        Assert.Equal(7, _panel.selectedLevel);
        Assert.Equal(BigNumText.GetCommaString(_data.voragTopData[7].guildToken), _panel.weeklyRewardCntText!.Value);
        Assert.True(Row(7).selectedEffectObj!.ActiveSelf);
        Assert.False(Row(5).selectedEffectObj!.ActiveSelf);
    }

    [Fact]
    public void A_floor_asking_no_accuracy_shows_no_stats_line_even_with_other_needs()
    {
        // The evasion need alone decides whether the line appears: at 0 it is empty despite 50
        // defense and 60 penetration, and at 1 the penetration is listed too.
        var floor = _data.voragTopData[0];
        (floor.needEvasion, floor.needDefense, floor.needPenetration) = (0, 50, 60);
        Assert.Equal("", VoragTopPanelSlot.NeedText(0));
        floor.needEvasion = 1;
        Assert.StartsWith("권장 스탯: ", VoragTopPanelSlot.NeedText(0), StringComparison.Ordinal);
        Assert.Contains("관통 ", VoragTopPanelSlot.NeedText(0), StringComparison.Ordinal);
    }

    [Fact]
    public void A_weapon_skin_reward_shows_the_skin_its_number_names()
    {
        var slot = Row0Slot();
        // For type 100 the amount is a skin number, not a count, so 3 picks sprite 3 of group 19.
        VoragTopPanelSlot.ShowReward(slot, 100, 3);
        Assert.Same(UiSprites.Get(19, 3), slot.backgroundImage!.Sprite);
        // An unknown kind leaves the slot as it was.
        VoragTopPanelSlot.ShowReward(slot, 55, 9);
        Assert.Same(UiSprites.Get(19, 3), slot.backgroundImage!.Sprite);
    }

    [Fact]
    public void One_reward_slot_refilled_through_floor_kinds_shows_each_floors_count_and_tier()
    {
        var slot = Row0Slot();
        // The same amount in two forms, then a rune box, then back: kept texts never cross forms.
        (int type, int amount, string count, string tier)[] floors =
        [
            (1, 1_234_567, "1,234,567", ""), (4, 1_234_567, "1.234A", ""), (25, 3, "x 3", "1 티어"),
            (22, 3, "x 3", "1 티어"), (20, 12, "x 12", "3 티어"), (1, 1_234_567, "1,234,567", ""),
        ];
        // A single slot goes through all the rows, so anything left from the previous reward would
        // show. The same 1,234,567 reads 1,234,567 for type 1 but 1.234A for type 4, and the last
        // row must also clear the tier text set by the box before it.
        foreach (var (type, amount, count, tier) in floors)
        {
            VoragTopPanelSlot.ShowReward(slot, type, amount);
            Assert.Equal((count, tier), (slot.cntText!.Value, slot.tierText!.Value));
        }
    }

    /// <summary>
    /// Takes the first reward slot of floor 0, which must be among the rows that SetPanel shows for
    /// the user's initial level.
    /// </summary>
    private RewardPanelSlot Row0Slot()
    {
        _panel.SetPanel();
        return Row(0).rewardSlots[0]!;
    }
}
