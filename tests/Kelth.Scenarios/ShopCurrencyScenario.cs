/*
 * Plays purchases paid with mileage or arena gems by tapping through the shop, and checks the
 * balance, the goods, the purchase marks and the reward popup afterwards. StorePurchase first
 * earns the currency with a store product, except in the package test, which seeds mileage
 * directly. TapMileageTile then opens the buy popup and TapGoodsButton pays and waits for the
 * answer. The reward popup is closed before the next tile is tapped. AssertFreshLoginMatches
 * closes each stage by comparing the client's state with what a new login brings.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Goods paid with a game currency through the buy popup's currency button, against the real server: the
/// currency comes from a store purchase made in the shop, the owning shop asks the server and applies its answer.
/// </summary>
[Collection("Engine")]
public class ShopCurrencyScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Shop = Screen + "/Popups/Shop Panel/Frame/Body";
    private const string Buy = Screen + "/Popups/Shop Buy Panel";
    private const string GoodsButton = Buy + "/Frame/Body/Box/GoodsButton";
    private const string Reward = Screen + "/Popups/Reward Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    private static void Await(PlayerFixture player, Func<bool> condition, string what) => ShopServicesScenario.Await(player, condition, what);

    // Through the shop's tile and the store sheet; the reward popup closed after.
    private static void StorePurchase(PlayerFixture player, string tab, string tile, string? subTab = null)
    {
        Await(player, InappManager.IsInitialized, "the store");
        // A test may call this again with the shop still open. The null-safe lookup treats a panel
        // that cannot be found like a closed one, and both lead to the menu button.
        if (player.Host.Find(Screen + "/Popups/Shop Panel")?.ActiveSelf != true)
        {
            player.Tap(Screen + "/Menu Bar/ShopButton");
            player.Host.Step(2);
        }
        player.Tap(Shop + "/Categories/" + tab);
        player.Host.Step(1);
        if (subTab != null)
        {
            player.Tap(subTab);
            player.Host.Step(1);
        }
        var store = InappManager.singleton!;
        // Cleared before the tap because the wait below ends on any non-null outcome. A result
        // left from an earlier purchase would end it at once and pass for this one.
        store.lastOutcome = null;
        player.Tap(tile + "/BuyButton");
        player.Host.Step(2);
        player.Tap(Buy + "/Frame/Body/Box/InappButton");
        // The sheet appears some time after the tap, so its button is looked up again on each
        // check until it is active in the hierarchy.
        Await(player, () => player.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        player.Tap(Confirm);
        Await(player, () => store.lastOutcome is not null, "the purchase outcome");
        Assert.True(store.lastOutcome!.Value.Ok);
        player.Host.Step(2);
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);
    }

    /// <summary>
    /// The caller supplies the sign that the answer was applied, such as the buy popup closing or a
    /// purchase counter rising, since the button tap itself reports nothing.
    /// </summary>
    private static void TapGoodsButton(PlayerFixture player, Func<bool> answered)
    {
        player.Tap(GoodsButton);
        Await(player, answered, "the purchase's answer");
        player.Host.Step(2);
    }

    // The mileage page's tile, as a player picks it.
    private static void TapMileageTile(PlayerFixture player, string tile)
    {
        player.Tap(Shop + "/Categories/Tab6");
        player.Host.Step(1);
        // The package tiles sit below the goods.
        if (tile.StartsWith("MileagePackage", StringComparison.Ordinal)) player.Host.Scroll(Shop + "/Pages/Page6/Mileage", -30);
        player.Tap(Shop + "/Pages/Page6/Mileage/Viewport/Content/" + tile + "/BuyButton");
        player.Host.Step(2);
    }

    private static ShopSlot MileageTile(PlayerFixture player, string tile) =>
        player.Host.Get(Shop + "/Pages/Page6/Mileage/Viewport/Content/" + tile).GetComponent<ShopSlot>()!;

    /// <summary>
    /// Counts the slots that are switched on, because the slot list itself can be longer than the
    /// number of goods shown.
    /// </summary>
    private static int RewardLines => GameUIManager.instance!.rewardPanel!.rewardSlots.Count(s => s.GameObject.ActiveSelf);

    [Fact]
    public async Task Mileage_from_a_ruby_product_buys_rubies_twice_and_a_daily_key_once()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        StorePurchase(player, "Tab5", Shop + "/Pages/Page5/Rubies/Viewport/Content/Ruby1");
        var user = player.User;
        // The starting sum for the whole test: two ruby purchases at 1,000 each leave 1,500 and
        // then 500.
        Assert.Equal(2_500, user.userMileage);
        var ui = GameUIManager.instance!;

        // Slot 0 has no daily mark.
        for (int n = 1; n <= 2; n++)
        {
            // Read again on each pass so that the 2,000 rubies are measured per purchase, while
            // mileage is checked against the running total 2,500 - 1,000 * n.
            long rubies = user.userRuby;
            TapMileageTile(player, "Mileage0");
            // An empty counter text is how the popup shows goods without a purchase limit.
            Assert.Equal("", ui.shopBuyPanel!.goodsRemainCntText!.Value);
            TapGoodsButton(player, () => !player.Host.Get(Buy).ActiveSelf);
            Assert.Equal((rubies + 2_000, 2_500 - 1_000 * n), (user.userRuby, user.userMileage));
            Assert.True(player.Host.Get(Reward).ActiveSelf);
            Assert.Equal(1, RewardLines);
            player.Tap(Reward + "/Frame/CloseButton");
            player.Host.Step(2);
        }
        player.AssertFreshLoginMatches("mileage spent on rubies twice");

        // 500 mileage left: a key costs 1,000, so the button is unusable.
        TapMileageTile(player, "Mileage1");
        Assert.False(ui.shopBuyPanel!.buyGoodsUIButton!.button!.Interactable);
        ui.shopBuyPanel.ClosePanel();
        player.Host.Step(2);

        // Ruby0 brings 990 mileage, which lifts the 500 left to 1,490, enough for one key.
        StorePurchase(player, "Tab5", Shop + "/Pages/Page5/Rubies/Viewport/Content/Ruby0");
        // Taken after the store purchase, so the difference checked below belongs to the mileage
        // purchase alone.
        int keys = user.userDungeonTicket[0];
        TapMileageTile(player, "Mileage1");
        TapGoodsButton(player, () => !player.Host.Get(Buy).ActiveSelf);
        // 1,490 less 1,000 leaves 490. The mark for tile 1 is at index 0, since tile 0 has none
        // and the marks start one tile later.
        Assert.Equal((keys + 5, 490, true), (user.userDungeonTicket[0], user.userMileage, user.userShopMileageInfo[0]));
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);

        // Bought today: the tile is covered with 0 left, and the server refuses a second try.
        var tile = MileageTile(player, "Mileage1");
        Assert.True(tile.IsSoldOut);
        Assert.Equal("일일 구매 가능 횟수 0 / 1", tile.remainCntText!.Value);
        // Calls the API directly because the covered tile no longer offers the purchase. The 490
        // mileage left would not pay for a key either, yet the expected answer is about the count.
        Assert.Equal("CNT", player.Call(cb => player.Api.Buy_Shop_Mileage(player.Id, 1, cb)));
        player.AssertFreshLoginMatches("a daily key bought with mileage");
    }

    [Fact]
    public async Task Arena_gems_from_the_arena_package_buy_arena_goods_once_a_week()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 400 });
        StorePurchase(player, "Tab1", Shop + "/Pages/Page1/List2/Packages/Viewport/Content/Package21", Shop + "/Pages/Page1/SubTabs/Sub2");
        var user = player.User;
        int gems = user.userPvPInfo.pvpCoin;
        // A lower bound and not an exact sum, so gems the player may already have do not matter.
        // The later check works from the balance read here.
        Assert.True(gems >= 3_000);
        var ui = GameUIManager.instance!;
        // The arena's lobby loads its marks before its shop tab shows.
        var api = ServerFunction.Instance!;
        // Back out of the shop's popups to the main screen, then to the lobby from the menu.
        for (int i = 0; i < 6 && player.Host.Get(Screen + "/Popups/Shop Panel").ActiveSelf; i++)
        {
            // Back closes one layer at a time and how many are open is not fixed, so the loop
            // repeats until the shop panel is inactive, giving up after six tries.
            player.Host.Back();
            player.Host.Step(3);
        }
        CurrencyShopsScenario.OpenArenaShop(player);
        // Read only now, after the package and the way to the arena, so that the 2,000 dice can
        // come from the arena goods alone.
        long dice = user.userOptionDice;

        player.Tap(CurrencyShopsScenario.Goods + "Goods0/BuyButton");
        player.Host.Step(2);
        Assert.Equal("주간 구매 가능 횟수 1 / 1", ui.shopBuyPanel!.goodsRemainCntText!.Value);
        TapGoodsButton(player, () => !player.Host.Get(Buy).ActiveSelf);
        // Price, goods and weekly mark are compared as one tuple: 500 gems less, 2,000 dice more,
        // and the mark for goods 0 set.
        Assert.Equal((gems - 500, dice + 2_000, true), (user.userPvPInfo.pvpCoin, user.userOptionDice, user.pvpShopInfo[0]));
        Assert.Equal(1, RewardLines);
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);

        Assert.True(player.Host.Get(CurrencyShopsScenario.Goods + "Goods0").GetComponent<ShopSlot>()!.IsSoldOut);
        // The marks come with the arena's own load, not with the login.
        player.AssertFreshLoginMatches("arena goods bought with gems", cb => api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task Mileage_packages_bring_the_chosen_epic_accessory_and_a_legend_item()
    {
        // Covers both packages: 100,000 for the accessory and 30,000 for the legend item leave the
        // 70,000 checked at the end.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Mileage = 200_000 });
        var user = player.User;
        var ui = GameUIManager.instance!;
        var notice = NoticeManager.instance!;

        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        TapMileageTile(player, "MileagePackage0");
        // Tapped before an accessory is chosen. That brings a notice and leaves the popup open, so
        // there is no purchase to wait for and a plain step is enough.
        player.Tap(GoodsButton);
        player.Host.Step(2);
        Assert.Equal(ShopManager.ChooseAccessoryNotice, notice.mentText!.Value);
        Assert.True(player.Host.Get(Buy).ActiveSelf);
        notice.ClosePanel();
        player.Host.Step(2);

        player.Tap(Buy + "/Frame/Body/Accessory Select Panel/Kinds/Kind0/Slot0/Frame");
        player.Host.Step(1);
        // The choice is read from the panel after the tap, so the checks follow what was really
        // selected and not the path that was tapped.
        var choice = ui.shopBuyPanel!.accessorySelectPanel!;
        (int type, int idx) = (choice.selectedType, choice.selectedIdx);
        Assert.Equal(7, type);
        // The -1 has to be raised to 0 before adding the new copy: not owned gives 0 + 1 = 1,
        // while 3 copies held would give 4.
        int copies = user.userAccessoryInfo[type][idx].accCnt;   // -1 while not owned
        // Waits on the package counter, which leaves the closing of the popup as a separate check
        // on the next line.
        TapGoodsButton(player, () => user.userMileagePackageInfo[0] == 1);
        Assert.False(player.Host.Get(Buy).ActiveSelf);
        Assert.Equal((100_000, Math.Max(copies, 0) + 1), (user.userMileage, user.userAccessoryInfo[type][idx].accCnt));
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches("the chosen epic accessory");

        TapMileageTile(player, "MileagePackage1");
        Assert.Equal(ShopBuyPanel.LegendListTitle, ui.shopBuyPanel.buyInfoTitleText!.Value);
        TapGoodsButton(player, () => user.userMileagePackageInfo[1] == 1);
        Assert.Equal(70_000, user.userMileage);
        Assert.True(player.Host.Get(Reward).ActiveSelf);
        player.AssertFreshLoginMatches("a legend item for mileage");
    }
}
