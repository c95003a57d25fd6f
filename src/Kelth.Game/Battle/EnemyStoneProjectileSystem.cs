/*
 * Launches an enemy shot that passes the caller's penetration to the hit.
 */
namespace Kelth.Game;

public partial class EnemyStoneProjectileSystem : EnemyProjectile
{
    public virtual void ProjectileSetting(CharacterStatus _target, List<long> _damage, int _penetration) =>
        Launch(_target, _damage, _penetration);
}
