using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Damage by contact with a set of trigger colliders pulsed together: each of <see cref="count"/> pulses
/// switches every collider off and on in order. Then every collider goes off, and the object with them.
/// </summary>
public class CustomMultiColliderSystem : SkillCoolTime
{
    public Collider?[] collider = [];
    public WaitForSeconds? startDeleyTime, attackDeleyTime, endDeleyTime;
    public UltimateTimeLine? timeline;
    public int count;
    public int cut;
    public float startDeley, attackDeley, endDeley;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
        endDeleyTime = new WaitForSeconds(endDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(ColliderSequence());

    private IEnumerator ColliderSequence()
    {
        yield return startDeleyTime;
        cut = 0;
        while (cut < count)
        {
            cut++;
            foreach (var c in collider) SkillColliders.Pulse(c);
            yield return attackDeleyTime;
        }
        yield return endDeleyTime;
        SkillColliders.SwitchAll(collider, false);
        GameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other)
    {
        var side = Side(timeline);
        if (side.IsValid && side.TryContact(other, out var t)) t.Hit(side.AttackTypeOrder, side.SkillDamage());
    }
}
