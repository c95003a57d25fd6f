using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The login flow of the login and re-login scenes: the version check, the sign-in choices or the start
/// panel, the sign-in, the login check, the sign-up of a new player (terms, nickname, account, trailer),
/// the player-state load with the event preload, the stored sign-in, and the main scene.
/// </summary>
/// <remarks>
/// One request at a time: each step sends its next request from the previous answer. In the re-login
/// scene the loader asks for <see cref="Login"/> while the scene's own version check may still be in
/// flight; the login then waits for that answer instead of being dropped by the transport.
/// </remarks>
public partial class LoginManager : Behaviour
{
    public static LoginManager? instance;

    static LoginManager() => StaticRegistry.Register(() => instance = null);

    public const string LOGIN_KEY = "login_value";
    public const string DEVICE_KEY = "device_value";

    // Stored login kinds.
    public const int KindNever = 0, KindLoggedOut = 1, KindGuest = 2, KindGoogle = 3, KindApple = 4;
    // Login types of the login path.
    public const int TypeGoogle = 0, TypeApple = 1, TypeGuest = 99;

    public string LOGIN = LOGIN_KEY;
    public string DEVICE = DEVICE_KEY;

    public int tmp_login_kind;
    public string device_num = "";
    public bool is_agree_push;
    /// <summary>Set after a sign-up: the next start plays the trailer first.</summary>
    public bool is_first_user;

    public GameObject? login_Panel;
    public GameObject? sign_in_back;
    public RectTransform? sign_in_rect;
    public GameObject? sign_in_google, sign_in_Apple, sign_in_Guest;
    public PopupSystem? agree_panel, add_user_panel;
    public Image? login_block;
    public Toggle? terms_Toggle_1, terms_Toggle_2;
    public InputField? input_id;
    public PopupSystem? notice_Panel;
    public Text? notice_Text;
    public GameObject? notice_close, notice_quit, notice_update;
    public TrailerManager? trailer_manager;
    public RectTransform? panelParent;

    /// <summary>The login check's arguments, kept for the steps after it.</summary>
    private string _loginId = "";
    private int _loginType;
    private bool _special;
    private string _aToken = "";

    /// <summary>The version check has answered "OK"; a login asked for before then waits for it.</summary>
    public bool versionChecked;
    private bool _loginAfterVersion;

    public const string TrailerPath = "Trailer/Trailer Canvas";
    public const string NotificationPanelPath = "UI/Login Notification Panel";

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    private bool InReLogin => ScenesManager.instance.OrNull()?.sceneIdx == GameScenes.ReLoginIndex;

    private static ServerFunction? Api => ServerFunction.Instance.OrNull();

