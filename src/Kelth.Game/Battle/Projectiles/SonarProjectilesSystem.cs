using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A homing shot at an enemy that bursts on contact or when its enemy goes down. Nothing fires it yet.
/// The burst does no damage; its contact stays shut while the burst shows, since the collider may well
/// sit on the root and stay on.
/// </summary>
public class SonarProjectilesSystem : EnemyArrowSystem
{
    protected override float FlightSpeed => 60f;
    protected override float FlightHeight => 1.3f;
    protected override Transform? Quarry => IsAlive(enemyTarget) ? enemyTarget.Transform : null;

    public EnemyStatus? enemyTarget;
    public GameObject? boomParticle;
    /// <summary>The visible shot.</summary>
    public GameObject? arrow;
    public float range = 6f;
    public readonly WaitForSeconds boomDelay = new(0.6f);

    public void ProjectileSetting(EnemyStatus _target, List<long> _damage)
    {
        arrow?.SetActive(true);
        boomParticle?.SetActive(false);
        enemyTarget = _target;
        BigNum.TempList(damage, _damage);
        isDead = false;
    }

    public override bool TargetDeadCheck() => IsAlive(enemyTarget) && enemyTarget.state == EnemyStatus.CharacterState.Dead;

    protected override void End() => StartCoroutine(IsBoom());

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        var e = ProjectileContact.Enemy(other);
        if (e == null) return;
        e.IsHitCheck(1, damage);
        ProjectileContact.HitSound(1);
        ProjectileContact.Retarget(1);
        End();
    }

    public IEnumerator IsBoom()
    {
        arrow?.SetActive(false);
        boomParticle?.SetActive(true);
        enemyTarget = null;
        isDead = true;
        yield return boomDelay;
        boomParticle?.SetActive(false);
        GameObject.SetActive(false);
    }
}
