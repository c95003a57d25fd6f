using System.Collections;
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A skill's tornado: it starts where its sequence stands, chases the nearest foe at 0.4 units a frame and
/// pulses <see cref="count"/> times on every foe whose ground point is within <see cref="range"/>, whether
/// or not it has caught anyone; it goes off after the last pulse's wait.
/// </summary>
public class TornadoSystem : ChasingSkill
{
    public WaitForSeconds? enableDeleyTime, startDeleyTime, attackDeleyTime;
    public Coroutine? skillCoroutine;
    public int count;
    public int cut;
    public float enableTime, startDeley, attackDeley;
    public float range;

    protected override float ChaseStep => 0.4f;

    protected override void Awake()
    {
        enableDeleyTime = new WaitForSeconds(enableTime);
        startDeleyTime = new WaitForSeconds(startDeley);
        attackDeleyTime = new WaitForSeconds(attackDeley);
    }

    protected override void OnEnable()
    {
        var owner = isEnemy ? eTimeLine?.Transform : timeline?.Transform;
        if (IsAlive(owner)) Transform.Position = owner.Position;
        state = HeroState.Dead;
        SkillCoroutine();
    }

    public void SkillCoroutine()
    {
        if (skillCoroutine != null) StopCoroutine(skillCoroutine);
        skillCoroutine = StartCoroutine(Pulses());
    }

    private IEnumerator Pulses()
    {
        yield return enableDeleyTime;
        if (GameObject.ActiveInHierarchy) state = HeroState.Idle;
        yield return startDeleyTime;
        cut = 0;
        while (cut < count)
        {
            cut++;
            Blast(range);
            yield return attackDeleyTime;
        }
        skillCoroutine = null;
        GameObject.SetActive(false);
    }
}
