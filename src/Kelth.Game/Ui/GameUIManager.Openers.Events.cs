namespace Kelth.Game;

// The dated events' panels on the UI root.
public partial class GameUIManager
{
    /// <summary>The Chuseok mini-game's panel; the mini-game load fills its lists.</summary>
    public ChuseokGamePanel? chuseokGamePanel;
}
