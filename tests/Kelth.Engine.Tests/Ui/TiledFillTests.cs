using Kelth.Engine;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// Pictures are filled tile by tile, skipping what a distance at the tile's centre settles: every icon of
/// every kind and grade, and every frame, must come out exactly as a distance taken at every pixel paints
/// it. A shape whose distance changes faster than the point moves would break that, and shows here.
/// </summary>
public sealed class TiledFillTests
{
    // Every kind once, the grades (their stars) and the label lengths taken in turn across the kinds.
    public static TheoryData<IconKind, int, string> Icons()
    {
        var data = new TheoryData<IconKind, int, string>();
        string[] names = ["Item_7", "MagicStone", "Box_1234"];
        foreach (var kind in Enum.GetValues<IconKind>()) data.Add(kind, (int)kind % 7, names[(int)kind % names.Length]);
        return data;
    }

    private static byte[] Painted(Func<Sprite> paint, bool everyPixel)
    {
        Canvas2D.EveryPixel = everyPixel;
        try { return paint().Texture.Pixels; }
        finally { Canvas2D.EveryPixel = false; }
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void An_icon_paints_as_a_fill_of_every_pixel(IconKind kind, int grade, string name)
    {
        Sprite Paint() => IconPainter.Paint("Atlas", name, new IconSpec(kind, grade));
        Assert.True(Painted(Paint, everyPixel: true).SequenceEqual(Painted(Paint, everyPixel: false)));
    }

    public static TheoryData<string, IconSpec> Looks => new()
    {
        { "a corner mark", new IconSpec(IconKind.Coin, 3, Mark: IconKind.Lock) },
        { "a bare glyph", new IconSpec(IconKind.Key, Bare: true) },
        { "a banner", new IconSpec(IconKind.Swords, 2, "던전", Mark: IconKind.Star, Wide: true) },
        { "a tinted plate", new IconSpec(IconKind.Plate, 1, Tint: new Color(0.2f, 0.5f, 0.8f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_drawn_look_paints_as_a_fill_of_every_pixel(string what, IconSpec look)
    {
        Sprite Paint() => IconPainter.Paint("Atlas", "Item_3", look);
        Assert.True(Painted(Paint, everyPixel: true).SequenceEqual(Painted(Paint, everyPixel: false)), what);
    }

    [Fact]
    public void Every_frame_paints_as_a_fill_of_every_pixel()
    {
        foreach (var name in FrameSprites.Names)
        {
            Sprite Paint() => FrameSprites.Make(name);
            Assert.True(Painted(Paint, everyPixel: true).SequenceEqual(Painted(Paint, everyPixel: false)), name);
        }
    }
}
