using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The re-roll that the hero, Kelth-rank and pet option panels share: the stop grade, the checks before a
/// change, and the automatic run that chains request, reply and a 0.5 s pause until an open, unlocked slot
/// reaches the stop grade (of a preferred stat, when the player marked some) or the dice run short. The
/// server rolls every option; its reply handler has stored them before the reply reaches here.
/// </summary>
public abstract class RandomOptionRoller : Behaviour
{
    public const string AllLockedMessage = "모든 옵션 슬롯이 잠긴 상태에선 변경하실 수 없습니다!";
    public const string LackDiceMessage = "필요한 축복의 주사위 갯수가 부족합니다!";
    public const string HighGradeMessage = "잠기지않은 높은 등급의 슬롯이 존재합니다 \n 정말 변경하시겠습니까?";

    public int needDiceNum;
    public GameObject? autoCancelPanel;
    public bool isChangeAuto;
    /// <summary>0 Unique, 1 Legend, 2 Epic.</summary>
    public int stopOptionRank = 1;
    public Coroutine? autoCorotine;
    public readonly WaitForSeconds changeDeley = new(0.5f);

    protected static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>The option ids and locks of what the panel shows, none when it shows nothing.</summary>
    protected abstract int[]? OptionIds { get; }
    protected abstract bool[]? Locks { get; }
    /// <summary>The last open slot.</summary>
    protected abstract int LastOpenSlot { get; }
    /// <summary>The owner's own refusal between the lock and the dice checks (not owned), if any.</summary>
    protected virtual string? OwnerRefusal => null;
    protected abstract void SendRoll(Action<string> reply);
    /// <summary>What a stored roll changes besides the options (a set bonus).</summary>
    protected virtual void OnRolled() { }

    public void RankStopBtnClick(int _val) => stopOptionRank += _val;

    /// <summary>Called by the preferred-option popup's grade buttons.</summary>
    public void SetStopOptionRank(int _idx)
    {
        stopOptionRank = _idx;
        RankStopBtnClick(0);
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
            if (locks[p] || (id - 1) % 7 < threshold) continue;
            if (_isFirstCheck || prefer == null || prefer.CanStopAuto((id - 1) / 7)) return true;
        }
        return false;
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
        RandomServerCheck();
    }

    public void AutoCancelClick()
    {
        if (isChangeAuto) isChangeAuto = false;
    }

    // Ends the loop after the change in flight: the routine's stop test reads the flag, so a reply that
    // lands before the game reloads starts no further paid change.
    public void AutoEnd() => isChangeAuto = false;

    public void RandomServerCheck()
    {
        if (User == null || ServerFunction.Instance.OrNull() == null) return;
        autoCancelPanel.OrNull()?.SetActive(true);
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
                // The loop cannot go on: back to idle so the popups are not left blocked.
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
        yield return changeDeley;
        if (StopRankCheck(false) || !isChangeAuto || (User?.userOptionDice ?? 0) < needDiceNum)
        {
            EndRoll();
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            autoCorotine = null;
        }
        else
        {
            RandomServerCheck();
        }
    }

    private void EndRoll()
    {
        autoCancelPanel.OrNull()?.SetActive(false);
        isChangeAuto = false;
        if (PopupManager.instance.OrNull() is { } pm) pm.isRandomOptionRoll = false;
    }
}
