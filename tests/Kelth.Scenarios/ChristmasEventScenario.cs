/*
 * Drives the event mainly by taps on the client's own buttons, stepping frames until a condition
 * holds, and reads the outcome from the client's user data, the stored player and a fresh login.
 * PlayerAsync has to come first, since it returns only once the first battle is running; OpenPanel
 * then gives the panel whose tabs the tests walk. The game's managers are reached through static
 * instances, so the shared Engine collection matters: xUnit does not run tests of one collection
 * in parallel.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.Shared;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// The Christmas event through its panel against the real server: the dungeon started from its tab and
/// repeated automatically, boxes opened by hand and automatically until the coins run short, both packages
/// bought through the store to sold out and one refused once the event is over; each ends with a fresh
/// login (and the event's load while it runs) reproducing the client.
/// </summary>
[Collection("Engine")]
public class ChristmasEventScenario
{
    // Inside the default calendar's Christmas, so the login already shows the event's button.
    private static readonly DateTime InWindow = new(2026, 12, 20, 12, 0, 0);

    private static async Task<PlayerFixture> PlayerAsync(int coins)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 11,
            KoreaNow = InWindow,
            Setup = p => { p.StageClear = 300; p.StageLoop = 300; p.ChristmasDungeonLevel = 2; p.ChristmasCoin = coins; },
        });
        // A missing ScenesManager makes the comparison null == false, which is false, so the wait
        // goes on until the manager exists and has finished loading.
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        return c;
    }

    /// <summary>
    /// Binds the event's load to this player and leaves the callback open, so the fresh-login check
    /// can send it itself and receive the answer.
    /// </summary>
    private static Action<Action<string>> Load(PlayerFixture c) => cb => c.Api.Event_Special_Dungeon_Load(c.Id, cb);

    /// <summary>
    /// The path is relative to the panel. A child that is not found throws with both names, which
    /// tells a moved screen element from a broken game rule.
    /// </summary>
    private static GameObject Part(Behaviour panel, string path) =>
        panel.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{panel.Name}' has no '{path}'");

    private static ChristmasPanel OpenPanel(PlayerFixture c)
    {
        var ui = GameUIManager.instance!;
        c.Host.Tap(ui.christmasBtn!);
        c.Host.RunUntil(() => ui.christmasPanel.OrNull()?.GameObject.ActiveInHierarchy == true, 600, "the Christmas panel");
        return ui.christmasPanel!;
    }

    [Fact]
    public async Task The_dungeon_started_from_its_tab_repeats_three_clears_then_returns()
    {
        await using var c = await PlayerAsync(40);
        var panel = OpenPanel(c);
        var tab = panel.dungeonPanel!;
        // Levels are counted from zero and shown from one: two levels cleared select index 2,
        // which reads as level 3. Next then points at index 3, which is still locked.
        Assert.Equal((2, "3 단계"), (tab.selectedLevel, tab.levelText!.Value));
        c.Host.Tap(Part(tab, "Level/NextButton"));
        Assert.False(tab.startBtn!.canPlayAni);
        c.Host.Tap(Part(tab, "StartButton"));
        Assert.Equal(ChristmasDungeonPanel.LockedNotice, NoticeManager.instance!.mentText!.Value);
        NoticeManager.instance.ClosePanel();
        c.Host.Tap(Part(tab, "Level/PrevButton"));
        c.Host.Tap(Part(tab, "AutoButton"));
        Assert.True(tab.checkObj!.ActiveSelf);

        var hub = c.Battle;
        int reward = PlayerFixture.Tables.christmasDungeonDataInfos[2].rewardAmount;
        c.Host.Tap(Part(tab, "StartButton"));
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Christmas && ScenesManager.instance?.isLoading == false, 600, "the Christmas battle");
        // Three clears of level 3: the first opens level 4, the repeats only pay.
        c.Host.RunUntil(() =>
        {
            // The condition runs again and again as the host steps, so it also plays the fight: it
            // clears the field unless the stage is already ending.
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            // The battle-time switch goes off during the third fight, so its clear returns to the stage.
            if (c.User.christmasCoin >= 40 + 2 * reward && !hub.isStageEnd && hub.christmasManager!.isAuto) hub.christmasManager.TouchAutoBtn();
            // The third reward alone is not the end: the wait also needs the stage ground back and
            // isServer cleared, so the checks below do not read the client in the middle of the
            // change.
            return c.User.christmasCoin >= 40 + 3 * reward && hub.monsterSpawnManager!.groundType == Ground.Stage && !hub.isServer;
        }, 60 * 400, "three Christmas clears and the way back");
        Assert.Equal((40 + 3 * reward, 3), (c.User.christmasCoin, c.User.christmasDungeonLevel));
        Assert.Equal((40 + 3 * reward, 3), (c.Stored().ChristmasCoin, c.Stored().ChristmasDungeonLevel));
        Assert.False(tab.checkObj.ActiveSelf);
        c.AssertFreshLoginMatches("three clears", Load(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Boxes_open_three_by_hand_then_automatically_until_the_coins_run_short()
    {
        await using var c = await PlayerAsync(1_250);
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab1"));
        var draw = panel.drawPanel!;
        Assert.True(draw.GameObject.ActiveSelf && !panel.dungeonPanel!.GameObject.ActiveSelf);
        Assert.Equal("1,250/100", draw.drawUIButton!.text!.Value);

        c.Host.Tap(draw.drawUIButton.GameObject);
        var buy = draw.buyPanel!;
        c.Host.RunUntil(() => buy.GameObject.ActiveInHierarchy, 60, "the opening dialog");
        // The dialog starts at the most the coins can pay for: 1,250 / 100 gives 12, with 50 left
        // over.
        Assert.Equal(12, buy.buyCnt);
        // Min has to leave the count at zero for the sum to come out: three presses of Plus then
        // make 3 boxes, and 3 x 100 is the 300 on the button.
        c.Host.Tap(Part(buy, "Frame/Body/Count/MinButton"));
        for (int i = 0; i < 3; i++) c.Host.Tap(Part(buy, "Frame/Body/Count/PlusButton"));
        Assert.Equal("300", buy.openUIButton!.text!.Value);
        var result = buy.christmasBoxRewardPanel!;
        c.Host.Tap(buy.openUIButton.GameObject);
        c.Host.RunUntil(() => result.GameObject.ActiveInHierarchy, 600, "the batch result");
        Assert.Equal(950, c.User.christmasCoin);
        Assert.Equal(3, c.User.christmasDrawCnts.Sum());
        Assert.True(result.shown >= 1 && result.okButtonObj!.ActiveSelf);
        AssertWithinTotals(c);
        c.AssertFreshLoginMatches("three boxes", Load(c));

        c.Host.Tap(Part(result, "Frame/Body/OkButton"));
        c.Host.Tap(Part(buy, "Frame/Body/AutoButton"));
        Assert.True(buy.isAuto && buy.checkObj!.ActiveSelf);
        c.Host.Tap(buy.openUIButton.GameObject);
        // 950 coins cover three more batches of three; the fourth stops the automatic mode.
        c.Host.RunUntil(() => !buy.isAuto, 60 * 30, "the automatic opening to stop");
        // Three batches cost 900 of the 950 coins, leaving 50, and their nine boxes join the three
        // opened by hand to make 12.
        Assert.Equal((50, 12), (c.User.christmasCoin, c.User.christmasDrawCnts.Sum()));
        Assert.True(result.okButtonObj!.ActiveSelf);
        Assert.False(result.autoEffect!.ActiveSelf);
        Assert.False(PopupManager.instance!.isChristmasBoxAutoOpen);
        Assert.Equal((50, 12), (c.Stored().ChristmasCoin, c.Stored().Events.Christmas!.Draws.Sum()));
        AssertWithinTotals(c);
        Assert.Equal("50/100", draw.drawUIButton.text.Value);
        Assert.False(draw.drawUIButton.button!.Interactable);
        c.AssertFreshLoginMatches("the automatic opening", Load(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Both_packages_are_bought_through_the_store_until_sold_out()
    {
        await using var c = await PlayerAsync(0);
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab2"));
        var packs = panel.christmasPackagePanel!;
        long ruby = c.User.userRuby;
        for (int slot = 1; slot <= 2; slot++)
            for (int n = 1; n <= ChristmasPackagePanel.MaxBuys; n++)
            {
                NewYearEventScenario.BuyThroughStore(c, Part(packs, $"Tiles/Tile{slot}/BuyButton"));
                // Tiles are numbered from one and packageSlots from zero. Comparing with n ==
                // MaxBuys checks both sides of the limit: not sold out after an earlier purchase,
                // sold out after the last.
                Assert.Equal(n == ChristmasPackagePanel.MaxBuys, packs.packageSlots[slot - 1]!.IsSoldOut);
            }
        Assert.Equal((5, 5), (c.User.christmasPackageBuyCnt1, c.User.christmasPackageBuyCnt2));
        Assert.Equal(ruby + 5 * (100_000 + 500_000), c.User.userRuby);
        c.AssertFreshLoginMatches("both Christmas packages sold out", Load(c));
        c.Host.AssertNoErrors();
    }

    // The panel was opened while Christmas ran; the event is over by the time the player pays.
    [Fact]
    public async Task A_package_paid_after_the_event_ended_is_refused_and_credits_nothing()
    {
        await using var c = await PlayerAsync(0);
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab2"));
        // Christmas ended yesterday; the rest of the year's calendar (December's token shop) runs on.
        var now = InWindow;
        // The clock stays at noon on 20 December and the calendar moves instead: the new entry
        // runs from 30 November to 19 December, so the event is over by one day while the open
        // panel still offers the package.
        EventCalendar.Write(c.Server.Server, EventCalendar.Of([
            .. EventCalendar.ForYear(now.Year).Entries.Where(e => e.Event != CalendarEvent.Christmas),
            new CalendarEntry(CalendarEvent.Christmas, now.AddDays(-20), now.AddDays(-1))]));
        string before = c.StateDump();
        var store = InappManager.singleton!;
        // Cleared so that the wait for an outcome below can only end on this purchase's own
        // answer.
        store.lastOutcome = null;

        c.Host.Tap(Part(panel.christmasPackagePanel!, "Tiles/Tile1/BuyButton"));
        c.Host.Step(2);
        c.Tap(StoreBuy + "/Frame/Body/Box/InappButton");
        ShopServicesScenario.Await(c, () => c.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        c.Host.Step(2);

        Assert.False(store.lastOutcome!.Value.Ok);
        Assert.Equal(ShopBuyPanel.FailedNotice, NoticeManager.instance!.mentText!.Value);
        Assert.Equal(before, c.StateDump());
        // Looks at the server's record itself: neither the package counter nor the list of event
        // products may hold the refused purchase.
        Assert.Equal((0, 0), (c.Stored().ChristmasPackage1, c.Stored().EventProducts.Count));
        // No event load is passed, because the event is no longer running.
        c.AssertFreshLoginMatches("a Christmas package refused after the event");
        c.Host.AssertNoErrors();
    }

    private const string StoreBuy = "Canvas/Safe Area/Main Panel/Popups/Shop Buy Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    /// <summary>
    /// The draw counts and the pool share one order, index by index. InRange includes both ends, so
    /// a prize drawn exactly to its Total passes and one more fails.
    /// </summary>
    private static void AssertWithinTotals(PlayerFixture c)
    {
        for (int i = 0; i < SeasonEventData.ChristmasPool.Length; i++)
            Assert.InRange(c.User.christmasDrawCnts[i], 0, SeasonEventData.ChristmasPool[i].Total);
    }
}
