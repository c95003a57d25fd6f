/*
 * Draws the picture for each icon kind by handing signed distance functions and colours to a
 * GlyphPen. Draw is one switch whose cases issue their Shape and Detail calls from back to front,
 * since a later call covers an earlier one. Distances are negative inside a shape, so the cases
 * build outlines from a few operations: Min joins two shapes, Max keeps their overlap, Max with a
 * negated shape cuts it out, and Abs minus a half width leaves a ring. Coordinates are centred
 * near (64, 64) with y growing downward. The class holds only fixed values, and the pen passed in
 * receives all the output.
 */
namespace Kelth.Engine;

/// <summary>The glyph of each icon kind, drawn in a 128-unit square (the pen scales it for marks and banners).</summary>
internal static class IconGlyphs
{
    /// <summary>
    /// Read once when the type is initialised, and used by Draw as the light colour and as the
    /// colour Plus, Minus and Plate pass to p.Main.
    /// </summary>
    private static readonly Color Ink = IconPainter.Ink;

    private static Color Lighten(Color c, float t) => IconPainter.Lighten(c, t);
    private static Color Darken(Color c, float t) => IconPainter.Darken(c, t);

    // Two lobes over a point, <paramref name="size"/> 1 filling most of the square.
    private static readonly Vector2[] HeartPoint = [new(-29, -2), new(29, -2), new(0, 34)];

    /// <summary>
    /// Returns a distance function for a heart centred on (cx, cy). The point is moved into the
    /// heart's own space and divided by size, and the result is multiplied by size again so that it
    /// stays in glyph units: at size 0.5, a point 10 units off centre is tested at 20 and its
    /// distance is then halved. Size must not be zero, as it is a divisor.
    /// </summary>
    private static Canvas2D.Distance HeartShape(float cx, float cy, float size) => (x, y) =>
    {
        var (u, v) = ((x - cx) / size, (y - cy) / size);
        var point = HeartPoint;
        // The union of two discs and a triangle. The triangle's upper corners at (±29, -2) lie
        // about 16.1 from the lobe centres, inside their radius of 17, so no corner sticks out at
        // the sides.
        var d = MathF.Min(MathF.Min(Canvas2D.Circle(u, v, -15, -10, 17), Canvas2D.Circle(u, v, 15, -10, 17)), Canvas2D.Polygon(u, v, point));
        return d * size;
    };

