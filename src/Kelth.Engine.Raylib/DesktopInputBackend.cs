namespace Kelth.Engine.Raylib;

/// <summary>
/// Hands each game step's desktop input to the engine's input: the mouse as pointer -1 (in window
/// pixels, the screen size the game is given), the wheel, typed text, editing keys, paste, and Escape
/// as the back key. Keys arrive as presses (down and up in the same step), repeats included.
/// </summary>
public sealed class DesktopInputBackend : IInputBackend
{
    public const int MouseId = -1;

    private static readonly (EditKeys Flag, KeyCode Key)[] Keys =
    [
        (EditKeys.Backspace, KeyCode.Backspace),
        (EditKeys.Delete, KeyCode.Delete),
        (EditKeys.Enter, KeyCode.Return),
        (EditKeys.Left, KeyCode.LeftArrow),
        (EditKeys.Right, KeyCode.RightArrow),
        (EditKeys.Home, KeyCode.Home),
        (EditKeys.End, KeyCode.End),
        (EditKeys.Tab, KeyCode.Tab),
    ];

    private readonly InputLatch _latch;
    private bool _down;
    private System.Numerics.Vector2 _last = new(float.NaN, float.NaN);

    public DesktopInputBackend() : this(DesktopInput.Latch) { }

    /// <summary>Reads another latch (tests feed one by hand).</summary>
    public DesktopInputBackend(InputLatch latch) => _latch = latch ?? throw new ArgumentNullException(nameof(latch));

    public void Poll(InputFeed feed)
    {
        var p = _latch.PointerPosition;
        if (p != _last)
        {
            feed.PointerMove(MouseId, p.X, p.Y);
            _last = p;
        }
        // A release and a press in one step keep their order: the one that ends the held press comes first.
        if (_down && _latch.PointerReleased)
        {
            feed.PointerUp(MouseId, p.X, p.Y);
            _down = false;
        }
        if (_latch.PointerPressed || (!_down && _latch.PointerDown))
        {
            feed.PointerDown(MouseId, p.X, p.Y);
            _down = true;
        }
        if (_down && !_latch.PointerDown)
        {
            feed.PointerUp(MouseId, p.X, p.Y);
            _down = false;
        }

        if (_latch.WheelDelta != 0) feed.Wheel(0, _latch.WheelDelta);
        if (_latch.TypedText.Length > 0) feed.Text(_latch.TypedText);

        var edit = _latch.EditKeys;
        if (edit != EditKeys.None)
        {
            foreach (var (flag, key) in Keys)
                if ((edit & flag) != 0) Press(feed, key);
            if ((edit & EditKeys.Paste) != 0) feed.Paste();
        }
        if (_latch.BackPressed) Press(feed, KeyCode.Escape);
    }

    private static void Press(InputFeed feed, KeyCode key)
    {
        feed.KeyDown(key);
        feed.KeyUp(key);
    }
}
