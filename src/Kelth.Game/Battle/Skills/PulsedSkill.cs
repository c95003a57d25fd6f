using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The shared life of the pulsing skills: wait <see cref="startDeley"/>, pulse <see cref="count"/> times
/// <see cref="attackDeley"/> apart, wait <see cref="endDeley"/>, switch off when <see cref="SwitchesOffAtEnd"/>.
/// Enabling the object starts it again.
/// </summary>
public abstract class PulsedSkill : SkillCoolTime
{
    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, attackDeleyTime, endDeleyTime;
    public int count;
    public int cut;
    public float startDeley, attackDeley, endDeley;
    public float range;

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
        endDeleyTime = new WaitForSeconds(endDeley);
    }

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(PulseSequence());

    private IEnumerator PulseSequence()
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
        if (SwitchesOffAtEnd) GameObject.SetActive(false);
    }

    protected virtual bool SwitchesOffAtEnd => true;

    protected abstract void Pulse();
}
