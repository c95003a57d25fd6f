/*
 * Builds the store's product table in code: Build appends one StoreProduct per sale through its
 * local helpers Add and Pack, and the short factories above it make the grants. Each row ties a
 * store id, type and index to the counter and slot that hold its purchases, the limit, and what is
 * granted. A store id is not a unique key, because event sales reuse ids, types and indexes and
 * are told apart by buy type. Counter slots are written out by hand or taken from a loop, so
 * reordering or renumbering rows changes which count a product uses.
 */
namespace Kelth.Shared;

// The product list, by store type and index.
public static partial class StoreContents
{
    /// <summary>
    /// In these factories the middle argument of StoreGrant picks the variant and is 0 for goods
    /// that have none.
    /// </summary>
    private static StoreGrant R(long rubies) => new(StoreGood.Ruby, 0, rubies);
    private static StoreGrant M(long mileage) => new(StoreGood.Mileage, 0, mileage);
    /// <summary>
    /// The scroll number comes first and the amount second: G(9, 20) is 20 of scroll 9.
    /// </summary>
    private static StoreGrant G(int scroll, long amount) => new(StoreGood.Scroll, scroll, amount);
    private static StoreGrant Soul(long amount) => new(StoreGood.VoragSoul, 0, amount);
    private static StoreGrant Gems(long amount) => new(StoreGood.ArenaGems, 0, amount);
    private static StoreGrant Token(long amount) => new(StoreGood.EventToken, 0, amount);
    private static StoreGrant HeroSkin(int skin) => new(StoreGood.HeroSkin, skin, 1);
    private static StoreGrant WeaponSkin(int skin) => new(StoreGood.WeaponSkin, skin, 1);
    private static StoreGrant Box(int index, long amount) => new(StoreGood.RuneBox, index, amount);

    /// <summary>
    /// Here the amount comes first, the reverse of G: Keys(3, 9, 10, 11, 12) gives four grants, 3
    /// each of scrolls 9, 10, 11 and 12.
    /// </summary>
    private static StoreGrant[] Keys(long each, params int[] scrolls) => scrolls.Select(s => G(s, each)).ToArray();

