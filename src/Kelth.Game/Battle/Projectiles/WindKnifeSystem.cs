using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The wind blade of a sword fighter: it flies straight ahead for half a second (about 30 units) and cuts
/// every foe it passes, once per contact, without being used up. An enemy hero's blade outside the arena
/// cuts nothing.
/// </summary>
public class WindKnifeSystem : Behaviour
{
    public const float Speed = 60f;
    public const float Seconds = 0.5f;
    public const float Normal = 1.3f, Large = 2.6f;

    public readonly List<long> damage = [];
    public int num;
    public bool isEnemy;
    public Coroutine? corotine;
    public float _time;

    public void ProjectileSetting(int _num, Quaternion _rotate, List<long> _damage, bool _isSize, bool _isEnemy)
    {
        isEnemy = _isEnemy;
        var s = _isSize ? Large : Normal;
        Transform.LocalScale = new Vector3(s, s, s);
        num = _num;
        Transform.Rotation = _rotate;
        BigNum.TempList(damage, _damage);
        if (corotine != null) StopCoroutine(corotine);
        corotine = StartCoroutine(Flight());
    }

    private IEnumerator Flight()
    {
        _time = 0f;
        while (_time < Seconds)
        {
            _time += Time.DeltaTime;
            Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
            yield return null;
        }
        corotine = null;
        GameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!IsAlive(other) || !other.CompareTag("Enemy")) return;
        var enemy = other.GetComponentInParent<EnemyStatus>().OrNull();
        // A fallen foe is not cut again as the blade passes it.
        if (enemy == null || enemy.state == EnemyStatus.CharacterState.Dead) return;
        if (!isEnemy)
        {
            enemy.IsHitCheck(num, damage);
            ProjectileContact.HitSound(1);
            ProjectileContact.Retarget(num);
        }
        else if (ProjectileContact.IsPvP)
        {
            // As every other arena shot: the shooter's own team is passed by.
            if (enemy is not EnemyCharacterStatus f || f.team == ProjectileContact.PvPTeam(num)) return;
            f.IsHitCheck(num, damage);
            ProjectileContact.HitSound(1);
            ProjectileContact.RetargetPvP(num);
        }
    }
}
