/*
 * Runs a boss as an Idle and Attack loop: Step waits in Idle until the target is valid and the
 * cooldown is spent, AnimationMotion then enters Attack, and Step calls Attack until isStateAttack
 * is down and Idle returns. The state is kept on the status object, so None or Dead set there
 * halts the loop. RangeAttack does its damage only while that state is Attack.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>A boss that stands still and hits everything around it.</summary>
public partial class BossController : EnemyController
{
    protected override void Step()
    {
        var status = myStatus;
        if (status == null || status.state is State.None or State.Dead) return;
        if (stateAttackDelay > 0f) stateAttackDelay -= Time.DeltaTime;
        // Squared distance: a target 5 units away gives 25.
        if (target != null) dis = Vector3.SqrDistance(target.Transform.Position, Transform.Position);
        if (status.state == State.Attack)
        {
            if (isStateAttack) Attack();
            else AnimationMotion(State.Idle);
        }
        else if (status.state == State.Idle)
        {
            if (TargetDeadCheck()) TargetCheck();
            else if (stateAttackDelay <= 0f) AnimationMotion(State.Attack);
        }
    }

    public override void AnimationMotion(State _state)
    {
        var status = myStatus;
        if (status != null) status.state = _state;
        var flag = "Idle";
        if (_state == State.Attack)
        {
            isStateAttack = true;
            // The cooldown starts with the swing, and Step lowers it during Attack too: a delay of
            // 2 s and a 0.5 s swing leave about 1.5 s in Idle.
            stateAttackDelay = status?.attackDelay ?? 0f;
            flag = "Attack";
        }
        SwitchFlag(anim, flag);
        myAnimName = flag;
    }

    /// <summary>The slam: every hero closer than <paramref name="_range"/> takes the boss's hit.</summary>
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
}
