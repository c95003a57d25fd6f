/*
 * Drives the rune box screens by taps on a test player and compares what they show with the
 * client's user data and, after each opening, with a fresh login. One test covers a player without
 * boxes; the other is a single long story whose steps depend on the counts and open panels the
 * step before left behind. OpenList reaches the box list through the menu and the rune panel, and
 * RunAuto watches an automatic opening until it ends.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// Rune boxes opened from the rune panel against the real server: the list and its contents table, the
/// count chooser, 250 boxes opened automatically as 100, 100 and 50, and an automatic run refused midway;
/// after each a fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class RuneBoxScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Runes = Screen + "/Popups/Rune Panel";
    private const string Boxes = Screen + "/Popups/Rune Box Panel";
    private const string Body = Boxes + "/Frame/Body";
    private const string Open = Boxes + "/Rune Box Open Panel";
    private const string OpenBody = Open + "/Frame/Body";
    private const string Result = Boxes + "/Rune Box Reward Panel";
    private const string ResultBody = Result + "/Frame/Body";

    // A Rare box of tier 3, and a Unique box of tier 1.
    private const int Rare3 = 3, Unique1 = 8;

    private static string Shown(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;

    private static RuneBoxPanel OpenList(PlayerFixture c)
    {
        // The menu button is tapped only while the popup is closed, so this works from either
        // state.
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/RuneButton");
        c.Host.Step(5);
        c.Tap(Runes + "/Frame/Body/RuneBoxButton");
        c.Host.Step(3);
        Assert.True(c.Host.Get(Boxes).ActiveSelf);
        return GameUIManager.instance!.runeBoxPanel!;
    }

    // Runs an automatic opening to its end, noting the box count after every answer.
    private static List<int> RunAuto(PlayerFixture c, RuneBoxOpenPanel open, int box)
    {
        var counts = new List<int>();
        // The condition is polled while the run goes on, so it doubles as the recorder: a count is
        // added only when it differs from the last one. The first entry is the count at the time
        // of the call.
        c.Host.RunUntil(() =>
        {
            int now = c.User.userRuneBoxes[box];
            if (counts.Count == 0 || counts[^1] != now) counts.Add(now);
            // The run has ended only when the automatic flag is off and no request is still
            // loading; either alone could be true between two openings.
            return !open.isAuto && ServerLoadingManager.instance!.loaded != true;
        }, 60 * 60, "the automatic opening to end");
        return counts;
    }

    [Fact]
    public async Task With_no_box_the_open_button_says_there_is_none()
    {
        // At exactly UnlockStages the rune panel is still locked, so one more stage is the least
        // that lets OpenList through.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 151, Setup = p => p.StageClear = RunePanel.UnlockStages + 1 });
        var list = OpenList(c);
        Assert.True(list.emptyObj!.ActiveSelf);
        c.Tap(Body + "/OpenButton");
        Assert.True(NoticeManager.instance!.IsShowing);
        Assert.Equal(RuneBoxPanel.EmptyText, NoticeManager.instance.mentText!.Value);
        Assert.False(list.openBoxPanel!.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Boxes_are_opened_by_hand_and_automatically_and_a_refused_run_stops_cleanly()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 150,
            Setup = p =>
            {
                p.StageClear = RunePanel.UnlockStages + 1;
                // 250 exceeds the 100 boxes one opening takes, which forces three rounds; the 3
                // boxes below stay under it, so there the owned count is the chooser's limit.
                p.RuneBoxes[Rare3] = 250;
                p.RuneBoxes[Unique1] = 3;
            },
        });
        var list = OpenList(c);
        var open = list.openBoxPanel!;

        // Only owned boxes are listed; the first is selected with its contents.
        for (int b = 0; b < RuneBoxPanel.Boxes; b++) Assert.Equal(b is Rare3 or Unique1, list.boxSlots[b]!.GameObject.ActiveSelf);
        Assert.Equal(Rare3, list.selectedBoxIdx);
        Assert.Equal("x 250", Shown(c, Body + "/List/Boxes/Box3/Count"));
        // Box 3 is of kind 1, hence the second set of chance texts.
        Assert.Equal(RuneBoxPanel.ChanceTexts[1], Enumerable.Range(0, 6).Select(i => Shown(c, Body + $"/Contents/Rows/Row{i}/Chance")));
        Assert.Equal("18,000 ~ 42,000", Shown(c, Body + "/Contents/Amount/Text"));
        c.Tap(Body + "/List/Boxes/Box8");
        Assert.Equal("108,000 ~ 180,000", Shown(c, Body + "/Contents/Amount/Text"));
        AssertFits(c, Boxes);

        // The chooser stays within what is owned: 3 of 3, plus does nothing, minus and min go down.
        c.Tap(Body + "/OpenButton");
        c.Host.Step(2);
        Assert.Equal(("유니크 룬 상자", "1 티어", "3"), (Shown(c, OpenBody + "/Background/Name"), Shown(c, OpenBody + "/Background/Tier"), Shown(c, OpenBody + "/Chooser/Count/Text")));
        c.Tap(OpenBody + "/Chooser/PlusButton");
        Assert.Equal(3, open.selectedBoxCnt);
        c.Tap(OpenBody + "/Chooser/MinusButton");
        c.Tap(OpenBody + "/Chooser/MinButton");
        Assert.Equal(1, open.selectedBoxCnt);

        // One box by hand: the material and runes won are stored.
        long material = c.User.userRuneMaterial;
        c.Tap(OpenBody + "/OpenButton");
        c.WaitForAnswer();
        Assert.True(c.Host.Get(Result).ActiveSelf);
        Assert.True(c.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.Equal(2, c.User.userRuneBoxes[Unique1]);
        Assert.Equal("x 2", Shown(c, Body + "/List/Boxes/Box8/Count"));
        // The chooser resets to what is left: 1 of 3 was opened, so it now stands at 2.
        Assert.Equal(2, open.selectedBoxCnt);
        // A box may pay material or a rune, so either result passes and the check does not hang on
        // the roll.
        Assert.True(c.User.userRuneMaterial > material || c.User.returnItemList.Count == 1);
        AssertFits(c, Result);
        c.AssertFreshLoginMatches("a rune box opened by hand");
        // The panels close from the top down: OK leaves the result, then the back key leaves the
        // chooser beneath it.
        c.Tap(ResultBody + "/OkButton");
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(c.Host.Get(Open).ActiveSelf);

        // 250 boxes automatically: 100, 100 and 50, and the run ends by itself; the back key waits meanwhile.
        c.Tap(Body + "/List/Boxes/Box3");
        c.Tap(Body + "/OpenButton");
        c.Host.Step(2);
        // The chooser starts at the smaller of the owned count and 100, here 100 of 250.
        Assert.Equal(100, open.selectedBoxCnt);
        // This only ticks the automatic mode; the run starts with the open button.
        c.Tap(OpenBody + "/AutoButton");
        Assert.True(c.Host.Get(OpenBody + "/AutoButton/Box/Check").ActiveSelf);
        c.Tap(OpenBody + "/OpenButton");
        c.WaitForAnswer();
        Assert.True(PopupManager.instance!.isRuneBoxAutoOpen);
        Assert.False(c.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        c.Host.Back();
        c.Host.Step();
        Assert.True(c.Host.Get(Result).ActiveSelf);
        var counts = RunAuto(c, open, Rare3);
        // The first answer came before RunAuto was called, so 250 is not in the list: 250 - 100 =
        // 150, then 50, then 0.
        Assert.Equal([150, 50, 0], counts);
        Assert.False(PopupManager.instance.isRuneBoxAutoOpen);
        Assert.True(c.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.False(c.Host.Get(ResultBody + "/StopButton").ActiveSelf);
        c.AssertFreshLoginMatches("250 boxes opened automatically");

        // Another device spends boxes midway: the refusal ends the run, then tells; nothing is lost.
        c.Tap(ResultBody + "/OkButton");
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(c.Host.Get(Open).ActiveSelf);
        // The last run left no Rare boxes, so the player needs new ones: 150 gives one full round
        // of 100 and leaves 50 for the round to be refused.
        c.Give(p => p.RuneBoxes[Rare3] = 150);
        list = OpenList(c);
        open = list.openBoxPanel!;
        c.Tap(Body + "/OpenButton");
        c.Host.Step(2);
        c.Tap(OpenBody + "/AutoButton");
        c.Tap(OpenBody + "/OpenButton");
        c.WaitForAnswer();
        Assert.Equal(50, c.User.userRuneBoxes[Rare3]);
        // Only the server's copy changes. The client still counts 50 and asks to open them, while
        // the server now holds 20.
        c.ChangeStored(p => p.RuneBoxes[Rare3] = 20);
        c.Host.RunUntil(() => !open.isAuto && ServerLoadingManager.instance!.loaded != true, 60 * 30, "the refused run to end");
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
        Assert.False(PopupManager.instance.isRuneBoxAutoOpen);
        Assert.True(c.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.False(c.Host.Get(ResultBody + "/AutoEffect").ActiveSelf);
        // The refused round must take nothing off the client's count.
        Assert.Equal(50, c.User.userRuneBoxes[Rare3]);
        // The stored count goes back to the client's 50; otherwise the fresh login would show 20
        // and the comparison would fail because of the test's own change.
        c.ChangeStored(p => p.RuneBoxes[Rare3] = 50);
        c.AssertFreshLoginMatches("an automatic run refused midway");
        c.Host.AssertNoErrors();
    }
}
