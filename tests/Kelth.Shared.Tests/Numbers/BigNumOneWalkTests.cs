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
