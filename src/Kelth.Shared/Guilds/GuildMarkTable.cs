namespace Kelth.Shared;

/// <summary>Which part of a guild mark a choice belongs to.</summary>
public enum GuildMarkPart { Background, Symbol, Effect }

/// <summary>
/// The guild mark's choices: how many backgrounds, symbols and effects there are, which of them wait for
/// guild level 5, 10 or 15, and that effects wait for an honour. The mark editor's locks and the server's
/// mark checks both read this one table, so they cannot disagree.
/// </summary>
public static class GuildMarkTable
{
    public const int Backgrounds = 12, Symbols = 20, Effects = 6;

    /// <summary>Rows of the guild search list; the server offers no more guilds than this.</summary>
    public const int SearchRows = 20;

    /// <summary>The guild levels that open a group of choices, lowest first.</summary>
    public static IReadOnlyList<int> UnlockLevels { get; } = [5, 10, 15];

    // 1-based choices of each level group: the last backgrounds and symbols are the rarer ones.
    private static readonly int[][] BackgroundGroups = [[7, 8], [9, 10], [11, 12]];
    private static readonly int[][] SymbolGroups = [[13, 14, 15], [16, 17, 18], [19, 20]];

    /// <summary>The count of choices of a part (an effect is 1 to this; 0 is none).</summary>
    public static int Count(GuildMarkPart part) => part switch
    {
        GuildMarkPart.Background => Backgrounds,
        GuildMarkPart.Symbol => Symbols,
        _ => Effects,
    };

    /// <summary>The choices of the level group <paramref name="group"/> (0 for level 5, 1 for 10, 2 for 15) of a part; effects have none.</summary>
    public static IReadOnlyList<int> LevelGroup(GuildMarkPart part, int group) => part switch
    {
        GuildMarkPart.Background => BackgroundGroups[group],
        GuildMarkPart.Symbol => SymbolGroups[group],
        _ => [],
    };

    /// <summary>The guild level a choice needs: 1 for the open ones.</summary>
    public static int LevelNeeded(GuildMarkPart part, int index)
    {
        for (int g = 0; g < UnlockLevels.Count; g++)
            if (LevelGroup(part, g).Contains(index)) return UnlockLevels[g];
        return 1;
    }

    /// <summary>An effect needs an honour; the other parts none.</summary>
    public static int HonourNeeded(GuildMarkPart part, int index) => part == GuildMarkPart.Effect && index > 0 ? 1 : 0;

    /// <summary>Whether a guild of this level and honour may wear the choice (effect 0, none, always).</summary>
    public static bool Allowed(GuildMarkPart part, int index, int level, int honour)
    {
        int min = part == GuildMarkPart.Effect ? 0 : 1;
        if (index < min || index > Count(part)) return false;
        return level >= LevelNeeded(part, index) && honour >= HonourNeeded(part, index);
    }

    /// <summary>The whole mark's three choices for a guild of this level and honour.</summary>
    public static bool Allowed(int background, int symbol, int effect, int level, int honour) =>
        Allowed(GuildMarkPart.Background, background, level, honour) && Allowed(GuildMarkPart.Symbol, symbol, level, honour)
        && Allowed(GuildMarkPart.Effect, effect, level, honour);
}
