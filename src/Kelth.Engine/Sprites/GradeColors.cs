/*
 * Maps a grade number or an icon kind to a fixed colour, so that everything asking for the same
 * grade or kind gets the same one. Grades come from an array indexed by grade, and kinds from a
 * switch with a fallback, so neither lookup throws on a value it does not know.
 */
namespace Kelth.Engine;

/// <summary>Grade and kind colours shared by generated icons and UI styles.</summary>
public static class GradeColors
{
    /// <summary>
    /// The position is the grade number, from 0 to 6. Inserting a colour in the middle shifts the
    /// colour of each grade after it, while one added at the end also raises Count and the upper
    /// clamp in Of.
    /// </summary>
    private static readonly Color[] Grades =
    [
        Color.FromBytes(0x9A, 0xA0, 0xA6), // common
        Color.FromBytes(0x5C, 0xC1, 0x5A), // uncommon
        Color.FromBytes(0x3F, 0x8C, 0xF0), // rare
        Color.FromBytes(0xA8, 0x5C, 0xE8), // epic
        Color.FromBytes(0xF2, 0xA5, 0x2B), // legendary
        Color.FromBytes(0xE8, 0x4A, 0x4A), // mythic
        Color.FromBytes(0x3F, 0xE0, 0xD0), // beyond
    ];

    public static int Count => Grades.Length;
    /// <summary>
    /// Out of range grades take the nearest end: -1 gives the colour at 0, and 9 gives the one at
    /// 6.
    /// </summary>
    public static Color Of(int grade) => Grades[Math.Clamp(grade, 0, Grades.Length - 1)];

    /// <summary>
    /// Related kinds share an arm, and no kind stands in two arms, so their order does not matter.
    /// Kinds without an arm, such as Lock, Arrow, Gear, Plus and Minus, take the neutral grey-blue
    /// of the last one.
    /// </summary>
    public static Color Kind(IconKind kind) => kind switch
    {
        IconKind.Weapon or IconKind.Bow or IconKind.Staff or IconKind.Spear or IconKind.Scabbard => Color.FromBytes(0x6B, 0x4A, 0x3A),
        IconKind.Armor or IconKind.BodyArmor or IconKind.Helmet or IconKind.Glove => Color.FromBytes(0x4A, 0x58, 0x6B),
        IconKind.Accessory or IconKind.Necklace or IconKind.Pendant or IconKind.Crown => Color.FromBytes(0x5E, 0x3E, 0x6E),
        IconKind.Ruby or IconKind.Heart or IconKind.Mask or IconKind.Seal => Color.FromBytes(0x6A, 0x2A, 0x3A),
        IconKind.Soul or IconKind.Dice or IconKind.Token => Color.FromBytes(0x4A, 0x32, 0x6E),
        IconKind.Stone or IconKind.Orb or IconKind.Food or IconKind.Fang => Color.FromBytes(0x46, 0x52, 0x50),
        IconKind.Moon or IconKind.Snowflake or IconKind.Eye or IconKind.Hourglass => Color.FromBytes(0x2A, 0x3E, 0x62),
        IconKind.Sun or IconKind.Grail or IconKind.CoinStack or IconKind.Sparkle => Color.FromBytes(0x6E, 0x4E, 0x1E),
        IconKind.Flag or IconKind.RiceCake => Color.FromBytes(0x3A, 0x5A, 0x3E),
        IconKind.Gem => Color.FromBytes(0x2E, 0x4E, 0x7A),
        IconKind.Coin => Color.FromBytes(0x7A, 0x5C, 0x1E),
        IconKind.Potion => Color.FromBytes(0x7A, 0x2E, 0x3E),
        IconKind.Scroll => Color.FromBytes(0x6E, 0x5A, 0x3A),
        IconKind.Hero => Color.FromBytes(0x3A, 0x5A, 0x6E),
        IconKind.Pet => Color.FromBytes(0x4E, 0x6E, 0x3A),
        IconKind.Skill => Color.FromBytes(0x2E, 0x3A, 0x7A),
        IconKind.Chest => Color.FromBytes(0x6E, 0x42, 0x22),
        IconKind.Ticket => Color.FromBytes(0x7A, 0x3A, 0x5E),
        IconKind.Key => Color.FromBytes(0x5A, 0x5A, 0x2E),
        IconKind.Star => Color.FromBytes(0x5A, 0x4A, 0x1E),
        IconKind.Rune => Color.FromBytes(0x2E, 0x5E, 0x5E),
        IconKind.Material => Color.FromBytes(0x4E, 0x4E, 0x52),
        IconKind.Costume => Color.FromBytes(0x6E, 0x3A, 0x6E),
        IconKind.Mail => Color.FromBytes(0x3A, 0x4E, 0x6E),
        IconKind.Gift => Color.FromBytes(0x6E, 0x2E, 0x4A),
        IconKind.Megaphone => Color.FromBytes(0x6E, 0x4A, 0x22),
        IconKind.Chat => Color.FromBytes(0x24, 0x4A, 0x6A),
        IconKind.Clock => Color.FromBytes(0x6A, 0x2E, 0x24),
        IconKind.Calendar => Color.FromBytes(0x2E, 0x5A, 0x4A),
        IconKind.Chart => Color.FromBytes(0x2E, 0x3E, 0x6A),
        IconKind.Swords => Color.FromBytes(0x6A, 0x2A, 0x2A),
        IconKind.Menu => Color.FromBytes(0x3A, 0x3E, 0x48),
        _ => Color.FromBytes(0x40, 0x46, 0x52),
    };
}
