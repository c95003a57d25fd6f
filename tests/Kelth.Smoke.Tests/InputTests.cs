namespace Kelth.Smoke.Tests;

using System.Numerics;
using Kelth.Engine.Raylib;

public class InputLatchTests
{
    private static RawInput Frame(bool back = false, bool pressed = false, bool released = false, bool down = false,
        float wheel = 0, string? typed = null, float x = 100, float y = 200) =>
        new(back, new Vector2(x, y), true, down, pressed, released, wheel, typed);

    [Fact]
    public void APressDuringAFrameWithNoStepIsSeenByTheNextStepOnly()
    {
        var latch = new InputLatch();
        latch.Record(Frame(back: true, pressed: true, down: true));
        latch.Record(Frame(down: true)); // fast display: a second frame before any step

        latch.BeginStep();
        Assert.True(latch.BackPressed);
        Assert.True(latch.PointerPressed);
        Assert.True(latch.PointerDown);

        latch.BeginStep(); // the same frame's second step
        Assert.False(latch.BackPressed);
        Assert.False(latch.PointerPressed);
        Assert.True(latch.PointerDown);
    }

    [Fact]
    public void WheelAndTypingAddUpAcrossFramesAndPointerIsTheLatest()
    {
        var latch = new InputLatch();
        latch.Record(Frame(wheel: 1, typed: "켈", x: 10) with { EditKeys = EditKeys.Backspace });
        latch.Record(Frame(wheel: -0.5f, typed: "스", x: 20, released: true) with { EditKeys = EditKeys.Enter });

        latch.BeginStep();
        Assert.Equal(0.5f, latch.WheelDelta);
        Assert.Equal("켈스", latch.TypedText);
        Assert.Equal(20, latch.PointerPosition.X);
        Assert.True(latch.PointerReleased);
        Assert.Equal(EditKeys.Backspace | EditKeys.Enter, latch.EditKeys);

        latch.BeginStep();
        Assert.Equal(EditKeys.None, latch.EditKeys);
        Assert.Equal(0, latch.WheelDelta);
        Assert.Equal("", latch.TypedText);
        Assert.False(latch.PointerReleased);
    }

    [Fact]
    public void ClearForgetsPendingAndCurrentInput()
    {
        var latch = new InputLatch();
        latch.Record(Frame(back: true, down: true));
        latch.BeginStep();
        latch.Record(Frame(pressed: true, down: true));
        latch.Clear();

        Assert.False(latch.BackPressed || latch.PointerPressed || latch.PointerDown || latch.PointerInCanvas);
        latch.BeginStep();
        Assert.False(latch.PointerPressed);
    }
}
