namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text;

/// <summary>Editing keys a text field needs; held keys repeat as the system's key repeat sends them.</summary>
[Flags]
public enum EditKeys
{
    None = 0,
    Backspace = 1 << 0,
    Delete = 1 << 1,
    Enter = 1 << 2,
    Left = 1 << 3,
    Right = 1 << 4,
    Home = 1 << 5,
    End = 1 << 6,
    Tab = 1 << 7,
    /// <summary>Ctrl+V (Cmd+V on macOS).</summary>
    Paste = 1 << 8,
    /// <summary>Ctrl+C (Cmd+C on macOS).</summary>
    Copy = 1 << 9,
}

/// <summary>What the devices reported during one drawn frame, pointer in window pixels.</summary>
public readonly record struct RawInput(
    bool BackPressed,
    Vector2 Pointer,
    bool PointerInCanvas,
    bool PointerDown,
    bool PointerPressed,
    bool PointerReleased,
    float Wheel,
    string? TypedText,
    EditKeys EditKeys = EditKeys.None);

/// <summary>
/// Carries device input from drawn frames to game steps. Frames and steps do not line up: a fast display
/// draws frames with no step, and a slow one runs several steps per frame. Every press and release is
/// kept, in order, and each is seen by exactly one step; a button's press and its release reach steps of
/// different drawn frames, so the pressed look is drawn even for a click that began and ended inside one
/// frame, and the release still clicks. Back-key presses are queued alike, one per step.
/// </summary>
public sealed class InputLatch
{
    private readonly StringBuilder _pendingText = new();
    private readonly Queue<(bool Press, Vector2 At)> _edges = new();
    private int _pendingBack;
    private EditKeys _pendingEdit;
    private float _pendingWheel;
    private Vector2 _pointer = new(-1, -1), _stepPointer = new(-1, -1);
    private bool _inCanvas, _rawDown, _down;
    // Drawn frames recorded, and the one whose steps last took a press or release.
    private long _frame, _edgeFrame = -1;

    /// <summary>Input for the step now running.</summary>
    public bool BackPressed { get; private set; }
    /// <summary>Where the pointer is for this step: where a press or release happened on its step, else the latest.</summary>
    public Vector2 PointerPosition => PointerPressed || PointerReleased ? _stepPointer : _pointer;
    public bool PointerInCanvas => _inCanvas;
    /// <summary>The button as the steps have been told so far (a release still queued leaves it down).</summary>
    public bool PointerDown => _down;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public EditKeys EditKeys { get; private set; }

    /// <summary>Called once per drawn frame after polling the devices. A frame with both a press and a release
    /// holds a whole click: press first when the button ended up, release first when it ended down.</summary>
    public void Record(in RawInput raw)
    {
        _frame++;
        bool releaseFirst = raw.PointerPressed && raw.PointerReleased && raw.PointerDown;
        if (releaseFirst) _edges.Enqueue((false, raw.Pointer));
        if (raw.PointerPressed) _edges.Enqueue((true, raw.Pointer));
        if (raw.PointerReleased && !releaseFirst) _edges.Enqueue((false, raw.Pointer));
        if (raw.BackPressed) _pendingBack++;
        _pendingWheel += raw.Wheel;
        _pendingEdit |= raw.EditKeys;
        if (!string.IsNullOrEmpty(raw.TypedText)) _pendingText.Append(raw.TypedText);
        _pointer = raw.Pointer;
        _inCanvas = raw.PointerInCanvas;
        _rawDown = raw.PointerDown;
    }

    /// <summary>Called before each game step: publishes what arrived since the previous step.</summary>
    public void BeginStep()
    {
        PointerPressed = PointerReleased = false;
        if (_edges.Count > 0 && _edgeFrame != _frame)
        {
            var (press, at) = _edges.Dequeue();
            _edgeFrame = _frame;
            _stepPointer = at;
            PointerPressed = press;
            PointerReleased = !press;
            _down = press;
        }
        // Nothing queued: the button is as the devices say (a change no edge reported still ends a press).
        else if (_edges.Count == 0) _down = _rawDown;
        BackPressed = _pendingBack > 0;
        if (BackPressed) _pendingBack--;
        WheelDelta = _pendingWheel;
        EditKeys = _pendingEdit;
        _pendingEdit = EditKeys.None;
        TypedText = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingWheel = 0;
        _pendingText.Clear();
    }

    public void Clear()
    {
        _edges.Clear();
        _pendingBack = 0;
        BeginStep();
        BeginStep();
        _pointer = _stepPointer = new Vector2(-1, -1);
        _inCanvas = _rawDown = _down = false;
        _frame = 0;
        _edgeFrame = -1;
    }
}

/// <summary>
/// The input the current game step sees. Pointer positions are in window pixels (y down), the screen
/// size the game is given.
/// Escape on the desktop is the back key.
/// </summary>
public static class DesktopInput
{
    static DesktopInput() => StaticRegistry.Register(() => Latch.Clear());

    internal static InputLatch Latch { get; } = new();

    public static bool BackPressed => Latch.BackPressed;
    public static Vector2 PointerPosition => Latch.PointerPosition;
    public static bool PointerInCanvas => Latch.PointerInCanvas;
    public static bool PointerDown => Latch.PointerDown;
    public static bool PointerPressed => Latch.PointerPressed;
    public static bool PointerReleased => Latch.PointerReleased;
    public static float WheelDelta => Latch.WheelDelta;
    public static string TypedText => Latch.TypedText;
    public static EditKeys EditKeys => Latch.EditKeys;

    /// <summary>Feeds a frame of input without a window (tests, scripted drivers).</summary>
    public static void Record(in RawInput raw) => Latch.Record(raw);

    public static void BeginStep() => Latch.BeginStep();
}
