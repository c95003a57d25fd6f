using Kelth.Engine;

namespace Kelth.Game;

// Balancing: builds differ by orders of magnitude, so every fighter's hit points come from the high team's
// one-minute damage and its damage from the high team's, moved only by fixed steps of how far apart the
// teams lie. Factor arithmetic is single precision throughout, as the thresholds are.
public partial class PvPManager
{
    /// <summary>Normal hits per minute of the sword, bow and magic slot.</summary>
    public static readonly int[] HitsPerMinute = [100, 70, 50];

    /// <summary>The team record holding the single hero with the most hit points; ties go to the later record.</summary>
    public int MaxHpCheck() => MaxHpCheck(pvpEnemyStatus);

    public static int MaxHpCheck(IReadOnlyList<PvPUserManager?> teams)
    {
        var best = new List<long>();
        int result = 0;
        for (int i = 0; i < teams.Count; i++)
        {
            var t = teams[i];
            if (t == null) continue;
            foreach (var (_, hp) in t.maxHp.OrderBy(k => k.Key))
                if (BigNum.UnitCheck(hp, best))
                {
                    BigNum.TempList(best, hp);
                    result = i;
                }
        }
        return result;
    }

    /// <summary>Hit points of the fighter of team record <paramref name="_team"/>, slot <paramref name="_order"/>.</summary>
    public List<long> PvPHpSetting(int _highTeam, int _team, int _order) =>
        HpSetting(Team(_highTeam), Team(_team), _team == _highTeam, _order, Tables());

    /// <summary>Damage of the fighter of team record <paramref name="_team"/>, slot <paramref name="_order"/>.</summary>
    public List<long> PvPDmgSetting(int _highTeam, int _team, int _order) =>
        DmgSetting(Team(_highTeam), Team(_team), _team == _highTeam, _order);

    private PvPUserManager Team(int i) =>
        i >= 0 && i < pvpEnemyStatus.Length && pvpEnemyStatus[i] is { } t ? t : throw new InvalidOperationException($"no arena team record {i}");

    private static GameData Tables() =>
        DataManager.instance.OrNull() is { IsLoaded: true } store ? store.data : throw new InvalidOperationException("no game data");

    /// <summary>A rate in 1/10,000 capped at 10,000.</summary>
    public static int CriticalCalc(int _val) => _val < 10_000 ? _val : 10_000;

    /// <summary>Uses of a skill per minute: 60 s over its cool-down, truncated; a cool-down of 0 or less gives none.</summary>
    public static int UsesPerMinute(float coolTime) => coolTime > 0f ? (int)(60f / coolTime) : 0;

    private static float Rate(long v) => (float)v * 0.0001f;

    internal static List<long> HpSetting(PvPUserManager H, PvPUserManager T, bool same, int order, GameData d)
    {
        var total = new List<long>();
        decimal c = CriticalCalc(H.critical) * 0.0001m, l = CriticalCalc(H.luckyShot) * 0.0001m, s = CriticalCalc(H.specialCritical) * 0.0001m;
        decimal wA = 1 - c, wB = c * (1 - l), wC = c * l * (1 - s), wD = c * l * s;
        for (int j = 0; j < 3; j++)
        {
            var D = H.MaxDamage(j);
            var p1 = new List<long>(D);
            BigNum.Multiply(p1, wA);
            var p2 = new List<long>(D);
            BigNum.Multiply(p2, Rate(H.criticalDamage + (j == 0 ? H.criticalDamageSword : j == 1 ? H.criticalDamageBow : H.criticalDamageMagic)));
            var p3 = new List<long>(p2);
            BigNum.Multiply(p3, Rate(H.luckyShotDamage));
            var p4 = new List<long>(p3);
            BigNum.Multiply(p4, Rate(H.specialCriticalDamage));
            BigNum.Multiply(p2, wB);
            BigNum.Multiply(p3, wC);
            BigNum.Multiply(p4, wD);
            var E = p1;
            BigNum.Plus(E, p2);
            BigNum.Plus(E, p3);
            BigNum.Plus(E, p4);

            var N = new List<long>(E);
            BigNum.Multiply(N, Rate(H.normalAttackDmg + (j == 0 ? H.swordNormalDmg : j == 1 ? H.bowNormalDmg : H.magicNormalDmg)));
            BigNum.Multiply(N, (long)HitsPerMinute[j]);

            int h = H.userSelectedCharacterIdx[j], v = H.CharacterLevel(h);
            int slotBuff = j == 0 ? H.swordSkillBuff : j == 1 ? H.bowSkillBuff : H.magicSkillBuff;
            BigNum.Plus(total, N);
            BigNum.Plus(total, Ultimate(E, d.characterSkillData[2 * h], v, H.skillBuff, slotBuff));
            // The second ultimate opens at level 50.
            if (v >= 50) BigNum.Plus(total, Ultimate(E, d.characterSkillData[2 * h + 1], v, H.skillBuff, slotBuff));
        }
        BigNum.Multiply(total, 0.1f);

        BigNum.Multiply(total, HpFactor(H, T, same, order));
        return total;
    }

