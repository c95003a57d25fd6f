namespace Kelth.Shared.Tests.Numbers;

/// <summary>Plus adds and carries in one walk, Minus subtracts in one; they must agree with the per-limb
/// formulas, for limbs in range and out of it (negative, 10^9 and more, near the top of a long).</summary>
public class BigNumOneWalkTests
{
    // Pairs a fast path can get wrong: equal values, results of zero, borrows and carries across every limb,
    // zero limbs left on top, one limb against four, no limbs at all; now and then a limb out of range.
    private static IEnumerable<(List<long> A, List<long> B)> ShapedPairs(int seed, int count)
    {
        var random = new Random(seed);
        long[] outOfRange = [-1, -7, BigNum.Base, 2 * BigNum.Base + 3];
        long Limb() => random.Next(40) == 0 ? outOfRange[random.Next(outOfRange.Length)]
            : random.Next(4) switch { 0 => 0, 1 => BigNum.Base - 1, 2 => random.Next(1, 3), _ => random.NextInt64(BigNum.Base) };
        List<long> Number(int limbs) => Enumerable.Range(0, limbs).Select(_ => Limb()).ToList();
        for (int round = 0; round < count; round++)
        {
            List<long> a = Number(random.Next(0, 6));
            List<long> b;
            switch (round % 6)
            {
                case 0: b = Number(random.Next(0, 6)); break;
                case 1: b = new List<long>(a); break;                                   // equal: zero
                case 2:                                                                   // one limb off by one
                    b = new List<long>(a);
                    if (b.Count > 0) b[random.Next(b.Count)] += random.Next(2) == 0 ? 1 : -1;
                    break;
                case 3:                                                                   // a borrow through every limb
                    a = [.. Enumerable.Repeat(0L, random.Next(0, 4)), random.Next(1, 3)];
                    b = Number(random.Next(1, a.Count + 1));
                    break;
                case 4:                                                                   // one limb against four
                    a = Number(4);
                    b = Number(1);
                    if (random.Next(2) == 0) (a, b) = (b, a);
                    break;
                default:                                                                  // near the other's value
                    b = a.Select(limb => limb - random.Next(0, 2)).ToList();
                    break;
            }
            // Zero limbs on top, untrimmed.
            if (random.Next(4) == 0) a.Add(0);
            if (random.Next(4) == 0) b.AddRange([0, 0]);
            yield return (a, b);
        }
    }

    // The borrowing walk as first written, on copies padded to the same length: a limb that cannot pay takes
    // one unit from the lowest higher limb that has any, passed down through the limbs between; when none can
    // lend the value is left as it was. Then the zero limbs on top are dropped.
    private static List<long> MinusByFormula(List<long> val, List<long> minus)
    {
        var v = new List<long>(val);
        var m = new List<long>(minus);
        while (v.Count < m.Count) v.Add(0);
        while (m.Count < v.Count) m.Add(0);
        for (int i = 0; i < v.Count; i++)
        {
            while (!(v[i] >= m[i] && v[i] >= 1))
            {
                if (m[i] < 1) goto next;
                int j = i + 1;
                while (j < v.Count && v[j] < 1) j++;
                if (j == v.Count) return new List<long>(val);
                v[j] -= 1;
                v[j - 1] += BigNum.Base;
                for (int x = j - 1; x > i; x--)
                {
                    v[x] -= 1;
                    v[x - 1] += BigNum.Base;
                }
            }
            v[i] -= m[i];
        next:;
        }
        while (v.Count > 1 && v[^1] == 0) v.RemoveAt(v.Count - 1);
        return v;
    }

    [Fact]
    public void Minus_agrees_with_the_per_limb_borrowing_formula()
    {
        foreach (var (a, b) in ShapedPairs(3, 5000))
        {
            var actual = new List<long>(a);
            var subtrahend = new List<long>(b);
            BigNum.Minus(actual, subtrahend);
            Assert.Equal(MinusByFormula(a, b), actual);
            Assert.Equal(b, subtrahend);
        }
    }

    private static List<long> AddThenCarry(List<long> val, List<long> plus)
    {
        var v = new List<long>(val);
        while (v.Count < plus.Count) v.Add(0);
        for (int i = 0; i < plus.Count; i++) v[i] += plus[i];
        BigNum.Carry(v);
        BigNum.ZeroListCheck(v);
        return v;
    }

