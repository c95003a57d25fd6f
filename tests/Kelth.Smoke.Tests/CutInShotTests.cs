namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;
using Kelth.Game;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// A smoke shot of the gallery's skill page half a second into the magic hero's great skill: its cut-in
/// band, in the colour of magic, lies across the left of the screen where the battle screen puts it.
/// </summary>
[Collection("Engine")]
public sealed class CutInShotTests
{
    [DisplayFact]
    public void The_skill_pages_shot_shows_the_cut_in_band_across_the_battle()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-cutin-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            // Two thirds of a second after the cast: the band has swooped in and holds.
            var frames = (int)((BattlePage.SkillAt + 0.55f) * 60f);
            var (code, output) = DesktopRun.Run(null, "--smoke", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), shot,
                "--template", BattlePage.SkillPath);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);
            var box = Letterbox.Fit(png.Width, png.Height);
            // The band's right end, clear of the hero's bust, in reference units (the cut-in spans 0..1500 across).
            var a = box.ReferenceToWindow(new Vector2(1290f, 430f));
            var b = box.ReferenceToWindow(new Vector2(1380f, 520f));
            int blue = 0, total = 0;
            for (var y = (int)a.Y; y < (int)b.Y; y++)
                for (var x = (int)a.X; x < (int)b.X; x++)
                {
                    var p = png.Pixel(x, y);
                    int r = (int)(p >> 24), g = (int)((p >> 16) & 0xFF), bl = (int)((p >> 8) & 0xFF);
                    total++;
                    if (bl > r + 50 && bl > g + 50) blue++;
                }
            Assert.True(blue * 10 >= total * 7, $"{blue} of {total} pixels in the band are magic blue\n{output}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
