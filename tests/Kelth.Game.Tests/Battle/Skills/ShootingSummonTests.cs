/*
 * Checks BigEvilAISystem, a summon that stands still, picks the nearest foe within reach and
 * shoots it until its life ends or its caster falls. The ShotField holds a SkillField in f and the
 * pools where fired shots appear. Dress gives the summon its life, reach and model, and is passed
 * as the setup step whether a hero or an enemy hero casts it. Tests then fire the summon, step the
 * host, and read its target, its state, the pool and the victims' losses.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Battle.Projectiles;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.Skills;

[Collection("Engine")]
public class ShootingSummonTests
{
    /// <summary>
    /// Base damage times the skill factor 3, the loss from one shot.
    /// </summary>
    private const long SkillHit = SkillField.Damage * 3;
    // The attack clip fires at 0.45 s; the shot winds up 0.3 s and flies at 60 a second.
    private const float FirstShot = ModelAnimations.SummonShotAt;

    /// <summary>
    /// Must run before Fire. The reach of 15 set here is what the distances in the tests are
    /// measured against.
    /// </summary>
    private static void Dress(BigEvilAISystem s, float live)
    {
        s.liveDelay = live;
        s.range = 15f;
        EffectModels.ShootingSummon(s);
    }

    private static BigEvilAISystem Summon(ShotField s, CharacterStatus caster, float live = 6f) =>
        s.f.HeroSkill<BigEvilAISystem>(caster, Vector3.Zero, c => Dress(c, live));

    [Fact]
    public void The_summon_turns_to_the_nearest_foe_and_shoots_it_on_its_animations_fire_event()
    {
        using var s = new ShotField();
        var team = s.f.Team(z: -60f);
        // About 14.4 away and so within reach; it is passed over only because the other foe is
        // nearer, at 10.
        var far = s.Enemy(8f, 12f);
        var near = s.Enemy(0f, 10f);
        var c = Summon(s, team[0]);
        SkillField.Fire(c);
        s.host.Step(2);
        Assert.Same(near, c.target);
        Assert.Equal(HeroState.Attack, c.state);
        Assert.Equal(1f, c.Transform.Forward.Z, 3);
        // The dir field holds the distance to the target.
        Assert.Equal(10f, c.dir, 3);

        // Nothing is fired before the clip reaches its event; then one shot appears at the muzzle.
        s.host.StepSeconds(FirstShot - 0.1f);
        Assert.Empty(s.pools.devilBalls);
        s.host.StepSeconds(0.1f);
        var shot = Assert.Single(s.pools.devilBalls);
        Assert.Equal(c.attackPos!.Position, shot.Transform.Position);

        var log = s.f.Watch(2.5f, near, far);
        Assert.Empty(log[1]);
        Assert.All(log[0], e => Assert.Equal(SkillHit, e.loss));
        // Wind-up 0.3 s and the flight of about 9.4 units, then one attack (0.9 s and a frame back to idle) per shot.
        Assert.InRange(log[0][0].at, 0.3f + 9.4f / 60f, 0.3f + 9.4f / 60f + 0.1f);
        // Hits come at about 0.46, 1.38 and 2.3 s after the watch begins, so three fit into 2.5 s.
        Assert.Equal(3, log[0].Count);
        Assert.InRange(log[0][1].at - log[0][0].at, 0.9f, 0.97f);
        // It turns towards its foe but does not walk.
        Assert.Equal(Vector3.Zero, c.Transform.Position);
    }

    [Theory]
    [InlineData(15f, true)]     // exactly at the reach: held, but the attack needs it nearer
    [InlineData(15.5f, false)]  // beyond: found by the search, dropped by the next check
    public void A_foe_at_or_beyond_the_reach_is_never_shot(float z, bool held)
    {
        using var s = new ShotField();
        var team = s.f.Team(z: -60f);
        var foe = s.Enemy(0f, z);
        var c = Summon(s, team[0]);
        SkillField.Fire(c);
        s.host.StepSeconds(2f);
        Assert.Equal(HeroState.Idle, c.state);
        Assert.Empty(s.pools.devilBalls);
        Assert.Equal(0, SkillField.Lost(foe));
        // Only the foe at exactly 15 is expected to stay the target. One at 15.5 is found and
        // dropped again, so no fixed value is checked for it.
        if (held)
        {
            s.host.Step();
            Assert.Same(foe, c.target);
        }
    }

    [Fact]
    public void The_summon_goes_when_its_life_runs_out_and_a_new_enable_restarts_the_life()
    {
        using var s = new ShotField();
        var team = s.f.Team(z: -60f);
        var c = Summon(s, team[0], live: 2f);
        SkillField.Fire(c);
        s.host.StepSeconds(1.5f);
        // Fired again 1.5 s into a life of 2 s. The checks fall 1.9 and 2.1 s into the new life;
        // the old one would have ended 0.5 s from here.
        SkillField.Fire(c);
        s.host.StepSeconds(1.9f);
        Assert.True(c.GameObject.ActiveSelf);
        s.host.StepSeconds(0.2f);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(HeroState.Dead, c.state);
    }

    [Fact]
    public void The_summon_goes_on_the_frame_after_its_caster_falls_even_mid_attack_and_fires_nothing_without_a_target()
    {
        using var s = new ShotField();
        var team = s.f.Team(z: -60f);
        var foe = s.Enemy(0f, 10f);
        var c = Summon(s, team[0]);
        // Calls the shot directly before the summon has been fired and has a target; nothing may
        // reach the pool.
        c.ProjectileAttack();
        Assert.Empty(s.pools.devilBalls);

        SkillField.Fire(c);
        // The attack has begun but its fire event at 0.45 s has not come, so the caster's death
        // must also stop the shot still pending.
        s.host.StepSeconds(0.2f);
        Assert.True(c.isAttack);
        team[0].state = HeroState.Dead;
        s.host.Step();
        Assert.False(c.GameObject.ActiveSelf);
        // Runs well past the moment the event would have come.
        s.host.StepSeconds(1f);
        Assert.Empty(s.pools.devilBalls);
        Assert.Equal(0, SkillField.Lost(foe));
    }

    /// <summary>
    /// Heroes stand 8 and 12 away, both within reach. A hero chosen as target is read from
    /// characterTarget, while the other tests read target.
    /// </summary>
    [Fact]
    public void An_enemy_heros_summon_shoots_the_nearest_hero()
    {
        using var s = new ShotField();
        var sword = s.Hero(0, 0f, 12f);
        var bow = s.Hero(1, 0f, 8f);
        var caster = s.Fighter(0f, -5f, team: 1, number: 4);
        var c = s.f.EnemySkill<BigEvilAISystem>(caster, Vector3.Zero, x => Dress(x, 3f));
        SkillField.Fire(c);
        var log = s.f.Watch(1.5f, sword, bow);
        Assert.Same(bow, c.characterTarget);
        Assert.Empty(log[0]);
        // The first hit lands near 0.88 s and the next would come about 0.9 s later, outside the
        // 1.5 s watched.
        Assert.Single(log[1]);
    }

    [Fact]
    public void An_arena_summons_burst_spares_the_shooters_team_whatever_the_shooters_attack_type()
    {
        using var s = new ShotField(Content.PvP);
        var arena = new GameObject("PvP").AddComponent<PvPManager>();
        var foe = s.Fighter(0f, 10f, team: 2, number: 0);
        var mate = s.Fighter(1f, 10f, team: 1, number: 1);
        // Only one unit from the foe, close enough for the burst to matter, yet slightly farther
        // from the summon so that the foe is the nearest.
        var shooter = s.Fighter(0f, -30f, team: 1, number: 2);
        // Attack type 0 is the foe's place in the fighter list: the shot must name the shooter's own place.
        shooter.attackType = 0;
        // The order matters: the foe takes place 0 and the shooter place 2, so the shooter's
        // attack type and its own place point at different fighters.
        arena.pvpList.AddRange([foe, mate, shooter]);
        var c = s.f.EnemySkill<BigEvilAISystem>(shooter, Vector3.Zero, x => Dress(x, 3f));
        SkillField.Fire(c);
        var log = s.f.Watch(1.5f, foe, mate);
        Assert.Same(foe, c.target);
        Assert.Single(log[0]);
        Assert.Empty(log[1]);
    }
}
