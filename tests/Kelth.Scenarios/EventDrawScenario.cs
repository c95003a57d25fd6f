/*
 * Plays event draws by tapping a hosted client and compares what it shows with the server's stored
 * player. PlayerAsync writes the calendar and logs the player in, so it has to run before the
 * event popup is opened. The weapon and rune tests then go through OpenPage and wait on Idle
 * together with a counter, because a draw is answered and revealed over several frames. The tests
 * work on shared statics such as GameUIManager.instance, which is why the class belongs to the
 * non-parallel Engine collection.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The event popup's event-draw page as a player meets it while a weapon and a rune event run: the menu's
/// event button, a slot's draw buttons, the event result popup's reveal and auto draw up to the cap,
/// against the real server; after each draw a fresh login must reproduce the client. An ended event is
/// refused by the page and, forged, by the server.
/// </summary>
[Collection("Engine")]
public class EventDrawScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Hub = Screen + "/Popups/Event Panel";
    private const string Page = Hub + "/Frame/Body/Pages/Event Draw Page";
    private const string Result = Screen + "/Popups/Event Draw Result Panel";
    /// <summary>
    /// Upper limit of 2,400 frames for a RunUntil wait, which ends sooner once its condition holds.
    /// </summary>
    private const int RevealFrames = 60 * 40;

    /// <summary>
    /// The calendar windows are built around this date, and the end date text expected in the
    /// weapon test depends on it too.
    /// </summary>
    private static readonly DateTime Now = PlayerOptions.DefaultKoreaNow;

    /// <summary>
    /// Builds a player whose calendar runs the given event types from two days before today to five
    /// days after. With no types it runs 1 (weapon) and 6 (rune). A weaponCount above zero needs
    /// type 1 among them, or First finds no row and throws.
    /// </summary>
    private static async Task<PlayerFixture> PlayerAsync(int weaponCount, params int[] types)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 600; p.Ruby = 1_000_000; } });
        CalendarEntry Window(int type) => new(CalendarEvent.EventDraw, Now.Date.AddDays(-2), Now.Date.AddDays(5), type);
        EventCalendar.Write(c.Server.Server, EventCalendar.Of([.. (types.Length == 0 ? [1, 6] : types).Select(Window)]));
        // The rows come with the next login; the weapon event has been drawn before.
        c.Give(_ => { });
        // This has to follow the empty Give above, whose login creates the row that is changed
        // here.
        if (weaponCount > 0) c.Give(p => p.EventDraws.First(r => r.Type == 1).Count = weaponCount);
        return c;
    }

    /// <summary>
    /// Opens the popup from the menu and returns its event-draw page. It asserts that this category
    /// comes up first, so it only suits players with a running event draw; the pick-up test opens
    /// the hub itself.
    /// </summary>
    private static EventDrawPanel OpenPage(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        var hub = GameUIManager.instance!.eventPanel!;
        Assert.Equal(EventPanel.EventDraw, hub.selectedCategory);
        Assert.True(c.Host.Get(Page).ActiveInHierarchy, "the event-draw page opens first");
        return hub.eventDrawPanel!;
    }

    /// <summary>
    /// Looked up afresh on every use. The result popup does not exist until a draw has opened it,
    /// so read this only after tapping a draw button.
    /// </summary>
    private static EventDrawResultPanel Panel => GameUIManager.instance!.eventPanel!.eventDrawPanel!.drawResultPanel!;

    /// <summary>
    /// True when no reveal is running, which says nothing about which draw has finished. Waits
    /// therefore pair it with the counter the draw must reach.
    /// </summary>
    private static bool Idle => Panel.isEndCoroutine && PopupManager.instance!.isDrawItem == false;

    /// <summary>
    /// Closes the new-item popup if there is one; the null checks make it do nothing otherwise, so
    /// tests can call it whatever the draw brought.
    /// </summary>
    private static void CloseNewItems() => GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();

    /// <summary>
    /// The page's slot buttons show the cap by their picture, so the sprite is compared; the result
    /// popup's buttons are checked through Interactable instead.
    /// </summary>
    private static bool Capped(UIButton? b) => b!.image!.Sprite == UiStyle.Frame(ButtonPictures.Kind("button_3"));

    /// <summary>
    /// Starts at 9,970 of 10,000, which leaves room for exactly three draws of 10: one by hand,
    /// then two under auto draw.
    /// </summary>
    [Fact]
    public async Task A_weapon_event_draws_to_its_cap_and_auto_draw_stops_there_with_its_notice()
    {
        await using var c = await PlayerAsync(9_970);
        var page = OpenPage(c);
        Assert.True(c.Host.Get(Page + "/Slots/WeaponSlot").ActiveSelf);
        Assert.True(c.Host.Get(Page + "/Slots/RuneSlot").ActiveSelf);
        Assert.False(c.Host.Get(Page + "/Slots/ArmorSlot").ActiveSelf, "no armor event runs");
        Assert.Equal("~ 3월 14일 까지", page.endTimeText!.Value);
        Assert.Equal("(9,970/10,000)", page.weaponDrawSlot!.remainCntText!.Value);
        // 30 fits exactly; 100 would pass the cap and does nothing.
        Assert.True(Capped(page.weaponDrawSlot.rubyUIButtons[2]));
        // The dump taken before the tap proves that the refused draw of 100 changed nothing in the
        // client's state.
        string before = c.StateDump();
        c.Tap(Page + "/Slots/WeaponSlot/Buttons/Ruby2");
        Assert.Null(page.drawResultPanel.OrNull());
        Assert.Equal(before, c.StateDump());

        var u = c.User;
        c.Tap(Page + "/Slots/WeaponSlot/Buttons/Ruby0");
        Assert.True(c.Host.Get(Result).ActiveSelf, "the result popup opens with the draw");
        c.Host.RunUntil(() => Idle && u.userEventDrawInfo[0].eventDrawCnt == 9_980, RevealFrames, "the first reveal");
        // 10,000 - 9,980 leaves 20, so the button for 10 stays usable and the one for 30 does not.
        Assert.Equal("20", Panel.remainCntText!.Value);
        Assert.True(Panel.resultDrawButtons[0]!.myButton!.Interactable);
        Assert.False(Panel.resultDrawButtons[1]!.myButton!.Interactable, "30 would pass the cap");
        CloseNewItems();
        c.AssertFreshLoginMatches("an event draw of 10");
        // User and page are read again so that the later checks do not rest on references taken
        // before the login.
        u = c.User;
        page = OpenPage(c);

        // Auto draw: 9,990, then 10,000, then the next draw cannot fit and asks to confirm.
        c.Tap(Page + "/Slots/WeaponSlot/Buttons/Ruby0");
        c.Tap(Result + "/Frame/Body/AutoButton");
        Assert.True(Panel.isAutoDraw);
        // Two reveals have to play before the notice can appear, hence the doubled limit.
        c.Host.RunUntil(() => NoticeManager.instance!.IsShowing, RevealFrames * 2, "the cap's notice");
        Assert.Equal(EventDrawPanel.CapNotice, NoticeManager.instance!.mentText!.Value);
        NoticeManager.instance.TouchOkButton();
        c.Host.Step(1);
        Assert.False(Panel.isAutoDraw);
        Assert.Equal(10_000, u.userEventDrawInfo[0].eventDrawCnt);
        Assert.Equal("0", Panel.remainCntText!.Value);
        Assert.All(Panel.resultDrawButtons, b => Assert.False(b!.myButton!.Interactable));
        Assert.All(page.weaponDrawSlot!.rubyUIButtons, b => Assert.True(Capped(b), "every slot button shows the cap"));
        CloseNewItems();
        c.Tap(Result + "/Frame/CloseButton");
        c.Host.Step(1);
        Assert.False(c.Host.Get(Result).ActiveSelf);
        Assert.Equal(10_000, c.Stored().EventDraws.First(r => r.Type == 1).Count);
        // The general weapon draw counter must agree with the server as well, not just the event's
        // own row.
        Assert.Equal(u.userDrawInfo[0].drawCnt, c.Stored().DrawCounts[0]);
        c.AssertFreshLoginMatches("event draws to the cap");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_rune_event_draw_counts_toward_the_rune_repeat_mission_as_the_server_counts_it()
    {
        await using var c = await PlayerAsync(0);
        OpenPage(c);
        var u = c.User;
        // Starting values are read before the tap, so the test checks a gain of 10 whatever a new
        // player begins with.
        long mission = u.repeatMission[10].missionCnt, draws = u.userDrawInfo[5].drawCnt;
        c.Tap(Page + "/Slots/RuneSlot/Buttons/Ruby0");
        c.Host.RunUntil(() => Idle && u.userDrawInfo[5].drawCnt == draws + 10, RevealFrames, "the rune reveal");
        Assert.Equal(mission + 10, u.repeatMission[10].missionCnt);
        CloseNewItems();
        c.AssertFreshLoginMatches("an event rune draw of 10");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task An_ended_event_is_refused_by_the_page_and_forged_by_the_server()
    {
        // Opening the page first proves that the event was on offer, so the later refusals come
        // from its end.
        await using var c = await PlayerAsync(0);
        OpenPage(c);
        c.Host.Back();
        c.Host.Step(2);
        // Past the last day: the login drops the row, the popup offers no event draw, a forged draw is refused.
        c.Server.Clock.Advance(TimeSpan.FromDays(6));
        // The window ends five days after the start date and the clock has moved six, so this
        // login, which changes nothing in the player, falls outside it.
        c.Give(_ => { });
        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        var hub = GameUIManager.instance!.eventPanel!;
        Assert.NotEqual(EventPanel.EventDraw, hub.selectedCategory);
        Assert.False(c.Host.Get(Hub + "/Frame/Body/Categories/Category1").ActiveSelf);
        // The category button is hidden by now, so the page is called directly to reach its own
        // refusal.
        hub.eventDrawPanel!.OnPanel();
        Assert.Equal(EventDrawPanel.EndedNotice, NoticeManager.instance!.mentText!.Value);
        Assert.False(c.Host.Get(Page).ActiveSelf);
        NoticeManager.instance.ClosePanel();
        string word = "";
        // Sent straight through the API, past the page's check, so that the server has to refuse
        // by itself.
        c.Api.Draw_Event_Weapon(c.Id, 2, w => word = w);
        c.Host.RunUntil(() => word != "", PlayerFixture.AnswerFrames, "the forged draw's answer");
        Assert.Equal("END", word);
        Assert.Empty(c.Stored().EventDraws);
        c.AssertFreshLoginMatches("an ended event");
    }

    private const string PickUpPage = Hub + "/Frame/Body/Pages/Pick Up Page";
    private const string Chooser = Screen + "/Popups/Event Draw Pick Up Select Panel";
    private const string PickUpResult = Screen + "/Popups/Event Draw Pick Up Result Panel";

    [Fact]
    public async Task A_chosen_helmet_pick_up_draws_a_hundred_revealed_kind_first()
    {
        // Only type 12 runs, so the hub opens on the pick-up category and OpenPage, which expects
        // the event draw, cannot be used.
        await using var c = await PlayerAsync(0, 12);
        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        var hub = GameUIManager.instance!.eventPanel!;
        Assert.Equal(EventPanel.PickUpDraw, hub.selectedCategory);
        Assert.True(c.Host.Get(PickUpPage + "/Slots/ArmorSlot").ActiveSelf);
        Assert.False(c.Host.Get(PickUpPage + "/Slots/WeaponSlot").ActiveSelf, "no weapon pick-up runs");
        c.Tap(PickUpPage + "/Slots/ArmorSlot/PickUp");
        Assert.True(c.Host.Get(Chooser).ActiveSelf, "the chooser opens");
        c.Tap(Chooser + "/Frame/Body/Types/Type2");
        c.WaitForAnswer();
        c.Host.Step(1);
        Assert.Equal("헬멧 소환 확률이 증가합니다.", NoticeManager.instance!.mentText!.Value);
        NoticeManager.instance.ClosePanel();
        Assert.False(c.Host.Get(Chooser).ActiveSelf);
        // No draw has been made yet, so the 5 comes from tapping Type2: for this row the count
        // field holds the chosen kind, not a number of draws.
        Assert.Equal(5, c.User.userEventDrawInfo.First(e => e.eventDrawType == 12).eventDrawCnt);
        Assert.Equal(5, c.Stored().EventDraws.First(r => r.Type == 12).Count);
        Assert.True(c.Host.Get(PickUpPage + "/Slots/ArmorSlot/PickUp/PickUpImage").ActiveSelf);
        c.AssertFreshLoginMatches("the helmet chosen");

        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        var u = c.User;
        long count = u.userDrawInfo[1].drawCnt;
        c.Tap(PickUpPage + "/Slots/ArmorSlot/Buttons/Ruby2");
        // Pick-up draws have their own result panel, so Panel and Idle do not apply and the wait
        // spells out its condition.
        var panel = GameUIManager.instance!.eventPanel!.eventDrawPickUpPanel!.drawResultPanel!;
        // Waits for any rise in the counter and leaves the exact gain to the next assertion, so a
        // wrong amount fails there and not as a timeout.
        c.Host.RunUntil(() => panel.isEndCoroutine && !PopupManager.instance!.isDrawItem && u.userDrawInfo[1].drawCnt > count, RevealFrames, "the reveal");
        Assert.Equal(count + 100, u.userDrawInfo[1].drawCnt);
        Assert.Equal(100, u.returnItemList.Sum(r => r.itemCnt));
        // Entries carry a count, so the panel shows one slot per entry: an entry with itemCnt 3
        // adds 3 to the hundred but takes a single slot.
        Assert.Equal(u.returnItemList.Count, panel.slotList.Count(s => s.GameObject.ActiveSelf));
        CloseNewItems();
        c.Tap(PickUpResult + "/Frame/CloseButton");
        c.Host.Step(1);
        Assert.False(c.Host.Get(PickUpResult).ActiveSelf);
        Assert.Equal(u.userDrawInfo[1].drawCnt, c.Stored().DrawCounts[1]);
        c.AssertFreshLoginMatches("a hundred pick-up draws");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_rune_event_package_is_bought_through_the_store_from_its_tile()
    {
        await using var c = await PlayerAsync(0);
        var page = OpenPage(c);
        Assert.True(c.Host.Get(Page + "/PackagePage").ActiveSelf, "a running rune event offers its package");
        Assert.Equal("구매 가능 횟수 5 / 5", page.packageSlot!.remainCntText!.Value);
        var store = InappManager.singleton!;
        // The store starts up over several frames and must be ready before the purchase begins.
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        c.Tap(Page + "/PackagePage/Packages/Slot0/BuyButton");
        c.Host.Step(3);
        var buy = GameUIManager.instance!.shopBuyPanel!;
        Assert.Equal((500, 0), (buy.selectedType, buy.selectedIdx));
        c.Host.Tap(buy.buyInappButton!.GameObject);
        // The dialog may not exist yet, and comparing with true makes a missing one count as not
        // open.
        ShopServicesScenario.Await(c, () => c.Host.Find("Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton")?.ActiveInHierarchy == true, "the payment sheet");
        c.Tap("Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton");
        // The outcome stays null until the purchase ends, whether it succeeded or not; success is
        // checked separately below.
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        Assert.True(store.lastOutcome!.Value.Ok);
        c.Host.Step(3);
        Assert.Equal(1, c.User.drawEventPackage);
        // The page was not reopened, so this also shows that the open tile refreshes itself, from
        // 5 left to 4.
        Assert.Equal("구매 가능 횟수 4 / 5", page.packageSlot.remainCntText.Value);
        c.AssertFreshLoginMatches("the event package");
    }
}
