using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

// Targets, ranges and the melee area hit.
public partial class Controller
{
    /// <summary>Distances start above this; an enemy 1000 units or more away is never chosen.</summary>
    public const float TargetSearchStart = 999999f;

    /// <summary>The nearest attackable enemy; the first of equally near ones. Nothing qualifying keeps the old target.</summary>
    public void TargetCheck()
    {
        var hub = Hub;
        var enemies = hub?.allEnemyList;
        if (enemies == null || enemies.Count == 0)
        {
            target = null;
            return;
        }
        var best = TargetSearchStart;
        var here = Transform.Position;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!IsAlive(e)) continue;
            var d = Vector3.SqrDistance(e.Transform.Position, here);
            if (d < best && e.state != EnemyState.Dead && !e.isCannotAttack)
            {
                target = e;
                best = d;
            }
        }
    }

    /// <summary>True when there is no usable target; an unusable one is let go.</summary>
    public bool TargetDeadCheck()
    {
        if (target == null) return true;
        if (!IsAlive(target) || target.state is EnemyState.None or EnemyState.Dead || target.isCannotAttack)
        {
            target = null;
            return true;
        }
        return false;
    }

    /// <summary>Refreshes <see cref="dis"/>; true when the target is within the attack range.</summary>
    public bool TargetAttackCheck()
    {
        if (target == null || !IsAlive(target))
        {
            dis = float.MaxValue;
            return false;
        }
        dis = Vector3.SqrDistance(Transform.Position, target.Transform.Position);
        return dis < AttackRange(true);
    }

    /// <summary>The range to compare with the squared distance: wider while attacking, so a swing is not cut short.</summary>
    public float AttackRange(bool isStateAttack)
    {
        var status = myStatus!;
        var t = target;
        status.targetRadius = t != null && IsAlive(t) && t.isRadius && IsAlive(t.col) ? t.col.Radius * 5f : 0f;
        var range = status.attackRange;
        return isStateAttack ? range + 2f + status.targetRadius : range - range / 5f + status.targetRadius;
    }

    /// <summary>Straight distance to the target; 1e8 without one.</summary>
    public float GetDistance() =>
        target != null && IsAlive(target) ? Vector3.Distance(Transform.Position, target.Transform.Position) : 1e8f;

    /// <summary>The melee swing: every living enemy within 0.3 × <paramref name="range"/> takes the hit.</summary>
    public void AttackRangeCheck(List<long> damage, float range)
    {
        var status = myStatus;
        var enemies = Hub?.allEnemyList;
        if (status == null || enemies == null) return;
        var reach = range * 0.3f;
        var here = Transform.Position;
        var hit = false;
        // By index: a kill may start the next release, which adds to the list but never removes from it here.
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!IsAlive(e) || e.state == EnemyState.Dead) continue;
            if (Vector3.Distance(e.Transform.Position, here) > reach) continue;
            e.IsHitCheck(status.number, damage);
            hit = true;
        }
        if (hit)
        {
            var sounds = SoundManager.instance.OrNull();
            if (sounds != null && sounds.enemyHitSound.Length > 0) sounds.EffectClipPlay(sounds.enemyHitSound[0], true);
        }
        if (TargetDeadCheck()) TargetCheck();
    }

    /// <summary>Whether the sword hero dashes now: dash rune 3 from 150 to 600 squared units, rune 1 or 2 up to 300.</summary>
    public bool DashCheck()
    {
        var status = myStatus;
        var rune = UserStatus.instance.OrNull()?.runeDash ?? 0;
        return status != null && status.attackType == 0 && !dashDelay && FighterMotion.DashNow(rune, dis);
    }

    /// <summary>Remembers where the target stands and aims the dash trail at it.</summary>
    public void DashParticleSet()
    {
        if (target == null) return;
        dashPos = target.Transform.Position;
        FighterMotion.AimTrail(DashTrail(), Transform.Position, dashPos);
    }

    internal static GameObject? DashTrail()
    {
        var pools = (Hub?.projectileManager).OrNull();
        return pools != null && pools.dashParticle.Length > 0 ? pools.dashParticle[0].OrNull() : null;
    }

    /// <summary>Turns the hero to face its target.</summary>
    public void Attack()
    {
        if (target == null || !IsAlive(target)) return;
        var t = target.Transform.Position;
        Transform.LookAt(new Vector3(t.X, Transform.Position.Y, t.Z));
    }
}
