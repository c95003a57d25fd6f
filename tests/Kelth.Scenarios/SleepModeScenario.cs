using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The sleep screen over a farming stage loop: entered by the idle timer, left through the slider.</summary>
[Collection("Engine")]
public class SleepModeScenario
{
    private const string Sleep = "Sleep Canvas/SleepModePanel";

    // Idle time is read from the clock, which stands still in a scenario unless moved: move it with the frames.
    private static void Pass(PlayerFixture player, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            player.Host.StepSeconds(1);
        }
    }

    private static SleepModeManager Manager(PlayerFixture p) => SleepModeManager.instance.OrNull() ?? throw new InvalidOperationException(p.Host.Dump());

    [Fact]
    public async Task The_idle_timer_enters_sleep_within_a_check_of_the_limit_and_the_slider_leaves_at_exactly_one()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = true;
        var sleep = Manager(player);
        var ui = GameUIManager.instance!;
        // A touch now, and a timer armed with it (option 1: five minutes).
        ui.doubleRaycast!.lastInputTime = Clock.KoreaNow;
        sleep.StartAutoSleepTimer(1, true);

        Pass(player, 299);
        Assert.False(sleep.isSleepMode);
        Pass(player, 62);
        Assert.True(sleep.isSleepMode);
        Assert.True(player.Host.Get(Sleep).ActiveSelf);
        Assert.True(PopupManager.instance!.isOnSleepPanel);
        Assert.False(player.Battle.cameraManager!.isMainCamOn);
        Assert.Null(sleep.autoSleepContainer);
        Assert.Equal(Clock.KoreaNow.ToString("HH : mm"), player.Host.Get(Sleep + "/Time").GetComponent<Text>()!.Value);

        var slider = player.Host.Get(Sleep + "/Unlock/Slider").GetComponent<Slider>()!;
        slider.Value = 0.98f;
        player.Host.Get(Sleep + "/Unlock/Slider").GetComponent<SleepModeSlider>()!.OnPointerUp(null!);
        Assert.Equal(0f, slider.Value);
        Assert.True(sleep.isSleepMode);

        slider.Value = 1f;
        Assert.False(sleep.isSleepMode);
        Assert.False(player.Host.Get(Sleep).ActiveSelf);
        Assert.True(player.Battle.cameraManager!.isMainCamOn);
        Assert.False(PopupManager.instance!.isOnSleepPanel);
        Assert.NotNull(sleep.autoSleepContainer);
    }

    [Theory]
    [InlineData(MonsterSpawnManager.ContentType.Dungeon, true, SleepModeManager.NotAllowedMent)]
    [InlineData(MonsterSpawnManager.ContentType.Stage, false, SleepModeManager.NotLoopingMent)]
    [InlineData(MonsterSpawnManager.ContentType.Christmas, true, SleepModeManager.NotRepeatingChristmasMent)]
    public async Task Sleep_needs_a_farming_content(MonsterSpawnManager.ContentType content, bool loop, string ment)
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = loop;
        player.Battle.monsterSpawnManager!.contentType = content;
        GameUIManager.instance!.OpenSleepModePanel();
        Assert.False(Manager(player).isSleepMode);
        Assert.Equal(ment, NoticeManager.instance!.mentText!.Value);
    }

    [Fact]
    public async Task The_statistics_count_the_clears_made_while_sleeping()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Battle.isStageLoop = true;
        var sleep = Manager(player);
        SleepModeManager.batteryLevel = () => -1f;
        sleep.OpenPanel();
        Assert.Equal("100%", player.Host.Get(Sleep + "/Battery/Text").GetComponent<Text>()!.Value);
        player.Tap(Sleep + "/StatisticsButton");
        Assert.Equal("-", player.Host.Get(Sleep + "/Statistics/ClearTime/Value").GetComponent<Text>()!.Value);
        Assert.Equal("0회", player.Host.Get(Sleep + "/Statistics/ClearCount/Value").GetComponent<Text>()!.Value);

        sleep.UpdateStatisticsData(1_000, 20, 3, 4, 5, 6, 0, 10, 2);
        sleep.UpdateStatisticsData(1_000, 20, 3, 4, 5, 6, 0, 10, 2);
        Assert.Equal("2회", player.Host.Get(Sleep + "/Statistics/ClearCount/Value").GetComponent<Text>()!.Value);
        Assert.Equal("10", player.Host.Get(Sleep + "/Statistics/Goods/Goods2/Value").GetComponent<Text>()!.Value);
        // The same rune box kind and tier twice: one slot, count 2.
        var used = sleep.clearDropItems.Where(s => s.isUsed).ToArray();
        Assert.Equal(2, Assert.Single(used).itemCnt);
        Assert.Equal("2", used[0].itemCntText!.Value);
    }
}
