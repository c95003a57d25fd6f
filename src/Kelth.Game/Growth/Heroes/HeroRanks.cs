using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A hero's rank (3 to 6) as every panel writes it: the grade scale's name and colour at entry rank - 1, so
/// rank 3 reads as the third grade. Ranks outside the four a hero can have get no name, and the panel leaves its
/// text as it was.</summary>
internal static class HeroRanks
{
    public const int Lowest = 3, Highest = 6;

    public static string? Name(int rank) => rank is >= Lowest and <= Highest ? GameDataConstants.gradeName[rank - 1] : null;

    /// <summary>The rank's colour from the second grade palette, as the hero detail writes it.</summary>
    public static Color NameColor(int rank) => UiColorTables.Grade2(rank - 1);

    /// <summary>The rank's colour from the first grade palette, as the random-option panel writes it.</summary>
    public static Color GradeColor(int rank) => UiColorTables.Grade(rank - 1);

    /// <summary>Writes the rank into <paramref name="text"/> in <paramref name="color"/>; an unknown rank leaves it be.</summary>
    public static void Write(Text? text, int rank, Func<int, Color> color)
    {
        if (Name(rank) is not { } name || text == null) return;
        text.Value = name;
        text.Color = color(rank);
    }
}
