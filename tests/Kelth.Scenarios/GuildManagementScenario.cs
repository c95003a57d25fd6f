using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Storage;
using Kelth.TestKit;
using static Kelth.Scenarios.GuildSteps;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// A master runs a founded guild through the information tab against the real server, with a second player
/// made at the server asking to join: the day's attendance, the settings, the request accepted, the vice
/// master appointed and dismissed, a kick, the master role handed over, leaving, and a second guild founded
/// and disbanded. After each, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildManagementScenario
{
    private const string GuildButton = "Canvas/Safe Area/Main Panel/Menu Bar/GuildButton";

    private static GameUIManager Ui => GameUIManager.instance!;
    private static GuildInfoPanel Info => Ui.guildPanel!.guildInfoPanel!;

    // The back key closes the top popup.
    private static void Back(PlayerFixture p)
    {
        PopupManager.instance!.ClosePanel();
        p.Host.Step(2);
    }

    // Yes on a question; the answer it sends is waited for.
    private static void Yes(PlayerFixture p)
    {
        p.Host.Tap(NoticeManager.instance!.okButton!.GameObject);
        p.WaitForAnswer();
        p.Host.Step(2);
    }

    private static string[] Rows() => [.. Info.guildMemberSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.userNameText!.Value)];

    // From the main screen: an open hub is closed first, as the menu lies under it.
    private static void OpenGuild(PlayerFixture p)
    {
        while (PopupManager.instance!.popupStacks.Count > 0) Back(p);
        p.Tap(GuildButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        p.WaitForAnswer();
        p.Host.Step(2);
    }

    private static GuildMemberSlot Row(string name) => Info.guildMemberSlots.First(s => s.GameObject.ActiveSelf && s.userNameText!.Value == name);

    private static void Manage(PlayerFixture p, string name, string button)
    {
        Tap(p, Row(name), "ManageButton");
        p.Host.Step(2);
        var popup = Info.memberManagePanel!;
        Assert.True(popup.GameObject.ActiveSelf);
        Tap(p, popup, "Frame/Body/Actions/" + button);
        p.Host.Step(2);
    }

    // A member action from the manage popup: its question, yes, and the notice that it was done.
    private static void Decide(PlayerFixture p, string name, string button, string asked, string done)
    {
        Manage(p, name, button);
        Assert.Equal(asked, Notice());
        Yes(p);
        Assert.Equal(done, Notice());
        Dismiss(p);
    }

    private static void Found(PlayerFixture p, string name)
    {
        OpenGuild(p);
        var founding = Ui.noGuildPanel!.guildFoundingPanel!;
        p.Host.Type(PathOf(founding.guildNameInputField!.GameObject), name, submit: true);
        Tap(p, founding, "FoundingButton");
        p.Host.RunUntil(() => Ui.guildPanel.OrNull()?.GameObject.ActiveSelf == true, PlayerFixture.AnswerFrames, "the new guild's hub");
        p.WaitForAnswer();
        p.Host.Step(2);
    }

    [Fact]
    public async Task A_master_runs_the_guild_through_its_info_tab_with_a_second_player()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = 260;
                p.KelthLevel = 300;
                p.Ruby = 200_000;
            },
        });
        var u = player.User;
        var api = player.Api;

        Found(player, "켈스수호단");
        int mine = u.userGuildInfo.guildIdx;
        Assert.True(Info.GameObject.ActiveSelf);
        Assert.Equal(["켈스수호단", "1/30", "- 위", "Lv.1"], new[] { Info.infoNameText!.Value, Info.infoUserCntText!.Value, Info.infoRankingText!.Value, Info.guildLevelText!.Value });
        Assert.Equal([u.userNickname!], Rows());
        // The master runs the guild: settings and requests, no leaving.
        Assert.True(Info.settingGuildUIButton!.GameObject.ActiveSelf);
        Assert.True(Info.joinListUIButton!.GameObject.ActiveSelf);
        Assert.False(Info.leaveGuildUIButton!.GameObject.ActiveSelf);
        Assert.False(Info.joinListDotObj!.ActiveSelf);

        // The day's attendance pays what level 1 gives, once.
        var paid = PlayerFixture.Tables.guildRewardData[1];
        int coins = u.guildCoin;
        Tap(player, Info, "TopBar/AttendanceButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal((coins + paid.rewardCoin, paid.rewardExp, paid.rewardPoint), (u.guildCoin, u.userGuildInfo.guildExp, u.userGuildInfo.guildRankingPoint));
        Assert.True(u.userGuildAttendanceInfo);
        Assert.False(Info.attendanceUIButton!.button!.Interactable);
        Assert.Equal("(" + paid.rewardPoint + "점)", Info.infoRankingPointText!.Value);
        Ui.rewardPanel!.ClosePanel();
        player.Host.Step(2);
        Assert.Equal("GOT", player.Call(cb => api.Guild_Attend_Reward(player.Id, mine, cb)));
        // The points place the guild in the week's ranking: its list shows the place, and so does the card behind it.
        Assert.Equal("- 위", Info.infoRankingText.Value);
        player.Tap(GuildMember.Hub + "RankingButton");
        player.Host.RunUntil(() => Ui.guildPanel!.guildRankingPanel.OrNull()?.GameObject.ActiveSelf == true, PlayerFixture.AnswerFrames, "the week's ranking");
        Assert.Equal((1, "1위"), (u.userGuildInfo.guildRanking, Info.infoRankingText.Value));
        // The hub shows it from its next load too.
        OpenGuild(player);
        Assert.Equal("1위", Info.infoRankingText.Value);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "the day's attendance");
        OpenGuild(player);

        // Settings: approval from level 3,000 and a new colour; the next opening starts at slider step 5.
        Tap(player, Info, "Card/SettingButton");
        player.Host.Step(2);
        var settings = Info.guildSettingPanel!;
        Assert.True(settings.GameObject.ActiveSelf);
        Tap(player, settings, "Frame/Body/Form/JoinRow/Choices/Join1");
        settings.limitLevelSlider!.Value = 5;
        Assert.Equal(3000, settings.selectedLimitLevel);
        settings.SetGuildIconPanel(2, 3, 0, "#112233", "#FFFFFF", "#F5C542", "#FFFFFF");
        // The back key over unsaved edits asks first; saying no keeps the popup and the edits.
        Back(player);
        Assert.Equal(GuildSettingPanel.UnsavedMent, Notice());
        player.Host.Tap(NoticeManager.instance!.cancleButtonObj!);
        player.Host.Step(2);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal((1, 3000, "#112233"), (settings.selectedJoinIdx, settings.selectedLimitLevel, settings.guildIconColorStrings[0]));
        Tap(player, settings, "Frame/Body/ApplyButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal(GuildSettingPanel.ChangedMent, Notice());
        Dismiss(player);
        Assert.Equal((1, 3000, "#112233"), (u.userGuildInfo.guildJoinIdx, u.userGuildInfo.guildLimitLevel, u.userGuildInfo.guildIconBackColor));
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "the settings applied");
        OpenGuild(player);
        Tap(player, Info, "Card/SettingButton");
        player.Host.Step(2);
        Assert.Equal(5f, settings.limitLevelSlider.Value);
        // An unchanged apply closes without a word.
        Tap(player, settings, "Frame/Body/ApplyButton");
        player.Host.Step(2);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal("", Notice());

        // A second player asks; the master accepts from the request list.
        var state = Kelth.Server.State.NewPlayer.Create("지원자", player.Server.Clock.UtcNow, PlayerFixture.Tables);
        state.KelthLevel = 4000;
        var other = player.Server.Testing.CreatePlayer("지원자", JsonSerializer.Serialize(state, Players.JsonOptions));
        using var client = player.Server.Client(other);
        Task<ServerReply> Other(string path, params (string, string)[] rest) =>
            client.PostAsync(path, [("user_index", other.UserIndex.ToString()), .. rest]);
        async Task Ask()
        {
            Assert.Equal("WAIT", (await Other("/User/Guild_Join_NEW", ("int_index", mine.ToString()))).Msg);
            // The info tab asks for the waiting requests each time it opens.
            if (Ui.guildPanel.OrNull()?.GameObject.ActiveSelf != true) OpenGuild(player);
            Tap(player, Ui.guildPanel!, "Frame/Body/Categories/Category0");
            player.WaitForAnswer();
            player.Host.Step(2);
            Assert.True(Info.joinListDotObj!.ActiveSelf, string.Join(",", Info.guildJoinListDatas.Select(j => j.userName)));
            Tap(player, Info, "Tools/JoinListButton");
            player.WaitForAnswer();
            player.Host.Step(2);
            var list = Info.guildJoinListPanel!;
            Assert.True(list.GameObject.ActiveSelf);
            Assert.Equal(["지원자"], list.joinListSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.nameText!.Value));
            Tap(player, list.joinListSlots[0], "ConfirmButton");
            player.WaitForAnswer();
            player.Host.Step(2);
            player.WaitForAnswer();
            player.Host.Step(2);
            Assert.True(list.emptyObj!.ActiveSelf);
            Assert.False(Info.joinListDotObj!.ActiveSelf);
            Assert.Equal("2/30", Info.infoUserCntText!.Value);
            list.ClosePanel();
            player.Host.Step(2);
        }
        await Ask();
        Assert.Equal(["지원자"], Rows().Skip(1));
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "a request accepted");

        // Appointed and dismissed as vice master.
        int id = (int)other.UserIndex;
        OpenGuild(player);
        Decide(player, "지원자", "SetViceMasterButton", GuildMemberManagePanel.ViceAskMent, GuildMemberManagePanel.ViceDoneMent);
        Assert.Equal(2, u.userGuildMemberInfo.Values.Single(m => m.userIdx == id).memberGrade);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "a vice master appointed");
        OpenGuild(player);
        Decide(player, "지원자", "DismissViceMasterButton", GuildMemberManagePanel.DismissAskMent, GuildMemberManagePanel.DismissDoneMent);
        Assert.Equal(0, u.userGuildMemberInfo.Values.Single(m => m.userIdx == id).memberGrade);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "a vice master dismissed");

        // Kicked: gone from the list and the guild.
        OpenGuild(player);
        Decide(player, "지원자", "ForceGuildOutButton", GuildMemberManagePanel.KickAskMent, GuildMemberManagePanel.KickedMent);
        Assert.Equal([u.userNickname!], Rows());
        Assert.Equal("1/30", Info.infoUserCntText!.Value);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "a member kicked");

        // Accepted again, appointed and made master: the former master sees the leave button, and may not kick.
        OpenGuild(player);
        await Ask();
        Manage(player, "지원자", "SetViceMasterButton");
        Yes(player);
        Dismiss(player);
        Decide(player, "지원자", "SetMasterButton", GuildMemberManagePanel.MasterAskMent, GuildMemberManagePanel.MasterDoneMent);
        Assert.Equal((id, 0), (u.userGuildInfo.guildMasterIdx, u.myGuildMemberInfo.memberGrade));
        Assert.Equal("지원자", Rows()[0]);
        Assert.True(Info.leaveGuildUIButton!.GameObject.ActiveSelf);
        Assert.False(Info.settingGuildUIButton!.GameObject.ActiveSelf);
        Assert.False(Info.joinListUIButton!.GameObject.ActiveSelf);
        Assert.False(Row("지원자").memberManageObj!.ActiveSelf);
        Assert.Equal("NO2", player.Call(cb => api.Guild_Manage_Kick(player.Id, mine, id, cb)));
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "the master role handed over");

        // Leaving: the hub closes and the chat is back on the common channel.
        OpenGuild(player);
        Tap(player, Info, "Card/LeaveButton");
        Assert.Equal(GuildInfoPanel.LeaveAskMent, Notice());
        Yes(player);
        Assert.Equal(GuildInfoPanel.LeftMent, Notice());
        Dismiss(player);
        Assert.Equal(-1, u.userGuildInfo.guildIdx);
        Assert.False(Ui.guildPanel!.GameObject.ActiveSelf);
        Assert.Equal(1, ChatTest.instance!.chat_type);
        // A player in none has the guild's day rewards counted as taken, as a login reads it; a login
        // reads such a player as guild 0.
        Assert.True(u.userGuildAttendanceInfo && u.userGuildRankingRewardInfo);
        u.userGuildInfo.guildIdx = 0;
        u.userGuildPreRankingInfo = false;
        player.AssertFreshLoginMatches("left the guild");

        // A second guild founded, then disbanded from its settings.
        Found(player, "켈스재건단");
        Tap(player, Info, "Card/SettingButton");
        player.Host.Step(2);
        Tap(player, Info.guildSettingPanel!, "Frame/Body/DeleteButton");
        Assert.Equal(GuildSettingPanel.DeleteAskMent, Notice());
        Yes(player);
        Assert.Equal(GuildSettingPanel.DeletedMent, Notice());
        Dismiss(player);
        Assert.Equal((-1, 0), (u.userGuildInfo.guildIdx, u.myGuildMemberInfo.memberGrade));
        Assert.False(Ui.guildPanel!.GameObject.ActiveSelf);
        Assert.Equal(1, ChatTest.instance.chat_type);
        Assert.Null(player.Server.Server.Database.Read(sql => new Guilds(sql).FindByName("켈스재건단")));
        Assert.True(u.userGuildAttendanceInfo && u.userGuildRankingRewardInfo);
        u.userGuildInfo.guildIdx = 0;
        u.userGuildPreRankingInfo = false;
        player.AssertFreshLoginMatches("a guild disbanded");
        player.Host.AssertNoErrors();
    }
    [Fact]
    public async Task A_master_disbands_a_guild_of_five_and_every_member_is_then_in_none()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = 260;
                p.KelthLevel = 300;
                p.Ruby = 200_000;
            },
        });
        var u = player.User;
        Found(player, "켈스오인단");
        int mine = u.userGuildInfo.guildIdx;

        // Four players made at the server join the open guild.
        var members = new List<Kelth.Server.TestPlayer>();
        for (int i = 0; i < 4; i++)
        {
            var state = Kelth.Server.State.NewPlayer.Create("단원" + i, player.Server.Clock.UtcNow, PlayerFixture.Tables);
            var member = player.Server.Testing.CreatePlayer("단원" + i, JsonSerializer.Serialize(state, Players.JsonOptions));
            using var client = player.Server.Client(member);
            var joined = await client.PostAsync("/User/Guild_Join_NEW", ("user_index", member.UserIndex.ToString()), ("int_index", mine.ToString()));
            Assert.Equal("OK", joined.Msg);
            members.Add(member);
        }
        OpenGuild(player);
        Assert.Equal(5, Rows().Length);
        Assert.Equal("5/30", Info.infoUserCntText!.Value);

        // Disbanding from the settings asks first; saying no keeps the guild.
        Tap(player, Info, "Card/SettingButton");
        player.Host.Step(2);
        Tap(player, Info.guildSettingPanel!, "Frame/Body/DeleteButton");
        Assert.Equal(GuildSettingPanel.DeleteAskMent, Notice());
        player.Host.Tap(NoticeManager.instance!.cancleButtonObj!);
        player.Host.Step(2);
        Assert.Equal(mine, u.userGuildInfo.guildIdx);
        Assert.NotNull(player.Server.Server.Database.Read(sql => new Guilds(sql).Find(mine)));

        Tap(player, Info.guildSettingPanel!, "Frame/Body/DeleteButton");
        Yes(player);
        Assert.Equal(GuildSettingPanel.DeletedMent, Notice());
        Dismiss(player);
        Assert.Equal((-1, -1, 0), (u.userGuildInfo.guildIdx, u.userGuildInfo.guildMasterIdx, u.myGuildMemberInfo.memberGrade));
        Assert.False(Ui.guildPanel!.GameObject.ActiveSelf);
        Assert.Equal(0L, player.Server.Testing.Count("guild_members"));

        // Each member's next loads find no guild: the guild's own and a fresh login.
        foreach (var member in members)
        {
            using (var client = player.Server.Client(member))
                Assert.True((await client.PostAsync("/User/Guild_Load_Info", ("user_index", member.UserIndex.ToString()))).Msg == "NO2");
            using var anon = player.Server.Client();
            var login = await anon.PostAsync("/User/Login_User_NEW", ("devicenumber", member.LoginId), ("accessdevicenumber", member.DeviceId));
            Assert.Equal("OK", login.Msg);
            Assert.True(int.Parse(login.Json.GetProperty("guild_index").ToString()) <= 0, $"member {member.UserIndex} still in {login.Json.GetProperty("guild_index")}");
        }
        u.userGuildInfo.guildIdx = 0;
        u.userGuildAttendanceInfo = u.userGuildRankingRewardInfo = true;
        u.userGuildPreRankingInfo = false;
        player.AssertFreshLoginMatches("a guild of five disbanded");
        player.Host.AssertNoErrors();
    }
}
