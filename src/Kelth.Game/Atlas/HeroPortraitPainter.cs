using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Paints a hero's portrait for the hero atlases: the hero's bust as its cut-in shows it, on a field in
/// its own deepened cloth colour (as its cut-in's band), framed in the colour of its rank. A skin shifts the hues as the cut-in
/// does. Each picture is painted once.
/// </summary>
public static class HeroPortraitPainter
{
    public const int Size = SpriteAtlases.IconSize;

    private static readonly Dictionary<(int Hero, int Skin, int Grade, int Type), Sprite> Painted = new();

    /// <summary>Hero kind <paramref name="hero"/> in the skin of order <paramref name="skinOrder"/> (0: none), framed for grade 0..6.</summary>
    public static Sprite Paint(int hero, int skinOrder, int grade)
    {
        var type = ModelLibrary.AttackTypeOf(hero);
        var key = (hero, skinOrder, Math.Clamp(grade, 0, GradeColors.Count - 1), type);
        lock (Painted)
        {
            if (Painted.TryGetValue(key, out var done)) return done;
            var name = $"Portrait {hero}_{skinOrder}";
            var sprite = Sprite.Create(Draw(hero, skinOrder, key.Item3, type, name), name: name);
            Painted[key] = sprite;
            return sprite;
        }
    }

    private static Texture2D Draw(int hero, int skinOrder, int grade, int type, string name)
    {
        const float S = Size;
        // The bust is drawn in the cut-in's units; this window of them holds the head and shoulders.
        const float Scale = 1.55f, HeadX = 0f, Top = -14f;
        var tex = new Texture2D(Size, Size, name);
        var look = HeroModels.Palette(hero, type);
        var cloth = ModelKit.Hue(look.Primary, skinOrder * 40f);
        var field = HeroModels.Backdrop(hero, type, skinOrder);
        var frame = GradeColors.Of(grade);
        var rim = Color.Lerp(frame, Color.Black, 0.35f);
        var top = Color.Lerp(field, Color.White, 0.18f);
        var bottom = Color.Lerp(field, Color.Black, 0.5f);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            var outer = -RoundBox(px, py, 2f, 2f, S - 2f, S - 2f, 20f);
            if (outer <= -0.5f) continue;
            var c = rim;
            c = Color.Lerp(c, frame, Cover(-RoundBox(px, py, 5f, 5f, S - 5f, S - 5f, 17f)));
            var inner = -RoundBox(px, py, 10f, 10f, S - 10f, S - 10f, 13f);
            if (inner > -0.5f)
            {
                var back = Color.Lerp(top, bottom, Mathf.Clamp01((py - 10f) / (S - 20f)));
                // A soft light behind the head sets the face off the field.
                var glow = Mathf.Clamp01(1f - MathF.Sqrt((px - S / 2) * (px - S / 2) + (py - 52f) * (py - 52f)) / 52f);
                back = Color.Lerp(back, Color.White, 0.22f * glow);
                var (fig, cover) = CutScenePainter.Bust(Color.Clear, (px - S / 2) * Scale + HeadX, py * Scale + Top, HeadX,
                    type, cloth, look.Trim, look.Skin, look.Hair, (S - 10f) * Scale + Top + 40f);
                back = Color.Lerp(back, fig, cover);
                c = Color.Lerp(c, back, Cover(inner));
            }
            tex.SetPixel(x, y, new Color(c.R, c.G, c.B, Cover(outer)));
        }
        tex.Apply();
        return tex;
    }

    private static float RoundBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 - r, hy = (y1 - y0) / 2 - r;
        float dx = MathF.Abs(x - cx) - hx, dy = MathF.Abs(y - cy) - hy;
        float ox = MathF.Max(dx, 0f), oy = MathF.Max(dy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0f) - r;
    }

    private static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
