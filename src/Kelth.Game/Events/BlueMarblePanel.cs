using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The dice-board event panel.</summary>
public partial class BlueMarblePanel : Behaviour
{
    public void FirstLoad() => calls.Add("FirstLoad");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
