using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// A hot time started from its popup against the real server: while it runs, a stage clear pays twice the
/// stage's gold and Kelth experience, as the player's goods and the acquisition log show; once its thirty
/// minutes are over the buff mark goes and the next clear pays the stage's own amounts.
/// After each, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class HotTimeScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string HotTime = Screen + "/Popups/Popup_HotTime";
    private const string Log = Screen + "/Popups/Statistics Panel";

    private static (long Gold, long Exp) Clear(PlayerFixture c)
    {
        var u = c.User;
        long gold = u.userGold[0], exp = u.userKelthExp;
        c.WinStage();
        return (u.userGold[0] - gold, u.userKelthExp - exp);
    }

    [Fact]
    public async Task A_clear_during_hot_time_pays_double_gold_and_experience_and_the_next_after_it_the_stages_own()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var ui = GameUIManager.instance!;
        var u = c.User;
        var stages = PlayerFixture.Tables.stageDataInfos;

        c.Tap(Screen + "/Battle Screen/Side Buttons/HotTimeButton");
        c.Host.Step(2);
        c.Tap(HotTime + "/Frame/Body/StartButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        c.Tap(HotTime + "/Frame/CloseButton");
        Assert.True(u.userHotTime.isStart);
        Assert.True(ui.hotTimeBuff!.ActiveSelf);

        int stage = u.userCurrentStageInfo;
        var boosted = Clear(c);
        Assert.Equal((2 * stages[stage - 1].gold, 2 * stages[stage - 1].exp), boosted);
        Assert.True(ui.hotTimeBuff.ActiveSelf);
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/StatisticsButton");
        c.Host.Step(2);
        var log = c.Battle.statisticsSystem!;
        Assert.Equal((boosted.Gold, boosted.Exp), (log.itemInventory[new Vector2Int(0, 0)].amount, log.itemInventory[new Vector2Int(0, 1)].amount));
        Assert.Equal(BigNumText.UnitTwoText(boosted.Gold), log.itemInventory[new Vector2Int(0, 0)].itemAmountText!.Value);
        c.Tap(Log + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("a clear during hot time");

        // Thirty minutes on, the hot time is over: the mark goes, and the next stage pays its own amounts.
        c.Server.Clock.Advance(TimeSpan.FromMinutes(30));
        c.Host.Step(2);
        Assert.False(u.userHotTime.isStart);
        Assert.False(ui.hotTimeBuff.ActiveSelf);
        stage = u.userCurrentStageInfo;
        Assert.Equal((stages[stage - 1].gold, stages[stage - 1].exp), Clear(c));
        c.AssertFreshLoginMatches("a clear after hot time");
        c.Host.AssertNoErrors();
    }
}
