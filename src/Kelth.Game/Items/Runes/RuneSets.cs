using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rules of the rune collection that the rune panels share: slot kinds and locks, where each kind
/// starts in the rune table, and when a preset completes a set.
/// </summary>
public static class RuneSets
{
    public const int Kinds = 9, SkillKinds = 3, Grades = 5, Slots = RuneSlots.Count, FirstSetSlot = RuneSlots.FirstSetSlot, MaxStar = 6;

    public static readonly Vector2Int Empty = new(-1, -1);

    /// <summary>First rune index of each kind; the kinds sit on consecutive indices.</summary>
    public static readonly int[] FirstIndex = [0, 2, 4, 6, 10, 13, 15, 17, 19];

    /// <summary>Runes a set needs, by set index 1 to 6.</summary>
    public static int SetSize(int set) => set switch { 1 => 4, 2 => 3, >= 3 and <= 6 => 2, _ => int.MaxValue };

    /// <summary>Slot kind: 0 the skill slots 0 to 2, 1 the set slots.</summary>
    public static int SlotType(int slot) => slot < FirstSetSlot ? 0 : 1;

    /// <summary>The Kelth level that opens a slot; 0 for the slots always open.</summary>
    public static int UnlockLevel(int slot) => RuneSlots.UnlockLevel(slot);

    public static bool HasLock(int slot) => UnlockLevel(slot) > 0;

    /// <summary>The cap of a rune's level for its stars: 100 + 25 a star, none past 6 stars.</summary>
    public static int LevelCap(int star) => star is >= 0 and <= MaxStar ? 100 + 25 * star : 0;

    /// <summary>
    /// The key that shows set <paramref name="set"/> as complete in <paramref name="preset"/>, or null: walking
    /// the slots in order, the first rune of the set fixes the grade, each further one of that grade counts,
    /// and one of another grade ends the walk.
    /// </summary>
    public static Vector2Int? Completed(IReadOnlyList<Vector2Int> preset, int set, IReadOnlyDictionary<int, RuneData> runes)
    {
        Vector2Int? first = null;
        int count = 0;
        foreach (var key in preset)
        {
            if (key.X < 0 || !runes.TryGetValue(key.X, out var row) || row.runeSetIdx != set) continue;
            if (first is null)
            {
                first = key;
                count = 1;
            }
            else if (key.Y == first.Value.Y) count++;
            else break;
        }
        return first is not null && count == SetSize(set) ? first : null;
    }

    /// <summary>How many runes of <paramref name="set"/> at <paramref name="grade"/> the preset holds, in any slot.</summary>
    public static int CountAtGrade(IReadOnlyList<Vector2Int> preset, int set, int grade, IReadOnlyDictionary<int, RuneData> runes)
    {
        int count = 0;
        foreach (var key in preset)
            if (key.X >= 0 && key.Y == grade && runes.TryGetValue(key.X, out var row) && row.runeSetIdx == set) count++;
        return count;
    }

    /// <summary>The kind of rune index <paramref name="rune"/>, or -1.</summary>
    public static int KindOf(int rune, IReadOnlyDictionary<int, RuneData> runes) => runes.TryGetValue(rune, out var row) ? row.runeType : -1;
}
