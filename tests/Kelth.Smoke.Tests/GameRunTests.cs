namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Game;

/// <summary>What a player gets from a plain run: the game's loading screen, and a quiet console.</summary>
public sealed class GameRunTests
{
    private static uint Rgb(Kelth.Engine.Color c) =>
        (uint)Math.Round(c.R * 255) << 24 | (uint)Math.Round(c.G * 255) << 16 | (uint)Math.Round(c.B * 255) << 8 | 0xFF;

    private static int Count(Png png, uint rgba)
    {
        int n = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
                if (png.Pixel(x, y) == rgba) n++;
        return n;
    }

    private static int Count(Png png, Func<uint, bool> wanted)
    {
        int n = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
                if (wanted(png.Pixel(x, y))) n++;
        return n;
    }

    private static int Bright(uint rgba) => (int)(rgba >> 24) + (int)((rgba >> 16) & 0xFF) + (int)((rgba >> 8) & 0xFF);

    // The backdrop's night sky: dark, and bluer than it is green.
    private static bool BlueNight(uint rgba) => Bright(rgba) < 0x140 && ((rgba >> 8) & 0xFF) > ((rgba >> 16) & 0xFF);

    [DisplayFact]
    public void A_plain_run_shows_the_loading_screen_and_says_only_what_a_player_needs()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-game-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--smoke", "30", shot);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);

            // The loader's screen with its bar part-filled, not a tool's screen: on the bar's lower rows
            // (under its shine) a run of the style's gold from the left end, and the dark track at the right end.
            Assert.True(Count(png, p => BlueNight(p)) > png.Width * png.Height / 16 / 2, "no loading backdrop");
            var box = Kelth.Engine.Raylib.Letterbox.Fit(png.Width, png.Height);
            var row = (int)box.ReferenceToWindow(new System.Numerics.Vector2(0, 1080 - 120 - LoadingPanelTemplate.BarInset - 8)).Y;
            var ends = (box.ReferenceToWindow(new System.Numerics.Vector2(1200 - 1745 / 2f, 0)).X, box.ReferenceToWindow(new System.Numerics.Vector2(1200 + 1745 / 2f, 0)).X);
            var gold = Rgb(UiStyle.HighlightColor);
            Assert.True(Enumerable.Range((int)ends.Item1, 60).Count(x => png.Pixel(x, row) == gold) > 20, "no filled bar");
            Assert.True(Bright(png.Pixel((int)ends.Item2 - 6, row)) < 0x90, "no bar track");
            Assert.Equal(0, Count(png, 0xE6C85AFF)); // the test pattern's border

            // The screenshot line, and at most the one line about sound: no library chatter, no diagnostics.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.All(lines, l => Assert.True(l.StartsWith("Screenshot: ", StringComparison.Ordinal) || l == WorldWiring.NoSoundDevice, $"unexpected line: {l}\n{output}"));
            Assert.Single(lines, l => l.StartsWith("Screenshot: ", StringComparison.Ordinal));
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
