using System.Collections;
using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The magic attack of heroes and arena fighters: a ball that flies to where its target stood at launch,
/// explodes there and strikes every foe within <see cref="BlastRadius"/> on the ground (only the raid boss
/// while one exists). With a chain asked for, its arrival at a living target also starts a chain
/// lightning there. The ball holds its pool slot for 0.8 s after the explosion, which is what lets the
/// lightning keep using its damage list.
/// </summary>
public class MagicBallSystem : Behaviour
{
    public const float Speed = 60f;
    public const float AimRise = 1.7f;
    public const float Arrived = 0.05f;
    public const float BlastRadius = 2f;

    public Vector3 calcMyPos, calcEnemyPos;
    public GameObject? eff_bullet, eff_hit, eff_hit_remain;
    public readonly WaitForSeconds returnDelay = new(0.75f);
    public SphereCollider? myCollider;
    public readonly List<long> damage = [];
    /// <summary>One damage pass per flight.</summary>
    public bool canDamaged = true;
    public bool isEnemy;
    public readonly WaitForSeconds isDamagedDelay = new(0.05f);
    public Vector3 desPos;
    public EnemyStatus? target;
    public bool isDamaged;
    public Vector3 scale = Vector3.One;
    public bool isHit;
    /// <summary>The shooter: its place in the hero list, or in the arena's list for a fighter.</summary>
    public int order;
    public bool isChainLightning;
    public int chainNum;
    /// <summary>Distance to the aim point, taken each frame before the move.</summary>
    public float dir;
    public Vector3 targetPos;

    public virtual void MagicBallSetting(int _order, EnemyStatus _target, List<long> _damage, int _chainNum, bool _isEnemy)
    {
        // A ball switched off before its return ended (a content switch puts every shot away) still holds
        // its spent blast and its switched-off collider.
        ResetWeapon();
        target = _target;
        order = _order;
        isEnemy = _isEnemy;
        isChainLightning = _chainNum > 0;
        isHit = false;
        chainNum = _chainNum;
        BigNum.TempList(damage, _damage);
        desPos = _target.Transform.Position;
        Transform.LocalScale = scale;
        StartCoroutine(Flight());
    }

    public void ResetWeapon()
    {
        target = null;
        isDamaged = false;
        canDamaged = true;
        desPos = Vector3.Zero;
        if (myCollider != null) myCollider.Enabled = true;
        eff_hit_remain?.SetActive(false);
    }

    // Flight and return are reusable routines, one pair per pooled ball, so a cast allocates nothing.
    [NonSerialized] private FlightSteps? _flight;
    [NonSerialized] private ReturnSteps? _return;

    // Made as the ball is, so its first cast in a fight makes nothing.
    protected override void Awake()
    {
        (_flight ??= new FlightSteps(this)).Ready(this);
        (_return ??= new ReturnSteps(this)).Ready(this);
    }

    private IEnumerator Flight() => _flight ??= new FlightSteps(this);

    private IEnumerator Return() => _return ??= new ReturnSteps(this);

    /// <summary>Flies at the aim fixed at launch (a target that walks on leaves the ball to burst at the old
    /// point) one step a frame, then chains on a living target and explodes.</summary>
    private sealed class FlightSteps(MagicBallSystem ball) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var t = ball.Transform;
            if (step == 0)
            {
                ball.eff_hit?.SetActive(false);
                ball.eff_bullet?.SetActive(true);
                t.LookAt(ball.desPos);
                ball.targetPos = (IsAlive(ball.target) ? ball.target.Transform.Position : ball.desPos) + new Vector3(0f, AimRise, 0f);
                ball.dir = Vector3.Distance(t.Position, ball.targetPos);
            }
            if (ball.dir > Arrived)
            {
                ball.dir = Vector3.Distance(t.Position, ball.targetPos);
                t.Position = Vector3.MoveTowards(t.Position, ball.targetPos, Speed * Time.DeltaTime);
                return true;
            }
            var hit = ball.target.OrNull();
            if (ball.isChainLightning && hit != null && hit.state != EnemyState.Dead)
                (GameModeManager.instance.OrNull()?.projectileManager).OrNull()?.ChainLightningCreate(ball.order, hit, ball.damage, ball.chainNum, ball.isEnemy);
            ball.target = null;
            ball.Explode();
            return false;
        }
    }

    /// <summary>Holds the damage flag for its delay, then the slot until the return delay ends.</summary>
    private sealed class ReturnSteps(MagicBallSystem ball) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    wait = ball.isDamagedDelay;
                    return true;
                case 1:
                    ball.isDamaged = false;
                    wait = ball.returnDelay;
                    return true;
                default:
                    ball.ResetWeapon();
                    ball.GameObject.SetActive(false);
                    return false;
            }
        }
    }

    private void Explode()
    {
        if (myCollider != null) myCollider.Enabled = false;
        Transform.LocalRotation = Quaternion.Identity;
        eff_bullet?.SetActive(false);
        if (eff_hit != null)
        {
            eff_hit.Transform.LocalPosition = Vector3.Zero;
            eff_hit.SetActive(true);
        }
        StartCoroutine(Return());
        if (!canDamaged) return;
        canDamaged = false;
        var here = Transform.Position;
        calcMyPos = new Vector3(here.X, 0f, here.Z);
        var boss = GameModeManager.RaidBoss;
        if (boss != null)
        {
            if (boss.state != EnemyState.Dead && InBlast(boss))
            {
                boss.IsHitCheck(order, damage);
                isHit = isDamaged = true;
                ProjectileContact.Retarget(order);
            }
        }
        else
        {
            var enemies = GameModeManager.instance.OrNull()?.allEnemyList;
            var team = isEnemy ? ProjectileContact.PvPTeam(order) : -1;
            for (var i = 0; enemies != null && i < enemies.Count; i++)
            {
                var e = enemies[i].OrNull();
                if (e == null || e.state == EnemyState.Dead || !InBlast(e)) continue;
                if (isEnemy && (e is not EnemyCharacterStatus f || f.team == team)) continue;
                e.IsHitCheck(order, damage);
                isHit = isDamaged = true;
                if (isEnemy) ProjectileContact.RetargetPvP(order);
                else ProjectileContact.Retarget(order);
            }
        }
        if (isHit) ProjectileContact.HitSound(2);
    }

    private bool InBlast(EnemyStatus e)
    {
        var p = e.Transform.Position;
        calcEnemyPos = new Vector3(p.X, 0f, p.Z);
        return Vector3.Distance(calcMyPos, calcEnemyPos) < BlastRadius;
    }
}
