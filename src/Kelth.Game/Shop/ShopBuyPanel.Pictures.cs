/*
 * Turns a (buy type, index) pair into the pictures, event name and purchase count that the popup
 * shows for a store product. EventProducts is built once, from fixed entries plus the monthly
 * packages, and keeps each counter as a function, so the current user's count is read afresh
 * whenever a product is shown. SetBuyPanel_Store draws on this: SetStorePictures fills the images,
 * and a null from EventName or EventRemain sends the caller on to the general name or count.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// What the store products look like in the popup: big and small pictures, and the event products' names
// and purchase counts (the events' own panels open them).
public partial class ShopBuyPanel
{
    /// <summary>An event product: big picture, small picture, name, count format, limit and its counter.</summary>
    private readonly record struct EventGoods(string Picture, string Small, string Name, string Format, int Limit, Func<UserInfo, int> Bought);

    public const string WarningString = "<size=25>구매하시겠습니까?\n(바로 사용 불가능한 재화가 포함되어있습니다.)</size>";
    public const string ChristmasFreeName = "크리스마스 무료 패키지";

    /// <summary>
    /// The position is the buy type less 300: the first entry is type 300, the seventh type 306.
    /// Inserting an entry in the middle would shift the later types, and an eighth would need
    /// IsStoreType, StoreProductOf and EventBuyType widened, as they stop at 306.
    /// </summary>
    private static readonly (string picture, string name1, string name2)[] MonthlyPackages =
    [
        ("Panel_Shop_5", "보라그 토큰 패키지 1", "보라그 토큰 패키지 2"),
        ("Panel_Shop_6", "추석 송편 패키지 1", "추석 송편 패키지 2"),
        ("Panel_Shop_5", "달의 조각 패키지 1", "달의 조각 패키지 2"),
        ("Panel_Shop_8", "zore 패키지 1", "zore 패키지 2"),
        ("Panel_Shop_9", "크리스마스 눈꽃 패키지 1", "크리스마스 눈꽃 패키지 2"),
        ("Panel_Shop_6", "해돋이 코인 패키지 1", "해돋이 코인 패키지 2"),
        ("Panel_Shop_7", "발렌타인 패키지 1", "발렌타인 패키지 2"),
    ];

    /// <summary>
    /// Must stay below MonthlyPackages: static fields are set in the order written, and BuildEvents
    /// would find that array still null if this ran first.
    /// </summary>
    private static readonly Dictionary<(int type, int idx), EventGoods> EventProducts = BuildEvents();

    private static Dictionary<(int, int), EventGoods> BuildEvents()
    {
        var d = new Dictionary<(int, int), EventGoods>
        {
            // The counter functions run only when the count is shown, so building the table needs
            // no user. The limit here feeds the text alone; nothing in this table refuses a
            // purchase.
            [(250, 0)] = new("Panel_Shop_4", "Event_Package_1", "출시 기념 특별 패키지 1", remainCntFormat, 5, u => u.openPackageInfo1),
            [(250, 1)] = new("Panel_Shop_4", "Event_Package_2", "출시 기념 특별 패키지 2", remainCntFormat, 5, u => u.openPackageInfo2),
            [(401, 0)] = new("Panel_Shop_9", "Christmas_Event_Package1", ChristmasFreeName, remainDailyCntFormat, 1, u => u.isGetChristmasFree ? 1 : 0),
            [(401, 1)] = new("Panel_Shop_9", "Christmas_Event_Package2", "크리스마스 패키지 1", remainCntFormat, 5, u => u.christmasPackageBuyCnt1),
            [(401, 2)] = new("Panel_Shop_9", "Christmas_Event_Package3", "크리스마스 패키지 2", remainCntFormat, 5, u => u.christmasPackageBuyCnt2),
            [(402, 0)] = new("Panel_Shop_11", "Event_Package_NewYear_1", "새해 특별 한정 패키지 1", remainCntFormat, 5, u => u.newYearPackageCnt1),
            [(402, 1)] = new("Panel_Shop_11", "Event_Package_NewYear_2", "새해 특별 한정 패키지 2", remainCntFormat, 5, u => u.newYearPackageCnt2),
            [(403, 0)] = new("Panel_Shop_6", "Event_Package_Character_1", "신캐 출시 기념 패키지 1", remainCntFormat, 5, u => u.newCharacterPackageCnt1),
            [(403, 1)] = new("Panel_Shop_6", "Event_Package_Character_2", "신캐 출시 기념 패키지 2", remainCntFormat, 5, u => u.newCharacterPackageCnt2),
            [(500, 0)] = new("Panel_Shop_4", "PetDungeon_Open_Pakage", "펫 출시 기념 패키지", remainCntFormat, 5, u => u.drawEventPackage),
        };
        // Adds two products a month under (300 + t, 0) and (300 + t, 1), next to the fixed
        // entries.
        for (int t = 0; t < MonthlyPackages.Length; t++)
        {
            var m = MonthlyPackages[t];
            // Small pictures are numbered from 1 across the types, two each: t = 0 gives 1 and 2,
            // t = 6 gives 13 and 14.
            string s0 = "Monthly_Package_" + (2 * t + 1).ToString(CultureInfo.InvariantCulture), s1 = "Monthly_Package_" + (2 * t + 2).ToString(CultureInfo.InvariantCulture);
            // The same two user counters serve all seven types, so the count shown does not depend
            // on which of them is open.
            d[(300 + t, 0)] = new(m.picture, s0, m.name1, remainCntFormat, 10, u => u.monthlyEventPackageInfo1);
            d[(300 + t, 1)] = new(m.picture, s1, m.name2, remainCntFormat, 10, u => u.monthlyEventPackageInfo2);
        }
        return d;
    }

    /// <summary>The free Christmas package's contents: given by the Christmas panel, not bought in the store.</summary>
    public static readonly IReadOnlyList<StoreGrant?> ChristmasFreeContents =
    [
        new StoreGrant(StoreGood.Ruby, 0, 20_000), new StoreGrant(StoreGood.Scroll, 9, 2), new StoreGrant(StoreGood.Scroll, 10, 2),
        new StoreGrant(StoreGood.Scroll, 11, 2), new StoreGrant(StoreGood.Scroll, 12, 2), new StoreGrant(StoreGood.Scroll, 3, 300),
    ];

    /// <summary>
    /// StoreProductOf has no product for this pair, so callers must test it before treating a
    /// missing product as an error: SetBuyPanel_Store would otherwise disable the button.
    /// </summary>
    public static bool IsChristmasFree(int type, int idx) => type == 401 && idx == 0;

    private static string? EventName(int type, int idx) => EventProducts.TryGetValue((type, idx), out var e) ? e.Name : null;

    private static string? EventRemain(int type, int idx)
    {
        if (!EventProducts.TryGetValue((type, idx), out var e)) return null;
        // With no user loaded nothing counts as bought, so the full limit is shown.
        int bought = UserInfo.instance.OrNull() is { } u ? e.Bought(u) : 0;
        // With a limit of 5 and 2 bought, the format receives 3 and 5 and the line ends in "3 /
        // 5".
        return string.Format(CultureInfo.InvariantCulture, e.Format, e.Limit - bought, e.Limit);
    }

    /// <summary>Big picture and the small one (null: small picture off) of a store product.</summary>
    public static (string big, string? small) StorePictures(int type, int idx) => type switch
    {
        0 => ("Panel_Ruby_" + N(idx + 1), null),
        1 => (PackagePicture(idx), "Package_" + N(idx + 1)),
        4 => ("Stage_Package_" + N(idx + 1), null),
        5 => ("Level_Package_" + N(idx + 1), null),
        6 => ("Daily_Ruby_" + N(idx + 1), null),
        600 => ("Panel_Shop_Epic", "BlackFriday_Package_" + N(idx + 1)),
        _ when EventProducts.TryGetValue((type, idx), out var e) => (e.Picture, e.Small),
        _ => ("Panel_Shop_1", null),
    };

    /// <summary>Once-only and daily packages the plain frame, the special summon and weekly ones the second, monthly the third.</summary>
    private static string PackagePicture(int idx) => idx switch
    {
        3 => "Panel_Shop_2",
        _ when idx >= 0 && idx < PackageGroups.Length => PackageGroups[idx] switch { 4 => "Panel_Shop_2", 5 => "Panel_Shop_3", _ => "Panel_Shop_1" },
        _ => "Panel_Shop_1",
    };

    /// <summary>
    /// Callers pass idx + 1 because picture names count from 1: ruby product 0 uses "Panel_Ruby_1".
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Cleared stage at or below which a package holds goods not usable yet (-1: none).</summary>
    public static int WarningStage(int type, int idx) => type switch
    {
        1 when idx is 19 or 20 => 550,
        1 when idx is 21 or 22 => 375,
        1 when idx is 23 or 24 => 750,
        500 => 750,
        _ => -1,
    };

    private void SetStorePictures(int type, int idx)
    {
        var (big, small) = StorePictures(type, idx);
        SetPicture(backgroundImage, Sprite(4, big));
        if (goodsBackgroundImage != null)
        {
            // Set both ways because one popup serves product after product: a small picture left
            // by a package must go when a ruby product follows.
            goodsBackgroundImage.Enabled = small != null;
            if (small != null) goodsBackgroundImage.Sprite = Sprite(4, small);
        }
        if (goodsImage != null) goodsImage.Enabled = false;
    }
}
