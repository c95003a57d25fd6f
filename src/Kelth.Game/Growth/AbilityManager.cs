using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The gold ability popup.</summary>
public partial class AbilityManager : Behaviour
{
    /// <summary>Levels one touch buys: 1, 10 or 100.</summary>
    public int multiply = 1;
    /// <summary>A row's upgrade button is held: no other row may start a hold.</summary>
    public bool isUse;

    public int Multiply() => multiply;

    public void MenuRedLightCheck() => calls.Add("MenuRedLightCheck");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
