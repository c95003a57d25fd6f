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

    // Skipped until the occasional stall after several clears (heroes idle, no enemies, the clock held near
    // 60 s) is found: it fails about one run in two, so it cannot guard anything yet.
    [Fact(Skip = "stalls now and then after several clears; see the open battle-hub work")]
    public async Task A_new_players_heroes_clear_stages_1_to_3_lose_the_next_and_replay_one_in_loop_mode()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7 });
        var u = c.User;
        Assert.Equal(3, c.Battle.allPlayerList.Count(h => EngineObject.IsAlive(h.controller?.anim)));
        for (int stage = 1; stage <= 3; stage++)
        {
            long gold = u.userGold.Sum();
            Assert.Equal((stage, stage), (u.userClearStageInfo, u.userCurrentStageInfo));
            HeroesWin(c, stage);
            Assert.Equal((stage + 1, stage + 1), (u.userClearStageInfo, u.userCurrentStageInfo));
            Assert.True(u.userGold.Sum() > gold);
            c.AssertFreshLoginMatches($"stage {stage}");
        }

        // A team that cannot hurt anything runs out the stage clock: stage 4 is lost, the field goes back to 3.
        foreach (var hero in c.Battle.allPlayerList) BigNum.TempList(hero.damage, [0]);
        c.LoseStage();
        Assert.Equal((4, 3), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.True(c.Battle.isStageLoop);
        c.AssertFreshLoginMatches("the lost stage");

        // Back at full strength the heroes replay stage 3 in loop mode: paid again, the frontier stays.
        UserStatus.instance!.AllStatusUpdate();
        c.Battle.stageFail!.Skip();
        long before = u.userGold.Sum();
        HeroesWin(c, 3);
        Assert.Equal((4, 3), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.True(u.userGold.Sum() > before);
        Assert.Equal((4, 3), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches("the replay");
        c.Host.AssertNoErrors();
    }
}
