namespace Kelth.Soak;

/// <summary>What one simulated minute of farming measured; counts are totals since the run began.</summary>
public sealed record MinuteSample
{
    public int Minute { get; init; }
    /// <summary>Live managed heap after a full collection, so garbage waiting to be collected does not count.</summary>
    public long ManagedBytes { get; init; }
    public long WorkingSetBytes { get; init; }
    public double P50Ms { get; init; }
    public double P95Ms { get; init; }
    public double P99Ms { get; init; }
    public double MaxMs { get; init; }
    /// <summary>Bytes the main thread allocated per frame, on average over the minute.</summary>
    public double AllocatedPerFrame { get; init; }
    /// <summary>The same by part of the frame (<see cref="Kelth.Engine.FrameAllocationPhase"/>), inside the engine's step.</summary>
    public double[] AllocatedPerFrameByPhase { get; init; } = [];
    /// <summary>The behaviour types whose updates allocated the most, with their bytes a frame.</summary>
    public string[] AllocatingBehaviours { get; init; } = [];
    public int Clears { get; init; }
    public int Fails { get; init; }
    public int Stage { get; init; }
    public int EnemiesAlive { get; init; }
    public float ClearClock { get; init; }
    public int Errors { get; init; }
    /// <summary>Lines the server logged in the minute (let go at its end) and what they held.</summary>
    public int ServerLogLines { get; init; }
    public long ServerLogBytes { get; init; }
}

/// <summary>
/// Judges a run's minutes: growth compares the median of a late window with that of an early one taken
/// after the warm-up (pools filling, code compiled), so one slow minute on a busy machine decides nothing;
/// a stall is a stretch of whole minutes without a clear.
/// </summary>
public static class SoakVerdict
{
    public const double MemoryFactor = 1.2;
    public const long ManagedSlack = 8L << 20, WorkingSetSlack = 32L << 20;
    public const double FrameFactor = 1.5, FrameSlackMs = 0.5;
    /// <summary>After the first hour the heap holds still: what a run keeps for good is in by then, so
    /// anything that grows with play time (a kept log, a list that is only added to) shows here.</summary>
    public const int SettledAfterMinutes = 60;
    public const long SettledSlack = 200L << 10;

    /// <summary>
    /// The early and the late window, as minute ranges: for an hour, minutes 5 to 15 against the last ten.
    /// Null when the run is too short for two windows after a warm-up.
    /// </summary>
    public static (Range Early, Range Late)? Windows(int minutes)
    {
        int warm = Math.Min(5, minutes / 4);
        int span = Math.Min(10, (minutes - warm) / 2);
        if (warm < 1 || span < 1) return null;
        return (new Range(warm, warm + span), new Range(minutes - span, minutes));
    }

    /// <summary>The ten minutes after the first hour and the last ten; null for a run too short to have both apart.</summary>
    public static (Range Settled, Range Last)? Settled(int minutes)
    {
        const int span = 10;
        if (minutes < SettledAfterMinutes + 3 * span) return null;
        return (new Range(SettledAfterMinutes, SettledAfterMinutes + span), new Range(minutes - span, minutes));
    }

    /// <summary>One line per measure that grew beyond its margin; empty when none did or the run is too short to tell.</summary>
    public static List<string> Growth(IReadOnlyList<MinuteSample> samples)
    {
        var found = new List<string>();
        if (Windows(samples.Count) is not var (early, late)) return found;
        void Check(string what, Func<MinuteSample, double> measure, double factor, double slack, Func<double, string> show)
        {
            double before = Median(samples, early, measure), after = Median(samples, late, measure);
            if (after > before * factor + slack)
                found.Add($"{what} grew: median {show(after)} in minutes {Span(late)} against {show(before)} in minutes {Span(early)} " +
                          $"(allowed up to {show(before * factor + slack)})");
        }
        Check("managed memory", s => s.ManagedBytes, MemoryFactor, ManagedSlack, Mb);
        Check("working set", s => s.WorkingSetBytes, MemoryFactor, WorkingSetSlack, Mb);
        Check("frame time p50", s => s.P50Ms, FrameFactor, FrameSlackMs, Ms);
        Check("frame time p95", s => s.P95Ms, FrameFactor, FrameSlackMs, Ms);
        if (Settled(samples.Count) is var (settled, last))
        {
            double before = Median(samples, settled, s => s.ManagedBytes), after = Median(samples, last, s => s.ManagedBytes);
            if (after > before + SettledSlack)
                found.Add($"managed memory kept growing after the first hour: median {Mb(after)} in minutes {Span(last)} against " +
                          $"{Mb(before)} in minutes {Span(settled)} (allowed up to {Mb(before + SettledSlack)})");
        }
        return found;
    }

    /// <summary>The stall message when the last <paramref name="minutes"/> minutes or more saw no clear, else null.</summary>
    public static string? Stall(IReadOnlyList<MinuteSample> samples, int minutes)
    {
        int quiet = 0;
        for (int i = samples.Count - 1; i >= 0 && samples[i].Clears == (i == 0 ? 0 : samples[i - 1].Clears); i--) quiet++;
        return quiet >= minutes
            ? $"progress stalled: no stage cleared in the last {quiet} simulated minutes (stage {samples[^1].Stage}, " +
              $"{samples[^1].EnemiesAlive} enemies alive, clear clock {samples[^1].ClearClock:F1} s)"
            : null;
    }

    private static double Median(IReadOnlyList<MinuteSample> samples, Range window, Func<MinuteSample, double> measure)
    {
        var (start, length) = window.GetOffsetAndLength(samples.Count);
        var values = new double[length];
        for (int i = 0; i < length; i++) values[i] = measure(samples[start + i]);
        Array.Sort(values);
        return length % 2 == 1 ? values[length / 2] : (values[length / 2 - 1] + values[length / 2]) / 2;
    }

    // Minutes are shown 1-based, as the run prints them.
    private static string Span(Range r) => $"{r.Start.Value + 1}-{r.End.Value}";
    public static string Mb(double bytes) => $"{bytes / (1 << 20):F2} MB";
    private static string Ms(double ms) => $"{ms:F2} ms";
}
