namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

/// <summary>
/// What a player gets from a plain run: the game's loading screen filling the window at any shape, text
/// legible at each size, and a quiet console.
/// </summary>
[Collection("Engine")]
public sealed class GameRunTests
{
    // What the window is cleared to: a bar beside or above a letterboxed canvas would show it.
    private const uint ClearColour = 0x0C0E16FF;

    private static int Distance(uint rgba, Color32 c) =>
        Math.Max(Math.Abs((int)(rgba >> 24) - c.R), Math.Max(Math.Abs((int)((rgba >> 16) & 0xFF) - c.G), Math.Abs((int)((rgba >> 8) & 0xFF) - c.B)));

    private static int Brightness(uint rgba) => (int)(rgba >> 24) + (int)((rgba >> 16) & 0xFF) + (int)((rgba >> 8) & 0xFF);

    /// <summary>The loading screen's parts laid out headless on a screen of this size, in window pixels.</summary>
    private static (Rect Fill, Rect Frame, Rect Caption) Layout(int width, int height)
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(width, height);
        Templates.Install();
        var canvas = Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        Assert.NotNull(Templates.Instantiate(ScenesManager.Path, canvas.Transform));
        host.Step(2);
        var layer = UiSystem.DrawList.Layers[0];
        var commands = UiSystem.DrawList.Commands.ToArray();
        Rect OnWindow(in DrawCommand c)
        {
            float sx = layer.ScreenRect.Width / layer.Width, sy = layer.ScreenRect.Height / layer.Height;
            return new Rect(layer.ScreenRect.X + c.X * sx, layer.ScreenRect.Y + c.Y * sy, c.Width * sx, c.Height * sy);
        }
        var fill = Array.Find(commands, c => c.Kind == DrawKind.Quad && c.Sprite is null && (Color32)c.Color == (Color32)UiStyle.HighlightColor);
        var frame = Array.Find(commands, c => c.Kind == DrawKind.Sliced && c.Sprite?.Name == "Bar");
        var caption = Array.Find(commands, c => c.Kind == DrawKind.Text && c.Text == ScenesManager.Caption);
        Assert.True(fill.Width > 0 && frame.Width > 0 && caption.Width > 0, "a part of the screen is not drawn headless");
        return (OnWindow(fill), OnWindow(frame), OnWindow(caption));
    }

    /// <summary>
    /// The same screen at several window shapes, as a plain run shows it: the backdrop reaches every
    /// edge (no bars), the bar keeps its reference proportions, centred, where the headless layout for
    /// that screen puts it, and the caption's strokes reach full ink rather than a grey smear.
    /// </summary>
    [DisplayTheory]
    [InlineData(null, 1600, 720)]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("800x800", 800, 800)]
    public void A_plain_run_shows_the_loading_screen_filling_the_window(string? window, int width, int height)
    {
        var (fill, frame, caption) = Layout(width, height);
        string dir = Directory.CreateTempSubdirectory("kelth-game-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            string[] args = window == null ? ["--smoke", "30", shot] : ["--smoke", "30", shot, "--window", window];
            var (code, output) = DesktopRun.Run(null, args);
            Assert.True(code == 0, $"exit code {code}:\n{output}");

            // The screenshot line, and at most the one line about sound: no library chatter, no diagnostics.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.All(lines, l => Assert.True(l.StartsWith("Screenshot: ", StringComparison.Ordinal) || l == WorldWiring.NoSoundDevice, $"unexpected line: {l}\n{output}"));
            Assert.Single(lines, l => l.StartsWith("Screenshot: ", StringComparison.Ordinal));

            var png = Png.Read(shot);
            Assert.Equal((width, height), (png.Width, png.Height));
            for (int x = 0; x < width; x++)
                Assert.True(png.Pixel(x, 0) != ClearColour && png.Pixel(x, height - 1) != ClearColour, $"a bar above or below, at x {x}");
            for (int y = 0; y < height; y++)
                Assert.True(png.Pixel(0, y) != ClearColour && png.Pixel(width - 1, y) != ClearColour, $"a bar beside, at y {y}");
            // The backdrop's sky lightens towards its horizon at both edges of the window.
            foreach (int x in new[] { 0, width - 1 })
                Assert.True(Brightness(png.Pixel(x, 2)) + 40 < Brightness(png.Pixel(x, (int)(height * 0.7f))), $"no backdrop gradient at x {x}");

            // The canvas scales by the side that keeps the whole 2400 x 1080 layout in view.
            float s = MathF.Min(width / 2400f, height / 1080f);
            Assert.Equal((1745 + 2 * ScenesManager.BarInset) * s, frame.Width, 0.5f);
            Assert.Equal(width / 2f, frame.X + frame.Width / 2, 0.5f);
            uint fillAt = png.Pixel((int)(fill.X + fill.Width * 0.3f), (int)(fill.Y + fill.Height * 0.8f));
            Assert.True(Distance(fillAt, UiStyle.HighlightColor) <= 6, $"bar not filled where the layout puts it: {fillAt:X8}");
            uint pastFill = png.Pixel((int)(frame.X + frame.Width * 0.8f), (int)(frame.Y + frame.Height * 0.5f));
            Assert.True(Brightness(pastFill) < 0x90, $"bar filled past half: {pastFill:X8}");

            // Legible: the caption is inked, and its strokes reach the text colour.
            int inked = 0, closest = 255;
            for (int y = (int)caption.Y; y < (int)(caption.Y + caption.Height); y++)
                for (int x = (int)caption.X; x < (int)(caption.X + caption.Width); x++)
                {
                    int d = Distance(png.Pixel(x, y), UiStyle.TextColor);
                    if (d <= 60) inked++;
                    closest = Math.Min(closest, d);
                }
            Assert.True(inked >= 20, $"caption hardly drawn: {inked} inked pixels");
            Assert.True(closest <= 40, $"caption washed out: nearest to the text colour is {closest} away");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Two seconds in, the loading screen has closed on the login scene and its backdrop.</summary>
    [DisplayFact]
    public void After_two_seconds_a_plain_run_is_at_the_login_scene()
    {
        var (fill, frame, _) = Layout(1600, 720);
        string dir = Directory.CreateTempSubdirectory("kelth-game-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--smoke", "120", shot);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);
            for (int x = 0; x < png.Width; x += 4)
                Assert.True(png.Pixel(x, 0) != ClearColour && png.Pixel(x, png.Height - 1) != ClearColour, $"no backdrop at x {x}");
            Assert.True(Brightness(png.Pixel(0, 2)) + 40 < Brightness(png.Pixel(0, (int)(png.Height * 0.7f))), "no backdrop gradient");
            // Where the bar was, nothing of it is left.
            for (int x = (int)frame.X; x < (int)(frame.X + frame.Width); x += 2)
            {
                uint p = png.Pixel(x, (int)(fill.Y + fill.Height * 0.8f));
                Assert.True(Distance(p, UiStyle.HighlightColor) > 60, $"the loading bar is still shown at x {x}: {p:X8}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>On a canvas shown at a third of its size, each text size gets glyphs of its own on-screen size.</summary>
    [DisplayFact]
    public void Glyphs_are_rasterised_at_the_sizes_text_shows_at()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-game-").FullName;
        try
        {
            var (code, output) = DesktopRun.Run(null, "--verbose", "--smoke", "30", Path.Combine(dir, "shot.png"), "--window", "800x800");
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            if (!DesktopRun.SystemHasKoreanFont()) return; // the built-in font has one size
            var m = System.Text.RegularExpressions.Regex.Match(output, @"rasterised at ([\d, ]+) px");
            Assert.True(m.Success, output);
            var sizes = m.Groups[1].Value.Split(", ").Select(int.Parse).ToList();
            foreach (var size in new[] { UiStyle.SmallSize, UiStyle.BodySize, UiStyle.TitleSize })
                Assert.Contains(Kelth.Engine.Raylib.GlyphAtlas.BucketFor(size / 3f), sizes);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds_without_a_display()
    {
        var (code, output) = DesktopRun.Run(i =>
        {
            i.Environment.Remove("DISPLAY");
            i.Environment.Remove("WAYLAND_DISPLAY");
        }, "--help");
        Assert.Equal(0, code);
        Assert.StartsWith("Usage:", output.TrimStart());
        foreach (var option in new[] { "--smoke", "--window", "--server", "--verbose", "--gallery", "--template", "--title", "--test-pattern" })
            Assert.Contains(option, output);
    }
}
