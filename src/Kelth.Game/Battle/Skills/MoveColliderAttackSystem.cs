using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A sweep: after <see cref="startTime"/> the colliders come on and every moving part travels along its own
/// forward direction at <see cref="moveSpeed"/> for <see cref="moveTime"/>; after <see cref="endTime"/> the
/// colliders and the object go off. The colliders are never pulsed, so each target is hit once each time
/// it enters one. Every run starts the parts from where the template put them.
/// </summary>
public class MoveColliderAttackSystem : SkillCoolTime
{
    public UltimateTimeLine? timeline;
    public WaitForSeconds? endSeconds, startSeconds;
    public Transform?[] moveTrans = [];
    public Collider?[] collider = [];
    public float moveSpeed;
    public float startTime, moveTime, endTime;
    /// <summary>The local position of each moving part, recorded at creation.</summary>
    public Vector3[] particlePos = [];
    [NonSerialized] public Coroutine? moveCorotine;
    /// <summary>Factor on the caster's damage before the skill factor.</summary>
    public float isDmgPertent = 1f;

    protected override void Awake()
    {
        endSeconds = new WaitForSeconds(endTime);
        startSeconds = new WaitForSeconds(startTime);
        particlePos = new Vector3[moveTrans.Length];
        for (var i = 0; i < moveTrans.Length; i++)
            if (EngineObject.IsAlive(moveTrans[i])) particlePos[i] = moveTrans[i]!.LocalPosition;
    }

    protected override void OnEnable()
    {
        PositionSetting();
        if (moveCorotine != null) StopCoroutine(moveCorotine);
        moveCorotine = StartCoroutine(MoveSequence());
    }

    /// <summary>Puts every moving part back at its recorded local position.</summary>
    public void PositionSetting()
    {
        for (var i = 0; i < moveTrans.Length && i < particlePos.Length; i++)
            if (EngineObject.IsAlive(moveTrans[i])) moveTrans[i]!.LocalPosition = particlePos[i];
    }

    private IEnumerator MoveSequence()
    {
        yield return startSeconds;
        SkillColliders.SwitchAll(collider, true);
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            var dt = Time.DeltaTime;
            elapsed += dt;
            foreach (var t in moveTrans)
                if (EngineObject.IsAlive(t)) t.Position += t.Forward * (dt * moveSpeed);
            yield return null;
        }
        yield return endSeconds;
        SkillColliders.SwitchAll(collider, false);
        moveCorotine = null;
        GameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other)
    {
        var side = Side(timeline);
        if (!side.IsValid || !side.TryContact(other, out var t)) return;
        var dmg = BigNum.TempList(new List<long>(), side.CasterDamage);
        BigNum.Multiply(dmg, isDmgPertent);
        t.Hit(side.number, side.SkillDamage(dmg));
    }
}
