/*
 * Runs the full stat recomputation on a scene with a few inputs changed and checks the stats those
 * inputs feed. Most tests go through Run, which builds a new-player scene, applies the change and
 * then calls AllStatusUpdate; others start from the late-game player. Expected values therefore
 * contain the new player's base, such as 10,000 for a rate plus 500 from a hero. AllStatusUpdate
 * leaves results in both scene.status and scene.snapshot, and the later tests compare the two.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Stats;

[Collection("Engine")]
public class PipelineTests
{
    /// <summary>
    /// Changes must be made inside setUp, because the recomputation follows at once and later edits
    /// would not show in the stats. The caller owns the returned scene and disposes it.
    /// </summary>
    private static StatScene Run(Action<StatScene> setUp)
    {
        var scene = new StatScene();
        setUp(scene);
        scene.status.AllStatusUpdate();
        return scene;
    }

    [Fact]
    public void With_switch_20_on_pets_add_nothing()
    {
        using var with = GoldenPlayerTests.LateGame();
        with.status.AllStatusUpdate();
        using var without = GoldenPlayerTests.LateGame();
        // Builds 31 flags with only number 20 true, set before the recomputation that reads them.
        without.server.serverFlags = Enumerable.Range(0, 31).Select(i => i == 20).ToList();
        without.status.AllStatusUpdate();
        var a = with.status;
        var b = without.status;
        Assert.Equal((15_200, 42_000, 26_000), (a.swordSkillBuff, a.bowSkillBuff, a.magicSkillBuff));
        Assert.Equal((10_000, 10_000, 10_000), (b.swordSkillBuff, b.bowSkillBuff, b.magicSkillBuff));
        // The two amounts are the base points of the owned pets below grade 3: 4,500 + 45 × 30 and
        // 500 + 5 × 10.
        Assert.Equal(a.normalDamage - 5_850 - 550, b.normalDamage);
        // The two grade 4 pets gave 60,000 and 30,000.
        Assert.Equal(a.hpPercent - 90_000, b.hpPercent);
        Assert.Equal(a.dmagePercent - 240, b.dmagePercent);
        // The pet damage rate falls back from 12,000 to its base, and the gold rate loses the
        // 1,300 and 1,500 that pet 5 gave.
        Assert.Equal((10_000, 10_350), (b.petDmg, b.stageDropGold));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(3, 500)]
    public void Guild_members_get_their_levels_bonus(int guildIdx, int bonus)
    {
        // Experience 1,400 is exactly guild level 5, whose row gives 5 %.
        using var scene = Run(s => s.user.userGuildInfo = new GuildData { guildIdx = guildIdx, guildExp = 1_400 });
        // The experience is the same in each case, so the guild index alone decides: 0 and -1 both
        // mean no bonus.
        Assert.Equal(10_000 + bonus, scene.status.stageDropGold);
        Assert.Equal(10_000 + bonus, scene.status.stageDropExp);
    }

    [Theory]
    [InlineData(3, 0, 5, 300, 0, 500)]
    [InlineData(-2, 4, -1, 0, 400, 0)]
    public void PvP_tier_buffs_add_only_above_zero(int dmg, int crit, int lucky, int pvp, int critAdded, int luckyAdded)
    {
        // Overwrites the first tier's row, the one a new player falls under. Each buff is a whole
        // percent and is judged by itself: in the second case 4 still adds 400 between two
        // negative neighbours.
        using var scene = Run(s => s.tables.pvpTierData[0].buffValues = [dmg, crit, lucky]);
        var st = scene.status;
        Assert.Equal(10_000 + pvp, st.pvpDmg);
        // Hero 2's owned effect adds 500 to the critical damage as well.
        Assert.Equal(20_000 + 500 + critAdded, st.criticalDamage);
        Assert.Equal(20_000 + luckyAdded, st.luckyShotDamage);
    }

    [Fact]
    public void Kelth_points_4_and_7_feed_gold_drops_and_skills()
    {
        using var scene = Run(s =>
        {
            s.user.userKelthStatusInfo[4] = 10;
            s.user.userKelthStatusInfo[7] = 10;
        });
        // Ten levels at 5 each give 50 on either rate.
        Assert.Equal((10_050, 10_050), (scene.status.stageDropGold, scene.status.skillBuff));
    }

    [Fact]
    public void Training_16_drops_its_fraction_before_scaling_the_others_after()
    {
        using var scene = Run(s =>
        {
            // A maximum of 25 at level 50 totals 2.5 %.
            s.tables.trainingData[16].maxLevelValue = 25;
            s.tables.trainingData[14].maxLevelValue = 25;
            s.user.userTrainingInfo[16].trainingLevel = 50;
            s.user.userTrainingInfo[14].trainingLevel = 50;
        });
        // 2.5 is cut to 2 and then scaled to 200, whereas training 14 is scaled first and keeps
        // its 250. The second rate also starts from 0 rather than 10,000.
        Assert.Equal(10_000 + 200, scene.status.magicMonsterAttackDmg);
        Assert.Equal(250, scene.status.swordDmgDown);
    }

    /// <summary>
    /// Replaces the four design numbers of one item row in the scene's own tables: worn base, worn
    /// gain per level, owned base, owned gain per level. It has to run before the recomputation,
    /// and the row must exist.
    /// </summary>
    private static void Item(StatScene s, int kind, int idx, float option, float rise, float owned, float ownedRise)
    {
        var e = s.tables.GetEquipmentData(kind, idx)!;
        (e.equippedOption, e.equippedOptionRise, e.ownedOption, e.ownedOptionRise) = (option, rise, owned, ownedRise);
    }

    [Fact]
    public void Item_effects_are_exact_decimals_cut_where_the_kind_cuts()
    {
        using var scene = Run(s =>
        {
            // Gloves cut base and level part apart: 2 + 1; helmets the level part only: trunc(2.5 + 1).
            Item(s, 6, 0, 2.5f, 0.5f, 0f, 0f);
            Item(s, 5, 0, 2.5f, 0.5f, 0f, 0f);
            // Owned: trunc(1.1 + 0.1 × 10) = 2 → 200.
            Item(s, 1, 0, 0f, 0f, 1.1f, 0.1f);
            // At level 3 the gain is 1.5, so without any cut both items would give 4. The sword is
            // owned but not worn, so only its owned value may count.
            s.Own(6, 0, 3, worn: true);
            s.Own(5, 0, 3, worn: true);
            s.Own(1, 0, 10);
        });
        var st = scene.status;
        // One glove feeds both stats with the same amount.
        Assert.Equal((3L, 3L), (st.penetration, st.accuracy));
        Assert.Equal(3, st.normalDefense);
        // Plus hero 0's owned effect of 5 %.
        Assert.Equal(10_000 + 200 + 500, st.dmagePercent);
        // No weapon worn: the weapon rates keep only the heroes' effects.
        Assert.Equal((10_500L, 10_500L, 10_500L), (st.swordDmg, st.bowDmg, st.magicDmg));
    }

    [Theory]
    // Sword 10: level-50 option (10, 4 %), level-150 option (11, 28 %), max-level bonus 48 %.
    [InlineData(49, 0, 0, 0)]
    [InlineData(50, 400, 0, 0)]
    [InlineData(150, 400, 2_800, 0)]
    [InlineData(250, 400, 2_800, 4_800)]
    public void Levels_50_150_and_250_unlock_options_whether_or_not_the_item_is_owned(int level, int crit, int critDamage, int amplify)
    {
        // The same numbers are expected for both states, which shows that these options hang on
        // the stored level and not on the item count.
        foreach (bool owned in new[] { true, false })
        {
            using var scene = Run(s =>
            {
                s.Own(1, 10, level);
                // Only the count is taken back, after Own has set the level, so the level stays in
                // place for an item that is not owned.
                if (!owned) s.user.userEquipmentInfo[1][10].equipmentCnt = -1;
            });
            var st = scene.status;
            // The limits are inclusive: level 49 adds nothing and level 50 adds 4 × 100. The bases
            // are the new player's 500 and 20,500.
            Assert.Equal(500 + crit, st.critical);
            Assert.Equal(20_500 + critDamage, st.criticalDamage);
            Assert.Equal(10_000 + amplify, st.amplifyDamage);
        }
    }

    [Fact]
    public void A_glove_at_250_adds_its_bonus_to_penetration_only()
    {
        // Glove 0: owned 5 + 0.12 × 250 = 35 to both; max-level bonus 3 points to penetration.
        using var scene = Run(s => s.Own(6, 0, 250));
        // The glove is not worn, so its worn value is absent from both sums.
        Assert.Equal((35L + 3L, 35L), (scene.status.penetration, scene.status.accuracy));
    }

    [Fact]
    public void A_hero_owned_but_not_on_the_field_adds_its_owned_effects_only()
    {
        using var scene = Run(s =>
        {
            var hero = s.user.userCharacterInfo[3];
            hero.hasCharacter = true;
            hero.characterLevel = 1;
            // Both kinds of random option are filled in, so the test can tell the one that needs
            // only ownership from the one that needs a place on the field.
            hero.isRandomOptionEffect = true;
            hero.optionType[0] = 15;
            hero.optionVal[0] = 1_000;
        });
        var st = scene.status;
        // Hero 3 (row 3): owned effect 38 at 5 %, random-option effect 29 at 10 %; its use effect (19) and
        // its random option (stat 11) do not count.
        Assert.Equal(10_000 + 500, st.stageDropGold);
        Assert.Equal(10_000 + 1_000, st.amplifyHp);
        // This is hero 0's 5 % alone; hero 3's use effect has the same stat and would have raised
        // it.
        Assert.Equal(10_500, st.swordDmg);
        // Option id 15 would have added its 1,000 here.
        Assert.Equal(20_500, st.criticalDamage);
        // Base damage counts four heroes, because the points per hero come from owning them.
        Assert.Equal(4 * (100 + 2), st.normalDamage);
    }

    [Fact]
    public void Random_option_ids_name_a_row_of_seven()
    {
        // Ids 7 and 8 sit on either side of the first row's end: row 0 is stat 16, row 1 stat 28.
        using var scene = Run(s =>
        {
            // The row is (id - 1) / 7 in whole numbers: 7 gives 0 and 8 gives 1. An id of 0 marks
            // an empty slot, so the 999 values must not appear anywhere.
            s.user.userCharacterInfo[0].optionType = [7, 8, 0, 0];
            s.user.userCharacterInfo[0].optionVal = [100, 200, 999, 999];
        });
        Assert.Equal(10_500 + 100, scene.status.dmagePercent);
        Assert.Equal(10_500 + 200, scene.status.hpPercent);
    }

    [Theory]
    // Grade 2 (row 2) at level 0: 4,500 owned points to base damage and hit points.
    [InlineData(2, 4_500, 0, 0)]
    // Grade 3 (row 3) at level 0: the owned status only, 100 % of pet 0's stat 16.
    [InlineData(3, 0, 10_000, 0)]
    // Grade 4 (row 4): 300 % of stat 16 and the special status 14 at star 0 (1 %).
    [InlineData(4, 0, 30_000, 100)]
    public void Owned_pets_by_grade(int grade, int points, int percent, int special)
    {
        // Setting the count is enough to own the pet; its level and star stay as the scene made
        // them.
        using var scene = Run(s => s.user.userPetInfo[new(0, grade)].petCnt = 1);
        var st = scene.status;
        // 306 and 1,506 are the three starting heroes, 3 × 102 and 3 × 502.
        Assert.Equal(306 + points, st.normalDamage);
        Assert.Equal(1_506 + points, st.normalHp);
        Assert.Equal(10_500 + percent, st.dmagePercent);
        Assert.Equal(special, st.specialCritical);
    }

    [Fact]
    public void Item_display_values_are_single_precision_without_cuts()
    {
        using var scene = new StatScene();
        // No recomputation follows, since the display getters work straight from the table row and
        // the level.
        scene.Own(1, 2, 10);
        var st = scene.status;
        // Sword 2: equipped 17 + 0.42 × level, owned 9 + 0.22 × level.
        Assert.Equal((double)(17f + 0.42f * 10f), st.GetEquippendOption(1, 2));
        // The expected value is worked out in float and only then widened; the same sum in double
        // could differ in its last digits.
        Assert.Equal((double)(9f + 0.22f * 10f), st.GetOwnedOption(1, 2));
        // A third argument replaces the stored level, here 33 instead of 10.
        Assert.Equal((double)(9f + 0.22f * 33f), st.GetOwnedOption(1, 2, 33));
        // Each getter call leaves the row it read in this field, so it has to be looked at before
        // the next call replaces it.
        Assert.Same(scene.tables.swordData[2], st.tempEquipmentData);
        Assert.Equal((double)(12f + 0.3f * 3f), st.GetEquippendOption(6, 1, 3));
        Assert.Same(scene.tables.gloveData[1], st.tempEquipmentData);
    }

    /// <summary>
    /// Fills preset 0 from its first slot and leaves the slots beyond the given runes alone. Star
    /// and count belong to the rune and not to the slot, so for a rune listed twice the last star
    /// holds.
    /// </summary>
    private static void Equip(StatScene s, params (int kind, int grade, int star)[] runes)
    {
        var preset = s.user.runePresetInfo[0];
        for (int i = 0; i < runes.Length; i++)
        {
            var (kind, grade, star) = runes[i];
            preset[i] = new Vector2Int(kind, grade);
            s.user.userRuneInfo[preset[i]].runeStar = star;
            s.user.userRuneInfo[preset[i]].runeCnt = 1;
        }
    }

    [Fact]
    public void An_empty_preset_leaves_the_rune_skills_at_0_while_owned_runes_still_count()
    {
        using var scene = Run(s =>
        {
            // Kind 4 at grade 4 gives 12 per level to both rune rates, hence 120, although it is
            // not equipped.
            s.user.userRuneInfo[new(4, 4)].runeLevel = 10;
            // A stale value from another preset must not survive.
            s.status.runeChainLightning = 3;
        });
        var st = scene.status;
        Assert.Equal((0, 0, 0, 0, 0, 0, 0),
            (st.runeDash, st.runeWindKnife, st.runeDiagonalArrow, st.runePiercingArrow, st.runeChainLightning, st.runeChainLightningRank, st.runeSpiritLink));
        Assert.Equal(10_000 + 120, st.runeDmg);
        Assert.Equal(10_000 + 120, st.runeHp);
    }

    [Theory]
    [InlineData(4, 6, 3, 2)]
    [InlineData(1, 2, 1, 0)]
    [InlineData(2, 5, 2, 1)]
    public void Chain_lightning_level_and_rank(int grade, int star, int level, int rank)
    {
        // Grade 4 at star 6 gives level 3 and rank 2, the same pair the late-game player expects.
        using var scene = Run(s => Equip(s, (4, grade, star)));
        Assert.Equal((level, rank), (scene.status.runeChainLightning, scene.status.runeChainLightningRank));
    }

    [Fact]
    public void Rune_sets_complete_at_their_exact_size_only()
    {
        // Set 1 is kinds 6 to 9; its last counted kind (9) at grade 2 gives 65 % on 16 and 17. Kind 9's own
        // equipped value goes to stat 11, so the two presets differ on 16 and 17 by the set alone.
        using (var full = Run(s => Equip(s, (6, 2, 0), (7, 2, 0), (8, 2, 0), (9, 2, 0))))
        using (var mixed = Run(s => Equip(s, (6, 2, 0), (7, 2, 0), (8, 2, 0), (9, 3, 0))))
        {
            // One rune of another grade breaks the set, so the whole 65 × 100 is missing from the
            // mixed preset.
            Assert.Equal(6_500, full.status.dmagePercent - mixed.status.dmagePercent);
            Assert.Equal(6_500, full.status.amplifyDamage - mixed.status.amplifyDamage);
        }
        // Sets 3 to 6 need exactly two: kinds 13 and 14 (set 3, stats 28 and 29); a third rune of the set
        // completes nothing.
        using var two = Run(s => Equip(s, (13, 0, 0), (14, 0, 0)));
        // Kind 13 fills two slots and both are counted, which makes three and misses the exact
        // size of two.
        using var three = Run(s => Equip(s, (13, 0, 0), (14, 0, 0), (13, 0, 0)));
        // Read from the row of the set's last kind, so the check follows the design table instead
        // of a fixed number.
        var values = two.tables.runeStatusValueData[(14, 0)].setValues;
        Assert.Equal(values[0] * 100, two.status.hpPercent - three.status.hpPercent);
        Assert.Equal(values[1] * 100, two.status.amplifyHp - three.status.amplifyHp);
        // With a table value of 0 the comparison above would hold even if the set were ignored.
        Assert.True(values[1] > 0);
    }

    [Fact]
    public void A_set_value_of_minus_1_skips_only_its_position()
    {
        using var scene = Run(s =>
        {
            // This is the row the complete set reads. Position 0 feeds stat 16 and position 1 stat
            // 17, so skipping the first must leave the 65 in force.
            s.tables.runeStatusValueData[(9, 2)].setValues = [-1, 65, -1, -1];
            Equip(s, (6, 2, 0), (7, 2, 0), (8, 2, 0), (9, 2, 0));
        });
        // Built after the change above, this scene must load its own untouched tables, or the
        // difference of 6,500 would vanish.
        using var plain = Run(s => Equip(s, (6, 2, 0), (7, 2, 0), (8, 2, 0), (9, 2, 0)));
        Assert.Equal(plain.status.amplifyDamage, scene.status.amplifyDamage);
        Assert.Equal(plain.status.dmagePercent - 6_500, scene.status.dmagePercent);
    }

    [Fact]
    public void The_snapshot_equals_the_live_stats_when_the_chosen_heroes_are_on_the_field()
    {
        using var scene = GoldenPlayerTests.LateGame();
        scene.status.AllStatusUpdate();
        // No separate call fills the snapshot; AllStatusUpdate has already done it.
        Assert.Equal(Stats(scene.status), Stats(scene.snapshot));
        for (int t = 0; t < 3; t++)
        {
            // These are lists, which Stats leaves out, so they need their own comparison.
            Assert.Equal(scene.status.maxDamage[t], scene.snapshot.maxDamage[t]);
            Assert.Equal(scene.status.maxHp[t], scene.snapshot.maxHp[t]);
        }
    }

    [Fact]
    public void The_snapshot_follows_the_chosen_heroes_not_those_on_the_field()
    {
        using var scene = GoldenPlayerTests.LateGame();
        // Hero 4 stands in the bow slot; hero 1 (with its random options 15 and 1) is the one chosen.
        scene.heroes[1].heroNumber = 4;
        // Hero 4 must be owned as well; its owned effects then count on both sides and drop out of
        // the comparison.
        scene.user.userCharacterInfo[4].hasCharacter = true;
        scene.user.userCharacterInfo[4].characterLevel = 1;
        scene.status.AllStatusUpdate();
        var live = Stats(scene.status);
        var shown = Stats(scene.snapshot);
        // Collecting the names of all differing stats makes an unexpected third difference fail
        // too.
        var differ = live.Keys.Where(k => live[k] != shown[k]).ToList();
        Assert.Equal(["criticalDamage", "dmagePercent"], differ.Order());
        // Hero 1's option id 15 stands for stat 11 with 1,000, and id 1 for stat 16 with 240. Both
        // count only for the hero in use.
        Assert.Equal(1_000, shown["criticalDamage"] - live["criticalDamage"]);
        Assert.Equal(240, shown["dmagePercent"] - live["dmagePercent"]);
        Assert.True(scene.snapshot.maxDamage[0][0] > scene.status.maxDamage[0][0]);
        // Neither of the two options enters the hit points, so those stay equal.
        Assert.Equal(scene.status.maxHp[0], scene.snapshot.maxHp[0]);
    }

    [Fact]
    public void Negative_use_effects_count_in_the_snapshot_only()
    {
        using var scene = Run(s => s.tables.characterEffectData[0].useEffectDmg = -5);
        // Heroes 1 and 2 still give 1,000 each. The live stats drop hero 0's -5, while the
        // snapshot subtracts 5 × 100.
        Assert.Equal(10_000 + 2 * 1_000, scene.status.charUseEffDmgPer);
        Assert.Equal(10_000 - 500 + 2 * 1_000, scene.snapshot.charUseEffDmgPer);
    }

    [Fact]
    public void Negative_owned_effects_count_in_the_snapshot_only()
    {
        using var scene = Run(s =>
        {
            var e = s.tables.characterEffectData[0];
            e.ownedEffectType = 16;
            e.ownedEffectValue = -5;
            // With no gain per star the effect is exactly -5, so the gap is 500: the live stats
            // skip it and the snapshot takes it.
            e.ownedEffectUpgrade = 0;
        });
        Assert.Equal(-500, scene.snapshot.dmagePercent - scene.status.dmagePercent);
    }

    [Fact]
    public void The_snapshot_leaves_the_heroes_on_the_field_alone()
    {
        using var scene = Run(_ => { });
        foreach (var hero in scene.heroes)
        {
            // Set after Run, because the live recomputation writes to the heroes itself. A maximum
            // of 5 below the current hit points is nothing a recomputation would produce, so any
            // write would show.
            hero.currentHp = [999_999];
            hero.maxHp = [5];
            hero.attackSpeed = 0.5f;
        }
        // Refreshes the snapshot by itself, without the live recomputation.
        scene.snapshot.DataSetting();
        foreach (var h in scene.heroes)
        {
            Assert.Equal([999_999L], h.currentHp);
            Assert.Equal([5L], h.maxHp);
            Assert.Equal(0.5f, h.attackSpeed);
        }
    }

    [Fact]
    public void Without_loaded_tables_a_recomputation_changes_nothing()
    {
        using var host = new HeadlessHost();
        new GameObject("u").AddComponent<UserInfo>();
        // Set before the DataManager component is added, so that it finds no text to load its
        // tables from.
        DataManager.TextSource = _ => null;
        new GameObject("d").AddComponent<DataManager>();
        var s = new GameObject("s").AddComponent<UserStatus>();
        // A marker value: a reset or a partial recomputation would replace it.
        s.normalDamage = 42;
        s.AllStatusUpdate();
        Assert.Equal(42, s.normalDamage);
        // The call is still counted although it left the stats alone.
        Assert.Equal(1, s.recomputations);
    }

    /// <summary>
    /// Reads through the shared base type, so live stats and snapshot yield the same keys and can
    /// be compared directly.
    /// </summary>
    private static Dictionary<string, long> Stats(UserStatusFields s) =>
        typeof(UserStatusFields).GetFields()
            .Where(f => !f.IsLiteral && (f.FieldType == typeof(int) || f.FieldType == typeof(long)))
            .ToDictionary(f => f.Name, f => Convert.ToInt64(f.GetValue(s)));
}
