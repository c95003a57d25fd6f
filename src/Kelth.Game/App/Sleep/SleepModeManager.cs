/*
 * Runs the sleep screen around two coroutines: AutoSleep counts idle time while the screen is
 * down, and ClockRoutine redraws the time and battery while it is up. OpenPanel checks that the
 * game is farming on its own, zeroes the totals, starts the clock, turns the main and UI cameras
 * off in favour of camObj and stops the idle timer. ClosePanel stops the clock, brings the cameras
 * back and arms the timer again from the stored option. Both set isSleepMode, which must be false
 * before a timer can start. ApplyLook draws the bright or dimmed look from isOnUI.
 */
using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The battery-saving sleep screen over the main scene while the game farms on its own: a clock, the
/// battery, a dancing hero and what the loop earned since sleep began. The battle goes on unseen; the
/// unlock slider leaves. An automatic timer enters it after 300 s or 900 s without a touch.
/// </summary>
public partial class SleepModeManager : Behaviour
{
    public static SleepModeManager? instance;

    /// <summary>
    /// The registered reset also points batteryLevel back at the device reading, so a replaced
    /// delegate does not outlive it.
    /// </summary>
    static SleepModeManager() => StaticRegistry.Register(() => { instance = null; batteryLevel = () => Device.BatteryLevel; });

    /// <summary>The device's battery level, 0 to 1, or -1 when it reports none.</summary>
    public static Func<float> batteryLevel = () => Device.BatteryLevel;

    public bool isSleepMode;
    public GameObject? sleepModePanel;
    public bool isOnUI = true;
    public bool isUpdateBattery;
    /// <summary>
    /// Whole percent last drawn; ClockRoutine redraws the battery only when the reading rounds to
    /// another number.
    /// </summary>
    public int preBatteryValue;
    public GameObject? camObj;
    public SleepModeSlider? unlockSlider;
    public GameObject? backgroundObj;
    public Text? titleText, timeText, batteryText;
    public Behaviour? logoAnimator;
    public Image? batteryImage;
    /// <summary>
    /// Slot 0 is shown while isOnUI is false, slot 1 while it is true.
    /// </summary>
    public GameObject?[] uiActiveToggleObjs = new GameObject?[2];
    public Image?[] etcIamges = [];
    /// <summary>
    /// Ordered low, middle, high to match what BatteryColorIndex returns.
    /// </summary>
    public Color[] batteryColors = [UiStyle.WarningColor, UiStyle.HighlightColor, UiStyle.GoodColor];
    /// <summary>
    /// oneMin paces the clock, oneMin2 the idle checks; the extra second puts five checks at 305 s
    /// and fifteen at 915 s, just past the limits of 300 and 900.
    /// </summary>
    public WaitForSeconds oneMin = new(60f), oneMin2 = new(61f);
    public Coroutine? timeCoroutineContainer;
    public float[] clearTimes = new float[10];
    public int clearTimesIdx;
    public float tempLimiteClearTime;
    public List<long> clearGold = [0, 0];
    public long clearExp;
    public int clearRuby;
    public long clearPetScroll;
    public int clearHeroStone;
    public long clearScroll;
    public int clearCnt;
    public int eventClearCnt;
    public int clearEventToken;
    public int clearEventCoin;
    /// <summary>
    /// 0 for a repeating stage, 1 for the Christmas dungeon; picks which summary objects OpenPanel
    /// shows.
    /// </summary>
    public int modeIdx;
    public GameObject? statisticsPanel;
    public bool isOnStatisticsPanel;
    public Text? accumulatedTimeText, currentStageText, clearTimeText, clearCntText;
    public Text?[] goodsTexts = new Text?[8];
    public Text? eventTexts;
    public GameObject? itemSlotTemplate;
    public Transform? itemSlotParent;
    public RectTransform? goodsSlotParent;
    public List<SleepModeStatisticsItemSlot> clearDropItems = [];
    public GameObject?[] stageSlot = [];
    public GameObject? eventSlot;
    public Image? eventSlotImage;
    public GameObject? christmasSlot;
    public GameObject? scrollVeiw;
    public LoadingCharacterManager? loadingCharacterManager;
    /// <summary>
    /// Non-null while an idle timer runs; StartAutoSleepTimer relies on it to keep a single one.
    /// </summary>
    public Coroutine? autoSleepContainer;
    public TimeSpan calcTime;
    public DateTime startTime;
    private DateTime _sceneStart = DateTime.MinValue;

    public const string UiKey = "IsOnSleepModeUI";
    public const string NotRepeatingChristmasMent = "절전 모드는 자동 반복일 경우에만 적용됩니다.";
    public const string NotAllowedMent = "절전 모드가 불가능한 컨텐츠입니다!";
    public const string NotLoopingMent = "절전 모드는 스테이지 반복일 경우에만 적용됩니다.";
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    // The main screen's start arms the timer with the stored option.
    protected override void Start()
    {
        _sceneStart = LocalNow;
        int option = OptionManager.instance.OrNull()?.autoSleepModeIdx ?? 0;
        if (option != 0) StartAutoSleepTimer(option, true);
    }

