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

public partial class StatisticsSystem
{
    /// <summary>The picture of equipment kind <paramref name="_type"/> (1 to 6), item <paramref name="_idx"/> − 1.</summary>
    public static Sprite? GetItemEquipSprite(int _type, int _idx)
    {
        var row = DataManager.instance.OrNull()?.GetEquipmentData(_type, _idx - 1);
        return row == null ? null : UiSprites.Get(_type + 4, row.spriteIdx);
    }
}
