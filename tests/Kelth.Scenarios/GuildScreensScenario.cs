using System.Globalization;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Storage;
using Kelth.TestKit;
using static Kelth.Scenarios.GuildSteps;

namespace Kelth.Scenarios;

/// <summary>
/// A new player's way into the guilds through the screens, against the real server's seeded guilds: the
/// unlock, the guild-less panel's list and search, a request sent and cancelled, a free guild joined, the
/// rejoin wait after leaving, and a guild founded with an edited mark. After each, a fresh login reproduces
/// the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildScreensScenario
{
    private const string GuildButton = "Canvas/Safe Area/Main Panel/Menu Bar/GuildButton";

    private static GameUIManager Ui => GameUIManager.instance!;
    private static NoGuildPanel NoGuild => Ui.noGuildPanel!;
    private static GuildSearchPanel Search => NoGuild.guildSearchPanel!;
    private static GuildFoundingPanel Founding => NoGuild.guildFoundingPanel!;

    private static void Ok(PlayerFixture p)
    {
        p.Host.Tap(NoticeManager.instance!.okButton!.GameObject);
        p.Host.Step(2);
    }

    private static void Until(PlayerFixture p, Func<bool> condition, string what) => p.Host.RunUntil(condition, PlayerFixture.AnswerFrames, what);

    private static string[] Rows() => [.. Search.searchSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.guildNameText!.Value)];

    private static GuildSearchSlot Row(string name) => Search.searchSlots.First(s => s.GameObject.ActiveSelf && s.guildNameText!.Value == name);

    private static long GuildIndex(PlayerFixture p, string name) => p.Server.Server.Database.Read(sql => new Guilds(sql).FindByName(name)!.Index);

    private static void OpenGuild(PlayerFixture p)
    {
        p.Tap(GuildButton);
        p.WaitForAnswer();
        p.Host.Step(2);
    }

    [Fact]
    public async Task A_new_player_finds_applies_joins_waits_and_founds_a_guild_through_the_screens()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Setup = p =>
            {
                p.StageClear = 250;
                p.KelthLevel = 200;
                p.Ruby = 120_000;
            },
        });
        var u = player.User;

        // Stage 5-50 not yet cleared: the guild button only tells when the guild opens.
        player.Tap(GuildButton);
        player.Host.Step(2);
        Assert.Equal(GameUIManager.GuildLockedText, Notice());
        Assert.False(EngineObject.IsAlive(Ui.noGuildPanel));
        Dismiss(player);

        // One more stage: the guild-less panel opens on founding.
        player.Give(p => p.StageClear = 251);
        OpenGuild(player);
        Assert.True(NoGuild.GameObject.ActiveSelf);
        Assert.Equal(0, NoGuild.selectedCategory);
        Assert.True(Founding.GameObject.ActiveSelf);
        Assert.False(Search.GameObject.ActiveSelf);

        // The search tab loads the requests, then the list: open guilds with room, none closed or full.
        Tap(player, NoGuild, "Frame/Body/Categories/Category1");
        Until(player, () => Search.GameObject.ActiveSelf, "the guild list");
        Assert.False(Founding.GameObject.ActiveSelf);
        var offered = Rows();
        Assert.Contains("새벽기사단", offered);
        Assert.Contains("별빛연합", offered);
        Assert.DoesNotContain("붉은군단", offered);
        Assert.DoesNotContain("황금사자", offered);
        Assert.Equal(offered[0], Search.infoNameText!.Value);

        // The approval guild takes a request without a question; the request tab lists it and its cancel removes it.
        Row("별빛연합").TouchSlot();
        Assert.Equal("별빛연합", Search.infoNameText.Value);
        Tap(player, Search, "InfoBox/JoinButton");
        player.WaitForAnswer();
        Assert.Equal(GuildSearchPanel.WaitMent, Notice());
        Dismiss(player);
        Tap(player, NoGuild, "Frame/Body/Categories/Category2");
        Assert.Equal(["별빛연합"], Rows());
        Assert.True(Search.requestCancleButton!.GameObject.ActiveSelf);
        Assert.False(Search.joinButton!.GameObject.ActiveSelf);
        Assert.False(Search.guildSearchObj!.ActiveSelf);
        Tap(player, Search, "InfoBox/CancelButton");
        player.WaitForAnswer();
        Assert.Empty(Rows());
        Assert.False(Search.infoPanelObj!.ActiveSelf);
        Assert.Equal(0, player.Server.Server.Database.Read(sql => new Guilds(sql).RequestCount(player.Id)));
        player.AssertFreshLoginMatches("a request sent and cancelled");

        // A search by name shows the one guild found; the free guild asks first, then the hub opens and the chat joins its channel.
        Tap(player, NoGuild, "Frame/Body/Categories/Category1");
        player.Host.Type(PathOf(Search.inputField!.GameObject), "새벽기사단");
        Tap(player, Search, "SearchArea/SearchButton");
        player.WaitForAnswer();
        Assert.Equal(["새벽기사단"], Rows());
        Assert.Equal("", Search.inputField!.Value);
        Tap(player, Search, "InfoBox/JoinButton");
        Assert.Equal(GuildSearchPanel.JoinAskMent, Notice());
        Ok(player);
        Until(player, () => EngineObject.IsAlive(Ui.guildPanel) && Ui.guildPanel!.GameObject.ActiveSelf, "the guild hub");
        long free = GuildIndex(player, "새벽기사단");
        Assert.False(NoGuild.GameObject.ActiveSelf);
        var hub = Ui.guildPanel!;
        Assert.Equal(0, hub.selectedCategroyIdx);
        Assert.Equal("새벽기사단", hub.guildInfoPanel!.infoNameText!.Value);
        Assert.Equal("13/30", hub.guildInfoPanel.infoUserCntText!.Value);
        Assert.Equal(free.ToString(CultureInfo.InvariantCulture), ChatTest.instance!.guildChannelName);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "joined a free guild");

        // Left on another device: joining again is refused until a day has passed, and the panel says until when.
        Assert.Equal("OK", player.Call(cb => player.Api.Guild_Leave(player.Id, (int)free, cb)));
        player.Host.Back();
        Assert.False(hub.GameObject.ActiveSelf);
        player.LogIn();
        OpenGuild(player);
        Assert.True(NoGuild.GameObject.ActiveSelf);
        Tap(player, NoGuild, "Frame/Body/Categories/Category1");
        // The lists are kept: the search's result is still shown.
        Assert.Equal(["새벽기사단"], Rows());
        Tap(player, Search, "InfoBox/JoinButton");
        Ok(player);
        player.WaitForAnswer();
        var until = u.guildJoinDelay;
        Assert.Equal(Kelth.Server.Time.KoreaTime.ToKorea(player.Server.Clock.UtcNow).AddDays(1), until, TimeSpan.FromSeconds(1));
        Assert.Equal($"길드 탈퇴 시 1일 후부터 재가입 가능합니다.\n({until.Month}월 {until.Day}일 {until.Hour}시 {until.Minute}분 이후 가입 가능)", Notice());
        Dismiss(player);
        // The wait is shown from the answer; a login does not carry it.
        u.guildJoinDelay = default;
        player.AssertFreshLoginMatches("the rejoin wait");

        // Founding: a player short of 50,000 rubies sees the button dimmed.
        player.Give(p => p.Ruby = 49_999);
        Tap(player, NoGuild, "Frame/Body/Categories/Category0");
        var found = Founding.foundingUIButton!;
        Assert.False(found.button!.Interactable);
        Assert.Equal(Color.Red, found.text!.Color);
        player.Give(p => p.Ruby = 120_000);
        Tap(player, NoGuild, "Frame/Body/Categories/Category0");
        Assert.True(found.button.Interactable);

        string Field(string name) => PathOf(Founding.Transform.Find("Form/" + name)!.GameObject);
        player.Host.Type(Field("NameRow/NameInput"), "새벽기사단", submit: true);
        player.Host.Type(Field("MentRow/MentInput"), "함께 성장해요", submit: true);
        Tap(player, Founding, "Form/JoinRow/Choices/Join1");
        Tap(player, Founding, "Form/LimitRow/MaxButton");
        Assert.Equal(("새벽기사단", 1, 19_000), (Founding.guildNameString, Founding.selectedJoinIdx, Founding.selectedLimitLevel));
        Founding.limitLevelSlider!.Value = 3;
        Assert.Equal(("레벨 1000 이상", 1000), (Founding.infoLimitLevelText!.Value, Founding.selectedLimitLevel));

        // The mark editor: level and effect choices are locked for a new guild; a change asks before closing; reset undoes it.
        Tap(player, Founding, "Form/MarkRow/ChangeMarkButton");
        var editor = Ui.guildIconChangePanel!;
        Assert.True(editor.GameObject.ActiveSelf);
        Assert.Equal(GuildIconChangePanel.FoundingKind, editor.myPanel!.popUpIdx);
        Assert.All(editor.unlockSlots_5.Concat(editor.unlockSlots_15).Concat(editor.effectSlot_1), s => Assert.True(s.blockObj!.ActiveSelf));
        Tap(player, editor, "Frame/Body/Choices/Backgrounds/Choice7");
        Assert.Equal(1, editor.guildIconIdxs[0]);
        void EditMark()
        {
            Tap(player, editor, "Frame/Body/Choices/Categories/Category0");
            Tap(player, editor, "Frame/Body/Choices/Backgrounds/Choice3");
            Tap(player, editor, "Frame/Body/Choices/Categories/Category1");
            Tap(player, editor, "Frame/Body/Choices/Symbols/Choice5");
            player.Host.Drag(PathOf(editor.colorPicker!.GameObject), new Vector2(60, -80));
        }
        EditMark();
        Assert.Equal((3, 5), (editor.guildIconIdxs[0], editor.guildIconIdxs[1]));
        Assert.NotEqual("#FFFFFF", editor.guildIconColors[2]);
        Assert.True(editor.IsChanged());
        player.Host.Back();
        Assert.Equal(GuildIconChangePanel.UnsavedMent, Notice());
        player.Host.Tap(NoticeManager.instance!.cancleButtonObj!);
        player.Host.Step(2);
        Assert.True(editor.GameObject.ActiveSelf);
        Tap(player, editor, "Frame/Body/PreviewBox/ResetButton");
        Assert.False(editor.IsChanged());
        EditMark();
        string symbolColor = editor.guildIconColors[2];
        Tap(player, editor, "Frame/Body/PreviewBox/ApplyButton");
        Assert.False(editor.GameObject.ActiveSelf);
        Assert.Equal([3, 5, 0], Founding.guildIconIdxs);
        Assert.Equal(symbolColor, Founding.guildIconColorStrings[2]);

        // A taken name is refused and cleared; everything else stays.
        Tap(player, Founding, "FoundingButton");
        player.WaitForAnswer();
        Assert.Equal(GuildFoundingPanel.NameTakenMent, Notice());
        Dismiss(player);
        Assert.Equal(("", 1000), (Founding.guildNameString, Founding.selectedLimitLevel));
        player.AssertFreshLoginMatches("a taken name refused");

        // A free name founds the guild for 50,000 rubies; the hub opens on it and the chat joins its channel.
        player.Host.Type(Field("NameRow/NameInput"), "켈스용사단", submit: true);
        Tap(player, Founding, "FoundingButton");
        Until(player, () => hub.GameObject.ActiveSelf, "the new guild's hub");
        // The master's tab asks for the waiting requests as it opens.
        player.WaitForAnswer();
        long mine = GuildIndex(player, "켈스용사단");
        Assert.False(NoGuild.GameObject.ActiveSelf);
        Assert.Equal(70_000, u.userRuby);
        Assert.Equal(("켈스용사단", "함께 성장해요", 1, 1000), (u.userGuildInfo.guildName, u.userGuildInfo.guildMent, u.userGuildInfo.guildJoinIdx, u.userGuildInfo.guildLimitLevel));
        Assert.Equal((3, 5, 0, symbolColor), (u.userGuildInfo.guildIconBackIdx, u.userGuildInfo.guildIconIdx, u.userGuildInfo.guildIconEffectIdx, u.userGuildInfo.guildIconColor));
        Assert.Equal("켈스용사단", hub.guildInfoPanel.infoNameText.Value);
        Assert.Equal(mine.ToString(CultureInfo.InvariantCulture), ChatTest.instance.guildChannelName);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "a guild founded");
        player.Host.AssertNoErrors();
    }
}
