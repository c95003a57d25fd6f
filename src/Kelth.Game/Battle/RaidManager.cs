using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The raid in progress: while its boss stands, area shots strike only the boss.</summary>
public class RaidManager : Behaviour
{
    public EnemyStatus? raidBoss;
}

public partial class GameModeManager
{
    public RaidManager? raidManager;

    /// <summary>The raid boss of the current raid, when there is one.</summary>
    public static EnemyStatus? RaidBoss => (instance.OrNull()?.raidManager).OrNull()?.raidBoss.OrNull();
}
