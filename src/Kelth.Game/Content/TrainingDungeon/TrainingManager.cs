using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The training dungeon: what the spawner's training layouts set and read.</summary>
public partial class TrainingManager : Behaviour
{
    /// <summary>The layout's enemies stand at the boss place.</summary>
    public bool isBossPos;
    /// <summary>The training fighter, hidden when the clock runs out.</summary>
    public GameObject? warriorObj;
}
