using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// An enemy shot in flight toward a hero. It keeps its own copy of the damage, flies to the point it was
/// aimed at, hits the hero there when it is still within reach, and goes back to its pool.
/// </summary>
public abstract partial class EnemyProjectile : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 18f;
    /// <summary>How near the hero must stand to the arrival point to be hit.</summary>
    public float hitRadius = 1.5f;
    public CharacterStatus? target;
    public readonly List<long> damage = [];
    public int penetration;
    private Vector3 _aim;

    protected void Launch(CharacterStatus _target, List<long> _damage, int _penetration)
    {
        target = _target;
        BigNum.TempList(damage, _damage);
        penetration = _penetration;
        var t = _target.Transform.Position;
        _aim = new Vector3(t.X, Transform.Position.Y, t.Z);
        Transform.LookAt(_aim);
    }

    protected override void Update()
    {
        var here = Vector3.MoveTowards(Transform.Position, _aim, speed * Time.DeltaTime);
        Transform.Position = here;
        if (Vector3.SqrDistance(here, _aim) > 0.0001f) return;
        var hero = target.OrNull();
        if (hero != null)
        {
            var p = hero.Transform.Position;
            if (Vector3.SqrDistance(new Vector3(p.X, here.Y, p.Z), here) <= hitRadius * hitRadius)
                hero.IsHitCheck(damage, penetration, false);
        }
        target = null;
        GameObject.SetActive(false);
    }
}
