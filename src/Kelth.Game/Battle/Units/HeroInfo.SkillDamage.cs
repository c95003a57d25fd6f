using Kelth.Engine;

namespace Kelth.Game;

// The damage of a hero's skill hits.
public partial class HeroInfo
{
    /// <summary>
    /// The skill damage of <paramref name="_dmg"/> for skill <paramref name="_num"/> of hero kind
    /// <paramref name="_idx"/>: the player's skill bonus for the hero's attack type, for skill 0 or 1 the
    /// skill's factor at the player's level of that hero, and the general skill bonus (with the pet's while
    /// its buff is on). A new big number; the input is left as it is. Without the player's stats only the
    /// skill factor applies.
    /// </summary>
    public List<long> SkillDamage(List<long> _dmg, int _num, int _idx) => SkillDamage(_dmg, _num, _idx, []);

    /// <summary>
    /// The same for a hit taken at once (every intake and shot copies its hit): into one list of the hero's,
    /// which the next call overwrites.
    /// </summary>
    public List<long> SkillHitDamage(List<long> _dmg, int _num, int _idx) =>
        SkillDamage(_dmg, _num, _idx, ReferenceEquals(_dmg, _skillHit) ? [] : _skillHit);

    [NonSerialized] private readonly List<long> _skillHit = [];

    private List<long> SkillDamage(List<long> _dmg, int _num, int _idx, List<long> into)
    {
        var d = BigNum.TempList(into, _dmg);
        var stats = UserStatus.instance.OrNull();
        if (stats != null && ByType(AttackTypeOf(_idx), stats.swordSkillBuff, stats.bowSkillBuff, stats.magicSkillBuff) is { } typed)
            BigNum.Multiply(d, BigNum.Rate(typed));
        if (_num is 0 or 1 && SkillFactor(_idx, _num, PlayerLevel(_idx)) is { } g) BigNum.Multiply(d, g);
        if (stats != null) BigNum.Multiply(d, BigNum.Rate(stats.skillBuff + PetSkillBonus()));
        return d;
    }

    /// <summary>
    /// The damage of an upgraded attack (the skill buffs' extra bow and magic shots) from <paramref name="_dmg"/>:
    /// a skill part (the attack type's and the general skill bonus, and skill <paramref name="_num"/>'s factor
    /// at the player's level of hero kind <paramref name="_idx"/>) plus a normal part (the attack type's and
    /// the general normal-attack bonus above 100 %, with the pet's while its skill buff is on). A new big
    /// number; an attack type other than sword, bow or magic gives the input's value unchanged.
    /// </summary>
    public List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx) => AttackSkillDamage(_dmg, _num, _idx, [], []);

    /// <summary>The same into <paramref name="into"/>, with <paramref name="normalPart"/> as the workspace.</summary>
    private List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx, List<long> into, List<long> normalPart)
    {
        var stats = UserStatus.instance.OrNull();
        var rates = stats == null ? null : ByType(AttackTypeOf(_idx), (stats.swordSkillBuff, stats.swordNormalDmg),
            (stats.bowSkillBuff, stats.bowNormalDmg), (stats.magicSkillBuff, stats.magicNormalDmg));
        if (stats == null || rates is not { } r) return BigNum.TempList(into, _dmg);
        // Without its record the skill adds nothing to the skill part.
        var g = SkillFactor(_idx, _num, PlayerLevel(_idx)) ?? 0f;
        return Upgraded(_dmg, r.Item1, stats.skillBuff, g, (long)r.Item2 + stats.normalAttackDmg - 10000 + PetSkillBonus(), into, normalPart);
    }

    // A skill burst's damage, built in buffers the hero keeps: the projectile pools copy what they are given.
    private List<long> BurstDamage(List<long> baseDamage, int heroNumber) => AttackSkillDamage(baseDamage, 0, heroNumber, _burstDamage, _burstNormal);

    [NonSerialized] private readonly List<long> _burstDamage = [], _burstNormal = [];

    // The pet's skill bonus (value 7) while its buff (slot 15) is on.
    private int PetSkillBonus()
    {
        var caster = myStatus.OrNull();
        return caster != null && caster.isBuff[15] ? caster.buffList.petBuffVal[7] : 0;
    }

    private static int PlayerLevel(int kind)
    {
        var user = UserInfo.instance.OrNull();
        return user != null && user.userCharacterInfo.TryGetValue(kind, out var owned) ? owned.characterLevel : 0;
    }
}
