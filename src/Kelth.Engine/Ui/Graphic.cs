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
