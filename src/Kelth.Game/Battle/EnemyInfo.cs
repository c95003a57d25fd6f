using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The model component of a hero-type enemy: the enemy-side twin of the hero's, for skill damage.</summary>
public class EnemyInfo : Behaviour
{
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;

    /// <summary>
    /// The fighter's skill damage: for skill 0 or 1 <paramref name="_dmg"/> × the skill's factor (row
    /// <paramref name="_idx"/> × 2 + <paramref name="_num"/>) at the fighter's level. A new big number; the
    /// input is left as it is. The arena's team-build skill bonuses come with the arena's team builds.
    /// </summary>
    public List<long> SkillDamage(List<long> _dmg, int _num, int _idx)
    {
        var d = BigNum.TempList(new List<long>(), _dmg);
        if (_num is not (0 or 1)) return d;
        var data = DataManager.instance.OrNull();
        var level = myStatus.OrNull()?.level ?? 0;
        if (data != null && data.characterSkillData.TryGetValue(_idx * 2 + _num, out var skill))
            BigNum.Multiply(d, skill.GetSkillDmg(level));
        return d;
    }
}
