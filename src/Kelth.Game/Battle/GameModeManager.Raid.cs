using Kelth.Engine;

namespace Kelth.Game;

// The raid in progress, as the field asks for it (area shots strike only its boss).
public partial class GameModeManager
{
    public RaidManager? raidManager;

    /// <summary>The raid boss of the current raid, when there is one.</summary>
    public static EnemyStatus? RaidBoss => (instance.OrNull()?.raidManager).OrNull()?.raidBoss.OrNull();
}
