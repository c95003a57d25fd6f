using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The sale's package popup: the store's prices on its tiles, and a tile handed to the buy popup, which has nothing of its own to sell.</summary>
[Collection("Engine")]
public class BlackFridayPackageScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Black Friday Package Panel";
    private const string Tiles = Panel + "/Frame/Body/Packages Page/Packages";

    [Fact]
    public async Task Each_tile_shows_its_store_price_and_opens_the_buy_popup_without_selling_nothing()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var ui = GameUIManager.instance!;
        ui.OpenBlackFridayPackagePanel();
        c.Host.Step(3);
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
            // The sale names no contents of its own: its purchase button stays shut rather than take money for nothing.
            Assert.False(buy.buyInappButton!.Interactable);
            buy.ClosePanel();
            c.Host.Step(2);
        }
        c.Host.AssertNoErrors();
    }
}
