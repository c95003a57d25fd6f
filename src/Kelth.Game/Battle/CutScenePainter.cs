using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Paints a hero's cut-in: a slanted band in the colour of the hero's attack type, streaked with speed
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

    private static Color TypeColor(int attackType) => attackType switch
    {
        1 => ModelKit.Hex("2E9E5B"),
        2 => ModelKit.Hex("5A55D8"),
        _ => ModelKit.Hex("C8363B"),
    };

    private static Texture2D Draw(int hero, int skinOrder, string name)
    {
        var tex = new Texture2D(Width, Height, name);
        var band = ModelKit.Hue(TypeColor(ModelLibrary.AttackTypeOf(hero)), skinOrder * 40f);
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
            if (inBand <= 0f) continue;
            var along = Mathf.Clamp01((px - left) / (right - left));
            var c = Color.Lerp(deep, band, along);
            var edge = MathF.Min(py - Top, Bottom - py);
            if (edge < 7f) c = Color.Lerp(gold, c, Mathf.Clamp01((edge - 4f) / 3f));
            foreach (var s in streaks)
                if (px >= s.X0 && px <= s.X1)
                    c = Color.Lerp(c, Color.White, 0.35f * Cover(s.W - MathF.Abs(py - s.Y)) * (1f - (px - s.X0) / (s.X1 - s.X0)));
            // The bust: head and shoulders in shadow with a light rim.
            var head = Circle(px, py, headX, 72f, 34f);
            var shoulders = MathF.Max(Circle(px, py, headX, 190f, 78f), py - (Bottom + 2f));
            var bust = MathF.Min(head, shoulders);
            if (bust < 3f)
            {
                var rim = Cover(3f - MathF.Abs(bust));
                c = Color.Lerp(c, Color.Lerp(deep, Color.Black, 0.4f), Cover(-bust));
                c = Color.Lerp(c, ModelKit.Hex("FFF3C4"), rim * 0.9f);
            }
            var a = inBand * (0.35f + 0.65f * Mathf.Clamp01(along * 3f));
            tex.SetPixel(x, y, new Color(c.R, c.G, c.B, a));
        }
        tex.Apply();
        return tex;
    }

    // Half a pixel of coverage either side of the edge, from a distance (positive inside).
    private static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
}
