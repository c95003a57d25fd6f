/*
 * Records the hero's state and mirrors it in the animator, swapping one remembered flag for the
 * next.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class Controller
{
    public CharacterStatus? myStatus;

    private string _animName = "Idle";

    /// <summary>Switches the hero's state and its animator flag.</summary>
    public void AnimationMotion(CharacterStatus.CharacterState _state)
    {
        var status = myStatus.OrNull();
        if (status != null) status.state = _state;
        var a = anim.OrNull();
        if (a == null) return;
        // Death leaves the last flag set and remembered; the next living state clears it.
        if (_state == CharacterStatus.CharacterState.Dead)
        {
            a.SetTrigger("Die");
            return;
        }
        var flag = _state switch
        {
            CharacterStatus.CharacterState.Attack => "Attack",
            CharacterStatus.CharacterState.Move or CharacterStatus.CharacterState.OrderMove => "Move",
            CharacterStatus.CharacterState.Dash => "Dash",
            _ => "Idle",
        };
        // Clear first, then set: on Attack after Attack both calls hit the same flag, and the
        // reverse order would leave it false.
        a.SetBool(_animName, false);
        a.SetBool(flag, true);
        _animName = flag;
    }
}
