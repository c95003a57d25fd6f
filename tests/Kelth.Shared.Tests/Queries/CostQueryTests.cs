/*
 * Checks the lookups that turn a level, grade or experience total into a price, a level or a
 * reward. Each test fills a small GameData by hand, in many cases with figures worked out from the
 * row number, so that reading a wrong row or column shows up as a wrong result. Upgrade prices
 * follow one pattern: the row's base plus its delta times the levels gained since the row began,
 * with -1 as the answer past the last level. Advanced training sums that pattern over several
 * levels and can run into the next row, so it is also compared with a level-by-level walk.
 */
namespace Kelth.Shared.Tests.Queries;

public class CostQueryTests
{
    // Row k of the Kelth table: base 1,000 × (k + 1), delta k + 1; the query must pick the row by the
    // fixed brackets, not by the rows' own bounds.
    private static GameData KelthTable()
    {
        var d = new GameData();
        // The bounds of −5 fit none of the levels asked for, so a query that relied on them could
        // not find its row.
        for (int k = 0; k <= 52; k++) d.kelthLevelData[k] = new KelthLevelData { minLevel = -5, maxLevel = -5, baseExp = 1_000L * (k + 1), expDelta = k + 1 };
        return d;
    }

    /// <summary>
    /// The columns are level, expected row and levels into that row. Level 7,250 lies 250 into row
    /// 17, so the result is 18,000 + 18 × 250 = 22,500. A negative level stays in row 0 with a
    /// negative offset: 1,000 − 3 = 997.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(99L, 0, 99)]
    [InlineData(100L, 1, 0)]
    [InlineData(199L, 1, 99)]
    [InlineData(200L, 2, 0)]
    [InlineData(499L, 2, 299)]
    [InlineData(500L, 3, 0)]
    [InlineData(800L, 4, 0)]
    [InlineData(999L, 4, 199)]
    [InlineData(1_000L, 5, 0)]
    [InlineData(1_500L, 6, 0)]
    [InlineData(7_250L, 17, 250)]
    [InlineData(24_999L, 52, 499)]
    [InlineData(-3L, 0, -3)]
    public void Kelth_experience_follows_the_fixed_brackets(long level, int row, long offset)
    {
        Assert.Equal(1_000L * (row + 1) + (row + 1) * offset, KelthTable().GetKelthRequiredExpData(level));
    }

    /// <summary>
    /// The table is full here, so the -1 comes from the level and not from a missing row.
    /// </summary>
    [Theory]
    [InlineData(25_000L)]
    [InlineData(1_000_000L)]
    public void Kelth_experience_past_the_last_level_is_the_end_mark(long level) =>
        Assert.Equal(-1, KelthTable().GetKelthRequiredExpData(level));

    [Theory]
    // Row r: bases 10r + (grade − 3), deltas r + 1 + 100 (grade − 3).
    [InlineData(0, 3, 0, 0)]
    [InlineData(24, 3, 0, 24)]
    [InlineData(25, 3, 1, 0)]
    [InlineData(249, 3, 9, 24)]
    [InlineData(249, 6, 9, 24)]
    public void Hero_material_uses_25_level_rows_and_the_rank_column(int level, int grade, int row, int offset)
    {
        // Rows and columns get different figures so that a mix-up is visible. Level 249 at grade 6
        // reads row 9, column 3: 93 + 310 × 24 = 7,533.
        var d = new GameData();
        for (int r = 0; r < 10; r++)
            d.characterLevelData[r] = new CharacterLevelData
            {
                baseExps = [10 * r, 10 * r + 1, 10 * r + 2, 10 * r + 3],
                expDeltas = [r + 1, r + 101, r + 201, r + 301],
            };
        int g = grade - 3;
        Assert.Equal(10 * row + g + (row + 1 + 100 * g) * offset, d.GetCharacterRequiredStoneData(level, grade));
        // Ten rows of 25 levels end at 249, so 250 is the first level without a price.
        Assert.Equal(-1, d.GetCharacterRequiredStoneData(250, grade));
    }

