namespace Kelth.Game;

public partial class GameModeManager
{
    /// <summary>The stage-clear popup; it also lists the pet pieces of a pet-dungeon clear.</summary>
    public StageClearSystem? stageClear;
    /// <summary>The dungeon sweep panel.</summary>
    public DungeonSweepSystem? dungeonSweepSystem;
}
