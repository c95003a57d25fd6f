using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The team status tab.</summary>
public partial class KelthStatusPanel : Behaviour
{
    public void UpdateKelthExp_Clear() => calls.Add("UpdateKelthExp_Clear");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
