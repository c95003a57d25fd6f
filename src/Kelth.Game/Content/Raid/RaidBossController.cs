using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The raid boss's behaviour: it never moves; it keeps the nearest living hero as its target and, each
/// time its attack delay has passed, plays one of three attacks drawn evenly: the breath over every hero,
/// meteors on single heroes, or three fire tornadoes sweeping the hero slots' lanes. The attacks' events
/// come from its animations.
/// </summary>
public class RaidBossController : EnemyController
{
    public string[] attackName = [];
    /// <summary>The breath effect.</summary>
    public GameObject? skillPaticle;
    public Vector3[] tornadoPos = [];
    /// <summary>While set the boss does nothing.</summary>
    public bool isOpening;

    // The breath's particle systems, found once.
    [NonSerialized] private ParticleSystem[]? _breathParts;

    // Only its own set-up: the attack delay comes with the boss's template.
    protected override void Awake()
    {
        attackName = ["Attack_1", "Attack_2", "Attack_3"];
        tornadoPos = [new Vector3(-110f, 0f, 55f), new Vector3(-85f, 0f, -40f), new Vector3(-55f, 0f, -110f)];
    }

    protected override void Step()
    {
        var status = myStatus;
        if (status == null || status.state is State.None or State.Dead || isOpening) return;
        if (stateAttackDelay > 0f) stateAttackDelay -= Time.DeltaTime;
        if (target != null) dis = Vector3.SqrDistance(target.Transform.Position, Transform.Position);
        switch (status.state)
        {
            case State.Attack:
                if (!isStateAttack) AnimationMotion(State.Idle);
                break;
            case State.Idle:
                if (TargetDeadCheck()) TargetCheck();
                else if (stateAttackDelay <= 0f) AnimationMotion(State.Attack);
                break;
        }
    }

    /// <summary>One of the three attacks, drawn evenly; every other state shows "Idle" (the boss never walks).</summary>
    protected override string AttackFlag() => attackName.Length > 0 ? attackName[RandomSource.Range(0, attackName.Length)] : "Attack_1";

    private bool Attacking => myStatus.OrNull()?.state == State.Attack;

    private static void Sound(string name) => SoundManager.instance.OrNull()?.EffectSoundFindPlay(name, true);

    public void BreathAttack()
    {
        if (!Attacking) return;
        Sound("Dragon_Big Breathe");
        if (!OptionManager.ParticleEffectShown || !IsAlive(skillPaticle)) return;
        skillPaticle.SetActive(false);
        skillPaticle.SetActive(true);
        _breathParts ??= skillPaticle.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var p in _breathParts) p.Play();
    }

    /// <summary>The breath lands on every living hero.</summary>
    public void BreathAttackHit()
    {
        var status = myStatus;
        var heroes = Heroes;
        if (status == null || heroes == null) return;
        foreach (var hero in heroes)
            if (IsAlive(hero) && (int)hero.state != HeroDead) hero.IsHitCheck(status.damage, status.penetration, false);
    }

    public void BreathEndAttack()
    {
        if (!Attacking) return;
        if (IsAlive(skillPaticle)) skillPaticle.SetActive(false);
    }

    /// <summary>A meteor on the hero of slot <paramref name="_num"/>, when that hero still stands.</summary>
    public void MeteorAttack(int _num)
    {
        var status = myStatus;
        if (!Attacking || status == null) return;
        Sound(RandomSource.Range(0, 2) == 0 ? "Dragon_Meteor" : "Dragon_MeteorReady");
        var heroes = Heroes;
        if (heroes == null || _num < 0 || _num >= heroes.Count || !IsAlive(heroes[_num]) || (int)heroes[_num].state == HeroDead) return;
        (GameModeManager.instance?.projectileManager).OrNull()?.RaidMeteorCreate(heroes[_num].Transform.Position, status.damage);
    }

    /// <summary>One fire tornado per hero slot toward its fixed target.</summary>
    public void FireTornadoAttack()
    {
        var status = myStatus;
        if (!Attacking || status == null) return;
        Sound("Dragon_Wind");
        var pools = (GameModeManager.instance?.projectileManager).OrNull();
        var slots = Math.Min(Heroes?.Count ?? 0, tornadoPos.Length);
        for (var i = 0; i < slots; i++) pools?.RaidTornadoCreate(Transform.Position, tornadoPos[i], status.damage);
    }
}
