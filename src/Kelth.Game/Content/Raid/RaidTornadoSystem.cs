using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid boss's tornado: it travels straight to its point 0.4 units a frame and stays there, pulsing
/// <see cref="count"/> times on every hero whose ground point is within <see cref="range"/>, with the raid
/// boss's damage as it is at each pulse; after the last pulse it goes back to its pool.
/// </summary>
public class RaidTornadoSystem : SkillCoolTime
{
    public const float Step = 0.4f;

    public Vector3 targetPos;
    public EnemyStatus.CharacterState state = EnemyStatus.CharacterState.Dead;
    public WaitForSeconds? startDeleyTime, attackDeleyTime;
    public int count = 3;
    public int cut;
    public float startDeley = 0.3f, attackDeley = 0.5f;
    public float range = 2.5f;
    public GameObject? particle;
    public List<long> damage = [];

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
    }

    public void ProjectileSetting(Vector3 _pos, List<long> _damage)
    {
        damage = _damage;
        targetPos = _pos;
        particle?.SetActive(OptionManager.ParticleEffectShown);
        IsActive();
    }

    public void IsActive()
    {
        if (!GameObject.ActiveInHierarchy) return;
        state = EnemyStatus.CharacterState.Idle;
        SkillCoroutine();
    }

    public void SkillCoroutine() => StartCoroutine(_pulses ??= new PulsesThenOff(this, () => startDeleyTime, CountedPulse, () => attackDeleyTime));

    // One reusable run per pooled tornado: a new attack makes no new routine.
    [NonSerialized] private PulsesThenOff? _pulses;

    // The count begins anew after the start wait; each pulse counts until the count is reached.
    private bool CountedPulse(int pulse)
    {
        if (pulse == 0) cut = 0;
        if (cut >= count) return false;
        cut++;
        Pulse();
        return true;
    }

    private void Pulse()
    {
        var hub = GameModeManager.instance.OrNull();
        var boss = GameModeManager.RaidBoss;
        if (hub == null || boss == null) return;
        var here = Transform.Position;
        for (var i = 0; i < hub.allPlayerList.Count; i++)
        {
            var h = hub.allPlayerList[i].OrNull();
            if (h == null || h.state == CharacterStatus.CharacterState.Dead) continue;
            var p = h.Transform.Position;
            enemyPos = new Vector3(p.X, 0f, p.Z);
            if (Vector3.Distance(here, enemyPos) <= range) h.IsHitCheck(boss.damage, 0, false);
        }
    }

    protected override void Update()
    {
        var here = Transform.Position;
        Transform.Position = Vector3.MoveTowards(here, new Vector3(targetPos.X, 0f, targetPos.Z), Step);
        targetPos = new Vector3(targetPos.X, Transform.Position.Y, targetPos.Z);
        if (Vector3.SqrDistance(Transform.Position, targetPos) > 0f) Transform.LookAt(targetPos);
    }
}
