namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>The one place that reads Raylib's devices; everything else reads <see cref="DesktopInput"/>.</summary>
public sealed class RaylibInput : IDisposable
{
    private readonly StringBuilder _typed = new();
    private readonly List<bool> _reported = new();
    private readonly TapRecovery _taps = new();
    // Opened after the window, on the display the window uses.
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();

    /// <summary>The X server's report of the button is read, so clicks inside a frame count.</summary>
    public bool SeesClicksInsideAFrame => _raw != null;

    /// <summary>Reads this frame's devices and records them, the pointer in window pixels (the screen
    /// the game is given; each canvas maps it onto itself).</summary>
    public RawInput Poll(int windowWidth, int windowHeight)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        _typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (Rune.IsValid(cp)) _typed.Append(char.ConvertFromUtf32(cp));

        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        _reported.Clear();
        _raw?.Drain(_reported);
        // A whole click between two polls: both edges, in the order the held state tells.
        if (_taps.Frame(_reported, Raylib.IsCursorOnScreen(), pressed, released, down)) pressed = released = true;

        var (back, keys) = PollKeys();
        var raw = new RawInput(
            BackPressed: back,
            Pointer: mouse,
            PointerInCanvas: mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowWidth && mouse.Y < windowHeight,
            PointerDown: down,
            PointerPressed: pressed,
            PointerReleased: released,
            Wheel: Raylib.GetMouseWheelMove(),
            TypedText: _typed.Length == 0 ? null : _typed.ToString(),
            EditKeys: keys);
        DesktopInput.Record(raw);
        return raw;
    }

    // Presses come from Raylib's queue of key presses, which keeps a key that went down and up between two
    // polls (the key's state alone would not show it); held keys add the system's repeats.
    private static (bool Back, EditKeys Keys) PollKeys()
    {
        bool back = false, command = CommandHeld();
        var keys = EditKeys.None;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)k)
            {
                case KeyboardKey.Escape: back = true; break;
                case KeyboardKey.Backspace: keys |= EditKeys.Backspace; break;
                case KeyboardKey.Delete: keys |= EditKeys.Delete; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: keys |= EditKeys.Enter; break;
                case KeyboardKey.Left: keys |= EditKeys.Left; break;
                case KeyboardKey.Right: keys |= EditKeys.Right; break;
                case KeyboardKey.Home: keys |= EditKeys.Home; break;
                case KeyboardKey.End: keys |= EditKeys.End; break;
                case KeyboardKey.Tab: keys |= EditKeys.Tab; break;
                case KeyboardKey.V when command: keys |= EditKeys.Paste; break;
                case KeyboardKey.C when command: keys |= EditKeys.Copy; break;
                // A quick Ctrl+V can be over before the poll: the modifier's press earlier in the queue counts.
                case var m when IsCommand(m): command = true; break;
            }
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) keys |= EditKeys.Backspace;
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Delete)) keys |= EditKeys.Delete;
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Left)) keys |= EditKeys.Left;
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right)) keys |= EditKeys.Right;
        return (back, keys);
    }

    private static bool IsCommand(KeyboardKey key) => OperatingSystem.IsMacOS()
        ? key is KeyboardKey.LeftSuper or KeyboardKey.RightSuper
        : key is KeyboardKey.LeftControl or KeyboardKey.RightControl;

    private static bool CommandHeld() => OperatingSystem.IsMacOS()
        ? Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)
        : Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    public void Dispose() => _raw?.Dispose();
}