    // 1. The version check, whose answer sets up the screen.
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        login_Panel?.SetActive(false);
        sign_in_back?.SetActive(false);
        var api = Api;
        if (api == null) return;
        api.NoticesArrived += OpenNotifiaction;
        api.Server_Version_Check_NEW(VersionAnswer);
    }

    protected override void OnDestroy()
    {
        if (Api is { } api) api.NoticesArrived -= OpenNotifiaction;
    }

    private void VersionAnswer(string word)
    {
        switch (word)
        {
            case "OK":
                versionChecked = true;
                Old_Start();
                if (_loginAfterVersion)
                {
                    _loginAfterVersion = false;
                    Login();
                }
                break;
            case "CHECK":
                var date = Api?.server_check_date ?? default;
                Open_Notice(1, MaintenanceMessage + date.ToString("yyyy.MM.dd HH:mm", CultureInfo.InvariantCulture));
                break;
            case "UPDATE":
                Open_Notice(99, UpdateMessage);
                break;
            case "ERROR":
                Open_Notice(1, VersionErrorMessage);
                break;
        }
    }

    // 2. The sign-in choices or the start panel, by the stored kind.
    public void Old_Start()
    {
        int kind = Settings.GetInt(LOGIN_KEY);
        var google = GoogleManager.instance.OrNull();
        switch (kind)
        {
            case KindNever:
                google?.GPGS_Login_Awake();
                ShowSignInChoices();
                break;
            case KindLoggedOut:
                google?.LogOut();
                ShowSignInChoices();
                break;
            case KindGoogle:
                google?.GPGS_Login_Awake();
                ShowStartPanel();
                break;
            default:
                ShowStartPanel();
                break;
        }
    }

    private void ShowStartPanel()
    {
        login_Panel?.SetActive(true);
        sign_in_back?.SetActive(false);
    }

    private void ShowSignInChoices()
    {
        login_Panel?.SetActive(false);
        sign_in_back?.SetActive(true);
        sign_in_google?.SetActive(true);
        sign_in_Apple?.SetActive(false);
        bool guest = Flag(0);
        sign_in_Guest?.SetActive(guest);
        if (sign_in_rect != null) sign_in_rect.SizeDelta = new Vector2(650, guest ? 220 : 130);
    }

    private static bool Flag(int i) => Api is { } api && api.serverFlags.Count > i && api.serverFlags[i];

    // 3. The start panel's tap, the trailer's end and the re-login.
    public void Login()
    {
        if (!versionChecked)
        {
            _loginAfterVersion = true;
            return;
        }
        if (is_first_user)
        {
            PlayTrailer();
            return;
        }
        tmp_login_kind = Settings.GetInt(LOGIN_KEY);
        device_num = Settings.GetString(DEVICE_KEY, "NULL");
        switch (tmp_login_kind)
        {
            case KindApple:
                if (device_num == "NULL" && Api?.apple_refresh_token == "EMPTY") SignInApple();
                else Login_Check(device_num, TypeApple, false, "");
                break;
            case KindGoogle:
                if (device_num == "NULL") SignInGoogle();
                else Login_Check(device_num, TypeGoogle, true, "");
                break;
            case KindGuest:
                if (device_num == "NULL") SignInGuest();
                else Login_Check(device_num, TypeGuest, false, "");
                break;
        }
    }

    private void PlayTrailer()
    {
        if (!EngineObject.IsAlive(trailer_manager))
        {
            var go = Templates.Instantiate(TrailerPath, null);
            trailer_manager = go?.GetComponent<TrailerManager>();
        }
        if (trailer_manager == null)
        {
            // No trailer to show: go on as if it had ended.
            is_first_user = false;
            Login();
            return;
        }
        trailer_manager.PlayVideo();
    }

    // 4. The sign-in buttons.
    public void SignInGoogle()
    {
        try
        {
            login_block?.GameObject.SetActive(true);
            GoogleManager.instance.OrNull()?.LogIn();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Google sign-in did not start: {e.Message}");
        }
        finally
        {
            login_block?.GameObject.SetActive(false);
        }
    }

    public void SignInApple()
    {
        try
        {
            GoogleManager.instance.OrNull()?.LogIn_Apple(OnLogin);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Apple sign-in did not start: {e.Message}");
        }
    }

    private void OnLogin(Kelth.Platform.SignIn.SignInResult result)
    {
        if (!result.IsSignedIn || result.UserId.Length == 0) return;
        device_num = result.UserId;
        tmp_login_kind = KindApple;
        Login_Check(result.UserId, TypeApple, true, result.AuthCode);
    }

    public void SignInGuest()
    {
        tmp_login_kind = KindGuest;
        device_num = Device.DeviceId;
        Login_Check(device_num, TypeGuest, false, "");
    }

    // 5. Does the account exist?
    public void Login_Check(string tmp_id, int login_type, bool special, string aToken)
    {
        _loginId = tmp_id;
        _loginType = login_type;
        _special = special;
        _aToken = aToken;
        Api?.Login_Check(tmp_id, LoginCheckAnswer);
    }

    private void LoginCheckAnswer(string word)
    {
        switch (word)
        {
            case "OK":
                Api?.Login_User_NEW(_loginId, LoginAnswer);
                break;
            case "NO":
                if (InReLogin) Open_Notice(1, ReconnectMessage);
                else if (device_num.Length == 0) LogOut_Btn();
                else if (_loginType == TypeGoogle && _special) GoogleManager.instance.OrNull()?.GPGS_Login(1);
                else if (_loginType is TypeGoogle or TypeApple or TypeGuest) OpenTerms();
                break;
            case "BAN":
                Open_Notice(1, BanMessage);
                BackKeyOff();
                break;
            case "CHECK":
                Open_Notice(1, CheckMessage);
                BackKeyOff();
                break;
            default:
                if (InReLogin) Open_Notice(1, ReconnectMessage);
                break;
        }
    }

    private static void BackKeyOff()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.close = false;
    }

    // 8. The player state has loaded (or not): the running event's data, then the stored sign-in.
    private void LoginAnswer(string word)
    {
        if (word != "OK")
        {
            // A refused login is told, never left as a start panel that silently does nothing. A reply that
            // could not be read changed nothing, so the start panel stays for another try; the re-login
            // scene has no start panel and keeps its connection notice.
            if (word == "ERROR" && !InReLogin) Open_Notice(0, RetryMessage);
            else Open_Notice(1, word == "BAN" ? BanMessage : ReconnectMessage);
            if (word == "BAN") BackKeyOff();
            return;
        }
        var api = Api!;
        int user = UserInfo.instance.OrNull()?.userId ?? 0;
        if (api.event_index > 0 && api.event_type == 2) api.Event_Bluemarble_Load(user, true, EventAnswer);
        else if (api.event_index > 0 && api.event_type == 1) api.Event_Shop_Load(user, true, EventAnswer);
        else After_Login(_loginType, _special, _aToken);
    }

    private void EventAnswer(string word)
    {
        if (word == "OK") After_Login(_loginType, _special, _aToken);
        else Open_Notice(1, PreloadErrorMessage);
    }

    // 9. Stores the sign-in, then goes on by the login type.
    public void After_Login(int login_type, bool special, string aToken)
    {
        Settings.SetInt(LOGIN_KEY, tmp_login_kind);
        Settings.SetString(DEVICE_KEY, device_num);
        Settings.Save();
        switch (login_type)
        {
            case TypeGuest:
                Load_Next_Scene();
                break;
            case TypeApple:
                if (special && Api is { } api) api.Get_Refresh_Token(aToken, _ => Load_Next_Scene());
                else Load_Next_Scene();
                break;
            case TypeGoogle:
                if (special) GoogleManager.instance.OrNull()?.GPGS_Login(0);
                else Load_Next_Scene();
                break;
        }
    }

    // 10.
    public void Load_Next_Scene()
    {
        CrashReport.SetUserMetadata("User_index", (UserInfo.instance.OrNull()?.userId ?? 0).ToString(CultureInfo.InvariantCulture));
        ScenesManager.instance.OrNull()?.LoadScene(GameScenes.MainIndex);
    }

    // 11. Logout: the sign-in choices come back once the games account has signed out (or after 3 s).
    public void LogOut_Btn()
    {
        is_first_user = false;
        StartCoroutine(LogOutRoutine());
    }

    private IEnumerator LogOutRoutine()
    {
        login_Panel?.SetActive(false);
        GoogleManager.instance.OrNull()?.LogOut();
        int waits = 0;
        var wait = new WaitForSeconds(0.5f);
        while (GoogleManager.Platform.Games.IsAuthenticated && waits < 6)
        {
            waits++;
            yield return wait;
        }
        Old_Start();
    }

    // 12. The other buttons.
    public void OpenRead() => GoogleManager.instance.OrNull()?.Open_Terms();

    public void AppQuit() => EngineLoop.RequestQuit();

    public const string StoreUrlKey = SystemNoticeManager.StoreUrlKey;

    public void AppUpdate() => ExternalLink.Open(Settings.GetString(StoreUrlKey, "https://kelth.example/store"));

    public void Get_IP() => Api?.Get_IP(_ => { });

    /// <summary>The server's notices arrived with the version check: the login's notice list opens.</summary>
    public void OpenNotifiaction()
    {
        if (!EngineObject.IsAlive(panelParent)) return;
        var go = Templates.Instantiate(NotificationPanelPath, panelParent);
        go?.GetComponent<LoginNotificationPanel>()?.OpenPanel();
    }
}
