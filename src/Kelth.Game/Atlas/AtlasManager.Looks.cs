using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// How each good, material, piece of equipment, relic, rune and product is drawn: one glyph per kind, a corner
// mark where kinds share a glyph, the frame in the row's own grade.
public partial class AtlasManager
{
    private static Color C(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly Color Warm = C(0xF0A060), Cool = C(0x7AB4F0), Teal = C(0x5AD8C8), Silver = C(0xD0D8E0),
        Violet = C(0xB48AF0), Leaf = C(0x7AD86A), Rose = C(0xF08AB0), Crimson = C(0xC8404A), Sunset = C(0xFF9A4A);

    /// <summary>Materials (atlas 3) by index: stones, dice, draw tickets, dungeon keys and the pets' goods.</summary>
    public static IconSpec MaterialLook(int index, int grade) => index switch
    {
        0 => new(IconKind.Material, grade, "", Tint: Violet),
        1 => new(IconKind.Stone, grade, "", IconKind.Weapon, Warm),
        2 => new(IconKind.Stone, grade, "", IconKind.Armor, Cool),
        3 => new(IconKind.Dice, grade, ""),
        4 => new(IconKind.Ticket, grade, "", IconKind.Weapon, Warm),
        5 => new(IconKind.Ticket, grade, "", IconKind.Armor, Cool),
        6 => new(IconKind.Ticket, grade, "", IconKind.Hero, Leaf),
        7 => new(IconKind.Ticket, grade, "", IconKind.Grail, C(0xF0D070)),
        8 => new(IconKind.Ticket, grade, "", IconKind.Accessory, Violet),
        // Each dungeon's key carries what its dungeon gives.
        9 => new(IconKind.Key, grade, "", IconKind.Coin),
        10 => new(IconKind.Key, grade, "", IconKind.Orb, C(0xC8E08A)),
        11 => new(IconKind.Key, grade, "", IconKind.Stone, Silver),
        12 => new(IconKind.Key, grade, "", IconKind.Material, C(0xD8B0F0)),
        13 => new(IconKind.Ticket, grade, "", IconKind.Clock, Silver),
        // The dice that keeps locked options: dark red, with a lock.
        14 => new(IconKind.Dice, grade, "", IconKind.Lock, Crimson),
        15 => new(IconKind.Stone, grade, "", IconKind.Rune, Teal),
        16 => new(IconKind.Ticket, grade, "", IconKind.Rune, C(0x6AE0F0)),
        17 => new(IconKind.Ticket, grade, "", IconKind.Swords, C(0xF07070)),
        18 => new(IconKind.Food, grade, ""),
        19 => new(IconKind.Ticket, grade, "", IconKind.Pet, Rose),
        20 => new(IconKind.Ticket, grade, "", IconKind.Food, C(0xE8C890)),
        _ => new(IconKind.Material, grade, ""),
    };

    /// <summary>Goods (atlas 17) by index: the currencies, guild values and the events' tokens.</summary>
    public static IconSpec GoodsLook(int index, int grade) => index switch
    {
        0 => new(IconKind.Coin, grade, ""),
        1 => new(IconKind.Orb, grade, "EXP"),
        2 => new(IconKind.Ruby, grade, ""),
        3 => new(IconKind.Coin, grade, "", IconKind.Star, C(0x8AD0F0)),
        4 => new(IconKind.Coin, grade, "", IconKind.Flag, Silver),
        5 => new(IconKind.Orb, grade, "", IconKind.Flag, Cool),
        6 => new(IconKind.Flag, grade, ""),
        7 => new(IconKind.Token, grade, "V"),
        8 => new(IconKind.RiceCake, grade, ""),
        9 => new(IconKind.Soul, grade, ""),
        10 => new(IconKind.Stone, grade, "", IconKind.Skill, C(0xE8D060)),
        11 => new(IconKind.Moon, grade, ""),
        12 => new(IconKind.Dice, grade, "Z", Tint: Leaf),
        13 => new(IconKind.Token, grade, "", IconKind.Loop, C(0xD8A060)),
        14 => new(IconKind.Snowflake, grade, ""),
        15 => new(IconKind.Coin, grade, "", IconKind.Snowflake, C(0xE86A6A)),
        16 => new(IconKind.Gem, grade, "", IconKind.Swords, C(0x6AE0A0)),
        17 => new(IconKind.Coin, grade, "", IconKind.Sun, Sunset),
        18 => MaterialLook(15, grade),
        19 => new(IconKind.Gift, grade, "", IconKind.Heart, Rose),
        _ => new(IconKind.Token, grade, Num(index)),
    };

    /// <summary>The goods each monthly event's token is, in event order.</summary>
    public static readonly int[] EventTokenGoods = [7, 8, 11, 12, 14, 17, 19];

    /// <summary>Relics (atlas 15) by picture number (relic number + 1).</summary>
    public static IconSpec RelicLook(int number, int grade) => number switch
    {
        1 => new(IconKind.Scabbard, grade, ""),
        2 => new(IconKind.Grail, grade, ""),
        3 => new(IconKind.Armor, grade, ""),
        4 => new(IconKind.Hourglass, grade, ""),
        5 => new(IconKind.CoinStack, grade, ""),
        6 => new(IconKind.Scroll, grade, ""),
        7 => new(IconKind.Spear, grade, ""),
        8 => new(IconKind.Fang, grade, ""),
        9 => new(IconKind.Eye, grade, ""),
        10 => new(IconKind.Seal, grade, ""),
        11 => new(IconKind.Mask, grade, ""),
        12 => new(IconKind.Gem, grade, "", Tint: Violet),
        13 => new(IconKind.Crown, grade, ""),
        14 => new(IconKind.Heart, grade, ""),
        _ => new(IconKind.Gem, grade, Num(number)),
    };

    /// <summary>The glyph of an item type: 1-3 sword, bow and staff, 4-6 armour, helmet and gloves, 7-9 ring, necklace and pendant.</summary>
    public static IconKind ItemTypeKind(int type) => type switch
    {
        1 => IconKind.Weapon,
        2 => IconKind.Bow,
        3 => IconKind.Staff,
        4 => IconKind.BodyArmor,
        5 => IconKind.Helmet,
        6 => IconKind.Glove,
        7 => IconKind.Accessory,
        8 => IconKind.Necklace,
        _ => IconKind.Pendant,
    };

    /// <summary>A rune kind's mark: the three skill runes by weapon, then the sets by what they strengthen.</summary>
    public static IconKind RuneKindMark(int kind) => kind switch
    {
        0 => IconKind.Weapon,
        1 => IconKind.Bow,
        2 => IconKind.Staff,
        3 => IconKind.Swords,
        4 => IconKind.Skill,
        5 => IconKind.Heart,
        6 => IconKind.Armor,
        7 => IconKind.Eye,
        _ => IconKind.CoinStack,
    };

    // Weapon skins come in themes of three (a sword, a bow and a staff each): one colour per theme.
    private static readonly Color[] SkinThemes =
    [
        C(0x9AD8FF), C(0x8A6AF0), C(0xD0D8E0), C(0xFFE08A), C(0xB08A5A), C(0x8AD0F0), C(0xFFF0A0), C(0x8AE07A), C(0x6A6A8A),
        C(0xE0E0F0), C(0xF0C040), C(0xF06A8A), C(0x6AF0D0), C(0xF0904A), C(0xC06AF0),
    ];

    /// <summary>Weapon skin <paramref name="number"/> (skin number + 1) of weapon kind 0-2, bought by kind <paramref name="buyType"/>.</summary>
    public static IconSpec WeaponSkinLook(int number, int skinType, int buyType) =>
        new(ItemTypeKind(Math.Clamp(skinType, 0, 2) + 1), Math.Clamp(2 + buyType, 0, 6), Num(number), IconKind.Sparkle,
            SkinThemes[(Math.Max(number, 1) - 1) / 3 % SkinThemes.Length]);

    private static readonly Color[] PetColours = [C(0xF0E07A), C(0xF0A0C8), C(0x9AD86A), C(0x7AC8F0), C(0xF0A060), C(0xC8A0F0), C(0xE0E0E0), C(0xF07A6A), C(0x6AE0D0)];

    /// <summary>Pet <paramref name="number"/> (from 1) of grade <paramref name="grade"/>: a paw in the pet's colour with its number.</summary>
    public static IconSpec PetLook(int number, int grade) =>
        new(IconKind.Pet, grade, Num(number), Tint: PetColours[(Math.Max(number, 1) - 1) % PetColours.Length]);

    // ---- the shop's products ----

    // What each store package mostly holds and how often it is sold: once (blank), daily, weekly or monthly.
    private static readonly (IconKind Mark, string Label)[] Packages =
    [
        (IconKind.Cross, "AD"), (IconKind.Ticket, "NEW"), (IconKind.Arrow, "NEW"), (IconKind.Ticket, "SP"), (IconKind.Key, "D"), (IconKind.Coin, "D"),
        (IconKind.Ticket, "W1"), (IconKind.Ticket, "W2"), (IconKind.Arrow, "W"), (IconKind.Ticket, "M"), (IconKind.Arrow, "M"), (IconKind.Coin, "W1"),
        (IconKind.Coin, "W2"), (IconKind.Coin, "M"), (IconKind.Skill, "W"), (IconKind.Skill, "M"), (IconKind.Dice, "D"), (IconKind.Dice, "W"),
        (IconKind.Dice, "M"), (IconKind.Rune, "W"), (IconKind.Rune, "M"), (IconKind.Swords, "W"), (IconKind.Swords, "M"), (IconKind.Pet, "W"), (IconKind.Pet, "M"),
    ];

    // The monthly events' tokens as marks, in event order.
    private static readonly IconKind[] EventMarks = [IconKind.Token, IconKind.RiceCake, IconKind.Moon, IconKind.Dice, IconKind.Snowflake, IconKind.Sun, IconKind.Heart];

    private static readonly string[] RubyLabels = ["10K", "30K", "80K", "150K", "M1", "M2"];

    /// <summary>A picture of the shop's named products, or null for a name that is not one.</summary>
    public static IconSpec? ProductLook(string name)
    {
        int n = SpriteAtlases.TrailingNumber(name);
        if (Starts(name, "Panel_Ruby_") && n is >= 1 and <= 6) return new(IconKind.Ruby, n <= 4 ? n : 5, RubyLabels[n - 1], n > 4 ? IconKind.Calendar : null);
        if (Starts(name, "Daily_Ruby_")) return new(IconKind.Ruby, 4 + Math.Clamp(n, 1, 2) - 1, Num(n), IconKind.Calendar);
        if (Starts(name, "Package_") && n >= 1 && n <= Packages.Length) return new(IconKind.Gift, 3, Packages[n - 1].Label, Packages[n - 1].Mark);
        if (Starts(name, "Stage_Package_"))
            return new(IconKind.Chest, 4, n >= 1 && n <= GameDataConstants.unlockStageStrings.Count ? GameDataConstants.unlockStageStrings[n - 1].Replace(" ", "", StringComparison.Ordinal) : Num(n), IconKind.Flag);
        if (Starts(name, "Level_Package_")) return new(IconKind.Chest, 4, GrowthLabel(GameDataConstants.unlockLevel, n), IconKind.Arrow);
        if (Starts(name, "Monthly_Package_") && n >= 1) return new(IconKind.Gift, 4, Num(2 - n % 2), EventMarks[(n - 1) / 2 % EventMarks.Length], Rose);
        if (Starts(name, "Christmas_Event_Package")) return new(IconKind.Gift, 4, n <= 1 ? "F" : "C" + Num(n - 1), IconKind.Snowflake, C(0x6AC86A));
        if (Starts(name, "Event_Package_NewYear_")) return new(IconKind.Gift, 4, "N" + Num(n), IconKind.Sun, Sunset);
        if (Starts(name, "Event_Package_Character_")) return new(IconKind.Gift, 4, "H" + Num(n), IconKind.Hero, Teal);
        if (Starts(name, "Event_Package_")) return new(IconKind.Gift, 4, "E" + Num(n), IconKind.Star, C(0xF0C040));
        if (Starts(name, "BlackFriday_Package_")) return new(IconKind.Gift, 5, "BF" + Num(n), IconKind.Coin, C(0x4A4A5A));
        return name switch
        {
            "PetDungeon_Open_Pakage" => new(IconKind.Gift, 4, "", IconKind.Pet, Leaf),
            "Random_Legend_Item" => new(IconKind.Chest, 4, "?", IconKind.Weapon),
            "Random_Legend_Acc" => new(IconKind.Chest, 4, "?", IconKind.Accessory),
            "Random_Legend_Rune" => new(IconKind.Chest, 4, "?", IconKind.Rune),
            "Choice_Epic_Acc" => new(IconKind.Chest, 3, "1", IconKind.Accessory, Violet),
            // Random hero pieces of the unique and the legend grade.
            "Random_Unique" => new(IconKind.Chest, 3, "U?", IconKind.Hero, Violet),
            "Random_Legend" => new(IconKind.Chest, 4, "L?", IconKind.Hero),
            // The plates behind a product's own picture: a glow in the frame of the product's grade.
            "Panel_Shop_Epic" => new(IconKind.Plate, 5, "", Tint: C(0xF07A7A)),
            _ when Starts(name, "Panel_Shop_") && n >= 1 => new(IconKind.Plate, n <= 4 ? n : 4, "", Tint: n <= 4 ? GradeColors.Of(n) : Backdrops[(n - 1) % Backdrops.Length]),
            _ => null,
        };
    }

    private static readonly Color[] Backdrops = [C(0x3A5A8A), C(0x5A3A8A), C(0x8A3A5A), C(0x3A7A5A), C(0x7A5A2A), C(0x2A6A7A), C(0x6A2A2A), C(0x4A4A7A), C(0x2A4A3A), C(0x5A5A5A), C(0x7A3A2A)];

    // A level package is named by the level it opens at: "5000", "12K".
    private static string GrowthLabel(IReadOnlyList<int> steps, int n) => n >= 1 && n <= steps.Count ? Short(steps[n - 1]) : Num(n);

    internal static string Short(long v) => v switch
    {
        >= 1_000_000 => (v / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M",
        >= 10_000 => (v / 1_000).ToString(CultureInfo.InvariantCulture) + "K",
        _ => v.ToString(CultureInfo.InvariantCulture),
    };

    private static bool Starts(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);

    // ---- banners of atlas 21 ----

    private static readonly (IconKind Glyph, IconKind Gives, Color Sky)[] Dungeons =
    [
        (IconKind.Chest, IconKind.Coin, C(0xC89A3A)), (IconKind.Swords, IconKind.Orb, C(0x8A5A3A)), (IconKind.Stone, IconKind.Weapon, C(0x3A8A7A)),
        (IconKind.Crown, IconKind.Material, C(0x6A4A9A)), (IconKind.Pet, IconKind.Food, C(0x9A3A3A)),
    ];

    /// <summary>A dungeon's banner ("Dungeon1".."Dungeon5") or a chapter's ("Ch1"...): a landscape with its glyph.</summary>
    public static IconSpec? BannerLook(string name)
    {
        int n = SpriteAtlases.TrailingNumber(name);
        if (Starts(name, "Dungeon") && n >= 1 && n <= Dungeons.Length)
        {
            var d = Dungeons[n - 1];
            return new(d.Glyph, 0, "", d.Gives, d.Sky, Wide: true);
        }
        if (Starts(name, "Ch") && n >= 1) return new(IconKind.Flag, 0, "CH " + Num(n), Tint: Backdrops[(n - 1) % Backdrops.Length], Wide: true);
        return null;
    }
}
