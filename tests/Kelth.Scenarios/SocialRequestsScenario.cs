using System.Text.Json;
using System.Text.RegularExpressions;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// The guilds through the client's senders against the real
/// server on the seeded world, with a second player standing in at the server for the other side of a guild.
/// Founding goes through its tab; until the other screens come, each "OK" is applied as those screens
/// will apply it; a fresh login, with the family's own load, must then reproduce the client.
/// </summary>
[Collection("Engine")]
public partial class SocialRequestsScenario
{
    private static GameData T => PlayerFixture.Tables;

    // A member's last login is the one thing a login itself changes.
    [GeneratedRegex("lastLoginDate=\"[^\"]*\";|lastTime=[^;]*;")]
    private static partial Regex LastLogin();

    internal static void AssertFreshLoginMatchesGuild(PlayerFixture player, string after)
    {
        string client = LastLogin().Replace(player.StateDump(), "");
        player.LogIn();
        Assert.Equal("OK", player.Call(cb => player.Api.Guild_Load_Info(player.Id, cb)));
        Assert.True(StateDump.Difference(client, LastLogin().Replace(player.StateDump(), "")) is not { } diff, $"{after}: {StateDump.Difference(client, LastLogin().Replace(player.StateDump(), ""))}");
    }

    private static long GuildIndex(PlayerFixture player, string name) =>
        player.Server.Server.Database.Read(sql => new Guilds(sql).FindByName(name)!.Index);

