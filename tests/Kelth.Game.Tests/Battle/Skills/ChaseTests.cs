/*
 * Checks the skills that hunt a foe by themselves: exploding summons, a pulsing tornado, a diving
 * summon and one that keeps its facing. A test builds a SkillField with a team and enemies, sets
 * the delays and ranges of a hit-box component through HeroSkill, starts it with Fire, then steps
 * the headless host by frames or seconds. Results are read from the component's position, target
 * and state and from the health each enemy lost. Time runs at 60 frames a second, so 0.1 s is six
 * frames, and distances are chosen so that a chase step too many or too few shows up.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Skills;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because these tests
/// create engine objects without passing a host to them.
/// </summary>
[Collection("Engine")]
public class ChaseTests
{
    /// <summary>
    /// One hit of a skill costs three times the field's base damage, so a loss of exactly this much
    /// means a single strike.
    /// </summary>
    private const long SkillHit = SkillField.Damage * 3;

    /// <summary>
    /// The summon wakes after 0.1 s, sets itself off once its foe is within 2 and then harms what
    /// lies within 4.5 of it. Only the lifetime varies between the tests.
    /// </summary>
    private static EvilAISystem Summon(SkillField f, CharacterStatus caster, float live = 3f) =>
        f.HeroSkill<EvilAISystem>(caster, Vector3.Zero, s =>
        {
            s.startDelay = 0.1f; s.liveDelay = live; s.range = 2f; s.boomRange = 4.5f; s.deadParticleDelay = 0.5f;
        });

    [Fact]
    public void A_summon_chases_at_a_fixed_step_a_frame_and_explodes_on_the_nearest_foe_within_its_reach()
    {
        using var f = new SkillField();
        var team = f.Team();
        var prey = f.Enemy(new Vector3(0f, 0f, 20f));
        var beside = f.Enemy(new Vector3(0f, 0f, 22f));
        var outside = f.Enemy(new Vector3(0f, 0f, 23.5f));
        var c = Summon(f, team[0]);
        SkillField.Fire(c);
        f.host.Step(12); // 0.1 s to come alive and a frame to pick its foe
        var from = c.Transform.Position;
        f.host.Step(10);
        // Ten frames cover 4.5, so one step is 0.45. That step also gives the lower bound 1.55
        // below: the last step starts beyond 2 and can overshoot by at most 0.45.
        Assert.Equal(4.5f, Vector3.Distance(from, c.Transform.Position), 2);
        Assert.Same(prey, c.target);
        f.host.RunUntil(() => SkillField.Lost(prey) > 0, 60, "the explosion");
        // It went off the first frame its foe came within 2.
        Assert.InRange(20f - c.Transform.Position.Z, 1.55f, 2f);
        // The summon stops between z 18 and 18.45, which puts the foe at 22 at most 4 away and the
        // one at 23.5 at least 5.05 away, on either side of the 4.5 blast.
        Assert.Equal([SkillHit, SkillHit, 0], new[] { prey, beside, outside }.Select(SkillField.Lost));
        Assert.Equal(CharacterStatus.CharacterState.Dead, c.state);
        // A further second without more loss proves that the explosion strikes once and does not
        // repeat.
        f.host.StepSeconds(1f);
        Assert.Equal(SkillHit, SkillField.Lost(prey));
    }

    [Fact]
    public void A_summon_whose_life_runs_out_or_that_finds_no_foe_pops_without_harm()
    {
        using var f = new SkillField();
        var team = f.Team();
        var far = f.Enemy(new Vector3(0f, 0f, 40f));
        // At 0.45 a frame, half a second carries it about 13.5, far short of the foe at 40, so
        // only the lifetime can end this run.
        var c = Summon(f, team[0], live: 0.5f);
        var boom = new GameObject("Boom", c.Transform);
        c.boomParticle = boom;
        SkillField.Fire(c);
        f.host.StepSeconds(1.5f);
        Assert.Equal(0, SkillField.Lost(far));
        Assert.True(boom.ActiveSelf);
        Assert.Equal(CharacterStatus.CharacterState.Dead, c.state);

        // With its one enemy dead the summon has nothing to chase. Firing again must first hide
        // the burst left showing by the previous run.
        far.state = EnemyStatus.CharacterState.Dead;
        SkillField.Fire(c);
        Assert.False(boom.ActiveSelf);
        // Eight frames pass the 0.1 s start but stay well inside the 0.5 s life, so this burst
        // comes from finding no foe and not from the lifetime.
        f.host.Step(8);
        Assert.True(boom.ActiveSelf);
    }

    [Fact]
    public void Of_two_equally_near_foes_the_summon_chases_the_earlier_in_the_list()
    {
        using var f = new SkillField();
        var team = f.Team();
        // Both foes are about 14.14 away, so distance cannot decide and the one created first must
        // win.
        var right = f.Enemy(new Vector3(10f, 0f, 10f));
        f.Enemy(new Vector3(-10f, 0f, 10f));
        var c = Summon(f, team[0]);
        SkillField.Fire(c);
        f.host.Step(15);
        Assert.Same(right, c.target);
        Assert.True(c.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_tornado_pulses_its_count_on_its_schedule_and_strikes_a_foe_exactly_at_its_range()
    {
        using var f = new SkillField();
        var team = f.Team();
        // Bosses stand firm under the hits, so the distances hold.
        var prey = f.Enemy(new Vector3(0f, 0f, 2f), boss: true);
        var edge = f.Enemy(new Vector3(3f, 0f, 2f), boss: true);
        var beyond = f.Enemy(new Vector3(-3.1f, 0f, 2f), boss: true);
        var c = f.HeroSkill<TornadoSystem>(team[0], Vector3.Zero, s =>
        {
            // Pulses fall at 0.1 + 0.2 = 0.3 s and then every 0.5 s, giving 0.3, 0.8 and 1.3 for a
            // count of three.
            s.enableTime = 0.1f; s.startDeley = 0.2f; s.attackDeley = 0.5f; s.count = 3; s.range = 3f;
        });
        SkillField.Fire(c);
        // Chasing at 0.4 a frame from 0.1 s it stands on its prey's ground point well before the first pulse.
        var log = f.Watch(2f, prey, edge, beyond);
        Assert.Equal(new Vector3(0f, 0f, 2f), c.Transform.Position);
        // Rounding to a tenth absorbs the frame or so between a pulse falling due and its damage
        // being seen.
        Assert.Equal([0.3f, 0.8f, 1.3f], log[0].Select(e => MathF.Round(e.at, 1)));
        Assert.Equal([0.3f, 0.8f, 1.3f], log[1].Select(e => MathF.Round(e.at, 1)));
        // From the prey's place the range of 3 is inclusive: the boss at exactly 3 is struck by
        // all three pulses, the one at 3.1 by none.
        Assert.Empty(log[2]);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(3, c.cut);
    }

    [Fact]
    public void A_diving_summon_rises_before_it_hunts_then_descends_onto_its_foe()
    {
        using var f = new SkillField();
        var team = f.Team();
        var prey = f.Enemy(new Vector3(0f, 0f, 6f));
        var c = f.HeroSkill<NabiAttackSystem>(team[0], Vector3.Zero, s =>
        {
            s.startDelay = 0f; s.heightAniDelay = 0.5f; s.liveDelay = 3f; s.range = 1f; s.boomRange = 2f;
        });
        SkillField.Fire(c);
        f.host.Step(10);
        // Ten frames lie within the 0.5 s climb of thirty. Until the climb is over the state stays
        // Dead and the summon does not move toward its prey.
        Assert.Equal(CharacterStatus.CharacterState.Dead, c.state);
        Assert.Equal(Vector3.Zero.X, c.Transform.Position.X);
        // About ten frames of 5 % of the way up: 4.75 × (1 − 0.95^n).
        Assert.InRange(c.Transform.Position.Y, 4.75f * (1f - MathF.Pow(0.95f, 9f)), 4.75f * (1f - MathF.Pow(0.95f, 11f)));
        Assert.Equal(0, SkillField.Lost(prey));
        f.host.RunUntil(() => SkillField.Lost(prey) > 0, 120, "the dive");
        Assert.True(c.Transform.Position.Y < 1f, "it came down onto its foe");
    }

    [Fact]
    public void A_tracking_summon_keeps_the_facing_toward_the_casters_target_while_it_chases_another()
    {
        using var f = new SkillField();
        var team = f.Team(z: 0f);
        var marked = f.Enemy(new Vector3(-20f, 0f, 0f));
        var near = f.Enemy(new Vector3(0f, 0f, 8f));
        // The caster's target must be set before firing. It lies farther off than the other foe,
        // so the facing and the chase need different answers.
        team[0].controller!.target = marked;
        var c = f.HeroSkill<TargetTrackingSystem>(team[0], Vector3.Zero, s =>
        {
            s.startDelay = 0f; s.liveDelay = 3f; s.range = 1f; s.boomRange = 1.5f;
        });
        SkillField.Fire(c);
        f.host.Step(10);
        Assert.Same(near, c.target);
        Assert.True(c.Transform.Position.Z > 2f);
        // Facing the marked foe at −x gives −1; had it turned toward the prey it chases along z,
        // this would be near 0.
        Assert.Equal(-1f, c.Transform.Forward.X, 2);
    }
}
