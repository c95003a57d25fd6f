using Kelth.Engine;

namespace Kelth.Game;

public partial class GameModeManager
{
    public CameraManager? cameraManager;
    /// <summary>The battle camera's animator, driven by the skill and content timelines.</summary>
    public Animator? cameraAnim;
    /// <summary>The battle floor; effects collide with it.</summary>
    public Transform? ground;

    /// <summary>A stage-end request is pending.</summary>
    public bool isServer;
}
