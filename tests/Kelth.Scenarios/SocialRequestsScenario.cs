using System.Text.Json;
using System.Text.RegularExpressions;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// The guild requests no guild screen sends, through the client's senders against the real server on the
/// seeded world, with a second player at the server as the other side of a guild: refusals change nothing,
/// and a fresh login, with the guild's own load, reproduces the client. What the screens send is played
/// through them (the guild screen, management, ranking and shop scenarios).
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
    public async Task Guild_requests_out_of_turn_are_refused_and_a_kicked_member_may_join_another_guild_at_once()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Setup = p =>
            {
                p.StageClear = 300;
                p.KelthLevel = 200;
            },
        });
        var api = player.Api;
        var u = player.User;

        // In no guild: a name no guild has, a second request to the same guild, a closed and a full guild.
        Assert.Equal("NO", player.Call(cb => api.Guild_Search(player.Id, "없는길드", cb)));
        int approval = (int)GuildIndex(player, "별빛연합");
        Assert.Equal("WAIT", player.Call(cb => api.Guild_Join_NEW(player.Id, approval, cb)));
        Assert.Equal("APPLY", player.Call(cb => api.Guild_Join_NEW(player.Id, approval, cb)));
        Assert.Equal("BLOCK", player.Call(cb => api.Guild_Join_NEW(player.Id, (int)GuildIndex(player, "붉은군단"), cb)));
        Assert.Equal("MAX", player.Call(cb => api.Guild_Join_NEW(player.Id, (int)GuildIndex(player, "황금사자"), cb)));
        Assert.Equal(1, player.Server.Server.Database.Read(sql => new Guilds(sql).RequestCount(player.Id)));
        player.AssertFreshLoginMatches("join requests refused");

        // A second player founds a guild that anyone may join; the player joins it as a plain member.
        var state = Kelth.Server.State.NewPlayer.Create("길드장", player.Server.Clock.UtcNow, T);
        state.Ruby = GuildRules.FoundingPrice;
        var other = player.Server.Testing.CreatePlayer("길드장", JsonSerializer.Serialize(state, Players.JsonOptions));
        using var client = player.Server.Client(other);
        Task<ServerReply> Other(string path, params (string, string)[] rest) =>
            client.PostAsync(path, [("user_index", other.UserIndex.ToString()), .. rest]);
        var founded = await Other("/User/Guild_Manage_Create", ("guild_name", "켈스용사단"), ("guild_ment", "함께해요"), ("guild_join_type", "0"), ("guild_join_level", "0"),
            ("mark_background_index", "1"), ("mark_symbol_index", "1"), ("mark_effect_index", "0"), ("mark_background_color", "000000"),
            ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FFFFFF"), ("mark_effect_color", "FFFFFF"));
        int mine = (int)GuildIndex(player, "켈스용사단");
        Assert.Equal(mine, founded.Json.GetProperty("int_index").GetInt32());
        Assert.Equal("OK", player.Call(cb => api.Guild_Join_NEW(player.Id, mine, cb)));
        player.LogIn();
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        int id = (int)other.UserIndex;
        Assert.Equal((mine, id, 0), (u.userGuildInfo.guildIdx, u.userGuildInfo.guildMasterIdx, u.myGuildMemberInfo.memberGrade));

        // A plain member's management is refused and changes nothing.
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Kick(player.Id, mine, id, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Master(player.Id, mine, id, 2, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Info(player.Id, mine, "<b>탈취</b>", 2, 0, 1, 1, 0, "000000", "FFFFFF", "FFFFFF", "FFFFFF", cb)));
        Assert.Equal("MASTER", player.Call(cb => api.Guild_Manage_Delete(player.Id, mine, cb)));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Join_Load(player.Id, mine, cb)));
        Assert.Equal(("켈스용사단", "함께해요", 2), (u.userGuildInfo.guildName, u.userGuildInfo.guildMent, u.userGuildInfo.guildUserCnt));
        AssertFreshLoginMatchesGuild(player, "a plain member's management refused");

        // The master kicks the player, who is in no guild and may join another at once.
        Assert.True((await Other("/User/Guild_Manage_Kick", ("guild_index", mine.ToString()), ("member_user_index", player.Id.ToString()))).IsWord("OK"));
        Assert.Equal("NO2", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.Equal("NO", player.Call(cb => api.Guild_Chat_Check(player.Id, cb)));
        Assert.Equal(0, u.userGuildInfo.guildIdx);
        int free = (int)GuildIndex(player, "새벽기사단");
        Assert.Equal("OK", player.Call(cb => api.Guild_Join_NEW(player.Id, free, cb)));
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.Equal((free, 13), (u.userGuildInfo.guildIdx, u.userGuildInfo.guildUserCnt));
        // A chat check naming another guild is corrected to the stored one.
        Assert.Equal("CHANGE", player.Call(cb => { u.userGuildInfo.guildIdx = mine; api.Guild_Chat_Check(player.Id, cb); }));
        Assert.Equal(free, u.userGuildInfo.guildIdx);
        AssertFreshLoginMatchesGuild(player, "joined a seeded guild");

        // Today's attendance taken (it is played on the info tab): a second is refused.
        player.Give(p => p.Guild.AttendDay = GuildRules.Today(player.Server.Clock.UtcNow));
        Assert.Equal("GOT", player.Call(cb => api.Guild_Attend_Reward(player.Id, free, cb)));
        AssertFreshLoginMatchesGuild(player, "the guild attendance again");

        // The week ends; last season's reward taken (it is claimed on the ranking popup): a second is refused.
        player.Server.Clock.Set(Kelth.Server.Time.KoreaTime.NextWeekStart(player.Server.Clock.UtcNow).AddHours(1));
        player.LogIn();
        player.LogIn(); // the time away is paid and shown once, by the first
        player.Give(p => p.Guild.RankReward = true);
        Assert.Equal("OK", player.Call(cb => api.Guild_Load_Info(player.Id, cb)));
        Assert.True(u.userGuildRankingRewardInfo);
        Assert.Equal("GOT", player.Call(cb => api.Guild_Weekly_Reward(player.Id, free, cb)));
        AssertFreshLoginMatchesGuild(player, "the weekly reward again");

        // Left (the leave is played on the info tab): joining again within the day is refused and the wait shown.
        Assert.Equal("OK", player.Call(cb => api.Guild_Leave(player.Id, free, cb)));
        player.LogIn();
        Assert.Equal("LEAVE", player.Call(cb => api.Guild_Join_NEW(player.Id, free, cb)));
        Assert.Equal(KoreaNow(player).AddDays(1), u.guildJoinDelay, TimeSpan.FromSeconds(1));
        Assert.Equal(0, u.userGuildInfo.guildIdx);
        Assert.Null(player.Server.Server.Database.Read(sql => new Guilds(sql).MemberOf(player.Id)));
    }

    private static DateTime KoreaNow(PlayerFixture player) => Kelth.Server.Time.KoreaTime.ToKorea(player.Server.Clock.UtcNow);
}