    private static GameData BracketTables()
    {
        // Training 7 has step 2, so its key and its step differ. A query that used the key as the
        // step would look for rows from 35 on, which are not there.
        var d = new GameData();
        d.trainingData[0] = new TrainingData { trainingStep = 0 };
        d.trainingData[7] = new TrainingData { trainingStep = 2 };
        for (int r = 0; r < 15; r++)
            d.trainingUpgradeData[r] = new TrainingUpgradeData { minLevel = r % 5 * 50, baseCost = 1_000 * r, baseDelta = r + 1 };
        // Three grades of ten rows; the starting levels begin again at 0 with each grade.
        for (int r = 0; r < 30; r++)
        {
            d.runeUpgradeData[r] = new RuneUpgradeData { minLevel = r % 10 * 25, baseCost = 100 * r, baseDelta = r + 2 };
            // Base and delta differ from the rune row of the same number, so swapping the two
            // tables would be noticed.
            d.petUpgradeData[r] = new PetpgradeData { minLevel = r % 10 * 25, baseCost = 100 * r + 7, baseDelta = r + 3 };
        }
        return d;
    }

    /// <summary>
    /// Step 2 begins at row 10. Level 120 falls in its third row, which starts at 100, so the price
    /// is 12,000 + 13 × 20 = 12,260.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 49, 0)]
    [InlineData(0, 50, 1)]
    [InlineData(0, 249, 4)]
    [InlineData(7, 0, 10)]
    [InlineData(7, 120, 12)]
    public void Training_stones_use_the_steps_five_rows(int training, int level, int row)
    {
        var d = BracketTables();
        // The remainder by 5 gives the row's place within its step, and times 50 its first level.
        long expected = 1_000L * row + (row + 1) * (level - row % 5 * 50);
        Assert.Equal(expected, d.GetTrainingRequiredStoneData(training, level));
        Assert.Equal(-1, d.GetTrainingRequiredStoneData(training, 250));
    }

    /// <summary>
    /// Grade 2 begins at row 20. At level 249 row 29 applies with an offset of 24: runes cost 2,900
    /// + 31 × 24 = 3,644 and pets 2,907 + 32 × 24 = 3,675.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 0)]
    [InlineData(0, 25, 1)]
    [InlineData(2, 24, 20)]
    [InlineData(2, 25, 21)]
    [InlineData(2, 249, 29)]
    public void Rune_and_pet_material_use_ten_rows_per_grade(int grade, int level, int row)
    {
        var d = BracketTables();
        int offset = level - row % 10 * 25;
        Assert.Equal(100L * row + (row + 2) * offset, d.GetRuneRequiredMaterialData(grade, level));
        Assert.Equal(100L * row + 7 + (row + 3) * offset, d.GetPetRequiredMaterialData(grade, level));
        Assert.Equal(-1, d.GetRuneRequiredMaterialData(grade, 250));
        Assert.Equal(-1, d.GetPetRequiredMaterialData(grade, 250));
    }

    /// <summary>
    /// The count comes from the training's step, not its key: training 7 uses step 2 with
    /// 2,823,750. Star 0 of step 0 works out at 0.08 × 1,670,000 = 133,600, and star 6 is past the
    /// last factor.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 133_600L)]
    // 0.48f × 1,670,000 in single precision, to the nearest whole number.
    [InlineData(0, 5, 801_600L)]
    [InlineData(7, 3, 903_600L)]
    [InlineData(0, 6, -1L)]
    public void Awakening_stones_scale_the_steps_count_by_the_stars_factor(int training, int star, long expected)
    {
        Assert.Equal(expected, BracketTables().GetTrainingAwakeRequiredStoneData(training, star));
    }

    [Fact]
    public void Awakening_stones_round_the_single_precision_product()
    {
        // Worked from the single-precision numbers themselves: 0.32f × 2,823,750 = 903,599.98 → 903,600.
        float product = 0.32f * 2_823_750f;
        // The expected value is calculated from the factor and the count, which ties both to the
        // 903,600 typed in the table above.
        Assert.Equal((long)Math.Round((double)product), BracketTables().GetTrainingAwakeRequiredStoneData(7, 3));
    }

