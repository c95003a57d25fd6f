/*
 * Checks how sprites are looked up by atlas and name, and how missing artwork is replaced by
 * painted icons. Register decides which names exist, Describe or Infer decides an icon's look, and
 * Paint may supply a finished picture instead; Get brings these together and caches the sprite.
 * IconPainter.Paint draws without that cache, so the tests use it to get a second picture to
 * compare pixel by pixel. The last group of tests covers Canvas2D buffers, painting on several
 * threads and the visible differences between icon specs.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// The atlas registry and the PaintInBackground switch are static, so these tests must not run
/// beside others that use them; one xUnit collection ensures that.
/// </summary>
[Collection("Engine")]
public sealed class SpriteAtlasTests
{
    /// <summary>
    /// Names are case-sensitive and belong to one atlas. The "Frame" rows work without a Register
    /// call here, so that atlas brings its own names.
    /// </summary>
    [Theory]
    [InlineData("Items", "Weapon_3", true)]
    [InlineData("Items", "weapon_3", false)]
    [InlineData("Items", "Unknown", false)]
    [InlineData("Other", "Weapon_3", false)]
    [InlineData("Frame", "PopupFrame", true)]
    [InlineData("Frame", "Nope", false)]
    [InlineData("", "Weapon_3", false)]
    public void Only_registered_names_give_a_sprite(string atlas, string name, bool found)
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("Items", "Weapon_3", "Gold");
        Assert.Equal(found, SpriteAtlases.Get(atlas, name) is not null);
    }

    [Fact]
    public void Icons_are_cached_and_drawn_the_same_every_time()
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("Items", "Potion_5");
        var a = SpriteAtlases.Get("Items", "Potion_5")!;
        Assert.Same(a, SpriteAtlases.Get("Items", "Potion_5"));
        // Goes round the cache with the look that Infer gives for the name, so equal pixels show
        // that painting is repeatable and not merely remembered.
        var again = IconPainter.Paint("Items", "Potion_5", SpriteAtlases.Infer("Items", "Potion_5"));
        Assert.Equal(a.Texture.Pixels, again.Texture.Pixels);
        var other = IconPainter.Paint("Items", "Potion_4", SpriteAtlases.Infer("Items", "Potion_4"));
        Assert.NotEqual(a.Texture.Pixels, other.Texture.Pixels);
    }

    [Theory]
    [InlineData(IconKind.Weapon, 0)]
    [InlineData(IconKind.Coin, 4)]
    [InlineData(IconKind.Generic, 6)]
    public void Icons_are_framed_in_the_grade_colour_and_never_a_flat_square(IconKind kind, int grade)
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("Items", "Thing", new IconSpec(kind, grade));
        var t = SpriteAtlases.Get("Items", "Thing")!.Texture;
        Assert.Equal(0, t.GetPixel(0, 0).A);
        // Six pixels below the middle of the top edge lies the frame, which carries the grade
        // colour, while the corner checked before it is transparent.
        Assert.Equal((Color32)GradeColors.Of(grade), t.GetPixel(t.Width / 2, 6));
        var distinct = new HashSet<int>();
        // Looks at every fourth pixel in both directions, one in sixteen, which is plenty to tell
        // a drawn glyph from a flat fill.
        for (var y = 0; y < t.Height; y += 4)
        for (var x = 0; x < t.Width; x += 4)
        {
            var p = t.GetPixel(x, y);
            // Packs red, green and blue into one integer for the set; alpha is left out, so fading
            // edges alone add no colours.
            distinct.Add(p.R << 16 | p.G << 8 | p.B);
        }
        Assert.True(distinct.Count > 20, $"only {distinct.Count} colours");
    }

    [Fact]
    public void Frames_carry_nine_slice_borders()
    {
        using var host = new HeadlessHost();
        foreach (var name in new[] { "PopupFrame", "Button", "SlotFrame" })
            Assert.True(SpriteAtlases.Get("Frame", name)!.HasBorder, name);
    }

    [Fact]
    public void Resource_provider_answers_atlas_paths()
    {
        using var host = new HeadlessHost();
        // The atlas name itself contains a slash, so "Icon/Item/Gold" has to be split at the last
        // one: atlas "Icon/Item", name "Gold".
        SpriteAtlases.Register("Icon/Item", "Gold");
        SpriteAtlases.InstallResourceProvider();
        Assert.NotNull(Resources.Load<Sprite>("Icon/Item/Gold"));
        Assert.Null(Resources.Load<Sprite>("Icon/Item/Silver"));
    }

    [Fact]
    public void Numbered_atlases_take_their_look_from_a_description()
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("3", "1", "2");
        // A bare number says nothing about the look, so the callback supplies it: "2" becomes a
        // coin of grade 2, whose colour is then found on the frame.
        SpriteAtlases.Describe("3", name => new IconSpec(IconKind.Coin, int.Parse(name), "G"));
        var gold = SpriteAtlases.Get("3", "2")!;
        Assert.Equal((Color32)GradeColors.Of(2), gold.Texture.GetPixel(64, 6));
        Assert.Equal(IconKind.Weapon, SpriteAtlases.Infer("5", "Sword_1").Kind);
        // The callback could parse "9", but a name that was never registered gives null all the
        // same.
        Assert.Null(SpriteAtlases.Get("3", "9"));
    }

    [Fact]
    public void A_painter_draws_its_atlas_and_an_icon_stands_where_it_answers_nothing_or_fails()
    {
        using var host = new HeadlessHost();
        var portrait = Sprite.Create(new Texture2D(8, 8, "portrait"));
        SpriteAtlases.Register("0", "1", "2", "3", "extra");
        SpriteAtlases.Describe("0", IconKind.Hero);
        // Covers the three outcomes of a painter: a picture for "1", an exception for "3", and
        // null for "2" and "extra".
        SpriteAtlases.Paint("0", name => name switch
        {
            "1" => portrait,
            "3" => throw new InvalidOperationException("no paint"),
            _ => null,
        });
        Assert.Same(portrait, SpriteAtlases.Get("0", "1"));
        Assert.Same(portrait, SpriteAtlases.Get("0", "1"));
        // The portrait is 8 wide, so a width of IconSize proves that an icon was painted in its
        // place.
        foreach (var name in new[] { "2", "3", "extra" })
            Assert.Equal(SpriteAtlases.IconSize, SpriteAtlases.Get("0", name)!.Texture.Width);
        // The exception does not reach the caller of Get; it is reported as an error that names
        // the atlas and the sprite.
        Assert.Contains(host.Errors, e => e.Contains("0/3"));
        Assert.Null(SpriteAtlases.Get("0", "9"));
    }

    [Fact]
    public void Painted_in_the_background_an_icon_is_handed_out_at_once_and_its_pixels_come_in_later()
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("Later", "Scroll_4", "Gem_2");
        SpriteAtlases.PaintInBackground = true;
        try
        {
            var scroll = SpriteAtlases.Get("Later", "Scroll_4")!;
            var gem = SpriteAtlases.Get("Later", "Gem_2")!;
            // The second request must return the same object, because callers keep the sprite and
            // its texture is filled in place later.
            Assert.Same(scroll, SpriteAtlases.Get("Later", "Scroll_4"));
            // A guard against a painter that never ends, not a speed check.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (SpriteAtlases.PaintsPending > 0 && DateTime.UtcNow < until) Thread.Sleep(5);
            // Tells a finished queue from a loop that ran into its time limit, before any pixels
            // are compared.
            Assert.Equal(0, SpriteAtlases.PaintsPending);
            // The pixels are those of a picture painted at once, and the change tells the renderer to upload them.
            foreach (var (sprite, name) in new[] { (scroll, "Scroll_4"), (gem, "Gem_2") })
            {
                Assert.True(sprite.Texture.Version > 0, name);
                Assert.Equal(IconPainter.Paint("Later", name, SpriteAtlases.Infer("Later", name)).Texture.Pixels, sprite.Texture.Pixels);
            }
        }
        finally
        {
            // The switch is static and would otherwise stay on for later tests, even when an
            // assertion above fails.
            SpriteAtlases.PaintInBackground = false;
        }
    }

    [Fact]
    public void A_canvas_starts_blank_on_the_buffer_the_last_one_left_and_never_shares_an_open_one()
    {
        // Paints a white disc of radius 6 centred at (x, 16). Fill takes a distance function that
        // is negative inside the shape, which is why a constant -1 elsewhere paints the whole
        // canvas.
        static Texture2D Dot(Canvas2D c, float x)
        {
            c.Fill((px, py) => Canvas2D.Circle(px, py, x, 16, 6), Color.White);
            return c.ToTexture("dot");
        }
        var alone = Dot(new Canvas2D(32, 32), 16);
        // A wide canvas finished first leaves a larger buffer, painted all over.
        var wide = new Canvas2D(96, 32);
        wide.Fill((x, y) => -1f, Color.FromBytes(0xC0, 0x20, 0x20));
        wide.ToTexture("wide");
        // Uncleared red from the wide canvas, or a row width taken from its larger buffer, would
        // make these pixels differ from the first dot.
        Assert.Equal(alone.Pixels, Dot(new Canvas2D(32, 32), 16).Pixels);

        // One canvas open while another is painted on the same thread: neither sees the other's shapes.
        var outer = new Canvas2D(32, 32);
        outer.Fill((x, y) => Canvas2D.Circle(x, y, 8, 16, 6), Color.White);
        var inner = Dot(new Canvas2D(32, 32), 16);
        Assert.Equal(alone.Pixels, inner.Pixels);
        var left = outer.ToTexture("left");
        Assert.NotEqual(alone.Pixels, left.Pixels);
        // The point (21, 16) is 5 from the inner disc's centre, so inside it, but 13 from the
        // outer one's at x = 8. Any alpha here would be the inner shape leaking in.
        Assert.Equal(0, left.GetPixel(16 + 5, 16).A);

        // A finished canvas has given its buffer away: drawing on it again is refused, not a stain on the next.
        Assert.ThrowsAny<Exception>(() => outer.Fill((x, y) => -1f, Color.White));
        Assert.Throws<InvalidOperationException>(() => outer.ToTexture("again"));
    }

    [Fact]
    public void Icons_painted_on_several_threads_at_once_are_those_painted_one_by_one()
    {
        using var host = new HeadlessHost();
        var looks = new[] { new IconSpec(IconKind.Star, 3, "7"), new IconSpec(IconKind.Seal, 1), new IconSpec(IconKind.Heart, 0, "", Wide: true), new IconSpec(IconKind.Coin, 5, "", Bare: true) };
        // Painted one after another first, as the reference for the parallel run.
        var alone = looks.Select((l, i) => IconPainter.Paint("Items", "Thing" + i, l).Texture.Pixels).ToArray();
        // Four looks, six times each, make 24 slots. Each parallel step writes only its own slot,
        // so no lock is needed.
        var together = new byte[looks.Length * 6][];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 },
            i => together[i] = IconPainter.Paint("Items", "Thing" + i % looks.Length, looks[i % looks.Length]).Texture.Pixels);
        // The remainder finds the look again: slot 13 holds look 1. The name is built the same way
        // on both sides because Paint receives it too.
        for (var i = 0; i < together.Length; i++) Assert.Equal(alone[i % looks.Length], together[i]);
    }

    // Share of the pixels of a square that differ between two pictures of one size.
    private static float Differ(Texture2D a, Texture2D b, int x0, int y0, int size)
    {
        int diff = 0;
        for (var y = y0; y < y0 + size; y++)
        for (var x = x0; x < x0 + size; x++)
        {
            var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
            // Adds up the differences of the four channels and ignores sums up to 24, such as 6 in
            // each, so slight shading does not count.
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + Math.Abs(p.A - q.A) > 24) diff++;
        }
        // The cast avoids integer division, which would turn every share below 1 into 0.
        return diff / (float)(size * size);
    }

    // What changes, where it shows, and where the two pictures stay alike.
    public static TheoryData<string, IconSpec, IconSpec, (int X, int Y), (int X, int Y)> Variations => new()
    {
        // A mark sits in the top-right corner; the glyph's lower half is untouched.
        { "mark", new(IconKind.Ticket, 2, ""), new(IconKind.Ticket, 2, "", IconKind.Weapon), (80, 8), (8, 80) },
        // A tint recolours the glyph, not the grade frame.
        { "tint", new(IconKind.Coin, 3, ""), new(IconKind.Coin, 3, "", Tint: Color.FromBytes(0xD0, 0xD8, 0xE0)), (48, 50), (0, 0) },
        // One kind's glyph is not another's.
        { "glyph", new(IconKind.Weapon, 1, ""), new(IconKind.Bow, 1, ""), (32, 32), (0, 0) },
    };

    /// <summary>
    /// Both squares are 40 x 40, or 1600 pixels: more than 160 must differ in the first and fewer
    /// than 16 in the second.
    /// </summary>
    [Theory, MemberData(nameof(Variations))]
    public void Icons_of_one_kind_are_told_apart_where_they_should_be(string what, IconSpec a, IconSpec b, (int X, int Y) differs, (int X, int Y) same)
    {
        using var host = new HeadlessHost();
        // Both pictures use the same atlas and name, so whatever differs comes from the specs
        // alone.
        var (ta, tb) = (IconPainter.Paint("Items", "Thing", a).Texture, IconPainter.Paint("Items", "Thing", b).Texture);
        Assert.True(Differ(ta, tb, differs.X, differs.Y, 40) > 0.1f, what + " changes nothing where it shows");
        Assert.True(Differ(ta, tb, same.X, same.Y, 40) < 0.01f, what + " changes what it should leave");
    }

    [Fact]
    public void A_bare_mark_is_its_glyph_alone_in_white_and_a_wide_one_a_banner()
    {
        using var host = new HeadlessHost();
        var bare = IconPainter.Paint("Items", "O", new IconSpec(IconKind.Coin, 4, "", Bare: true)).Texture;
        Assert.Equal(0, bare.GetPixel(0, 0).A);
        // A framed icon has its grade colour near the middle of the top edge; this one is
        // transparent there although it has grade 4.
        Assert.Equal(0, bare.GetPixel(bare.Width / 2, 4).A);
        for (var y = 0; y < bare.Height; y++)
        for (var x = 0; x < bare.Width; x++)
        {
            // No colour of its own, so the button's tint is the colour it shows.
            var p = bare.GetPixel(x, y);
            // A spread below 16 between the strongest and weakest channel means grey or white.
            // Transparent pixels are tested as well, so they may not hide a colour either.
            Assert.True(Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) < 16, $"coloured at {x},{y}");
        }
        var wide = IconPainter.Paint("Items", "Banner", new IconSpec(IconKind.Chest, 0, "", Tint: Color.FromBytes(0x3A, 0x8A, 0x7A), Wide: true)).Texture;
        // A wide icon keeps the usual height and is three times as wide.
        Assert.Equal((3 * SpriteAtlases.IconSize, SpriteAtlases.IconSize), (wide.Width, wide.Height));
    }

    [Fact]
    public void A_look_is_what_an_icon_is_drawn_as_and_painted_pictures_have_none()
    {
        using var host = new HeadlessHost();
        SpriteAtlases.Register("3", "1", "2");
        SpriteAtlases.Describe("3", name => new IconSpec(IconKind.Dice, int.Parse(name), "", IconKind.Lock));
        SpriteAtlases.Register("0", "1");
        SpriteAtlases.Paint("0", _ => Sprite.Create(new Texture2D(8, 8, "portrait")));
        // Compares by value with a new spec, so the callback's result must come back complete,
        // including the lock mark.
        Assert.Equal(new IconSpec(IconKind.Dice, 2, "", IconKind.Lock), SpriteAtlases.Look("3", "2"));
        // "0/1" is registered, but a painter supplies its picture, so there is no spec to report;
        // "3/9" below is null because it was never registered.
        Assert.Null(SpriteAtlases.Look("0", "1"));
        Assert.Null(SpriteAtlases.Look("3", "9"));
    }
}
