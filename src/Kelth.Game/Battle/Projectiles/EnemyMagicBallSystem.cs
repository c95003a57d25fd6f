using System.Collections;
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A monster's magic ball: it homes like the arrow and bursts on contact or when its hero goes down; the
/// burst shows for 0.75 s, holding its pool slot. The contact stays shut during the burst, so a collider
/// left on cannot strike again.
/// </summary>
public class EnemyMagicBallSystem : Behaviour
{
    public const float Speed = 30f;
    public const float AimHeight = 1.7f;

    public readonly List<long> damage = [];
    public int penetration;
    public bool isDead = true;
    public CharacterStatus? target;
    /// <summary>The visible ball.</summary>
    public GameObject? magicBall;
    public GameObject? boomParticle;
    public Vector3 targetPos;
    public readonly WaitForSeconds deadTime = new(0.75f);

    public virtual void MagicBallSetting(CharacterStatus _target, List<long> _damage)
    {
        boomParticle?.SetActive(false);
        magicBall?.SetActive(true);
        target = _target;
        BigNum.TempList(damage, _damage);
        isDead = false;
    }

    public virtual bool TargetDeadCheck() => target != null && target.state == HeroState.Dead;

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        if (ProjectileContact.Hero(other) is { } hero)
        {
            hero.IsHitCheck(damage, 0, false);
            StartCoroutine(IsDead());
        }
    }

    /// <summary>The burst: the ball goes dark and the burst shows for <see cref="deadTime"/>, then the slot frees.
    /// One reusable routine per ball, so a burst allocates nothing.</summary>
    public IEnumerator IsDead() => _burst ??= new Burst(this);

    [NonSerialized] private Burst? _burst;

    private sealed class Burst(EnemyMagicBallSystem ball) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                ball.target = null;
                ball.isDead = true;
                ball.magicBall?.SetActive(false);
                ball.boomParticle?.SetActive(true);
                wait = ball.deadTime;
                return true;
            }
            ball.boomParticle?.SetActive(false);
            ball.GameObject.SetActive(false);
            return false;
        }
    }

    protected override void Update()
    {
        if (isDead) return;
        if (!IsAlive(target) || TargetDeadCheck())
        {
            StartCoroutine(IsDead());
            return;
        }
        Transform.LookAt(targetPos);
        var p = target.Transform.Position;
        targetPos = new Vector3(p.X, AimHeight, p.Z);
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, Speed * Time.DeltaTime);
    }
}
