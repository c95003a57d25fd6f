using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One zone's card on the board: locked, idle, running or complete, with the time away, its bar, four box
/// marks, what the run has gathered so far and the picked heroes. A running card refreshes once a minute,
/// on the second its run started.
/// </summary>
public partial class ExpeditionPanelSlot : Behaviour
{
    public static readonly TimeSpan MaxSpan = TimeSpan.FromHours(48);
    public const int MaxMinutes = 2880, MaxBatches = 4, BatchHours = 12;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1), Red = new(1, 0, 0, 1), White = new(1, 1, 1, 1);

    public int slotIdx;
    public Text? nameText, timeText;
    public Image?[] boxImages = new Image?[MaxBatches];
    public Text?[] boxCntTexts = [];
    public RectTransform? timeBarRectTransform;
    public Text? rewardPerMinuteText, rewardCntText, rewardBoxCntText;
    /// <summary>The picked heroes' pictures, per attack type.</summary>
    public Image?[] characterImages = new Image?[3];
    /// <summary>The picked heroes' models, each a cell of the map stage's heroes texture; shown in place of the pictures when the stage is there.</summary>
    public RawImage?[] characterModels = new RawImage?[3];
    public int[] selectedCharacterIdxs = [-1, -1, -1];
    public int[] selectedSkinIdxs = [-1, -1, -1];
    public UIButton? startUIButton, getUIButton, settingUIButton;
    public TimeSpan calcTime;
    public Vector2 originSize = new(373, 9);
    public Vector2 calcVec;
    public GameObject?[] dropEffects = new GameObject?[MaxBatches];
    public ParticleSystem? startEffect;
    /// <summary>The flash over the card when a run is claimed; it fades out by itself.</summary>
    public Image? effectAnimator;
    public GameObject?[] getRewardEffects = [];
    public GameObject? blockObj;
    /// <summary>The lock cover's condition: the stage whose clear opens the zone.</summary>
    public Text? lockText;
    public Coroutine? timerCoroutine;
    /// <summary>How many times a hero picture was loaded: a pick that did not change loads nothing.</summary>
    public int characterLoads;

    private readonly WaitForSeconds effectDealy = new(0.5f), oneMinute = new(60), startEffectTime = new(1.2f);
    private const float FlashAlpha = 0.8f;
    private Coroutine? startEffectRoutine;
    private bool startEffectPending;
    private Tween? flashTween;

    /// <summary>The board this card lies on.</summary>
    public ExpeditionPanel? expeditionPanel;

    private ExpeditionPanel? Board => expeditionPanel.OrNull() ?? GameUIManager.instance.OrNull()?.expeditionPanel.OrNull();
    private static UserExpeditionInfo? Info(int _idx) => ExpeditionPanel.Infos is { } z && _idx >= 0 && _idx < z.Count ? z[_idx] : null;

    /// <summary>"48시간" from the cap, else hours (from 1) with the minutes above 0, or the minutes alone.</summary>
    public static string TimeText(TimeSpan _span)
    {
        if (_span >= MaxSpan) return "48시간";
        string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (_span.TotalHours < 1) return Inv(_span.Minutes) + "분";
        int hours = _span.Hours + (_span.TotalHours >= 24 ? 24 : 0);
        return Inv(hours) + "시간" + (_span.Minutes > 0 ? " " + Inv(_span.Minutes) + "분" : "");
    }

    /// <summary>Goods gathered: yield × whole minutes, at most 2,880 of them.</summary>
    public static long GoodsPreview(long _perMinute, TimeSpan _span) => _perMinute * (long)Math.Clamp(Math.Floor(_span.TotalMinutes), 0, MaxMinutes);

    /// <summary>Boxes gathered: one batch per whole 12 hours, at most four.</summary>
    public static long BoxPreview(int _perBatch, TimeSpan _span) => _perBatch * (long)Math.Clamp((int)Math.Floor(_span.TotalHours) / BatchHours, 0, MaxBatches);

    /// <summary>Seconds to the first refresh, so ticks fall on the start's second (a full minute when they match).</summary>
    public static int FirstWait(int _startSecond, int _nowSecond) => _nowSecond < _startSecond ? _startSecond - _nowSecond : _startSecond - _nowSecond + 60;

    /// <summary>What opens a zone: the clear of its stage, named by chapter and stage ("스테이지 5 - 25 클리어 시 개방").</summary>
    public static string LockText(int _unlockStage)
    {
        int chapter = (_unlockStage - 1) / 50 + 1, stage = _unlockStage % 50 == 0 ? 50 : _unlockStage % 50;
        return string.Create(CultureInfo.InvariantCulture, $"스테이지 {chapter} - {stage} 클리어 시 개방");
    }

    public void InitSlot(int _slotIdx, bool _isClear)
    {
        slotIdx = _slotIdx;
        if (nameText != null && DataManager.instance.OrNull()?.expeditionDatas is { } zones && _slotIdx >= 0 && _slotIdx < zones.Count) nameText.Value = zones[_slotIdx].expeditionName;
        var info = Info(_slotIdx);
        if (info == null || !ExpeditionPanel.IsOpen(_slotIdx))
        {
            SetTime("-", White);
            getUIButton.OrNull()?.GameObject.SetActive(false);
            startUIButton.OrNull()?.GameObject.SetActive(false);
            settingUIButton.OrNull()?.GameObject.SetActive(false);
            ResetProgress();
            if (rewardPerMinuteText != null) rewardPerMinuteText.Value = "0 / 1M";
            ShowDrops(TimeSpan.Zero);
            ShowClaimEffects(false);
            if (lockText != null) lockText.Value = DataManager.instance.OrNull()?.expeditionDatas is { } all && _slotIdx >= 0 && _slotIdx < all.Count
                ? LockText(all[_slotIdx].unlockStage) : "";
            blockObj.OrNull()?.SetActive(true);
            return;
        }
        blockObj.OrNull()?.SetActive(false);
        if (info.isStart)
        {
            UpdateTime();
            SetGetButton(true);
            ShowDrops(calcTime);
            ShowClaimEffects(false);
        }
        else
        {
            SetTime("원정 시작전", White);
            SetGetButton(false);
            ResetProgress();
            if (_isClear) StartCoroutine(HideDropsLater());
            else
            {
                ShowDrops(TimeSpan.Zero);
                ShowClaimEffects(false);
            }
        }
        SetBoxCntTexts();
        if (rewardPerMinuteText != null) rewardPerMinuteText.Value = BigNumText.GetCommaString(PerMinute()) + " / 1M";
        SetStartButton();
        SetSettingButton();
        for (int t = 0; t < 3; t++) SetCharacter(t, true);
    }

    private long PerMinute() => DataManager.instance.OrNull() is { } d && ExpeditionPanel.Infos != null ? d.GetExpeditionRewardCnt(slotIdx) : 0;

    private void SetTime(string _text, Color _color)
    {
        if (timeText == null) return;
        timeText.Value = _text;
        timeText.Color = _color;
    }

    private void ResetProgress()
    {
        SetBar(0);
        foreach (var b in boxImages) if (b != null) b.Color = Grey;
        if (rewardCntText != null) rewardCntText.Value = "0";
        if (rewardBoxCntText != null) rewardBoxCntText.Value = "0";
    }

    private void SetBar(double _share)
    {
        calcVec = new Vector2(originSize.X * (float)Math.Clamp(_share, 0, 1), originSize.Y);
        if (timeBarRectTransform != null) timeBarRectTransform.SizeDelta = calcVec;
    }

    private void ShowDrops(TimeSpan _span)
    {
        for (int k = 0; k < dropEffects.Length; k++) dropEffects[k].OrNull()?.SetActive(_span.TotalHours >= BatchHours * (k + 1));
    }

    private IEnumerator HideDropsLater()
    {
        yield return effectDealy;
        ShowDrops(TimeSpan.Zero);
    }

    public void UpdateTime()
    {
        if (Info(slotIdx) is not { } info) return;
        calcTime = ExpeditionPanel.Elapsed(info);
        SetTime(TimeText(calcTime), calcTime >= MaxSpan ? Red : White);
        SetBar(calcTime.TotalHours / 48);
        for (int i = 0; i < boxImages.Length; i++)
            if (boxImages[i] is { } b) b.Color = calcTime.TotalHours >= BatchHours * (i + 1) ? White : Grey;
        if (rewardCntText != null) rewardCntText.Value = BigNumText.GetCommaString(GoodsPreview(PerMinute(), calcTime));
        if (rewardBoxCntText != null) rewardBoxCntText.Value = BigNumText.GetCommaString(BoxPreview(Board?.BoxCnt(slotIdx) ?? 0, calcTime));
    }

    public void SetGetButton(bool _canGet)
    {
        if (getUIButton.OrNull() is not { } b) return;
        b.GameObject.SetActive(_canGet);
        if (!_canGet) return;
        if (Info(slotIdx) is { } info) calcTime = ExpeditionPanel.Elapsed(info);
        TrainingDungeonPanel.Switch(b, true, "button_5");
        b.iconImage.OrNull()?.GameObject.SetActive(calcTime >= MaxSpan);
    }

    public void SetStartButton()
    {
        if (startUIButton.OrNull() is not { } b) return;
        bool idle = Info(slotIdx) is { isStart: false };
        b.GameObject.SetActive(idle);
        if (!idle) return;
        TrainingDungeonPanel.Switch(b, true, "button_16");
        if (b.text != null) b.text.Value = "원정 시작";
        b.iconImage.OrNull()?.GameObject.SetActive(true);
    }

    public void SetSettingButton() => settingUIButton.OrNull()?.GameObject.SetActive(true);

    public void SetBoxCntTexts()
    {
        string text = "x" + (Board?.BoxCnt(slotIdx) ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var t in boxCntTexts) if (t != null) t.Value = text;
    }

    public void CanOnMissionRedLight() =>
        settingUIButton.OrNull()?.iconImage.OrNull()?.GameObject.SetActive(Board?.HasClaimableMission(slotIdx) == true);

    public void SetCharacter(int _attackType, bool _isInit)
    {
        if (Info(slotIdx) is not { } info || _attackType is < 0 or > 2) return;
        var image = characterImages[_attackType];
        int h = info.characterIndexes[_attackType];
        var stage = Board?.mapStage.OrNull();
        var model = characterModels[_attackType];
        if (h < 0)
        {
            if (image != null) image.GameObject.SetActive(false);
            model.OrNull()?.GameObject.SetActive(false);
            if (selectedCharacterIdxs[_attackType] >= 0) stage?.ShowHero(slotIdx, _attackType, -1, -1);
            selectedCharacterIdxs[_attackType] = -1;
            return;
        }
        var hero = UserInfo.instance.OrNull()?.userCharacterInfo.GetValueOrDefault(h);
        int s = hero?.skinIdx ?? -1;
        bool present = image != null && (image.GameObject.ActiveSelf || model.OrNull()?.GameObject.ActiveSelf == true);
        if (present && selectedCharacterIdxs[_attackType] == h && selectedSkinIdxs[_attackType] == s) return;
        var shown = stage?.ShowHero(slotIdx, _attackType, h, s);
        bool filmed = shown != null && model != null;
        if (filmed)
        {
            model!.Texture = stage!.heroTexture;
            model.UvRect = ExpeditionMapStage.HeroUv(slotIdx, _attackType);
            model.GameObject.SetActive(true);
        }
        if (image != null)
        {
            image.Sprite = KelthStatusDetailPanel.GetCharacterSprite(h, s);
            image.GameObject.SetActive(!filmed);
        }
        characterLoads++;
        selectedCharacterIdxs[_attackType] = h;
        selectedSkinIdxs[_attackType] = s;
        if (_isInit) return;
        shown?.EquipVoicePaly(0);
        SoundManager.instance.OrNull()?.EffectSoundPlay(7, false);
        SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
    }

    public void PlayIdleAni() => Board?.mapStage.OrNull()?.PlayZone(slotIdx, 0);

    public void PlayRunAni() => Board?.mapStage.OrNull()?.PlayZone(slotIdx, 1);

    public void PlayCheerAni()
    {
        Board?.mapStage.OrNull()?.PlayZone(slotIdx, 2);
        if (effectAnimator != null) Flash(effectAnimator);
        ShowClaimEffects(true);
    }

    public void PlayStartEffect()
    {
        if (startEffect == null) return;
        if (startEffectRoutine != null) StopCoroutine(startEffectRoutine);
        startEffectRoutine = StartCoroutine(StartBurst(startEffect));
        // Started from the set-up screen, the card is out of sight: it bursts when the board shows it again.
        startEffectPending = startEffectRoutine == null;
    }

    private void ShowClaimEffects(bool _on)
    {
        foreach (var fx in getRewardEffects) fx.OrNull()?.SetActive(_on);
    }

    // A glow picture has no end of its own, so the burst is taken down once its particles have gone.
    private IEnumerator StartBurst(ParticleSystem _effect)
    {
        _effect.GameObject.SetActive(false);
        _effect.GameObject.SetActive(true);
        _effect.Play();
        yield return startEffectTime;
        _effect.GameObject.SetActive(false);
        startEffectRoutine = null;
    }

    private void Flash(Image _flash)
    {
        flashTween?.Kill();
        _flash.Color = _flash.Color.WithAlpha(FlashAlpha);
        _flash.GameObject.SetActive(true);
        flashTween = _flash.DoFade(0, 0.5f).OnComplete(() => _flash.GameObject.SetActive(false));
    }

    public void StartTimer()
    {
        StopTimer();
        if (Info(slotIdx) is { isStart: true } info && ExpeditionPanel.Elapsed(info) < MaxSpan) timerCoroutine = StartCoroutine(MinuteTimer());
    }

    public void StopTimer()
    {
        if (timerCoroutine != null) StopCoroutine(timerCoroutine);
        timerCoroutine = null;
    }

    protected override void OnEnable()
    {
        timerCoroutine = null;
        StartTimer();
        startEffectRoutine = null;
        if (startEffectPending) PlayStartEffect();
    }

    // Hiding the card stops its routines; a burst cut short is not left on the card.
    protected override void OnDisable()
    {
        if (startEffectRoutine != null) startEffect.OrNull()?.GameObject.SetActive(false);
        startEffectRoutine = null;
    }

    private IEnumerator MinuteTimer()
    {
        if (Info(slotIdx) is not { } start) yield break;
        yield return new WaitForSeconds(FirstWait(start.startTime.Second, Clock.KoreaNow.Second));
        while (Info(slotIdx) is { isStart: true })
        {
            UpdateTime();
            yield return oneMinute;
        }
        timerCoroutine = null;
    }

    /// <summary>The card's touch: its set-up, or, for a zone not open yet, what opens it.</summary>
    public void TouchSlot()
    {
        if (!ExpeditionPanel.IsOpen(slotIdx))
        {
            if (lockText != null && lockText.Value.Length > 0) NoticeManager.instance.OrNull()?.OpenPanel(lockText.Value);
            return;
        }
        Board?.OpenDetailPanel(slotIdx);
    }

    public void TouchStartButton() => Board?.StartExpedition(false, slotIdx);

    public void TouchGetButton() => Board?.EndExpedition(slotIdx);
}
