using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The rank trial: the Kelth-grade promotion battle.</summary>
public partial class RankDungeonManager : Behaviour
{
    /// <summary>The confirmed give-up: back to the stage and the Kelth panel's rank tab.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.RankDungeonToStage();
}
