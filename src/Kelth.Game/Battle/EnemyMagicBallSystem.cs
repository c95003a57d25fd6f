/*
 * Launches an enemy shot at a hero with zero penetration.
 */
namespace Kelth.Game;

public partial class EnemyMagicBallSystem : EnemyProjectile
{
    public virtual void MagicBallSetting(CharacterStatus _target, List<long> _damage) => Launch(_target, _damage, 0);
}
