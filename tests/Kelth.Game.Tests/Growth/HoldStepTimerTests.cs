using Kelth.Engine;

namespace Kelth.Game.Tests.Growth;

/// <summary>The pace of held level-up buttons, frame by frame at 60 a second.</summary>
public sealed class HoldStepTimerTests
{
    private static List<float> StepTimes(bool quickening, float seconds)
    {
        var timer = new HoldStepTimer { quickening = quickening };
        var steps = new List<float>();
        for (int f = 0; f < seconds * 60; f++)
            if (timer.Advance(1 / 60f) != HoldStepTimer.Step.None) steps.Add(timer.clickTime);
        return steps;
    }

    // The wait a step takes at the hold's length: the Kelth and hero buttons' two paces, the items' three.
    public static TheoryData<bool, float, float> Waits => new()
    {
        { false, 0.8f, 0.1f }, { false, 1.2f, 0.1f }, { false, 1.8f, 0.05f },
        { true, 0.8f, 0.1f }, { true, 1.2f, 0.05f }, { true, 1.8f, 0.025f },
    };

    [Theory, MemberData(nameof(Waits))]
    public void Steps_come_apart_by_the_wait_for_how_long_the_button_is_held(bool quickening, float at, float wait)
    {
        var steps = StepTimes(quickening, 2.5f);
        Assert.InRange(steps[0], 0.5f - 1e-4f, 0.5f + 1 / 60f);
        int i = steps.FindIndex(t => t > at);
        float gap = steps[i + 1] - steps[i];
        // Due on the first frame past the wait: at most a frame later.
        Assert.InRange(gap, wait, wait + 1 / 60f + 1e-4f);
    }
}

/// <summary>Tap or hold on a held level-up button, at display rates of 60, 120 and 240 frames a second: a press
/// that took a step is a hold whatever the clock says, and its release never also sends the single level.</summary>
[Collection("Engine")]
public sealed class HoldStepTapTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Counting _button;
    private readonly Vector2 _at;

    private sealed class Counting : HoldStepButton
    {
        public int Steps, Batches, Singles;
        protected override void FirstStep() => Steps++;
        protected override void NextStep() => Steps++;
        protected override void Release() => Batches++;
        public void Click()
        {
            if (IsTap) Singles++;
        }
    }

    public HoldStepTapTests()
    {
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        var go = Kelth.Game.Ui.Button("Level Up", "레벨업").With<Counting>().Build(canvas.Transform);
        _button = go.GetComponent<Counting>()!;
        _button.canUpgrade = true;
        go.GetComponent<Button>()!.OnClick.AddListener(_button.Click);
        _host.Step();
        _at = _host.ScreenCentre(go);
    }

    public void Dispose() => _host.Dispose();

    // Presses held until the first step and let go a given number of frames around it.
    private (int Steps, int Batches, int Singles) Press(int fps, int releaseAfterFirstStep)
    {
        float dt = 1f / fps;
        Input.Feed.PointerDown(-1, _at.X, _at.Y);
        int frames = 0;
        while (_button.Steps == 0 && frames++ < fps) EngineLoop.Step(dt);
        Assert.InRange(frames * dt, 0.5f - 1e-4f, 0.5f + dt + 1e-4f);
        if (releaseAfterFirstStep < 0)
        {
            // The first step undone: the same press again, let go one frame short of it.
            Input.Feed.PointerUp(-1, _at.X, _at.Y);
            EngineLoop.Step(dt);
            (_button.Steps, _button.Batches, _button.Singles) = (0, 0, 0);
            Input.Feed.PointerDown(-1, _at.X, _at.Y);
            for (int f = 0; f < frames - 1; f++) EngineLoop.Step(dt);
        }
        else
            for (int f = 0; f < releaseAfterFirstStep; f++) EngineLoop.Step(dt);
        Input.Feed.PointerUp(-1, _at.X, _at.Y);
        EngineLoop.Step(dt);
        return (_button.Steps, _button.Batches, _button.Singles);
    }

    [Theory]
    // display rate, frames between the first step and the release (-1: released the frame before it) → steps, batches, single levels
    [InlineData(60, -1, 0, 0, 1)]
    [InlineData(60, 0, 1, 1, 0)]
    [InlineData(60, 1, 1, 1, 0)]
    [InlineData(120, -1, 0, 0, 1)]
    [InlineData(120, 0, 1, 1, 0)]
    [InlineData(120, 1, 1, 1, 0)]
    [InlineData(240, -1, 0, 0, 1)]
    [InlineData(240, 0, 1, 1, 0)]
    [InlineData(240, 1, 1, 1, 0)]
    public void A_release_sends_the_single_level_only_before_the_first_step(int fps, int after, int steps, int batches, int singles)
    {
        Assert.Equal((steps, batches, singles), Press(fps, after));
        Assert.False(_button.isClick);
    }
}
