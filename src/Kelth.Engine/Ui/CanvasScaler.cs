namespace Kelth.Engine;

public enum CanvasScaleMode
{
    /// <summary>The canvas keeps its reference size and is fitted inside the screen (bars on two sides).</summary>
    Letterbox,
    /// <summary>The canvas grows along one axis to fill the screen; <see cref="CanvasScaler.MatchWidthOrHeight"/>
    /// 0 keeps the reference width, 1 the reference height.</summary>
    MatchWidthOrHeight,
    /// <summary>
    /// Matches the reference height on a screen wider than the reference and its width on a narrower one,
    /// so the canvas fills the screen and still holds the whole reference layout: the canvas grows along
    /// the screen's longer side instead of leaving bars, and anchored edges follow the screen's edges.
    /// </summary>
    Expand,
}

/// <summary>How a screen-space canvas maps onto the screen (Device.ScreenWidth/ScreenHeight).</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = Canvas.DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    public float MatchWidthOrHeight { get; set; }

    internal float Scale() => ScaleFor(ScaleMode, ReferenceResolution, MatchWidthOrHeight);

    internal Vector2 CanvasSize() => SizeFor(ScaleMode, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    internal static float ScaleFor(CanvasScaleMode mode, Vector2 reference, float match = 0f)
    {
        float sw = Device.ScreenWidth, sh = Device.ScreenHeight;
        if (mode != CanvasScaleMode.MatchWidthOrHeight) return MathF.Min(sw / reference.X, sh / reference.Y);
        var w = MathF.Log2(sw / reference.X);
        var h = MathF.Log2(sh / reference.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(match));
    }

    /// <summary>Canvas units per side on the current screen.</summary>
    internal static Vector2 SizeFor(CanvasScaleMode mode, Vector2 reference, float match = 0f)
    {
        if (mode == CanvasScaleMode.Letterbox) return reference;
        var s = ScaleFor(mode, reference, match);
        var size = new Vector2(Device.ScreenWidth / s, Device.ScreenHeight / s);
        // The side that matched is the reference's exactly, not a rounding away from it.
        if (mode == CanvasScaleMode.Expand)
            size = Device.ScreenWidth * reference.Y >= Device.ScreenHeight * reference.X
                ? new Vector2(MathF.Max(size.X, reference.X), reference.Y)
                : new Vector2(reference.X, MathF.Max(size.Y, reference.Y));
        return size;
    }
}
