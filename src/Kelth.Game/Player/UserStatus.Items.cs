/*
 * Works out what an item's equipped or owned effect is worth at a level: the base of its table row
 * plus a rise per level. The two-argument queries take the level from the player's equipment, the
 * three-argument ones from the caller.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The equipment panels' value queries.
public partial class UserStatus
{
    /// <summary>Equipped effect of an item at its current level, for the equipment panels.</summary>
    public double GetEquippendOption(int _heroIdx, int _itemIdx) =>
        GetEquippendOption(_heroIdx, _itemIdx, ItemLevel(_heroIdx, _itemIdx));

    public double GetEquippendOption(int _heroIdx, int _itemIdx, int _level)
    {
        // The row also stays in tempEquipmentData, where the next query of either kind replaces
        // it.
        var e = tempEquipmentData = PanelItem(_heroIdx, _itemIdx);
        // A base of 100 with a rise of 3 gives 112 at level 4, summed in single precision and only
        // then widened to double.
        float rise = e.equippedOptionRise * (float)_level;
        float value = e.equippedOption + rise;
        return value;
    }

    /// <summary>Owned effect of an item at its current level, for the equipment panels.</summary>
    public double GetOwnedOption(int _heroIdx, int _itemIdx) =>
        GetOwnedOption(_heroIdx, _itemIdx, ItemLevel(_heroIdx, _itemIdx));

    public double GetOwnedOption(int _heroIdx, int _itemIdx, int _level)
    {
        var e = tempEquipmentData = PanelItem(_heroIdx, _itemIdx);
        float rise = e.ownedOptionRise * (float)_level;
        float value = e.ownedOption + rise;
        return value;
    }

    private static EquipmentData PanelItem(int kind, int idx)
    {
        var store = DataManager.instance.OrNull() ?? throw new InvalidOperationException("no game data");
        return store.GetEquipmentData(kind, idx)
            ?? throw new ArgumentOutOfRangeException(nameof(idx), $"no equipment {idx} of kind {kind}");
    }

    private static int ItemLevel(int kind, int idx)
    {
        var user = UserInfo.instance.OrNull() ?? throw new InvalidOperationException("no player state");
        return user.userEquipmentInfo[kind][idx].equipmentLevel;
    }
}
