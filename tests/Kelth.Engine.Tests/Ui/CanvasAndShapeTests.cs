/*
 * Checks canvas scaling, tap mapping and the less common widgets end to end against a headless
 * host. A test creates the host, sets the screen size where it matters, builds a small widget
 * tree, steps the host to bring layout and the draw list up to date, then reads canvas rects, draw
 * commands or raycast results. Expected numbers rest on the 2400 x 1080 reference canvas. Canvas
 * coordinates run y up from the bottom left, while draw commands and screen points run y down from
 * the top left, so many expectations flip the sign of y.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// Device, UiSystem and EventSystem are static, so classes that use them sit in one xUnit
/// collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection("Engine")]
public sealed class CanvasAndShapeTests
{
    /// <summary>
    /// A null mode adds no CanvasScaler at all, which is how the tests reach the canvas's own
    /// default sizing; match is then ignored.
    /// </summary>
    private static Canvas Scaled(CanvasScaleMode? mode, float match = 0f)
    {
        var canvas = Canvas();
        if (mode is { } m)
        {
            var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
            scaler.ScaleMode = m;
            scaler.MatchWidthOrHeight = match;
        }
        return canvas;
    }

    // The canvas a screen gets: by default (no scaler, or a scaler left as made) the 2400 x 1080 reference
    // grown along the longer side to fill the screen, with no bars.
    public static TheoryData<CanvasScaleMode?, float, int, int, float, float, Rect> CanvasSizes => new()
    {
        { null, 0f, 2400, 1080, 2400f, 1080f, new Rect(0, 0, 2400, 1080) },
        { null, 0f, 1600, 720, 2400f, 1080f, new Rect(0, 0, 1600, 720) },
        { CanvasScaleMode.Expand, 0f, 1280, 720, 2400f, 1350f, new Rect(0, 0, 1280, 720) },   // 16:9: taller canvas
        { CanvasScaleMode.Expand, 0f, 1920, 1080, 2400f, 1350f, new Rect(0, 0, 1920, 1080) },
        { CanvasScaleMode.Expand, 0f, 800, 800, 2400f, 2400f, new Rect(0, 0, 800, 800) },
        { CanvasScaleMode.Expand, 0f, 3440, 1080, 3440f, 1080f, new Rect(0, 0, 3440, 1080) }, // wider than the reference: wider canvas
        { CanvasScaleMode.Expand, 0f, 1366, 768, 2400f, 1349.34f, new Rect(0, 0, 1366, 768) },
        { CanvasScaleMode.Letterbox, 0f, 1280, 720, 2400f, 1080f, new Rect(0, 72, 1280, 576) },
        { CanvasScaleMode.MatchWidthOrHeight, 1f, 1280, 720, 1920f, 1080f, new Rect(0, 0, 1280, 720) },
        { CanvasScaleMode.MatchWidthOrHeight, 0f, 1280, 720, 2400f, 1350f, new Rect(0, 0, 1280, 720) },
    };

    /// <summary>
    /// In Expand the scale is the smaller of sw / 2400 and sh / 1080. For 1280 x 720 that is
    /// min(0.533, 0.667) = 0.533, so the canvas is 2400 wide and 720 / 0.533 = 1350 high. Letterbox
    /// uses the same scale but keeps 1080, so the picture is 576 pixels high with bars of (720 -
    /// 576) / 2 = 72. Matching on height takes 720 / 1080 instead, giving a width of 1280 / 0.667 =
    /// 1920.
    /// </summary>
    [Theory]
    [MemberData(nameof(CanvasSizes))]
    public void The_canvas_fills_the_screen_at_its_scalers_size(CanvasScaleMode? mode, float match, int sw, int sh,
        float width, float height, Rect onScreen)
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(sw, sh);
        var canvas = Scaled(mode, match);
        var stretched = Node(canvas.Transform, "Full");
        // The stretched node has no size of its own, so it shows whether the canvas size reaches
        // the layout of its children.
        stretched.Stretch();
        host.Step();
        Assert.Equal(width, canvas.Size.X, 0.01f);
        Assert.Equal(height, canvas.Size.Y, 0.01f);
        Assert.Equal(onScreen, canvas.ScreenRect);
        // What is stretched over the canvas is laid out, and drawn, at the canvas's size.
        Assert.Equal(width, stretched.Size.X, 0.01f);
        Assert.Equal(height, UiSystem.DrawList.Layers[0].Height, 0.01f);
        Assert.Equal(onScreen, UiSystem.DrawList.Layers[0].ScreenRect);
    }

    // Screen (top-left origin, y down) to canvas (bottom-left origin, y up), and back.
    [Theory]
    [InlineData(null, 2400, 1080, 0f, 0f, 0f, 1080f)]
    [InlineData(null, 2400, 1080, 1200f, 540f, 1200f, 540f)]
    [InlineData(null, 1200, 540, 600f, 270f, 1200f, 540f)]
    [InlineData(null, 1600, 900, 800f, 450f, 1200f, 675f)]
    [InlineData(null, 1600, 900, 0f, 0f, 0f, 1350f)]
    [InlineData(null, 800, 800, 800f, 800f, 2400f, 0f)]
    [InlineData(null, 3000, 1080, 2999f, 540f, 2999f, 540f)]
    [InlineData(CanvasScaleMode.Letterbox, 1600, 900, 800f, 450f, 1200f, 540f)]
    [InlineData(CanvasScaleMode.Letterbox, 1600, 900, 0f, 90f, 0f, 1080f)]
    [InlineData(CanvasScaleMode.Letterbox, 1600, 1200, 100f, 600f, 150f, 540f)]
    public void Screen_points_map_onto_the_canvas(CanvasScaleMode? mode, int sw, int sh, float x, float y, float cx, float cy)
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(sw, sh);
        var canvas = Scaled(mode);
        // No frame is stepped before this call, so the mapping has to answer from the current
        // screen size. Letterbox at 1600 x 1200 has scale 0.667 and bars of 240 pixels: (100, 600)
        // gives x = 100 / 0.667 = 150 and y = 1080 - (600 - 240) / 0.667 = 540.
        var p = canvas.ScreenToCanvas(new Vector2(x, y));
        Assert.Equal(cx, p.X, 0.01f);
        Assert.Equal(cy, p.Y, 0.01f);
        // The way back starts from the computed point, so the two conversions must be exact
        // inverses, bars included.
        var back = canvas.CanvasToScreen(p);
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
    }

    // A button 200 x 100 anchored to each corner, 20 in from both edges.
    [Theory]
    [InlineData(1600, 720)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(3440, 1080)]
    public void Taps_at_the_windows_corners_press_the_buttons_anchored_there(int sw, int sh)
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(sw, sh);
        var canvas = Scaled(CanvasScaleMode.Expand);
        var corners = new (float X, float Y)[] { (0, 0), (1, 0), (0, 1), (1, 1) };
        // ToList is needed here: Select is lazy, and without it no button would exist when the
        // host steps.
        var counts = corners.Select(c =>
        {
            var b = Button(canvas.Transform, $"Corner {c.X},{c.Y}");
            var rt = (RectTransform)b.Transform;
            // With both anchors and the pivot on the same corner, AnchoredPosition is the gap
            // between the button's corner and the canvas's corner, so its sign must point inwards
            // on each axis.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(c.X, c.Y);
            rt.SizeDelta = new Vector2(200, 100);
            rt.AnchoredPosition = new Vector2(c.X == 0 ? 20 : -20, c.Y == 0 ? 20 : -20);
            return CountClicks(b);
        }).ToList();
        host.Step();

        // 30 canvas units in from the window's corner, in window pixels.
        float s = MathF.Min(sw / 2400f, sh / 1080f), inset = 30 * s;
        for (int i = 0; i < corners.Length; i++)
        {
            var (cx, cy) = corners[i];
            // Screen y runs down, so the top corners (cy == 1) are tapped at a small y. At 1280 x
            // 720 s is 0.533 and the inset 16 pixels, which is 30 canvas units and so inside a
            // button that starts 20 units in.
            host.TapAt(new Vector2(cx == 0 ? inset : sw - inset, cy == 1 ? inset : sh - inset));
            Assert.Equal(1, counts[i]());
        }
        // Checked again after the last tap, so that a later tap which also pressed an earlier
        // button is caught.
        Assert.All(counts, c => Assert.Equal(1, c()));
    }

    /// <summary>
    /// A world-space canvas takes its size from its own SizeDelta, not from the screen.
    /// </summary>
    [Fact]
    public void World_space_canvas_draws_in_its_own_rect_and_is_not_hit_tested()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("HpBar");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(200, 40);
        canvas.Transform.Position = new Vector3(5, 2, 0);
        var fill = Image(canvas.Transform, "Fill", 0, 0, 200, 40);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.25f;
        host.Step();
        var layer = UiSystem.DrawList.Layers[0];
        Assert.Equal((RenderMode.WorldSpace, 200f, 40f), (layer.RenderMode, layer.Width, layer.Height));
        var c = UiSystem.DrawList[0];
        // The command keeps the full 200 width and carries the fill of 0.25 beside it, so the cut
        // is left to whoever draws the command.
        Assert.Equal((DrawKind.Filled, 0f, 0f, 200f, 40f, 0.25f), (c.Kind, c.X, c.Y, c.Width, c.Height, c.FillAmount));
        // The canvas is centred on (5, 2) with one world unit per canvas unit, so its top left
        // lies half a width to the left and half a height up, at (-95, 22).
        Assert.Equal(new Vector3(5 - 100, 2 + 20, 0), DrawList.WorldPoint(layer, 0, 0));
        // The screen's centre is tapped because a screen-space image of this size at the origin
        // would be hit there.
        Assert.Null(EventSystem.RaycastTop(new Vector2(1200, 540)));
    }

    [Fact]
    public void Rotated_and_scaled_widgets_report_rotation_and_size()
    {
        using var host = new HeadlessHost();
        var image = Image(Canvas().Transform, "Spinner", 0, 0, 100, 50);
        image.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        image.Transform.LocalScale = new Vector3(2, 2, 1);
        host.Step();
        var c = UiSystem.DrawList[0];
        // The transform turns counter-clockwise with y up; the draw list has y down, so the same
        // turn is reported as -90.
        Assert.Equal(-90f, c.Rotation, 0.01f);
        Assert.Equal(200f, c.Width, 0.01f);
        Assert.Equal(100f, c.Height, 0.01f);
        // The unrotated top-left corner (-50, 25) turns to (-25, -50) about the centre, doubled.
        Assert.Equal(1200f - 50f, c.X, 0.01f);
        // Doubled, the corner is at (-50, -100) from the centre; 100 below the centre in y-up
        // terms adds 100 in the list's y-down terms.
        Assert.Equal(540f + 100f, c.Y, 0.01f);
    }

    [Fact]
    public void Radar_polygon_draws_a_fan_and_hits_only_inside_its_shape()
    {
        using var host = new HeadlessHost();
        var radar = Node(Canvas().Transform, "Radar", 0, 0, 400, 400).GameObject.AddComponent<UiPolygon>();
        radar.Values = [1f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f];
        host.Step();
        var c = UiSystem.DrawList[0];
        // Six values give eight vertices: the centre comes first and the outline starts at index
        // 1.
        Assert.Equal((DrawKind.Polygon, 8), (c.Kind, c.VertexCount));
        Assert.Equal(new Vector2(1200, 540), c.Vertices![0]);
        // The first value points straight up. At 1 it reaches the full radius of 200, so y is 540
        // - 200 = 340.
        Assert.Equal(new Vector2(1200, 340), c.Vertices[1]);
        // 180 above the centre is still on the first spoke, which is 200 long.
        Assert.Same(radar.GameObject, EventSystem.RaycastTop(new Vector2(1200, 360)));
        // This point is 180 right and 180 up, inside the 400 x 400 rect but outside the polygon,
        // so a plain rect test would wrongly hit.
        Assert.Null(EventSystem.RaycastTop(new Vector2(1380, 360)));
    }

    [Fact]
    public void Colour_picker_follows_taps_and_code()
    {
        using var host = new HeadlessHost();
        var picker = ColorPicker.Create(Canvas().Transform, "Picker");
        var seen = new List<Color>();
        picker.OnColorChanged.AddListener(seen.Add);
        picker.Color = Color.Green;
        picker.Color = Color.Green;
        // Setting the colour it already has raises no event, so two assignments leave one entry.
        Assert.Single(seen);
        host.Step();
        // The rects of the picker's parts are read after the step, once layout has placed them.
        var sv = picker.SvArea!.RectTransform.CanvasRect;
        var canvas = picker.GetComponentInParent<Canvas>()!;
        // Bottom-left of the square: no saturation, no value.
        host.TapAt(canvas.CanvasToScreen(new Vector2(sv.X + 1, sv.Y + 1)));
        Assert.True(picker.Color.MaxColorComponent < 0.02f, picker.Color.ToString());
        var hue = picker.HueBar!.RectTransform.CanvasRect;
        // Hue rises from the bottom of the bar, so a third of the height means hue 1/3. It is read
        // from the picker itself, as the colour is almost black at this point.
        host.TapAt(canvas.CanvasToScreen(new Vector2(hue.Center.X, hue.Y + hue.Height / 3f)));
        Assert.Equal(1f / 3f, picker.Hue, 0.02f);
        picker.Color = Color.Blue;
        Assert.Equal(2f / 3f, picker.Hue, 0.001f);
        // Compared as bytes, so small float errors in the conversion through hue do not fail the
        // test.
        Assert.Equal((Color32)Color.Blue, (Color32)seen[^1]);
    }

    [Fact]
    public void Scrollbar_and_scroll_view_drive_each_other()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var view = Node(canvas.Transform, "View", 0, 0, 600, 400);
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Node(view, "Content", 0, 0, 600, 1200);
        // Anchored and pivoted at the top, the content's AnchoredPosition.Y equals the distance
        // scrolled down from the top.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        var bar = Node(canvas.Transform, "Bar", 400, 0, 30, 400).GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = Node(bar.Transform, "Handle");
        scroll.VerticalScrollbar = bar;
        host.Step(2);
        // The handle covers the visible share, 400 / 1200. Value 1 is the top of the list and 0
        // the bottom.
        Assert.Equal(1f / 3f, bar.Size, 0.001f);
        Assert.Equal(1f, bar.Value, 0.001f);
        bar.Value = 0.5f;
        // The scroll range is 1200 - 400 = 800, so 0.5 means 400. No step comes between, so
        // setting the value has to move the content at once; the other direction below is checked
        // after a step.
        Assert.Equal(400f, content.AnchoredPosition.Y, 0.01f);
        content.AnchoredPosition = new Vector2(0, 800);
        host.Step();
        Assert.Equal(0f, bar.Value, 0.001f);
    }

    [Fact]
    public void Raw_image_shows_a_render_texture()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(512, 256);
        var raw = Node(Canvas().Transform, "Portrait").GameObject.AddComponent<RawImage>();
        raw.Texture = target;
        raw.UvRect = new Rect(0, 0, 0.5f, 1f);
        // Native size is the texture size times the UV share, 512 * 0.5 by 256 * 1, so the texture
        // and UvRect are set beforehand.
        raw.SetNativeSize();
        host.Step();
        var c = UiSystem.DrawList[0];
        Assert.Equal((DrawKind.RawImage, 256f, 256f), (c.Kind, c.Width, c.Height));
        Assert.Same(target, c.Texture);
    }
}
