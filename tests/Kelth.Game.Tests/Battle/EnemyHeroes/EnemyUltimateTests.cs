/*
 * Runs a fighter's first skill from start to end and checks who is hurt, both in the arena, where
 * teams fight each other, and on the tower, where hero copies fight the player's heroes.
 * SkillTemplate registers a small timeline prefab that ArenaField loads as the skill, and Cast
 * makes the skill ready and waits for it to finish. The damage lost is then compared with
 * Expected. The last two tests skip the cast and call the skill's timeline object directly, for
 * where a thrown object lands and how long its buffs run.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

[Collection("Engine")]
public class EnemyUltimateTests
{
    public enum Hit { ConeEvent, HitBox }

    /// <summary>Hero 0's first skill as a template whose hit comes by the cone event or by a cone-shaped hit box.</summary>
    private static void SkillTemplate(Hit hit) => Resources.Register<GameObject>("Character_Skill/0/0", () =>
    {
        var root = GameObject.CreatePrefab("Skill 0_0 test");
        var director = root.AddComponent<PlayableDirector>();
        // The timeline must not start when the prefab is created, since the cast decides when it
        // plays.
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("Skill 0_0 test") { FixedDuration = 0.6f };
        // The hit signal comes at 0.2 seconds and the end signal at 0.6, the timeline's full
        // length. Cast waits for the skill flag to drop, so without the end signal it could run
        // into its step limit.
        asset.Add(new SignalTrack("Events")).Signal(0.2f, hit == Hit.ConeEvent ? "ConeAttack" : "CreateSkill").Signal(0.6f, "EndUltimate");
        director.PlayableAsset = asset;
        var line = root.AddComponent<UltimateTimeLine>();
        line.timelinePlayer = director;
        line.timelineAsset = asset;
        if (hit == Hit.HitBox)
        {
            var box = new GameObject("HitBox", root.Transform);
            // The box starts inactive, so it can hurt nobody before the skill's own signal brings
            // it out.
            box.SetActive(false);
            var cone = box.AddComponent<CustomConeSystem>();
            (cone.count, cone.range, cone.width) = (1, 16f, 0.7f);
            line.projectileHitBox = [box];
        }
        return root;
    });

    /// <summary>
    /// Needs the fighters placed beforehand, because the target is chosen from where they stand at
    /// this moment.
    /// </summary>
    private static void Cast(ArenaField a, EnemyCharacterStatus caster)
    {
        caster.skillRange[0] = -1f;
        // A skill is ready only below zero, so exactly 0 would not start it.
        caster.currentSkillCollTime[0] = -0.01f;
        caster.state = State.Idle;
        caster.enemyPlayerController!.TargetCheck();
        // The start is awaited first; otherwise the second wait would be met at once, before the
        // skill had begun.
        a.host.RunUntil(() => caster.enemyPlayerController!.isSkill, 5, "the skill's start");
        a.host.RunUntil(() => !caster.enemyPlayerController!.isSkill, 120, "the skill's end");
    }

    /// <summary>
    /// Entry 0 is the first skill of hero kind 0, and its factor depends on level, so pass the
    /// level the caster really has.
    /// </summary>
    private static float Expected(ArenaField a, int level) => ArenaField.Damage * a.data.characterSkillData[0].GetSkillDmg(level);

    [Theory]
    [InlineData(Hit.ConeEvent)]
    [InlineData(Hit.HitBox)]
    public void An_arena_fighters_skill_hits_the_other_teams_in_its_cone_and_never_its_own(Hit hit)
    {
        using var a = new ArenaField(templates: () => SkillTemplate(hit));
        // Everyone is parked 300 units away, so only the fighters placed below can be reached.
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        var caster = a.Place(0, Vector3.Zero);
        var foe = a.Place(3, new Vector3(0f, 0f, 8f));
        // The team-mate stands nearer than either foe and inside the cone, so only the team rule
        // can spare it. Numbers 0 to 2 form one team, 3 to 5 the next and 6 to 8 the last.
        var mate = a.Place(1, new Vector3(1f, 0f, 6f));
        var otherFoe = a.Place(6, new Vector3(-1f, 0f, 12f));
        var behind = a.Place(7, new Vector3(0f, 0f, -9f));
        Cast(a, caster);
        var d = Expected(a, caster.level);
        // One point either way allows for rounding when the fractional product becomes whole hit
        // points.
        Assert.InRange(a.Lost(foe), d - 1, d + 1);
        Assert.InRange(a.Lost(otherFoe), d - 1, d + 1);
        Assert.Equal((0L, 0L), (a.Lost(mate), a.Lost(behind)));
    }

    [Theory]
    [InlineData(Hit.ConeEvent)]
    [InlineData(Hit.HitBox)]
    public void A_tower_copys_skill_hits_the_heroes_in_its_cone_and_never_a_fellow_copy(Hit hit)
    {
        using var a = new ArenaField(templates: () => SkillTemplate(hit), arena: false);
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        var hero = new GameObject("Hero0") { Tag = "Player" }.AddComponent<CharacterStatus>();
        hero.maxHp = [ArenaField.Hp];
        hero.currentHp = [ArenaField.Hp];
        hero.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        hero.Transform.Position = new Vector3(0f, 0f, 8f);
        a.hub.allPlayerList.Add(hero);
        var caster = a.Place(0, Vector3.Zero);
        // The level is changed before the cast, so that the hit and Expected use the same skill
        // factor.
        caster.level = VoragTopManager.CopyLevel;
        var fellow = a.Place(1, new Vector3(1f, 0f, 6f));
        Cast(a, caster);
        var d = Expected(a, caster.level);
        Assert.InRange(ArenaField.Hp - ArenaField.Value(hero.currentHp), d - 1, d + 1);
        Assert.Equal(0L, a.Lost(fellow));
    }

    [Fact]
    public void A_skill_object_sent_to_the_target_goes_to_the_arena_target()
    {
        using var a = new ArenaField();
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        a.Place(0, Vector3.Zero);
        var foe = a.Place(3, new Vector3(4f, 0f, 9f));
        var c = a.C(0);
        // The thrown object goes to the stored target, so one has to be picked first.
        c.TargetCheck();
        var thrown = new GameObject("Thrown").Transform;
        c.ultimateTimeLine[0]!.ParentRotateFalse(thrown);
        Assert.Equal(foe.Transform.Position, thrown.Position);
        Assert.Same(a.hub.projectileManager!.Transform, thrown.Parent);
    }

    [Fact]
    public void The_skills_attack_buffs_last_their_time_and_do_nothing_for_a_fallen_fighter()
    {
        using var a = new ArenaField();
        var f = a[1];
        f.state = State.RandomMove;
        // Its own skills stay cooling down, so only the buffs given here run (the bow skill gives buff 5 too).
        for (var i = 0; i < f.currentSkillCollTime.Length; i++) f.currentSkillCollTime[i] = 999f;
        a.host.Step();
        var line = a.C(1).ultimateTimeLine[0]!;
        // The two calls together switch on flags 5 and 6. Flag 5 is gone after 10.1 seconds, while
        // flag 6 outlasts that and is gone by 16.1.
        line.AttackUpgradeBuffSetting(19);
        line.AttackUpgradeBuffSetting(21);
        Assert.True(f.isBuff[5] && f.isBuff[6]);
        a.host.StepSeconds(10.1f);
        Assert.False(f.isBuff[5]);
        Assert.True(f.isBuff[6]);
        a.host.StepSeconds(6f);
        Assert.False(f.isBuff[6]);
        // Both flags are off by now, so a flag seen below could only come from the call made on
        // the dead fighter.
        f.state = State.Dead;
        line.AttackUpgradeBuffSetting(19);
        Assert.False(f.isBuff[5]);
    }
}
