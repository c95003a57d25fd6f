/*
 * Plays one new player through fourteen days of the event popup in a single long test, tapping
 * scene paths as the player would and letting the server's clock decide which day is open. The
 * phases run on one fixture and build on each other: day 1's claims, a refused claim, the move to
 * day 8, the rest of the first week, then the second week to day 14 and the launch packages. The
 * claim flags in newUserEventInfo run on through both weeks, and the waits watch them to see a
 * claim land. Between phases a fresh login must reproduce the client's state.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The new player's two weeks played through the event popup against the real server, one day at a time.</summary>
[Collection("Engine")]
public class NewPlayerEventScenario
{
    /// <summary>
    /// The other scene paths are built from this root, so they follow it if the main panel moves in
    /// the scene.
    /// </summary>
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string EventButton = Screen + "/Menu Bar/EventButton";
    private const string MenuDot = EventButton + "/RedDot";
    private const string Hub = Screen + "/Popups/Event Panel";
    private const string Body = Hub + "/Frame/Body";
    private const string Week1 = Body + "/Pages/New User Event Page";
    private const string Week2 = Body + "/Pages/New User Event Page 2";
    private const string Kelth = Screen + "/Popups/Kelth Panel";
    private const string LevelUp = Kelth + "/Content/Status Tab/Level Card/LevelUpButton";
    private const string Reward = Screen + "/Popups/Reward Panel";
    private const string RewardClose = Reward + "/Frame/CloseButton";

    private static string Category(int i) => Body + "/Categories/Category" + i;
    private static string Row(string week, int r) => week + "/Rows/Row" + r;

    private static bool Shown(PlayerFixture c, string path) => c.Host.Get(path).ActiveInHierarchy;
    /// <summary>
    /// Reads the object's own flag, so a dot or badge can be checked even while a parent is hidden;
    /// Shown also needs the parents active.
    /// </summary>
    private static bool Active(PlayerFixture c, string path) => c.Host.Get(path).ActiveSelf;
    private static string TextOf(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;
    /// <summary>
    /// The enabled background picture is what marks a category as the chosen one.
    /// </summary>
    private static bool Selected(PlayerFixture c, int i) => c.Host.Get(Category(i) + "/Background").GetComponent<Image>()!.Enabled;

    private static void Open(PlayerFixture c)
    {
        c.Tap(EventButton);
        c.Host.Step(3);
        Assert.True(Shown(c, Hub), "the event popup\n" + c.Host.Dump());
    }

    // Every popup down, as a player backs out to the battle.
    private static void CloseAll(PlayerFixture c)
    {
        // Looks again after each back press, since one press may uncover another popup, and stops
        // after six presses at the latest.
        for (int i = 0; i < 6 && (Shown(c, Hub) || Shown(c, Kelth) || Shown(c, Reward) || Shown(c, Screen + "/Popups/Option Panel") || Shown(c, Screen + "/Menu Drawer/Menu Popup")); i++)
        {
            c.Host.Back();
            c.Host.Step(3);
        }
    }

    /// <summary>
    /// Takes one row by its own button. The predicate must read the live user, because it is polled
    /// until the server's answer has set the claim flag; only then is the reward popup there to
    /// close.
    /// </summary>
    private static void Claim(PlayerFixture c, string row, Func<bool> taken, string what)
    {
        c.Tap(row + "/GetButton");
        c.Host.RunUntil(taken, PlayerFixture.AnswerFrames, what);
        c.WaitForAnswer();
        c.Tap(RewardClose);
    }

    private static long Need(int level) => PlayerFixture.Tables.GetKelthRequiredExpData(level);

    /// <summary>
    /// The day is the attendance count expected afterwards, not a target to jump to: each call
    /// moves the clock exactly one day, so calls must come in sequence, such as 9 right after 8.
    /// Popups are closed first so that the stage is won from the battle screen.
    /// </summary>
    private static void NextDay(PlayerFixture c, int day)
    {
        CloseAll(c);
        c.Server.Clock.Advance(TimeSpan.FromDays(1));
        // The first stage clear of the day brings the day change.
        c.WinStage();
        // The clear's own popups come and go before the player reaches for the menu.
        c.Host.StepSeconds(2);
        Assert.Equal(day, c.User.newUserEventAttendance);
    }

    [Fact]
    public async Task A_new_player_takes_both_weeks_day_by_day_and_ends_on_the_launch_packages()
    {
        // StageClear is the frontier, one past the last stage cleared, so 101 means 100 stages
        // done and the stage goal reads 100/100 from the start.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 101 });
        var u = c.User;
        Assert.Equal(1, u.newUserEventAttendance);
        // The player stays through two weeks of battles: the screen is kept from going to sleep.
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/OptionButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Popups/Option Panel/Frame/Body/Content/Game/AutoSleep/Choices/Choice0");
        CloseAll(c);
        Assert.True(Active(c, MenuDot), "day 1's check-in lights the event button");

        // Day 1: the first week, its check-in and the stage goal claimable; no draw event, no second week.
        Open(c);
        Assert.True(Selected(c, EventPanel.FirstWeek));
        Assert.False(Active(c, Category(EventPanel.EventDraw)) || Active(c, Category(EventPanel.PickUpDraw)) || Active(c, Category(EventPanel.SecondWeek)));
        Assert.Equal(("1/1", "수령"), (TextOf(c, Row(Week1, 0) + "/Progress/Condition"), TextOf(c, Row(Week1, 0) + "/GetButton/Text")));
        Assert.Equal("100/100", TextOf(c, Row(Week1, 1) + "/Progress/Condition"));
        Assert.True(Active(c, Row(Week1, 2) + "/Continue"), "the level goal under way");
        // The day tabs count from zero, so d = 1 is day 2. A locked day blocks its five rows and
        // shows 0/0 in place of real progress.
        for (int d = 1; d < 7; d++)
        {
            c.Tap(Week1 + "/Days/Day" + d);
            Assert.True(Enumerable.Range(0, 5).All(r => Active(c, Row(Week1, r) + "/Block")), $"day {d + 1} locked");
            Assert.Equal("0/0", TextOf(c, Row(Week1, 0) + "/Progress/Condition"));
        }
        c.Tap(Week1 + "/Days/Day0");
        ScreenSteps.AssertFits(c, Hub);

        // Take-all: both rubies in one entry.
        long ruby = u.userRuby;
        c.Tap(Week1 + "/GetAllButton");
        // Flags are laid out as day * 5 + row, so index 1 is day 1's stage goal. The wait can't
        // cover the whole day, because the level goal in row 2 is still unmet.
        c.Host.RunUntil(() => u.newUserEventInfo[1], PlayerFixture.AnswerFrames, "the day's take-all");
        c.WaitForAnswer();
        Assert.Equal(ruby + 130_000, u.userRuby);
        // The check-in and the stage goal both pay rubies, and the popup must add them into one
        // slot rather than show two.
        var shown = GameUIManager.instance!.rewardPanel!.rewardSlots.Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal("130,000", shown[0].cntText!.Value);
        c.Tap(RewardClose);
        Assert.True(Active(c, Row(Week1, 0) + "/Check") && Active(c, Row(Week1, 1) + "/Check"));
        // The level goal is still under way, so with nothing left to take the button goes dead and
        // the menu dot dark.
        Assert.False(c.Host.Get(Week1 + "/GetAllButton").GetComponent<Button>()!.Interactable);
        Assert.False(Active(c, MenuDot));
        c.AssertFreshLoginMatches("day 1's take-all");

        // Level 50 through the Kelth panel lights the event button at once.
        CloseAll(c);
        // Pads the list to at least 17 entries so that index 15 can be written; a list of 3 would
        // gain 14.
        var flags = c.Api.serverFlags_2;
        while (flags.Count <= 16) flags.Add(false);
        flags[15] = false;
        long exp = 0;
        // Sums the cost of levels 1 to 49, as the step out of level 49 is the one that reaches 50.
        // A single tap on the level-up button then has to cover the whole climb.
        for (int l = 1; l < 50; l++) exp += Need(l);
        c.Give(p => p.KelthExp = exp);
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        c.Tap(LevelUp);
        c.Host.RunUntil(() => c.User.userKelthLevel == 50, PlayerFixture.AnswerFrames, "level 50");
        c.WaitForAnswer();
        Assert.True(Active(c, MenuDot), "the level goal lights the event button");
        CloseAll(c);
        Open(c);
        // Takes the user from the fixture again, and the later predicates go through c.User too,
        // so they follow the object the client holds at that moment.
        u = c.User;
        int tickets = u.userWeaponDrawTicket;
        Claim(c, Row(Week1, 2), () => c.User.newUserEventInfo[2], "the level goal");
        Assert.Equal(tickets + 500, c.User.userWeaponDrawTicket);
        Assert.Equal("완료", TextOf(c, Row(Week1, 2) + "/GetButton/Text"));
        c.AssertFreshLoginMatches("the level goal");

        // A later day's check-in, forged past the screen: the server refuses it and nothing changes.
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        // Goes straight to the API, because the locked rows give the screen no way to send this
        // claim. Comparing the whole stored document shows a stray write to any field, not just to
        // the claim flags.
        Assert.Equal("DAY", c.Call(cb => c.Api.Event_Attend_Reward(c.Id, 6, cb)));
        Assert.Equal(stored, c.Server.Testing.PlayerDocument(c.Id));
        c.AssertFreshLoginMatches("a forged claim");

        // Days 2 to 8 through the clock: day 8 shows the second week, the first still open.
        for (int day = 2; day <= 8; day++) NextDay(c, day);
        Open(c);
        Assert.True(Selected(c, EventPanel.FirstWeek));
        Assert.True(Active(c, Category(EventPanel.SecondWeek)));
        Assert.True(Active(c, Category(EventPanel.SecondWeek) + "/RedDot"), "day 8's check-in");
        c.AssertFreshLoginMatches("day 8");

        // Every first-week goal met: each day's take-all; the second week's dot then leaves the event button dark.
        CloseAll(c);
        c.Give(p =>
        {
            (p.KelthLevel, p.StageClear, p.RaidLevel) = (500, 451, 10);
            p.DrawCounts[0] = p.DrawCounts[1] = 2_000;
            (p.DrawCounts[2], p.DrawCounts[3]) = (500, 100);
            p.DungeonLevels = [3, 5, 11, 14, 1];
        });
        // The progress above was given to the player rather than earned on screen, so the dots are
        // asked to refresh before the popup opens.
        GameUIManager.instance!.CanOnNewUserEventRedLights();
        Open(c);
        for (int d = 0; d < 7; d++)
        {
            c.Tap(Week1 + "/Days/Day" + d);
            // A for loop shares one variable among its closures; the copy pins the day the
            // predicate reads.
            int day = d;
            c.Tap(Week1 + "/GetAllButton");
            // For d = 2 this waits on flags 10 to 14. Day 1's first three are set already, so
            // there the take-all only has the last two rows to bring.
            c.Host.RunUntil(() => Enumerable.Range(day * 5, 5).All(m => c.User.newUserEventInfo[m]), PlayerFixture.AnswerFrames, $"day {d + 1}'s take-all");
            c.WaitForAnswer();
            c.Tap(RewardClose);
        }
        Assert.False(Active(c, MenuDot), "the second week never lights the event button");
        Assert.True(Active(c, Category(EventPanel.SecondWeek) + "/RedDot"));
        c.AssertFreshLoginMatches("the first week done");
        // Which categories show and which one is selected is checked on a newly opened popup, so
        // it is closed and opened again once the last first-week reward is in.
        CloseAll(c);
        Open(c);
        Assert.False(Active(c, Category(EventPanel.FirstWeek)));
        Assert.True(Selected(c, EventPanel.SecondWeek) && Shown(c, Week2));
        ScreenSteps.AssertFits(c, Hub);

        // The second week to day 14, each row taken from its own button.
        for (int day = 9; day <= 14; day++) NextDay(c, day);
        c.Give(p =>
        {
            (p.KelthLevel, p.RaidLevel) = (7_000, 20);
            p.DrawCounts[0] = p.DrawCounts[1] = 5_000;
            (p.DrawCounts[2], p.DrawCounts[3]) = (1_000, 1_000);
        });
        Open(c);
        for (int d = 0; d < 7; d++)
        {
            // Tab d belongs to attendance day 8 + d, so the clock had to reach day 14 before the
            // last tab could be claimed.
            c.Tap(Week2 + "/Days/Day" + d);
            for (int r = 0; r < 3; r++)
            {
                // The first week fills flags 0 to 34 (7 days of 5), and the second adds 3 a day: d
                // = 2, r = 1 gives 42, and the last is 55. Declared inside the loop, so each
                // predicate has its own value.
                int m = 35 + d * 3 + r;
                Claim(c, Row(Week2, r), () => c.User.newUserEventInfo[m], $"mission {m}");
            }
        }
        c.AssertFreshLoginMatches("both weeks done");

        // Both weeks over and no draw event: the popup opens on the launch packages.
        CloseAll(c);
        Open(c);
        Assert.True(Selected(c, EventPanel.Packages) && Shown(c, Body + "/Pages/Package Page"));
        Assert.False(Active(c, Category(EventPanel.FirstWeek)) || Active(c, Category(EventPanel.SecondWeek)));
        ScreenSteps.AssertFits(c, Hub);
        Assert.Equal("구매 가능 횟수 5 / 5", TextOf(c, Body + "/Pages/Package Page/Packages/Slot1/Remain"));
        // Only opens the buy popup, to check that it carries the tapped slot and its price; it is
        // closed again without a purchase.
        c.Tap(Body + "/Pages/Package Page/Packages/Slot1/BuyButton");
        c.Host.Step(3);
        var buy = GameUIManager.instance!.shopBuyPanel!;
        Assert.Equal((250, 1, true), (buy.selectedType, buy.selectedIdx, buy.GameObject.ActiveInHierarchy));
        Assert.Equal(GameUIManager.instance.eventPanel!.openEventPackagePanel!.openPackageSlots[1].GetPriceString(), buy.buyInappText!.Value);
        buy.ClosePanel();
        c.AssertFreshLoginMatches("the packages");
        c.Host.AssertNoErrors();
    }
}
