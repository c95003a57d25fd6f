using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A circle that pushes its targets away without harming them: each pulse moves every target on the ground
/// circle of <see cref="range"/> by <see cref="back"/> along the line from the centre. The object goes off
/// after <see cref="endDeley"/>.
/// </summary>
public class CustomBackAttackSystem : SkillCoolTime
{
    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, attackDeleyTime, endDeleyTime;
    public int count;
    public int cut;
    public float startDeley, attackDeley, endDeley;
    public float range;
    /// <summary>Strength of the push, in units per second of frame time.</summary>
    public float back;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
        endDeleyTime = new WaitForSeconds(endDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(PushSequence());

    private IEnumerator PushSequence()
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
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.Knockback(GroundDirection(t.Position), back);
        }
    }
}
