namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>The one place that reads Raylib's devices; everything else reads <see cref="DesktopInput"/>.</summary>
public sealed class RaylibInput
{
    private readonly StringBuilder _typed = new();

    /// <summary>Reads this frame's devices and records them, the pointer in window pixels (the screen
    /// the game is given; each canvas maps it onto itself).</summary>
    public RawInput Poll(int windowWidth, int windowHeight)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        _typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (Rune.IsValid(cp)) _typed.Append(char.ConvertFromUtf32(cp));

        var raw = new RawInput(
            BackPressed: Raylib.IsKeyPressed(KeyboardKey.Escape),
            Pointer: mouse,
            PointerInCanvas: mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowWidth && mouse.Y < windowHeight,
            PointerDown: Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed: Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased: Raylib.IsMouseButtonReleased(MouseButton.Left),
            Wheel: Raylib.GetMouseWheelMove(),
            TypedText: _typed.Length == 0 ? null : _typed.ToString(),
            EditKeys: PollEditKeys());
        DesktopInput.Record(raw);
        return raw;
    }

    private static EditKeys PollEditKeys()
    {
        var keys = EditKeys.None;
        if (Repeated(KeyboardKey.Backspace)) keys |= EditKeys.Backspace;
        if (Repeated(KeyboardKey.Delete)) keys |= EditKeys.Delete;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keys |= EditKeys.Enter;
        if (Repeated(KeyboardKey.Left)) keys |= EditKeys.Left;
        if (Repeated(KeyboardKey.Right)) keys |= EditKeys.Right;
        if (Raylib.IsKeyPressed(KeyboardKey.Home)) keys |= EditKeys.Home;
        if (Raylib.IsKeyPressed(KeyboardKey.End)) keys |= EditKeys.End;
        if (Raylib.IsKeyPressed(KeyboardKey.Tab)) keys |= EditKeys.Tab;
        bool command = OperatingSystem.IsMacOS()
            ? Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)
            : Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (command && Raylib.IsKeyPressed(KeyboardKey.V)) keys |= EditKeys.Paste;
        if (command && Raylib.IsKeyPressed(KeyboardKey.C)) keys |= EditKeys.Copy;
        return keys;
    }

    private static bool Repeated(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
