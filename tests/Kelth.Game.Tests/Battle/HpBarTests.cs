/*
 * Checks how hit points are turned into the fill of a bar, and how the bars over enemies, heroes
 * and the boss are made, placed, hidden and reused. HpBarRatioTests needs no scene: it feeds limb
 * lists straight to HpBarRatio. HpBarTests builds a DamageScene per test, changes units or options
 * through the game's own calls, steps the host where a frame is needed, and then reads the bars
 * from s.bars. An enemy's bar is found by the enemy's number, a hero's by its slot. The scene
 * tests share the Engine collection, so xUnit does not run them in parallel with each other.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

public class HpBarRatioTests
{
    /// <summary>
    /// The value of one step up in limb: [500_000_000, 1] is 1 * B + 500,000,000, so over [0, 2] it
    /// gives 1.5 / 2 = 0.75.
    /// </summary>
    private const long B = 1_000_000_000;

    // Limbs are base 10^9, least significant first; only the two top limbs of the maximum count.
    public static TheoryData<long[], long[], double> Ratios() => new()
    {
        { [250], [1000], 0.25 },
        { [500_000_000, 1], [0, 2], 0.75 },
        { [500_000_000], [0, 1], 0.5 },
        { [1], [0, 0, 1], 0.0 }, // three limbs against one: 0, as the rule has it
        { [999_999_999], [0, 1], 999_999_999.0 / B }, // 999,999,999 / 1,000,000,000
        { [999_999_999], [999_999_999], 1.0 },
        { [0, 1], [0, 1], 1.0 },
        { [999_999_999], [1, 1], 999_999_999.0 / (B + 1) },
        { [0, 999_999_999], [0, 0, 1], 999_999_999.0 / B }, // two limbs against three
        { [5, 0, 1], [0, 0, 2], 0.5 }, // the lowest limb is not read
        { [0], [0, 1], 0.0 },
        { [0], [1000], 0.0 },
        { [7], [], 0.0 },
        { [7], [0], 0.0 },
    };

    /// <summary>
    /// Both precisions are held to the same table. An empty or zero maximum must give 0 rather than
    /// a division by zero, which for doubles would be infinity or NaN.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ratios))]
    public void The_ratio_of_two_big_numbers_reads_the_top_two_limbs(long[] current, long[] maximum, double ratio)
    {
        // Twelve decimals are enough to tell 0.999999999 from 1.
        Assert.Equal(ratio, HpBarRatio.Exact([.. current], [.. maximum]), 12);
        // The single-precision result has no tolerance: it must be the very float that the exact
        // ratio rounds to.
        Assert.Equal((float)ratio, HpBarRatio.Of([.. current], [.. maximum]));
    }

    /// <summary>
    /// Floats just below 1 lie about 0.00000006 apart. A gap of 0.000000001 is therefore lost and
    /// gives 1f, while 999,999,000 of 1,000,000,000 leaves a gap of 0.000001, which survives.
    /// </summary>
    [Fact]
    public void One_short_of_a_whole_limb_rounds_to_a_full_bar_only_in_single_precision()
    {
        Assert.True(HpBarRatio.Exact([999_999_999], [0, 1]) < 1.0);
        Assert.Equal(1f, HpBarRatio.Of([999_999_999], [0, 1]));
        Assert.True(HpBarRatio.Of([999_999_000], [0, 1]) < 1f);
    }
}

[Collection("Engine")]
public class HpBarTests
{
    /// <summary>
    /// The third argument overrides the look: at -1 the elite flag decides between BossTeam and
    /// Enemy, while 0 and 7 both give HeroTeam.
    /// </summary>
    [Fact]
    public void Enemy_bars_are_made_per_number_and_reused_full_without_icons_in_the_look_of_their_kind()
    {
        using var s = new DamageScene();
        s.bars.EnemyHpbarCreate(0, false, -1);
        s.bars.EnemyHpbarCreate(1, true, -1);
        Assert.Equal(2, s.bars.enemyHpBar.Count);
        var elite = s.bars.enemyHpBar[1];
        Assert.Equal(HpBarLooks.BossTeam, elite.hpbarImage!.Sprite!.Name);
        Assert.Equal(HpBarLooks.Enemy, s.bars.enemyHpBar[0].hpbarImage!.Sprite!.Name);

        // The bar is first left at a quarter with icon 2 showing, so that the full value and the
        // hidden icon below can only come from the second create call.
        elite.UpdateHpCheck([1], [4]);
        elite.BuffActive(2, true);
        s.bars.EnemyHpbarCreate(1, false, -1);
        Assert.Same(elite, s.bars.enemyHpBar[1]);
        Assert.Equal(1f, elite.hpBarSlider!.Value);
        Assert.False(elite.buffList[2].GameObject.ActiveSelf);
        Assert.Equal(HpBarLooks.Enemy, elite.hpbarImage.Sprite!.Name);

        s.bars.EnemyHpbarCreate(1, false, 0);
        Assert.Equal(HpBarLooks.HeroTeam, elite.hpbarImage.Sprite!.Name);
        s.bars.EnemyHpbarCreate(1, false, 7);
        Assert.Equal(HpBarLooks.HeroTeam, elite.hpbarImage.Sprite!.Name);
    }

    /// <summary>
    /// Icons are kept by slot number in buffList, so slot 5 can exist without slots 0 to 4. Hiding
    /// must not create an entry.
    /// </summary>
    [Fact]
    public void An_icon_shown_twice_is_made_once_and_hiding_a_slot_that_never_had_one_does_nothing()
    {
        using var s = new DamageScene();
        s.bars.EnemyHpbarCreate(0, false, -1);
        var bar = s.bars.enemyHpBar[0];
        bar.BuffActive(5, false);
        Assert.Empty(bar.buffList);
        bar.BuffActive(5, true);
        bar.BuffActive(5, true);
        bar.BuffActive(0, true);
        // Three shows but two children: slot 5 twice gives one icon, slot 0 the other.
        Assert.Equal(2, bar.buffListTrans!.ChildCount);
        // Laid out in a row at once, its layout switched off again between changes.
        var first = bar.buffList[5].Transform as RectTransform;
        // Slot 0 was shown after slot 5 and stands to its right, so the row follows the order of
        // first showing and not the slot number.
        var second = bar.buffList[0].Transform as RectTransform;
        Assert.True(second!.AnchoredPosition.X > first!.AnchoredPosition.X);
        Assert.False(bar.buffLayout!.Enabled);
    }

    /// <summary>
    /// Up to the creation of the OptionManager the scene runs without one of the test's making, and
    /// the bars follow their units. From then on isOnHpbar decides.
    /// </summary>
    [Fact]
    public void After_every_step_the_bars_stand_over_their_units_by_kind_and_with_the_option_off_they_stay()
    {
        using var s = new DamageScene();
        var plain = s.Enemy(at: new Vector3(2f, 0f, 12f));
        var elite = s.Enemy(at: new Vector3(-4f, 0f, 12f));
        elite.isElite = true;
        var big = s.Enemy(at: new Vector3(0f, 0f, 20f));
        big.isBig = true;
        foreach (var e in new[] { plain, elite, big }) e.controller!.AnimationMotion(State.None); // standing still
        s.host.Step();

        // The bar's place is the unit's position plus an offset chosen by kind. Exact equality
        // works only because the units do not move between the placing and the reading.
        Assert.Equal(plain.Transform.Position + s.bars.hpBarPos, s.bars.EnemyBar(plain.number)!.Transform.Position);
        Assert.Equal(elite.Transform.Position + s.bars.eliteBarPos, s.bars.EnemyBar(elite.number)!.Transform.Position);
        Assert.Equal(big.Transform.Position + s.bars.bigBarPos, s.bars.EnemyBar(big.number)!.Transform.Position);
        // The offsets rise with the kind, plain, then elite, then big.
        Assert.True(s.bars.hpBarPos.Y < s.bars.eliteBarPos.Y && s.bars.eliteBarPos.Y < s.bars.bigBarPos.Y);
        var hero = s.hub.allPlayerList[1];
        Assert.Equal(hero.Transform.Position + s.bars.hpBarPos, s.bars.playerHpBar[1]!.Transform.Position);

        var options = new GameObject("OptionManager").AddComponent<OptionManager>();
        options.isOnHpbar = false;
        // Read before the unit is moved, so that a bar that still followed would end up 5 units
        // away from it.
        var kept = s.bars.EnemyBar(plain.number)!.Transform.Position;
        plain.Transform.Position += new Vector3(5f, 0f, 0f);
        s.host.Step();
        Assert.Equal(kept, s.bars.EnemyBar(plain.number)!.Transform.Position);
        // With the option off a new bar is still made and listed under its number, but starts
        // hidden. Bars that already exist are hidden only when HpbarActiveSetting is called.
        s.bars.EnemyHpbarCreate(9, false, -1);
        Assert.False(s.bars.EnemyBar(9)!.GameObject.ActiveSelf);
        s.bars.HpbarActiveSetting();
        Assert.All(s.bars.enemyHpBar, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(s.bars.playerHpBar, b => Assert.False(b!.GameObject.ActiveSelf));

        options.isOnHpbar = true;
        // [0, 1] is 1,000,000,000 points, enough to kill the enemy before the option is applied
        // again.
        plain.IsHitCheck(0, [0, 1]);
        s.bars.HpbarActiveSetting();
        Assert.False(s.bars.EnemyBar(plain.number)!.GameObject.ActiveSelf); // dead: stays hidden
        Assert.True(s.bars.EnemyBar(elite.number)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Follows one enemy and its bar through three waves. The variables e and bar are kept from the
    /// first wave, so the end of the test can tell a reused pair from a newly made one.
    /// </summary>
    [Fact]
    public void On_a_stage_each_enemy_has_the_bar_of_its_number_which_its_hits_fill_and_a_pooled_enemy_keeps()
    {
        using var s = new DamageScene();
        s.battle.StartStage(1);
        s.battle.StepUntilRelease();
        var field = s.battle.Field;
        Assert.Equal(field.Count, s.bars.enemyHpBar.Count);
        Assert.All(field, e => Assert.True(s.bars.EnemyBar(e.number)!.GameObject.ActiveSelf));

        var e = field[5];
        var bar = s.bars.EnemyBar(e.number)!;
        var hp = DamageScene.Value(e.maxHp);
        // The quarter is an integer division, and the expected value below repeats it: with 10
        // points, 10 / 4 is 2 and the bar stands at 8 / 10, not at 0.75.
        e.IsHitCheck(0, [hp / 4]);
        Assert.Equal((float)(hp - hp / 4) / hp, bar.hpBarSlider!.Value, 5);

        s.battle.KillField();
        Assert.All(s.bars.enemyHpBar, b => Assert.False(b.GameObject.ActiveSelf));
        // The next wave comes at once, while the fallen still play their deaths: new enemies, new bars.
        s.battle.StepUntilRelease();
        Assert.Equal(2 * field.Count, s.bars.enemyHpBar.Count);
        // The first wave has to be in the pool before the second is killed, or the third would
        // find too few enemies to reuse and would make new bars.
        s.host.RunUntil(() => s.hub.objectPoolList.Count == field.Count, 600, "the first wave pooled");
        s.battle.KillField();
        s.battle.StepUntilRelease();
        // The third wave is the first one again, oldest first: same numbers, same bars, full.
        Assert.Equal(2 * field.Count, s.bars.enemyHpBar.Count);
        Assert.Contains(e, s.battle.Field);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(1f, bar.hpBarSlider.Value);
    }

    [Fact]
    public void A_heros_bars_follow_its_hit_points_its_shield_and_its_buffs()
    {
        using var s = new DamageScene();
        var hero = s.hub.allPlayerList[2];
        var bar = s.bars.playerHpBar[2]!;
        var shield = s.bars.playerShieldBar[2]!;
        Assert.False(shield.GameObject.ActiveSelf);

        // A quarter of the hero's 1,000,000,000 points, hence 0.75. Hero 0 is read as well, to
        // show that the hit reaches only the bar of its own slot.
        hero.HpMinusCalc([250_000_000]);
        Assert.Equal(0.75f, bar.hpBarSlider!.Value, 5);
        Assert.Equal(1f, s.bars.playerHpBar[0]!.hpBarSlider!.Value);

        // A shield of half the maximum is 500,000,000 points, and its bar measures against the
        // shield itself: it starts at 1, and after a loss of 100,000,000 stands at 400 / 500 =
        // 0.8.
        hero.GetShieldBar(0.5f);
        Assert.True(shield.GameObject.ActiveSelf);
        Assert.Equal(1f, shield.hpBarSlider!.Value);
        hero.ShieldMinusClac([100_000_000]);
        Assert.Equal(0.8f, shield.hpBarSlider.Value, 5);

        // The hero's buff calls drive the icon of the same slot number on its bar, which is
        // hidden, not removed, when the buff ends.
        hero.BuffSetting(3, 1f, false);
        Assert.True(bar.buffList[3].GameObject.ActiveSelf);
        hero.BuffDestroy(3);
        Assert.False(bar.buffList[3].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The screen is built by hand with the child names Fill and Text, and is wired before the boss
    /// is made and hit, so the hit has a bar and a text to write to.
    /// </summary>
    [Fact]
    public void The_battle_screens_boss_bar_becomes_the_bosses_bar()
    {
        using var s = new DamageScene();
        var screen = Kelth.Game.Ui.Image("BossHpbarSlider", null, null, 716, 40).Child(
            Kelth.Game.Ui.Image("Fill", null, Color.Red, 0, 24).AnchorAt(0, 0.5f).At(8, 0),
            Kelth.Game.Ui.Text("Text", "0/0", 30, Color.White, TextAnchor.MiddleCenter, 700, 40).Stretch()).Build(null);
        HpBarTemplates.WireBossBar(s.bars, screen);
        Assert.Same(screen.GetComponent<HpBar>(), s.bars.bossHpBar);
        var boss = s.Enemy("Boss/1");
        // 1629 / 4 is 407 in integers, which leaves 1,222 of the boss's 1,629 points. The fill and
        // the text below both come from these numbers.
        boss.IsHitCheck(0, [1629 / 4]);
        var fill = screen.Transform.Find("Fill")!.GameObject.GetComponent<Image>()!;
        // Fill was built with width 0, so the 700 is set by the wiring. It equals the 716 of the
        // frame less 8 on either side.
        Assert.Equal(700f, ((RectTransform)fill.Transform).SizeDelta.X);
        Assert.Equal((1629f - 1629 / 4) / 1629f, fill.FillAmount, 5);
        Assert.Equal("1,222/1,629", s.bars.bossHpBarText!.Value);
    }
}
