using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A thrown object that glides towards the point chosen by <see cref="TargetPosCheck"/> for
/// <see cref="moveAniDelay"/> seconds, then bursts <see cref="boomCnt"/> times <see cref="boomDelay"/> apart:
/// each burst pushes every target of the side within <see cref="boomRange"/> (horizontally) backwards and
/// strikes it with the skill damage.
/// </summary>
public class TargetPosMoveAttackSystem : SkillCoolTime
{
    public const float Approach = 3f;
    public const float BackValue = 30f;

    public UltimateTimeLine? timeline;
    public WaitForSeconds? boomDeleyTime;
    /// <summary>The burst's visual, and the centre of the burst.</summary>
    public GameObject? boomParticle;
    public Transform? moveObj;
    public float moveAniDelay;
    public float boomDelay;
    public int boomCnt;
    public float boomRange;
    public Vector3 targetPos;
    /// <summary>Where to throw when the caster has no target.</summary>
    public Transform? defultPos;
    /// <summary>Seconds travelled.</summary>
    public float time;

    protected override void Awake() => boomDeleyTime = new WaitForSeconds(boomDelay);

    /// <summary>Fixes the point to travel to, at the travelling object's height.</summary>
    public void TargetPosCheck()
    {
        var height = EngineObject.IsAlive(moveObj) ? moveObj.Position.Y : 0f;
        var target = Side(timeline).CasterTarget();
        if (target.Exists) targetPos = new Vector3(target.Position.X, height, target.Position.Z);
        else if (EngineObject.IsAlive(defultPos)) targetPos = new Vector3(defultPos.Position.X, height, defultPos.Position.Z);
    }

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(boomParticle)) boomParticle.SetActive(false);
        if (EngineObject.IsAlive(moveObj))
        {
            moveObj.GameObject.SetActive(true);
            moveObj.LocalPosition = Vector3.Zero;
        }
        IsActive();
    }

    /// <summary>Starts the travel when the object is on in the scene.</summary>
    public void IsActive()
    {
        if (GameObject.ActiveInHierarchy) SkillCoroutine();
    }

    public void SkillCoroutine() => StartCoroutine(Travel());

    private IEnumerator Travel()
    {
        time = 0f;
        while (time < moveAniDelay)
        {
            var dt = Time.DeltaTime;
            time += dt;
            if (EngineObject.IsAlive(moveObj))
            {
                var pos = moveObj.Position;
                moveObj.Position = pos + (targetPos - pos) * Mathf.Clamp01(dt * Approach);
                moveObj.LookAt(targetPos);
            }
            yield return null;
        }
        if (EngineObject.IsAlive(boomParticle))
        {
            if (EngineObject.IsAlive(moveObj)) boomParticle.Transform.Position = moveObj.Position;
            boomParticle.SetActive(OptionManager.ParticleEffectShown);
        }
        if (EngineObject.IsAlive(moveObj)) moveObj.GameObject.SetActive(false);
        for (var i = 0; i < boomCnt; i++)
        {
            Burst();
            yield return boomDeleyTime;
        }
        yield return null;
    }

    private void Burst()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var centre = EngineObject.IsAlive(boomParticle) ? boomParticle.Transform.Position : Transform.Position;
        var back = -Transform.Forward;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t)) continue;
            enemyPos = new Vector3(t.Position.X, centre.Y, t.Position.Z);
            if (Vector3.Distance(centre, enemyPos) > boomRange) continue;
            t.Knockback(back, BackValue);
            t.Hit(side.AttackTypeOrder, side.SkillDamage());
        }
    }
}
