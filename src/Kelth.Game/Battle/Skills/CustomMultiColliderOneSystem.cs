using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Damage by contact with a set of trigger colliders lit one after another: each is switched off and on,
/// held for <see cref="attackDeley"/>, and switched off; after <see cref="endDeley"/> the object goes off.
/// </summary>
public class CustomMultiColliderOneSystem : SkillCoolTime
{
    public Collider?[] collider = [];
    public WaitForSeconds? startDeleyTime, attackDeleyTime, endDeleyTime;
    public UltimateTimeLine? timeline;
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
        for (cut = 0; cut < collider.Length; cut++)
        {
            SkillColliders.Pulse(collider[cut]);
            yield return attackDeleyTime;
            SkillColliders.Switch(collider[cut], false);
        }
        yield return endDeleyTime;
        GameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other)
    {
        var side = Side(timeline);
        if (side.IsValid && side.TryContact(other, out var t)) t.Hit(side.number, side.SkillDamage());
    }
}
