using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The info panel of the selected equipment item.</summary>
public partial class EquipmentInfoPanel : Behaviour
{
    public void UpdateEquipmentUpgadeCheck() => calls.Add("UpdateEquipmentUpgadeCheck");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
