namespace Kelth.Engine;

/// <summary>
/// A UI element that draws. It is drawn (and hit-tested, when <see cref="RaycastTarget"/> is set) while
/// enabled and active, in hierarchy order within its canvas.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    // Set by a selectable's colour transition; multiplies the colour when drawing.
    [NonSerialized] internal Color _tint = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (Transform is not global::Kelth.Engine.RectTransform) GameObject.AddComponent<RectTransform>();
            return (RectTransform)Transform;
        }
    }

    /// <summary>Colour as drawn: own colour times any selectable tint.</summary>
    public Color DrawColor => _color * _tint;

    protected override void Awake()
    {
        if (Transform is not global::Kelth.Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    /// <summary>Adds this graphic's commands.</summary>
    protected internal abstract void Emit(in DrawContext ctx);

    /// <summary>Finer hit test for a local point already inside the rect (e.g. a polygon's shape).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Sizes the rect to the content's natural size (sprite pixels, text preferred size).</summary>
    public virtual void SetNativeSize() { }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f) _color.A = alpha;
        else this.DoFade(alpha, duration).SetUpdate(ignoreTimeScale);
    }
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Origins for filled images: Horizontal 0 left 1 right; Vertical 0 bottom 1 top; radial 0..3 from bottom-left clockwise.</summary>
public static class FillOrigin
{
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
        if (sprite is not null && PreserveAspect && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect.Width, sprite.Rect.Height);
        if (sprite is not null && Type == ImageType.Sliced && sprite.HasBorder)
        {
            ref var c = ref ctx.Add(DrawKind.Sliced, rect, color);
            c.Sprite = sprite;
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
        if (w <= 0f || h <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = w / h;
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
        if (_sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, _sprite.Rect.Height);
    }

    // Layout: natural size of the sprite (just the borders when sliced).
    public float MinWidth => Type == ImageType.Sliced && _sprite is not null ? _sprite.Border.X + _sprite.Border.Z : 0f;
    public float PreferredWidth => _sprite is null ? 0f : Type == ImageType.Sliced ? MinWidth : _sprite.Rect.Width;
    public float FlexibleWidth => -1f;
    public float MinHeight => Type == ImageType.Sliced && _sprite is not null ? _sprite.Border.Y + _sprite.Border.W : 0f;
    public float PreferredHeight => _sprite is null ? 0f : Type == ImageType.Sliced ? MinHeight : _sprite.Rect.Height;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}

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

/// <summary>
/// A filled polygon with one radius per spoke, as a radar chart shows stats: spoke i points at
/// <see cref="StartAngle"/> minus i steps (clockwise), its length <see cref="Values"/>[i] times half the
/// rect's smaller side.
/// </summary>
public class UiPolygon : Graphic
{
    private float[] _values = [1f, 1f, 1f, 1f, 1f];
    [NonSerialized] private Vector2[] _vertices = new Vector2[8];

    /// <summary>Start direction in degrees (90 = up).</summary>
    public float StartAngle { get; set; } = 90f;

    public float[] Values
    {
        get => _values;
        set => _values = value ?? [];
    }

    public void SetValue(int spoke, float value)
    {
        if ((uint)spoke < (uint)_values.Length) _values[spoke] = Mathf.Clamp01(value);
    }

    /// <summary>Rim point of spoke <paramref name="i"/> in local space.</summary>
    public Vector2 Spoke(int i)
    {
        var r = RectTransform.Rect;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f * (i < _values.Length ? _values[i] : 0f);
        var angle = (StartAngle - 360f * i / Math.Max(_values.Length, 1)) * (MathF.PI / 180f);
        var centre = r.Center;
        return new Vector2(centre.X + MathF.Cos(angle) * radius, centre.Y + MathF.Sin(angle) * radius);
    }

    protected internal override void Emit(in DrawContext ctx)
    {
        var n = _values.Length;
        if (n < 3) return;
        if (_vertices is null || _vertices.Length < n + 2) _vertices = new Vector2[n + 2];
        _vertices[0] = ctx.ToLayer(RectTransform.Rect.Center);
        for (var i = 0; i < n; i++) _vertices[i + 1] = ctx.ToLayer(Spoke(i));
        _vertices[n + 1] = _vertices[1];
        ref var c = ref ctx.Add(DrawKind.Polygon, RectTransform.Rect, DrawColor);
        c.Vertices = _vertices;
        c.VertexCount = n + 2;
        c.Source = this;
    }

    public override bool IsRaycastLocationValid(Vector2 p)
    {
        var n = _values.Length;
        if (n < 3) return false;
        var centre = RectTransform.Rect.Center;
        for (var i = 0; i < n; i++)
        {
            var a = Spoke(i);
            var b = Spoke((i + 1) % n);
            if (InTriangle(p, centre, a, b)) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
