/*
 * ProjectileSetting resets the shot's parts, fixes the aim point and starts WindUp, whose isAni
 * flag holds Update back. Update then flies to that point and calls IsDead, which runs Burst.
 * Burst switches the collider on, letting OnTriggerEnter strike, and after its delay switches the
 * object off. isEnemy and the PvP content decide which side is struck.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The shooting summon's shot: it winds up 0.3 s where it was made, flies at 60 a second to where its target
/// stood, and bursts; only the burst's collider strikes, once for everything inside it as it comes on.
/// </summary>
public class DevilProjectileSystem : EnemyArrowSystem
{
    public const float Arrived = 0.1f;

    protected override float FlightSpeed => 60f;
    protected override float FlightHeight => 1.3f;

    public GameObject? boomParticle;
    public GameObject? projectileObj;
    public Collider? col;
    public readonly WaitForSeconds aniTime = new(0.3f), paticleActiveTime = new(0.3f);
    public bool isAni;
    public int order;

    public void ProjectileSetting(int _order, Vector3 _targetPos, List<long> _damage, bool _isEnemy)
    {
        isEnemy = _isEnemy;
        order = _order;
        if (col != null) col.Enabled = false;
        boomParticle?.SetActive(false);
        projectileObj?.SetActive(true);
        targetPos = new Vector3(_targetPos.X, FlightHeight, _targetPos.Z);
        BigNum.TempList(damage, _damage);
        isAni = true;
        isDead = false;
        StartCoroutine(WindUp());
    }

    private IEnumerator WindUp()
    {
        yield return aniTime;
        isAni = false;
    }

    public override void IsDead() => StartCoroutine(Burst());

    private IEnumerator Burst()
    {
        if (col != null) col.Enabled = true;
        // Keeps Update from moving the shot or starting another burst while this one shows.
        isDead = true;
        projectileObj?.SetActive(false);
        boomParticle?.SetActive(true);
        yield return paticleActiveTime;
        if (col != null) col.Enabled = false;
        boomParticle?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Unlike the base, this does not turn contacts away on isDead, which is already true during
    /// the burst; the collider's switch decides instead.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isEnemy && !ProjectileContact.IsPvP)
        {
            if (ProjectileContact.Hero(other) is not { } h) return;
            h.IsHitCheck(order, damage);
            ProjectileContact.HitSound(1);
            return;
        }
        var e = ProjectileContact.Enemy(other);
        if (e == null) return;
        // In PvP the shooter's own team is found in the same enemy list, so it is spared by team
        // number.
        if (isEnemy && (e is not EnemyCharacterStatus f || f.team == ProjectileContact.PvPTeam(order))) return;
        e.IsHitCheck(order, damage);
        ProjectileContact.HitSound(1);
    }

    protected override void Update()
    {
        if (isDead || isAni) return;
        if (Vector3.SqrDistance(Transform.Position, targetPos) > 0f) Transform.LookAt(targetPos);
        // MoveTowards stops on the point, so arrival is seen a frame later: at 60 frames a second
        // a step is 1 unit, and a shot 6 away bursts on the seventh.
        if (Vector3.Distance(Transform.Position, targetPos) <= Arrived)
        {
            IsDead();
            return;
        }
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, FlightSpeed * Time.DeltaTime);
    }
}
