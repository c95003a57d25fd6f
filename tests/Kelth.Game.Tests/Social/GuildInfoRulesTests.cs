using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Social;

/// <summary>The information tab's member order, login texts, day marks, level bar, search scroll and the popups' role rules.</summary>
public sealed class GuildInfoRulesTests
{
    private static readonly DateTime Now = new(2026, 3, 15, 12, 0, 0);

    private static GuildMemberData M(string name, int grade, int point = 0, int level = 1, int loginHoursAgo = 0, int joinDaysAgo = 0) => new()
    {
        userName = name, memberGrade = grade, guildPoint = point, userLevel = level,
        lastTime = Now.AddHours(-loginHoursAgo), joinTime = Now.AddDays(-joinDaysAgo),
    };

    // The server's order: a member first, then the vice master, then the master; ties are spread across every key.
    private static Dictionary<int, GuildMemberData> Guild() => new()
    {
        [0] = M("가", 0, point: 100, level: 50, loginHoursAgo: 5, joinDaysAgo: 3),
        [1] = M("나", 2, point: 900, level: 90),
        [2] = M("다", 0, point: 300, level: 50, loginHoursAgo: 1, joinDaysAgo: 3),
        [3] = M("라", 1, point: 10, level: 10),
        [4] = M("마", 0, point: 100, level: 70, loginHoursAgo: 1, joinDaysAgo: 1),
    };

    [Theory]
    [InlineData(0, new[] { "라", "나", "다", "가", "마" })] // points; 가 and 마 tie and keep the server's order
    [InlineData(1, new[] { "라", "나", "마", "가", "다" })] // level; 가 and 다 tie
    [InlineData(2, new[] { "라", "나", "다", "마", "가" })] // last login; 다 and 마 tie
    [InlineData(3, new[] { "라", "나", "마", "가", "다" })] // join; 가 and 다 tie
    public void Rows_put_the_master_then_the_vice_master_then_the_rest_stably_by_the_sort(int sort, string[] names)
    {
        var members = Guild();
        Assert.Equal(names, GuildInfoPanel.SortedKeys(members, sort).Select(k => members[k].userName));
    }

    [Fact]
    public void Without_a_vice_master_the_members_start_at_row_one()
    {
        var members = Guild();
        members.Remove(1);
        Assert.Equal(["라", "다", "가", "마"], GuildInfoPanel.SortedKeys(members, 0).Select(k => members[k].userName));
    }

    [Theory]
    [InlineData(30, "1분 전 접속")]
    [InlineData(-600, "1분 전 접속")] // a login ahead of the device clock
    [InlineData(59 * 60, "59분 전 접속")]
    [InlineData(23 * 3600, "23시간 전 접속")]
    [InlineData(25 * 3600, "1일 전 접속")]
    public void Login_texts_count_minutes_hours_then_days(int secondsAgo, string text) =>
        Assert.Equal(text, GuildMemberSlot.LoginTimeText(TimeSpan.FromSeconds(secondsAgo)));

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(-1, true, false)] // yesterday's flag is not today's
    [InlineData(-31, true, true)] // the same day of an earlier month counts, as the day of the month is all that is compared
    public void Day_marks_light_only_for_a_login_on_todays_day_of_the_month(int daysAgo, bool flag, bool lit)
    {
        var m = new GuildMemberData { lastTime = Now.AddDays(daysAgo) };
        if (daysAgo == -31) m.lastTime = Now.AddMonths(-1);
        Assert.Equal(lit ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1), GuildMemberSlot.Mark(m, flag, Now));
    }

    [Theory]
    [InlineData(1, 0, 200, "(0 / 200)", 0f)]
    [InlineData(2, 150, 300, "(150 / 300)", 0.5f)]
    [InlineData(19, 9_999, 10_000, "(9,999 / 10,000)", 0.9999f)]
    [InlineData(20, 0, 0, "(10,000 / 10,000)", 1f)]
    public void The_level_bar_shows_the_level_s_progress_and_is_full_at_the_last_level(int level, int current, int needed, string text, float fill)
    {
        var (t, f) = GuildInfoPanel.ExpBar(level, current, needed);
        Assert.Equal(text, t);
        Assert.Equal(fill, f, 3);
    }

    [Theory]
    [InlineData(0, 10, 1f)]
    [InlineData(3, 10, 0.5f)]
    [InlineData(9, 10, 0f)] // past the end: clamped to the bottom
    [InlineData(2, 4, 1f)] // four members have no travel: the list stays at the top
    [InlineData(1, 3, 1f)]
    public void A_search_scrolls_by_rows_over_the_members_beyond_four(int row, int members, float scroll) =>
        Assert.Equal(scroll, GuildInfoPanel.SearchScroll(row, members), 3);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    [InlineData(500, 2)]
    [InlineData(1000, 3)]
    [InlineData(3000, 5)]
    [InlineData(19000, 21)]
    public void Settings_open_the_slider_at_the_step_of_the_saved_limit(int limit, int step)
    {
        Assert.Equal(step, GuildSettingPanel.StepOfLimit(limit));
        Assert.Equal(limit, GuildFoundingPanel.LimitOfStep(step));
    }

    [Theory]
    [InlineData(2, 1, true, false, false, true)] // the master over the vice master: hand over or dismiss
    [InlineData(0, 1, false, true, true, false)] // the master over a member: appoint or remove
    [InlineData(0, 2, false, false, true, false)] // the vice master over a member: remove only
    public void The_member_popup_offers_what_both_roles_allow(int grade, int myGrade, bool master, bool vice, bool kick, bool dismiss) =>
        Assert.Equal((master, vice, kick, dismiss), GuildMemberManagePanel.Buttons(grade, myGrade));
}
