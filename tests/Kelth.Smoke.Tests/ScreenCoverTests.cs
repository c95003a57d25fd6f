namespace Kelth.Smoke.Tests;

using System.Numerics;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Color = Kelth.Engine.Color;
using Texture2D = Kelth.Engine.Texture2D;

public class ScreenCoverTests
{
    private const float W = 1600, H = 720;

    private static DrawCommand Rect(float x, float y, float w, float h, Color color, Sprite? sprite = null, DrawKind kind = DrawKind.Quad) =>
        new() { Kind = kind, X = x, Y = y, Width = w, Height = h, Color = color, Sprite = sprite, FillCenter = true };

    private static Sprite Picture(byte alphaOfOnePixel)
    {
        var t = new Texture2D(4, 4, "cover test");
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, new Color32(20, 30, 40, 255));
        t.SetPixel(2, 1, new Color32(20, 30, 40, alphaOfOnePixel));
        t.Apply();
        return Sprite.Create(t);
    }

    public static TheoryData<string, DrawCommand[], int> Cases()
    {
        var opaque = Picture(255);
        var holed = Picture(254);
        var clip = new DrawCommand { Kind = DrawKind.PushScissor, X = 0, Y = 0, Width = W, Height = H };
        var unclip = new DrawCommand { Kind = DrawKind.PopScissor };
        var full = Rect(0, 0, W, H, Color.White);
        return new()
        {
            { "a plain opaque rect over the window", [full], 0 },
            { "bigger than the window", [Rect(-10, -10, W + 20, H + 20, Color.Black)], 0 },
            { "the last of two", [full, Rect(5, 5, 10, 10, Color.White), full], 2 },
            { "a pixel short", [Rect(1, 0, W - 1, H, Color.White)], -1 },
            { "nearly opaque", [Rect(0, 0, W, H, new Color(1, 1, 1, 0.995f))], -1 },
            { "rounds to opaque", [Rect(0, 0, W, H, new Color(1, 1, 1, 0.999f))], 0 },
            { "turned", [Rect(0, 0, W, H, Color.White) with { Rotation = 0.5f }], -1 },
            { "inside a clip", [clip, full, unclip], -1 },
            { "after a clip ends", [clip, unclip, full], 2 },
            { "an opaque picture", [Rect(0, 0, W, H, Color.White, opaque)], 0 },
            { "a picture with one see-through pixel", [Rect(0, 0, W, H, Color.White, holed)], -1 },
            { "a frame with its centre", [Rect(0, 0, W, H, Color.White, opaque, DrawKind.Sliced)], 0 },
            { "a frame without its centre", [Rect(0, 0, W, H, Color.White, opaque, DrawKind.Sliced) with { FillCenter = false }], -1 },
            { "text", [Rect(0, 0, W, H, Color.White) with { Kind = DrawKind.Text }], -1 },
            { "a bar filled part way", [Rect(0, 0, W, H, Color.White) with { Kind = DrawKind.Filled }], -1 },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAnUnclippedUprightOpaqueFullWindowPictureCovers(string what, DrawCommand[] commands, int cover) =>
        Assert.True(cover == new ScreenCover().LastCover(commands, Matrix3x2.Identity, W, H), what);

    [Fact]
    public void TheLayerIsMeasuredWhereItLandsInTheWindow()
    {
        // The reference canvas scaled onto the window: its own full rect covers, a half of it does not.
        var cover = new ScreenCover();
        var toWindow = Matrix3x2.CreateScale(W / 2400f, H / 1080f);
        Assert.Equal(0, cover.LastCover([Rect(0, 0, 2400, 1080, Color.White)], toWindow, W, H));
        Assert.Equal(-1, cover.LastCover([Rect(0, 0, 1200, 1080, Color.White)], toWindow, W, H));
        Assert.Equal(-1, cover.LastCover([Rect(0, 0, 2400, 1080, Color.White)], Matrix3x2.CreateRotation(0.1f) * toWindow, W, H));
    }

    [Fact]
    public void APictureRepaintedWithAHoleNoLongerCovers()
    {
        var cover = new ScreenCover();
        var sprite = Picture(255);
        DrawCommand[] commands = [Rect(0, 0, W, H, Color.White, sprite)];
        Assert.Equal(0, cover.LastCover(commands, Matrix3x2.Identity, W, H));
        sprite.Texture.SetPixel(0, 0, new Color32(0, 0, 0, 0));
        sprite.Texture.Apply();
        Assert.Equal(-1, cover.LastCover(commands, Matrix3x2.Identity, W, H));
    }
}
