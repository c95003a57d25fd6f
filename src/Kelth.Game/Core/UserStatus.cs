using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The team's combat and reward stats, rebuilt from the player state.</summary>
public partial class UserStatus : Behaviour
{
    public static UserStatus? instance;

    static UserStatus() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    /// <summary>Recomputes every stat from scratch after a change of the player state.</summary>
    public void AllStatusUpdate() => recomputations++;

    // Recomputations asked for, until the stat pipeline does the work itself.
    internal int recomputations;
}
