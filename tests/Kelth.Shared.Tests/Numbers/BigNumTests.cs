/*
 * Pins the results of arithmetic on numbers held as lists of limbs, lowest limb first, with 10^9
 * units to a limb. The tables supply plain arrays, which are copied into fresh lists; the
 * operation usually changes its first list in place, and the test compares that list with the
 * expected limbs. Several tests also compare the operand that is only read, to show it is left
 * alone. The gold methods near the end follow other rules: their base is 10^15, and only the low
 * limb of a cost counts.
 */
namespace Kelth.Shared.Tests.Numbers;

public class BigNumTests
{
    /// <summary>
    /// Copies the array, so an operation that works in place leaves the table's row intact for the
    /// later comparison.
    /// </summary>
    private static List<long> L(long[] limbs) => new(limbs);
    private const long G = BigNum.GoldBase;

    /// <summary>
    /// The first list is the one that must be at least as large as the second. Limbs are weighed
    /// from the top, so [0, 0, 7] beats [999_999_999, 999_999_999, 6], and zero limbs on top add
    /// nothing: [3, 0] is still less than [5].
    /// </summary>
    public static TheoryData<long[], long[], bool> UnitCheckCases => new()
    {
        { [0], [0], false },                    // zero against zero
        { [], [], false },
        { [], [1], false },                     // no limbs is never at least anything
        { [], [0], false },
        { [5], [5], true },
        { [5], [], true },
        { [0], [], false },
        { [3, 0], [5], false },
        { [5, 0], [5], true },
        { [0, 0], [0], false },
        { [0, 1], [999_999_999], true },
        { [999_999_999], [0, 1], false },
        { [1, 2], [2, 2], false },
        { [2, 2], [1, 2], true },
        { [1, 2], [1, 2], true },
        { [0, 0, 7], [999_999_999, 999_999_999, 6], true },
        { [7, 0, 1], [8, 0, 1], false },
    };

    [Theory, MemberData(nameof(UnitCheckCases))]
    public void UnitCheck_asks_at_least_with_empty_and_zero_false(long[] right, long[] left, bool expected)
    {
        var r = L(right);
        var l = L(left);
        Assert.Equal(expected, BigNum.UnitCheck(r, l));
        // The comparison must not trim or pad either list.
        Assert.Equal(right, r);
        Assert.Equal(left, l);
    }

    /// <summary>
    /// In the row with 600,000,000 twice, the low limbs sum to 1,200,000,000, leaving 200,000,000
    /// and carrying 1. That carry turns 999,999,999 into 0 and moves on into a new top limb.
    /// </summary>
    public static TheoryData<long[], long[], long[]> PlusCases => new()
    {
        { [999_999_999], [1], [0, 1] },
        { [], [5, 1], [5, 1] },
        { [5], [], [5] },
        { [5, 0, 0], [], [5] },
        { [], [], [] },
        { [999_999_999, 999_999_999], [1], [0, 0, 1] },
        { [1, 2], [3, 4, 5], [4, 6, 5] },
        { [600_000_000, 999_999_999], [600_000_000], [200_000_000, 0, 1] },
        { [-5], [3], [-2] },                    // negative limbs are not carried
    };

    [Theory, MemberData(nameof(PlusCases))]
    public void Plus_carries_trims_and_leaves_the_addend(long[] val, long[] plus, long[] expected)
    {
        var v = L(val);
        var p = L(plus);
        BigNum.Plus(v, p);
        Assert.Equal(expected, v);
        Assert.Equal(plus, p);
    }

    /// <summary>
    /// Both arguments are one list, so each limb is read and written through the same object.
    /// Doubling gives 1,200,000,000 in the low limb, hence 200,000,000 with a carry, and 2 + 2 + 1
    /// = 5 above it.
    /// </summary>
    [Fact]
    public void Plus_and_Minus_of_a_list_with_itself()
    {
        var a = L([600_000_000, 2]);
        BigNum.Plus(a, a);
        Assert.Equal([200_000_000, 5], a);
        BigNum.Minus(a, a);
        Assert.Equal([0], a);
    }

