namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Vector2 = System.Numerics.Vector2;

/// <summary>The loading screen as a smoke run draws it: the bar filled half-way and its percentage.</summary>
[Collection("Engine")]
public sealed class LoadingScreenShotTests
{
    private static uint Rgba(Color c) =>
        (uint)Mathf.RoundToInt(c.R * 255) << 24 | (uint)Mathf.RoundToInt(c.G * 255) << 16 | (uint)Mathf.RoundToInt(c.B * 255) << 8 | 0xFF;

    [DisplayFact]
    public void The_bar_is_drawn_half_filled_with_its_percentage_below()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-loading-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--smoke", "20", shot, "--template", LoadingPanelTemplate.Path);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);
            var box = Letterbox.Fit(png.Width, png.Height);
            uint At(float x, float y)
            {
                var p = box.ReferenceToWindow(new Vector2(x, y));
                return png.Pixel((int)p.X, (int)p.Y);
            }

            // The bar sits 300 below the centre of the 2400 x 1080 canvas and grows from its left end.
            Assert.Equal(Rgba(LoadingPanelTemplate.BarFill), At(700, 840));
            Assert.Equal(Rgba(LoadingPanelTemplate.BarBack), At(1600, 840));
            Assert.Equal(Rgba(LoadingPanelTemplate.Backdrop), At(1200, 1000));

            // Something other than the backdrop is written where the percentage goes.
            var backdrop = Rgba(LoadingPanelTemplate.Backdrop);
            var inked = 0;
            for (var x = 1140; x < 1260; x += 2)
                for (var y = 900; y < 940; y += 2)
                    if (At(x, y) != backdrop) inked++;
            Assert.True(inked > 10, $"no percentage text drawn ({inked} inked samples)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
