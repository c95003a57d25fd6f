using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// Option rolls the server owns. An option id is stat × 7 + grade + 1 (grade 0 to 6); grades come up 36,
/// 28, 15, 10, 7, 3 and 1 % of the time, the stat uniformly from the owner's option table, and the value
/// uniformly within the grade's range: the table value v up to 1.5 v (2 v at the top grade, v itself for a
/// fixed option below it), in hundredths for a percent stat.
/// </summary>
public static class RandomOptions
{
    public const int Grades = 7;
    public const int TopGrade = 6;

    /// <summary>Chance of each grade in percent; they add up to 100.</summary>
    public static readonly IReadOnlyList<int> GradePercents = [36, 28, 15, 10, 7, 3, 1];

    // Re-roll cost per owner, before locks: hero by rank 3 to 6, Kelth preset, pet by grade.
    public static readonly IReadOnlyList<int> HeroRollCost = [5, 10, 20, 30];
    public const int KelthRollCost = 20;
    public static readonly IReadOnlyList<int> PetRollCost = [10, 15, 20, 30, 40];

    // Purchase price in blessing dice.
    public static readonly IReadOnlyList<int> HeroBuyPrice = [7_500, 15_000, 30_000, 45_000];
    public const int KelthBuyPrice = 30_000;
    public static readonly IReadOnlyList<int> PetBuyPrice = [15_000, 22_500, 30_000, 45_000, 60_000];

    public static int Grade(ServerRandom random)
    {
        int roll = random.Range(0, 100);
        for (int g = 0; g < Grades; g++)
        {
            if (roll < GradePercents[g]) return g;
            roll -= GradePercents[g];
        }
        return Grades - 1;
    }

    public static int Id(int stat, int grade) => GameDataQueries.OptionId(stat, grade);
    public static int StatOf(int id) => GameDataQueries.OptionStat(id);
    public static int GradeOf(int id) => GameDataQueries.OptionGrade(id);

    /// <summary>A new option: its id and value.</summary>
    public static (int Id, int Value) Roll(GameData d, Dictionary<int, CharacterRandomOptionData> table, ServerRandom random)
    {
        var stats = table.Keys.Order().ToArray();
        if (stats.Length == 0) throw new InvalidOperationException("the option table is empty");
        int stat = stats[random.Range(0, stats.Length)];
        int grade = Grade(random);
        return (Id(stat, grade), Value(d, table, stat, grade, random));
    }

    /// <summary>The stored range the client's value table shows for the grade.</summary>
    public static (int Min, int Max) Range(GameData d, Dictionary<int, CharacterRandomOptionData> table, int stat, int grade) =>
        d.OptionRange(table, stat, grade);

    public static int Value(GameData d, Dictionary<int, CharacterRandomOptionData> table, int stat, int grade, ServerRandom random)
    {
        var (min, max) = Range(d, table, stat, grade);
        return max <= min ? min : random.Range(min, max + 1);
    }

    /// <summary>Last open slot of a hero (0-based): one more at 1, 3 and 5 stars, within its rank's slots.</summary>
    public static int HeroLastOpenSlot(int rank, int star)
    {
        int slots = rank - 3;
        if (slots == 3 && star > 4) return 3;
        if (slots > 1 && star > 2) return 2;
        if (slots >= 1 && star >= 1) return 1;
        return 0;
    }

    /// <summary>Open slots of a pet of a grade (0-based) and star.</summary>
    public static int PetOpenSlots(int grade, int star) => GameDataQueries.PetOpenOptionSlots(grade, star);

    /// <summary>
    /// Re-rolls every open unlocked slot; the answer holds, per slot, the new id and value or 0 and 0 for
    /// a slot that kept its option.
    /// </summary>
    public static (int[] Ids, int[] Values) Reroll(GameData d, Dictionary<int, CharacterRandomOptionData> table, ServerRandom random,
        int[] ids, int[] values, bool[] locks, int openSlots)
    {
        var outIds = new int[ids.Length];
        var outValues = new int[ids.Length];
        for (int s = 0; s < ids.Length && s < openSlots; s++)
        {
            if (locks[s]) continue;
            var (id, value) = Roll(d, table, random);
            ids[s] = outIds[s] = id;
            values[s] = outValues[s] = value;
        }
        return (outIds, outValues);
    }
}
