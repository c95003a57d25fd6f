namespace Kelth.Shared;

/// <summary>Key lists of the login reply that both its reader and the server's writer walk.</summary>
public static class LoginReplyKeys
{
    /// <summary>
    /// Whether the dated events with a main-screen button of their own run today on the server's calendar:
    /// the client shows the Chuseok, Christmas and Black Friday buttons only then.
    /// </summary>
    public const string ChuseokOpen = "event_chuseok_open", ChristmasOpen = "event_christmas_open", BlackFridayOpen = "event_blackfriday_open";

    /// <summary>Package counters in the client's list order; the flagged ones travel as booleans (stored 1 or 0).</summary>
    public static readonly IReadOnlyList<(string Key, bool Flag)> Packages =
    [
        ("package_ad", true), ("package_beginner_summon", false), ("package_beginner_growth", false),
        ("package_special_summon", false), ("package_daily_dungeon", true), ("package_daily_value", true),
        ("package_weekly_summon_1", false), ("package_weekly_summon_2", false), ("package_weekly_growth", false),
        ("package_monthly_summon", false), ("package_monthly_growth", false), ("package_weekly_goods_1", false),
        ("package_weekly_goods_2", false), ("package_monthly_goods", false), ("package_weekly_training", false),
        ("package_monthly_training", false), ("package_daily_dice", true), ("package_weekly_dice", false),
        ("package_monthly_dice", false), ("package_weekly_rune", false), ("package_monthly_rune", false),
        ("package_weekly_pvp", false), ("package_monthly_pvp", false), ("package_weekly_pet", false),
        ("package_monthly_pet", false),
    ];

    /// <summary>Package counters the older login carries (no pet packages).</summary>
    public const int OldPackageCount = 23;

    /// <summary>Soul shop counters 0 to 20 in list order; the first three travel as booleans.</summary>
    public static readonly IReadOnlyList<string> SoulShop =
    [
        "soul_weekly_legend_random", "soul_weekly_hero_ticket", "soul_weekly_dice",
        .. Enumerable.Range(10, 6).Select(i => "soul_weekly_unique_" + i),
        .. Enumerable.Range(16, 12).Select(i => "soul_weekly_legend_" + i),
    ];

    public const int SoulShopFlags = 3;

    /// <summary>The twelve equipped slots: six items, then two each of rings, necklaces and pendants.</summary>
    public static readonly IReadOnlyList<string> EquipSlots =
    [
        "equip_item_sword", "equip_item_bow", "equip_item_magic", "equip_item_armor", "equip_item_helmet", "equip_item_gloves",
        "equip_acc_ring_1", "equip_acc_ring_2", "equip_acc_necklace_1", "equip_acc_necklace_2", "equip_acc_pendant_1", "equip_acc_pendant_2",
    ];

    /// <summary>Draw counts of kinds 0 to 6.</summary>
    public static readonly IReadOnlyList<string> DrawCounts =
        ["draw_weapon_cnt", "draw_armor_cnt", "draw_hero_cnt", "draw_relic_cnt", "draw_acc_cnt", "draw_rune_cnt", "draw_pet_cnt"];

    /// <summary>Draw-level rewards (the relic kind has none).</summary>
    public static readonly IReadOnlyList<string> DrawRewards =
        ["draw_reward_weapon", "draw_reward_armor", "draw_reward_hero", "draw_reward_acc", "draw_reward_rune", "draw_reward_pet"];

    /// <summary>Dungeon tickets and levels in ground-type order 1 to 5.</summary>
    public static readonly IReadOnlyList<string> DungeonKinds = ["gold", "exp", "upgrade_item", "upgrade_hero", "pet"];

    /// <summary>Slots of a pet preset by attack type.</summary>
    public static readonly IReadOnlyList<string> PetSlots = ["sword", "bow", "magic"];

    /// <summary>The rune box at client index 3 * (tier - 1) + (3 - kind).</summary>
    public static string RuneBox(int index) => $"rune_box_{index / 3 + 1}_{3 - index % 3}";

    /// <summary>Relic records the client always makes.</summary>
    public const int RelicCount = 14;
    public const int RuneKinds = 21;
    public const int Grades = 5;
    public const int Presets = 3;
    public const int RuneSlots = 12;
}
