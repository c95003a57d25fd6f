using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Paints a hero's cut-in: a slanted band in the deepened colour of the hero's own cloth, streaked with speed
/// lines and edged in gold, with the hero's bust rising out of it. A skin shifts the band's hue, so a
/// skinned hero's cut-in tells itself apart. Each picture is painted once.
/// </summary>
public static class CutScenePainter
{
    public const int Width = 640, Height = 180;

    private static readonly Dictionary<(int, int), Sprite> Painted = new();

    public static Sprite Paint(int hero, int skinOrder)
    {
        lock (Painted)
        {
            if (Painted.TryGetValue((hero, skinOrder), out var done)) return done;
            var name = string.Create(CultureInfo.InvariantCulture, $"CutScene {hero}_{skinOrder}");
            var sprite = Sprite.Create(Draw(hero, skinOrder, name), name: name);
            Painted[(hero, skinOrder)] = sprite;
            return sprite;
        }
    }

    private static Texture2D Draw(int hero, int skinOrder, string name)
    {
        var tex = new Texture2D(Width, Height, name);
        var type = ModelLibrary.AttackTypeOf(hero);
        var band = HeroModels.Backdrop(hero, type, skinOrder);
        var look = HeroModels.Palette(hero, type);
        var cloth = ModelKit.Hue(look.Primary, skinOrder * 40f);
        var deep = Color.Lerp(band, Color.Black, 0.55f);
        var gold = ModelKit.Hex("F4C84A");
        var random = new Random(hero * 31 + skinOrder);
        var streaks = new (float Y, float X0, float X1, float W)[26];
        for (var i = 0; i < streaks.Length; i++)
        {
            var x0 = (float)random.NextDouble() * Width;
            streaks[i] = ((float)random.NextDouble() * Height, x0, x0 + 60f + (float)random.NextDouble() * 220f, 0.6f + (float)random.NextDouble() * 1.6f);
        }
        const float Slant = 0.35f, Top = 14f, Bottom = Height - 14f;
        var headX = Width * 0.7f + (hero % 3 - 1) * 18f;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // The band is a parallelogram leaning right; its left end fades so the swoop reads as motion.
            var left = 30f + (Height - py) * Slant;
            var right = Width - 10f - py * Slant;
            var inBand = Cover(MathF.Min(MathF.Min(px - left, right - px), MathF.Min(py - Top, Bottom - py)));
            // The hero's head may rise out of the band; nothing else is painted outside it.
            var (fig, figCover) = Bust(Color.Clear, px, py, headX, type, cloth, look.Trim, look.Skin, look.Hair, Bottom);
            if (inBand <= 0f)
            {
                if (figCover > 0f) tex.SetPixel(x, y, new Color(fig.R, fig.G, fig.B, figCover));
                continue;
            }
            var along = Mathf.Clamp01((px - left) / (right - left));
            var c = Color.Lerp(deep, band, along);
            var edge = MathF.Min(py - Top, Bottom - py);
            if (edge < 7f) c = Color.Lerp(gold, c, Mathf.Clamp01((edge - 4f) / 3f));
            foreach (var s in streaks)
                if (px >= s.X0 && px <= s.X1)
                    c = Color.Lerp(c, Color.White, 0.35f * Cover(s.W - MathF.Abs(py - s.Y)) * (1f - (px - s.X0) / (s.X1 - s.X0)));
            c = Color.Lerp(c, fig, figCover);
            var a = MathF.Max(inBand * (0.35f + 0.65f * Mathf.Clamp01(along * 3f)), figCover);
            tex.SetPixel(x, y, new Color(c.R, c.G, c.B, a));
        }
        tex.Apply();
        return tex;
    }

    // The hero from the chest up, in its own colours, with what it wears on its head by its weapon: a
    // headband for swords, a hood for bows, a pointed hat for magic. A light rim sets it off the band.
    internal static (Color Color, float Cover) Bust(Color c, float px, float py, float hx, int type, Color cloth, Color trim, Color skin, Color hair, float bottom)
    {
        const float HeadY = 78f, HeadR = 30f;
        var head = Circle(px, py, hx, HeadY, HeadR);
        var body = MathF.Max(Circle(px, py, hx, 196f, 80f), py - (bottom + 2f));
        var hood = type == 1 ? Circle(px, py, hx, HeadY - 4f, HeadR + 9f) : float.MaxValue;
        var hat = type == 2 ? Triangle(px, py, hx - 44f, HeadY - 16f, hx + 44f, HeadY - 16f, hx + 12f, HeadY - 86f) : float.MaxValue;
        var outline = MathF.Min(MathF.Min(head, body), MathF.Min(hood, hat));
        if (outline > 3f) return (c, 0f);
        var light = ModelKit.Hex("FFF3C4");
        c = light;
        c = Color.Lerp(c, cloth, Cover(-body));
        c = Color.Lerp(c, trim, Cover(-MathF.Max(body, MathF.Abs(Circle(px, py, hx, 196f, 80f) + 6f) - 4f)));
        c = Color.Lerp(c, ModelKit.Shade(cloth, 0.8f), Cover(-hood));
        c = Color.Lerp(c, skin, Cover(-head));
        // Hair over the top of the face, eyes below it.
        c = Color.Lerp(c, hair, Cover(-MathF.Max(head, py - (HeadY - 8f) - (px - hx) * 0.15f)));
        c = Color.Lerp(c, ModelKit.Hex("2A2230"), Cover(-MathF.Min(Circle(px, py, hx - 11f, HeadY + 4f, 4f), Circle(px, py, hx + 11f, HeadY + 4f, 4f))));
        if (type == 0) c = Color.Lerp(c, trim, Cover(-MathF.Max(head, MathF.Abs(py - (HeadY - 10f)) - 4f)));
        c = Color.Lerp(c, cloth, Cover(-hat));
        c = Color.Lerp(c, trim, Cover(-MathF.Max(hat, MathF.Abs(py - (HeadY - 20f)) - 4f)));
        return (c, Cover(3f - outline));
    }

    // Distance to a triangle, negative inside (exact enough for an edge half a pixel wide).
    private static float Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        static float Edge(float x, float y, float ax, float ay, float bx, float by)
        {
            float ex = bx - ax, ey = by - ay, len = MathF.Sqrt(ex * ex + ey * ey);
            return ((x - ax) * ey - (y - ay) * ex) / len;
        }
        float e1 = Edge(x, y, ax, ay, bx, by), e2 = Edge(x, y, bx, by, cx, cy), e3 = Edge(x, y, cx, cy, ax, ay);
        // Either winding: inside is where all three edges agree.
        return MathF.Min(MathF.Max(MathF.Max(e1, e2), e3), MathF.Max(MathF.Max(-e1, -e2), -e3));
    }

    // Half a pixel of coverage either side of the edge, from a distance (positive inside).
    private static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
}
