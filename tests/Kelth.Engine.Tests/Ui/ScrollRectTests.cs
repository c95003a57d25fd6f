/*
 * Tests scroll views by moving their content from code, by drag and by wheel, then reading back
 * the content offset, the normalised position and the change events. List builds the usual scene,
 * with the content pinned to the view's top-left corner so that its Y offset equals the distance
 * scrolled. A 1000-high content in a 400-high view therefore runs from 0 at the top to 600 at the
 * end, while the normalised position runs from 1 to 0. A Step after building settles the view
 * before a test listens or moves anything.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class ScrollRectTests
{
    /// <summary>A 600 x 400 vertical list whose 1000-high content starts at the top.</summary>
    private static ScrollRect List(Transform parent, string name = "List", bool vertical = true, float contentHeight = 1000)
    {
        var view = Node(parent, name, 0, 0, 600, 400);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Node(view, "Content", 0, 0, vertical ? 600 : 2000, vertical ? contentHeight : 400);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        // Set after the anchors and pivot, since the same offset means another place under other
        // anchors.
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>
    /// The expected value is 1 - contentY / 600, so 150 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(300f, 0.5f)]
    [InlineData(600f, 0f)]
    [InlineData(150f, 0.75f)]
    public void Normalised_position_follows_the_content_and_fires_when_code_moves_it(float contentY, float normalised)
    {
        using var host = new HeadlessHost();
        var scroll = List(Canvas().Transform);
        host.Step();
        var seen = new List<float>();
        // Added after the first Step, so that settling the new view cannot count as a change.
        scroll.OnValueChanged.AddListener(v => seen.Add(v.Y));
        scroll.Content!.AnchoredPosition = new Vector2(0, contentY);
        host.Step();
        Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 0.001f);
        // An offset of 0 is where the list already stands, so no event may fire; another offset
        // fires exactly one.
        if (contentY == 0f) Assert.Empty(seen);
        else Assert.Equal(normalised, Assert.Single(seen), 0.001f);
    }

    /// <summary>
    /// The inverse of the test above: contentY = (1 - normalised) * 600. Setting 1 moves nothing
    /// and must stay silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 600f)]
    public void Setting_the_normalised_position_moves_the_content(float normalised, float contentY)
    {
        using var host = new HeadlessHost();
        var scroll = List(Canvas().Transform);
        host.Step();
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        scroll.VerticalNormalizedPosition = normalised;
        host.Step();
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalised == 1f ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Dragging_scrolls_with_inertia_until_stopped()
    {
        using var host = new HeadlessHost();
        var scroll = List(Canvas().Transform);
        // Clamped keeps the spring of an elastic list out of the measured offsets.
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        host.Step();
        var positions = new List<float>();
        scroll.OnValueChanged.AddListener(v => positions.Add(v.Y));
        host.Drag("Canvas/List", new Vector2(0, 200), frames: 4);
        var afterDrag = scroll.Content!.AnchoredPosition.Y;
        Assert.True(afterDrag >= 150f, $"content at {afterDrag}");
        Assert.True(scroll.Velocity.Y > 0f);
        Assert.True(positions.Count >= 4);
        // The normalised position falls as the content moves up, so the reported values may never
        // rise during the drag.
        Assert.True(positions.Zip(positions.Skip(1)).All(p => p.Second <= p.First));
        host.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > afterDrag);
        scroll.StopMovement();
        // Read right after the stop; five more frames must not shift it, whereas the five before
        // it carried the content on by inertia.
        var stopped = scroll.Content.AnchoredPosition.Y;
        host.Step(5);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void Elastic_list_springs_back_inside()
    {
        using var host = new HeadlessHost();
        var scroll = List(Canvas().Transform);
        host.Step();
        // A negative offset pulls the content 200 below the top edge, outside the allowed 0 to
        // 600. No movement type is set, so this relies on the default being elastic.
        scroll.Content!.AnchoredPosition = new Vector2(0, -200);
        host.StepSeconds(2f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void Drag_across_a_horizontal_list_inside_a_vertical_one_scrolls_the_outer_list()
    {
        using var host = new HeadlessHost();
        var outer = List(Canvas().Transform, "Outer");
        outer.MovementType = ScrollRect.MovementKind.Clamped;
        // The outer content's middle is 500 below its top, so the offset of 300 set next puts the
        // inner list's middle at 200, where it fills the 400-high view.
        var inner = List(outer.Content!, "Inner", vertical: false);
        ((RectTransform)inner.Transform).AnchoredPosition = new Vector2(0, 300);
        host.Step();

        host.Drag("Canvas/Outer/Content/Inner", new Vector2(0, 150), frames: 5);
        Assert.True(outer.Content!.AnchoredPosition.Y > 100f, $"outer at {outer.Content.AnchoredPosition.Y}");
        // The inner list lies under the pointer but scrolls only sideways, so it must hand a
        // vertical drag on and not move itself.
        Assert.Equal(0f, inner.Content!.AnchoredPosition.X, 0.01f);

        // Ends the inertia of the first drag, so that the outer list does not coast while the
        // inner one is dragged.
        outer.StopMovement();
        host.Drag("Canvas/Outer/Content/Inner", new Vector2(-150, 0), frames: 5);
        Assert.True(inner.Content.AnchoredPosition.X < -100f, $"inner at {inner.Content.AnchoredPosition.X}");
    }

    [Fact]
    public void Wheel_scrolls_the_list_under_the_mouse()
    {
        using var host = new HeadlessHost();
        var scroll = List(Canvas().Transform);
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        host.Step();
        host.Scroll("Canvas/List", -1);
        // One notch of -1 moves the content 80 towards its end, well inside the limit of 600.
        Assert.Equal(80f, scroll.Content!.AnchoredPosition.Y, 0.01f);
    }

    private sealed class CountingScroll : ScrollRect
    {
        public int Drags;
        /// <summary>
        /// Counts before calling the base method, which does the scrolling; without that call the
        /// content would stay put.
        /// </summary>
        public override void OnDrag(PointerEventData eventData)
        {
            Drags++;
            base.OnDrag(eventData);
        }
    }

    [Fact]
    public void A_scroll_view_subclass_sees_the_drag_and_still_scrolls()
    {
        using var host = new HeadlessHost();
        var view = Node(Canvas().Transform, "List", 0, 0, 600, 400);
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<CountingScroll>();
        var content = Node(view, "Content", 0, 0, 600, 1000);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        host.Step();
        host.Drag("Canvas/List", new Vector2(0, 100), frames: 4);
        // Bounds, not exact figures: at least 3 drag calls in 4 frames and more than half of the
        // 100 dragged.
        Assert.True(scroll.Drags >= 3);
        Assert.True(content.AnchoredPosition.Y > 50f);
    }
}
