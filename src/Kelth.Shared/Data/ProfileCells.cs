namespace Kelth.Shared;

/// <summary>How many relic and rune cells another player's profile has; the server sends no more than these.</summary>
public static class ProfileCells
{
    /// <summary>One cell per relic kind.</summary>
    public const int Relics = 14;

    /// <summary>One cell per slot of a rune preset.</summary>
    public const int Runes = RuneSlots.Count;
}
