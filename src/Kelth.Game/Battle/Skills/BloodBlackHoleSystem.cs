using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A circle that pulls its targets towards its centre: each pulse moves every target on the ground circle
/// of <see cref="range"/> by minus <see cref="back"/> along the line from the centre, then strikes it with
/// the skill damage. The object goes off after <see cref="endDeley"/>.
/// </summary>
public class BloodBlackHoleSystem : PulsedSkill
{
    /// <summary>Strength of the pull, in units per second of frame time.</summary>
    public float back;

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.Knockback(GroundDirection(t.Position), -back);
            t.Hit(side.number, side.SkillDamage());
        }
    }
}
