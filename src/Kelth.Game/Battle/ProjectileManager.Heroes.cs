using Kelth.Engine;

namespace Kelth.Game;

// The heroes' own shots and the dash trail.
public partial class ProjectileManager
{
    public GameObject? arrow, magicBall;
    public readonly List<ArrowSystem> charArrows = [];
    public readonly List<MagicBallSystem> charMagicBalls = [];
    /// <summary>Dash trails: element 0 for the heroes, element team − 1 for an arena team.</summary>
    public GameObject?[] dashParticle = [];

    public void CharArrowCreate(int _num, Vector3 _pos, Vector3 _target, List<long> _damage, int _penetrate, float _dir) =>
        Take(charArrows, arrow, At(_pos, 1.35f))?.ProjectileSetting(_num, _target, _damage, _penetrate, _dir);

    public void CharMagicBallCreate(int _num, Vector3 _pos, EnemyStatus _target, List<long> _damage, int _chainNum, bool _isEnemy) =>
        Take(charMagicBalls, magicBall, At(_pos, 1.35f))?.MagicBallSetting(_num, _target, _damage, _chainNum, _isEnemy);
}
