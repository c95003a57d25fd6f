using Kelth.Engine;

namespace Kelth.Game;

// The equipment table the drop list reads its tiers from.
public partial class StatisticsSystem
{
    /// <summary>The equipment table chosen last (kind from 0: sword, bow, staff, armour, helmet, gloves).</summary>
    public Dictionary<int, EquipmentData> equipmentTable = [];

    public void EquipTypeSet(int _type)
    {
        var data = DataManager.instance.OrNull();
        equipmentTable = data?.GetEquipmentData(_type + 1) ?? [];
    }
}
