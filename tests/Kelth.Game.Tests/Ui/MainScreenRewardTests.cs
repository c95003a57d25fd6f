/*
 * Checks the reward side of the main screen by building panels from their templates, setting the
 * player's state, and reading back what the slots show. The mailbox tests send claims to a fake
 * server whose reply is scripted before the touch, then let the exchange settle before checking
 * the player's goods. The popup tests use a prepared scene and mostly set user, table or server
 * values first, since the panels read them when they open. Both classes change the shared clock
 * and belong to the same xUnit collection, so they don't run in parallel with each other.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Core;
using Kelth.Game.Tests.Net;

namespace Kelth.Game.Tests.Ui;

/// <summary>The mailbox's rows and claims over a scripted server: order, expiry by Korea time, skipped codes, refusals.</summary>
[Collection("Engine")]
public class MailboxTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the server, user and panels
    /// built here are not carried from one case to the next.
    /// </summary>
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly GameUIManager _ui;
    private readonly MailManager _mail;
    private readonly NoticeManager _notice;

    public MailboxTests()
    {
        // 03:00 UTC is noon in Korea. The clock is fixed so that ends computed from Clock.KoreaNow
        // stay on the intended side of now, even those only a second away.
        Clock.Set(new DateTime(2026, 3, 10, 3, 0, 0, DateTimeKind.Utc));
        AtlasManager.RegisterNames(null);
        _user = new GameObject("User").AddComponent<UserInfo>();
        _user.userId = 7;
        _user.userGold = [0];
        _ui = new GameObject("Ui").AddComponent<GameUIManager>();
        _ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        _mail = _ui.mailManger = MailManager.Tree().Build(null).GetComponent<MailManager>()!;
        _mail.redLightObj = new GameObject("Dot");
        _notice = new GameObject("Notice").AddComponent<NoticeManager>();
    }

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Puts the mails in the user's data before InitAll makes the rows from it, then refreshes the
    /// red dot. ToDictionary throws on a repeated mailIdx, so each mail in a call needs its own.
    /// </summary>
    private void Show(params MailInfo[] mails)
    {
        _user.userMail = mails.ToDictionary(m => m.mailIdx);
        _mail.myPanel!.Open();
        _mail.InitAll();
        _mail.UpdateContentSize();
        _mail.CanOnRedLight();
    }

    /// <summary>
    /// Each reward is a pair of code and count: (3, 100) grants 100 rubies.
    /// </summary>
    private static MailInfo Mail(int idx, DateTime end, params (int, int)[] rewards) => MailManager.Mail(idx, $"mail {idx}", end, rewards);

    /// <summary>
    /// The number of requests that reached the fake server, used to tell a claim that was sent from
    /// one settled locally.
    /// </summary>
    private int Posts => _net.Fake.Attempts.Count;

    [Fact]
    public void Rows_run_from_the_latest_end_with_ties_in_reply_order_and_are_made_only_when_short()
    {
        var now = Clock.KoreaNow;
        // Mail 2 ends last and 4 next; 5 and 9 end together and keep the order they were given in,
        // which makes 2, 4, 5, 9.
        Show(Mail(5, now.AddDays(1)), Mail(2, now.AddDays(3)), Mail(9, now.AddDays(1)), Mail(4, now.AddDays(2)));
        Assert.Equal([2, 4, 5, 9], _mail.mailSlots.Select(s => s.mailIdx));
        Assert.Equal([0, 1, 2, 3], _mail.mailSlots.Select(s => s.slotIdx));
        // A copy of the rows, so the check after the second InitAll can tell that the same ones
        // are used and none was added.
        var rows = _mail.mailSlots.ToArray();

        // Claimed mails are left out; the spare rows stay as they were and are reused next time.
        _user.userMail[2].isGet = true;
        _mail.OpenPanel();
        _mail.InitAll();
        Assert.Equal(rows, _mail.mailSlots);
        Assert.Equal([true, true, true, false], rows.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal([4, 5, 9], rows.Take(3).Select(s => s.mailIdx));
    }

    /// <summary>
    /// The two largest units are shown and a zero second unit is left out. 3,065 minutes is 2 days,
    /// 3 hours and 5 minutes, and the 5 is dropped; a day and 20 minutes reads as one day, because
    /// minutes appear only below a day.
    /// </summary>
    [Theory]
    [InlineData(2 * 24 * 60 + 3 * 60 + 5, "2일 3시간 남음")]
    [InlineData(24 * 60 + 20, "1일 남음")]
    [InlineData(5 * 60, "5시간 남음")]
    [InlineData(5 * 60 + 7, "5시간 7분 남음")]
    [InlineData(45, "45분 남음")]
    [InlineData(0, "0분 남음")]
    [InlineData(-3, "-3분 남음")] // a row still up when its mail runs out
    public void Time_left_reads_days_hours_and_minutes(int minutes, string text) =>
        Assert.Equal(text, MailSlot.RemainText(TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void A_mail_past_its_end_in_korea_time_is_hidden_unasked_and_one_still_open_is_sent()
    {
        var now = Clock.KoreaNow;
        // Mail 1 has 30 seconds left and mail 2 ended a second ago. InitAll still gives the ended
        // mail a row; the end is enforced when the button is touched.
        Show(Mail(1, now.AddSeconds(30), (3, 10)), Mail(2, now.AddSeconds(-1), (3, 10)));
        Assert.Equal([1, 2], _mail.mailSlots.Select(s => s.mailIdx));

        // The ended mail is marked as taken and its row hidden without a request, and its 10
        // rubies are not granted.
        _mail.mailSlots[1].TouchGetRewardButton();
        Assert.True(_user.userMail[2].isGet);
        Assert.False(_mail.mailSlots[1].GameObject.ActiveSelf);
        Assert.Equal(0, Posts);
        Assert.Equal(0, _user.userRuby);
        // One unclaimed mail is left, so the dot stays.
        Assert.True(_mail.redLightObj!.ActiveSelf);

        // The reply is scripted before the touch, and Settle lets the exchange finish before the
        // result is read.
        _net.Fake.Word("OK");
        _mail.mailSlots[0].TouchGetRewardButton();
        _net.Settle();
        Assert.Equal(1, Posts);
        Assert.Equal(10, _user.userRuby);
        Assert.False(_mail.redLightObj.ActiveSelf);
    }

    [Fact]
    public void A_claim_grants_every_known_code_in_order_and_skips_the_others()
    {
        // Rubies, an unknown code, the pet dungeon's ticket, dungeon 1's ticket and a rune box of grade 2, tier 1.
        Show(Mail(3, Clock.KoreaNow.AddDays(1), (3, 100), (99, 5), (22, 4), (9, 2), (109, 1)));
        _net.Fake.Word("OK");
        // The arguments are the row's position and the mail's mailIdx.
        _mail.TouchGetButton(0, 3);
        _net.Settle();
        Assert.Equal(100, _user.userRuby);
        // Code 22 went to index 4, the pet dungeon, and code 9 to index 1. The unknown code 99
        // changed neither this array nor the cells below.
        Assert.Equal([0, 2, 0, 0, 4], _user.userDungeonTicket);
        Assert.Equal(1, _user.userRuneBoxes[8]);
        // Only active cells are read, as the panel may hold spare ones. They follow the order of
        // the mail's rewards, with the rune box written as "x 1".
        var cells = _ui.rewardPanel!.rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.cntText!.Value);
        Assert.Equal(["100", "4", "2", "x 1"], cells);
        Assert.True(_ui.rewardPanel.GameObject.ActiveSelf);
        // A second claim of the same mail does nothing.
        _mail.TouchGetButton(0, 3);
        _net.Settle();
        Assert.Equal(1, Posts);
    }

    /// <summary>
    /// The word TYPE leads to the connection notice while the second server flag is off and to the
    /// fatal error when it is on; ERROR is fatal even with the flag off. In each case the mail
    /// stays unclaimed and nothing is granted.
    /// </summary>
    [Theory]
    [InlineData("TYPE", false, true)]
    [InlineData("TYPE", true, false)]
    [InlineData("ERROR", false, false)]
    public void A_refused_claim_keeps_the_mail_and_shows_the_connection_or_fatal_notice(string word, bool strict, bool connection)
    {
        _net.Server.serverFlags = [false, strict];
        Show(Mail(3, Clock.KoreaNow.AddDays(1), (3, 100)));
        _net.Fake.Word(word);
        _mail.TouchGetButton(0, 3);
        _net.Settle();
        Assert.False(_user.userMail[3].isGet);
        Assert.True(_mail.mailSlots[0].GameObject.ActiveSelf);
        Assert.Equal(0, _user.userRuby);
        // The two outcomes exclude each other: either the notice shows or the fatal error is set.
        Assert.Equal(connection, _notice.IsShowing);
        Assert.Equal(!connection, _net.Fatal.hasError);
    }
}

/// <summary>The offline popup's time text and cells, the attendance days, the hot-time clock and the acquisition log.</summary>
[Collection("Engine")]
public class MainScreenPopupTests : IDisposable
{
    private readonly PlayerStateScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// From an hour up the text has hours and minutes, below that minutes and seconds, and under a
    /// minute it is empty. A zero second part is dropped but the space before it stays. 250,000
    /// seconds is over 69 hours and is cut to the cap, which reads as 48 hours.
    /// </summary>
    [Theory]
    [InlineData(250_000, "48시간 ")]
    [InlineData(3_725, "1시간 2분")]
    [InlineData(3_600, "1시간 ")]
    [InlineData(125, "2분 5초")]
    [InlineData(120, "2분 ")]
    [InlineData(45, "")]
    public void The_time_away_reads_hours_and_minutes_or_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, OffRewardPanel.TimeText(Math.Min(seconds, OffRewardPanel.MaxSeconds)));

    /// <summary>
    /// Opens the popup for a player whose last cleared stage is the given one. The user's field
    /// holds the stage after it, hence the + 1. The time away is set above the cap on purpose, and
    /// the flag at index 19 hides the rune boxes.
    /// </summary>
    private OffRewardPanel Offline(int cleared, long gold = 500, long ruby = 0, int pet = 0, int items = 3, int boxes = 2, bool boxesOff = false)
    {
        _s.user.userClearStageInfo = cleared + 1;
        _s.user.offRewardInfo = new OffRewardInfo(250_000, gold, 40, 30, 20, ruby, 0, items, boxes, pet);
        _s.server.serverFlags_2 = [.. Enumerable.Range(0, 20).Select(i => boxesOff && i == 19)];
        var panel = Closed<OffRewardPanel>(OffRewardPanel.Tree());
        panel.OpenPanel();
        return panel;
    }

    // A popup as the screen makes it from its template: closed until opened.
    private static T Closed<T>(UiNode tree) where T : Behaviour
    {
        var go = tree.Build(null);
        go.SetActive(false);
        return go.GetComponent<T>()!;
    }

    private static List<string> Cells(OffRewardPanel p) =>
        p.offRewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.cntText!.Value).ToList();

    [Fact]
    public void The_offline_cells_follow_the_goods_with_the_last_cleared_stages_drops_and_boxes()
    {
        // The stage table starts at 0, so the drops of stage 5 are read from index 4.
        _s.tables.stageDataInfos[4] = new StageInfo { stageEquip = [(1, 2), (4, 3)], runeType = 20, runeTier = 1 };
        var p = Offline(cleared: 5, ruby: 9, pet: 6);
        // The flag named close is true once the panel has opened and false while it has stayed
        // shut; the tests below read it the same way.
        Assert.True(p.myPanel!.close);
        // Opening also writes the capped time back into the user's reward info.
        Assert.Equal(OffRewardPanel.MaxSeconds, _s.user.offRewardInfo!.offTime);
        // The 30 fills two cells. Pet material comes before rubies, each of the two drops shows
        // the item count 3, and the boxes come last.
        Assert.Equal(["500", "40", "20", "30", "30", "6", "9", "x 3", "x 3", "x 2"], Cells(p));
        Assert.Equal("1 티어", p.offRewardSlots[9].tierText!.Value);

        // Without pet material or rubies the drops follow the armour scroll; the switch hides the boxes.
        p = Offline(cleared: 5, boxesOff: true);
        Assert.Equal(["500", "40", "20", "30", "30", "x 3", "x 3"], Cells(p));
    }

    [Theory]
    [InlineData(0)] // nothing cleared: no stage to read
    [InlineData(1)] // a stage naming a single drop
    public void Without_two_drops_of_a_cleared_stage_the_popup_shows_the_goods_only(int cleared)
    {
        _s.tables.stageDataInfos[0] = new StageInfo { stageEquip = [(1, 2)], runeType = 10, runeTier = 3 };
        var p = Offline(cleared);
        // With no pet material or rubies there are five goods cells. Stage 1, with its single
        // drop, leaves six cells active.
        Assert.Equal(cleared == 0 ? 5 : 6, Cells(p).Count);
        Assert.True(p.myPanel!.close);
    }

    /// <summary>
    /// Zero gold keeps the popup shut even with 50 rubies waiting, and a relogin does so even with
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(500, true)]
    public void Without_gold_or_after_a_relogin_the_offline_popup_stays_shut(long gold, bool relogin)
    {
        _s.user.isReLogin = relogin;
        var p = Offline(cleared: 0, gold: gold, ruby: 50);
        Assert.False(p.myPanel!.close);
    }

    /// <summary>
    /// The condition is the day reached and taken is the last day claimed. With 6 and 5, day 6 is
    /// lit and touchable and days 1 to 5 are covered; with 6 and 6, day 6 is covered too and none
    /// can be touched, written as 0.
    /// </summary>
    [Theory]
    // condition, taken: lit days, covered days, the one touchable day
    [InlineData(1, 0, "1", "", 1)]
    [InlineData(6, 5, "6", "1,2,3,4,5", 6)]
    [InlineData(6, 6, "", "1,2,3,4,5,6", 0)]
    [InlineData(14, 14, "", "1,2,3,4,5,6,7,8,9,10,11,12,13,14", 0)]
    public void Attendance_lights_today_while_open_and_covers_every_day_up_to_it(int condition, int taken, string lit, string covered, int touchable)
    {
        _s.user.attendanceCondition = condition;
        _s.user.attendanceClear = taken;
        var p = Closed<AttendancePanel>(AttendancePanel.Tree());
        p.OpenPanel();
        // slotIdx starts at 0, so 1 is added to get the day.
        string Days(Func<AttendanceSlot, bool> on) => string.Join(",", p.attendanceSlots.Where(on).Select(s => s.slotIdx + 1));
        Assert.Equal(lit, Days(s => s.onEffectObj!.ActiveSelf));
        Assert.Equal(covered, Days(s => s.blockObj!.ActiveSelf && s.checkObj!.ActiveSelf));
        Assert.Equal(touchable == 0 ? "" : touchable.ToString(), Days(s => s.uIButton!.button!.Interactable));
        // The day a touch takes says so on itself.
        Assert.Equal(touchable == 0 ? "" : touchable.ToString(), Days(s => s.Transform.Find("OnEffect/Claim")!.GameObject.ActiveInHierarchy));
        // The label is checked on every slot, including those where its parent OnEffect is hidden.
        Assert.All(p.attendanceSlots, s => Assert.Equal(AttendancePanel.ClaimText, s.Transform.Find("OnEffect/Claim/Text")!.GameObject.GetComponent<Text>()!.Value));
    }

    [Fact]
    public void After_a_relogin_attendance_does_not_open()
    {
        _s.user.isReLogin = true;
        _s.user.attendanceCondition = 1;
        var p = Closed<AttendancePanel>(AttendancePanel.Tree());
        p.OpenPanel();
        Assert.False(p.myPanel!.close);
        // Clearing the flag is enough: the same panel then opens with nothing else changed.
        _s.user.isReLogin = false;
        p.OpenPanel();
        Assert.True(p.myPanel.close);
    }

    /// <summary>
    /// Entries read as kind, index and count, and their order counts as well. Day 1 gives four
    /// entries, the other listed days one each.
    /// </summary>
    [Theory]
    [InlineData(1, "1,9,5;1,10,5;1,11,5;1,12,5")]
    [InlineData(3, "0,2,10000")]
    [InlineData(7, "1,3,500")]
    [InlineData(13, "0,2,20000")]
    [InlineData(14, "1,3,1000")]
    public void Attendance_days_list_their_rewards(int day, string entries) =>
        Assert.Equal(entries, string.Join(";", AttendancePanel.Rewards(day).Select(r => $"{r.kind},{r.index},{r.count}")));

    [Fact]
    public void The_hot_time_clock_counts_down_in_korea_time_and_stops_with_no_starts_left()
    {
        Clock.Set(new DateTime(2026, 3, 10, 3, 0, 0, DateTimeKind.Utc));
        var hot = _s.ui.hotTimePanel!;
        var u = _s.user.userHotTime;
        u.isStart = true;
        u.hotTimeNum = 0;
        // Holds the moment the hot time ends, in Korea time. It is set before OpenPanel, so the
        // clock starts at exactly 1:05:09.
        u.currentHotTime = Clock.KoreaNow.Add(new TimeSpan(1, 5, 9));
        hot.OpenPanel();
        Assert.Equal("01:05:09", hot.timeText!.Value);
        // hotTimeNum is 0, so the button reads 0/2, can't be pressed and has no particles.
        Assert.Equal("핫타임 시작 (0/2)", hot.startBtn!.text!.Value);
        Assert.False(hot.startBtn.button!.Interactable);
        Assert.False(hot.startBtnParticle!.ActiveSelf);

        // The end passes while it shows: the picture stops and the clock ends at its next step.
        Clock.Advance(new TimeSpan(1, 5, 10));
        // The clock now stands one second past the end, but the panel notices only when its
        // coroutine runs again, so more than a second of frames is stepped.
        _s.host.StepSeconds(1.2f);
        Assert.False(u.isStart);
        Assert.Same(hot.hotTimeSpr[1], hot.hotTimeImage!.Sprite);
        Assert.Null(hot.timerCoroutine);
    }

    [Fact]
    public void The_log_adds_up_per_kind_and_index_and_keeps_goods_and_equipment_apart()
    {
        var log = _s.hub.statisticsSystem!;
        // The drop (2, 4) looks up its sword at index 4 of this table, so the entry must be there
        // before the drop is logged.
        _s.tables.swordData[4] = new EquipmentData { grade = 3, tier = 2, spriteIdx = 1 };
        log.GetInventoryDropItem(0, 0, 100);
        log.GetInventoryDropItem(0, 0, 250);
        log.GetInventoryDropItem(2, 4, 1);
        log.GetInventoryDropItem(2, 4, 1);
        log.GetInventoryDropItem(30, 2, 1);
        log.GetInventoryDropItem(8, 1, 5);
        log.GetInventoryDropItem(9, 1, 5);
        log.GetInventoryDropItem(0, 2, 0);
        // 100 and 250 add up in one cell. Kinds 8 and 9 leave no cell, while an amount of 0 still
        // makes one.
        Assert.Equal(["0,0,350", "2,4,2", "30,2,1", "0,2,0"], _s.Drops);
        var cells = log.itemInventory;
        Assert.Same(log.goodsContent, cells[new Vector2Int(30, 2)].Transform.Parent);
        Assert.Same(log.equipContent, cells[new Vector2Int(2, 4)].Transform.Parent);
        // A single sword shows no count; the second shows 2. Its tier reads in its grade's colour.
        Assert.Equal(("4티어", (Color)new Color32(201, 223, 255, 255)), (cells[new Vector2Int(2, 4)].rankText!.Value, cells[new Vector2Int(2, 4)].rankText!.Color));
        Assert.Equal("2", cells[new Vector2Int(2, 4)].itemAmountText!.Value);
        Assert.True(cells[new Vector2Int(2, 4)].itemAmountText!.GameObject.ActiveSelf);

        // Removes a single cell by kind and index; AllReset then empties the whole log.
        log.DestorySlot(0, 0);
        Assert.False(cells.ContainsKey(new Vector2Int(0, 0)));
        log.AllReset();
        Assert.Empty(cells);
    }

    /// <summary>
    /// Event 6 removes the cell of token 19 and event 5 that of token 17, while event 2 removes
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(6, "0,17,3")]
    [InlineData(5, "0,19,3")]
    [InlineData(2, "0,17,3;0,19,3")]
    public void The_month_change_takes_the_running_events_token_cell_and_a_later_token_makes_a_new_one(int eventIndex, string left)
    {
        var log = _s.hub.statisticsSystem!;
        log.GetInventoryDropItem(0, 17, 3);
        log.GetInventoryDropItem(0, 19, 3);
        _s.server.event_index = eventIndex;
        log.EventSlotDestory();
        Assert.Equal(left, string.Join(";", _s.Drops));
        log.GetInventoryDropItem(0, 19, 1);
        // If the cell was removed, the new token starts again at 1; otherwise it adds to the 3
        // already there and makes 4.
        Assert.Equal(eventIndex == 6 ? 1 : 4, log.itemInventory[new Vector2Int(0, 19)].amount);
    }
}