    /// <summary>The hit-point factor of the fighter's team against the high team in that slot.</summary>
    internal static float HpFactor(PvPUserManager H, PvPUserManager T, bool same, int order)
    {
        var Hh = H.MaxHp(order);
        var Th = T.MaxHp(order);
        float f;
        if (BigNum.UnitCheck(Hh, Th)) f = Steps(Hh, Th, [10, 100, 100], [1.0f, 0.7f, 0.5f, 0.3f]);
        else f = Steps(Th, Hh, [10, 100, 100], [1.0f, 1.3f, 1.5999999f, 1.9999999f]);
        if (!same)
        {
            float dH = H.maxDefense, dT = T.maxDefense;
            if (dH * 0.9f >= dT) f -= 0.2f;
            else if (dT > dH * 1.1f) f += 0.3f;
        }
        return f;
    }

    private static List<long> Ultimate(List<long> E, CharacterSkillData skill, int level, int skillBuff, int slotBuff)
    {
        var K = new List<long>(E);
        BigNum.Multiply(K, skill.GetSkillDmg(level));
        BigNum.Multiply(K, Rate(skillBuff));
        BigNum.Multiply(K, Rate(slotBuff));
        BigNum.Multiply(K, (long)unchecked(skill.pvpAttackCnt * UsesPerMinute(skill.coolTime)));
        return K;
    }

    internal static List<long> DmgSetting(PvPUserManager H, PvPUserManager T, bool same, int order)
    {
        var result = new List<long>(H.MaxDamage(order));
        BigNum.Multiply(result, DmgFactor(H, T, same, order));
        return result;
    }

    /// <summary>The damage factor of the fighter's team against the high team in that slot.</summary>
    internal static float DmgFactor(PvPUserManager H, PvPUserManager T, bool same, int order)
    {
        float m = 1.0f;
        if (!same)
        {
            var Hd = H.MaxDamage(order);
            var Td = T.MaxDamage(order);
            // A weaker team is first tested at a hundred times, a stronger one at ten.
            if (BigNum.UnitCheck(Hd, Td)) m = Steps(Hd, Td, [100, 10, 100, 100], [1.0f, 0.9f, 0.79999995f, 0.59999996f, 0.39999998f]);
            else m = Steps(Td, Hd, [10, 100, 100, 100], [1.0f, 1.3f, 1.8f, 2.4f, 3.0f]);
            m = Nudge(m, H.maxAccuracy, T.maxAccuracy);
            m = Nudge(m, H.maxPenetration, T.maxPenetration);
        }
        return m;
    }

    private static float Nudge(float m, long high, long own)
    {
        float h = high, t = own;
        if (h * 0.9f >= t) return m - 0.1f;
        if (t > h * 1.1f) return m + 0.2f;
        return m;
    }

    /// <summary>
    /// The factor of how many orders of magnitude <paramref name="larger"/> lies above <paramref name="smaller"/>:
    /// a copy of the smaller grows by each step in turn, and the first step it is no longer reached at picks the factor.
    /// </summary>
    private static float Steps(List<long> larger, List<long> smaller, long[] steps, float[] factors)
    {
        var grown = new List<long>(smaller);
        for (int i = 0; i < steps.Length; i++)
        {
            BigNum.Multiply(grown, steps[i]);
            if (!BigNum.UnitCheck(larger, grown)) return factors[i];
        }
        return factors[^1];
    }
}
