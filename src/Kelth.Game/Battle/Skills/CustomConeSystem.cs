using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Damage in a cone in front of the component: <see cref="count"/> pulses strike every target inside
/// (<see cref="width"/>, <see cref="range"/>). The object stays on after the last pulse.
/// </summary>
public class CustomConeSystem : SkillCoolTime
{
    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, attackDeleyTime;
    public int count;
    public int cut;
    public float startDeley, attackDeley;
    public float range;
    /// <summary>Cosine of the cone's half-angle (0.2: about 78.5 degrees); a target exactly on it is outside.</summary>
    public float width = 0.2f;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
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
    }

    private void Pulse()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCone(t.Position, width, range)) continue;
            t.Hit(side.AttackTypeOrder, side.SkillDamage());
        }
    }
}
