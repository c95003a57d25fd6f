using Kelth.Engine;
using Kelth.Platform.GamesServices;
using Kelth.Platform.Permissions;
using Kelth.Platform.Push;
using Kelth.Platform.SignIn;

namespace Kelth.Game;

/// <summary>
/// The bridge to the platform services: the platform sign-ins of the login and of account linking, the
/// games-services account, the push topics and the privacy-policy page. Kept across scene loads. The
/// services are stand-ins (<see cref="Services"/>); their answers are brought back onto the main thread.
/// </summary>
public partial class GoogleManager : Behaviour
{
    public static GoogleManager? instance;

    static GoogleManager() => StaticRegistry.Register(() => { instance = null; Services = null; });

    /// <summary>The platform services of this run; made in memory (no issuer) when the host installed none.</summary>
    public static PlatformServices? Services;

    public static PlatformServices Platform => Services ??= new PlatformServices(new PlatformAccounts(null), null, null);

    public const string PrivacyUrlKey = "Privacy_Url";
    public const string DefaultPrivacyUrl = "https://kelth.example/privacy";

    /// <summary>The three topics, always subscribed and unsubscribed together.</summary>
    public static readonly string[] PushTopicNames = ["push_test_16", "kelth_push_all", "kelth_push_android"];

    protected override void Awake()
    {
        SceneInstance.Claim(ref instance, this, keepAcrossLoads: true);
    }

    // Push start-up: the dependency check, then the stored choice ("IsOnPush" absent or 1 means on).
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        var push = Platform.Push;
        push.CheckDependenciesAsync().ContinueWith(t => MainThread.Post(() =>
        {
            if (!t.IsCompletedSuccessfully || !t.Result)
            {
                Log.Error("push service dependencies not available");
                return;
            }
            try
            {
                if (Settings.HasKey("IsOnPush") && Settings.GetInt("IsOnPush") != 1) Push_Subscibe_Off();
                else Push_Subscibe_On();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"push choice not applied: {e.Message}");
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The login scene's Google button: a sign-in whose success goes on with the login check.</summary>
    public void LogIn() => SignIn(PlatformKind.Google, OnAuthenticationFinished_Final);

    /// <summary>The options' Google link button.</summary>
    public void LogIn_Google_Link() => SignIn(PlatformKind.Google, OnAuthenticationFinished_Link);

    /// <summary>The Apple sign-in of the login scene; <paramref name="done"/> gets the user id and authorization code.</summary>
    public void LogIn_Apple(Action<SignInResult> done) => SignIn(PlatformKind.Apple, done);

    private static void SignIn(PlatformKind kind, Action<SignInResult> done)
    {
        Platform.SignIn.SignInAsync(kind).ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result : SignInResult.Failed;
            MainThread.Post(() => done(result));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnAuthenticationFinished_Final(SignInResult result)
    {
        if (!result.IsSignedIn)
        {
            LogOut();
            return;
        }
        var login = LoginManager.instance.OrNull();
        if (login == null) return;
        login.tmp_login_kind = LoginManager.KindGoogle;
        login.device_num = result.UserId;
        login.Login_Check(result.UserId, LoginManager.TypeGoogle, true, "");
    }

    private void OnAuthenticationFinished_Link(SignInResult result)
    {
        if (!result.IsSignedIn) return;
        var api = ServerFunction.Instance.OrNull();
        if (api == null) return;
        string id = result.UserId;
        api.Login_Check(id, word =>
        {
            switch (word)
            {
                case "OK": Account_Link_Manager.OpenLink(id, true, true); break;
                case "NO": Account_Link_Manager.OpenLink(id, false, true); break;
                case "BAN": NoticeManager.instance.OrNull()?.OpenPanel("해당 계정은 영구정지 처리되었습니다.\n관리자에게 메일로 문의 바랍니다."); break;
                case "CHECK": SystemNoticeManager.instance.OrNull()?.OpenPanel(3, ""); break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "LINK_1"); break;
            }
        });
    }

    /// <summary>Signs the platform accounts out when the stored kind is a platform one; always stores "logged out".</summary>
    public void LogOut()
    {
        int kind = Settings.GetInt(LoginManager.LOGIN_KEY);
        if (kind is LoginManager.KindGoogle or LoginManager.KindApple)
        {
            Platform.Games.SignOut();
            Platform.SignIn.SignOut(kind == LoginManager.KindGoogle ? PlatformKind.Google : PlatformKind.Apple);
        }
        Settings.SetInt(LoginManager.LOGIN_KEY, LoginManager.KindLoggedOut);
        Settings.SetString(LoginManager.DEVICE_KEY, "NULL");
        Settings.Save();
    }

    /// <summary>Games-services sign-in for the login flow (0 existing Google account, 1 new one, 2 after a link).</summary>
    public void GPGS_Login(int check)
    {
        var games = Platform.Games;
        Action after = check switch
        {
            0 => () => LoginManager.instance.OrNull()?.Load_Next_Scene(),
            1 => () => LoginManager.instance.OrNull()?.OpenTerms(),
            _ => () => { },
        };
        if (check is not (0 or 1 or 2 or 99)) return;
        if (games.IsAuthenticated)
        {
            if (check is 0 or 1) after();
            return;
        }
        games.AuthenticateAsync().ContinueWith(_ => MainThread.Post(after), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The silent games-services sign-in of the login scene's start; its answer is not used.</summary>
    public void GPGS_Login_Awake() => _ = Platform.Games.AuthenticateAsync();

    public void leaderboard_test(int idx) => Platform.Games.ShowView(idx);

    public void Open_Terms() => ExternalLink.Open(Settings.GetString(PrivacyUrlKey, DefaultPrivacyUrl));

    public void Push_Subscibe_On()
    {
        Settings.SetInt("IsOnPush", 1);
        if (OptionManager.instance.OrNull() is { } options) options.isOnPush = true;
        var push = Platform.Push;
        push.SetAutoInit(true);
        foreach (var topic in PushTopicNames) push.Subscribe(topic);
        Settings.Save();
    }

    public void Push_Subscibe_Off()
    {
        Settings.SetInt("IsOnPush", 0);
        if (OptionManager.instance.OrNull() is { } options) options.isOnPush = false;
        var push = Platform.Push;
        foreach (var topic in PushTopicNames) push.Unsubscribe(topic);
        push.SetAutoInit(false);
        Settings.Save();
    }

    /// <summary>The push consent given at sign-up.</summary>
    public void Set_Push_First(bool is_push_on)
    {
        try
        {
            if (is_push_on) Push_Subscibe_On();
            else Push_Subscibe_Off();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"push consent not applied: {e.Message}");
        }
    }
}

/// <summary>The platform stand-ins of one run.</summary>
public sealed class PlatformServices
{
    public PlatformServices(PlatformAccounts accounts, ICredentialIssuer? issuer, PushTopics? push, IAccountChooser? chooser = null)
    {
        SignIn = new PlatformSignIn(accounts, chooser ?? new PlatformAccountPanel.Chooser(), issuer);
        Push = push ?? new PushTopics(null);
    }

    public PlatformSignIn SignIn { get; }
    public RuntimePermissions Permissions { get; } = new();
    public GamesServices Games { get; } = new();
    public PushTopics Push { get; }
}
