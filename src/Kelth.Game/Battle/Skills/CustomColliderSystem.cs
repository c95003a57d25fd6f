using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Damage by contact with one trigger collider. Each of <see cref="count"/> pulses switches the collider
/// off and on, so everything inside enters anew and is hit once; a target that walks in while it is on is
/// hit on entering. After <see cref="endDeley"/> the collider goes off unless <see cref="isOneHit"/>, and
/// the object goes off when <see cref="isDead"/>.
/// </summary>
public class CustomColliderSystem : SkillCoolTime
{
    public Collider? collider;
    public WaitForSeconds? startDeleyTime, attackDeleyTime, attackEndTime;
    public UltimateTimeLine? timeline;
    public int count;
    public int cut;
    public float startDeley, attackDeley, endDeley;
    /// <summary>Leave the collider on after the last pulse.</summary>
    public bool isOneHit;
    public bool isDead;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
        attackEndTime = new WaitForSeconds(endDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(ColliderSequence());

    private IEnumerator ColliderSequence()
    {
        SkillColliders.Switch(collider, false);
        yield return startDeleyTime;
        cut = 0;
        while (cut < count)
        {
            cut++;
            SkillColliders.Pulse(collider);
            yield return attackDeleyTime;
        }
        yield return attackEndTime;
        if (!isOneHit) SkillColliders.Switch(collider, false);
        if (isDead) GameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other)
    {
        var side = Side(timeline);
        if (side.IsValid && side.TryContact(other, out var t)) t.Hit(side.number, side.SkillDamage());
    }
}
