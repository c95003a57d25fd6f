using Kelth.Engine;

namespace Kelth.Game;

// Blades, bursts on a target and the raid boss's meteors.
public partial class ProjectileManager
{
    public GameObject? windKnife, zenithProjectile, miaProjectile, raidMeteor;
    public readonly List<WindKnifeSystem> charWindKnifes = [];
    public readonly List<ZenithProjectileSystem> zenithProjectiles = [];
    public readonly List<MiaProjectileSystem> miaProjectiles = [];
    public readonly List<RaidMeteorSystem> raidMeteors = [];

    public void WindKnifeCreate(int _num, Vector3 _pos, Quaternion _rotate, List<long> _damage, bool _isSize, bool _isEnemy) =>
        Take(charWindKnifes, windKnife, At(_pos, 1.35f))?.ProjectileSetting(_num, _rotate, _damage, _isSize, _isEnemy);

    /// <summary>A burst on <paramref name="_target"/>; nothing when the target is gone.</summary>
    public void ZenithProjectilesCreate(int _order, Component? _target, List<long> _damage, bool _isEnemy)
    {
        if (!IsAlive(_target)) return;
        Take(zenithProjectiles, zenithProjectile, At(_target.Transform.Position, 0.3f))?.ProjectileSetting(_order, _damage, _isEnemy);
    }

    /// <summary>A burst on <paramref name="_target"/>; nothing when the target is gone.</summary>
    public void MiaProjectilesCreate(int _order, Component? _target, List<long> _damage, bool _isEnemy)
    {
        if (!IsAlive(_target)) return;
        Take(miaProjectiles, miaProjectile, At(_target.Transform.Position, 1.95f))?.ProjectileSetting(_order, _damage, _isEnemy);
    }

    public void RaidMeteorCreate(Vector3 _pos, List<long> _damage) =>
        Take(raidMeteors, raidMeteor, At(_pos, 0f))?.MeteorSetting(At(_pos, 0f), _damage);
}

public partial class ProjectileManager
{
    public GameObject? raidTornado;
    public readonly List<RaidTornadoSystem> raidTornados = [];

    /// <summary>A raid tornado from the boss at <paramref name="_pos"/> to <paramref name="_target"/>.</summary>
    public void RaidTornadoCreate(Vector3 _pos, Vector3 _target, List<long> _damage) =>
        Take(raidTornados, raidTornado, At(_pos, 1.35f))?.ProjectileSetting(_target, _damage);
}

public partial class ProjectileManager
{
    public GameObject? devilBall;
    public readonly List<DevilProjectileSystem> devilBalls = [];

    /// <summary>A summon's shot from its muzzle, exactly there, at where <paramref name="_target"/> stands now.</summary>
    public void CharDevilBallCreate(int _order, Vector3 _pos, EnemyStatus _target, List<long> _damage, bool _isEnemy) =>
        Take(devilBalls, devilBall, _pos)?.ProjectileSetting(_order, _target.Transform.Position, _damage, _isEnemy);

    /// <summary>An enemy hero's summon shot at a hero.</summary>
    public void CharDevilBallCreate(int _order, Vector3 _pos, CharacterStatus _target, List<long> _damage) =>
        Take(devilBalls, devilBall, _pos)?.ProjectileSetting(_order, _target.Transform.Position, _damage, true);
}
