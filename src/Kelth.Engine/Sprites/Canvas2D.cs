namespace Kelth.Engine;

/// <summary>
/// Anti-aliased shapes on an RGBA buffer, drawn from signed distances (coverage = half a pixel around
/// the edge), composited source-over. Coordinates are pixels, y down.
/// </summary>
internal sealed class Canvas2D
{
    private float[] _rgba;
    private readonly int _length;
    public readonly int Width, Height;

    // The working buffer of the last canvas finished on this thread, taken by the next: icons are painted on
    // the main thread and on workers at once, so each painting thread keeps its own. A canvas made while
    // another is open on the thread gets a buffer of its own.
    [ThreadStatic] private static float[]? _scratch;

    public Canvas2D(int width, int height)
    {
        Width = width;
        Height = height;
        _length = width * height * 4;
        var kept = _scratch;
        if (kept != null && kept.Length >= _length)
        {
            _scratch = null;
            Array.Clear(kept, 0, _length);
            _rgba = kept;
        }
        else _rgba = new float[_length];
    }

    public delegate float Distance(float x, float y);
    public delegate Color Paint(float x, float y);

    // Shapes are given in their own units: a pixel is (x - ox) / scale of them, so one drawing serves at any size.
    private float _ox, _oy, _scale = 1f;

    /// <summary>Later shapes are drawn <paramref name="scale"/> times their size with their origin at (ox, oy).</summary>
    public void View(float ox, float oy, float scale)
    {
        (_ox, _oy) = (ox, oy);
        _scale = scale > 0f ? scale : 1f;
    }

    public void ResetView() => View(0f, 0f, 1f);

    /// <summary>A shape in one colour, grown by <paramref name="grow"/> pixels of its own units (an outline under it).</summary>
    public void Fill(Distance sdf, Color color, float grow = 0f) => Fill(sdf, null, color, grow);

    public void Fill(Distance sdf, Paint paint) => Fill(sdf, paint, default, 0f);

    private const int Block = 8;
    // Half a block's diagonal, plus the half pixel of edge coverage.
    private static readonly float BlockReach = Block * 0.70710678f + 0.5f;

    /// <summary>Fills on this thread take a distance at every pixel: the reference the skipping fill is checked against.</summary>
    [ThreadStatic] internal static bool EveryPixel;

    private void Fill(Distance sdf, Paint? paint, Color color, float grow)
    {
        if (EveryPixel)
        {
            FillEveryPixel(sdf, paint, color, grow);
            return;
        }
        // The shapes are distances (never changing faster than the point moves), so a block whose centre is
        // further from the shape than its own reach holds no pixel of it: most of the canvas is skipped.
        for (var by = 0; by < Height; by += Block)
        for (var bx = 0; bx < Width; bx += Block)
        {
            var cx = (bx + Block * 0.5f - _ox) / _scale;
            var cy = (by + Block * 0.5f - _oy) / _scale;
            if ((sdf(cx, cy) - grow) * _scale > BlockReach) continue;
            for (var y = by; y < Math.Min(by + Block, Height); y++)
            for (var x = bx; x < Math.Min(bx + Block, Width); x++)
            {
                var px = (x + 0.5f - _ox) / _scale;
                var py = (y + 0.5f - _oy) / _scale;
                var cover = Math.Clamp(0.5f - (sdf(px, py) - grow) * _scale, 0f, 1f);
                if (cover <= 0f) continue;
                Blend(x, y, paint is null ? color : paint(px, py), cover);
            }
        }
    }

    private void FillEveryPixel(Distance sdf, Paint? paint, Color color, float grow)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var px = (x + 0.5f - _ox) / _scale;
            var py = (y + 0.5f - _oy) / _scale;
            var cover = Math.Clamp(0.5f - (sdf(px, py) - grow) * _scale, 0f, 1f);
            if (cover <= 0f) continue;
            Blend(x, y, paint is null ? color : paint(px, py), cover);
        }
    }

    public void Blend(int x, int y, Color c, float cover)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        var a = c.A * cover;
        var da = _rgba[i + 3];
        var oa = a + da * (1f - a);
        if (oa <= 0f) return;
        _rgba[i] = (c.R * a + _rgba[i] * da * (1f - a)) / oa;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * da * (1f - a)) / oa;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * da * (1f - a)) / oa;
        _rgba[i + 3] = oa;
    }

    /// <summary>Pixel-font text with its top-left at (x, y), each font pixel <paramref name="scale"/> wide,
    /// with a one-pixel dark outline for legibility on any fill.</summary>
    public void Label(string text, int x, int y, int scale, Color ink, Color outline)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var cx = x;
            foreach (var ch in text)
            {
                for (var gy = 0; gy < PixelFont.Height; gy++)
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (!PixelFont.Ink(ch, gx, gy)) continue;
                    for (var sy = 0; sy < scale; sy++)
                    for (var sx = 0; sx < scale; sx++)
                    {
                        var px = cx + gx * scale + sx;
                        var py = y + gy * scale + sy;
                        if (pass == 0)
                        {
                            for (var oy = -1; oy <= 1; oy++)
                            for (var ox = -1; ox <= 1; ox++)
                                Blend(px + ox, py + oy, outline, 1f);
                        }
                        else Blend(px, py, ink, 1f);
                    }
                }
                cx += (PixelFont.Width + 1) * scale;
            }
        }
    }

    public Texture2D ToTexture(string name) => WriteTo(new Texture2D(Width, Height, name));

    /// <summary>
    /// Writes the picture into <paramref name="target"/> (of the canvas's size) and finishes the canvas: its
    /// buffer goes back to the thread for the next one, so nothing more is drawn on it.
    /// </summary>
    public Texture2D WriteTo(Texture2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Width != Width || target.Height != Height)
            throw new ArgumentException($"A {Width} x {Height} canvas cannot fill a {target.Width} x {target.Height} texture", nameof(target));
        var rgba = _rgba;
        if (rgba.Length < _length) throw new InvalidOperationException("The canvas was already finished");
        var p = target.Pixels;
        for (var i = 0; i < _length; i++) p[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        target.Apply();
        _rgba = [];
        if (rgba.Length >= (_scratch?.Length ?? 0)) _scratch = rgba;
        return target;
    }

    // ---- distance functions (negative inside) ----

    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float RoundBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        var cx = (x0 + x1) * 0.5f;
        var cy = (y0 + y1) * 0.5f;
        var hx = (x1 - x0) * 0.5f - r;
        var hy = (y1 - y0) * 0.5f - r;
        var qx = MathF.Abs(x - cx) - hx;
        var qy = MathF.Abs(y - cy) - hy;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var pax = x - ax;
        var pay = y - ay;
        var bax = bx - ax;
        var bay = by - ay;
        var h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay), 0f, 1f);
        var dx = pax - bax * h;
        var dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>Convex or concave polygon (even-odd inside test).</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<Vector2> v)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var ex = v[j].X - v[i].X;
            var ey = v[j].Y - v[i].Y;
            var wx = x - v[i].X;
            var wy = y - v[i].Y;
            var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            var bx = wx - ex * h;
            var by = wy - ey * h;
            d = MathF.Min(d, bx * bx + by * by);
            if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return v;
    }

    public static Vector2[] Regular(float cx, float cy, float r, int sides, float startAngle = -MathF.PI / 2f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = startAngle + i * 2f * MathF.PI / sides;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return v;
    }
}
