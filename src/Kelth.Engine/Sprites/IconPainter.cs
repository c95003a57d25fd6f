namespace Kelth.Engine;

/// <summary>Draws one icon: frame in the grade colour, kind-coloured fill, glyph, grade pips and label.</summary>
internal static class IconPainter
{
    private static readonly Color Ink = Color.FromBytes(0xF4, 0xEE, 0xE0);
    private static readonly Color Outline = new(0.08f, 0.07f, 0.09f, 0.9f);

    public static Sprite Paint(string atlas, string name, IconSpec look)
    {
        const int s = SpriteAtlases.IconSize;
        var c = new Canvas2D(s, s);
        var grade = GradeColors.Of(look.Grade);
        var fill = GradeColors.Kind(look.Kind);
        var hash = SpriteAtlases.Hash(atlas, name);
        // A small per-name hue shift keeps neighbours in a list apart.
        var shift = ((hash >> 8) % 17) / 100f - 0.08f;
        var top = Lighten(fill, 0.22f + shift);
        var bottom = Darken(fill, 0.25f - shift * 0.5f);

        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 2, 2, s - 2, s - 2, 20), Darken(grade, 0.35f));
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 5, 5, s - 5, s - 5, 17), grade);
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 10, 10, s - 10, s - 10, 13), (_, y) => Color.Lerp(top, bottom, (y - 10) / (s - 20)));
        // Soft top highlight.
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 14, 13, s - 14, 40, 10), new Color(1, 1, 1, 0.10f));

        Glyph(c, look.Kind, hash);

        for (var i = 0; i < Math.Min(look.Grade, 6); i++)
        {
            var px = 20f + i * 11f;
            var star = Canvas2D.Star(px, 20f, 5.5f, 2.4f, 5);
            c.Fill((x, y) => Canvas2D.Polygon(x, y, star) - 1.2f, Outline);
            c.Fill((x, y) => Canvas2D.Polygon(x, y, star), Color.FromBytes(0xFF, 0xD8, 0x4A));
        }

        var label = look.Label ?? LabelFor(name);
        if (label.Length > 0)
        {
            var scale = label.Length <= 3 ? 3 : 2;
            // Bottom-left: panels put their counts in the bottom-right corner of an icon.
            c.Label(label, 14, s - 14 - PixelFont.Height * scale, scale, Ink, Outline);
        }
        return new Sprite(c.ToTexture($"{atlas}/{name}"), new Rect(0, 0, s, s), Vector4.Zero, name);
    }

    private static int _pending;

    /// <summary>Icons handed out by <see cref="PaintLater"/> that are not painted yet.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    /// <summary>The icon's sprite at once, its texture blank until a worker thread has painted it.</summary>
    public static Sprite PaintLater(string atlas, string name, IconSpec look)
    {
        const int s = SpriteAtlases.IconSize;
        var texture = new Texture2D(s, s, $"{atlas}/{name}");
        Interlocked.Increment(ref _pending);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                var painted = Paint(atlas, name, look).Texture.Pixels;
                Buffer.BlockCopy(painted, 0, texture.Pixels, 0, painted.Length);
                texture.Apply();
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
        return new Sprite(texture, new Rect(0, 0, s, s), Vector4.Zero, name);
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

    private static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, Mathf.Clamp01(t));
    private static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black, Mathf.Clamp01(t));

    private static void Shape(Canvas2D c, Canvas2D.Distance d, Color color)
    {
        c.Fill((x, y) => d(x, y) - 3.5f, Outline);
        c.Fill(d, color);
    }

    private static void Glyph(Canvas2D c, IconKind kind, uint hash)
    {
        var light = Ink;
        var metal = Color.FromBytes(0xD8, 0xDE, 0xE6);
        var gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
        switch (kind)
        {
            case IconKind.Weapon:
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 44, 86, 90, 36, 6), metal);
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 36, 68, 60, 92, 4.5f), gold);
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 38, 92, 30, 100, 5), Color.FromBytes(0x8A, 0x5A, 0x3A));
                break;
            case IconKind.Swords:
                // Two blades crossed at their middles, hilts down.
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 38, 92, 90, 34, 5.5f), metal);
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 90, 92, 38, 34, 5.5f), metal);
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 30, 80, 50, 98, 4), gold);
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 98, 80, 78, 98, 4), gold);
                break;
            case IconKind.Armor:
            {
                Vector2[] shield = [new(64, 30), new(94, 40), new(90, 76), new(64, 100), new(38, 76), new(34, 40)];
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, shield) - 2, metal);
                c.Fill((x, y) => Canvas2D.Segment(x, y, 64, 42, 64, 88, 3), Color.FromBytes(0x9A, 0xA4, 0xB0));
                break;
            }
            case IconKind.Accessory:
                Shape(c, (x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 72, 22)) - 5, gold);
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, Canvas2D.Regular(64, 44, 12, 4)), Color.FromBytes(0x7F, 0xD8, 0xF0));
                break;
            case IconKind.Gem:
            {
                Vector2[] gem = [new(44, 48), new(54, 34), new(74, 34), new(84, 48), new(64, 96)];
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, gem), Color.FromBytes(0x7F, 0xC8, 0xF8));
                Vector2[] facet = [new(54, 48), new(64, 38), new(74, 48), new(64, 84)];
                c.Fill((x, y) => Canvas2D.Polygon(x, y, facet), new Color(1, 1, 1, 0.35f));
                break;
            }
            case IconKind.Coin:
                Shape(c, (x, y) => Canvas2D.Circle(x, y, 64, 66, 30), gold);
                c.Fill((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 66, 21)) - 2.5f, Color.FromBytes(0xC8, 0x90, 0x2A));
                c.Fill((x, y) => Canvas2D.RoundBox(x, y, 60, 54, 68, 78, 2), Color.FromBytes(0xC8, 0x90, 0x2A));
                break;
            case IconKind.Potion:
                Shape(c, (x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 76, 24), Canvas2D.RoundBox(x, y, 56, 34, 72, 60, 3)), Color.FromBytes(0xE0, 0x5A, 0x6E));
                c.Fill((x, y) => Canvas2D.RoundBox(x, y, 53, 30, 75, 38, 3), Color.FromBytes(0x9A, 0x6A, 0x4A));
                c.Fill((x, y) => Canvas2D.Circle(x, y, 56, 70, 6), new Color(1, 1, 1, 0.45f));
                break;
            case IconKind.Scroll:
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 40, 38, 88, 92, 4), Color.FromBytes(0xEA, 0xD8, 0xB0));
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 36, 38, 92, 38, 6), Color.FromBytes(0xC8, 0xA8, 0x78));
                Shape(c, (x, y) => Canvas2D.Segment(x, y, 36, 92, 92, 92, 6), Color.FromBytes(0xC8, 0xA8, 0x78));
                for (var i = 0; i < 3; i++)
                {
                    var ly = 54f + i * 12f;
                    c.Fill((x, y) => Canvas2D.Segment(x, y, 50, ly, 78, ly, 1.8f), Color.FromBytes(0x8A, 0x6A, 0x4A));
                }
                break;
            case IconKind.Hero:
                Shape(c, (x, y) => Canvas2D.Circle(x, y, 64, 50, 16), light);
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 36, 72, 92, 104, 14), light);
                break;
            case IconKind.Pet:
                Shape(c, (x, y) => Canvas2D.Circle(x, y, 64, 76, 17), light);
                for (var i = 0; i < 4; i++)
                {
                    var px = 40f + i * 16f;
                    var py = i is 0 or 3 ? 56f : 44f;
                    Shape(c, (x, y) => Canvas2D.Circle(x, y, px, py, 8), light);
                }
                break;
            case IconKind.Skill:
            {
                Vector2[] bolt = [new(72, 28), new(44, 70), new(62, 70), new(54, 102), new(86, 56), new(68, 56)];
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, bolt), Color.FromBytes(0xFF, 0xE0, 0x6A));
                break;
            }
            case IconKind.Chest:
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 34, 46, 94, 94, 6), Color.FromBytes(0xB0, 0x74, 0x3E));
                c.Fill((x, y) => Canvas2D.Segment(x, y, 36, 62, 92, 62, 2.5f), Color.FromBytes(0x5A, 0x36, 0x1E));
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 58, 56, 70, 72, 2), gold);
                break;
            case IconKind.Ticket:
                Shape(c, (x, y) => MathF.Max(Canvas2D.RoundBox(x, y, 30, 44, 98, 86, 6),
                    -MathF.Min(Canvas2D.Circle(x, y, 30, 65, 8), Canvas2D.Circle(x, y, 98, 65, 8))), Color.FromBytes(0xF0, 0x9A, 0xC0));
                for (var i = 0; i < 4; i++)
                {
                    var ly = 50f + i * 9f;
                    c.Fill((x, y) => Canvas2D.Segment(x, y, 74, ly, 74, ly + 4, 1.6f), Color.FromBytes(0x8A, 0x3A, 0x5E));
                }
                break;
            case IconKind.Key:
                Shape(c, (x, y) => MathF.Abs(Canvas2D.Circle(x, y, 48, 50, 13)) - 5, gold);
                Shape(c, (x, y) => MathF.Min(Canvas2D.Segment(x, y, 58, 60, 92, 94, 5), Canvas2D.Segment(x, y, 80, 82, 88, 74, 4)), gold);
                break;
            case IconKind.Star:
            {
                var star = Canvas2D.Star(64, 66, 34, 15, 5);
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, star), Color.FromBytes(0xFF, 0xD8, 0x4A));
                break;
            }
            case IconKind.Rune:
            {
                var d = Canvas2D.Regular(64, 66, 32, 4);
                Shape(c, (x, y) => MathF.Abs(Canvas2D.Polygon(x, y, d)) - 4, Color.FromBytes(0x8A, 0xF0, 0xE0));
                c.Fill((x, y) => MathF.Min(Canvas2D.Segment(x, y, 64, 48, 64, 84, 3), Canvas2D.Segment(x, y, 52, 60, 76, 72, 3)), Color.FromBytes(0x8A, 0xF0, 0xE0));
                break;
            }
            case IconKind.Material:
            {
                var hex = Canvas2D.Regular(64, 66, 30, 6, (hash % 2 == 0) ? 0f : MathF.PI / 6f);
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, hex), Color.FromBytes(0xB8, 0xB8, 0xC0));
                c.Fill((x, y) => Canvas2D.Polygon(x, y, Canvas2D.Regular(58, 58, 10, 6)), new Color(1, 1, 1, 0.35f));
                break;
            }
            case IconKind.Costume:
            {
                Vector2[] shirt = [new(44, 36), new(56, 36), new(64, 44), new(72, 36), new(84, 36), new(100, 54), new(90, 64), new(86, 60), new(86, 98), new(42, 98), new(42, 60), new(38, 64), new(28, 54)];
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, shirt), Color.FromBytes(0xE8, 0x8A, 0xD0));
                break;
            }
            case IconKind.Mail:
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 30, 42, 98, 90, 5), light);
                c.Fill((x, y) => MathF.Min(Canvas2D.Segment(x, y, 34, 46, 64, 70, 2.5f), Canvas2D.Segment(x, y, 94, 46, 64, 70, 2.5f)), Color.FromBytes(0x6A, 0x6A, 0x78));
                break;
            case IconKind.Gift:
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 36, 54, 92, 98, 4), Color.FromBytes(0xE0, 0x5A, 0x6E));
                c.Fill((x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 59, 54, 69, 98, 1), Canvas2D.RoundBox(x, y, 36, 62, 92, 70, 1)), gold);
                Shape(c, (x, y) => MathF.Min(Canvas2D.Circle(x, y, 54, 48, 8), Canvas2D.Circle(x, y, 74, 48, 8)), gold);
                break;
            case IconKind.Menu:
                for (var i = 0; i < 3; i++)
                {
                    var ly = 48f + i * 16f;
                    Shape(c, (x, y) => Canvas2D.Segment(x, y, 42, ly, 86, ly, 4), light);
                }
                break;
            case IconKind.Lock:
                Shape(c, (x, y) => MathF.Min(MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 64, 52, 16)) - 5, y - 52),
                    MathF.Min(Canvas2D.Segment(x, y, 48, 52, 48, 66, 5), Canvas2D.Segment(x, y, 80, 52, 80, 66, 5))), metal);
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 38, 62, 90, 100, 7), gold);
                c.Fill((x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 77, 6), Canvas2D.Segment(x, y, 64, 78, 64, 90, 3)), Color.FromBytes(0x5A, 0x36, 0x1E));
                break;
            case IconKind.Arrow:
            {
                Vector2[] arrow = [new(64, 26), new(98, 62), new(77, 62), new(77, 100), new(51, 100), new(51, 62), new(30, 62)];
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, arrow), gold);
                break;
            }
            case IconKind.Infinity:
                Shape(c, (x, y) => MathF.Min(MathF.Abs(Canvas2D.Circle(x, y, 46, 64, 16)) - 5, MathF.Abs(Canvas2D.Circle(x, y, 82, 64, 16)) - 5), light);
                break;
            case IconKind.Loop:
            {
                Vector2[] head = [new(70, 16), new(92, 30), new(70, 44)];
                Shape(c, (x, y) => MathF.Min(MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 64, 66, 36)) - 5, -MathF.Max(x - 64, 50 - y)),
                    Canvas2D.Polygon(x, y, head)), light);
                break;
            }
            case IconKind.Gear:
            {
                Canvas2D.Distance teeth = (x, y) =>
                {
                    var d = Canvas2D.Circle(x, y, 64, 64, 24);
                    for (var i = 0; i < 4; i++)
                    {
                        var a = i * MathF.PI / 4f;
                        var (dx, dy) = (MathF.Cos(a) * 34f, MathF.Sin(a) * 34f);
                        d = MathF.Min(d, Canvas2D.Segment(x, y, 64 - dx, 64 - dy, 64 + dx, 64 + dy, 7));
                    }
                    return MathF.Max(d, -Canvas2D.Circle(x, y, 64, 64, 9));
                };
                Shape(c, teeth, metal);
                break;
            }
            case IconKind.Cross:
                Shape(c, (x, y) => MathF.Min(Canvas2D.Segment(x, y, 42, 42, 86, 86, 7), Canvas2D.Segment(x, y, 86, 42, 42, 86, 7)), Color.FromBytes(0xE8, 0x5A, 0x5A));
                break;
            case IconKind.Megaphone:
            {
                // A horn opening to the right, its mouthpiece and handle, and two sound arcs.
                Vector2[] horn = [new(46, 54), new(82, 36), new(82, 96), new(46, 78)];
                Shape(c, (x, y) => MathF.Min(Canvas2D.Polygon(x, y, horn), Canvas2D.RoundBox(x, y, 32, 54, 48, 78, 3)), Color.FromBytes(0xF0, 0xC0, 0x4A));
                c.Fill((x, y) => Canvas2D.Segment(x, y, 52, 80, 58, 96, 4), Color.FromBytes(0xB8, 0x86, 0x2A));
                for (var i = 0; i < 2; i++)
                {
                    var r = 18f + i * 10f;
                    c.Fill((x, y) => MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 82, 66, r)) - 2.2f, 88 - x), light);
                }
                break;
            }
            case IconKind.Chat:
            {
                // Two speech bubbles, the front one with its tail and three dots.
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 58, 58, 100, 90, 12), Color.FromBytes(0x8A, 0xC8, 0xF0));
                Vector2[] tail = [new(40, 70), new(54, 70), new(36, 86)];
                Shape(c, (x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 26, 34, 86, 74, 14), Canvas2D.Polygon(x, y, tail)), light);
                for (var i = 0; i < 3; i++)
                {
                    var dx = 42f + i * 14f;
                    c.Fill((x, y) => Canvas2D.Circle(x, y, dx, 54, 4.5f), Color.FromBytes(0x3A, 0x4E, 0x6E));
                }
                break;
            }
            case IconKind.Clock:
            {
                // A stopwatch: its face, the crown on top, the hands at ten to two.
                Shape(c, (x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 70, 30), Canvas2D.RoundBox(x, y, 58, 30, 70, 42, 3)), Color.FromBytes(0xF0, 0xC0, 0x4A));
                c.Fill((x, y) => Canvas2D.Circle(x, y, 64, 70, 23), light);
                c.Fill((x, y) => MathF.Min(Canvas2D.Segment(x, y, 64, 70, 64, 52, 3.2f), Canvas2D.Segment(x, y, 64, 70, 78, 78, 3.2f)), Color.FromBytes(0x3A, 0x2A, 0x22));
                break;
            }
            case IconKind.Calendar:
            {
                // A page with its binding rings, a coloured header and a grid of days.
                Shape(c, (x, y) => Canvas2D.RoundBox(x, y, 32, 36, 96, 96, 8), light);
                c.Fill((x, y) => Canvas2D.RoundBox(x, y, 32, 36, 96, 52, 6), Color.FromBytes(0xE8, 0x5A, 0x5A));
                for (var i = 0; i < 2; i++)
                {
                    var rx = 48f + i * 32f;
                    c.Fill((x, y) => Canvas2D.RoundBox(x, y, rx - 3, 28, rx + 3, 44, 3), Color.FromBytes(0x5A, 0x5E, 0x6A));
                }
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 4; col++)
                    {
                        var (dx, dy) = (42f + col * 14f, 62f + row * 11f);
                        c.Fill((x, y) => Canvas2D.RoundBox(x, y, dx, dy, dx + 8, dy + 7, 1.5f), Color.FromBytes(0x6A, 0x7A, 0x8A));
                    }
                break;
            }
            case IconKind.Chart:
            {
                // Three rising bars on a base line.
                Color[] bars = [Color.FromBytes(0x6A, 0xC8, 0x6A), Color.FromBytes(0xF0, 0xC0, 0x4A), Color.FromBytes(0x5A, 0xA8, 0xF0)];
                for (var i = 0; i < 3; i++)
                {
                    var (left, top) = (36f + i * 20f, 70f - i * 16f);
                    Shape(c, (x, y) => Canvas2D.RoundBox(x, y, left, top, left + 14, 94, 2.5f), bars[i]);
                }
                c.Fill((x, y) => Canvas2D.RoundBox(x, y, 30, 94, 98, 99, 2), light);
                break;
            }
            default:
            {
                // Generic: a faceted orb whose facet count varies by name.
                var sides = 5 + (int)(hash % 4);
                Shape(c, (x, y) => Canvas2D.Polygon(x, y, Canvas2D.Regular(64, 64, 30, sides)), Color.FromBytes(0xC8, 0xD0, 0xE0));
                c.Fill((x, y) => Canvas2D.Polygon(x, y, Canvas2D.Regular(58, 58, 12, sides)), new Color(1, 1, 1, 0.4f));
                break;
            }
        }
    }
}
