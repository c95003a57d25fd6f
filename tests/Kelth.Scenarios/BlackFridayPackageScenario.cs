using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The sale's package popup on Black Friday: the store's prices on its tiles, each tile handed to the buy
/// popup with the sale's own contents, a package bought through the store while the sale runs, and one paid
/// after it ended refused with nothing credited. Each ends with a fresh login reproducing the client.
/// </summary>
[Collection("Engine")]
public class BlackFridayPackageScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Black Friday Package Panel";
    private const string Tiles = Panel + "/Frame/Body/Packages Page/Packages";
    private const string Buy = Screen + "/Popups/Shop Buy Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";
    private static readonly DateTime Sale = new(2026, 11, 27, 12, 0, 0);

    private static async Task<PlayerFixture> OnSaleAsync()
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 5, KoreaNow = Sale });
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        // The sale's side button, shown while it runs.
        c.Host.Tap(GameUIManager.instance!.blackFridayBtn!);
        c.Host.Step(3);
        Assert.True(c.Host.Get(Panel).ActiveInHierarchy);
        return c;
    }

    [Fact]
    public async Task Each_tile_opens_its_contents_and_a_package_bought_while_the_sale_runs_is_credited()
    {
        await using var c = await OnSaleAsync();
        var ui = GameUIManager.instance!;
        var store = InappManager.GetInstance()!;
        var panel = ui.blackFridayPackagePanel!;
        for (int i = 0; i < 2; i++) Assert.Equal(store.Get_Price(250, 7 + i), panel.packageSlots[i].GetPriceString());
        ScreenSteps.AssertFits(c, Panel);

        for (int i = 0; i < 2; i++)
        {
            c.Tap(Tiles + $"/Slot{i}/BuyButton");
            c.Host.Step(3);
            var buy = ui.shopBuyPanel!;
            Assert.True(buy.GameObject.ActiveInHierarchy);
            Assert.Equal((600, i), (buy.selectedType, buy.selectedIdx));
            Assert.Equal(panel.packageSlots[i].GetPriceString(), buy.buyInappText!.Value);
            Assert.Equal(ShopBuyPanel.BlackFridayNames[i], buy.goodsNameText!.Value);
            // The sale's own contents, not the New Year's that share its store ids.
            var sale = Kelth.Shared.StoreContents.Find("qz_event_package_" + (3 + i), Kelth.Shared.StoreContents.BlackFridayBuyType)!;
            Assert.Equal(sale.Grants.Count, NewYearEventScenario.BuyLines().Length);
            Assert.True(buy.buyInappButton!.Interactable);
            buy.ClosePanel();
            c.Host.Step(2);
        }

        long rubies = c.User.userRuby;
        int heroTickets = c.User.userCharacterDrawTicket, newYear = c.User.newYearPackageCnt2;
        string?[] rewarded = [];
        NewYearEventScenario.BuyThroughStore(c, c.Host.Get(Tiles + "/Slot1/BuyButton"), r => rewarded = NewYearEventScenario.RewardPictures(r));
        Assert.Equal(rubies + 500_000, c.User.userRuby);
        Assert.Equal(heroTickets + 500, c.User.userCharacterDrawTicket);
        Assert.Contains("Atlas4/RuneBox5_Epic", rewarded);
        Assert.Equal(5, rewarded.Length);
        // The sale counts nothing on the player; the New Year package it shares a store id with is untouched.
        Assert.Equal(newYear, c.User.newYearPackageCnt2);
        c.AssertFreshLoginMatches("a Black Friday package bought");
        c.Host.AssertNoErrors();
    }

    // The popup was opened on the sale's last day; the sale is over by the time the player pays.
    [Fact]
    public async Task A_package_paid_after_the_sale_ended_is_refused_and_credits_nothing()
    {
        await using var c = await OnSaleAsync();
        EventCalendar.Write(c.Server.Server, EventCalendar.Of([
            .. EventCalendar.ForYear(Sale.Year).Entries.Where(e => e.Event != CalendarEvent.BlackFriday),
            new CalendarEntry(CalendarEvent.BlackFriday, Sale.AddDays(-4), Sale.AddHours(-1))]));
        string before = c.StateDump();
        var store = InappManager.singleton!;
        store.lastOutcome = null;

        c.Tap(Tiles + "/Slot0/BuyButton");
        c.Host.Step(2);
        c.Tap(Buy + "/Frame/Body/Box/InappButton");
        ShopServicesScenario.Await(c, () => c.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        c.Host.Step(2);

        Assert.False(store.lastOutcome!.Value.Ok);
        Assert.Equal(ShopBuyPanel.FailedNotice, NoticeManager.instance!.mentText!.Value);
        Assert.Equal(before, c.StateDump());
        Assert.Empty(c.Stored().EventProducts);
        c.AssertFreshLoginMatches("a Black Friday package refused after the sale");
        c.Host.AssertNoErrors();
    }
}
