namespace Kelth.Game;

// The store's product ids by the panels' (type, index) pairs: the only place that knows them.
public partial class InappManager
{
    private static readonly Dictionary<int, string[]> Catalogue = new()
    {
        [1] = ["ruby_10000", "ruby_30000", "ruby_80000", "ruby_150000", "monthly_ruby_1", "monthly_ruby_2"],
        [2] = ["ad_pack", "beginner_summon_pack", "beginner_growth_pack", "special_summon_pack"],
        [3] = ["daily_dungeon_pack", "daily_value_pack", "daily_dice_pack"],
        [4] = ["weekly_summon_pack_1", "weekly_summon_pack_2", "weekly_growth_pack", "weekly_goods_pack_1", "weekly_goods_pack_2",
            "weekly_training_pack", "weekly_dice_pack", "weekly_rune_pack", "weekly_pvp_pack", "weekly_pet_pack"],
        [5] = ["monthly_summon_pack", "monthly_growth_pack", "monthly_subscribe_1", "monthly_subscribe_2", "monthly_goods_pack",
            "monthly_training_pack", "monthly_dice_pack", "monthly_rune_pack", "monthly_pvp_pack", "monthly_pet_pack"],
        [10] = Numbered("growth_stage_pack_", 18),
        [11] = Numbered("growth_level_pack_", 15),
        [201] = Numbered("pass_level_", 7),
        [202] = Numbered("pass_stage_", 5),
        [250] = ["qz_event_package_1", "qz_event_package_2", "qz_event_shop_pack_1", "qz_event_shop_pack_2", "qz_event_special_pack_1",
            "qz_event_special_pack_2", "qz_event_package_3", "qz_event_package_4", "qz_event_package_5"],
    };

    /// <summary>Every product registered with the store (87).</summary>
    public static IReadOnlyList<string> AllProductIds { get; } = Catalogue.Values.SelectMany(ids => ids).ToArray();

    // The buy types of the shop's buy screen that sell store products, and how far their indices go.
    private static readonly int[] StoreBuyTypes = [0, 1, 4, 5, 6, 250, 300, 301, 302, 303, 304, 305, 306, 401, 402, 403, 500, 600];
    private const int MaxBuyIndex = 32;

    /// <summary>
    /// The name a product goes by where the game sells it, for the store's payment sheet: the buy screen's
    /// name of the pair that buys it (the pair of <paramref name="buyType"/> first, as shared event products
    /// differ by it), a pass by its kind and level, and the id itself only for a product nothing sells.
    /// </summary>
    public static string ProductName(string id, int buyType)
    {
        if (PairOf(id) is not { } pair) return id;
        if (pair.group is 201 or 202) return PassPanel.TypeNames[pair.group - 201] + " " + pair.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (bool sameBuyType in new[] { true, false })
            foreach (int type in StoreBuyTypes)
            {
                if (sameBuyType && ShopBuyPanel.EventBuyType(type) != buyType) continue;
                for (int idx = 0; idx < MaxBuyIndex; idx++)
                    if (ShopBuyPanel.StoreProductOf(type, idx) == pair && ShopBuyPanel.DisplayName(type, idx) is { Length: > 0 } name)
                        return Tags.Replace(name, "");
            }
        return id;
    }

    // The sheet shows a name plainly, without the colours a buy screen gives it.
    private static readonly System.Text.RegularExpressions.Regex Tags = new("<[^>]+>", System.Text.RegularExpressions.RegexOptions.Compiled);

    private static (int group, int index)? PairOf(string id)
    {
        foreach (var (group, ids) in Catalogue)
        {
            int i = Array.IndexOf(ids, id);
            if (i >= 0) return (group, i + 1);
        }
        return null;
    }

    private static string[] Numbered(string prefix, int count) => Enumerable.Range(1, count).Select(n => prefix + n).ToArray();
}
