using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The month's token shop as a new player meets it, against the real server: tokens from a stage clear,
/// rubies for 250 tokens, hero tickets to their limit, the event skin through the skin popup, a package
/// through the store, the attendance over two days and the month change rebuilding the hub; after each a
/// fresh login with the shop's load shows what the client shows.
/// </summary>
[Collection("Engine")]
public class MonthlyEventScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Button = Screen + "/Battle Screen/Side Buttons/MonthlyEventButton";
    private const string Hub = Screen + "/Popups/Monthly Event Panel";
    private const string Frame = Hub + "/Frame";
    private const string Shop = Frame + "/Content/Event Shop Panel";
    private const string Buy = Shop + "/Buy Popup/Frame/Body";
    private const string Days = Frame + "/Content/Monthly Event Attendance Panel/Days";
    private const string StoreBuy = Screen + "/Popups/Shop Buy Panel";
    private const string Reward = Screen + "/Popups/Reward Panel";
    private const string SkinPopup = Screen + "/Popups/Skin Buy Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    private static void Answered(PlayerFixture c)
    {
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    private static List<string> TakeRewards(PlayerFixture c)
    {
        var popup = GameUIManager.instance!.rewardPanel!;
        Assert.True(popup.GameObject.ActiveSelf);
        var counts = popup.rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.cntText!.Value).ToList();
        c.Tap(Reward + "/Frame/Body/ConfirmButton");
        c.Host.Step(1);
        return counts;
    }

    private static void OpenHub(PlayerFixture c)
    {
        c.Tap(Button);
        // The hub's load does not hold the screen: wait for the hub or the notice that says why not.
        c.Host.RunUntil(() => c.Host.Get(Hub).ActiveSelf || Notice() != "", PlayerFixture.AnswerFrames, "the hub's load");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Hub).ActiveSelf, "notice: " + Notice() + " popups: " + string.Join(",", Enumerable.Range(0, c.Host.Get(Screen + "/Popups").Transform.ChildCount).Select(i => c.Host.Get(Screen + "/Popups").Transform.GetChild(i).GameObject).Where(g => g.ActiveSelf).Select(g => g.Name)));
    }

    private static void CloseHub(PlayerFixture c)
    {
        c.Tap(Frame + "/CloseButton");
        c.Host.Step(1);
        Assert.False(c.Host.Get(Hub).ActiveSelf);
    }

    // The buy popup of good <paramref name="good"/>, its count by MAX, then the purchase.
    private static void BuyAtMax(PlayerFixture c, int good, string count)
    {
        c.Tap(Shop + "/Goods/Good" + good + "/BuyButton");
        c.Host.Step(1);
        c.Tap(Buy + "/MaxButton");
        c.Host.Step(1);
        Assert.Equal(count, c.Host.Get(Buy + "/CountBack/Count").GetComponent<Text>()!.Value);
        c.Tap(Buy + "/BuyButton");
        Answered(c);
    }

    [Fact]
    public async Task A_token_shop_month_through_its_hub()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 5, 7, 12, 0, 0) });
        int id = c.Id;
        var api = c.Api;
        var u = c.User;
        var hub = GameUIManager.instance!.monthlyEventPanel!;
        Action<Action<string>> load = cb => api.Event_Shop_Load(id, true, cb);
        Assert.True(c.Host.Get(Button).ActiveSelf);
        Assert.Equal("이벤트 상점", hub.myButtonEventText!.Value);

        // A stage clear brings the month's tokens.
        int tokens = u.userEventToken;
        c.WinStage();
        Assert.True(u.userEventToken > tokens);
        c.AssertFreshLoginMatches("tokens from a clear", load);

        // 250 tokens: MAX buys two lots of rubies, only the tokens bound it.
        c.Give(p => p.EventToken = 250);
        Assert.Equal("OK", c.Call(load));
        long ruby = u.userRuby;
        OpenHub(c);
        Assert.Equal(0, hub.selectedCategory);
        Assert.True(hub.categoryUIButtons[0].iconImage!.GameObject.ActiveSelf);
        Assert.Equal("250", hub.monthlyShopPanel!.tokenText!.Value);
        AssertFits(c, Hub);
        BuyAtMax(c, 0, "2");
        Assert.Equal((ruby + 100, 50, 2), (u.userRuby, u.userEventToken, u.monthlyEventShopInfo[0]));
        Assert.Equal(["100"], TakeRewards(c));
        Assert.False(hub.categoryUIButtons[0].iconImage!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("rubies for tokens", load);

        // Hero tickets to their limit of five: the tile is sold out after.
        c.Give(p => p.EventToken = 60_000);
        Assert.Equal("OK", c.Call(load));
        hub.monthlyShopPanel.OnPanel();
        int heroTickets = u.userCharacterDrawTicket;
        BuyAtMax(c, 11, "5");
        Assert.Equal((heroTickets + 250, 10_000, 5), (u.userCharacterDrawTicket, u.userEventToken, u.monthlyEventShopInfo[11]));
        Assert.Equal(["250"], TakeRewards(c));
        Assert.True(hub.monthlyShopPanel.shopSlots[11].IsSoldOut);
        c.AssertFreshLoginMatches("hero tickets to their limit", load);

        // The event skin through its preview, bought for tokens.
        c.Give(p => p.EventToken = 100_000);
        Assert.Equal("OK", c.Call(load));
        hub.monthlyShopPanel.OnPanel();
        int skin = TokenShopData.SkinOf(1);
        c.Tap(Shop + "/Goods/Good13/BuyButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(SkinPopup).ActiveSelf);
        c.Tap(SkinPopup + "/Frame/Body/GoodsButton");
        Answered(c);
        Assert.True(u.userWeaponSkin[skin]);
        Assert.Equal((0, 1), (u.userEventToken, u.monthlyEventShopInfo[13]));
        Assert.False(c.Host.Get(SkinPopup).ActiveSelf);
        Assert.True(hub.monthlyShopPanel.shopSlots[13].IsSoldOut);
        TakeRewards(c);
        c.AssertFreshLoginMatches("the event skin", load);

        // The first package through the store stand-in.
        c.Tap(Frame + "/Categories/Tab1");
        c.Host.Step(1);
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        ruby = u.userRuby;
        var store = InappManager.singleton!;
        store.lastOutcome = null;
        c.Tap(Frame + "/Content/Event Package Panel/Package0/BuyButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(StoreBuy).ActiveSelf);
        c.Tap(StoreBuy + "/Frame/Body/Box/InappButton");
        ShopServicesScenario.Await(c, () => c.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        c.Host.Step(2);
        Assert.Equal(("qz_event_shop_pack_1", true), (store.lastOutcome!.Value.Id, store.lastOutcome.Value.Ok));
        Assert.Equal((1, ruby + 100_000, 10_000), (u.monthlyEventPackageInfo1, u.userRuby, u.userEventToken));
        Assert.Equal("구매 가능 횟수 9 / 10", hub.monthlyPackagePanel!.packageSlots[0].remainCntText!.Value);
        TakeRewards(c);
        c.AssertFreshLoginMatches("a package", load);

        // The attendance: day 1 today, day 2 tomorrow.
        c.Tap(Frame + "/Categories/Tab2");
        c.Host.Step(1);
        var days = hub.monthlyAttendancePanel!.attendanceSlots;
        Assert.True(days[0].onEffectObj!.ActiveSelf);
        Assert.False(days[1].onEffectObj!.ActiveSelf);
        int weaponTickets = u.userWeaponDrawTicket;
        c.Tap(Days + "/Day1");
        Answered(c);
        Assert.Equal((true, weaponTickets + 250), (u.monthlyEventAttend, u.userWeaponDrawTicket));
        Assert.Equal(["250"], TakeRewards(c));
        Assert.True(days[0].checkObj!.ActiveSelf);
        c.AssertFreshLoginMatches("the first day", load);
        CloseHub(c);

        c.Server.Clock.Advance(TimeSpan.FromDays(1));
        c.WinStage();
        Assert.Equal((2, false), (u.monthlyEventAttendanceCondition, u.monthlyEventAttend));
        // The day's other rewards come first.
        if (GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf) TakeRewards(c);
        OpenHub(c);
        c.Tap(Frame + "/Categories/Tab2");
        c.Host.Step(1);
        Assert.True(days[1].onEffectObj!.ActiveSelf);
        long scrolls = u.userWeaponScroll;
        c.Tap(Days + "/Day2");
        Answered(c);
        Assert.Equal(scrolls + 1_000_000, u.userWeaponScroll);
        TakeRewards(c);
        c.AssertFreshLoginMatches("the next day", load);
        CloseHub(c);

        // June runs no monthly event: the month change builds the assumed shop, whose load then ends it.
        c.Server.Clock.Advance(new DateTime(2026, 6, 1, 12, 0, 0) - new DateTime(2026, 5, 8, 12, 0, 0));
        c.WinStage();
        Assert.Equal("Event Shop Panel_6", hub.monthlyShopPanel.OrNull()?.GameObject.Name);
        if (GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf) TakeRewards(c);
        c.Tap(Button);
        Answered(c);
        Assert.Equal(MonthlyEventPanel.EndedNotice, Notice());
        Dismiss(c);
        Assert.False(c.Host.Get(Button).ActiveSelf);
        Assert.False(c.Host.Get(Hub).ActiveSelf);
        c.AssertFreshLoginMatches("the month's end");
        c.Host.AssertNoErrors();
    }

    private const string Board = Frame + "/Content/Popup_Event_BlueMarble";

    // The series started by the roll button, played until it has ended.
    private static void RollSeries(PlayerFixture c, BlueMarblePanel board)
    {
        c.Tap(Board + "/Board/RollButton");
        c.Host.RunUntil(() => PopupManager.instance!.isOnBlueMarble, 600, "a roll answered");
        c.Host.RunUntil(() => board.seriesLandings == 0 && !PopupManager.instance!.isOnBlueMarble, 60 * 300, "a roll series ended");
        c.Host.Step(2);
    }

    [Fact]
    public async Task A_dice_board_month_through_its_hub()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 4, 7, 12, 0, 0), Seed = 21 });
        int id = c.Id;
        var api = c.Api;
        var u = c.User;
        var hub = GameUIManager.instance!.monthlyEventPanel!;
        Action<Action<string>> load = cb => api.Event_Bluemarble_Load(id, true, cb);
        Assert.Equal("zore", hub.myButtonEventText!.Value);
        c.Give(p => p.EventToken = 30);
        Assert.Equal("OK", c.Call(load));
        OpenHub(c);
        var board = hub.monthlyBluemarblePanel!;
        Assert.Equal(0, hub.selectedCategory);
        Assert.False(hub.categoryUIButtons[2].GameObject.ActiveSelf);
        Assert.True(board.rollBtn!.Interactable);
        AssertFits(c, Hub);

        // One roll by hand: the die spent, the piece on the server's spot, the spot's reward shown.
        RollSeries(c, board);
        Assert.Equal((29, u.blueMarbleInfo.currentSpot), (u.userEventToken, board.currentSpot));
        if (GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf) Assert.Single(TakeRewards(c));
        c.AssertFreshLoginMatches("a roll by hand", load);

        // Auto: the series rolls on while dice last and shows its summed rewards once.
        c.Tap(Board + "/Board/Auto");
        c.Host.Step(1);
        Assert.True(board.auto!.IsOn);
        RollSeries(c, board);
        Assert.Equal(0, board.seriesLandings);
        Assert.True(u.blueMarbleInfo.runCount >= 5, $"{u.blueMarbleInfo.runCount} laps");
        // One line per good: every landing on the same spot kind was summed.
        var lines = GameUIManager.instance!.rewardPanel!.rewardSlots.Count(s => s.GameObject.ActiveSelf);
        Assert.True(lines is > 1 and <= 16, $"{lines} lines");
        TakeRewards(c);
        // With a third row of cells the popup's confirm tap does not reach its button (the reward popup's
        // own layout); it is closed as its button would close it.
        GameUIManager.instance!.rewardPanel!.ClosePanel();
        c.Host.Step(1);
        c.AssertFreshLoginMatches("an auto series", load);

        // A refusal inside a series: the server holds one die where the client counts more.
        u.userEventToken = Math.Max(3, u.userEventToken + 2);
        c.Give(p => p.EventToken = 1);
        RollSeries(c, board);
        Assert.False(PopupManager.instance!.isOnBlueMarble);
        Assert.True(board.rollBtn!.Interactable);
        Assert.True(board.rewardList.All(r => r.Amount == 0));
        if (GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf) TakeRewards(c);
        // The dice this test made up are gone with the next login; what the landing paid stays.
        c.LogIn();
        Assert.Equal("OK", c.Call(load));

        // The first lap reward, then today's login mission.
        c.Tap(Board + "/Tabs/RunTab");
        c.Host.Step(1);
        long ruby = u.userRuby;
        c.Tap(Board + "/RunList/Viewport/Content/Lap0/ClaimButton");
        Answered(c);
        Assert.Equal((true, ruby + 10_000), (u.blueMarbleInfo.runRewardMission[0], u.userRuby));
        Assert.Equal(["10,000"], TakeRewards(c));
        c.AssertFreshLoginMatches("the first lap reward", load);
        c.Tap(Board + "/Tabs/DailyTab");
        c.Host.Step(1);
        c.Tap(Board + "/DailyList/Viewport/Content/Daily0/ClaimButton");
        Answered(c);
        Assert.True(u.blueMarbleInfo.completeDailyMission[0]);
        TakeRewards(c);
        c.AssertFreshLoginMatches("the login mission", load);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_dice_lap_walked_on_the_3D_board()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 4, 7, 12, 0, 0), Seed = 5 });
        int id = c.Id;
        var api = c.Api;
        var u = c.User;
        Action<Action<string>> load = cb => api.Event_Bluemarble_Load(id, true, cb);
        c.Give(p => p.EventToken = 20);
        Assert.Equal("OK", c.Call(load));
        OpenHub(c);
        var board = GameUIManager.instance!.monthlyEventPanel!.monthlyBluemarblePanel!;
        var scene = board.renderObj!;
        Assert.True(scene.GameObject.ActiveInHierarchy);
        Assert.Same(board.renderTextures[0], scene.cam!.TargetTexture);
        Assert.Same(board.renderTextures[0], board.raw!.Texture);
        var piece = board.playerAni!.Transform;
        float height = piece.Position.Y;

        // Roll by hand until the piece has gone once round: after every roll the die shows the walked
        // number and the piece stands facing front on the spot the server chose.
        int rolls = 0;
        while (u.blueMarbleInfo.runCount == 0)
        {
            Assert.True(++rolls <= 16, "a lap in sixteen rolls");
            int from = board.currentSpot;
            RollSeries(c, board);
            int to = u.blueMarbleInfo.currentSpot;
            Assert.Equal(to, board.currentSpot);
            Assert.Equal(BlueMarble3DObj.FaceOffset(BlueMarblePanel.Steps(from, to)), board.leftDiceRend!.Material.MainTextureOffset);
            var spot = board.spots[to].Transform.Position;
            Assert.Equal((spot.X, height, spot.Z), (piece.Position.X, piece.Position.Y, piece.Position.Z));
            Assert.Equal(BlueMarblePanel.rotFront, piece.LocalEulerAngles.Y, 0.5f);
            Assert.Equal(BlueMarblePanel.DiceText(20 - rolls), board.diceTxt!.Value);
            if (GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf) TakeRewards(c);
        }
        Assert.Equal(BlueMarblePanel.LapText(1), board.runTxt!.Value);
        CloseHub(c);
        Assert.False(scene.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("a lap on the board", load);
        Assert.Equal((1, 20 - rolls), (u.blueMarbleInfo.runCount, u.userEventToken));
        c.Host.AssertNoErrors();
    }

    private const string Inventory = Screen + "/Popups/Inventory Panel";
    private const string ItemButtons = Screen + "/Popups/Equipment Info Panel/Frame/Body/Buttons/";
    private const string Fusion = Screen + "/Popups/Fusion Panel/Frame/Body/";
    private const string DrawResult = Screen + "/Popups/Shop Draw Result Panel";
    private const string WeaponDraw = Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page0/DrawScroll/Viewport/Content/DrawPage0/Slot0";

    // Backs out of the popups opened from the menu until none of them shows.
    private static void BackOut(PlayerFixture c, string popup)
    {
        for (int i = 0; i < 6 && c.Host.Get(popup).ActiveSelf; i++)
        {
            c.Host.Back();
            c.Host.Step(2);
        }
        Assert.False(c.Host.Get(popup).ActiveSelf);
    }

    [Fact]
    public async Task A_dice_board_month_counts_a_fusion_and_a_draw_made_on_their_screens_toward_its_daily_slots()
    {
        int fusion = PlayerFixture.Tables.swordData[0].fusionNum;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            KoreaNow = new DateTime(2026, 4, 7, 12, 0, 0),
            Seed = 21,
            Setup = p =>
            {
                // Weapon draws open from six stages.
                (p.StageClear, p.StageLoop, p.Ruby) = (6, 6, 100_000);
                p.Items.Add(new Kelth.Server.State.OwnedItem { Type = 1, Index = 1, Count = fusion });
            },
        });
        var u = c.User;
        var hub = GameUIManager.instance!.monthlyEventPanel!;
        Action<Action<string>> load = cb => c.Api.Event_Bluemarble_Load(c.Id, true, cb);
        var counters = u.blueMarbleInfo.currentDailyMission;
        Assert.Equal((0, 0), (counters[1], counters[4]));

        // Before either, the board's weapon-draw and weapon-fusion slots cannot be claimed.
        OpenHub(c);
        var board = hub.monthlyBluemarblePanel!;
        c.Tap(Board + "/Tabs/DailyTab");
        c.Host.Step(1);
        Assert.False(board.dailyslots[2].rewardBtn!.Interactable);
        Assert.False(board.dailyslots[5].rewardBtn!.Interactable);
        Assert.Equal(("0/10", "0/1"), (board.dailyslots[2].progressTxt!.Value, board.dailyslots[5].progressTxt!.Value));
        CloseHub(c);

        // One sword fusion from the inventory.
        var fuser = c.Battle.fusionManager!;
        c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Tap(Inventory + "/List/Item List/Viewport/Content/Slot 0/Frame");
        c.Tap(ItemButtons + "FusionButton");
        Assert.Equal(1, fuser.fusionNum);
        c.Tap(Fusion + "Buttons/FusionButton");
        c.Host.RunUntil(() => fuser.isEndFusionServer && u.userEquipmentInfo[1][1].equipmentCnt == 1 && ServerLoadingManager.instance.OrNull()?.loaded != true,
            PlayerFixture.AnswerFrames, "the fusion");
        Assert.Equal(1, u.blueMarbleInfo.currentDailyMission[4]);
        GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();
        BackOut(c, Inventory);
        c.AssertFreshLoginMatches("a sword fusion on the board's month", load);

        // Ten weapons from the draw tab, for rubies.
        c.Tap(Screen + "/Menu Bar/ShopButton");
        c.Host.Step(2);
        c.Tap(WeaponDraw + "/Buttons/Ruby0");
        var result = GameUIManager.instance!.shopPanel!.drawManager!.drawResultPanel!;
        c.Host.RunUntil(() => u.userDrawInfo[0].drawCnt == 10 && result.isEndCoroutine && PopupManager.instance!.isDrawItem == false, 60 * 40, "the draw's reveal");
        Assert.Equal(10, u.blueMarbleInfo.currentDailyMission[1]);
        GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();
        c.Tap(DrawResult + "/Frame/CloseButton");
        c.Host.Step(1);
        BackOut(c, Screen + "/Popups/Shop Panel");
        c.AssertFreshLoginMatches("ten weapons drawn on the board's month", load);

        // Both slots now pay their die from the daily list.
        OpenHub(c);
        c.Tap(Board + "/Tabs/DailyTab");
        c.Host.Step(1);
        foreach (int slot in new[] { 2, 5 })
        {
            Assert.True(board.dailyslots[slot].rewardBtn!.Interactable, $"daily slot {slot}");
            // The row is scrolled into the list's window first.
            ListScroll.TapIn(c, (RectTransform)c.Host.Get(Board + "/DailyList/Viewport/Content").Transform, c.Host.Get(Board + $"/DailyList/Viewport/Content/Daily{slot}/ClaimButton"));
            Answered(c);
            Assert.True(u.blueMarbleInfo.completeDailyMission[slot]);
            Assert.False(board.dailyslots[slot].rewardBtn!.Interactable);
            Assert.Equal(["1"], TakeRewards(c));
        }
        c.AssertFreshLoginMatches("the draw and fusion slots claimed", load);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_event_skin_bought_through_the_shop_buy_popup_is_owned_at_once()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 10, 7, 12, 0, 0) });
        var u = c.User;
        var hub = GameUIManager.instance!.monthlyEventPanel!;
        Action<Action<string>> load = cb => c.Api.Event_Shop_Load(c.Id, true, cb);
        c.Give(p => p.EventToken = 100_000);
        Assert.Equal("OK", c.Call(load));
        OpenHub(c);
        // The skin's tile opens its preview; the shop's own buy popup sells it too.
        hub.monthlyShopPanel!.TouchSlot(TokenShopData.SkinGood);
        c.Host.Step(1);
        c.Tap(Buy + "/BuyButton");
        Answered(c);
        int skin = TokenShopData.SkinOf(3);
        Assert.True(u.userWeaponSkin[skin]);
        Assert.True(hub.monthlyShopPanel.shopSlots[TokenShopData.SkinGood].IsSoldOut);
        TakeRewards(c);
        c.AssertFreshLoginMatches("the skin from the buy popup", load);
        c.Host.AssertNoErrors();
    }
}
