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
/// draws frames with no step, and a slow one runs several steps per frame. A press is held until the next
/// step sees it, and is seen by exactly one step.
/// </summary>
public sealed class InputLatch
{
    private readonly StringBuilder _pendingText = new();
    private bool _pendingBack, _pendingPressed, _pendingReleased;
    private EditKeys _pendingEdit;
    private float _pendingWheel;
    private Vector2 _pointer = new(-1, -1);
    private bool _inCanvas, _down;

    /// <summary>Input for the step now running.</summary>
    public bool BackPressed { get; private set; }
    public Vector2 PointerPosition => _pointer;
    public bool PointerInCanvas => _inCanvas;
    public bool PointerDown => _down;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public EditKeys EditKeys { get; private set; }

    /// <summary>Called once per drawn frame after polling the devices.</summary>
    public void Record(in RawInput raw)
    {
        _pendingBack |= raw.BackPressed;
        _pendingPressed |= raw.PointerPressed;
        _pendingReleased |= raw.PointerReleased;
        _pendingWheel += raw.Wheel;
        _pendingEdit |= raw.EditKeys;
        if (!string.IsNullOrEmpty(raw.TypedText)) _pendingText.Append(raw.TypedText);
        _pointer = raw.Pointer;
        _inCanvas = raw.PointerInCanvas;
        _down = raw.PointerDown;
    }

    /// <summary>Called before each game step: publishes what arrived since the previous step.</summary>
    public void BeginStep()
    {
        BackPressed = _pendingBack;
        PointerPressed = _pendingPressed;
        PointerReleased = _pendingReleased;
        WheelDelta = _pendingWheel;
        EditKeys = _pendingEdit;
        _pendingEdit = EditKeys.None;
        TypedText = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingBack = _pendingPressed = _pendingReleased = false;
        _pendingWheel = 0;
        _pendingText.Clear();
    }

    public void Clear()
    {
        BeginStep();
        BeginStep();
        _pointer = new Vector2(-1, -1);
        _inCanvas = _down = false;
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
