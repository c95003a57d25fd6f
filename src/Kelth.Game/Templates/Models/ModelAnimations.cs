using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The animator controllers of the composed models. Every character has the bool flags "Idle", "Move",
/// "Attack" (one on at a time), the trigger "Die" into a clip named "Death" that holds, and a short "Hit"
/// reaction on the trigger of that name. Attack clips speed up with the float "AttackSpeed" and call the
/// attack events by name at the moment of the hit and at their end.
/// </summary>
public static class ModelAnimations
{
    /// <summary>Dance triggers "0", "1", "2" on hero controllers.</summary>
    public const int DanceCount = 3;

    private static readonly Dictionary<string, AnimatorController> Cache = new();

    /// <summary>Hero controller for an attack type: 0 sword, 1 bow, 2 magic.</summary>
    public static AnimatorController Hero(int attackType) => Cached($"Hero{attackType}", () =>
    {
        var attack = attackType switch
        {
            1 => new AnimationClip("Attack", 0.9f, true, ClipMotion.AttackLunge, 0.35f)
                .AddEvent(0.45f, "BowAttack", 1).AddEvent(0.8f, "EndBowAttack"),
            2 => new AnimationClip("Attack", 1f, true, ClipMotion.AttackLunge, 0.5f)
                .AddEvent(0.5f, "MagicAttack", 1).AddEvent(0.85f, "EndMagicAttack"),
            _ => new AnimationClip("Attack", 0.8f, true, ClipMotion.AttackLunge)
                .AddEvent(0.3f, "MeleeAttack", 1).AddEvent(0.55f, "ChainCheck").AddEvent(0.75f, "EndMeleeAttack"),
        };
        var c = Base($"Hero{attackType}", attack, runLength: 0.55f);
        c.AddFlagState(new AnimatorState("Dash", new AnimationClip("Dash", 0.35f, true, ClipMotion.Run, 1.6f).AddEvent(0.05f, "DashTimeON")));
        for (var i = 0; i < DanceCount; i++)
            c.AddTriggerState(i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new AnimatorState($"Dance{i}", new AnimationClip($"Dance{i}", 2f + i * 0.4f, false, i == 1 ? ClipMotion.SkillJump : ClipMotion.Dance, 1f + i * 0.2f)) { IgnoreAnyState = true },
                then: "Idle");
        c.AddTriggerState("Skill", new AnimatorState("Skill", new AnimationClip("Skill", 1.2f, false, ClipMotion.SkillJump).AddEvent(1.15f, "SkillEnd")) { IgnoreAnyState = true }, then: "Idle");
        return c;
    });

    /// <summary>Enemy controller; <paramref name="attackEvent"/> is the hit event, <paramref name="endEvent"/> the end.</summary>
    public static AnimatorController Enemy(string attackEvent, string endEvent) => Cached($"Enemy{attackEvent}{endEvent}", () =>
        Base($"Enemy {attackEvent}", new AnimationClip("Attack", 1f, true, ClipMotion.AttackLunge, attackEvent == "MeleeAttack" ? 1f : 0.4f)
            .AddEvent(0.4f, attackEvent).AddEvent(0.9f, endEvent), runLength: 0.6f));

    /// <summary>Boss controller: a slam that hits everything within <paramref name="radius"/>.</summary>
    public static AnimatorController Boss(float radius) => Cached($"Boss{radius}", () =>
        Base("Boss", new AnimationClip("Attack", 1.6f, true, ClipMotion.AttackLunge, 0.6f)
            .AddEvent(0.7f, "RangeAttack", radius).AddEvent(1.45f, "EndAttackAnim"), runLength: 0.9f));

    /// <summary>
    /// The training boss: "Idle", "Move" and three attack flags "Attack_1" to "Attack_3", each playing its
    /// sound, firing its effect and hitting everything within <paramref name="radius"/> at its events.
    /// </summary>
    public static AnimatorController TrainingBoss(float radius) => Cached($"TrainingBoss{radius}", () =>
    {
        var c = Base("TrainingBoss", new AnimationClip("Attack", 1.6f, true, ClipMotion.AttackLunge, 0.6f), runLength: 0.9f);
        ClipMotion[] motions = [ClipMotion.AttackLunge, ClipMotion.Spin, ClipMotion.SkillJump];
        for (var i = 0; i < 3; i++)
            c.AddFlagState(new AnimatorState($"Attack_{i + 1}", new AnimationClip($"Attack_{i + 1}", 1.5f + i * 0.2f, true, motions[i], 0.6f)
                .AddEvent(0.15f, "AttackSoundPlay", i).AddEvent(0.6f, "AttackParticleActive", i)
                .AddEvent(0.65f, "RangeAttack", radius).AddEvent(1.35f + i * 0.2f, "EndAttackAnim")) { SpeedParameter = "AttackSpeed" });
        return c;
    });

