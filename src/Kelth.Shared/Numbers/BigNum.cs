using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelth.Shared;

/// <summary>
/// Arithmetic on big numbers held as lists of 64-bit limbs, least significant first. Combat values use
/// base 10^9, gold base 10^15 (at most two limbs). Nothing here needs an engine object, so the server and
/// the benchmarks run the very same code as the client. The operations allocate nothing per call
/// (scratch lives on the stack); a list only grows when a result needs more limbs than it has room for.
/// </summary>
public static class BigNum
{
    public const long Base = 1_000_000_000L;
    public const long GoldBase = 1_000_000_000_000_000L;

    // Scratch for a subtraction lives on the stack up to this many limbs; longer numbers use the shared pool.
    private const int StackLimbs = 32;

    /// <summary>
    /// A rate in 1/10,000 as the single-precision factor of a big-number product: x × 0.0001 worked out in
    /// double precision, then narrowed, so 10,000 is exactly 1 and 12,000 the single nearest 1.2 (the
    /// single-precision constant would give the one below it, and a damage of 1,000 would come to 1,199).
    /// </summary>
    public static float Rate(long x) => (float)(x * 0.0001);

    /// <summary>Clears <paramref name="temp"/> and copies every limb of <paramref name="data"/> into it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static List<long> TempList(List<long> temp, List<long> data)
    {
        // Copying a list onto itself must not empty it.
        if (ReferenceEquals(temp, data)) return temp;
        ReadOnlySpan<long> from = CollectionsMarshal.AsSpan(data);
        CollectionsMarshal.SetCount(temp, from.Length);
        Span<long> to = CollectionsMarshal.AsSpan(temp);
        // A few limbs copy faster one by one than through a block move.
        if (from.Length > 8) from.CopyTo(to);
        else
            for (int i = 0; i < from.Length && i < to.Length; i++) to[i] = from[i];
        return temp;
    }

    public static List<decimal> TempList(List<decimal> temp, List<long> data)
    {
        temp.Clear();
        foreach (long limb in CollectionsMarshal.AsSpan(data)) temp.Add(limb);
        return temp;
    }

    public static List<long> TempList(List<long> temp, List<decimal> data)
    {
        temp.Clear();
        foreach (decimal limb in CollectionsMarshal.AsSpan(data)) temp.Add((long)limb);
        return temp;
    }

    /// <summary>Pads the shorter list with zero limbs until both have the same count.</summary>
    public static void ListCountMax(List<long> left, List<long> right)
    {
        while (left.Count < right.Count) left.Add(0);
        while (right.Count < left.Count) right.Add(0);
    }

    /// <summary>Drops zero limbs from the top while more than one limb remains.</summary>
    public static void ZeroListCheck(List<long> temp)
    {
        ReadOnlySpan<long> limbs = CollectionsMarshal.AsSpan(temp);
        int count = limbs.Length;
        while (count > 1 && limbs[count - 1] == 0) count--;
        if (count < limbs.Length) CollectionsMarshal.SetCount(temp, count);
    }

    /// <summary>
    /// Whether <paramref name="right"/> is at least <paramref name="left"/>. An empty first operand is never at
    /// least anything, and zero against zero answers false: a used-up shield or no hit points never covers a hit.
    /// </summary>
    public static bool UnitCheck(List<long> right, List<long> left)
    {
        ReadOnlySpan<long> r = CollectionsMarshal.AsSpan(right);
        ReadOnlySpan<long> l = CollectionsMarshal.AsSpan(left);
        if (r.Length == 0) return false;
        int n = Math.Max(r.Length, l.Length);
        for (int i = n - 1; i >= 0; i--)
        {
            long a = i < r.Length ? r[i] : 0;
            long b = i < l.Length ? l[i] : 0;
            if (a > b) return true;
            if (a < b) return false;
            if (a <= 0) continue;
            for (int k = i - 1; k >= 0; k--)
            {
                long x = k < r.Length ? r[k] : 0;
                long y = k < l.Length ? l[k] : 0;
                if (x > y) return true;
                if (x < y) return false;
            }
            return true;
        }
        return false;
    }

    /// <summary><paramref name="val"/> becomes val + plus; <paramref name="plus"/> is left as it is.</summary>
    public static void Plus(List<long> val, List<long> plus)
    {
        if (val.Count < plus.Count) Pad(val, plus.Count);
        Span<long> v = CollectionsMarshal.AsSpan(val);
        ReadOnlySpan<long> p = CollectionsMarshal.AsSpan(plus);
        // Adds and carries in one walk, as adding every limb and then carrying would: a limb of 10^9 or
        // more passes its quotient up, a negative one is left as it is.
        long carry = 0;
        int i = 0;
        for (; i < p.Length; i++) v[i] = CarryOut(v[i] + p[i] + carry, out carry);
        for (; carry != 0 && i < v.Length; i++) v[i] = CarryOut(v[i] + carry, out carry);
        if (i == v.Length)
        {
            if (carry == 0) ZeroTopCheck(val, v);
            else
            {
                val.Add(carry);
                if (carry >= Base) Carry(val);
            }
            return;
        }
        // Limbs above the sum that were out of range already.
        for (int k = i; k < v.Length; k++)
        {
            if (v[k] < Base) continue;
            Carry(val);
            ZeroListCheck(val);
            return;
        }
        ZeroTopCheck(val, v);
    }

