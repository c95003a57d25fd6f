namespace Kelth.Game;

public partial class GameModeManager
{
    public CameraManager? cameraManager;

    /// <summary>A stage-end request is pending.</summary>
    public bool isServer;

    // Requests made of the hub, in order, until it runs them itself.
    internal readonly List<string> calls = [];
}
