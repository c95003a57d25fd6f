/*
 * Pins down the text that BigNumText makes from amounts held as a long, a decimal, a double, a
 * float, or a list of limbs in base 10^9 or, for gold, base 10^15. One table of rows feeds a
 * single theory, which picks the formatter by a short key. The other tests split a score into a
 * unit and two numbers and join them again, compare limbs with a limit, and check the unit letters
 * that end the compact texts. Rows hold arrays, and each test copies them into a new list before
 * the call.
 */
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

public class FormattersTests
{
    /// <summary>
    /// One full limb of gold, 10^15. G - 1 is the largest value a single limb can hold and reads
    /// 999.999C; one more carries into the next limb, { 0, 1 }, and reads 1.000D.
    /// </summary>
    private const long G = 1_000_000_000_000_000L;

    /// <summary>
    /// A row is the formatter's key, the boxed input and the expected text. Limbs run from lowest
    /// to highest, so { 345_678_901, 12 } is 12 * 10^9 + 345,678,901 and reads 12.345B. The compact
    /// form starts at a million; 999,999 is still written in full.
    /// </summary>
    public static TheoryData<string, object, string> Cases => new()
    {
        // plain integers
        { "long", 999_999L, "999,999" },
        { "long", 1_000_000L, "1.000A" },
        { "long", 1_234_567L, "1.234A" },
        { "long", 1_999_999L, "1.999A" },            // cut, not rounded
        { "long", 999_999_999L, "999.999A" },
        { "long", 12_345_678_901L, "12.345B" },
        { "long", 1_000_000_000_000L, "1.000C" },
        { "long", 999_999_999_999_999L, "999.999C" },
        { "long", 0L, "0" },
        { "long", 7L, "7" },
        { "long", -123L, "-123" },
        { "long", -5_000_000L, "-5,000,000" },       // negatives in full, however large
        { "long", long.MinValue, "-9,223,372,036,854,775,808" },
        { "long", G, "1.000D" },
        { "long", long.MaxValue, "9.223E" },
        // base-10^9 big numbers
        { "big", new long[] { }, "0" },
        { "big", new long[] { 0 }, "0" },
        { "big", new long[] { 0, 0 }, "0" },
        { "big", new long[] { 999_999 }, "999,999" },
        { "big", new long[] { 1_000_000 }, "1.000A" },
        { "big", new long[] { 1_500_000 }, "1.500A" },
        { "big", new long[] { 1_999_999 }, "1.999A" },
        { "big", new long[] { 999_999_999 }, "999.999A" },
        { "big", new long[] { 345_678_901, 12 }, "12.345B" },
        { "big", new long[] { 234_567_891, 5 }, "5.234B" },   // top three digits of the limb below
        { "big", new long[] { 5_000_000, 5 }, "5.005B" },     // zero padded
        { "big", new long[] { 0, 1_234 }, "1.234C" },
        { "big", new long[] { 999_999_999, 999 }, "999.999B" },
        { "big", new long[] { 0, 1_000 }, "1.000C" },
        { "big", new long[] { 0, 0, 1 }, "1.000E" },
        { "big", new long[] { 5, 0 }, "5" },
        { "big", new long[] { 234_567_891, 5, 0 }, "5.234B" }, // untrimmed top limb
        // gold, base 10^15
        { "gold", new long[] { }, "0" },
        { "gold", new long[] { 0 }, "0" },
        { "gold", new long[] { 0, 0 }, "0" },
        { "gold", new long[] { 999_999 }, "999,999" },
        { "gold", new long[] { 1_000_000 }, "1.000A" },
        { "gold", new long[] { 1_234_567 }, "1.234A" },
        { "gold", new long[] { 123_456_789_012_345 }, "123.456C" },
        { "gold", new long[] { G - 1 }, "999.999C" },
        { "gold", new long[] { 0, 1 }, "1.000D" },
        { "gold", new long[] { 500_000_000_000_000, 2 }, "2.500D" },
        { "gold", new long[] { 7_000_000_000_000, 2 }, "2.007D" },
        { "gold", new long[] { 0, 1_234 }, "1.234E" },
        { "gold", new long[] { 5, 0 }, "5" },
        // separators and decimals
        { "comma", 1_234_567L, "1,234,567" },
        { "comma", -1_234_567L, "-1,234,567" },
        { "comma", 0L, "0" },
        { "comma", 1234.5, "1,234.5" },
        { "comma", 7.0, "7" },
        { "comma", 1234.567, "1,234.57" },
        { "comma", 0.004, "0" },
        { "per", 12.5m, "12.5" },
        { "per", 1234.567m, "1,234.57" },
        { "per", 3m, "3" },
        { "crit", 150m, "100" },
        { "crit", 100.5m, "100" },
        { "crit", 99.999m, "100" },
        { "crit", 55.25m, "55.25" },
        { "status", 1234.4f, "1,234" },
        { "status", 1234.6f, "1,235" },
        { "status", 0f, "0" },
        { "status", 2_000_000f, "2,000,000" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Text_of_amounts(string form, object input, string expected)
    {
        // The casts unbox, so a row's input must have exactly the type its arm names: an int under
        // "long" would throw. The long arm of "comma" has to stand before the double one, because
        // a boxed long cannot be unboxed as a double.
        string text = form switch
        {
            "long" => BigNumText.UnitTwoText((long)input),
            "big" => BigNumText.UnitTwoText(new List<long>((long[])input)),
            "gold" => BigNumText.UnitGoodsTwoText(new List<long>((long[])input)),
            "comma" when input is long l => BigNumText.GetCommaString(l),
            "comma" => BigNumText.GetCommaString((double)input),
            "per" => BigNumText.GetCommaStringPer((decimal)input),
            "crit" => BigNumText.GetCommaStringCriticalPer((decimal)input),
            "status" => BigNumText.UnitStatusText((float)input),
            _ => throw new ArgumentException(form),
        };
        Assert.Equal(expected, text);
        // The base 10^9 rows also go through UnitStatusTwoText, which must give the same text. It
        // gets its own list, so the result can't depend on what the first call did to its
        // argument.
        if (form == "big") Assert.Equal(expected, BigNumText.UnitStatusTwoText(new List<long>((long[])input)));
    }

    /// <summary>
    /// Unit 0 prints the first number alone, unit 1 joins both with a comma, and from 2 up they are
    /// joined by a point and followed by the letters. The second number is padded to three digits,
    /// while a first number of 0 in unit 1 prints nothing, hence ",005". Units outside the table,
    /// -1 and 35, give an empty text.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, ",005")]
    [InlineData(1, 12, 5, "12,005")]
    [InlineData(0, 5, 99, "5")]
    [InlineData(0, 0, 0, "0")]
    [InlineData(2, 1, 234, "1.234A")]
    [InlineData(3, 5, 234, "5.234B")]
    [InlineData(34, 1, 0, "1.000AG")]
    [InlineData(35, 1, 0, "")]
    [InlineData(-1, 1, 0, "")]
    public void Stored_compact_score_text(int unit, int first, int second, string expected) =>
        Assert.Equal(expected, BigNumText.GetUnitText(unit, first, second));

    // A score taken apart by UnitCheck and ScoreCheck reads back as the unit text (or the full number below
    // a million); the three raid helpers take apart the highest limb alone.
    public static TheoryData<long[], int, int, int, string, int, int, int> ScoreCases => new()
    {
        { [], 0, 0, 0, "0", 0, 0, 0 },
        { [0, 0], 0, 0, 0, "0", 0, 0, 0 },
        { [5], 0, 5, 0, "5", 0, 5, 0 },
        { [1_000], 1, 1, 0, "1,000", 1, 1, 0 },
        { [1_234], 1, 1, 234, "1,234", 1, 1, 234 },
        { [999_999], 1, 999, 999, "999,999", 1, 999, 999 },
        { [1_000_000], 2, 1, 0, "1.000A", 2, 1, 0 },
        { [1_234_567], 2, 1, 234, "1.234A", 2, 1, 234 },
        { [123_456_789], 2, 123, 456, "123.456A", 2, 123, 456 },
        { [234_567_891, 5], 3, 5, 234, "5.234B", 3, 5, 0 },
        { [999_999_999, 999], 3, 999, 999, "999.999B", 3, 999, 0 },
        { [0, 1_234], 4, 1, 234, "1.234C", 4, 1, 234 },
        { [0, 0, 1], 6, 1, 0, "1.000E", 6, 1, 0 },
    };

    /// <summary>
    /// The unit counts groups of three digits, three to a limb: [0, 1_234] has its top group in the
    /// second group of limb 1, so 3 + 1 = 4, the letter C. For [234_567_891, 5] ScoreCheck takes
    /// 234 from the limb below, but GetUnitSecondNum gives 0 because the highest limb is only 5.
    /// </summary>
    [Theory, MemberData(nameof(ScoreCases))]
    public void Compact_scores_and_raid_groups(long[] limbs, int unit, int first, int second, string text,
        int currentUnit, int firstNum, int secondNum)
    {
        var n = new List<long>(limbs);
        Assert.Equal(unit, BigNumText.UnitCheck(n));
        Assert.Equal((first, second), BigNumText.ScoreCheck(n));
        Assert.Equal(text, BigNumText.GetUnitText(unit, first, second));
        Assert.Equal(currentUnit, BigNumText.GetCurrentUnit(n));
        Assert.Equal(firstNum, BigNumText.GetUnitFirstNum(n));
        Assert.Equal(secondNum, BigNumText.GetUnitSecondNum(n));
        // The helpers must leave the caller's list as it was.
        Assert.Equal(limbs, n);
    }

    /// <summary>
    /// The limit itself does not count as above it. A non-zero upper limb decides the answer before
    /// the lowest is compared, and an upper limb of 0 falls through to it, so { 5, 0 } is compared
    /// as 5.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 999_999 }, 999_999, false)]
    [InlineData(new long[] { 1_000_000 }, 999_999, true)]
    [InlineData(new long[] { 0, 1 }, 999_999, true)]
    [InlineData(new long[] { 5, 0 }, 999_999, false)]
    [InlineData(new long[] { 5, -1 }, 0, true)]
    public void GoodsCompare_looks_above_the_lowest_limb_first(long[] limbs, int limit, bool expected) =>
        Assert.Equal(expected, BigNumText.GoodsCompare(new List<long>(limbs), limit));

    [Fact]
    public void Unit_letters_run_from_A_at_a_million_to_AG()
    {
        // The first two entries are blank because amounts below a million carry no letter. A sits
        // at index 2, so Z is at 2 + 25 = 27 and AG, the last, at 34.
        var unit = BigNumText.NewUnitTable();
        Assert.Equal(35, unit.Length);
        Assert.Equal(["", "", "A", "B", "C", "D"], unit[..6]);
        Assert.Equal("Z", unit[27]);
        Assert.Equal(["AA", "AB", "AC", "AD", "AE", "AF", "AG"], unit[28..]);
    }
}