    [Fact]
    public void Plus_agrees_with_adding_then_carrying()
    {
        var random = new Random(11);
        long[] edges = [0, 1, -1, -7, 999_999_999, BigNum.Base, 2 * BigNum.Base + 3, 4_000_000_000_000_000_000];
        long Limb() => random.Next(3) == 0 ? edges[random.Next(edges.Length)] : random.NextInt64(BigNum.Base);
        for (int round = 0; round < 5000; round++)
        {
            var a = Enumerable.Range(0, random.Next(0, 6)).Select(_ => Limb()).ToList();
            var b = Enumerable.Range(0, random.Next(0, 6)).Select(_ => Limb()).ToList();
            var expected = AddThenCarry(a, b);
            var actual = new List<long>(a);
            BigNum.Plus(actual, b);
            Assert.Equal(expected, actual);
        }
        foreach (var (a, b) in ShapedPairs(13, 5000))
        {
            var actual = new List<long>(a);
            BigNum.Plus(actual, b);
            Assert.Equal(AddThenCarry(a, b), actual);
        }
    }

    // The single-precision product as first written: each limb's product floored, the fraction of a higher
    // limb moved into the one below as 10^-9 units, then a plain carry.
    private static List<long> MultiplyByFormula(List<long> val, float factor)
    {
        var v = new List<long>(val);
        for (int i = 0; i < v.Count; i++)
        {
            float x = v[i] * factor;
            if (i > 0 && x != Math.Truncate(x)) v[i - 1] += (long)((x - Math.Truncate(x)) * 1000000000.0);
            v[i] = (long)Math.Floor((double)x);
        }
        for (int i = 0; i < v.Count; i++)
        {
            if (v[i] < BigNum.Base) continue;
            if (i == v.Count - 1) v.Add(0);
            v[i + 1] += v[i] / BigNum.Base;
            v[i] %= BigNum.Base;
        }
        return v;
    }

    [Fact]
    public void Multiply_by_a_float_agrees_with_the_per_limb_formula()
    {
        var random = new Random(5);
        long[] edges = [0, 1, -1, 8_388_607, 8_388_608, 999_999_999, BigNum.Base, 3 * BigNum.Base + 1];
        float[] factors = [0f, 1f, 1.25f, 0.5f, 0.0001f, -0.75f, 3.7f, 1e6f, float.PositiveInfinity];
        long Limb() => random.Next(3) == 0 ? edges[random.Next(edges.Length)] : random.NextInt64(BigNum.Base);
        for (int round = 0; round < 5000; round++)
        {
            var a = Enumerable.Range(0, random.Next(0, 6)).Select(_ => Limb()).ToList();
            var factor = random.Next(2) == 0 ? factors[random.Next(factors.Length)] : random.NextSingle() * 4f;
            var actual = new List<long>(a);
            BigNum.Multiply(actual, factor);
            Assert.Equal(MultiplyByFormula(a, factor), actual);
        }
    }

    // The carry pass as first written, on the list itself: limbs appended on the way are carried in turn.
    private static List<long> CarryByFormula(List<long> val)
    {
        var v = new List<long>(val);
        for (int i = 0; i < v.Count; i++)
        {
            long limb = v[i];
            if (limb < BigNum.Base) continue;
            if (i == v.Count - 1) v.Add(0);
            v[i + 1] += limb / BigNum.Base;
            v[i] = limb % BigNum.Base;
        }
        return v;
    }

    [Fact]
    public void Carry_agrees_with_the_list_walk()
    {
        var random = new Random(17);
        long[] edges = [0, -1, -5_000_000_000, BigNum.Base - 1, BigNum.Base, 2 * BigNum.Base - 1, 1_000_000_000_000_000_000, long.MaxValue];
        long Limb() => random.Next(3) == 0 ? edges[random.Next(edges.Length)] : random.NextInt64(3 * BigNum.Base);
        for (int round = 0; round < 5000; round++)
        {
            var a = Enumerable.Range(0, random.Next(0, 6)).Select(_ => Limb()).ToList();
            var actual = new List<long>(a);
            BigNum.Carry(actual);
            Assert.Equal(CarryByFormula(a), actual);
        }
    }

    [Fact]
    public void A_copy_keeps_every_limb_and_a_copy_onto_itself_changes_nothing()
    {
        var temp = new List<long> { 9, 9, 9, 9, 9 };
        var data = new List<long> { 1, 2 };
        Assert.Equal([1, 2], BigNum.TempList(temp, data));
        Assert.Equal([1, 2, 3], BigNum.TempList(temp, [1, 2, 3]));
        Assert.Equal([1, 2], BigNum.TempList(data, data));
    }
}
