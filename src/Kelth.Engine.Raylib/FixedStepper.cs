namespace Kelth.Engine.Raylib;

/// <summary>
/// Turns real elapsed time into a whole number of fixed game steps. Game code moves things per step,
/// so the step count per second must not depend on how fast frames are drawn.
/// </summary>
public sealed class FixedStepper
{
    // Longer gaps (a suspended laptop) are dropped anyway; the bound keeps the arithmetic finite.
    private const double MaxElapsedSeconds = 3600;

    private double _accumulated;

    /// <param name="stepSeconds">Length of one game step.</param>
    /// <param name="maxStepsPerFrame">Catch-up cap; time beyond it (a stall, a debugger break) is dropped.</param>
    /// <param name="toleranceSeconds">
    /// A step may start this much early. A display running at about the step rate then gets exactly one
    /// step per frame instead of jittering between zero and two; the early time is paid back, so the
    /// long-run rate is unchanged.
    /// </param>
    public FixedStepper(double stepSeconds = 1.0 / 60.0, int maxStepsPerFrame = 5, double toleranceSeconds = 0.001)
    {
        if (!(stepSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(stepSeconds));
        if (maxStepsPerFrame < 1) throw new ArgumentOutOfRangeException(nameof(maxStepsPerFrame));
        if (toleranceSeconds < 0 || toleranceSeconds >= stepSeconds / 2)
            throw new ArgumentOutOfRangeException(nameof(toleranceSeconds));
        StepSeconds = stepSeconds;
        MaxStepsPerFrame = maxStepsPerFrame;
        ToleranceSeconds = toleranceSeconds;
    }

    public double StepSeconds { get; }
    public int MaxStepsPerFrame { get; }
    public double ToleranceSeconds { get; }

    /// <summary>Time carried over to the next frame (may be slightly negative after an early step).</summary>
    public double Accumulated => _accumulated;

    /// <summary>How far the drawn frame is between the last step and the next, 0..1, for smoothing.</summary>
    public double Alpha => Math.Clamp(_accumulated / StepSeconds, 0, 1);

    public long TotalSteps { get; private set; }

    /// <summary>Real time thrown away by the catch-up cap.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>Adds the real time since the previous call and returns how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        // A clock that goes backwards or reports garbage must not rewind or wedge the game.
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0) elapsedSeconds = 0;
        else if (elapsedSeconds > MaxElapsedSeconds) elapsedSeconds = MaxElapsedSeconds;
        _accumulated += elapsedSeconds;

        int steps = 0;
        while (steps < MaxStepsPerFrame && _accumulated >= StepSeconds - ToleranceSeconds)
        {
            _accumulated -= StepSeconds;
            steps++;
        }

        if (_accumulated >= StepSeconds - ToleranceSeconds)
        {
            // Keep the phase, drop the whole steps the cap refused.
            double dropped = Math.Floor((_accumulated + ToleranceSeconds) / StepSeconds) * StepSeconds;
            _accumulated -= dropped;
            DroppedSeconds += dropped;
        }

        TotalSteps += steps;
        return steps;
    }

    public void Reset()
    {
        _accumulated = 0;
        TotalSteps = 0;
        DroppedSeconds = 0;
    }
}
