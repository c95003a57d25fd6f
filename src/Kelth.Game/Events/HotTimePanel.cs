using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hot-time buff panel.</summary>
public partial class HotTimePanel : Behaviour
{
    public void StartBtnActive() => calls.Add("StartBtnActive");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
