/*
 * Checks how a fighter decides what to do: whom it aims at, when it dashes, when a skill fires and
 * where an ordered walk ends. Most tests set the fighter's fields by hand and call one decision
 * method, such as TargetCheck, DashCheck or SkillCheck. Those about recharge, cool time and
 * walking step the engine and count frames, at 60 to the second. Target choice reads the hub's
 * allEnemyList, so the tests move fighters far away or trim that list to control the outcome.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

[Collection("Engine")]
public class FighterBehaviourTests
{
    [Fact]
    public void A_fighter_aims_at_the_nearest_living_foe_of_another_team_the_earlier_of_equals_never_a_team_mate()
    {
        using var a = new ArenaField();
        var me = a.Place(0, Vector3.Zero);
        // The others wait 200 units away, so just the three placed below compete to be the target.
        foreach (var f in a.pvp.pvpList.Skip(1)) f.Transform.Position = new Vector3(0f, 0f, 200f);
        a.Place(1, new Vector3(1f, 0f, 0f)); // a team-mate, nearest of all
        var first = a.Place(3, new Vector3(0f, 0f, 5f));
        a.Place(6, new Vector3(5f, 0f, 0f)); // as near, later in the list
        var c = a.C(0);
        c.TargetCheck();
        Assert.Same(first, c.pvpTarget);
        // Death alone rules the first foe out: it has not moved, yet the equally near fighter 6 is
        // taken next.
        first.state = State.Dead;
        c.TargetCheck();
        Assert.Same(a[6], c.pvpTarget);
        // With fewer than two fighters left the old target is kept.
        a.hub.allEnemyList.RemoveAll(e => e != me);
        c.TargetCheck();
        Assert.Same(a[6], c.pvpTarget);
        Assert.True(c.TargetDeadCheck() == false);
    }

    /// <summary>
    /// Distances are squared, so 599 is about 24.5 units. Rune 3 dashes at 150 and 599 but not at
    /// 600, while rune 1 refuses both 149 and 300. The last two rows with rune 3 fail for another
    /// reason: slot 1 is no sword fighter, and the final row is outside the arena.
    /// </summary>
    [Theory]
    // team's rune, slot, squared distance, in the arena, dashes
    [InlineData(3, 0, 150f, true, true)]
    [InlineData(3, 0, 599f, true, true)]
    [InlineData(3, 0, 600f, true, false)]
    [InlineData(2, 0, 299f, true, true)]
    [InlineData(1, 0, 300f, true, false)]
    [InlineData(1, 0, 149f, true, false)]
    [InlineData(3, 1, 250f, true, false)]
    [InlineData(0, 0, 250f, true, false)]
    [InlineData(3, 0, 250f, false, false)]
    public void Only_an_arena_sword_fighter_dashes_within_its_teams_rune_band(int rune, int slot, float dis, bool arena, bool dash)
    {
        using var a = new ArenaField(configure: (t, b) => b.runeDash = t == 1 ? rune : 0, arena: arena);
        // The local player's own rune must not matter.
        new GameObject("UserStatus").AddComponent<UserStatus>().runeDash = 3 - rune;
        var c = a.C(3 + slot);
        // The squared distance is written straight into the controller, so nobody needs to be
        // moved.
        c.dis = dis;
        Assert.Equal(dash, c.DashCheck());
    }

    /// <summary>
    /// At 60 frames a second, rune 1 recharges in 5 seconds (300) and runes 2 and 3 in 3 seconds
    /// (180).
    /// </summary>
    [Theory]
    // team's rune, the local player's rune, recharge in frames
    [InlineData(1, 2, 300)]
    [InlineData(2, 0, 180)]
    [InlineData(3, 1, 180)]
    public void A_dash_recharges_by_the_fighters_own_team_rune_not_the_local_players(int team, int local, int frames60)
    {
        using var a = new ArenaField(configure: (t, b) => b.runeDash = t == 1 ? team : 0);
        new GameObject("UserStatus").AddComponent<UserStatus>().runeDash = local;
        var sword = a[3];
        var c = a.C(3);
        c.runePos[0]!.type = InGameRuneActive.RuneTpye.Dash;
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        a.Place(3, Vector3.Zero);
        // The gap has to lie in the dash band of all three runes tested, and 256 does.
        a.Place(0, new Vector3(0f, 0f, 16f)); // squared 256
        a.hub.allEnemyList.RemoveAll(e => e != a[0] && e != sword);
        a.hub.allEnemyList.Add(a[1]); // a third entry, far away, keeps the search going
        c.AnimationMotion(State.Idle);
        a.host.RunUntil(() => sword.state == State.Dash, 30, "the dash");
        Assert.True(c.dashDelay);
        // Counting starts when the dash is first seen, which may be a few frames off, hence the
        // margin of 5.
        var frames = a.host.RunUntil(() => !c.dashDelay, 400, "the recharge");
        Assert.InRange(frames, frames60 - 5, frames60 + 5);
    }

    [Theory]
    // level, second skill fires
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_second_skill_waits_for_level_50(int level, bool fires)
    {
        using var a = new ArenaField();
        var f = a[0];
        f.level = level;
        f.skillRange[0] = f.skillRange[1] = -1f;
        // The first skill is kept cooling down, so a skill that fires here can only be the second.
        f.currentSkillCollTime[0] = 5f;
        f.currentSkillCollTime[1] = -0.01f;
        f.state = State.Idle;
        a.C(0).SkillCheck();
        Assert.Equal(fires, a.C(0).isSkill);
        // Firing reloads the full cool time. Below level 50 the value stays at -0.01, so the skill
        // remains ready and is not used up.
        Assert.Equal(fires ? f.skillCoolTime[1] : -0.01f, f.currentSkillCollTime[1]);
    }

    [Fact]
    public void A_skill_is_ready_only_below_zero_and_out_of_reach_it_walks_the_fighter_instead()
    {
        using var a = new ArenaField();
        var f = a.Place(0, Vector3.Zero);
        foreach (var o in a.pvp.pvpList.Skip(1)) o.Transform.Position = new Vector3(0f, 0f, 300f);
        a.Place(3, new Vector3(0f, 0f, 20f));
        var c = a.C(0);
        c.TargetCheck();
        f.state = State.Idle;
        f.skillRange[0] = 10f;
        // Zero does not count as ready yet, so the fighter stays idle although its foe is known.
        f.currentSkillCollTime[0] = 0f;
        c.SkillCheck();
        Assert.Equal(State.Idle, f.state);
        f.currentSkillCollTime[0] = -0.001f;
        // The foe is 20 units off and the range is 10, so the fighter starts walking and the skill
        // is not spent.
        c.SkillCheck();
        Assert.Equal(State.SkillMove, f.state);
        Assert.False(c.isSkill);
        // A foe at exactly the range of 10 counts as within reach.
        a.Place(3, new Vector3(0f, 0f, 10f));
        c.SkillCheck();
        Assert.True(c.isSkill);
        Assert.Equal(f.skillCoolTime[0], f.currentSkillCollTime[0]);
    }

    [Fact]
    public void The_first_skill_comes_ready_after_30_percent_of_its_cool_time()
    {
        using var a = new ArenaField();
        var f = a[0];
        f.skillCoolTime[0] = 20f;
        f.CoolTimeReset();
        // 30 percent of 20 seconds is 6 seconds, or 360 frames. The value must fall below zero and
        // not just reach it, so the count may run slightly over.
        Assert.Equal(6f, f.currentSkillCollTime[0], 3);
        f.state = State.RandomMove; // counts down without acting
        var frames = a.host.RunUntil(() => f.currentSkillCollTime[0] < 0f, 60 * 8, "the first skill");
        Assert.InRange(frames, 359, 362);
    }

    [Fact]
    public void An_order_move_ends_just_inside_10_units_of_its_point()
    {
        using var a = new ArenaField();
        var f = a.Place(0, Vector3.Zero);
        var c = a.C(0);
        // The point is set before the state changes, since the walk heads for orderPos.
        c.OrderSetting(new Vector3(0f, 0f, 20f));
        c.AnimationMotion(State.OrderMove);
        a.host.RunUntil(() => f.state != State.OrderMove, 120, "the arrival");
        Assert.Equal(State.Idle, f.state);
        var left = Vector3.Distance(f.Transform.Position, c.orderPos);
        // The walk stops on the first step that brings it inside 10 units, so it can overshoot by
        // one WalkStep at most.
        Assert.InRange(left, 10f - EnemyCharacterController.WalkStep, 10f);
    }

    [Fact]
    public void When_the_followed_fighter_falls_the_camera_moves_to_the_first_living_fighter_of_any_team()
    {
        using var a = new ArenaField();
        a[0].state = State.Dead;
        a[1].state = State.Dead;
        a[2].state = State.Dead;
        // Fighter 4 is followed and fighters 0 to 2 are already dead, so the first one alive is 3,
        // which comes before the followed one in the list.
        a.hub.isSelectCharacter = 4;
        a[4].IsHitCheck(0, [ArenaField.Hp * 2]);
        Assert.Equal(State.Dead, a[4].state);
        Assert.Equal(3, a.hub.isSelectCharacter);
    }
}
