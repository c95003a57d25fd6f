using System.Collections;
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A summoned fighter that, <see cref="startDelay"/> after coming on, chases the nearest foe at 0.45 units a
/// frame and explodes once it is within <see cref="range"/>, striking every foe within <see cref="boomRange"/>;
/// when its life runs out first, or there is no foe at all, it pops without harm.
/// </summary>
public class EvilAISystem : ChasingSkill
{
    public Vector3 startPos;
    public WaitForSeconds? liveDeleyTime, particleDeleyTime;
    public GameObject? boomParticle;
    public GameObject? obj;
    public float startDelay, liveDelay = 3f, range = 2f, boomRange = 3f, deadParticleDelay = 0.5f;
    public float time;

    protected override float ChaseStep => 0.45f;

    protected override void Awake()
    {
        liveDeleyTime = new WaitForSeconds(liveDelay);
        particleDeleyTime = new WaitForSeconds(deadParticleDelay);
    }

    /// <summary>Whether the body and the explosion show: always, unless a kind ties them to the particle option.</summary>
    protected virtual bool Shows => true;

    protected override void OnEnable()
    {
        Transform.LocalPosition = startPos;
        boomParticle?.SetActive(false);
        obj?.SetActive(Shows);
        CancelInvoke(nameof(IsActive));
        state = HeroState.Dead;
        Invoke(nameof(IsActive), startDelay);
    }

    public virtual void IsActive()
    {
        if (!GameObject.ActiveInHierarchy) return;
        state = HeroState.Idle;
        SkillCoroutine();
    }

    public void SkillCoroutine() => StartCoroutine(Life());

    /// <summary>What runs between activation and the hunt: nothing for most kinds.</summary>
    protected virtual IEnumerator? BeforeHunt() => null;

    private IEnumerator Life()
    {
        var before = BeforeHunt();
        if (before != null)
            while (before.MoveNext()) yield return before.Current;
        time = 0f;
        while (time < liveDelay)
        {
            time += Time.DeltaTime;
            var t = Current;
            if (t.Exists)
            {
                if (Vector3.Distance(Transform.Position, t.Position) > range)
                {
                    yield return null;
                    continue;
                }
                Blast(boomRange);
                break;
            }
            TargetCheck();
            if (!Current.Exists) break;
            yield return null;
        }
        state = HeroState.Dead;
        boomParticle?.SetActive(Shows);
        obj?.SetActive(false);
        yield return particleDeleyTime;
    }
}
