using Kelth.Engine;

namespace Kelth.Game;

// The player's own final steps: the heroes on the field take their attack speed and hit points.
public partial class UserStatus
{
    // Kept for callers of old; their fields are fed by the other steps.
    public void AwakeninDamageCalc() { }
    public void AwakeniHpCalc() { }
    public void AmplifyDefenseCalc() { }

    /// <summary>Hands the bow hero on the field its attack speed.</summary>
    public void CharacterAttackSpeed()
    {
        if (_field.Count < 2 || !EngineObject.IsAlive(_field[1])) return;
        float speed = (float)bowAttackSpeed * 0.0001f;
        var bow = _field[1];
        bow.attackSpeed = speed;
        var controller = bow.controller.OrNull();
        if (controller != null) controller.anim.OrNull()?.SetFloat("AttackSpeed", speed);
    }

    /// <summary>Maximum hit points of an attack type, and the hero of that type brought into line with them.</summary>
    public void MaxHpCalc(int _attackType)
    {
        var max = MaxHpProduct(_attackType);
        if (_attackType >= _field.Count || !EngineObject.IsAlive(_field[_attackType])) return;
        var hero = _field[_attackType];
        var current = hero.currentHp;
        if (current.Count < max.Count)
        {
            BigNum.TempList(hero.maxHp, max);
            while (current.Count < max.Count) current.Add(0);
        }
        else if (Compare(current, max) > 0)
        {
            // Whole values are compared, so a hero never keeps more hit points than its new maximum.
            BigNum.TempList(hero.maxHp, max);
            BigNum.TempList(hero.currentHp, max);
        }
    }

    // Compares two numbers limb by limb from the top, missing limbs counting as zero.
    private static int Compare(List<long> a, List<long> b)
    {
        for (int i = Math.Max(a.Count, b.Count) - 1; i >= 0; i--)
        {
            long x = i < a.Count ? a[i] : 0;
            long y = i < b.Count ? b[i] : 0;
            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }
}
