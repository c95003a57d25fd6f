/*
 * Checks how Letterbox.Fit places a 2400 by 1080 reference canvas in a window, and how the result
 * converts points between window pixels and reference pixels. The tests cover the placed rectangle
 * first, then the mapping in both directions, then points on the bars, and last windows or
 * canvases with no area. Each test fits its own window and shares no state with the others.
 */
namespace Kelth.Smoke.Tests;

using System.Numerics;
using Kelth.Engine.Raylib;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two window-to-canvas ratios sets the size, and the spare space is halved
    /// into bars. For 1920 by 1080 the ratios are 0.8 and 1, so the height is 1080 * 0.8 = 864 and
    /// each bar is (1080 - 864) / 2 = 108.
    /// </summary>
    [Theory]
    [InlineData(1600, 720, 0, 0, 1600, 720)]     // default window: same 20:9 shape, no bars
    [InlineData(2400, 1080, 0, 0, 2400, 1080)]
    [InlineData(1920, 1080, 0, 108, 1920, 864)]  // 16:9: bars top and bottom
    [InlineData(1000, 1000, 0, 275, 1000, 450)]
    [InlineData(3000, 1080, 300, 0, 2400, 1080)] // ultra-wide: bars left and right
    [InlineData(801, 360, 0, 0, 800, 360)]       // odd sizes land on whole pixels
    [InlineData(1601, 721, 0, 0, 1601, 720)]
    public void FitsTheCanvasCentredOnWholePixels(int ww, int wh, float x, float y, float w, float h)
    {
        var lb = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (lb.X, lb.Y, lb.Width, lb.Height));
        Assert.True(lb.X + lb.Width <= ww && lb.Y + lb.Height <= wh);
    }

    [Theory]
    [InlineData(1600, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(3000, 1080)]
    public void PointerMapsToReferencePixelsAndBack(int ww, int wh)
    {
        var lb = Letterbox.Fit(ww, wh);

        AssertNear(Vector2.Zero, lb.WindowToReference(new Vector2(lb.X, lb.Y)));
        AssertNear(new Vector2(2400, 1080), lb.WindowToReference(new Vector2(lb.X + lb.Width, lb.Y + lb.Height)));
        AssertNear(new Vector2(1200, 540), lb.WindowToReference(new Vector2(lb.X + lb.Width / 2, lb.Y + lb.Height / 2)));

        // In the barred windows (13, 7) lies on a bar, so the round trip holds only if the mapping
        // does not clamp to the canvas.
        foreach (var p in new[] { new Vector2(13, 7), new Vector2(ww - 1, wh - 1), new Vector2(ww / 3f, wh / 2f) })
            AssertNear(p, lb.ReferenceToWindow(lb.WindowToReference(p)));
    }

    [Fact]
    public void PointsOnTheBarsAreOutsideTheCanvasAndMapBeyondIt()
    {
        var lb = Letterbox.Fit(1920, 1080); // bars 108 px high
        var onTopBar = new Vector2(960, 50);
        var onCanvas = new Vector2(960, 540);

        Assert.False(lb.Contains(onTopBar));
        // At scale 0.8 this is (50 - 108) / 0.8 = -72.5.
        Assert.True(lb.WindowToReference(onTopBar).Y < 0);
        Assert.True(lb.Contains(onCanvas));
        Assert.False(lb.Contains(new Vector2(960, 108 + 864))); // the far edge belongs to the bar
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1600, 0)]
    [InlineData(-5, -5)]
    public void AWindowWithNoAreaHasAnEmptyCanvasAndNoPointer(int ww, int wh)
    {
        var lb = Letterbox.Fit(ww, wh);
        Assert.True(lb.IsEmpty);
        Assert.Equal(0, lb.Scale);
        Assert.False(lb.Contains(Vector2.Zero));
        var mapped = lb.WindowToReference(new Vector2(10, 10));
        Assert.True(float.IsFinite(mapped.X) && float.IsFinite(mapped.Y));
        // With a scale of 0 the result must still be finite, and negative so that it falls outside
        // the canvas.
        Assert.True(mapped.X < 0);
    }

    [Fact]
    public void ACanvasWithNoAreaIsRejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Letterbox.Fit(1600, 720, 0, 1080));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
