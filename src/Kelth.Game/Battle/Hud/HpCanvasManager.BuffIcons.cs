namespace Kelth.Game;

public partial class HpCanvasManager
{
    // Start runs in the battle screen's first frame, still behind the loading screen: the buff pictures
    // are made there rather than in the middle of a fight.
    protected override void Start() => HpBarLooks.PaintBuffIcons();
}
