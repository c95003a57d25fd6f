using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The equipment inventory open over the shipped tables, switched from one of its nine types to the next
/// (35 cells redrawn, then a frame's layout and draw list), against an empty frame in the same run. Once
/// the cells exist a switch should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InventorySwitchBench : PanelBench
{
    private InventorySystem _inventory = null!;
    private int _type = 1;

    [GlobalSetup(Target = nameof(SwitchType))]
    public void SetupInventory()
    {
        var (data, user) = WithTables();
        // Some of everything owned, levelled and awakened, as a player some way in has it.
        for (var t = 1; t <= 6; t++)
            user.userEquipmentInfo[t] = [.. data.GetEquipmentData(t).Select((_, i) => new UserEquipmentInfo { equipmentCnt = i < 20 ? i % 7 : -1, equipmentLevel = i < 20 ? i * 11 : 0 })];
        for (var t = 7; t <= 9; t++)
            user.userAccessoryInfo[t] = [.. data.accessoryData.Select((_, i) => new UserAccessoryInfo { accCnt = i < 20 ? i % 5 : -1, accStar = i % 7 })];
        user.equippedEquipment = [0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, -1];
        user.userWeaponSkin = [.. data.weaponSkinData.Select(_ => false)];
        user.accessoryBonusRewardIdxs = [0, 0, 0, 0];
        var hub = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        var canvas = NewCanvas();
        _inventory = Make<InventorySystem>(canvas, InventorySystem.TemplatePath);
        _inventory.infoPanel = Make<EquipmentInfoPanel>(canvas, EquipmentInfoPanel.TemplatePath);
        hub.inventoryManager = _inventory;
        _inventory.OpenPanel();
        // Every type once, so each cell has shown each kind of label before the measurement.
        for (var i = 0; i < 18; i++) SwitchType();
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    /// <summary>The next type's cells drawn, then the frame that lays them out and lists them for drawing.</summary>
    [Benchmark]
    public void SwitchType()
    {
        _type = _type % 9 + 1;
        _inventory.TouchEquipmentType(_type, _type <= 6 ? _type - 1 : 2 * _type - 8);
        EngineLoop.Step();
    }
}
