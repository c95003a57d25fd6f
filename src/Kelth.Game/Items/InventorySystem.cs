using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The inventory.</summary>
public partial class InventorySystem : Behaviour
{
    /// <summary>The info panel of the selected item.</summary>
    public EquipmentInfoPanel? infoPanel;

    public void CanOnMenuRedLight() => calls.Add("CanOnMenuRedLight");
    public void UpdateInvenSlot_Clear(int _type, int _idx) => calls.Add($"UpdateInvenSlot_Clear({_type},{_idx})");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
