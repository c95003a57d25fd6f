/*
 * Drives the level and stage package popups from offer to purchase, then checks the package flag,
 * the skin and a fresh login. Both tests bring the player to the required progress, open a popup
 * and hand its path to BuyFrom, which goes through the payment sheet and reward popup. The level
 * test reaches its offer by a real level-up, while the stage test opens its popup directly and
 * first tries to buy without the hero. The store must be initialized before a purchase, and its
 * last outcome is shared state that has to be cleared before it is read.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The level and stage growth popups, offered and bought through their screens against the real server.</summary>
[Collection("Engine")]
public class GrowthPackageScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string LevelUp = Popups + "Kelth Panel/Content/Status Tab/Level Card/LevelUpButton";
    private const string Level = Popups + "Level Package Unlock Panel";
    private const string Stage = Popups + "Stage Package Unlock Panel";
    private const string RewardOk = Popups + "Reward Panel/Frame/Body/ConfirmButton";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    /// <summary>
    /// A path that finds no object counts as not shown, because null compared with true gives
    /// false, so this can be polled before a popup exists.
    /// </summary>
    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Expects the popup at this path to be open already, and returns with both it and the reward
    /// popup closed.
    /// </summary>
    private static void BuyFrom(PlayerFixture c, string popup)
    {
        var store = InappManager.singleton!;
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        // Without this reset, an outcome left by an earlier purchase would satisfy the wait below
        // at once.
        store.lastOutcome = null;
        // The price arrives with the store: refill so the buy button is on.
        c.Host.Step(2);
        c.Tap(popup + "/Frame/Body/BuyButton");
        ShopServicesScenario.Await(c, () => Shown(c, Confirm), "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        Assert.True(store.lastOutcome!.Value.Ok);
        c.Host.RunUntil(() => Shown(c, RewardOk), 120, "the reward popup");
        Assert.False(Shown(c, popup));
        c.Tap(RewardOk);
        c.Host.Step(10);
    }

    [Fact]
    public async Task Reaching_Kelth_level_1000_offers_the_first_level_package_and_buying_it_gives_its_skin()
    {
        // Level 999 with exactly the experience that level requires, so a single tap on the
        // level-up button reaches 1000.
        long need = PlayerFixture.Tables.GetKelthRequiredExpData(999);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.KelthLevel, p.KelthExp) = (999, need) });
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(2);
        c.Tap(LevelUp);
        c.WaitForAnswer();
        c.Host.RunUntil(() => Shown(c, Level), 120, "the level package offer");
        Assert.Equal(1_000, c.User.userKelthLevel);
        var panel = GameUIManager.instance!.levelPackageUnlockPanel!;
        Assert.Equal((0, 1), (panel.selectedIdx, panel.CanBuyPackage()));
        // The price came after the popup was filled: open it again, as a player would.
        GameUIManager.instance.OpenLevelPackageUnlockPanel(0);

        // Read before buying, so the later check measures the 100,000 gained and not a fixed
        // total.
        long rubies = c.User.userRuby;
        BuyFrom(c, Level);
        Assert.True(c.Api.packageFlags[15]);
        Assert.True(c.User.userWeaponSkin[21]);
        Assert.Equal(rubies + 100_000, c.User.userRuby);
        c.AssertFreshLoginMatches("a level package bought");

        // Reopening the popup after the purchase must show the sold-out state: CanBuyPackage moves
        // from 1 to 2.
        GameUIManager.instance.OpenLevelPackageUnlockPanel(0);
        c.Host.Step(2);
        Assert.Equal(2, panel.CanBuyPackage());
        Assert.True(Shown(c, Level + "/Frame/Body/SoldOut"));
        Assert.Equal("구매 가능 횟수 0 / 1", c.Host.Get(Level + "/Frame/Body/Remain").GetComponent<Text>()!.Value);
    }

    [Fact]
    public async Task A_hero_skin_stage_package_is_refused_without_its_hero_and_bought_with_it()
    {
        // Chapter 5 cleared: package 4, the skin of hero 16.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 251 });
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        var ui = GameUIManager.instance!;
        ui.OpenStagePackageUnlockPanel(4);
        c.Host.Step(2);
        var store = InappManager.singleton!;
        store.lastOutcome = null;
        c.Tap(Stage + "/Frame/Body/BuyButton");
        // These frames give a payment sheet time to appear, so its absence below means the tap was
        // refused.
        c.Host.Step(5);
        Assert.True(NoticeManager.instance!.IsShowing);
        Assert.False(Shown(c, Confirm));
        Assert.Null(store.lastOutcome);
        NoticeManager.instance.ClosePanel();
        c.Host.Step(5);

        // Stored hero numbers start from 1, so index 17 is hero 16 in the tables.
        c.Give(p => p.Heroes.Add(new OwnedHero { Index = 17, Got = true, Level = 1 }));
        ui.OpenStagePackageUnlockPanel(4);
        c.Host.Step(2);
        BuyFrom(c, Stage);
        Assert.True(c.Api.packageFlags[4]);
        Assert.True(c.User.userCharacterSkin[17]);
        c.AssertFreshLoginMatches("a stage package bought");
    }
}
