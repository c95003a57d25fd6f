/*
 * Checks the shared Clock that game code reads: its fixed nine-hour step to Korean time, how it is
 * set, moved and handed back to the system, and how it treats the kind of a DateTime. Clock is
 * static state, so the class sits in the Engine collection, whose tests xUnit does not run in
 * parallel with each other. ManualClock keeps its own time and is checked against the shared one.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class ClockTests : StaticsTest
{
    public static TheoryData<DateTime, DateTime> KoreaCases => new()
    {
        { new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2026, 6, 1, 9, 0, 0) },
        // The Korean day (and year) turns at 15:00 UTC.
        { new DateTime(2026, 12, 31, 14, 59, 59, DateTimeKind.Utc), new DateTime(2026, 12, 31, 23, 59, 59) },
        { new DateTime(2026, 12, 31, 15, 0, 0, DateTimeKind.Utc), new DateTime(2027, 1, 1, 0, 0, 0) },
        { new DateTime(2028, 2, 28, 20, 0, 0, DateTimeKind.Utc), new DateTime(2028, 2, 29, 5, 0, 0) },
        // No daylight saving: summer and winter alike.
        { new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc), new DateTime(2026, 1, 15, 21, 0, 0) },
    };

    [Theory, MemberData(nameof(KoreaCases))]
    public void Korea_time_is_utc_plus_nine_hours(DateTime utc, DateTime korea)
    {
        Clock.Set(utc);
        Assert.Equal(utc, Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
        // DateTime equality compares ticks and ignores Kind, so the expected Korean times can be
        // written without one.
        Assert.Equal(korea, Clock.KoreaNow);
        Assert.Equal(utc, Clock.KoreaToUtc(Clock.KoreaNow));
    }

    [Fact]
    public void A_set_clock_stands_still_until_moved()
    {
        var start = new DateTime(2026, 5, 5, 23, 0, 0, DateTimeKind.Utc);
        Clock.Set(start);
        // A clock that was still running would have moved on by the next line.
        Thread.Sleep(5);
        Assert.Equal(start, Clock.UtcNow);

        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(start.AddHours(1), Clock.UtcNow);
        Clock.Advance(TimeSpan.FromMinutes(-30));
        // 23:00 plus one hour, minus thirty minutes, gives 23:30: a negative step moves the clock
        // back.
        Assert.Equal(start.AddMinutes(30), Clock.UtcNow);
    }

    [Fact]
    public void Advancing_the_system_clock_starts_from_now()
    {
        var before = DateTime.UtcNow;
        Clock.Advance(TimeSpan.FromDays(1));
        var moved = Clock.UtcNow;
        // The upper bound is read after the call, so the time the test itself takes cannot push
        // the result out of range.
        Assert.InRange(moved, before.AddDays(1), DateTime.UtcNow.AddDays(1));

        Clock.UseSystem();
        Assert.InRange(Clock.UtcNow, before, DateTime.UtcNow);
    }

    [Fact]
    public void Times_without_a_kind_are_taken_as_utc_and_local_ones_converted()
    {
        Clock.Set(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Unspecified));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), Clock.UtcNow);

        var utc = new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        // ToLocalTime changes the digits and the kind but not the instant, so Set has to convert
        // back to the same UTC time.
        Clock.Set(utc.ToLocalTime());
        Assert.Equal(utc, Clock.UtcNow);
    }

    [Fact]
    public void Reset_puts_the_system_clock_back()
    {
        Clock.Set(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        StaticRegistry.ResetAll();
        Assert.Same(SystemClock.Instance, Clock.Current);
    }

    [Fact]
    public void An_instance_clock_moves_without_touching_the_shared_one()
    {
        var shared = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        Clock.Set(shared);
        var own = new ManualClock(new DateTime(2026, 3, 1, 14, 30, 0, DateTimeKind.Utc));
        own.Advance(TimeSpan.FromMinutes(30));

        // 14:30 plus 30 minutes is 15:00 UTC, which is midnight of the next day in Korea.
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0), own.KoreaNow());
        Assert.Equal(shared, Clock.UtcNow);
    }
}
