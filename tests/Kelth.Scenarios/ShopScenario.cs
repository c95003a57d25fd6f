/*
 * Drives the shop from the menu button to the store's payment sheet and checks what the client
 * shows and holds afterwards. OpenShop waits for the store and opens the panel; Purchase then taps
 * a tile, goes through the buy popup and pays or cancels, returning the product id and success
 * flag. Two tests reach a skin popup instead, one from the inventory and one from a shop tile paid
 * with rubies. The tests compare tiles, ownership and reward lines with the product data, and
 * finish by matching the state against a fresh login.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The shop as a new player meets it: the menu's shop button, a tab, a tile, the buy popup and the store, against the real server.</summary>
[Collection("Engine")]
public class ShopScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Shop = Screen + "/Popups/Shop Panel/Frame/Body";
    private const string Buy = Screen + "/Popups/Shop Buy Panel";
    private const string Reward = Screen + "/Popups/Reward Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";
    private const string Cancel = "Store Canvas/StorePurchaseDialog/Frame/Body/CancelButton";

    private static void Await(PlayerFixture player, Func<bool> condition, string what) => ShopServicesScenario.Await(player, condition, what);

    private static ShopManager OpenShop(PlayerFixture player)
    {
        // The store starts up on its own time, and the purchases that follow need it ready before
        // a tile is tapped.
        Await(player, InappManager.IsInitialized, "the store");
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        var shop = GameUIManager.instance!.shopPanel!;
        // The callers pick their tab from here on, so a shop that opened on another category would
        // be noticed before any tile is looked up.
        Assert.Equal(0, shop.selectedCategory);
        return shop;
    }

    // A tile's buy button, the buy popup's store button and the payment sheet; the outcome as the store reports it.
    private static (string Id, bool Ok) Purchase(PlayerFixture player, string tile, bool pay = true)
    {
        var store = InappManager.singleton!;
        // The wait further down takes any non-null outcome as this purchase's result, so the one
        // before must be gone first. The weekly package test, which buys five times in a row,
        // depends on it.
        store.lastOutcome = null;
        player.Tap(tile + "/BuyButton");
        player.Host.Step(2);
        Assert.True(player.Host.Get(Buy).ActiveSelf);
        player.Tap(Buy + "/Frame/Body/Box/InappButton");
        Await(player, () => player.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        // Both buttons lead to an outcome, so a cancelled purchase is awaited in the same way and
        // differs only in its Ok flag.
        player.Tap(pay ? Confirm : Cancel);
        Await(player, () => store.lastOutcome is not null, "the purchase outcome");
        // The outcome is set before the interface has necessarily caught up; the two steps let the
        // popups change before the caller looks at them.
        player.Host.Step(2);
        return (store.lastOutcome!.Value.Id, store.lastOutcome.Value.Ok);
    }

    private static int RewardLines => GameUIManager.instance!.rewardPanel!.rewardSlots.Count(s => s.GameObject.ActiveSelf);

    [Fact]
    public async Task A_ruby_product_bought_from_its_tile_shows_exactly_its_credit_and_survives_a_fresh_login()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        // Both balances are read before the shop is opened, so the checks measure gains and do not
        // depend on what a new player starts with.
        long rubies = player.User.userRuby, mileage = player.User.userMileage;
        OpenShop(player);
        player.Tap(Shop + "/Categories/Tab5");
        player.Host.Step(1);

        Assert.Equal(("ruby_10000", true), Purchase(player, Shop + "/Pages/Page5/Rubies/Viewport/Content/Ruby0"));
        Assert.False(player.Host.Get(Buy).ActiveSelf);
        Assert.True(player.Host.Get(Reward).ActiveSelf);
        // One line for the rubies and one for the mileage that comes with them, the same two
        // credits that the next check adds up.
        Assert.Equal(2, RewardLines);
        Assert.Equal((rubies + 10_000, mileage + 990), (player.User.userRuby, player.User.userMileage));
        player.AssertFreshLoginMatches("a ruby product from the shop");
    }

    [Fact]
    public async Task A_purchase_cancelled_in_the_store_changes_nothing_and_keeps_the_buy_popup()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        OpenShop(player);
        player.Tap(Shop + "/Categories/Tab5");
        player.Host.Step(1);
        // The dump is taken with the shop already open on its tab, so that only the cancelled
        // purchase lies between the two dumps.
        string before = player.StateDump();

        Assert.False(Purchase(player, Shop + "/Pages/Page5/Rubies/Viewport/Content/Ruby1", pay: false).Ok);
        // The reverse of a paid purchase: the buy popup stays so the player can try again, and no
        // reward appears.
        Assert.True(player.Host.Get(Buy).ActiveSelf);
        Assert.False(player.Host.Get(Reward).ActiveSelf);
        Assert.Equal(before, player.StateDump());
        player.AssertFreshLoginMatches("a cancelled shop purchase");
    }

    [Fact]
    public async Task A_weekly_package_sells_out_at_its_limit()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        var shop = OpenShop(player);
        player.Tap(Shop + "/Categories/Tab1");
        player.Host.Step(1);
        player.Tap(Shop + "/Pages/Page1/SubTabs/Sub2");
        player.Host.Step(1);
        const string tile = Shop + "/Pages/Page1/List2/Packages/Viewport/Content/Package6";
        // Five is the package's limit. The counter is checked after each round, so a purchase
        // counted twice or not at all fails in the round where it happens.
        for (int n = 1; n <= 5; n++)
        {
            Assert.Equal(("weekly_summon_pack_1", true), Purchase(player, tile));
            Assert.Equal(n, player.User.userPackageInfo[6]);
            // The reward popup has to go before the next round taps the tile again.
            player.Tap(Reward + "/Frame/CloseButton");
            player.Host.Step(2);
        }
        // The same slot object is read after the fifth purchase, without reopening the shop, so
        // the tile must have been refreshed in place.
        Assert.True(shop.packageSlots[6].IsSoldOut);
        Assert.Equal("구매 가능 횟수 0 / 5", shop.packageSlots[6].remainCntText!.Value);
        player.AssertFreshLoginMatches("a weekly package bought to its limit");
    }

    [Fact]
    public async Task Growth_packages_refuse_a_hero_skin_without_its_hero_and_a_level_package_brings_its_weapon_skin()
    {
        // Stage and level are set high enough in advance for the growth packages bought below to
        // be on offer.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 300; p.KelthLevel = 1_500; } });
        var shop = OpenShop(player);
        player.Tap(Shop + "/Categories/Tab2");
        player.Host.Step(1);
        Assert.Equal(0, shop.selectedGrowthCategory);
        const string stages = Shop + "/Pages/Page2/List0/Stage/Viewport/Content/";

        // Stage package 5 holds a hero skin; this player has not got the hero.
        player.Tap(stages + "Stage4/BuyButton");
        player.Host.Step(2);
        var buy = GameUIManager.instance!.shopBuyPanel!;
        // The refusal happens in the popup: the text names the missing hero and the store button
        // is unusable, so no payment sheet can open.
        Assert.Equal((ShopBuyPanel.noCharacterString, false), (buy.buyText!.Value, buy.buyInappButton!.Interactable));
        buy.ClosePanel();
        player.Host.Step(2);

        Assert.Equal(("growth_stage_pack_1", true), Purchase(player, stages + "Stage0"));
        // The server's own flag is checked beside the tile's state, since the client could cover
        // the tile without the purchase being recorded.
        Assert.True(ServerFunction.Instance!.packageFlags[0]);
        Assert.True(shop.stageGrowthSlots[0].IsSoldOut);
        // The expected number of lines comes from the product's contents, so the check follows the
        // product data when a package changes.
        Assert.Equal(ShopBuyPanel.Contents(ShopBuyPanel.ProductOf(4, 0)!).Count, RewardLines);
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);

        player.Tap(Shop + "/Pages/Page2/SubTabs/Sub1");
        player.Host.Step(1);
        var level = ShopBuyPanel.ProductOf(5, 0)!;
        // The skin's index is taken from the package's grants. First throws if the package holds
        // no weapon skin, which stops the test before anything is bought.
        int skin = level.Grants.First(g => g.Good == StoreGood.WeaponSkin).Index;
        Assert.Equal(("growth_level_pack_1", true), Purchase(player, Shop + "/Pages/Page2/List1/Level/Viewport/Content/Level0"));
        Assert.True(player.User.userWeaponSkin[skin]);
        Assert.True(shop.levelGrowthSlots[0].IsSoldOut);
        Assert.Equal(ShopBuyPanel.Contents(level).Count, RewardLines);
        player.AssertFreshLoginMatches("growth packages from the shop");
    }

    [Fact]
    public async Task A_level_package_skin_previewed_in_the_inventory_moves_to_its_growth_page_and_is_bought_there()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 300; p.KelthLevel = 1_500; } });
        Await(player, InappManager.IsInitialized, "the store");
        var level = ShopBuyPanel.ProductOf(5, 0)!;
        int skin = level.Grants.First(g => g.Good == StoreGood.WeaponSkin).Index;
        var row = PlayerFixture.Tables.weaponSkinData[skin];
        // Makes sure the skin is of the kind sold through the level package. The move button and
        // its text further down apply to this kind, so another value would make those checks
        // meaningless.
        Assert.Equal(6, row.skinBuyType);

        // The skin's row in the inventory's skin tab, its preview, and the move.
        const string inv = Screen + "/Popups/Inventory Panel";
        player.Tap(Screen + "/Menu Bar/InventoryButton");
        // The inventory's place is picked by the row's own skin type, so the tap lands on the list
        // that holds this skin.
        player.Tap(inv + "/Places/Skin Place " + row.skinType + "/Frame");
        var inventory = player.Battle.inventoryManager!;
        // The slot array can contain nulls, so that test must come first. Requiring an active slot
        // leaves out pooled or hidden rows with the same skin index.
        var slot = inventory.weaponSkinSlots.First(s => s != null && s.GameObject.ActiveInHierarchy && s.skinIdx == skin)!;
        // The row can lie outside the visible part of the list, so the tap goes through ListScroll
        // with the list's content and not through a plain path.
        ListScroll.TapIn(player, inventory.weaponSkinContents!, slot.Transform.Find("PreviewButton")!.GameObject);
        var popup = GameUIManager.instance!.skinBuyPanel!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(("이동", "레벨 성장 패키지 상점에서 구매 가능"), (popup.buyMoneyButton!.text!.Value, popup.mentText!.Value));
        Assert.True(popup.buyMoneyButton.button!.Interactable);
        // For this skin the money button carries the move text and leads to the shop. The payment
        // itself comes later, through the package's tile.
        player.Tap(Screen + "/Popups/Skin Buy Panel/Frame/Body/MoneyButton");
        player.Host.Step(2);

        // The popups it came through are closed; the shop stands on its level growth page.
        var shop = GameUIManager.instance.shopPanel!;
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.False(inventory.GameObject.ActiveSelf);
        Assert.True(shop.GameObject.ActiveInHierarchy);
        // Category 2 is the growth tab and 1 its level page, the same place the other growth test
        // reaches by tapping Tab2 and Sub1.
        Assert.Equal((2, 1), (shop.selectedCategory, shop.selectedGrowthCategory));
        // Read after the move and just before paying, so that a rise can only come from the
        // package.
        int skinDmg = UserStatus.instance!.skinDmg;
        Assert.Equal(("growth_level_pack_1", true), Purchase(player, Shop + "/Pages/Page2/List1/Level/Viewport/Content/Level0"));
        Assert.True(player.User.userWeaponSkin[skin]);
        Assert.True(shop.levelGrowthSlots[0].IsSoldOut);
        // An owned weapon skin's damage holds at once, before anything else recomputes the stats.
        Assert.True(UserStatus.instance.skinDmg > skinDmg, $"skin damage {skinDmg} -> {UserStatus.instance.skinDmg}");
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches("a level package bought through the skin's move");
        player.Host.AssertNoErrors();
    }

    [Theory]
    // the skin tab's list (0 hero skins, 1 weapon skins)
    [InlineData(0)]
    [InlineData(1)]
    public async Task A_skin_bought_for_rubies_from_its_shop_tile_shows_the_tile_owned(int list)
    {
        // A large ruby balance keeps the price from deciding which skin can be bought, as the
        // search below takes the first match whatever it costs.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Ruby = 10_000_000 });
        var shop = OpenShop(player);
        player.Tap(Shop + "/Categories/Tab3");
        player.Tap(Shop + "/Pages/Page3/SubTabs/Sub" + list);
        player.Host.Step(2);
        var u = player.User;
        var data = PlayerFixture.Tables;
        // A ruby skin the new player can buy: a hero skin of a hero it has.
        var tiles = list == 0 ? shop.characterSkinSlots : shop.weaponSkinSlots;
        // The tile must be visible and its skin sold for rubies, buy type 1 in both tables. A hero
        // skin also needs its hero: TryGetValue skips heroes without an entry, and hasCharacter
        // those listed but not owned.
        int n = Array.FindIndex(tiles, t => t.GameObject.ActiveSelf && (list == 0
            ? data.characterSkinData[t.shopIdx].buyType == 1 && u.userCharacterInfo.TryGetValue(data.characterSkinData[t.shopIdx].heroIdx, out var h) && h.hasCharacter
            : data.weaponSkinData[t.shopIdx].skinBuyType == 1));
        // FindIndex gives -1 when nothing matches; caught here, it fails with a clear message
        // instead of an index error on the next line.
        Assert.True(n >= 0, "a ruby skin on the tab");
        var tile = tiles[n];
        Assert.False(tile.IsSoldOut);
        // The tile's parent serves as the scrolled content, which works for both lists without a
        // separate path for each.
        ListScroll.TapIn(player, (RectTransform)tile.Transform.Parent!, tile.Transform.Find("BuyButton")!.GameObject);
        // The same skin popup also opens from the inventory; this flag tells that it was opened
        // from the shop.
        Assert.True(GameUIManager.instance!.skinBuyPanel!.isShop);
        player.Tap(Screen + "/Popups/Skin Buy Panel/Frame/Body/GoodsButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        // shopIdx is the skin's row in the data table and also its key in the ownership
        // collection, so one number serves both lists.
        Assert.True(list == 0 ? u.userCharacterSkin[tile.shopIdx] : u.userWeaponSkin[tile.shopIdx]);
        Assert.True(tile.IsSoldOut);
        player.Tap(Reward + "/Frame/CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches("a skin bought from its shop tile");
        player.Host.AssertNoErrors();
    }
}
