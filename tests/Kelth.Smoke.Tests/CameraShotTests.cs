namespace Kelth.Smoke.Tests;

/// <summary>
/// The battle camera's three presets in the real window: each nearer preset films the stage's sand road
/// wider across the same row of the screen.
/// </summary>
[Collection("Engine")]
public sealed class CameraShotTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;

    private static Png Shoot(int preset)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-camera-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, ["--smoke", "200", shot, "--main", "--camera", preset.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[Error]", output);
            return Png.Read(shot);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Sand of the road on one row just below the heroes, clear of the bars above and the buttons below.
    private static int SandAcross(Png png, float row)
    {
        int n = 0, y = (int)(row * WindowHeight);
        for (int x = 0; x < WindowWidth; x += 4)
        {
            uint p = png.Pixel(x, y);
            int r = (int)(p >> 24), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
            if (r > 200 && g > 180 && b > 120 && b < 215 && r > b + 25) n++;
        }
        return n;
    }

    [DisplayFact]
    public void Each_nearer_preset_shows_the_road_wider()
    {
        var widths = new[] { 1, 2, 3 }.Select(p => SandAcross(Shoot(p), 0.58f)).ToArray();
        Assert.True(widths[0] > 20, $"no road under preset 1 ({widths[0]} sand samples)");
        Assert.True(widths[0] < widths[1] && widths[1] < widths[2], $"the road's width by preset: {string.Join(", ", widths)}");
    }
}
