namespace Kelth.Game;

// The guild hub's pages: the guild itself and its dungeon.
public partial class GuildPanel
{
    public GuildDungeonPanel? guildDungeonPanel;
    /// <summary>The page shown: 0 the guild, 1 its dungeon.</summary>
    public int categoryIdx;

    public void TouchCategory(int _idx) => categoryIdx = _idx;
}