    // Rank 3 heroes start at row 0, rank 4 at row 5.
    private static GameData AdvancedTables(int secondGrade = 0)
    {
        var d = new GameData();
        // The keys 0 and 1 are the hero numbers the tests pass in; the rank behind them decides
        // the first row.
        d.characterData[0] = new CharacterData { rank = 3 };
        d.characterData[1] = new CharacterData { rank = 4 };
        d.advancedTrainingUpgradeData[0] = new AdvancedTrainingUpgradeData
        {
            trainingGrade = 0, minLevel = 0, maxLevel = 199, baseCost = 10, baseCostDelta = 2, baseMaterial = 1, baseMaterialDelta = 1,
        };
        // Continues row 0 at level 200. With the default grade a raise may run on into it; a
        // different grade ends the charge at level 199.
        d.advancedTrainingUpgradeData[1] = new AdvancedTrainingUpgradeData
        {
            trainingGrade = secondGrade, minLevel = 200, maxLevel = 399, baseCost = 500, baseCostDelta = 3, baseMaterial = 7, baseMaterialDelta = 0,
        };
        // Rows 2 to 4 are left out, so a rank 3 search that passes row 1 finds nothing.
        d.advancedTrainingUpgradeData[5] = new AdvancedTrainingUpgradeData
        {
            trainingGrade = 1, minLevel = 0, maxLevel = 999, baseCost = 100, baseCostDelta = 1, baseMaterial = 50, baseMaterialDelta = 1,
        };
        return d;
    }

    /// <summary>
    /// A raise pays for the levels from start up to start + levels − 1. Two levels from 200
    /// therefore cost 2 × 500 + 3 × (0 + 1) = 1,003, with the offset counted from the second row's
    /// own first level.
    /// </summary>
    [Theory]
    // 195..199 in the first row: 5 × 10 + 2 × (195 + ... + 199 − 5 × 0) = 50 + 1,970 = 2,020; 200..204 in the
    // second: 5 × 500 + 3 × (0 + 1 + 2 + 3 + 4) = 2,530.
    [InlineData(0, 195, 10, 4_550)]
    [InlineData(0, 195, 0, 0)]
    // Ends exactly at maxLevel + 1: first row only, 5 × 10 + 2 × 985.
    [InlineData(0, 195, 5, 2_020)]
    [InlineData(0, 0, 1, 10)]
    [InlineData(0, 0, 3, 36)]
    // A start past the first row moves the search on to the second.
    [InlineData(0, 200, 2, 1_003)]
    // Rank 4 starts at row 5.
    [InlineData(1, 10, 2, 221)]
    public void Advanced_training_stones_sum_the_levels_in_closed_form(int hero, int start, int levels, int expected)
    {
        var d = AdvancedTables();
        Assert.Equal(expected, d.GetAdvancedTrainingExpCnt(hero, start, levels));
        // The same series by a plain walk over the levels.
        Assert.Equal(expected, Walk(d, hero, start, levels, material: false));
    }

    [Fact]
    public void A_raise_into_a_row_of_another_grade_is_charged_for_the_first_rows_levels_only()
    {
        // With equal grades the same raise costs 4,550; here the 2,530 for levels 200 to 204 is
        // not charged.
        var d = AdvancedTables(secondGrade: 1);
        Assert.Equal(2_020, d.GetAdvancedTrainingExpCnt(0, 195, 10));
    }

    [Fact]
    public void Advanced_training_material_uses_the_material_columns()
    {
        var d = AdvancedTables();
        // 195..199: 5 × 1 + 1 × 985 = 990; 200..204: 5 × 7 + 0 = 35.
        Assert.Equal(1_025, d.GetAdvancedTrainingMaterialCnt(0, 195, 10));
    }

