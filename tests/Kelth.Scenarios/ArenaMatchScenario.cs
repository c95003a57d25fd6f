using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// An arena match's set-up against the real server on the seeded world: the player's build and two bots
/// loaded, nine hidden fighters, a ticket spent by the start; failed fighter builds retried at most twice.
/// </summary>
[Collection("Engine")]
public class ArenaMatchScenario
{
    private static async Task<PlayerFixture> ArenaPlayer()
    {
        var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true });
        var api = player.Api;
        var u = player.User;
        int[] team = [.. u.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        return player;
    }

    private static void SetUp(PlayerFixture player)
    {
        var ready = false;
        player.Battle.pvpManager!.PvPSetting(0, () => ready = true);
        player.Host.RunUntil(() => ready, 600, "the arena's fighters");
    }

    [Fact]
    public async Task A_match_loads_two_different_bots_makes_nine_hidden_fighters_and_spends_a_ticket()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        pvp.autoTicket = 3;
        SetUp(player);

        Assert.Equal(3, pvp.pvpNum);
        Assert.Equal(u.userId, pvp.pvpEnemyStatus[0]!.userId);
        int a = pvp.pvpEnemyStatus[1]!.userId, b = pvp.pvpEnemyStatus[2]!.userId;
        Assert.NotEqual(a, b);
        Assert.DoesNotContain(u.userId, new[] { a, b });
        Assert.Equal(9, pvp.pvpList.Count);
        Assert.All(pvp.pvpList, f => Assert.False(f.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 9), pvp.pvpList.Select(f => f.number));
        Assert.Equal(u.userPvPInfo.selectedCharacterIdxs, pvp.pvpList.Take(3).Select(f => f.heroNumber));
        Assert.All(pvp.pvpList, f => Assert.True(ArenaValue(f.maxHp) > 0));
        Assert.Equal((tickets - 1, 2), (u.userPvPInfo.ticket, pvp.autoTicket));
        Assert.Equal([-1, -1, -1], pvp.pvpRanking);
        player.AssertFreshLoginMatches("an arena start", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task Two_failed_fighter_builds_retry_cleanly_and_a_third_ends_in_the_fatal_notice()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        var failures = 2;
        pvp.BeforeBuild = () =>
        {
            if (failures-- > 0)
            {
                // Half a team made before the failure: the retry must not leave it on the field.
                pvp.PvPEnemySetting(0, 0);
                throw new InvalidOperationException("injected build failure");
            }
        };
        SetUp(player);
        Assert.Equal(2, pvp.errorCheck);
        Assert.Equal(9, pvp.pvpList.Count);
        Assert.Equal(9, player.Battle.allEnemyList.Count);
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);

        pvp.BeforeBuild = () => throw new InvalidOperationException("injected build failure");
        var ready = false;
        pvp.PvPSetting(0, () => ready = true);
        var notice = SystemNoticeManager.instance!;
        player.Host.RunUntil(notice.IsErrorState, 600, "the fatal notice");
        Assert.False(ready);
        Assert.Equal(2, pvp.errorCheck);
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);
    }

    [Fact]
    public async Task Three_automatic_matches_each_meet_two_bots_spend_a_ticket_report_a_place_and_end_on_the_stage()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var hub = player.Battle;
        var pvp = hub.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        var points = u.userPvPInfo.point;
        // As the ticket popup starts an automatic run.
        pvp.isAuto = true;
        pvp.autoTicket = 3;
        hub.StageTo(Ground.PvP);
        var opponents = new List<(int, int)>();
        for (int match = 0; match < 3; match++)
        {
            WaitForFight(player, tickets - match - 1, $"match {match + 1}'s fighters");
            opponents.Add((pvp.pvpEnemyStatus[1]!.userId, pvp.pvpEnemyStatus[2]!.userId));
            // The intro ends in the fight with the battle screen up.
            player.Host.RunUntil(() => hub.monsterSpawnManager!.isSpwanStart, 60 * 10, $"match {match + 1}'s intro");
            Assert.True(pvp.pvpIngamePanel!.ActiveSelf && pvp.charInfoterFace!.ActiveSelf);
            player.Host.RunUntil(() => pvp.resultTimeLine!.isResultShown, 60 * 90, $"match {match + 1}'s result");
            var place = pvp.pvpRanking[0];
            Assert.Contains(place, new[] { 1, 2, 3 });
            Assert.Equal([1, 2, 3], pvp.pvpRanking.Order());
            Assert.False(hub.isServer);
            // The result shows the reply: ranking, points and coins, the player's team on the row of its place.
            var result = pvp.resultTimeLine!;
            Assert.True(result.GameObject.ActiveSelf);
            Assert.False(pvp.pvpIngamePanel.ActiveSelf);
            Assert.Equal(u.userPvPInfo.ranking + "위", result.myRankingText!.Value);
            Assert.Equal("+" + result.resultCoin, result.myMaterialText!.Value);
            Assert.Contains("(+" + result.resultPoint + ")", result.myScoreText!.Value);
            Assert.Equal(pvp.pvpEnemyStatus[0]!.userNickname, result.userNameText[place - 1]!.Value);
            Assert.Equal(place <= 2, result.win_playableDirector!.GameObject.ActiveSelf);
        }
        WaitForStage(player);
        Assert.All(opponents, o => Assert.NotEqual(o.Item1, o.Item2));
        Assert.Equal((tickets - 3, 0), (u.userPvPInfo.ticket, pvp.autoTicket));
        Assert.NotEqual(points, u.userPvPInfo.point);
        Assert.Empty(pvp.pvpList);
        player.AssertFreshLoginMatches("three arena matches", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task A_give_up_mid_fight_sends_nothing_keeps_the_ticket_spent_and_a_forged_result_is_refused()
    {
        await using var player = await ArenaPlayer();
        var tickets = player.User.userPvPInfo.ticket;
        Assert.Equal("TYPE", player.Call(cb => player.Api.PVP_Result(player.Id, 1, cb))); // no match started
        player.Battle.StageTo(Ground.PvP);
        WaitForFight(player, tickets - 1, "the fighters");
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        player.Host.Step(30);
        var points = u.userPvPInfo.point;
        pvp.GiveUp();
        WaitForStage(player);
        Assert.Empty(pvp.pvpList);
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);
        Assert.Equal(points, u.userPvPInfo.point);
        player.AssertFreshLoginMatches("an arena give-up", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    /// <summary>Waits until the start has spent down to <paramref name="ticketsLeft"/> and the nine fighters walk in.</summary>
    private static void WaitForFight(PlayerFixture player, int ticketsLeft, string what)
    {
        var pvp = player.Battle.pvpManager!;
        player.Host.RunUntil(() => player.User.userPvPInfo.ticket == ticketsLeft && pvp.pvpList.Count == 9 && pvp.pvpList[0].GameObject.ActiveSelf, 1200, what);
    }

    private static void WaitForStage(PlayerFixture player) =>
        player.Host.RunUntil(() => player.Battle.monsterSpawnManager!.contentType == MonsterSpawnManager.ContentType.Stage, 600, "the way back to the stage");

    private static long ArenaValue(List<long> big) => big.Count == 0 ? 0 : big[^1];
}
