using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The draw-level reward of each of the six kinds that have one, claimed from its probability popup against
/// the real server at the level just reached: each side grants the level's row of its kind, so a fresh
/// login after each claim shows whether they grant the same.
/// </summary>
[Collection("Engine")]
public class DrawLevelRewardKindsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Page = Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page0";
    private const string Odds = Screen + "/Popups/Shop Draw Probability Panel";

    [Fact]
    public async Task The_level_two_reward_of_each_kind_is_granted_alike_on_both_sides()
    {
        // Kind, the draw tab showing its slot, and its place among the claimed-level counters.
        (Draws.Kind kind, int tab, int counter)[] kinds =
        [
            (Draws.Kind.Weapon, 0, 0), (Draws.Kind.Armor, 0, 1), (Draws.Kind.Hero, 1, 2), (Draws.Kind.Acc, 0, 3), (Draws.Kind.Rune, 3, 4), (Draws.Kind.Pet, 4, 5),
        ];
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = Draws.UnlockStage.Max();
                foreach (var (kind, _, _) in kinds) p.DrawCounts[(int)kind] = Draws.Rows(PlayerFixture.Tables, kind)![2].drawLevelCnt;
            },
        });
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        foreach (var (kind, tab, counter) in kinds)
        {
            int k = (int)kind;
            player.Tap(Page + "/DrawTabs/DrawTab" + tab);
            player.Host.Step(2);
            player.Tap($"{Page}/DrawScroll/Viewport/Content/DrawPage{tab}/Slot{k}/InfoButton");
            player.Host.Step(1);
            var odds = GameUIManager.instance!.shopPanel!.drawProbabilityPanel!;
            Assert.Equal((kind, 2), (kind, odds.selectedLevel));
            Assert.True(odds.rewardUIButton!.button!.Interactable, $"{kind}: level 2's reward can be claimed");
            var reward = GameUIManager.instance.rewardPanel!;
            player.Tap(Odds + "/Frame/Body/RewardArea/Reward/ClaimButton");
            player.Host.RunUntil(() => reward.GameObject.ActiveSelf, PlayerFixture.AnswerFrames, $"{kind}'s reward");
            Assert.Equal((kind, 2), (kind, player.Stored().DrawRewards[counter]));
            // The reward popup, then the probability popup, by the back key.
            player.Host.Back();
            player.Host.Step(2);
            player.Host.Back();
            player.Host.Step(2);
            Assert.False(player.Host.Get(Odds).ActiveSelf || reward.GameObject.ActiveSelf, $"{kind}: the popups close");
            player.AssertFreshLoginMatches($"the level 2 reward of {kind}");
        }
        player.Host.AssertNoErrors();
    }
}
