/*
 * Lists what guild coins buy in one table whose row order is itself data, since both the buy type
 * and the bought mark are worked out from a good's position. DailyMarks is derived from that table
 * by ShopGood.Marks when the class is initialised, so a new daily row joins the daily reset with
 * no second list to edit. Skin rows are Once and stay out of it.
 */
namespace Kelth.Shared;

/// <summary>The guild shop: row i (buy type i + 1) keeps bought mark i; daily goods and six weapon skins, for guild coins.</summary>
public static class GuildShopData
{
    public const int SkinPrice = 50_000;

    /// <summary>
    /// Skins sit between daily goods, so the daily marks are 0 to 10, 14, 18 and 19, not one run.
    /// Add new goods at the end: a row put in the middle shifts the mark and buy type of the rows
    /// after it. The table must stay above DailyMarks, because static fields are initialised in
    /// textual order and Marks throws on a null list.
    /// </summary>
    public static readonly ShopGood[] Goods =
    [
        new("10,000 루비", 500, ShopLimit.Daily, [EventReward.Ruby(10_000)], "Panel_Shop_1"),
        new("무기 강화석 x 100,000", 500, ShopLimit.Daily, [EventReward.Scroll(1, 100_000)], "Panel_Shop_1"),
        new("방어구 강화석 x 100,000", 500, ShopLimit.Daily, [EventReward.Scroll(2, 100_000)], "Panel_Shop_1"),
        new("마령석 x 10,000", 500, ShopLimit.Daily, [EventReward.Scroll(0, 10_000)], "Panel_Shop_1"),
        new("축복의 주사위 x 200", 500, ShopLimit.Daily, [EventReward.Scroll(3, 200)], "Panel_Shop_1"),
        new("무기 소환권 x 100", 500, ShopLimit.Daily, [EventReward.Scroll(4, 100)], "Panel_Shop_1"),
        new("방어구 소환권 x 100", 500, ShopLimit.Daily, [EventReward.Scroll(5, 100)], "Panel_Shop_1"),
        new("황금 미믹 던전 열쇠 x 2", 500, ShopLimit.Daily, [EventReward.Scroll(9, 2)], "Panel_Shop_1"),
        new("미노타의 미궁 열쇠 x 2", 500, ShopLimit.Daily, [EventReward.Scroll(10, 2)], "Panel_Shop_1"),
        new("정령의 협곡 열쇠 x 2", 500, ShopLimit.Daily, [EventReward.Scroll(11, 2)], "Panel_Shop_1"),
        new("불멸의 사원 열쇠 x 2", 500, ShopLimit.Daily, [EventReward.Scroll(12, 2)], "Panel_Shop_1"),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(22)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(28)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(34)], ""),
        new("훈련 보상권", 1_000, ShopLimit.Daily, [EventReward.Scroll(13, 1)], "Panel_Shop_1"),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(54)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(55)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(56)], ""),
        new("아레나 입장권", 1_000, ShopLimit.Daily, [EventReward.Scroll(17, 3)], "Panel_Shop_2"),
        new("마계의 대초원 입장권 x 2", 2_000, ShopLimit.Daily, [EventReward.Scroll(20, 2)], "Panel_Shop_2"),
    ];

    /// <summary>The marks a new day clears.</summary>
    public static readonly int[] DailyMarks = ShopGood.Marks(Goods, ShopLimit.Daily, i => i);
}
