using System.Collections.Concurrent;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;
using static Kelth.Game.LoginManager;

namespace Kelth.Scenarios;

/// <summary>Passes every attempt to the real server and notes, per path, when it was posted and when answered.</summary>
internal sealed class TimelineTransport(IHttpTransport inner, Func<string, HTTPResponse, HTTPResponse>? edit = null) : IHttpTransport
{
    private int _tick;
    public readonly ConcurrentQueue<(string Path, string Event, int Tick)> Events = new();

    public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        string path = new Uri(url).AbsolutePath;
        Events.Enqueue((path, "posted", Interlocked.Increment(ref _tick)));
        var answer = await inner.PostAsync(url, json, timeoutMs, headers).ConfigureAwait(false);
        if (edit is not null) answer = edit(path, answer);
        Events.Enqueue((path, "answered", Interlocked.Increment(ref _tick)));
        return answer;
    }

    public int Tick(string path, string what) => Events.First(e => e.Path == path && e.Event == what).Tick;

    public List<string> Paths() => Events.Where(e => e.Event == "posted").Select(e => e.Path).ToList();
}

[Collection("Engine")]
public class LoginSceneScenario
{
    [Fact]
    public async Task A_new_player_signs_up_through_the_login_screen_and_a_restart_goes_straight_in()
    {
        TimelineTransport? timeline = null;
        await using var p = await PlayerFixture.AtLoginAsync(new PlayerOptions { Transport = t => timeline = new TimelineTransport(t) });

        // A fresh device: the sign-in choices, the guest button among them.
        Assert.True(p.Shows(GuestButton));
        Assert.False(p.Shows(StartPanel));
        Assert.Equal(new Vector2(650, 220), p.Login.sign_in_rect!.SizeDelta);
        p.TapLogin(GuestButton);
        p.WaitFor(TermsPanel);
        Assert.False(p.Login.terms_Toggle_1!.IsOn);

        // The required consent is required.
        p.TapLogin(TermsConfirm);
        Assert.Equal(LoginManager.TermsRequiredMessage, p.LoginNotice);
        p.TapLogin(NoticeClose);
        p.TapLogin(RequiredToggle);
        p.TapLogin(TermsConfirm);
        p.WaitFor(NicknamePanel);
        Assert.False(p.Shows(TermsPanel));

        // A refused nickname never reaches the server: the message shows and the field is emptied.
        p.EnterNickname("운영자님");
        Assert.Equal(LoginManager.SignUpMessage(NicknameCheck.NoId), p.LoginNotice);
        Assert.Equal("", p.Login.input_id!.Value);
        Assert.DoesNotContain("/User/Add_User", timeline!.Paths());
        p.TapLogin(NoticeClose);

        p.EnterNickname("새용사");
        p.WaitFor(StartPanel);
        // The consent's time is the game's: Korea time, as every time the game shows.
        Assert.Equal(LoginManager.PushRefusedMessage + Clock.KoreaNow.ToString("yyyy.MM.dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), p.LoginNotice);
        Assert.Equal(LoginManager.KindGuest, Settings.GetInt(LoginManager.LOGIN_KEY));
        Assert.Equal(Device.DeviceId, Settings.GetString(LoginManager.DEVICE_KEY));
        p.TapLogin(NoticeClose);

        // The first start plays the trailer; skipping it logs in and the main scene loads.
        p.TapLogin(TouchButton);
        p.Host.RunUntil(() => p.Host.Find(PlayerFixture.TrailerSkip)?.ActiveInHierarchy == true, 60, "trailer");
        Assert.DoesNotContain("/User/Login_User_NEW", timeline.Paths());
        p.Host.Tap(PlayerFixture.TrailerSkip);
        p.WaitForMainScene();
        p.Host.RunUntil(() => p.User.userExpeditionInfos.Count == 4, PlayerFixture.AnswerFrames, "expeditions");

        Assert.Equal("새용사", p.User.userNickname);
        int id = p.Id;
        Assert.True(id > 0);
        // The mailbox is answered before the expeditions are asked for.
        Assert.True(timeline.Tick("/User/Mail_Load", "answered") < timeline.Tick("/User/Expedition_Load", "posted"));
        // A new account's one mail: the welcome.
        Assert.Equal([Kelth.Server.State.MailRules.WelcomeTitle], p.User.userMail.Values.Select(m => m.mailTitle));
        Assert.All(p.User.userExpeditionInfos, z => Assert.False(z.isStart));
        Assert.Equal([1, 2, 3, 4], p.User.userExpeditionInfos.Select(z => z.expeditionIdx));
        Assert.False(SystemNoticeManager.instance!.hasError);

        // The next start: the start panel, one tap, no trailer, the same player.
        p.RestartClient();
        Assert.True(p.Shows(StartPanel));
        Assert.False(p.Shows(SignInBack));
        p.TapLogin(TouchButton);
        p.WaitForMainScene();
        Assert.Equal(id, p.Id);
        Assert.Equal("새용사", p.User.userNickname);
        p.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_server_in_maintenance_shows_its_notice_and_end_date_and_offers_only_quitting()
    {
        await using var p = await PlayerFixture.AtLoginAsync(beforeBoot: s =>
            ServerConfig.Write(s.Server, new ServerConfig { ServerCheck = true, ServerCheckDate = new DateTime(2026, 3, 10, 18, 30, 0) }));

        Assert.Equal(LoginManager.MaintenanceMessage + "2026.03.10 18:30", p.LoginNotice);
        Assert.True(p.Shows(NoticeQuit));
        Assert.False(p.Shows(NoticeClose));
        Assert.False(p.Shows(SignInBack));
        Assert.False(p.Shows(StartPanel));
        p.Host.Back();
        Assert.True(p.Shows(LoginManager.Notice));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_servers_notices_show_over_the_login_screen_until_their_close_or_the_back_key(bool byClose)
    {
        await using var p = await PlayerFixture.AtLoginAsync(beforeBoot: s =>
            ServerConfig.Write(s.Server, new ServerConfig { Notices = [new(1, "점검 안내", "곧 점검합니다"), new(3, "보상 안내", "우편을 확인하세요")] }));
        const string List = "Notification Parent/Login Notification Panel(Clone)";
        p.WaitFor(List);
        var rows = p.Host.Get(PlayerFixture.LoginPath(List)).GetComponent<LoginNotificationPanel>()!.notificationSlots;
        Assert.Equal([("점검 안내", "곧 점검합니다"), ("보상 안내", "우편을 확인하세요")], rows.Select(r => (r.titleText!.Value, r.mentText!.Value)));
        // The list covers the sign-in choices until it is closed.
        if (byClose) p.TapLogin(List + "/Frame/CloseButton");
        else p.Host.Back();
        p.Host.Step(2);
        Assert.False(p.Shows(List));
        p.WaitFor(GuestButton);
        p.TapLogin(GuestButton);
        p.WaitFor(TermsPanel);
        p.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_banned_account_is_told_so_at_its_next_start()
    {
        await using var p = await PlayerFixture.NewPlayerAsync();
        p.Ban(p.LoginId);
        p.RestartClient();
        p.TapLogin(TouchButton);
        p.Host.RunUntil(() => p.LoginNotice is not null, PlayerFixture.AnswerFrames, "ban notice");

        Assert.Equal(LoginManager.BanMessage, p.LoginNotice);
        Assert.True(p.Shows(NoticeQuit));
        p.Host.Step(60);
        Assert.Equal("Login", SceneManager.ActiveSceneName);
    }

    /// <summary>The login itself refused after the account check passed: told, never a start panel that silently does nothing.</summary>
    [Theory]
    [InlineData("{\"msg\":\"BAN\"}", LoginManager.BanMessage)]
    [InlineData("{\"msg\":\"LOGIN\"}", LoginManager.ReconnectMessage)]
    public async Task A_refused_login_shows_the_login_notice(string reply, string message)
    {
        bool refuse = false;
        await using var p = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Transport = t => new TimelineTransport(t, (path, answer) => refuse && path == "/User/Login_User_NEW" ? new HTTPResponse(200, reply) : answer),
        });
        refuse = true;
        p.RestartClient();
        p.TapLogin(TouchButton);
        p.Host.RunUntil(() => p.LoginNotice is not null, PlayerFixture.AnswerFrames, "login notice");
        Assert.Equal(message, p.LoginNotice);
        Assert.Equal("Login", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// A login reply broken in its first, a middle or its last section changes nothing of the player's: the
    /// notice says the login went wrong, closes, and the next tap on the start panel gets in.
    /// </summary>
    [Theory]
    [InlineData("nickname", false)]
    [InlineData("pass_type", false)]
    [InlineData("special_flag", false)]
    [InlineData("hottime_enddate", true)]
    public async Task A_login_reply_that_cannot_be_read_changes_nothing_and_the_player_can_try_again(string key, bool byBackKey)
    {
        int breakNext = 0;
        await using var p = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Transport = t => new TimelineTransport(t, (path, answer) =>
            {
                if (path != "/User/Login_User_NEW" || Interlocked.Exchange(ref breakNext, 0) == 0) return answer;
                var json = System.Text.Json.Nodes.JsonNode.Parse(answer.text)!.AsObject();
                if (key == "hottime_enddate") json[key] = "not a date";
                else json.Remove(key);
                return new HTTPResponse(answer.status, json.ToJsonString(), answer.sessionToken);
            }),
        });
        int id = p.Id;
        p.RestartClient();
        string before = p.StateDump();
        breakNext = 1;
        p.TapLogin(TouchButton);
        p.Host.RunUntil(() => p.LoginNotice is not null, PlayerFixture.AnswerFrames, "login notice");

        Assert.Null(StateDump.Difference(before, p.StateDump()));
        Assert.Equal(LoginManager.RetryMessage, p.LoginNotice);
        Assert.True(p.Shows(NoticeClose));
        Assert.False(p.Shows(NoticeQuit));
        if (byBackKey) p.Host.Back();
        else p.TapLogin(NoticeClose);
        p.Host.RunUntil(() => !p.Shows(LoginManager.Notice), 120, "the notice closed");
        Assert.True(p.Shows(StartPanel));

        p.TapLogin(TouchButton);
        p.WaitForMainScene();
        Assert.Equal(id, p.Id);
        p.AssertFreshLoginMatches();
    }

    /// <summary>
    /// The re-login scene keeps the player state across its load, so a reply it cannot read must leave all
    /// of it as it was, even where the broken reply carried other values; its notice stays the connection one.
    /// </summary>
    [Fact]
    public async Task A_relogin_whose_reply_cannot_be_read_keeps_the_player_state_it_had()
    {
        using var arrived = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int armed = 0;
        await using var p = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Transport = t => new TimelineTransport(t, (path, answer) =>
            {
                if (path != "/User/Login_User_NEW" || Interlocked.Exchange(ref armed, 0) == 0) return answer;
                // Held until the test has taken the state the reply would change.
                arrived.Set();
                release.Wait(TimeSpan.FromSeconds(30));
                var json = System.Text.Json.Nodes.JsonNode.Parse(answer.text)!.AsObject();
                json["nickname"] = "다른이름";
                json["ruby"] = 123_456;
                json["stage_clear"] = 40;
                json.Remove("special_flag");
                return new HTTPResponse(answer.status, json.ToJsonString(), answer.sessionToken);
            }),
        });
        // No stage clear of the battle's may land while the state is compared.
        p.Battle.isServer = true;
        p.Host.RunUntil(() => HTTPClient.InFlight == 0, PlayerFixture.AnswerFrames, "the battle's own requests");
        armed = 1;
        ScenesManager.instance!.LoadScene(GameScenes.ReLoginIndex);
        p.Host.RunUntil(() => arrived.IsSet, PlayerFixture.AnswerFrames * 4, "the re-login's request");
        string before = p.StateDump();
        release.Set();
        // The re-login scene has a canvas of its own: its notice is found through its controller.
        bool Shown() => SceneManager.ActiveSceneName == "ReLogin" && LoginManager.instance?.notice_Panel?.GameObject.ActiveInHierarchy == true;
        p.Host.RunUntil(Shown, PlayerFixture.AnswerFrames, "the re-login's notice");

        Assert.Null(StateDump.Difference(before, p.StateDump()));
        Assert.Equal(LoginManager.ReconnectMessage, p.Login.notice_Text!.Value);
        Assert.True(p.Login.notice_quit!.ActiveSelf);
    }

    /// <summary>A running event is loaded before the main scene; an answer other than "OK" stops the login with "(ERROR:02)".</summary>
    [Theory]
    [InlineData(1, "/User/Event_Shop_Load", "{\"msg\":\"NEW\",\"event_index\":3}", true)]
    [InlineData(2, "/User/Event_Bluemarble_Load", "{\"msg\":\"OK\",\"event_index\":3}", true)]
    [InlineData(1, "/User/Event_Shop_Load", null, false)]
    public async Task The_running_event_is_preloaded_before_the_main_scene(int eventType, string path, string? eventReply, bool reaches)
    {
        bool announce = false;
        await using var p = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Transport = t => new TimelineTransport(t, (at, answer) =>
            {
                if (!announce) return answer;
                if (at == "/User/Login_User_NEW")
                {
                    var json = System.Text.Json.Nodes.JsonNode.Parse(answer.text)!.AsObject();
                    json["event_index"] = 3;
                    json["event_type"] = eventType;
                    return new HTTPResponse(answer.status, json.ToJsonString(), answer.sessionToken);
                }
                // Without a reply of its own the server's "END" stands.
                return at == path && eventReply is not null ? new HTTPResponse(200, eventReply) : answer;
            }),
        });
        announce = true;
        p.RestartClient();
        p.TapLogin(TouchButton);
        if (reaches)
        {
            p.WaitForMainScene();
            Assert.Equal(3, p.Api.event_index);
        }
        else
        {
            p.Host.RunUntil(() => p.LoginNotice is not null, PlayerFixture.AnswerFrames, "preload notice");
            Assert.Equal(LoginManager.PreloadErrorMessage, p.LoginNotice);
            Assert.Equal(0, p.Api.event_type);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_back_key_leaves_the_sign_up_with_the_sign_in_choices_back(bool atNickname)
    {
        await using var p = await PlayerFixture.AtLoginAsync();
        p.TapLogin(GuestButton);
        p.WaitFor(TermsPanel);
        if (atNickname)
        {
            p.TapLogin(RequiredToggle);
            p.TapLogin(TermsConfirm);
            p.WaitFor(NicknamePanel);
        }
        p.Host.Back();
        p.Host.RunUntil(() => p.Shows(GuestButton), 120, "the sign-in choices");
        Assert.False(p.Shows(TermsPanel) || p.Shows(NicknamePanel));
        Assert.Empty(PopupManager.instance!.popupStacks);
        // And the sign-up starts again from the top.
        p.TapLogin(GuestButton);
        p.WaitFor(TermsPanel);
    }

    [Fact]
    public async Task The_back_key_cancels_the_platform_account_dialog_and_the_sign_in_can_start_again()
    {
        await using var p = await PlayerFixture.AtLoginAsync();
        p.UsePlatformSignIn();
        bool Shown() => p.Host.Find(PlayerFixture.AccountDialog + "Frame/Body/Name Input")?.ActiveInHierarchy == true;
        for (int round = 0; round < 2; round++)
        {
            p.TapLogin(GoogleButton);
            p.Host.RunUntil(Shown, 120, "account dialog");
            p.Host.Back();
            p.Host.RunUntil(() => !Shown() && p.Shows(GoogleButton), 300, "the sign-in choices again");
        }
        Assert.Empty(PopupManager.instance!.popupStacks);
        p.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_platform_account_made_in_the_sign_in_dialog_signs_up_and_comes_back_with_its_verified_id()
    {
        await using var p = await PlayerFixture.AtLoginAsync();
        var platform = p.UsePlatformSignIn();
        p.TapLogin(GoogleButton);
        p.Host.RunUntil(() => p.Host.Find(PlayerFixture.AccountDialog + "Frame/Body/Name Input")?.ActiveInHierarchy == true, 120, "account dialog");

        // A name the platform would not take is told in the dialog.
        p.Host.Type(PlayerFixture.AccountDialog + "Frame/Body/Name Input", "두 단어");
        p.Host.Tap(PlayerFixture.AccountDialog + "Frame/Body/Create Button");
        Assert.Equal(PlatformAccountPanel.BadNameMessage, p.Host.Get<Text>(PlayerFixture.AccountDialog + "Frame/Body/Error Text").Value);
        p.Host.Type(PlayerFixture.AccountDialog + "Frame/Body/Name Input", "player_one");
        // The rule's message goes as soon as the name keeps the rule.
        Assert.Equal("", p.Host.Get<Text>(PlayerFixture.AccountDialog + "Frame/Body/Error Text").Value);
        p.Host.Tap(PlayerFixture.AccountDialog + "Frame/Body/Create Button");

        // No account for this platform id yet: the games account confirms, then the sign-up.
        p.WaitFor(TermsPanel);
        Assert.True(platform.Games.IsAuthenticated);
        p.TapLogin(RequiredToggle);
        p.TapLogin(PushToggle);
        p.TapLogin(TermsConfirm);
        p.WaitFor(NicknamePanel);
        p.EnterNickname("구글용사");
        p.WaitFor(StartPanel);
        Assert.Equal(LoginManager.PushAgreedMessage + Clock.KoreaNow.ToString("yyyy.MM.dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), p.LoginNotice);
        Assert.Equal(GoogleManager.PushTopicNames.Order(StringComparer.Ordinal), platform.Push.Subscribed);
        string id = Settings.GetString(LoginManager.DEVICE_KEY);
        Assert.StartsWith("sid.google-player_one.", id, StringComparison.Ordinal);
        Assert.Equal(LoginManager.KindGoogle, Settings.GetInt(LoginManager.LOGIN_KEY));
        p.TapLogin(NoticeClose);
        p.SkipTrailerToMainScene();
        Assert.Equal("구글용사", p.User.userNickname);
        int user = p.Id;

        // The next start logs in with the stored platform id, and the dialog knows the account.
        p.RestartClient();
        p.TapLogin(TouchButton);
        p.WaitForMainScene();
        Assert.Equal(user, p.Id);
        Assert.Equal(["player_one"], platform.SignIn.Accounts.Names(Kelth.Platform.SignIn.PlatformKind.Google));

        // A forged platform id is no credential: the server knows no account for it.
        Assert.Equal("NO", p.Call(cb => p.Api.Login_Check(id[..^4] + "0000", cb)));
    }
}
