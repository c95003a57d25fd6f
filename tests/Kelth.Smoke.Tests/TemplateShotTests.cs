namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Kelth.TestKit;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Screenshots of sample templates from a smoke run, checked against where the same template puts its
/// parts when laid out headless: frame, icons, rich-text colours and the clipped list are where the
/// layout says, in the colours their sprites and tags give.
/// </summary>
[Collection("Engine")]
public sealed class TemplateShotTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;
    private static readonly Letterbox Box = Letterbox.Fit(WindowWidth, WindowHeight);

    /// <summary>A window-pixel rectangle.</summary>
    private readonly record struct Area(int X0, int Y0, int X1, int Y1)
    {
        public override string ToString() => $"({X0},{Y0})-({X1},{Y1})";
    }

    private static Area ToWindow(float x, float y, float w, float h, float grow = 0)
    {
        var a = Box.ReferenceToWindow(new Vector2(x - grow, y - grow));
        var b = Box.ReferenceToWindow(new Vector2(x + w + grow, y + h + grow));
        return new Area((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X), (int)MathF.Ceiling(b.Y));
    }

    private static Area ToWindow(in DrawCommand c, float grow = 0) => ToWindow(c.X, c.Y, c.Width, c.Height, grow);

    // One run per template serves every test that looks at it.
    private static readonly Dictionary<string, (Png, string)> Shots = new();

    private static (Png Shot, string Output) Shoot(string template)
    {
        if (!Shots.TryGetValue(template, out var shot)) Shots[template] = shot = ShootNow(template);
        return shot;
    }

    private static (Png Shot, string Output) ShootNow(string template)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-shot-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--verbose", "--smoke", "20", shot, "--template", template);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
            var png = Png.Read(shot);
            Assert.Equal((WindowWidth, WindowHeight), (png.Width, png.Height));
            AssertNotBlank(png);
            // Drawing a steady UI reuses its buffers and textures.
            var m = System.Text.RegularExpressions.Regex.Match(output, @"UI drawing allocated (\d+) bytes in the last (\d+) frames");
            Assert.True(m.Success, output);
            Assert.True(long.Parse(m.Groups[1].Value) <= 256 * long.Parse(m.Groups[2].Value), m.Value);
            return (png, output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The template's draw list as a headless frame builds it (layout does not depend on the font for these parts).</summary>
    private static DrawCommand[] Layout(HeadlessHost host, string template)
    {
        Templates.Install();
        var canvas = Ui.Canvas("Canvas").Build(null);
        Assert.NotNull(Templates.Instantiate(template, canvas.Transform));
        host.Step(2);
        return UiSystem.DrawList.Commands.ToArray();
    }

    private static void AssertNotBlank(Png png)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
                colours.Add(png.Pixel(x, y));
        Assert.True(colours.Count >= 64, $"only {colours.Count} distinct colours: the shot looks blank.");
    }

    private static bool Near(uint rgba, Color32 c, int tolerance) =>
        Math.Abs((int)(rgba >> 24) - c.R) <= tolerance
        && Math.Abs((int)((rgba >> 16) & 0xFF) - c.G) <= tolerance
        && Math.Abs((int)((rgba >> 8) & 0xFF) - c.B) <= tolerance;

    private static int CountNear(Png png, Area a, Color32 c, int tolerance = 28)
    {
        int n = 0;
        for (int y = Math.Max(0, a.Y0); y < Math.Min(png.Height, a.Y1); y++)
            for (int x = Math.Max(0, a.X0); x < Math.Min(png.Width, a.X1); x++)
                if (Near(png.Pixel(x, y), c, tolerance)) n++;
        return n;
    }

    /// <summary>
    /// Pixels tinted like <paramref name="c"/>: the same hue and a good part of its colourfulness, so thin
    /// anti-aliased strokes over a grey background count as well as their solid middles.
    /// </summary>
    private static int CountTinted(Png png, Area a, Color32 c)
    {
        static (float Hue, float Chroma) Of(int r, int g, int b) =>
            (MathF.Atan2(MathF.Sqrt(3) * (g - b), 2 * r - g - b) * (180f / MathF.PI), Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)));
        var (hue, chroma) = Of(c.R, c.G, c.B);
        int n = 0;
        for (int y = Math.Max(0, a.Y0); y < Math.Min(png.Height, a.Y1); y++)
            for (int x = Math.Max(0, a.X0); x < Math.Min(png.Width, a.X1); x++)
            {
                uint p = png.Pixel(x, y);
                var (h, ch) = Of((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
                float d = MathF.Abs(h - hue);
                if (d > 180) d = 360 - d;
                if (ch >= chroma * 0.4f && d <= 15) n++;
            }
        return n;
    }

    /// <summary>
    /// Share of opaque sprite pixels, sampled on a grid over <paramref name="region"/> of the sprite
    /// (sprite pixels) drawn over <paramref name="onScreen"/>, that the shot shows in the sprite's colour.
    /// </summary>
    private static double Match(Png png, Sprite sprite, Rect region, Area onScreen, int grid = 8, int tolerance = 40)
    {
        int opaque = 0, same = 0;
        for (int j = 0; j < grid; j++)
            for (int i = 0; i < grid; i++)
            {
                float u = (i + 0.5f) / grid, v = (j + 0.5f) / grid;
                var texel = sprite.Texture.GetPixel((int)(sprite.Rect.X + region.X + u * region.Width), (int)(sprite.Rect.Y + region.Y + v * region.Height));
                if (texel.A < 255) continue;
                opaque++;
                int x = (int)(onScreen.X0 + u * (onScreen.X1 - onScreen.X0)), y = (int)(onScreen.Y0 + v * (onScreen.Y1 - onScreen.Y0));
                if (Near(png.Pixel(x, y), texel, tolerance)) same++;
            }
        Assert.True(opaque > 0, $"sprite {sprite.Name} has no opaque pixels in {region}");
        return (double)same / opaque;
    }

    [DisplayFact]
    public void RewardPopupShowsItsFrameIconsAndRichTextColours()
    {
        var (png, output) = Shoot(SampleTemplates.RewardPopup);
        using var host = new HeadlessHost();
        var commands = Layout(host, SampleTemplates.RewardPopup);

        // Nine-slice: the corner keeps the sprite's own corner at border scale, however wide the frame.
        var frame = commands.Single(c => c.Kind == DrawKind.Sliced && c.Sprite?.Name == "PopupFrame");
        var sprite = frame.Sprite!;
        var b = sprite.Border;
        // The bottom corner: the top ones sit under the header strip that holds the title.
        var corner = ToWindow(frame.X, frame.Y + frame.Height - b.Y * frame.BorderScale, b.X * frame.BorderScale, b.Y * frame.BorderScale);
        double cornerMatch = Match(png, sprite, new Rect(0, sprite.Rect.Height - b.Y, b.X, b.Y), corner, grid: 6);
        Assert.True(cornerMatch >= 0.8, $"the frame's corner at {corner} does not show the sprite's corner ({cornerMatch:P0})");
        var leftEdge = ToWindow(frame.X, frame.Y + b.W * frame.BorderScale, b.X * frame.BorderScale, frame.Height - (b.W + b.Y) * frame.BorderScale);
        double edgeMatch = Match(png, sprite, new Rect(0, b.W, b.X, sprite.Rect.Height - b.W - b.Y), leftEdge, grid: 6);
        Assert.True(edgeMatch >= 0.8, $"the frame's left edge at {leftEdge} is not the sprite's border ({edgeMatch:P0})");

        // Generated icons, each in its slot.
        var icons = commands.Where(c => c.Kind == DrawKind.Quad && c.Sprite?.Texture.Name.StartsWith(SampleTemplates.IconAtlas) == true).ToArray();
        Assert.Equal(4, icons.Length);
        foreach (var icon in icons)
        {
            double m = Match(png, icon.Sprite!, new Rect(0, 0, icon.Sprite!.Rect.Width, icon.Sprite.Rect.Height), ToWindow(icon));
            Assert.True(m >= 0.7, $"icon {icon.Sprite.Name} at {ToWindow(icon)} matches its sprite at only {m:P0}");
        }

        // Rich text: the grade word and the highlighted days in their tag colours, in their own lines.
        foreach (var (word, colour) in new[] { ("전설", GradeColors.Of(4)), ("3일", UiStyle.HighlightColor) })
        {
            var run = commands.Single(c => c.Kind == DrawKind.Text && c.Text!.Substring(c.TextStart, c.TextLength) == word);
            Assert.Equal((Color32)colour, (Color32)run.Color);
            // The window's font is not the headless one, so allow for where the run starts on its line.
            var line = ToWindow(frame.X, run.Y, frame.Width, run.Height);
            Assert.True(CountTinted(png, line, (Color32)colour) >= 10, $"no '{word}' in #{colour.ToHtmlRgb()} on its line {line}:\n{output}");
        }
    }

    [DisplayFact]
    public void ShopListClipsItsRowsToTheViewport()
    {
        var (png, output) = Shoot(SampleTemplates.ShopList);
        using var host = new HeadlessHost();
        var commands = Layout(host, SampleTemplates.ShopList);

        var clip = commands.First(c => c.Kind == DrawKind.PushScissor);
        var buttons = commands.Where(c => c.Kind == DrawKind.Sliced && c.Sprite?.Name == "ButtonBlue").ToArray();
        Assert.NotEmpty(buttons);
        var blue = buttons[0].Sprite!;
        var buttonColour = blue.Texture.GetPixel((int)(blue.Rect.X + blue.Rect.Width / 2), (int)(blue.Rect.Y + blue.Rect.Height * 0.6f));

        // Rows inside the viewport show their buy buttons.
        var first = buttons.First(c => c.Y >= clip.Y && c.Y + c.Height <= clip.Y + clip.Height);
        Assert.True(CountNear(png, ToWindow(first), buttonColour, 20) > 100, $"no buy button at {ToWindow(first)}");

        // Below the viewport a row would still be drawn if the mask did not clip it: nothing of it shows.
        float below = clip.Y + clip.Height;
        var cut = buttons.First(c => c.Y < below + 8 && c.Y + c.Height > below + 24);
        var outside = ToWindow(cut.X, below + 6, cut.Width, 16);
        Assert.True(CountNear(png, outside, buttonColour, 20) == 0, $"list content drawn outside its mask at {outside}");
        var inside = ToWindow(cut.X, cut.Y, cut.Width, below - cut.Y - 6);
        if (inside.Y1 - inside.Y0 > 2)
            Assert.True(CountNear(png, inside, buttonColour, 20) > 0, $"the cut row's visible part is missing at {inside}");

        // Rich text in the rows: the remaining count in the warning colour.
        var warning = commands.First(c => c.Kind == DrawKind.Text && (Color32)c.Color == (Color32)UiStyle.WarningColor
            && c.Y >= clip.Y && c.Y + c.Height <= below);
        // The text column only: the icons and buttons have colours of their own.
        var line = ToWindow(clip.X + 150, warning.Y, clip.Width - 400, warning.Height);
        Assert.True(CountTinted(png, line, (Color32)UiStyle.WarningColor) >= 6, $"no warning-coloured count on {line}:\n{output}");

        if (DesktopRun.SystemHasKoreanFont()) Assert.Contains("Font: ", output);
    }

    /// <summary>Filled dials: which quarter of each dial (x, y from the top-left, in halves) shows the fill.</summary>
    [DisplayTheory]
    [InlineData(0, new[] { 0.25f, 0.75f }, new[] { 0.75f, 0.25f, 0.75f, 0.75f, 0.25f, 0.25f })] // from the bottom, clockwise: bottom-left
    [InlineData(1, new[] { 0.75f, 0.75f }, new[] { 0.25f, 0.75f, 0.25f, 0.25f, 0.75f, 0.25f })] // anticlockwise: bottom-right
    [InlineData(2, new[] { 0.75f, 0.25f, 0.75f, 0.75f, 0.4f, 0.9f }, new[] { 0.25f, 0.25f, 0.1f, 0.6f })] // from the top, five eighths
    [InlineData(3, new[] { 0.25f, 0.25f, 0.25f, 0.75f }, new[] { 0.75f, 0.25f, 0.75f, 0.75f })]  // half dial from the bottom edge
    [InlineData(4, new[] { 0.2f, 0.5f }, new[] { 0.5f, 0.8f, 0.8f, 0.5f })]                     // quarter dial from its corner
    public void GaugesFillTheirShareFromTheirOrigin(int dial, float[] filled, float[] empty)
    {
        var (png, _) = Shoot(RendererSamples.Gauges);
        using var host = new HeadlessHost();
        var commands = Layout(host, RendererSamples.Gauges);
        var fills = commands.Where(c => c.Kind == DrawKind.Filled && c.FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical)).ToArray();
        Assert.Equal(RendererSamples.Dials.Length, fills.Length);
        var d = fills[dial];
        var colour = (Color32)RendererSamples.FillColor;
        for (int i = 0; i < filled.Length; i += 2)
        {
            var at = ToWindow(d.X + filled[i] * d.Width - 4, d.Y + filled[i + 1] * d.Height - 4, 8, 8);
            Assert.True(CountNear(png, at, colour) > 0, $"dial {dial} is not filled at ({filled[i]}, {filled[i + 1]}) {at}");
        }
        for (int i = 0; i < empty.Length; i += 2)
        {
            var at = ToWindow(d.X + empty[i] * d.Width - 4, d.Y + empty[i + 1] * d.Height - 4, 8, 8);
            Assert.True(CountNear(png, at, colour) == 0, $"dial {dial} is filled at ({empty[i]}, {empty[i + 1]}) {at}");
        }
    }

    [DisplayFact]
    public void BarsRadarFadedGroupAndCodeTexturesDraw()
    {
        var (png, _) = Shoot(RendererSamples.Gauges);
        using var host = new HeadlessHost();
        var commands = Layout(host, RendererSamples.Gauges);
        var colour = (Color32)RendererSamples.FillColor;

        var bar = commands.Single(c => c.Kind == DrawKind.Filled && c.FillMethod == FillMethod.Horizontal);
        Assert.True(CountNear(png, ToWindow(bar.X + bar.Width * 0.6f, bar.Y + bar.Height / 2 - 2, 4, 4), colour) > 0, "bar not filled at 60 %");
        Assert.True(CountNear(png, ToWindow(bar.X + bar.Width * 0.8f, bar.Y + bar.Height / 2 - 2, 4, 4), colour) == 0, "bar filled at 80 %");
        var column = commands.Single(c => c.Kind == DrawKind.Filled && c.FillMethod == FillMethod.Vertical);
        Assert.True(CountNear(png, ToWindow(column.X + column.Width / 2 - 2, column.Y + column.Height * 0.7f, 4, 4), colour) > 0, "column not filled from the bottom");
        Assert.True(CountNear(png, ToWindow(column.X + column.Width / 2 - 2, column.Y + column.Height * 0.3f, 4, 4), colour) == 0, "column filled from the top");

        var radar = commands.Single(c => c.Kind == DrawKind.Polygon);
        var centre = radar.Vertices![0];
        Assert.True(CountNear(png, ToWindow(centre.X - 4, centre.Y - 4, 8, 8), (Color32)RendererSamples.RadarColor) > 0, "no radar chart");

        // White at half alpha over the frame: halfway between white and what is behind.
        var white = commands.Single(c => c.Kind == DrawKind.Quad && c.Source?.GameObject.Name == "White");
        Assert.Equal(0.5f, white.Color.A, 3);
        var mid = ToWindow(white.X + white.Width / 2, white.Y + white.Height / 2, 1, 1);
        uint p = png.Pixel(mid.X0, mid.Y0);
        int grey = (int)(p >> 24);
        Assert.InRange(grey, 130, 180);

        var raw = commands.Single(c => c.Kind == DrawKind.RawImage);
        var left = png.Pixel(ToWindow(raw).X0 + 3, ToWindow(raw).Y0 + 5);
        var right = png.Pixel(ToWindow(raw).X1 - 4, ToWindow(raw).Y0 + 5);
        Assert.True((left >> 24) > 200 && ((left >> 8) & 0xFF) < 60, $"gradient should start red: {left:X8}");
        Assert.True((right >> 24) < 60 && ((right >> 8) & 0xFF) > 200, $"gradient should end blue: {right:X8}");
    }

    [DisplayFact]
    public void A_skill_buttons_recharge_sweep_shows_its_icon_not_a_blank_pie()
    {
        var (png, _) = Shoot(SkillButton.SamplePath);
        using var host = new HeadlessHost();
        var commands = Layout(host, SkillButton.SamplePath);
        // The page's first button is fully recharged: its sweep covers the whole icon with the icon's copy.
        var sweep = commands.First(c => c.Kind == DrawKind.Filled && c.FillAmount >= 1f && c.Sprite != null);
        var sprite = sweep.Sprite!;
        var m = Match(png, sprite, new Rect(0, 0, sprite.Rect.Width, sprite.Rect.Height), ToWindow(sweep, grow: -1), grid: 6);
        // The icon is dark with a light glyph: a blank pie would match only the glyph.
        Assert.True(m >= 0.6, $"the sweep at {ToWindow(sweep)} matches its icon {sprite.Name} at only {m:P0}");
    }

    // Pies were drawn as triangles, and the picture after one could come out of the default white
    // texture: the next button's frame showed as a white square.
    [DisplayFact]
    public void The_button_after_a_recharge_sweep_shows_its_frame_not_a_white_square()
    {
        var (png, _) = Shoot(SkillButton.SamplePath);
        using var host = new HeadlessHost();
        var commands = Layout(host, SkillButton.SamplePath);
        var sweeps = commands.Where(c => c.Kind == DrawKind.Filled && c.Sprite != null).ToArray();
        Assert.True(sweeps.Length >= 2, "no second sweep on the page");
        // The frame's edge: the strip between the button's top and its icon's.
        var icon = ToWindow(sweeps[1]);
        var frame = ToWindow(sweeps[1], grow: 8);
        var strip = new Area(frame.X0, frame.Y0, frame.X1, icon.Y0);
        int area = (strip.X1 - strip.X0) * (strip.Y1 - strip.Y0);
        int white = CountNear(png, strip, new Color32(255, 255, 255, 255), tolerance: 8);
        Assert.True(white * 10 < area, $"{white} of {area} pixels white at {strip}");
    }
}
