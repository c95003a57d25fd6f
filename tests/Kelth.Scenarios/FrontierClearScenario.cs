using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// What a new frontier brings on the main screen besides the clear panel, against the real server: the
/// review request once past 175 cleared stages, the open chapter list's rows, the expedition board's dot.
/// </summary>
[Collection("Engine")]
public class FrontierClearScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Review = Screen + "/Popups/Review_Panel";
    private const string Chapters = Screen + "/Popups/Chapter Panel";

    private static async Task<PlayerFixture> PlayerAtAsync(int frontier)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 9, ReviewAnswered = false, Setup = p => (p.StageClear, p.StageLoop) = (frontier, frontier) });
        Settled(c, "the first battle");
        // Advance mode: each clear moves on to the new frontier.
        if (c.Battle.isStageLoop) c.Tap(Screen + "/Battle Screen/Hero Controll Panel/StageStateButton");
        Assert.False(c.Battle.isStageLoop);
        return c;
    }

    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, what);

    // Beats the stage on the field until the server has raised the frontier.
    private static void ClearFrontier(PlayerFixture c)
    {
        var hub = c.Battle;
        int next = c.User.userClearStageInfo + 1;
        c.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return c.User.userClearStageInfo == next && !hub.isServer;
        }, 60 * 120, $"the frontier moved to {next}");
    }

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    [Theory]
    // The frontier a clear leaves behind, and whether the request shows.
    [InlineData(174, false)]
    [InlineData(175, true)]
    public async Task The_review_request_shows_once_the_frontier_passes_175(int frontier, bool asked)
    {
        await using var c = await PlayerAtAsync(frontier);
        ClearFrontier(c);
        Assert.Equal(asked, Shown(c, Review));
        Assert.Equal(asked ? 1 : 0, Settings.GetInt(GameUIManager.ReviewKey));
        c.AssertFreshLoginMatches("a frontier clear");
        if (!asked) return;

        // "Not now", then no feedback mail: it is not asked again on this device.
        c.Tap(Review + "/Frame/Body/LaterButton");
        c.Tap(Review + "/Frame/Body/LaterButton");
        Assert.False(Shown(c, Review));
        Settled(c, "the next stage");
        ClearFrontier(c);
        Assert.False(Shown(c, Review));
        c.AssertFreshLoginMatches("a second frontier clear");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_open_chapter_list_opens_the_new_frontiers_row()
    {
        await using var c = await PlayerAtAsync(120);
        var list = c.Battle.chapterManager!;
        c.Tap(Screen + "/Battle Screen/Stage Panel/StageMenuButton");
        c.Host.RunUntil(() => list.GameObject.ActiveSelf, 120, "the chapter list");
        list.MoveSlotPos(20);
        c.Host.Step();
        var row = list.stageSlots.Single(s => s.stageIdx == 20 && s.GameObject.ActiveSelf);
        var move = c.Host.Get<Button>(Chapters + "/Frame/Body/Stage List/Mask/Container/" + row.GameObject.Name + "/MoveButton");
        Assert.False(move.Interactable);

        ClearFrontier(c);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.True(move.Interactable);
        c.AssertFreshLoginMatches("stage 120 cleared");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_frontier_that_opens_the_first_expedition_zone_lights_its_dot()
    {
        await using var c = await PlayerAtAsync(225);
        var dot = GameUIManager.instance!.expeditionRedLightObj!;
        Assert.False(dot.ActiveSelf);
        ClearFrontier(c);
        Assert.True(dot.ActiveSelf);
        c.AssertFreshLoginMatches("stage 225 cleared");
        c.Host.AssertNoErrors();
    }
}
