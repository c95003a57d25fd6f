namespace Kelth.Shared;

/// <summary>What a store product grants besides its counter.</summary>
public enum StoreGood
{
    Ruby,
    Mileage,
    /// <summary>Goods by scroll index (0 hero material .. 20 pet dungeon key).</summary>
    Scroll,
    VoragSoul,
    ArenaGems,
    EventToken,
    /// <summary>Hero skin by number; also unlocks its profile image.</summary>
    HeroSkin,
    WeaponSkin,
    /// <summary>Rune boxes by their stored index: grade × 3 + 3 - tier (9 the tier-3 legend box, 12 the tier-3 epic).</summary>
    RuneBox,
}

/// <summary>The counter a purchase raises, which also limits how often it can be bought.</summary>
public enum StoreCounter
{
    /// <summary>Package slot <see cref="StoreProduct.CounterIndex"/> (slot 0 is also the ad removal).</summary>
    Package,
    RubyPackage,
    StageGrowth,
    LevelGrowth,
    /// <summary>Daily ruby subscription 0 or 1: once a month, rubies by the day of the month.</summary>
    Subscribe,
    LevelPass,
    StagePass,
    OpenPackage1,
    OpenPackage2,
    MonthlyEvent1,
    MonthlyEvent2,
    Christmas1,
    Christmas2,
    NewCharacter1,
    NewCharacter2,
    NewYear1,
    NewYear2,
    DrawEventPackage,
    /// <summary>Counts nothing and sets no limit: the sale's packages sell as often as its days allow.</summary>
    None,
}

public readonly record struct StoreGrant(StoreGood Good, int Index, long Amount);

/// <summary>
/// One store product as the purchase record credits it. <see cref="BuyType"/> tells apart the event
/// products that several events sell under one store id (0 for every other product).
/// </summary>
public sealed record StoreProduct(
    string Id, int Type, int Index, int BuyType, StoreCounter Counter, int CounterIndex, int Limit,
    IReadOnlyList<StoreGrant> Grants, int RequiredHero = -1);

/// <summary>
/// The contents of every store product: what the client credits on the server's "OK" and the server
/// applies, from the one list, so a fresh login shows what the purchase showed.
/// </summary>
public static partial class StoreContents
{
    /// <summary>Package slots bought at most once per period; the others up to five times.</summary>
    public static int PackageLimit(int slot) => slot is 0 or 4 or 5 or 16 ? 1 : 5;

    public const int RubyPackageLimit = 20;

    /// <summary>Buy types of the monthly event packages: 300 + the running event's kind (0 to 6).</summary>
    public const int MonthlyEventBuyType = 300;
    public const int ChristmasBuyType = 401, NewYearBuyType = 402, NewCharacterBuyType = 403, BlackFridayBuyType = 600;

    /// <summary>
    /// The monthly package buy type of the month's event: 303 for the dice board (type 2), 300 to 306
    /// without 303 for token shops 1 to 6 (type 1); -1 for anything else.
    /// </summary>
    public static int MonthlyBuyType(int eventType, int eventIndex) => (eventType, eventIndex) switch
    {
        (2, 1) => MonthlyEventBuyType + 3,
        (1, >= 1 and <= 3) => MonthlyEventBuyType + eventIndex - 1,
        (1, >= 4 and <= 6) => MonthlyEventBuyType + eventIndex,
        _ => -1,
    };

    /// <summary>The product a purchase of <paramref name="id"/> credits, or null when the pair names none.</summary>
    public static StoreProduct? Find(string id, int buyType)
    {
        foreach (var p in All)
            if (p.Id == id && p.BuyType == buyType) return p;
        return null;
    }

    /// <summary>Whether <paramref name="id"/> needs a buy type to tell its contents.</summary>
    public static bool NeedsBuyType(string id) => All.Any(p => p.Id == id && p.BuyType != 0);

    /// <summary>Rubies of daily ruby subscription <paramref name="pack"/> (0 or 1) bought on day <paramref name="day"/> of the month.</summary>
    public static long SubscribeRubies(int pack, int day) =>
        pack == 0 ? 50_000 + 5_000L * (day - 1) : 100_000 + 20_000L * (day - 1);

    /// <summary>Mileage of a pass of level <paramref name="level"/> (1-based).</summary>
    public static int PassMileage(int level) => level switch { 1 => 1_900, 2 => 3_300, 3 => 3_900, 4 => 4_500, _ => 4_900 };

    /// <summary>Monthly event token amount: the dice board (kind 3) counts dice, the others tokens.</summary>
    public static long MonthlyEventTokens(int kind, int pack) => kind == 3 ? (pack == 1 ? 10 : 30) : (pack == 1 ? 10_000 : 30_000);

    public static IReadOnlyList<StoreProduct> All => Products.Value;

    private static readonly Lazy<IReadOnlyList<StoreProduct>> Products = new(Build);
}
