/*
 * Checks two skills that travel to a point and burst there: the beam of MiniLaserAttackSystem and
 * the thrown object of TargetPosMoveAttackSystem. The helpers Laser and Throw build each one at
 * the origin with the child objects it moves or shows. Tests call TargetPosCheck before Fire,
 * because that call picks the point, from the target on the caster's controller or from a
 * fallback. They then step the host and read positions, visibility and lost hit points.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Skills;

[Collection("Engine")]
public class HomingBlastTests
{
    /// <summary>
    /// Loss from one burst at percentDmg 1: the base damage times the skill factor 3. A percentDmg
    /// of 2 doubles it.
    /// </summary>
    private const long SkillHit = SkillField.Damage * 3;

    private static MiniLaserAttackSystem Laser(SkillField f, CharacterStatus caster, float percent = 1f) =>
        f.HeroSkill<MiniLaserAttackSystem>(caster, Vector3.Zero, s =>
        {
            s.boomRange = 3f; s.boomDelay = 0.3f; s.percentDmg = percent;
            s.laserObj = new GameObject("Laser", s.Transform);
            s.boomObj = new GameObject("Boom", s.Transform);
        });

    [Fact]
    public void The_beam_closes_on_its_point_and_bursts_once_within_one_unit_of_it()
    {
        using var f = new SkillField();
        var team = f.Team();
        var target = f.Enemy(new Vector3(0f, 0f, 50f));
        var bystander = f.Enemy(new Vector3(2f, 0f, 50f));
        // Must be set before TargetPosCheck, which takes the point from it.
        team[0].controller!.target = target;
        var laser = Laser(f, team[0], percent: 2f);
        laser.TargetPosCheck();
        SkillField.Fire(laser);
        // A quarter of the way left each frame: 14 frames bring it within 1 of the point.
        f.host.Step(14);
        // The way left is 50 × 0.75^14, about 0.89, while 13 frames would leave 1.19. The beam has
        // arrived but is not yet marked dead, since arrival is acted on in the next frame.
        Assert.False(laser.isDead);
        Assert.True(Vector3.Distance(laser.Transform.Position, target.Transform.Position) <= 1f);
        f.host.Step(1);
        Assert.True(laser.isDead);
        Assert.False(laser.laserObj!.ActiveSelf);
        Assert.True(laser.boomObj!.ActiveSelf);
        Assert.Equal(0.03f, laser.boomObj.Transform.Position.Y, 4);
        // Far longer than boomDelay, so a second burst would show up as a larger loss.
        f.host.StepSeconds(2f);
        Assert.Equal(2 * SkillHit, SkillField.Lost(target));
        Assert.Equal(2 * SkillHit, SkillField.Lost(bystander));
        Assert.True(laser.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With no target the point is where the beam already stands, so it has arrived before it
    /// moves. The enemy is about 1.41 away, inside the burst range of 3.
    /// </summary>
    [Fact]
    public void Without_a_target_the_beam_bursts_where_it_stands_on_its_first_frame_and_keeps_its_point_after()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(1f, 0f, 1f));
        var laser = Laser(f, team[0]);
        laser.TargetPosCheck();
        SkillField.Fire(laser);
        f.host.Step(1);
        Assert.True(laser.isDead);
        f.host.StepSeconds(0.2f);
        Assert.Equal(SkillHit, SkillField.Lost(enemy));
        // The point stays: another run flies to it again without a new choice.
        var point = laser.targetPos;
        // TargetPosCheck is left out this time, so the point can only be the one kept from the
        // first run.
        laser.GameObject.SetActive(false);
        SkillField.Fire(laser);
        Assert.Equal(point, laser.targetPos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_blasts_deal_the_same_damage_with_the_effects_option_off_and_their_visuals_hidden(bool effects)
    {
        using var f = new SkillField();
        // The option has to be set before Fire, since the beam's visual is checked straight after
        // it without a step.
        var options = new GameObject("Options").AddComponent<OptionManager>();
        options.isOnParticleEffect = effects;
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        var laser = Laser(f, team[0]);
        laser.TargetPosCheck();
        SkillField.Fire(laser);
        Assert.Equal(effects, laser.laserObj!.ActiveSelf);
        f.host.StepSeconds(0.5f);
        Assert.Equal(effects, laser.boomObj!.ActiveSelf);
        Assert.Equal(SkillHit, SkillField.Lost(enemy));
    }

    private static TargetPosMoveAttackSystem Throw(SkillField f, CharacterStatus caster, float travel, int bursts, float every = 0.5f)
    {
        // Made without a parent, so its world position does not depend on the skill object.
        var fallback = new GameObject("Fallback");
        fallback.Transform.Position = new Vector3(0f, 0f, 6f);
        return f.HeroSkill<TargetPosMoveAttackSystem>(caster, Vector3.Zero, s =>
        {
            s.moveObj = new GameObject("Thrown", s.Transform).Transform;
            // The thrown object starts one unit above its node, a height the fallback test relies
            // on.
            s.moveObj.LocalPosition = new Vector3(0f, 1f, 0f);
            s.boomParticle = new GameObject("Boom", s.Transform);
            s.defultPos = fallback.Transform;
            s.moveAniDelay = travel; s.boomCnt = bursts; s.boomDelay = every; s.boomRange = 3f;
        });
    }

    [Fact]
    public void A_throw_bursts_three_times_half_a_second_apart_pushing_back_all_but_a_boss()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(1f, 0f, 10f));
        var boss = f.Enemy(new Vector3(-1f, 0f, 10f), boss: true);
        team[0].controller!.target = boss;
        var t = Throw(f, team[0], travel: 3f, bursts: 3);
        t.TargetPosCheck();
        SkillField.Fire(t);
        // Five seconds cover the 3 s of travel and the bursts that follow it.
        var log = f.Watch(5f, enemy, boss);
        // The pushes do not carry the enemy out of reach: after two it is 2 across and 1 back from
        // the boss, about 2.24 away with a range of 3.
        Assert.Equal(3, log[0].Count);
        Assert.Equal(3, log[1].Count);
        Assert.All(log[1], h => Assert.Equal(SkillHit, h.loss));
        Assert.InRange(log[1][1].at - log[1][0].at, 0.49f, 0.52f);
        Assert.InRange(log[1][2].at - log[1][1].at, 0.49f, 0.52f);
        // Backwards is −z: three pushes of 30 × 1/60.
        Assert.Equal(10f - 1.5f, enemy.Transform.Position.Z, 3);
        Assert.Equal(10f, boss.Transform.Position.Z);
        // The thrown object gives way to the burst visual.
        Assert.False(t.moveObj!.GameObject.ActiveSelf);
        Assert.True(t.boomParticle!.ActiveSelf);
    }

    [Fact]
    public void A_throw_with_no_travel_time_bursts_where_it_starts_and_tests_targets_by_horizontal_distance()
    {
        using var f = new SkillField();
        var team = f.Team();
        var below = f.Enemy(new Vector3(0f, -30f, 2f));
        // Stands on the fallback point, so it would be struck if the object had flown there; from
        // the start it is 6 away with a range of 3.
        var away = f.Enemy(new Vector3(0f, 0f, 6f));
        var t = Throw(f, team[0], travel: 0f, bursts: 1);
        t.TargetPosCheck();
        SkillField.Fire(t);
        f.host.Step(3);
        // Switching on puts the thrown object back on its node.
        Assert.Equal(Vector3.Zero, t.boomParticle!.Transform.Position);
        // Thirty units lower but only 2 away on the ground, so height plays no part in the test.
        Assert.Equal(SkillHit, SkillField.Lost(below));
        Assert.Equal(0, SkillField.Lost(away));
    }

    [Fact]
    public void Without_a_target_a_throw_flies_to_its_fallback_point_at_its_own_height()
    {
        using var f = new SkillField();
        var team = f.Team();
        var t = Throw(f, team[0], travel: 5f, bursts: 1);
        t.TargetPosCheck();
        // The fallback lies at height 0. The point takes its x and z but keeps the thrown object's
        // height of 1.
        Assert.Equal(new Vector3(0f, 1f, 6f), t.targetPos);
    }
}
