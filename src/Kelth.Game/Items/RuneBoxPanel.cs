using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The rune box list.</summary>
public partial class RuneBoxPanel : Behaviour
{
    public void SlotActive(int _idx) => calls.Add($"SlotActive({_idx})");
    public void UpdateSlotCnt(int _idx) => calls.Add($"UpdateSlotCnt({_idx})");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
