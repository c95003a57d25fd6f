namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;
using Kelth.Game;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// A smoke shot of the gallery's skill page half a second into the magic hero's great skill: its cut-in
/// band, in the hero's own colour (the one its model and portrait wear), lies across the left of the screen
/// where the battle screen puts it.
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
            const int kind = 2;
            float want = Hue(HeroModels.Backdrop(kind, ModelLibrary.AttackTypeOf(kind), 0));
            int own = 0, total = 0;
            for (var y = (int)a.Y; y < (int)b.Y; y++)
                for (var x = (int)a.X; x < (int)b.X; x++)
                {
                    var p = png.Pixel(x, y);
                    var c = new Kelth.Engine.Color((p >> 24) / 255f, ((p >> 16) & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, 1f);
                    total++;
                    float gap = MathF.Abs(Hue(c) - want) % 360f;
                    if (MathF.Min(gap, 360f - gap) < 20f && MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.15f) own++;
                }
            Assert.True(own * 10 >= total * 7, $"{own} of {total} pixels in the band are in the hero's own colour\n{output}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static float Hue(Kelth.Engine.Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        if (d < 1e-4f) return 0f;
        float h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        return (h * 60f + 360f) % 360f;
    }
}
