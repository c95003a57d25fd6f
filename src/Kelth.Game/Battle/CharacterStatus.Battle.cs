using Kelth.Engine;

namespace Kelth.Game;

// What the enemies need of a hero on the field: its state, and taking their hits.
public partial class CharacterStatus
{
    public enum CharacterState { None, Idle, Attack, Move, OrderMove, Dead, Dash }

    public CharacterState state = CharacterState.Idle;

    /// <summary>
    /// Takes an enemy's hit. The shield, defence and buff rules of the full intake build on this; here the
    /// hit comes off the hit points as dealt, and a hit the hit points cannot cover puts the hero down.
    /// </summary>
    public void IsHitCheck(List<long> _damage, int _penetration, bool _isSkill)
    {
        if (state == CharacterState.Dead) return;
        if (BigNum.UnitCheck(currentHp, _damage)) BigNum.Minus(currentHp, _damage);
        else Dead();
    }

    /// <summary>The hero is down: no hit points, no action.</summary>
    public void Dead()
    {
        BigNum.Minus(currentHp, currentHp);
        var c = controller.OrNull();
        if (c != null) c.AnimationMotion(CharacterState.Dead);
        else state = CharacterState.Dead;
    }
}
