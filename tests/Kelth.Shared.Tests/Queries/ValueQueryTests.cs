/*
 * Pins the arithmetic that turns game tables and a level, star or grade into a value. Tests of
 * table-driven getters fill a fresh GameData by hand, through a small builder or inline, while the
 * static GameDataQueries methods need no table. Several values exist twice, as an exact in-game
 * number and as a float for display, and the tests hold both to the same curve while pinning where
 * their rounding differs. Rows sit on both sides of bracket edges, because that is where a changed
 * comparison would show.
 */
namespace Kelth.Shared.Tests.Queries;

public class ValueQueryTests
{
    /// <summary>
    /// Expected values travel as strings because C# attributes cannot take decimal arguments. Seven
    /// digits hide float noise (549.99f comes out as exactly 549.99) but also round large whole
    /// numbers: 16,777,216 becomes 16,777,220.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.1f, "1.1")]
    [InlineData(549.99f, "549.99")]
    [InlineData(1.2345678f, "1.234568")]
    [InlineData(16_777_216f, "16777220")]
    [InlineData(123_456_792f, "123456800")]
    [InlineData(0.00012345678f, "0.0001234568")]
    public void Table_floats_become_decimals_of_7_significant_digits(float f, string expected) =>
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), GameDataQueries.Dec(f));

    /// <summary>
    /// Has to stay a constant, since the attribute arguments below compute with it.
    /// </summary>
    private const int M = 1_000;

    /// <summary>
    /// Levels and awakening stars both scale the same maxLevelValue, so one entry serves both.
    /// Entry 1 has a small maximum for the mixed total, and the advanced entry holds one maximum
    /// per grade.
    /// </summary>
    private static GameData Training()
    {
        var d = new GameData();
        d.trainingData[0] = new TrainingData { maxLevelValue = M };
        d.trainingData[1] = new TrainingData { maxLevelValue = 30 };
        d.advancedTrainingData[0] = new AdvancedTrainingData { maxLevelValues = [100, 200, 400, 800] };
        return d;
    }

    /// <summary>
    /// Each bracket adds its share of the maximum in proportion to the levels done: 75 gives 100
    /// for the first 50 levels plus 25/50 of the next 100, so 150. The value stops growing at 250.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(49, 49f / 50f * M * 0.1f)]
    [InlineData(50, 0.1f * M)]
    [InlineData(75, 0.1f * M + 25f / 50f * M * 0.1f)]
    [InlineData(150, 0.4f * M)]
    [InlineData(250, M)]
    [InlineData(300, M)]
    public void Training_value_walks_the_50_level_brackets(int level, float expected) =>
        Assert.Equal(expected, Training().GetTrainingValue(0, level), 3);

    /// <summary>
    /// The shares are uneven: three stars reach 350 of 1,000 and six reach all of it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 100f)]
    [InlineData(3, 350f)]
    [InlineData(6, 1_000f)]
    public void Awakening_stars_add_their_share_of_the_maximum(int star, float expected) =>
        Assert.Equal(expected, Training().GetTrainingValue_Awakening(0, star), 3);

    [Fact]
    public void Training_total_is_level_plus_stars_in_single_precision_as_a_decimal()
    {
        var d = Training();
        // Level 250 and six stars each earn the full maximum, hence twice M.
        Assert.Equal(2m * M, d.GetTrainingTotal(0, 250, 6));
        Assert.Equal(0m, d.GetTrainingTotal(0, 0, 0));
        // 30 × (0.1 + 0.1 + 0.2) + 30 × (0.1 + 0.1) in floats, handed over at 7 digits.
        float level = 0.1f * 30f + 0.1f * 30f + 0.2f * 30f;
        // Two stars give 6 and level 150 gives 12, which is the 18 checked below. The sums are
        // kept in float until the final cast, in the same order as the total under test.
        float stars = (0.1f + 0.1f) * 30f;
        Assert.Equal((decimal)(level + stars), d.GetTrainingTotal(1, 150, 2));
        Assert.Equal(18m, d.GetTrainingTotal(1, 150, 2));
    }

    /// <summary>
    /// The grade picks the maximum and the level picks the share: 400 at grade 3 is 0.2 × 800 =
    /// 160, and 100 at grade 0 is half of the first 200-level share, 0.05 × 100 = 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(100, 0, "5")]
    [InlineData(999, 0, "99.8")]
    [InlineData(1_000, 0, "100")]
    [InlineData(2_000, 3, "800")]
    [InlineData(400, 3, "160")]
    public void Advanced_training_value_walks_the_200_level_brackets(int level, int grade, string expected)
    {
        var d = Training();
        decimal exact = decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(exact, d.GetAdvancedTrainingValue_InGame(0, level, grade));
        Assert.Equal((float)exact, d.GetAdvancedTrainingValue(0, level, grade), 3);
    }

    [Fact]
    public void Advanced_training_at_999_takes_199_200ths_of_the_last_bracket()
    {
        // M × (0.6 + 199/200 × 0.4) for M = 100.
        Assert.Equal(100m * (0.6m + 199m / 200m * 0.4m), Training().GetAdvancedTrainingValue_InGame(0, 999, 0));
    }

    /// <summary>
    /// Puts one base and one set of deltas into the rune curve and both pet curves, so a single
    /// table of expected values can check all of their getters.
    /// </summary>
    private static GameData Curves(int baseValue, params float[] deltas)
    {
        var d = new GameData();
        d.runeStatusValueData[(0, 0)] = new RuneStatusValueData { baseValue = baseValue, valueDeltas = deltas };
        d.petGradeData[0] = new PetGradeData
        {
            equippedBaseValue = baseValue, equippedDeltas = deltas, ownedBaseValue = baseValue, ownedDeltas = deltas,
        };
        return d;
    }

    /// <summary>
    /// The value is not continuous at window edges. Level 199 gives 100 × 1 + 99 × 2 = 298, but 200
    /// starts at 350 and climbs by 4 per level, so 224 gives 350 + 24 × 4 = 446. Level 274 reaches
    /// 650 + 24 × 8 = 842, then 275 and above stay at 650.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(150, 200)]
    [InlineData(199, 298)]
    [InlineData(200, 350)]
    [InlineData(224, 446)]
    [InlineData(225, 450)]
    [InlineData(249, 546)]
    [InlineData(250, 650)]
    [InlineData(274, 842)]
    [InlineData(275, 650)]
    [InlineData(400, 650)]
    public void Growth_curve_windows_and_their_jumps(int level, int expected)
    {
        var d = Curves(0, 1f, 2f, 4f, 8f);
        Assert.Equal(expected, d.GetInGameRuneEquippedValue((0, 0), level));
        Assert.Equal(expected, d.GetRuneEquippedValue((0, 0), level));
        Assert.Equal(expected, d.GetPetEquippedValue_InGame(0, level));
        Assert.Equal(expected, d.GetPetEquippedValue(0, level));
        Assert.Equal(expected, d.GetPetOwnedValue_InGame(0, level));
        Assert.Equal(expected, d.GetPetOwnedValue(0, level));
    }

    [Fact]
    public void In_game_values_are_exact_decimal_sums_where_display_values_carry_float_rounding()
    {
        var d = Curves(0, 0.1f, 0.1f, 0.1f, 0.1f);
        Assert.Equal(0.3m, d.GetPetEquippedValue_InGame(0, 3));
        // The flat value past the last window: 650 in the table above equals 100 × 1 + 75 × 2 + 50
        // × 4 + 25 × 8, and those weights sum to 250, so deltas of 0.1 give 25.
        Assert.Equal(25m, d.GetPetOwnedValue_InGame(0, 275));
        float display = d.GetPetEquippedValue(0, 3);
        Assert.Equal(0.1f * 3f, display);
        // Widening to double exposes the float's binary error, which a comparison in float would
        // hide.
        Assert.NotEqual(0.3, (double)display);
    }

    /// <summary>
    /// The first case would pass with rounding too; the second tells truncation from rounding. The
    /// last shows why the product must be exact before it is cut: a tiny float shortfall would cost
    /// a whole point.
    /// </summary>
    [Fact]
    public void The_in_game_rune_value_truncates_its_decimal()
    {
        // 5 + 0.99 × 99 = 103.01 exactly; 545 + 0.99 × 5 = 549.95 → 549, not 550.
        var d = Curves(5, 0.99f, 0f, 0f, 0f);
        Assert.Equal(103, d.GetInGameRuneEquippedValue((0, 0), 99));
        d = Curves(545, 0.99f, 0f, 0f, 0f);
        Assert.Equal(549, d.GetInGameRuneEquippedValue((0, 0), 5));
        // A whole result stays whole where the float version falls short: 0.84 × 75 = 63, in floats 62.999996.
        d = Curves(0, 0.84f, 0f, 0f, 0f);
        Assert.Equal(63, d.GetInGameRuneEquippedValue((0, 0), 75));
        Assert.Equal(62, (int)d.GetRuneEquippedValue((0, 0), 75));
    }

    /// <summary>
    /// The in-game value is a per-grade rate times the level, 8 × 10 = 80 for grade 3, and the
    /// display value is a hundredth of it. Grades outside 0 to 4 give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20, 0.2f)]
    [InlineData(3, 10, 80, 0.8f)]
    [InlineData(4, 10, 120, 1.2f)]
    [InlineData(5, 10, 0, 0f)]
    [InlineData(-1, 10, 0, 0f)]
    public void Owned_rune_value_goes_by_grade_and_level(int grade, int level, int inGame, float display)
    {
        Assert.Equal(inGame, GameDataQueries.GetInGameRuneOwnedValue((7, grade), level));
        Assert.Equal(display, GameDataQueries.GetRuneOwnedValue((7, grade), level), 5);
    }

    /// <summary>
    /// The two rows run in opposite directions, so reading the wrong table or starting from the
    /// wrong end changes the answer. Star 0 reads the first entry.
    /// </summary>
    [Fact]
    public void Awakening_counts_read_the_grades_row_by_star()
    {
        var d = new GameData();
        d.runeAwakeningData[2] = new RuneAwakeningData { requiredCnts = [1, 2, 3, 4, 5, 6] };
        d.petAwakeningData[2] = new PetAwakeningData { requiredCnts = [6, 5, 4, 3, 2, 1] };
        Assert.Equal(1, d.GetRuneAwakeningCnt(2, 0));
        Assert.Equal(6, d.GetRuneAwakeningCnt(2, 5));
        Assert.Equal(6, d.GetPetAwakeningCnt(2, 0));
    }

    /// <summary>
    /// Level 101 counts as 100 + 2 × 1 = 102 steps of 3, which makes 306.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(100, 300)]
    [InlineData(101, 306)]
    [InlineData(150, 600)]
    public void Hero_owned_effect_counts_levels_above_100_twice(int level, int expected)
    {
        var d = new GameData();
        d.characterEffectData[4] = new CharacterEffectData { ownedEffectDelta = 3 };
        Assert.Equal(expected, d.GetCharacterOwnedEffectData(4, level));
    }

    /// <summary>
    /// The row is idx plus an offset of 0, 10, 30 or 50 for grades 0 to 3. Lower grades use the
    /// first offset and higher ones the last.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(1, 4, 14)]
    [InlineData(2, 4, 34)]
    [InlineData(3, 4, 54)]
    [InlineData(5, 4, 54)]
    [InlineData(-1, 2, 2)]
    public void Advanced_training_bonus_rows(int grade, int idx, int row) =>
        Assert.Equal(row, GameDataQueries.GetAdvancedTrainingBonusIdx(grade, idx));

    /// <summary>
    /// A grade amount of 5, 10, 30 or 50 is multiplied by 2 for idx 3 and 4 and by 3 for idx 5, so
    /// grade 2 at idx 3 gives 60. Grade 4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 50)]
    [InlineData(3, 2, 50)]
    [InlineData(3, 3, 100)]
    [InlineData(3, 4, 100)]
    [InlineData(3, 5, 150)]
    [InlineData(3, 6, 50)]
    [InlineData(0, 5, 15)]
    [InlineData(1, 0, 10)]
    [InlineData(2, 3, 60)]
    [InlineData(4, 3, 0)]
    public void Accessory_bonus_values(int grade, int idx, int expected) =>
        Assert.Equal(expected, GameDataQueries.GetAccBonusStatusValue(grade, idx));
}