    // The limb left of a sum and the carry it passes up; limbs in range carry at most one, without a division.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long CarryOut(long x, out long carry)
    {
        if (x < Base)
        {
            carry = 0;
            return x;
        }
        if (x < 2 * Base)
        {
            carry = 1;
            return x - Base;
        }
        carry = x / Base;
        return x - carry * Base;
    }

    // Trims only when the top limb is zero: the span is the list's own limbs.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ZeroTopCheck(List<long> list, ReadOnlySpan<long> limbs)
    {
        if (limbs.Length > 1 && limbs[^1] == 0) ZeroListCheck(list);
    }

    private static void Pad(List<long> list, int count)
    {
        int had = list.Count;
        CollectionsMarshal.SetCount(list, count);
        CollectionsMarshal.AsSpan(list)[had..].Clear();
    }

    /// <summary>
    /// <paramref name="val"/> becomes val − minus. When the subtrahend is larger the value is left exactly as
    /// it was (callers test with <see cref="UnitCheck"/> first); <paramref name="minus"/> is never changed.
    /// </summary>
    public static void Minus(List<long> val, List<long> minus)
    {
        Span<long> v = CollectionsMarshal.AsSpan(val);
        ReadOnlySpan<long> m = CollectionsMarshal.AsSpan(minus);
        // The usual case, a subtrahend no longer than the value with every limb in range, with no padding.
        if (m.Length <= v.Length && !ReferenceEquals(val, minus))
        {
            int count = SubtractShorter(v, m);
            if (count >= 0)
            {
                if (count < v.Length) CollectionsMarshal.SetCount(val, count);
                return;
            }
        }
        MinusPadded(val, minus);
    }

