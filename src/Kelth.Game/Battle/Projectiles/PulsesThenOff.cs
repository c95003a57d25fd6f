using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A pooled shot's run as one reusable routine, so each new shot makes no routine: it waits <c>first</c>,
/// then strikes while <c>pulse</c> (given the strike's number from 0) says it struck, waiting <c>gap</c>
/// after each, and then switches the shot off.
/// </summary>
internal sealed class PulsesThenOff(Behaviour shot, Func<object?> first, Func<int, bool> pulse, Func<object?> gap) : ReusableRoutine
{
    protected override bool Step(int step, out object? wait)
    {
        if (step == 0)
        {
            wait = first();
            return true;
        }
        if (pulse(step - 1))
        {
            wait = gap();
            return true;
        }
        wait = null;
        shot.GameObject.SetActive(false);
        return false;
    }
}
