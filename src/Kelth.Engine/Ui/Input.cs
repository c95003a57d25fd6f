namespace Kelth.Engine;

/// <summary>
/// Pointer, wheel and keyboard state of the current frame. Positions here follow the classic screen
/// convention: pixels from the bottom-left, y up (<see cref="PointerState.ScreenTopDown"/> has the
/// window's convention). A press and release in one frame are both seen.
/// </summary>
public static class Input
{
    private static readonly InputFeed Pending = new();
    private static readonly List<PointerState> Pointers = new();
    private static readonly HashSet<KeyCode> Held = new(), Down = new(), Up = new();
    private static string _inputString = "";
    private static Vector2 _wheel;
    private static bool _paste;
    private static IInputBackend? _backend;

    static Input()
    {
        StaticRegistry.Register(Reset);
        UiSystem.EnsureInstalled();
    }

    private static void Reset()
    {
        Pending.Events.Clear();
        Pointers.Clear();
        Held.Clear();
        Down.Clear();
        Up.Clear();
        _inputString = "";
        _wheel = default;
        _paste = false;
        _backend = null;
    }

    /// <summary>Polled at the start of each frame's input phase.</summary>
    public static IInputBackend? Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Queue for events that reach the next frame.</summary>
    public static InputFeed Feed => Pending;

    public static int PointerCount => Pointers.Count;
    public static PointerState GetPointer(int index) => Pointers[index];

    public static bool TryGetPointer(int id, out PointerState state)
    {
        for (var i = 0; i < Pointers.Count; i++)
            if (Pointers[i].Id == id) { state = Pointers[i]; return true; }
        state = default;
        return false;
    }

    /// <summary>The mouse (or else the first touch), bottom-left origin.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            if (TryGetPointer(-1, out var p) || TryGetPointer(0, out p) || TryFirst(out p))
                return new Vector3(p.ScreenTopDown.X, Device.ScreenHeight - p.ScreenTopDown.Y, 0f);
            return Vector3.Zero;
        }
    }

    private static bool TryFirst(out PointerState p)
    {
        p = Pointers.Count > 0 ? Pointers[0] : default;
        return Pointers.Count > 0;
    }

    public static Vector2 MouseScrollDelta => _wheel;
    public static string InputString => _inputString;
    public static bool PasteRequested => _paste;

    /// <summary>Button 0: the mouse's main button, or any touch.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && AnyPointer(static p => p.Pressed);
    public static bool GetMouseButtonUp(int button) => button == 0 && AnyPointer(static p => p.Released);
    public static bool GetMouseButton(int button) => button == 0 && AnyPointer(static p => p.Held);

    private static bool AnyPointer(Func<PointerState, bool> test)
    {
        for (var i = 0; i < Pointers.Count; i++)
            if (test(Pointers[i])) return true;
        return false;
    }

    public static int TouchCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Pointers.Count; i++)
                if (Pointers[i].Id >= 0 && (Pointers[i].Held || Pointers[i].Released)) n++;
            return n;
        }
    }

    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);
    public static bool GetKey(KeyCode key) => Held.Contains(key);
    public static bool ControlHeld => Held.Contains(KeyCode.LeftControl) || Held.Contains(KeyCode.RightControl);

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackPressed => Down.Contains(KeyCode.Escape);

    /// <summary>Applies the queued events: called by the engine at the start of the input phase.</summary>
    internal static void BeginFrame()
    {
        _backend?.Poll(Pending);
        // Released pointers from last frame go away; others lose their edge flags.
        for (var i = Pointers.Count - 1; i >= 0; i--)
        {
            var p = Pointers[i];
            if (p.Released && !p.Held && p.Id >= 0) { Pointers.RemoveAt(i); continue; }
            p.Pressed = p.Released = p.Moved = false;
            Pointers[i] = p;
        }
        Down.Clear();
        Up.Clear();
        _inputString = "";
        _wheel = default;
        _paste = false;
        string? typed = null;
        foreach (var e in Pending.Events)
        {
            switch (e.Kind)
            {
                case InputFeed.Kind.Down:
                case InputFeed.Kind.Move:
                case InputFeed.Kind.Up:
                    ApplyPointer(e);
                    break;
                case InputFeed.Kind.Wheel:
                    _wheel += new Vector2(e.X, e.Y);
                    break;
                case InputFeed.Kind.Text:
                    typed = typed is null ? e.Text : typed + e.Text;
                    break;
                case InputFeed.Kind.KeyDown:
                    if (Held.Add(e.Key)) Down.Add(e.Key);
                    break;
                case InputFeed.Kind.KeyUp:
                    if (Held.Remove(e.Key)) Up.Add(e.Key);
                    break;
                case InputFeed.Kind.Paste:
                    _paste = true;
                    break;
            }
        }
        if (typed is not null) _inputString = typed;
        if (Down.Contains(KeyCode.V) && ControlHeld) _paste = true;
        Pending.Events.Clear();
    }

    private static void ApplyPointer(in InputFeed.Event e)
    {
        var at = -1;
        for (var i = 0; i < Pointers.Count; i++)
            if (Pointers[i].Id == e.Id) { at = i; break; }
        var pos = new Vector2(e.X, e.Y);
        if (at < 0)
        {
            // The mouse is tracked while hovering; a touch exists only while down.
            if (e.Kind != InputFeed.Kind.Down && e.Id >= 0) return;
            Pointers.Add(new PointerState { Id = e.Id, ScreenTopDown = pos, Moved = true });
            at = Pointers.Count - 1;
        }
        var p = Pointers[at];
        if (p.ScreenTopDown != pos) p.Moved = true;
        p.ScreenTopDown = pos;
        if (e.Kind == InputFeed.Kind.Down && !p.Held)
        {
            p.Pressed = true;
            p.Held = true;
        }
        else if (e.Kind == InputFeed.Kind.Up && p.Held)
        {
            p.Released = true;
            p.Held = false;
        }
        Pointers[at] = p;
    }
}
