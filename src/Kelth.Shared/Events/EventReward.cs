namespace Kelth.Shared;

/// <summary>What an event reward is made of.</summary>
public enum EventGood
{
    /// <summary>Reward-popup goods of kind 0: 2 ruby, 3 mileage, 9 Vorag soul, 12 board dice.</summary>
    Goods,
    /// <summary>Goods by scroll index (0 hero material .. 20 pet dungeon key).</summary>
    Scroll,
    /// <summary>Weapon skin by the number the reward popup shows plus one (the popup shows index − 1).</summary>
    WeaponSkin,
    /// <summary>Hero skin by number; also unlocks its profile image.</summary>
    HeroSkin,
    /// <summary>Rune boxes by box index (grade × 3 + 3 − tier).</summary>
    RuneBox,
    /// <summary>Tokens of a hero by its number from 1.</summary>
    HeroToken,
}

/// <summary>One line of an event reward.</summary>
public readonly record struct EventReward(EventGood Good, int Index, long Amount)
{
    public static EventReward Ruby(long n) => new(EventGood.Goods, 2, n);
    public static EventReward Dice(long n) => new(EventGood.Goods, 12, n);
    public static EventReward Soul(long n) => new(EventGood.Goods, 9, n);
    public static EventReward Scroll(int index, long n) => new(EventGood.Scroll, index, n);
    public static EventReward Skin(int shown) => new(EventGood.WeaponSkin, shown + 1, 1);
}
