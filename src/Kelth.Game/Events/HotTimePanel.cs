using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hot-time buff panel.</summary>
public partial class HotTimePanel : Behaviour
{
    public void StartBtnActive() => calls.Add("StartBtnActive");

    /// <summary>The hot time is running; its panel shows the buff's clock only then.</summary>
    public bool isHotTimeActive;

    public void HotTimeActive(bool _isOn) => isHotTimeActive = _isOn;

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
