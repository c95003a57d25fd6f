namespace Kelth.Shared;

/// <summary>
/// Which gold abilities are open: 0, 1 and 2 always; each group of the others opens once one ability
/// reaches a level. Both the ability popup and the server read it, so they agree on what may be bought.
/// </summary>
public static class AbilityUnlocks
{
    /// <summary>One group: <paramref name="ability"/> at <paramref name="level"/> or more opens <paramref name="opens"/>.</summary>
    public readonly record struct Group(int ability, int level, int[] opens);

    public static IReadOnlyList<Group> Groups { get; } =
    [
        new(0, 3_000, [3, 4]),
        new(0, 5_000, [5, 6]),
        new(3, 1_000, [7, 8]),
        new(0, 30_000, [9, 10]),
        new(5, 10_000, [11]),
        new(6, 10_000, [12]),
        new(0, 50_000, [13]),
        new(1, 50_000, [14]),
    ];

    public static bool Holds(Group g, IReadOnlyList<int> levels) => g.ability < levels.Count && levels[g.ability] >= g.level;

    /// <summary>The group that opens <paramref name="ability"/>, or -1 for an ability that is always open.</summary>
    public static int GroupOf(int ability)
    {
        for (int i = 0; i < Groups.Count; i++)
            if (Array.IndexOf(Groups[i].opens, ability) >= 0) return i;
        return -1;
    }

    /// <summary>Whether <paramref name="ability"/> may be bought with the stored <paramref name="levels"/>.</summary>
    public static bool IsOpen(int ability, IReadOnlyList<int> levels) => GroupOf(ability) is var g && (g < 0 || Holds(Groups[g], levels));
}
