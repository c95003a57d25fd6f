using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// A team that keeps losing: every lost stage opens the fail panel again, and every way out of it works as
/// a player's touch: its close, a tap beside it (which still reaches what it fell on), the back key (before
/// the quit question), and the ways to grow, which lead to their screens.
/// </summary>
[Collection("Engine")]
public class StageFailPanelScenario
{
    private static readonly List<long> Lethal = [0, 0, 0, 0, 0, 0, 0, 1];

    // Blows no hero survives, until the field has gone back a stage and the panel shows.
    private static void LoseStage(PlayerFixture c)
    {
        var hub = c.Battle;
        int stage = c.User.userCurrentStageInfo;
        c.Host.RunUntil(() =>
        {
            // Only the running stage is struck: the one the field goes back to is left to load.
            if (!hub.isStageEnd && c.User.userCurrentStageInfo == stage)
                foreach (var hero in hub.allPlayerList)
                    if (EngineObject.IsAlive(hero) && hero.state != CharacterStatus.CharacterState.Dead) hero.IsHitCheck(Lethal, 0, false);
            return hub.stageFail!.GameObject.ActiveSelf && !hub.isStageEnd && !hub.isServer && c.User.userCurrentStageInfo != stage;
        }, 60 * 30, "a stage lost and the fail panel shown");
        Assert.Equal(Math.Max(1, stage - 1), c.User.userCurrentStageInfo);
    }

    private static GameObject Part(StageFailSystem fail, string path) => fail.box!.Find(path)!.GameObject;

    // A point of the battle screen where nothing takes a tap while the panel is hidden.
    private static Vector2 EmptyPoint(PlayerFixture c)
    {
        for (float y = 0.35f; y < 0.7f; y += 0.05f)
            for (float x = 0.05f; x < 0.95f; x += 0.05f)
            {
                var p = new Vector2(Device.ScreenWidth * x, Device.ScreenHeight * y);
                if (EventSystem.RaycastTop(p) == null) return p;
            }
        throw new InvalidOperationException("no free spot on the battle screen\n" + c.Host.Dump());
    }

    [Fact]
    public async Task Every_way_out_of_the_fail_panel_works_however_often_the_stage_is_lost()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 20; p.StageLoop = 20; } });
        var hub = c.Battle;
        var fail = hub.stageFail!;
        var ui = GameUIManager.instance!;
        var popups = PopupManager.instance!;
        var exit = popups.exitGamePanel!.GameObject;
        c.Host.Step(5);
        var empty = EmptyPoint(c);

        LoseStage(c);
        // At this frontier the hero growth is open and the equipment's still locked: its touch does nothing.
        Assert.False(fail.lockPanel[0]!.ActiveSelf);
        Assert.True(fail.lockPanel[1]!.ActiveSelf);
        c.Host.Tap(Part(fail, "Button 1"));
        Assert.True(fail.GameObject.ActiveSelf);
        c.Host.Tap(Part(fail, "Skip Button"));
        Assert.False(fail.GameObject.ActiveSelf);

        // The back key closes the panel, not the game; the next press asks about quitting as always.
        LoseStage(c);
        c.Host.Back();
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        c.Host.Back();
        Assert.True(exit.ActiveSelf);
        c.Host.Back();
        Assert.False(exit.ActiveSelf);

        // A tap beside the box closes it.
        LoseStage(c);
        c.Host.TapAt(empty);
        Assert.False(fail.GameObject.ActiveSelf);

        // A tap on the main screen's menu beside the box closes it and still opens what it fell on.
        LoseStage(c);
        c.Host.Tap(ui.Transform.Find("Menu Bar/InventoryButton")!.GameObject);
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.True(hub.inventoryManager!.GameObject.ActiveSelf);
        c.Host.Back();
        Assert.False(hub.inventoryManager.GameObject.ActiveSelf);

        // The hero growth button leads to the hero screen; a loss meanwhile opens the panel under it, and the
        // back key takes the screen away first, then the panel.
        LoseStage(c);
        c.Host.Tap(Part(fail, "Button 0"));
        Assert.False(fail.GameObject.ActiveSelf);
        var kelth = ui.kelthPanel!;
        Assert.True(kelth.GameObject.ActiveSelf);
        Assert.Equal(1, kelth.categoryIdx);
        LoseStage(c);
        c.Host.Back();
        Assert.False(kelth.GameObject.ActiveSelf);
        Assert.True(fail.GameObject.ActiveSelf);
        c.Host.Back();
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.False(exit.ActiveSelf);

        c.Host.AssertNoErrors();
        c.AssertFreshLoginMatches("the stages lost one after another");
    }

    [Fact]
    public async Task Past_the_second_frontier_the_equipment_button_opens_the_inventory()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 120; p.StageLoop = 120; } });
        var fail = c.Battle.stageFail!;
        c.Host.Step(5);
        LoseStage(c);
        Assert.False(fail.lockPanel[1]!.ActiveSelf);
        c.Host.Tap(Part(fail, "Button 1"));
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.True(c.Battle.inventoryManager!.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
