namespace Kelth.Engine;

/// <summary>Draws a texture as is: generated pixels or a camera's render texture.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture to show, normalised, from the top-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Emit(in DrawContext ctx)
    {
        ref var c = ref ctx.Add(DrawKind.RawImage, RectTransform.Rect, DrawColor);
        c.Texture = Texture;
        c.UvRect = UvRect;
        c.Source = this;
    }

    public override void SetNativeSize()
    {
        if (Texture is null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Texture.Height * UvRect.Height);
    }
}
