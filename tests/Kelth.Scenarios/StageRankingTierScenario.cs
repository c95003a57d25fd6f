using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The daily stage reward on both sides of a tier's edge, claimed through the reward tab against the real
/// server: the client adds its own table's amount and the server its own, so a fresh login after each claim
/// shows whether the two agree on the tier.
/// </summary>
[Collection("Engine")]
public class StageRankingTierScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Stage Ranking Panel";
    private const string Body = Panel + "/Frame/Body/";
    private const string Reward = Body + StageRankingRewardPanel.NodeName + "/";

    [Fact]
    public async Task The_days_rubies_follow_the_tier_on_each_side_of_its_edge_on_both_sides()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        // Frontier (the stage being played) and the rubies of its tier: 50 stages to a tier.
        (int frontier, long rubies)[] edges = [(50, 500), (51, 1_000), (100, 1_000), (101, 1_500)];
        foreach (var (frontier, rubies) in edges)
        {
            c.Give(p => (p.StageClear, p.DailyStageReward) = (frontier, false));
            if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
            c.Tap(Screen + "/Menu Drawer/Menu Popup/RankingButton");
            c.WaitForAnswer();
            c.Host.Step(2);
            c.Tap(Body + "Tabs/Tab1");
            c.Host.Step(2);
            var u = c.User;
            long before = u.userRuby;
            c.Tap(Reward + "Card/GetButton");
            c.WaitForAnswer();
            c.Host.Step(2);
            Assert.True(u.isGetStageReward, $"frontier {frontier}: the claim was not taken");
            Assert.Equal((frontier, rubies), (frontier, u.userRuby - before));
            // The reward popup, then the ranking, by the back key.
            c.Host.Back();
            c.Host.Step(2);
            c.Host.RunUntil(() => PopupManager.instance!.close && ServerLoadingManager.instance?.loaded != true, PlayerFixture.AnswerFrames, "the ranking to settle");
            c.Host.Back();
            c.Host.Step(2);
            Assert.False(c.Host.Find(Panel)?.ActiveInHierarchy == true, "the ranking closes");
            c.AssertFreshLoginMatches($"the day's stage reward at frontier {frontier}");
        }
        c.Host.AssertNoErrors();
    }
}
