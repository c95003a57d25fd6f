using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A monster's magic ball: it homes like the arrow and bursts on contact or when its hero goes down; the
/// burst shows for 0.75 s, holding its pool slot. The contact stays shut during the burst, so a collider
/// left on cannot strike again. It never pierces.
/// </summary>
public class EnemyMagicBallSystem : EnemyArrowSystem
{
    /// <summary>The visible ball.</summary>
    public GameObject? magicBall;
    public GameObject? boomParticle;
    public readonly WaitForSeconds deadTime = new(0.75f);

    public virtual void MagicBallSetting(CharacterStatus _target, List<long> _damage)
    {
        boomParticle?.SetActive(false);
        magicBall?.SetActive(true);
        Arm(_target, _damage, 0);
    }

    protected override void End() => StartCoroutine(IsDead());

    /// <summary>The burst: the ball goes dark and the burst shows for <see cref="deadTime"/>, then the slot frees.
    /// A routine of its own, not the arrow's immediate end; one reusable routine per ball, so a burst allocates nothing.</summary>
    public new IEnumerator IsDead() => _burst ??= new Burst(this);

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
}
