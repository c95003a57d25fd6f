using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The cover over the screen while a blocking request or a purchase is in progress: it takes touches at
/// once, shows its waiting indicator after half a second, and gives way to the server-error panel on the
/// 31st one-second tick without an answer.
/// </summary>
/// <remarks>
/// The request's own 30 s time-out comes first and its caller says what went wrong, so that is the one
/// notice a player meets; the count starts over when a failed request is posted again, or the panel would
/// come up while the second attempt still waits and sit under the caller's notice.
/// </remarks>
public partial class ServerLoadingManager : Behaviour
{
    public static ServerLoadingManager? instance;

    static ServerLoadingManager() => StaticRegistry.Register(() => instance = null);

    public bool loaded;
    public GameObject? ServerLoadingPanel;
    public GameObject? innerPanel;
    public GameObject? serverErrorPanel;
    public Coroutine? contianer;

    // Real-time waits: the cover keeps counting while a fatal notice has stopped the game's clock.
    private readonly WaitForSecondsRealtime waitTime_before = new(0.5f);
    private readonly WaitForSecondsRealtime waitTime = new(1f);

    /// <summary>Ticks after which the error panel replaces the wait.</summary>
    public const int ErrorTicks = 30;

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        if (ServerLoadingPanel == null) Build();
    }

    private RectTransform? spinner;
    private int ticks;

    protected override void Update()
    {
        if (spinner != null && innerPanel != null && innerPanel.ActiveInHierarchy)
            spinner.LocalEulerAngles = new Vector3(0f, 0f, spinner.LocalEulerAngles.Z - 270f * Time.UnscaledDeltaTime);
    }

    public bool GetLoaded() => loaded;

    public void ServerLoading(bool val, bool _isInApp)
    {
        if (val)
        {
            loaded = true;
            if (serverErrorPanel != null && serverErrorPanel.ActiveSelf) serverErrorPanel.SetActive(false);
            if (_isInApp)
            {
                ServerLoadingPanel?.SetActive(true);
                innerPanel?.SetActive(true);
                return;
            }
            if (contianer == null || !contianer.IsRunning) contianer = StartCoroutine(Delay());
            else ticks = 0;
            return;
        }

        loaded = false;
        if (contianer != null)
        {
            StopCoroutine(contianer);
            contianer = null;
        }
        if (ServerLoadingPanel != null && ServerLoadingPanel.ActiveSelf)
        {
            innerPanel?.SetActive(false);
            ServerLoadingPanel.SetActive(false);
        }
    }

    private IEnumerator Delay()
    {
        ServerLoadingPanel?.SetActive(true);
        yield return waitTime_before;
        innerPanel?.SetActive(true);
        ticks = 0;
        while (true)
        {
            yield return waitTime;
            if (++ticks > ErrorTicks)
            {
                OnServerErrorPanel();
                yield break;
            }
        }
    }

    public void OnServerErrorPanel()
    {
        if (contianer != null)
        {
            StopCoroutine(contianer);
            contianer = null;
        }
        serverErrorPanel?.SetActive(true);
    }

    /// <summary>Switches the error panel directly (the blocking request does when the device has no network).</summary>
    public void SetErrorPanel(bool on) => serverErrorPanel?.SetActive(on);

    public void OffPanels()
    {
        loaded = false;
        ServerLoadingPanel?.SetActive(false);
        serverErrorPanel?.SetActive(false);
        innerPanel?.SetActive(false);
    }
}
