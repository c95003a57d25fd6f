using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The run's acquisition log of the battle hub.</summary>
public partial class StatisticsSystem : Behaviour
{
    public void GetInventoryDropItem(int _itemName, int _itemIdx, long _ItemAmount) => calls.Add($"GetInventoryDropItem({_itemName},{_itemIdx},{_ItemAmount})");
    public void EventSlotDestory() => calls.Add("EventSlotDestory");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
