/*
 * Feeds made-up minute samples to SoakVerdict and checks its three judgements. Windows picks an
 * early and a late range of samples, Growth compares them and returns a list of findings that is
 * empty when nothing grew, and Stall returns a message or null. The growth tests start from the
 * level series of Steady and bend one or two fields of it, so a finding can be traced to the field
 * a row changed.
 */
using Kelth.Soak;

namespace Kelth.Game.Tests.Tools;

/// <summary>The soak run's judgement of its minutes: which windows it compares, what counts as growth and as a stall.</summary>
public class SoakVerdictTests
{
    private const long Mb = 1 << 20;

    /// <summary>
    /// Minutes count from 1 while list indexes count from 0, so minute m sits at index m - 1.
    /// Clears is a running total that rises by 3 a minute.
    /// </summary>
    private static List<MinuteSample> Steady(int minutes) =>
        Enumerable.Range(1, minutes).Select(m => new MinuteSample
        {
            Minute = m, ManagedBytes = 16 * Mb, WorkingSetBytes = 120 * Mb, P50Ms = 0.1, P95Ms = 0.2, Clears = m * 3,
        }).ToList();

    /// <summary>
    /// The numbers are index ranges with an exclusive end. Of 20 minutes the first 5 are warm-up;
    /// 15 remain, each window takes 7 and index 12 falls between them. In a run of 60 the windows
    /// are 10 long.
    /// </summary>
    [Theory]
    [InlineData(60, 5, 15, 50, 60)]
    [InlineData(20, 5, 12, 13, 20)]
    [InlineData(4, 1, 2, 3, 4)]
    public void The_early_window_follows_the_warm_up_and_never_overlaps_the_late_one(int minutes, int e0, int e1, int l0, int l1)
    {
        var (early, late) = SoakVerdict.Windows(minutes)!.Value;
        Assert.Equal((e0, e1, l0, l1), (early.Start.Value, early.End.Value, late.Start.Value, late.End.Value));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_run_too_short_for_two_windows_is_not_judged_for_growth(int minutes)
    {
        Assert.Null(SoakVerdict.Windows(minutes));
        var samples = Steady(minutes);
        // The last minute leaps from 16 MB to 900 MB, so a run that was judged would surely report
        // growth; the empty list shows that length alone decided.
        samples[^1] = samples[^1] with { ManagedBytes = 900 * Mb };
        Assert.Empty(SoakVerdict.Growth(samples));
    }

    /// <summary>
    /// The shape gets a sample and its minute, counted from 1. The two parts of the memory margin
    /// add up: 16 MB * 1.2 + 8 MB = 27.2 MB, so 27 MB passes. The leak has an early median of 26.5
    /// MB, a limit of 39.8 MB and a late median of 71.5 MB.
    /// </summary>
    public static TheoryData<string, Func<MinuteSample, int, MinuteSample>, string?> Series => new()
    {
        { "steady", (s, _) => s, null },
        // Inside the margin: 20 % and 8 MB over the early median.
        { "a little more memory", (s, m) => m > 40 ? s with { ManagedBytes = 27 * Mb } : s, null },
        { "a leak", (s, m) => s with { ManagedBytes = (16 + m) * Mb }, "managed memory grew" },
        { "a growing process", (s, m) => s with { WorkingSetBytes = (120 + 4 * m) * Mb }, "working set grew" },
        { "slower frames", (s, m) => m > 30 ? s with { P95Ms = 1.5 } : s, "frame time p95 grew" },
        { "a typical frame slower", (s, m) => m > 30 ? s with { P50Ms = 0.9 } : s, "frame time p50 grew" },
        // The machine was busy for two minutes: the median of ten does not move.
        { "two slow minutes", (s, m) => m is 52 or 57 ? s with { P95Ms = 9, P50Ms = 5 } : s, null },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void Growth_compares_late_medians_with_early_ones_beyond_a_margin(string what, Func<MinuteSample, int, MinuteSample> shape, string? expected)
    {
        var samples = Steady(60).Select((s, i) => shape(s, i + 1)).ToList();
        var found = SoakVerdict.Growth(samples);
        if (expected is null) Assert.True(found.Count == 0, $"{what}: {string.Join("; ", found)}");
        else Assert.Contains(found, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Over 240 minutes, 0.5 MB an hour adds about 2 MB, which the early and late comparison lets
    /// through, so the finding has to come from the separate check after the first hour.
    /// </summary>
    public static TheoryData<string, int, double, string?> LongRuns => new()
    {
        // Half a megabyte an hour is far inside the 20 % and 8 MB margin, but a heap that never levels off.
        { "a slow drift", 240, 0.5, "managed memory kept growing after the first hour" },
        { "level after the first hour", 240, 0.0, null },
        { "too short to tell the first hour from the last", 80, 0.5, null },
    };

    [Theory]
    [MemberData(nameof(LongRuns))]
    public void After_the_first_hour_the_heap_must_hold_still(string what, int minutes, double mbPerHour, string? expected)
    {
        // The fixed seed gives the same noise on each run, so the verdict cannot change from run
        // to run.
        var random = new Random(5);
        var samples = Steady(minutes).Select((s, i) => s with
        {
            // Up to 0.1 MB of noise from one full collection to the next.
            ManagedBytes = 16 * Mb + (long)((i * mbPerHour / 60 + random.NextDouble() * 0.1) * Mb),
        }).ToList();
        var found = SoakVerdict.Growth(samples);
        if (expected is null) Assert.True(found.Count == 0, $"{what}: {string.Join("; ", found)}");
        else Assert.Contains(found, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Clears are running totals. In 3, 6, 6, 6, 6 the last three minutes add nothing, which is a
    /// stall; in 3, 6, 6, 6 the rise to 6 falls inside those three minutes. In 0, 0, 0 the count
    /// before the first minute is taken as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 6, 6, 6, 6 }, 3, true)]
    [InlineData(new[] { 3, 6, 6, 6 }, 3, false)]
    [InlineData(new[] { 3, 3, 3, 4 }, 3, false)]
    [InlineData(new[] { 0, 0, 0 }, 3, true)]
    [InlineData(new[] { 2, 2 }, 1, true)]
    public void A_stall_is_the_last_whole_minutes_without_a_clear(int[] clears, int minutes, bool stalled)
    {
        var samples = clears.Select((c, i) => new MinuteSample { Minute = i + 1, Clears = c, Stage = 46 }).ToList();
        var message = SoakVerdict.Stall(samples, minutes);
        Assert.Equal(stalled, message is not null);
        if (stalled) Assert.Contains("stage 46", message);
    }
}
