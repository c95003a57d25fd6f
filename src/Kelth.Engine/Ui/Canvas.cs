namespace Kelth.Engine;

/// <summary>2-D affine map: (x, y) -> (A x + C y + Tx, B x + D y + Ty).</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static Affine2 Identity => new(1f, 0f, 0f, 1f, 0f, 0f);
    public static Affine2 Translate(float x, float y) => new(1f, 0f, 0f, 1f, x, y);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public bool TryInvert(Vector2 p, out Vector2 local)
    {
        var det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var x = p.X - Tx;
        var y = p.Y - Ty;
        local = new Vector2((D * x - C * y) / det, (-B * x + A * y) / det);
        return true;
    }

    /// <summary>parent ∘ child.</summary>
    public static Affine2 operator *(in Affine2 p, in Affine2 c) => new(
        p.A * c.A + p.C * c.B, p.B * c.A + p.D * c.B,
        p.A * c.C + p.C * c.D, p.B * c.C + p.D * c.D,
        p.A * c.Tx + p.C * c.Ty + p.Tx, p.B * c.Tx + p.D * c.Ty + p.Ty);

    /// <summary>A transform's local pose projected onto the canvas plane.</summary>
    public static Affine2 FromLocal(Transform t)
    {
        var lp = t.LocalPosition;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return new Affine2(s.X, 0f, 0f, s.Y, lp.X, lp.Y);
        var ax = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var ay = 2f * (q.X * q.Y + q.W * q.Z);
        var bx = 2f * (q.X * q.Y - q.W * q.Z);
        var by = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        return new Affine2(ax * s.X, ay * s.X, bx * s.Y, by * s.Y, lp.X, lp.Y);
    }
}

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// Root of a UI tree. A screen-space canvas is laid out at its reference size (2400 x 1080 unless a
/// <see cref="CanvasScaler"/> says otherwise) and drawn, then hit-tested, in sorting order; a world-space
/// canvas has its own rect size and is placed in the 3-D world by its transform (not hit-tested).
/// A canvas below another canvas with <see cref="OverrideSorting"/> draws as its own layer.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(2400f, 1080f);

    private int _sortingOrder;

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

    /// <summary>Canvas units per side: the reference resolution for screen-space canvases.</summary>
    public Vector2 Size
    {
        get
        {
            if (RenderMode == RenderMode.WorldSpace) return RectTransform.Size;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.CanvasSize() : DefaultReferenceResolution;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.Scale() : CanvasScaler.LetterboxScale(DefaultReferenceResolution);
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
    /// uniformly to fit, centred, on whole pixels. The renderer draws the canvas-size target into this
    /// rect, and pointer positions map back through it.</summary>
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

/// <summary>Fades a subtree and switches its interaction and hit-testing off.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops groups further up from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alphas of the enabled groups on and above <paramref name="go"/>.</summary>
    public static float AlphaOf(GameObject go)
    {
        var a = 1f;
        for (var t = go.Transform; t is not null; t = t._parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t._parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public static bool AllowsRaycasts(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t._parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}

/// <summary>Clips what its children draw (and where they can be hit) to this rect.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Shrinks the clip: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }
}

/// <summary>Screen-point helpers for handlers (positions in Input's convention: pixels, y up from the bottom).</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the local space of <paramref name="rect"/> (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = Canvas.RootOf(rect);
        if (canvas is null) return false;
        var canvasPoint = canvas.ScreenToCanvas(new Vector2(screenPoint.X, Device.ScreenHeight - screenPoint.Y));
        UiSystem.RefreshPlacement(rect);
        return rect._toCanvas.TryInvert(canvasPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var p) && Contains(rect.Rect, p);

    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
