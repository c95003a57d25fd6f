/*
 * Checks UserInfo.CheckDayChange, which reads one integer flag and resets the player's daily,
 * weekly and monthly state. Flag 1 runs the daily block, 10 the weekly and 100 the monthly one;
 * 111 runs the three together. Tests start from a PlayerStateScene, mostly through LoggedIn so
 * that used-up markers make a reset visible, then set the few fields under test, call
 * CheckDayChange and compare player, server and panel state. The daily block also moves the server
 * clock, so date-dependent cases must choose their date with that step in mind. The last tests run
 * the same call with empty lists or with no panels at all.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the other classes marked "Engine".
/// </summary>
[Collection("Engine")]
public class UserInfoDayChangeTests
{
    // A player after login, with every daily, weekly and monthly marker set so that a reset shows.
    private static PlayerStateScene LoggedIn()
    {
        var scene = new PlayerStateScene();
        var u = scene.user;
        // The mission table has two rows while the player holds three missions. The third has no
        // row behind it, which lets a test see that a reset walks the table and leaves index 2
        // alone.
        scene.tables.dailyMissionData = new() { [0] = new MissionData(), [1] = new MissionData() };
        u.dailyMission = [new DailyMissionInfo(true) { missionCnt = 4 }, new DailyMissionInfo(true) { missionCnt = 2 }, new DailyMissionInfo(true) { missionCnt = 9 }];
        // The counts are 1 throughout, so after a reset the positions holding 0 are exactly those
        // the block touched. The lists are made long enough to hold the highest index a block
        // clears, such as 24 in the monthly one.
        u.userPackageInfo = Enumerable.Repeat(1, 25).ToList();
        u.userRubyPackageInfo = [1, 1];
        u.userMileagePackageInfo = [1, 1];
        u.userShopAdInfo = Enumerable.Repeat(true, 31).ToList();
        u.userShopMileageInfo = Enumerable.Repeat(true, 31).ToList();
        u.userShopVoragSoulInfo = [2, 3, 4];
        u.barterCnts = [5, 6];
        u.pvpShopInfo = [true, true];
        u.isGetStageReward = true;
        u.isGetVoragTopReward = true;
        u.userRaidLevelRewardClear = 7;
        u.isBuyDailyRuby1 = true;
        u.isGetDailyRuby1 = true;
        u.isGetDailyRuby2 = true;
        u.userEventToken = 40;
        u.monthlyEventPackageInfo1 = 1;
        u.monthlyEventPackageInfo2 = 1;
        u.trainingTicket = 1;
        return scene;
    }

    /// <summary>
    /// Each probe reads one marker that LoggedIn sets to true and that belongs to a single block,
    /// so false means that block ran. With flag 11, Daily and Weekly give true and Monthly gives
    /// false.
    /// </summary>
    private static bool Daily(PlayerStateScene s) => !s.user.isGetStageReward;
    private static bool Weekly(PlayerStateScene s) => !s.user.isGetVoragTopReward;
    private static bool Monthly(PlayerStateScene s) => !s.user.isBuyDailyRuby1;

    /// <summary>
    /// The rows agree with these tests: daily when the last digit is 1; weekly when flag / 10 is 1
    /// or 11; monthly when flag / 100 is 1; notice 3 when flag / 1000 is 1 and notice 2 when it is
    /// 31. So 119 runs weekly (11) and monthly (1) but not daily (9), and 1011 runs daily alone
    /// because 1011 / 10 is 101.
    /// </summary>
    [Theory]
    // flag, daily, weekly, monthly, fatal notice shown (-1: none)
    [InlineData(0, false, false, false, -1)]
    [InlineData(1, true, false, false, -1)]
    [InlineData(11, true, true, false, -1)]
    [InlineData(101, true, false, true, -1)]
    [InlineData(111, true, true, true, -1)]
    [InlineData(10, false, true, false, -1)]
    [InlineData(100, false, false, true, -1)]
    [InlineData(110, false, true, true, -1)]
    [InlineData(21, true, false, false, -1)]
    [InlineData(120, false, false, true, -1)]
    [InlineData(9, false, false, false, -1)]
    [InlineData(19, false, true, false, -1)]
    [InlineData(20, false, false, false, -1)]
    [InlineData(119, false, true, true, -1)]
    [InlineData(199, false, false, true, -1)]
    [InlineData(200, false, false, false, -1)]
    [InlineData(1999, false, false, false, 3)]
    [InlineData(2000, false, false, false, -1)]
    [InlineData(1000, false, false, false, 3)]
    [InlineData(1001, true, false, false, 3)]
    [InlineData(1011, true, false, false, 3)]
    [InlineData(30000, false, false, false, -1)]
    [InlineData(31000, false, false, false, 2)]
    [InlineData(31001, true, false, false, 2)]
    public void The_flag_is_read_as_independent_tests(int flag, bool daily, bool weekly, bool monthly, int notice)
    {
        using var scene = LoggedIn();
        scene.user.CheckDayChange(flag);
        Assert.Equal(daily, Daily(scene));
        Assert.Equal(weekly, Weekly(scene));
        Assert.Equal(monthly, Monthly(scene));
        // A hidden panel counts as empty text, which is also what a notice of -1 expects, so one
        // comparison covers both whether a notice appeared and which one it was.
        var shown = scene.notice.myPanel!.ActiveSelf ? scene.notice.mentText!.Value : "";
        Assert.Equal(notice < 0 ? "" : SystemNoticeManager.Notice(notice, "")!.Value.Text, shown);
    }

    /// <summary>
    /// The condition moves when the clear value equals it: (5, 5) gives (6, 5), while (5, 4) stays.
    /// At 14 it returns to 1 and the clear value drops to 0, so the new round starts unclaimed.
    /// From 15 the condition also returns to 1, but the clear value keeps its 15.
    /// </summary>
    [Theory]
    // condition, clear -> condition, clear
    [InlineData(14, 14, 1, 0)]
    [InlineData(5, 4, 5, 4)]
    [InlineData(5, 5, 6, 5)]
    [InlineData(13, 13, 14, 13)]
    [InlineData(15, 15, 1, 15)]
    [InlineData(0, 0, 1, 0)]
    public void Attendance_moves_on_only_after_the_reward_and_wraps_after_day_14(int cond, int clear, int condAfter, int clearAfter)
    {
        using var scene = LoggedIn();
        scene.user.attendanceCondition = cond;
        scene.user.attendanceClear = clear;
        scene.user.CheckDayChange(1);
        Assert.Equal((condAfter, clearAfter), (scene.user.attendanceCondition, scene.user.attendanceClear));
    }

    /// <summary>
    /// The result is the larger of the held count and 3. Five tickets stay five, so the daily block
    /// never takes away a surplus.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void Training_tickets_are_topped_up_to_three(int before, int after)
    {
        using var scene = LoggedIn();
        scene.user.trainingTicket = before;
        scene.user.CheckDayChange(1);
        Assert.Equal(after, scene.user.trainingTicket);
    }

    /// <summary>
    /// One day is added up to a ceiling of 14: 13 becomes 14 and 14 stays, with no wrap back to 1
    /// as the regular attendance has.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(13, 14)]
    [InlineData(14, 14)]
    public void The_new_player_attendance_stops_at_day_14(int before, int after)
    {
        using var scene = LoggedIn();
        scene.user.newUserEventAttendance = before;
        scene.user.CheckDayChange(1);
        Assert.Equal(after, scene.user.newUserEventAttendance);
    }

    [Fact]
    public void The_daily_block_resets_the_day_and_moves_the_server_clock_one_day()
    {
        using var scene = LoggedIn();
        var u = scene.user;
        // The first ruby pack is bought and the second is not, while both are marked as collected.
        // The daily block reopens collection for a bought pack, so isGetDailyRuby1 must clear and
        // isGetDailyRuby2 must stay true.
        u.isBuyDailyRuby2 = false;
        u.userHotTime.hotTimeNum = 0;
        // The clock is read before the call because CheckDayChange changes serverDateTime itself.
        var clock = scene.server.serverDateTime;
        u.CheckDayChange(1);

        Assert.All(u.dailyMission.Take(2), m => Assert.Equal((0, false), (m.missionCnt, m.isGet)));
        Assert.Equal((9, true), (u.dailyMission[2].missionCnt, u.dailyMission[2].isGet));
        // The daily, weekly and monthly tests list disjoint positions of this list: 3, 10 and 8 of
        // the 25. Positions 0 to 3 belong to no block, so moving a package to another period means
        // changing two of these lists.
        Assert.Equal([4, 5, 16], Zeroes(u.userPackageInfo));
        Assert.Equal(Enumerable.Range(0, 9), Cleared(u.userShopAdInfo));
        Assert.Equal([0, 1, 2, 3, 4, 8, 9], Cleared(u.userShopMileageInfo));
        Assert.False(u.isGetDailyRuby1);
        Assert.True(u.isGetDailyRuby2);
        Assert.Equal(2, u.userHotTime.hotTimeNum);
        Assert.Equal(clock.AddDays(1), scene.server.serverDateTime);
        // The hot-time uses came back, and the day's batch lit the dots of what reset.
        Assert.True(scene.ui.hotTimeBtn!.Enabled);
        Assert.True(scene.ui.shopRedLightObj!.ActiveSelf);
    }

    /// <summary>
    /// The label shows the uses after the reset: hotTimeNum goes from 0 to 2, hence 2/2. A hidden
    /// panel keeps the blank text it was given.
    /// </summary>
    [Theory]
    [InlineData(true, "핫타임 시작 (2/2)")]
    [InlineData(false, "")]
    public void The_hot_time_button_is_refreshed_only_when_its_panel_shows(bool shown, string label)
    {
        using var scene = LoggedIn();
        var panel = scene.ui.hotTimePanel!;
        // Blanking the label first makes an untouched label distinguishable from one rewritten by
        // the refresh.
        panel.startBtn!.text!.Value = "";
        scene.user.userHotTime.hotTimeNum = 0;
        PlayerStateScene.Show(panel, shown);
        scene.user.CheckDayChange(1);
        Assert.Equal(label, panel.startBtn.text.Value);
    }

    /// <summary>
    /// guildIdx keeps its starting value here, which counts as having no guild. Attendance then
    /// becomes true, so nothing is offered, the dungeon reward marker still clears, and the guild
    /// shop purchases stay as they were.
    /// </summary>
    [Fact]
    public void Without_a_guild_its_attendance_counts_as_taken()
    {
        using var scene = LoggedIn();
        scene.user.userGuildShopInfo = Enumerable.Repeat(true, 20).ToList();
        scene.user.userGuildDungeonRewardInfo = true;
        scene.user.CheckDayChange(1);
        Assert.True(scene.user.userGuildAttendanceInfo);
        Assert.False(scene.user.userGuildDungeonRewardInfo);
        Assert.All(scene.user.userGuildShopInfo, Assert.True);
    }

    [Fact]
    public void In_a_guild_the_daily_guild_rewards_and_shop_items_open_again()
    {
        using var scene = LoggedIn();
        // An index other than the starting one makes the player a guild member, which turns the
        // attendance result round: it clears instead of being set.
        scene.user.userGuildInfo.guildIdx = 12;
        scene.user.userGuildAttendanceInfo = true;
        scene.user.userGuildDungeonRewardInfo = true;
        scene.user.userGuildShopInfo = Enumerable.Repeat(true, 20).ToList();
        scene.user.CheckDayChange(1);
        Assert.False(scene.user.userGuildAttendanceInfo);
        Assert.False(scene.user.userGuildDungeonRewardInfo);
        // Positions 11 to 13 and 15 to 17 stay bought; the daily block reopens the other fourteen
        // of the twenty.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 14, 18, 19], Cleared(scene.user.userGuildShopInfo));
    }

    /// <summary>
    /// The board runs for event type 2 with index 1. The other rows change one of the two values
    /// each, so a check on the type alone or on the index alone would fail.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, false)]
    public void The_dice_board_starts_a_new_day_only_while_it_runs(int eventType, int eventIndex, bool reset)
    {
        using var scene = LoggedIn();
        scene.server.event_type = eventType;
        scene.server.event_index = eventIndex;
        var board = PlayerStateScene.Make<BlueMarblePanel>("Board");
        var hub = scene.ui.monthlyEventPanel!;
        hub.monthlyBluemarblePanel = board;
        hub.myRedLightObj = new GameObject("Dot");
        hub.myRedLightObj.SetActive(false);
        scene.user.userEventToken = 2;
        var info = scene.user.blueMarbleInfo;
        info.dailyAllMission = true;
        // Missions start finished and counted to 3, so a day that was not restarted leaves visible
        // values behind instead of the defaults.
        Array.Fill(info.completeDailyMission, true);
        Array.Fill(info.currentDailyMission, 3);

        scene.user.CheckDayChange(1);

        // Restarting sets dailyLogin to true while the other mission markers clear, so this
        // comparison has the opposite sense to the ones that follow.
        Assert.Equal(reset, info.dailyLogin);
        Assert.Equal(!reset, info.dailyAllMission);
        Assert.All(info.completeDailyMission, c => Assert.Equal(!reset, c));
        Assert.All(info.currentDailyMission, c => Assert.Equal(reset ? 0 : 3, c));
        // The board's first load took the player's spot and laps; the hub's dot lights for the dice held.
        Assert.Equal(!reset, board.isFirstLoad);
        Assert.Equal(reset, hub.myRedLightObj.ActiveSelf);
    }

    /// <summary>
    /// An attended day adds one and clears the mark: (3, true) gives (4, false). An unattended day
    /// waits. Day 14 attended gives (15, false), and the next change turns 15 into (15, true),
    /// which closes the calendar. The date is set to the day before the month starts, so 31
    /// December becomes 1 January before the month is looked at; in February nothing moves.
    /// </summary>
    [Theory]
    // month, condition, attended -> condition, attended
    [InlineData(1, 3, true, 4, false)]
    [InlineData(1, 3, false, 3, false)]
    [InlineData(1, 14, true, 15, false)]
    [InlineData(1, 15, false, 15, true)]
    [InlineData(2, 3, true, 3, true)]
    public void The_new_year_attendance_moves_in_january_after_an_attended_day(int month, int cond, bool attend, int condAfter, bool attendAfter)
    {
        using var scene = LoggedIn();
        // The month is judged after the clock has moved on a day.
        scene.server.serverDateTime = new DateTime(2027, month, 1).AddDays(-1);
        scene.user.newYearAttendanceCondition = cond;
        scene.user.newYearAttend = attend;
        scene.user.CheckDayChange(1);
        Assert.Equal((condAfter, attendAfter), (scene.user.newYearAttendanceCondition, scene.user.newYearAttend));
        // Outside January the dot keeps what it showed.
        Assert.Equal(month == 1 && !attendAfter && condAfter <= 14, scene.ui.newYearRedLightObj!.ActiveSelf);
    }

    /// <summary>
    /// Event type 1 advances the attendance with the same steps as the new-year calendar, including
    /// 15 closing itself as attended. Types 2 and 0 leave both values alone.
    /// </summary>
    [Theory]
    // event type, condition, attended -> condition, attended
    [InlineData(1, 3, true, 4, false)]
    [InlineData(1, 3, false, 3, false)]
    [InlineData(1, 15, false, 15, true)]
    [InlineData(2, 3, true, 3, true)]
    [InlineData(0, 3, true, 3, true)]
    public void The_monthly_attendance_moves_while_a_token_shop_runs(int eventType, int cond, bool attend, int condAfter, bool attendAfter)
    {
        using var scene = LoggedIn();
        scene.server.event_type = eventType;
        // The index stays at 3 for each row, so the differences between rows come from the event
        // type.
        scene.server.event_index = 3;
        scene.user.monthlyEventAttendanceCondition = cond;
        scene.user.monthlyEventAttend = attend;
        scene.user.CheckDayChange(1);
        Assert.Equal((condAfter, attendAfter), (scene.user.monthlyEventAttendanceCondition, scene.user.monthlyEventAttend));
    }

    /// <summary>
    /// Ten days are offered, so 11 is the position past the end. Reaching it from (10, true) still
    /// clears the mark and lights the dot; the following change, from (11, false), marks it
    /// attended and puts the dot out. An unattended day in between keeps the dot as it was.
    /// </summary>
    [Theory]
    // month, condition, attended, red dot -> condition, attended, red dot
    [InlineData(1, 4, true, false, 5, false, true)]
    [InlineData(1, 4, false, false, 4, false, false)]
    [InlineData(1, 10, true, false, 11, false, true)]
    [InlineData(1, 11, false, true, 11, true, false)]
    [InlineData(3, 4, true, false, 4, true, false)]
    public void The_new_hero_attendance_moves_in_january_after_an_attended_day(int month, int cond, bool attend, bool dot,
        int condAfter, bool attendAfter, bool dotAfter)
    {
        using var scene = LoggedIn();
        // Day 20 keeps the date inside the tested month after the daily block adds its day.
        scene.server.serverDateTime = new DateTime(2027, month, 20);
        var u = scene.user;
        u.newCharacterAttendanceCondition = cond;
        u.newCharacterAttend = attend;
        u.CanOnAttendanceRedLight = dot;
        u.CheckDayChange(1);
        Assert.Equal((condAfter, attendAfter, dotAfter), (u.newCharacterAttendanceCondition, u.newCharacterAttend, u.CanOnAttendanceRedLight));
        Assert.Equal(month == 1 && dotAfter, scene.ui.newCharacterRedLightObj!.ActiveSelf);
    }

    /// <summary>
    /// Flag 10 runs the weekly block by itself, so whatever changes here cannot come from the daily
    /// or monthly one.
    /// </summary>
    [Fact]
    public void The_weekly_block_resets_the_week_and_moves_its_end_seven_days()
    {
        using var scene = LoggedIn();
        var u = scene.user;
        var end = scene.server.weekly_end_date;
        scene.ui.voragTopPanel!.isLoadData = true;
        u.CheckDayChange(10);

        Assert.Equal(0, u.userRaidLevelRewardClear);
        // Without a guild the ranking reward is marked as taken; the next test shows the opposite
        // for a member.
        Assert.True(u.userGuildRankingRewardInfo);
        Assert.Equal([6, 7, 8, 11, 12, 14, 17, 19, 21, 23], Zeroes(u.userPackageInfo));
        // The two mileage packages have different periods: index 1 resets weekly and index 0
        // monthly, as the monthly test's [0, 1] shows.
        Assert.Equal([1, 0], u.userMileagePackageInfo);
        Assert.Equal([0, 0], u.barterCnts);
        Assert.Equal([false, false], u.pvpShopInfo);
        Assert.False(scene.ui.voragTopPanel!.isLoadData);
        // The raid reward reset leaves one waiting when a raid level is reached.
        Assert.Equal(u.raidLevel > 0, scene.ui.raidRedLightObj!.ActiveSelf);
        Assert.Equal(end.AddDays(7), scene.server.weekly_end_date);
        // Moving the clock belongs to the daily block, so a weekly change on its own must leave
        // the time where it stands.
        Assert.Equal(scene.server.serverDateTime, new DateTime(2026, 3, 10, 12, 0, 0));
    }

    [Fact]
    public void A_guild_member_gets_the_weekly_ranking_reward_again()
    {
        using var scene = LoggedIn();
        scene.user.userGuildInfo.guildIdx = 3;
        scene.user.userGuildRankingRewardInfo = true;
        scene.user.CheckDayChange(10);
        Assert.False(scene.user.userGuildRankingRewardInfo);
    }

    /// <summary>
    /// Both rows must end alike: with false the day change has to build the slots itself, with true
    /// it meets slots that already exist.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_soul_shop_is_built_when_missing_and_every_entry_locked_again(bool built)
    {
        using var scene = LoggedIn();
        // Random unique, random legend, ten legend pieces, hero tickets: no hero owned, so only the tickets stay offered.
        scene.tables.shopVoragSoulData = new()
        {
            [0] = new() { idx = 1, maxCnt = 9_999, buyMoney = 100 },
            [1] = new() { idx = 2, maxCnt = 9_999, buyMoney = 1_000 },
            [2] = new() { idx = 3, maxCnt = 1, buyMoney = 2_500 },
            [3] = new() { idx = 4, maxCnt = 1, buyMoney = 2_000 },
        };
        var shop = scene.ui.shopPanel!;
        if (built) shop.CreateVoragSoulSlot();
        // Starting with the entries unlocked proves that the three false values at the end come
        // from the reset and not from a default.
        shop.voragSoulUnlock = [true, true, true, true];
        scene.user.CheckDayChange(10);
        Assert.True(shop.isVoragSoulShopOpen);
        Assert.Equal([0, 0, 0], scene.user.userShopVoragSoulInfo);
        Assert.Equal([false, false, false, true], shop.voragSoulUnlock);
    }

    [Fact]
    public void The_monthly_block_starts_the_token_event_and_ends_the_subscriptions()
    {
        using var scene = LoggedIn();
        var u = scene.user;
        // The month opens with the dice board running, so the change to type 1 is visible, and the
        // new index 6 comes from event_monthly_limit.
        scene.server.event_type = 2;
        scene.server.event_index = 1;
        scene.server.event_monthly_limit = 6;
        // The hub builds the new month's pages from their templates.
        Kelth.Game.Templates.Install();
        u.isBuyDailyRuby2 = true;
        scene.sleep.clearEventToken = 4;
        // The dice board's month leaves the token cells of the token events alone.
        scene.hub.statisticsSystem!.GetInventoryDropItem(0, 17, 3);
        scene.hub.statisticsSystem.GetInventoryDropItem(0, 19, 3);
        // The pack bought last month lit the offer's dot; the new month puts it out.
        u.isGetDailyRuby2 = false;
        var dot = new GameObject("Daily Ruby Dot");
        scene.ui.dailyRubyPanel!.myRedLightObj = dot;
        scene.ui.dailyRubyPanel.CanOnRedLight();
        // This checks the starting position: without a lit dot here, the later check that it is
        // out would pass even if nothing had been refreshed.
        Assert.True(dot.ActiveSelf);
        u.CheckDayChange(100);

        Assert.Equal([9, 10, 13, 15, 18, 20, 22, 24], Zeroes(u.userPackageInfo));
        Assert.Equal([0, 0], u.userRubyPackageInfo);
        Assert.Equal([0, 1], u.userMileagePackageInfo);
        Assert.Equal((1, 6), (scene.server.event_type, scene.server.event_index));
        Assert.True(u.isEventToken);
        Assert.Equal(0, u.userEventToken);
        Assert.Equal((0, 0), (u.monthlyEventPackageInfo1, u.monthlyEventPackageInfo2));
        Assert.False(u.isBuyDailyRuby1 || u.isGetDailyRuby1 || u.isBuyDailyRuby2 || u.isGetDailyRuby2);
        Assert.True(u.blueMarbleInfo.dailyLogin);
        Assert.Equal(["0,17,3", "0,19,3"], scene.Drops);
        Assert.Equal(0, scene.sleep.clearEventToken);
        Assert.False(dot.ActiveSelf);
        // The hub was rebuilt for the new month's token shop.
        Assert.Equal("Event Shop Panel_6", scene.ui.monthlyEventPanel!.monthlyShopPanel!.GameObject.Name);
        Assert.False(scene.ui.newYearAttendanceObj!.ActiveSelf);
    }

    /// <summary>
    /// The rows start with a token shop, with a dice board and with neither. Each must end with a
    /// fresh shop and no board.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_monthly_event_panels_are_rebuilt_and_the_event_shop_emptied(bool shop, bool board)
    {
        using var scene = LoggedIn();
        var panel = scene.ui.monthlyEventPanel!;
        // Without a previous shop this is null, and the later NotSame check then requires that a
        // shop now exists.
        var oldShop = shop ? panel.monthlyShopPanel = PlayerStateScene.Make<MonthlyEventShopPanel>("Event Shop") : null;
        var oldBoard = board ? panel.monthlyBluemarblePanel = PlayerStateScene.Make<BlueMarblePanel>("Board") : null;
        scene.user.monthlyEventShopInfo = [5, 5];
        scene.server.event_monthly_limit = 6;
        Kelth.Game.Templates.Install();
        scene.user.CheckDayChange(100);
        // Whatever ran before, the month's token shop is built anew and its counts start at zero.
        Assert.NotSame(oldShop, panel.monthlyShopPanel);
        Assert.Null(panel.monthlyBluemarblePanel);
        Assert.Equal("Event Shop Panel_6", panel.monthlyShopPanel!.GameObject.Name);
        // The two old counts are replaced by a list of seventeen zeroes, so the list takes a new
        // length as well as new values.
        Assert.Equal(new int[17], scene.user.monthlyEventShopInfo);
    }

    /// <summary>
    /// LoggedIn is skipped on purpose, because it fills the lists. Flag 111 sends the daily, weekly
    /// and monthly blocks over the lists as they are before login, and none may throw.
    /// </summary>
    [Fact]
    public void A_day_change_before_the_login_reply_finds_empty_lists()
    {
        using var scene = new PlayerStateScene();
        scene.user.CheckDayChange(111);
        // Three tickets show that the daily block did its work even though there was nothing in
        // the lists to reset.
        Assert.Equal(3, scene.user.trainingTicket);
    }

    [Fact]
    public void A_day_change_with_no_panels_and_no_store_changes_only_the_player_state()
    {
        using var host = new HeadlessHost();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        user.isGetStageReward = true;
        user.userEventToken = 8;
        user.CheckDayChange(111);
        // This flag selects a fatal notice and no reset, so it covers the notice step with no
        // panel to show it.
        user.CheckDayChange(31000);
        Assert.False(user.isGetStageReward);
        Assert.Equal(0, user.userEventToken);
    }

    /// <summary>
    /// Gives the positions whose value is 0, in ascending order: [1, 0, 0] gives [1, 2], and an
    /// empty list gives an empty array.
    /// </summary>
    private static int[] Zeroes(List<int> list) => Enumerable.Range(0, list.Count).Where(i => list[i] == 0).ToArray();
    /// <summary>
    /// The same for flags, giving the positions that hold false, so a bought item that opened again
    /// appears by its index.
    /// </summary>
    private static int[] Cleared(List<bool> list) => Enumerable.Range(0, list.Count).Where(i => !list[i]).ToArray();
}
