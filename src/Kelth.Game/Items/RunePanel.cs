using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The rune panel.</summary>
public partial class RunePanel : Behaviour
{
    /// <summary>Made on first use.</summary>
    public RuneBoxPanel? boxPanel;

    public void RuneBoxRedLightOn() => calls.Add("RuneBoxRedLightOn");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
