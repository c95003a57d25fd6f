namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class ShelfPackerTests
{
    [Fact]
    public void PlacedRectanglesNeverOverlapAndKeepTheirPadding()
    {
        var packer = new ShelfPacker(256, 256, padding: 2);
        var random = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            int w = random.Next(1, 40), h = random.Next(30, 42);
            if (!packer.TryPack(w, h, out int x, out int y)) break;
            placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 20);
        foreach (var r in placed)
        {
            Assert.True(r.X >= 2 && r.Y >= 2 && r.X + r.W + 2 <= 256 && r.Y + r.H + 2 <= 256, $"{r} leaves the page");
            foreach (var o in placed)
            {
                if (o == r) continue;
                bool apart = r.X + r.W + 2 <= o.X || o.X + o.W + 2 <= r.X || r.Y + r.H + 2 <= o.Y || o.Y + o.H + 2 <= r.Y;
                Assert.True(apart, $"{r} and {o} touch");
            }
        }
    }

    [Theory]
    [InlineData(253, 10, false)] // too wide once padded
    [InlineData(10, 253, false)]
    [InlineData(252, 252, true)]
    [InlineData(0, 0, true)]
    public void ARectangleFitsOnlyIfItAndItsPaddingFitThePage(int w, int h, bool fits) =>
        Assert.Equal(fits, new ShelfPacker(256, 256, 2).TryPack(w, h, out _, out _));

    // Two packers share a page from its two ends: each stops where the other has reached, and a page's
    // pictures can start again while what the other end holds stays where it is.
    [Theory]
    [InlineData(64, 48, 16, true)]
    [InlineData(64, 49, 16, false)]
    [InlineData(64, 0, 64, true)]
    [InlineData(64, 1, 64, false)]
    public void APackerStopsAtItsLimit(int height, int othersExtent, int h, bool fits)
    {
        var packer = new ShelfPacker(64, height, padding: 0) { Limit = height - othersExtent };
        Assert.Equal(fits, packer.TryPack(16, h, out _, out _));
    }

    [Fact]
    public void TheExtentIsWhereTheLowestRowEnds()
    {
        var packer = new ShelfPacker(64, 64, padding: 2);
        Assert.Equal(2, packer.Extent);
        Assert.True(packer.TryPack(20, 10, out _, out _));
        Assert.Equal(14, packer.Extent);
        Assert.True(packer.TryPack(20, 16, out _, out _));
        Assert.Equal(20, packer.Extent); // the row is as tall as its tallest
        Assert.True(packer.TryPack(30, 4, out _, out int y));
        Assert.Equal(20, y);
        Assert.Equal(26, packer.Extent);
    }

    [Fact]
    public void AFullPageRefusesAndStaysFull()
    {
        var packer = new ShelfPacker(64, 64, padding: 0);
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPack(16, 16, out _, out _));
        Assert.False(packer.TryPack(16, 16, out _, out _));
        Assert.False(packer.TryPack(1, 1, out _, out _));
    }
}

public class ClipStackTests
{
    [Theory]
    [InlineData(10, 10, 100, 100, 50, 50, 100, 100, 50, 50, 60, 60)]   // overlapping: cut to the overlap
    [InlineData(10, 10, 100, 100, 20, 20, 10, 10, 20, 20, 10, 10)]     // inside: unchanged
    [InlineData(10, 10, 100, 100, 500, 500, 10, 10, 500, 500, 0, 0)]   // outside: nothing may draw
    [InlineData(0, 0, 100, 100, 0.5f, 0.5f, 10, 10, 0, 0, 11, 11)]     // fractions widen to whole pixels
    public void AnInnerClipIsCutToTheOuterOne(float ox, float oy, float ow, float oh, float ix, float iy, float iw, float ih,
        int x, int y, int w, int h)
    {
        var clips = new ClipStack();
        clips.Push(ox, oy, ow, oh);
        Assert.Equal((x, y, w, h), clips.Push(ix, iy, iw, ih));
    }

    [Fact]
    public void PoppingRestoresTheOuterClipThenNone()
    {
        var clips = new ClipStack();
        var outer = clips.Push(0, 0, 200, 100);
        clips.Push(50, 50, 10, 10);
        Assert.Equal(outer, clips.Pop());
        Assert.Null(clips.Pop());
        Assert.Throws<InvalidOperationException>(() => clips.Pop());
    }
}
