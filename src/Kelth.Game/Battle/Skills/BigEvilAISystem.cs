using System.Collections;
using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A summoned fighter that stands where it is placed for <see cref="liveDelay"/>, turns to the nearest foe
/// and, while that foe is nearer than <see cref="range"/>, plays its attack: the animation's events fire the
/// shot (<see cref="ProjectileAttack"/>) and end the attack (<see cref="EndAttackAni"/>) through
/// <see cref="DevilSkillAni"/>. It goes when its life runs out or its caster falls.
/// </summary>
public class BigEvilAISystem : SkillCoolTime
{
    public EnemyStatus? target;
    public CharacterStatus? characterTarget;
    public HeroState state = HeroState.Dead;
    public UltimateTimeLine? timeline;
    public Vector3 startPos;
    public WaitForSeconds? activeTime;
    public Animator? anim;
    public GameObject? obj;
    public float startDelay;
    public float liveDelay = 12f;
    public float range = 15f;
    public bool isAttack;
    public float dir;
    public Vector3 targetPos;
    public Transform? attackPos;
    public string myAnimName = "";

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private bool IsPvP => Hub?.monsterSpawnManager.OrNull()?.contentType == MonsterSpawnManager.ContentType.PvP;

    private bool HuntsHeroes => isEnemy && !IsPvP;

    protected override void OnEnable()
    {
        isAttack = false;
        isEnemy = EngineObject.IsAlive(eTimeLine);
        activeTime = new WaitForSeconds(liveDelay);
        StartCoroutine(ActiveTimeSet());
        Transform.LocalPosition = startPos;
        obj.OrNull()?.SetActive(OptionManager.ParticleEffectShown);
        AnimationMotion(HeroState.Idle);
    }

    public IEnumerator ActiveTimeSet()
    {
        yield return activeTime;
        state = HeroState.Dead;
        GameObject.SetActive(false);
    }

    public void AnimationMotion(HeroState _state)
    {
        if (!GameObject.ActiveInHierarchy) return;
        state = _state;
        string name;
        if (_state == HeroState.Attack)
        {
            var look = targetPos - Transform.Position;
            if (look.SqrMagnitude > 0f) Transform.LookAt(Transform.Position + look);
            isAttack = true;
            name = "Attack";
        }
        else
        {
            name = "Idle";
        }
        var a = anim.OrNull();
        if (a != null)
        {
            if (myAnimName.Length > 0) a.SetBool(myAnimName, false);
            a.SetBool(name, true);
        }
        myAnimName = name;
    }

    public void EndAttackAni() => isAttack = false;

    public bool MyDeadCheck()
    {
        if (isEnemy)
        {
            var caster = (eTimeLine?.myStatus).OrNull();
            return caster == null || caster.state == EnemyState.Dead;
        }
        var hero = (timeline?.myStatus).OrNull();
        return hero == null || hero.state == HeroState.Dead;
    }

    // Where the held foe stands, at the summon's own height, and how far.
    private void Aim(Vector3 p)
    {
        targetPos = new Vector3(p.X, Transform.Position.Y, p.Z);
        dir = Vector3.Distance(Transform.Position, targetPos);
    }

    /// <summary>True when there is no target to hold: none, gone, down or beyond the reach (then dropped).</summary>
    public bool TargetDeadCheck()
    {
        var t = target.OrNull();
        if (t == null) return true;
        Aim(t.Transform.Position);
        if (t.GameObject.ActiveInHierarchy && t.state != EnemyState.None && t.state != EnemyState.Dead && dir <= range) return false;
        target = null;
        return true;
    }

    public bool CharacterTargetDeadCheck()
    {
        var t = characterTarget.OrNull();
        if (t == null) return true;
        Aim(t.Transform.Position);
        if (t.GameObject.ActiveInHierarchy && t.state != HeroState.None && t.state != HeroState.Dead && dir <= range) return false;
        characterTarget = null;
        return true;
    }

    public void TargetCheck()
    {
        var hub = Hub;
        if (hub == null || hub.allEnemyList.Count == 0)
        {
            target = null;
            return;
        }
        PickEnemy(SkillSide.Hero(timeline));
    }

    public void PvPTargetCheck() => PickEnemy(Side(timeline));

    public void CharacterTargetCheck()
    {
        var hub = Hub;
        var side = Side(timeline);
        int pick = hub == null ? -1 : Nearest(side);
        characterTarget = pick < 0 ? null : hub!.allPlayerList[pick];
        if (characterTarget != null) Aim(characterTarget.Transform.Position);
    }

    private void PickEnemy(SkillSide side)
    {
        int pick = Nearest(side);
        if (pick < 0) return;
        target = Hub!.allEnemyList[pick];
        Aim(target.Transform.Position);
    }

    // The nearest living foe of the side by squared distance, from 999999; the earlier entry wins a tie.
    private int Nearest(SkillSide side)
    {
        var best = ChasingSkill.SearchStart;
        var pick = -1;
        var here = Transform.Position;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t)) continue;
            var d = Vector3.SqrDistance(here, t.Position);
            if (d < best)
            {
                best = d;
                pick = i;
            }
        }
        return pick;
    }

    private bool HasTarget => HuntsHeroes ? characterTarget.OrNull() != null : target.OrNull() != null;

    protected override void Update()
    {
        if (state == HeroState.Dead) return;
        if (MyDeadCheck())
        {
            state = HeroState.Dead;
            GameObject.SetActive(false);
            return;
        }
        if (HuntsHeroes)
        {
            if (CharacterTargetDeadCheck()) CharacterTargetCheck();
        }
        else if (TargetDeadCheck())
        {
            if (IsPvP) PvPTargetCheck();
            else TargetCheck();
        }
        switch (state)
        {
            case HeroState.Attack:
                if (!isAttack) AnimationMotion(HeroState.Idle);
                break;
            case HeroState.Idle:
                if (HasTarget && dir < range) AnimationMotion(HeroState.Attack);
                break;
        }
    }

    /// <summary>Fires one shot from the muzzle at where the target stands now; nothing without a target.</summary>
    public void ProjectileAttack()
    {
        var pm = (Hub?.projectileManager).OrNull();
        if (pm == null) return;
        var muzzle = attackPos.OrNull()?.Position ?? Transform.Position;
        var side = Side(timeline);
        if (!side.IsValid) return;
        if (HuntsHeroes)
        {
            if (characterTarget.OrNull() is { } hero) pm.CharDevilBallCreate(side.number, muzzle, hero, side.SkillDamage());
            return;
        }
        if (target.OrNull() is not { } enemy) return;
        // In the arena the shot's order names the shooter in the fighter list, whose team its burst spares.
        pm.CharDevilBallCreate(side.AttackTypeOrder, muzzle, enemy, side.SkillDamage(), side.kind == SkillSideKind.PvP);
    }
}