    /// <summary>
    /// A borrow may have to cross a zero limb. In [3, 0, 1] less [5, 1], the low limb becomes
    /// 1,000,000,003 − 5 = 999,999,998, the middle one is left with 999,999,999 and then pays 1,
    /// and the emptied top limb is dropped.
    /// </summary>
    public static TheoryData<long[], long[], long[]> MinusCases => new()
    {
        { [5, 1], [10], [999_999_995] },        // the emptied top limb is trimmed
        { [5], [10], [5] },                     // larger subtrahend: unchanged
        { [5, 1], [6, 1], [5, 1] },             // fails after a borrow: still unchanged
        { [], [3], [] },
        { [5, 0, 0], [], [5] },                 // only trims
        { [5, 0], [3, 0, 0], [2] },
        { [1, 2], [1, 2], [0] },
        { [0, 2], [1, 1], [999_999_999] },
        { [0, 5], [0, 2], [0, 3] },
        { [3, 0, 1], [5, 1], [999_999_998, 999_999_998] },
        // Subtrahend limbs of 999,999,968 and more round up to 10^9 in single precision; a borrow scaled from
        // that would take two units. One unit is always enough and keeps every limb in range.
        { [0, 5], [999_999_967], [33, 4] },
        { [0, 5], [999_999_968], [32, 4] },
        { [0, 1], [999_999_999], [1] },         // the lender holds a single unit
        { [0, 2], [999_999_999, 1], [1] },      // the lender is then needed again for its own limb
        { [0, 0, 1], [999_999_970], [30, 999_999_999] },
        { [10, 1], [999_999_999], [11] },
    };

    [Theory, MemberData(nameof(MinusCases))]
    public void Minus_borrows_and_never_goes_negative(long[] val, long[] minus, long[] expected)
    {
        var v = L(val);
        var m = L(minus);
        BigNum.Minus(v, m);
        Assert.Equal(expected, v);
        Assert.Equal(minus, m);
        // Holds here because the inputs are in range; the table of out-of-range limbs further down
        // has no such check.
        Assert.All(v, limb => Assert.InRange(limb, 0, BigNum.Base - 1));
    }

    /// <summary>
    /// Runs two implementations on the same random input and compares them, so neither result is
    /// typed by hand. The limbs stay within 0 to 10^9 − 1 here.
    /// </summary>
    [Fact]
    public void Minus_fast_path_agrees_with_the_borrowing_walk()
    {
        // A fixed seed repeats the same sequence, so a failing round can be run again.
        var random = new Random(7);
        long[] edges = [0, 1, 2, 999_999_967, 999_999_968, 999_999_999, 500_000_000];
        long Limb() => random.Next(3) == 0 ? edges[random.Next(edges.Length)] : random.NextInt64(BigNum.Base);
        for (int round = 0; round < 2000; round++)
        {
            // The lengths, 0 to 4 limbs, are drawn separately, so the subtrahend is often the
            // larger number and the unchanged result is exercised too.
            var a = Enumerable.Range(0, random.Next(0, 5)).Select(_ => Limb()).ToList();
            var b = Enumerable.Range(0, random.Next(0, 5)).Select(_ => Limb()).ToList();
            // Both methods work in place, so each needs its own copy. The subtrahend is shared,
            // which relies on the first call leaving it unchanged.
            var fast = new List<long>(a);
            var walk = new List<long>(a);
            BigNum.Minus(fast, b);
            BigNum.MinusByWalk(walk, b);
            Assert.Equal(walk, fast);
        }
    }

    /// <summary>
    /// One borrow adds only 10^9, so 2,500,000,000 taken from [0, 5] needs three: 3,000,000,000 −
    /// 2,500,000,000 = 500,000,000, and 5 − 3 = 2. A limb that is too large or negative and has
    /// nothing to pay is not brought into range, as the first and last rows show.
    /// </summary>
    public static TheoryData<long[], long[], long[]> MinusOutOfRangeCases => new()
    {
        { [2_000_000_000], [5], [1_999_999_995] },
        { [0, 5], [2_500_000_000], [500_000_000, 2] },          // borrows until the limb is covered
        { [-3, 1], [5], [999_999_992] },
        { [-3], [5], [-3] },
        // Limbs below the one out of range, already subtracted in the fast walk, are put back for the walk.
        { [7, 0, 2_000_000_000], [9], [999_999_998, 999_999_999, 1_999_999_999] },
        { [7, 5, 3], [3, -2], [4, 7, 3] },
        { [1, 2, -1], [2, 1], [999_999_999, 0, -1] },
    };

