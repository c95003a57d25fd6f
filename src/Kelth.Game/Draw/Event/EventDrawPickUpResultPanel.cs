using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The reveal of a pick-up draw: the event reveal without a cap, at pick-up prices, its sorted reveal
/// grouped by equipment kind first; it draws again through the pick-up page.
/// </summary>
public partial class EventDrawPickUpResultPanel : EventDrawResultPanel
{
    public new const int PopupKind = 42;
    public static readonly int[] PickUpCosts = [1000, 3000, 10000, 25000];

    private static EventDrawPickUpPanel? Page => (GameUIManager.instance.OrNull()?.eventPanel).OrNull()?.eventDrawPickUpPanel.OrNull();

    protected override int[] Costs => PickUpCosts;
    protected override bool Fits(int n) => true;
    protected override void DrawAgain(int cnt) => Page?.StartDraw(cnt);
    protected override void DrawAuto() => Page?.StartDrawAuto();
    protected override void ShowRemain() { }

    // Kind first, then grade and tier, all read from the melee table as the tables run parallel.
    protected override (int a, int b, int c, int pos) SortKey(DataManager? d, DrawResultItemList r, int pos)
    {
        var e = d?.swordData.GetValueOrDefault(r.itemIndex);
        return (r.itemType, -(e?.grade ?? 0), -(e?.tier ?? 0), pos);
    }
}
