using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The re-roll that the hero, Kelth-rank and pet option panels share: locks, the stop grade, the checks
/// before a change, the single and the automatic change (request, reply, a 0.5 s pause, until an open,
/// unlocked slot reaches the stop grade, of a preferred stat when the player marked some, or the dice run
/// short), and the special dice on an Epic value. The server rolls every option; its reply handler has
/// stored them before the reply reaches here.
/// </summary>
public abstract class RandomOptionRoller : Behaviour
{
    public const string AllLockedMessage = "모든 옵션 슬롯이 잠긴 상태에선 변경하실 수 없습니다!";
    public const string LackDiceMessage = "필요한 축복의 주사위 갯수가 부족합니다!";
    public const string HighGradeMessage = "잠기지않은 높은 등급의 슬롯이 존재합니다 \n 정말 변경하시겠습니까?";
    public const string AutoLabel = "자동 변경", AutoStopLabel = "변경 중지";

    public int needDiceNum;
    public GameObject? autoCancelPanel;
    public bool isChangeAuto;
    /// <summary>0 Unique, 1 Legend, 2 Epic.</summary>
    public int stopOptionRank = 1;
    public Coroutine? autoCorotine;
    public readonly WaitForSeconds changeDeley = new(0.5f);

    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public GameObject?[] categoryPanels = new GameObject?[2];
    public Text? needText, autoText, rankStopText;
    public GameObject? autoIcon;
    public Image? rankStopIcon;
    /// <summary>[0] the single change, [1] the automatic one.</summary>
    public UIButton?[] changeBtn = new UIButton?[2];
    /// <summary>[0] lowers the stop grade, [1] raises it.</summary>
    public UIButton?[] stopOptionBtns = new UIButton?[2];

    protected static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>The option ids, values and locks of what the panel shows, none when it shows nothing.</summary>
    protected abstract int[]? OptionIds { get; }
    protected virtual int[]? OptionValues => null;
    protected abstract bool[]? Locks { get; }
    /// <summary>The last open slot.</summary>
    protected abstract int LastOpenSlot { get; }
    /// <summary>The owner's own refusal between the lock and the dice checks (not owned), if any.</summary>
    protected virtual string? OwnerRefusal => null;
    /// <summary>The preferred-option popup's kind: 0 hero, 1 Kelth rank, 2 pet.</summary>
    protected virtual int PreferKind => 0;
    /// <summary>What each locked slot adds to a change's cost, and a change costs with none locked.</summary>
    protected virtual int BaseCost => 0;
    protected abstract void SendRoll(Action<string> reply);
    protected virtual void SendLock(int slot, bool locked, Action<string> reply) { }
    protected virtual void SendSpecial(int slot, Action<string> reply) { }
    /// <summary>What a stored roll changes besides the options (a set bonus).</summary>
    protected virtual void OnRolled() { }
    /// <summary>Redraws what a stored roll changed: the rolled rows and the dice.</summary>
    protected virtual void ShowRolled() { }
    /// <summary>The option row of a slot, for its lock icon.</summary>
    protected virtual RandomOptionSlot? Row(int slot) => null;
    /// <summary>Redraws the special tab after a special change of <paramref name="slot"/>.</summary>
    protected virtual void ShowSpecial(int slot) { }
    /// <summary>Whether a special change asks for an Epic option before it is sent.</summary>
    protected virtual bool SpecialChecksGrade => true;
    /// <summary>The special change's refusals that get the soft notice; any other word is fatal. The pet panel
    /// keeps the hero's list, so its own "PET" is fatal.</summary>
    protected virtual string[] SpecialRefusals => ["NEED", "GRADE", "HERO", "LOCK", "ORDER"];