    [Theory, MemberData(nameof(MinusOutOfRangeCases))]
    public void Minus_of_limbs_out_of_range_walks_the_borrows(long[] val, long[] minus, long[] expected)
    {
        var v = L(val);
        BigNum.Minus(v, L(minus));
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// The initializer appends 1 above 40 zero limbs. Subtracting 1 must borrow through all 40,
    /// leaving each at 999,999,999 and the top limb empty, so it is trimmed.
    /// </summary>
    [Fact]
    public void Minus_of_a_long_number_beyond_the_stack_scratch()
    {
        var v = new List<long>(new long[40]) { 1 };
        BigNum.Minus(v, L([1]));
        Assert.Equal(Enumerable.Repeat(999_999_999L, 40), v);
    }

    /// <summary>
    /// The literal's suffix picks the overload, so 0.5f and 0.5 are different cases. For [100, 1]
    /// by 0.3f, the top limb gives about 0.300000012, moved down as 300,000,011 units and added to
    /// 30, which makes 300,000,041; in double precision the same product is 300,000,030.
    /// </summary>
    public static TheoryData<long[], object, long[]> MultiplyCases => new()
    {
        // long
        { [500_000_000], 3L, [500_000_000, 1] },
        { [5, 7], 0L, [0, 0] },                                         // no trimming
        { [999_999_999, 999_999_999], 2L, [999_999_998, 999_999_999, 1] },
        // decimal: fractions are dropped, never moved down
        { [3, 1], 0.5m, [1, 0] },
        { [500_000_000], 2.5m, [250_000_000, 1] },
        // float: single precision, fractions carried into the limb below
        { [0, 1], 0.5f, [500_000_000, 0] },
        { [0, 3], 0.5f, [500_000_000, 1] },
        { [100, 1], 0.3f, [300_000_041, 0] },
        { [123_456_789], 1f, [123_456_792] },
        { [999_999_999], 1f, [0, 1] },
        { [999_999_999, 5], 0.1f, [600_000_000, 0] },
        { [5, 7, 3], 1.1f, [700_000_291, 300_000_197, 3] },
        { [0, 0, 1], 0.001f, [0, 1_000_000, 0] },
        { [1], 0.5f, [0] },
        { [400_000_000, 1], 2.5f, [500_000_000, 3] },
        // double
        { [0, 1], 0.5, [500_000_000, 0] },
        { [100, 1], 0.3, [300_000_030, 0] },
        { [123_456_789], 1.0, [123_456_789] },
        { [999_999_999], 1.1, [99_999_998, 1] },
        { [5, 7, 3], 1.1, [700_000_005, 300_000_007, 3] },
        { [400_000_000, 1], 2.5, [500_000_000, 3] },
    };

    [Theory, MemberData(nameof(MultiplyCases))]
    public void Multiply_in_place_by_factor_type(long[] limbs, object factor, long[] expected)
    {
        var s = L(limbs);
        // The factor arrives boxed, and each case recovers its static type so that the matching
        // overload is called.
        switch (factor)
        {
            case long f: BigNum.Multiply(s, f); break;
            case decimal f: BigNum.Multiply(s, f); break;
            case float f: BigNum.Multiply(s, f); break;
            case double f: BigNum.Multiply(s, f); break;
            // A factor of another type, such as a plain int, fails here instead of being converted
            // silently.
            default: throw new ArgumentException(factor.GetType().Name);
        }
        Assert.Equal(expected, s);
    }

    /// <summary>
    /// Unlike the in-place products above, this one must hand back a new list. Half of 3 is 1.5,
    /// and the half unit becomes 500,000,000 in the limb below.
    /// </summary>
    [Fact]
    public void Percent_returns_a_new_product_and_keeps_the_source()
    {
        var src = L([0, 3]);
        var result = BigNum.Percent(src, 0.5f);
        Assert.Equal([500_000_000, 1], result);
        Assert.Equal([0, 3], src);
        Assert.NotSame(src, result);
    }

    /// <summary>
    /// Only zeros at the top go. The zero inside [5, 0, 7] is a digit, and dropping it would change
    /// the value.
    /// </summary>
    public static TheoryData<long[], long[]> ZeroListCases => new()
    {
        { [5, 0, 0], [5] },
        { [0, 0], [0] },
        { [5, 0, 7], [5, 0, 7] },
        { [0], [0] },
        { [], [] },
    };

    [Theory, MemberData(nameof(ZeroListCases))]
    public void ZeroListCheck_trims_the_top_but_keeps_one_limb(long[] limbs, long[] expected)
    {
        var s = L(limbs);
        BigNum.ZeroListCheck(s);
        Assert.Equal(expected, s);
    }

    [Fact]
    public void List_helpers_pad_and_copy()
    {
        var a = L([1]);
        var b = L([1, 2, 3]);
        BigNum.ListCountMax(a, b);
        Assert.Equal([1, 0, 0], a);
        Assert.Equal([1, 2, 3], b);
        // A shorter partner must not cut the first list down.
        BigNum.ListCountMax(b, L([]));
        Assert.Equal([1, 2, 3], b);

        var temp = L([9, 9, 9, 9]);
        // The caller's own list is refilled and returned. It had four limbs, so the surplus one
        // has to go.
        Assert.Same(temp, BigNum.TempList(temp, b));
        Assert.Equal([1, 2, 3], temp);
        // Source and target are one list here; clearing the target before reading would lose the
        // limbs.
        Assert.Equal([1, 2, 3], BigNum.TempList(temp, temp));

        var dec = BigNum.TempList(new List<decimal> { 7m }, L([4, -5]));
        Assert.Equal([4m, -5m], dec);
        // Decimals are cut toward zero, not rounded: 1.9 becomes 1 and −1.9 becomes −1.
        Assert.Equal([1, -1, 2], BigNum.TempList(L([8]), new List<decimal> { 1.9m, -1.9m, 2m }));
    }

    /// <summary>
    /// A carry needs a sum above 10^15, not equal to it. G plus G + 1 makes 2G + 1, of which a
    /// single G moves up, so the low limb keeps G + 1. Zero and negative amounts change nothing.
    /// </summary>
    public static TheoryData<long[], long, long[]> GoldPlusCases => new()
    {
        { [G - 1], 2, [1, 1] },
        { [G - 2], 2, [G] },                     // landing exactly on 10^15 is not carried
        { [G - 1, 4], 2, [1, 5] },
        { [G], G + 1, [G + 1, 1] },              // one unit per call at most
        { [5], 0, [5] },
        { [5], -3, [5] },
        { [], 5, [5] },
    };

    [Theory, MemberData(nameof(GoldPlusCases))]
    public void UserGoodsPlus_carries_one_unit_at_most(long[] money, long amount, long[] expected)
    {
        var m = L(money);
        BigNum.UserGoodsPlus(m, amount);
        Assert.Equal(expected, m);
    }

    /// <summary>
    /// When the low limb is short, one unit of the high limb is spent: 3 + G − 5 = G − 2. The
    /// emptied high limb stays in the list as 0, and with no unit to spend the money is unchanged.
    /// </summary>
    public static TheoryData<long[], long[], long[]> GoldMinusCases => new()
    {
        { [3, 1], [5], [G - 2, 0] },
        { [3], [5], [3] },
        { [3, 0], [5], [3, 0] },
        { [10, 2], [4, 9], [6, 2] },             // the cost's high limb is not read
        { [5], [5], [0] },
        { [], [5], [] },
    };

    [Theory, MemberData(nameof(GoldMinusCases))]
    public void UserGoodsMinus_uses_the_low_limb_of_the_cost(long[] money, long[] cost, long[] expected)
    {
        var m = L(money);
        BigNum.UserGoodsMinus(m, L(cost));
        Assert.Equal(expected, m);
    }

    /// <summary>
    /// One unit in the high limb is enough to cover a low-limb cost, so [4, 1] pays 5 while [4, 0]
    /// does not.
    /// </summary>
    public static TheoryData<long[], long[], bool> GoldCheckCases => new()
    {
        { [5], [5], true },
        { [4], [5], false },
        { [4, 1], [5], true },
        { [4, 0], [5], false },
        { [5], [1, 9], true },
        { [], [1], false },
    };

    [Theory, MemberData(nameof(GoldCheckCases))]
    public void GoldCheck_reads_only_the_low_limb_of_the_cost(long[] gold, long[] cost, bool expected) =>
        Assert.Equal(expected, BigNum.GoldCheck(L(gold), L(cost)));
}
