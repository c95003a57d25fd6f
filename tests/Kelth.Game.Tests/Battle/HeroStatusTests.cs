/*
 * Checks what happens to a hero's hit points, shield, buffs and bars when it is hit, healed,
 * downed and revived. Most tests set round hit points with SetHp, create the player's values with
 * Stats where a rule needs them, send one hit through IsHitCheck and compare what is left.
 * IsHitCheck is used in two forms: one takes the damage with a penetration and an effect-free
 * mark, the other an integer and then the damage. Damage and hit points are limb lists, lowest
 * limb first, so [0, 5] is a hit of five times BigNum.Base that downs any hero here. Timed
 * behaviour is checked by stepping the scene's host.
 */
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class HeroStatusTests
{
    /// <summary>
    /// Folds the limbs into one number so a test can compare plain values: [0, 1] gives
    /// BigNum.Base. The total has to fit a long.
    /// </summary>
    private static long Value(List<long> n) => n.Select((limb, i) => limb * (long)Math.Pow(BigNum.Base, i)).Sum();

    /// <summary>
    /// Creates the player's values that the damage rules look up by themselves. Arguments left out
    /// are zero, which keeps their rule from changing the hit, so each test switches on just the
    /// one it is about.
    /// </summary>
    private static UserStatus Stats(int spiritLink = 0, int swordDmgDown = 0, long defense = 0)
    {
        var s = new GameObject("UserStatus").AddComponent<UserStatus>();
        s.runeSpiritLink = spiritLink;
        s.swordDmgDown = swordDmgDown;
        s.maxDefense = defense;
        return s;
    }

    /// <summary>
    /// Sets the maximum as well as the current value, because shields and heals are shares of the
    /// maximum. The two are separate lists, so a loss of hit points cannot lower the maximum.
    /// </summary>
    private static void SetHp(CharacterStatus hero, long hp)
    {
        hero.maxHp = [hp];
        hero.currentHp = [hp];
    }

    /// <summary>
    /// With penetration 100, a defence of 95 falls 5 % short and gives 1.2, 79 falls 21 % short and
    /// gives 1.4, and 19 falls 81 % short and gives 2.0. In the other direction 199 changes
    /// nothing, double the penetration gives 0.9 and ten times gives 0.5. The comparison is exact,
    /// without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(100, 95, 1.2f)]
    [InlineData(100, 79, 1.4f)]
    [InlineData(100, 19, 2.0f)]
    [InlineData(100, 1000, 0.5f)]
    [InlineData(100, 950, 0.55f)]
    [InlineData(100, 199, 1.0f)]
    [InlineData(100, 200, 0.9f)]
    [InlineData(100, 100, 1.0f)]
    public void The_defence_table_weighs_penetration_against_defence(int penetration, long defense, float factor) =>
        Assert.Equal(factor, CharacterStatus.DefenseCheck(penetration, defense));

    /// <summary>
    /// With the switch on, penetration above the defence gives 1.2 and equal values give 1. With it
    /// off the table decides, but a penetration of 0 leaves the hit whole even against a defence of
    /// 100.
    /// </summary>
    [Theory]
    // switch, penetration, defence, damage taken of 1,000
    [InlineData(true, 101, 100, 1200)]
    [InlineData(true, 100, 100, 1000)]
    [InlineData(false, 0, 100, 1000)]
    [InlineData(false, 100, 95, 1200)]
    [InlineData(false, 100, 79, 1400)]
    [InlineData(false, 100, 1000, 500)]
    public void Penetration_raises_or_lowers_a_hit_by_the_server_switch_or_the_table(bool on, int penetration, long defense, long taken)
    {
        using var s = new BattleScene();
        Stats(defense: defense);
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        // Builds 31 flags of which only the one at index 20 follows the switch, so the result
        // depends on that flag alone.
        server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 20 && on).ToList();
        var hero = s.hub.allPlayerList[1];
        SetHp(hero, 10_000);
        hero.IsHitCheck([1000], penetration, false);
        Assert.Equal(10_000 - taken, Value(hero.currentHp));
        // A hit marked as effect-free skips the rule.
        hero.IsHitCheck([1000], penetration, true);
        // The second hit costs the full 1,000 whatever the first one cost: with 1,400 taken
        // before, 10,000 falls to 8,600 and then to 7,600.
        Assert.Equal(9_000 - taken, Value(hero.currentHp));
    }

    [Theory]
    // Sword stat 2,000 and pet value 1,000 with buff 12: 30 % off; without the buff 20 %; a bow hero 10 %.
    [InlineData(0, true, 700)]
    [InlineData(0, false, 800)]
    [InlineData(1, true, 900)]
    [InlineData(1, false, 1000)]
    public void Damage_reduction_adds_the_sword_stat_and_the_pet_value(int slot, bool buff12, long taken)
    {
        using var s = new BattleScene();
        Stats(swordDmgDown: 2000);
        var hero = s.hub.allPlayerList[slot];
        SetHp(hero, 10_000);
        // The pet value is stored in every row but counts only while buff 12 is on. The flag is
        // set directly, without BuffSetting, so no timer can end it during the test.
        hero.buffList.petBuffVal[8] = 1000;
        hero.isBuff[12] = buff12;
        hero.IsHitCheck([1000], 0, false);
        Assert.Equal(10_000 - taken, Value(hero.currentHp));
    }

    /// <summary>
    /// Each of the two heroes takes the share: at level 1 a hit of 1,000 costs both of them 750, at
    /// level 3 both 500. The hit is not split into parts that add up to 1,000.
    /// </summary>
    [Theory]
    [InlineData(1, 750)]
    [InlineData(2, 600)]
    [InlineData(3, 500)]
    public void The_spirit_link_shares_a_hit_with_the_magic_hero_once(int level, long share)
    {
        using var s = new BattleScene();
        Stats(spiritLink: level);
        var (sword, magic) = (s.hub.allPlayerList[0], s.hub.allPlayerList[2]);
        SetHp(sword, 10_000);
        SetHp(magic, 10_000);
        sword.IsHitCheck([1000], 0, false);
        // The sword hero loses exactly one share, so the part passed to the magic hero does not
        // come back over the link.
        Assert.Equal(10_000 - share, Value(sword.currentHp));
        Assert.Equal(10_000 - share, Value(magic.currentHp));

        // A downed hero still passes the link's share on.
        sword.Dead();
        // The magic hero's value is taken again here, so only the hit on the downed hero is
        // measured.
        var magicHp = Value(magic.currentHp);
        sword.IsHitCheck([1000], 0, false);
        Assert.Equal(magicHp - share, Value(magic.currentHp));
        // Undoes the second share, so the last check can count from one share lost. The magic
        // hero's own hit then costs it the full 1,000.
        magic.currentHp = [10_000 - share];

        // A hit on the magic hero itself stays with it.
        magic.IsHitCheck([1000], 0, false);
        Assert.Equal(10_000 - share - 1000, Value(magic.currentHp));
    }

    [Fact]
    public void With_the_magic_hero_down_nothing_is_shared_and_a_dead_hero_takes_no_damage()
    {
        using var s = new BattleScene();
        Stats(spiritLink: 3);
        var (sword, magic) = (s.hub.allPlayerList[0], s.hub.allPlayerList[2]);
        SetHp(sword, 10_000);
        // Downs the magic hero first, so the link has nobody to share with. The sword hero then
        // takes all 1,000 in spite of level 3, which would otherwise halve it.
        magic.IsHitCheck([0, 5], 0, false);
        Assert.Equal(HeroState.Dead, magic.state);
        sword.IsHitCheck([1000], 0, false);
        Assert.Equal(9_000, Value(sword.currentHp));
    }

    [Fact]
    public void A_shield_takes_a_hit_it_covers_and_an_equal_hit_leaves_it_empty_until_the_next()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[1];
        SetHp(hero, 1000);
        hero.GetShieldBar(0.3f); // 300
        Assert.Equal(300, Value(hero.shield));
        hero.IsHitCheck([300], 0, false);
        // An equal hit leaves a shield of [0], which is still a list with one limb. The next hit
        // clears it to an empty list and takes its full 50 from the hit points.
        Assert.Equal([0L], hero.shield);
        Assert.Equal(1000, Value(hero.currentHp));
        hero.IsHitCheck([50], 0, false);
        Assert.Empty(hero.shield);
        Assert.Equal(950, Value(hero.currentHp));
    }

    [Fact]
    public void A_hit_equal_to_the_hit_points_leaves_the_hero_at_0_and_the_next_hit_downs_it()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[1];
        SetHp(hero, 500);
        hero.IsHitCheck([500], 0, false);
        // Reaching 0 is not enough to go down: a hit of 500 on 500 leaves the hero idle. It takes
        // a further hit, here of 1, to turn the state to dead.
        Assert.Equal(HeroState.Idle, hero.state);
        Assert.Equal(0, Value(hero.currentHp));
        hero.IsHitCheck(0, [1]);
        Assert.Equal(HeroState.Dead, hero.state);
    }

    [Fact]
    public void A_downed_hero_hides_after_2_s_and_a_reset_revives_it_at_full_hit_points()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        SetHp(hero, 500);
        // The buff would last 30 s, far longer than the test runs, so it can only be the reset
        // that clears its flag.
        hero.BuffSetting(3, 30f, false);
        s.hub.isSelectCharacter = 0;
        hero.IsHitCheck([0, 1], 0, false);
        Assert.Equal(HeroState.Dead, hero.state);
        // The collider goes off with the fall itself, while the model stays visible for about two
        // more seconds.
        Assert.False(hero.col!.Enabled);
        Assert.Equal(1, s.hub.isSelectCharacter); // the selection moves to the first living hero
        var frames = s.host.RunUntil(() => !hero.GameObject.ActiveSelf, 200, "hidden");
        // Two seconds are 120 frames; the range allows for the frame in which the wait begins or
        // ends.
        Assert.InRange(frames, 119, 122);

        s.hub.CharacterReset(false);
        Assert.True(hero.GameObject.ActiveSelf);
        Assert.True(hero.col.Enabled);
        Assert.Equal(HeroState.Idle, hero.state);
        // The reset refills to the hero's own maximum of 500, set above.
        Assert.Equal(500, Value(hero.currentHp));
        Assert.False(hero.isBuff[3]);
    }

    // A hero that fell (its model in the death pose that holds) and is revived by the next battle's reset
    // fights again, whether it had been hidden yet or not. Each hero fights alone here, so an idle revived
    // hero would leave the field untouched.
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(0, 3f)]
    [InlineData(1, 0.5f)]
    [InlineData(1, 3f)]
    [InlineData(2, 0.5f)]
    [InlineData(2, 3f)]
    public void A_revived_hero_fights_the_next_battle(int slot, float downFor)
    {
        using var s = new BattleScene(heroesFight: true);
        var hero = s.hub.allPlayerList[slot];
        // The tested hero deals BigNum.Base a hit and the others deal 0, so an enemy that falls
        // must be its work.
        foreach (var h in s.hub.allPlayerList) h.damage = h == hero ? [0, 1] : [0];
        s.StartStage(1);
        s.StepUntilRelease();
        hero.IsHitCheck([0, 5], 0, false);
        Assert.Equal(HeroState.Dead, hero.state);
        s.host.StepSeconds(downFor);
        // Half a second is shorter than deadTime, so the fallen hero is still shown when the reset
        // comes; after 3 s it is already hidden. The two cases take the revival through both
        // states.
        Assert.Equal(downFor < hero.deadTime, hero.GameObject.ActiveSelf);

        s.hub.CharacterReset(false);
        s.StartStage(1);
        s.StepUntilRelease();
        // Counted once the wave has been released, so a smaller number can only mean that an enemy
        // was felled.
        var before = s.Field.Count;
        s.host.RunUntil(() => s.Field.Count < before, 60 * 15, $"hero {slot} felling an enemy after its revival");
    }

    [Fact]
    public void When_every_hero_is_down_a_stage_ends_lost()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        Assert.False(s.hub.isStageLoop);
        // No frame is stepped between these hits and the checks, so the loss and the restart
        // happen within the hit that downs the last hero.
        foreach (var h in s.hub.allPlayerList) h.IsHitCheck([0, 5], 0, false);
        // Lost on stage 1: nothing is sent, the stage starts again at once in loop mode with the team revived.
        Assert.True(s.hub.isStageLoop);
        Assert.All(s.hub.allPlayerList, h => Assert.NotEqual(CharacterStatus.CharacterState.Dead, h.state));
        Assert.False(s.hub.isStageEnd);
    }

    /// <summary>
    /// The last value counts from the first start. A buff of 10 s restarted after 4 s ends at 14 s,
    /// and one of 5 s restarted after 2 s ends at 7 s.
    /// </summary>
    public static TheoryData<int, float, float?, float> BuffTimings => new()
    {
        // buff, first duration, restart after (s, with the same duration) or none, seconds it stays on
        { 3, 10f, null, 10f },
        { 3, 10f, 4f, 14f },
        { 5, 10f, null, 10f },
        { 6, 16f, null, 16f },
        { 12, 5f, 2f, 7f },
    };

    [Theory]
    [MemberData(nameof(BuffTimings))]
    public void A_buff_stays_on_for_its_time_and_a_restart_counts_from_the_new_start(int buff, float time, float? restart, float on)
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.BuffSetting(buff, time, false);
        if (restart is { } r)
        {
            s.host.StepSeconds(r);
            hero.BuffSetting(buff, time, false);
        }
        // Stops 0.1 s before the expected end, less the time already stepped: 14 - 4 - 0.1 is 9.9
        // s. A first timer left running would have cleared the flag at 10 s, so the check after
        // this line would catch it. The 0.2 s below cross the end.
        s.host.StepSeconds(on - (restart ?? 0f) - 0.1f);
        Assert.True(hero.isBuff[buff]);
        s.host.StepSeconds(0.2f);
        Assert.False(hero.isBuff[buff]);
    }

    [Fact]
    public void The_shield_buff_ends_with_the_shield()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        SetHp(hero, 1000);
        // Half of 1,000 makes a shield of 500. It is given before the buff, whose end after 10 s
        // must empty it.
        hero.GetShieldBar(0.5f);
        hero.BuffSetting(2, 10f, false);
        s.host.StepSeconds(9.9f);
        Assert.Equal(500, Value(hero.shield));
        s.host.StepSeconds(0.2f);
        Assert.Empty(hero.shield);
        // With the shield gone, the whole hit of 100 reaches the hit points.
        hero.IsHitCheck([100], 0, false);
        Assert.Equal(900, Value(hero.currentHp));
    }

    [Fact]
    public void A_buff_on_a_hidden_hero_neither_sets_its_flag_nor_runs_a_timer()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.GameObject.SetActive(false);
        hero.BuffSetting(3, 1f, false);
        // The flag and the timer have to go together: a flag set without a timer would have
        // nothing to switch it off when its time is up.
        Assert.False(hero.isBuff[3]);
        Assert.Null(hero.buffCorotine[3]);
    }

    /// <summary>
    /// Five per cent of 1,000 is 50, so 600 becomes 650, while 980 would become 1,030 and is held
    /// at 1,000.
    /// </summary>
    [Theory]
    [InlineData(5, 600, 650)]
    [InlineData(5, 980, 1000)]
    [InlineData(50, 0, 0)] // dead: no heal
    public void A_heal_adds_its_share_of_the_maximum_never_past_it(int percent, long before, long after)
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.maxHp = [1000];
        hero.currentHp = [before];
        // Zero hit points alone do not make a hero dead, so this row needs one more hit to bring
        // it into that state before the heal.
        if (before == 0) hero.IsHitCheck(0, [1]);
        hero.HpRecovery(percent);
        Assert.Equal(after, Value(hero.currentHp));
    }

    [Fact]
    public void An_enemy_heros_hit_is_raised_by_the_taken_damage_debuff()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        SetHp(hero, 1000);
        hero.buffList.TakenDamageDebuff(1.5f);
        // The debuff needs both its factor and the flag of buff 7. The hit of 100 then becomes 150
        // and leaves 850 of 1,000.
        hero.isBuff[7] = true;
        hero.IsHitCheck(0, [100]);
        Assert.Equal(850, Value(hero.currentHp));
    }

    [Fact]
    public void The_heros_bars_follow_its_hit_points_and_shield_and_hide_while_it_is_down()
    {
        using var s = new BattleScene();
        var ui = new GameObject("GameUIManager").AddComponent<GameUIManager>();
        var bars = ui.hpCanvasManager = new GameObject("HpCanvas").AddComponent<HpCanvasManager>();
        // Gives each bar a slider on its own object, where its value can be read and its
        // visibility checked.
        HpBar Bar(string name)
        {
            var bar = new GameObject(name).AddComponent<HpBar>();
            bar.hpBarSlider = bar.GameObject.AddComponent<Slider>();
            return bar;
        }
        // The bars are indexed by hero slot. Only slot 0 is hit in this test, so the other two
        // stay null.
        bars.playerHpBar = [Bar("Hp0"), null, null];
        bars.playerMiniHpBar = [Bar("Mini0"), null, null];
        bars.playerShieldBar = [Bar("Shield0"), null, null];
        var hero = s.hub.allPlayerList[0];
        SetHp(hero, 1000);
        hero.GetShieldBar(0.2f);
        hero.IsHitCheck([50], 0, false);
        // The shield bar is measured against the shield that was given: 200 less 50 leaves 150,
        // which is 0.75.
        Assert.Equal(0.75f, bars.playerShieldBar[0]!.hpBarSlider!.Value, 3);
        // The shield takes 150 of the 400 and the other 250 pass on to the hit points, leaving 750
        // of 1,000. The used-up shield hides its bar.
        hero.IsHitCheck([400], 0, false);
        Assert.False(bars.playerShieldBar[0]!.GameObject.ActiveSelf);
        Assert.Equal(0.75f, bars.playerHpBar[0]!.hpBarSlider!.Value, 3);
        Assert.Equal(0.75f, bars.playerMiniHpBar[0]!.hpBarSlider!.Value, 3);

        hero.IsHitCheck([0, 1], 0, false);
        Assert.False(bars.playerHpBar[0]!.GameObject.ActiveSelf);
        Assert.False(bars.playerMiniHpBar[0]!.GameObject.ActiveSelf);
        // Reviving shows the bars again and refills the hit points, so the slider must read 1 and
        // not the value it had before the fall.
        hero.ResurrectionSetting();
        Assert.True(bars.playerHpBar[0]!.GameObject.ActiveSelf);
        Assert.True(bars.playerMiniHpBar[0]!.GameObject.ActiveSelf);
        Assert.Equal(1f, bars.playerHpBar[0]!.hpBarSlider!.Value, 3);
    }

    [Fact]
    public void Each_hit_flashes_the_heros_rim_and_each_flash_ends_0_05_s_after_its_own_hit()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        var mesh = Assert.IsAssignableFrom<Renderer>(hero.controller!.myInfo!.outlineRenderer.FirstOrDefault());
        // Twice, so the second round runs on the resets the first one left idle.
        for (var round = 0; round < 2; round++)
        {
            // The hit is passed as an action, so the shared check can strike several times and
            // watch the rim between the hits.
            DamageIntakeTests.FlashesEndOnTheirOwn(s.host, mesh, () => hero.IsHitCheck(0, [1]));
            s.host.Step(5);
        }
        // A copy of a hero already hit keeps resets of its own, which put out its own model's flash.
        var twin = EngineObject.Instantiate(hero);
        var twinMesh = twin.controller!.myInfo!.outlineRenderer[0];
        Assert.NotSame(mesh, twinMesh);
        DamageIntakeTests.FlashesEndOnTheirOwn(s.host, twinMesh, () => twin.IsHitCheck(0, [1]));
    }
}
