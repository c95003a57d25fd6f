/*
 * Drives the in-game shops end to end: each test seeds a new player with an exact currency
 * balance, opens a shop through the menus, buys by tapping tiles and popup buttons, and compares
 * the client's user data with worked-out totals. The private helpers share the steps common to the
 * tests: opening a shop tab, confirming in the skin popup, dismissing the reward and checking that
 * text fits. Within a test the purchases form a chain, since each one spends what the last left
 * over, so a changed price or order shifts the later figures. AssertFreshLoginMatches follows the
 * main steps, so a mismatch is tied to the purchases just made.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The shops paid with a game currency, played through their pages and popups against the real server: the mileage
/// packages and skin, the Vorag soul shop, the barter shop and the arena shop. Each ends with a fresh login.
/// </summary>
[Collection("Engine")]
public class CurrencyShopsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Shop = Popups + "Shop Panel/Frame/Body";
    private const string Mileage = Shop + "/Pages/Page6/Mileage/Viewport/Content/";
    private const string Barter = Shop + "/Pages/Page8/Barter Panel/";
    private const string NeedBuy = Popups + "Need_Buy_Panel/Frame/Body/";
    private const string BarterCnt = Popups + "Barter Cnt Panel/Frame/Body/";
    private const string GoodsButton = Popups + "Shop Buy Panel/Frame/Body/Box/GoodsButton";
    private const string SkinGoodsButton = Popups + "Skin Buy Panel/Frame/Body/GoodsButton";
    private const string RewardClose = Popups + "Reward Panel/Frame/CloseButton";
    internal const string Goods = Popups + "PVP Panel/Frame/Body/Pages/Shop Page/Goods/Viewport/Content/";

    /// <summary>
    /// Used where a test waits for a named piece of client state, such as a cleared in-flight flag
    /// or a raised counter, rather than for the next answer in general.
    /// </summary>
    private static void Await(PlayerFixture player, Func<bool> condition, string what) => ShopServicesScenario.Await(player, condition, what);

    /// <summary>
    /// Leaves the shop showing the given tab with its answer received. The menu button is tapped
    /// only when the panel is missing or inactive, because Find may give null and the comparison
    /// with true treats that as closed.
    /// </summary>
    private static void OpenShopOn(PlayerFixture player, int tab)
    {
        if (player.Host.Find(Popups + "Shop Panel")?.ActiveSelf != true) player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        player.Tap(Shop + "/Categories/Tab" + tab);
        player.WaitForAnswer();
        player.Host.Step(5);
    }

    /// <summary>
    /// Asserts before tapping, so each purchase that ends here also proves that its reward popup
    /// opened. The popup must be gone before the next tile is tapped.
    /// </summary>
    private static void CloseReward(PlayerFixture player)
    {
        Assert.True(player.Host.Get(Popups + "Reward Panel").ActiveSelf);
        player.Tap(RewardClose);
        player.Host.Step(2);
    }

    // The skin popup opened from a shop tile buys with that shop's currency.
    private static void BuyInSkinPopup(PlayerFixture player)
    {
        player.Tap(SkinGoodsButton);
        player.WaitForAnswer();
        player.Host.Step(2);
    }

    /// <summary>
    /// Lists the overflowing texts under the root in the failure message, one per line, so a failed
    /// run names them without a debugger.
    /// </summary>
    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    /// <summary>The arena lobby from the menu, then its shop tab.</summary>
    internal static void OpenArenaShop(PlayerFixture player)
    {
        const string Pvp = Screen + "/Menu Drawer/Menu Popup/PvPButton";
        // ActiveInHierarchy is tested rather than ActiveSelf because the button can be active
        // itself while the drawer above it is hidden. The menu button is tapped only in that case,
        // and the wait that follows keeps the arena tap from landing before the drawer shows.
        if (player.Host.Find(Pvp)?.ActiveInHierarchy != true) player.Tap(Screen + "/Menu Bar/MenuButton");
        player.Host.RunUntil(() => player.Host.Find(Pvp)?.ActiveInHierarchy == true, 120, "the menu's arena button");
        player.Tap(Pvp);
        player.WaitForAnswer();
        player.Host.Step(2);
        player.Tap(Popups + "PVP Panel/Frame/Body/Tabs/Tab1");
        player.Host.Step(2);
    }

    /// <summary>
    /// The balance is spent exactly: 100,000 less three packages at 30,000 leaves 10,000, which is
    /// the price of the skin.
    /// </summary>
    [Fact]
    public async Task Mileage_buys_three_legend_items_a_week_once_each_tap_and_a_weapon_skin()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Mileage = 100_000 });
        var user = player.User;
        var ui = GameUIManager.instance!;
        OpenShopOn(player, 6);
        AssertFits(player.Host.Get(Popups + "Shop Panel"));
        // The package tiles sit below the goods.
        player.Host.Scroll(Shop + "/Pages/Page6/Mileage", -30);
        player.Host.Step(2);
        // The item drawn is random, so the test counts all equipment instead of looking for one
        // index. Math.Max keeps a negative count from lowering the sum, which is compared again
        // after three purchases and must be 3 higher.
        int items = user.userEquipmentInfo.Sum(kv => kv.Value.Sum(e => Math.Max(e.equipmentCnt, 0)));

        // Two taps reach the buy before the answer: the background purchase goes out once.
        player.Tap(Mileage + "MileagePackage1/BuyButton");
        player.Host.Step(2);
        // Calls the handler directly, twice with no frame stepped between, so the second call
        // comes while the first is still unanswered.
        ui.shopBuyPanel!.TouchBuyButton();
        ui.shopBuyPanel.TouchBuyButton();
        Await(player, () => !ui.shopPanel!.legendInFlight, "the legend item's answer");
        player.Host.Step(2);
        // One purchase gives a count of 1 and 70,000 left; had both calls gone out, the figures
        // would be 2 and 40,000.
        Assert.Equal((1, 70_000), (user.userMileagePackageInfo[1], user.userMileage));
        CloseReward(player);

        for (int n = 2; n <= 3; n++)
        {
            player.Tap(Mileage + "MileagePackage1/BuyButton");
            player.Host.Step(2);
            player.Tap(GoodsButton);
            // Waits for the weekly counter itself to reach n, so the reward is not looked for
            // until this purchase has been applied.
            Await(player, () => user.userMileagePackageInfo[1] == n, "legend item " + n);
            player.Host.Step(2);
            CloseReward(player);
        }
        var package = player.Host.Get(Mileage + "MileagePackage1").GetComponent<ShopSlot>()!;
        Assert.True(package.IsSoldOut);
        // The label shows what is left, not what was bought: 3 allowed less 3 bought gives 0.
        Assert.Equal("주간 구매 가능 횟수 0 / 3", package.remainCntText!.Value);
        Assert.Equal(10_000, user.userMileage);
        Assert.Equal(items + 3, user.userEquipmentInfo.Sum(kv => kv.Value.Sum(e => Math.Max(e.equipmentCnt, 0))));
        player.AssertFreshLoginMatches("three legend items for mileage");
        // A fourth this week is the server's refusal too.
        Assert.Equal("CNT", player.Call(cb => player.Api.Buy_Legend_Item_Random(player.Id, 1, cb)));

        // The first skin tile opens its preview, whose button buys it for the last 10,000.
        player.Tap(Mileage + "Mileage6/BuyButton");
        player.Host.Step(2);
        Assert.Equal(26, ui.skinBuyPanel!.skinIdx);
        BuyInSkinPopup(player);
        Assert.True(user.userWeaponSkin[26]);
        Assert.Equal(0, user.userMileage);
        // The preview closes itself once the purchase is answered; nothing in the test taps it
        // shut.
        Assert.False(ui.skinBuyPanel.GameObject.ActiveSelf);
        CloseReward(player);
        Assert.True(player.Host.Get(Mileage + "Mileage6").GetComponent<ShopSlot>()!.IsSoldOut);
        player.AssertFreshLoginMatches("a weapon skin for mileage");
    }

    /// <summary>
    /// The 5,000 souls run out exactly: 2,000 for tickets, 1,500 for three hero pieces and 1,500
    /// for fifteen random pieces.
    /// </summary>
    [Fact]
    public async Task Souls_buy_the_weekly_hero_tickets_pieces_of_an_owned_hero_and_random_pieces_while_legend_rows_stay_covered()
    {
        // Hero 9 is of rank 5; no rank-6 hero is owned.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.VoragSoul = 5_000;
                // The stored Index counts from one and the client's hero list from zero, so 10
                // here is userCharacterInfo[9] below.
                p.Heroes.Add(new OwnedHero { Index = 10 });
            },
        });
        var user = player.User;
        var ui = GameUIManager.instance!;
        OpenShopOn(player, 7);
        var shop = ui.shopPanel!;
        AssertFits(player.Host.Get(Popups + "Shop Panel"));
        // The dictionary key of voragSoulSlots is the tile's place in the list, while slotNum is
        // the data row it shows. Indexing by row lets the steps below name a row wherever its tile
        // sits; ToDictionary would throw if two tiles showed the same row.
        var byRow = shop.voragSoulSlots.Values.ToDictionary(s => s.slotNum);
        // Offered rows first in row order: the unique random row, the goods, hero 9's pieces.
        Assert.Equal([0, 3, 4, 5], shop.voragSoulSlots.OrderBy(kv => kv.Key).Take(4).Select(kv => kv.Value.slotNum));
        // Covered rows state their reason: row 1 lacks a legend hero, and row 6 lacks the hero
        // whose pieces it sells.
        Assert.Equal((true, ShopManager.MissingLegend), (byRow[1].IsSoldOut, byRow[1].outText!.Value));
        Assert.Equal(ShopManager.MissingHero, byRow[6].outText!.Value);

        // The week's hundred hero tickets for 2,000; the row is then sold out.
        int tickets = user.userCharacterDrawTicket;
        player.Host.Tap(byRow[3].myButton!.GameObject);
        player.Host.Step(2);
        Assert.Equal("2,000", ui.shopNeedBuyPanel!.buyGoodsUIButton!.text!.Value);
        player.Tap(NeedBuy + "BuyButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        // The weekly counter rises by 1 for the purchase, not by the 100 tickets in it. Its index
        // is not the row number: row 3 counts in slot 1, and row 5 below in slot 3.
        Assert.Equal((tickets + 100, 3_000L, 1), (user.userCharacterDrawTicket, user.userVoragSoul, user.userShopVoragSoulInfo[1]));
        Assert.True(byRow[3].IsSoldOut);
        CloseReward(player);
        player.AssertFreshLoginMatches("hero tickets for souls");

        // Three pieces of hero 9 at 500 each.
        int pieces = user.userCharacterInfo[9].characterTokenCnt;
        // Tiles move with the unlocks: the one showing a row is picked.
        player.Host.Tap(byRow[5].myButton!.GameObject);
        player.Host.Step(2);
        player.Tap(NeedBuy + "Count Bar/PlusButton");
        player.Tap(NeedBuy + "Count Bar/PlusButton");
        // The popup starts at one unit, so two taps on plus make three, and 3 × 500 is 1,500.
        Assert.Equal("1,500", ui.shopNeedBuyPanel.buyGoodsUIButton.text.Value);
        AssertFits(player.Host.Get(Popups + "Need_Buy_Panel"));
        player.Tap(NeedBuy + "BuyButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        // Here the counter rises by the units bought, so 3 of the 50 are used and the label below
        // reads 47.
        Assert.Equal((pieces + 3, 1_500L, 3), (user.userCharacterInfo[9].characterTokenCnt, user.userVoragSoul, user.userShopVoragSoulInfo[3]));
        Assert.Equal("주간 구매 가능 횟수 47 / 50", byRow[5].remainCntText!.Value);
        CloseReward(player);
        player.AssertFreshLoginMatches("hero pieces for souls");

        // Random unique pieces: the only rank-5 hero gets them ("OK2"), at 100 a piece.
        player.Host.Tap(byRow[0].myButton!.GameObject);
        player.Host.Step(2);
        player.Tap(NeedBuy + "Count Bar/MaxButton");
        // The maximum is set by the purse: 1,500 souls at 100 each pay for 15.
        Assert.Equal(15, ui.shopNeedBuyPanel.selectNumber);
        player.Tap(NeedBuy + "BuyButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        // The total is measured from the count before both purchases: 3 chosen pieces plus 15
        // random ones.
        Assert.Equal((pieces + 18, 0L), (user.userCharacterInfo[9].characterTokenCnt, user.userVoragSoul));
        CloseReward(player);
        player.AssertFreshLoginMatches("random pieces for souls");
    }

    /// <summary>
    /// The token balance runs 49,800, then 50,050 after the sale, 50 after the skin and 10 after
    /// the tickets. The sale has to come first, since the starting tokens fall 200 short of the
    /// skin's 50,000.
    /// </summary>
    [Fact]
    public async Task Tickets_are_sold_for_tokens_and_tokens_buy_tickets_and_a_barter_skin()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.TicketHero, p.BarterToken) = (7, 49_800),
        });
        var user = player.User;
        var ui = GameUIManager.instance!;
        var api = player.Api;
        OpenShopOn(player, 8);
        var barter = ui.shopPanel!.barterPanel!;
        Assert.False(barter.isFirst);
        Assert.True(player.Host.Get(Barter + "Sell Page").ActiveSelf);
        AssertFits(player.Host.Get(Popups + "Shop Panel"));

        // Five hero tickets bring 250 tokens.
        player.Tap(Barter + "Sell Page/Sell/Viewport/Content/Sell3/BarterButton");
        player.Host.Step(2);
        // This popup counts from zero, unlike the soul shop's, so five taps select five tickets at
        // 50 tokens each.
        for (int i = 0; i < 5; i++) player.Tap(BarterCnt + "Count Bar/PlusButton");
        Assert.Equal("+250", barter.barterCntPanel!.plusGoodsRatioText!.Value);
        AssertFits(player.Host.Get(Popups + "Barter Cnt Panel"));
        player.Tap(BarterCnt + "BarterButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal((2, 50_050L), (user.userCharacterDrawTicket, user.barterToken));
        CloseReward(player);
        // The count popup is still open after the trade and its reward, so it is closed by hand
        // before the tabs behind it are used.
        player.Tap(Popups + "Barter Cnt Panel/Frame/CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches("tickets sold for tokens", cb => api.Trade_Load(player.Id, cb));

        // The skin first, while 50,000 tokens are there: its tile opens the preview, whose button buys it.
        player.Tap(Barter + "Tabs/BuyTab");
        player.Host.Step(2);
        player.Host.Scroll(Barter + "Buy Page/Buy", -30);
        player.Host.Step(2);
        player.Tap(Barter + "Buy Page/Buy/Viewport/Content/Skin0/BuyButton");
        player.Host.Step(2);
        BuyInSkinPopup(player);
        Assert.Equal((true, 50L), (user.userWeaponSkin[61], user.barterToken));
        CloseReward(player);
        Assert.True(barter.buySkinSlots[0].IsSoldOut);

        // Two weapon tickets for 40 of the last 50.
        player.Host.Scroll(Barter + "Buy Page/Buy", 30);
        player.Host.Step(2);
        int weapon = user.userWeaponDrawTicket;
        player.Tap(Barter + "Buy Page/Buy/Viewport/Content/Buy0/BuyButton");
        player.Host.Step(2);
        player.Tap(BarterCnt + "Count Bar/MaxButton");
        // At 20 tokens a ticket, 50 tokens pay for two and leave 10.
        Assert.Equal(2, barter.barterCntPanel!.barterCnt);
        player.Tap(BarterCnt + "BarterButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal((weapon + 2, 10L, 2), (user.userWeaponDrawTicket, user.barterToken, user.barterCnts[0]));
        Assert.Equal("주간 구매 998 / 1,000", barter.buySlots[0].remainCntText!.Value);
        CloseReward(player);
        player.AssertFreshLoginMatches("tokens spent on tickets and a skin", cb => api.Trade_Load(player.Id, cb));
    }

    /// <summary>
    /// The 35,000 coins cover one rune at 5,000 and the skin at 30,000, so a rune charged twice
    /// would also leave the skin out of reach.
    /// </summary>
    [Fact]
    public async Task Arena_gems_buy_a_random_legend_once_per_answer_and_a_weapon_skin()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.StageClear, p.PvpCoin) = (400, 35_000),
        });
        var user = player.User;
        var ui = GameUIManager.instance!;
        var api = player.Api;
        OpenArenaShop(player);
        AssertFits(player.Host.Get(Popups + "PVP Panel"));
        var arena = ui.pvpPanel!.pvpShopPanel!;

        // Two taps before the answer: one legend rune for 5,000.
        player.Tap(Goods + "Goods8/BuyButton");
        player.Host.Step(2);
        // As with the mileage package, both calls run before any frame is stepped. A single charge
        // leaves 30,000, while two would leave 25,000.
        ui.shopBuyPanel!.TouchBuyButton();
        ui.shopBuyPanel.TouchBuyButton();
        Await(player, () => !arena.legendInFlight, "the legend rune's answer");
        player.Host.Step(2);
        Assert.Equal(30_000, user.userPvPInfo.pvpCoin);
        CloseReward(player);

        player.Host.Scroll(Popups + "PVP Panel/Frame/Body/Pages/Shop Page/Goods", -30);
        player.Host.Step(2);
        player.Tap(Goods + "Skin0/BuyButton");
        player.Host.Step(2);
        Assert.Equal(65, ui.skinBuyPanel!.skinIdx);
        BuyInSkinPopup(player);
        // The index shown by the preview is the one that must become owned, and the balance must
        // fall to zero.
        Assert.Equal((true, 0), (user.userWeaponSkin[65], user.userPvPInfo.pvpCoin));
        CloseReward(player);
        Assert.True(arena.shopSkinSlots[0].IsSoldOut);
        Assert.Equal("구매 가능 횟수 0 / 1", arena.shopSkinSlots[0].remainCntText!.Value);
        player.AssertFreshLoginMatches("arena goods and a skin", cb => api.PVP_Load_Info(player.Id, cb));
    }
}