    // For a subtrahend no longer than the value (and not the value itself): -1 (nothing done) when a limb is
    // out of range. Otherwise the length of the result with its zero limbs on top dropped (at least one
    // kept); a larger subtrahend leaves the value as it was. For limbs in range the borrowing walk is plain
    // long subtraction, done here in one walk that checks each limb as it goes.
    private static int SubtractShorter(Span<long> v, ReadOnlySpan<long> m)
    {
        int n = v.Length;
        if (n == 0) return 0;
        // The borrow is 0 or -1 (all bits set), so a negative difference gets one base back without a branch.
        long borrow = 0;
        int top = 0;
        int i = 0;
        for (; i < m.Length && i < n; i++)
        {
            long x = v[i];
            long y = m[i];
            if ((ulong)x >= (ulong)Base || (ulong)y >= (ulong)Base) goto PutBack;
            long d = x - y + borrow;
            borrow = d >> 63;
            d += borrow & Base;
            v[i] = d;
            if (d != 0) top = i;
        }
        for (; i < n; i++)
        {
            long x = v[i];
            if ((ulong)x >= (ulong)Base) goto PutBack;
            long d = x + borrow;
            borrow = d >> 63;
            d += borrow & Base;
            v[i] = d;
            if (d != 0) top = i;
        }
        if (borrow == 0) return top + 1;
    PutBack:
        // Rare: a limb out of range, or a larger subtrahend. The limbs done so far were in range, so adding
        // the subtrahend back with carries gives them exactly as they were.
        AddBack(v[..i], m);
        return i == n ? n : -1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddBack(Span<long> v, ReadOnlySpan<long> m)
    {
        long carry = 0;
        for (int i = 0; i < v.Length; i++)
        {
            long x = v[i] + (i < m.Length ? m[i] : 0) + carry;
            carry = x >= Base ? 1 : 0;
            v[i] = x - carry * Base;
        }
    }

    // A longer subtrahend, or limbs out of range.
    private static void MinusPadded(List<long> val, List<long> minus)
    {
        Span<long> v = CollectionsMarshal.AsSpan(val);
        ReadOnlySpan<long> m = CollectionsMarshal.AsSpan(minus);
        if (IsNormalised(v) && IsNormalised(m))
        {
            // For limbs in range the borrowing walk is plain long subtraction: it fails exactly when the
            // subtrahend is the larger value, so decide that first and then subtract in place.
            if (CompareNormalised(v, m) < 0) return;
            while (val.Count < minus.Count) val.Add(0);
            SubtractInPlace(CollectionsMarshal.AsSpan(val), CollectionsMarshal.AsSpan(minus));
        }
        else if (!MinusWalk(val, minus)) return;
        ZeroListCheck(val);
    }

    // A plain loop: numbers are a few limbs long, too short for a vectorised search to pay for itself.
    private static bool IsNormalised(ReadOnlySpan<long> limbs)
    {
        foreach (long limb in limbs)
            if ((ulong)limb >= (ulong)Base) return false;
        return true;
    }

    // Compares two numbers whose limbs are all in range; missing limbs count as zero.
    private static int CompareNormalised(ReadOnlySpan<long> a, ReadOnlySpan<long> b)
    {
        for (int i = Math.Max(a.Length, b.Length) - 1; i >= 0; i--)
        {
            long x = i < a.Length ? a[i] : 0;
            long y = i < b.Length ? b[i] : 0;
            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }

    private static void SubtractInPlace(Span<long> v, ReadOnlySpan<long> m)
    {
        long borrow = 0;
        for (int i = 0; i < v.Length; i++)
        {
            long d = v[i] - (i < m.Length ? m[i] : 0) - borrow;
            borrow = d < 0 ? 1 : 0;
            v[i] = d + borrow * Base;
        }
    }

    // The limb-by-limb walk for numbers with limbs out of range, on a scratch copy padded to the longer
    // length so that a failed borrow leaves the value untouched. Writes the result into val on success.
    private static bool MinusWalk(List<long> val, List<long> minus)
    {
        int n = Math.Max(val.Count, minus.Count);
        long[]? rented = null;
        Span<long> v = n <= StackLimbs ? stackalloc long[n] : (rented = ArrayPool<long>.Shared.Rent(n)).AsSpan(0, n);
        try
        {
            CollectionsMarshal.AsSpan(val).CopyTo(v);
            v[val.Count..].Clear();
            if (!SubtractInto(v, CollectionsMarshal.AsSpan(minus))) return false;
            int common = Math.Min(val.Count, n);
            v[..common].CopyTo(CollectionsMarshal.AsSpan(val));
            for (int i = common; i < n; i++) val.Add(v[i]);
            return true;
        }
        finally
        {
            if (rented != null) ArrayPool<long>.Shared.Return(rented);
        }
    }

    // Walks the limbs from the lowest up. A limb that cannot pay borrows one unit from the lowest higher
    // limb that has any, passing it down through the limbs between. One unit always covers a subtrahend
    // limb in range; a limb beyond the range borrows again until it is covered. False when no higher limb
    // can lend: the subtrahend is larger than the value.
    private static bool SubtractInto(Span<long> v, ReadOnlySpan<long> m)
    {
        int n = v.Length;
        for (int i = 0; i < n; i++)
        {
            long mi = i < m.Length ? m[i] : 0;
            while (true)
            {
                if (v[i] >= mi && v[i] >= 1)
                {
                    v[i] -= mi;
                    break;
                }
                if (mi < 1) break;
                int j = i + 1;
                while (j < n && v[j] < 1) j++;
                if (j == n) return false;
                v[j] -= 1;
                v[j - 1] += Base;
                for (int x = j - 1; x > i; x--)
                {
                    v[x] -= 1;
                    v[x - 1] += Base;
                }
            }
        }
        return true;
    }

    /// <summary>The general walk for every operand, in range or not (tests hold the fast path to it).</summary>
    internal static void MinusByWalk(List<long> val, List<long> minus)
    {
        if (MinusWalk(val, minus)) ZeroListCheck(val);
    }

    /// <summary>Each limb becomes the exact product, truncated; then the limbs are carried.</summary>
    public static void Multiply(List<long> getStatus, decimal multiply)
    {
        Span<long> s = CollectionsMarshal.AsSpan(getStatus);
        for (int i = 0; i < s.Length; i++)
        {
            decimal product = s[i] * multiply;
            s[i] = (long)product;
        }
        Carry(getStatus);
    }

    public static void Multiply(List<long> getStatus, long multiply)
    {
        Span<long> s = CollectionsMarshal.AsSpan(getStatus);
        for (int i = 0; i < s.Length; i++) s[i] *= multiply;
        Carry(getStatus);
    }

    /// <summary>
    /// Single-precision product per limb, lowest first; a fraction of a higher limb moves into the limb below
    /// (already processed) as 10^-9 units. Then the limbs are carried. No trimming.
    /// </summary>
    public static void Multiply(List<long> getStatus, float multiply)
    {
        Span<long> s = CollectionsMarshal.AsSpan(getStatus);
        if (s.Length == 0) return;
        // A limb is complete once the next limb's fraction has moved into it, so it is carried right then:
        // the products and the carry pass in one walk, the limb below held until the next product is known.
        long below = 0;
        long carry = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float limb = s[i];
            float x = limb * multiply;
            long whole;
            // From 2^23 up a float is a whole number: no fraction moves down and the floor is the value.
            if (MathF.Abs(x) >= 8388608f) whole = (long)x;
            else
            {
                double wide = x;
                if (i > 0)
                {
                    double truncated = Math.Truncate(wide);
                    if (wide != truncated) below += (long)((wide - truncated) * 1000000000.0);
                }
                whole = (long)Math.Floor(wide);
            }
            if (i > 0) s[i - 1] = CarryOut(below + carry, out carry);
            below = whole;
        }
        long top = below + carry;
        if (top < Base) s[^1] = top;
        else CarryTop(getStatus, top);
    }

    public static void Multiply(List<long> getStatus, double multiply)
    {
        Span<long> s = CollectionsMarshal.AsSpan(getStatus);
        for (int i = 0; i < s.Length; i++)
        {
            double x = s[i] * multiply;
            s[i] = (long)x;
            if (i > 0)
            {
                double fraction = x - Math.Truncate(x);
                if (fraction != 0)
                {
                    double below = fraction * 1000000000.0;
                    s[i - 1] += (long)below;
                }
            }
        }
        Carry(getStatus);
    }

    /// <summary>A new list: a copy of <paramref name="getStatus"/> multiplied by the single-precision factor.</summary>
    public static List<long> Percent(List<long> getStatus, float percent)
    {
        var copy = new List<long>(getStatus.Count + 1);
        copy.AddRange(CollectionsMarshal.AsSpan(getStatus));
        Multiply(copy, percent);
        return copy;
    }

    /// <summary>
    /// Carry pass, lowest limb up, including limbs appended on the way: a limb of 10^9 or more moves its
    /// quotient into the next limb. Negative limbs are left as they are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Carry(List<long> limbs)
    {
        // Most products and sums have nothing to carry: that check stays in the caller.
        ReadOnlySpan<long> s = CollectionsMarshal.AsSpan(limbs);
        int i = 0;
        while (i < s.Length && s[i] < Base) i++;
        if (i < s.Length) CarryFrom(limbs, i);
    }

    private static void CarryFrom(List<long> limbs, int i)
    {
        Span<long> s = CollectionsMarshal.AsSpan(limbs);
        // Each limb with what came up from below, held in a register until it is carried.
        long limb = s[i];
        for (; i < s.Length - 1; i++)
        {
            s[i] = CarryOut(limb, out long up);
            limb = s[i + 1] + up;
        }
        if (limb < Base) s[^1] = limb;
        else CarryTop(limbs, limb);
    }

    // The top limb, 10^9 or more, keeps the remainder and passes the rest into new limbs, one base at a time.
    private static void CarryTop(List<long> limbs, long top)
    {
        long up = top / Base;
        CollectionsMarshal.AsSpan(limbs)[^1] = top - up * Base;
        while (up >= Base)
        {
            long next = up / Base;
            limbs.Add(up - next * Base);
            up = next;
        }
        limbs.Add(up);
    }

    /// <summary>
    /// Adds an amount to a gold number. At most one unit moves into the high limb per call, and only when the
    /// low limb ends strictly above 10^15; amounts below 1 are ignored.
    /// </summary>
    public static void UserGoodsPlus(List<long> money, long getIdx)
    {
        if (getIdx < 1) return;
        if (money.Count == 0) money.Add(0);
        money[0] += getIdx;
        if (money[0] > GoldBase)
        {
            if (money.Count < 2) money.Add(0);
            money[1] += 1;
            money[0] -= GoldBase;
        }
    }

    /// <summary>Subtracts a gold cost (its low limb only); with too little gold nothing changes.</summary>
    public static void UserGoodsMinus(List<long> money, List<long> minus)
    {
        long cost = minus.Count > 0 ? minus[0] : 0;
        long low = money.Count > 0 ? money[0] : 0;
        if (low >= cost)
        {
            if (money.Count == 0) return; // nothing held and nothing to pay
            money[0] = low - cost;
        }
        else if (money.Count > 1 && money[1] >= 1)
        {
            money[1] -= 1;
            money[0] = low - cost + GoldBase;
        }
    }

    /// <summary>Whether the gold number <paramref name="gold"/> covers <paramref name="cost"/> (its low limb only).</summary>
    public static bool GoldCheck(List<long> gold, List<long> cost)
    {
        long low = gold.Count > 0 ? gold[0] : 0;
        long price = cost.Count > 0 ? cost[0] : 0;
        return low >= price || (gold.Count > 1 && gold[1] > 0);
    }
}
