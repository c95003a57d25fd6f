namespace Kelth.Engine;

/// <summary>What a generated icon shows: the glyph it carries.</summary>
public enum IconKind
{
    Generic, Weapon, Armor, Accessory, Gem, Coin, Potion, Scroll, Hero, Pet, Skill, Chest, Ticket, Key, Star, Rune, Material, Costume, Mail, Gift, Menu,
    Lock, Arrow, Infinity, Loop, Gear, Cross, Megaphone, Chat, Clock, Calendar, Chart, Swords,
    // Equipment by type beside the sword (Weapon), the shield (Armor) and the ring (Accessory).
    Bow, Staff, BodyArmor, Helmet, Glove, Necklace, Pendant,
    // Goods and materials.
    Ruby, Soul, Dice, Stone, Orb, Flag, Token, Moon, RiceCake, Snowflake, Sun, Heart, Food, Sparkle,
    // Relics.
    Scabbard, Grail, Hourglass, CoinStack, Spear, Fang, Eye, Seal, Mask, Crown,
    // Marks a button or a row wears.
    Confirm, Fusion,
    // No glyph: a soft glow, for plates that other pictures stand on.
    Plate,
    // A zoom button's two faces.
    Plus, Minus,
}

/// <summary>
/// How one registered name is drawn. Grade 0 (common) .. 6; a null label is derived from the name.
/// <paramref name="Mark"/> is a second, small glyph in the top-right corner that tells apart things of one
/// kind (a draw ticket for weapons, one for armour); <paramref name="Tint"/> replaces the glyph's main colour.
/// A bare icon is the glyph alone in white on nothing, for marks that a button tints; a wide one is a banner
/// three times as wide as high: a landscape in the tint's colour with the glyph standing in it.
/// </summary>
public sealed record IconSpec(IconKind Kind = IconKind.Generic, int Grade = 0, string? Label = null, IconKind? Mark = null, Color? Tint = null,
    bool Bare = false, bool Wide = false);
