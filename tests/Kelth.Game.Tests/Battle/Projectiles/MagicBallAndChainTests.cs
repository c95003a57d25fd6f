/*
 * Checks the hero's magic ball, the chain lightning it can start and the short strike effect shown
 * at a chain's hits. A ball flies to the point where its target stood, bursts there among the
 * fighters nearby and, if a chain count was given and the target lives, starts a chain from that
 * target. The chain then jumps from fighter to fighter, taking the nearest allowed one. Tests
 * build a ShotField, create the ball or chain through its pools, step the host and read hits from
 * the fighters and state from the pooled objects, which are reused once inactive.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Projectiles;

[Collection("Engine")]
public class MagicBallAndChainTests
{
    private static readonly List<long> Dmg = [1000];

    /// <summary>
    /// The burst reaches less than 2 from its centre: 1.9 away is struck and exactly 2 away is not.
    /// The dead enemy is only 1 away, so its state alone spares it.
    /// </summary>
    [Fact]
    public void A_ball_bursts_where_its_target_stood_and_strikes_what_stands_strictly_within_two()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var target = s.Enemy(0f, 12f);
        var near = s.Enemy(1.9f, 12f);
        var edge = s.Enemy(0f, 14f);
        var down = s.Enemy(-1f, 12f);
        down.state = EnemyStatus.CharacterState.Dead;
        s.pools.CharMagicBallCreate(2, Vector3.Zero, target, Dmg, 0, false);
        var ball = s.pools.charMagicBalls[0];
        // 12 units at 60 a second, then two frames more: one measures the last step, one finds it there.
        var frames = s.host.RunUntil(() => ShotField.Hit(target), 30, "the burst");
        Assert.InRange(frames, 13, 14);
        Assert.Equal([true, true, false, false], new[] { target, near, edge, down }.Select(ShotField.Hit));
        // The ball has spent its blast and must not strike again during the burst. The flag and
        // the collider are restored when the ball goes back to its pool, as checked at the end, so
        // that its next flight can strike.
        Assert.False(ball.canDamaged);
        // It holds its slot 0.05 + 0.75 s, then goes back reset.
        s.host.StepSeconds(0.75f);
        Assert.True(ball.GameObject.ActiveSelf);
        s.host.StepSeconds(0.1f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.True(ball.canDamaged);
        Assert.True(ball.myCollider!.Enabled);
    }

    [Fact]
    public void A_ball_whose_target_walks_off_bursts_at_the_old_point_and_may_strike_nobody()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var target = s.Enemy(0f, 12f);
        s.pools.CharMagicBallCreate(2, Vector3.Zero, target, Dmg, 5, false);
        // The target moves 8 units sideways after the launch, far outside the burst at the old
        // point. The chain count of 5 changes nothing here, and isHit stays false because nobody
        // was struck.
        target.Transform.Position = new Vector3(8f, 0f, 12f);
        s.host.StepSeconds(0.5f);
        Assert.False(ShotField.Hit(target));
        Assert.False(s.pools.charMagicBalls[0].isHit);
    }

    [Fact]
    public void While_a_raid_boss_stands_a_ball_strikes_only_the_boss()
    {
        using var s = new ShotField(Content.Raid);
        s.f.Team(z: -60f);
        var target = s.Enemy(0f, 12f);
        // The boss is one unit from the burst centre and the ball's own target is right on it.
        // Both are within reach, so it is the boss rule and not distance that spares the target.
        var boss = s.Enemy(1f, 12f);
        s.f.hub.raidManager = new GameObject("Raid").AddComponent<RaidManager>();
        s.f.hub.raidManager.raidBoss = boss;
        s.pools.CharMagicBallCreate(2, Vector3.Zero, target, Dmg, 0, false);
        s.host.StepSeconds(0.5f);
        Assert.True(ShotField.Hit(boss));
        Assert.False(ShotField.Hit(target));
    }

    [Fact]
    public void An_arena_ball_strikes_only_fighters_of_other_teams()
    {
        using var s = new ShotField(Content.PvP);
        var arena = new GameObject("PvP").AddComponent<PvPManager>();
        var shooter = s.Fighter(0f, 0f, team: 1, number: 0);
        var target = s.Fighter(0f, 12f, team: 2, number: 1);
        var mate = s.Fighter(1f, 12f, team: 1, number: 2);
        var third = s.Fighter(-1f, 12f, team: 3, number: 3);
        // The shooter comes first in the list and has number 0, which is also the first argument
        // of the ball's create call. The mate and the third fighter are equally far from the
        // burst, so only their teams separate them.
        arena.pvpList.AddRange([shooter, target, mate, third]);
        s.pools.CharMagicBallCreate(0, Vector3.Zero, target, Dmg, 0, true);
        s.host.StepSeconds(0.5f);
        Assert.Equal([true, false, true], new[] { target, mate, third }.Select(ShotField.Hit));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_ball_with_a_chain_starts_it_at_a_living_target_only(bool targetAlive, int chains)
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var target = s.Enemy(0f, 12f);
        // A second enemy 4 units behind the target gives the chain somewhere to jump, so the dead
        // target is the only reason for no chain in the second case.
        s.Enemy(0f, 16f);
        s.pools.CharMagicBallCreate(2, Vector3.Zero, target, Dmg, 5, false);
        // The target dies after the launch, so its state has to be read when the ball arrives and
        // not when it is created.
        if (!targetAlive) target.state = EnemyStatus.CharacterState.Dead;
        s.host.StepSeconds(0.3f);
        Assert.Equal(chains, s.pools.chainLightnings.Count);
    }

    // Enemies in a row 3 apart from the first target: every jump has exactly one nearest candidate.
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    [InlineData(10, 7)]
    public void A_chain_makes_at_most_seven_jumps_along_the_row_and_lingers_by_its_count(int asked, int jumps)
    {
        // Asking for 10 jumps still gives 7, so the row of ten leaves two enemies beyond the limit
        // to prove the cap. The first target is where the chain starts and takes no strike from
        // it, hence the count begins at index 1.
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var row = Enumerable.Range(0, 10).Select(i => s.Enemy(0f, 10f + 3f * i)).ToArray();
        s.pools.ChainLightningCreate(2, row[0], Dmg, asked, false);
        var chain = Assert.Single(s.pools.chainLightnings);
        Assert.Equal(new Vector3(0f, 1.9f, 10f), chain.Transform.Position);
        var log = s.f.Watch(2f, row.Cast<Component>().ToArray());
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= 1 && i <= jumps ? 1 : 0), log.Select(l => l.Count));
        // Each jump takes the beam's 0.05 s (3 frames) and the 0.01 s pause (a frame).
        var strikes = log.Skip(1).Take(jumps).Select(l => l[0].at).ToArray();
        // Four frames at 60 a second is about 0.067 s between strikes. Index 0 is skipped when the
        // times are gathered because its log is empty.
        Assert.All(strikes.Zip(strikes.Skip(1)), p => Assert.Equal(4f / 60f, p.Second - p.First, 3));
        Assert.Equal(jumps, chain.chainIdx);
        Assert.NotEmpty(s.pools.chainLightningBooms);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_chain_goes_back_to_its_pool_one_less_a_tenth_per_jump_after_its_last_strike(int jumps)
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var row = Enumerable.Range(0, 8).Select(i => s.Enemy(0f, 10f + 3f * i)).ToArray();
        s.pools.ChainLightningCreate(2, row[0], Dmg, jumps, false);
        var chain = s.pools.chainLightnings[0];
        s.host.RunUntil(() => ShotField.Hit(row[jumps]), 120, "the last strike");
        var linger = s.host.RunUntil(() => !chain.GameObject.ActiveSelf, 120, "the chain ends") / 60f;
        // More jumps mean a shorter linger: 5 jumps leave 1 - 0.5 + 0.01 = 0.51 s and 7 leave 0.31
        // s. The comparison is rounded to one decimal, so a frame more or less does not matter.
        Assert.Equal(1f - 0.1f * jumps + 0.01f, linger, 1);
    }

    [Fact]
    public void Of_two_enemies_equally_near_the_chain_takes_the_earlier_in_the_list()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var first = s.Enemy(0f, 10f);
        // Both neighbours are exactly 4 away and only one jump is asked for, so creation order
        // alone decides. Swapping these two lines would swap the enemy that is struck.
        var right = s.Enemy(4f, 10f);
        var left = s.Enemy(-4f, 10f);
        s.pools.ChainLightningCreate(2, first, Dmg, 1, false);
        s.host.StepSeconds(0.5f);
        Assert.True(ShotField.Hit(right));
        Assert.False(ShotField.Hit(left));
        Assert.False(ShotField.Hit(first));
    }

    [Fact]
    public void A_chain_never_takes_the_untouchable_the_dead_or_one_exactly_at_its_reach()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var first = s.Enemy(0f, 10f);
        var shielded = s.Enemy(1f, 10f);
        shielded.isCannotAttack = true;
        var down = s.Enemy(-1f, 10f);
        down.state = EnemyStatus.CharacterState.Dead;
        // This enemy is exactly 15 from the first, which is the chain's reach, and the edge does
        // not count. The two nearer ones are ruled out by isCannotAttack and by being dead.
        var far = s.Enemy(0f, 25f);
        s.pools.ChainLightningCreate(2, first, Dmg, 5, false);
        // Nothing in reach: the hero chain is gone at once.
        Assert.False(s.pools.chainLightnings[0].GameObject.ActiveSelf);
        s.host.StepSeconds(0.5f);
        Assert.All(new[] { first, shielded, down, far }, e => Assert.False(ShotField.Hit(e)));
    }

    [Fact]
    public void An_arena_chain_skips_the_shooters_team_and_lingers_a_full_second_when_it_finds_nothing()
    {
        using var s = new ShotField(Content.PvP);
        var arena = new GameObject("PvP").AddComponent<PvPManager>();
        var shooter = s.Fighter(0f, -20f, team: 1, number: 0);
        var first = s.Fighter(0f, 10f, team: 2, number: 1);
        // The mate is the nearest at one unit, so a chain that ignored teams would take it before
        // the foe 4 units away. Two of the three jumps asked for stay unused, because the chain
        // does not go back to a fighter it has left.
        var mate = s.Fighter(1f, 10f, team: 1, number: 2);
        var foe = s.Fighter(0f, 14f, team: 3, number: 3);
        arena.pvpList.AddRange([shooter, first, mate, foe]);
        s.pools.ChainLightningCreate(0, first, Dmg, 3, true);
        var chain = s.pools.chainLightnings[0];
        var ended = s.host.RunUntil(() => !chain.GameObject.ActiveSelf, 120, "the chain ends");
        Assert.Equal([false, false, true], new[] { first, mate, foe }.Select(ShotField.Hit));
        // One jump, then no candidate: 0.06 s of jump and the 0.9 s linger.
        Assert.InRange(ended / 60f, 0.9f, 1.05f);
    }

    /// <summary>
    /// Each digit stands for one entry of the strike's particle array, 1 for active. Rank 2 shows
    /// all five, rank 1 only the first and last, and rank 0 none; with particles off even rank 2
    /// shows none.
    /// </summary>
    [Theory]
    [InlineData(2, true, "11111")]
    [InlineData(1, true, "10001")]
    [InlineData(0, true, "00000")]
    [InlineData(2, false, "00000")]
    public void A_strike_shows_its_parts_by_the_rune_rank_and_the_particle_option(int rank, bool particles, string parts)
    {
        using var s = new ShotField();
        new GameObject("OptionManager").AddComponent<OptionManager>().isOnParticleEffect = particles;
        new GameObject("UserStatus").AddComponent<UserStatus>().runeChainLightningRank = rank;
        s.pools.ChainLightningBoomCreate(new Vector3(3f, 0f, 4f));
        var strike = Assert.Single(s.pools.chainLightningBooms);
        Assert.Equal(new Vector3(3f, 1.9f, 4f), strike.Transform.Position);
        Assert.Equal(parts, string.Concat(strike.particle.Select(p => p!.ActiveSelf ? '1' : '0')));
        // The strike goes back to its pool by itself within 0.7 s, even when none of its parts
        // were shown.
        s.host.StepSeconds(0.7f);
        Assert.False(strike.GameObject.ActiveSelf);
    }
    [Fact]
    public void A_ball_put_away_before_its_return_ended_strikes_again_when_taken_next()
    {
        using var s = new ShotField();
        s.f.Team(z: -60f);
        var first = s.Enemy(0f, 12f);
        s.pools.CharMagicBallCreate(2, Vector3.Zero, first, Dmg, 0, false);
        var ball = s.pools.charMagicBalls[0];
        s.host.RunUntil(() => ShotField.Hit(first), 30, "the first burst");
        // A content switch puts every shot away while the ball still holds its spent blast.
        s.pools.AllPaticlesActiveFalse();
        Assert.False(ball.canDamaged);

        // The second enemy is 6 units from the first burst, so its hit can only come from the
        // second ball. That is the same object, so taking it from the pool must restore its blast;
        // otherwise it would arrive and strike nobody.
        var next = s.Enemy(-6f, 12f);
        s.pools.CharMagicBallCreate(2, Vector3.Zero, next, Dmg, 0, false);
        Assert.Same(ball, Assert.Single(s.pools.charMagicBalls));
        s.host.RunUntil(() => ShotField.Hit(next), 30, "the second burst");
        Assert.True(ball.isHit);
    }
}
