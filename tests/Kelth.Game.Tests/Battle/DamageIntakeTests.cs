/*
 * Checks what one call of IsHitCheck does to an enemy: the damage worked out from stats and buffs,
 * the number shown, the loss of hit points, death, flash, camera shake, buff icons and boss bars.
 * A test builds a DamageScene with neutral stats, takes an enemy from it, changes the few values
 * it is about, then hits and reads the state back. Damage and hit points are lists of limbs,
 * lowest first, so [0, 1] is one whole BigNum.Base. Timed effects move on only when the scene's
 * host is stepped, so waiting means stepping frames or seconds.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no two tests that carry this name
/// build their scenes at the same time.
/// </summary>
[Collection("Engine")]
public class DamageIntakeTests
{
    // One multiplication by a single-precision factor, as the damage rules do it: the product, cut down.
    private static long Times(long d, float factor) => (long)MathF.Floor(d * factor);

    /// <summary>
    /// Folds the factors from left to right and cuts down after each, so their order can change the
    /// result: 3 with 1.5 then 1.3 gives 4, then 5, while 1.3 then 1.5 gives 3, then 4.
    /// </summary>
    private static long Times(long d, params float[] factors) => factors.Aggregate(d, Times);

    /// <summary>A hit case: stats and buffs to set, the hero place and raw damage, the damage it must come to, its level and whether it kills.</summary>
    public sealed record HitCase(string Name, string Path, int Order, long Damage, long Expected, int Level, bool Dies, Action<UserStatus, GameModeManager, EnemyStatus> Set)
    {
        /// <summary>
        /// A record's own ToString would print all its members; returning the name keeps a failing
        /// case readable in the test list.
        /// </summary>
        public override string ToString() => Name;
    }

    // Stage 101's row (DamageScene): Enemy_Hp 1629, Defense 4, Evasion 4. Stats start neutral: every factor
    // 10,000 (×1), no chance of any critical tier, accuracy and penetration 100.
    public static TheoryData<HitCase> Hits() =>
    [
        new("normal: 500 at ×1", "Enemy/6", 0, 500, 500, 0, false, (_, _, _) => { }),
        // The rate 12,000 is the factor 1.2 worked out in double precision, so 1,000 comes to 1,200, not 1,199.
        new("magic hero: monster 10,000 + magic 12,000 − 10,000", "Enemy/6", 2, 1_000, 1_200, 0, false,
            (u, hub, _) => u.magicMonsterAttackDmg = 12_000),
        new("sword hero ignores the magic factor", "Enemy/6", 0, 500, 500, 0, false, (u, hub, _) => u.magicMonsterAttackDmg = 12_000),
        new("critical: critical damage 25,000 + sword 5,000", "Enemy/6", 0, 100, 300, 1, false, (u, hub, _) =>
        {
            // A chance of 10,000 is certain, so the case needs no luck. Hero 0 takes the sword
            // bonus: (25,000 + 5,000) / 10,000 = 3, and 100 becomes 300. The bow's 90,000 is there
            // to spoil the result if it were added.
            u.critical = 10_000;
            u.criticalDamage = 25_000;
            u.criticalDamageSword = 5_000;
            u.criticalDamageBow = 90_000;
        }),
        new("critical with the hero's critical buff 0.5 (slot 1)", "Enemy/6", 1, 100, 300, 1, false, (u, hub, _) =>
        {
            // The buff is a plain share added to the rate's factor: 2.5 + 0.5 = 3, so 100 becomes
            // 300.
            u.critical = 10_000;
            u.criticalDamage = 25_000;
            // The buff is read from the hero who strikes, so the list index must match the case's
            // order, 1. Both the flag and the value are set.
            var bow = hub.allPlayerList[1];
            bow.isBuff[1] = true;
            bow.buffList.criticalDmgBuff = 0.5f;
        }),
        new("lucky shot: ×2.5, then luckyShotDamage 30,000", "Enemy/6", 0, 100, Times(100, 2.5f, 3f), 2, false, (u, hub, _) =>
        {
            // Both chances are certain and the two factors multiply: 100 → 250 → 750, shown at
            // level 2.
            u.critical = 10_000;
            u.criticalDamage = 25_000;
            u.luckyShot = 10_000;
            u.luckyShotDamage = 30_000;
        }),
        new("special critical: ×2.5, ×3, then special 15,000", "Enemy/6", 0, 100, Times(100, 2.5f, 3f, 1.5f), 3, false, (u, hub, _) =>
        {
            // All three tiers apply in turn: 100 → 250 → 750 → 1,125, shown at level 3.
            u.critical = 10_000;
            u.criticalDamage = 25_000;
            u.luckyShot = 10_000;
            u.luckyShotDamage = 30_000;
            u.specialCritical = 10_000;
            u.specialCriticalDamage = 15_000;
        }),
        new("special critical with the pet's buff 5,000 (slot 9)", "Enemy/6", 0, 100, Times(100, 2f, 2f, 2.5f), 3, false, (u, hub, _) =>
        {
            // The critical and lucky factors stay at the neutral 20,000. The pet adds its 5,000 to
            // the special rate alone, giving 2.5: 100 → 200 → 400 → 1,000.
            u.critical = u.luckyShot = u.specialCritical = 10_000;
            hub.allPlayerList[0].isBuff[9] = true;
            hub.allPlayerList[0].buffList.petBuffVal[0] = 5_000;
        }),
        new("defence 4 above penetration 3: ×0.8", "Enemy/6", 0, 500, Times(500, 0.8f), -2, false, (u, hub, _) => u.maxPenetration = DamageScene.RowDefense - 1),
        new("defence cuts a critical too", "Enemy/6", 0, 100, Times(100, 2f, 0.8f), -2, false, (u, hub, _) =>
        {
            // 100 doubles to 200 and defence cuts that to 160. The expected level is -2 and not 1,
            // so the defence mark takes the place of the critical one.
            u.critical = 10_000;
            u.maxPenetration = 3;
        }),
        new("vulnerable enemy (slot 7, taken 1.5)", "Enemy/6", 0, 500, Times(500, 1.5f), 0, false, (_, _, e) =>
        {
            // The flag switches the buff on and takenDmg is the whole factor, not an addition to
            // 1: 500 × 1.5 = 750.
            e.isBuff[7] = true;
            e.buffList.takenDmg = 1.5f;
        }),
        // 3 × 1.5 = 4.5 → 4, × 1.3 = 5.2 → 5; the ordinary order (buff first) gives 3.9 → 3, × 1.5 → 4.
        new("boss: boss factor 15,000 first, then the damage buff 0.3", "Boss/1", 0, 3, Times(3, 1.5f, 1.3f), 0, false, (u, hub, _) =>
        {
            u.bossAttackDmg = 15_000;
            // Unlike takenDmg, damageBuff is a share on top of 1, so 0.3 stands for the factor
            // 1.3.
            hub.allPlayerList[0].isBuff[3] = true;
            hub.allPlayerList[0].buffList.damageBuff = 0.3f;
        }),
        new("ordinary enemy: the damage buff 0.3 first, then monster 15,000", "Enemy/6", 0, 3, Times(3, 1.3f, 1.5f), 0, false, (u, hub, _) =>
        {
            u.monsterAttackDmg = 15_000;
            hub.allPlayerList[0].isBuff[3] = true;
            hub.allPlayerList[0].buffList.damageBuff = 0.3f;
        }),
        new("boss: only the boss factor and the pet's boss buff 5,000 (slot 8) count", "Boss/1", 2, 100, Times(100, 2f), 0, false, (u, hub, _) =>
        {
            // The pet's 5,000 joins the boss rate, (15,000 + 5,000) / 10,000 = 2, so 100 becomes
            // 200. The two 90,000 rates would push the result far off if either reached a boss,
            // even from the magic hero.
            u.bossAttackDmg = 15_000;
            u.monsterAttackDmg = 90_000;
            u.magicMonsterAttackDmg = 90_000;
            hub.allPlayerList[2].isBuff[8] = true;
            hub.allPlayerList[2].buffList.petBuffVal[3] = 5_000;
        }),
        new("boss ignores its vulnerability", "Boss/1", 0, 100, 100, 0, false, (_, _, e) =>
        {
            // An ordinary enemy would lose 300 with these values; the boss must lose the bare 100.
            e.isBuff[7] = true;
            e.buffList.takenDmg = 3f;
        }),
        new("exact kill: Enemy_Hp 1629 leaves it standing at 0", "Enemy/6", 0, DamageScene.RowHp, DamageScene.RowHp, 0, false, (_, _, _) => { }),
        new("kill: one more than the hit points", "Enemy/6", 0, DamageScene.RowHp + 1, DamageScene.RowHp + 1, 0, true, (_, _, _) => { }),
        new("overkill: a critical of 1,000 × 2 against 1629", "Enemy/6", 0, 1_000, Times(1_000, 2f), 1, true, (u, hub, _) => u.critical = 10_000),
    ];

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_comes_off_the_hit_points_as_the_rules_work_it_out(HitCase c)
    {
        using var s = new DamageScene();
        var e = s.Enemy(c.Path);
        // The expected remainder below is counted from RowHp, so a wrong start would make the
        // later checks meaningless.
        Assert.Equal(DamageScene.RowHp, DamageScene.Value(e.currentHp));
        // Runs after the enemy exists, because a case may change the enemy's own buffs as well as
        // the stats and heroes.
        c.Set(s.stats, s.hub, e);

        e.IsHitCheck(c.Order, [c.Damage]);

        // One hit must give one number, so this also fails if a second text is showing.
        var text = Assert.Single(s.Shown);
        Assert.Equal(c.Level, text.anim!.GetInteger("State"));
        Assert.Equal(c.Dies, e.state == State.Dead);
        // A kill leaves 0 and not a negative rest: the overkill case deals 2,000 to 1,629.
        // Reaching 0 is not death in itself, since damage of exactly 1,629 also ends at 0 with
        // Dies false.
        Assert.Equal(c.Dies ? 0 : DamageScene.RowHp - c.Expected, DamageScene.Value(e.currentHp));
        // The number shows the damage worked out, also past what was left to take.
        var written = BigNumText.UnitTwoText([c.Expected]);
        Assert.Equal(c.Level == -2 ? "<sprite=0> " + written : written, text.textMesh!.Text);
    }

    public enum RateOf { Monster, Boss, CriticalDamage }

    // Rates whose single-precision constant form (x × 0.0001f) is the single just below the factor: the hit
    // still comes to exactly x / 10,000 of itself.
    [Theory]
    [InlineData(RateOf.Monster, 12_000, 100, 120)]
    [InlineData(RateOf.Monster, 3_000, 1_000, 300)]
    [InlineData(RateOf.Monster, 6_000, 100, 60)]
    [InlineData(RateOf.Monster, 1_000, 10, 1)]
    [InlineData(RateOf.Monster, 16_000, 1_000, 1_600)]
    [InlineData(RateOf.Boss, 12_000, 1_000, 1_200)]
    [InlineData(RateOf.Boss, 8_000, 100, 80)]
    [InlineData(RateOf.CriticalDamage, 29_000, 10, 29)]
    [InlineData(RateOf.CriticalDamage, 2_000, 1_000, 200)]
    public void A_rate_scales_a_hit_by_exactly_its_ten_thousandths(RateOf of, int rate, long damage, long dealt)
    {
        using var s = new DamageScene();
        var e = s.Enemy(of == RateOf.Boss ? "Boss/1" : "Enemy/6");
        switch (of)
        {
            // Just the tested rate leaves its neutral value, so the other factors stay at ×1 and
            // the loss shows this rate alone.
            case RateOf.Monster: s.stats.monsterAttackDmg = rate; break;
            case RateOf.Boss: s.stats.bossAttackDmg = rate; break;
            // The critical must be certain for its rate to count. The sword bonus is 0 here, so
            // the rate is the whole factor; 2,000 even shrinks the hit, from 1,000 to 200.
            default: (s.stats.critical, s.stats.criticalDamage) = (10_000, rate); break;
        }

        e.IsHitCheck(0, [damage]);

        // The largest case deals 1,600, below the 1,629 hit points, so no case is blurred by a
        // kill.
        Assert.Equal(DamageScene.RowHp - dealt, DamageScene.Value(e.currentHp));
    }

    // Each kind of hero has its own critical bonus; a hero never takes another kind's.
    [Theory]
    [InlineData("Enemy/6", 0, 250)]
    [InlineData("Enemy/6", 1, 270)]
    [InlineData("Enemy/6", 2, 290)]
    [InlineData("Boss/1", 1, 270)]
    [InlineData("Boss/1", 2, 290)]
    public void A_critical_adds_the_bonus_of_the_attacking_heros_own_kind(string path, int order, long dealt)
    {
        using var s = new DamageScene();
        var e = s.Enemy(path);
        s.stats.critical = 10_000;
        s.stats.criticalDamage = 20_000;
        (s.stats.criticalDamageSword, s.stats.criticalDamageBow, s.stats.criticalDamageMagic) = (5_000, 7_000, 9_000);

        // The order picks the kind: 0 sword, 1 bow, 2 magic. For the bow, (20,000 + 7,000) /
        // 10,000 = 2.7 turns 100 into 270, against a boss as well.
        e.IsHitCheck(order, [100]);

        Assert.Equal(1, Assert.Single(s.Shown).anim!.GetInteger("State"));
        // 100 × (20,000 + the kind's bonus) / 10,000.
        Assert.Equal(DamageScene.RowHp - dealt, DamageScene.Value(e.currentHp));
    }

    [Fact]
    public void Damage_equal_to_the_hit_points_leaves_the_enemy_at_zero_and_the_next_hit_fells_it()
    {
        using var s = new DamageScene();
        var e = s.Enemy();
        // monsterKillCount counts down towards 0 as enemies fall. Starting at 2 shows that the
        // exact hit takes nothing from it and the felling hit takes one.
        s.spawner.monsterKillCount = 2;
        e.IsHitCheck(0, [DamageScene.RowHp]);
        Assert.Equal([0L], e.currentHp);
        Assert.NotEqual(State.Dead, e.state);
        Assert.True(e.col!.Enabled);
        Assert.Equal(2, s.spawner.monsterKillCount);

        // At 0 hit points any damage above what is left fells the enemy, so 1 is enough.
        e.IsHitCheck(0, [1]);
        Assert.Equal(State.Dead, e.state);
        Assert.False(e.col.Enabled);
        Assert.Equal(1, s.spawner.monsterKillCount);
    }

    [Fact]
    public void A_falling_enemy_loses_its_bar_slides_back_about_4_units_rolls_its_loot_and_waits_in_the_pool()
    {
        using var s = new DamageScene();
        s.spawner.stageInfo = s.Row;
        var e = s.Enemy(at: new Vector3(0f, 0f, 10f));
        e.Transform.LookAt(new Vector3(0f, 0f, 0f)); // facing the heroes, so back is +z
        // Held from before the kill, so the same bar object can be checked once the enemy is down.
        var bar = s.bars.EnemyBar(e.number)!;
        Assert.True(bar.GameObject.ActiveSelf);

        e.IsHitCheck(0, [0, 1]);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(State.Dead, e.state);
        s.host.Step(20);
        // The slide is measured after 20 frames as distance from the starting z of 10; x must stay
        // put because the enemy faces straight along z.
        Assert.InRange(e.Transform.Position.Z - 10f, 3.8f, 4.4f);
        Assert.Equal(0f, e.Transform.Position.X, 3);
        // The return to the pool comes some time after death, so the host steps until it happens,
        // with a limit of 300 so that a missing return fails the test.
        s.host.RunUntil(() => s.hub.objectPoolList.Contains(e), 300, "the death's end");
        Assert.False(e.GameObject.ActiveSelf);
        Assert.DoesNotContain(e, s.hub.allEnemyList);
    }

    [Fact]
    public void A_hit_on_a_dead_enemy_still_shows_its_number_but_changes_nothing()
    {
        using var s = new DamageScene();
        var e = s.Enemy();
        s.spawner.monsterKillCount = 5;
        e.IsHitCheck(0, [0, 1]);
        // Read after the killing hit, so the check below is about the second hit alone.
        var count = s.spawner.monsterKillCount;
        e.IsHitCheck(0, [77]);
        Assert.Equal(2, s.Shown.Count);
        Assert.Equal("77", s.Shown[1].textMesh!.Text);
        Assert.Equal([0L], e.currentHp);
        Assert.Equal(count, s.spawner.monsterKillCount);
    }

    [Fact]
    public void Below_the_enemys_evasion_about_half_the_hits_miss_and_a_miss_takes_nothing()
    {
        using var s = new DamageScene();
        var e = s.Enemy();
        // Up to 500 hits of 10 follow, 5,000 in all, which would kill the row's 1,629 hit points.
        // The three-limb total keeps the enemy alive throughout.
        e.EnemyStatusSetting([0, 0, 1], [1]);
        s.stats.maxAccuracy = DamageScene.RowEvasion - 1;
        var misses = 0;
        for (var i = 0; i < 400; i++)
        {
            var before = DamageScene.Value(e.currentHp);
            e.IsHitCheck(0, [10]);
            var text = s.Pools.damageTexts.Single(t => t.GameObject.ActiveSelf);
            if (text.anim!.GetInteger("State") == EnemyStatus.Miss)
            {
                misses++;
                Assert.Equal("Miss", text.textMesh!.Text);
                Assert.Equal(before, DamageScene.Value(e.currentHp));
            }
            else Assert.Equal(before - 10, DamageScene.Value(e.currentHp));
            // Puts the number away before the next hit; otherwise Single would find two active
            // texts.
            text.TextDead();
        }
        // At one in two, 400 hits give 200 misses with a standard deviation of 10, so the range
        // allows four deviations either way.
        Assert.InRange(misses, 160, 240);

        // Accuracy equal to evasion is already enough: from here no hit may miss.
        s.stats.maxAccuracy = DamageScene.RowEvasion;
        for (var i = 0; i < 100; i++)
        {
            e.IsHitCheck(0, [10]);
            var text = s.Pools.damageTexts.Single(t => t.GameObject.ActiveSelf);
            Assert.NotEqual(EnemyStatus.Miss, text.anim!.GetInteger("State"));
            text.TextDead();
        }
    }

    [Fact]
    public void Each_hit_flashes_the_rim_white_and_each_flash_ends_0_05_s_after_its_own_hit()
    {
        using var s = new DamageScene();
        var e = s.Enemy();
        e.EnemyStatusSetting([0, 1], [1]);
        var mesh = Assert.Single(e.myMeshes);
        Assert.False(e.hitEffect!.ActiveSelf);
        e.IsHitCheck(0, [1]);
        Assert.True(e.hitEffect.ActiveSelf);
        // Lets the first flash run out, since its reset would otherwise fall inside the helper's
        // timeline.
        s.host.Step(5);
        FlashesEndOnTheirOwn(s.host, mesh, () => e.IsHitCheck(0, [1]));
    }

    /// <summary>
    /// Hits at frame 0, 2 and 3 light <paramref name="mesh"/>'s rim white; each flash ends three frames
    /// (0.05 s) after its own hit, so the first hit's reset puts out the second's; then a lone hit.
    /// </summary>
    internal static void FlashesEndOnTheirOwn(HeadlessHost host, Renderer mesh, Action hit)
    {
        var block = new MaterialPropertyBlock();
        bool Lit()
        {
            // No property block means no override on the mesh, which counts as unlit.
            if (!mesh.HasPropertyBlock) return false;
            mesh.GetPropertyBlock(block);
            return block.GetFloat(Material.RimPowerProperty) == 3f && block.GetColor(Material.RimColorProperty) == Color.White;
        }

        hit();
        Assert.True(Lit());
        host.Step(2);
        Assert.True(Lit());
        hit(); // two frames later: the first hit's reset still comes at 3 frames
        host.Step();
        Assert.False(Lit());
        // Frame 3. The second hit's reset is due at frame 5, so this flash is seen at frame 4 and
        // put out one frame before its own reset.
        hit();
        host.Step();
        Assert.True(Lit());
        host.Step(); // the second hit's reset, though the third hit is younger
        Assert.False(Lit());
        // The reset takes the override off altogether instead of writing the old rim values into
        // it.
        Assert.False(mesh.HasPropertyBlock);
        // Carries the timeline past the third hit's reset at frame 6, so the last hit starts with
        // none pending.
        host.Step(5);
        hit(); // a lone hit: lit for two frames, off on the third
        host.Step(2);
        Assert.True(Lit());
        host.Step();
        Assert.False(Lit());
    }

    [Fact]
    public void The_camera_shakes_on_a_lucky_shot_only_for_the_selected_hero_and_only_with_the_option_on()
    {
        using var s = new DamageScene();
        var cameras = new GameObject("CameraManager").AddComponent<CameraManager>();
        s.hub.cameraManager = cameras;
        s.hub.isSelectCharacter = 1;
        var e = s.Enemy();
        e.EnemyStatusSetting([0, 1], [1]);
        // Both chances are certain, so every hit below is a lucky shot and only the hero and the
        // option decide about the shake.
        s.stats.critical = s.stats.luckyShot = 10_000;

        e.IsHitCheck(0, [1]);
        Assert.False(cameras.isShake);
        e.IsHitCheck(1, [1]);
        Assert.True(cameras.isShake);
        // The shake must be over before the last part, where isShake has to stay false.
        s.host.Step(4);
        Assert.False(cameras.isShake);

        var options = new GameObject("OptionManager").AddComponent<OptionManager>();
        options.isOnCamShake = false;
        e.IsHitCheck(1, [1]);
        Assert.False(cameras.isShake);
    }

    [Fact]
    public void A_buff_shows_its_icon_turns_its_flag_on_for_its_time_and_ends_with_icon_and_particle_hidden()
    {
        using var s = new DamageScene();
        var e = s.Enemy();
        var bar = s.bars.EnemyBar(e.number)!;
        e.BuffSetting(7, 1f, false);
        Assert.True(e.isBuff[7]);
        var icon = bar.buffList[7];
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Same(icon.Transform.Parent, bar.buffListTrans);
        Assert.False(bar.buffLayout!.Enabled);

        s.host.StepSeconds(0.5f);
        // Renewed at 0.5 s, the buff now ends at 1.5 s. It is still on at 1.3 s, where the first
        // timer would have ended it at 1.0 s, and off at 1.6 s.
        e.BuffSetting(7, 1f, false); // a new timer replaces the running one
        s.host.StepSeconds(0.8f);
        Assert.True(e.isBuff[7]);
        s.host.StepSeconds(0.3f);
        Assert.False(e.isBuff[7]);
        Assert.False(icon.GameObject.ActiveSelf);
        e.BuffSetting(7, 1f, false);
        // The hidden icon is shown again instead of a new one being made; the count of images,
        // inactive ones included, confirms it.
        Assert.Same(icon, bar.buffList[7]);
        Assert.Single(bar.buffListTrans!.GameObject.GetComponentsInChildren<Image>(includeInactive: true));

        // Off the field: the icon shows, but no timer turns the flag on.
        e.AllBuffFalse();
        e.GameObject.SetActive(false);
        e.BuffSetting(3, 1f, false);
        Assert.True(icon.GameObject.ActiveSelf == false && bar.buffList[3].GameObject.ActiveSelf);
        Assert.False(e.isBuff[3]);
    }

    [Fact]
    public void A_boss_shows_its_buffs_on_the_boss_bar_and_the_boss_bar_sums_the_living_bosses()
    {
        using var s = new DamageScene();
        var a = s.Enemy("Boss/1");
        var b = s.Enemy("Boss/2");
        // The scene's Enemy sets this total to the newest boss's hit points alone, so the sum for
        // two bosses, 3,258, is written by hand.
        BigNum.TempList(s.spawner.allBossMaxHp, [2 * DamageScene.RowHp]);
        a.BuffSetting(4, 1f, false);
        Assert.True(s.bars.bossHpBar!.buffList[4].GameObject.ActiveSelf);

        // 1,629 − 629 leaves 1,000, and the untouched boss adds 1,629, giving 2,629.
        a.IsHitCheck(0, [629]);
        Assert.Equal("2,629/3,258", s.bars.bossHpBarText!.Value);
        Assert.Equal(2629f / 3258f, s.bars.bossHpBar.hpBarSlider!.Value, 5);
        b.state = State.None; // a boss not yet on the field does not count
        a.IsHitCheck(0, [1]);
        Assert.Equal("999/3,258", s.bars.bossHpBarText.Value);
        // Same length, other digits: the label's own text is rewritten, not left as it was.
        a.IsHitCheck(0, [111]);
        Assert.Equal("888/3,258", s.bars.bossHpBarText.Value);
        // Billions read in units; no bosses listed read nothing left.
        BigNum.TempList(s.spawner.allBossMaxHp, [0, 5]);
        a.IsHitCheck(0, [1]);
        Assert.Equal("887/" + BigNumText.UnitTwoText(s.spawner.allBossMaxHp), s.bars.bossHpBarText.Value);
        // The sum runs over this list, so emptying it reads 0 even though the boss still has hit
        // points.
        s.spawner.bossStatus.Clear();
        a.AllBossHpBarText();
        Assert.Equal("0/" + BigNumText.UnitTwoText(s.spawner.allBossMaxHp), s.bars.bossHpBarText.Value);
    }

    [Fact]
    public void A_boss_that_falls_before_the_last_wave_changes_form_for_a_second_and_the_last_one_dies_for_good()
    {
        using var s = new DamageScene();
        s.spawner.maxWave = 4;
        // Wave 1 of 4 is what makes this fall a change of form; the last part sets the wave equal
        // to maxWave to get a real death.
        s.spawner.wave = 1;
        var boss = (BossStatus)s.Enemy("Dungeon_Boss/0_1", new Vector3(3f, 0f, 8f));
        boss.changeEffect = new GameObject("ChangeEffect", boss.Transform);
        boss.changeEffect.SetActive(false);
        // Stays at 1 while the boss is changing form and drops to 0 when the change is over,
        // whereas the last boss is counted at once.
        s.spawner.monsterKillCount = 1;

        boss.IsHitCheck(0, [0, 1]);
        Assert.True(boss.isCannotAttack);
        Assert.True(boss.changeEffect.ActiveSelf);
        Assert.Equal(new Vector3(3f, 0f, 8f), s.spawner.bossDeadPos);
        Assert.Equal("0 / 1,629", s.bars.bossHpBarText!.Value);
        Assert.Equal(0f, s.bars.bossHpBar!.hpBarSlider!.Value);
        var numbers = s.Shown.Count;
        boss.IsHitCheck(0, [5]);
        Assert.Equal(numbers, s.Shown.Count); // ignored: no number either
        Assert.Equal(1, s.spawner.monsterKillCount);

        // Just past the one second the change takes; the boss then goes to the pool.
        s.host.StepSeconds(1.05f);
        Assert.False(boss.isCannotAttack);
        Assert.False(boss.changeEffect.ActiveSelf);
        Assert.False(boss.GameObject.ActiveSelf);
        Assert.Contains(boss, s.hub.objectPoolList);
        Assert.Equal(0, s.spawner.monsterKillCount);

        s.spawner.wave = 4;
        var last = s.Enemy("Dungeon_Boss/0_3");
        s.spawner.monsterKillCount = 1;
        last.IsHitCheck(0, [0, 1]);
        Assert.Equal(State.Dead, last.state);
        Assert.False(last.isCannotAttack);
        Assert.Contains(last, s.spawner.bossStatus);
        Assert.Equal(0, s.spawner.monsterKillCount);
    }

    [Fact]
    public void Enemies_made_from_one_template_carry_buff_values_of_their_own()
    {
        using var s = new DamageScene();
        var a = s.Enemy();
        var b = s.Enemy();
        Assert.NotSame(a.buffList, b.buffList);
        // Both enemies are marked vulnerable, but just the first has its factor raised. Were the
        // buff values shared, the second would lose 200 as well instead of 100.
        a.isBuff[7] = b.isBuff[7] = true;
        a.buffList.takenDmg = 2f;
        a.IsHitCheck(0, [100]);
        b.IsHitCheck(0, [100]);
        Assert.Equal(DamageScene.RowHp - 200, DamageScene.Value(a.currentHp));
        Assert.Equal(DamageScene.RowHp - 100, DamageScene.Value(b.currentHp));
    }
}
