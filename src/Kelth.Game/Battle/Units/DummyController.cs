using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A dummy enemy's behaviour: it takes its state without moving; when destroyed its body disappears at
/// once and its destruction effect shows for 1.5 s before it leaves the field.
/// </summary>
public class DummyController : EnemyController
{
    /// <summary>How long the destruction effect shows.</summary>
    public const float EffectTime = 1.5f;

    /// <summary>Effects whose particles land on the battle ground.</summary>
    public ParticleSystem?[] system = [];
    public GameObject? deadParitle;
    public GameObject? bodyObj;

    private static readonly WaitForSeconds BodyWait = new(0.01f), EffectWait = new(EffectTime);

    protected override void Start()
    {
        base.Start();
        var ground = GameObject.Find("Ground")?.Transform;
        if (ground == null) return;
        foreach (var p in system)
            if (IsAlive(p)) p.AddCollisionPlane(ground);
    }

    /// <summary>Only the state: a dummy plays no motion; standing up shows its body again.</summary>
    public override void AnimationMotion(State _state)
    {
        if (myStatus.OrNull() is { } s) s.state = _state;
        if (_state == State.Idle && IsAlive(bodyObj)) bodyObj.SetActive(true);
    }

    public override void IsDead()
    {
        if (deadCorotine != null) StopCoroutine(deadCorotine);
        deadCorotine = StartCoroutine(IsDeadCorotine());
    }

    protected override bool DeathStep(int step, out object? wait)
    {
        wait = null;
        switch (step)
        {
            case 0:
                anim?.SetTrigger("Die");
                if (IsAlive(bodyObj)) bodyObj.SetActive(false);
                wait = BodyWait;
                return true;
            case 1:
                if (IsAlive(deadParitle)) deadParitle.SetActive(true);
                wait = EffectWait;
                return true;
            default:
                if (IsAlive(deadParitle)) deadParitle.SetActive(false);
                return DeathEnds();
        }
    }
}
