using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A trial fighter's behaviour: the enemy's chase and attack, with the hits coming from its hero model's
/// events (<see cref="RankHeroInfo"/>). A sword swing lands on every hero near it, not only the target.
/// </summary>
public class RankController : EnemyController, IFighterControl
{
    /// <summary>Attack effects, restarted by the attacks (a finishing swing uses index 5).</summary>
    public GameObject?[] particles = [];
    public Transform? weaponPos;

    private readonly List<CharacterStatus> _swing = [];

    // The attack delay stays as the template has it: the model's own clips pace the attacks.
    protected override void Awake() => DeadTimeSet();

    /// <summary>Faces the target on the ground while attacking; without one the attack is over.</summary>
    public override void Attack()
    {
        if (target == null)
        {
            isStateAttack = false;
            return;
        }
        base.Attack();
    }

    /// <summary>Refreshes <see cref="EnemyController.dis"/>; true when the target is within the attack range.</summary>
    public bool TargetAttackCheck()
    {
        if (target == null)
        {
            dis = float.MaxValue;
            return false;
        }
        dis = Vector3.SqrDistance(Transform.Position, target.Transform.Position);
        return dis < (myStatus?.attackRange ?? 0f);
    }

    /// <summary>Every living hero within 0.3 × <paramref name="range"/> (straight distance) takes <paramref name="damage"/>.</summary>
    public void AttackRangeCheck(List<long> damage, float range)
    {
        var heroes = Heroes;
        var status = myStatus;
        if (heroes == null || status == null) return;
        var r = range * 0.3f;
        var here = Transform.Position;
        _swing.Clear();
        foreach (var h in heroes)
            if (IsAlive(h) && (int)h.state != HeroDead && Vector3.Distance(h.Transform.Position, here) <= r) _swing.Add(h);
        foreach (var h in _swing) h.IsHitCheck(damage, status.penetration, false);
        _swing.Clear();
        if (TargetDeadCheck()) TargetCheck();
    }

    bool IFighterControl.AttackAnim { get => isStateAttack; set => isStateAttack = value; }
    Vector3? IFighterControl.TargetPosition => target != null ? target.Transform.Position : null;

    void IFighterControl.SkillStance()
    {
        AnimationMotion(State.Idle);
        isStateAttack = false;
    }

    // A trial fighter neither dashes nor trails.
    Vector3 IFighterControl.DashTravel() => Transform.Position;
    GameObject? IFighterControl.DashTrail() => null;
}
