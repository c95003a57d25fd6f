/*
 * Lets the user pick a colour from two painted textures and keeps the choice as hue, saturation,
 * value and alpha. A pointer press selects the square or the hue bar, and later drags stay with
 * that area; Track turns the position into fractions from 0 to 1. Those fractions and the Color
 * setter both go through Set, which clamps, stores, redraws through Refresh and then notifies
 * listeners. HSV is the stored form and RGB is derived from it, so hue survives while the colour
 * is grey or black.
 */
namespace Kelth.Engine;

/// <summary>
/// Picks a colour by hue (a vertical bar) and saturation/value (a square: saturation left to right,
/// value bottom to top). Setting <see cref="Color"/> from code fires <see cref="OnColorChanged"/> once
/// when it changes.
/// </summary>
public sealed class ColorPicker : Behaviour, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _h, _s = 1f, _v = 1f;
    private float _alpha = 1f;
    [NonSerialized] private Texture2D? _svTexture;
    /// <summary>
    /// Hue the square was last painted for. It starts at -1, which no clamped hue can equal.
    /// </summary>
    [NonSerialized] private float _svHue = -1f;
    [NonSerialized] private int _dragging; // 0 none, 1 square, 2 hue bar

    [field: NonSerialized] public UiEvent<Color> OnColorChanged { get; } = new();

    public RawImage? SvArea { get; set; }
    public RawImage? HueBar { get; set; }
    public RectTransform? SvHandle { get; set; }
    public RectTransform? HueHandle { get; set; }
    /// <summary>Shows the current colour.</summary>
    public Graphic? Preview { get; set; }

    public float Hue => _h;
    public float Saturation => _s;
    public float Brightness => _v;

    public Color Color
    {
        get => HsvToRgb(_h, _s, _v, _alpha);
        set
        {
            RgbToHsv(value, out var h, out var s, out var v);
            // Greys and black have no hue of their own: keep the one shown.
            if (s <= 0.0001f || v <= 0.0001f) h = _h;
            // Black gives a saturation of 0, so the stored one is kept and the handle does not
            // jump to the left edge. This must follow the hue test, which needs the saturation
            // just computed.
            if (v <= 0.0001f) s = _s;
            Set(h, s, v, value.A, notify: true);
        }
    }

    /// <summary>A picker with its square, hue bar, handles and preview, <paramref name="size"/> high.</summary>
    public static ColorPicker Create(Transform parent, string name, float size = 400f)
    {
        var root = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(size * 1.4f, size);
        // Adding the component can run Refresh before the parts below exist, hence its null checks
        // and the second call at the end.
        var picker = root.AddComponent<ColorPicker>();
        // An almost transparent image over the whole root takes the pointer hits, since the square
        // and bar turn their own raycasts off. Events therefore reach the picker, which works out
        // the area itself.
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.001f);
        // The root is 1.4 times as wide as it is high, so this fraction makes the area square: at
        // size 400 the root is 560 wide, and 0.714 of that is 400.
        picker.SvArea = Child(root.Transform, "Saturation Value", 0f, 0f, size / 1.4f / size, 1f).AddComponent<RawImage>();
        picker.HueBar = Child(root.Transform, "Hue", 0.76f, 0f, 0.86f, 1f).AddComponent<RawImage>();
        picker.Preview = Child(root.Transform, "Preview", 0.9f, 0.8f, 1f, 1f).AddComponent<Image>();
        picker.SvHandle = Handle(picker.SvArea.Transform, "Handle", 24f);
        picker.HueHandle = Handle(picker.HueBar.Transform, "Handle", 16f);
        picker.SvArea.RaycastTarget = false;
        picker.HueBar.RaycastTarget = false;
        picker.Refresh();
        return picker;
    }

    private static GameObject Child(Transform parent, string name, float x0, float y0, float x1, float y1)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        ((RectTransform)go.Transform).SetRaw(new Vector2(x0, y0), new Vector2(x1, y1), Vector2.Zero, Vector2.Zero);
        return go;
    }

    private static RectTransform Handle(Transform parent, string name, float size)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = SpriteAtlases.Get(SpriteAtlases.FrameAtlas, "Circle");
        return rt;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Single way in for colour changes. Out-of-range parts are clamped to 0..1, except alpha,
    /// which is stored as given.
    /// </summary>
    private void Set(float h, float s, float v, float a, bool notify)
    {
        h = Mathf.Clamp01(h);
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        var before = Color;
        (_h, _s, _v, _alpha) = (h, s, v, a);
        Refresh();
        // Compares the resulting colours, not the HSV parts: moving the hue while saturation is 0
        // moves the handle but fires nothing. It runs after Refresh, so listeners see the parts
        // already updated.
        if (notify && Color != before) OnColorChanged.Invoke(Color);
    }

    /// <summary>
    /// Pushes the stored state to whichever parts are set and alive, so a picker with only some of
    /// them still works.
    /// </summary>
    private void Refresh()
    {
        if (HueBar is not null && EngineObject.IsAlive(HueBar)) HueBar.Texture = HueTexture;
        if (SvArea is not null && EngineObject.IsAlive(SvArea))
        {
            // Only a hue change alters the square's pixels; saturation and value just move the
            // handle, so most drags in the square skip the repaint.
            if (_svTexture is null || _svHue != _h) PaintSquare();
            SvArea.Texture = _svTexture;
        }
        // Both anchors sit on the same point, saturation across and value up, so the handle keeps
        // its place when the square is resized.
        if (SvHandle is not null && EngineObject.IsAlive(SvHandle)) SvHandle.SetRaw(new Vector2(_s, _v), new Vector2(_s, _v), Vector2.Zero, SvHandle.SizeDelta);
        // Anchored from the left to the right edge at the hue's height, so it spans the bar and is
        // 8 units wider in total.
        if (HueHandle is not null && EngineObject.IsAlive(HueHandle)) HueHandle.SetRaw(new Vector2(0f, _h), new Vector2(1f, _h), Vector2.Zero, new Vector2(8f, HueHandle.SizeDelta.Y));
        if (Preview is not null && EngineObject.IsAlive(Preview)) Preview.Color = Color;
    }

    private const int SquareSize = 64;

    private void PaintSquare()
    {
        _svTexture ??= new Texture2D(SquareSize, SquareSize, "ColorPicker.SV");
        // Row 0 is the top and gets value 1, row 63 gets 0. Dividing by 63 instead of 64 lets both
        // ends reach exactly 0 and 1.
        for (var y = 0; y < SquareSize; y++)
        for (var x = 0; x < SquareSize; x++)
            _svTexture.SetPixel(x, y, (Color32)HsvToRgb(_h, x / (SquareSize - 1f), 1f - y / (SquareSize - 1f), 1f));
        _svTexture.Apply();
        _svHue = _h;
    }

    /// <summary>
    /// Shared by all pickers, because the bar looks the same whatever colour is chosen. Painted on
    /// first use.
    /// </summary>
    private static Texture2D? _hue;

    private static Texture2D HueTexture
    {
        get
        {
            if (_hue is not null) return _hue;
            var t = new Texture2D(1, 256, "ColorPicker.Hue");
            // Row 0 is hue 1 and row 255 is hue 0, so hue rises from the bottom up, matching the
            // handle's anchor and Track.
            for (var y = 0; y < 256; y++) t.SetPixel(0, y, (Color32)HsvToRgb(1f - y / 255f, 1f, 1f, 1f));
            t.Apply();
            return _hue = t;
        }
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The area is fixed here for the whole drag. A press outside both gives 0, which makes
        // Track do nothing.
        _dragging = Inside(SvArea, eventData) ? 1 : Inside(HueBar, eventData) ? 2 : 0;
        Track(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Track(eventData);

    private static bool Inside(Graphic? g, PointerEventData e) =>
        g is not null && EngineObject.IsAlive(g) && RectTransformUtility.RectangleContainsScreenPoint(g.RectTransform, e.Position);

    private void Track(PointerEventData e)
    {
        var target = _dragging == 1 ? SvArea : _dragging == 2 ? HueBar : null;
        if (target is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(target.RectTransform, e.Position, out var local)) return;
        var r = target.RectTransform.Rect;
        // Local points are relative to the pivot, so the rect's left edge is subtracted first:
        // with X -200 and width 400, a local 100 gives 0.75. Clamping holds the handle at the edge
        // when the pointer leaves, and the minimum of 1 avoids dividing by zero.
        var fx = Mathf.Clamp01((local.X - r.X) / MathF.Max(r.Width, 1f));
        var fy = Mathf.Clamp01((local.Y - r.Y) / MathF.Max(r.Height, 1f));
        if (_dragging == 1) Set(_h, fx, fy, _alpha, notify: true);
        else Set(fy, _s, _v, _alpha, notify: true);
    }

    // ---- colour maths ----

    public static Color HsvToRgb(float h, float s, float v, float a = 1f)
    {
        // Wraps any hue into 0..1, negatives included, then scales it to six sectors: -0.25
        // becomes 0.75, then 4.5, which is sector 4 with fraction 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        // In each sector one channel is at v, one at p, and the third rises (t) or falls (q). Hue
        // 0.5 with full saturation and value gives sector 3, fraction 0, so (0, 1, 1), cyan.
        return (i % 6) switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>
    /// Inverse of HsvToRgb for colours that have a hue. Greys report hue 0, and black also
    /// saturation 0, which the Color setter replaces with the stored values.
    /// </summary>
    public static void RgbToHsv(Color c, out float h, out float s, out float v)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        if (d <= 0f) { h = 0f; return; }
        if (max == c.R) h = (c.G - c.B) / d / 6f;
        else if (max == c.G) h = ((c.B - c.R) / d + 2f) / 6f;
        else h = ((c.R - c.G) / d + 4f) / 6f;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.083, which wraps to 0.917.
        if (h < 0f) h += 1f;
    }
}
