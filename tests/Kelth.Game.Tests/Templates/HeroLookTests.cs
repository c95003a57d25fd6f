/*
 * Takes the primary colour of a hero's palette as the reference and looks for it in the built
 * model, two painted sprites and the trailer. The model and trailer must match exactly, while
 * sampled pixels are compared by hue, because painting may change their brightness.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Templates;

/// <summary>A hero kind shows one palette wherever it appears: its 3-D model, its portrait, its cut-in and the trailer.</summary>
[Collection("Engine")]
public sealed class HeroLookTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hue in degrees from 0 up to 360, with brightness and saturation ignored.
    /// </summary>
    private static float HueOf(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        // Greys have no hue, and returning here also avoids dividing by a spread near zero.
        if (d < 1e-4f) return 0f;
        float h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        // The remainder keeps its sign in C#: magenta gives -1, so -60 + 360 = 300.
        return (h * 60f + 360f) % 360f;
    }

    private static float HueGap(Color a, Color b)
    {
        var d = MathF.Abs(HueOf(a) - HueOf(b)) % 360f;
        // Takes the shorter way round the circle: hues 350 and 10 are 20 apart, not 340.
        return MathF.Min(d, 360f - d);
    }

    private static Color Pixel(Sprite s, int x, int y) => ((Texture2D)s.Texture).GetPixel(x, y);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_model_portrait_cut_in_and_trailer_wear_the_hero_s_own_colour(int kind)
    {
        int type = ModelLibrary.AttackTypeOf(kind);
        var cloth = HeroModels.Palette(kind, type).Primary;

        var model = HeroModels.Build(kind, type);
        var parts = model.GetComponentsInChildren<SkinnedMeshRenderer>(true).Single().SharedMesh!.Parts;
        Assert.Contains(parts, p => p.Color == cloth);

        // The portrait's field just inside its frame, and the cut-in's band left of the figure.
        var portrait = HeroPortraitPainter.Paint(kind, 0, 0);
        // One pixel stands for the whole field, so moving the frame or figure can break this
        // sample.
        var field = Pixel(portrait, 16, HeroPortraitPainter.Size / 2);
        Assert.True(HueGap(field, cloth) < 12f, $"portrait field hue {HueOf(field):0} against cloth {HueOf(cloth):0}");
        var cutIn = CutScenePainter.Paint(kind, 0);
        var band = Pixel(cutIn, CutScenePainter.Width / 3, CutScenePainter.Height / 2);
        Assert.True(HueGap(band, cloth) < 12f, $"cut-in band hue {HueOf(band):0} against cloth {HueOf(cloth):0}");

        // Other heroes are told apart by the same colour.
        foreach (var other in new[] { 0, 1, 2 }.Where(o => o != kind))
            Assert.True(HueGap(HeroModels.Palette(other, ModelLibrary.AttackTypeOf(other)).Primary, cloth) > 30f);

        // The templates must be installed before the trailer is instantiated by its path.
        Kelth.Game.Templates.Install();
        var trailer = Kelth.Game.Templates.Instantiate(TrailerManager.Path, null)!;
        // The position in Heroes selects the matching name in the array below, so both must keep
        // the same order.
        int slot = Array.IndexOf(TrailerManager.Heroes, kind);
        var hero = trailer.Transform.Find("Video/Shot 2/" + new[] { "Sword", "Bow", "Magic" }[slot])!;
        Assert.Equal(cloth.WithAlpha(0.45f), hero.Find("Aura")!.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(UiSprites.Hero(kind), hero.Find("Figure")!.GameObject.GetComponent<Image>()!.Sprite);
    }
}
