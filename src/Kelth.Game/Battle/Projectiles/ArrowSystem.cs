using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The straight arrow of heroes and arena fighters: it flies along its facing, never homes and has no
/// reach; it ends on a wall or when its pierces run out, so an arrow given n pierces hits at most n + 1.
/// </summary>
public class ArrowSystem : EnemyArrowSystem
{
    public const float LaunchHeight = 1.35f;

    protected override float FlightSpeed => 60f;

    /// <summary>The piercing trail.</summary>
    public ParticleSystem? particleObj;
    /// <summary>The shooter: its place in the hero list, or in the arena's list for a fighter.</summary>
    public int num;
    /// <summary>−1 for a hero's arrow, else the shooter's arena team.</summary>
    public int team = -1;
    public int penetrate;

    public virtual void ProjectileSetting(int _num, Vector3 _target, List<long> _damage, int _penetrate, float _direction)
    {
        isEnemy = false;
        team = -1;
        Arm(_num, _target, _damage, _penetrate, _direction);
    }

    public virtual void ProjectileSetting(int _team, int _num, Vector3 _target, List<long> _damage, int _penetrate, float _direction)
    {
        isEnemy = true;
        team = _team;
        Arm(_num, _target, _damage, _penetrate, _direction);
    }

    private void Arm(int _num, Vector3 _target, List<long> _damage, int _penetrate, float _direction)
    {
        num = _num;
        penetrate = _penetrate;
        if (particleObj != null) particleObj.GameObject.SetActive(penetrate > 0 && OptionManager.ParticleEffectShown);
        targetPos = new Vector3(_target.X, LaunchHeight, _target.Z);
        Transform.LookAt(targetPos);
        if (_direction != 0f) Transform.Rotate(0f, _direction, 0f);
        BigNum.TempList(damage, _damage);
        isDead = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || !IsAlive(other)) return;
        if (other.CompareTag("Wall"))
        {
            IsDead();
            return;
        }
        if (!other.CompareTag("Enemy")) return;
        var enemy = other.GetComponentInParent<EnemyStatus>().OrNull();
        if (enemy == null) return;
        if (isEnemy)
        {
            // A fighter of the shooter's own team, or one already down, is passed by for free.
            if (enemy is not EnemyCharacterStatus f || f.team == team || f.state == EnemyStatus.CharacterState.Dead) return;
            f.IsHitCheck(num, damage);
            ProjectileContact.HitSound(1);
            ProjectileContact.RetargetPvP(num);
        }
        else
        {
            enemy.IsHitCheck(num, damage);
            ProjectileContact.HitSound(1);
            ProjectileContact.Retarget(num);
        }
        if (penetrate < 1) IsDead();
        else penetrate--;
    }

    public override void IsDead()
    {
        isDead = true;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isDead) return;
        Transform.Position += Transform.Forward * (FlightSpeed * Time.DeltaTime);
    }
}
