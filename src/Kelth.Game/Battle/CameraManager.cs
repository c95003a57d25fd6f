using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The battle cameras.</summary>
public partial class CameraManager : Behaviour
{
    /// <summary>The main battle camera draws.</summary>
    public bool isMainCamOn = true;

    public void OffMainCam()
    {
        isMainCamOn = false;
        calls.Add("OffMainCam");
    }

    public void OnMainCam()
    {
        isMainCamOn = true;
        calls.Add("OnMainCam");
    }

    // Switches asked of the cameras, in order, until they film the battle themselves.
    internal readonly List<string> calls = [];
}
