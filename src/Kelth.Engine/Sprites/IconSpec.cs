namespace Kelth.Engine;

/// <summary>What a generated icon shows: the glyph it carries.</summary>
public enum IconKind
{
    Generic, Weapon, Armor, Accessory, Gem, Coin, Potion, Scroll, Hero, Pet, Skill, Chest, Ticket, Key, Star, Rune, Material, Costume, Mail, Gift, Menu,
    Lock, Arrow, Infinity, Loop, Gear, Cross, Megaphone, Chat, Clock, Calendar, Chart,
}

/// <summary>How one registered name is drawn. Grade 0 (common) .. 6; a null label is derived from the name.</summary>
public sealed record IconSpec(IconKind Kind = IconKind.Generic, int Grade = 0, string? Label = null);
