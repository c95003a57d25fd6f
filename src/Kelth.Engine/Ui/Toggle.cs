/*
 * Holds an on/off state and keeps it in step with a checkmark graphic, listeners and an optional
 * group. Clicks and both setters end in Set, which stores the state, updates the graphic, lets the
 * group turn the others off and only then raises its own event. The toggle sits in the group's
 * list while active and enabled.
 */
namespace Kelth.Engine;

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
            // A toggle that joins while on wins: the group turns the others off.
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
        // The group's last lit toggle refuses to go off, unless switching off is allowed or either
        // side is inactive.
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
            // Turning on while disabled skipped the group, so the conflict is settled here.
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
