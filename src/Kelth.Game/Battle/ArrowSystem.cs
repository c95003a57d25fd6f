using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A hero's arrow: it flies straight along the line to the point it was aimed at, turned by its direction
/// about the vertical, and hits the enemies it passes through, up to one more than its pierce count, then
/// goes back to its pool at the end of its reach.
/// </summary>
public partial class ArrowSystem : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 30f;
    public float reach = 24f;
    /// <summary>How near an enemy must come to the arrow's path to be hit.</summary>
    public float hitRadius = 1f;
    public int number;
    public int penetrate;
    public readonly List<long> damage = [];
    private readonly List<EnemyStatus> _hit = [];
    private float _flown;

    public virtual void ProjectileSetting(int _num, Vector3 _target, List<long> _damage, int _penetrate, float _dir)
    {
        number = _num;
        penetrate = _penetrate;
        BigNum.TempList(damage, _damage);
        _hit.Clear();
        _flown = 0f;
        var here = Transform.Position;
        Transform.LookAt(new Vector3(_target.X, here.Y, _target.Z));
        Transform.Rotation = Transform.Rotation * Quaternion.Euler(0f, _dir, 0f);
    }

    protected override void Update()
    {
        var step = speed * Time.DeltaTime;
        Transform.Position += Transform.Forward * step;
        _flown += step;
        var enemies = GameModeManager.instance.OrNull()?.allEnemyList;
        if (enemies != null)
        {
            var here = Transform.Position;
            for (var i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                if (!IsAlive(e) || e.state == EnemyState.Dead || _hit.Contains(e)) continue;
                var p = e.Transform.Position;
                if (Vector3.SqrDistance(new Vector3(p.X, here.Y, p.Z), here) > hitRadius * hitRadius) continue;
                _hit.Add(e);
                e.IsHitCheck(number, damage);
                if (_hit.Count > penetrate)
                {
                    GameObject.SetActive(false);
                    return;
                }
            }
        }
        if (_flown >= reach) GameObject.SetActive(false);
    }
}
