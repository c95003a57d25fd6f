/*
 * Posts content clears to a test server through ProgressPlayer and compares the stored player with
 * the reply and the game tables. The first class covers the tower, the rank trial and client
 * reports; the second covers the Christmas dungeon, whose helper sets the clock, the event window
 * and the maintenance flag before any request. Refusals are checked by the word returned and by
 * what stays unchanged in storage.
 */
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Store;

namespace Kelth.Server.Tests;

public class ContentClearTests
{
    [Fact]
    public async Task Tower_floors_are_cleared_in_order_and_the_weekly_reward_is_paid_once_per_week()
    {
        await using var t = await ProgressPlayer.StartAsync();
        var row = ProgressPlayer.Tables.voragTopData[0];
        // Floor 2 is refused while floor 1 is still uncleared. The state for comparison is read
        // after this refusal.
        Assert.Equal("FLOOR", (await t.Post("/User/Clear_Top", ("byte_index", "2"))).Msg);
        var before = t.Stored;
        var clear = await t.Post("/User/Clear_Top", ("byte_index", "1"));
        Assert.Equal("OK", clear.Msg);
        Assert.Equal(1, clear.Json.GetProperty("clear_user").GetInt32());
        Assert.True(clear.Json.GetProperty("total_user").GetInt32() >= 1);
        Assert.Equal(1, t.Stored.TopFloor);
        // A clear adds the row's guildToken to the rubies; for rewardType 1 the ruby total is left
        // unchecked here.
        if (row.rewardType != 1) Assert.Equal(before.Ruby + row.guildToken, t.Stored.Ruby);

        // Read after the clear, so the weekly payment is measured apart from the clear's own
        // reward.
        long ruby = t.Stored.Ruby;
        // The first load of the week pays the highest cleared floor's weekly rubies and says they were not yet
        // taken, so the client credits the same; the next load pays nothing and says taken.
        var load = await t.Post("/User/Load_Top");
        Assert.Equal((1, false), (load.Json.GetProperty("top_floor").GetInt32(), load.Json.GetProperty("is_get_weekly").GetBoolean()));
        Assert.Equal(ruby + row.guildPoint, t.Stored.Ruby);
        load = await t.Post("/User/Load_Top");
        Assert.True(load.Json.GetProperty("is_get_weekly").GetBoolean());
        Assert.Equal(ruby + row.guildPoint, t.Stored.Ruby);
    }

    /// <summary>
    /// The columns are the stored grade, the Kelth level, the trial sent, the word expected and the
    /// grade afterwards. From grade 3 only trial 4 fits: 5 skips one and 3 repeats one, both STEP,
    /// while the right trial at level 1 fails on LEVEL.
    /// </summary>
    public static TheoryData<int, int, string, string, int> ExamCases => new()
    {
        // Stored grades count from 1: grade 3 is index 2, whose trial is exam 4.
        { 3, 999_999, "4", "OK", 4 },
        { 3, 999_999, "5", "STEP", 3 },
        { 3, 999_999, "3", "STEP", 3 },
        { 3, 1, "4", "LEVEL", 3 },
    };

    [Theory]
    [MemberData(nameof(ExamCases))]
    public async Task The_rank_trial_earns_the_next_grade_only_at_its_kelth_level(int grade, int level, string sent, string word, int after)
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.KelthGrade = grade; p.KelthLevel = level; });
        var image = StorePurchases.ProfileImageOf(ProgressPlayer.Tables, 0, 4)!.Value;
        Assert.True((await t.Post("/User/Clear_Kelth_Exam", ("byte_index", sent))).IsWord(word));
        Assert.Equal(after, t.Stored.KelthGrade);
        // The profile image bit must be set exactly when the trial is passed. The shift uses 1L
        // because an int shift wraps at 32 and would test the wrong bit for a higher image number.
        Assert.Equal(word == "OK", (t.Stored.ProfileBits & (1L << image)) != 0);
    }

    [Fact]
    public async Task Past_the_last_grade_there_is_no_trial()
    {
        // Grades count from 1, so the last grade equals the number of rows and the trial asked for
        // below is one past it. The level is set high so that it cannot be the cause of the
        // refusal.
        int top = ProgressPlayer.Tables.kelthRandomOptionData.Count;
        await using var t = await ProgressPlayer.StartAsync(p => { p.KelthGrade = top; p.KelthLevel = 999_999; });
        Assert.True((await t.Post("/User/Clear_Kelth_Exam", ("byte_index", (top + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)))).IsWord("GRADE"));
        Assert.Equal(top, t.Stored.KelthGrade);
    }

    [Fact]
    public async Task Client_reports_are_kept_without_the_device_number()
    {
        await using var t = await ProgressPlayer.StartAsync();
        Assert.True((await t.Post("/Manage/Log_Client_Debug", ("devicenumber", t.Player.LoginId), ("report_detail", "절전 모드 오류 무시 5회 초과 - Linux"))).IsWord("OK"));
        Assert.True((await t.Post("/Manage/Log_Client_Debug_Long", ("input_string", new string('x', 20_000)))).IsWord("OK"));
        // One row for each of the two reports; the 20,000-character one is accepted too.
        Assert.Equal(2, t.Server.Testing.Count("diagnostics"));
        // The login id was sent as devicenumber in the first report, so finding it anywhere in the
        // snapshot would mean it had been kept.
        Assert.DoesNotContain(t.Player.LoginId, t.Server.Testing.Snapshot());
    }
}

