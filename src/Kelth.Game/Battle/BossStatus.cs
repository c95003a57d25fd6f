using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The boss variant: it never yields to a push.</summary>
public partial class BossStatus : EnemyStatus
{
    public GameObject? changeEffect;

    public override void Knockback(Vector3 _dir, float _strength) { }
}
