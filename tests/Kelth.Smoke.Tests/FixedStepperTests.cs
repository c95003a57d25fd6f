/*
 * Feeds FixedStepper invented elapsed times instead of a real clock, so its pacing can be checked
 * without waiting. Advance takes the seconds since the last frame and returns how many fixed steps
 * to run. Time not yet used stays in Accumulated, and time given up after a stall is counted in
 * DroppedSeconds. Run simulates a whole display session, while the other tests call Advance
 * directly with chosen gaps.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class FixedStepperTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Feeds frame timestamps on a display grid with bounded jitter; returns steps per frame.</summary>
    private static List<int> Run(FixedStepper stepper, double displayHz, double seconds, double jitterSeconds, int seed = 7)
    {
        // A fixed seed repeats the same jitter on each run.
        var random = new Random(seed);
        int frames = (int)Math.Round(seconds * displayHz);
        double previous = 0;
        var counts = new List<int>(frames);
        for (int k = 1; k <= frames; k++)
        {
            // The jitter moves each timestamp off the grid, not off the previous timestamp, so
            // errors do not add up and the total stays within one jitter of the real duration.
            double t = k / displayHz + (random.NextDouble() * 2 - 1) * jitterSeconds;
            counts.Add(stepper.Advance(t - previous));
            previous = t;
        }
        return counts;
    }

    /// <summary>
    /// The bounds follow from 60 divided by the display rate: 144 Hz needs about 0.42 steps a
    /// frame, so 0 or 1; 50 Hz needs 1.2, so 1 or 2; 20 Hz needs exactly 3.
    /// </summary>
    [Theory]
    [InlineData(60.0, 0.0, 1, 1)]
    [InlineData(60.0, 0.0004, 1, 1)] // vsync timestamps wobble; still exactly one step per frame
    [InlineData(144.0, 0.0002, 0, 1)]
    [InlineData(240.0, 0.0, 0, 1)]
    [InlineData(30.0, 0.0003, 2, 2)]
    [InlineData(20.0, 0.0, 3, 3)]
    [InlineData(75.0, 0.0005, 0, 1)]
    [InlineData(50.0, 0.0005, 1, 2)]
    public void StepsSixtyTimesASecondWhateverTheDisplayRate(double displayHz, double jitter, int minPerFrame, int maxPerFrame)
    {
        var stepper = new FixedStepper(Step);
        var counts = Run(stepper, displayHz, seconds: 10, jitter);

        // Ten seconds at 60 steps is 600, with one either way for time left over at the end.
        Assert.InRange(counts.Sum(), 599, 601);
        Assert.InRange(counts.Min(), minPerFrame, maxPerFrame);
        Assert.InRange(counts.Max(), minPerFrame, maxPerFrame);
        Assert.Equal(0, stepper.DroppedSeconds);
    }

    [Fact]
    public void AStallCatchesUpAtMostTheCapAndDropsTheRestKeepingThePhase()
    {
        var stepper = new FixedStepper(Step, maxStepsPerFrame: 5);
        Assert.Equal(0, stepper.Advance(Step * 0.5));

        // The gap is worth 120 steps. Five are run, so about 115 steps, or 1.917 s, must be
        // dropped.
        Assert.Equal(5, stepper.Advance(2.0));
        Assert.InRange(stepper.DroppedSeconds, 2.0 - 5 * Step - Step, 2.0 - 5 * Step + Step);
        // The leftover may be slightly negative, because a step may run early by up to the
        // tolerance.
        Assert.InRange(stepper.Accumulated, -stepper.ToleranceSeconds, Step);

        // Back to normal pacing immediately, no burst of leftovers.
        var after = Enumerable.Range(0, 60).Select(_ => stepper.Advance(Step)).ToList();
        Assert.All(after, n => Assert.Equal(1, n));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-0.5)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(0.0)]
    public void ABadOrBackwardClockRunsNoStepAndDoesNotRewind(double elapsed)
    {
        var stepper = new FixedStepper(Step);
        stepper.Advance(Step * 0.75);
        double before = stepper.Accumulated;

        Assert.Equal(0, stepper.Advance(elapsed));
        Assert.Equal(before, stepper.Accumulated);
        // 0.75 and 0.25 of a step make one whole step only if the bad reading changed nothing.
        Assert.Equal(1, stepper.Advance(Step * 0.25));
    }

    [Fact]
    public void AnInfiniteGapIsTreatedAsAStallNotAPoisonedClock()
    {
        var stepper = new FixedStepper(Step, maxStepsPerFrame: 3);
        Assert.Equal(3, stepper.Advance(double.PositiveInfinity));
        // An infinite or NaN remainder would survive every later addition, and the stepper would
        // never recover.
        Assert.True(double.IsFinite(stepper.Accumulated));
        Assert.Equal(1, stepper.Advance(Step));
    }

    /// <summary>
    /// Each row spoils one setting: a zero or negative step, a cap of zero, a negative tolerance,
    /// and a tolerance longer than half a step (0.01 s against 0.0083 s).
    /// </summary>
    [Theory]
    [InlineData(0.0, 5, 0.001)]
    [InlineData(-1.0, 5, 0.001)]
    [InlineData(1.0 / 60, 0, 0.001)]
    [InlineData(1.0 / 60, 5, -0.001)]
    [InlineData(1.0 / 60, 5, 0.01)]
    public void RejectsSettingsThatCannotWork(double step, int max, double tolerance) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FixedStepper(step, max, tolerance));

    [Fact]
    public void AlphaTellsHowFarIntoTheNextStepTheFrameIs()
    {
        // With no tolerance the arithmetic is plain: 1.5 steps run one and leave 0.5.
        var stepper = new FixedStepper(Step, toleranceSeconds: 0);
        stepper.Advance(Step * 1.5);
        Assert.Equal(0.5, stepper.Alpha, 6);
        Assert.Equal(1, stepper.TotalSteps);
    }
}
