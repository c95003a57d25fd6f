/*
 * Checks layout groups, size fitting and text measuring and drawing against positions worked out
 * by hand. Layout tests build a panel and call LayoutRebuilder directly, without stepping a frame,
 * then read canvas rects. Text tests read preferred sizes straight from the widget, or step the
 * host and inspect the text runs in the draw list. The headless font backend gives fixed glyph
 * widths, which is what makes exact numbers possible; one test swaps the static Fonts.Backend for
 * its own.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class LayoutAndTextTests
{
    // Canvas rects are y-up from the canvas's lower-left corner; a 600 x 400 panel at the centre of
    // the 2400 x 1080 canvas spans x 900..1500, y 340..740.
    public static TheoryData<string, float[]> Groups => new()
    {
        { "vertical", [910, 630, 100, 100, 910, 525, 100, 100, 910, 420, 100, 100] },
        { "horizontal", [910, 630, 100, 100, 1015, 630, 100, 100, 1120, 630, 100, 100] },
        { "grid of two columns", [910, 630, 100, 100, 1015, 630, 100, 100, 910, 525, 100, 100] },
        { "vertical, controlling and expanding width", [910, 630, 580, 100, 910, 525, 580, 100, 910, 420, 580, 100] },
        { "horizontal, middle right", [1180, 490, 100, 100, 1285, 490, 100, 100, 1390, 490, 100, 100] },
    };

    /// <summary>
    /// Vertical: 740 - 10 padding - 100 height puts the first child at y = 630, and each next one
    /// 105 lower. With controlled width a child gets 600 - 2 * 10 = 580. Middle right: the row is 3
    /// * 100 + 2 * 5 = 310 wide and ends at 1490, so it starts at 1180, and its y is 540 - 50 =
    /// 490.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Immediate_rebuild_lays_children_out_in_the_same_call(string kind, float[] expected)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Node(canvas.Transform, "Panel", 0, 0, 600, 400);
        var children = new[] { Node(panel, "A"), Node(panel, "B"), Node(panel, "C") };
        var padding = new RectOffset(10, 10, 10, 10);
        switch (kind)
        {
            case "vertical":
            {
                // Forced height expansion is turned off here, and on the main axis of the
                // horizontal cases too; it would spread the children over the panel instead of
                // packing them by the spacing.
                var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandHeight) = (padding, 5, false);
                break;
            }
            case "horizontal":
            {
                var g = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandWidth) = (padding, 5, false);
                break;
            }
            case "grid of two columns":
            {
                var g = panel.GameObject.AddComponent<GridLayoutGroup>();
                (g.Padding, g.Spacing, g.Constraint, g.ConstraintCount) = (padding, new Vector2(5, 5), GridLayoutGroup.ConstraintKind.FixedColumnCount, 2);
                break;
            }
            case "vertical, controlling and expanding width":
            {
                var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandHeight, g.ChildControlWidth, g.ChildForceExpandWidth) = (padding, 5, false, true, true);
                foreach (var c in children) c.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
                break;
            }
            case "horizontal, middle right":
            {
                var g = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
                (g.Padding, g.Spacing, g.ChildForceExpandWidth, g.ChildForceExpandHeight, g.ChildAlignment) = (padding, 5, false, false, TextAnchor.MiddleRight);
                break;
            }
        }

        // No frame is stepped, so the rects read below can come only from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Flattened to x, y, width and height per child, in child order, to match the flat
        // expected arrays.
        var actual = children.SelectMany(c => { var r = c.CanvasRect; return new[] { r.X, r.Y, r.Width, r.Height }; }).ToArray();
        Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Node(canvas.Transform, "Panel", 0, 0, 600, 400);
        var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandHeight = false;
        // Both odd children come before the shown one, so either would push it down by its height
        // if it were counted.
        Node(panel, "Hidden").GameObject.SetActive(false);
        Node(panel, "Ignored").GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var shown = Node(panel, "Shown");
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // With neither counted, the shown child touches the panel's top edge at 740 and is 100
        // high.
        Assert.Equal(740f - 100f, shown.CanvasRect.Y, 0.01f);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // It starts at 10 high, far less than the rows need, so the height asserted below can come
        // only from the fitter.
        var content = Node(canvas.Transform, "Content", 0, 0, 600, 10);
        var g = content.GameObject.AddComponent<VerticalLayoutGroup>();
        (g.Spacing, g.ChildForceExpandHeight) = (10, false);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 5; i++) Node(content, $"Row{i}", 0, 0, 600, 80);
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        // Five rows have four gaps between them, giving 440.
        Assert.Equal(5 * 80 + 4 * 10, content.Size.Y, 0.01f);
    }

    // Headless metrics: Hangul 1 em, digits 0.6 em, other ASCII 0.55 em, space 0.3 em.
    [Theory]
    [InlineData("abc", 3 * 0.55f * 32)]
    [InlineData("가나", 64)]
    [InlineData("<color=#FF0000>가</color>1", 32 + 0.6f * 32)]
    [InlineData("<size=64>가</size>가", 64 + 32)]
    // A size without a value keeps the size it finds and pairs with its closing tag.
    [InlineData("<size=><color=#6EF2FF>가</color></size>가", 32 + 32)]
    [InlineData("<size=64>가<size=>가</size>가</size>가", 3 * 64 + 32)]
    [InlineData("<b>가</b>", 32)]
    [InlineData("a\nbb", 2 * 0.55f * 32)]
    [InlineData("<sprite=0>가", 64)]
    [InlineData("<bogus>", 7 * 0.55f * 32)]
    [InlineData("<color=#FF0000>가", 32)]
    [InlineData("1 2", 2 * 0.6f * 32 + 0.3f * 32)]
    public void Rich_text_measures_without_its_tags(string text, float width)
    {
        using var host = new HeadlessHost();
        var t = Text(Canvas().Transform, "Label", text);
        // An unknown tag such as <bogus> is measured as its seven literal characters, while a
        // colour tag left open still vanishes. A sprite takes one em, and with a line break the
        // widest line counts, so "a\nbb" measures two letters.
        Assert.Equal(width, t.PreferredWidth, 0.01f);
    }

    [Theory]
    [InlineData("가나다라마", 100, 3)]
    [InlineData("가나 다라 마", 100, 3)]
    [InlineData("hello world", 200, 2)]
    [InlineData("a\n\nb", 1000, 3)]
    [InlineData("가나다라마", 1000, 1)]
    public void Wrapped_text_reports_its_height(string text, float width, int lines)
    {
        using var host = new HeadlessHost();
        var t = Text(Canvas().Transform, "Label", text, size: 40, w: width);
        // At size 40 a line is 48 high and a Hangul glyph 40 wide, so a width of 100 holds two and
        // five glyphs need three lines. "hello world" is 110 + 12 + 110 = 232 wide, over 200, and
        // breaks at the space. An empty line still takes its full height.
        Assert.Equal(lines * 48f, t.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Rich_text_draws_in_its_colours()
    {
        using var host = new HeadlessHost();
        var t = Text(Canvas().Transform, "Label", "<color=#FF0000>빨강</color> 보통 <color=#00FF0080>초록</color>");
        t.Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        var runs = UiSystem.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        // A run points into its text by start and length, so the shown words are cut out of it
        // before comparing.
        var shown = runs.Select(r => (r.Text!.Substring(r.TextStart, r.TextLength), ((Color32)r.Color).ToString())).ToArray();
        // The widget's alpha of 0.5 multiplies the tag's alpha: 255 becomes 128 and 0x80 becomes
        // 64. The spaces around the middle word belong to the untagged run.
        Assert.Equal(new[]
        {
            ("빨강", new Color32(255, 0, 0, 128).ToString()),
            (" 보통 ", new Color32(255, 255, 255, 128).ToString()),
            ("초록", new Color32(0, 255, 0, 64).ToString()),
        }, shown);
        // Two Hangul glyphs at size 32 are 64 wide, so the next run starts at least that far on;
        // 63 leaves room for rounding.
        Assert.True(runs[1].X > runs[0].X + 63 && runs[2].X > runs[1].X);
        Assert.Equal("빨강 보통 초록", t.PlainText);
    }

    [Fact]
    public void Text_set_at_run_time_is_announced_to_the_font_backend()
    {
        using var host = new HeadlessHost();
        // The cast relies on the headless backend being the one installed at this point.
        var backend = (HeadlessFontBackend)Fonts.Backend;
        var t = Text(Canvas().Transform, "Name", "");
        // The label starts empty, so these characters first reach the widget through the setter,
        // with no step afterwards. They must be announced then, for the backend to have the glyphs
        // ready.
        t.Value = "뷁햏 ひら 漢字";
        Assert.Contains((int)'뷁', backend.SeenCodepoints);
        Assert.Contains((int)'ひ', backend.SeenCodepoints);
        Assert.Contains((int)'漢', backend.SeenCodepoints);
    }

    [Fact]
    public void Text_alignment_and_truncation()
    {
        using var host = new HeadlessHost();
        var t = Text(Canvas().Transform, "Label", "가\n나\n다", size: 40, w: 200, h: 100);
        t.Alignment = TextAnchor.UpperRight;
        host.Step();
        var runs = UiSystem.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        // Two 48-high lines fit in 100; the third is cut.
        Assert.Equal(2, runs.Length);
        // The box is 200 wide around x = 1200, so its right edge is 1300, and a single 40 wide
        // glyph starts at 1260.
        Assert.All(runs, r => Assert.Equal(1200f + 100f - 40f, r.X, 0.01f));
        // With overflow allowed the third line is kept although it passes the bottom of the box.
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        host.Step();
        Assert.Equal(3, UiSystem.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.Text));
    }

    /// <summary>
    /// Gives each glyph a width of 10 at any size, so its measurements cannot be confused with the
    /// headless ones, and records the strings announced to it.
    /// </summary>
    private sealed class FixedFont : IFontBackend
    {
        public readonly List<string> Announced = new();
        public float Advance(Font font, int codepoint, float size) => 10f;
        public FontLineMetrics Metrics(Font font, float size) => new(size, 0, size);
        public void EnsureGlyphs(Font font, string text) => Announced.Add(text);
    }

    [Fact]
    public void Swapping_the_font_backend_lays_text_out_again()
    {
        using var host = new HeadlessHost();
        var t = Text(Canvas().Transform, "Label", "가나다");
        Assert.Equal(96f, t.PreferredWidth, 0.01f);
        var font = new FixedFont();
        Fonts.Backend = font;
        // Three glyphs go from 3 * 32 = 96 to 3 * 10 = 30 with neither the text changed nor a
        // frame stepped, so a width cached under the old backend must not be reused.
        Assert.Equal(30f, t.PreferredWidth, 0.01f);
        t.Value = "닉네임";
        // The list holds just the new string: measuring the old text again after the swap
        // announced nothing.
        Assert.Equal(new[] { "닉네임" }, font.Announced);
    }
}
