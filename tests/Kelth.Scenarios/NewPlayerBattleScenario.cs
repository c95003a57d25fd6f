using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

[Collection("Engine")]
public class NewPlayerBattleScenario
{
    // Waits, without touching the battle, until the running stage's clear has been answered and the next
    // battle runs.
    private static void HeroesWin(PlayerFixture c, int stage)
    {
        var hub = c.Battle;
        var clears = c.User.repeatMission[0].missionCnt;
        c.Host.RunUntil(() => c.User.repeatMission[0].missionCnt > clears && !hub.isStageEnd && !hub.isServer
            && !hub.stageClear!.GameObject.ActiveSelf, 60 * 120, $"the heroes clearing stage {stage}");
    }

    // Frontier, current stage and gold as the client shows them and as the server stores them.
    private static void AssertProgress(PlayerFixture c, int frontier, int current, string after)
    {
        var u = c.User;
        Assert.Equal((frontier, current), (u.userClearStageInfo, u.userCurrentStageInfo));
        var stored = c.Stored();
        Assert.Equal((frontier, current), (stored.StageClear, stored.StageLoop));
        c.AssertFreshLoginMatches(after);
    }

    [Fact]
    public async Task A_new_players_heroes_clear_stages_1_to_5_lose_the_next_and_replay_one_in_loop_mode()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7 });
        var u = c.User;
        Assert.Equal(3, c.Battle.allPlayerList.Count(h => EngineObject.IsAlive(h.controller?.anim)));
        Assert.False(c.Battle.isStageLoop);
        for (int stage = 1; stage <= 5; stage++)
        {
            long gold = u.userGold.Sum();
            Assert.Equal((stage, stage), (u.userClearStageInfo, u.userCurrentStageInfo));
            HeroesWin(c, stage);
            Assert.True(u.userGold.Sum() > gold);
            AssertProgress(c, stage + 1, stage + 1, $"stage {stage}");
        }

        // A team that cannot hurt anything falls or runs out the stage clock: stage 6 is lost, the field goes
        // back to 5 in loop mode, and the fail panel's first way to grow is open at this frontier.
        foreach (var hero in c.Battle.allPlayerList) BigNum.TempList(hero.damage, [0]);
        long beforeLoss = u.userGold.Sum();
        c.LoseStage();
        Assert.True(c.Battle.isStageLoop);
        Assert.Equal(beforeLoss, u.userGold.Sum());
        Assert.False(c.Battle.stageFail!.lockPanel[0]!.ActiveSelf);
        Assert.True(c.Battle.stageFail.lockPanel[1]!.ActiveSelf);
        AssertProgress(c, 6, 5, "the lost stage");

        // Back at full strength the heroes (some of them revived from the loss) replay stage 5 in loop mode:
        // paid again, the frontier stays.
        UserStatus.instance!.AllStatusUpdate();
        c.Battle.stageFail.Skip();
        long before = u.userGold.Sum();
        HeroesWin(c, 5);
        Assert.True(u.userGold.Sum() > before);
        Assert.True(c.Battle.isStageLoop);
        AssertProgress(c, 6, 5, "the replay");
        c.Host.AssertNoErrors();
    }
}
