using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The main screen's own rewards as a new player meets them, against the real server: the mailbox (the
/// welcome mail claimed, a mail run out hidden without a request), attendance opening at the start with
/// day 1 and then day 2 after the day changes, two hot times a day and both back the next day, the
/// acquisition log adding up stage clears, and the offline popup after fifty hours away; after each a
/// fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class MainScreenRewardsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";
    private const string Mail = Popups + "/Mail Panel";
    private const string Rows = Mail + "/Frame/Body/List/Viewport/Content";
    private const string Attendance = Popups + "/Attendance Panel";
    private const string HotTime = Popups + "/Popup_HotTime";
    private const string Log = Popups + "/Statistics Panel";
    private const string OffReward = Popups + "/Off Reward Panel";
    private const string Reward = Popups + "/Reward Panel";

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    private static void FromDrawer(PlayerFixture c, string button)
    {
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/" + button);
        c.Host.Step(2);
    }

    private static void Answered(PlayerFixture c)
    {
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    /// <summary>The counts of the reward popup's shown cells, then the popup closed by its button.</summary>
    private static List<string> TakeRewards(PlayerFixture c)
    {
        var popup = GameUIManager.instance!.rewardPanel!;
        Assert.True(popup.GameObject.ActiveSelf);
        var counts = popup.rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.cntText!.Value).ToList();
        c.Tap(Reward + "/Frame/Body/ConfirmButton");
        return counts;
    }

    [Fact]
    public async Task The_welcome_mail_is_claimed_and_a_mail_that_ran_out_is_hidden_without_a_request()
    {
        TimelineTransport? wire = null;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Transport = t => wire = new TimelineTransport(t) });
        var ui = GameUIManager.instance!;
        var mail = ui.mailManger!;
        var u = c.User;
        // The start's own load lit the dot.
        Assert.True(mail.redLightObj!.ActiveSelf);
        c.Server.Testing.SendMail(c.Id, "점검 보상", [(3, 500), (101, 1)], c.Server.Clock.UtcNow + TimeSpan.FromHours(1));

        FromDrawer(c, "MailButton");
        Answered(c);
        Assert.True(Shown(c, Mail));
        // The longest running first.
        var rows = mail.mailSlots;
        Assert.Equal([MailRules.WelcomeTitle, "점검 보상"], rows.Select(r => r.titleText!.Value));
        Assert.Equal(["30일 남음", "1시간 남음"], rows.Select(r => r.remainTimeText!.Value));
        Assert.Equal(["3,000", "10"], rows[0].rewardCntTexts.Take(2).Select(t => t.Value));
        Assert.Equal([true, true, false], rows[0].rewardBackgroundImages.Take(3).Select(i => i.GameObject.ActiveSelf));
        Assert.Equal("3 티어", rows[1].tierTexts[1].Value);
        AssertFits(c, Mail);

        // An hour on, the maintenance mail has run out: its claim hides it and asks nothing of the server.
        c.Server.Clock.Advance(TimeSpan.FromMinutes(61));
        int gets = wire!.Paths().Count(p => p == "/User/Mail_Get");
        c.Tap(Rows + "/Mail1/GetButton");
        c.Host.Step(5);
        Assert.False(rows[1].GameObject.ActiveSelf);
        Assert.Equal(gets, wire.Paths().Count(p => p == "/User/Mail_Get"));
        Assert.True(mail.redLightObj.ActiveSelf);

        // The welcome mail: 3,000 rubies and ten hero tickets, shown in the reward popup; nothing is left to claim.
        long ruby = u.userRuby;
        int tickets = u.userCharacterDrawTicket;
        c.Tap(Rows + "/Mail0/GetButton");
        // A second touch while the first is answered sends nothing more.
        c.Tap(Rows + "/Mail0/GetButton");
        Answered(c);
        Assert.Equal((ruby + 3_000, tickets + 10), (u.userRuby, u.userCharacterDrawTicket));
        Assert.False(rows[0].GameObject.ActiveSelf);
        Assert.False(mail.redLightObj.ActiveSelf);
        Assert.Equal(gets + 1, wire.Paths().Count(p => p == "/User/Mail_Get"));
        Assert.Equal(["3,000", "10"], TakeRewards(c));

        // Opened again, the mailbox is empty.
        c.Tap(Mail + "/Frame/CloseButton");
        FromDrawer(c, "MailButton");
        Answered(c);
        Assert.Empty(u.userMail);
        Assert.All(rows, r => Assert.False(r.GameObject.ActiveSelf));
        c.AssertFreshLoginMatches("the welcome mail claimed", cb => c.Api.Mail_Load(c.Id, cb));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Attendance_hot_time_and_the_log_through_a_day_and_the_next()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KeepStartPopups = true });
        var ui = GameUIManager.instance!;
        var u = c.User;

        // Today's attendance opened by itself: day 1 lit and touchable, every other day plain and still.
        var attendance = ui.attendancePanel!;
        Assert.True(Shown(c, Attendance));
        Assert.Equal(Enumerable.Range(0, 14).Select(d => d == 0), attendance.attendanceSlots.Select(s => s.onEffectObj!.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 14).Select(d => d == 0), attendance.attendanceSlots.Select(s => s.uIButton!.button!.Interactable));
        AssertFits(c, Attendance);
        var tickets = u.userDungeonTicket.ToArray();
        c.Tap(Attendance + "/Frame/Body/Days/Day1");
        Answered(c);
        // All five dungeon tickets, the pet dungeon's too, though the popup lists four.
        Assert.Equal(tickets.Select(t => t + 5), u.userDungeonTicket);
        Assert.Equal(1, u.attendanceClear);
        Assert.False(Shown(c, Attendance));
        Assert.Equal(["5", "5", "5", "5"], TakeRewards(c));
        Assert.False(ui.menuTapRedLightObjs[1]!.ActiveSelf);

        // Opened from the drawer, day 1 is covered and checked and a touch asks nothing; the server refuses a repeat.
        FromDrawer(c, "AttendanceButton");
        var day1 = attendance.attendanceSlots[0];
        Assert.True(day1.blockObj!.ActiveSelf && day1.checkObj!.ActiveSelf);
        c.Tap(Attendance + "/Frame/Body/Days/Day1");
        c.Host.Step(3);
        Assert.Equal(1, u.attendanceClear);
        Assert.Equal("NO", c.Call(cb => c.Api.Attend_Reward(c.Id, 1, cb)));
        c.Tap(Attendance + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("day 1 taken");

        // Hot time: stopped, both starts left.
        c.Tap(Screen + "/Battle Screen/Side Buttons/HotTimeButton");
        c.Host.Step(2);
        var hot = ui.hotTimePanel!;
        Assert.True(Shown(c, HotTime));
        Assert.Equal(("00:00:00", "핫타임 시작 (2/2)"), (hot.timeText!.Value, hot.startBtn!.text!.Value));
        Assert.Same(hot.hotTimeSpr[1], hot.hotTimeImage!.Sprite);
        c.Tap(HotTime + "/Frame/Body/StartButton");
        Answered(c);
        Assert.True(u.userHotTime.isStart);
        Assert.Same(hot.hotTimeSpr[0], hot.hotTimeImage.Sprite);
        Assert.Equal("핫타임 시작 (1/2)", hot.startBtn.text.Value);
        Assert.True(ui.hotTimeBuff!.ActiveSelf);
        c.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        c.Host.StepSeconds(1.1f);
        Assert.Equal("00:29:59", hot.timeText.Value);
        AssertFits(c, HotTime);
        // A start while one runs is sent too and sets a new end.
        c.Tap(HotTime + "/Frame/Body/StartButton");
        Answered(c);
        Assert.Equal((0, "핫타임 시작 (0/2)"), (u.userHotTime.hotTimeNum, hot.startBtn.text.Value));
        Assert.Equal(Clock.KoreaNow.AddMinutes(30), u.userHotTime.currentHotTime, TimeSpan.FromSeconds(2));
        Assert.False(hot.startBtn.button!.Interactable);
        Assert.False(ui.hotTimeBtn!.Enabled);
        // No third: the button asks nothing, and the server refuses one asked for.
        hot.TouchStartBtn();
        c.Host.Step(3);
        Assert.Equal(0, u.userHotTime.hotTimeNum);
        Assert.Equal("CNT", c.Call(cb => c.Api.Hottime_Start(c.Id, cb)));
        c.Tap(HotTime + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("two hot times");

        // Two stage clears: the log shows one gold cell of both.
        long gold = u.userGold[0];
        c.WinStage();
        long first = u.userGold[0] - gold;
        c.WinStage();
        long both = u.userGold[0] - gold;
        Assert.True(both > first && first > 0);
        FromDrawer(c, "StatisticsButton");
        var log = c.Battle.statisticsSystem!;
        Assert.True(Shown(c, Log));
        Assert.Equal(both, log.itemInventory[new Vector2Int(0, 0)].amount);
        Assert.Equal(BigNumText.UnitTwoText(both), log.itemInventory[new Vector2Int(0, 0)].itemAmountText!.Value);
        AssertFits(c, Log);
        c.Tap(Log + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("two stage clears");

        // The next day, seen at the next clear: day 2 waits and both hot times are back.
        c.Server.Clock.Advance(TimeSpan.FromDays(1));
        c.WinStage();
        Assert.Equal((2, 1), (u.attendanceCondition, u.attendanceClear));
        Assert.Equal(2, u.userHotTime.hotTimeNum);
        Assert.False(u.userHotTime.isStart);
        Assert.True(ui.menuTapRedLightObjs[1]!.ActiveSelf);
        Assert.True(ui.hotTimeBtn.Enabled);
        long ruby = u.userRuby;
        FromDrawer(c, "AttendanceButton");
        Assert.True(attendance.attendanceSlots[1].onEffectObj!.ActiveSelf);
        c.Tap(Attendance + "/Frame/Body/Days/Day2");
        Answered(c);
        Assert.Equal((ruby + 10_000, 2), (u.userRuby, u.attendanceClear));
        Assert.Equal(["10,000"], TakeRewards(c));
        c.Tap(Screen + "/Battle Screen/Side Buttons/HotTimeButton");
        c.Host.Step(2);
        Assert.Equal(("00:00:00", "핫타임 시작 (2/2)"), (hot.timeText.Value, hot.startBtn.text.Value));
        c.Tap(HotTime + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("the next day");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Fifty_hours_away_show_48_hours_and_what_the_stored_player_gained()
    {
        // Past stage 12-49, whose clear drops rune boxes.
        const int cleared = 599;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = cleared + 1 });
        var before = c.Stored();
        c.Server.Clock.Advance(TimeSpan.FromHours(50));
        c.RestartClient();
        c.TapLogin(LoginManager.TouchButton);
        c.WaitForMainScene();
        c.Host.Step(2);

        var ui = GameUIManager.instance!;
        var panel = ui.offRewardPanel!;
        var off = c.User.offRewardInfo!;
        Assert.True(Shown(c, OffReward));
        Assert.Equal(OffRewardPanel.MaxSeconds, off.offTime);
        Assert.Equal("48시간 ", panel.offTimeText!.Value);

        var after = c.Stored();
        static long Gold(PlayerState p) => p.Gold2 * OfflineReward.GoldLimb + p.Gold;
        Assert.Equal(off.offGold, Gold(after) - Gold(before));
        Assert.Equal((off.offExp, off.offMaterial0, off.offMaterial1), (after.KelthExp - before.KelthExp, after.MaterialWeapon - before.MaterialWeapon, after.MaterialHero - before.MaterialHero));
        var stage = PlayerFixture.Tables.stageDataInfos[cleared - 1];
        Assert.True(off.offItemCnt > 0 && off.offRuneBoxCnt > 0);
        foreach (var (type, index) in stage.stageEquip)
            Assert.Equal(off.offItemCnt, after.Items.Single(i => i.Type == type && i.Index == index).Count);
        Assert.Equal(off.offRuneBoxCnt, after.RuneBoxes.Sum() - before.RuneBoxes.Sum());

        // Gold, experience, hero material, the two scrolls, pet material when the stage pays it, then the
        // stage's two drops and its rune boxes.
        int goods = 5 + (off.offPetScroll >= 1 ? 1 : 0) + (off.offRuby > 0 ? 1 : 0);
        var cells = panel.offRewardSlots;
        Assert.Equal(goods + 3, cells.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(BigNumText.UnitTwoText(off.offGold), cells[0].cntText!.Value);
        Assert.Equal("x " + off.offItemCnt, cells[goods].cntText!.Value);
        Assert.Equal(stage.runeTier + " 티어", cells[goods + 2].tierText!.Value);
        AssertFits(c, OffReward);

        // Today's attendance opened over it; closed, then the offline popup goes for good.
        c.Tap(Attendance + "/Frame/CloseButton");
        c.Tap(OffReward + "/Frame/Body/ConfirmButton");
        c.Host.Step(2);
        Assert.False(EngineObject.IsAlive(ui.offRewardPanel));
        c.AssertFreshLoginMatches("fifty hours away");
        c.Host.AssertNoErrors();
    }
}
