/*
 * Runs the heroes' controllers inside a BattleScene and checks how they pick targets, dash, walk,
 * attack, obey the stick and the gather order, and start skills. A test builds its own scene, puts
 * motionless enemies on the field with Dummy, and then either calls one controller method directly
 * or enables the controller with Fight and lets s.host step frames until a condition holds. The
 * number given to RunUntil is a frame limit, and 60 frames make one second. Shared state such as
 * the selected hero, the gather order and the enemy list sits on s.hub, so it has to be set before
 * the frames that should react to it.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other. The tests here
/// reach the engine through static entry points such as Input.Feed and Resources, which parallel
/// scenes would share.
/// </summary>
[Collection("Engine")]
public class HeroControllerTests
{
    // An enemy of the model at the path standing still at the point (its own behaviour off).
    private static EnemyStatus Dummy(BattleScene s, Vector3 at, long hp = 1000)
    {
        // The enemy is registered in allEnemyList by hand at the end, because it does not come
        // from a wave. The order of Dummy calls is therefore the order of that list, which the
        // equal-distance test relies on. The hit points go in as a single limb.
        var e = EngineObject.Instantiate(Resources.Load<GameObject>("Enemy/0")!, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        e.EnemyStatusSetting([hp], [1]);
        e.ResurrectionSetting(at, false);
        e.controller!.Enabled = false;
        s.hub.allEnemyList.Add(e);
        return e;
    }

    /// <summary>
    /// Enabling the controller lets its per-frame work run. Tests that call TargetCheck, DashCheck
    /// or AttackRangeCheck themselves leave it off, so that nothing but the call under test changes
    /// the hero.
    /// </summary>
    private static void Fight(CharacterStatus hero) => hero.controller!.Enabled = true;

    [Fact]
    public void Three_heroes_clear_stage_1_wave_by_wave_before_its_clock_runs_out()
    {
        // The fixed seed makes the random course of the battle repeatable.
        using var s = new BattleScene(seed: 11, heroesFight: true);
        foreach (var h in s.hub.allPlayerList) h.damage = [120];
        s.StartStage(1);
        // 60 * 70 is 4,200 frames, or 70 seconds of battle; the wait fails if the stage has not
        // ended by then.
        s.host.RunUntil(() => s.hub.isStageEnd, 60 * 70, "the stage's end");
        Assert.Equal(s.spawner.maxWave, s.spawner.wave);
        Assert.Empty(s.Field);
        Assert.True(s.spawner.clearTime > 0f, "won before the clock ran out");
        Assert.False(s.hub.isFailOpen);
        // All three fought: the heroes stand where the fight took them, none lost.
        Assert.All(s.hub.allPlayerList, h => Assert.NotEqual(HeroState.Dead, h.state));
        Assert.All(s.hub.allPlayerList, h => Assert.Equal(HeroState.None, h.state));
    }

    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_earlier_is_chosen_and_one_1000_units_away_never()
    {
        using var s = new BattleScene();
        var c = s.hub.allPlayerList[0].controller!; // at (0, 0, −5)
        // The hero stands at z = -5, so z = 995 is exactly 1000 units away. With no other enemy on
        // the field the target still stays null, which shows that the limit itself is already out
        // of reach.
        var far = Dummy(s, new Vector3(0f, 0f, 995f));
        c.TargetCheck();
        Assert.Null(c.target);
        // Both enemies are 3 units from the hero, one on each side, so only their order in the
        // list can decide between them.
        var first = Dummy(s, new Vector3(3f, 0f, -5f));
        Dummy(s, new Vector3(-3f, 0f, -5f));
        c.TargetCheck();
        Assert.Same(first, c.target);
        Assert.NotSame(far, c.target);
    }

    /// <summary>
    /// The distances are squared: 450 is about 21.2 units, 250 about 15.8 and 149 about 12.2. Rune
    /// level 3 reaches 450 while level 2 stops short of it but accepts 250. Types 1 and 2 are
    /// refused at distances that type 0 accepts with the same rune level.
    /// </summary>
    [Theory]
    // rune level, attack type, squared distance, dash
    [InlineData(3, 0, 450f, true)]
    [InlineData(2, 0, 450f, false)]
    [InlineData(2, 0, 250f, true)]
    [InlineData(1, 0, 149f, false)]
    [InlineData(3, 1, 450f, false)]
    [InlineData(3, 2, 250f, false)]
    [InlineData(0, 0, 250f, false)]
    public void Only_the_sword_hero_dashes_within_its_rune_level_band(int rune, int type, float dis, bool dash)
    {
        using var s = new BattleScene();
        // The controller is not handed this component; it finds the rune level by itself, so the
        // object has to exist before DashCheck is called.
        new GameObject("UserStatus").AddComponent<UserStatus>().runeDash = rune;
        var c = s.hub.allPlayerList[type].controller!;
        // DashCheck goes by the stored squared distance, so no enemy is needed on the field.
        c.dis = dis;
        Assert.Equal(dash, c.DashCheck());
    }

    /// <summary>
    /// The second value is the recharge in frames: 300 / 60 is 5 s and 180 / 60 is 3 s. Level 3
    /// recharges no faster than level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 180)]
    [InlineData(3, 180)]
    public void A_dash_recharges_its_rune_for_5_s_below_level_2_and_3_s_from_it(int level, int frames60)
    {
        using var s = new BattleScene();
        new GameObject("UserStatus").AddComponent<UserStatus>().runeDash = level;
        var sword = s.hub.allPlayerList[0];
        sword.controller!.runePos[1]!.type = InGameRuneActive.RuneTpye.Dash; // the first dash holder fires
        Dummy(s, sword.Transform.Position + new Vector3(0f, 0f, 16f)); // squared 256
        Fight(sword);
        s.host.RunUntil(() => sword.state == HeroState.Dash, 30, "the dash");
        Assert.True(sword.controller.dashDelay);
        var frames = s.host.RunUntil(() => !sword.controller.dashDelay, 400, "the recharge");
        // Counting begins on the frame where the dash state is first seen, which need not be the
        // frame the recharge began, hence the margin of five frames either way.
        Assert.InRange(frames, frames60 - 5, frames60 + 5);
    }

    [Fact]
    public void A_sword_swing_hits_every_living_enemy_within_0_3_of_its_range()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0];
        var here = sword.Transform.Position;
        var near = Dummy(s, here + new Vector3(1f, 0f, 0f));
        var edge = Dummy(s, here + new Vector3(0f, 0f, 3f));
        var beyond = Dummy(s, here + new Vector3(0f, 0f, 3.2f));
        // The 10 is held against the squared distance. The enemies at 1 and 3 units give 1 and 9
        // and lose 100 each, while the one at 3.2 units gives 10.24 and keeps its 1,000. No target
        // is set, so the swing goes by distance alone.
        sword.controller!.AttackRangeCheck([100], 10f);
        Assert.Equal([900L], near.currentHp);
        Assert.Equal([900L], edge.currentHp);
        Assert.Equal([1000L], beyond.currentHp);
    }

    [Fact]
    public void A_walking_hero_steps_0_225_a_frame_toward_its_target_then_attacks_in_range()
    {
        using var s = new BattleScene();
        var sword = s.hub.allPlayerList[0];
        // A million hit points against a damage of 10 keep the enemy alive for the whole walk and
        // the swing after it.
        var e = Dummy(s, sword.Transform.Position + new Vector3(0f, 0f, 10f), hp: 1_000_000);
        sword.damage = [10];
        Fight(sword);
        // The hero must already be walking before its position is taken, so that the next step
        // measures one full frame of movement: 0.225 units, or 13.5 units a second.
        s.host.RunUntil(() => sword.state == HeroState.Move, 5, "walking");
        var from = sword.Transform.Position;
        s.host.Step();
        Assert.Equal(0.225f, Vector3.Distance(from, sword.Transform.Position), 4);
        s.host.RunUntil(() => sword.state == HeroState.Attack, 120, "in range");
        // 0.8 × the range of 12, squared.
        Assert.True(Vector3.SqrDistance(sword.Transform.Position, e.Transform.Position) < 9.6f);
        // The attack state begins before the blow lands, so the damage is waited for separately.
        s.host.RunUntil(() => Value(e.currentHp) < 1_000_000, 120, "the swing");
    }

    /// <summary>
    /// Turns a limb list, lowest limb first, into one number: [0, 5] gives 5 × BigNum.Base. The
    /// total has to fit a long, which holds for the small values used here.
    /// </summary>
    private static long Value(List<long> n) => n.Select((limb, i) => limb * (long)Math.Pow(BigNum.Base, i)).Sum();

    [Fact]
    public void Bow_and_magic_heroes_shoot_through_their_pools()
    {
        using var s = new BattleScene();
        var (bow, magic) = (s.hub.allPlayerList[1], s.hub.allPlayerList[2]);
        var e = Dummy(s, new Vector3(0f, 0f, 2f), hp: 1_000_000);
        bow.damage = [7];
        magic.damage = [9];
        Fight(bow);
        Fight(magic);
        // Entries in both pools show that each hero has fired; the damage comes later, when the
        // shots arrive.
        s.host.RunUntil(() => s.Pools.charArrows.Count > 0 && s.Pools.charMagicBalls.Count > 0, 240, "a shot of each");
        // 16 is one arrow of 7 plus one magic ball of 9. The comparison allows a greater loss,
        // because both heroes may keep shooting while the first shots are in flight.
        s.host.RunUntil(() => Value(e.currentHp) <= 1_000_000 - 16, 240, "both shots land");
    }

    [Fact]
    public void A_dragged_hero_walks_along_the_stick_and_returns_to_its_target_when_released()
    {
        using var s = new BattleScene();
        var canvas = UiTestTree.Canvas();
        var pad = UiTestTree.Image(canvas.Transform, "Joystick", 0, 0, 1200, 800);
        var stick = pad.GameObject.AddComponent<Joystick>();
        var sword = s.hub.allPlayerList[0];
        sword.controller!.joystick = stick;
        var e = Dummy(s, sword.Transform.Position + new Vector3(0f, 0f, 30f));
        // The stick steers the selected hero, so the selection has to be slot 0 for the drag to
        // reach the sword hero.
        s.hub.isSelectCharacter = 0;
        Fight(sword);
        s.host.Step(3);

        var feed = Input.Feed;
        var centre = s.host.ScreenCentre(pad.GameObject);
        // The same pointer id, -1, is used for press, move and release, so that they form one
        // drag. A frame runs after each of them to let the input be handled before the next one.
        feed.PointerDown(-1, centre.X, centre.Y);
        s.host.Step();
        // To the right on the screen: +x in the world.
        feed.PointerMove(-1, centre.X + 200f, centre.Y);
        s.host.Step();
        // Measured one frame after the move, when the drag is already steering. 40 frames at 0.225
        // then make 9 units along x.
        var from = sword.Transform.Position;
        s.host.Step(40);
        var moved = sword.Transform.Position - from;
        Assert.Equal(40 * 0.225f, moved.X, 2);
        // The enemy lies straight ahead in z, so a z movement of zero shows that the stick
        // overrides the walk to the target.
        Assert.Equal(0f, moved.Z, 2);
        Assert.Equal(HeroState.Move, sword.state);

        feed.PointerUp(-1, centre.X + 200f, centre.Y);
        s.host.Step();
        var before = Vector3.Distance(sword.Transform.Position, e.Transform.Position);
        s.host.Step(20);
        // 20 frames at 0.225 cover 4.5 units, so a hero heading straight for its enemy comes more
        // than 4 units closer.
        Assert.True(Vector3.Distance(sword.Transform.Position, e.Transform.Position) < before - 4f, "walks to its target again");
    }

    [Fact]
    public void A_hero_that_strayed_under_the_gather_order_walks_back_and_stands_within_reach()
    {
        using var s = new BattleScene();
        var bow = s.hub.allPlayerList[1];
        var selected = s.hub.allPlayerList[0];
        s.hub.isSelectCharacter = 0;
        // The bow hero's target lies far beyond the gather radius.
        Dummy(s, selected.Transform.Position + new Vector3(-40f, 0f, 0f));
        Fight(bow);
        s.hub.isOrder = true;
        // The order alone does not call the hero back. It first walks after its far target, and
        // turns to OrderMove once it has gone too far from the selected hero.
        s.host.RunUntil(() => bow.state == HeroState.OrderMove, 600, "the gather order");
        s.host.RunUntil(() => bow.state == HeroState.Idle, 600, "back with the selected hero");
        Assert.True(Vector3.Distance(bow.Transform.Position, selected.Transform.Position) <= bow.controller!.orderPos);

        s.hub.isOrder = false;
        // The enemy was alive all along while the hero stood idle, so it was the order that held
        // it back. The 900 frames leave 15 s for the long walk to the enemy.
        s.host.RunUntil(() => bow.state == HeroState.Attack, 900, "free to hunt again");
    }

    /// <summary>
    /// The range of -1 sets no limit. A range of 5 refuses the enemy placed 8 units away, even in
    /// auto mode.
    /// </summary>
    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(false, -1, false)] // semi-auto: skills only by button
    [InlineData(true, 5, false)]   // the target is out of the skill's reach
    public void Auto_mode_presses_the_skill_button_and_the_skill_runs_to_its_end(bool auto, int range, bool starts)
    {
        using var s = new BattleScene();
        var ui = new GameObject("GameUIManager").AddComponent<GameUIManager>();
        var magic = s.hub.allPlayerList[2];
        // The buttons are indexed by hero slot, so the magic hero in slot 2 listens to the third
        // one.
        var buttons = Enumerable.Range(0, 3).Select(i => new GameObject("Skill" + i).AddComponent<SkillButton>()).ToArray();
        var button = buttons[2];
        var pressed = 0;
        // Stands where the battle screen would hook up the button: it counts the presses and
        // starts the skill, so a press and its effect can be checked apart.
        button.characterSkill = () =>
        {
            pressed++;
            magic.controller!.myInfo!.SkillPlay(0, false, true, false);
        };
        ui.skillBtnScr = buttons;
        magic.skillRange[0] = range;
        magic.skillCoolTime[0] = 10f;
        magic.controller!.controllerState = auto ? Controller.ControllerState.Auto : Controller.ControllerState.SamiAuto;
        // The hub's start selects a hero, which hands every hero the battle screen's auto switch again.
        ui.isAuto = auto;
        Dummy(s, magic.Transform.Position + new Vector3(0f, 0f, 8f));
        Fight(magic);
        s.host.Step(5);
        Assert.Equal(starts ? 1 : 0, pressed);
        if (!starts) return;
        Assert.True(magic.controller.isSkill);
        var frames = s.host.RunUntil(() => !magic.controller.isSkill, 200, "the skill's end");
        // The staged scene ends at its end event, counted from its start a few frames ago.
        var end = (int)MathF.Round(SkillTemplates.Timeline(magic.heroNumber, 0)!.events.Single(e => e.name == "EndUltimate").time * 60f);
        // Up to five frames of the skill have already passed in the Step(5) above, so the count
        // may fall short of the end event. At most two frames of overrun are accepted.
        Assert.InRange(frames, end - 10, end + 2);
        // The callback sets no cool-down, so the 10 s from skillCoolTime reach the button by
        // another path. More than 8 s must be left when the skill ends, which is why the 3 s below
        // cannot bring a second press.
        Assert.True(button.currentSkillCoolTime > 8f);
        s.host.StepSeconds(3f);
        Assert.Equal(1, pressed); // no second start while cooling down
    }

    [Fact]
    public void A_hidden_hero_ignores_state_changes()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.GameObject.SetActive(false);
        // The call goes straight to the controller, so it is the inactive object that blocks the
        // change. Idle is the state the hero already had.
        hero.controller!.AnimationMotion(HeroState.Attack);
        Assert.Equal(HeroState.Idle, hero.state);
    }
}