/// <summary>
/// Checks who may clear a Christmas level and what it pays. ChristmasDungeonLevel holds the highest
/// open level counted from 0, while requests count from 1, so a stored 2 means that "3" is the
/// highest level accepted.
/// </summary>
public class ChristmasDungeonTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0);

    // A player with levels 0 to 2 open and some coins, at a moment the event may or may not cover.
    private static async Task<ProgressPlayer> StartAsync(DateTime? start, DateTime? end, bool maintenance = false, int open = 2)
    {
        var t = await ProgressPlayer.StartAsync(p => { p.ChristmasDungeonLevel = open; p.ChristmasCoin = 40; });
        // The window is judged against the server's clock, so it is set to the same Now from which
        // the tests build their dates.
        t.Server.Clock.SetKorea(Now);
        // No dates: a calendar without the window (the default one would run Christmas now).
        EventCalendar.Write(t.Server.Server, start is { } s && end is { } e
            ? EventCalendar.Of(new CalendarEntry(CalendarEvent.Christmas, s, e))
            : EventCalendar.Of());
        if (maintenance) ServerConfig.Write(t.Server.Server, new ServerConfig { ServerCheck = true });
        return t;
    }

    private static CalendarEntry Running => new(CalendarEvent.Christmas, Now.AddDays(-1), Now.AddDays(1));

    [Theory]
    // Level 3 (1-based) is the highest open one: it opens the next; level 1 only pays.
    [InlineData("3", 3)]
    [InlineData("1", 2)]
    public async Task An_open_level_pays_its_coins_and_the_highest_opens_the_next(string sent, int open)
    {
        await using var t = await StartAsync(Running.Start, Running.End);
        // Turns the request's number into a table index: "3" reads row 2.
        int level = int.Parse(sent) - 1;
        Assert.True((await t.Post("/Event/Event_Special_Dungeon_Result", ("byte_index", sent))).IsWord("OK"));
        // Starting from 40 coins and open level 2, clearing "3" moves the open level to 3, and
        // clearing "1" leaves it at 2. Both add the coins of their own row.
        Assert.Equal((40 + ProgressPlayer.Tables.christmasDungeonDataInfos[level].rewardAmount, open),
            (t.Stored.ChristmasCoin, t.Stored.ChristmasDungeonLevel));
    }

    /// <summary>
    /// The columns are the level sent, the word expected, the window's start and end, and
    /// maintenance. Each row breaks a single condition: the CHECK row, for example, has an open
    /// level and a running event.
    /// </summary>
    public static TheoryData<string, string, DateTime?, DateTime?, bool> Refusals => new()
    {
        // Above the open levels, below the first.
        { "4", "LEVEL", Now.AddDays(-1), Now.AddDays(1), false },
        { "0", "LEVEL", Now.AddDays(-1), Now.AddDays(1), false },
        // No dates, over, not begun; the end itself is outside.
        { "1", "END", null, null, false },
        { "1", "END", Now.AddDays(-10), Now.AddDays(-1), false },
        { "1", "END", Now.AddDays(1), Now.AddDays(10), false },
        { "1", "END", Now.AddDays(-1), Now, false },
        { "1", "CHECK", Now.AddDays(-1), Now.AddDays(1), true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_clear_leaves_the_player_as_stored(string sent, string word, DateTime? start, DateTime? end, bool maintenance)
    {
        await using var t = await StartAsync(start, end, maintenance);
        // The raw document text is compared, so a change to any stored field would show, not just
        // one to coins or level.
        string before = t.Server.Testing.PlayerDocument(t.Player.UserIndex)!;
        Assert.True((await t.Post("/Event/Event_Special_Dungeon_Result", ("byte_index", sent))).IsWord(word));
        Assert.Equal(before, t.Server.Testing.PlayerDocument(t.Player.UserIndex));
    }

    [Fact]
    public async Task Past_the_last_level_nothing_is_left_to_clear()
    {
        int levels = ProgressPlayer.Tables.christmasDungeonDataInfos.Count;
        // With the open level equal to the row count, the level sent below has exactly that index.
        // It is not above the open level, so only the end of the table can refuse it.
        await using var t = await StartAsync(Running.Start, Running.End, open: levels);
        string before = t.Server.Testing.PlayerDocument(t.Player.UserIndex)!;
        Assert.True((await t.Post("/Event/Event_Special_Dungeon_Result", ("byte_index", (levels + 1).ToString()))).IsWord("LEVEL"));
        Assert.Equal(before, t.Server.Testing.PlayerDocument(t.Player.UserIndex));
    }
}
