using System.Globalization;

namespace Kelth.Shared;

// Random options of heroes, Kelth presets and pets. An option id is stat × 7 + grade + 1 (0 is an empty
// slot); the value of a percent stat is kept in hundredths.
public static partial class GameDataQueries
{
    public const int OptionGrades = 7;
    public const int OptionTopGrade = 6;

    public static int OptionId(int stat, int grade) => stat * OptionGrades + grade + 1;
    public static int OptionStat(int id) => (id - 1) / OptionGrades;
    /// <summary>Open option slots of a pet of a grade with some stars: one more at 1, 3 and 5 stars, within the grade's slots.</summary>
    public static int PetOpenOptionSlots(int grade, int star)
    {
        int max = GameDataConstants.petMaxOptionCnts[Math.Clamp(grade, 0, GameDataConstants.petMaxOptionCnts.Count - 1)];
        return max == 4 && star > 4 ? 4 : max > 2 && star > 2 ? 3 : max < 2 || star < 1 ? 1 : 2;
    }

    /// <summary>The grade of option <paramref name="id"/>; −1 for an empty slot.</summary>
    public static int OptionGrade(int id) => id <= 0 ? -1 : (id - 1) % OptionGrades;

    /// <summary>Whether the stat's values are kept in hundredths: its unit is "%".</summary>
    public static bool IsPercentOption(this GameData d, int statusType) =>
        d.statusNameData.TryGetValue(statusType, out var s) && s.unit == "%";

    /// <summary>
    /// The stored values an option of <paramref name="stat"/> at <paramref name="grade"/> rolls within: the
    /// table value v up to 1.5 v, 2 v at the top grade, v itself for a fixed option below it. The table's
    /// floats are taken as the decimals they were written as, so 4.8 × 1.5 is 7.2, not 7.2000003.
    /// </summary>
    public static (int Min, int Max) OptionRange(this GameData d, Dictionary<int, CharacterRandomOptionData> table, int stat, int grade)
    {
        var row = table[stat];
        decimal v = Dec(row.option[grade]);
        decimal max = grade == OptionTopGrade ? v * 2 : row.isFix ? v : v * 1.5m;
        decimal scale = d.IsPercentOption(row.type) ? 100 : 1;
        return ((int)Math.Round(v * scale, MidpointRounding.AwayFromZero), (int)Math.Round(max * scale, MidpointRounding.AwayFromZero));
    }

    /// <summary>A stored value as shown: hundredths of a percent stat as a decimal (33 is "0.33").</summary>
    public static string OptionValueText(this GameData d, int statusType, int value) =>
        d.IsPercentOption(statusType)
            ? (value / 100.0).ToString("G15", CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}
