using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Events;

/// <summary>The dice board's two mission lists as their template builds them: where a tab opens its list.</summary>
[Collection("Engine")]
public sealed class DiceBoardMissionListTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly BlueMarblePanel _board;

    public DiceBoardMissionListTests()
    {
        (_user, _board) = DiceBoardSceneTests.Board(_net);
        _net.Host.Step();
    }

    public void Dispose() => _net.Dispose();

    // The list's content offset that puts row k's top at the top of the list.
    private static float RowTop(BlueMarbleMissionSlot[] rows, int k) =>
        6 + k * (((RectTransform)rows[0].Transform).SizeDelta.Y + UiStyle.Gap);

    // Claimed daily slots, the six counters, the login and all-missions flags, then the row the daily tab shows first (-1: none left, the top).
    [Theory]
    [InlineData("", "0,0,0,0,0,0", true, false, 0)]
    [InlineData("0", "0,10,0,0,0,0", true, false, 2)]
    [InlineData("0", "3,0,0,0,1,0", true, false, 5)]
    [InlineData("0,1,2,3,4,5,6", "0,0,0,0,0,0", true, true, 7)]
    [InlineData("0", "0,0,0,0,0,0", true, false, 1)]
    [InlineData("0,1,2,3,4,5,6,7", "0,0,0,0,0,0", true, true, -1)]
    public void The_daily_tab_opens_at_the_first_claimable_mission_else_the_first_open_one(string claimed, string counters, bool login, bool all, int row)
    {
        var b = _user.blueMarbleInfo;
        b.completeDailyMission = new bool[8];
        foreach (var k in claimed.Split(',', StringSplitOptions.RemoveEmptyEntries)) b.completeDailyMission[int.Parse(k)] = true;
        b.currentDailyMission = [.. counters.Split(',').Select(int.Parse)];
        (b.dailyLogin, b.dailyAllMission) = (login, all);
        _board.FirstLoad();
        _board.dailyRect!.AnchoredPosition = new Vector2(0, 300);
        _board.OnClickToggle(true);
        Assert.Equal(row < 0 ? 0 : RowTop(_board.dailyslots, row), _board.dailyRect.AnchoredPosition.Y, 1);
    }

    // Laps walked, lap rewards claimed, then the row the lap tab shows first.
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(12, 1, 1)]
    [InlineData(12, 2, 2)]
    [InlineData(40, 3, 3)]
    public void The_lap_tab_opens_at_the_first_reached_reward_else_the_first_open_one(int laps, int claimedFirst, int row)
    {
        _user.blueMarbleInfo.runCount = laps;
        _user.blueMarbleInfo.runRewardMission = [.. Enumerable.Range(0, 16).Select(i => i < claimedFirst)];
        _board.FirstLoad();
        _board.OnClickToggle(false);
        Assert.Equal(RowTop(_board.slots, row), _board.runRect!.AnchoredPosition.Y, 1);
    }
}
