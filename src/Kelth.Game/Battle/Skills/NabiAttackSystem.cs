using System.Collections;
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A summon that first rises toward height 4.75 (5 % of the remaining height a frame) for
/// <see cref="heightAniDelay"/> seconds, then dives onto the nearest foe, its explosion sounding once;
/// its body and explosion show only with the particle option on.
/// </summary>
public class NabiAttackSystem : EvilAISystem
{
    public const float RiseHeight = 4.75f;

    public float heightAniDelay = 0.5f;
    public AudioClip? explosionSound;

    protected override bool Shows => OptionManager.ParticleEffectShown;

    // The rise keeps the body out of the hunt: it stays Dead until it tops out.
    public override void IsActive()
    {
        if (GameObject.ActiveInHierarchy) SkillCoroutine();
    }

    protected override IEnumerator BeforeHunt()
    {
        time = 0f;
        while (time < heightAniDelay)
        {
            time += Time.DeltaTime;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y + (RiseHeight - p.Y) * 0.05f, p.Z);
            yield return null;
        }
        state = HeroState.Idle;
    }

    protected override Vector3 ChaseGoal(Vector3 p) => p;

    protected override void Face(Vector3 p)
    {
        targetPos = p;
        if (Vector3.SqrDistance(targetPos, Transform.Position) > 0f) Transform.LookAt(targetPos);
    }

    protected override void OnFirstHit() => SoundManager.instance.OrNull()?.EffectClipPlay(explosionSound, true);
}

/// <summary>
/// A summon that chases like the others but keeps the facing it took when it came on: toward the caster's
/// own target of that moment.
/// </summary>
public class TargetTrackingSystem : EvilAISystem
{
    protected override void OnEnable()
    {
        var t = Side(timeline).CasterTarget();
        if (t.Exists) targetPos = t.Position;
        base.OnEnable();
        if (t.Exists && Vector3.SqrDistance(targetPos, Transform.Position) > 0f) Transform.LookAt(targetPos);
    }

    protected override void Face(Vector3 p) { }
}
