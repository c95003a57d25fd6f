using Kelth.Engine;

namespace Kelth.Game;

// The battle contents' popups, which the battle hub holds; the menu reaches them through here.
public partial class GameUIManager
{
    /// <summary>The home menu's dungeon button.</summary>
    public void OpenDungeonPanel() => (GameModeManager.instance.OrNull()?.dungeonManager).OrNull()?.OpenPanel();
}
