namespace Kelth.Engine;

/// <summary>Draws one icon: frame in the grade colour, kind-coloured fill, glyph, its corner mark, grade pips and label.</summary>
internal static class IconPainter
{
    internal static readonly Color Ink = Color.FromBytes(0xF4, 0xEE, 0xE0);
    internal static readonly Color Outline = new(0.08f, 0.07f, 0.09f, 0.9f);

    public const int WideWidth = SpriteAtlases.IconSize * 3;

    public static Sprite Paint(string atlas, string name, IconSpec look)
    {
        var texture = Draw(atlas, name, look, null);
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Vector4.Zero, name);
    }

    // Paints into <paramref name="into"/> when given (of the look's size), else into a new texture.
    private static Texture2D Draw(string atlas, string name, IconSpec look, Texture2D? into)
    {
        if (look.Wide) return DrawWide(atlas, name, look, into);
        const int s = SpriteAtlases.IconSize;
        var c = new Canvas2D(s, s);
        var hash = SpriteAtlases.Hash(atlas, name);
        if (look.Bare)
        {
            // A mark for a button to tint: the glyph alone, white, a touch larger.
            c.View(-6.4f, -6.4f, 1.1f);
            IconGlyphs.Draw(new GlyphPen(c, hash, look.Tint, mono: true), look.Kind);
            return Finish(c, atlas, name, into);
        }
        var grade = GradeColors.Of(look.Grade);
        // A plate takes its tint as its field; the glow on it stays light.
        var fill = look.Kind == IconKind.Plate && look.Tint is { } field ? Darken(field, 0.3f) : GradeColors.Kind(look.Kind);
        // A small per-name hue shift keeps neighbours in a list apart.
        var shift = ((hash >> 8) % 17) / 100f - 0.08f;
        var top = Lighten(fill, 0.22f + shift);
        var bottom = Darken(fill, 0.25f - shift * 0.5f);

        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 2, 2, s - 2, s - 2, 20), Darken(grade, 0.35f));
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 5, 5, s - 5, s - 5, 17), grade);
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 10, 10, s - 10, s - 10, 13), (_, y) => Color.Lerp(top, bottom, (y - 10) / (s - 20)));
        // Soft top highlight.
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 14, 13, s - 14, 40, 10), new Color(1, 1, 1, 0.10f));

        IconGlyphs.Draw(new GlyphPen(c, hash, look.Kind == IconKind.Plate ? null : look.Tint, mono: false), look.Kind);
        if (look.Mark is { } mark) Mark(c, mark, hash);

        for (var i = 0; i < Math.Min(look.Grade, 6); i++)
        {
            var px = 20f + i * 11f;
            var star = Canvas2D.Star(px, 20f, 5.5f, 2.4f, 5);
            Canvas2D.Distance pip = (x, y) => Canvas2D.Polygon(x, y, star);
            c.Fill(pip, Outline, grow: 1.2f);
            c.Fill(pip, Color.FromBytes(0xFF, 0xD8, 0x4A));
        }

        var label = look.Label ?? LabelFor(name);
        if (label.Length > 0)
        {
            var scale = label.Length <= 3 ? 3 : 2;
            // Bottom-left: panels put their counts in the bottom-right corner of an icon.
            c.Label(label, 14, s - 14 - PixelFont.Height * scale, scale, Ink, Outline);
        }
        return Finish(c, atlas, name, into);
    }

    private static Texture2D Finish(Canvas2D c, string atlas, string name, Texture2D? into) =>
        c.WriteTo(into ?? new Texture2D(c.Width, c.Height, $"{atlas}/{name}"));

    // The corner badge: a dark disc in the top-right with the mark's glyph drawn small on it.
    private static void Mark(Canvas2D c, IconKind mark, uint hash)
    {
        const float cx = 98f, cy = 30f, r = 25f, scale = 0.44f;
        c.Fill((x, y) => Canvas2D.Circle(x, y, cx, cy, r + 2f), Outline);
        c.Fill((x, y) => Canvas2D.Circle(x, y, cx, cy, r), Color.FromBytes(0x2A, 0x2C, 0x36));
        c.Fill((x, y) => MathF.Abs(Canvas2D.Circle(x, y, cx, cy, r - 1.5f)) - 1.2f, new Color(1, 1, 1, 0.35f));
        c.View(cx - 64f * scale, cy - 64f * scale, scale);
        IconGlyphs.Draw(new GlyphPen(c, hash, null, mono: false), mark);
        c.ResetView();
    }

    // A banner: sky and two rolling hills in the tint's colour, the glyph large on the left, the label on the right.
    private static Texture2D DrawWide(string atlas, string name, IconSpec look, Texture2D? into)
    {
        const int w = WideWidth, h = SpriteAtlases.IconSize;
        var c = new Canvas2D(w, h);
        var hash = SpriteAtlases.Hash(atlas, name);
        var sky = look.Tint ?? GradeColors.Kind(look.Kind);
        var (high, low) = (Lighten(sky, 0.35f), Darken(sky, 0.2f));
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 0, 0, w, h, 10), (_, y) => Color.Lerp(high, low, y / h));
        c.Fill((x, y) => MathF.Max(Canvas2D.Circle(x, y, w * 0.7f, h * 2.1f, h * 1.35f), Canvas2D.RoundBox(x, y, 0, 0, w, h, 10)), Darken(sky, 0.35f));
        c.Fill((x, y) => MathF.Max(Canvas2D.Circle(x, y, w * 0.2f, h * 2.0f, h * 1.3f), Canvas2D.RoundBox(x, y, 0, 0, w, h, 10)), Darken(sky, 0.5f));
        // The glyphs stand in the upper part: screens lay a caption band over a banner's foot.
        const float glyph = 0.8f;
        c.Fill((x, y) => Canvas2D.Circle(x, y, 72, 48, 42), new Color(1, 1, 1, 0.12f));
        c.View(72 - 64 * glyph, 46 - 64 * glyph, glyph);
        IconGlyphs.Draw(new GlyphPen(c, hash, null, mono: false), look.Kind);
        if (look.Mark is { } mark)
        {
            c.View(w - 72 - 64 * glyph, 46 - 64 * glyph, glyph);
            IconGlyphs.Draw(new GlyphPen(c, hash, null, mono: false), mark);
        }
        c.ResetView();
        var label = look.Label ?? "";
        if (label.Length > 0)
        {
            var scale = label.Length <= 6 ? 4 : 3;
            var width = label.Length * (PixelFont.Width + 1) * scale;
            c.Label(label, (w + 96 - width) / 2, h - 18 - PixelFont.Height * scale, scale, Ink, Outline);
        }
        return Finish(c, atlas, name, into);
    }

    private static int _pending;

    /// <summary>Icons handed out by <see cref="PaintLater"/> that are not painted yet.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    /// <summary>The icon's sprite at once, its texture blank until a worker thread has painted it.</summary>
    public static Sprite PaintLater(string atlas, string name, IconSpec look)
    {
        const int s = SpriteAtlases.IconSize;
        int w = look.Wide ? WideWidth : s;
        var texture = new Texture2D(w, s, $"{atlas}/{name}");
        Interlocked.Increment(ref _pending);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                // Straight into the handed-out texture: its version moves once the pixels are in.
                Draw(atlas, name, look, texture);
            }
            catch (Exception e)
            {
                // The log belongs to the main thread.
                MainThread.Post(() => Log.Error($"Painting sprite '{atlas}/{name}' failed: {e.Message}"));
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }, null);
        return new Sprite(texture, new Rect(0, 0, w, s), Vector4.Zero, name);
    }

    /// <summary>A number at the end of the name ("Weapon_12" -> "12"), else up to two initials of Latin words.</summary>
    internal static string LabelFor(string name)
    {
        var n = SpriteAtlases.TrailingNumber(name);
        if (n >= 0) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sb = new System.Text.StringBuilder();
        var start = true;
        foreach (var ch in name)
        {
            if (char.IsAsciiLetter(ch))
            {
                if (start || char.IsAsciiLetterUpper(ch)) sb.Append(char.ToUpperInvariant(ch));
                start = false;
            }
            else start = true;
            if (sb.Length == 2) break;
        }
        return sb.ToString();
    }

    internal static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, Mathf.Clamp01(t));
    internal static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black, Mathf.Clamp01(t));
}

/// <summary>What a glyph is drawn with: the canvas, its main colour when tinted, and whether it is one white mark.</summary>
internal sealed class GlyphPen(Canvas2D canvas, uint hash, Color? tint, bool mono)
{
    private static readonly Color MonoDetail = new(0.58f, 0.58f, 0.6f, 1f);

    public uint Hash { get; } = hash;
    public bool Mono { get; } = mono;

    /// <summary>The glyph's main colour: the tint where one is given, else its own; white in a mark without a tint.</summary>
    public Color Main(Color usual) => tint ?? (Mono ? Color.White : usual);

    /// <summary>A shape with its dark outline.</summary>
    public void Shape(Canvas2D.Distance d, Color color)
    {
        canvas.Fill(d, IconPainter.Outline, grow: 3.5f);
        canvas.Fill(d, Mono ? tint ?? Color.White : color);
    }

    /// <summary>A detail drawn over a shape, without an outline.</summary>
    public void Detail(Canvas2D.Distance d, Color color) => canvas.Fill(d, Mono ? MonoDetail.WithAlpha(color.A) : color);
}
