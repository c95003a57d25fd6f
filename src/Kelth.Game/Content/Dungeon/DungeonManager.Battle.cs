using Kelth.Engine;

namespace Kelth.Game;

// What the battle hub uses of the dungeon popup: the repeat switch, the dungeon shown, and the give-up.
public partial class DungeonManager
{
    /// <summary>A cleared dungeon level is followed by the next one while tickets last.</summary>
    public bool isDungeonAuto;
    /// <summary>The dungeon the popup shows (0-based: ground − 1).</summary>
    public int selectDungeonIdx;

    public void SelectDungeon(int index) => selectDungeonIdx = Math.Clamp(index, 0, 4);

    /// <summary>The confirmed give-up of a running dungeon: no ticket is spent.</summary>
    public void DungeonGiveUp() => GameModeManager.instance.OrNull()?.DungeonToStage();
}
