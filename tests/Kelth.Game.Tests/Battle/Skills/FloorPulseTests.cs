/*
 * Drives the floor, cone and black-hole skills through timed runs and checks when their pulses
 * land, what each one costs, how far it reaches and what else it does, such as healing or
 * weakening. Two tables feed shared test bodies: Sequences gives settings with expected times to
 * the Sequence method, and Circles gives radii to the edge test. The remaining tests set up one
 * case each. Damage is seen as a change in SkillField.Lost between steps of the host, so time
 * passes only when a test steps it. Each component gets its settings before Fire starts its run.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Skills;

[Collection("Engine")]
public class FloorPulseTests
{
    /// <summary>
    /// Also the tolerance for timing: a wait that ends between two frames is seen on the later one.
    /// </summary>
    private const float Frame = 1f / 60f;

    // Hero kind 0, skill 0 at level 0: the skill factor is 3.
    private const long SkillHit = SkillField.Damage * 3;

    // A heal of percent % of the full hit points, in the single precision the heal works in.
    private static long Heal(int percent) => SkillField.Value(BigNum.Percent(SkillField.Big(SkillField.Hp), percent * 0.01f));

    /// <summary>
    /// One row of the timing table. The hits are seconds after firing, hit is the loss per pulse,
    /// and offAt is when the object switches off, with null meaning that it stays on.
    /// </summary>
    public record Pulses(string name, Func<SkillField, CharacterStatus, SkillCoolTime> make, float[] hits, float? offAt, long hit)
    {
        /// <summary>
        /// The test runner labels each case with this text; the record's default text would list
        /// all the fields, delegates included.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Pulse i is expected at startDeley + i × attackDeley, so the blood floor's 0.3 and 0.25 give
    /// 0.3, 0.55, 0.8 and 1.05. The wait also follows the last pulse before endDeley begins: the
    /// floor that switches off ends at 0.5 + 3 × 0.3 + 0.4 = 1.8 s, and the drag cone at 0.4 + 2 ×
    /// 0.2 + 0.5 = 1.3 s. The magic and sword floors get no settings here and strike with plain
    /// damage instead of the skill factor.
    /// </summary>
    public static TheoryData<Pulses> Sequences() =>
    [
        new("magic floor", (f, c) => f.HeroSkill<MagicFloorParticleSystem>(c, Vector3.Zero), [0.7f, 1.4f, 2.1f], 3.6f, SkillField.Damage),
        new("sword floor", (f, c) => f.HeroSkill<SwordFloorParticleSystem>(c, Vector3.Zero),
            Enumerable.Range(0, 15).Select(i => i * 0.1f).ToArray(), 2.0f, SkillField.Damage),
        new("damage floor switched off", (f, c) => f.HeroSkill<CustomFloorSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.5f; s.attackDeley = 0.3f; s.endDeley = 0.4f; s.count = 3; s.range = 5f; s.isDead = true; }),
            [0.5f, 0.8f, 1.1f], 1.8f, SkillHit),
        new("damage floor left on", (f, c) => f.HeroSkill<CustomFloorSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.2f; s.attackDeley = 0.5f; s.endDeley = 0.1f; s.count = 2; s.range = 5f; }),
            [0.2f, 0.7f], null, SkillHit),
        new("blood floor", (f, c) => f.HeroSkill<BloodFloorSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.3f; s.attackDeley = 0.25f; s.count = 4; s.range = 5f; }),
            [0.3f, 0.55f, 0.8f, 1.05f], null, SkillHit),
        new("lock floor", (f, c) => f.HeroSkill<LockFloorSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.1f; s.attackDeley = 1f; s.count = 2; s.range = 5f; }),
            [0.1f, 1.1f], null, SkillHit),
        new("cone", (f, c) => f.HeroSkill<CustomConeSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.4f; s.attackDeley = 0.2f; s.count = 2; s.range = 5f; }),
            [0.4f, 0.6f], null, SkillHit),
        new("drag cone", (f, c) => f.HeroSkill<CustomConeBlackholeSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0.4f; s.attackDeley = 0.2f; s.endDeley = 0.5f; s.count = 2; s.range = 5f; s.width = 0.2f; }),
            [0.4f, 0.6f], 1.3f, SkillHit),
        new("black hole", (f, c) => f.HeroSkill<BloodBlackHoleSystem>(c, Vector3.Zero, s =>
            { s.startDeley = 0f; s.attackDeley = 0.3f; s.endDeley = 0.2f; s.count = 3; s.range = 5f; }),
            [0f, 0.3f, 0.6f], 1.1f, SkillHit),
    ];

    /// <summary>
    /// With firstRun at 0 the component is fired once, fresh from its making.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_pulse_comes_at_its_time_and_the_floor_ends_as_its_sequence_says(Pulses p) => Sequence(p, firstRun: 0);

    // A component runs its sequence again from the top each time it comes on, whether the last run had
    // ended or was cut off halfway.
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Fired_again_after_a_whole_run_or_halfway_through_the_sequence_starts_over(Pulses p)
    {
        // 300 frames are 5 s, past the latest switch-off in the table at 3.6 s. 40 frames are
        // about 0.67 s, which cuts the magic floor off before its first pulse and the sword floor
        // in the middle of its fifteen.
        Sequence(p, firstRun: 300);
        Sequence(p, firstRun: 40);
    }

    /// <summary>
    /// Records every change in the enemy's loss over 300 frames as a pulse with its time and size,
    /// then compares the list with the row. Two pulses in one frame would merge into one entry of
    /// double size and fail the checks.
    /// </summary>
    private static void Sequence(Pulses p, int firstRun)
    {
        using var f = new SkillField();
        var team = f.Team();
        // Straight ahead of the component and well inside every shape.
        var enemy = f.Enemy(new Vector3(0f, 0f, 2f), boss: true);
        var c = p.make(f, team[0]);
        // Minus one means not yet seen off; only the first frame found off is kept.
        var offAt = -1f;
        if (firstRun > 0)
        {
            SkillField.Fire(c);
            f.host.Step(firstRun);
        }
        // Damage left from the first run is taken out, so that a pulse landing inside Fire can be
        // told from it.
        var before = SkillField.Lost(enemy);
        SkillField.Fire(c);
        var start = f.host.FrameCount;
        var hits = new List<(float at, long loss)>();
        // A pulse at the moment of switching on lands before the first frame.
        if (SkillField.Lost(enemy) > before) hits.Add((0f, SkillField.Lost(enemy) - before));
        // Read again after Fire, so that a pulse already recorded at time 0 is not counted a
        // second time in the loop.
        var lost = SkillField.Lost(enemy);
        for (var i = 0; i < 300; i++)
        {
            f.host.Step();
            var now = SkillField.Lost(enemy);
            if (now != lost) hits.Add(((f.host.FrameCount - start) / 60f, now - lost));
            lost = now;
            if (offAt < 0f && !c.GameObject.ActiveSelf) offAt = (f.host.FrameCount - start) / 60f;
        }
        // The counts are compared first, which also keeps the index into hits in range below.
        Assert.Equal(p.hits.Length, hits.Count);
        for (var i = 0; i < p.hits.Length; i++)
        {
            // A pulse may be seen up to one frame late but not early; the extra 0.001 absorbs
            // float rounding. The switch-off below is allowed two frames.
            Assert.InRange(hits[i].at, p.hits[i] - 0.001f, p.hits[i] + Frame + 0.001f);
            Assert.Equal(p.hit, hits[i].loss);
        }
        if (p.offAt is { } off) Assert.InRange(offAt, off - 0.001f, off + 2 * Frame + 0.001f);
        else Assert.True(c.GameObject.ActiveSelf, "the component stays on after its last pulse");
        // Nothing of the hero side ever strikes a hero.
        Assert.All(team, h => Assert.Equal(0, SkillField.Lost(h)));
    }

    /// <summary>
    /// One row of the reach table: a way to build the component and the radius its circle should
    /// have.
    /// </summary>
    public record Edge(string name, Func<SkillField, CharacterStatus, SkillCoolTime> make, float radius)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// The first two rows state a reach the component has without being given one, 20 and 9. The
    /// others repeat the range they set, with a single pulse.
    /// </summary>
    public static TheoryData<Edge> Circles() =>
    [
        new("sword floor", (f, c) => f.HeroSkill<SwordFloorParticleSystem>(c, Vector3.Zero), 20f),
        new("magic floor", (f, c) => f.HeroSkill<MagicFloorParticleSystem>(c, Vector3.Zero), 9f),
        new("damage floor", (f, c) => f.HeroSkill<CustomFloorSystem>(c, Vector3.Zero, s => { s.count = 1; s.range = 6f; }), 6f),
        new("lock floor", (f, c) => f.HeroSkill<LockFloorSystem>(c, Vector3.Zero, s => { s.count = 1; s.range = 6f; }), 6f),
        new("black hole", (f, c) => f.HeroSkill<BloodBlackHoleSystem>(c, Vector3.Zero, s => { s.count = 1; s.range = 6f; }), 6f),
    ];

    [Theory]
    [MemberData(nameof(Circles))]
    public void A_target_at_exactly_the_radius_is_hit_one_just_beyond_it_is_not_and_height_does_not_count(Edge e)
    {
        using var f = new SkillField();
        var team = f.Team();
        var on = f.Enemy(new Vector3(e.radius, 0f, 0f));
        // The straight-line distance is far over the radius, about 40.4 for a radius of 6, so a
        // hit here shows that only x and z are measured.
        var high = f.Enemy(new Vector3(0f, 40f, -e.radius));
        var off = f.Enemy(new Vector3(0f, 0f, e.radius + 0.01f));
        SkillField.Fire(e.make(f, team[0]));
        // Long enough for the slowest first pulse here, the magic floor's at 0.7 s.
        f.host.StepSeconds(1f);
        Assert.True(SkillField.Lost(on) > 0);
        Assert.True(SkillField.Lost(high) > 0);
        Assert.Equal(0, SkillField.Lost(off));
    }

    /// <summary>
    /// Each slot has its own damage of 7, 11 or 13, so the loss tells whose damage was used. The
    /// magic floor takes slot 2's 13 although slot 0 casts it, and the sword floor takes slot 0's 7
    /// although slot 2 casts it.
    /// </summary>
    [Fact]
    public void The_fixed_floors_strike_with_the_plain_damage_of_their_slot_whoever_casts_them()
    {
        using var f = new SkillField();
        var sword = f.Hero(0, new Vector3(0f, 0f, -50f), damage: 7);
        f.Hero(1, new Vector3(2f, 0f, -50f), damage: 11);
        f.Hero(2, new Vector3(4f, 0f, -50f), damage: 13);
        var enemy = f.Enemy(new Vector3(1f, 0f, 1f));
        SkillField.Fire(f.HeroSkill<MagicFloorParticleSystem>(sword, Vector3.Zero));
        f.host.StepSeconds(4f);
        Assert.Equal(3 * 13, SkillField.Lost(enemy));
        SkillField.Fire(f.HeroSkill<SwordFloorParticleSystem>(f.hub.allPlayerList[2], Vector3.Zero));
        f.host.StepSeconds(2.5f);
        // Three magic pulses cost 39 and fifteen sword pulses add 105, for 144 in all.
        Assert.Equal(3 * 13 + 15 * 7, SkillField.Lost(enemy));
    }

    /// <summary>
    /// The columns are plain, doubled and the expected loss. Doubling applies to the skill damage,
    /// giving 2 × 3 = 6 times the base.
    /// </summary>
    public static TheoryData<bool, bool, long> Damages() => new()
    {
        { false, false, SkillHit },
        { false, true, 2 * SkillHit },
        { true, false, SkillField.Damage },
        // The plain damage wins and is not doubled.
        { true, true, SkillField.Damage },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_damage_floor_strikes_with_skill_doubled_or_plain_damage(bool plain, bool doubled, long expected)
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        SkillField.Fire(f.HeroSkill<CustomFloorSystem>(team[0], Vector3.Zero, s =>
            { s.count = 1; s.range = 3f; s.isNoneSkillDmg = plain; s.isDouble = doubled; }));
        f.host.Step(3);
        Assert.Equal(expected, SkillField.Lost(enemy));
    }

    [Fact]
    public void The_skill_factor_follows_the_players_level_of_the_casting_hero_and_the_skill_slot()
    {
        using var f = new SkillField();
        var caster = f.Hero(0, new Vector3(0f, 0f, -50f), kind: 0, damage: 1000, level: 100);
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        // Second skill of hero 0: 6 + 0.06 × 100 = 12.
        SkillField.Fire(f.HeroSkill<CustomFloorSystem>(caster, Vector3.Zero, s => { s.count = 1; s.range = 3f; }, skill: 1));
        f.host.Step(3);
        // Base damage 1000 times the factor 12; level 0 would give the factor 6 and a loss of
        // 6000.
        Assert.Equal(12_000, SkillField.Lost(enemy));
    }

    /// <summary>
    /// The two delays add up to 1 s even with a count of 0. The floor must still be on at 0.9 s and
    /// off at 1.1 s.
    /// </summary>
    [Fact]
    public void With_no_pulses_a_damage_floor_still_waits_out_its_delays_before_switching_off()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        var floor = f.HeroSkill<CustomFloorSystem>(team[0], Vector3.Zero, s =>
            { s.startDeley = 0.5f; s.endDeley = 0.5f; s.count = 0; s.range = 3f; s.isDead = true; });
        SkillField.Fire(floor);
        f.host.StepSeconds(0.9f);
        Assert.True(floor.GameObject.ActiveSelf);
        f.host.StepSeconds(0.2f);
        Assert.False(floor.GameObject.ActiveSelf);
        Assert.Equal(0, SkillField.Lost(enemy));
    }

    [Fact]
    public void Switching_a_floor_off_and_on_mid_sequence_starts_it_again_from_its_first_wait()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        var floor = f.HeroSkill<MagicFloorParticleSystem>(team[0], Vector3.Zero);
        SkillField.Fire(floor);
        f.host.StepSeconds(1.0f);
        // Only the pulse at 0.7 s has landed; the old run's next would be at 1.4 s.
        Assert.Equal(SkillField.Damage, SkillField.Lost(enemy));
        // The floor is still on here, so firing it must cut the old run off and not let the two
        // overlap.
        SkillField.Fire(floor);
        // Watch gives one list per character, with times counted from this call. Four seconds hold
        // all three pulses of the new run and would also show any left over from the old one.
        var log = f.Watch(4f, enemy)[0];
        // Fresh from the start: the next pulse is 0.7 s away, not the 0.4 s left of the old run.
        Assert.Equal(3, log.Count);
        Assert.InRange(log[0].at, 0.7f - 0.001f, 0.7f + Frame + 0.001f);
    }

    [Fact]
    public void A_blood_floor_heals_its_caster_once_per_pulse_that_hits_however_many_it_hits()
    {
        using var f = new SkillField();
        var team = f.Team();
        // Starting at half leaves room for a heal, which then shows as a smaller loss.
        foreach (var h in team) h.currentHp = SkillField.Big(SkillField.Hp / 2);
        var enemies = new[] { f.Enemy(new Vector3(1f, 0f, 0f)), f.Enemy(new Vector3(-1f, 0f, 0f)), f.Enemy(new Vector3(0f, 0f, 1f)) };
        SkillField.Fire(f.HeroSkill<BloodFloorSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 3f; }));
        f.host.Step(2);
        Assert.All(enemies, e => Assert.Equal(SkillHit, SkillField.Lost(e)));
        // Three enemies are struck but the caster regains 1 percent once; a heal per enemy would
        // give three times that.
        Assert.Equal(SkillField.Hp / 2 - Heal(1), SkillField.Lost(team[0]));
        Assert.Equal(SkillField.Hp / 2, SkillField.Lost(team[1]));
    }

    [Fact]
    public void A_team_blood_floor_heals_every_hero_two_percent_and_none_when_it_hits_nothing()
    {
        using var f = new SkillField();
        var team = f.Team();
        foreach (var h in team) h.currentHp = SkillField.Big(SkillField.Hp / 2);
        // The isHero_25 flag turns the caster's 1 percent heal into 2 percent for the whole team.
        var floor = f.HeroSkill<BloodFloorSystem>(team[1], Vector3.Zero, s => { s.count = 1; s.range = 3f; s.isHero_25 = true; });
        SkillField.Fire(floor);
        f.host.Step(2);
        Assert.All(team, h => Assert.Equal(SkillField.Hp / 2, SkillField.Lost(h)));
        // The first firing found nobody and healed nobody. The same floor is fired again with a
        // foe inside, so the hit is the only difference.
        f.Enemy(new Vector3(0f, 0f, 1f));
        SkillField.Fire(floor);
        f.host.Step(2);
        Assert.All(team, h => Assert.Equal(SkillField.Hp / 2 - Heal(2), SkillField.Lost(h)));
    }

    [Fact]
    public void A_lock_floor_halves_what_its_targets_deal_for_five_seconds_from_the_last_pulse_that_found_them()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 1f));
        // No start delay is given, so the pulses come at 0 and 2 s and the weakening should last
        // until 7 s.
        SkillField.Fire(f.HeroSkill<LockFloorSystem>(team[0], Vector3.Zero, s => { s.count = 2; s.attackDeley = 2f; s.range = 3f; }));
        f.host.Step(1);
        Assert.True(enemy.isBuff[4]);
        Assert.Equal(SkillField.Damage / 2, SkillField.Value(enemy.damage));
        // The second pulse at 2 s restarts the 5 s.
        f.host.StepSeconds(6.5f);
        Assert.True(enemy.isBuff[4]);
        // The check above stands near 6.52 s, when a buff timed from the first pulse would have
        // ended at 5 s. This step goes to about 7.12 s.
        f.host.StepSeconds(0.6f);
        Assert.False(enemy.isBuff[4]);
        Assert.Equal(SkillField.Damage, SkillField.Value(enemy.damage));
    }

    /// <summary>
    /// The flag for a team heal is set in both cases, so the content type alone decides between 2
    /// percent for the team and 1 percent for the caster.
    /// </summary>
    [Theory]
    [InlineData(MonsterSpawnManager.ContentType.PvP, false)]
    [InlineData(MonsterSpawnManager.ContentType.VoragTop, true)]
    public void A_team_blood_floor_of_an_enemy_hero_heals_its_team_but_in_the_arena_only_its_caster(MonsterSpawnManager.ContentType content, bool team)
    {
        using var f = new SkillField(content);
        var caster = f.Fighter(new Vector3(0f, 0f, -1f), team: 1, number: 0);
        // Far outside the range of 3, so a heal here shows that teammates are healed wherever they
        // stand.
        var mate = f.Fighter(new Vector3(0f, 0f, -30f), team: 1, number: 1);
        var other = f.Fighter(new Vector3(0f, 0f, -40f), team: 2, number: 3);
        foreach (var x in new[] { caster, mate, other }) x.currentHp = SkillField.Big(SkillField.Hp / 2);
        // The struck: a fighter of another team in the arena, a hero elsewhere.
        f.Fighter(new Vector3(0f, 0f, 1f), team: 3, number: 6);
        // Both possible victims stand on the same spot, so the floor has something to hit under
        // either content type, and without a hit there would be no heal to check.
        f.Hero(0, new Vector3(0f, 0f, 1f));
        SkillField.Fire(f.EnemySkill<BloodFloorSystem>(caster, Vector3.Zero, s => { s.count = 1; s.range = 3f; s.isHero_25 = true; }));
        f.host.Step(2);
        Assert.Equal(SkillField.Hp / 2 - Heal(team ? 2 : 1), SkillField.Lost(caster));
        Assert.Equal(SkillField.Hp / 2 - (team ? Heal(2) : 0), SkillField.Lost(mate));
        Assert.Equal(SkillField.Hp / 2, SkillField.Lost(other));
    }
}
