using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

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

    private static long ArenaValue(List<long> big) => big.Count == 0 ? 0 : big[^1];
}
