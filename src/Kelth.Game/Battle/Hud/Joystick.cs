using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The on-screen stick that steers the selected hero: pressed anywhere on its area and dragged, it reports
/// that it is touched and the unit direction from the press point (x right, y up). On the desktop the mouse
/// drags it; the first finger does on a touch screen. A drag shorter than <see cref="deadZone"/> canvas units
/// gives no direction yet.
/// </summary>
public partial class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float deadZone = 8f;
    public bool isTouch;

    private Vector2 _press;
    private Vector2 _direction;
    private int _pointer = int.MinValue;

    public Vector2 Direction => _direction;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Only the mouse and the first finger steer; further fingers are for the buttons.
        if (isTouch || eventData.PointerId is not (-1 or 0)) return;
        if (!Local(eventData.Position, out _press)) return;
        _pointer = eventData.PointerId;
        _direction = Vector2.Zero;
        isTouch = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isTouch || eventData.PointerId != _pointer || !Local(eventData.Position, out var at)) return;
        var d = at - _press;
        _direction = d.Magnitude < deadZone ? Vector2.Zero : d.Normalized;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointer) return;
        Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        isTouch = false;
        _direction = Vector2.Zero;
        _pointer = int.MinValue;
    }

    private bool Local(Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        return Transform is RectTransform rt && RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, out local);
    }
}
