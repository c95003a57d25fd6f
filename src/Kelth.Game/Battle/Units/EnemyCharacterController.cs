using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The behaviour of a hero-type enemy: an arena fighter or a tower copy. It walks to its target, attacks in
/// reach, dashes (an arena sword fighter with its team's dash rune) and fires its two skills by itself when
/// their cool times run out and the target is within their reach. In the arena the target is the nearest
/// living fighter of another team; elsewhere the nearest living hero. Hits come from the model's animation
/// events (<see cref="EnemyInfo"/>). Movement is a fixed step per frame, as the battle runs at 60.
/// </summary>
public partial class EnemyCharacterController : EnemyController, IFighterControl
{
    /// <summary>Per-frame walking step, as the heroes'.</summary>
    public const float WalkStep = Controller.WalkStep;
    /// <summary>An order move ends this close (straight distance) to its point.</summary>
    public const float OrderArrive = 10f;

    public Transform? weaponPos;
    public GameObject? weapon;
    /// <summary>The skill timelines, index = skill number.</summary>
    public EnemyUltimateTimeLine?[] ultimateTimeLine = [];
    public EnemyInfo? myInfo;
    /// <summary>A skill timeline is playing; an attack swing is under way.</summary>
    public bool isSkill, isAttackAnim;
    /// <summary>The fighter's current target in the arena (another team's fighter); may be empty.</summary>
    public EnemyStatus? pvpTarget;
    public Animator? characterFace;
    /// <summary>Attack effects by attack index.</summary>
    public GameObject?[] particles = new GameObject?[2];
    public InGameRuneActive?[] runePos = [];
    public PetController? pet;
    /// <summary>A dash is under way; its animation has reached the travel phase.</summary>
    public bool isDash, isDashTime;
    /// <summary>The dash rune is recharging.</summary>
    public bool dashDelay;
    public Vector3 dashPos;
    public Vector3 orderPos;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>The current content is the arena.</summary>
    public static bool InArena =>
        (Hub?.monsterSpawnManager).OrNull()?.contentType == MonsterSpawnManager.ContentType.PvP;

    public EnemyCharacterStatus? Status => myStatus as EnemyCharacterStatus;

    /// <summary>This fighter's team build in the arena; null elsewhere or when the arena has none.</summary>
    public PvPUserManager? TeamBuild => InArena ? PvPManager.TeamBuild(Status?.team ?? 0) : null;

    protected override void Step()
    {
        var status = Status;
        if (status == null || status.state is State.None or State.Dead || isSkill) return;
        SkillCheck();
        switch (status.state)
        {
            case State.Attack:
                var swing = FighterMotion.AfterSwing(this);
                if (swing == FighterMotion.Swing.TargetGone) AnimationMotion(State.Idle);
                else if (swing == FighterMotion.Swing.Ready && dis > status.attackRange + 2f && Target())
                {
                    TargetCheck();
                    AnimationMotion(State.Move);
                }
                break;
            case State.Idle:
                if (FighterMotion.HasTarget(this)) AnimationMotion(State.Move);
                break;
            case State.Move:
                if (TargetDeadCheck()) AnimationMotion(State.Idle);
                else if (DashCheck())
                {
                    DashParticleSet();
                    AnimationMotion(State.Dash);
                }
                else if (TargetAttackCheck()) AnimationMotion(State.Attack);
                else AutoMove();
                break;
            case State.OrderMove:
                if (Vector3.Distance(Transform.Position, orderPos) < OrderArrive) AnimationMotion(State.Idle);
                else OrderMove();
                break;
            case State.SkillMove:
                if (TargetDeadCheck()) AnimationMotion(State.Idle);
                else if (DashCheck())
                {
                    DashParticleSet();
                    AnimationMotion(State.Dash);
                }
                else
                {
                    DisCheck();
                    AutoMove();
                }
                break;
            case State.Dash:
                if (Vector3.SqrDistance(Transform.Position, dashPos) < 20f)
                {
                    isDash = false;
                    isDashTime = false;
                    AnimationMotion(State.Idle);
                }
                else if (isDashTime) RushMove();
                break;
        }
    }

    /// <summary>
    /// Fires the first skill that is ready (its cool time below 0) with the target in its reach; the second
    /// skill only from level 50. A ready skill out of reach walks the fighter toward its target.
    /// </summary>
    public void SkillCheck()
    {
        var status = Status;
        if (status == null || status.state == State.Dash) return;
        for (var i = 0; i < ultimateTimeLine.Length; i++)
        {
            if (i >= 1 && status.level < 50) continue;
            if (i >= status.currentSkillCollTime.Length || i >= status.skillRange.Length) break;
            if (!(status.currentSkillCollTime[i] < 0f)) continue;
            var range = status.skillRange[i];
            if (range == -1f || GetDistance() <= range)
            {
                status.currentSkillCollTime[i] = i < status.skillCoolTime.Length ? status.skillCoolTime[i] : 0f;
                var info = myInfo.OrNull();
                switch (i)
                {
                    case 0: info?.HeroSkill1(); break;
                    case 1: info?.HeroSkill2(); break;
                    case 2: info?.HeroSkill3(); break;
                }
                return;
            }
            if (status.state != State.SkillMove && Target()) AnimationMotion(State.SkillMove);
        }
    }