    [Fact]
    public void A_start_past_every_row_falls_back_to_row_0()
    {
        var d = AdvancedTables();
        // Rank 3 search: rows 0 and 1 end at 199 and 399 and row 2 is missing, so row 0 prices the raise
        // (with row 1 as its next row), however odd the figures come out for a start past its end.
        int first = (199 + 1 - 500) * 10 + 2 * (Tri(200) - Tri(500));
        // 301 is the number of levels from row 1's first, 200, through 500. Row 0's part is
        // negative, −212,700, and this one is 285,950, so the expected total is 73,250.
        int second = 301 * 500 + 3 * Tri(301);
        Assert.Equal(first + second, d.GetAdvancedTrainingExpCnt(0, 500, 1));
    }

    /// <summary>
    /// Sum of 0 to n − 1, for example 10 for n = 5. The difference of two such sums adds up a run
    /// of levels: Tri(200) − Tri(195) = 195 + ... + 199 = 985.
    /// </summary>
    private static int Tri(int n) => n * (n - 1) / 2;

    /// <summary>
    /// Prices one level at a time to confirm the closed form. It looks no further than the row
    /// after the starting one and does not compare grades, so it suits only raises that stay within
    /// two rows of one grade. A start past the last row has no entry to read here.
    /// </summary>
    private static int Walk(GameData d, int hero, int start, int levels, bool material)
    {
        var rows = d.advancedTrainingUpgradeData;
        // Five rows are set aside per rank: rank 3 gives 0 and rank 4 gives 5.
        int key = d.characterData[hero].rank * 5 - 15;
        while (rows.ContainsKey(key) && rows[key].maxLevel < start) key++;
        var r = rows[key];
        int sum = 0;
        for (int l = start; l < start + levels; l++)
        {
            if (l <= r.maxLevel) sum += material ? r.baseMaterial + r.baseMaterialDelta * (l - r.minLevel) : r.baseCost + r.baseCostDelta * (l - r.minLevel);
            else
            {
                var n = rows[key + 1];
                sum += material ? n.baseMaterial + n.baseMaterialDelta * (l - n.minLevel) : n.baseCost + n.baseCostDelta * (l - n.minLevel);
            }
        }
        return sum;
    }

    /// <summary>
    /// 995 + 5 reaches 1,000 exactly and is allowed; one more level is not. Those five levels cost
    /// 5,485 stones and 5,235 material, so with a million of each only the level limit decides. The
    /// later rows fall one short in one of the two goods.
    /// </summary>
    [Theory]
    [InlineData(995, 5, 1_000_000L, 1_000_000L, true)]
    [InlineData(995, 6, 1_000_000L, 1_000_000L, false)]
    [InlineData(0, 1, 100L, 50L, true)]
    [InlineData(0, 1, 99L, 50L, false)]
    [InlineData(0, 1, 100L, 49L, false)]
    public void Advanced_training_is_allowed_up_to_level_1000_when_both_goods_cover_it(int start, int levels, long stones, long material, bool expected)
    {
        // Rank 4 row 5: one level from 0 costs 100 stones and 50 material.
        Assert.Equal(expected, AdvancedTables().CanLevelUPAdvancedTraining(1, start, levels, stones, material));
    }

    private static GameData GuildTable()
    {
        var d = new GameData();
        // Entry k is the experience needed to go from level k to k + 1, not a running total. Level
        // 3 therefore starts at 200 + 300 = 500, and the whole array adds up to 69,100, where
        // level 20 begins.
        int[] need = [0, 200, 300, 400, 500, 700, 1_000, 1_500, 2_000, 2_500, 3_000, 3_500, 4_000, 4_500, 5_000, 6_000, 7_000, 8_000, 9_000, 10_000];
        for (int k = 0; k < need.Length; k++) d.guildLevelData[k] = need[k];
        return d;
    }

    /// <summary>
    /// Reaching a threshold exactly already grants the level, and experience beyond the last one
    /// stays at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(499, 2)]
    [InlineData(500, 3)]
    [InlineData(69_099, 19)]
    [InlineData(69_100, 20)]
    [InlineData(1_000_000, 20)]
    public void Guild_level_from_experience(int exp, int level) => Assert.Equal(level, GuildTable().GetGuildLevel(exp));

