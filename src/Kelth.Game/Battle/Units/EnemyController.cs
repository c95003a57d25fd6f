using System.Collections;
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// An enemy's behaviour: it chases the nearest living hero, attacks when the hero is in reach and the
/// attack delay has passed, faces the hero while the attack plays, and plays its death. The hits come from
/// the model's animation events. Movement is a fixed step per frame, as the battle runs at 60 frames.
/// </summary>
public partial class EnemyController : Behaviour
{
    /// <summary>Hero state number of a dead hero.</summary>
    public const int HeroDead = (int)CharacterStatus.CharacterState.Dead;

    public EnemyStatus? myStatus;
    public Animator? anim;
    /// <summary>Optional; held still, since enemies move only where their step puts them.</summary>
    public Rigidbody? rigbody;
    /// <summary>The animator flag that is on now.</summary>
    public string myAnimName = "Idle";
    /// <summary>Squared distance to the target, refreshed each frame while there is one.</summary>
    public float dis;
    public CharacterStatus? target;
    public Vector3 targetPos;
    public float stateAttackDelay;
    /// <summary>An attack animation is playing.</summary>
    public bool isStateAttack;
    /// <summary>Length of the model's "Death" clip.</summary>
    public float isDeathTime;
    public Coroutine? deadCorotine;

    private static readonly WaitForSeconds DieStart = new(0.01f);
    private WaitForSeconds? _deathWait;

    protected static List<CharacterStatus>? Heroes => GameModeManager.instance.OrNull()?.allPlayerList;

    protected override void Awake()
    {
        var status = myStatus;
        if (status != null) status.attackDelay = status.attackSpeed * 2f;
        DeadTimeSet();
    }

    /// <summary>Ends the routines of the controller and of the model's relay below it.</summary>
    internal void StopLife()
    {
        StopAllCoroutines();
        deadCorotine = null;
        var relay = anim.OrNull()?.GetComponent<EnemyAni>();
        if (relay != null) relay.StopAllCoroutines();
    }

    /// <summary>Back to what a new copy of <paramref name="model"/> would be (the enemy status renews it).</summary>
    internal void Renew(EnemyController model)
    {
        myAnimName = model.myAnimName;
        dis = model.dis;
        target = null;
        targetPos = model.targetPos;
        stateAttackDelay = model.stateAttackDelay;
        isStateAttack = model.isStateAttack;
        isDeathTime = model.isDeathTime;
        Enabled = model.Enabled;
        var animator = anim.OrNull();
        if (animator != null)
        {
            animator.Enabled = model.anim.OrNull()?.Enabled ?? animator.Enabled;
            animator.Rebind();
        }
        Awake();
    }

    /// <summary>Reads the length of the model's death clip, when an animator is attached.</summary>
    protected void DeadTimeSet()
    {
        if (anim != null && anim.RuntimeAnimatorController is { } c)
            foreach (var clip in c.AnimationClips)
                if (clip.Name == "Death") isDeathTime = clip.Length;
    }

    protected override void Update() => Step();

    /// <summary>The per-frame step.</summary>
    protected virtual void Step()
    {
        if (rigbody != null) rigbody.Velocity = Vector3.Zero;
        var status = myStatus;
        if (status == null || status.state is State.None or State.Dead) return;
        if (stateAttackDelay > 0f) stateAttackDelay -= Time.DeltaTime;
        if (target != null) dis = Vector3.SqrDistance(target.Transform.Position, Transform.Position);
        switch (status.state)
        {
            case State.Idle:
                if (TargetDeadCheck()) TargetCheck();
                else if (dis < status.attackRange && stateAttackDelay <= 0f) AnimationMotion(State.Attack);
                else if (dis > status.attackRange) AnimationMotion(State.Move);
                break;
            case State.Attack:
                if (isStateAttack) Attack();
                else if (stateAttackDelay > 0f) AnimationMotion(State.Idle);
                else if (dis > status.attackRange) AnimationMotion(State.Move);
                else AnimationMotion(State.Idle);
                break;
            case State.Move:
                if (TargetDeadCheck()) AnimationMotion(State.Idle);
                else if (dis < status.attackRange && stateAttackDelay <= 0f) AnimationMotion(State.Attack);
                else
                {
                    TargetCheck();
                    Move();
                }
                break;
        }
    }

    /// <summary>True without a target, and when the target has died (the target is then let go).</summary>
    public virtual bool TargetDeadCheck()
    {
        if (target == null) return true;
        if ((int)target.state != HeroDead) return false;
        target = null;
        return true;
    }

