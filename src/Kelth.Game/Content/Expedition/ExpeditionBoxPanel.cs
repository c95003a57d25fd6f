using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The treasure boxes: how many to open (up to 100 a request), the gold and ruby a box can hold, and the
/// automatic mode that opens the rest 100 at a time, 1.5 s apart, until none is left or the player stops it.
/// </summary>
public partial class ExpeditionBoxPanel : Behaviour
{
    /// <summary>Goods kinds a box can hold: 1 gold to 11 hero draw tickets.</summary>
    public const int Kinds = 11;
    public const int MaxOpen = 100;

    public PopupSystem? myPanel;
    public Text? boxCntText, selectedBoxCntText, goldCntText, rubyCntText;
    public GameObject? checkObj;
    public int selectedBoxCnt;
    public ExpeditionBoxRewardPanel? rewardPanel;
    public bool isAuto;
    public readonly WaitForSeconds autoDelay = new(1.5f);
    public UIButton? openUIButton;
    private Coroutine? autoRoutine;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static PopupManager? Popups => PopupManager.instance.OrNull();
    private static int Owned => User?.userExpeditionBox ?? 0;

    public void OpenPanel()
    {
        TouchMaxButton();
        ShowOwned();
        ShowRanges();
        SetOpenButton(Owned > 0);
        if (autoRoutine != null) StopCoroutine(autoRoutine);
        autoRoutine = null;
        EndAuto();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>
    /// What one box holds at most and at least: the gold and rubies of the last cleared stage's row. Before
    /// any clear there is no such row, so the first one stands in.
    /// </summary>
    internal static (string Gold, string Ruby)? Ranges(int _frontier)
    {
        int row = _frontier < 2 ? 0 : _frontier - 2;
        if (DataManager.instance.OrNull()?.stageDataInfos.GetValueOrDefault(row) is not { } s) return null;
        return (BigNumText.UnitTwoText(s.gold) + " ~ " + BigNumText.UnitTwoText(15 * s.gold),
            BigNumText.GetCommaString(s.ruby) + " ~ " + BigNumText.GetCommaString(16L * s.ruby));
    }

    private void ShowRanges()
    {
        if (Ranges(User?.userClearStageInfo ?? 1) is not { } r) return;
        if (goldCntText != null) goldCntText.Value = r.Gold;
        if (rubyCntText != null) rubyCntText.Value = r.Ruby;
    }

    private void ShowOwned()
    {
        if (boxCntText != null) boxCntText.Value = "x " + BigNumText.GetCommaString(Owned);
    }

    private void SetCount(int _n)
    {
        selectedBoxCnt = _n;
        if (selectedBoxCntText != null) selectedBoxCntText.Value = _n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void TouchMaxButton() => SetCount(Math.Min(Owned, MaxOpen));

    public void TouchMinButton() => SetCount(Owned > 0 ? 1 : 0);

    public void TouchMinusButton() => SetCount(Math.Clamp(selectedBoxCnt - 1, 0, MaxOpen));

    public void TouchPlusButton()
    {
        if (Owned >= selectedBoxCnt + 1) SetCount(Math.Clamp(selectedBoxCnt + 1, 0, MaxOpen));
    }

    public void TouchAutoOpenButton()
    {
        isAuto = !isAuto;
        checkObj.OrNull()?.SetActive(isAuto);
    }

    /// <summary>The open button looks usable while boxes are owned; it stays touchable either way.</summary>
    public void SetOpenButton(bool _isOn)
    {
        if (openUIButton.OrNull() is { } b) ButtonPictures.Set(b, _isOn ? "button_5" : "button_3");
    }

    public void TouchOpenBoxButton()
    {
        if (selectedBoxCnt < 1 || selectedBoxCnt > Owned) return;
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } api) return;
        if (isAuto)
        {
            SetCount(Math.Min(Owned, MaxOpen));
            if (Popups is { } pm) pm.isExpeditonBoxAutoOpen = true;
        }
        int count = selectedBoxCnt;
        api.Expedition_Treasure_Open(u.userId, count, word => Opened(word, count));
    }

    private void Opened(string _word, int _count)
    {
        if (_word != "OK")
        {
            // An automatic run cannot go on after a refusal: it ends as the stop button ends it, so the
            // result popup gets its OK button back and the back key works again.
            if (isAuto)
            {
                EndAuto();
                rewardPanel.OrNull()?.TouchCancleAutoButton();
            }
            AppNotices.Refused(_word, "NO", "CNT");
            return;
        }
        if (User is { } u) u.userExpeditionBox -= _count;
        ShowOwned();
        SetCount(0);
        if (isAuto) autoRoutine = StartCoroutine(AutoDelayCoroutine());
        SetOpenButton(Owned > 0);
        SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
    }

    /// <summary>Shows what an opening gave; the reply handler calls it before the opening's own callback.</summary>
    public void OpenResultPanel(long[] _rewardCnts)
    {
        ArgumentNullException.ThrowIfNull(_rewardCnts);
        if (!EngineObject.IsAlive(rewardPanel))
        {
            var ui = GameUIManager.instance.OrNull();
            var go = Templates.Instantiate(ExpeditionBoxRewardPanel.TemplatePath, ui?.parentPanel.OrNull() ?? Transform.Parent ?? Transform);
            rewardPanel = go?.GetComponent<ExpeditionBoxRewardPanel>();
            if (go != null) go.Name = "Expedition Box Reward Panel";
            if (rewardPanel != null) rewardPanel.boxPanel = this;
        }
        rewardPanel.OrNull()?.OpenPanel(_rewardCnts, isAuto);
    }

    /// <summary>The pause between automatic cycles; the stop button works only during it.</summary>
    public IEnumerator AutoDelayCoroutine()
    {
        rewardPanel.OrNull()?.SetCancleButton(true);
        yield return autoDelay;
        rewardPanel.OrNull()?.SetCancleButton(false);
        autoRoutine = null;
        if (isAuto) AutoOpen();
    }

    public void AutoOpen()
    {
        if (Owned < 1)
        {
            rewardPanel.OrNull()?.TouchCancleAutoButton();
            return;
        }
        SetCount(Math.Min(Owned, MaxOpen));
        TouchOpenBoxButton();
    }

    public void EndAuto()
    {
        isAuto = false;
        checkObj.OrNull()?.SetActive(false);
        if (Popups is { } pm) pm.isExpeditonBoxAutoOpen = false;
    }
}
