/*
 * Each test seeds a stored player through PlayerAsync, closes the start popups, then taps its way
 * through the mission panel and compares the rows and red dots with the counts and goods held in
 * the client's user. Open has to come before Tab, Claim or AcceptAll, since these tap inside the
 * panel. Claim and AcceptAll wait for the answer and end in CloseReward, which demands a reward
 * popup, so they suit only presses that pay. Presses expected to pay nothing are tapped directly.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The missions played through their panel against the real server: counting with the panel closed,
/// daily claims one by one and by accept-all, the all-done mission left for the next press, repeat
/// missions paying every completion waiting; a fresh login reproduces the client after each.
/// </summary>
[Collection("Engine")]
public class MissionScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Mission Panel";
    private const string Body = Panel + "/Frame/Body/";

    /// <summary>
    /// The setup edits the server's PlayerState, so the client meets the progress as already earned
    /// when it logs in. The seed is fixed for every test here.
    /// </summary>
    private static Task<PlayerFixture> PlayerAsync(Action<PlayerState> setup) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = setup });

    private static MissionManager Missions(PlayerFixture c) => c.Battle.missionManager!;

    private static void Open(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/MissionButton");
        c.Host.Step(2);
        Assert.True(c.Host.Find(Panel)?.ActiveInHierarchy == true, "the mission panel opens from the menu");
    }

    /// <summary>
    /// The tab number is also the end of the button's name, so MissionManager.Repeat must agree
    /// with the names in the scene.
    /// </summary>
    private static void Tab(PlayerFixture c, int tab)
    {
        c.Tap(Body + "Tabs/Tab" + tab);
        c.Host.Step(2);
    }

    private static void Claim(PlayerFixture c, int slot)
    {
        var m = Missions(c);
        ListScroll.TapIn(c, m.contentTrans!, m.missionList[slot].getBtn!.GameObject);
        c.WaitForAnswer();
        CloseReward(c);
    }

    private static void AcceptAll(PlayerFixture c)
    {
        c.Tap(Body + "AcceptAllButton");
        c.WaitForAnswer();
        CloseReward(c);
    }

    /// <summary>
    /// The reward popup must be open already. It is closed by a direct call instead of a tap, and
    /// the steps after it let the screen settle before the next press.
    /// </summary>
    private static void CloseReward(PlayerFixture c)
    {
        c.Host.Step(2);
        var reward = GameUIManager.instance!.rewardPanel!;
        Assert.True(reward.GameObject.ActiveSelf, "a claim shows what it paid");
        reward.ClosePanel();
        c.Host.Step(2);
    }

    /// <summary>
    /// A missing dot counts as unlit, so only an expectation of a lit dot notices that one is
    /// absent.
    /// </summary>
    private static bool Lit(GameObject? dot) => dot != null && dot.ActiveSelf;

    private static (bool Menu, bool Daily, bool Repeat) Dots(MissionManager m) =>
        (Lit(m.menuRedLight), Lit(m.moveBtnRedLight[0]), Lit(m.moveBtnRedLight[1]));

    [Fact]
    public async Task Daily_missions_claimed_one_by_one_and_by_accept_all_leave_the_all_done_mission_for_the_next_press()
    {
        // Slots 1 to 5 done today, nothing claimed yet.
        await using var c = await PlayerAsync(p => Array.Fill(p.MissionDailyDone, true));
        c.CloseStartPopups();
        var u = c.User;
        var m = Missions(c);
        Assert.Equal((true, true, false), Dots(m));
        Open(c);
        Assert.Equal(MissionManager.Daily, m.selectType);
        Assert.Equal(6, m.missionList.Count(s => s.GameObject.ActiveSelf));
        // Slot 0 counts claims, not finished missions: all five are done, yet it reads 0/5 until
        // the first is claimed.
        Assert.Equal("0/5", m.missionList[0].pointText!.Value);
        Assert.True(m.acceptAllBtn!.button!.Interactable);
        AssertFits(m.GameObject);

        long ruby = u.userRuby;
        for (int slot = 1; slot <= 3; slot++)
        {
            Claim(c, slot);
            Assert.Equal((MissionSlot.DoneText, slot), (m.missionList[slot].stateText!.Value, u.dailyMission[0].missionCnt));
            Assert.Equal(slot + "/5", m.missionList[0].pointText!.Value);
            c.AssertFreshLoginMatches($"daily slot {slot} claimed");
        }
        // The first three claims pay 1,500 rubies together; slots 4 and 5 then bring the total to
        // 2,500.
        Assert.Equal(ruby + 1500, u.userRuby);

        // Accept-all claims 4 and 5; the all-done count reaches 5 in the same answer but waits for the next press.
        AcceptAll(c);
        Assert.Equal(ruby + 2500, u.userRuby);
        Assert.Equal((5, false), (u.dailyMission[0].missionCnt, u.dailyMission[0].isGet));
        Assert.True(m.SlotClearGetCheck(MissionManager.Daily, 0));
        Assert.True(m.missionList[0].getBtn!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("accept-all over slots 4 and 5");

        // The counts are copied into an array before the press. A lazy query would read the live
        // tickets after the claim and compare them with themselves.
        int[] tickets = [.. Enumerable.Range(0, 4).Select(t => u.userDungeonTicket[t])];
        AcceptAll(c);
        Assert.True(u.dailyMission[0].isGet);
        Assert.Equal(tickets.Select(t => t + 1), Enumerable.Range(0, 4).Select(t => u.userDungeonTicket[t]));
        Assert.Equal((false, false, false), Dots(m));
        Assert.False(m.acceptAllBtn.button.Interactable);
        c.AssertFreshLoginMatches("the all-done mission claimed");

        // With nothing left, accept-all sends nothing.
        c.Tap(Body + "AcceptAllButton");
        c.Host.Step(5);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Repeat_missions_pay_every_completion_waiting_and_counting_lights_the_dots_with_the_panel_closed()
    {
        // 25 stage clears of 10, and three awakenings of a target of 1.
        await using var c = await PlayerAsync(p => (p.RepeatProgress[0], p.RepeatProgress[8]) = (25, 3));
        c.CloseStartPopups();
        var u = c.User;
        var m = Missions(c);
        Assert.Equal((true, false, true), Dots(m));
        Open(c);
        Tab(c, MissionManager.Repeat);
        var stage = m.missionList[0];
        // 25 clears hold two whole completions of 10, and the row offers both at once: 2 x 20 = 40
        // rubies.
        Assert.Equal(("25/10", "40"), (stage.pointText!.Value, stage.moneyText!.Value));
        // Three completions at 1,000 rubies each. Commas are stripped, so the check holds with or
        // without digit grouping.
        Assert.Equal("3000", m.missionList[8].moneyText!.Value.Replace(",", ""));

        long ruby = u.userRuby;
        Claim(c, 0);
        Assert.Equal(ruby + 40, u.userRuby);
        // A claim leaves missionCnt alone and raises clearCnt by the clears it paid for, 2 x 10 =
        // 20. The row shows the difference, 25 - 20 = 5 of 10, which is too few for a claim
        // button.
        Assert.Equal((25, 20), (u.repeatMission[0].missionCnt, u.repeatMission[0].clearCnt));
        Assert.Equal("5/10", stage.pointText.Value);
        Assert.False(stage.getBtn!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("the stage mission's two completions");

        Claim(c, 8);
        Assert.Equal(ruby + 3040, u.userRuby);
        Assert.Equal((false, false, false), Dots(m));
        c.AssertFreshLoginMatches("three awakenings in one claim");

        // Five more clears bring the stage mission to 10 of 10 with the panel closed: the dots light, the rows stay.
        m.ClosePanel();
        for (int i = 0; i < 5; i++) c.WinStage();
        Assert.Equal(30, u.repeatMission[0].missionCnt);
        Assert.Equal((true, false, true), Dots(m));
        Assert.Equal("5/10", stage.pointText.Value);
        Open(c);
        Tab(c, MissionManager.Repeat);
        // Read again after the five wins, so that the 20 rubies below can come only from the
        // accept-all.
        ruby = u.userRuby;
        AcceptAll(c);
        Assert.Equal(ruby + 20, u.userRuby);
        Assert.Equal(30, u.repeatMission[0].clearCnt);
        c.AssertFreshLoginMatches("accept-all on the repeat tab");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_claim_the_server_does_not_count_is_refused_and_changes_nothing_and_accept_all_waits_for_a_pending_clear()
    {
        await using var c = await PlayerAsync(p => p.RepeatProgress[0] = 10);
        c.CloseStartPopups();
        var u = c.User;
        var m = Missions(c);
        // Counted here only: the server has no weapon draw today.
        m.DailyMissionClac(1);
        // The daily dot is lit by the count made on the client alone, the repeat dot by the seeded
        // 10 of 10.
        Assert.Equal((true, true, true), Dots(m));
        Open(c);
        long ruby = u.userRuby;
        var row = m.missionList[1];
        // Claim would fail here, because a refusal brings up the notice and not the reward popup.
        ListScroll.TapIn(c, m.contentTrans!, row.getBtn!.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(NoticeManager.ConnectionMessage, NoticeManager.instance!.mentText!.Value);
        Assert.Equal((ruby, false, 0), (u.userRuby, u.dailyMission[1].isGet, u.dailyMission[0].missionCnt));
        Assert.True(row.getBtn.GameObject.ActiveSelf);
        c.Tap("NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button");
        c.Host.Step(2);

        // A stage clear on its way to the server holds the repeat tab's accept-all back.
        Tab(c, MissionManager.Repeat);
        // The flag is set by hand to stand for a clear still under way, so no battle has to be
        // timed against the press.
        c.Battle.isServer = true;
        c.Tap(Body + "AcceptAllButton");
        c.Host.Step(10);
        Assert.Equal((ruby, 0), (u.userRuby, u.repeatMission[0].clearCnt));
        c.Battle.isServer = false;
        // With the flag down the same button pays the one completion: 20 rubies, and clearCnt goes
        // from 0 to 10.
        AcceptAll(c);
        Assert.Equal((ruby + 20, 10), (u.userRuby, u.repeatMission[0].clearCnt));
        // The weapon draw counted only here is what the next login corrects; the claim is the server's too.
        Assert.Equal((10, ruby + 20), (c.Stored().RepeatClear[0], c.Stored().Ruby));
    }

    /// <summary>
    /// An empty list passes; otherwise each overflowing text gets its own line in the failure
    /// message.
    /// </summary>
    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
