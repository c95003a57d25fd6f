/*
 * Plays enemies and bosses against the heroes of a BattleScene, from choosing a target and walking
 * to it through attacks, arrows and slams to death and the return to the pool. Place puts a
 * configured enemy on the field and on the hub's enemy list; a test then steps the host until a
 * state, a hit or a deactivation shows up. Hp folds a hero's health into one number so that damage
 * can be compared exactly. Timings are counted in frames at 60 to the second, with a few frames of
 * tolerance.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class EnemyBehaviourTests
{
    // One enemy of the model at the path, on the field at the point, with the given damage.
    private static EnemyStatus Place(BattleScene s, string path, Vector3 at, long damage = 10)
    {
        var e = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        // Health and damage are set before the enemy is brought to its point, the same order the
        // pooled enemy goes through when it is revived further down.
        e.EnemyStatusSetting([1000], [damage]);
        e.ResurrectionSetting(at, false);
        e.controller!.AnimationMotion(State.Idle);
        // The enemy is instantiated here directly, so it is listed by hand; the death test relies
        // on this entry being taken out again.
        s.hub.allEnemyList.Add(e);
        return e;
    }

    /// <summary>
    /// Limbs run from the lowest up, so [5, 2] reads as 5 + 2 × BigNum.Base. It expects at most two
    /// limbs, since each one after the first is weighted by Base alone.
    /// </summary>
    private static long Hp(CharacterStatus hero) => hero.currentHp.Select((limb, i) => limb * (i == 0 ? 1 : BigNum.Base)).Sum();

    [Fact]
    public void An_enemy_walks_to_the_nearest_hero_at_a_fixed_step_and_hits_on_its_attack_event()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0]; // at (0, 0, −5), the nearest
        var e = Place(s, "Enemy/0", new Vector3(0f, 0f, 10f), damage: 17);
        s.host.RunUntil(() => e.state == State.Move, 10, "walking");
        Assert.Same(sword, e.controller!.target);

        var last = e.Transform.Position;
        s.host.Step();
        // 8 hundredths of a unit a frame, never scaled by the frame time.
        Assert.Equal(0.08f, Vector3.Distance(last, e.Transform.Position), 4);

        var before = Hp(sword);
        s.host.RunUntil(() => e.state == State.Attack, 600, "in reach");
        var reach = Vector3.Distance(e.Transform.Position, sword.Transform.Position);
        // The square root of 15 is about 3.87. At 0.08 a frame the lower bound leaves room for
        // about two steps, so the enemy must stop almost as soon as it is in reach.
        Assert.InRange(reach, 3.7f, MathF.Sqrt(15f));
        // Entering the attack state must not take any health by itself; only the clip's event
        // does.
        Assert.Equal(before, Hp(sword));

        // RunUntil returns the frames it took: 0.4 s at 60 frames a second is 24, hence the range
        // of 22 to 26.
        var frames = s.host.RunUntil(() => Hp(sword) < before, 120, "the hit");
        Assert.Equal(before - 17, Hp(sword));
        // The hit lands with the clip's event, 0.4 s into the attack.
        Assert.InRange(frames, 22, 26);
    }

    [Fact]
    public void After_an_attack_the_enemy_waits_out_its_delay_and_attacks_again()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0];
        // Two units away is already within reach, so no walking mixes into the time between hits.
        var e = Place(s, "Enemy/0", sword.Transform.Position + new Vector3(0f, 0f, 2f), damage: 5);
        var hits = new List<int>();
        var hp = Hp(sword);
        for (var f = 0; f < 60 * 6; f++)
        {
            s.host.Step();
            if (Hp(sword) == hp) continue;
            hits.Add(f);
            hp = Hp(sword);
        }
        // Attack speed 0.8 gives a delay of 1.6 s between attack starts.
        Assert.True(hits.Count >= 3, string.Join(",", hits));
        // Each hit is paired with the next one, and 1.6 s is 96 frames: hits at 30, 126 and 222
        // give two gaps of 96.
        Assert.All(hits.Zip(hits.Skip(1)), p => Assert.InRange(p.Second - p.First, 94, 98));
    }

    [Fact]
    public void An_archer_shoots_through_the_arrow_pool_and_the_arrow_hits_on_arrival()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0];
        var e = Place(s, "Enemy/2", sword.Transform.Position + new Vector3(0f, 0f, 8f), damage: 9);
        Assert.Equal(EnemyTemplates.RangedReach, e.attackRange);
        var before = Hp(sword);
        s.host.RunUntil(() => s.Pools.enemyArrows.Count > 0, 300, "an arrow");
        var arrow = s.Pools.enemyArrows[0];
        Assert.Equal(1.7f, arrow.Transform.Position.Y, 3);
        // The arrow goes inactive when it lands, so the health is read only after that.
        s.host.RunUntil(() => !arrow.GameObject.ActiveSelf, 120, "the arrow lands");
        Assert.Equal(before - 9, Hp(sword));
    }

    [Fact]
    public void A_melee_event_outside_an_attack_hits_nothing_but_a_magic_ball_still_flies()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0];
        var e = Place(s, "Enemy/0", sword.Transform.Position + new Vector3(0f, 0f, 2f));
        e.controller!.target = sword;
        // The target is set and close enough, which leaves the idle state as the only thing that
        // can hold the melee hit back.
        e.state = State.Idle;
        var before = Hp(sword);
        e.controller.MeleeAttack();
        Assert.Equal(before, Hp(sword));
        e.controller.MagicAttack();
        Assert.Single(s.Pools.enemyMagicBalls);
    }

    [Fact]
    public void When_every_hero_is_down_the_enemy_takes_hero_0_lets_go_each_frame_and_stays_idle()
    {
        using var s = new BattleScene();
        foreach (var h in s.hub.allPlayerList) h.Dead();
        var e = Place(s, "Enemy/0", new Vector3(0f, 0f, 10f));
        e.controller!.TargetCheck();
        Assert.Same(s.hub.allPlayerList[0], e.controller.target);
        // The check acts as well as answers: it reports the dead target and clears it, so the
        // enemy has no target to walk to.
        Assert.True(e.controller.TargetDeadCheck());
        Assert.Null(e.controller.target);
        var at = e.Transform.Position;
        s.host.Step(60);
        Assert.Equal(State.Idle, e.state);
        Assert.Equal(at, e.Transform.Position);
    }

    [Fact]
    public void Of_two_heroes_at_the_same_distance_the_earlier_one_is_chosen()
    {
        using var s = new BattleScene();
        var e = Place(s, "Enemy/0", new Vector3(-1.5f, 0f, 5f)); // as far from hero 0 (0, −5) as from hero 1 (−3, −5)
        // Both heroes are √(1.5² + 10²), about 10.11, away, so only their order in the list can
        // decide.
        e.controller!.TargetCheck();
        Assert.Same(s.hub.allPlayerList[0], e.controller.target);
    }

    [Fact]
    public void A_boss_stands_still_and_its_slam_hits_every_hero_within_its_radius()
    {
        using var s = new BattleScene();
        var boss = Place(s, "Boss/0", new Vector3(0f, 0f, -2f), damage: 30);
        Assert.IsType<BossController>(boss.controller);
        var start = boss.Transform.Position;
        var hp = s.hub.allPlayerList.Select(Hp).ToList();
        // hp is indexed by the hero's number, which has to match its place in the list.
        s.host.RunUntil(() => s.hub.allPlayerList.Any(h => Hp(h) < hp[h.number]), 300, "the slam");
        Assert.Equal(start, boss.Transform.Position);
        var radius = 3.5f; // Boss/0's slam
        foreach (var h in s.hub.allPlayerList)
        {
            // From the starting places, hero 0 at (0, −5) is 3 away and is hit, while hero 1 at
            // (−3, −5) is about 4.24 away and is spared.
            var inside = Vector3.Distance(h.Transform.Position, boss.Transform.Position) < radius;
            Assert.Equal(inside ? hp[h.number] - 30 : hp[h.number], Hp(h));
        }
    }

    [Fact]
    public void A_dead_enemy_plays_its_death_then_waits_in_the_pool_and_a_boss_is_destroyed()
    {
        using var s = new BattleScene();
        var e = Place(s, "Enemy/1", new Vector3(0f, 0f, 10f));
        var boss = Place(s, "Boss/1", new Vector3(5f, 0f, 10f));
        s.spawner.monsterKillCount = 2;
        // The limbs [0, 1] stand for one whole BigNum.Base, far more than the 1000 health given in
        // Place, so a single hit kills.
        e.IsHitCheck(0, [0, 1]);
        boss.IsHitCheck(0, [0, 1]);
        Assert.Equal(State.Dead, e.state);
        Assert.False(e.col!.Enabled);
        Assert.True(e.GameObject.ActiveSelf); // the death clip plays first
        // 1.21 s at 60 frames a second is about 73 frames.
        var frames = s.host.RunUntil(() => !e.GameObject.ActiveSelf, 200, "the death");
        Assert.InRange(frames, 72, 76); // 0.01 s, then the 1.2 s "Death" clip
        Assert.Same(e, Assert.Single(s.hub.objectPoolList));
        Assert.DoesNotContain(e, s.hub.allEnemyList);
        s.host.Step();
        Assert.False(EngineObject.IsAlive(boss));
    }

    [Fact]
    public void A_pooled_enemy_brought_back_dies_the_same_way_and_a_death_begun_again_starts_over()
    {
        using var s = new BattleScene();
        var at = new Vector3(0f, 0f, 10f);
        var e = Place(s, "Enemy/1", at);
        s.spawner.monsterKillCount = 3;
        for (var life = 0; life < 2; life++)
        {
            e.IsHitCheck(0, [0, 1]);
            Assert.InRange(s.host.RunUntil(() => !e.GameObject.ActiveSelf, 200, "the death"), 72, 76);
            // Taking the enemy out of the pool each time leaves the queue empty for the next
            // death, so the Single check at the end counts only the last one.
            Assert.Same(e, s.hub.objectPoolList.Dequeue());
            e.EnemyStatusSetting([1000], [10]);
            e.ResurrectionSetting(at, false);
        }
        e.IsHitCheck(0, [0, 1]);
        // The death is 40 frames in when it is begun again. It must take the full 72 to 76 frames
        // from there, not the 33 or so that were left, and must put the enemy in the pool only
        // once.
        s.host.Step(40);
        e.controller!.IsDead();
        Assert.InRange(s.host.RunUntil(() => !e.GameObject.ActiveSelf, 200, "the death begun again"), 72, 76);
        Assert.Same(e, Assert.Single(s.hub.objectPoolList));
    }

    [Fact]
    public void A_twin_animator_model_switches_both_animators()
    {
        using var s = new BattleScene();
        var go = new GameObject("Twin");
        // Kept inactive while it is put together, so that nothing on it runs before the status and
        // both animators are set.
        go.SetActive(false);
        var status = go.AddComponent<EnemyStatus>();
        var c = go.AddComponent<Enemy_2Controller>();
        c.myStatus = status;
        var controller = ModelAnimations.Enemy("MeleeAttack", "EndAttackAnim");
        c.anim = new GameObject("A", go.Transform).AddComponent<Animator>();
        c.anim.RuntimeAnimatorController = controller;
        c.anim_2 = new GameObject("B", go.Transform).AddComponent<Animator>();
        c.anim_2.RuntimeAnimatorController = controller;
        go.SetActive(true);

        c.AnimationMotion(State.Move);
        Assert.True(c.anim.GetBool("Move") && c.anim_2.GetBool("Move"));
        c.AnimationMotion(State.Attack);
        // With "or" inside the negation, one animator still holding "Move" is enough to fail.
        Assert.False(c.anim.GetBool("Move") || c.anim_2.GetBool("Move"));
        Assert.True(c.anim.GetBool("Attack") && c.anim_2.GetBool("Attack"));
        // Switching to the attack also loads the wait before the next one from the status.
        Assert.Equal(status.attackDelay, c.stateAttackDelay);
    }
}
