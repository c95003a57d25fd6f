using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The token shop of the monthly event.</summary>
public partial class MonthlyEventShopPanel : Behaviour
{
    public void UpdateTokenUI() => calls.Add("UpdateTokenUI");
    public void CanOnRedLight() => calls.Add("CanOnRedLight");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
