/*
 * Runs a boss as a two-state loop, with no step that moves it. Step reads the state and, when it
 * has to change, calls AnimationMotion, which sets the state, the attack flag and the delay that
 * later steps act on.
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
        // The delay also runs down during the attack, so it counts from the attack's start, not
        // its end.
        if (stateAttackDelay > 0f) stateAttackDelay -= Time.DeltaTime;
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

    /// <summary>
    /// Every state but Attack shows the idle animation. That includes None, which BossStatus sets
    /// for a change of form and which makes Step return early.
    /// </summary>
    public override void AnimationMotion(State _state)
    {
        var status = myStatus;
        if (status != null) status.state = _state;
        var flag = "Idle";
        if (_state == State.Attack)
        {
            isStateAttack = true;
            stateAttackDelay = status?.attackDelay ?? 0f;
            flag = "Attack";
        }
        SwitchFlag(anim, flag);
        myAnimName = flag;
    }
}
