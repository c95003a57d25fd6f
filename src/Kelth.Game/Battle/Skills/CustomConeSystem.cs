using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Damage in a cone in front of the component: <see cref="count"/> pulses strike every target inside
/// (<see cref="width"/>, <see cref="range"/>). The object stays on after the last pulse.
/// </summary>
public class CustomConeSystem : PulsedSkill
{
    /// <summary>Cosine of the cone's half-angle (0.2: about 78.5 degrees); a target exactly on it is outside.</summary>
    public float width = 0.2f;

    protected override bool SwitchesOffAtEnd => false;

    protected override void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCone(t.Position, width, range)) continue;
            t.Hit(side.AttackTypeOrder, side.SkillDamage());
        }
    }
}
