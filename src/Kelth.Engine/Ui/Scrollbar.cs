/*
 * Turns pointer drags or code assignments into a 0..1 value and places a handle to match. A drag
 * starts by recording where the handle was grabbed, then each move converts the pointer position
 * into a fraction of the handle's free travel and assigns Value. All value writes meet in Set,
 * which clamps, moves the handle and then optionally notifies. The stored value stays unsnapped;
 * stepping is applied only on reading.
 */
namespace Kelth.Engine;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A draggable handle whose <see cref="Value"/> (0..1) follows a scroll view, or drives it.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    [NonSerialized] private Vector2 _grabOffset;

    [field: NonSerialized] public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? HandleRect { get; set; }
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;
    /// <summary>Above 1: the value snaps to that many steps.</summary>
    public int NumberOfSteps { get; set; }

    public float Value
    {
        get
        {
            // With 5 steps, a stored 0.3 gives round(1.2) / 4 = 0.25. Needing more than one step
            // also keeps the divisor above zero.
            if (NumberOfSteps > 1) return MathF.Round(_value * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            return _value;
        }
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Handle length as a fraction of the bar.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    private void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        // Listeners run after the handle has moved and receive the snapped value, not the raw one
        // compared above.
        if (notify) OnValueChanged.Invoke(Value);
    }

    private int Axis => Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (HandleRect is null || !EngineObject.IsAlive(HandleRect)) return;
        var axis = Axis;
        // The handle can travel only the part of the bar it does not cover, so value 1 ends flush
        // with the edge.
        var movement = Value * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Reversed)
        {
            min[axis] = 1f - movement - _size;
            max[axis] = 1f - movement;
        }
        else
        {
            min[axis] = movement;
            max[axis] = movement + _size;
        }
        HandleRect.SetRaw(min, max, Vector2.Zero, Vector2.Zero);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Cleared first so a failed conversion cannot leave the offset of an earlier drag.
        _grabOffset = Vector2.Zero;
        if (HandleRect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, out var local))
            _grabOffset = local - HandleRect.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!Accepts(eventData) || HandleRect?.Parent is not RectTransform area) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local)) return;
        var r = area.Rect;
        var axis = Axis;
        var p = local - _grabOffset;
        var start = axis == 0 ? r.X : r.Y;
        var length = (axis == 0 ? r.Width : r.Height) * (1f - _size);
        // A handle filling the whole bar has no travel, and dividing by it would be meaningless.
        if (length <= 0f) return;
        var handleHalf = (axis == 0 ? r.Width : r.Height) * _size * 0.5f;
        // Inverse of the placement in UpdateVisuals: on a bar 100 wide starting at 0 with size
        // 0.2, a handle centre at 50 gives (50 - 10) / 80 = 0.5.
        var t = Mathf.Clamp01(((axis == 0 ? p.X : p.Y) - start - handleHalf) / length);
        Value = Reversed ? 1f - t : t;
    }
}
