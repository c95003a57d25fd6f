using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A training dummy's numbers: it falls with its own sound, and comes back from the pool standing.</summary>
public class SandBagStatus : EnemyStatus
{
    public AudioClip? deadSound;

    /// <summary>Falls to a hit: its sound, off the boss list, collider and bar off, Dead, its fall, and the hub counts it.</summary>
    public override void EnemeyDead() => FallWithSound(deadSound);

    /// <summary>
    /// Back on the field as the base status does it. The dummy's behaviour takes no state, so the state is
    /// set to Idle here: a dummy taken again from the pool would otherwise stay Dead, and hits never fell
    /// a Dead enemy.
    /// </summary>
    public override void ResurrectionSetting(Vector3 _pos, bool _isElite)
    {
        base.ResurrectionSetting(_pos, _isElite);
        state = CharacterState.Idle;
    }
}