    // The sleep screen's clock is the game's clock: Korea time, whatever zone the machine is in.
    private static DateTime LocalNow => Clock.KoreaNow;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>
    /// Null when the hub or the spawn manager is missing, which matches no content: OpenPanel then
    /// refuses, and the idle check counts it as not farming.
    /// </summary>
    private static MonsterSpawnManager.ContentType? Content => Hub?.monsterSpawnManager.OrNull()?.contentType;

    // The Christmas dungeon farms on its own only while its repeat switch is on.
    private static bool ChristmasRepeats => (Hub?.christmasManager).OrNull()?.isAuto == true;

    public void OpenPanel()
    {
        var loader = ScenesManager.instance.OrNull();
        if (loader != null && loader.isLoading)
        {
            // A load is under way, so the request is dropped and the idle timer begins anew.
            int option = OptionManager.instance.OrNull()?.autoSleepModeIdx ?? 0;
            if (option != 0) StartAutoSleepTimer(option, true);
            return;
        }
        if (SceneManager.ActiveSceneName != "Main") return;

        var content = Content;
        if (content == MonsterSpawnManager.ContentType.Christmas)
        {
            if (!ChristmasRepeats) { Notice(NotRepeatingChristmasMent); return; }
            modeIdx = 1;
        }
        else if (content != MonsterSpawnManager.ContentType.Stage) { Notice(NotAllowedMent); return; }
        else if (Hub?.isStageLoop != true) { Notice(NotLoopingMent); return; }
        else modeIdx = 0;

        foreach (var o in stageSlot) o?.SetActive(modeIdx == 0);
        scrollVeiw?.SetActive(modeIdx == 0);
        christmasSlot?.SetActive(modeIdx == 1);

        isSleepMode = true;
        sleepModePanel?.SetActive(true);
        loadingCharacterManager.OrNull()?.InitCharacter_SleepMode();
        ResetTotals();
        if (PopupManager.instance.OrNull() is { } popups) popups.isOnSleepPanel = true;
        // Read before ApplyLook, which draws from it; the look is on when nothing is stored yet.
        isOnUI = Settings.GetInt(UiKey, 1) != 0;
        ApplyLook();
        ShowBattery(batteryLevel(), entering: true);
        unlockSlider?.ResetSlider();
        if (timeCoroutineContainer != null) StopCoroutine(timeCoroutineContainer);
        timeCoroutineContainer = StartCoroutine(ClockRoutine());
        camObj?.SetActive(true);
        var cameras = Hub?.cameraManager.OrNull();
        cameras?.OffMainCam();
        cameras?.OffUICam();
        StopAutoSleepTimer();
        EventSlotRefresh(false);
        startTime = LocalNow;
    }

    public void ClosePanel()
    {
        // Cleared early, since StartAutoSleepTimer at the end returns at once while it is true.
        isSleepMode = false;
        if (PopupManager.instance.OrNull() is { } popups) popups.isOnSleepPanel = false;
        if (timeCoroutineContainer != null) StopCoroutine(timeCoroutineContainer);
        timeCoroutineContainer = null;
        if (isOnStatisticsPanel) TouchStatisticsButton();
        camObj?.SetActive(false);
        var cameras = Hub?.cameraManager.OrNull();
        cameras?.OnMainCam();
        cameras?.OnUICam();
        sleepModePanel?.SetActive(false);
        int option = OptionManager.instance.OrNull()?.autoSleepModeIdx ?? 0;
        if (option != 0) StartAutoSleepTimer(option, true);
    }

    private static void Notice(string ment) => NoticeManager.instance.OrNull()?.OpenPanel(ment);

    private void ResetTotals()
    {
        clearGold = [0, 0];
        clearExp = clearPetScroll = clearScroll = 0;
        clearHeroStone = clearRuby = clearCnt = eventClearCnt = clearEventToken = clearEventCoin = 0;
        Array.Clear(clearTimes);
        clearTimesIdx = 0;
        foreach (var slot in clearDropItems) slot.ResetSlotData();
    }

    /// <summary>
    /// Index 0 means no timer. With _isStart true a running timer is replaced and its checks start
    /// over; with false it is left alone.
    /// </summary>
    public void StartAutoSleepTimer(int _idx, bool _isStart)
    {
        if (_isStart) StopAutoSleepTimer();
        if (autoSleepContainer != null || _idx == 0 || isSleepMode) return;
        autoSleepContainer = StartCoroutine(AutoSleep(_idx));
    }

    public void StopAutoSleepTimer()
    {
        if (autoSleepContainer != null) StopCoroutine(autoSleepContainer);
        autoSleepContainer = null;
    }

