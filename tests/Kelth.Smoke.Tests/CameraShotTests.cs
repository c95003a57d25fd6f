namespace Kelth.Smoke.Tests;

/// <summary>
/// The battle camera's three presets in the real window: each one nearer and lower than the one before.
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
            var (code, output) = DesktopRun.Run(null, ["--smoke", "500", shot, "--main", "--camera", preset.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[Error]", output);
            return Png.Read(shot);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Sky in a band at the window's right edge, between the goods bar and the hero buttons: a skill's
    // cut-in never reaches there, and a nearer, lower camera sees less sky over the field's far edge.
    private static int SkyAtTheRight(Png png)
    {
        int n = 0;
        for (int y = (int)(0.1f * WindowHeight); y < (int)(0.6f * WindowHeight); y += 3)
            for (int x = (int)(0.93f * WindowWidth); x < (int)(0.99f * WindowWidth); x += 3)
            {
                uint p = png.Pixel(x, y);
                int r = (int)(p >> 24), b = (int)((p >> 8) & 0xFF);
                if (b > 200 && r < 190 && b > r + 30) n++;
            }
        return n;
    }

    [DisplayFact]
    public void Each_nearer_preset_shows_less_sky_over_the_field()
    {
        var sky = new[] { 1, 2, 3 }.Select(p => SkyAtTheRight(Shoot(p))).ToArray();
        Assert.True(sky[0] > 100, $"no sky beside the field under preset 1 ({sky[0]} samples)");
        Assert.True(sky[0] > sky[1] && sky[1] > sky[2], $"the sky by preset: {string.Join(", ", sky)}");
    }
}
