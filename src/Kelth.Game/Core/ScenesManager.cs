using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Moves the app between its scenes; kept across scene loads.</summary>
public partial class ScenesManager : Behaviour
{
    public static ScenesManager? instance;

    static ScenesManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Index of the scene being loaded or shown: 0 login, 1 main, 2 re-login.</summary>
    public int sceneIdx;
}
