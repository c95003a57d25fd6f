/*
 * Checks the texts and the colour index that SleepModeManager works out for the sleep screen:
 * battery band, average clear time, clock and elapsed time. Two of them are static and need no
 * engine; the others run on a component inside a headless host.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.App;

[Collection("Engine")]
public sealed class SleepModeTests
{
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 2)]
    public void The_battery_takes_the_colour_of_its_band(float level, int color) =>
        Assert.Equal(color, SleepModeManager.BatteryColorIndex(level));

    [Theory]
    [InlineData(new float[] { 30, 40, 50 }, "40초")]
    [InlineData(new float[] { 99, 99, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 }, "10초")]
    [InlineData(new float[] { 10, 11 }, "10.5초")]
    [InlineData(new float[0], "-")]
    public void The_average_clear_time_is_over_the_last_ten(float[] times, string text)
    {
        using var host = new HeadlessHost();
        var sleep = new GameObject("Sleep").AddComponent<SleepModeManager>();
        foreach (float t in times)
        {
            // Writes as a ring of ten slots while clearCnt goes on counting. With twelve times,
            // the eleventh and twelfth overwrite the two 99s in slots 0 and 1, which leaves an
            // average of 10.
            sleep.clearTimes[sleep.clearTimesIdx] = t;
            sleep.clearTimesIdx = (sleep.clearTimesIdx + 1) % 10;
            sleep.clearCnt++;
        }
        Assert.Equal(text, sleep.AverageClearTimeText());
    }

    [Fact]
    public void The_clock_shows_each_minute_in_its_own_text_without_making_a_new_one()
    {
        using var host = new HeadlessHost();
        var sleep = new GameObject("Sleep").AddComponent<SleepModeManager>();
        sleep.timeText = new GameObject("Time").AddComponent<Text>();
        var start = new DateTime(2026, 5, 1, 9, 58, 0);
        // the first minutes make the label's text; later ones, across the hour and midnight, write into it
        for (int m = 0; m < 3; m++) sleep.ShowClock(start.AddMinutes(m));
        Assert.Equal("10 : 00", sleep.timeText.Value);
        (int minutes, string shown)[] later = [(3, "10 : 01"), (62, "11 : 00"), (14 * 60 + 2, "00 : 00"), (14 * 60 + 13, "00 : 11")];
        // The allocation is measured over a pass of its own, since the assertions in the second
        // pass may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (m, _) in later) sleep.ShowClock(start.AddMinutes(m));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var (m, shown) in later)
        {
            sleep.ShowClock(start.AddMinutes(m));
            Assert.Equal(shown, sleep.timeText.Value);
        }
    }

    /// <summary>
    /// 25 hours 7 minutes is one day, 1 hour and 7 minutes, and the day is dropped. The hour part
    /// goes when it is 0, but zero minutes stay.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "5분")]
    [InlineData(2, 0, "2시간 0분")]
    [InlineData(25, 7, "1시간 7분")]
    public void The_elapsed_time_leaves_out_the_days(int hours, int minutes, string text) =>
        Assert.Equal(text, SleepModeManager.ElapsedText(new TimeSpan(hours, minutes, 0)));
}