    private IEnumerator AutoSleep(int option)
    {
        int checks = option == 1 ? 5 : 15;
        double limit = option == 1 ? 300 : 900;
        // The same timer runs period after period while the scene lives: each period ends by starting the
        // next in place, as a fresh timer with the same option would, rather than making one.
        while (true)
        {
            if (SceneManager.ActiveSceneName != "Main" || isSleepMode) { autoSleepContainer = null; yield break; }
            for (int i = 0; i < checks; i++)
            {
                // Idle time is measured from the last touch, not from the loop's start, so it
                // carries across periods. With option 1 and a touch 100 s in, the fifth check at
                // 305 s finds 205 s idle; the seventh, at 427 s, finds 327 s and opens the screen.
                yield return oneMin2;
                bool farming = (Content == MonsterSpawnManager.ContentType.Stage && Hub?.isStageLoop == true)
                    || (Content == MonsterSpawnManager.ContentType.Christmas && ChristmasRepeats);
                // A skipped check still uses up its turn, and once farming resumes the idle time
                // is again taken from the last touch.
                if (!farming || GameUIManager.instance.OrNull() is not { } ui) continue;
                // Before the first touch the idle time runs from the main scene's start.
                var lastInput = ui.doubleRaycast.OrNull()?.lastInputTime ?? DateTime.MinValue;
                if (lastInput < _sceneStart) lastInput = _sceneStart;
                calcTime = LocalNow - lastInput;
                if (calcTime.TotalSeconds >= limit)
                {
                    // Cleared before OpenPanel, whose StopAutoSleepTimer would otherwise stop this
                    // very coroutine while it is still running; if OpenPanel arms a new timer
                    // instead, nothing here overwrites its handle.
                    autoSleepContainer = null;
                    OpenPanel();
                    yield break;
                }
            }
        }
    }

    private IEnumerator ClockRoutine()
    {
        var now = LocalNow;
        ShowClock(now);
        // Lines the loop up with the minute: entered at 12:34:20 it waits 40 s, redraws at about
        // 12:35:00 and then after each further 60 s.
        yield return new WaitForSeconds(60 - now.Second);
        while (true)
        {
            ShowClock(LocalNow);
            if (isUpdateBattery)
            {
                float level = batteryLevel();
                // A reading of -1 is skipped, leaving the last value on screen; 0.424 after 0.42
                // also rounds to 42 and draws nothing.
                if (level >= 0 && (int)Math.Round(level * 100) != preBatteryValue) ShowBattery(level, entering: false);
            }
            yield return oneMin;
        }
    }

    // Written into the label's own text: the sleep screen may stay up for hours, a new time each minute.
    internal void ShowClock(DateTime now)
    {
        if (timeText == null) return;
        Span<char> shown = stackalloc char[16];
        // The seven characters of a time such as 09 : 05 fit the buffer of 16, so the ToString
        // path is only a fallback.
        if (now.TryFormat(shown, out var n, "HH : mm", CultureInfo.InvariantCulture)) timeText.SetChars(shown[..n]);
        else timeText.Value = now.ToString("HH : mm", CultureInfo.InvariantCulture);
    }

    /// <summary>Colour of the battery at <paramref name="level"/>: low at 10 % or less, middle below half, else high.</summary>
    public static int BatteryColorIndex(float level) => level <= 0.1f ? 0 : level < 0.5f ? 1 : 2;

    /// <summary>
    /// With entering true this also decides whether the minute loop keeps polling: a device that
    /// reports no level is drawn as full, 100%, and not asked again until the next entry. A level
    /// of 0.42 draws as 42% in the middle colour.
    /// </summary>
    private void ShowBattery(float level, bool entering)
    {
        if (level < 0)
        {
            if (!entering) return;
            isUpdateBattery = false;
            level = 1f;
        }
        else if (entering) isUpdateBattery = true;
        preBatteryValue = (int)Math.Round(level * 100);
        if (batteryImage != null)
        {
            batteryImage.FillAmount = level;
            batteryImage.Color = batteryColors[BatteryColorIndex(level)];
        }
        if (batteryText != null) batteryText.Value = preBatteryValue.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The choice is stored, so the next OpenPanel starts with the same look.
    /// </summary>
    public void TouchUIActiveToggle()
    {
        isOnUI = !isOnUI;
        ApplyLook();
        Settings.SetInt(UiKey, isOnUI ? 1 : 0);
    }

    /// <summary>
    /// Redraws what depends on isOnUI, for OpenPanel on entry and TouchUIActiveToggle after each
    /// flip. Off hides the background, logo and figure and greys the texts and icons that stay.
    /// </summary>
    private void ApplyLook()
    {
        backgroundObj?.SetActive(isOnUI);
        if (isOnUI) unlockSlider?.SetSliderOnUI(); else unlockSlider?.SetSliderOffUI();
        if (logoAnimator != null)
        {
            logoAnimator.Enabled = isOnUI;
            logoAnimator.GameObject.SetActive(isOnUI);
        }
        var tint = isOnUI ? Color.White : Grey;
        if (titleText != null) titleText.Color = tint;
        if (timeText != null) timeText.Color = tint;
        if (batteryText != null) batteryText.Color = tint;
        foreach (var i in etcIamges) if (i != null) i.Color = tint;
        var figure = loadingCharacterManager.OrNull();
        if (isOnUI) figure?.PlayDance_SleepMode();
        figure?.sleepModePanelCharacter.OrNull()?.GameObject.SetActive(isOnUI);
        uiActiveToggleObjs[0]?.SetActive(!isOnUI);
        uiActiveToggleObjs[1]?.SetActive(isOnUI);
    }
}
