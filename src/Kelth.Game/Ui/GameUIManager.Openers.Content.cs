using Kelth.Engine;

namespace Kelth.Game;

// The content entry panels; the battle hub holds the dungeon popup, which the menu reaches through here.
public partial class GameUIManager
{
    public void OpenVoragTopPanel() => voragTopPanel.OrNull()?.OpenPanel();

    /// <summary>The home menu's dungeon button.</summary>
    public void OpenDungeonPanel() => (GameModeManager.instance.OrNull()?.dungeonManager).OrNull()?.OpenPanel();
}
