using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A small beam that flies from <see cref="startPos"/> to the point chosen by <see cref="TargetPosCheck"/>,
/// closing about a quarter of the remaining way each frame, and bursts once within 1 of it: 0.12 s after
/// the flash every target of the side within <see cref="boomRange"/> takes the skill damage of the caster's
/// damage times <see cref="percentDmg"/>. The point is kept between runs.
/// </summary>
public class MiniLaserAttackSystem : SkillCoolTime
{
    public const float ArriveDistance = 1f;
    public const float Approach = 15f;
    public const float BoomHeight = 0.03f;

    public UltimateTimeLine? timeline;
    public WaitForSeconds? boomDeleyTime;
    public float boomDelay;
    public float boomRange;
    public Vector3 startPos;
    public Vector3 targetPos;
    public GameObject? laserObj;
    public GameObject? boomObj;
    /// <summary>The beam has arrived and flies no more.</summary>
    public bool isDead;
    public AudioClip? explosionSound;
    [NonSerialized] public Coroutine? boomCorotine;
    public float percentDmg = 1f;

    private readonly WaitForSeconds _flash = new(0.12f);

    /// <summary>Fixes the point to fly to: the caster's target, or where the beam stands when it has none.</summary>
    public void TargetPosCheck()
    {
        var target = Side(timeline).CasterTarget();
        targetPos = target.Exists ? target.Position : Transform.Position;
    }

    protected override void OnEnable()
    {
        boomDeleyTime = new WaitForSeconds(boomDelay);
        Transform.LocalPosition = startPos;
        if (EngineObject.IsAlive(laserObj)) laserObj.SetActive(OptionManager.ParticleEffectShown);
        if (EngineObject.IsAlive(boomObj)) boomObj.SetActive(false);
        isDead = false;
    }

    protected override void Update()
    {
        if (!isDead) Move();
    }

    /// <summary>One frame of flight.</summary>
    public void Move()
    {
        var pos = Transform.Position;
        if (Vector3.Distance(pos, targetPos) <= ArriveDistance)
        {
            StartBoom();
            return;
        }
        Transform.Position = pos + (targetPos - pos) * Mathf.Clamp01(Time.DeltaTime * Approach);
    }

    /// <summary>Stops flying and starts the blast (a running one starts over).</summary>
    public void StartBoom()
    {
        isDead = true;
        if (boomCorotine != null) StopCoroutine(boomCorotine);
        boomCorotine = StartCoroutine(Blast());
    }

    private IEnumerator Blast()
    {
        var pos = Transform.Position;
        if (EngineObject.IsAlive(boomObj)) boomObj.Transform.Position = new Vector3(pos.X, BoomHeight, pos.Z);
        if (EngineObject.IsAlive(laserObj)) laserObj.SetActive(false);
        if (EngineObject.IsAlive(boomObj)) boomObj.SetActive(OptionManager.ParticleEffectShown);
        SoundManager.instance.OrNull()?.EffectClipPlay(explosionSound, true);
        yield return _flash;
        Burst();
        yield return boomDeleyTime;
        boomCorotine = null;
    }

    private void Burst()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, boomRange)) continue;
            var dmg = BigNum.TempList(new List<long>(), side.CasterDamage);
            BigNum.Multiply(dmg, percentDmg);
            t.Hit(side.AttackTypeOrder, side.SkillDamage(dmg));
        }
    }
}
