using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A cone that drags what it finds back along its axis: each of <see cref="count"/> pulses knocks every
/// target inside the cone (<see cref="width"/>, <see cref="range"/>) backwards with value 10, then strikes
/// it with the skill damage; the object goes off after <see cref="endDeley"/>.
/// </summary>
public class CustomConeBlackholeSystem : SkillCoolTime
{
    public const float BackValue = 10f;

    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, attackDeleyTime, endDeleyTime;
    public int count;
    public int cut;
    public float startDeley, attackDeley, endDeley;
    public float range;
    /// <summary>Cosine of the cone's half-angle; a target exactly on it is outside.</summary>
    public float width;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
        endDeleyTime = new WaitForSeconds(endDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(ConeSequence());

    private IEnumerator ConeSequence()
    {
        yield return startDeleyTime;
        cut = 0;
        while (cut < count)
        {
            cut++;
            Pulse();
            yield return attackDeleyTime;
        }
        yield return endDeleyTime;
        GameObject.SetActive(false);
    }

    private void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var back = -Transform.Forward;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCone(t.Position, width, range)) continue;
            t.Knockback(back, BackValue);
            t.Hit(side.AttackTypeOrder, side.SkillDamage());
        }
    }
}
