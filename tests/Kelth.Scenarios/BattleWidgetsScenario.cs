using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The battle screen's widgets during a real fight on a boss stage, against the real server.</summary>
[Collection("Engine")]
public class BattleWidgetsScenario
{
    private const string Hud = "Canvas/Safe Area/Main Panel/Battle Screen/";

    [Fact]
    public async Task The_wave_bar_counts_the_waves_the_auto_toggle_drives_every_hero_and_the_boss_bar_reads_the_boss()
    {
        // Stage 50 has five waves, the last its boss.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (50, 50) });
        var hub = c.Battle;
        var spawner = hub.monsterSpawnManager!;
        var ui = GameUIManager.instance!;
        Assert.Equal(5, spawner.maxWave);

        c.Host.RunUntil(() =>
        {
            BattleDriver.KillField(hub);
            return ui.waveText!.Value == "Wave (3/5)";
        }, 60 * 60, "the fourth wave's release");
        Assert.Equal(420f, ui.stageBarRectTransform!.SizeDelta.X, 2);
        Assert.True(c.Host.Get(Hud + "Stage Panel/WaveSlider").ActiveSelf);
        Assert.Equal(spawner.clearTime.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), ui.stageTimeText!.Value);

        c.Tap(Hud + "Hero Controll Panel/AutoButton");
        c.Host.Step();
        Assert.All(hub.allPlayerList, h => Assert.Equal(Controller.ControllerState.SamiAuto, h.controller!.controllerState));
        c.Tap(Hud + "Hero Controll Panel/AutoButton");
        c.Host.Step();
        Assert.All(hub.allPlayerList, h => Assert.Equal(Controller.ControllerState.Auto, h.controller!.controllerState));

        c.Host.RunUntil(() =>
        {
            if (spawner.bossStatus.Count == 0) BattleDriver.KillField(hub);
            return spawner.bossStatus.Count > 0;
        }, 60 * 60, "the boss");
        var boss = Assert.Single(spawner.bossStatus);
        Assert.True(c.Host.Get(Hud + "Stage Panel/BossHpbarSlider").ActiveSelf);
        Assert.False(c.Host.Get(Hud + "Stage Panel/WaveSlider").ActiveSelf);
        // As the boss comes on and then as the heroes wear it down.
        Assert.Equal(BigNumText.UnitTwoText(boss.currentHp) + "/" + BigNumText.UnitTwoText(boss.maxHp), ui.hpCanvasManager!.bossHpBarText!.Value);
        c.Host.RunUntil(() => !BigNum.UnitCheck(boss.currentHp, boss.maxHp), 60 * 20, "the heroes hitting the boss");
        Assert.Equal(BigNumText.UnitTwoText(boss.currentHp) + "/" + BigNumText.UnitTwoText(boss.maxHp), ui.hpCanvasManager!.bossHpBarText!.Value);
        c.Host.AssertNoErrors();
    }
}
