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
    public List<long> SkillDamage(List<long> _dmg, int _num, int _idx)
    {
        var d = BigNum.TempList(new List<long>(), _dmg);
        var data = DataManager.instance.OrNull();
        var stats = UserStatus.instance.OrNull();
        if (stats != null && data != null && data.characterData.TryGetValue(_idx, out var hero))
        {
            switch (hero.attackType)
            {
                case 0: BigNum.Multiply(d, BigNum.Rate(stats.swordSkillBuff)); break;
                case 1: BigNum.Multiply(d, BigNum.Rate(stats.bowSkillBuff)); break;
                case 2: BigNum.Multiply(d, BigNum.Rate(stats.magicSkillBuff)); break;
            }
        }
        if (_num is 0 or 1 && data != null && data.characterSkillData.TryGetValue(_idx * 2 + _num, out var skill))
        {
            var user = UserInfo.instance.OrNull();
            var level = user != null && user.userCharacterInfo.TryGetValue(_idx, out var owned) ? owned.characterLevel : 0;
            BigNum.Multiply(d, skill.GetSkillDmg(level));
        }
        if (stats != null)
        {
            var s = stats.skillBuff;
            var caster = myStatus.OrNull();
            if (caster != null && caster.isBuff[15]) s += caster.buffList.petBuffVal[7];
            BigNum.Multiply(d, BigNum.Rate(s));
        }
        return d;
    }

    /// <summary>
    /// The damage of an upgraded attack (the skill buffs' extra bow and magic shots) from <paramref name="_dmg"/>:
    /// a skill part (the attack type's and the general skill bonus, and skill <paramref name="_num"/>'s factor
    /// at the player's level of hero kind <paramref name="_idx"/>) plus a normal part (the attack type's and
    /// the general normal-attack bonus above 100 %, with the pet's while its skill buff is on). A new big
    /// number; an attack type other than sword, bow or magic gives the input's value unchanged.
    /// </summary>
    public List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx)
    {
        var a = BigNum.TempList(new List<long>(), _dmg);
        var data = DataManager.instance.OrNull();
        var stats = UserStatus.instance.OrNull();
        if (stats == null || data == null || !data.characterData.TryGetValue(_idx, out var hero)) return a;
        int typeSkill, typeNormal;
        switch (hero.attackType)
        {
            case 0: (typeSkill, typeNormal) = (stats.swordSkillBuff, stats.swordNormalDmg); break;
            case 1: (typeSkill, typeNormal) = (stats.bowSkillBuff, stats.bowNormalDmg); break;
            case 2: (typeSkill, typeNormal) = (stats.magicSkillBuff, stats.magicNormalDmg); break;
            default: return a;
        }
        var b = BigNum.TempList(new List<long>(), _dmg);
        var g = SkillFactor(data, _idx, _num);
        long c = (long)typeNormal + stats.normalAttackDmg - 10000;
        var caster = myStatus.OrNull();
        if (caster != null && caster.isBuff[15]) c += caster.buffList.petBuffVal[7];
        BigNum.Multiply(b, BigNum.Rate(c));
        BigNum.Multiply(a, BigNum.Rate(typeSkill) * BigNum.Rate(stats.skillBuff) * g);
        BigNum.Plus(a, b);
        return a;
    }

    // Skill _num's factor at the player's level of hero kind _idx; without its record the skill adds nothing.
    private static float SkillFactor(DataManager data, int _idx, int _num)
    {
        if (!data.characterSkillData.TryGetValue(_num + _idx * 2, out var skill)) return 0f;
        var user = UserInfo.instance.OrNull();
        var level = user != null && user.userCharacterInfo.TryGetValue(_idx, out var owned) ? owned.characterLevel : 0;
        return skill.GetSkillDmg(level);
    }
}
