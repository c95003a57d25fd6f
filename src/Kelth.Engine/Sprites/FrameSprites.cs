/*
 * Paints the interface's frames, buttons, bars and small round marks in code and returns each as a
 * new Sprite. Make picks by name: the rectangular ones go through Frame or Button, which layer
 * rounded boxes on a Canvas2D and set a slice border, while the badge, disc, close mark and check
 * mark are drawn in place. Shapes are signed distances, negative inside, with y growing downward,
 * and later fills paint over earlier ones. Each call draws on a canvas of its own, so no state is
 * kept between calls.
 */
namespace Kelth.Engine;

/// <summary>Built-in nine-slice frames.</summary>
internal static class FrameSprites
{
    /// <summary>
    /// Compared ordinally, as the string switch in Make is, so "button" does not match "Button".
    /// Checkmark is the one entry without a case of its own; the default branch draws it.
    /// </summary>
    public static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        "PopupFrame", "PopupHeader", "Panel", "Button", "ButtonBlue", "ButtonGreen", "ButtonRed", "ButtonGray",
        "SlotFrame", "Tab", "TabSelected", "Bar", "BarFill", "Close", "Checkmark", "Circle", "Badge", "InputField", "Plate",
    };

    /// <summary>
    /// An unknown name does not fail but gets the check mark, so test Names first where the
    /// difference matters.
    /// </summary>
    public static Sprite Make(string name)
    {
        switch (name)
        {
            case "PopupFrame": return Frame(name, 96, 32, 22, Color.FromBytes(0x2A, 0x2F, 0x3C), Color.FromBytes(0xC9, 0xA2, 0x5A), 4, header: true);
            case "PopupHeader": return Frame(name, 64, 24, 16, Color.FromBytes(0x3C, 0x44, 0x58), Color.FromBytes(0xC9, 0xA2, 0x5A), 3);
            case "Panel": return Frame(name, 64, 20, 14, new Color(0.10f, 0.11f, 0.15f, 0.85f), new Color(1, 1, 1, 0.18f), 2);
            case "Button": return Button(name, Color.FromBytes(0xF6, 0xC2, 0x45));
            case "ButtonBlue": return Button(name, Color.FromBytes(0x4A, 0x9A, 0xF0));
            case "ButtonGreen": return Button(name, Color.FromBytes(0x5C, 0xC1, 0x5A));
            case "ButtonRed": return Button(name, Color.FromBytes(0xE8, 0x5A, 0x4A));
            case "ButtonGray": return Button(name, Color.FromBytes(0x8A, 0x90, 0x9A));
            case "SlotFrame": return Frame(name, 64, 20, 12, Color.FromBytes(0x22, 0x26, 0x30), Color.FromBytes(0x8A, 0x92, 0xA2), 3);
            case "Tab": return Frame(name, 64, 20, 14, Color.FromBytes(0x34, 0x3A, 0x48), Color.FromBytes(0x50, 0x58, 0x6A), 2);
            case "TabSelected": return Frame(name, 64, 20, 14, Color.FromBytes(0x5A, 0x64, 0x7E), Color.FromBytes(0xC9, 0xA2, 0x5A), 3);
            case "Bar": return Frame(name, 32, 10, 8, Color.FromBytes(0x16, 0x18, 0x1E), new Color(0, 0, 0, 0.6f), 1);
            case "BarFill": return Frame(name, 32, 10, 8, Color.FromBytes(0xE0, 0x4A, 0x4A), new Color(1, 1, 1, 0.25f), 1);
            case "InputField": return Frame(name, 64, 18, 10, Color.FromBytes(0x12, 0x14, 0x1A), Color.FromBytes(0x6A, 0x72, 0x82), 2);
            // White, to be tinted: a plate whose colour is its state (a chosen choice, say).
            case "Plate": return Frame(name, 64, 20, 14, Color.White, Color.FromBytes(0xB8, 0xBC, 0xC8), 2);
            case "Badge":
            {
                var c = new Canvas2D(32, 32);
                c.Fill((x, y) => Canvas2D.Circle(x, y, 16, 16, 14), Color.FromBytes(0xE8, 0x3A, 0x3A));
                // The absolute value turns the disc into a ring: radius 13 give or take 1.2, so
                // white covers 11.8 to 14.2 and hides the red disc's edge at 14.
                c.Fill((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 16, 16, 13)) - 1.2f, Color.White);
                return Sprite.Create(c.ToTexture(name), default, name);
            }
            case "Circle":
            {
                var c = new Canvas2D(64, 64);
                c.Fill((x, y) => Canvas2D.Circle(x, y, 32, 32, 31), Color.White);
                return Sprite.Create(c.ToTexture(name), default, name);
            }
            case "Close":
            {
                var c = new Canvas2D(64, 64);
                c.Fill((x, y) => Canvas2D.Circle(x, y, 32, 32, 30), Color.FromBytes(0x5A, 0x1E, 0x1E));
                // Three units smaller than the dark disc below, which leaves that disc showing as
                // a rim.
                c.Fill((x, y) => Canvas2D.Circle(x, y, 32, 32, 27), Color.FromBytes(0xD8, 0x4A, 0x3A));
                c.Fill((x, y) => MathF.Min(Canvas2D.Segment(x, y, 22, 22, 42, 42, 4), Canvas2D.Segment(x, y, 42, 22, 22, 42, 4)), Color.White);
                return Sprite.Create(c.ToTexture(name), default, name);
            }
            default:
            {
                var c = new Canvas2D(64, 64);
                c.Fill((x, y) => MathF.Min(Canvas2D.Segment(x, y, 14, 34, 27, 47, 5), Canvas2D.Segment(x, y, 27, 47, 50, 18, 5)), Color.White);
                return Sprite.Create(c.ToTexture(name), default, name);
            }
        }
    }

    private static Sprite Frame(string name, int size, int border, float radius, Color fill, Color edge, float edgeWidth, bool header = false)
    {
        var c = new Canvas2D(size, size);
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 0.5f, 0.5f, size - 0.5f, size - 0.5f, radius), edge);
        // Inset by edgeWidth, so the edge colour laid down first stays visible as an outline. The
        // corner radius shrinks by the same amount to keep the outline even, with a floor of 1: 22
        // with a 4 wide edge gives 18.
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, edgeWidth, edgeWidth, size - edgeWidth, size - edgeWidth, MathF.Max(1f, radius - edgeWidth)),
            (_, y) => Color.Lerp(Color.Lerp(fill, Color.White, 0.08f), fill, y / size));
        // The band ends at border - 4, inside the top slice, so stretching the frame does not make
        // it taller. For PopupFrame it runs from y 6 to 28 with a border of 32.
        if (header)
            c.Fill((x, y) => Canvas2D.RoundBox(x, y, edgeWidth + 2, edgeWidth + 2, size - edgeWidth - 2, border - 4, 6), new Color(1, 1, 1, 0.08f));
        return new Sprite(c.ToTexture(name), new Rect(0, 0, size, size), new Vector4(border, border, border, border), name);
    }

    private static Sprite Button(string name, Color face)
    {
        const int size = 64;
        var c = new Canvas2D(size, size);
        var dark = Color.Lerp(face, Color.Black, 0.45f);
        // The dark box reaches y 63.5 but the face stops at 58, which leaves a lip of about 5
        // units under the button.
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 0.5f, 2, size - 0.5f, size - 0.5f, 16), dark);
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 2, 1, size - 2, size - 6, 14),
            (_, y) => Color.Lerp(Color.Lerp(face, Color.White, 0.25f), face, y / size));
        c.Fill((x, y) => Canvas2D.RoundBox(x, y, 8, 5, size - 8, 18, 6), new Color(1, 1, 1, 0.22f));
        return new Sprite(c.ToTexture(name), new Rect(0, 0, size, size), new Vector4(22, 22, 22, 22), name);
    }
}
