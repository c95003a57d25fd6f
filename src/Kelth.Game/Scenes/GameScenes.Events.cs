using Kelth.Engine;

namespace Kelth.Game;

// The missions the rest of the game counts into, held by the battle hub.
public static partial class GameScenes
{
    // Made with the scene, closed: the game counts missions through it before it first opens.
    private static void Missions(GameModeManager hub, GameUIManager ui)
    {
        var panel = Templates.Instantiate(MissionManager.TemplatePath, ui.parentPanel.OrNull() ?? ui.Transform)
            ?? throw new InvalidOperationException($"The mission popup template \"{MissionManager.TemplatePath}\" is not registered.");
        panel.Name = "Mission Panel";
        var manager = panel.GetComponent<MissionManager>()!;
        manager.menuRedLight = ui.Transform.Find("Menu Bar/MissionButton/RedDot")?.GameObject;
        hub.missionManager = manager;
        hub.guideQuestManager = ui.guideQuest.OrNull()?.GetComponent<GuideQuestManager>();
    }
}
