using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A cone that drags what it finds back along its axis: each of <see cref="count"/> pulses knocks every
/// target inside the cone (<see cref="width"/>, <see cref="range"/>) backwards with value 10, then strikes
/// it with the skill damage; the object goes off after <see cref="endDeley"/>.
/// </summary>
public class CustomConeBlackholeSystem : PulsedSkill
{
    public const float BackValue = 10f;

    /// <summary>Cosine of the cone's half-angle; a target exactly on it is outside.</summary>
    public float width;

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var back = -Transform.Forward;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCone(t.Position, width, range)) continue;
            t.Knockback(back, BackValue);
            t.Hit(side.AttackTypeOrder, side.SkillDamage());
        }
    }
}
