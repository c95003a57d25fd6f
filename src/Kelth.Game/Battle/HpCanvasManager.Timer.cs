namespace Kelth.Game;

// The content timer over the battle is the hp canvas's (rank trial, tower floors).
public partial class HpCanvasManager
{
    public RankTimer? rankTimer;
}
