/*
 * Two helpers set the scene for these tests. Floor writes a stage row into the battle scene's data
 * and has a VoragTopManager set up the spawner from it, after which a test reads the templates or
 * runs the spawner. Nexus puts a single dummy on a DamageScene, where IsHitCheck is called
 * directly to test damage, misses, reactions and destruction.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>The tower's floors on their templates, its floor rows, and the nexus dummy's hits and destruction.</summary>
[Collection("Engine")]
public class VoragTopTests
{
    private const int TestFloor = 900;

    // A tower floor of the given kind and template numbers, with round numbers to multiply.
    private static VoragTopManager Floor(BattleScene s, int kind, int[] templates)
    {
        // The row has to be in the table before SpawnEnemySetting is called with its floor number.
        s.data.voragTopData[TestFloor] = new StageInfo
        {
            enemyIndex = templates, contentType = kind, enemyHp = [1_000], enemyDmg = [10],
            needDefense = 3, needEvasion = 4, needPenetration = 5,
        };
        var tower = new GameObject("VoragTopManager", s.hub.Transform).AddComponent<VoragTopManager>();
        s.hub.voragTopManager = tower;
        tower.SpawnEnemySetting(TestFloor);
        return tower;
    }

    public static TheoryData<string, int, int[], string[], long, long> Templates => new()
    {
        // An empty first entry adds nothing; the boss entry fights as an ordinary monster.
        { "waves, first entry empty", 1, [-1, 2, 3], ["Enemy_2", "Enemy_3"], 1_000, 10 },
        { "kill count", 4, [0, 1, 2], ["Enemy_0", "Enemy_1", "Enemy_2"], 1_000, 10 },
        { "bosses", 3, [0, 1, 2], ["Boss_2"], 35_000, 20 },
        { "nexus", 7, [0, 1, 1], ["VoragTop_Nexus_1"], 100_000, 10 },
    };

    /// <summary>
    /// From a base of 1,000 health and 10 damage, a boss gets 35 times the health and twice the
    /// damage, and a nexus 100 times the health. Applied twice, the boss factor would give
    /// 1,225,000 instead of 35,000, so the exact values show that it is applied once.
    /// </summary>
    [Theory, MemberData(nameof(Templates))]
    public void A_floor_sets_its_strength_once_on_the_templates_its_kind_spawns(string _, int kind, int[] templates, string[] names, long hp, long dmg)
    {
        using var s = new BattleScene();
        Floor(s, kind, templates);
        Assert.Equal(names, s.spawner.monster.Select(m => m.Name));
        foreach (var m in s.spawner.monster)
        {
            var e = m.GetComponent<EnemyStatus>()!;
            Assert.Equal((hp, hp, dmg), (DamageScene.Value(e.maxHp), DamageScene.Value(e.currentHp), DamageScene.Value(e._dmg)));
            Assert.Equal((3, 4, 5), (e.defense, e.evasion, e.penetration));
        }
        Assert.Same(s.data.voragTopData[TestFloor], s.spawner.stageInfo);
    }

    [Fact]
    public void A_nexus_floor_spawns_one_nexus_at_its_place_on_the_boss_bar()
    {
        using var s = new BattleScene();
        Floor(s, 7, [0, 1, 1]);
        // The level names the floor to fight, so it is set before the spawner is reset.
        s.user.voragTopLevel = TestFloor;
        s.spawner.VoragTopSpawnReset();
        s.host.RunUntil(() => s.Field.Count == 1, 120, "the nexus");
        var nexus = s.Field[0];
        Assert.IsType<DummyStatus>(nexus);
        Assert.Equal(MonsterSpawnManager.NexusPos, nexus.Transform.Position);
        Assert.Equal(100_000, DamageScene.Value(s.spawner.allBossMaxHp));
        // It takes the chase state like any enemy, yet never leaves its place.
        s.host.StepSeconds(2f);
        Assert.Equal(MonsterSpawnManager.NexusPos, nexus.Transform.Position);
    }

    /// <summary>
    /// The caller owns the scene and has to dispose it, which is why each test puts it in a using
    /// variable.
    /// </summary>
    private static (DamageScene d, DummyStatus nexus) Nexus()
    {
        var d = new DamageScene();
        var nexus = (DummyStatus)d.Enemy("VoragTop_Nexus/0");
        return (d, nexus);
    }

    [Fact]
    public void A_destroyed_nexus_hides_its_body_at_once_shows_its_effect_for_a_second_and_a_half_and_leaves()
    {
        var (d, nexus) = Nexus();
        using var _ = d;
        var c = (DummyController)nexus.controller!;
        nexus.IsHitCheck(0, [0, 0, 1]);
        // No frame has run since the hit, so the state, the hidden body and the empty bar must all
        // come from the IsHitCheck call itself.
        Assert.Equal(State.Dead, nexus.state);
        Assert.False(c.bodyObj!.ActiveSelf);
        Assert.Equal(0f, d.bars.bossHpBar!.hpBarSlider!.Value);
        Assert.Equal("0 / " + BigNumText.UnitTwoText(nexus.maxHp), d.bars.bossHpBarText!.Value);
        d.host.Step(2);
        Assert.True(c.deadParitle!.ActiveSelf);
        // With the two frames before it this is about 1.43 s, and the next step makes it 1.63 s,
        // so the removal is pinned to about a second and a half.
        d.host.StepSeconds(1.4f);
        Assert.True(c.deadParitle!.ActiveSelf);
        d.host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(nexus), "a boss dummy is taken off the field");
        Assert.DoesNotContain(nexus, d.hub.allEnemyList);
    }

    [Fact]
    public void A_hit_on_a_destroyed_nexus_shows_its_number_but_takes_nothing()
    {
        var (d, nexus) = Nexus();
        using var _ = d;
        // The state is set by hand so that health stays above zero and any loss would show.
        nexus.state = State.Dead;
        var before = DamageScene.Value(nexus.currentHp);
        nexus.IsHitCheck(0, [7]);
        Assert.Equal(before, DamageScene.Value(nexus.currentHp));
        Assert.Single(d.Shown);
    }

    [Fact]
    public void Against_a_nexus_harder_to_hit_than_the_players_accuracy_about_half_the_hits_miss()
    {
        var (d, nexus) = Nexus();
        using var _ = d;
        nexus.evasion = 1_000;
        // Health is far above the 200 points the loop can take. A nexus that died midway would
        // stop losing health, and its later hits would be counted as misses.
        nexus.maxHp = [0, 0, 1];
        nexus.currentHp = [0, 0, 1];
        var misses = 0;
        for (var i = 0; i < 200; i++)
        {
            var hp = DamageScene.Value(nexus.currentHp);
            nexus.IsHitCheck(0, [1]);
            if (DamageScene.Value(nexus.currentHp) == hp) misses++;
        }
        // About 100 misses are expected; the range reaches roughly four standard deviations to
        // each side, so chance alone rarely fails it.
        Assert.InRange(misses, 70, 130);
    }

    [Fact]
    public void A_critical_hit_on_a_nexus_plays_the_heavy_reaction_and_a_plain_one_the_light()
    {
        var (d, nexus) = Nexus();
        using var _ = d;
        var anim = nexus.controller!.anim!;
        nexus.IsHitCheck(0, [1]);
        d.host.Step();
        Assert.Equal("Hit_1", anim.CurrentStateName);
        d.host.StepSeconds(1f);
        // The critical value is raised only after the first hit, so that one is judged with the
        // scene's own value.
        d.stats.critical = 10_000;
        nexus.IsHitCheck(0, [1]);
        d.host.Step();
        Assert.Equal("Hit_2", anim.CurrentStateName);
    }
}
