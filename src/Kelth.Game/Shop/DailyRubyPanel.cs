using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The daily-ruby subscription panel.</summary>
public partial class DailyRubyPanel : Behaviour
{
    public void CanOnRedLight() => calls.Add("CanOnRedLight");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
