using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A fighter's hide after a death by damage, as a reusable routine: it waits <c>wait</c>, lets the fighter
/// forget its handle (<c>ended</c>), then switches the fighter off. One per fighter, so a death makes no routine.
/// </summary>
internal sealed class HideAfterDeath(Behaviour fighter, Func<object?> wait, Action ended) : ReusableRoutine
{
    protected override bool Step(int step, out object? next)
    {
        next = null;
        if (step == 0)
        {
            next = wait();
            return true;
        }
        ended();
        fighter.GameObject.SetActive(false);
        return false;
    }
}
