using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A training dummy's behaviour: it stands where it was placed and never moves or attacks, whatever it is
/// asked to do; when it falls its own effect shows for three seconds before it is cleared away.
/// </summary>
public class SandBagController : EnemyController
{
    /// <summary>How long a fallen dummy stays on the field with its effect.</summary>
    public const float DeadTime = 3f;

    public GameObject? deadParitle;

    private static readonly WaitForSeconds DeadWait = new(DeadTime);

    /// <summary>Nothing: a dummy takes no state from its behaviour.</summary>
    public override void AnimationMotion(State _state) { }

    protected override bool DeathStep(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            anim?.SetTrigger("Die");
            if (IsAlive(deadParitle)) deadParitle.SetActive(true);
            wait = DeadWait;
            return true;
        }
        if (IsAlive(deadParitle)) deadParitle.SetActive(false);
        return DeathEnds();
    }
}
