namespace Kelth.Engine.Raylib;

using EColor = Kelth.Engine.Color;
using ERect = Kelth.Engine.Rect;
using EVector2 = Kelth.Engine.Vector2;
using EVector3 = Kelth.Engine.Vector3;

/// <summary>Engine value types to the window library's, for drawing code.</summary>
public static class RaylibConvert
{
    /// <summary>Float colour to bytes: out-of-range channels are clamped (HDR tints, fades past 1), NaN is 0.</summary>
    public static Raylib_cs.Color ToRaylib(this EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static EColor ToEngine(this Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Raylib_cs.Rectangle ToRaylib(this ERect r) => new(r.X, r.Y, r.Width, r.Height);

    public static System.Numerics.Vector2 ToNumerics(this EVector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector3 ToNumerics(this EVector3 v) => new(v.X, v.Y, v.Z);

    public static EVector2 ToEngine(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
