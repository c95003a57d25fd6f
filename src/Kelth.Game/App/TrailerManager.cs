using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The trailer played once after a sign-up, before the first login; it can be skipped.</summary>
public partial class TrailerManager : Behaviour
{
    public GameObject? trailer_canvas;
    public VideoPlayer? videoPlayer;
    /// <summary>The picture the sequence draws on.</summary>
    public GameObject? rawImageObj;
    public Button? skipButton;

    private bool _ended;

    protected override void Awake() => TrailerManager.Hook(this);

    public void PlayVideo()
    {
        SoundManager.instance.OrNull()?.PauseBgm();
        trailer_canvas?.SetActive(true);
        rawImageObj?.SetActive(true);
        _ended = false;
        if (videoPlayer == null)
        {
            StartLoading(null);
            return;
        }
        videoPlayer.LoopPointReached -= StartLoading;
        videoPlayer.LoopPointReached += StartLoading;
        videoPlayer.Stop();
        videoPlayer.Play();
    }

    /// <summary>The sequence has reached its end: the music stays paused.</summary>
    public void StartLoading(VideoPlayer? video)
    {
        if (!Finish()) return;
        ContinueLogin();
    }

    public void TouchSkipButton()
    {
        videoPlayer?.Stop();
        if (!Finish()) return;
        SoundManager.instance.OrNull()?.PlayBgm();
        ContinueLogin();
    }

    // Once per play: a skip tapped in the last frame must not log in twice.
    private bool Finish()
    {
        if (_ended) return false;
        _ended = true;
        if (videoPlayer != null) videoPlayer.LoopPointReached -= StartLoading;
        rawImageObj?.SetActive(false);
        trailer_canvas?.SetActive(false);
        return true;
    }

    private static void ContinueLogin()
    {
        var login = LoginManager.instance.OrNull();
        if (login == null) return;
        login.is_first_user = false;
        login.Login();
    }
}
