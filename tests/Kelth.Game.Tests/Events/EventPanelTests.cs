/*
 * Checks which event categories the popup offers, which one it opens, and how red dots and reward
 * marks follow the player's progress. The constructor builds the managers, a fixed server time and
 * the popup from its template, then hands it a separate object as the menu dot. Each case writes
 * the player's day, claimed missions and draws, mostly through State, may raise a server flag, and
 * then calls the popup or one of its panels. The flags work in reverse: true switches an event
 * off.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Events;

/// <summary>The event popup as its template builds it: which categories show, which one opens, and the menu dot.</summary>
[Collection("Engine")]
public sealed class EventPanelTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly EventPanel _hub;
    private readonly GameObject _menuDot = new("Menu Dot");

    public EventPanelTests()
    {
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        new GameObject("NoticeManager").AddComponent<NoticeManager>();
        _net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
        _net.Server.serverFlags_2 = [.. Enumerable.Repeat(false, 31)];
        // A fixed clock keeps the draws' end times in the future on whatever day the tests run.
        _net.Server.serverDateTime = new DateTime(2026, 3, 10, 12, 0, 0);
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        _hub = Kelth.Game.Templates.Instantiate(EventPanel.TemplatePath, canvas.Transform)!.GetComponent<EventPanel>()!;
        // Starts dark, so a lit dot later on is the popup's doing.
        _menuDot.SetActive(false);
        _hub.myRedLightObj = _menuDot;
        _net.Host.Step();
    }

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Missions 0 to 34 belong to the first week and the second week starts at 35. State(14, 35,
    /// 21) thus claims 0 to 55, everything either week has to give. The draws end ten days after
    /// the fixed server time, so they are running.
    /// </summary>
    private void State(int day, int takenFirst, int takenSecond, params int[] drawTypes)
    {
        _user.newUserEventAttendance = day;
        _user.newUserEventInfo = [.. Enumerable.Range(0, 63).Select(m => m < 35 ? m < takenFirst : m < 35 + takenSecond)];
        _user.userEventDrawInfo = [.. drawTypes.Select(t => new EventDrawInfo { eventDrawType = t, eventDrawEndTime = new DateTime(2026, 3, 20) })];
    }

    /// <summary>
    /// Joins the indexes of the visible buttons: "023" means categories 0, 2 and 3.
    /// </summary>
    private string Visible() => string.Concat(Enumerable.Range(0, EventPanel.Categories).Where(i => _hub.categoryUIButtons[i]!.GameObject.ActiveSelf));

    /// <summary>
    /// The rows give the order of preference: pick-up draw 4, ordinary draw 1, first week 0, second
    /// week 3, then 2. Raising the pick-up switch in the third row removes button 4 and opens 1
    /// instead.
    /// </summary>
    [Theory]
    // day, first-week rewards taken, second-week rewards taken, running draws (type ≤ 10 ordinary, ≥ 11 pick-up), pick-up switch, opening, buttons shown
    [InlineData(1, 0, 0, new int[0], false, 0, "02")]
    [InlineData(3, 0, 0, new[] { 1, 11 }, false, 4, "0124")]
    [InlineData(3, 0, 0, new[] { 1, 11 }, true, 1, "012")]
    [InlineData(8, 0, 0, new int[0], false, 0, "023")]
    [InlineData(7, 35, 0, new int[0], false, 3, "2")]       // the second week opens although its button is not shown yet
    [InlineData(9, 35, 0, new int[0], false, 3, "23")]
    [InlineData(14, 35, 21, new int[0], false, 2, "2")]
    public void Opening_shows_the_running_categories_and_opens_the_preferred_one(int day, int first, int second, int[] draws, bool pickUpOff, int opened, string shown)
    {
        State(day, first, second, draws);
        _net.Server.serverFlags[28] = pickUpOff;
        _hub.OpenPanel();
        Assert.Equal((opened, shown), (_hub.selectedCategory, Visible()));
        Assert.True(_hub.categoryUIButtons[opened]!.image!.Enabled);
    }

    [Fact]
    public void The_switch_of_every_event_keeps_the_popup_shut()
    {
        State(1, 0, 0);
        _net.Server.serverFlags[13] = true;
        _hub.OpenPanel();
        Assert.False(_hub.myPanel!.GameObject.ActiveSelf);
        // With the switch up OpenPanel leaves before choosing a category, so the selection stays
        // at -1.
        Assert.Equal(-1, _hub.selectedCategory);
    }

    [Fact]
    public void The_menu_dot_follows_the_first_week_and_never_the_second()
    {
        // First week over, day 8's check-in waiting.
        State(8, 35, 0);
        // Both weeks refresh their dots; the second week's lights up for day 8, yet the menu dot
        // must stay off.
        _hub.newUserEventPanel!.CanOnRedLightAll();
        _hub.newUserEventPanel2!.CanOnRedLightAll();
        Assert.True(_hub.redLightObjs[EventPanel.SecondWeek]!.ActiveSelf);
        Assert.False(_menuDot.ActiveSelf);

        // A pick-up draw's dot counts only while its switch is off.
        _hub.redLightObjs[EventPanel.PickUpDraw]!.SetActive(true);
        _net.Server.serverFlags[28] = true;
        // The flag alone changes nothing on screen; CanOnRedLight has to run again to work out the
        // menu dot.
        _hub.CanOnRedLight();
        Assert.False(_menuDot.ActiveSelf);
        _net.Server.serverFlags[28] = false;
        _hub.CanOnRedLight();
        Assert.True(_menuDot.ActiveSelf);
    }

    /// <summary>
    /// Each goal is tried one below and exactly at its target: level 49 and 100 stages give 0, not
    /// met, and 50 and 101 give 1, claimable.
    /// </summary>
    [Theory]
    // Kelth level, cleared stages: the level-50 goal and the stage 2-50 goal of day 1
    [InlineData(49, 100, 0, 0)]
    [InlineData(50, 101, 1, 1)]
    public void Goals_are_met_at_their_target(int level, int stages, int levelState, int stageState)
    {
        State(1, 0, 0);
        (_user.userKelthLevel, _user.userClearStageInfo) = (level, stages);
        var week = _hub.newUserEventPanel!;
        Assert.Equal((levelState, stageState), (week.CanGetReward(2), week.CanGetReward(1)));
    }

    [Fact]
    public void Before_day_8_the_second_week_is_locked_and_its_dot_left_alone()
    {
        State(7, 0, 0);
        var week = _hub.newUserEventPanel2!;
        var dot = _hub.redLightObjs[EventPanel.SecondWeek]!;
        // Lit first, because a dot that was already dark could not show whether the locked week
        // had switched it off.
        dot.SetActive(true);
        week.CanOnRedLightAll();
        week.CanOnRedLight(2);
        Assert.True(dot.ActiveSelf);
        // The second week's 21 missions are 35 to 55.
        Assert.All(Enumerable.Range(35, 21), m => Assert.Equal(NewUserEventMissions.Locked, week.CanGetReward(m)));
    }

    // Reward counter, draw level, then whether an event or pick-up slot's information button carries its mark,
    // as the shop's slots do: a new player's counter of 0 claims nothing at level 1.
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 5, true)]
    public void Event_and_pick_up_slots_mark_a_level_reward_only_when_one_waits(int counter, int level, bool marked)
    {
        (_user.userShopDrawRewardWeapon, _user.userShopDrawRewardArmor) = (counter, counter);
        // Weapon and armor get the same counter and level, so one expected mark holds for all four
        // slots. A reward waits when the level is above 1 and the counter is behind it: 2 against
        // 5 marks, 2 against 2 does not.
        _user.userDrawInfo[0].drawLevel = _user.userDrawInfo[1].drawLevel = level;
        EventDrawSlotBase[] slots = [_hub.eventDrawPanel!.weaponDrawSlot!, _hub.eventDrawPanel.armorDrawSlot!,
            _hub.eventDrawPickUpPanel!.weaponDrawSlot!, _hub.eventDrawPickUpPanel.armorDrawSlot!];
        for (int i = 0; i < slots.Length; i++)
        {
            switch (slots[i])
            {
                // The array alternates weapon and armor, so i % 2 + 1 passes 1 for weapon and 2
                // for armor. The two slot types share a base but have their own InitSlot, hence
                // the switch.
                case EventDrawSlot e: e.InitSlot(i % 2 + 1, 80); break;
                case EventDrawPickUpSlot p: p.InitSlot(i % 2 + 1, 100); break;
            }
            Assert.True(marked == slots[i].probabilityUIButton!.iconImage!.GameObject.ActiveSelf, $"slot {i}");
        }
    }
}
