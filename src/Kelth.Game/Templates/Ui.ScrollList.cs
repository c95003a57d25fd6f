using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// A clipped scroll list: the list root (ScrollRect) with "Viewport" (mask) and "Content" (laid out
    /// and sized to its rows), and the inactive "SlotTemplate" that <see cref="UiList"/> copies per row.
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
                Panel("Viewport").With<RectMask2D>().Child(content),
                slot.Active(false))
            .With<ScrollRect>(s =>
            {
                s.Horizontal = !vertical;
                s.Vertical = vertical;
            })
            .With<UiList>()
            .OnBuilt(go =>
            {
                var s = go.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                s.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                var list = go.GetComponent<UiList>()!;
                list.content = s.Content;
                list.template = go.Transform.Find("SlotTemplate")!.GameObject;
            });
    }
}
