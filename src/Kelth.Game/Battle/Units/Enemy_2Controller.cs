using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>A model with a second animator that mirrors the first.</summary>
public partial class Enemy_2Controller : EnemyController
{
    public Animator? anim_2;

    public override void AnimationMotion(State _state)
    {
        var old = myAnimName;
        base.AnimationMotion(_state);
        if (anim_2 == null) return;
        anim_2.SetBool(old, false);
        anim_2.SetBool(myAnimName, true);
    }
}
