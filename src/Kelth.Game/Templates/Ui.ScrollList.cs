using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// A clipped scroll list: the list root (ScrollRect) with "Viewport" (mask) and "Content" (laid out
    /// and sized to its rows), the "Scrollbar" and "More" marker that show while rows run past the window
    /// (<see cref="ScrollHint"/>), and the inactive "SlotTemplate" that <see cref="UiList"/> copies per row.
    /// </summary>
    public static UiNode ScrollList(string name, UiNode slot, float width, float height, bool vertical = true, float spacing = 12)
    {
        if (slot.Name != "SlotTemplate") slot = new UiNode("SlotTemplate").Size(width, 120).Child(slot.Stretch());
        var content = new UiNode("Content").Fit(horizontal: !vertical, vertical: vertical);
        content = vertical
            ? content.TopBand(0).Vertical(spacing, new RectOffset(8, 8, 8, 8), controlWidth: true)
            : content.Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0).Horizontal(spacing, new RectOffset(8, 8, 8, 8), TextAnchor.MiddleLeft, controlHeight: true);
        return new UiNode(name).Size(width, height)
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.25f))
            .Child(
                Panel("Viewport").Stretch(0, 0, vertical ? 18 : 0, vertical ? 0 : 18).With<RectMask2D>().Child(content),
                ScrollBar(),
                MoreMarker(),
                slot.Active(false))
            .With<ScrollRect>(s =>
            {
                s.Horizontal = !vertical;
                s.Vertical = vertical;
            })
            .With<UiList>()
            .With<ScrollHint>()
            .OnBuilt(go =>
            {
                var s = go.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                s.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                if (vertical) WireScrollHint(go);
                var list = go.GetComponent<UiList>()!;
                list.content = s.Content;
                list.template = go.Transform.Find("SlotTemplate")!.GameObject;
            });
    }

    /// <summary>The thin bar at a list's right edge; shown by <see cref="ScrollHint"/> while the list runs past its window.</summary>
    internal static UiNode ScrollBar() =>
        Image("Scrollbar", UiStyle.Frame(UiStyle.BarFrameKind), null, 10, 10).Anchor(1, 0, 1, 1).Pivot(1, 0.5f).Size(10, -16).At(-4, 0)
            .With<Image>(i => i.Type = ImageType.Sliced)
            .Child(Image("Handle", UiStyle.Frame(UiStyle.BarFrameKind), UiStyle.DimTextColor, 10, 60).Stretch().With<Image>(i =>
            {
                i.Type = ImageType.Sliced;
                i.PreserveAspect = false;
            }))
            .With<Scrollbar>(b => b.Direction = ScrollbarDirection.BottomToTop).Active(false);

    /// <summary>The "more below" marker at a list's bottom edge.</summary>
    internal static UiNode MoreMarker() =>
        // Just under the window, where it covers no row.
        Text("More", "▼", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 60, 34).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -2).Active(false);

    /// <summary>Hooks a list root's scroll view to its "Scrollbar" and "More" marker.</summary>
    internal static void WireScrollHint(GameObject go)
    {
        var s = go.GetComponent<ScrollRect>()!;
        var bar = go.Transform.Find("Scrollbar")!.GameObject.GetComponent<Scrollbar>()!;
        bar.HandleRect = (RectTransform)go.Transform.Find("Scrollbar/Handle")!;
        s.VerticalScrollbar = bar;
        var hint = go.GetComponent<ScrollHint>() ?? go.AddComponent<ScrollHint>();
        hint.scrollRect = s;
        hint.scrollbar = bar.GameObject;
        hint.more = go.Transform.Find("More")!.GameObject;
    }
}
