using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Beside a Button: while held longer than <see cref="delay"/>, fires <see cref="onRepeat"/> at a
/// quickening pace (a tap alone only gives the button's own click). Only the mouse and first finger count.
/// </summary>
public sealed class LongPressButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float delay = 0.4f;
    public float interval = 0.15f;
    public float fastestInterval = 0.05f;

    [field: NonSerialized] public UiEvent onRepeat { get; } = new();

    [NonSerialized] private bool _held;
    [NonSerialized] private float _heldFor;
    [NonSerialized] private float _nextAt;
    [NonSerialized] private int _repeats;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId > 0) return;
        var button = GetComponent<Button>();
        if (button is not null && !button.IsInteractable()) return;
        _held = true;
        _heldFor = 0f;
        _nextAt = delay;
        _repeats = 0;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId > 0) return;
        var repeated = _repeats > 0;
        _held = false;
        // A long press that repeated should not also count as a click.
        if (repeated) eventData.EligibleForClick = false;
    }

    protected override void OnDisable() => _held = false;

    protected override void Update()
    {
        if (!_held) return;
        var button = GetComponent<Button>();
        if (button is not null && !button.IsInteractable())
        {
            _held = false;
            return;
        }
        _heldFor += Time.UnscaledDeltaTime;
        while (_held && _heldFor >= _nextAt)
        {
            _repeats++;
            onRepeat.Invoke();
            _nextAt += MathF.Max(fastestInterval, interval - _repeats * 0.01f);
        }
    }
}
