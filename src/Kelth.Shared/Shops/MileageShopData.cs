namespace Kelth.Shared;

/// <summary>
/// The mileage shop: goods slot 0 to 10 (buy type = slot; slot s &gt; 0 keeps bought mark s − 1) and the
/// two mileage packages, the chosen epic accessory and the random legend equipment.
/// </summary>
public static class MileageShopData
{
    public const string RubyPicture = "Panel_Ruby_1";
    public const int SkinPrice = 10_000;

    public static readonly ShopGood[] Goods =
    [
        new("2,000 루비", 1_000, ShopLimit.None, [EventReward.Ruby(2_000)], RubyPicture),
        new("황금 미믹 던전 열쇠 x 5", 1_000, ShopLimit.Daily, [EventReward.Scroll(9, 5)], "Panel_Shop_1"),
        new("미노타의 미궁 열쇠 x 5", 1_000, ShopLimit.Daily, [EventReward.Scroll(10, 5)], "Panel_Shop_1"),
        new("정령의 협곡 열쇠 x 5", 1_000, ShopLimit.Daily, [EventReward.Scroll(11, 5)], "Panel_Shop_1"),
        new("불멸의 사원 열쇠 x 5", 1_000, ShopLimit.Daily, [EventReward.Scroll(12, 5)], "Panel_Shop_1"),
        new("축복의 주사위 x 1,000", 5_000, ShopLimit.Daily, [EventReward.Scroll(3, 1_000)], "Panel_Shop_1"),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(26)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(32)], ""),
        new("", SkinPrice, ShopLimit.Once, [EventReward.Skin(38)], ""),
        new("훈련 보상권", 2_000, ShopLimit.Daily, [EventReward.Scroll(13, 1)], "Panel_Shop_1"),
        new("마계의 대초원 입장권 x 3", 3_000, ShopLimit.Daily, [EventReward.Scroll(20, 3)], "Panel_Shop_2"),
    ];

    public const int EpicAcc = 0, LegendItem = 1;

    /// <summary>Package 0 grants the accessory the player picks, package 1 an item the server draws.</summary>
    public static readonly ShopGood[] Packages =
    [
        new("에픽 장신구 선택권", 100_000, ShopLimit.Monthly, [], "Panel_Shop_Epic", Count: 3, Icon: "Choice_Epic_Acc"),
        new("랜덤 레전드 장비", 30_000, ShopLimit.Weekly, [], "Panel_Shop_4", Count: 3, Icon: "Random_Legend_Item"),
    ];

    /// <summary>The bought mark of slot <paramref name="slot"/>; slot 0 keeps none.</summary>
    public static int MarkOf(int slot) => slot - 1;

    /// <summary>The marks a new day clears.</summary>
    public static readonly int[] DailyMarks = ShopGood.Marks(Goods, ShopLimit.Daily, MarkOf);
}
