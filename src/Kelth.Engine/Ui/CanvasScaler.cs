namespace Kelth.Engine;

public enum CanvasScaleMode
{
    /// <summary>The canvas keeps its reference size and is fitted inside the screen (bars on two sides).</summary>
    Letterbox,
    /// <summary>The canvas grows along one axis to fill the screen; <see cref="CanvasScaler.MatchWidthOrHeight"/>
    /// 0 keeps the reference width, 1 the reference height.</summary>
    MatchWidthOrHeight,
}

/// <summary>How a screen-space canvas maps onto the screen (Device.ScreenWidth/ScreenHeight).</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = Canvas.DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Letterbox;
    public float MatchWidthOrHeight { get; set; }

    internal static float LetterboxScale(Vector2 reference) =>
        MathF.Min(Device.ScreenWidth / reference.X, Device.ScreenHeight / reference.Y);

    internal float Scale()
    {
        if (ScaleMode == CanvasScaleMode.Letterbox) return LetterboxScale(ReferenceResolution);
        var w = MathF.Log2(Device.ScreenWidth / ReferenceResolution.X);
        var h = MathF.Log2(Device.ScreenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(MatchWidthOrHeight));
    }

    internal Vector2 CanvasSize()
    {
        if (ScaleMode == CanvasScaleMode.Letterbox) return ReferenceResolution;
        var s = Scale();
        return new Vector2(Device.ScreenWidth / s, Device.ScreenHeight / s);
    }
}
