/*
 * Runs the login scene, and the step from it into the main scene, against a scripted server. Most
 * tests create GameBoot with start: false, change Replies, settings or device values, and then
 * call StartLogin, because the scene asks for its version check as soon as it starts. From there
 * they tap and type by scene path and read the result from the visible parts, the stored settings
 * and the list of posted paths. Account, push and permission state lives in static managers and
 * settings, so it has to be set up before the step that reads it.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Platform.Permissions;
using static Kelth.Game.LoginManager;

namespace Kelth.Game.Tests.Scenes;

/// <summary>The login scene against scripted answers: what each answer shows, and the rules that never reach the server.</summary>
[Collection("Engine")]
public class LoginFlowTests
{
    /// <summary>
    /// Inserts extra fields straight after "msg" in the good answer. The text must not bring its
    /// own trailing comma, since one is added here.
    /// </summary>
    private static string Version(string extra) => GameBoot.VersionOk.Replace("\"msg\":\"OK\",", "\"msg\":\"OK\"," + extra + ",", StringComparison.Ordinal);

    [Theory]
    [InlineData(1, true, 220)]
    [InlineData(0, false, 130)]
    public void The_first_start_offers_the_guest_button_only_when_the_server_allows_it(int flags, bool guest, float height)
    {
        using var g = new GameBoot(start: false);
        // Only the number changes between the rows: with 1 the guest button shows and the sign-in
        // box is 220 high, with 0 it is hidden and the box shrinks to 130.
        g.Replies["/User/Server_Version_Check_NEW"] = () => new HTTPResponse(200, GameBoot.VersionOk.Replace("\"serverFlags\":1", $"\"serverFlags\":{flags}", StringComparison.Ordinal));
        g.StartLogin();
        Assert.True(g.Shows(GoogleButton));
        Assert.False(g.Shows(AppleButton));
        Assert.Equal(guest, g.Shows(GuestButton));
        Assert.Equal(height, GameBoot.Login.sign_in_rect!.SizeDelta.Y);
        Assert.False(g.Shows(StartPanel));
    }

    /// <summary>
    /// The maintenance row removes the original false flag after adding the true one, so the key
    /// appears once and the result does not depend on how a parser treats duplicates. Its notice
    /// shows the end time with dots and without seconds. The good answer carries version 30, so 31
    /// is the smallest newer one.
    /// </summary>
    public static TheoryData<string, int, string, string> VersionAnswers => new()
    {
        { "maintenance", 200, Version("\"is_server_check\":true,\"server_check_date\":\"2026-03-10 18:05:00\"").Replace("\"is_server_check\":false,", "", StringComparison.Ordinal), LoginManager.MaintenanceMessage + "2026.03.10 18:05" },
        { "newer server", 200, GameBoot.VersionOk.Replace("\"serverVersion\":30", "\"serverVersion\":31", StringComparison.Ordinal), LoginManager.UpdateMessage },
        { "server down", 503, "", LoginManager.VersionErrorMessage },
    };

    [Theory]
    [MemberData(nameof(VersionAnswers))]
    public void A_version_check_that_is_not_OK_leaves_only_its_notice(string what, int status, string body, string message)
    {
        using var g = new GameBoot(start: false);
        g.Replies["/User/Server_Version_Check_NEW"] = () => new HTTPResponse(status, body);
        g.StartLogin();
        g.host.Step(5);
        // Compared by hand rather than with Assert.Equal, so that a failure names the case and
        // shows the notice that appeared.
        Assert.True(g.Notice == message, $"{what}: {g.Notice}");
        // The update notice offers the update button, the other two offer quit, and none can be
        // closed.
        bool update = message == LoginManager.UpdateMessage;
        Assert.Equal(update, g.Shows(NoticeUpdate));
        Assert.Equal(!update, g.Shows(NoticeQuit));
        Assert.False(g.Shows(NoticeClose));
        Assert.False(g.Shows(SignInBack) || g.Shows(StartPanel));
        // Nothing closes it: the back key is off.
        g.host.Back();
        Assert.True(g.Shows(Notice));
    }

    /// <summary>
    /// The first name has eight letters, the longest allowed, and is the one row that must reach
    /// the server. The empty name counts as too short, not as a rule of its own.
    /// </summary>
    public static TheoryData<string, NicknameCheck> Nicknames => new()
    {
        { "가나다라마바사아", NicknameCheck.Ok },
        { "가", NicknameCheck.TooShort },
        { "", NicknameCheck.TooShort },
        { "가 나", NicknameCheck.SpecialText },
        { "GM1", NicknameCheck.NoId },
        { "abc18", NicknameCheck.NoId },
    };

    [Theory]
    [MemberData(nameof(Nicknames))]
    public void A_nickname_that_breaks_a_rule_is_told_and_never_sent(string name, NicknameCheck rule)
    {
        using var g = new GameBoot(start: false);
        g.StartLogin();
        // The nickname panel is reached through the terms: the guest button opens them, and
        // confirming with the required box ticked leads on.
        g.host.Tap(LoginManager.ScenePath + GuestButton);
        g.host.RunUntil(() => g.Shows(TermsPanel), 120, "terms");
        g.host.Tap(LoginManager.ScenePath + RequiredToggle);
        g.host.Tap(LoginManager.ScenePath + TermsConfirm);
        Assert.True(g.Shows(NicknamePanel));

        g.host.Type(LoginManager.ScenePath + NicknameInput, name);
        g.host.Tap(LoginManager.ScenePath + NicknameConfirm);
        g.host.Step(10);
        // The accepted name shows that the same taps do post to the server, so the missing post
        // for the refused names is due to the rule.
        if (rule == NicknameCheck.Ok)
        {
            Assert.Contains("/User/Add_User", g.Paths());
            return;
        }
        Assert.Equal(LoginManager.SignUpMessage(rule), g.Notice);
        // A refusal empties the field but leaves the panel open, so another name can be typed.
        Assert.Equal("", GameBoot.Login.input_id!.Value);
        Assert.DoesNotContain("/User/Add_User", g.Paths());
        Assert.True(g.Shows(NicknamePanel));
    }

    [Fact]
    public void The_nickname_field_stops_at_the_rules_longest_name_and_its_guide_names_the_same_range()
    {
        using var g = new GameBoot(start: false);
        g.StartLogin();
        g.host.Tap(LoginManager.ScenePath + GuestButton);
        g.host.RunUntil(() => g.Shows(TermsPanel), 120, "terms");
        g.host.Tap(LoginManager.ScenePath + RequiredToggle);
        g.host.Tap(LoginManager.ScenePath + TermsConfirm);
        Assert.Contains($"{HostInfo.NicknameMinLength}~{HostInfo.NicknameMaxLength}자", NicknameGuide);

        // A ninth letter is not taken, so what the field holds is a name the rule and the server accept.
        g.host.Type(LoginManager.ScenePath + NicknameInput, "가나다라마바사아자차카타");
        Assert.Equal("가나다라마바사아", GameBoot.Login.input_id!.Value);
        g.host.Tap(LoginManager.ScenePath + NicknameConfirm);
        g.host.Step(10);
        Assert.Contains("/User/Add_User", g.Paths());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skipped_trailer_resumes_the_music_and_one_that_ends_by_itself_does_not(bool skip)
    {
        using var g = new GameBoot(start: false);
        g.StartLogin();
        // Started by hand, so that the trailer has music to stop and the skip has music to resume.
        SoundManager.instance!.BgmSoundPlay(0);
        var music = SoundManager.instance.bgmCilp!.audioSource;
        Assert.True(music.IsPlaying);
        var login = GameBoot.Login;
        // With this flag set, Login plays the trailer first; both ways out of the trailer clear
        // it.
        login.is_first_user = true;
        login.Login();
        g.host.Step();
        var trailer = login.trailer_manager!;
        Assert.True(trailer.rawImageObj!.ActiveInHierarchy);
        Assert.False(music.IsPlaying);

        // The other branch steps a tenth of a second past the trailer's length, so that it ends
        // without a tap.
        if (skip) g.host.Tap("Trailer Canvas(Clone)/Skip Button");
        else g.host.StepSeconds(TrailerManager.Length + 0.1f);

        Assert.False(login.is_first_user);
        Assert.False(trailer.rawImageObj.ActiveInHierarchy);
        Assert.Equal(skip, music.IsPlaying);
    }

    /// <summary>
    /// Six waits of half a second make 3 seconds. After 2.8 neither panel shows; 0.4 more makes
    /// 3.2, and the sign-in box is back.
    /// </summary>
    [Fact]
    public void Logging_out_waits_at_most_six_half_seconds_for_the_games_account_to_sign_out()
    {
        using var g = new GameBoot(start: false);
        // A stored guest login together with this device's own id makes the scene open on the
        // start panel, where the logout button is.
        Settings.SetInt(LoginManager.LOGIN_KEY, LoginManager.KindGuest);
        Settings.SetString(LoginManager.DEVICE_KEY, Device.DeviceId);
        g.StartLogin();
        Assert.True(g.Shows(StartPanel));
        // A guest's logout signs nothing out, so the games account stays signed in and the wait runs out.
        _ = GoogleManager.Platform.Games.AuthenticateAsync();
        g.host.Tap(LoginManager.ScenePath + LogoutButton);
        // Read before any further time is stepped: the stored login is cleared at once, and only
        // the screen waits for the sign-out.
        Assert.Equal(LoginManager.KindLoggedOut, Settings.GetInt(LoginManager.LOGIN_KEY));
        Assert.Equal("NULL", Settings.GetString(LoginManager.DEVICE_KEY));
        g.host.StepSeconds(2.8f);
        Assert.False(g.Shows(SignInBack) || g.Shows(StartPanel));
        g.host.StepSeconds(0.4f);
        Assert.True(g.Shows(SignInBack));
    }

    /// <summary>
    /// A stored 2 records the refused request. The other rows keep 0: one has server flag bit 27
    /// set, the other runs API 32.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TP1A)", false, 2)]
    [InlineData("Android OS 13 / API-33 (TP1A)", true, 0)]
    [InlineData("Android OS 12 / API-32 (SP2A)", false, 0)]
    public void Reaching_the_main_scene_settles_the_notification_permission(string os, bool flag27, int stored)
    {
        using var g = new GameBoot(start: false);
        // The shift binds tighter than the or, so this is bit 27 plus bit 0, 134217729, and the
        // flag of the normal answer stays set.
        if (flag27) g.Replies["/User/Server_Version_Check_NEW"] = () => new HTTPResponse(200, GameBoot.VersionOk.Replace("\"serverFlags\":1", $"\"serverFlags\":{1 | 1 << 27}", StringComparison.Ordinal));
        Device.OperatingSystem = os;
        var permissions = GoogleManager.Platform.Permissions;
        permissions.SetGranted(RuntimePermissions.PostNotifications, false);
        permissions.NextAnswer = PermissionAnswer.Denied;
        g.StartLogin();
        g.host.Step(5);
        // The subscription already exists in the login scene, so an empty list at the end means
        // that the main scene removed it.
        Assert.Contains("kelth_push_all", GoogleManager.Platform.Push.Subscribed);

        g.Loader.LoadScene(GameScenes.MainIndex);
        g.RunLoad();
        g.host.Step(5);

        Assert.Equal(stored, Settings.GetInt(Push_Check.AskKey));
        // Push ends up off after a refusal, or on API 33 with bit 27 set. The API 32 row is
        // neither, so it keeps IsOnPush at 1 and every topic.
        bool off = stored == 2 || (flag27 && os.Contains("API-33", StringComparison.Ordinal));
        Assert.Equal(off ? 0 : 1, Settings.GetInt("IsOnPush"));
        Assert.Equal(off ? [] : GoogleManager.PushTopicNames.Order(StringComparer.Ordinal), GoogleManager.Platform.Push.Subscribed);
    }

    [Fact]
    public void A_link_to_a_platform_account_already_in_use_warns_that_the_accounts_swap()
    {
        using var g = new GameBoot();
        var panel = Account_Link_Manager.OpenLink("sid.google-x.00", overwrite: true, google: true)!;
        g.host.Step();
        Assert.True(panel.myPanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(Account_Link_Manager.OverwriteText, panel.link_Confirm_Text!.Value);
        Assert.Equal(Account_Link_Manager.OverwriteWarning, panel.link_Confirm_Notice_Text!.Value);
        // The same panel is opened again without overwrite, which must replace the first text and
        // clear the warning rather than leave it standing.
        panel.Open_Panel("sid.google-y.00", false, true);
        Assert.Equal(Account_Link_Manager.LinkText, panel.link_Confirm_Text.Value);
        Assert.Equal("", panel.link_Confirm_Notice_Text.Value);
    }

    [Theory]
    [InlineData(200, 200, false)]
    [InlineData(500, 200, false)]
    [InlineData(200, 500, true)]
    public void The_main_scene_loads_the_mailbox_then_the_expeditions_and_only_a_failed_expedition_load_is_fatal(int mail, int expedition, bool fatal)
    {
        using var g = new GameBoot();
        // Replies are looked up when a request arrives, so changing them after boot still works as
        // long as the main scene has not loaded.
        if (mail != 200) g.Replies["/User/Mail_Load"] = () => new HTTPResponse(mail, "");
        if (expedition != 200) g.Replies["/User/Expedition_Load"] = () => new HTTPResponse(expedition, "");
        g.Loader.LoadScene(GameScenes.MainIndex);
        g.RunLoad();
        var loads = EngineObject.FindObjectOfType<MainSceneServerManager>()!;
        // endIdx reaches 2 in all three cases, so a failed load counts as finished and does not
        // hold up the sequence.
        g.host.RunUntil(() => loads.endIdx == 2, 300, "first loads");
        // Distinct keeps the first of each path, so the check is on the order of the two loads and
        // a repeated post would not upset it.
        Assert.Equal(["/User/Mail_Load", "/User/Expedition_Load"], g.Paths().Where(p => p.EndsWith("_Load", StringComparison.Ordinal)).Distinct());
        var notice = SystemNoticeManager.instance!;
        Assert.Equal(fatal, notice.hasError);
        if (fatal) Assert.EndsWith("(ERROR_" + MainSceneServerManager.ExpeditionErrorCode + ")", notice.mentText!.Value);
    }

    [Fact]
    public void A_first_load_waits_for_a_blocking_request_already_in_flight_instead_of_being_dropped()
    {
        using var g = new GameBoot();
        // The start-up check has to be over first, so that the request held below is the login
        // check and not this one.
        g.host.RunUntil(() => GameBoot.Login.versionChecked, 120, "version check");
        // Holds back the server's answer until SetResult is called, which keeps the client's
        // connection busy across the scene change.
        g.Server.Pending(out var held);
        string? word = null;
        ServerFunction.Instance!.Login_Check("0123456789abcdef0123456789abcdef", w => word = w);
        Assert.True(HTTPClient.Instance!.connecting);

        g.Loader.LoadScene(GameScenes.MainIndex);
        g.host.RunUntil(() => SceneManager.ActiveSceneName == "Main", 600);
        // Thirty frames inside the main scene without a mailbox request show that the load is
        // waiting for the connection.
        g.host.Step(30);
        Assert.DoesNotContain("/User/Mail_Load", g.Paths());

        held.SetResult(new HTTPResponse(200, "\"NO\""));
        var loads = EngineObject.FindObjectOfType<MainSceneServerManager>()!;
        g.host.RunUntil(() => loads.endIdx == 2, 600, "first loads");
        // The held request still gets its own answer, without the quotes, and the waiting loads
        // then run to the end: the scripted reply holds four expeditions.
        Assert.Equal("NO", word);
        Assert.Equal(4, UserInfo.instance!.userExpeditionInfos.Count);
    }

    /// <summary>
    /// A stored volume of 0 mutes the source, and its volume is then not checked.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0f, true)]
    public void The_login_music_takes_the_stored_volume_or_is_silent(float volume, bool muted)
    {
        using var g = new GameBoot(start: false);
        // Stored before the login scene starts, so the music takes it up from the beginning.
        Settings.SetFloat("BgmVolume", volume);
        g.StartLogin();
        var music = SoundManager.instance!.bgmCilp!.audioSource;
        Assert.Equal(muted, music.Mute);
        if (!muted) Assert.Equal(volume, music.Volume, 3);
    }
}
