using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A monster's thrown stone: it homes like the arrow but ends without a hit once it reaches its aim point
/// (within 0.05) before any contact, as when the hero's collider is off.
/// </summary>
public class EnemyStoneProjectileSystem : EnemyArrowSystem
{
    public const float Arrived = 0.05f;

    public ParticleSystem? system;

    public override void ProjectileSetting(CharacterStatus _target, List<long> _damage, int _penetration)
    {
        system?.Play();
        Arm(_target, _damage, _penetration);
    }

    public override bool TargetDeadCheck() => !IsAlive(target) || target.state == CharacterStatus.CharacterState.Dead;

    protected override bool Over() => TargetDeadCheck() || Vector3.Distance(Transform.Position, targetPos) <= Arrived;
}
