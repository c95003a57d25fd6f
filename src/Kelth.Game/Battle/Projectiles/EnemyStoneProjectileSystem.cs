using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A monster's thrown stone: it homes like the arrow but ends without a hit once it reaches its aim point
/// (within 0.05) before any contact, as when the hero's collider is off.
/// </summary>
public class EnemyStoneProjectileSystem : Behaviour
{
    public const float Speed = 30f;
    public const float AimHeight = 1.7f;
    public const float Arrived = 0.05f;

    public readonly List<long> damage = [];
    public int penetration;
    public bool isDead = true;
    public CharacterStatus? target;
    public ParticleSystem? system;
    public Vector3 targetPos;

    public virtual void ProjectileSetting(CharacterStatus _target, List<long> _damage, int _penetration)
    {
        system?.Play();
        target = _target;
        BigNum.TempList(damage, _damage);
        penetration = _penetration;
        isDead = false;
    }

    public virtual bool TargetDeadCheck() => !IsAlive(target) || target.state == HeroState.Dead;

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        if (ProjectileContact.Hero(other) is { } hero)
        {
            hero.IsHitCheck(damage, penetration, false);
            IsDead();
        }
    }

    public virtual void IsDead()
    {
        target = null;
        isDead = true;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isDead) return;
        if (TargetDeadCheck() || Vector3.Distance(Transform.Position, targetPos) <= Arrived)
        {
            IsDead();
            return;
        }
        Transform.LookAt(targetPos);
        var p = target!.Transform.Position;
        targetPos = new Vector3(p.X, AimHeight, p.Z);
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, Speed * Time.DeltaTime);
    }
}
