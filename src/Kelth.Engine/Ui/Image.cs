/*
 * Draws a sprite or flat colour as a plain quad, a nine-slice or a partly filled shape, and
 * reports its natural size to layout. Emit reads the current properties and adds at most one draw
 * command, so a changed property shows the next time it runs. The layout getters likewise derive
 * their values from the sprite and type on demand.
 */
namespace Kelth.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Origins for filled images: Horizontal 0 left 1 right; Vertical 0 bottom 1 top; radial 0..3 from bottom-left clockwise.</summary>
public static class FillOrigin
{
    /// <summary>
    /// Values overlap on purpose of the fill method: 1 is right for Horizontal but top for
    /// Vertical.
    /// </summary>
    public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
}

/// <summary>Draws a sprite (or a flat colour without one).</summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Thinner (above 1) or thicker (below 1) nine-slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    protected internal override void Emit(in DrawContext ctx)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        if (color.A <= 0f && ctx.Alpha > 0f && _sprite is null) return;
        var sprite = _sprite;
        // Sliced images keep the full rect, since their borders are scaled separately.
        if (sprite is not null && PreserveAspect && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect.Width, sprite.Rect.Height);
        // A sliced image without a sprite, or whose sprite has no border, falls through to the
        // plain quad.
        if (sprite is not null && Type == ImageType.Sliced && sprite.HasBorder)
        {
            ref var c = ref ctx.Add(DrawKind.Sliced, rect, color);
            c.Sprite = sprite;
            // The multiplier divides, so 2 halves the borders; the floor of 0.01 keeps zero or
            // negative values out of the divisor.
            c.BorderScale = 100f / sprite.PixelsPerUnit / MathF.Max(PixelsPerUnitMultiplier, 0.01f) * ctx.ScaleX;
            c.FillCenter = FillCenter;
            c.Source = this;
        }
        else if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            ref var c = ref ctx.Add(DrawKind.Filled, rect, color);
            c.Sprite = sprite;
            c.FillMethod = FillMethod;
            c.FillOrigin = FillOrigin;
            c.FillAmount = _fillAmount;
            c.FillClockwise = FillClockwise;
            c.Source = this;
        }
        else
        {
            ref var c = ref ctx.Add(DrawKind.Quad, rect, color);
            c.Sprite = sprite;
            c.Source = this;
        }
    }

    internal static Rect FitAspect(Rect rect, float w, float h)
    {
        // Degenerate sizes leave the rect unchanged, which also avoids dividing by zero.
        if (w <= 0f || h <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = w / h;
        // The longer side is trimmed and the result centred. A square sprite in a 200 by 100 rect
        // becomes 100 wide, moved 50 right; in a 100 by 200 rect it becomes 100 high, moved 50
        // along y.
        if (rect.Width / rect.Height > aspect)
        {
            var nw = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - nw) * 0.5f, rect.Y, nw, rect.Height);
        }
        var nh = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - nh) * 0.5f, rect.Width, nh);
    }

    public override void SetNativeSize()
    {
        // Without a sprite there is no natural size, so the rect stays as it is.
        if (_sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, _sprite.Rect.Height);
    }

    // Layout: natural size of the sprite (just the borders when sliced).
    public float MinWidth => Type == ImageType.Sliced && _sprite is not null ? _sprite.Border.X + _sprite.Border.Z : 0f;
    /// <summary>
    /// A sliced sprite can stretch its middle, so it asks only for its two side borders: 12 and 8
    /// give 20, whatever the sprite's width.
    /// </summary>
    public float PreferredWidth => _sprite is null ? 0f : Type == ImageType.Sliced ? MinWidth : _sprite.Rect.Width;
    public float FlexibleWidth => -1f;
    public float MinHeight => Type == ImageType.Sliced && _sprite is not null ? _sprite.Border.Y + _sprite.Border.W : 0f;
    public float PreferredHeight => _sprite is null ? 0f : Type == ImageType.Sliced ? MinHeight : _sprite.Rect.Height;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare, because the size getters compute from the sprite when read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
