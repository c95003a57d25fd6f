using Kelth.Engine;

namespace Kelth.Game;

// The growth popups the main scene keeps from the start: the gold abilities, whose rows the UI root builds
// as it starts so the menu's dot follows the gold from the first reward.
public static partial class GameScenes
{
    private static void GrowthPanels(GameModeManager hub, GameUIManager ui)
    {
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var abilities = Templates.Instantiate(AbilityManager.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The ability popup template \"{AbilityManager.TemplatePath}\" is not registered.");
        abilities.Name = "Ability Panel";
        var manager = abilities.GetComponent<AbilityManager>()!;
        manager.upgradeRedLight = ui.abilityRedLightObj;
        hub.abilityManager = manager;
    }
}
