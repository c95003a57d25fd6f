namespace Kelth.Engine;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// Root of a UI tree. A screen-space canvas is laid out at its reference size (2400 x 1080, grown along
/// the screen's longer side unless a <see cref="CanvasScaler"/> says otherwise) and drawn, then
/// hit-tested, in sorting order; a world-space
/// canvas has its own rect size and is placed in the 3-D world by its transform (not hit-tested).
/// A canvas below another canvas with <see cref="OverrideSorting"/> draws as its own layer.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(2400f, 1080f);

    private int _sortingOrder;

    // Kept by UiSystem: the slot in its canvas list, and the layer key of its last pass.
    [NonSerialized] internal int _uiSlot = -1;
    [NonSerialized] internal bool _layerKeyed, _layerInWorld;
    [NonSerialized] internal int _layerOrder, _layerDepth;
    [NonSerialized] internal int[] _layerPath = new int[8];

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public bool OverrideSorting { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True for a canvas with no enabled canvas above it.</summary>
    public bool IsRootCanvas => RootOf(this) == this;

    /// <summary>Canvas units per side of a screen-space canvas: its scaler's (by default the reference
    /// resolution grown along the screen's longer side, see <see cref="CanvasScaleMode.Expand"/>).</summary>
    public Vector2 Size
    {
        get
        {
            if (RenderMode == RenderMode.WorldSpace) return RectTransform.Size;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.CanvasSize() : CanvasScaler.SizeFor(CanvasScaleMode.Expand, DefaultReferenceResolution);
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.Scale() : CanvasScaler.ScaleFor(CanvasScaleMode.Expand, DefaultReferenceResolution);
        }
    }

    protected override void Awake()
    {
        if (Transform is not global::Kelth.Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        UiSystem.AddCanvas(this);
        if (IsRootCanvas) PlaceRoot();
    }

    protected override void OnDisable() => UiSystem.RemoveCanvas(this);

    /// <summary>Keeps a screen-space root covering its canvas size, centred.</summary>
    internal void PlaceRoot()
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || Transform is not global::Kelth.Engine.RectTransform rt) return;
        var size = Size;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.SizeDelta != size || rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SetRaw(Vector2.Zero, Vector2.Zero, size * 0.5f, size);
        }
        else if (rt.AnchoredPosition != size * 0.5f) rt.AnchoredPosition = size * 0.5f;
        if (rt.LocalScale != Vector3.One) rt.LocalScale = Vector3.One;
    }

    /// <summary>Canvas space of this canvas's tree, y up, origin at the lower-left corner.</summary>
    internal Affine2 RootAffine()
    {
        var rt = RectTransform;
        if (RenderMode == RenderMode.ScreenSpaceOverlay && IsRootCanvas)
        {
            var lp = rt.LocalPosition;
            return Affine2.Translate(lp.X, lp.Y);
        }
        var r = rt.Rect;
        return Affine2.Translate(-r.X, -r.Y);
    }

    internal static Canvas? RootOf(Component c)
    {
        Canvas? root = null;
        for (var t = c.Transform; t is not null; t = t._parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled) root = canvas;
        }
        return root;
    }

    /// <summary>The canvas whose layer draws <paramref name="c"/>: the nearest sorting-override canvas or the root.</summary>
    internal static Canvas? LayerOf(Component c)
    {
        for (var t = c.Transform; t is not null; t = t._parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is null || !canvas.Enabled) continue;
            if (canvas.OverrideSorting || RootOf(canvas) == canvas) return canvas;
        }
        return null;
    }

    /// <summary>Where the canvas shows on the screen, in screen pixels (top-left origin, y down): scaled
    /// uniformly, centred, on whole pixels; the whole screen unless the scaler letterboxes. The renderer
    /// draws the canvas into this rect, and pointer positions map back through it.</summary>
    public Rect ScreenRect
    {
        get
        {
            var size = Size;
            float sw = Device.ScreenWidth, sh = Device.ScreenHeight;
            var scale = ScaleFactor;
            var w = MathF.Min(sw, MathF.Round(size.X * scale));
            var h = MathF.Min(sh, MathF.Round(size.Y * scale));
            return new Rect(MathF.Floor((sw - w) / 2f), MathF.Floor((sh - h) / 2f), w, h);
        }
    }

    /// <summary>Screen pixels (y down, origin top-left, as windows report them) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenTopDown)
    {
        var size = Size;
        var r = ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return new Vector2(-1f, -1f);
        return new Vector2((screenTopDown.X - r.X) * size.X / r.Width, size.Y - (screenTopDown.Y - r.Y) * size.Y / r.Height);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var size = Size;
        var r = ScreenRect;
        return new Vector2(r.X + canvasPoint.X * r.Width / size.X, r.Y + (size.Y - canvasPoint.Y) * r.Height / size.Y);
    }
}
