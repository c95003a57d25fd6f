using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The behaviour of a hero-type enemy. Its arena target lives here; its own state machine, dash and
/// automatic skills come with the arena, so until then it stands where it is put.
/// </summary>
public class EnemyCharacterController : EnemyController
{
    /// <summary>The fighter's current target in the arena (another team's fighter); may be empty.</summary>
    public EnemyStatus? pvpTarget;
    /// <summary>The model component that turns events into hits and computes skill damage.</summary>
    public EnemyInfo? myInfo;
    public Animator? characterFace;
    /// <summary>A skill timeline is playing; its end event clears it.</summary>
    public bool isSkill;

    protected override void Step() { }
}
