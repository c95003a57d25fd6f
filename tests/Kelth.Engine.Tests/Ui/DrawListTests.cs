/*
 * Checks the draw list that UiSystem builds from the widget tree: the order of its layers, the
 * contents of its commands, its text description and its use of memory. Tests build canvases with
 * the helpers of UiTestTree, step the host once or more, and read UiSystem.DrawList, which is
 * static and shared, so a change to the tree shows in it only after another step or an explicit
 * build. Widget names serve as the record of drawing order.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class DrawListTests
{
    /// <summary>
    /// Joins the source names in drawing order. Commands with no source widget are left out, so the
    /// result can be compared with a plain list of names.
    /// </summary>
    private static string Names(DrawList list) =>
        string.Join(",", list.Commands.ToArray().Where(c => c.Source is not null).Select(c => c.Source!.Name));

    [Fact]
    public void Layers_draw_by_sorting_order_then_hierarchy()
    {
        using var host = new HeadlessHost();
        // The canvases are made out of order on purpose, so creation order alone cannot give the
        // expected result.
        var top = Canvas("Top", order: 10);
        var back = Canvas("Back", order: -5);
        var mid = Canvas("Mid", order: 0);
        Image(top.Transform, "T");
        Image(back.Transform, "B1");
        Image(back.Transform, "B2");
        var m = Image(mid.Transform, "M");
        var overlay = Node(m.Transform, "Overlay");
        var nested = overlay.GameObject.AddComponent<Canvas>();
        // Overriding the sorting takes the nested canvas out of its parent's layer: Overlay is a
        // child of M (order 0), yet at 20 it draws after T (order 10).
        nested.OverrideSorting = true;
        nested.SortingOrder = 20;
        overlay.GameObject.AddComponent<Image>();
        host.Step();
        Assert.Equal("B1,B2,M,T,Overlay", Names(UiSystem.DrawList));
        Assert.Equal(new[] { -5, 0, 10, 20 }, UiSystem.DrawList.Layers.ToArray().Select(l => l.SortingOrder));

        // Made last but moved to the front of its siblings, B0 must draw before B1, which shows
        // that sibling order counts and not age.
        Image(back.Transform, "B0").Transform.SetAsFirstSibling();
        host.Step();
        Assert.Equal("B0,B1,B2,M,T,Overlay", Names(UiSystem.DrawList));
    }

    [Fact]
    public void World_space_canvases_draw_under_every_screen_canvas_whatever_their_order()
    {
        using var host = new HeadlessHost();
        var screen = Canvas("Screen", order: -10);
        Image(screen.Transform, "Popup");
        var bar = Canvas("Bar", order: 50);
        bar.RenderMode = RenderMode.WorldSpace;
        bar.RectTransform.SizeDelta = new Vector2(100, 10);
        Image(bar.Transform, "Fill", 0, 0, 100, 10);
        // Badge has a layer of its own but hangs under a world-space root, so order 99 must not
        // lift it above the screen canvas at -10.
        var badge = Node(bar.Transform, "Badge").GameObject.AddComponent<Canvas>();
        badge.OverrideSorting = true;
        badge.SortingOrder = 99;
        badge.GameObject.AddComponent<Image>();
        var label = Canvas("Label", order: 0);
        label.RenderMode = RenderMode.WorldSpace;
        label.RectTransform.SizeDelta = new Vector2(100, 10);
        Image(label.Transform, "Text", 0, 0, 100, 10);
        host.Step();
        // Among themselves the world layers keep their sorting order.
        Assert.Equal("Text,Fill,Badge,Popup", Names(UiSystem.DrawList));
    }

    [Fact]
    public void Commands_are_in_canvas_pixels_from_the_top_left()
    {
        using var host = new HeadlessHost();
        var image = Image(Canvas().Transform, "Box", 100, 50, 200, 100);
        image.Color = Color.Red;
        host.Step();
        var c = UiSystem.DrawList[0];
        // The box's centre is 100 right of and 50 above the canvas's centre (1200, 540). Half its
        // size is then taken off to reach the top left: x = 1200 + 100 - 100 = 1200 and y = 540 -
        // 50 - 50 = 440, where up is a smaller y.
        Assert.Equal((DrawKind.Quad, 1200f + 100 - 100, 540f - 50 - 50, 200f, 100f, 0f), (c.Kind, c.X, c.Y, c.Width, c.Height, c.Rotation));
        Assert.Equal(Color.Red, c.Color);
    }

    [Fact]
    public void Canvas_group_alpha_is_folded_into_colours_and_masks_push_scissors()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Node(canvas.Transform, "Panel", 0, 0, 400, 200);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Node(panel, "Inner", 0, 0, 400, 200);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GameObject.AddComponent<RectMask2D>();
        // Larger than the mask, so the quad sticks out and the scissor has something to cut.
        var image = Image(inner, "Image", 0, 0, 1000, 1000);
        image.Color = new Color(1, 1, 1, 0.8f);
        Image(canvas.Transform, "After");
        host.Step();
        var kinds = UiSystem.DrawList.Commands.ToArray().Select(c => c.Kind).ToArray();
        // The scissor must be popped before After is drawn, or the mask would also clip widgets
        // outside the masked panel.
        Assert.Equal(new[] { DrawKind.PushScissor, DrawKind.Quad, DrawKind.PopScissor, DrawKind.Quad }, kinds);
        var scissor = UiSystem.DrawList[0];
        // The mask is 400 x 200 at the centre, so its top left is 1200 - 200 by 540 - 100.
        Assert.Equal((1000f, 440f, 400f, 200f), (scissor.X, scissor.Y, scissor.Width, scissor.Height));
        // Nested groups multiply with the image's own alpha: 0.8 * 0.5 * 0.5 = 0.2. After lies
        // outside both groups and keeps 1.
        Assert.Equal(0.2f, UiSystem.DrawList[1].Color.A, 0.001f);
        Assert.Equal(1f, UiSystem.DrawList[3].Color.A, 0.001f);
    }

    [Theory]
    [InlineData(ImageType.Simple, DrawKind.Quad)]
    [InlineData(ImageType.Sliced, DrawKind.Sliced)]
    [InlineData(ImageType.Filled, DrawKind.Filled)]
    public void Image_types_give_their_command(ImageType type, DrawKind kind)
    {
        using var host = new HeadlessHost();
        var image = Image(Canvas().Transform, "Frame", 0, 0, 300, 200);
        var texture = new Texture2D(32, 32, "frame");
        image.Sprite = new Sprite(texture, new Rect(0, 0, 32, 32), new Vector4(8, 8, 8, 8), "frame");
        image.Type = type;
        // The fill settings are given to each type, so the Simple and Sliced cases also show that
        // they do not change the kind of command.
        image.FillAmount = 0.3f;
        image.FillMethod = FillMethod.Horizontal;
        host.Step();
        var c = UiSystem.DrawList[0];
        Assert.Equal(kind, c.Kind);
        Assert.Same(image.Sprite, c.Sprite);
        if (kind == DrawKind.Filled) Assert.Equal((FillMethod.Horizontal, 0.3f), (c.FillMethod, c.FillAmount));
        if (kind == DrawKind.Sliced) Assert.Equal(1f, c.BorderScale, 0.001f);
    }

    [Fact]
    public void Steady_frames_build_the_draw_list_without_allocating()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var list = Node(canvas.Transform, "List", 0, 0, 600, 800);
        list.GameObject.AddComponent<RectMask2D>();
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        for (var i = 0; i < 20; i++)
        {
            var row = Image(list, $"Row{i}", 0, 0, 600, 60);
            // The colour tag makes each label draw in more than one run, so rich text is part of
            // the measured work.
            Text(row.Transform, "Label", $"<color=#FFCC00>{i}</color> 번째 줄");
        }
        // These frames let buffers grow and caches fill before the count begins; what is tested is
        // the steady state and not the first build.
        host.Step(3);
        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb it. The two stages are called directly below, which keeps the rest of a host
        // step out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            UiSystem.LayoutAll();
            UiSystem.BuildDrawList();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Description_lists_layers_and_commands()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Main", order: 3);
        Image(canvas.Transform, "Frame").Sprite = SpriteAtlases.Get(SpriteAtlases.FrameAtlas, "SlotFrame");
        Text(canvas.Transform, "Label", "<color=#FF0000>전투</color>");
        host.Step();
        var text = UiSystem.DrawList.Describe();
        Assert.Contains("layer 'Main' order 3 ScreenSpaceOverlay 2400x1080", text);
        // A default image is 100 x 100 at the centre, hence 1200 - 50 and 540 - 50.
        Assert.Contains("Quad (1150, 490, 100, 100) #FFFFFFFF sprite SlotFrame <- Frame", text);
        // The text is described without its tags, and the tag's colour appears as the colour of
        // the command.
        Assert.Contains("#FF0000FF size 32 \"전투\" <- Label", text);
    }

    [Fact]
    public void A_shorter_list_keeps_no_commands_of_the_longer_one_past_its_end()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var images = Enumerable.Range(0, 5).Select(i => Image(canvas.Transform, $"I{i}")).ToArray();
        host.Step();
        // Four of the five images go, so the list shrinks from five commands to one while its
        // array may stay as long as before.
        for (var i = 1; i < 5; i++) images[i].GameObject.SetActive(false);
        host.Step();
        Assert.Equal("I0", Names(UiSystem.DrawList));
        // Past the end nothing may hold on to a widget (or its sprite or text) that has gone since.
        var all = (DrawCommand[])typeof(DrawList).GetField("_commands", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(UiSystem.DrawList)!;
        // The private array is read by reflection under the name _commands. Renaming that field
        // breaks this test at run time and not at compile time, since the lookup would return
        // null.
        Assert.All(all.Skip(UiSystem.DrawList.Count), c => Assert.Null(c.Source));
        // Growing again must refill the cleared entries.
        images[1].GameObject.SetActive(true);
        host.Step();
        Assert.Equal("I0,I1", Names(UiSystem.DrawList));
    }
}
