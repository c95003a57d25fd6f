using Kelth.Engine;
using Kelth.Platform.Ads;

namespace Kelth.Game;

/// <summary>
/// The screen a rewarded ad plays on: a countdown (real time, so a paused game still counts) that earns
/// the reward at 0, and a skip button that closes it without one.
/// </summary>
public partial class AdScreenPanel : Behaviour
{
    public const int SortingOrder = 950;

    public Text? countdownText;
    public RectTransform? progressRT;
    public Button? skipButton;
    public float progressWidth = AdScreenPanel.BarWidth;

    private AdShowing? _showing;
    private float _left;

    public void Show(AdShowing showing)
    {
        _showing = showing;
        _left = showing.Seconds;
        Draw();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_showing is null) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            End().Finish();
            return;
        }
        Draw();
    }

    public void TouchSkipButton()
    {
        if (_showing is not null) End().Skip();
    }

    private AdShowing End()
    {
        var showing = _showing!;
        _showing = null;
        GameObject.SetActive(false);
        return showing;
    }

    private void Draw()
    {
        if (countdownText != null) countdownText.Value = Mathf.CeilToInt(Mathf.Max(0f, _left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (progressRT != null && _showing is { Seconds: > 0 } s)
            progressRT.SizeDelta = new Vector2(progressWidth * (1f - _left / s.Seconds), progressRT.SizeDelta.Y);
    }

    /// <summary>The ads service's screen: each showing is handed to the main thread and played on this panel.</summary>
    public sealed class Presenter : IAdScreen
    {
        private AdScreenPanel? _panel;

        public void Present(AdShowing showing) => MainThread.Post(() =>
        {
            if (!EngineObject.IsAlive(_panel)) _panel = AdScreenPanel.Create();
            _panel!.Show(showing);
        });
    }
}
