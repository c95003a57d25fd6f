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
