namespace Kelth.Smoke.Tests;

using Kelth.Game;

/// <summary>
/// Screenshots of the 3-D stages the interface shows: each stage's camera must have filmed its models into
/// the texture the page shows, so the page is more than its backdrop.
/// </summary>
[Collection("Engine")]
public sealed class StageShotTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;

    private static Png Shoot(string template)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-stage-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, ["--smoke", "40", shot, "--template", template]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[Error]", output);
            var png = Png.Read(shot);
            Assert.Equal((WindowWidth, WindowHeight), (png.Width, png.Height));
            return png;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Sampled pixels of the window's region (fractions of its size) that <paramref name="test"/> accepts.</summary>
    private static int Count(Png png, float x0, float y0, float x1, float y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = (int)(y0 * WindowHeight); y < (int)(y1 * WindowHeight); y += 3)
            for (int x = (int)(x0 * WindowWidth); x < (int)(x1 * WindowWidth); x += 3)
            {
                uint p = png.Pixel(x, y);
                if (test((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF))) n++;
            }
        return n;
    }

    private static int Colours(Png png, float x0, float y0, float x1, float y1)
    {
        var seen = new HashSet<uint>();
        for (int y = (int)(y0 * WindowHeight); y < (int)(y1 * WindowHeight); y += 3)
            for (int x = (int)(x0 * WindowWidth); x < (int)(x1 * WindowWidth); x += 3)
                seen.Add(png.Pixel(x, y) >> 8);
        return seen.Count;
    }

    private static bool Outline(int r, int g, int b) => r < 45 && g < 45 && b < 50;

    [DisplayFact]
    public void The_hero_stage_shows_three_heroes_before_the_grade_backdrop()
    {
        var png = Shoot(StageSamples.HeroStagePath);
        // Each third of the picture holds a hero, drawn with its dark outline over the light wall.
        foreach (var (a, b) in new[] { (0.15f, 0.4f), (0.4f, 0.6f), (0.65f, 0.9f) })
        {
            int outline = Count(png, a, 0.25f, b, 0.7f, Outline);
            Assert.True(outline > 40, $"no hero between {a:P0} and {b:P0} of the width ({outline} outline samples)");
        }
        Assert.True(Colours(png, 0.1f, 0.1f, 0.9f, 0.8f) >= 64, "the stage looks blank");
    }

    [DisplayFact]
    public void The_podium_shows_three_steps_with_the_first_in_gold()
    {
        var png = Shoot(StageSamples.PodiumPath);
        int gold = Count(png, 0.38f, 0.55f, 0.62f, 0.8f, (r, g, b) => r > 110 && g > 90 && b < 80 && r > b + 50);
        Assert.True(gold > 100, $"no gold first step in the middle ({gold} samples)");
        Assert.True(Count(png, 0f, 0.2f, 0.35f, 0.7f, Outline) > 40, "no team on the second place");
        Assert.True(Count(png, 0.65f, 0.2f, 1f, 0.7f, Outline) > 40, "no team on the third place");
    }

    [DisplayFact]
    public void The_skin_preview_films_the_hero_into_its_frame()
    {
        var png = Shoot(PreviewPanel.SamplePath);
        // The stage frame is the popup's left part; the hero stands in its middle.
        Assert.True(Count(png, 0.22f, 0.3f, 0.42f, 0.8f, Outline) > 40, "no hero in the preview frame");
        Assert.True(Colours(png, 0.18f, 0.22f, 0.46f, 0.85f) >= 48, "the preview frame looks blank");
    }
}
