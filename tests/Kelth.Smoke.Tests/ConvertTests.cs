/*
 * Checks the colour conversions between the engine's float channels and Raylib's bytes, in both
 * directions.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;
using EColor = Kelth.Engine.Color;

public class ConvertTests
{
    /// <summary>
    /// Half of 255 is 127.5 and must give 128; NaN must give 0, while the infinities clamp to 255
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, 255, 128, 0, 255)]
    [InlineData(2f, -1f, 0.999f, 0.001f, 255, 0, 255, 0)]   // clamped, rounded to the nearest byte
    [InlineData(float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.2f, 0, 255, 0, 51)]
    public void EngineColoursBecomeBytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        var c = new EColor(r, g, b, a).ToRaylib();
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void ByteColoursSurviveTheRoundTrip()
    {
        for (int v = 0; v < 256; v++)
        {
            // Green runs against red and alpha stops at 127, so swapping those channels would
            // show.
            var c = new Raylib_cs.Color((byte)v, (byte)(255 - v), (byte)v, (byte)(v / 2));
            Assert.Equal(c, c.ToEngine().ToRaylib());
        }
    }
}