    /// <summary>
    /// The raid boss: "Idle" and the attack flags "Attack_1" (the breath: its effect, the hit on every hero,
    /// its end), "Attack_2" (a meteor on each hero slot in turn) and "Attack_3" (the fire tornadoes); no "Move".
    /// </summary>
    public static AnimatorController RaidBoss() => Cached("RaidBoss", () =>
    {
        var c = new AnimatorController("RaidBoss");
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 2.4f, true, ClipMotion.IdleBob, 0.6f)));
        c.AddFlagState(new AnimatorState("Attack_1", new AnimationClip("Attack_1", 2.2f, true, ClipMotion.AttackLunge, 0.4f)
            .AddEvent(0.3f, "BreathAttack").AddEvent(1.0f, "BreathAttackHit").AddEvent(1.6f, "BreathEndAttack").AddEvent(2.1f, "EndAttackAnim")));
        c.AddFlagState(new AnimatorState("Attack_2", new AnimationClip("Attack_2", 2f, true, ClipMotion.SkillJump, 0.5f)
            .AddEvent(0.5f, "MeteorAttack", 0).AddEvent(0.8f, "MeteorAttack", 1).AddEvent(1.1f, "MeteorAttack", 2).AddEvent(1.9f, "EndAttackAnim")));
        c.AddFlagState(new AnimatorState("Attack_3", new AnimationClip("Attack_3", 1.8f, true, ClipMotion.Spin, 0.5f)
            .AddEvent(0.6f, "FireTornadoAttack").AddEvent(1.7f, "EndAttackAnim")));
        c.AddTriggerState("Hit", new AnimatorState("Hit", new AnimationClip("Hit", 0.3f, false, ClipMotion.HitRecoil, 0.3f)) { IgnoreAnyState = true }, then: "Idle");
        c.DefaultState = "Idle";
        return c;
    });

    /// <summary>A training dummy: it only sways, flinches and falls ("Idle" flag, "Hit" and "Die" triggers).</summary>
    public static AnimatorController SandBag() => Cached("SandBag", () =>
        Base("SandBag", new AnimationClip("Attack", 1f, true, ClipMotion.IdleBob), runLength: 1f));

    /// <summary>A dummy enemy: it stands, flinches lightly or heavily ("Hit_1", "Hit_2" triggers) and breaks ("Die").</summary>
    public static AnimatorController Dummy() => Cached("Dummy", () =>
    {
        var c = new AnimatorController("Dummy");
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 2f, true, ClipMotion.IdleBob, 0.4f)));
        c.AddTriggerState("Hit_1", new AnimatorState("Hit_1", new AnimationClip("Hit_1", 0.25f, false, ClipMotion.HitRecoil, 0.5f)) { IgnoreAnyState = true }, then: "Idle");
        c.AddTriggerState("Hit_2", new AnimatorState("Hit_2", new AnimationClip("Hit_2", 0.4f, false, ClipMotion.HitRecoil)) { IgnoreAnyState = true }, then: "Idle");
        c.AddTriggerState("Die", new AnimatorState("Death", new AnimationClip("Death", 0.2f, false, ClipMotion.DeathFall)) { IgnoreAnyState = true });
        c.DefaultState = "Idle";
        return c;
    });

    /// <summary>Pets: "Idle" and "Move" flags and a "Skill" trigger whose clip ends with SkillEnd.</summary>
    public static AnimatorController Pet() => Cached("Pet", () =>
    {
        var c = new AnimatorController("Pet");
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 1.2f, true, ClipMotion.IdleBob, 2f)));
        c.AddFlagState(new AnimatorState("Move", new AnimationClip("Run", 0.4f, true, ClipMotion.Run, 0.8f)));
        c.AddTriggerState("Skill", new AnimatorState("Skill", new AnimationClip("Skill", 1f, false, ClipMotion.SkillJump, 0.8f).AddEvent(0.95f, "SkillEnd")) { IgnoreAnyState = true }, then: "Idle");
        return c;
    });

    /// <summary>
    /// The shooting summon: "Idle" and "Attack" flags; the attack fires its shot at 0.45 s and ends at 0.9 s
    /// (<see cref="SummonShotAt"/>, <see cref="SummonAttackEnd"/>).
    /// </summary>
    public static AnimatorController ShootingSummon() => Cached("ShootingSummon", () =>
    {
        var c = new AnimatorController("ShootingSummon");
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 1.4f, true, ClipMotion.IdleBob, 1.5f)));
        c.AddFlagState(new AnimatorState("Attack", new AnimationClip("Attack", 1f, true, ClipMotion.AttackLunge, 0.3f)
            .AddEvent(SummonShotAt, nameof(DevilSkillAni.ProjectileAttack)).AddEvent(SummonAttackEnd, nameof(DevilSkillAni.EndAttackAni))));
        c.DefaultState = "Idle";
        return c;
    });

    public const float SummonShotAt = 0.45f, SummonAttackEnd = 0.9f;

    /// <summary>Effects and props: one looping state with the given motion.</summary>
    public static AnimatorController Prop(ClipMotion motion, float length) => Cached($"Prop{motion}{length}", () =>
        new AnimatorController($"Prop {motion}").AddState("Loop", new AnimationClip("Loop", length, true, motion)));

    private static AnimatorController Base(string name, AnimationClip attack, float runLength)
    {
        var c = new AnimatorController(name);
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 1.6f, true, ClipMotion.IdleBob)));
        c.AddFlagState(new AnimatorState("Move", new AnimationClip("Run", runLength, true, ClipMotion.Run)));
        c.AddFlagState(new AnimatorState("Attack", attack) { SpeedParameter = "AttackSpeed" });
        var death = new AnimatorState("Death", new AnimationClip("Death", 1.2f, false, ClipMotion.DeathFall)) { IgnoreAnyState = true };
        c.AddTriggerState("Die", death);
        c.AddTriggerState("Hit", new AnimatorState("Hit", new AnimationClip("Hit", 0.3f, false, ClipMotion.HitRecoil)) { IgnoreAnyState = true }, then: "Idle");
        c.AddTransition(new AnimatorTransition("Hit", "Death", AnimatorCondition.If("Die")));
        c.DefaultState = "Idle";
        return c;
    }

    private static AnimatorController Cached(string key, Func<AnimatorController> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var c)) Cache[key] = c = make();
            return c;
        }
    }
}
