/*
 * Sends invented device frames through InputLatch and DesktopInputBackend, then checks what Input
 * and the interface's buttons, fields and lists make of them. Rig joins the pieces: each call to
 * its Step records one raw frame, begins a latch step and runs one host frame. Input.Backend is
 * static, so each test builds its own Rig before reading Input. Pointer positions are given in
 * pixels from the top left, the same form ScreenCentre returns.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.TestKit;
using NVector2 = System.Numerics.Vector2;

/// <summary>Desktop input as the engine's input sees it, one game step at a time.</summary>
[Collection("Engine")]
public sealed class InputBackendTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly InputLatch Latch = new();

        /// <summary>
        /// Field initialisers run before this body, so the host already exists when the backend is
        /// installed, and the backend reads the same latch that Step records into.
        /// </summary>
        public Rig() => Input.Backend = new DesktopInputBackend(Latch);

        /// <summary>One drawn frame of device input, then one game step.</summary>
        public void Step(bool pressed = false, bool released = false, bool down = false, float x = 100, float y = 200,
            float wheel = 0, string? typed = null, EditKeys keys = EditKeys.None, bool back = false)
        {
            // The order matters: the frame must be recorded before BeginStep, and BeginStep must
            // come before the host's frame that reads it. Nothing carries over between calls, so a
            // held button needs down: true each time.
            Latch.Record(new RawInput(back, new NVector2(x, y), true, down, pressed, released, wheel, typed, keys));
            Latch.BeginStep();
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Fetches the state afresh on each call, so a test sees the latest step and fails clearly if
    /// there is no pointer.
    /// </summary>
    private static PointerState Mouse()
    {
        Assert.True(Input.TryGetPointer(DesktopInputBackend.MouseId, out var p), "no mouse pointer");
        return p;
    }

    [Fact]
    public void TheMouseIsPointerMinusOneInCanvasPixelsWithItsEdges()
    {
        using var rig = new Rig();
        rig.Step(x: 300, y: 400);
        Assert.Equal(new Vector2(300, 400), Mouse().ScreenTopDown);
        Assert.False(Mouse().Held);
        // Input's own convention is y up from the bottom of the screen the game is given.
        Assert.Equal(new Vector3(300, Device.ScreenHeight - 400, 0), Input.MousePosition);

        rig.Step(pressed: true, down: true, x: 310);
        Assert.True(Mouse().Pressed);
        Assert.True(Input.GetMouseButtonDown(0));

        // The button is still down but no new press is recorded: Pressed lasts one step, while
        // Held stays true.
        rig.Step(down: true, x: 320);
        Assert.False(Mouse().Pressed);
        Assert.True(Mouse().Held);

        rig.Step(released: true, x: 330);
        Assert.True(Mouse().Released);
        Assert.Equal(330, Mouse().ScreenTopDown.X);
        Assert.Equal(0, Input.TouchCount); // the mouse is not a touch
    }

    /// <summary>
    /// Both edges arrive in one frame but are spread over two steps. Starting from up, step one
    /// presses (0 clicks, pressed look) and step two releases (1 click). Starting from held, step
    /// one releases (1 click) and step two presses again, leaving the button held.
    /// </summary>
    [Theory]
    [InlineData(false)] // a click quicker than a frame: pressed on this frame's step, released on the next frame's
    [InlineData(true)]  // a release and a new press in one frame, from a held button: the release clicks first
    public void AClickInsideOneFrameClicksOnceAndDrawsItsPressedLook(bool heldBefore)
    {
        using var rig = new Rig();
        Kelth.Game.Ui.Canvas("Canvas").Child(Kelth.Game.Ui.Button("Button", "확인")).Build(null);
        rig.Host.Step();
        var button = rig.Host.Get<Button>("Canvas/Button");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The centre is taken after a host frame has run with the canvas in place.
        var at = rig.Host.ScreenCentre(button.GameObject);
        if (heldBefore) rig.Step(pressed: true, down: true, x: at.X, y: at.Y);

        rig.Step(pressed: true, released: true, down: heldBefore, x: at.X, y: at.Y);
        Assert.Equal((heldBefore ? 1 : 0, !heldBefore), (clicks, button.IsPressed));
        // No edge is recorded in this frame, so any change seen here comes from the one kept back
        // from the frame before.
        rig.Step(down: heldBefore, x: at.X, y: at.Y);
        Assert.Equal((1, heldBefore), (clicks, button.IsPressed));
        Assert.Equal(heldBefore, Mouse().Held);
    }

    [Fact]
    public void WheelTypingEditingKeysPasteAndBackReachTheEngine()
    {
        using var rig = new Rig();
        rig.Step(wheel: 2, typed: "켈스", keys: EditKeys.Backspace | EditKeys.Left | EditKeys.Enter, back: true);
        // The wheel's single number becomes the vertical part of the scroll delta.
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        Assert.Equal("켈스", Input.InputString);
        Assert.True(Input.GetKeyDown(KeyCode.Backspace));
        Assert.True(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        Assert.False(Input.GetKeyDown(KeyCode.Delete));
        Assert.True(Input.BackPressed);
        Assert.False(Input.PasteRequested);

        // This frame carries only Paste, so it also shows that the earlier text, wheel and back
        // press last a single step.
        rig.Step(keys: EditKeys.Paste);
        Assert.True(Input.PasteRequested);
        Assert.False(Input.BackPressed);
        Assert.Equal("", Input.InputString);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    [Fact]
    public void AClickedFieldTakesTypedHangulEditingKeysPasteAndEnter()
    {
        using var rig = new Rig();
        Kelth.Game.Ui.Canvas("Canvas").Child(Kelth.Game.Ui.Input("Nickname", "닉네임", characterLimit: 8)).Build(null);
        rig.Host.Step();
        var field = rig.Host.Get<InputField>("Canvas/Nickname");
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);
        var at = rig.Host.ScreenCentre(field.GameObject);

        // Focus needs a full click, with press and release on separate steps at the field's
        // centre.
        rig.Step(pressed: true, down: true, x: at.X, y: at.Y);
        rig.Step(released: true, x: at.X, y: at.Y);
        Assert.True(field.IsFocused);

        // The text goes from two characters to three, and Backspace takes it back to two. Pasting
        // two more makes four, well below the limit of 8, so the limit plays no part.
        rig.Step(typed: "켈스", x: at.X, y: at.Y);
        rig.Step(typed: "짱", x: at.X, y: at.Y);
        rig.Step(keys: EditKeys.Backspace, x: at.X, y: at.Y);
        Assert.Equal("켈스", field.Value);

        // The clipboard ends in a line break, which must not reach the single-line value.
        Device.Clipboard = "아린\n";
        rig.Step(keys: EditKeys.Paste, x: at.X, y: at.Y);
        Assert.Equal("켈스아린", field.Value);

        // Enter ends the edit, and the listener receives the finished text.
        rig.Step(keys: EditKeys.Enter, x: at.X, y: at.Y);
        Assert.Equal("켈스아린", ended);
    }

    [Fact]
    public void TheWheelOverAListScrollsItDownAndBackUp()
    {
        using var rig = new Rig();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        Kelth.Game.Templates.Instantiate(Kelth.Game.SampleTemplates.ShopList, canvas.Transform)!.Name = "Shop";
        rig.Host.Step();
        var list = rig.Host.Get<ScrollRect>("Canvas/Shop/Background/List");
        var at = rig.Host.ScreenCentre(list.GameObject);
        // The pointer first rests on the list without turning the wheel, to show that the list
        // starts at the top, where the normalised position is 1.
        rig.Step(x: at.X, y: at.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);

        // The wheel turned towards the player: the list moves on to later rows.
        rig.Step(wheel: -2, x: at.X, y: at.Y);
        // Thirty frames give the scroll time to play out before the position is read.
        rig.Host.Step(30);
        float down = list.VerticalNormalizedPosition;
        Assert.True(down < 1f, $"{down}");

        rig.Step(wheel: 5, x: at.X, y: at.Y);
        rig.Host.Step(30);
        // Turning the wheel the other way must raise the position again. Only the direction is
        // checked, so the test does not depend on the distance per notch.
        Assert.True(list.VerticalNormalizedPosition > down);
    }
}
