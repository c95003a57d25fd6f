namespace Kelth.Shared;

/// <summary>
/// One ability stat raised with gold: a staircase of level brackets. Entry b covers the levels from
/// <c>nextLevel[b - 1]</c> (0 for the first) to <c>nextLevel[b] - 1</c>; the last entry repeats the one
/// before and closes the staircase at <see cref="maxUpgrade"/>.
/// </summary>
public class UpgradeStatusData
{
    private const long GoldBase = 1_000_000_000_000_000;

    public long[] normalGold = [];
    public long[] constant_gold = [];
    public long[] accumulated_gold = [];
    public int[] upgradeLevelStatus = [];
    public int maxUpgrade;
    /// <summary>First level of each bracket; only stats 0 to 2 carry it.</summary>
    public int[]? min_level;
    public int[] nextLevel = [];
    public string abilityName = "";

    /// <summary>Stat value at level <paramref name="_val"/>.</summary>
    public int GetCurrentStatus(int _val)
    {
        int sum = 0;
        for (int i = 0; i < nextLevel.Length; i++)
        {
            int start = i == 0 ? 0 : nextLevel[i - 1];
            if (nextLevel[i] >= _val) return unchecked(sum + upgradeLevelStatus[i] * (_val - start));
            sum = unchecked(sum + upgradeLevelStatus[i] * (nextLevel[i] - start));
        }
        return sum;
    }

    /// <summary>Bracket of level <paramref name="_val"/>; -1 without brackets.</summary>
    public int UpgradeUnit(int _val)
    {
        int k = nextLevel.Length;
        for (int i = 0; i < k; i++)
            if (i == k - 1 || _val < nextLevel[i]) return i;
        return -1;
    }

    /// <summary>
    /// Gold price (base-10^15 limbs, least significant first) of raising the level from
    /// <paramref name="_currentUpgrade"/> by <paramref name="_multiply"/> steps.
    /// </summary>
    public List<long> UpgradeGoldCheck(int _currentUpgrade, int _multiply) => UpgradeGoldCheck(_currentUpgrade, _multiply, []);

    /// <summary>The same price written into <paramref name="result"/> (a list a caller keeps), which it returns.</summary>
    public List<long> UpgradeGoldCheck(int _currentUpgrade, int _multiply, List<long> result)
    {
        result.Clear();
        result.Add(0);
        int a = UpgradeUnit(_currentUpgrade);
        int target = _currentUpgrade + _multiply;
        int b = UpgradeUnit(target);
        if (target == maxUpgrade) b--;
        result[0] = PriceBelow(target, b) - PriceBelow(_currentUpgrade, a);
        for (int i = 0; i < result.Count; i++)
        {
            if (result[i] < GoldBase) continue;
            if (i + 1 == result.Count) result.Add(0);
            result[i + 1] = result[i] / GoldBase;
            result[i] %= GoldBase;
        }
        return result;
    }

    /// <summary>Total price of all levels below <paramref name="level"/>, using bracket <paramref name="b"/>.</summary>
    private long PriceBelow(long level, int b)
    {
        long s = b == 0 ? 0 : nextLevel[b - 1];
        long n = level - s;
        return accumulated_gold[b] + (normalGold[b] - s * constant_gold[b]) * n + constant_gold[b] * n * (level + s - 1) / 2;
    }
}
