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

    public void SkillCoroutine() => StartCoroutine(_sequence ??= new PulseSteps(this));

    // One reusable sequence per skill: coming on again makes no new routine.
    [NonSerialized] private PulseSteps? _sequence;

    // Step 0 waits the start; each later step pulses while pulses remain (the count read each time), then
    // one step waits the end and the last switches off.
    private sealed class PulseSteps(PulsedSkill skill) : ReusableRoutine
    {
        private bool _ending;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _ending = false;
                wait = skill.startDeleyTime;
                return true;
            }
            if (step == 1) skill.cut = 0;
            if (!_ending && skill.cut < skill.count)
            {
                skill.cut++;
                skill.Pulse();
                wait = skill.attackDeleyTime;
                return true;
            }
            if (!_ending)
            {
                _ending = true;
                wait = skill.endDeleyTime;
                return true;
            }
            if (skill.SwitchesOffAtEnd) skill.GameObject.SetActive(false);
            return false;
        }
    }

    protected virtual bool SwitchesOffAtEnd => true;

    protected abstract void Pulse();
}
