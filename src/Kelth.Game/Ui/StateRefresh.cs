using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The main screen's end-of-frame step: when the player state says something changed, the stats are
/// recomputed (owned items or growth), the goods bar shows the new amounts and the red-dot rules run again.
/// Writers only mark what they changed, so no display is missed by a writer that does not know of it; the
/// bar's own amounts are also compared each frame, which costs less than formatting them.
/// </summary>
public class StateRefresh : Behaviour
{
    /// <summary>Steps that found something to follow (for tests and benchmarks).</summary>
    internal int refreshes;

    protected override void LateUpdate()
    {
        var ui = GameUIManager.instance.OrNull();
        var what = UserInfo.instance.OrNull()?.TakeChanges() ?? StateChange.None;
        // An amount changed on the device without a mark (a spend during a hold) still counts as goods.
        if (GoodsUIManager.instance.OrNull()?.AmountsMoved() == true) what |= StateChange.Goods;
        if (what != StateChange.None)
        {
            refreshes++;
            Follow(what, ui);
        }
        // The menu button's dots follow every dot behind it, whoever lit or cleared it this frame.
        ui?.CanOnMenuRedLight();
    }

    /// <summary>What the step does for the marked kinds.</summary>
    public static void Follow(StateChange what, GameUIManager? ui)
    {
        // Stats first: some dots and the dungeon lines read them.
        if ((what & StateChange.Stats) != 0) UserStatus.instance.OrNull()?.AllStatusUpdate();
        GoodsUIManager.instance.OrNull()?.RefreshAmounts();
        ui?.ShownPanelsFollow();
        ui?.RedLightRules();
    }
}
