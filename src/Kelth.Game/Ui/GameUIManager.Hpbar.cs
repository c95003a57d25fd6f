namespace Kelth.Game;

// The battle screen's hit-point bars.
public partial class GameUIManager
{
    public HpCanvasManager? hpCanvasManager;
}
