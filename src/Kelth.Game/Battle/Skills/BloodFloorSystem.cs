using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A damage floor that feeds its caster: each pulse that hits at least one target heals the caster 1 %, or,
/// with <see cref="isHero_25"/>, the caster's whole team 2 % (in the arena always the caster alone, 1 %).
/// The object stays on after the last pulse.
/// </summary>
public class BloodFloorSystem : PulsedSkill
{
    public bool isHero_25;

    protected override bool SwitchesOffAtEnd => false;

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var hits = 0;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.Hit(side.number, side.SkillDamage());
            hits++;
        }
        if (hits > 0) Heal(side);
    }

    private void Heal(SkillSide side)
    {
        switch (side.kind)
        {
            case SkillSideKind.Hero when isHero_25:
                var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
                if (heroes == null) return;
                for (var i = 0; i < heroes.Count; i++) heroes[i].OrNull()?.HpRecovery(2);
                break;
            case SkillSideKind.EnemyHero when isHero_25:
                for (var i = 0; i < side.AllyCount; i++)
                    if (side.TryAlly(i, out var ally) && ally.enemy is EnemyCharacterStatus f && f.team == side.team)
                        ally.HpRecovery(2);
                break;
            case SkillSideKind.Hero:
                side.hero!.HpRecovery(1);
                break;
            default:
                side.fighter!.HpRecovery(1);
                break;
        }
    }
}
