/*
 * Draws guild-mark sprites pixel by pixel from distance functions, which are negative inside a
 * shape, zero on its edge and positive outside. Paint splits the name into a kind and a number and
 * picks the formula, Make runs it over the texture, and Tint turns the result into opacity. Shapes
 * are joined with Min and cut with Max against a negated distance. Distances are in pixels and y
 * grows downwards, so Polygon and Star flip it to measure angles from the top.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Paints the guild-mark atlas: backgrounds and their outlines as white shapes, symbols as white glyphs (so each
/// takes its guild's colour as a tint), honour tiers as stars in a rising grade colour, and the "no guild" mark.
/// </summary>
internal static class GuildMarkPainter
{
    private const int Size = 128;
    private const float C = Size / 2f;

    public static Sprite? Paint(string name)
    {
        if (name == "No_Guild") return Make(name, NoGuild);
        int digits = 0;
        while (digits < name.Length && !char.IsDigit(name[digits])) digits++;
        // "Back7" splits into "Back" and 7. A name without digits, with anything after them, or
        // with a number too large for an int gives null.
        if (!int.TryParse(name.AsSpan(digits), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        // The distances are negated because White and Tint expect positive values inside. For
        // "Edge", 4.5 - |d + 4.5| is positive for d between -9 and 0, which gives a band nine
        // pixels wide just within the background's outline.
        return name[..digits] switch
        {
            "Back" => Make(name, (x, y) => White(-Shape(n, x, y, 0))),
            "Edge" => Make(name, (x, y) => White(4.5f - MathF.Abs(Shape(n, x, y, 0) + 4.5f))),
            "Logo" => Make(name, (x, y) => White(-Symbol(n, x, y))),
            "Rank" => Make(name, (x, y) => Tint(GradeColors.Of(Math.Clamp(n, 0, GradeColors.Count - 1)), -Star(x, y, 5, 56, 24))),
            _ => null,
        };
    }

    // Background n: one of six outlines; the rarer half wears a crown notch at the top.
    private static float Shape(int n, float x, float y, float grow)
    {
        // Numbers wrap round the six outlines and anything below 1 counts as 1: n = 8 gives k = 1,
        // the hexagon.
        int k = (Math.Max(n, 1) - 1) % 6;
        float r = 58 + grow;
        float d = k switch
        {
            0 => Len(x - C, y - C) - r,
            1 => Polygon(x, y, 6, r, 0),
            2 => RoundBox(x, y, r - 8, 14),
            3 => Polygon(x, y, 4, r + 4, 0),
            4 => Polygon(x, y, 8, r, MathF.PI / 8),
            _ => MathF.Min(RoundBox(x, y - 14, r - 4, 6, topOnly: true), Len(x - C, y - C - 6) - (r - 6)),
        };
        // Cuts out a circle of radius 12 centred on the top of the base radius, which is (64, 6)
        // when grow is 0.
        if (n > 6) d = MathF.Max(d, -(Len(x - C, y - (C - r)) - 12));
        return d;
    }

    // Symbol n: stars, a cross, a ring, a triangle, a diamond, a crescent, a sword; the second ten with a dot below.
    private static float Symbol(int n, float x, float y)
    {
        // Wraps as in Shape, but by ten: n = 15 gives k = 4, the ring between radii 16 and 32, and
        // being over 10 it also gets the dot.
        int k = (Math.Max(n, 1) - 1) % 10;
        float d = k switch
        {
            0 => Star(x, y, 5, 34, 15),
            1 => Star(x, y, 6, 34, 18),
            2 => Star(x, y, 4, 36, 12),
            3 => MathF.Min(Box(x, y, 10, 34), Box(x, y, 34, 10)),
            4 => MathF.Abs(Len(x - C, y - C) - 24) - 8,
            5 => Polygon(x, y, 3, 34, 0),
            6 => Polygon(x, y, 4, 34, 0),
            7 => MathF.Max(Len(x - C, y - C) - 32, -(Len(x - C - 14, y - C + 6) - 26)),
            8 => MathF.Min(Box(x, y - 8, 6, 30), Box(x, y + 16, 22, 5)),
            _ => MathF.Min(Polygon(x, y + 10, 3, 22, 0), Polygon(x, y - 14, 3, 22, 0)),
        };
        if (n > 10) d = MathF.Min(d, Len(x - C, y - C - 44) - 6);
        return d;
    }

    private static Color NoGuild(float x, float y)
    {
        // The ring covers radii 42 to 54, and the slash runs from lower left to upper right, 12
        // wide. The faint disc goes in by maximum, not by sum, so the lines keep full opacity over
        // it.
        float ring = 6 - MathF.Abs(Len(x - C, y - C) - 48);
        float slash = 6 - Segment(x, y, C - 34, C + 34, C + 34, C - 34);
        float disc = -(Len(x - C, y - C) - 48);
        var grey = new Color(0.55f, 0.57f, 0.62f, 1f);
        float line = Math.Clamp(MathF.Max(ring, slash) + 0.5f, 0f, 1f);
        float back = Math.Clamp(disc + 0.5f, 0f, 1f) * 0.35f;
        float a = MathF.Max(line, back);
        return a <= 0 ? Color.Clear : new Color(grey.R, grey.G, grey.B, a);
    }

    private static Color White(float inside) => Tint(Color.White, inside);

    /// <summary>
    /// Softens the edge over one pixel: half a pixel inside is fully opaque, the edge itself is 0.5
    /// and half a pixel outside is clear.
    /// </summary>
    private static Color Tint(Color c, float inside) => new(c.R, c.G, c.B, Math.Clamp(inside + 0.5f, 0f, 1f));

    private static Sprite Make(string name, Func<float, float, Color> paint)
    {
        var tex = new Texture2D(Size, Size, "Guild " + name);
        // Samples are taken at pixel centres, so columns 63 and 64 fall at 63.5 and 64.5, evenly
        // on both sides of C.
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            tex.SetPixel(x, y, paint(x + 0.5f, y + 0.5f));
        tex.Apply();
        return Sprite.Create(tex, name: name);
    }

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Polygon(float x, float y, int sides, float r, float turn)
    {
        // r reaches to the corners and the apothem to the middle of a side: a hexagon with r = 58
        // has an apothem of about 50.2. The largest distance over the sides decides, so a point is
        // inside only when it is within them all.
        float px = x - C, py = C - y, apothem = r * MathF.Cos(MathF.PI / sides), d = float.MinValue;
        for (int i = 0; i < sides; i++)
        {
            // The half step turns the sides so that, with turn 0, a corner points straight up.
            float a = MathF.PI / 2 + turn + (i + 0.5f) * 2 * MathF.PI / sides;
            d = MathF.Max(d, px * MathF.Cos(a) + py * MathF.Sin(a) - apothem);
        }
        return d;
    }

    private static float Star(float x, float y, int points, float outer, float inner)
    {
        float px = x - C, py = C - y, a = MathF.Atan2(py, px) - MathF.PI / 2, step = 2 * MathF.PI / points;
        // t is 1 at a tip and 0 midway between tips. The remainder is taken twice because % keeps
        // the sign of a negative angle. Squaring t bends the sides inwards: with radii 34 and 15,
        // t = 0.5 gives 19.75.
        float t = MathF.Abs(((a % step) + step) % step / step * 2 - 1);
        return Len(px, py) - (inner + (outer - inner) * t * t);
    }

    private static float Box(float x, float y, float hx, float hy) => MathF.Max(MathF.Abs(x - C) - hx, MathF.Abs(y - C) - hy);

    private static float RoundBox(float x, float y, float h, float r, bool topOnly = false)
    {
        // The box is first shrunk by the corner radius, and taking r off at the end rounds it back
        // out to half size h.
        float dx = MathF.Abs(x - C) - (h - r), dy = (topOnly ? MathF.Max(C - y, 0) : MathF.Abs(y - C)) - (h - r);
        return Len(MathF.Max(dx, 0), MathF.Max(dy, 0)) + MathF.Min(MathF.Max(dx, dy), 0) - r;
    }

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        // The position along the segment is clamped to its ends, which rounds them off. The two
        // ends must differ, as the squared length is the divisor.
        float h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay), 0f, 1f);
        return Len(pax - bax * h, pay - bay * h);
    }
}
