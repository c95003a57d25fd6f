/*
 * Runs the hot-time popup from the state kept in the user's userHotTime: isStart, the starts left
 * and the end time. OpenPanel draws the button and picture from that state, opens the popup, then
 * writes zeros or starts the countdown. TouchStartBtn asks the server for a start and changes the
 * state and the picture only when the answer is "OK". TimerCoroutine rewrites the time each second
 * until isStart is false or the user is gone.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hot-time popup: the start button with today's starts left, the picture (turning while hot time
/// runs, still when it does not) and the countdown to the end in Korea time.
/// </summary>
public partial class HotTimePanel : Behaviour
{
    /// <summary>
    /// Here this is just the total written after the slash on the button; whether a start is
    /// allowed depends on hotTimeNum.
    /// </summary>
    public const int Starts = 2;

    public PopupSystem? myPanel;
    public Text? timeText;
    public UIButton? startBtn;
    public GameObject? startBtnParticle;
    public Image? hotTimeImage;
    public GameObject? hotTimeParticle;
    public Animator? hotTimeAnim;
    /// <summary>The picture's turning rays, which follow the animator.</summary>
    public ImageRotator? hotTimeRays;
    /// <summary>0 running, 1 stopped.</summary>
    public Sprite?[] hotTimeSpr = new Sprite?[2];
    public Coroutine? timerCoroutine;
    private readonly WaitForSecondsRealtime oneSecond = new(1f);

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel()
    {
        if (User is not { } u) return;
        ItemDropSlot.Show(hotTimeParticle, false);
        StartBtnActive();
        HotTimeActive(u.userHotTime.isStart);
        myPanel.OrNull()?.Open();
        timerCoroutine = null;
        if (!u.userHotTime.isStart) WriteTime(TimeSpan.Zero);
        else StartTimer();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>
    /// One test, at least one start left, drives the frame, label, click, press animation and glow
    /// together. A count of 1 gives "(1/2)"; 0 or less gives "(0/2)" and a dead button.
    /// </summary>
    public void StartBtnActive()
    {
        if (User is not { } u || startBtn == null) return;
        int left = u.userHotTime.hotTimeNum;
        bool can = left >= 1;
        ButtonPictures.Set(startBtn, can ? "button_5" : "button_3");
        if (startBtn.text != null) startBtn.text.Value = $"핫타임 시작 ({(can ? left : 0)}/{Starts})";
        if (startBtn.button != null) startBtn.button.Interactable = can;
        startBtn.canPlayAni = can;
        ItemDropSlot.Show(startBtnParticle, can);
    }

    /// <summary>
    /// Stopping sets the animator's speed to 0 instead of disabling it, so the picture holds its
    /// pose, while the rays are both disabled and hidden.
    /// </summary>
    public void HotTimeActive(bool _isCheck)
    {
        if (hotTimeAnim != null) hotTimeAnim.Speed = _isCheck ? 1 : 0;
        if (hotTimeRays != null)
        {
            hotTimeRays.Enabled = _isCheck;
            ItemDropSlot.Show(hotTimeRays.GameObject, _isCheck);
        }
        if (hotTimeImage != null)
        {
            hotTimeImage.Sprite = hotTimeSpr[_isCheck ? 0 : 1];
            hotTimeImage.Color = _isCheck ? Color.White : UiStyle.LockedTint;
        }
    }

    public void TouchStartBtn()
    {
        if (User is not { } u || u.userHotTime.hotTimeNum <= 0) return;
        // A start while one runs is sent too: the server's new end replaces the old one.
        ServerFunction.Instance.OrNull()?.Hottime_Start(u.userId, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            SoundManager.instance.OrNull()?.EffectSoundPlay(3, false);
            u.userHotTime.isStart = true;
            u.userHotTime.hotTimeNum--;
            // The countdown reads currentHotTime, which this callback does not set, so the new end
            // must already be in the user's data when the answer arrives.
            StartTimer();
            // Hiding first makes the effect start again when it is still showing from an earlier
            // start; showing an active object changes nothing.
            ItemDropSlot.Show(hotTimeParticle, false);
            ItemDropSlot.Show(hotTimeParticle, true);
            HotTimeActive(true);
            // Runs after the count went down, so a first start turns "(2/2)" into "(1/2)".
            StartBtnActive();
            var ui = GameUIManager.instance.OrNull();
            ui?.HotTimeBuffActive(true);
        });
    }

    public void StartTimer()
    {
        if (timerCoroutine != null) StopCoroutine(timerCoroutine);
        timerCoroutine = StartCoroutine(TimerCoroutine());
    }

    public IEnumerator TimerCoroutine()
    {
        while (true)
        {
            if (User is not { } u || !u.userHotTime.isStart)
            {
                timerCoroutine = null;
                yield break;
            }
            // Worked out afresh from the end time on each pass, so late ticks do not add up and a
            // changed end shows at the next one.
            var left = u.userHotTime.currentHotTime - Clock.KoreaNow;
            if (GameUIManager.instance.OrNull() is { } ui) ui.hotTimeCalc = left;
            WriteTime(left);
            yield return oneSecond;
        }
    }

    /// <summary>
    /// Hours, Minutes and Seconds are the parts of the span with fractions dropped: 21 minutes 14.9
    /// seconds is written 00:21:14.
    /// </summary>
    private void WriteTime(TimeSpan t)
    {
        if (timeText != null) timeText.Value = string.Format("{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }
}
