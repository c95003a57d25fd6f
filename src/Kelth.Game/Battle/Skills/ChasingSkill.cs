using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The chase shared by the summons and the skill tornado: each frame a lost target is dropped and the
/// nearest living foe of the side taken (squared distances from 999999, strictly nearer, so a tie keeps the
/// earlier list entry); in Move the body steps a fixed <see cref="ChaseStep"/> a frame toward the foe's
/// ground point and searches again, so it always chases the nearest one.
/// </summary>
public abstract class ChasingSkill : SkillCoolTime
{
    public const float SearchStart = 999999f;

    public UltimateTimeLine? timeline;
    public EnemyStatus? target;
    public CharacterStatus? characterTarget;
    public HeroState state = HeroState.Dead;
    public Vector3 targetPos;

    /// <summary>Units a frame, whatever the frame's duration.</summary>
    protected abstract float ChaseStep { get; }

    private bool HuntsHeroes => Side(timeline).kind == SkillSideKind.EnemyHero;

    /// <summary>The current target, of either side.</summary>
    protected SkillTarget Current => HuntsHeroes ? SkillTarget.Of(characterTarget) : SkillTarget.Of(target);

    public bool TargetDeadCheck()
    {
        if (HuntsHeroes)
        {
            if (IsAlive(characterTarget) && characterTarget.state != HeroState.Dead) return false;
            characterTarget = null;
            return true;
        }
        if (IsAlive(target) && target.state != EnemyStatus.CharacterState.Dead) return false;
        target = null;
        return true;
    }

    public void TargetCheck()
    {
        var side = Side(timeline);
        var hub = GameModeManager.instance.OrNull();
        if (!side.IsValid || hub == null) return;
        if (side.kind == SkillSideKind.Hero && hub.allEnemyList.Count == 0)
        {
            target = null;
            return;
        }
        var best = SearchStart;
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
        if (side.kind == SkillSideKind.EnemyHero)
        {
            if (pick < 0) characterTarget = null;
            else characterTarget = hub.allPlayerList[pick];
        }
        else if (pick >= 0) target = hub.allEnemyList[pick];
    }

    /// <summary>Where the chase heads for a foe standing at <paramref name="p"/>: its ground point.</summary>
    protected virtual Vector3 ChaseGoal(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>Turns toward the foe at <paramref name="p"/>, at the body's own height.</summary>
    protected virtual void Face(Vector3 p)
    {
        targetPos = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (Vector3.SqrDistance(targetPos, Transform.Position) > 0f) Transform.LookAt(targetPos);
    }

    public void Move()
    {
        var t = Current;
        if (!t.Exists) return;
        var p = t.Position;
        Transform.Position = Vector3.MoveTowards(Transform.Position, ChaseGoal(p), ChaseStep);
        Face(p);
        if (state == HeroState.Move) TargetCheck();
    }

    protected override void Update()
    {
        if (TargetDeadCheck()) TargetCheck();
        switch (state)
        {
            case HeroState.Move:
                if (!TargetDeadCheck()) Move();
                else state = HeroState.Idle;
                break;
            case HeroState.Idle:
                if (TargetDeadCheck()) TargetCheck();
                else state = HeroState.Move;
                break;
        }
    }

    /// <summary>Strikes every living foe of the side whose ground point is within <paramref name="radius"/>.</summary>
    protected void Blast(float radius)
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, radius)) continue;
            BeforeFirstHit();
            t.Hit(side.attackType, side.SkillDamage());
        }
        _blasted = false;
    }

    private bool _blasted;

    /// <summary>Called once per blast, before its first hit.</summary>
    protected virtual void OnFirstHit() { }

    private void BeforeFirstHit()
    {
        if (_blasted) return;
        _blasted = true;
        OnFirstHit();
    }
}
