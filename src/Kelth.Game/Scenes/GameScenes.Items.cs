/*
 * Instantiates three item popups from templates under the parent the caller passes, then stores
 * the inventory and fusion components on the hub and links the info panel to the inventory.
 * ContentManagers calls it after hub.dungeonFail is assigned, because the fail panels' shortcuts
 * are wired here too.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The equipment inventory, its info panel and the fusion popup, which live on the main screen as components of the battle hub.
public static partial class GameScenes
{
    private static void Items(GameModeManager hub, GameUIManager ui, Transform parent)
    {
        // An unregistered template throws here, which ends BuildMain before it activates the hub.
        var inventory = Templates.Instantiate(InventorySystem.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The inventory template \"{InventorySystem.TemplatePath}\" is not registered.");
        inventory.Name = "Inventory Panel";
        var info = Templates.Instantiate(EquipmentInfoPanel.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The equipment info template \"{EquipmentInfoPanel.TemplatePath}\" is not registered.");
        info.Name = "Equipment Info Panel";
        var manager = inventory.GetComponent<InventorySystem>()!;
        manager.infoPanel = info.GetComponent<EquipmentInfoPanel>();
        // Stays null when the menu bar has no such child.
        manager.redLightObj = ui.Transform.Find("Menu Bar/InventoryButton/RedDot")?.GameObject;
        hub.inventoryManager = manager;
        var fusion = Templates.Instantiate(FusionSystem.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The fusion template \"{FusionSystem.TemplatePath}\" is not registered.");
        fusion.Name = "Fusion Panel";
        hub.fusionManager = fusion.GetComponent<FusionSystem>();
        // Slot 1 opens the inventory; ContentManagers has already put the hero panel in slot 0.
        if (hub.dungeonFail.OrNull()?.GetComponent<DungeonFailSystem>() is { } fail) fail.shortcutTargets[1] = ui.OpenInventoryPanel;
        if (hub.stageFail.OrNull() is { } lost) lost.shortcutTargets[1] = ui.OpenInventoryPanel;
        // Comes after redLightObj is set.
        manager.CanOnMenuRedLight();
    }
}
