/*
 * Checks the battle screen's widgets by reading their text, size and active state after real taps
 * and fought waves. The three tests start their own PlayerFixture and reach the widgets through
 * the hub and singletons such as GameUIManager.instance, which exist only once that fixture is up.
 * The "Engine" collection keeps them from running in parallel with other tests of that collection,
 * which matters because those singletons are static. RunUntil steps frames until its condition
 * holds, so the conditions also do the killing.
 */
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
            // KillField hits only enemies that are already active, so it is repeated while waves
            // keep arriving. The label is checked after the kills, and the wait ends at the first
            // check that reads exactly 3/5.
            BattleDriver.KillField(hub);
            return ui.waveText!.Value == "Wave (3/5)";
        }, 60 * 60, "the fourth wave's release");
        Assert.Equal(420f, ui.stageBarRectTransform!.SizeDelta.X, 2);
        Assert.True(c.Host.Get(Hud + "Stage Panel/WaveSlider").ActiveSelf);
        // The clock shows whole seconds: a clearTime of 42.4 has to read "42".
        Assert.Equal(spawner.clearTime.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), ui.stageTimeText!.Value);

        c.Tap(Hud + "Hero Controll Panel/AutoButton");
        c.Host.Step();
        Assert.All(hub.allPlayerList, h => Assert.Equal(Controller.ControllerState.SamiAuto, h.controller!.controllerState));
        c.Tap(Hud + "Hero Controll Panel/AutoButton");
        c.Host.Step();
        Assert.All(hub.allPlayerList, h => Assert.Equal(Controller.ControllerState.Auto, h.controller!.controllerState));

        c.Host.RunUntil(() =>
        {
            // Killing stops once a boss is registered, because KillField would strike it down too
            // and leave no bar to read.
            if (spawner.bossStatus.Count == 0) BattleDriver.KillField(hub);
            return spawner.bossStatus.Count > 0;
        }, 60 * 60, "the boss");
        var boss = Assert.Single(spawner.bossStatus);
        Assert.True(c.Host.Get(Hud + "Stage Panel/BossHpbarSlider").ActiveSelf);
        Assert.False(c.Host.Get(Hud + "Stage Panel/WaveSlider").ActiveSelf);
        // As the boss comes on and then as the heroes wear it down.
        Assert.Equal(BigNumText.UnitTwoText(boss.currentHp) + "/" + BigNumText.UnitTwoText(boss.maxHp), ui.hpCanvasManager!.bossHpBarText!.Value);
        // Nothing calls KillField here, so the hp has to fall by the heroes' own attacks, within
        // 1200 frames. The expected text is then rebuilt from the current hp, so the amount of
        // damage done does not matter.
        c.Host.RunUntil(() => !BigNum.UnitCheck(boss.currentHp, boss.maxHp), 60 * 20, "the heroes hitting the boss");
        Assert.Equal(BigNumText.UnitTwoText(boss.currentHp) + "/" + BigNumText.UnitTwoText(boss.maxHp), ui.hpCanvasManager!.bossHpBarText!.Value);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_cumulative_reward_button_shows_on_the_stage_opens_the_acquisition_log_and_goes_with_a_content()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (120, 120) });
        var hub = c.Battle;
        c.Host.RunUntil(() => !hub.isServer && !hub.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        const string button = Hud + "CumulativeRewardButton";
        Assert.True(c.Host.Get(button).ActiveInHierarchy);
        c.Tap(button);
        c.Host.Step(2);
        var log = hub.statisticsSystem!;
        Assert.True(log.myPanel!.GameObject.ActiveInHierarchy);
        c.Host.Back();
        Assert.False(log.myPanel.GameObject.ActiveInHierarchy);

        hub.StageTo(MonsterSpawnManager.GroundType.GoldDungeon);
        // Both conditions are needed: the ground type alone does not show that loading has
        // finished.
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == MonsterSpawnManager.GroundType.GoldDungeon && ScenesManager.instance?.isLoading == false, 600, "the gold dungeon");
        // ActiveSelf demands that the button itself is switched off; a hidden parent would not
        // satisfy it.
        Assert.False(c.Host.Get(button).ActiveSelf);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_arenas_repeat_toggle_flips_the_arenas_repeat_and_its_icon()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var ui = GameUIManager.instance!;
        var arena = c.Battle.pvpManager!;
        // The arena's battle screen shows it; the tap is the player's.
        ui.pvpStateUIButton!.GameObject.SetActive(true);
        // From here the first tap has to end at false and the second at true, so a toggle stuck at
        // either value fails one of the two pairs.
        ui.SetPvPStateUI(true);
        c.Tap(Hud + "Content Buttons/PvPStateButton");
        Assert.False(arena.isAuto);
        Assert.False(ui.pvpStateUIButton.iconImage!.GameObject.ActiveSelf);
        c.Tap(Hud + "Content Buttons/PvPStateButton");
        Assert.True(arena.isAuto);
        Assert.True(ui.pvpStateUIButton.iconImage.GameObject.ActiveSelf);
    }
}
