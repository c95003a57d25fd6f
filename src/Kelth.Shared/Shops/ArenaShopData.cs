namespace Kelth.Shared;

/// <summary>
/// The arena shop, for arena gems: goods 0 to 5 once a week (number i + 1, bought mark i), 6 to 8 a random
/// legend equipment, accessory and rune that the server draws (sent by their own requests), and 9 to 11
/// weapon skins once for good (number i + 1).
/// </summary>
public static class ArenaShopData
{
    public const int LegendPrice = 5_000, SkinPrice = 30_000;
    public const int FirstLegend = 6, FirstSkin = 9;

    public static readonly ShopGood[] Goods =
    [
        new("축복의 주사위 x 2,000", 500, ShopLimit.Weekly, [EventReward.Scroll(3, 2_000)], "Panel_Shop_3"),
        new("마신의 주사위 x 5", 1_000, ShopLimit.Weekly, [EventReward.Scroll(14, 5)], "Panel_Shop_3"),
        new("황금 미믹 던전 열쇠 x 10", 300, ShopLimit.Weekly, [EventReward.Scroll(9, 10)], "Panel_Shop_1"),
        new("미노타의 미궁 열쇠 x 10", 300, ShopLimit.Weekly, [EventReward.Scroll(10, 10)], "Panel_Shop_1"),
        new("정령의 협곡 열쇠 x 10", 300, ShopLimit.Weekly, [EventReward.Scroll(11, 10)], "Panel_Shop_1"),
        new("불멸의 사원 열쇠 x 10", 300, ShopLimit.Weekly, [EventReward.Scroll(12, 10)], "Panel_Shop_1"),
        new("랜덤 레전드 장비", LegendPrice, ShopLimit.None, [], "Panel_Shop_4", Icon: "Random_Legend_Item"),
        new("랜덤 레전드 장신구", LegendPrice, ShopLimit.None, [], "Panel_Shop_4", Icon: "Random_Legend_Acc"),
        new("랜덤 레전드 룬", LegendPrice, ShopLimit.None, [], "Panel_Shop_4", Icon: "Random_Legend_Rune"),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(65)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(66)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(67)], ""),
    ];

    /// <summary>The good sent as <paramref name="number"/> through the shop's own request (goods 1 to 6, skins 10 to 12), or null.</summary>
    public static ShopGood? BySentNumber(int number) =>
        number is >= 1 and <= FirstLegend || (number > FirstSkin && number <= Goods.Length) ? Goods[number - 1] : null;
}