    /// <summary>The chosen tab lit, the other dark; its page shown.</summary>
    protected void HighlightTab(int _idx)
    {
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            bool on = i == _idx;
            if (categoryUIButtons[i].OrNull() is { } b)
            {
                if (b.image.OrNull() is { } bg) bg.Enabled = on;
                if (b.text.OrNull() is { } t) t.Color = on ? UiColorTables.Ui(0) : Color.White;
            }
            if (i < categoryPanels.Length) RandomOptionView.Show(categoryPanels[i], on);
        }
    }

    public void RankStopBtnClick(int _val)
    {
        stopOptionRank += _val;
        StopOptionText();
        StopButton(stopOptionBtns.Length > 1 ? stopOptionBtns[1] : null, stopOptionRank < 2);
        StopButton(stopOptionBtns.Length > 0 ? stopOptionBtns[0] : null, stopOptionRank >= 1);
    }

    private static void StopButton(UIButton? b, bool on)
    {
        if (b.OrNull() is not { } button) return;
        ButtonPictures.Set(button, on ? "button_4" : "button_3");
        if (button.button.OrNull() is { } bt) bt.Interactable = on;
        button.canPlayAni = on;
    }

    public void StopOptionText()
    {
        (string text, int grade)? stop = stopOptionRank switch
        {
            0 => ("<color=#FFC9ED> 유니크 </color> 등급 이상 달성시, 자동 멈춤", 4),
            1 => ("<color=#FFB660> 레전드 </color> 등급 이상 달성시, 자동 멈춤", 5),
            2 => ("<color=#FFF286> 에픽 </color> 등급 이상 달성시, 자동 멈춤", 6),
            _ => null,
        };
        if (stop is not { } s) return;
        if (rankStopText.OrNull() is { } t) t.Value = s.text;
        if (rankStopIcon.OrNull() is { } icon)
        {
            icon.Sprite = RandomOptionView.Icon(s.grade);
            icon.Color = UiColorTables.Grade(s.grade);
        }
    }

    /// <summary>Called by the preferred-option popup's grade buttons.</summary>
    public void SetStopOptionRank(int _idx)
    {
        stopOptionRank = _idx;
        RankStopBtnClick(0);
    }

    /// <summary>The cost of one change, and both change buttons off while the dice fall short of it.</summary>
    public void NeedDiceText()
    {
        bool can = (User?.userOptionDice ?? 0) >= needDiceNum;
        for (int i = 0; i < changeBtn.Length; i++)
        {
            if (changeBtn[i].OrNull() is not { } b) continue;
            ButtonPictures.Set(b, !can ? "button_3" : i == 0 ? "button_19" : "button_5");
            if (b.button.OrNull() is { } bt) bt.Interactable = can;
            b.canPlayAni = can;
        }
        if (needText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(needDiceNum);
    }

    /// <summary>The cost with the locks as stored: the base, once more per locked slot.</summary>
    protected void ResetCost()
    {
        needDiceNum = BaseCost;
        if (Locks is { } locks)
            for (int p = 0; p < locks.Length; p++)
            {
                Row(p)?.OptionLockActive(locks[p]);
                if (locks[p]) needDiceNum += BaseCost;
            }
        NeedDiceText();
    }

    public bool AllLockCheck()
    {
        if (Locks is not { } locks) return false;
        for (int p = 0; p <= LastOpenSlot && p < locks.Length; p++)
            if (!locks[p]) return false;
        return true;
    }

    /// <summary>
    /// An open, unlocked slot at or above the stop grade; after a roll (<paramref name="_isFirstCheck"/>
    /// false) it must also be of a preferred stat when the preferred-option popup exists.
    /// </summary>
    public bool StopRankCheck(bool _isFirstCheck)
    {
        if (OptionIds is not { } ids || Locks is not { } locks) return false;
        int threshold = stopOptionRank switch { 1 => 5, 2 => 6, _ => 4 };
        var prefer = GameUIManager.instance.OrNull()?.preferOptionPanel.OrNull();
        for (int p = 0; p <= LastOpenSlot && p < ids.Length && p < locks.Length; p++)
        {
            int id = ids[p];
            if (locks[p] || RandomOptionView.Grade(id) < threshold) continue;
            if (_isFirstCheck || prefer == null || prefer.CanStopAuto(RandomOptionView.Stat(id))) return true;
        }
        return false;
    }

    /// <summary>Flips the slot's lock on the server; the cost follows.</summary>
    public void LockBtnClick(int _slotNum)
    {
        if (Locks is not { } locks || _slotNum < 0 || _slotNum >= locks.Length || User == null) return;
        bool wanted = !locks[_slotNum];
        SendLock(_slotNum, wanted, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            SoundManager.instance.OrNull()?.EffectSoundPlay(8, false);
            if (Locks is { } now && _slotNum < now.Length) now[_slotNum] = wanted;
            Row(_slotNum)?.OptionLockActive(wanted);
            needDiceNum += wanted ? BaseCost : -BaseCost;
            NeedDiceText();
        });
    }

    // The refusals of a change before anything is sent; true when one was shown.
    private bool Refuses()
    {
        string? message = AllLockCheck() ? AllLockedMessage
            : OwnerRefusal is { } own ? own
            : (User?.userOptionDice ?? 0) < needDiceNum ? LackDiceMessage
            : null;
        if (message == null) return false;
        NoticeManager.instance.OrNull()?.OpenPanel(message);
        return true;
    }

    public void ChangeBtnClick()
    {
        if (Refuses()) return;
        if (StopRankCheck(true)) NoticeManager.instance.OrNull()?.OpenPanel(ChangeClick, HighGradeMessage);
        else RandomServerCheck();
    }

    public void ChangeClick()
    {
        if (Refuses()) return;
        RandomServerCheck();
    }

    /// <summary>The automatic button: the preferred-option popup, whose start comes back here.</summary>
    public void TouchAutoChangeButton()
    {
        GameUIManager.instance.OrNull()?.OpenPreferOptionPanel(PreferKind, needDiceNum);
    }

    public void AutoChangeBtnClick()
    {
        if (Refuses()) return;
        if (StopRankCheck(true)) NoticeManager.instance.OrNull()?.OpenPanel(AutoChangeClick, HighGradeMessage);
        else AutoChangeClick();
    }

    public void AutoChangeClick()
    {
        if (Refuses()) return;
        isChangeAuto = true;
        RandomOptionView.Show(autoIcon, true);
        if (autoText.OrNull() is { } t) t.Value = AutoStopLabel;
        RandomServerCheck();
    }

    /// <summary>Ends the automatic change after the one in flight.</summary>
    public void AutoCancelClick()
    {
        if (!isChangeAuto) return;
        ResetAutoControls();
    }

    private void ResetAutoControls()
    {
        isChangeAuto = false;
        RandomOptionView.Show(autoIcon, false);
        if (autoText.OrNull() is { } t) t.Value = AutoLabel;
    }

    // Ends the loop after the change in flight: the routine's stop test reads the flag, so a reply that
    // lands before the game reloads starts no further paid change.
    public void AutoEnd() => isChangeAuto = false;

    public void RandomServerCheck()
    {
        if (User == null || ServerFunction.Instance.OrNull() == null) return;
        RandomOptionView.Show(autoCancelPanel, true);
        if (PopupManager.instance.OrNull() is { } pm) pm.isRandomOptionRoll = true;
        SendRoll(OnChanged);
    }

    private void OnChanged(string word)
    {
        switch (word)
        {
            case "OK":
                SoundManager.instance.OrNull()?.EffectSoundPlay(19, false);
                OnRolled();
                if (autoCorotine != null) StopCoroutine(autoCorotine);
                autoCorotine = StartCoroutine(ChangeTimeCorotine());
                break;
            case "LOCK":
                // The loop cannot go on: back to idle, nothing spent, so the popups are not left blocked.
                EndRoll();
                NoticeManager.instance.OrNull()?.OpenPanel(AllLockedMessage);
                break;
            default:
                EndRoll();
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                break;
        }
    }

    public IEnumerator ChangeTimeCorotine()
    {
        var user = User;
        if (user != null) user.userOptionDice -= needDiceNum;
        ShowRolled();
        yield return changeDeley;
        if (StopRankCheck(false) || !isChangeAuto || (User?.userOptionDice ?? 0) < needDiceNum)
        {
            EndRoll();
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            NeedDiceText();
        }
        else
        {
            RandomServerCheck();
        }
    }

    private void EndRoll()
    {
        // The routine that sent the refused change has already run out.
        autoCorotine = null;
        RandomOptionView.Show(autoCancelPanel, false);
        ResetAutoControls();
        if (PopupManager.instance.OrNull() is { } pm) pm.isRandomOptionRoll = false;
    }

    /// <summary>A special dice on the Epic value of slot <paramref name="_order"/>.</summary>
    public void ChangeRandomOptionSpecial(int _order)
    {
        var u = User;
        if (u == null || u.userOptionSpecialDice < 1) return;
        if (SpecialChecksGrade && (OptionIds is not { } ids || _order < 0 || _order >= ids.Length
            || RandomOptionView.Grade(ids[_order]) != GameDataQueries.OptionTopGrade)) return;
        SendSpecial(_order, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, SpecialRefusals);
                return;
            }
            u.userOptionSpecialDice -= 1;
            ShowSpecial(_order);
            SoundManager.instance.OrNull()?.EffectSoundPlay(19, false);
        });
    }

    /// <summary>The info button: the value table of the options this panel rolls.</summary>
    public void TouchInfoButton() => GameUIManager.instance.OrNull()?.OpenCharacterRandomOptionInfoPanel(InfoTable);

    /// <summary>0 the hero table, 1 the pet table.</summary>
    protected virtual int InfoTable => 0;

    /// <summary>The purchase popup for what the panel shows.</summary>
    public virtual void OpenBuyOptionPanel() { }

    /// <summary>Redraws slot <paramref name="_slotIdx"/> from the stored option, as open (after a purchase).</summary>
    public virtual void UpdateOptionSlot(int _slotIdx) { }
}
