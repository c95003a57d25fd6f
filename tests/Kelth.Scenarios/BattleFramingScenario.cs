using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Where the battle camera looks when a battle starts, against the real server.</summary>
[Collection("Engine")]
public class BattleFramingScenario
{
    // Share of the view's height from its bottom that the menu bar and the hero buttons cover.
    private const float UnderTheMenus = 0.32f;

    [Fact]
    public async Task The_next_stage_opens_with_the_team_in_view_above_the_bottom_menu()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var hub = c.Battle;
        c.Host.RunUntil(() => !hub.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        // The team has fought its way up the field and the camera has followed it there.
        foreach (var hero in hub.allPlayerList) hero.Transform.Position += new Vector3(0f, 0f, 20f);
        hub.cameraManager!.CameraTeleportation(hub.allPlayerList[hub.isSelectCharacter].Transform);
        // The first frame of the next stage: the clear's move has placed the team at the start.
        c.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return c.User.userCurrentStageInfo == 2 && !hub.isStageEnd;
        }, 60 * 90, "the next stage");

        var camera = hub.cameraManager!.myCamera!;
        foreach (var hero in hub.allPlayerList.Where(h => EngineObject.IsAlive(h) && h.GameObject.ActiveInHierarchy))
        {
            var p = camera.WorldToViewportPoint(hero.Transform.Position);
            Assert.True(p.Z > 0 && p.X is > 0.1f and < 0.9f && p.Y is > UnderTheMenus and < 0.9f,
                $"{hero.Name} at the new stage's first frame is at ({p.X:0.00}, {p.Y:0.00}) of the view");
        }
    }
}