    /// <summary>The nearest living hero; hero 0 when none is nearer than the start value.</summary>
    public virtual void TargetCheck()
    {
        var heroes = Heroes;
        if (heroes == null || heroes.Count == 0) return;
        var best = 999999f;
        var pick = 0;
        var here = Transform.Position;
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!EngineObject.IsAlive(hero)) continue;
            var d = Vector3.SqrDistance(hero.Transform.Position, here);
            if (d < best && (int)hero.state != HeroDead)
            {
                best = d;
                pick = i;
            }
        }
        target = (heroes[pick]).OrNull();
    }

    /// <summary>A fixed step toward the target on the ground, then facing it.</summary>
    public void Move()
    {
        var status = myStatus;
        if (target == null || status == null) return;
        var t = target.Transform.Position;
        var here = Transform.Position;
        Transform.Position = Vector3.MoveTowards(here, new Vector3(t.X, 0f, t.Z), status.moveSpeed * 0.01f);
        targetPos = new Vector3(t.X, Transform.Position.Y, t.Z);
        Transform.LookAt(targetPos);
    }

    /// <summary>Turns to the target while the attack plays.</summary>
    public virtual void Attack()
    {
        if (target == null) return;
        var t = target.Transform.Position;
        targetPos = new Vector3(t.X, Transform.Position.Y, t.Z);
        Transform.LookAt(targetPos);
    }

    public virtual void AnimationMotion(State _state)
    {
        var status = myStatus;
        if (status != null) status.state = _state;
        string flag;
        if (_state == State.Attack)
        {
            isStateAttack = true;
            stateAttackDelay = status?.attackDelay ?? 0f;
            flag = AttackFlag();
        }
        else flag = _state == State.Move ? "Move" : "Idle";
        SwitchFlag(anim, flag);
        myAnimName = flag;
    }

    /// <summary>The animator flag of the attack about to play.</summary>
    protected virtual string AttackFlag() => "Attack";

    protected void SwitchFlag(Animator? animator, string flag)
    {
        if (animator == null) return;
        animator.SetBool(myAnimName, false);
        animator.SetBool(flag, true);
    }

    public virtual void IsDead()
    {
        if (deadCorotine != null) StopCoroutine(deadCorotine);
        deadCorotine = StartCoroutine(IsDeadCorotine());
    }

    /// <summary>The death as a routine: one per controller, reused by every death of a pooled enemy.</summary>
    public IEnumerator IsDeadCorotine() => _death ??= new DeathSteps(this);

    [NonSerialized] private DeathSteps? _death;

    /// <summary>The death routine, its handle and its wait made before the first death (see the status's).</summary>
    internal void PrepareAhead()
    {
        var death = (DeathSteps)IsDeadCorotine();
        death.Ready(this);
        if (isDeathTime > 0f) _deathWait ??= new WaitForSeconds(isDeathTime);
    }

    private sealed class DeathSteps(EnemyController controller) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait) => controller.DeathStep(step, out wait);
    }

    /// <summary>
    /// Step <paramref name="step"/> of the death: true with what to wait for next, false once done. Here the
    /// death motion, a moment, the length of the death clip, then the enemy leaves the field.
    /// </summary>
    protected virtual bool DeathStep(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            anim?.SetTrigger("Die");
            wait = DieStart;
            return true;
        }
        if (step == 1 && isDeathTime > 0f)
        {
            wait = _deathWait ??= new WaitForSeconds(isDeathTime);
            return true;
        }
        return DeathEnds();
    }

    /// <summary>The last step of every death: the enemy leaves the field.</summary>
    protected bool DeathEnds()
    {
        deadCorotine = null;
        myStatus.OrNull()?.EnemyDeadAnimTime();
        return false;
    }

    // ---- attack events of the model ----

    public void MeleeAttack()
    {
        var status = myStatus;
        if (target == null || status == null || status.state != State.Attack) return;
        target.IsHitCheck(status.damage, status.penetration, false);
    }

    public void MeleeAttack_Half()
    {
        var status = myStatus;
        if (target == null || status == null || status.state != State.Attack) return;
        target.IsHitCheck(HalfDmgCalc(), status.penetration, false);
    }

    /// <summary>Half the damage, and the damage-down buff once more when it is on.</summary>
    public List<long> HalfDmgCalc()
    {
        var status = myStatus!;
        var half = BigNum.TempList(new List<long>(), status.damage);
        BigNum.Multiply(half, 0.5f);
        if (status.isBuff[4]) BigNum.Multiply(half, 1f - status.buffList.downDmg);
        return half;
    }

    // Shots fly whatever the state: the event only fires while an attack plays anyway.
    public void MagicAttack()
    {
        var status = myStatus;
        var pools = (GameModeManager.instance?.projectileManager).OrNull();
        if (target == null || status == null || pools == null) return;
        pools.EnemyMagicBallCreate(Transform.Position, target, status.damage);
    }

    public void StoneAttack()
    {
        var status = myStatus;
        var pools = (GameModeManager.instance?.projectileManager).OrNull();
        if (target == null || status == null || pools == null) return;
        pools.EnemyStoneCreate(Transform.Position, target, status.damage, status.penetration);
    }

    public void BowAttack()
    {
        var status = myStatus;
        var pools = (GameModeManager.instance?.projectileManager).OrNull();
        if (target == null || status == null || pools == null) return;
        pools.EnemyArrowCreate(Transform.Position, target, status.damage, status.penetration);
    }

    /// <summary>The slam of the bosses: every hero closer than <paramref name="_range"/> (true distance) takes the hit.</summary>
    public void RangeAttack(float _range)
    {
        var status = myStatus;
        var heroes = Heroes;
        if (target == null || status == null || heroes == null || status.state != State.Attack) return;
        var here = Transform.Position;
        foreach (var hero in heroes)
        {
            if (!EngineObject.IsAlive(hero)) continue;
            if (Vector3.Distance(hero.Transform.Position, here) < _range)
                hero.IsHitCheck(status.damage, status.penetration, false);
        }
    }

    public void EndAttackAnim() => isStateAttack = false;

    public void EndBowAttack() => isStateAttack = false;
}
