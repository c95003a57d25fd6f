using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The tower panel.</summary>
public partial class VoragTopPanel : Behaviour
{
    public void OffIsLoadData() => calls.Add("OffIsLoadData");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
