/*
 * Measures in-place arithmetic on numbers stored as lists of limbs, lowest first, each limb worth
 * Base times the one before it. Setup cuts the operands to Limbs entries and throws unless BigNum
 * and AllocatingBigNum agree on them, so timings compare equal results. The benchmarks that change
 * a number refill the shared _work list from _a first, while the UnitCheck pair reads _a and _b
 * directly. AllocatingBigNum computes on its own copies and writes back to the first argument at
 * the end.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// Combat big-number operations against a straightforward version that copies both operands into two new
/// lists on every call. Both sides start each operation from the same reset copy of the operands.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BigNumBench
{
    [Params(1, 2, 4)]
    public int Limbs;

    private List<long> _a = new();
    private List<long> _b = new();
    /// <summary>
    /// Eight slots cover the longest operand, four limbs, plus a carried one, so the list need not
    /// grow while measured.
    /// </summary>
    private readonly List<long> _work = new(8);

    [GlobalSetup]
    public void Setup()
    {
        // With two or four limbs the lowest limb of a is below that of b, so Minus has to borrow,
        // yet the top limb of a is larger, so the difference stays positive.
        long[] a = [700_000_000, 987_654_321, 555_555_555, 7];
        long[] b = [999_000_000, 123_456_789, 444_444_444, 3];
        _a = a.Take(Limbs).ToList();
        _b = b.Take(Limbs).ToList();
        if (Limbs == 1) _b[0] = 400_000_000; // keeps a − b defined
        AssertSameResults();
    }

    private void AssertSameResults()
    {
        void Check(string op, Action<List<long>> fast, Action<List<long>> naive)
        {
            var x = new List<long>(_a);
            var y = new List<long>(_a);
            fast(x);
            naive(y);
            if (!x.SequenceEqual(y)) throw new InvalidOperationException($"{op} differs from the baseline");
        }
        Check("Plus", v => BigNum.Plus(v, _b), v => AllocatingBigNum.Plus(v, _b));
        Check("Minus", v => BigNum.Minus(v, _b), v => AllocatingBigNum.Minus(v, _b));
        Check("Multiply", v => BigNum.Multiply(v, 1.25f), v => AllocatingBigNum.Multiply(v, 1.25f));
        if (BigNum.UnitCheck(_a, _b) != AllocatingBigNum.UnitCheck(_a, _b))
            throw new InvalidOperationException("UnitCheck differs from the baseline");
    }

    /// <summary>
    /// The refill keeps sums from piling up across calls; its cost falls on both sides of the
    /// comparison.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Plus")]
    public int PlusAllocating()
    {
        BigNum.TempList(_work, _a);
        AllocatingBigNum.Plus(_work, _b);
        return _work.Count;
    }

    [Benchmark, BenchmarkCategory("Plus")]
    public int Plus()
    {
        BigNum.TempList(_work, _a);
        BigNum.Plus(_work, _b);
        return _work.Count;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Minus")]
    public int MinusAllocating()
    {
        BigNum.TempList(_work, _a);
        AllocatingBigNum.Minus(_work, _b);
        return _work.Count;
    }

    [Benchmark, BenchmarkCategory("Minus")]
    public int Minus()
    {
        BigNum.TempList(_work, _a);
        BigNum.Minus(_work, _b);
        return _work.Count;
    }

    /// <summary>
    /// The top limb of _a is the larger at each size, so the comparison ends at its first step and
    /// the copying dominates here.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("UnitCheck")]
    public bool UnitCheckAllocating() => AllocatingBigNum.UnitCheck(_a, _b);

    [Benchmark, BenchmarkCategory("UnitCheck")]
    public bool UnitCheck() => BigNum.UnitCheck(_a, _b);

    [Benchmark(Baseline = true), BenchmarkCategory("MultiplyFloat")]
    public int MultiplyFloatAllocating()
    {
        BigNum.TempList(_work, _a);
        AllocatingBigNum.Multiply(_work, 1.25f);
        return _work.Count;
    }

    [Benchmark, BenchmarkCategory("MultiplyFloat")]
    public int MultiplyFloat()
    {
        BigNum.TempList(_work, _a);
        BigNum.Multiply(_work, 1.25f);
        return _work.Count;
    }
}

/// <summary>The same operations written plainly: both operands copied into two new lists per call.</summary>
internal static class AllocatingBigNum
{
    private const long Base = BigNum.Base;

    /// <summary>
    /// Lengthens whichever list is shorter in place, so callers pass copies.
    /// </summary>
    private static void Pad(List<long> x, List<long> y)
    {
        while (x.Count < y.Count) x.Add(0);
        while (y.Count < x.Count) y.Add(0);
    }

    private static void Trim(List<long> x)
    {
        while (x.Count > 1 && x[^1] == 0) x.RemoveAt(x.Count - 1);
    }

    /// <summary>
    /// Runs upwards so that a carry into the next limb is itself checked on the next pass; a top
    /// limb of Base + 3 becomes 3 with a new limb 1 above.
    /// </summary>
    private static void Carry(List<long> x)
    {
        for (int i = 0; i < x.Count; i++)
        {
            if (x[i] < Base) continue;
            if (i == x.Count - 1) x.Add(0);
            x[i + 1] += x[i] / Base;
            x[i] %= Base;
        }
    }

    private static void CopyBack(List<long> target, List<long> source)
    {
        target.Clear();
        target.AddRange(source);
    }

    /// <summary>
    /// True when right is at least left and above zero: [5, 3] against itself gives true, [0]
    /// against [0] false.
    /// </summary>
    public static bool UnitCheck(List<long> right, List<long> left)
    {
        if (right.Count == 0) return false;
        var r = new List<long>(right);
        var l = new List<long>(left);
        Pad(r, l);
        for (int i = r.Count - 1; i >= 0; i--)
        {
            if (r[i] > l[i]) return true;
            if (r[i] < l[i]) return false;
            if (r[i] <= 0) continue;
            for (int k = i - 1; k >= 0; k--)
            {
                if (r[k] > l[k]) return true;
                if (r[k] < l[k]) return false;
            }
            return true;
        }
        return false;
    }

    public static void Plus(List<long> val, List<long> plus)
    {
        var v = new List<long>(val);
        var p = new List<long>(plus);
        Pad(v, p);
        for (int i = 0; i < v.Count; i++) v[i] += p[i];
        Carry(v);
        Trim(v);
        CopyBack(val, v);
    }

    /// <summary>
    /// Borrows from the nearest higher non-zero limb: [5, 0, 1] minus [7] becomes [Base - 2, Base -
    /// 1] after the trim.
    /// </summary>
    public static void Minus(List<long> val, List<long> minus)
    {
        var v = new List<long>(val);
        var m = new List<long>(minus);
        Pad(v, m);
        for (int i = 0; i < v.Count; i++)
        {
            while (!(v[i] >= m[i] && v[i] >= 1))
            {
                if (m[i] < 1) goto next;
                int j = i + 1;
                while (j < v.Count && v[j] < 1) j++;
                // Nothing left to borrow means minus is larger; returning before CopyBack leaves
                // val as it was.
                if (j == v.Count) return;
                v[j] -= 1;
                v[j - 1] += Base;
                for (int x = j - 1; x > i; x--)
                {
                    v[x] -= 1;
                    v[x - 1] += Base;
                }
            }
            v[i] -= m[i];
        next:;
        }
        Trim(v);
        CopyBack(val, v);
    }

    /// <summary>
    /// The fraction of a scaled limb moves down one limb: [0, 3] times 1.25 gives 3.75, stored as
    /// [750000000, 3]. The lowest limb's fraction is dropped. Products are single precision, so
    /// large limbs round, and the setup check expects BigNum to round alike.
    /// </summary>
    public static void Multiply(List<long> status, float factor)
    {
        var v = new List<long>(status);
        var result = new List<long>(v.Count);
        for (int i = 0; i < v.Count; i++)
        {
            float limb = v[i];
            float x = limb * factor;
            if (i > 0 && x != Math.Truncate(x)) result[i - 1] += (long)((x - Math.Truncate(x)) * 1000000000.0);
            result.Add((long)Math.Floor(x));
        }
        Carry(result);
        CopyBack(status, result);
    }
}
