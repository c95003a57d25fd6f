/*
 * Checks flying blades, bursts placed on a target, falling meteors and a summon's delayed shot:
 * whom they strike, at what distance, after what delay and when they switch off. The tests place
 * fighters at exact distances around a strike point, create the effect and then step the host.
 * Where timing matters, Watch runs the field for a span and returns one log per watched fighter,
 * in the order they were passed, holding the time and loss of its strikes. An empty log therefore
 * means that the fighter was spared for the whole span.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Projectiles;

[Collection("Engine")]
public class BladeAndBurstTests
{
    private static readonly List<long> Dmg = [1000];

    /// <summary>
    /// The blade covers about one unit a frame and ends after 30 or 31 frames, whichever scale it
    /// has. It does not stop at an enemy, so those at 5, 12 and 20 are cut in one flight, while the
    /// one at 40 lies past its end.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 2.6f)]
    public void A_blade_cuts_every_enemy_it_passes_and_ends_about_thirty_ahead_at_either_size(bool large, float scale)
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var cut = new[] { s.Enemy(0f, 5f), s.Enemy(0f, 12f), s.Enemy(0f, 20f) };
        var beyond = s.Enemy(0f, 40f);
        s.pools.WindKnifeCreate(0, Vector3.Zero, Quaternion.Identity, Dmg, large, false);
        var blade = Assert.Single(s.pools.charWindKnifes);
        Assert.Equal(scale, blade.Transform.LocalScale.X, 3);
        var frames = s.host.RunUntil(() => !blade.GameObject.ActiveSelf, 60, "the blade ends");
        Assert.InRange(frames, 30, 31);
        Assert.InRange(blade.Transform.Position.Z, 29f, 31.1f);
        Assert.All(cut, e => Assert.True(ShotField.Hit(e)));
        Assert.False(ShotField.Hit(beyond));
    }

    [Theory]
    [InlineData(Content.Stage, false)]
    [InlineData(Content.PvP, true)]
    public void An_enemy_side_blade_cuts_only_in_the_arena_and_never_its_own_team(Content content, bool foeCut)
    {
        using var s = new ShotField(content);
        var arena = new GameObject("PvP").AddComponent<PvPManager>();
        // The shooter is number 0 and also first in pvpList, matching the first argument of the
        // create call. Keep these in step when adding fighters.
        var shooter = s.Fighter(0f, -5f, team: 1, number: 0);
        var mate = s.Fighter(0f, 5f, team: 1, number: 1);
        var foe = s.Fighter(0f, 10f, team: 2, number: 2);
        arena.pvpList.AddRange([shooter, mate, foe]);
        s.pools.WindKnifeCreate(0, Vector3.Zero, Quaternion.Identity, Dmg, false, true);
        // At about one unit a frame, 36 frames take the blade well past the foe at 10, so an uncut
        // foe was passed over and not merely out of reach.
        s.host.StepSeconds(0.6f);
        Assert.False(ShotField.Hit(mate));
        Assert.Equal(foeCut, ShotField.Hit(foe));
    }

    public enum Kind { Zenith, Mia }

    // Both flatten the enemy: Zenith to height 0.3, its own, Mia to its own height 1.95.
    [Theory]
    [InlineData(Kind.Zenith, 0f, 3f, true)]
    [InlineData(Kind.Zenith, 0f, 3.01f, false)]
    [InlineData(Kind.Zenith, 5f, 2.9f, true)]
    [InlineData(Kind.Mia, 0f, 3f, true)]
    [InlineData(Kind.Mia, 5f, 2.9f, true)]
    [InlineData(Kind.Mia, 0f, 3.01f, false)]
    public void A_target_burst_strikes_by_its_own_distance_test(Kind kind, float height, float away, bool hit)
    {
        // The reach is 3 and includes its edge: 3 is struck and 3.01 is not. The rows with height
        // 5 prove that height is ignored, since 2.9 across and 5 up is about 5.8 in space, far
        // beyond the reach.
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var target = s.Enemy(0f, 10f);
        var other = s.Enemy(away, 10f);
        other.Transform.Position = new Vector3(away, height, 10f);
        if (kind == Kind.Zenith) s.pools.ZenithProjectilesCreate(1, target, Dmg, false);
        else s.pools.MiaProjectilesCreate(2, target, Dmg, false);
        Behaviour burst = kind == Kind.Zenith ? s.pools.zenithProjectiles[0] : s.pools.miaProjectiles[0];
        var delay = kind == Kind.Zenith ? 0.21f : 0.42f;
        var linger = kind == Kind.Zenith ? 1f : 1.2f;
        // The span covers delay and linger plus three frames, so one run shows both the strike
        // time and that the burst has gone off by the end.
        var log = s.f.Watch(delay + linger + 0.05f, target, other);
        Assert.Equal(delay, Assert.Single(log[0]).at, 1);
        Assert.Equal(hit, log[1].Count == 1);
        Assert.False(burst.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_burst_for_a_vanished_target_is_not_made_and_an_enemy_heros_burst_strikes_heroes()
    {
        using var s = new ShotField();
        var gone = s.Enemy(0f, 10f);
        // Both forms of a vanished target are covered, a destroyed object and a plain null.
        // Neither may leave an entry in its pool.
        EngineObject.DestroyImmediate(gone.GameObject);
        s.pools.ZenithProjectilesCreate(1, gone, Dmg, false);
        s.pools.MiaProjectilesCreate(1, null, Dmg, false);
        Assert.Empty(s.pools.zenithProjectiles);
        Assert.Empty(s.pools.miaProjectiles);

        var hero = s.Hero(0, 0f, 0f);
        var down = s.Hero(1, 1f, 0f);
        down.state = CharacterStatus.CharacterState.Dead;
        var enemy = s.Enemy(-1f, 0f);
        s.pools.MiaProjectilesCreate(0, hero, Dmg, true);
        s.host.StepSeconds(0.5f);
        // The three stand within one unit of each other, so distance spares nobody; the fallen
        // hero is spared by its state and the enemy by its side. The cast picks the Hit overload
        // that fits the fighter.
        Assert.Equal([true, false, false], new Component[] { hero, down, enemy }.Select(c => c is CharacterStatus h ? ShotField.Hit(h) : ShotField.Hit((EnemyStatus)c)));
    }

    /// <summary>
    /// The impact point is taken from the position passed in, dropped to the ground, and does not
    /// follow anyone. The walker stands on it at the call and is 2.5 away at impact, so it is
    /// spared in both volleys.
    /// </summary>
    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2f, false)]
    public void The_raid_meteor_lands_after_its_delay_on_heroes_strictly_within_two_of_its_fixed_point(float away, bool hit)
    {
        using var s = new ShotField(Content.Raid);
        var hero = s.Hero(0, away, 0f);
        var walker = s.Hero(1, 0f, 0f);
        // The second volley takes the same pooled meteor and must land as the first did.
        for (var volley = 0; volley < 2; volley++)
        {
            walker.Transform.Position = Vector3.Zero;
            s.pools.RaidMeteorCreate(new Vector3(0f, 3f, 0f), Dmg);
            var meteor = Assert.Single(s.pools.raidMeteors);
            Assert.Equal(Vector3.Zero, meteor.Transform.Position);
            walker.Transform.Position = new Vector3(0f, 0f, 2.5f);
            var log = s.f.Watch(0.5f, hero, walker);
            Assert.Equal(hit, log[0].Count == 1);
            if (hit) Assert.Equal(0.43f, log[0][0].at, 1);
            Assert.Empty(log[1]);
            // Together with the 0.5 s watched above, this gives the meteor 1.75 s to finish. It
            // must be inactive by then, or the next volley would add a second meteor and fail the
            // Single check.
            s.host.StepSeconds(1.25f);
            Assert.False(meteor.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_meteor_impact_strikes_once_with_three_times_the_slot_two_damage_and_goes_off_after_two_seconds()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var inside = s.Enemy(3.2f, 0f);
        // Raised by 5 and still struck, so the impact measures only across the ground: 3.2 is
        // within reach and 3.3 is not.
        inside.Transform.Position = new Vector3(3.2f, 5f, 0f);
        var outside = s.Enemy(3.3f, 0f);
        var go = new GameObject("Meteor");
        // The object is inactive while the component is added, so the strike's clock starts with
        // the activation just before the watch.
        go.SetActive(false);
        go.AddComponent<MeteorSystem>();
        go.SetActive(true);
        var log = s.f.Watch(2.1f, inside, outside);
        var (at, loss) = Assert.Single(log[0]);
        Assert.Equal(0.5f, at, 1);
        Assert.Equal(3 * SkillField.Damage, loss);
        Assert.Empty(log[1]);
        Assert.False(go.ActiveSelf);
    }
}

/// <summary>
/// Covers a shot that waits at its muzzle before it flies and does its damage only where it bursts,
/// not along its path.
/// </summary>
[Collection("Engine")]
public class SummonShotTests
{
    [Fact]
    public void A_summon_shot_winds_up_flies_to_where_its_target_stood_and_strikes_only_in_its_burst()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var onPath = s.Enemy(0f, 5f);
        var target = s.Enemy(0f, 12f);
        var muzzle = new Vector3(0f, 1.3f, 0f);
        s.pools.CharDevilBallCreate(0, muzzle, target, [1000], false);
        var shot = Assert.Single(s.pools.devilBalls);
        Assert.Equal(muzzle, shot.Transform.Position);
        target.Transform.Position = new Vector3(0f, 0f, 16f);
        // A quarter of a second later the shot has not left the muzzle, although its target has
        // already moved.
        s.host.StepSeconds(0.25f);
        Assert.Equal(muzzle, shot.Transform.Position);
        var log = s.f.Watch(1f, onPath, target);
        Assert.Empty(log[0]);
        // The aim was fixed at the muzzle's call: the burst at 12 misses the target that walked on to 16,
        // and the enemy the shot flew through is untouched.
        Assert.Empty(log[1]);
        Assert.False(shot.GameObject.ActiveSelf);

        // The second shot is the counterpart: the target stands at the aim point and is struck
        // once, which shows that the first shot missed because of the walk. The enemy at 5 is
        // flown through again without harm.
        target.Transform.Position = new Vector3(0f, 0f, 12f);
        s.pools.CharDevilBallCreate(0, muzzle, target, [1000], false);
        log = s.f.Watch(1f, onPath, target);
        Assert.Empty(log[0]);
        Assert.Single(log[1]);
    }
}
