using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A meteor impact placed in a template: 0.5 s after it comes on it strikes, once, every enemy whose ground
/// point is within 3.2 with three times the damage of the hero in slot 2; it goes off 2 s after coming on.
/// </summary>
public class MeteorSystem : Behaviour
{
    public const float Radius = 3.2f;
    public const int Slot = 2;

    public readonly WaitForSeconds attackDelay = new(0.5f);
    public Vector3 enemyPos;
    public readonly List<long> damage = [];

    protected override void OnEnable() => StartCoroutine(Impact());

    private IEnumerator Impact()
    {
        yield return attackDelay;
        var hub = GameModeManager.instance.OrNull();
        var caster = hub != null && Slot < hub.allPlayerList.Count ? hub.allPlayerList[Slot].OrNull() : null;
        for (var i = 0; hub != null && caster != null && i < hub.allEnemyList.Count; i++)
        {
            var e = hub.allEnemyList[i].OrNull();
            if (e == null || e.state == EnemyStatus.CharacterState.Dead) continue;
            var p = e.Transform.Position;
            enemyPos = new Vector3(p.X, 0f, p.Z);
            if (Vector3.Distance(Transform.Position, enemyPos) > Radius) continue;
            BigNum.TempList(damage, caster.damage);
            BigNum.Multiply(damage, 3L);
            e.IsHitCheck(Slot, damage);
        }
        for (var i = 0; i < 3; i++) yield return attackDelay;
        GameObject.SetActive(false);
    }
}

/// <summary>
/// The raid boss's meteor on a hero's position: after <see cref="deley"/> it strikes every hero strictly
/// within 2 of the fixed impact point on the ground plane, then lingers 1.25 s.
/// </summary>
public class RaidMeteorSystem : Behaviour
{
    public const float Radius = 2f;

    public WaitForSeconds deleyTime;
    public readonly WaitForSeconds deadTime = new(1.25f);
    public List<long> damage = [];
    public float deley = 0.43f;
    public float range;
    public Vector3 targetPos, calcEnemyPos;
    public GameObject?[] particle = [];

    public RaidMeteorSystem() => deleyTime = new WaitForSeconds(deley);

    // A template may set its own fall time.
    protected override void Awake() => deleyTime = new WaitForSeconds(deley);

    public void MeteorSetting(Vector3 _pos, List<long> _damage)
    {
        targetPos = _pos;
        Transform.Position = _pos;
        damage = _damage;
        var shown = OptionManager.ParticleEffectShown;
        for (var i = 0; i < particle.Length; i++) particle[i]?.SetActive(shown);
        StartCoroutine(_fall ??= new PulsesThenOff(this, () => deleyTime, Strike, () => deadTime));
    }

    // One reusable fall per pooled meteor: a volley makes no new routine.
    [NonSerialized] private PulsesThenOff? _fall;

    // It strikes once, after the fall.
    private bool Strike(int strike)
    {
        if (strike > 0) return false;
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        var impact = new Vector3(targetPos.X, 0f, targetPos.Z);
        for (var i = 0; heroes != null && i < heroes.Count; i++)
        {
            var h = heroes[i].OrNull();
            if (h == null || h.state == CharacterStatus.CharacterState.Dead) continue;
            var p = h.Transform.Position;
            calcEnemyPos = new Vector3(p.X, 0f, p.Z);
            if (Vector3.Distance(impact, calcEnemyPos) < Radius) h.IsHitCheck(damage, 0, false);
        }
        return true;
    }
}
