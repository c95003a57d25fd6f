/*
 * Checks InappManager.ProductName, which turns a store id and a buy type into the name a buyer
 * reads, and that the payment sheet shows that name with the formatted price. Only the sheet test
 * needs an engine host; the others call the static method directly.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Platform.Store;
using Kelth.Shared;

namespace Kelth.Game.Tests.App;

/// <summary>The store's payment sheet names a product as the game sells it, never by its store id.</summary>
[Collection("Engine")]
public sealed class StoreProductNameTests
{
    [Fact]
    public void The_payment_sheet_shows_the_name_and_the_price()
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var sheet = StorePurchaseDialog.Create();
        sheet.Open(new StoreItem("growth_stage_pack_1", 55_000, true), new TaskCompletionSource<bool>());
        Assert.Equal((InappManager.ProductName("growth_stage_pack_1", 0), "₩55,000"), (sheet.productText!.Value, sheet.priceText!.Value));
        Assert.DoesNotContain("growth_stage_pack_1", sheet.productText.Value);
    }

    /// <summary>
    /// Numbers in the id may be scaled or formatted on the way: level pack 1 reads as 1000 and pack
    /// 10 as 10000, while 30000 rubies gain a thousands separator.
    /// </summary>
    [Theory]
    [InlineData("ad_pack", 0, "광고 제거")]
    [InlineData("ruby_30000", 0, "루비 30,000")]
    [InlineData("monthly_subscribe_2", 0, "데일리 20,000 루비")]
    [InlineData("growth_level_pack_1", 0, "레벨 1000 성장 패키지")]
    [InlineData("growth_level_pack_10", 0, "레벨 10000 성장 패키지")]
    [InlineData("pass_stage_4", 0, "스테이지 패스 4")]
    [InlineData("qz_event_package_2", 0, "출시 기념 특별 패키지 2")]
    // One store id, two events: the purchase's buy type tells which.
    [InlineData("qz_event_special_pack_1", StoreContents.ChristmasBuyType, "크리스마스 패키지 1")]
    [InlineData("qz_event_special_pack_1", StoreContents.NewCharacterBuyType, "신캐 출시 기념 패키지 1")]
    [InlineData("qz_event_package_5", 0, "펫 출시 기념 패키지")]
    [InlineData("qz_event_package_3", StoreContents.NewYearBuyType, "새해 특별 한정 패키지 1")]
    [InlineData("qz_event_package_4", StoreContents.BlackFridayBuyType, "블랙 프라이데이 패키지 2")]
    public void A_product_goes_by_its_buy_screen_name(string id, int buyType, string name) =>
        Assert.Equal(name, InappManager.ProductName(id, buyType));

    /// <summary>
    /// The pack's number becomes the part before the dash, and 50 stays.
    /// </summary>
    [Theory]
    [InlineData("growth_stage_pack_1", "[1-50] 스테이지 성장 패키지")]
    [InlineData("growth_stage_pack_18", "[18-50] 스테이지 성장 패키지")]
    public void A_stage_growth_package_is_named_by_the_stages_it_grows(string id, string name) =>
        Assert.Equal(name, InappManager.ProductName(id, 0));

    // Whatever buy type the last purchase left behind, every registered product has a name of its own.
    [Theory]
    [InlineData(0)]
    [InlineData(StoreContents.ChristmasBuyType)]
    public void Every_product_the_store_carries_has_a_name(int staleBuyType)
    {
        // The pattern only gives the name a variable, so that it can be tested three ways: the
        // bare id handed back, an empty text, or a '<' in it. Collecting the ids makes a failure
        // list them all.
        var unnamed = InappManager.AllProductIds.Where(id => InappManager.ProductName(id, staleBuyType) is var n && (n == id || n.Length == 0 || n.Contains('<')));
        Assert.Empty(unnamed);
    }
}
