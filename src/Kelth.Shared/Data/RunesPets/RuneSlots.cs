namespace Kelth.Shared;

/// <summary>The twelve slots of a rune preset: slots 0 to 2 take skill runes, the others set runes; some open from a Kelth level.</summary>
public static class RuneSlots
{
    public const int Count = 12, FirstSetSlot = 3;

    /// <summary>The Kelth level that opens 0-based slot <paramref name="slot"/>; 0 for the slots always open.</summary>
    public static int UnlockLevel(int slot) => slot switch
    {
        1 => 13000, 2 => 15000, 6 => 10000, 7 => 11000, 8 => 12000, 9 => 13500, 10 => 14000, 11 => 14500, _ => 0,
    };

    /// <summary>Whether a slot takes a rune of set <paramref name="runeSetIdx"/> (0 for a skill rune).</summary>
    public static bool Takes(int slot, int runeSetIdx) => slot < FirstSetSlot ? runeSetIdx < 1 : runeSetIdx >= 1;
}
