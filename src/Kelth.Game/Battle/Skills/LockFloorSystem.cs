using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A damage floor that also halves what its targets deal: each target inside gets the damage-down debuff
/// (slot 4, 0.5) for 5 s, restarted by every pulse that finds it, then takes the skill damage.
/// </summary>
public class LockFloorSystem : PulsedSkill
{
    public const float DownValue = 0.5f;
    public const float DownSeconds = 5f;


    protected override bool SwitchesOffAtEnd => false;

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var order = side.AttackTypeOrder;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.buffList!.downDmg = DownValue;
            t.BuffSetting(4, DownSeconds, false);
            t.Hit(order, side.SkillDamage());
        }
    }
}