    /// <summary>
    /// What the earlier levels used up is taken off: 650 − 200 − 300 = 150 at level 3. Levels 0 and
    /// 1 have nothing before them, so the total comes back whole.
    /// </summary>
    [Theory]
    [InlineData(3, 650, 150)]
    [InlineData(1, 120, 120)]
    [InlineData(0, 120, 120)]
    [InlineData(20, 69_100, 0)]
    public void Experience_inside_the_guild_level(int level, int exp, int expected) =>
        Assert.Equal(expected, GuildTable().GetCurrentExp(level, exp));

    [Fact]
    public void Expedition_rewards_add_the_bonus_of_each_cleared_mission()
    {
        var d = new GameData();
        d.expeditionDatas.Add(new ExpeditionData { baseRewardCnt = 3 });
        d.expeditionDatas.Add(new ExpeditionData { baseRewardCnt = 10 });
        d.expeditionMissionData[1] = [new() { clearBuffValue = 1 }, new() { clearBuffValue = 2 }, new() { clearBuffValue = 4 }];
        // The flags line up with the missions by position: 10 + 1 + 4 = 15. A flag list shorter
        // than the missions adds nothing for the rest, and expedition 0, which has no missions,
        // pays its base whatever the flags say.
        Assert.Equal(15, d.GetExpeditionRewardCnt(1, [true, false, true]));
        Assert.Equal(10, d.GetExpeditionRewardCnt(1, [false]));
        Assert.Equal(3, d.GetExpeditionRewardCnt(0, [true, true]));
    }

    [Fact]
    public void Equipment_rows_by_kind()
    {
        var d = new GameData();
        // The order matters: position k holds the table for kind k + 1, which the loop below
        // relies on.
        var tables = new[] { d.swordData, d.bowData, d.staffData, d.armorData, d.helmetData, d.gloveData };
        for (int k = 0; k < 6; k++) tables[k][0] = new EquipmentData { upgradeScroll = 10 * (k + 1), upgradeScrollRise = k + 1 };

        for (int kind = 1; kind <= 6; kind++)
        {
            Assert.Same(tables[kind - 1][0], d.GetEquipmentData(kind, 0));
            Assert.Null(d.GetEquipmentData(kind, 1));
            Assert.Null(d.GetEquipmentData(kind, -1));
            // Base plus rise times level; for kind 3 at level 7 that is 30 + 21 = 51.
            Assert.Equal(10L * kind + kind * 7L, d.GetTempEquipmentUpgradeScrollCnt(kind, 0, 7));
        }
        Assert.Null(d.GetEquipmentData(7, 0));
        Assert.Null(d.GetEquipmentData(0, 0));
        // Called with a kind alone, the method returns the whole table. Kinds without a table of
        // their own, here 0 and 9, get the glove table, whereas the lookup with a row key returns
        // null for 0 and 7.
        Assert.Same(d.helmetData, d.GetEquipmentData(5));
        Assert.Same(d.gloveData, d.GetEquipmentData(0));
        Assert.Same(d.gloveData, d.GetEquipmentData(6));
        Assert.Same(d.gloveData, d.GetEquipmentData(9));
        // The price lookup throws for an unknown kind, while the row lookup above returns null.
        Assert.Throws<ArgumentOutOfRangeException>(() => d.GetTempEquipmentUpgradeScrollCnt(7, 0, 1));
    }

    /// <summary>
    /// Only indexes above 8 are changed; 5 and 8 come back as they are.
    /// </summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(8, 8)]
    [InlineData(5, 5)]
    public void Render_background_is_capped_at_8(int idx, int expected) =>
        Assert.Equal(expected, GameDataQueries.GetRenderTextureBackgroundIdx(idx));

    [Fact]
    public void A_missing_row_is_named_in_the_error()
    {
        // An empty table is an error that names the table, so it can't be confused with the -1 for
        // a level past the end.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new GameData().GetTrainingRequiredStoneData(3, 10));
        Assert.Contains("training", e.Message);
    }
}
