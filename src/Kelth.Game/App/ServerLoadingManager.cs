using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The cover over the screen while a blocking request is in flight.</summary>
public partial class ServerLoadingManager : Behaviour
{
    public static ServerLoadingManager? instance;

    static ServerLoadingManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    /// <summary>A blocking request is in flight (its cover is up).</summary>
    public bool loaded;
}