    [Fact]
    public async Task A_player_finds_joins_founds_hands_over_and_leaves_guilds_beside_the_bots()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Setup = p =>
            {
                p.StageClear = 300;
                p.KelthLevel = 200;
                p.Ruby = 120_000;
            },
        });
        var api = player.Api;
        var u = player.User;
        var ui = GameUIManager.instance.OrNull()!;
        // The guild screens are not built yet: a stand-in holds the lists their pages fill.
        var hub = new GameObject("Guild Panel Stand-in").AddComponent<GuildPanel>();
        hub.guildInfoPanel = new GameObject("Guild Info").AddComponent<GuildInfoPanel>();
        hub.guildRankingPanel = new GameObject("Guild Ranking").AddComponent<GuildRankingPanel>();
        ui.guildPanel = hub;

        // The guild button of a player in none opens the no-guild panel, whose search page loads its lists.
        ui.OpenGuildPanel();
        player.Host.RunUntil(() => EngineObject.IsAlive(ui.noGuildPanel), PlayerFixture.AnswerFrames, "the no-guild panel");
        var search = ui.noGuildPanel!.guildSearchPanel!;
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Apply(player.Id, cb)));
        Assert.Empty(search.joinRequestGuildDatas);
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_List(player.Id, cb)));
        var offered = search.guildDatas.Select(g => g.guildName).ToList();
        Assert.Contains("새벽기사단", offered);
        Assert.Contains("별빛연합", offered);
        Assert.DoesNotContain("붉은군단", offered); // closed
        Assert.DoesNotContain("황금사자", offered); // full

        Assert.Equal("OK", player.Call(cb => api.Guild_Search(player.Id, "새벽기사단", cb)));
        var found = Assert.Single(search.guildDatas);
        Assert.Equal(("새벽기사단", 12, 0), (found.guildName, found.guildUserCnt, found.guildJoinIdx));
        Assert.Equal("NO", player.Call(cb => api.Guild_Search(player.Id, "없는길드", cb)));

        // The approval guild takes a request; it shows among the applied-to guilds and no longer in the list.
        int approval = (int)GuildIndex(player, "별빛연합");
        Assert.Equal("WAIT", player.Call(cb => api.Guild_Join_NEW(player.Id, approval, cb)));
        Assert.Equal("APPLY", player.Call(cb => api.Guild_Join_NEW(player.Id, approval, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Apply(player.Id, cb)));
        Assert.Equal(["별빛연합"], search.joinRequestGuildDatas.Select(g => g.guildName));
        Assert.Equal("BLOCK", player.Call(cb => api.Guild_Join_NEW(player.Id, (int)GuildIndex(player, "붉은군단"), cb)));
        Assert.Equal("MAX", player.Call(cb => api.Guild_Join_NEW(player.Id, (int)GuildIndex(player, "황금사자"), cb)));

        // Founding on the founding tab: the name as typed, for 50,000 rubies; the founder is the master and the request is gone.
        var founding = ui.noGuildPanel.guildFoundingPanel!;
        founding.EndEditGuildName("켈스용사단");
        founding.EndEditGuildMent("함께해요");
        founding.TouchJoinUIButton(1);
        founding.SetGuildIconPanel(2, 3, 0, "#1E2A44", "#FFFFFF", "#F5C542", "#FFFFFF");
        long before = u.userRuby;
        founding.TouchFoundingButton();
        player.Host.RunUntil(() => u.userGuildInfo.guildName == "켈스용사단", PlayerFixture.AnswerFrames, "the founding and the guild's load");
        // The master's info tab asks for the waiting requests as it opens.
        player.WaitForAnswer();
        int mine = u.userGuildInfo.guildIdx;
        Assert.True(mine > 0);
        Assert.Equal(before - GuildRules.FoundingPrice, u.userRuby);
        Assert.Equal((player.Id, 1), (u.myGuildMemberInfo.userIdx, u.myGuildMemberInfo.memberGrade));
        Assert.Equal(("켈스용사단", "#F5C542"), (u.userGuildInfo.guildName, u.userGuildInfo.guildIconColor));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Apply(player.Id, cb)));
        Assert.Empty(search.joinRequestGuildDatas);
        AssertFreshLoginMatchesGuild(player, "a guild founded");

        // A second player asks to join; the master accepts, appoints and then hands over.
        string doc = JsonSerializer.Serialize(Kelth.Server.State.NewPlayer.Create("지원자", player.Server.Clock.UtcNow, T), Players.JsonOptions);
        var other = player.Server.Testing.CreatePlayer("지원자", doc);
        using var client = player.Server.Client(other);
        Task<ServerReply> Other(string path, params (string, string)[] rest) =>
            client.PostAsync(path, [("user_index", other.UserIndex.ToString()), .. rest]);
        Assert.Equal("WAIT", (await Other("/User/Guild_Join_NEW", ("int_index", mine.ToString()))).Msg);
        Assert.Equal("OK", player.Call(cb => api.Guild_Manage_Join_Load(player.Id, mine, cb)));
        int id = (int)other.UserIndex;
        Assert.Equal([id], hub.guildInfoPanel.guildJoinListDatas.Select(j => j.useridx));
        Assert.Equal("OK", player.Call(cb => api.Guild_Manage_Join_Confirm(player.Id, mine, id, 1, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Manage_Master(player.Id, mine, id, 1, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Manage_Master(player.Id, mine, id, 99, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.Equal((id, 0), (u.userGuildInfo.guildMasterIdx, u.myGuildMemberInfo.memberGrade));
        AssertFreshLoginMatchesGuild(player, "the master role handed over");

        // Now a plain member, the player's management is refused and changes nothing.
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Kick(player.Id, mine, id, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Master(player.Id, mine, id, 2, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Info(player.Id, mine, "<b>탈취</b>", 2, 0, 1, 1, 0, "000000", "FFFFFF", "FFFFFF", "FFFFFF", cb)));
        Assert.Equal("MASTER", player.Call(cb => api.Guild_Manage_Delete(player.Id, mine, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Join_Load(player.Id, mine, cb)));

        // The new master kicks the player, who is in no guild and may join another at once.
        Assert.True((await Other("/User/Guild_Manage_Kick", ("guild_index", mine.ToString()), ("member_user_index", player.Id.ToString()))).IsWord("OK"));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.Equal("NO", player.Call(cb => api.Guild_Chat_Check(player.Id, cb)));
        Assert.Equal(0, u.userGuildInfo.guildIdx);
        int free = (int)GuildIndex(player, "새벽기사단");
        Assert.Equal("OK", player.Call(cb => api.Guild_Join_NEW(player.Id, free, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.Equal((free, 13), (u.userGuildInfo.guildIdx, u.userGuildInfo.guildUserCnt));
        Assert.Equal("CHANGE", player.Call(cb => { u.userGuildInfo.guildIdx = mine; api.Guild_Chat_Check(player.Id, cb); }));
        Assert.Equal(free, u.userGuildInfo.guildIdx);
        AssertFreshLoginMatchesGuild(player, "joined a seeded guild");

        // The day's attendance (the guild shop is played through its tab elsewhere).
        Assert.Equal("OK", player.Call(cb => api.Guild_Attend_Reward(player.Id, free, cb)));
        u.userGuildAttendanceInfo = true;
        Assert.Equal("GOT", player.Call(cb => api.Guild_Attend_Reward(player.Id, free, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.True(u.myGuildMemberInfo.isAttendace);
        AssertFreshLoginMatchesGuild(player, "the guild attendance");

        // The week ends: last season's place pays once.
        player.Server.Clock.Set(Kelth.Server.Time.KoreaTime.NextWeekStart(player.Server.Clock.UtcNow).AddHours(1));
        player.LogIn();
        player.LogIn(); // the time away is paid and shown once, by the first
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.True(u.userGuildPreRankingInfo);
        long ruby = u.userRuby;
        // As the ranking popup's reward button claims it: the popup sets the flag on the answer.
        hub.guildRankingPanel!.TouchSeasonRewardButton();
        player.Host.RunUntil(() => u.userGuildRankingRewardInfo, PlayerFixture.AnswerFrames, "the weekly reward's answer");
        Assert.True(u.userRuby > ruby);
        Assert.Equal("GOT", player.Call(cb => api.Guild_Weekly_Reward(player.Id, free, cb)));
        AssertFreshLoginMatchesGuild(player, "the weekly reward");

        // Leaving starts a day's wait.
        Assert.Equal("OK", player.Call(cb => api.Guild_Leave(player.Id, free, cb)));
        // Out of the guild, as a login reads a player in none.
        u.userGuildInfo.guildIdx = 0;
        u.userGuildAttendanceInfo = u.userGuildRankingRewardInfo = true;
        u.userGuildPreRankingInfo = false;
        Assert.Equal("LEAVE", player.Call(cb => api.Guild_Join_NEW(player.Id, free, cb)));
        Assert.Equal(KoreaNow(player).AddDays(1), u.guildJoinDelay, TimeSpan.FromSeconds(1));
        // The wait is shown from the answer; a login does not carry it.
        u.guildJoinDelay = default;
        player.AssertFreshLoginMatches("left a guild");
    }

    private static DateTime KoreaNow(PlayerFixture player) => Kelth.Server.Time.KoreaTime.ToKorea(player.Server.Clock.UtcNow);
}
