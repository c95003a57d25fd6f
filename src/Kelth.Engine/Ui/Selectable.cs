namespace Kelth.Engine;

/// <summary>
/// Base of interactive widgets: interactable flag (also off under a non-interactable canvas group) and a
/// colour tint on its target graphic for normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [NonSerialized] private bool _pressed;
    [NonSerialized] private bool _hovered;

    public Graphic? TargetGraphic { get; set; }
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Only the mouse and the first touch (pointer ids -1 and 0) work this widget.</summary>
    public bool PrimaryPointerOnly { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void Awake()
    {
        if (Transform is not global::Kelth.Engine.RectTransform) GameObject.AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected bool Accepts(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && (!PrimaryPointerOnly || e.PointerId <= 0);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        if (TargetGraphic is null || !EngineObject.IsAlive(TargetGraphic)) return;
        TargetGraphic._tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
    }

    protected override void Update() => ApplyTint();



}

/// <summary>Fires <see cref="OnClick"/> when released over itself after a press on itself, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [field: NonSerialized] public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        OnClick.Invoke();
    }
}

/// <summary>An on/off switch; within a group, at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    [field: NonSerialized] public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (checkmark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled) value.Register(this);
            if (value is not null && _isOn && IsActiveAndEnabled) value.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is not null && !_group.AllowSwitchOff && _group.IsOnlyOn(this) && IsActiveAndEnabled && _group.IsActiveAndEnabled) return;
        _isOn = value;
        ShowGraphic();
        if (value && _group is not null && IsActiveAndEnabled) _group.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && EngineObject.IsAlive(Graphic)) Graphic.Color = Graphic.Color.WithAlpha(_isOn ? 1f : 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
        if (_group is not null)
        {
            _group.Register(this);
            if (_isOn) _group.NotifyOn(this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        IsOn = !_isOn;
    }
}

public class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    /// <summary>Lets the on toggle be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (!ReferenceEquals(other, t) && other.IsOn) return false;
        return true;
    }

    internal void NotifyOn(Toggle t)
    {
        foreach (var other in _toggles.ToArray())
            if (!ReferenceEquals(other, t) && other.IsOn) other.ForceOff();
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn).ToArray();

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}

internal static class ToggleInternals
{
    internal static void ForceOff(this Toggle t)
    {
        var group = t.Group;
        var allow = group?.AllowSwitchOff ?? true;
        if (group is not null) group.AllowSwitchOff = true;
        t.IsOn = false;
        if (group is not null) group.AllowSwitchOff = allow;
    }
}