    /// <summary>
    /// Issues the pen calls for one kind; a kind without a case gets the generic orb at the end.
    /// Colours passed through p.Main are the ones the pen may decide on, and shades that must go
    /// with them are derived from its result by Lighten or Darken rather than written as constants.
    /// Locals declared straight under a case label, without braces, are in scope for the whole
    /// switch, so names such as stone, pendant and twinkle cannot be declared again in another
    /// case.
    /// </summary>
    public static void Draw(GlyphPen p, IconKind kind)
    {
        var light = Ink;
        var metal = Color.FromBytes(0xD8, 0xDE, 0xE6);
        var gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
        switch (kind)
        {
            case IconKind.Weapon:
                p.Shape((x, y) => Canvas2D.Segment(x, y, 44, 86, 90, 36, 6), metal);
                // The guard runs almost at right angles to the blade and crosses it near the lower
                // end. It is drawn after the blade so that it lies on top.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 36, 68, 60, 92, 4.5f), gold);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 38, 92, 30, 100, 5), Color.FromBytes(0x8A, 0x5A, 0x3A));
                break;
            case IconKind.Swords:
                // Two blades crossed at their middles, hilts down.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 38, 92, 90, 34, 5.5f), metal);
                // The first blade mirrored about x = 64, where each x becomes 128 - x: 38 and 90
                // change places. The two guards below are mirrored the same way, so moving one
                // side means moving the other.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 90, 92, 38, 34, 5.5f), metal);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 30, 80, 50, 98, 4), gold);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 98, 80, 78, 98, 4), gold);
                break;
            case IconKind.Armor:
            {
                Vector2[] shield = [new(64, 30), new(94, 40), new(90, 76), new(64, 100), new(38, 76), new(34, 40)];
                // Subtracting 2 from the distance grows the polygon by 2 units on each side and
                // rounds its corners.
                p.Shape((x, y) => Canvas2D.Polygon(x, y, shield) - 2, metal);
                p.Detail((x, y) => Canvas2D.Segment(x, y, 64, 42, 64, 88, 3), Color.FromBytes(0x9A, 0xA4, 0xB0));
                break;
            }
            case IconKind.Accessory:
                // A ring of radius 22 with a half width of 5, so gold covers 17 to 27 units from
                // the centre. Its top lies between y 45 and 55, where the stone drawn next
                // overlaps it and seems to be set in it.
                p.Shape((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 72, 22)) - 5, gold);
                var stone = Canvas2D.Regular(64, 44, 12, 4);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, stone), Color.FromBytes(0x7F, 0xD8, 0xF0));
                break;
            case IconKind.Gem:
            {
                Vector2[] gem = [new(44, 48), new(54, 34), new(74, 34), new(84, 48), new(64, 96)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, gem), p.Main(Color.FromBytes(0x7F, 0xC8, 0xF8)));
                // Shares the gem's wide line at y 48 but stays inside its outline, so the
                // translucent white lightens only the middle and leaves the sides in the plain
                // colour.
                Vector2[] facet = [new(54, 48), new(64, 38), new(74, 48), new(64, 84)];
                p.Detail((x, y) => Canvas2D.Polygon(x, y, facet), new Color(1, 1, 1, 0.35f));
                break;
            }
            case IconKind.Coin:
            {
                var face = p.Main(gold);
                // Derived from the face, so that the ring and the slot stay a quarter darker than
                // whatever colour p.Main returns.
                var rim = Darken(face, 0.25f);
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 66, 30), face);
                p.Detail((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 66, 21)) - 2.5f, rim);
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 60, 54, 68, 78, 2), rim);
                break;
            }
            case IconKind.Potion:
                // Flask and neck are joined by Min and drawn in one call, so they form one
                // silhouette. The neck runs down to y 60, well past the disc's top at 52, which
                // leaves no gap between them.
                p.Shape((x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 76, 24), Canvas2D.RoundBox(x, y, 56, 34, 72, 60, 3)), Color.FromBytes(0xE0, 0x5A, 0x6E));
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 53, 30, 75, 38, 3), Color.FromBytes(0x9A, 0x6A, 0x4A));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 56, 70, 6), new Color(1, 1, 1, 0.45f));
                break;
            case IconKind.Scroll:
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 40, 38, 88, 92, 4), Color.FromBytes(0xEA, 0xD8, 0xB0));
                p.Shape((x, y) => Canvas2D.Segment(x, y, 36, 38, 92, 38, 6), Color.FromBytes(0xC8, 0xA8, 0x78));
                p.Shape((x, y) => Canvas2D.Segment(x, y, 36, 92, 92, 92, 6), Color.FromBytes(0xC8, 0xA8, 0x78));
                for (var i = 0; i < 3; i++)
                {
                    // Declared inside the loop so that each lambda captures its own copy; the
                    // lines fall at y 54, 66 and 78. Capturing i itself would tie the lambdas to a
                    // single variable that keeps changing.
                    var ly = 54f + i * 12f;
                    p.Detail((x, y) => Canvas2D.Segment(x, y, 50, ly, 78, ly, 1.8f), Color.FromBytes(0x8A, 0x6A, 0x4A));
                }
                break;
            case IconKind.Hero:
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 50, 16), light);
                // The shoulders start at y 72 and the head ends at 66, and this gap of 6 units
                // keeps the two apart at small sizes.
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 36, 72, 92, 104, 14), light);
                break;
            case IconKind.Pet:
            {
                var paw = p.Main(light);
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 76, 17), paw);
                for (var i = 0; i < 4; i++)
                {
                    var px = 40f + i * 16f;
                    // The toes stand at x 40, 56, 72 and 88. The outer two sit 12 units lower than
                    // the inner two, which gives the arch above the pad.
                    var py = i is 0 or 3 ? 56f : 44f;
                    p.Shape((x, y) => Canvas2D.Circle(x, y, px, py, 8), paw);
                }
            }
                break;
            case IconKind.Skill:
            {
                // The corners follow the outline in order, down one side and back up the other.
                // Reordering them would make the edges cross and break the shape.
                Vector2[] bolt = [new(72, 28), new(44, 70), new(62, 70), new(54, 102), new(86, 56), new(68, 56)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, bolt), Color.FromBytes(0xFF, 0xE0, 0x6A));
                break;
            }
            case IconKind.Chest:
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 34, 46, 94, 94, 6), p.Main(Color.FromBytes(0xB0, 0x74, 0x3E)));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 36, 62, 92, 62, 2.5f), Color.FromBytes(0x5A, 0x36, 0x1E));
                // Drawn last because the lock plate, from y 56 to 72, has to cover the lid line at
                // y 62.
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 58, 56, 70, 72, 2), gold);
                break;
            case IconKind.Ticket:
                // The box minus two discs: Min joins the discs, the minus sign turns them inside
                // out and Max keeps what is left of the box. The discs are centred on the box's
                // own edges at x 30 and 98, so each cuts a half-round notch.
                p.Shape((x, y) => MathF.Max(Canvas2D.RoundBox(x, y, 30, 44, 98, 86, 6),
                    -MathF.Min(Canvas2D.Circle(x, y, 30, 65, 8), Canvas2D.Circle(x, y, 98, 65, 8))), p.Main(Color.FromBytes(0xF0, 0x9A, 0xC0)));
                for (var i = 0; i < 4; i++)
                {
                    // The tear line is four dashes starting at y 50, 59, 68 and 77. Each is 4 long
                    // in a step of 9, so the last ends at 81, inside the ticket's lower edge at
                    // 86.
                    var ly = 50f + i * 9f;
                    p.Detail((x, y) => Canvas2D.Segment(x, y, 74, ly, 74, ly + 4, 1.6f), Color.FromBytes(0x8A, 0x3A, 0x5E));
                }
                break;
            case IconKind.Key:
            {
                var key = p.Main(gold);
                p.Shape((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 48, 50, 13)) - 5, key);
                // The shaft starts about 14 units from the ring's centre, within the band of 8 to
                // 18, so it joins the ring without closing its hole. The tooth starts at (80, 82),
                // a point on the shaft, and leaves it at a right angle.
                p.Shape((x, y) => MathF.Min(Canvas2D.Segment(x, y, 58, 60, 92, 94, 5), Canvas2D.Segment(x, y, 80, 82, 88, 74, 4)), key);
            }
                break;
            case IconKind.Star:
            {
                var star = Canvas2D.Star(64, 66, 34, 15, 5);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, star), p.Main(Color.FromBytes(0xFF, 0xD8, 0x4A)));
                break;
            }
            case IconKind.Rune:
            {
                var d = Canvas2D.Regular(64, 66, 32, 4);
                // The absolute value keeps only the outline of the four-sided shape, 4 units to
                // either side of its edge, and leaves the middle empty for the strokes drawn next.
                p.Shape((x, y) => MathF.Abs(Canvas2D.Polygon(x, y, d)) - 4, Color.FromBytes(0x8A, 0xF0, 0xE0));
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 64, 48, 64, 84, 3), Canvas2D.Segment(x, y, 52, 60, 76, 72, 3)), Color.FromBytes(0x8A, 0xF0, 0xE0));
                break;
            }
            case IconKind.Material:
            {
                // The hash gives materials two looks: an even one leaves the hexagon as it is, an
                // odd one turns it by 30 degrees, half the step between its corners. The same hash
                // gives the same look each time.
                var hex = Canvas2D.Regular(64, 66, 30, 6, (p.Hash % 2 == 0) ? 0f : MathF.PI / 6f);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, hex), p.Main(Color.FromBytes(0xB8, 0xB8, 0xC0)));
                var shine = Canvas2D.Regular(58, 58, 10, 6);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, shine), new Color(1, 1, 1, 0.35f));
                break;
            }
            case IconKind.Costume:
            {
                // Thirteen corners in outline order, mirrored about x = 64. The point at (64, 44)
                // dips below its neighbours at y 36 to form the collar.
                Vector2[] shirt = [new(44, 36), new(56, 36), new(64, 44), new(72, 36), new(84, 36), new(100, 54), new(90, 64), new(86, 60), new(86, 98), new(42, 98), new(42, 60), new(38, 64), new(28, 54)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, shirt), Color.FromBytes(0xE8, 0x8A, 0xD0));
                break;
            }
            case IconKind.Mail:
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 30, 42, 98, 90, 5), light);
                // Both fold lines end at (64, 70), so the flap closes in a point; change that end
                // in both segments together.
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 34, 46, 64, 70, 2.5f), Canvas2D.Segment(x, y, 94, 46, 64, 70, 2.5f)), Color.FromBytes(0x6A, 0x6A, 0x78));
                break;
            case IconKind.Gift:
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 36, 54, 92, 98, 4), p.Main(Color.FromBytes(0xE0, 0x5A, 0x6E)));
                p.Detail((x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 59, 54, 69, 98, 1), Canvas2D.RoundBox(x, y, 36, 62, 92, 70, 1)), gold);
                // The two loops of the bow reach down to y 56, past the box's top edge at 54, so
                // they rest on the gift instead of floating above it.
                p.Shape((x, y) => MathF.Min(Canvas2D.Circle(x, y, 54, 48, 8), Canvas2D.Circle(x, y, 74, 48, 8)), gold);
                break;
            case IconKind.Menu:
                for (var i = 0; i < 3; i++)
                {
                    // Bars at y 48, 64 and 80, evenly spaced about the centre.
                    var ly = 48f + i * 16f;
                    p.Shape((x, y) => Canvas2D.Segment(x, y, 42, ly, 86, ly, 4), light);
                }
                break;
            case IconKind.Lock:
                // The shackle. Max with y - 52 keeps only the upper half of the ring, and two
                // straight legs at x 48 and 80, which is 64 minus and plus the ring's radius of
                // 16, carry it down to y 66. The body is drawn afterwards from y 62 and hides the
                // ends of the legs.
                p.Shape((x, y) => MathF.Min(MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 64, 52, 16)) - 5, y - 52),
                    MathF.Min(Canvas2D.Segment(x, y, 48, 52, 48, 66, 5), Canvas2D.Segment(x, y, 80, 52, 80, 66, 5))), metal);
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 38, 62, 90, 100, 7), gold);
                p.Detail((x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 77, 6), Canvas2D.Segment(x, y, 64, 78, 64, 90, 3)), Color.FromBytes(0x5A, 0x36, 0x1E));
                break;
            case IconKind.Arrow:
            {
                // Points up, with its tip at y 26. The shaft between x 51 and 77 leaves 21 units
                // of head showing on each side.
                Vector2[] arrow = [new(64, 26), new(98, 62), new(77, 62), new(77, 100), new(51, 100), new(51, 62), new(30, 62)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, arrow), gold);
                break;
            }
            case IconKind.Infinity:
                // The ring centres are 36 apart and each band reaches 21 units out, so the rings
                // overlap by 6 around x 64 and read as one figure.
                p.Shape((x, y) => MathF.Min(MathF.Abs(Canvas2D.Circle(x, y, 46, 64, 16)) - 5, MathF.Abs(Canvas2D.Circle(x, y, 82, 64, 16)) - 5), light);
                break;
            case IconKind.Loop:
            {
                Vector2[] head = [new(70, 16), new(92, 30), new(70, 44)];
                // A ring with its lower left part cut away. Max(x - 64, 50 - y) is negative only
                // where x is below 64 and y is above 50, and negating it puts that region outside:
                // the ring point (28, 66) gives -16, then 16, and is dropped. The arrow head is
                // joined on afterwards with Min, so the cut does not touch it.
                p.Shape((x, y) => MathF.Min(MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 64, 66, 36)) - 5, -MathF.Max(x - 64, 50 - y)),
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
                        // Each bar runs right through the centre and so makes two opposite teeth;
                        // four bars at steps of 45 degrees give eight.
                        var a = i * MathF.PI / 4f;
                        var (dx, dy) = (MathF.Cos(a) * 34f, MathF.Sin(a) * 34f);
                        d = MathF.Min(d, Canvas2D.Segment(x, y, 64 - dx, 64 - dy, 64 + dx, 64 + dy, 7));
                    }
                    // The hole has to be cut after the bars are joined, because they cross the
                    // centre and would fill it again. At (64, 64) the small disc gives -9, which
                    // negated is 9 and wins the Max, so the point is outside.
                    return MathF.Max(d, -Canvas2D.Circle(x, y, 64, 64, 9));
                };
                p.Shape(teeth, metal);
                break;
            }
            case IconKind.Cross:
                p.Shape((x, y) => MathF.Min(Canvas2D.Segment(x, y, 42, 42, 86, 86, 7), Canvas2D.Segment(x, y, 86, 42, 42, 86, 7)), Color.FromBytes(0xE8, 0x5A, 0x5A));
                break;
            case IconKind.Megaphone:
            {
                // A horn opening to the right, its mouthpiece and handle, and two sound arcs.
                Vector2[] horn = [new(46, 54), new(82, 36), new(82, 96), new(46, 78)];
                // The mouthpiece box ends at x 48 and the horn starts at 46, an overlap that joins
                // them into one shape.
                p.Shape((x, y) => MathF.Min(Canvas2D.Polygon(x, y, horn), Canvas2D.RoundBox(x, y, 32, 54, 48, 78, 3)), Color.FromBytes(0xF0, 0xC0, 0x4A));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 52, 80, 58, 96, 4), Color.FromBytes(0xB8, 0x86, 0x2A));
                for (var i = 0; i < 2; i++)
                {
                    var r = 18f + i * 10f;
                    // The sound arcs are rings of radius 18 and 28 about the horn's mouth. Max
                    // with 88 - x keeps only the part to the right of x 88, so they stay clear of
                    // the horn, which ends at x 82.
                    p.Detail((x, y) => MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 82, 66, r)) - 2.2f, 88 - x), light);
                }
                break;
            }
            case IconKind.Chat:
            {
                // Two speech bubbles, the front one with its tail and three dots.
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 58, 58, 100, 90, 12), Color.FromBytes(0x8A, 0xC8, 0xF0));
                Vector2[] tail = [new(40, 70), new(54, 70), new(36, 86)];
                // Drawn after the back bubble so that it covers it where they overlap. The tail
                // starts at y 70, above the bubble's lower edge at 74, so no seam shows.
                p.Shape((x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 26, 34, 86, 74, 14), Canvas2D.Polygon(x, y, tail)), light);
                for (var i = 0; i < 3; i++)
                {
                    // An absolute x here, not an offset: 42, 56 and 70, centred on the front
                    // bubble's middle at x 56.
                    var dx = 42f + i * 14f;
                    p.Detail((x, y) => Canvas2D.Circle(x, y, dx, 54, 4.5f), Color.FromBytes(0x3A, 0x4E, 0x6E));
                }
                break;
            }
            case IconKind.Clock:
            {
                // A stopwatch: its face, the crown on top, the hands at ten to two.
                p.Shape((x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 70, 30), Canvas2D.RoundBox(x, y, 58, 30, 70, 42, 3)), Color.FromBytes(0xF0, 0xC0, 0x4A));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 70, 23), light);
                // Both hands start at the centre of the face, one going 18 units straight up, the
                // other 14 to the right and 8 down.
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 64, 70, 64, 52, 3.2f), Canvas2D.Segment(x, y, 64, 70, 78, 78, 3.2f)), Color.FromBytes(0x3A, 0x2A, 0x22));
                break;
            }
            case IconKind.Calendar:
            {
                // A page with its binding rings, a coloured header and a grid of days.
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 32, 36, 96, 96, 8), light);
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 32, 36, 96, 52, 6), Color.FromBytes(0xE8, 0x5A, 0x5A));
                for (var i = 0; i < 2; i++)
                {
                    // The rings stand at x 48 and 80 and run from y 28 to 44, across the page's
                    // top edge at 36, so they seem to pass through it.
                    var rx = 48f + i * 32f;
                    p.Detail((x, y) => Canvas2D.RoundBox(x, y, rx - 3, 28, rx + 3, 44, 3), Color.FromBytes(0x5A, 0x5E, 0x6A));
                }
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 4; col++)
                    {
                        // The top left corner of a day cell. Columns start at x 42, 56, 70 and 84
                        // and rows at y 62, 73 and 84, so the last cell ends at (92, 91), inside
                        // the page and below the header that ends at y 52.
                        var (dx, dy) = (42f + col * 14f, 62f + row * 11f);
                        p.Detail((x, y) => Canvas2D.RoundBox(x, y, dx, dy, dx + 8, dy + 7, 1.5f), Color.FromBytes(0x6A, 0x7A, 0x8A));
                    }
                break;
            }
            case IconKind.Chart:
            {
                // Three rising bars on a base line.
                Color[] bars = [Color.FromBytes(0x6A, 0xC8, 0x6A), Color.FromBytes(0xF0, 0xC0, 0x4A), Color.FromBytes(0x5A, 0xA8, 0xF0)];
                for (var i = 0; i < 3; i++)
                {
                    // The bars start at x 36, 56 and 76, with tops at y 70, 54 and 38. All end at
                    // y 94, where the base line begins. The colour bars[i] is read at the call and
                    // not inside the lambda, so the changing i does no harm there.
                    var (left, top) = (36f + i * 20f, 70f - i * 16f);
                    p.Shape((x, y) => Canvas2D.RoundBox(x, y, left, top, left + 14, 94, 2.5f), bars[i]);
                }
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 30, 94, 98, 99, 2), light);
                break;
            }
            case IconKind.Bow:
            {
                // A bent limb open to the right, its string, and an arrow nocked across it.
                var wood = p.Main(Color.FromBytes(0xC0, 0x84, 0x4A));
                // Max with x - 78 keeps only the left part of the ring as the limb. At x 78 the
                // ring's middle line is at about y 24.4 and 103.6, which is why the string below
                // runs from 25 to 103; moving the centre, the radius or the cut means working out
                // the string again.
                p.Shape((x, y) => MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 92, 64, 42)) - 4.5f, x - 78), wood);
                p.Detail((x, y) => Canvas2D.Segment(x, y, 78, 25, 78, 103, 1.6f), light);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 40, 64, 94, 64, 2.6f), metal);
                Vector2[] head = [new(104, 64), new(92, 56), new(92, 72)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, head), metal);
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 40, 64, 32, 56, 2.4f), Canvas2D.Segment(x, y, 40, 64, 32, 72, 2.4f)), Color.FromBytes(0xE8, 0x5A, 0x5A));
                break;
            }
            case IconKind.Staff:
            {
                // A long shaft leaning right, a prong holding a glowing orb at its head.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 38, 104, 76, 50, 4.5f), Color.FromBytes(0x9A, 0x6A, 0x42));
                p.Shape((x, y) => MathF.Min(Canvas2D.Segment(x, y, 70, 50, 76, 34, 3), Canvas2D.Segment(x, y, 82, 56, 96, 44, 3)), gold);
                var orb = p.Main(Color.FromBytes(0x6A, 0xD0, 0xFF));
                // Drawn after the prong, whose two tips end about 11 and 12 units from this
                // centre, inside the radius of 13. The orb covers them and seems to be held.
                p.Shape((x, y) => Canvas2D.Circle(x, y, 86, 38, 13), orb);
                p.Detail((x, y) => Canvas2D.Circle(x, y, 82, 34, 4.5f), new Color(1, 1, 1, 0.6f));
                break;
            }
            case IconKind.BodyArmor:
            {
                // A breastplate with shoulder guards and two bands across it.
                var plate = p.Main(metal);
                Vector2[] body = [new(44, 38), new(84, 38), new(90, 62), new(84, 100), new(44, 100), new(38, 62)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, body), plate);
                // The shoulder discs are centred near the plate's upper corners and painted over
                // it in a darker shade of the same colour, which sets them off without an outline
                // of their own.
                p.Shape((x, y) => MathF.Min(Canvas2D.Circle(x, y, 38, 44, 12), Canvas2D.Circle(x, y, 90, 44, 12)), Darken(plate, 0.15f));
                var band = Color.FromBytes(0x8A, 0x94, 0xA4);
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 44, 72, 84, 72, 2.2f), Canvas2D.Segment(x, y, 46, 86, 82, 86, 2.2f)), band);
                p.Detail((x, y) => Canvas2D.Segment(x, y, 64, 40, 64, 66, 2.2f), band);
                break;
            }
            case IconKind.Helmet:
            {
                // A dome with cheek guards, a dark visor slit and a plume.
                var steel = p.Main(metal);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 64, 34, 82, 24, 4), Color.FromBytes(0xE8, 0x5A, 0x5A));
                // The dome is a disc cut off below y 76 by the Max. Its sides lie at x 32 and 96,
                // flush with the outer edges of the cheek guards, which alone carry on down to y
                // 100 and leave the face open between them.
                p.Shape((x, y) => MathF.Min(MathF.Max(Canvas2D.Circle(x, y, 64, 70, 32), y - 76),
                    MathF.Min(Canvas2D.RoundBox(x, y, 32, 62, 46, 100, 5), Canvas2D.RoundBox(x, y, 82, 62, 96, 100, 5))), steel);
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 42, 66, 86, 74, 3), Color.FromBytes(0x22, 0x24, 0x2C));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 64, 40, 64, 62, 2), Darken(steel, 0.2f));
                break;
            }
            case IconKind.Glove:
            {
                // A gauntlet: the cuff, the back of the hand, four fingers and the thumb.
                var leather = p.Main(Color.FromBytes(0xC8, 0x8A, 0x52));
                // Hand and fingers form one union, nested because MathF.Min takes two values at a
                // time. The fingers stand 10 units apart and start on or inside the hand's upper
                // edge, so they join it; the outer two have lower tips.
                p.Shape((x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 44, 56, 84, 90, 10),
                    MathF.Min(MathF.Min(Canvas2D.Segment(x, y, 49, 58, 49, 34, 4.5f), Canvas2D.Segment(x, y, 59, 56, 59, 28, 4.5f)),
                        MathF.Min(Canvas2D.Segment(x, y, 69, 56, 69, 28, 4.5f), Canvas2D.Segment(x, y, 79, 58, 79, 36, 4.5f)))), leather);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 46, 78, 32, 62, 5), leather);
                // Drawn last, so that the metal cuff covers the lower edge of the leather, which
                // ends at y 90.
                p.Shape((x, y) => Canvas2D.RoundBox(x, y, 40, 88, 88, 104, 4), metal);
                break;
            }
            case IconKind.Necklace:
                // A chain hanging in a curve, a drop-cut stone at its lowest point.
                p.Shape((x, y) => MathF.Max(MathF.Abs(Canvas2D.Circle(x, y, 64, 44, 30)) - 2.6f, 40 - y), p.Main(gold));
                var pendant = Canvas2D.Regular(64, 84, 12, 4);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, pendant), Color.FromBytes(0xE8, 0x5A, 0x7A));
                break;
            case IconKind.Pendant:
                // A round amulet on a short bail: a ring of gold round a stone.
                p.Shape((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 34, 7)) - 2.5f, gold);
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 70, 26), p.Main(gold));
                // The gold disc's radius is 26 and the stone's 15, so the setting is simply the 11
                // units of gold left uncovered.
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 70, 15), Color.FromBytes(0x5A, 0xD0, 0x9A));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 59, 65, 4.5f), new Color(1, 1, 1, 0.55f));
                break;
            case IconKind.Ruby:
            {
                // A round brilliant seen from above: an octagon with its star of facets.
                var red = p.Main(Color.FromBytes(0xF0, 0x3E, 0x5E));
                // Turned by an eighth of pi, half of the 45 degree step between the corners, so
                // that sides come to lie where corners would be. The inner table uses the same
                // turn to keep its sides parallel to these.
                var outer = Canvas2D.Regular(64, 66, 34, 8, -MathF.PI / 8f);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, outer), red);
                var table = Canvas2D.Regular(64, 66, 18, 8, -MathF.PI / 8f);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, table), Lighten(red, 0.3f));
                // Its points reach 18 units, the same radius as the table's corners, so the star
                // fills the table without leaving it. Each layer is lighter than the one below,
                // 0.3 and then 0.55.
                var star = Canvas2D.Star(64, 66, 18, 9, 4);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, star), Lighten(red, 0.55f));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 52, 52, 5), new Color(1, 1, 1, 0.6f));
                break;
            }
            case IconKind.Soul:
            {
                // A flame: an outer tongue and a brighter core.
                var flame = p.Main(Color.FromBytes(0xB0, 0x6A, 0xF0));
                Vector2[] outer = [new(66, 24), new(82, 46), new(90, 70), new(82, 92), new(64, 102), new(46, 92), new(38, 72), new(48, 52), new(56, 62)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, outer), flame);
                Vector2[] core = [new(64, 56), new(74, 74), new(70, 92), new(58, 92), new(54, 76)];
                // Grown by 1 unit to soften its corners, and tinted from the flame's colour so
                // that the two keep their contrast.
                p.Detail((x, y) => Canvas2D.Polygon(x, y, core) - 1, Lighten(flame, 0.55f));
                break;
            }
            case IconKind.Dice:
            {
                // A cube seen corner on: a light top, two shaded sides, white pips.
                var die = p.Main(Color.FromBytes(0xB4, 0x74, 0xF0));
                // The three faces share the corner (64, 60), and neighbouring faces also share an
                // edge. Move a shared corner in each array that holds it, or gaps will open in the
                // cube.
                Vector2[] top = [new(64, 28), new(96, 44), new(64, 60), new(32, 44)];
                Vector2[] left = [new(32, 44), new(64, 60), new(64, 100), new(32, 84)];
                Vector2[] right = [new(64, 60), new(96, 44), new(96, 84), new(64, 100)];
                // The whole cube is laid down first in the base colour. Only the top and the right
                // side are then painted again, lighter and darker, so the left side keeps the base
                // colour as the middle tone.
                p.Shape((x, y) => MathF.Min(Canvas2D.Polygon(x, y, top), MathF.Min(Canvas2D.Polygon(x, y, left), Canvas2D.Polygon(x, y, right))), die);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, top), Lighten(die, 0.35f));
                p.Detail((x, y) => Canvas2D.Polygon(x, y, right), Darken(die, 0.25f));
                // When p.Mono is set, the pips are a dark grey instead of white.
                var pip = p.Mono ? Color.FromBytes(0x50, 0x50, 0x50) : Color.White;
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 44, 4.5f), pip);
                p.Detail((x, y) => MathF.Min(Canvas2D.Circle(x, y, 41, 60, 4), Canvas2D.Circle(x, y, 55, 84, 4)), pip);
                // One pip on top, two on the left and three here. These step 7 units across and 12
                // up along the slanted side.
                p.Detail((x, y) => MathF.Min(Canvas2D.Circle(x, y, 73, 84, 4), MathF.Min(Canvas2D.Circle(x, y, 80, 72, 4), Canvas2D.Circle(x, y, 87, 60, 4))), pip);
                break;
            }
            case IconKind.Stone:
            {
                // A rough whetstone: a chunky block, its lit top face and a grinding groove.
                var rock = p.Main(Color.FromBytes(0x9A, 0xA6, 0xB4));
                Vector2[] block = [new(28, 70), new(48, 42), new(86, 36), new(102, 58), new(90, 92), new(44, 96)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, block) - 2, rock);
                // Kept inside the block's outline, so a darker border of rock remains round the
                // lit face.
                Vector2[] face = [new(36, 66), new(52, 46), new(84, 42), new(94, 58), new(60, 64)];
                p.Detail((x, y) => Canvas2D.Polygon(x, y, face), Lighten(rock, 0.3f));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 44, 80, 84, 76, 2.2f), Darken(rock, 0.3f));
                break;
            }
            case IconKind.Orb:
            {
                // A glowing sphere with a ring round it.
                var glow = p.Main(Color.FromBytes(0x6A, 0xE0, 0x7A));
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 64, 28), glow);
                // The sphere's shading is a stack of ever smaller discs, so the order matters:
                // drawn earlier, this core or the highlight would vanish under the big disc.
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 64, 18), Lighten(glow, 0.35f));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 54, 54, 6), new Color(1, 1, 1, 0.6f));
                break;
            }
            case IconKind.Flag:
            {
                // A banner on its pole, its free end cut in a swallowtail.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 40, 28, 40, 104, 3.5f), Color.FromBytes(0x9A, 0x6A, 0x42));
                // The point (82, 52) is set 12 units back from the two outer corners at x 94,
                // which cuts the swallowtail.
                Vector2[] cloth = [new(43, 32), new(94, 38), new(82, 52), new(94, 66), new(43, 62)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, cloth), p.Main(Color.FromBytes(0xE0, 0x4E, 0x4E)));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 60, 47, 6), gold);
                break;
            }
            case IconKind.Token:
            {
                // A struck medal with a raised rim.
                var face = p.Main(Color.FromBytes(0xB8, 0x94, 0xF0));
                var medal = Canvas2D.Regular(64, 64, 32, 8, -MathF.PI / 8f);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, medal), face);
                // A ring from 19.5 to 24.5 units. The star inside reaches only 14, so plain metal
                // stays visible between the two.
                p.Detail((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 64, 22)) - 2.5f, Darken(face, 0.3f));
                var emblem = Canvas2D.Star(64, 64, 14, 6, 5);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, emblem), Lighten(face, 0.5f));
                break;
            }
            case IconKind.Moon:
                // A disc with a second one cut out towards the upper right, which leaves the
                // crescent. At (80, 54) the first gives about -10.4, while the cut gives -26,
                // negated to 26, so the Max puts that point outside.
                p.Shape((x, y) => MathF.Max(Canvas2D.Circle(x, y, 62, 66, 32), -Canvas2D.Circle(x, y, 80, 54, 26)), p.Main(Color.FromBytes(0xF6, 0xE6, 0x8A)));
                break;
            case IconKind.RiceCake:
            {
                // Two half-moon cakes, one behind the other, with a pine needle.
                p.Shape((x, y) => MathF.Max(Canvas2D.Circle(x, y, 76, 78, 24), y - 78), Color.FromBytes(0xF4, 0xB0, 0xC8));
                p.Shape((x, y) => MathF.Max(Canvas2D.Circle(x, y, 54, 92, 28), y - 92), p.Main(Color.FromBytes(0x9A, 0xD8, 0x8A)));
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 34, 100, 96, 100, 2.2f), Canvas2D.Segment(x, y, 80, 100, 92, 88, 1.8f)), Color.FromBytes(0x3A, 0x8A, 0x4A));
                break;
            }
            case IconKind.Snowflake:
            {
                var ice = p.Main(Color.FromBytes(0xD8, 0xF0, 0xFF));
                Canvas2D.Distance arms = (x, y) =>
                {
                    // Starts at the largest float so that the first Min simply takes the first
                    // segment.
                    var d = float.MaxValue;
                    for (var i = 0; i < 3; i++)
                    {
                        var a = i * MathF.PI / 3f;
                        // Sine is used for x and cosine for y, so the first bar is upright. Three
                        // bars through the centre, 60 degrees apart, make the six arms.
                        var (dx, dy) = (MathF.Sin(a) * 34f, MathF.Cos(a) * 34f);
                        d = MathF.Min(d, Canvas2D.Segment(x, y, 64 - dx, 64 - dy, 64 + dx, 64 + dy, 3.2f));
                    }
                    for (var i = 0; i < 6; i++)
                    {
                        var a = i * MathF.PI / 3f;
                        var (bx, by) = (64 + MathF.Sin(a) * 22f, 64 + MathF.Cos(a) * 22f);
                        // Each arm carries two twigs, turned 0.7 radians (about 40 degrees) to
                        // either side of it. They start 22 units out on an arm of 34 and are 10
                        // long. This loop runs six times, not three, because each end of a bar
                        // needs its own pair.
                        var (l, r) = (a + 0.7f, a - 0.7f);
                        d = MathF.Min(d, Canvas2D.Segment(x, y, bx, by, bx + MathF.Sin(l) * 10f, by + MathF.Cos(l) * 10f, 2.4f));
                        d = MathF.Min(d, Canvas2D.Segment(x, y, bx, by, bx + MathF.Sin(r) * 10f, by + MathF.Cos(r) * 10f, 2.4f));
                    }
                    return d;
                };
                p.Shape(arms, ice);
                break;
            }
            case IconKind.Sun:
            {
                var sun = p.Main(Color.FromBytes(0xFF, 0xA8, 0x3A));
                Canvas2D.Distance rays = (x, y) =>
                {
                    var d = float.MaxValue;
                    for (var i = 0; i < 8; i++)
                    {
                        var a = i * MathF.PI / 4f;
                        // Each ray runs from 26 to 36 units from the centre, at steps of 45
                        // degrees. The disc ends at 19, so a gap is left between it and the rays;
                        // a larger disc or thicker rays would close it.
                        d = MathF.Min(d, Canvas2D.Segment(x, y, 64 + MathF.Cos(a) * 26f, 64 + MathF.Sin(a) * 26f, 64 + MathF.Cos(a) * 36f, 64 + MathF.Sin(a) * 36f, 3.5f));
                    }
                    return d;
                };
                p.Shape(rays, Lighten(sun, 0.2f));
                p.Shape((x, y) => Canvas2D.Circle(x, y, 64, 64, 19), sun);
                break;
            }
            case IconKind.Heart:
                p.Shape(HeartShape(64, 64, 1f), p.Main(Color.FromBytes(0xF0, 0x4A, 0x6A)));
                // The highlight sits in the left lobe, whose centre is at (49, 54) at this size
                // and position, so it has to move if the heart does.
                p.Detail((x, y) => Canvas2D.Circle(x, y, 52, 52, 5), new Color(1, 1, 1, 0.5f));
                break;
            case IconKind.Food:
            {
                // A bone: a bar with two knobs at each end.
                var bone = p.Main(Color.FromBytes(0xF2, 0xE6, 0xCC));
                // The four knobs sit in pairs around the two ends of the bar, (42, 84) and (86,
                // 44). All five pieces are joined in one call, so no seam shows where they
                // overlap.
                p.Shape((x, y) => MathF.Min(Canvas2D.Segment(x, y, 42, 84, 86, 44, 7),
                    MathF.Min(MathF.Min(Canvas2D.Circle(x, y, 34, 82, 9), Canvas2D.Circle(x, y, 42, 94, 9)),
                        MathF.Min(Canvas2D.Circle(x, y, 86, 34, 9), Canvas2D.Circle(x, y, 94, 46, 9)))), bone);
                break;
            }
            case IconKind.Sparkle:
                // Four points with an outer radius of 38 and an inner one of only 10, which makes
                // the long thin rays; the small star at the upper right keeps nearly the same
                // proportions.
                var twinkle = Canvas2D.Star(64, 64, 38, 10, 4);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, twinkle), p.Main(Color.FromBytes(0xFF, 0xF0, 0x9A)));
                var glint = Canvas2D.Star(92, 36, 12, 4, 4);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, glint), light);
                break;
            case IconKind.Scabbard:
                // A sheath with its bands and the hilt standing out of it.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 40, 98, 80, 50, 8.5f), p.Main(Color.FromBytes(0x8A, 0x4A, 0x2E)));
                // Both bands run at an exact right angle to the sheath: its direction (40, -48)
                // and theirs (12, 10) have a dot product of 0. Keep that if the sheath is turned.
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 44, 82, 56, 92, 2.5f), Canvas2D.Segment(x, y, 62, 60, 74, 70, 2.5f)), gold);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 74, 46, 88, 60, 3.5f), gold);
                p.Shape((x, y) => Canvas2D.Segment(x, y, 84, 44, 96, 30, 4), metal);
                break;
            case IconKind.Grail:
            {
                Vector2[] bowl = [new(38, 34), new(90, 34), new(82, 60), new(64, 70), new(46, 60)];
                var cup = p.Main(gold);
                // Bowl, stem and foot overlap by 2 units at each join: the stem starts at y 68
                // above the bowl's tip at 70 and ends at 90 below the foot's top at 88.
                p.Shape((x, y) => MathF.Min(Canvas2D.Polygon(x, y, bowl), MathF.Min(Canvas2D.Segment(x, y, 64, 68, 64, 90, 4.5f),
                    Canvas2D.RoundBox(x, y, 46, 88, 82, 100, 4))), cup);
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 50, 6), Color.FromBytes(0xE8, 0x3A, 0x5A));
                break;
            }
            case IconKind.Hourglass:
            {
                // Both triangles have a corner at (64, 64), which forms the neck of the glass.
                Vector2[] upper = [new(44, 36), new(84, 36), new(64, 64)];
                Vector2[] lower = [new(64, 64), new(84, 92), new(44, 92)];
                p.Shape((x, y) => MathF.Min(Canvas2D.Polygon(x, y, upper), Canvas2D.Polygon(x, y, lower)), Color.FromBytes(0xC8, 0xE8, 0xF8));
                Vector2[] sand = [new(64, 74), new(78, 90), new(50, 90)];
                p.Detail((x, y) => Canvas2D.Polygon(x, y, sand), p.Main(Color.FromBytes(0xF2, 0xC1, 0x4E)));
                var wood = Color.FromBytes(0x9A, 0x6A, 0x42);
                // Drawn last so that the end plates cover the flat ends of the glass at y 36 and
                // 92 and give the sand, which ends at y 90, a floor.
                p.Shape((x, y) => MathF.Min(Canvas2D.RoundBox(x, y, 36, 28, 92, 38, 3), Canvas2D.RoundBox(x, y, 36, 90, 92, 100, 3)), wood);
                break;
            }
            case IconKind.CoinStack:
            {
                var coin = p.Main(gold);
                for (var i = 0; i < 4; i++)
                {
                    // The pile is drawn from the bottom up, with tops at y 86, 75, 64 and 53. Each
                    // coin is 12 high in a step of 11, so it overlaps the one below by 1 and no
                    // gap shows.
                    var top = 86f - i * 11f;
                    // Odd coins shift right by 4 so that the pile looks uneven: 34, 38, 34, 38.
                    // Each is also 0.04 darker than the one below, which keeps their edges apart.
                    var left = 34f + (i % 2) * 4f;
                    p.Shape((x, y) => Canvas2D.RoundBox(x, y, left, top, left + 46, top + 12, 6), Darken(coin, i * 0.04f));
                }
                p.Shape((x, y) => Canvas2D.Circle(x, y, 86, 74, 16), coin);
                p.Detail((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 86, 74, 10)) - 2, Darken(coin, 0.25f));
                break;
            }
            case IconKind.Spear:
            {
                p.Shape((x, y) => Canvas2D.Segment(x, y, 34, 102, 82, 46, 3.5f), Color.FromBytes(0x9A, 0x6A, 0x42));
                // The corner (82, 46) is also the upper end of the shaft, so blade and shaft stay
                // joined only while the two agree.
                Vector2[] blade = [new(102, 22), new(92, 52), new(82, 46), new(74, 40)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, blade), p.Main(metal));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 74, 52, 86, 62, 3), Color.FromBytes(0xE8, 0x5A, 0x5A));
                break;
            }
            case IconKind.Fang:
            {
                Vector2[] tooth = [new(46, 30), new(84, 30), new(80, 50), new(68, 76), new(56, 102), new(54, 72), new(48, 50)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, tooth), p.Main(Color.FromBytes(0xF4, 0xEC, 0xD8)));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 62, 40, 58, 78, 2), Color.FromBytes(0xC8, 0xBC, 0xA4));
                break;
            }
            case IconKind.Eye:
                // Max keeps the overlap of two large discs, one centred below the eye and one
                // above. With radius 50 and centres 40 units from the middle, the almond runs from
                // y 54 to 74 and from x 34 to 94.
                p.Shape((x, y) => MathF.Max(Canvas2D.Circle(x, y, 64, 104, 50), Canvas2D.Circle(x, y, 64, 24, 50)), Color.FromBytes(0xF4, 0xF0, 0xE8));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 64, 15), p.Main(Color.FromBytes(0xE8, 0xA0, 0x2A)));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 64, 7), Color.FromBytes(0x1A, 0x14, 0x10));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 59, 59, 3.5f), Color.White);
                break;
            case IconKind.Seal:
            {
                // A wax seal: a scalloped disc with a raised ring and a cross pressed in.
                var wax = p.Main(Color.FromBytes(0xC8, 0x32, 0x3A));
                // Twelve points whose inner radius of 29 is close to the outer 34, so the edge is
                // only gently waved instead of spiked.
                var scallops = Canvas2D.Star(64, 66, 34, 29, 12);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, scallops), wax);
                p.Detail((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 66, 20)) - 2.5f, Darken(wax, 0.3f));
                p.Detail((x, y) => MathF.Min(Canvas2D.Segment(x, y, 56, 58, 72, 74, 2.5f), Canvas2D.Segment(x, y, 72, 58, 56, 74, 2.5f)), Darken(wax, 0.3f));
                break;
            }
            case IconKind.Mask:
            {
                // A horned mask with slanted eye holes.
                var face = p.Main(Color.FromBytes(0xD8, 0x3A, 0x3A));
                Vector2[] hornL = [new(38, 52), new(30, 24), new(50, 44)];
                Vector2[] hornR = [new(90, 52), new(98, 24), new(78, 44)];
                // The horns come first so that the face, drawn next, covers their bases.
                p.Shape((x, y) => MathF.Min(Canvas2D.Polygon(x, y, hornL), Canvas2D.Polygon(x, y, hornR)), Color.FromBytes(0xF0, 0xE0, 0xC0));
                // Two joined discs: the large one is the brow and cheeks, and the small one, lower
                // down, stretches the face to a chin at y 102.
                p.Shape((x, y) => MathF.Min(Canvas2D.Circle(x, y, 64, 62, 30), Canvas2D.Circle(x, y, 64, 84, 18)), face);
                Vector2[] eyeL = [new(44, 58), new(60, 64), new(46, 70)];
                Vector2[] eyeR = [new(84, 58), new(68, 64), new(82, 70)];
                p.Detail((x, y) => MathF.Min(Canvas2D.Polygon(x, y, eyeL), Canvas2D.Polygon(x, y, eyeR)), Color.FromBytes(0x1A, 0x10, 0x10));
                p.Detail((x, y) => Canvas2D.Segment(x, y, 54, 86, 74, 86, 2.5f), Color.FromBytes(0x1A, 0x10, 0x10));
                break;
            }
            case IconKind.Crown:
            {
                Vector2[] crown = [new(32, 92), new(32, 48), new(48, 66), new(64, 36), new(80, 66), new(96, 48), new(96, 92)];
                var metalGold = p.Main(gold);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, crown), metalGold);
                // The band fills the lowest 12 units of the crown, and the three jewels sit on its
                // middle line at y 86. Their order of drawing keeps them on top of it.
                p.Detail((x, y) => Canvas2D.RoundBox(x, y, 32, 80, 96, 92, 2), Darken(metalGold, 0.2f));
                p.Detail((x, y) => MathF.Min(Canvas2D.Circle(x, y, 48, 86, 4), Canvas2D.Circle(x, y, 80, 86, 4)), Color.FromBytes(0x5A, 0xA8, 0xF0));
                p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 86, 4.5f), Color.FromBytes(0xE8, 0x3A, 0x5A));
                break;
            }
            case IconKind.Confirm:
                // The "O" of a yes: a bold ring.
                p.Shape((x, y) => MathF.Abs(Canvas2D.Circle(x, y, 64, 64, 28)) - 8, p.Main(Color.FromBytes(0x6A, 0xD0, 0x6A)));
                break;
            case IconKind.Fusion:
            {
                // Two arrows meeting in one that carries on: several made into one.
                var ink = p.Main(gold);
                // All three strokes meet at (58, 64), so they have to be moved together. The last
                // ends at x 84, just past the base of the arrow head at 82, which hides its end.
                p.Shape((x, y) => MathF.Min(MathF.Min(Canvas2D.Segment(x, y, 30, 38, 58, 64, 5), Canvas2D.Segment(x, y, 30, 90, 58, 64, 5)),
                    Canvas2D.Segment(x, y, 58, 64, 84, 64, 5)), ink);
                Vector2[] head = [new(102, 64), new(82, 50), new(82, 78)];
                p.Shape((x, y) => Canvas2D.Polygon(x, y, head), ink);
                break;
            }
            case IconKind.Plus:
                p.Shape((x, y) => MathF.Min(Canvas2D.Segment(x, y, 36, 64, 92, 64, 9), Canvas2D.Segment(x, y, 64, 36, 64, 92, 9)), p.Main(Ink));
                break;
            case IconKind.Minus:
                // The same bar as the horizontal one in Plus, so that the two signs match side by
                // side.
                p.Shape((x, y) => Canvas2D.Segment(x, y, 36, 64, 92, 64, 9), p.Main(Ink));
                break;
            case IconKind.Plate:
            {
                var glow = p.Main(Ink);
                for (var i = 0; i < 5; i++)
                {
                    // Radii 46, 38, 30, 22 and 14. The discs are nearly transparent and share one
                    // centre, so the middle lies under five layers and the outermost ring under
                    // one, which makes a soft glow without a gradient.
                    var r = 46f - i * 8f;
                    p.Detail((x, y) => Canvas2D.Circle(x, y, 64, 60, r), glow.WithAlpha(0.08f));
                }
                break;
            }
            default:
            {
                // Generic: a faceted orb whose facet count varies by name.
                var sides = 5 + (int)(p.Hash % 4);
                var orb = Canvas2D.Regular(64, 64, 30, sides);
                p.Shape((x, y) => Canvas2D.Polygon(x, y, orb), Color.FromBytes(0xC8, 0xD0, 0xE0));
                var facet = Canvas2D.Regular(58, 58, 12, sides);
                p.Detail((x, y) => Canvas2D.Polygon(x, y, facet), new Color(1, 1, 1, 0.4f));
                break;
            }
        }
    }
}
