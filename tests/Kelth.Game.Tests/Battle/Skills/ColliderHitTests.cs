/*
 * Checks the skills that strike through trigger colliders: single and grouped pulses, colliders
 * lit in turn, the beam and a moving sweep. Tests attach the triggers while HeroSkill configures
 * the component, because the sequence started by Fire switches those same colliders on and off.
 * The host is then stepped past chosen moments, and the loss of each enemy, or the timed log from
 * Watch, shows which collider struck and when. The end state matters too, since some sequences
 * leave the object or the collider on and others switch them off.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Skills;

[Collection("Engine")]
public class ColliderHitTests
{
    /// <summary>
    /// Dividing an enemy's loss by this gives its number of ordinary hits. The beam and the sweep
    /// scale their damage differently.
    /// </summary>
    private const long SkillHit = SkillField.Damage * 3;

    // A trigger sphere on the hit box itself, off as the templates hold it until the sequence lights it.
    private static SphereCollider Trigger(GameObject box, float radius, Vector3 centre = default)
    {
        var c = box.AddComponent<SphereCollider>();
        c.Enabled = false;
        c.IsTrigger = true;
        c.Radius = radius;
        // The centre is relative to the hit box, so one box at the origin can carry several
        // triggers in different places.
        c.Center = centre;
        return c;
    }

    [Fact]
    public void A_collider_pulse_strikes_everything_inside_again_and_a_newcomer_on_entering()
    {
        using var f = new SkillField();
        var team = f.Team();
        var inside = f.Enemy(new Vector3(0f, 0f, 1f));
        var walker = f.Enemy(new Vector3(0f, 0f, 20f));
        var c = f.HeroSkill<CustomColliderSystem>(team[0], Vector3.Zero, s =>
        {
            s.collider = Trigger(s.GameObject, 3f);
            // Pulses are due at 0.2, 0.7 and 1.2 s, so the check at 0.45 s sees just the first.
            s.startDeley = 0.2f; s.attackDeley = 0.5f; s.endDeley = 0.2f; s.count = 3;
        });
        SkillField.Fire(c);
        f.host.StepSeconds(0.45f);
        Assert.Equal(SkillHit, SkillField.Lost(inside));
        // The walker is moved in between two pulses, with the collider still lit. It must be
        // struck by entering, without waiting for the pulse at 0.7 s.
        walker.Transform.Position = new Vector3(0f, 0f, 2f);
        f.host.Step(2);
        Assert.Equal(SkillHit, SkillField.Lost(walker));
        f.host.StepSeconds(2f);
        Assert.Equal(3 * SkillHit, SkillField.Lost(inside));
        // The walker also reaches three hits: one on entering and one from each of the two
        // remaining pulses.
        Assert.Equal(3 * SkillHit, SkillField.Lost(walker));
        // Neither kept on nor switched off by its template values: the collider off, the object on.
        Assert.False(c.collider!.Enabled);
        Assert.True(c.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_collider_kept_on_still_strikes_what_walks_in_and_a_dying_one_switches_its_object_off(bool oneHit, bool dead)
    {
        using var f = new SkillField();
        var team = f.Team();
        var c = f.HeroSkill<CustomColliderSystem>(team[0], Vector3.Zero, s =>
        {
            s.collider = Trigger(s.GameObject, 3f);
            // No delays are set, so the single pulse is over within the three frames stepped
            // below. The flags then decide what remains: isOneHit keeps the collider lit, isDead
            // switches the whole object off.
            s.count = 1; s.isOneHit = oneHit; s.isDead = dead;
        });
        SkillField.Fire(c);
        f.host.Step(3);
        Assert.Equal(oneHit, c.collider!.Enabled);
        Assert.Equal(!dead, c.GameObject.ActiveSelf);
        // This enemy arrives only after the sequence has ended, so any loss must come from a
        // collider that was left on.
        var late = f.Enemy(new Vector3(0f, 0f, 1f));
        f.host.Step(2);
        Assert.Equal(oneHit ? SkillHit : 0, SkillField.Lost(late));
    }

    [Fact]
    public void A_collider_set_pulses_together_and_ends_with_every_collider_and_its_object_off()
    {
        using var f = new SkillField();
        var team = f.Team();
        var left = f.Enemy(new Vector3(-5f, 0f, 0f));
        var right = f.Enemy(new Vector3(5f, 0f, 0f));
        // Standing at the hit box's own origin, it is 5 from both centres while the triggers have
        // a radius of 1. It stays unharmed because the colliders, not the box's position, decide
        // the hit.
        var middle = f.Enemy(new Vector3(0f, 0f, 0f));
        var c = f.HeroSkill<CustomMultiColliderSystem>(team[0], Vector3.Zero, s =>
        {
            s.collider = [Trigger(s.GameObject, 1f, new Vector3(-5f, 0f, 0f)), Trigger(s.GameObject, 1f, new Vector3(5f, 0f, 0f))];
            s.count = 2; s.attackDeley = 0.3f; s.endDeley = 0.1f;
        });
        SkillField.Fire(c);
        f.host.StepSeconds(1f);
        Assert.Equal(2 * SkillHit, SkillField.Lost(left));
        Assert.Equal(2 * SkillHit, SkillField.Lost(right));
        Assert.Equal(0, SkillField.Lost(middle));
        Assert.False(c.GameObject.ActiveSelf);
        Assert.All(c.collider, x => Assert.False(x!.Enabled));
    }

    [Fact]
    public void Colliders_lit_one_after_another_strike_each_in_turn()
    {
        using var f = new SkillField();
        var team = f.Team();
        var first = f.Enemy(new Vector3(0f, 0f, 2f));
        var second = f.Enemy(new Vector3(0f, 0f, 6f));
        var c = f.HeroSkill<CustomMultiColliderOneSystem>(team[0], Vector3.Zero, s =>
        {
            // The two spheres do not overlap, so a hit on either enemy tells which collider was
            // lit.
            s.collider = [Trigger(s.GameObject, 1f, new Vector3(0f, 0f, 2f)), Trigger(s.GameObject, 1f, new Vector3(0f, 0f, 6f))];
            s.attackDeley = 0.5f; s.endDeley = 0.2f;
        });
        SkillField.Fire(c);
        var log = f.Watch(1.5f, first, second);
        Assert.Single(log[0]);
        Assert.Single(log[1]);
        // The gap is one attackDeley of 0.5 s, with room for about a frame of rounding.
        Assert.InRange(log[1][0].at - log[0][0].at, 0.49f, 0.52f);
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_colliders_the_stepwise_set_waits_out_its_delays_and_switches_off()
    {
        using var f = new SkillField();
        var team = f.Team();
        // The collider list is left unset, so nothing but the waits remain: 0.2 + 0.2 = 0.4 s,
        // bracketed by the checks at 0.35 and 0.45 s.
        var c = f.HeroSkill<CustomMultiColliderOneSystem>(team[0], Vector3.Zero, s => { s.startDeley = 0.2f; s.endDeley = 0.2f; });
        SkillField.Fire(c);
        f.host.StepSeconds(0.35f);
        Assert.True(c.GameObject.ActiveSelf);
        f.host.StepSeconds(0.1f);
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_beam_strikes_ten_times_from_one_second_with_the_bow_slots_plain_damage()
    {
        using var f = new SkillField();
        // Three different damages reveal whose value the beam uses. The caster in slot 2 has 99,
        // yet each hit must cost 17, the damage of slot 1, without the usual threefold factor.
        f.Hero(0, new Vector3(-2f, 0f, -50f), damage: 5);
        f.Hero(1, new Vector3(0f, 0f, -50f), damage: 17);
        var caster = f.Hero(2, new Vector3(2f, 0f, -50f), damage: 99);
        var enemy = f.Enemy(new Vector3(0f, 0f, 3f));
        var beam = f.HeroSkill<LaserParticleSystem>(caster, Vector3.Zero, s => s.collider = Trigger(s.GameObject, 5f));
        SkillField.Fire(beam);
        var log = f.Watch(2.5f, enemy)[0];
        Assert.Equal(10, log.Count);
        Assert.All(log, h => Assert.Equal(17, h.loss));
        Assert.InRange(log[0].at, 1.0f, 1.05f);
        // Ten strikes from 1.0 s at 0.1 s apart leave nine gaps, which puts the last at 1.9 s.
        Assert.InRange(log[^1].at, 1.9f, 1.95f);
        Assert.False(beam.collider!.Enabled);
        Assert.True(beam.GameObject.ActiveSelf);
    }

    // A sweep with one moving part carrying a trigger, reported through the body on the hit box.
    private static MoveColliderAttackSystem Sweep(SkillField f, CharacterStatus caster, float moveTime)
    {
        return f.HeroSkill<MoveColliderAttackSystem>(caster, Vector3.Zero, s =>
        {
            s.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            var part = new GameObject("Part", s.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            var trigger = part.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.5f;
            trigger.Enabled = false;
            s.moveTrans = [part.Transform];
            s.collider = [trigger];
            s.moveSpeed = 10f;
            s.startTime = 0.1f;
            s.moveTime = moveTime;
            s.endTime = 0.2f;
            // Doubles the damage of a hit, so a single strike of the sweep costs 2 × SkillHit.
            s.isDmgPertent = 2f;
        });
    }

    [Fact]
    public void A_sweep_carries_its_colliders_forward_and_strikes_each_target_once_as_it_passes()
    {
        using var f = new SkillField();
        var team = f.Team();
        var near = f.Enemy(new Vector3(0f, 0f, 4f));
        var far = f.Enemy(new Vector3(0f, 0f, 8f));
        var beyond = f.Enemy(new Vector3(0f, 0f, 20f));
        // The part starts at z 1 and travels 10 a second for 1 s, ending at about z 11. That
        // passes the enemies at 4 and 8 and stays short of the one at 20.
        var s = Sweep(f, team[0], 1f);
        SkillField.Fire(s);
        f.host.StepSeconds(1.5f);
        // This is one doubled hit, not two hits: a target is struck once while the part passes
        // through it.
        Assert.Equal(2 * SkillHit, SkillField.Lost(near));
        Assert.Equal(2 * SkillHit, SkillField.Lost(far));
        Assert.Equal(0, SkillField.Lost(beyond));
        // The whole run lasts 0.1 + 1 + 0.2 = 1.3 s, so by 1.5 s both the object and its collider
        // are off.
        Assert.False(s.GameObject.ActiveSelf);
        Assert.False(s.collider[0]!.Enabled);
    }

    [Fact]
    public void A_sweep_switched_on_again_mid_way_starts_from_its_parts_first_places()
    {
        using var f = new SkillField();
        var team = f.Team();
        var s = Sweep(f, team[0], 1f);
        SkillField.Fire(s);
        f.host.StepSeconds(0.6f);
        // After 0.5 s of travel the part stands near z 6, clearly away from its start, so the
        // reset below has something to undo.
        Assert.True(s.moveTrans[0]!.LocalPosition.Z > 4f);
        SkillField.Fire(s);
        // The part is put back as soon as the skill is fired, before any frame runs. Starting from
        // its current place would make repeated casts drift forward.
        Assert.Equal(new Vector3(0f, 0f, 1f), s.moveTrans[0]!.LocalPosition);
        f.host.StepSeconds(0.6f);
        // One sweep only: 0.5 s of travel at 10 a second past the 0.1 s start.
        Assert.InRange(s.moveTrans[0]!.LocalPosition.Z, 5.5f, 6.5f);
    }

    [Fact]
    public void A_sweep_with_no_travel_time_still_switches_its_colliders_on_and_then_off()
    {
        using var f = new SkillField();
        var team = f.Team();
        // A travel time of zero must not skip the lit phase: the collider comes on at 0.1 s and
        // goes off after the 0.2 s end wait, at 0.3 s. The checks at 0.15 and 0.35 s lie on either
        // side.
        var s = Sweep(f, team[0], 0f);
        SkillField.Fire(s);
        f.host.StepSeconds(0.15f);
        Assert.True(s.collider[0]!.Enabled);
        Assert.Equal(new Vector3(0f, 0f, 1f), s.moveTrans[0]!.LocalPosition);
        f.host.StepSeconds(0.2f);
        Assert.False(s.collider[0]!.Enabled);
        Assert.False(s.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_collider_finds_an_enemy_of_the_games_own_templates_by_its_tag()
    {
        using var f = new SkillField();
        var team = f.Team();
        // The templates are installed before the load, which needs to find Enemy/0 among the
        // resources.
        EnemyTemplates.Install();
        var e = EngineObject.Instantiate(Resources.Load<GameObject>("Enemy/0")!).GetComponent<EnemyStatus>()!;
        // This enemy is not made by the field's Enemy helper, so its health, place, live state and
        // entry in the hub's list are set here by hand.
        e.EnemyStatusSetting(SkillField.Big(SkillField.Hp), [1]);
        e.ResurrectionSetting(new Vector3(0f, 0f, 1f), false);
        e.state = EnemyStatus.CharacterState.None;
        f.hub.allEnemyList.Add(e);
        SkillField.Fire(f.HeroSkill<CustomColliderSystem>(team[0], Vector3.Zero, s => { s.collider = Trigger(s.GameObject, 3f); s.count = 2; s.attackDeley = 0.2f; }));
        f.host.StepSeconds(1f);
        Assert.Equal(2 * SkillHit, SkillField.Lost(e));
    }
}
