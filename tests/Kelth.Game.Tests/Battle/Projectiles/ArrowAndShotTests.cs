/*
 * Fires hero arrows, monster shots and a sonar shot in a simulated battlefield and checks whom
 * they strike, when they end and when their pool slot comes free. A test builds a ShotField,
 * places fighters, creates a shot through the field's pools and then steps the host by frames or
 * seconds before reading the results. The order matters: positions, states and colliders are set
 * before the step that should see them. Results are read from the targets through ShotField.Hit
 * and from the shot's own ActiveSelf, because an ended shot stays in its pool list as an inactive
 * object.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Projectiles;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no two tests of this collection
/// step the engine at the same time.
/// </summary>
[Collection("Engine")]
public class ArrowAndShotTests
{
    /// <summary>
    /// The tests hand this one static list to the shots they create, so code that changed its
    /// contents would carry over into later tests.
    /// </summary>
    private static readonly List<long> Dmg = [1000];

    /// <summary>
    /// The number struck is the pierce count plus one because the last strike ends the arrow
    /// instead of using up a pierce. With pierce 3, the enemies at 5, 10, 15 and 20 are struck and
    /// those at 25, 30 and 35 are not.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    public void A_hero_arrow_with_n_pierces_strikes_n_plus_one_enemies_in_line_and_ends_on_the_last(int pierce, int struck)
    {
        using var s = new ShotField();
        // The team stands far behind the origin, away from the arrow's path along positive z.
        s.f.Team(z: -60f);
        var line = Enumerable.Range(1, 7).Select(i => s.Enemy(0f, 5f * i)).ToArray();
        s.pools.CharArrowCreate(1, Vector3.Zero, new Vector3(0f, 0f, 100f), Dmg, pierce, 0f);
        var arrow = Assert.Single(s.pools.charArrows);
        // At 60 units a second, one second carries an arrow beyond the last enemy at 35, so the
        // unstruck ones were spared by the pierce limit and not by lack of time.
        s.host.StepSeconds(1f);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i < struck), line.Select(ShotField.Hit));
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.True(arrow.isDead);
    }

    [Fact]
    public void An_arrow_with_pierces_left_flies_on_past_the_field_and_ends_only_on_a_wall()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        s.Wall(40f);
        s.pools.CharArrowCreate(1, Vector3.Zero, new Vector3(0f, 0f, 100f), Dmg, 5, 0f);
        var arrow = s.pools.charArrows[0];
        // 60 units a second: the wall 40 away is reached in about two thirds of a second.
        s.host.StepSeconds(0.6f);
        // After 0.6 s the arrow is about 36 units out, short of the wall. The next 0.1 s would
        // take it to about 42, so the wall has to end it within that step.
        Assert.True(arrow.GameObject.ActiveSelf);
        // The shot was created at height 0, yet it flies at 1.35 and keeps that height on the way.
        Assert.Equal(1.35f, arrow.Transform.Position.Y, 3);
        s.host.StepSeconds(0.1f);
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last argument turns the arrow away from the straight line by that many degrees. Only the
    /// size of the turn is checked, not its side, so -45 and 45 would both measure as 45.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(22.5f, 22.5f)]
    [InlineData(-45f, 45f)]
    public void An_arrow_flies_off_the_line_to_its_target_by_its_direction(float direction, float degreesOff)
    {
        using var s = new ShotField();
        var aim = new Vector3(10f, 0f, 10f);
        s.pools.CharArrowCreate(1, Vector3.Zero, aim, Dmg, 0, direction);
        var arrow = s.pools.charArrows[0];
        var line = Vector3.Normalize(new Vector3(aim.X, 0f, aim.Z));
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos gives
        // NaN; the clamp keeps the zero degree case valid.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(arrow.Transform.Forward, line), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, degreesOff - 0.05f, degreesOff + 0.05f);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void The_piercing_trail_shows_only_for_a_piercing_arrow_with_particles_on(int pierce, bool particles, bool shown)
    {
        using var s = new ShotField();
        new GameObject("OptionManager").AddComponent<OptionManager>().isOnParticleEffect = particles;
        s.pools.CharArrowCreate(1, Vector3.Zero, new Vector3(0f, 0f, 10f), Dmg, 0, 0f);
        var arrow = s.pools.charArrows[0];
        // Ending the first arrow frees its slot, so the second create takes the same object with
        // the trail attached here. The trail's visibility is therefore decided when an arrow is
        // taken from the pool, not when its object is first built.
        arrow.IsDead();
        arrow.particleObj = EffectModels.Particles(arrow.Transform, "Trail", Color.White, 0.1f, loop: true);
        s.pools.CharArrowCreate(1, Vector3.Zero, new Vector3(0f, 0f, 10f), Dmg, pierce, 0f);
        Assert.Same(arrow, Assert.Single(s.pools.charArrows));
        Assert.Equal(shown, arrow.particleObj.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With no pierces the arrow ends on its first real strike. Reaching the foe at 15 therefore
    /// proves that the teammate at 5 and the dead fighter at 10 cost it nothing, and the fighter at
    /// 20 stays whole because the arrow is already gone.
    /// </summary>
    [Fact]
    public void An_arena_arrow_passes_its_own_team_and_the_dead_for_free()
    {
        using var s = new ShotField(Content.PvP);
        var own = s.Fighter(0f, 5f, team: 1, number: 1);
        var down = s.Fighter(0f, 10f, team: 2, number: 2);
        down.state = EnemyStatus.CharacterState.Dead;
        var foe = s.Fighter(0f, 15f, team: 2, number: 3);
        var behind = s.Fighter(0f, 20f, team: 3, number: 4);
        s.pools.CharArrowCreate(1, 0, Vector3.Zero, new Vector3(0f, 0f, 100f), Dmg, 0, 0f);
        var arrow = s.pools.charArrows[0];
        Assert.Equal(1, arrow.team);
        s.host.StepSeconds(1f);
        Assert.Equal([false, false, true, false], new EnemyStatus[] { own, down, foe, behind }.Select(ShotField.Hit));
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    public enum Shot { Arrow, Stone, Ball }

    /// <summary>
    /// Sends one monster shot of the given kind from the origin at a hero, so a single theory can
    /// cover the three pools.
    /// </summary>
    private static void Fire(ShotField s, Shot kind, CharacterStatus at)
    {
        switch (kind)
        {
            case Shot.Arrow: s.pools.EnemyArrowCreate(Vector3.Zero, at, Dmg, 0); break;
            case Shot.Stone: s.pools.EnemyStoneCreate(Vector3.Zero, at, Dmg, 0); break;
            default: s.pools.EnemyMagicBallCreate(Vector3.Zero, at, Dmg); break;
        }
    }

    /// <summary>
    /// Gets the shot back from the pool that Fire used and also asserts that this pool holds
    /// exactly one, so call it only after a single Fire of that kind.
    /// </summary>
    private static Behaviour Only(ShotField s, Shot kind) => kind switch
    {
        Shot.Arrow => Assert.Single(s.pools.enemyArrows),
        Shot.Stone => Assert.Single(s.pools.enemyStones),
        _ => Assert.Single(s.pools.enemyMagicBalls),
    };

    [Theory]
    [InlineData(Shot.Arrow)]
    [InlineData(Shot.Stone)]
    [InlineData(Shot.Ball)]
    public void A_monster_shot_homes_on_a_walking_hero_and_strikes_it(Shot kind)
    {
        using var s = new ShotField();
        var hero = s.Hero(0, 0f, 10f);
        Fire(s, kind, hero);
        // Five frames at 30 units a second put the shot 2.5 units out. The hero then steps 4 units
        // sideways, so a shot that kept its first heading along z would pass it by.
        s.host.Step(5);
        hero.Transform.Position = new Vector3(4f, 0f, 8f);
        s.host.StepSeconds(1f);
        Assert.True(ShotField.Hit(hero));
        Assert.False(Only(s, kind).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Shot.Arrow, 1)]
    [InlineData(Shot.Stone, 1)]
    [InlineData(Shot.Ball, 46)] // the burst holds the slot 0.75 s
    public void A_monster_shot_whose_hero_dies_mid_flight_ends_without_touching_anyone(Shot kind, int framesToEnd)
    {
        using var s = new ShotField();
        var target = s.Hero(0, 0f, 20f);
        var onPath = s.Hero(1, 0f, 10f);
        // The bystander at 10 cannot be touched until its collider is switched on again below. By
        // then the shot is at 5 with the bystander still ahead, so a shot that flew on after its
        // target's death would strike it.
        onPath.GetComponent<SphereCollider>()!.Enabled = false;
        Fire(s, kind, target);
        var shot = Only(s, kind);
        s.host.Step(10); // 30 units a second: 5 units out
        target.state = CharacterStatus.CharacterState.Dead;
        onPath.GetComponent<SphereCollider>()!.Enabled = true;
        var frames = s.host.RunUntil(() => !shot.GameObject.ActiveSelf, 120, "the shot ends");
        // An arrow or stone is gone by the next frame. The ball needs 0.75 s at 60 frames a
        // second, which is 45 frames, plus one; a frame less is also accepted.
        Assert.InRange(frames, framesToEnd - 1, framesToEnd);
        Assert.False(ShotField.Hit(target));
        Assert.False(ShotField.Hit(onPath));
    }

    [Fact]
    public void A_stone_that_reaches_its_aim_point_untouched_ends_without_damage_but_an_arrow_waits_there()
    {
        using var s = new ShotField();
        var hero = s.Hero(0, 0f, 6f);
        // Without a collider the hero cannot be touched, so both shots cover the 6 units to their
        // aim point and find no contact there.
        hero.GetComponent<SphereCollider>()!.Enabled = false;
        s.pools.EnemyStoneCreate(Vector3.Zero, hero, Dmg, 0);
        s.pools.EnemyArrowCreate(Vector3.Zero, hero, Dmg, 0);
        s.host.StepSeconds(1f);
        Assert.False(s.pools.enemyStones[0].GameObject.ActiveSelf);
        Assert.True(s.pools.enemyArrows[0].GameObject.ActiveSelf);
        Assert.False(ShotField.Hit(hero));
    }

    [Fact]
    public void A_bursting_monster_ball_holds_its_slot_and_does_not_strike_again()
    {
        using var s = new ShotField();
        var hero = s.Hero(0, 0f, 6f);
        s.pools.EnemyMagicBallCreate(Vector3.Zero, hero, Dmg);
        var ball = s.pools.enemyMagicBalls[0];
        s.host.RunUntil(() => ShotField.Hit(hero), 60, "the ball lands");
        var once = SkillField.Lost(hero);
        // The body leaves and enters the ball's trigger again while the burst shows.
        var body = hero.GetComponent<SphereCollider>()!;
        body.Enabled = false;
        s.host.Step();
        body.Enabled = true;
        s.host.Step(3);
        Assert.Equal(once, SkillField.Lost(hero));
        Assert.True(ball.GameObject.ActiveSelf);
        // The first ball is still active while it bursts, so the pool has to make a second one
        // instead of reusing it.
        s.pools.EnemyMagicBallCreate(Vector3.Zero, hero, Dmg);
        Assert.Equal(2, s.pools.enemyMagicBalls.Count);
        s.host.StepSeconds(0.8f);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bursting_sonar_shot_does_no_damage_of_its_own_and_does_not_strike_again()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var enemy = s.Enemy(0f, 8f);
        // This shot is not taken from the pools: the test builds a model, adds the system to it
        // and launches a clone, which ProjectileSetting aims at the enemy.
        var go = EffectModels.MagicBall();
        go.AddComponent<SonarProjectilesSystem>();
        var shot = EngineObject.Instantiate(go).GetComponent<SonarProjectilesSystem>()!;
        shot.Transform.Position = new Vector3(0f, 1.3f, 0f);
        shot.ProjectileSetting(enemy, Dmg);
        // Holds the starting frame first and the length of the flight afterwards. The last
        // assertion uses it to show that the strike came from a flight and not from the launch
        // call itself.
        var landed = s.host.FrameCount;
        s.host.RunUntil(() => ShotField.Hit(enemy), 60, "the shot lands");
        landed = s.host.FrameCount - landed;
        var once = SkillField.Lost(enemy);
        Assert.True(shot.isDead);
        var body = enemy.GetComponent<SphereCollider>()!;
        body.Enabled = false;
        s.host.Step();
        body.Enabled = true;
        s.host.Step(3);
        Assert.Equal(once, SkillField.Lost(enemy));
        // 0.6 s of burst from the hit: 36 frames, 4 of them stepped above.
        Assert.InRange(s.host.RunUntil(() => !shot.GameObject.ActiveSelf, 60, "the burst ends"), 31, 33);
        Assert.True(landed > 0);
    }

    // A contact's hero is first looked for over the collider; for every kind of collider on the field the
    // answer is the one the search for its owner gives.
    [Fact]
    public void A_shot_finds_the_same_hero_for_every_collider_as_the_owner_search()
    {
        using var s = new ShotField();
        var first = s.Hero(0, 0f, 0f);
        var fallen = s.Hero(1, 3f, 0f);
        fallen.state = CharacterStatus.CharacterState.Dead;
        var outside = s.Hero(2, 6f, 0f);
        // The third hero is alive but no longer in the player list, so its collider must give no
        // hero.
        s.f.hub.allPlayerList[2] = null!;
        var colliders = new List<Collider> { first.GetComponent<SphereCollider>()!, fallen.GetComponent<SphereCollider>()!, outside.GetComponent<SphereCollider>()! };
        colliders.Add(new GameObject("Blade", first.Transform).AddComponent<SphereCollider>());
        var hidden = new GameObject("Hidden", first.Transform);
        colliders.Add(new GameObject("Inner", hidden.Transform).AddComponent<SphereCollider>());
        hidden.SetActive(false);
        // A status of its own under a hero is the nearer owner, and it is not in the list.
        var pet = new GameObject("Pet", first.Transform).AddComponent<CharacterStatus>();
        colliders.Add(new GameObject("PetBody", pet.Transform).AddComponent<SphereCollider>());
        colliders.Add(s.Enemy(0f, 10f).GetComponent<SphereCollider>()!);
        s.pools.EnemyArrowCreate(new Vector3(0f, 0f, 20f), first, Dmg, 0);
        colliders.AddRange(s.pools.enemyArrows.Select(a => a.GetComponent<Collider>()!));
        var gone = new GameObject("Gone", first.Transform).AddComponent<SphereCollider>();
        // A destroyed collider must give null too; the loop checks IsAlive first so that its own
        // owner search does not touch it.
        EngineObject.DestroyImmediate(gone);
        colliders.Add(gone);

        foreach (var c in colliders)
        {
            var heroes = s.f.hub.allPlayerList;
            var owner = EngineObject.IsAlive(c) ? c.GetComponentInParent<CharacterStatus>().OrNull() : null;
            // A collider counts for a hero only if its nearest owner is alive and in the player
            // list. The pet fails the list test even though it hangs under a listed hero.
            var expected = owner != null && owner.state != CharacterStatus.CharacterState.Dead && heroes.Contains(owner) ? owner : null;
            Assert.Same(expected, ProjectileContact.Hero(c));
        }
        // The comparison above would also pass if both sides were null, so this pins one real
        // answer: the blade under the first hero belongs to that hero.
        Assert.Same(first, ProjectileContact.Hero(colliders[3]));
    }
}