    // ---- targets ----

    /// <summary>Outside the arena the nearest living hero; in the arena the nearest living fighter of another team.</summary>
    public override void TargetCheck()
    {
        if (!InArena)
        {
            base.TargetCheck();
            return;
        }
        var enemies = Hub?.allEnemyList;
        var status = Status;
        if (enemies == null || status == null || enemies.Count < 2) return;
        var best = 999999f;
        EnemyStatus? choice = null;
        var here = Transform.Position;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] is not EnemyCharacterStatus f || !IsAlive(f) || f.team == status.team) continue;
            var d = Vector3.SqrDistance(f.Transform.Position, here);
            if (d < best && f.state != State.Dead)
            {
                choice = f;
                best = d;
            }
        }
        pvpTarget = choice;
    }

    /// <summary>True when there is no usable target; a fallen one is let go.</summary>
    public override bool TargetDeadCheck()
    {
        if (!InArena) return base.TargetDeadCheck();
        if (!IsAlive(pvpTarget))
        {
            pvpTarget = null;
            return true;
        }
        if (pvpTarget.state != State.Dead) return false;
        pvpTarget = null;
        return true;
    }

    /// <summary>The current target: the arena target in the arena, the hero target elsewhere.</summary>
    public Component? CurrentTarget => InArena ? pvpTarget.OrNull() : target.OrNull();

    Vector3? IFighterControl.TargetPosition => CurrentTarget is { } t ? t.Transform.Position : null;
    bool IFighterControl.AttackAnim { get => isAttackAnim; set => isAttackAnim = value; }

    void IFighterControl.SkillStance()
    {
        AnimationMotion(State.Idle);
        isSkill = true;
        isAttackAnim = false;
    }

    Vector3 IFighterControl.DashTravel()
    {
        isDashTime = true;
        return dashPos;
    }

    public bool Target() => CurrentTarget != null;

    public Vector3 TargetPos() => CurrentTarget is { } t ? t.Transform.Position : Transform.Position;

    /// <summary>Refreshes <see cref="EnemyController.dis"/>; true when it is below the attack range.</summary>
    public bool TargetAttackCheck()
    {
        var t = CurrentTarget;
        if (t == null)
        {
            dis = float.MaxValue;
            return false;
        }
        dis = Vector3.SqrDistance(Transform.Position, t.Transform.Position);
        return dis < (myStatus?.attackRange ?? 0f);
    }

    public void DisCheck()
    {
        var t = CurrentTarget;
        dis = t == null ? float.MaxValue : Vector3.SqrDistance(Transform.Position, t.Transform.Position);
    }

    /// <summary>Straight distance to the target; 1e8 without one.</summary>
    public float GetDistance()
    {
        var t = CurrentTarget;
        return t == null ? 1e8f : Vector3.Distance(Transform.Position, t.Transform.Position);
    }

    /// <summary>Whether to dash now: only an arena sword fighter, by its team's dash rune (3: 150 to 600 squared units, 1 or 2: to 300).</summary>
    public bool DashCheck()
    {
        var status = Status;
        var build = TeamBuild;
        return status != null && build != null && status.attackType == 0 && !dashDelay && FighterMotion.DashNow(build.runeDash, dis);
    }

    /// <summary>Remembers where the target stands and aims the team's dash trail at it.</summary>
    public void DashParticleSet()
    {
        var t = CurrentTarget;
        if (t == null) return;
        dashPos = t.Transform.Position;
        FighterMotion.AimTrail(DashTrail(), Transform.Position, dashPos);
    }

    /// <summary>The dash trail of this fighter's team.</summary>
    public GameObject? DashTrail()
    {
        var pools = (Hub?.projectileManager).OrNull();
        var i = (Status?.team ?? 0) - 1;
        return pools != null && i >= 0 && i < pools.dashParticle.Length ? pools.dashParticle[i].OrNull() : null;
    }

    /// <summary>
    /// The melee swing: every living foe within 0.3 × <paramref name="range"/> (straight distance) takes
    /// <paramref name="damage"/>: in the arena the fighters of the other teams, elsewhere the heroes.
    /// </summary>
    public void AttackRangeCheck(List<long> damage, float range)
    {
        var status = Status;
        var hub = Hub;
        if (status == null || hub == null) return;
        var r = range * 0.3f;
        var here = Transform.Position;
        // A kill takes the fighter off the enemy list, so the walk goes over a copy.
        _swing.Clear();
        if (InArena)
        {
            foreach (var e in hub.allEnemyList)
                if (e is EnemyCharacterStatus f && IsAlive(f) && f.team != status.team && f.state != State.Dead
                    && Vector3.Distance(f.Transform.Position, here) <= r) _swing.Add(f);
            foreach (var f in _swing) ((EnemyCharacterStatus)f).IsHitCheck(status.number, damage);
        }
        else
        {
            foreach (var h in hub.allPlayerList)
                if (IsAlive(h) && (int)h.state != HeroDead && Vector3.Distance(h.Transform.Position, here) <= r) _swing.Add(h);
            foreach (var h in _swing) ((CharacterStatus)h).IsHitCheck(status.number, damage);
        }
        _swing.Clear();
        if (TargetDeadCheck()) TargetCheck();
    }

    private readonly List<Component> _swing = [];
}
