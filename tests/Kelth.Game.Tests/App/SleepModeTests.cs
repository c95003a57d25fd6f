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
            sleep.clearTimes[sleep.clearTimesIdx] = t;
            sleep.clearTimesIdx = (sleep.clearTimesIdx + 1) % 10;
            sleep.clearCnt++;
        }
        Assert.Equal(text, sleep.AverageClearTimeText());
    }

    [Theory]
    [InlineData(0, 5, "5분")]
    [InlineData(2, 0, "2시간 0분")]
    [InlineData(25, 7, "1시간 7분")]
    public void The_elapsed_time_leaves_out_the_days(int hours, int minutes, string text) =>
        Assert.Equal(text, SleepModeManager.ElapsedText(new TimeSpan(hours, minutes, 0)));
}
