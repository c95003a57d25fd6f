namespace Kelth.Server.State;

/// <summary>
/// The battle team's damage stats worked out from the stored player, the same sums the client's stat
/// recomputation makes for its heroes on the field (a contract test holds the two together), so the server
/// can judge what a run of the team could deal. Only what reaches damage is summed: hit points, defence,
/// drops and rewards are left out. Stats are held by their option index, in the index's own unit (rates
/// and chances in 1/10,000, flat stats in points).
/// </summary>
public sealed partial class TeamStats
{
    public const int Unit = 10_000;

    // Option indices of the stats the damage reads.
    public const int NormalDamage = 5, Critical = 10, CriticalDamage = 11, LuckyShot = 12, LuckyShotDamage = 13,
        SpecialCritical = 14, SpecialCriticalDamage = 15, DamagePercent = 16, AmplifyDamage = 17, FinalDamage = 18,
        SwordDamage = 19, KelthDamage = 22, UseEffectDamage = 23, AwakeningDamage = 24, RelicDamage = 25,
        AccessoryDamage = 26, SkinDamage = 27, SkillBuff = 37, BossDamage = 46, OptionDamage = 47, TrainingDamage = 49,
        SwordNormal = 50, SwordSkill = 56, RuneDamage = 59, NormalAttack = 61, PvpDamage = 66, SwordCritical = 72,
        SwordBase = 75, PetDamage = 81, LuckyOptionDamage = 85, LuckyAccessoryDamage = 87;

    /// <summary>The rates every attack type's damage is multiplied by, beside its weapon rate.</summary>
    private static readonly int[] DamageRates =
    [
        TrainingDamage, FinalDamage, AmplifyDamage, KelthDamage, UseEffectDamage, AwakeningDamage, RelicDamage,
        AccessoryDamage, OptionDamage, SkinDamage, DamagePercent, RuneDamage, PvpDamage, PetDamage,
        LuckyOptionDamage, LuckyAccessoryDamage,
    ];

    private readonly long[] _stat = new long[88];

    /// <summary>A stat by option index.</summary>
    public long this[int index] => _stat[index];

    /// <summary>The stat of an attack type's own row (sword, bow, magic follow each other).</summary>
    public long Typed(int first, int attackType) => _stat[first + attackType];

    /// <summary>
    /// The damage of attack type <paramref name="attackType"/> (0 sword, 1 bow, 2 magic): its base points times
    /// every damage rate and its weapon rate.
    /// </summary>
    public double Damage(int attackType)
    {
        double d = _stat[NormalDamage] + Typed(SwordBase, attackType);
        // Each rate as the client takes it (a single-precision rate, the product cut to a whole number); above
        // one limb its cut is lost in the rounding of the rest.
        foreach (int rate in DamageRates)
        {
            float r = (float)(_stat[rate] * 0.0001);
            d = d < 1e9 ? Math.Floor((double)((float)d * r)) : d * r;
        }
        return Math.Floor(d * (Typed(SwordDamage, attackType) * 0.0001));
    }

    private TeamStats()
    {
        // Every rate starts at ×1, the chances and criticals at their base.
        foreach (int rate in DamageRates) _stat[rate] = Unit;
        for (int t = 0; t < 3; t++)
        {
            _stat[SwordDamage + t] = Unit;
            _stat[SwordNormal + t] = Unit;
            _stat[SwordSkill + t] = Unit;
        }
        _stat[SkillBuff] = Unit;
        _stat[BossDamage] = Unit;
        _stat[Critical] = 500;
        _stat[CriticalDamage] = 2 * Unit;
        _stat[LuckyShotDamage] = 2 * Unit;
        _stat[SpecialCriticalDamage] = 2 * Unit;
    }

    /// <summary>Option indices that name a stat (5 to 87 but for 64, 65, 78 to 80, 83 and 84).</summary>
    public static bool HasStat(int index) => index is >= 5 and <= 87 and not (64 or 65 or 78 or 79 or 80 or 83 or 84);

    /// <summary>Indices whose stat counts plain points rather than 1/10,000.</summary>
    public static bool IsFlat(int index) => index is >= 5 and <= 9 or >= 69 and <= 71 or >= 75 and <= 77;

    // A value already in the stat's unit; negative values add nothing.
    private void Add(int index, long value)
    {
        if (value >= 0 && HasStat(index)) _stat[index] += value;
    }

    // A value in whole percent.
    private void AddPercent(int index, long value)
    {
        if (value >= 0 && HasStat(index)) _stat[index] += IsFlat(index) ? value : value * 100;
    }

    // Straight into a stat, as the sources that name their stat add (without the negative test).
    private void Raise(int index, long value) => _stat[index] += value;
}
