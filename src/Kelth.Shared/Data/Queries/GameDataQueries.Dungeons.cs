namespace Kelth.Shared;

// What one clear of a dungeon level pays with the player's sweep bonus; a sweep pays that amount per key.
public static partial class GameDataQueries
{
    /// <summary>The training rows whose stat is the sweep bonus of dungeon types 0 to 3; the pet dungeon has none.</summary>
    public static readonly int[] DungeonBonusTraining = [12, 13, 19, 20];

    /// <summary>
    /// <paramref name="value"/> with bonus <paramref name="bonus"/> (1/10,000): the factor is taken in double
    /// precision, to the nearest decimal of 15 significant digits, multiplied exactly and cut toward zero.
    /// 1,000 at 12,345 is 1,234.
    /// </summary>
    public static long DungeonBonusAmount(long value, int bonus) => checked((long)decimal.Truncate(value * (decimal)(bonus * 0.0001)));
}
