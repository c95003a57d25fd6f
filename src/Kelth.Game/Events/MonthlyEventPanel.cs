using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The monthly event hub.</summary>
public partial class MonthlyEventPanel : Behaviour
{
    public MonthlyEventShopPanel? monthlyShopPanel;
    public BlueMarblePanel? monthlyBluemarblePanel;

    public void CanOnRedLight() => calls.Add("CanOnRedLight");
    public void InstantiatePanel(bool _isDayChange) => calls.Add($"InstantiatePanel({_isDayChange})");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
