namespace Kelth.Game;

public partial class GameModeManager
{
    public CameraManager? cameraManager;

    /// <summary>A stage-end request is pending.</summary>
    public bool isServer;

    /// <summary>Asks whether to give up the current content.</summary>
    public void TouchGiveUpBtn() => calls.Add("TouchGiveUpBtn");

    // Requests made of the hub, in order, until it runs them itself.
    internal readonly List<string> calls = [];
}
