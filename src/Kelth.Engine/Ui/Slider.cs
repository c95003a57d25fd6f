/*
 * Keeps a number within a range and shows it through a fill, a handle or both. Presses and drags
 * become a fraction of the track, which NormalizedValue maps onto the range; code can assign Value
 * directly. Both routes end in Set, which clamps, rounds if asked, redraws and then optionally
 * notifies. Changing the range or the rounding mode passes the current value through Set again, so
 * it may move and fire the event.
 */
namespace Kelth.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle.
/// Any change of the value (from code too) fires <see cref="OnValueChanged"/> once; setting the value it
/// already has fires nothing.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;

    [field: NonSerialized] public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// The explicit redraw is needed because Set returns early when the value still fits, yet its
    /// relative position has shifted: 5 in 0..10 sits at 0.5, but in -10..10 at 0.75.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public float NormalizedValue
    {
        // Equal ends leave no range to divide by, so the position reads as 0.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    private float Clamp(float v)
    {
        // Ordering the ends here lets MinValue be larger than MaxValue.
        v = Mathf.Clamp(v, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        // Compared after clamping and rounding, so an input that lands on the current value
        // neither redraws nor fires.
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect is not null && EngineObject.IsAlive(FillRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image shows the amount itself and its anchors are left alone; any other
            // fill is stretched by anchors, so 0.3 reversed spans 0.7 to 1.
            if (FillRect.GetComponent<Image>() is { Type: ImageType.Filled } filled) filled.FillAmount = n;
            else if (Reversed) min[axis] = 1f - n;
            else max[axis] = n;
            if (FillRect.GetComponent<Image>() is not { Type: ImageType.Filled }) FillRect.SetRaw(min, max, Vector2.Zero, Vector2.Zero);
        }
        if (HandleRect is not null && EngineObject.IsAlive(HandleRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis, so the handle's length there comes
            // from its SizeDelta, while across the axis it spans the track.
            min[axis] = at;
            max[axis] = at;
            HandleRect.SetRaw(min, max, HandleRect.AnchoredPosition * 0f, HandleRect.SizeDelta);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        // Moves the value at the press itself, before any drag movement. OnPointerDown does the
        // same; repeating an unchanged position stops at the equality check in Set.
        if (Accepts(eventData)) SetFromPointer(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Accepts(eventData)) SetFromPointer(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData)) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData e)
    {
        // Measures along the handle's parent, else the fill's parent, else the slider's own rect,
        // so either visual may be absent.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, out var local)) return;
        var r = area.Rect;
        var axis = Axis;
        var size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        // With a track 200 wide starting at -100, a pointer at -50 gives 50 / 200 = 0.25, which is
        // 2 in a range of 0..8, or 6 when reversed.
        var t = Mathf.Clamp01(((axis == 0 ? local.X - r.X : local.Y - r.Y)) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
