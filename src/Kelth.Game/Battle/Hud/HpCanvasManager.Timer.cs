namespace Kelth.Game;

// The countdown bar over the battle is the hp canvas's (rank trial, tower floors, arena); it stands in the
// battle screen's stage panel.
public partial class HpCanvasManager
{
    public RankTimer? rankTimer;
}
