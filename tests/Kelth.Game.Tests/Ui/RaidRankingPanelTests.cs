using Kelth.Engine;
using Kelth.Game;
using Kelth.Game.Tests.Scenes;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>The full raid ranking's recycled rows across loads of different lengths, and the player's own record.</summary>
[Collection("Engine")]
public sealed class RaidRankingPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly RaidRankingPanel _panel;

    public RaidRankingPanelTests()
    {
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        Kelth.Game.Templates.Install();
        _panel = Kelth.Game.Templates.Instantiate(RaidRankingPanel.TemplatePath, Canvas().Transform)!.GetComponent<RaidRankingPanel>()!;
    }

    public void Dispose() => _host.Dispose();

    private void Load(int rows, int first = 1)
    {
        _panel.rankingInfo.Clear();
        for (var k = 0; k < rows; k++) _panel.rankingInfo.Add(new RaidRankingData { userId = first + k, userName = "R" + k, raidRanking = k + 1, raidPoint1 = 100 - k });
        _panel.Loaded(_user);
        _host.Step();
    }

    // The rows the row objects show, as user numbers, for the objects that are shown.
    private List<int> Shown() => [.. _panel.rankingSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.userId).Order()];

    [Fact]
    public void A_reload_shows_exactly_its_rows_from_the_top_whatever_the_last_load_and_scroll_left()
    {
        Load(30);
        var objects = _panel.list.numItems;
        Assert.Equal(Enumerable.Range(1, objects), Shown());
        // Scrolled to the bottom: the last rows are in the row objects.
        _panel.myScrollRect!.VerticalNormalizedPosition = 0f;
        _host.Step();
        Assert.Contains(30, Shown());

        // A shorter list: only its rows, the other row objects hidden.
        Load(3, first: 100);
        Assert.Equal([100, 101, 102], Shown());
        // Longer again: every row object shows a row of the new list, from its top, none stale.
        Load(30, first: 200);
        Assert.Equal(Enumerable.Range(200, objects), Shown());
        Assert.Equal(1f, _panel.myScrollRect.VerticalNormalizedPosition, 3);
        // An empty list hides every row object; the own row is still filled.
        Load(0);
        Assert.Empty(Shown());
        Assert.Equal(RaidRankingRow.Unranked, _panel.myRankingSlot!.rankingText!.Value);
    }

    [Fact]
    public void A_first_run_reported_before_any_ranking_load_keeps_its_place()
    {
        Assert.Equal(-9999, _user.userRaidRankingInfo.raidRanking);
        var result = new GameObject("Result").AddComponent<RaidResult>();
        result.NewRaidRankingCheck(150, 1, 20, 0);
        Assert.Equal(150, _user.userRaidRankingInfo.raidRanking);
    }
}
