/*
 * Launches the heroes' arrows, magic balls and chain lightning from pools. Each request has Take
 * wake an idle member or copy the template, then hands that member its flight data. No take order
 * is passed, so a pool with every member out grows instead of cancelling a shot in flight.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The heroes' own shots and the dash trail.
public partial class ProjectileManager
{
    public const int ChainSound = 28;

    public GameObject? arrow, magicBall, chainLightning, chainLightningBoom;
    public readonly List<ArrowSystem> charArrows = [];
    public readonly List<MagicBallSystem> charMagicBalls = [];
    public readonly List<ChainLightningSystem> chainLightnings = [];
    public readonly List<LightningStrike> chainLightningBooms = [];
    /// <summary>Dash trails: element 0 for the heroes, element team − 1 for an arena team.</summary>
    public GameObject?[] dashParticle = [];

    public void CharArrowCreate(int _num, Vector3 _pos, Vector3 _target, List<long> _damage, int _penetrate, float _dir) =>
        Take(charArrows, arrow, At(_pos, 1.35f))?.ProjectileSetting(_num, _target, _damage, _penetrate, _dir);

    /// <summary>An arena fighter's arrow, of team <paramref name="_team"/>.</summary>
    public void CharArrowCreate(int _team, int _num, Vector3 _pos, Vector3 _target, List<long> _damage, int _penetrate, float _dir) =>
        Take(charArrows, arrow, At(_pos, 1.35f))?.ProjectileSetting(_team, _num, _target, _damage, _penetrate, _dir);

    /// <summary>
    /// With _chainNum above 0 the ball also starts a chain where it arrives, if its target still
    /// lives.
    /// </summary>
    public void CharMagicBallCreate(int _num, Vector3 _pos, EnemyStatus _target, List<long> _damage, int _chainNum, bool _isEnemy) =>
        Take(charMagicBalls, magicBall, At(_pos, 1.35f))?.MagicBallSetting(_num, _target, _damage, _chainNum, _isEnemy);

    public void ChainLightningCreate(int _order, EnemyStatus _target, List<long> _damage, int _num, bool _isEnemy)
    {
        SoundManager.instance.OrNull()?.EffectSoundPlay(ChainSound, true);
        // The damage list is passed on uncopied; a magic ball gives its own, which its next cast
        // refills.
        Take(chainLightnings, chainLightning, At(_target.Transform.Position, 1.9f))?.ProjectileSetting(_order, _target, _damage, _num, _isEnemy);
    }

    /// <summary>
    /// The strike's setup writes its position again, so it needs the raised point too: given a raw
    /// (3, 0, 5), the flash would drop from 1.9 to 0.
    /// </summary>
    public void ChainLightningBoomCreate(Vector3 _pos) =>
        Take(chainLightningBooms, chainLightningBoom, At(_pos, 1.9f))?.ProjectileSetting(At(_pos, 1.9f));
}
