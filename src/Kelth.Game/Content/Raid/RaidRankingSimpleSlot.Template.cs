/*
 * Builds a short ranking row as two overlapping children of one root, the content under Row and a
 * tinted placeholder under Empty, and stores both on the component so that Init can switch between
 * them.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A short ranking row: the shared row parts, and the placeholder an empty row shows instead.
public partial class RaidRankingSimpleSlot
{
    public const float Width = 860, Height = RowHeight;

    /// <summary>
    /// The userId of -1 makes a tap do nothing until the row is filled, since TouchSlot returns for
    /// ids of 0 or less.
    /// </summary>
    public static UiNode Node(string name) =>
        Ui.Node(name, Width, Height).With<RaidRankingSimpleSlot>(s => s.userId = -1).Child(
            Ui.Frame("Row", UiStyle.PanelFrameKind, Width, Height).Stretch().With<Button>().OnClick<RaidRankingSimpleSlot>(nameof(TouchSlot))
                .Child(Parts(Width, 330)),
            Ui.Frame("Empty", UiStyle.PanelFrameKind, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Color = UiStyle.LockedTint; }).Active(false).Child(
                Ui.Text("Text", "-", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 200, 80).AnchorAt(0.5f, 0.5f)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RaidRankingSimpleSlot>()!;
            // The shared parts are children of Row here, hence the prefix.
            s.WireParts(go, "Row/");
            s.rowObj = go.Transform.Find("Row")!.GameObject;
            s.emptyObj = go.Transform.Find("Empty")!.GameObject;
        });
}
