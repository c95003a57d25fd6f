/*
 * Plays rewarded ads and store purchases as a player would and checks what is granted, refused or
 * left alone. Each test makes its own player, waits through Await until the ad or store manager is
 * ready, starts the ad or purchase, and waits for its screen before it taps or lets time pass.
 * Values to compare are read before the action, because the later checks and some of the waits
 * look for a change from them. Several tests end by comparing the client with a fresh login, so a
 * reward that exists on one side alone fails.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Ad rewards and store purchases through the client's own managers, against the real server.</summary>
[Collection("Engine")]
public class ShopServicesScenario
{
    /// <summary>
    /// Doubles as the sign that the ad screen is up: tests wait until this button is active in the
    /// hierarchy before they go on.
    /// </summary>
    private const string Skip = "Ad Canvas/AdScreenPanel/SkipButton";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    /// <summary>
    /// Fetched again before each showing, not kept, so that the wait also covers the loading of the
    /// next ad after one has been shown.
    /// </summary>
    private static AdsManager Ads(PlayerFixture player)
    {
        var ads = AdsManager.instance.OrNull() ?? throw new InvalidOperationException("no ads manager");
        Await(player, () => ads.ready, "a loaded ad");
        return ads;
    }

    // The stand-ins answer on worker threads: wait on the wall clock, a frame at a time, not a frame count.
    internal static void Await(PlayerFixture player, Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // Checked after the condition has failed, so a condition that already holds costs no
            // frame. The ten seconds are real time, and the dump shows which screen the wait was
            // stuck on.
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException(what + "\n" + player.Host.Dump());
            player.Host.Step(1);
            // Gives the worker threads time to answer; without it the loop would race through game
            // frames while a reply is pending.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public async Task A_watched_ad_grants_its_reward_once_a_day()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        long dice = player.User.userOptionDice;

        Ads(player).Show_Ads_Reward(7);
        Await(player, () => player.Host.Find(Skip)?.ActiveInHierarchy == true, "the ad screen");
        // Game time runs on with no tap on the skip button, which is what makes this a watched ad
        // and not a skipped one.
        player.Host.StepSeconds(6);
        Await(player, () => player.User.userOptionDice != dice, "the ad reward");
        Assert.Equal(dice + 100, player.User.userOptionDice);
        // Ads are numbered from 1 and their daily flags from 0, so ad 7 sets flag 6.
        Assert.True(player.User.userShopAdInfo[6]);
        Assert.False(PopupManager.instance.OrNull()?.isOnAd ?? false);
        player.AssertFreshLoginMatches("an ad reward");

        // The same reward again today: refused, nothing granted on either side.
        Ads(player).Show_Ads_Reward(7);
        Await(player, () => player.Host.Find(Skip)?.ActiveInHierarchy == true, "the ad screen");
        player.Host.StepSeconds(6);
        // The notice marks that the refusal has arrived. Checking the dice without this wait would
        // pass simply because no answer had come yet.
        Await(player, () => NoticeManager.instance.OrNull()?.IsShowing == true, "the refusal notice");
        Assert.Equal(dice + 100, player.User.userOptionDice);
        Assert.Equal(dice + 100, player.Stored().MaterialDice);
    }

    [Fact]
    public async Task A_skipped_ad_grants_nothing_and_frees_the_popups()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        int tickets = player.User.userWeaponDrawTicket;
        Ads(player).Show_Ads_Reward(1);
        Await(player, () => player.Host.Find(Skip)?.ActiveInHierarchy == true, "the ad screen");
        // Seen on before the skip, or the wait below for the flag to clear would succeed at once
        // and prove nothing.
        Assert.True(PopupManager.instance!.isOnAd);
        player.Tap(Skip);
        Await(player, () => !PopupManager.instance!.isOnAd, "the ad-busy flag cleared");
        // Thirty more frames give a reward that was wrongly granted time to show up before the
        // counters are read.
        player.Host.Step(30);
        Assert.Equal(tickets, player.User.userWeaponDrawTicket);
        Assert.False(player.User.userShopAdInfo[0]);
    }

    [Fact]
    public async Task An_arena_ticket_ad_lights_the_arena_dot_and_uses_up_its_shop_slot()
    {
        // Past stage 375 the arena counts; no ticket left, so its dot starts off.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 400; p.PvpTicket = 0; } });
        const string dot = "Canvas/Safe Area/Main Panel/Menu Drawer/Menu Popup/PvPButton/RedDot";
        Assert.False(player.Host.Get(dot).ActiveSelf);
        player.Tap("Canvas/Safe Area/Main Panel/Menu Bar/ShopButton");
        player.Host.Step(2);
        var shop = GameUIManager.instance!.shopPanel!;
        player.Tap("Canvas/Safe Area/Main Panel/Popups/Shop Panel/Frame/Body/Categories/Tab4");
        player.Host.Step(1);

        // The eighth tile, on the second row, as the player taps it.
        Ads(player);
        // Tiles are named from 0, so Ad7 is the eighth one and matches adSlots[7] below.
        player.Tap("Canvas/Safe Area/Main Panel/Popups/Shop Panel/Frame/Body/Pages/Page4/Ads/Viewport/Content/Ad7/BuyButton");
        Await(player, () => player.Host.Find(Skip)?.ActiveInHierarchy == true, "the ad screen");
        player.Host.StepSeconds(6);
        Await(player, () => player.User.userPvPInfo.ticket == 3, "the arena tickets");
        Assert.True(player.Host.Get(dot).ActiveSelf);
        Assert.True(shop.adSlots[7].soldOutObj!.ActiveSelf);
        Assert.False(shop.adSlots[7].myButton!.Interactable);
        // Leaves out slot 7 by its position and requires that no other slot is sold out, which
        // catches an ad marking the wrong tile.
        Assert.DoesNotContain(shop.adSlots.Where((_, i) => i != 7), s => s.soldOutObj!.ActiveSelf);

        player.AssertFreshLoginMatches("an arena ticket ad");
        // Looked at again after the login comparison, so that neither the tickets nor the dot may
        // be lost by it.
        Assert.Equal(3, player.User.userPvPInfo.ticket);
        Assert.True(player.Host.Get(dot).ActiveSelf);
    }

    // One product of each kind: rubies, a limited package, growth packages, a subscription, a pass, an event package.
    public static TheoryData<int, int, int> Products => new()
    {
        { 1, 2, 0 }, { 2, 1, 0 }, { 4, 1, 0 }, { 10, 1, 0 }, { 11, 1, 0 }, { 5, 3, 0 }, { 201, 1, 0 }, { 250, 1, 0 },
    };

    /// <summary>
    /// Runs once for each row of Products with a new player. Type and index together choose the
    /// product id that the outcome must carry.
    /// </summary>
    [Theory, MemberData(nameof(Products))]
    public async Task A_store_purchase_is_credited_once_the_server_records_it(int type, int index, int eventBuyType)
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        var store = InappManager.singleton.OrNull() ?? throw new InvalidOperationException("no store manager");
        Await(player, InappManager.IsInitialized, "the store");
        // Set before the purchase starts, so that the manager has it when the product is bought.
        store.eventBuyType = eventBuyType;
        string before = player.StateDump();

        store.Buy_Inapp_Product(type, index, true);
        Await(player, () => player.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        player.Tap(Confirm);
        // Relies on lastOutcome staying null until this purchase has ended, whether it succeeded
        // or not.
        Await(player, () => store.lastOutcome is not null, "the purchase outcome");

        Assert.Equal((InappManager.ProductId(type, index), true), (store.lastOutcome!.Value.Id, store.lastOutcome.Value.Ok));
        Assert.NotEqual(before, player.StateDump());
        player.AssertFreshLoginMatches("a store purchase");
    }

    [Theory]
    [InlineData("the back key")]
    [InlineData("its close button")]
    public async Task The_payment_sheet_is_cancelled_by_the_back_key_as_by_its_close_and_the_game_goes_on(string by)
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        var store = InappManager.singleton!;
        Await(player, InappManager.IsInitialized, "the store");
        string before = player.StateDump();

        store.Buy_Inapp_Product(1, 1, true);
        Await(player, () => player.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        // The one step in which the two cases differ; the checks after it are the same for both.
        if (by == "the back key") player.Host.Back();
        else player.Tap("Store Canvas/StorePurchaseDialog/Frame/CloseButton");
        Await(player, () => store.lastOutcome is not null, "the cancellation");

        Assert.False(store.lastOutcome!.Value.Ok);
        Assert.False(player.Host.Get("Store Canvas/StorePurchaseDialog").ActiveSelf);
        // Whatever the cancellation shows closes by the back key too, and the main screen is back.
        var stack = PopupManager.instance!.popupStacks;
        // Stops as soon as no popup or notice is left. The limit of three presses keeps a popup
        // that will not close from hanging the test; the check below then fails instead.
        for (int i = 0; i < 3 && (stack.Count > 0 || NoticeManager.instance!.IsShowing); i++) player.Host.Back();
        Assert.Empty(stack);
        Assert.Equal(before, player.StateDump());
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_cancelled_or_forged_purchase_credits_nothing()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        var store = InappManager.singleton!;
        Await(player, InappManager.IsInitialized, "the store");
        string before = player.StateDump();

        store.Buy_Inapp_Product(1, 1, true);
        Await(player, () => player.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        player.Tap("Store Canvas/StorePurchaseDialog/Frame/Body/CancelButton");
        Await(player, () => store.lastOutcome is not null, "the cancellation");
        Assert.False(store.lastOutcome!.Value.Ok);

        // The product id and player id inside the receipt match the ones sent with it, so a
        // mismatch in those two cannot be the reason for the refusal.
        string forged = $"00112233445566778899aabbccddeeff.ruby_150000.{player.Id}.{new string('0', 64)}";
        Assert.Equal("NO", player.Call(cb => player.Api.Purchase_Record(player.Id, "ruby_150000", forged, 0, "forged", cb)));
        Assert.Equal(before, player.StateDump());
        player.AssertFreshLoginMatches("a refused purchase");
    }
}
