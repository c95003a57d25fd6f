/*
 * Pins the calendar rules of KoreaTime by giving it UTC instants on both sides of a boundary and
 * comparing the UTC start of the day, week or month it returns. The last two tests cover the
 * pieces that make time and chance repeatable in other tests: ManualClock and the seeded
 * ServerRandom.
 */
using Kelth.Server.Time;

namespace Kelth.Server.Tests;

public class ClockTests
{
    /// <summary>
    /// The added Z marks the text as UTC; without it the parse would take the offset of the machine
    /// running the test.
    /// </summary>
    private static DateTimeOffset Utc(string s) => DateTimeOffset.Parse(s + "Z", System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    // Korea midnight is 15:00 UTC of the day before.
    [InlineData("2026-01-04T14:59:59", "2026-01-03T15:00:00", "2026-01-04T15:00:00")]
    [InlineData("2026-01-04T15:00:00", "2026-01-04T15:00:00", "2026-01-05T15:00:00")]
    [InlineData("2026-12-31T15:00:00", "2026-12-31T15:00:00", "2027-01-01T15:00:00")]
    public void Days_change_at_Korea_midnight(string now, string start, string next)
    {
        Assert.Equal(Utc(start), KoreaTime.DayStart(Utc(now)));
        Assert.Equal(Utc(next), KoreaTime.NextDayStart(Utc(now)));
    }

    [Theory]
    // 2026-01-05 is a Monday.
    [InlineData("2026-01-04T15:00:00", "2026-01-04T15:00:00")] // Monday 00:00 Korea
    [InlineData("2026-01-04T14:59:59", "2025-12-28T15:00:00")] // Sunday 23:59:59 Korea
    [InlineData("2026-01-11T14:59:59", "2026-01-04T15:00:00")]
    [InlineData("2026-01-07T03:00:00", "2026-01-04T15:00:00")]
    public void Weeks_start_on_Monday_at_Korea_midnight(string now, string start)
    {
        // A Sunday belongs to the week begun six days before: 2026-01-04 14:59:59 UTC is still
        // Sunday in Korea, so its week starts on Monday 29 December, which is 2025-12-28 15:00
        // UTC.
        Assert.Equal(Utc(start), KoreaTime.WeekStart(Utc(now)));
        Assert.Equal(Utc(start).AddDays(7), KoreaTime.NextWeekStart(Utc(now)));
        Assert.Equal(DayOfWeek.Monday, KoreaTime.ToKorea(KoreaTime.WeekStart(Utc(now))).DayOfWeek);
    }

    /// <summary>
    /// In the leap-year row the instant is 29 February 00:00 in Korea, so the month is still
    /// February and the next one starts a day later.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31T14:59:59", "2025-12-31T15:00:00", "2026-01-31T15:00:00")]
    [InlineData("2026-01-31T15:00:00", "2026-01-31T15:00:00", "2026-02-28T15:00:00")]
    [InlineData("2028-02-28T15:00:00", "2028-01-31T15:00:00", "2028-02-29T15:00:00")] // leap day, Korea time
    public void Months_start_on_the_first_at_Korea_midnight(string now, string start, string next)
    {
        Assert.Equal(Utc(start), KoreaTime.MonthStart(Utc(now)));
        Assert.Equal(Utc(next), KoreaTime.NextMonthStart(Utc(now)));
    }

    [Fact]
    public void Period_numbers_change_exactly_at_the_boundaries()
    {
        var monday = Utc("2026-01-04T15:00:00");
        // One tick is the smallest step a DateTimeOffset can take, so no gap is left at the
        // boundary.
        var before = monday.AddTicks(-1);
        Assert.Equal(KoreaTime.DayNumber(before) + 1, KoreaTime.DayNumber(monday));
        Assert.Equal(KoreaTime.WeekNumber(before) + 1, KoreaTime.WeekNumber(monday));
        // 6.99 days ends about 14 minutes before the next Monday.
        Assert.Equal(KoreaTime.WeekNumber(monday), KoreaTime.WeekNumber(monday.AddDays(6.99)));
        var feb = Utc("2026-01-31T15:00:00");
        Assert.Equal(KoreaTime.MonthNumber(feb.AddTicks(-1)) + 1, KoreaTime.MonthNumber(feb));
    }

    [Fact]
    public void Wire_dates_are_Korea_time_without_a_zone()
    {
        Assert.Equal("2026-01-05 00:00:00", KoreaTime.Format(Utc("2026-01-04T15:00:00")));
        Assert.Equal(Utc("2026-01-04T15:00:00"), KoreaTime.FromKorea(new DateTime(2026, 1, 5)));
    }

    [Fact]
    public void A_manual_clock_moves_only_when_told()
    {
        var clock = new ManualClock(Utc("2026-01-04T14:00:00"));
        Assert.Equal(new DateTime(2026, 1, 4, 23, 0, 0), clock.KoreaNow);
        // 23:00 in Korea plus one hour is midnight, so the clock now stands exactly on its own day
        // start.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(clock.UtcNow, clock.DayStart);
        clock.SetKorea(new DateTime(2026, 2, 1, 0, 0, 0));
        Assert.Equal(clock.UtcNow, clock.MonthStart);
    }

    [Fact]
    public void A_seeded_random_source_repeats_its_sequence_within_range()
    {
        var a = new ServerRandom(7);
        var b = new ServerRandom(7);
        // ToArray fixes the fifty rolls. A lazy query would draw fresh numbers from a when the
        // range check below reads it again.
        var rolls = Enumerable.Range(0, 50).Select(_ => a.Range(1, 10000)).ToArray();
        Assert.Equal(rolls, Enumerable.Range(0, 50).Select(_ => b.Range(1, 10000)));
        // The upper bound of Range is exclusive: 10000 is passed in and 9999 is the largest roll
        // allowed.
        Assert.All(rolls, r => Assert.InRange(r, 1, 9999));
    }
}
