using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The gold ability popup.</summary>
public partial class AbilityManager : Behaviour
{
    public void MenuRedLightCheck() => calls.Add("MenuRedLightCheck");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
