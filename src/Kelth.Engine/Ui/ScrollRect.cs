/*
 * Moves a content rect by changing its anchored position, in answer to drags, the wheel,
 * scrollbars and its own momentum. Bounds measures view and content in the view's local space, and
 * CalculateOffset turns that into the correction that brings the content back to the edge. The
 * pointer handlers only position the content or pass the drag on; LateUpdate runs the spring and
 * inertia, samples the drag speed, then compares with the previous frame to update the scrollbars
 * and raise the event.
 */
namespace Kelth.Engine;

/// <summary>
/// Scrolls a content rect inside a viewport by dragging or the wheel, with inertia and an elastic or
/// clamped edge. Normalised position 0..1 per axis (vertical 1 = top, horizontal 0 = left).
/// <see cref="OnValueChanged"/> fires whenever the content moved since the last frame, whoever moved it.
/// A drag along the axis this view does not scroll is handed to the nearest scroll view above it.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementKind { Unrestricted, Elastic, Clamped }

    private RectTransform? _content;
    private RectTransform? _viewport;
    private Scrollbar? _horizontalScrollbar, _verticalScrollbar;
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    /// <summary>
    /// Decided in OnBeginDrag and held until OnEndDrag, so one drag cannot switch between scrolling
    /// here and being passed on.
    /// </summary>
    [NonSerialized] private bool _routing;
    /// <summary>
    /// In the view's local space, while _contentStart is an anchored position; OnDrag adds the
    /// pointer's travel to the latter.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _prevPosition;
    [NonSerialized] private Rect _prevContentBounds, _prevViewBounds;
    /// <summary>
    /// While false, the next LateUpdate records the state and sets the scrollbars without raising
    /// OnValueChanged.
    /// </summary>
    [NonSerialized] private bool _hasPrev;
    [NonSerialized] private GameObject? _routeTarget;

    [field: NonSerialized] public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; this object's own rect when unset.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementKind MovementType { get; set; } = MovementKind.Elastic;
    /// <summary>
    /// Smoothing time in seconds for the spring back to the edge; smaller is stiffer.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// Share of the velocity left after one second: 0.135 slows 1000 units per second to 135.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;
    /// <summary>Canvas units one wheel step moves.</summary>
    public float WheelStep { get; set; } = 80f;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            // The old bar must let go first, or it would go on moving this view after being
            // replaced.
            _horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
            _horizontalScrollbar = value;
            value?.OnValueChanged.AddListener(SetHorizontalFromBar);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            _verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromBar);
            _verticalScrollbar = value;
            value?.OnValueChanged.AddListener(SetVerticalFromBar);
        }
    }

    private void SetHorizontalFromBar(float v) => HorizontalNormalizedPosition = v;
    private void SetVerticalFromBar(float v) => VerticalNormalizedPosition = v;

    private RectTransform ViewRect => _viewport is not null && EngineObject.IsAlive(_viewport) ? _viewport : (RectTransform)Transform;

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        // Re-wire scrollbar listeners on the copy.
        var o = (ScrollRect)original;
        // Goes through the properties, not the fields, because the setters attach the copy's own
        // handlers.
        if (o._horizontalScrollbar is not null) HorizontalScrollbar = map.Map(o._horizontalScrollbar);
        if (o._verticalScrollbar is not null) VerticalScrollbar = map.Map(o._verticalScrollbar);
    }

    protected override void OnEnable() => _hasPrev = false;

    protected override void OnDisable()
    {
        // Later OnDrag calls then do nothing until a new OnBeginDrag, and no leftover speed
        // resumes on enabling.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Stops inertia and elastic return at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- bounds ----

    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>
    /// Gives both rects in the view's local space. Both transforms are synced first so that the
    /// corner conversion uses positions that match the current anchors. With no live content the
    /// two rects are equal, which reads as nothing to scroll.
    /// </summary>
    private void Bounds(out Rect view, out Rect content)
    {
        var vr = ViewRect;
        vr.Sync();
        view = vr.Rect;
        if (_content is null || !EngineObject.IsAlive(_content))
        {
            content = view;
            return;
        }
        _content.Sync();
        var cr = _content.Rect;
        Corners[0] = new Vector3(cr.X, cr.Y, 0f);
        Corners[1] = new Vector3(cr.X, cr.Y + cr.Height, 0f);
        Corners[2] = new Vector3(cr.X + cr.Width, cr.Y + cr.Height, 0f);
        Corners[3] = new Vector3(cr.X + cr.Width, cr.Y, 0f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // All four corners are needed because a rotated or scaled content becomes the upright box
        // around them.
        for (var i = 0; i < 4; i++)
        {
            var p = vr.InverseTransformPoint(_content.TransformPoint(Corners[i]));
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        content = Rect.MinMaxRect(x0, y0, x1, y1);
        // A content smaller than the view is treated as filling it from the pivot side, as players expect.
        var pivot = _content.Pivot;
        var excess = new Vector2(view.Width - content.Width, view.Height - content.Height);
        if (excess.X > 0f)
        {
            content.X -= excess.X * pivot.X;
            content.Width = view.Width;
        }
        // View height 300, content height 200 and pivot Y 1: the bottom drops by 100 and the
        // height becomes 300, so the content rests at the top.
        if (excess.Y > 0f)
        {
            content.Y -= excess.Y * pivot.Y;
            content.Height = view.Height;
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    private float Normalized(int axis)
    {
        Bounds(out var view, out var content);
        var cs = content.Size[axis];
        var vs = view.Size[axis];
        // When the content fits there is no range to divide by, so the answer is only 0 or 1.
        if (cs <= vs + 0.001f) return view.Min[axis] > content.Min[axis] + 0.001f ? 1f : 0f;
        // Content 1000 tall in a view of 400 hides 600; with the content's bottom 150 below the
        // view's, the result is 0.25. Not clamped, so pulling past an edge gives values outside
        // 0..1.
        return (view.Min[axis] - content.Min[axis]) / (cs - vs);
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content is null) return;
        Bounds(out var view, out var content);
        var hidden = content.Size[axis] - view.Size[axis];
        // The inverse of Normalized: value 0.25 with 600 hidden puts the content's lower edge 150
        // below the view's.
        var targetMin = view.Min[axis] - value * hidden;
        var delta = targetMin - content.Min[axis];
        if (MathF.Abs(delta) < 0.0001f) return;
        var p = _content.AnchoredPosition;
        p[axis] += delta;
        _content.AnchoredPosition = p;
        // An explicit position ends the momentum on this axis, which would otherwise carry the
        // content away from it.
        _velocity[axis] = 0f;
    }

    /// <summary>
    /// Returns what must be added, after moving by delta, for the content to cover the view again.
    /// If the content's top would end at 350 in a view reaching 400, the result is 50 on Y. Axes
    /// that do not scroll and unrestricted movement give zero. Bounds makes the content at least as
    /// large as the view, so beyond the tolerance only one side per axis can show a gap.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementKind.Unrestricted) return offset;
        Bounds(out var view, out var content);
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.XMin + 0.001f) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax - 0.001f) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax - 0.001f) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin + 0.001f) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Shrinks the distance past an edge so that it approaches the view size without reaching it:
    /// 100 over in a view of 400 gives about 48.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// Axes that do not scroll keep their current coordinate, whatever the caller worked out.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (_content is null) return;
        var current = _content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) _content.AnchoredPosition = position;
    }

    // ---- pointer ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <summary>Whether a drag along the axis this view does not scroll goes to the scroll view above; a
    /// view that routes its drags by rules of its own turns this off.</summary>
    protected virtual bool HandsCrossDragsUp => true;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        var d = eventData.Position - eventData.PressPosition;
        // A vertical-only view passes on a drag of (30, 10) but keeps (10, 30); a tie stays here.
        _routing = HandsCrossDragsUp && ((!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)));
        if (_routing)
        {
            // The search starts at the parent, since starting here would find this view again.
            // With no handler above, the drag is still treated as routed and moves nothing.
            _routeTarget = Transform.Parent is { } parent ? ExecuteEvents.GetEventHandler<IBeginDragHandler>(parent.GameObject) : null;
            if (_routeTarget is not null) ExecuteEvents.Execute<IBeginDragHandler>(_routeTarget, h => h.OnBeginDrag(eventData));
            return;
        }
        if (!IsActiveAndEnabled || _content is null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart);
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_routing)
        {
            if (_routeTarget is not null) ExecuteEvents.Execute<IDragHandler>(_routeTarget, h => h.OnDrag(eventData));
            return;
        }
        if (!_dragging || _content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local)) return;
        // Computed from the start of the drag rather than added up per event, so distance lost to
        // an edge is regained exactly when the pointer comes back.
        var position = _contentStart + (local - _pointerStart);
        // CalculateOffset measures the content where it is now, so it needs the step from there,
        // not the target itself.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementKind.Elastic)
        {
            Bounds(out var view, out _);
            // Position now sits on the edge; subtracting the damped distance lets it overshoot
            // again, by about 48 for a pull of 100 in a view of 400.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (_routing)
        {
            if (_routeTarget is not null) ExecuteEvents.Execute<IEndDragHandler>(_routeTarget, h => h.OnEndDrag(eventData));
            _routing = false;
            _routeTarget = null;
            return;
        }
        // The velocity is kept: from the next LateUpdate it drives the inertia or the spring.
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (_content is null) return;
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        // A view with one axis also takes the other wheel axis when that is stronger. For a
        // horizontal-only view a wheel Y of 1 becomes -1 above and then X = 1, moving the content
        // 80 units right at default settings.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
        // The edge correction below is applied in full without rubber-banding, so a wheel step
        // stops at the edge in elastic mode too.
        var position = _content.AnchoredPosition + delta * (ScrollSensitivity * WheelStep);
        if (MovementType == MovementKind.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        else position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ---- per frame ----

    protected override void LateUpdate()
    {
        if (_content is null || !EngineObject.IsAlive(_content)) return;
        // Unscaled time keeps scrolling independent of the game's time scale.
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementKind.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    var target = position[axis] + offset[axis];
                    position[axis] = SmoothDamp(position[axis], target, ref speed, Elasticity, dt);
                    // The spring only creeps towards its target, so the last half unit is snapped
                    // to let the movement end.
                    if (MathF.Abs(target - position[axis]) < 0.5f) { position[axis] = target; speed = 0f; }
                    _velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // Raising to the power of dt makes the slowdown the same at any frame rate;
                    // below 1 unit per second it is cut to zero.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1f) _velocity[axis] = 0f;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0f;
            }
            if (MovementType == MovementKind.Clamped)
            {
                // Corrected before the position is written, so a clamped content is not placed
                // past the edge even for a frame.
                offset = CalculateOffset(position - _content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // _prevPosition still holds last frame's value here, so this must run before it is
            // updated below. The blend evens out jerky input: at dt 0.02 the velocity moves 20%
            // towards the fresh one.
            var fresh = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, dt * 10f);
        }
        Bounds(out var view, out var content);
        var pos = _content.AnchoredPosition;
        // The rects are compared as well because a resize can change the normalised position
        // without moving the content.
        if (!_hasPrev || pos != _prevPosition || !Same(view, _prevViewBounds) || !Same(content, _prevContentBounds))
        {
            var first = !_hasPrev;
            _hasPrev = true;
            // Stored before the event is raised, so a listener that moves the content is noticed
            // as a change next frame.
            _prevPosition = pos;
            _prevViewBounds = view;
            _prevContentBounds = content;
            UpdateScrollbars(view, content);
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// The tolerance keeps rounding in the corner conversion from counting as movement.
    /// </summary>
    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.001f && MathF.Abs(a.Y - b.Y) < 0.001f && MathF.Abs(a.Width - b.Width) < 0.001f && MathF.Abs(a.Height - b.Height) < 0.001f;

    private void UpdateScrollbars(Rect view, Rect content)
    {
        if (_horizontalScrollbar is not null && EngineObject.IsAlive(_horizontalScrollbar))
        {
            // The handle takes the visible share: a view of 400 over content of 1000 gives 0.4.
            // Empty content gives a full bar instead of a division by zero.
            _horizontalScrollbar.Size = content.Width > 0f ? Mathf.Clamp01(view.Width / content.Width) : 1f;
            // Set without notifying, since the bar's event leads back to SetNormalized, which can
            // zero the velocity.
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar is not null && EngineObject.IsAlive(_verticalScrollbar))
        {
            _verticalScrollbar.Size = content.Height > 0f ? Mathf.Clamp01(view.Height / content.Height) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Steps a critically damped spring, with a polynomial in place of the exponential so that long
    /// frames stay stable. From 100 towards 0 at rest, with smoothing time 0.1 and dt 0.02, it
    /// returns about 93.8 and a velocity near -536. A dt of zero changes nothing, and the floor on
    /// the smoothing time avoids dividing by zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
