using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The fatal notice: stops the game, shows one fixed message with one button, and from then on blocks
/// further fatal notices, guarded requests and the back key until the next scene change. Also ends the
/// session when the app comes back to the main scene after a long pause.
/// </summary>
public partial class SystemNoticeManager : Behaviour
{
    public static SystemNoticeManager? instance;

    static SystemNoticeManager() => StaticRegistry.Register(() => instance = null);

    /// <summary>Seconds in the background after which the main scene's session is over.</summary>
    public const double PlayTimeoutSeconds = 600;

    /// <summary>The game's page in the app store (a setting).</summary>
    public const string StoreUrlKey = "Store_Url";

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        if (myPanel == null) Build();
    }

    /// <summary>A fatal notice is showing; requests stay unsent meanwhile.</summary>
    public bool hasError;

    public GameObject? myPanel;
    public Text? mentText;
    public GameObject? logOutButton, exitGameButton, updateButton;
    public DateTime pause_on_time, pause_off_time;
    public TimeSpan pause_diff;

    public enum NoticeButton { LogOut, Exit, Update }

    /// <summary>The message and button of a fatal notice kind; null for a kind that does not exist.</summary>
    public static (string Text, NoticeButton Button)? Notice(int _idx, string _errorCode) => _idx switch
    {
        0 => (_errorCode.Length == 0
            ? "서버 연결에 실패했습니다.\n로그인으로 이동합니다."
            : "서버 연결에 실패했습니다.\n로그인으로 이동합니다.\n(ERROR_" + _errorCode + ")", NoticeButton.LogOut),
        1 => ("부적절한 행동이 감지되었습니다.\n게임을 종료합니다.", NoticeButton.Exit),
        2 => ("최신버전으로 업데이트가 필요합니다.\n확인을 누르시면 스토어로 이동합니다.", NoticeButton.Update),
        3 => ("서버 점검중입니다.\n게임을 종료합니다.", NoticeButton.Exit),
        4 => ("중복 접속이 확인되었습니다.\n게임을 종료합니다.", NoticeButton.Exit),
        5 => ("이벤트가 종료되었습니다.\n게임을 종료합니다.", NoticeButton.Exit),
        99 => ("세션이 종료되었습니다.\n로그인으로 이동합니다.", NoticeButton.LogOut),
        _ => null,
    };

    /// <summary>Shows the fatal notice of that kind once; later calls while one shows do nothing.</summary>
    public void OpenPanel(int _idx, string _errorCode)
    {
        if (hasError) return;
        hasError = true;
        // An unknown kind still stops the game, behind the connection message.
        var (text, button) = Notice(_idx, _errorCode ?? "") ?? Notice(0, "")!.Value;
        if (mentText != null) mentText.Value = text;
        logOutButton?.SetActive(button == NoticeButton.LogOut);
        exitGameButton?.SetActive(button == NoticeButton.Exit);
        updateButton?.SetActive(button == NoticeButton.Update);
        Time.TimeScale = 0f;
        myPanel?.SetActive(true);
    }

    public bool IsErrorState() => hasError;

    /// <summary>Cleared by the loading scene: every scene change passes through it.</summary>
    public void OffFlag() => hasError = false;

    public void TouchLogOutButton()
    {
        Time.TimeScale = 1f;
        // Back to the login scene through the loading screen, as every scene change goes.
        if (EngineObject.IsAlive(ScenesManager.instance)) ScenesManager.instance!.LoadScene(0);
        else SceneManager.LoadScene(0);
        if (EngineObject.IsAlive(myPanel)) myPanel!.SetActive(false);
    }

    public void TouchExitGameButton()
    {
        EngineLoop.RequestQuit();
        myPanel?.SetActive(false);
    }

    /// <summary>Opens the store page; the game stays stopped.</summary>
    public void AppUpdate()
    {
        string url = Settings.GetString(StoreUrlKey, "");
        if (url.Length > 0) ExternalLink.Open(url);
        myPanel?.SetActive(false);
    }

    public void TouchUpdateButton() => AppUpdate();

    protected override void OnApplicationPause(bool paused)
    {
        if (SceneManager.ActiveSceneIndex != 1) return;
        var server = ServerFunction.Instance.OrNull();
        if (server != null && server.serverFlags_2.Count > 5 && server.serverFlags_2[5]) return;
        if (paused)
        {
            pause_on_time = Clock.UtcNow;
            return;
        }
        // Coming back without a recorded departure (paused before the main scene loaded) measures nothing.
        if (pause_on_time == default) return;
        pause_off_time = Clock.UtcNow;
        pause_diff = pause_off_time - pause_on_time;
        if (pause_diff.TotalSeconds >= PlayTimeoutSeconds) OpenPanel(99, "");
    }
}
