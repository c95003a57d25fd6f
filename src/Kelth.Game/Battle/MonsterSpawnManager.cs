using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Spawns the waves of the current stage or content floor.</summary>
public partial class MonsterSpawnManager : Behaviour
{
    /// <summary>The row of the current stage or floor.</summary>
    public StageInfo? stageInfo;
}
