using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The general damage floor: after <see cref="startDeley"/>, <see cref="count"/> pulses <see cref="attackDeley"/>
/// apart strike every target of the side on the ground circle of <see cref="range"/>; then
/// <see cref="endDeley"/>, and the object goes off when <see cref="isDead"/>.
/// </summary>
public class CustomFloorSystem : PulsedSkill
{
    public bool isDead;
    /// <summary>The caster's damage as it stands, without the skill factor; wins over <see cref="isDouble"/>.</summary>
    public bool isNoneSkillDmg;
    /// <summary>The caster's damage is doubled before the skill factor.</summary>
    public bool isDouble;

    protected override bool SwitchesOffAtEnd => isDead;

    // The doubled damage of a pulse, in a list the floor keeps (the hit copies it).
    [NonSerialized] private readonly List<long> _doubled = [];

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            List<long> dmg;
            if (isNoneSkillDmg) dmg = side.CasterDamage;
            else if (isDouble)
            {
                var doubled = BigNum.TempList(_doubled, side.CasterDamage);
                BigNum.Multiply(doubled, 2L);
                dmg = side.SkillDamage(doubled);
            }
            else dmg = side.SkillDamage();
            t.Hit(side.number, dmg);
        }
    }
}
