using System.Runtime.InteropServices;

namespace Kelth.Shared;

/// <summary>
/// The raid score as it travels and is stored: a base-10^9 big number cut to three whole numbers, the
/// count of three-digit groups below the leading group (<see cref="Unit"/>), the leading one to three digits
/// (<see cref="First"/>) and the next three digits (<see cref="Second"/>). The client makes it from a run's
/// damage and the server orders the stored bests with it, so both sides compare alike.
/// </summary>
public readonly record struct CompactScore(int Unit, int First, int Second)
{
    /// <summary>The compact form of a base-10^9 big number (least significant limb first).</summary>
    public static CompactScore Of(List<long> limbs)
    {
        ReadOnlySpan<long> n = CollectionsMarshal.AsSpan(limbs);
        int t = n.Length - 1;
        while (t >= 0 && n[t] <= 0) t--;
        if (t < 0) return default;
        long v = n[t];
        // Within the leading limb the groups are peeled off until one to three digits remain.
        int groups = 0;
        long below = t >= 1 ? n[t - 1] / 1_000_000 : 0;
        while (v >= 1000)
        {
            below = v % 1000;
            v /= 1000;
            groups++;
        }
        // A number below a thousand has no second group.
        if (t == 0 && groups == 0) below = 0;
        return new CompactScore(3 * t + groups, (int)v, (int)below);
    }

    /// <summary>Strictly better: a higher unit, then a higher leading group, then a higher next group; equal is not.</summary>
    public static bool Better(int unit, int first, int second, int thanUnit, int thanFirst, int thanSecond) =>
        unit != thanUnit ? unit > thanUnit : first != thanFirst ? first > thanFirst : second > thanSecond;

    public bool IsBetterThan(CompactScore than) => Better(Unit, First, Second, than.Unit, than.First, than.Second);
}
