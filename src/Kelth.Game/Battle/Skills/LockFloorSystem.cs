using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A damage floor that also halves what its targets deal: each target inside gets the damage-down debuff
/// (slot 4, 0.5) for 5 s, restarted by every pulse that finds it, then takes the skill damage.
/// </summary>
public class LockFloorSystem : SkillCoolTime
{
    public const float DownValue = 0.5f;
    public const float DownSeconds = 5f;

    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, attackDeleyTime;
    public int count;
    public int cut;
    public float startDeley, attackDeley;
    public float range;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(FloorSequence());

    private IEnumerator FloorSequence()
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
        var order = side.AttackTypeOrder;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.buffList!.downDmg = DownValue;
            t.BuffSetting(4, DownSeconds, false);
            t.Hit(order, side.SkillDamage());
        }
    }
}
