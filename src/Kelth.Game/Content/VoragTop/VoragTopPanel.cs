using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The tower panel.</summary>
public partial class VoragTopPanel : Behaviour
{
    public void OffIsLoadData() => calls.Add("OffIsLoadData");

    /// <summary>The panel's mark of the tower's repeat.</summary>
    public GameObject? autoObj;

    public void SetAutoObj(bool _isOn)
    {
        if (EngineObject.IsAlive(autoObj)) autoObj.SetActive(_isOn);
    }

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