    /// <summary>
    /// Makes a new list on every call, so two results share no product objects.
    /// </summary>
    private static IReadOnlyList<StoreProduct> Build()
    {
        var list = new List<StoreProduct>();
        // The optional values come last here, but StoreProduct takes buyType fourth, right after
        // index. Type, index, buyType, counterIndex and limit are all ints, so a swapped pair
        // would still compile. Hero -1 stands for no hero.
        void Add(string id, int type, int index, StoreCounter counter, int counterIndex, int limit, StoreGrant[] grants, int buyType = 0, int hero = -1) =>
            list.Add(new StoreProduct(id, type, index, buyType, counter, counterIndex, limit, grants, hero));
        // The slot is used twice, as the counter index and to look up the limit, so a package's
        // limit cannot drift from its slot.
        void Pack(string id, int type, int index, int slot, params StoreGrant[] grants) =>
            Add(id, type, index, StoreCounter.Package, slot, PackageLimit(slot), grants);

        // Rubies.
        Add("ruby_10000", 1, 1, StoreCounter.RubyPackage, -1, 0, [R(10_000), M(990)]);
        Add("ruby_30000", 1, 2, StoreCounter.RubyPackage, -1, 0, [R(30_000), M(2_500)]);
        Add("ruby_80000", 1, 3, StoreCounter.RubyPackage, -1, 0, [R(80_000), M(6_500)]);
        Add("ruby_150000", 1, 4, StoreCounter.RubyPackage, -1, 0, [R(150_000), M(11_000)]);
        // The four rows above have counter index -1 and limit 0; these two use slots 0 and 1 of
        // the same counter under RubyPackageLimit.
        Add("monthly_ruby_1", 1, 5, StoreCounter.RubyPackage, 0, RubyPackageLimit, [R(160_000), M(6_500)]);
        Add("monthly_ruby_2", 1, 6, StoreCounter.RubyPackage, 1, RubyPackageLimit, [R(300_000), M(11_000)]);

        // Packages, by their counter slot.
        Pack("ad_pack", 2, 1, 0, R(3_000), M(490));
        Pack("beginner_summon_pack", 2, 2, 1, R(10_000), G(4, 250), G(5, 250), G(1, 1_000_000), G(2, 1_000_000), M(1_900));
        Pack("beginner_growth_pack", 2, 3, 2, R(10_000), G(9, 20), G(10, 20), G(0, 100_000), M(1_900));
        Pack("special_summon_pack", 2, 4, 3, R(25_000), G(4, 500), G(5, 500), G(6, 100), G(7, 100), M(5_500));
        // The brackets build the whole array, because a spread cannot be mixed into a plain params
        // list: rubies, four key grants of 3 each, then mileage.
        Pack("daily_dungeon_pack", 3, 1, 4, [R(2_500), .. Keys(3, 9, 10, 11, 12), M(490)]);
        Pack("daily_value_pack", 3, 2, 5, R(5_000), G(4, 100), G(5, 100), G(9, 5), G(10, 5), G(3, 100), M(990));
        Pack("weekly_summon_pack_1", 4, 1, 6, R(15_000), G(4, 400), G(5, 400), G(1, 1_000_000), G(2, 1_000_000), M(3_300));
        Pack("weekly_summon_pack_2", 4, 2, 7, R(15_000), G(6, 100), G(0, 500_000), M(3_300));
        Pack("weekly_growth_pack", 4, 3, 8, [R(25_000), .. Keys(25, 9, 10, 11, 12), G(3, 2_000), M(5_500)]);
        Pack("monthly_summon_pack", 5, 1, 9, R(50_000), G(4, 500), G(5, 500), G(6, 200), G(8, 200), M(9_900));
        Pack("monthly_growth_pack", 5, 2, 10, [R(50_000), .. Keys(50, 9, 10, 11, 12), G(3, 5_000), M(9_900)]);
        // From here slots carry on in order of addition, not by type, so weekly packages hold
        // slots 6 to 8 and then 11, 12 and others further on.
        Pack("weekly_goods_pack_1", 4, 4, 11, R(50_000), G(3, 1_000), Soul(10_000), M(3_300));
        Pack("weekly_goods_pack_2", 4, 5, 12, R(100_000), G(3, 2_000), Soul(20_000), M(5_500));
        // Index 5 follows 2 because indexes 3 and 4 of type 5 belong to the two subscriptions
        // below.
        Pack("monthly_goods_pack", 5, 5, 13, R(200_000), G(3, 3_000), Soul(50_000), M(9_900));
        Pack("weekly_training_pack", 4, 6, 14, R(15_000), G(13, 5), M(3_300));
        Pack("monthly_training_pack", 5, 6, 15, R(50_000), G(13, 20), M(9_900));
        Pack("daily_dice_pack", 3, 3, 16, R(5_000), G(3, 300), G(14, 5), M(990));
        Pack("weekly_dice_pack", 4, 7, 17, R(25_000), G(3, 2_000), G(14, 20), M(5_500));
        Pack("monthly_dice_pack", 5, 7, 18, R(50_000), G(3, 5_000), G(14, 50), M(9_900));
        Pack("weekly_rune_pack", 4, 8, 19, R(25_000), G(16, 200), G(15, 1_000_000), M(5_500));
        Pack("monthly_rune_pack", 5, 8, 20, R(50_000), G(16, 500), G(15, 2_000_000), M(9_900));
        Pack("weekly_pvp_pack", 4, 9, 21, R(30_000), G(17, 10), Gems(3_000), M(3_300));
        Pack("monthly_pvp_pack", 5, 9, 22, R(100_000), G(17, 40), Gems(10_000), M(9_900));
        Pack("weekly_pet_pack", 4, 10, 23, R(50_000), G(19, 200), G(20, 10), G(18, 1_000_000), M(5_500));
        Pack("monthly_pet_pack", 5, 10, 24, R(100_000), G(19, 500), G(20, 30), G(18, 2_000_000), M(9_900));

        // Daily ruby subscriptions: the rubies depend on the day of purchase (SubscribeRubies).
        Add("monthly_subscribe_1", 5, 3, StoreCounter.Subscribe, 0, 1, [M(990)]);
        Add("monthly_subscribe_2", 5, 4, StoreCounter.Subscribe, 1, 1, [M(3_300)]);

        // Stage growth packages, offered from stage 50 (i + 1) + 1; the skin packs need their hero.
        StoreGrant[][] stage =
        [
            [R(50_000), G(9, 20), G(10, 20), M(990)],
            [R(50_000), G(11, 20), G(12, 20), M(990)],
            [R(100_000), G(7, 100), M(1_500)],
            [R(100_000), G(6, 100), M(1_500)],
            [HeroSkin(17), R(100_000), G(0, 300_000), M(3_300)],
            [R(100_000), G(3, 3_000), M(2_200)],
            [R(100_000), G(8, 250), M(2_200)],
            [R(100_000), G(4, 1_000), G(1, 5_000_000), M(2_500)],
            [R(100_000), G(5, 1_000), G(2, 5_000_000), M(2_500)],
            [HeroSkin(19), R(100_000), G(0, 300_000), M(3_300)],
            [R(100_000), G(9, 80), G(10, 80), M(3_300)],
            [R(100_000), G(11, 80), G(12, 80), M(3_300)],
            [R(100_000), G(6, 400), M(3_900)],
            [R(100_000), G(3, 5_000), M(3_900)],
            [HeroSkin(24), R(100_000), G(0, 300_000), M(3_300)],
            [R(100_000), G(14, 50), G(3, 3_000), M(3_900)],
            [R(150_000), G(4, 250), G(5, 250), G(6, 250), G(8, 250), M(3_900)],
            [HeroSkin(33), R(150_000), G(0, 500_000), M(3_300)],
        ];
        // Runs parallel to the stage rows and needs one entry for each, or the loop below fails on
        // its index. The heroes stand at rows 4, 9, 14 and 17, exactly those with a HeroSkin
        // grant. Hero and skin numbers follow no fixed offset: skin 17 goes with hero 16, but skin
        // 33 with hero 23.
        int[] skinHeroes = [-1, -1, -1, -1, 16, -1, -1, -1, -1, 18, -1, -1, -1, -1, 22, -1, -1, 23];
        // Row 4 becomes growth_stage_pack_5 with index 5, counter slot 4 and hero 16: ids and
        // indexes count from 1, slots from 0.
        for (int i = 0; i < stage.Length; i++)
            Add($"growth_stage_pack_{i + 1}", 10, i + 1, StoreCounter.StageGrowth, i, 1, stage[i], hero: skinHeroes[i]);

        // Level growth packages, offered from Kelth level 1,000 (i + 1).
        StoreGrant[] Stones(long each) => [G(1, each), G(2, each)];
        // Stones gives the same amount of scrolls 1 and 2, so row 0 unfolds to weapon skin 21,
        // 100,000 rubies, 1,000,000 of each scroll and 2,500 mileage.
        StoreGrant[][] level =
        [
            [WeaponSkin(21), R(100_000), .. Stones(1_000_000), M(2_500)],
            [R(100_000), G(0, 300_000), G(3, 1_000), M(1_900)],
            [WeaponSkin(27), R(100_000), .. Stones(1_000_000), M(2_500)],
            [R(100_000), G(0, 500_000), G(3, 2_000), M(2_500)],
            [WeaponSkin(33), R(100_000), .. Stones(1_000_000), M(2_500)],
            [R(100_000), G(0, 700_000), G(3, 3_000), M(3_300)],
            [WeaponSkin(39), R(150_000), .. Stones(3_000_000), M(3_300)],
            [R(150_000), G(0, 500_000), .. Stones(5_000_000), M(3_300)],
            [WeaponSkin(41), R(150_000), .. Stones(3_000_000), M(3_300)],
            [R(100_000), G(0, 1_000_000), G(3, 4_000), M(3_900)],
            [WeaponSkin(51), R(200_000), .. Stones(5_000_000), M(3_300)],
            [R(200_000), G(8, 300), G(3, 5_000), M(4_500)],
            [WeaponSkin(52), R(200_000), .. Stones(5_000_000), M(3_300)],
            [R(200_000), G(6, 300), G(14, 50), M(4_900)],
            [WeaponSkin(53), R(200_000), .. Stones(5_000_000), M(3_300)],
        ];
        // No hero is passed, so the rows with a weapon skin keep hero -1 too.
        for (int i = 0; i < level.Length; i++)
            Add($"growth_level_pack_{i + 1}", 11, i + 1, StoreCounter.LevelGrowth, i, 1, level[i]);

        // Passes: the paid track of one pass level.
        for (int l = 1; l <= 7; l++) Add($"pass_level_{l}", 201, l, StoreCounter.LevelPass, l, 1, [M(PassMileage(l))]);
        // Pass slots count from 1 like their indexes, unlike the growth packages: pass_stage_3
        // uses slot 3.
        for (int l = 1; l <= 5; l++) Add($"pass_stage_{l}", 202, l, StoreCounter.StagePass, l, 1, [M(PassMileage(l))]);

        // Event products.
        Add("qz_event_package_1", 250, 1, StoreCounter.OpenPackage1, 0, 5,
            [R(100_000), G(4, 500), G(5, 500), G(1, 1_000_000), G(2, 1_000_000), M(3_300)]);
        Add("qz_event_package_2", 250, 2, StoreCounter.OpenPackage2, 0, 5,
            [R(300_000), G(6, 300), G(7, 300), G(0, 300_000), G(3, 5_000), M(9_900)]);
        // Adds two products for each k, 14 in all, with ids, indexes and most grants repeated.
        // Only the buy type and the token amount change with k, so a lookup needs the buy type to
        // find the right tokens. All seven rounds name the same counter, slot 0 and limit of 10.
        for (int k = 0; k <= 6; k++)
        {
            Add("qz_event_shop_pack_1", 250, 3, StoreCounter.MonthlyEvent1, 0, 10,
                [R(100_000), Token(MonthlyEventTokens(k, 1)), G(4, 300), G(5, 300), G(9, 10), G(10, 10), M(3_300)], MonthlyEventBuyType + k);
            Add("qz_event_shop_pack_2", 250, 4, StoreCounter.MonthlyEvent2, 0, 10,
                [R(300_000), Token(MonthlyEventTokens(k, 2)), G(6, 300), G(8, 300), G(11, 20), G(12, 20), M(9_900)], MonthlyEventBuyType + k);
        }
        Add("qz_event_special_pack_1", 250, 5, StoreCounter.Christmas1, 0, 5,
            [R(100_000), G(4, 500), G(5, 500), G(6, 300), M(3_300)], ChristmasBuyType);
        Add("qz_event_special_pack_2", 250, 6, StoreCounter.Christmas2, 0, 5,
            [R(500_000), G(16, 500), G(3, 5_000), M(9_900)], ChristmasBuyType);
        // Same id, type and index as the Christmas row above, but with other grants, its own
        // counter and another buy type.
        Add("qz_event_special_pack_1", 250, 5, StoreCounter.NewCharacter1, 0, 5,
            [R(100_000), G(6, 300), G(0, 300_000), G(3, 1_000), M(3_300)], NewCharacterBuyType);
        Add("qz_event_special_pack_2", 250, 6, StoreCounter.NewCharacter2, 0, 5,
            [R(300_000), Soul(100_000), G(3, 5_000), G(14, 20), M(9_900)], NewCharacterBuyType);
        Add("qz_event_package_3", 250, 7, StoreCounter.NewYear1, 0, 5,
            [R(100_000), G(13, 5), G(17, 5), G(3, 3_000), M(3_300)], NewYearBuyType);
        Add("qz_event_package_4", 250, 8, StoreCounter.NewYear2, 0, 5,
            [R(300_000), G(16, 300), Box(9, 20), Box(12, 10), M(9_900)], NewYearBuyType);
        // The Black Friday sale sells its own contents under the same two store ids.
        Add("qz_event_package_3", 250, 7, StoreCounter.None, 0, int.MaxValue,
            [R(200_000), G(6, 200), G(8, 200), G(3, 3_000), M(3_300)], BlackFridayBuyType);
        // With no counter named, the limit is the largest int, which no int count can exceed.
        Add("qz_event_package_4", 250, 8, StoreCounter.None, 0, int.MaxValue,
            [R(500_000), G(6, 500), G(7, 300), Box(12, 10), M(9_900)], BlackFridayBuyType);
        Add("qz_event_package_5", 250, 9, StoreCounter.DrawEventPackage, 0, 5,
            [R(300_000), G(19, 500), G(20, 50), G(3, 5_000), M(9_900)]);
        // Rows stay in the order added, which is not sorted by type, and a search by id alone
        // would stop at the first of several sales.
        return list;
    }
}
