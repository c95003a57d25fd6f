namespace Kelth.Game;

public partial class GameModeManager
{
    /// <summary>The stage loop is on: the current stage repeats instead of advancing.</summary>
    public bool isStageLoop;
}
