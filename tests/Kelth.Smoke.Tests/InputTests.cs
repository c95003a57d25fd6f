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

    // Each string is one drawn frame's steps, 'p' a step that saw the press, 'r' the release, '.' neither.
    [Theory]
    [InlineData(false, 3, "p..", "r..")] // a click inside one frame: the release waits for the next frame's first step
    [InlineData(false, 0, "", "p", "r")]  // a fast display draws a frame with no step: the edges wait, then keep their frames apart
    [InlineData(true, 2, "r.", "p.")]    // from a held button: the release, then the new press
    public void APressAndReleaseInsideOneFrameReachStepsOfDifferentFrames(bool heldBefore, int stepsInTheFrame, params string[] frames)
    {
        var latch = new InputLatch();
        if (heldBefore)
        {
            latch.Record(Frame(pressed: true, down: true));
            latch.BeginStep();
        }
        latch.Record(Frame(pressed: true, released: true, down: heldBefore));
        var seen = new List<string>();
        var steps = new List<int> { stepsInTheFrame };
        for (int f = 1; f < frames.Length; f++) steps.Add(frames[f].Length);
        for (int f = 0; f < steps.Count; f++)
        {
            if (f > 0) latch.Record(Frame(down: heldBefore));
            var line = "";
            for (int s = 0; s < steps[f]; s++)
            {
                latch.BeginStep();
                line += latch.PointerPressed ? 'p' : latch.PointerReleased ? 'r' : '.';
                // Between the two edges the button reads as held, so the pressed look is drawn.
                if (line.Contains('p') != line.Contains('r')) Assert.Equal(line.Contains('p'), latch.PointerDown);
            }
            seen.Add(line);
        }
        Assert.Equal(frames, seen);
        Assert.Equal(heldBefore, latch.PointerDown);
    }

    [Fact]
    public void BackPressesOfOneFrameAreEachSeenByTheirOwnStep()
    {
        var latch = new InputLatch();
        latch.Record(Frame(back: true));
        latch.Record(Frame(back: true)); // a second frame before any step, with another press
        var seen = "";
        for (int s = 0; s < 3; s++)
        {
            latch.BeginStep();
            seen += latch.BackPressed ? 'b' : '.';
        }
        Assert.Equal("bb.", seen);
    }
}
