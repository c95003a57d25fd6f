namespace Kelth.Shared.Tests.Numbers;

/// <summary>Plus adds and carries in one walk; it must agree with adding every limb and then carrying, for
/// limbs in range and out of it (negative, 10^9 and more, near the top of a long).</summary>
public class BigNumOneWalkTests
{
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
