/*
 * Collects the times and outcomes of requests from concurrent callers and turns them into progress
 * figures and a final table. Record adds each request to its path family, its node's count and a
 * short-lived window. TakeWindow empties that window, while the totals and Table read the
 * families, which keep their times for the whole run. Each family and the window have their own
 * lock, taken one after another, so a reader may briefly see a request in one and not yet in the
 * other.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Kelth.Load;

/// <summary>Every answer's time and word, by path family and by node; a window for the progress line.</summary>
internal sealed class Figures
{
    private sealed class Family
    {
        public readonly List<double> Ms = [];
        public long Refusals, Errors;
    }

    private readonly ConcurrentDictionary<string, Family> _families = new();
    private readonly ConcurrentDictionary<string, long> _perNode = new();
    /// <summary>
    /// This list is also the lock for itself and _windowErrors.
    /// </summary>
    private readonly List<double> _window = [];
    private long _windowErrors;

    public void Record(string family, string node, double ms, Outcome outcome)
    {
        var f = _families.GetOrAdd(family, _ => new Family());
        lock (f)
        {
            f.Ms.Add(ms);
            if (outcome == Outcome.Refused) f.Refusals++;
            else if (outcome == Outcome.Error) f.Errors++;
        }
        _perNode.AddOrUpdate(node, 1, (_, n) => n + 1);
        lock (_window)
        {
            _window.Add(ms);
            if (outcome == Outcome.Error) _windowErrors++;
        }
    }

    public long Errors => _families.Values.Sum(f => { lock (f) return f.Errors; });

    public long Requests => _families.Values.Sum(f => { lock (f) return (long)f.Ms.Count; });

    /// <summary>The median of every request's time.</summary>
    public double Median
    {
        get
        {
            // Each family is copied under its lock and the sorting is done on the copy, so
            // recording is held up only for the copying.
            var all = _families.Values.SelectMany(f => { lock (f) return f.Ms.ToArray(); }).ToArray();
            Array.Sort(all);
            return Percentile(all, 50);
        }
    }

    /// <summary>The requests, p99 and errors since the last call.</summary>
    public (int Count, double P99, long Errors) TakeWindow()
    {
        // Copying and clearing under one lock puts each request in exactly one window, even while
        // others are being recorded.
        lock (_window)
        {
            var ms = _window.ToArray();
            long errors = _windowErrors;
            _window.Clear();
            _windowErrors = 0;
            Array.Sort(ms);
            return (ms.Length, Percentile(ms, 99), errors);
        }
    }

    /// <summary>
    /// Nearest rank: the result is a recorded time, not an interpolation. The input must be sorted
    /// ascending. With 4 values, p50 gives ceiling(2) - 1 = index 1, the lower middle one; with 10,
    /// p99 gives ceiling(9.9) - 1 = index 9, the largest. An empty array gives 0.
    /// </summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];

    public string Table(double seconds)
    {
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"{"family",-10} {"requests",9} {"per s",8} {"median",8} {"p99",8} {"p999",8} {"refused",8} {"errors",7}");
        var all = new List<double>();
        long refused = 0, errors = 0;
        foreach (var (name, f) in _families.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            double[] ms;
            lock (f) { ms = [.. f.Ms]; refused += f.Refusals; errors += f.Errors; }
            all.AddRange(ms);
            Array.Sort(ms);
            sb.AppendLine(Row(name, ms, seconds, f.Refusals, f.Errors));
        }
        // Percentiles of families can't be combined into an overall one, so the "all" row sorts
        // the pooled times again.
        var total = all.ToArray();
        Array.Sort(total);
        sb.AppendLine(Row("all", total, seconds, refused, errors));
        foreach (var (node, n) in _perNode.OrderBy(k => k.Key, StringComparer.Ordinal))
            sb.AppendLine(CultureInfo.InvariantCulture, $"node {node}: {n / seconds:0} requests a second");
        return sb.ToString();
    }

    private static string Row(string name, double[] ms, double seconds, long refused, long errors) => string.Create(CultureInfo.InvariantCulture,
        $"{name,-10} {ms.Length,9} {ms.Length / seconds,8:0.0} {Percentile(ms, 50),6:0.00}ms {Percentile(ms, 99),6:0.00}ms {Percentile(ms, 99.9),6:0.00}ms {refused,8} {errors,7}");
}

/// <summary>
/// Refused counts only in its family's refusals, not in the error totals or the window's errors;
/// the time is recorded whichever outcome it is.
/// </summary>
internal enum Outcome { Ok, Refused, Error }
