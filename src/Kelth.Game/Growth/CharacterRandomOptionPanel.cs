using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero random-option panel's change logic: locks, cost, the stop grade and the automatic re-roll,
/// which chains request, reply and a 0.5 s pause until an open, unlocked slot reaches the stop grade (of a
/// preferred stat, when the player marked some) or the dice run short. The server rolls every option; the
/// reply handler has stored them before the reply reaches here.
/// </summary>
public partial class CharacterRandomOptionPanel : Behaviour
{
    public const string AllLockedMessage = "모든 옵션 슬롯이 잠긴 상태에선 변경하실 수 없습니다!";
    public const string NotOwnedMessage = "해당 선택된 캐릭터를 보유하고 있지 않습니다!";
    public const string LackDiceMessage = "필요한 축복의 주사위 갯수가 부족합니다!";
    public const string HighGradeMessage = "잠기지않은 높은 등급의 슬롯이 존재합니다 \n 정말 변경하시겠습니까?";
    public const string DisabledMessage = "시스템에 오류가 발생하여\n 랜덤 옵션 설정이 임시 비활성화 되었습니다.";

    public PopupSystem? mypanel;
    public int selectCharIdx;
    public readonly int[] needDiceList = [5, 10, 20, 30];
    public int isCharacterSlot, isUnlockSlot, needDiceNum;
    public GameObject? autoCancelPanel;
    public bool isChangeAuto;
    /// <summary>0 Unique, 1 Legend, 2 Epic.</summary>
    public int stopOptionRank = 1;
    public Coroutine? autoCorotine;
    public readonly WaitForSeconds changeDeley = new(0.5f);

    private static UserInfo? User => UserInfo.instance.OrNull();

    private UserCharacterInfo? Hero =>
        User is { } u && u.userCharacterInfo.TryGetValue(selectCharIdx, out var h) ? h : null;

    private int Rank =>
        DataManager.instance.OrNull() is { } d && d.characterData.TryGetValue(selectCharIdx, out var c) ? c.rank : 3;

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server != null && server.serverFlags.Count > 21 && server.serverFlags[21])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        mypanel.OrNull()?.Open();
        LockBtnClickReset();
        isCharacterSlot = Rank - 3;
        OptionSlotUnLockCheck();
        RankStopBtnClick(0);
    }

    private int BaseCost => needDiceList[Math.Clamp(Rank - 3, 0, needDiceList.Length - 1)];

    public void LockBtnClickReset()
    {
        needDiceNum = BaseCost;
        if (Hero is not { } h) return;
        foreach (var locked in h.optionLock)
            if (locked) needDiceNum += BaseCost;
    }

    public void OptionSlotUnLockCheck()
    {
        int star = Hero?.characterStar ?? 0;
        isUnlockSlot = isCharacterSlot == 3 && star > 4 ? 3
            : isCharacterSlot > 1 && star > 2 ? 2
            : isCharacterSlot >= 1 && star >= 1 ? 1
            : 0;
    }

    public void RankStopBtnClick(int _val) => stopOptionRank += _val;

    /// <summary>Called by the preferred-option popup's grade buttons.</summary>
    public void SetStopOptionRank(int _idx)
    {
        stopOptionRank = _idx;
        RankStopBtnClick(0);
    }

    public bool AllLockCheck()
    {
        if (Hero is not { } h) return false;
        for (int p = 0; p <= isUnlockSlot && p < h.optionLock.Length; p++)
            if (!h.optionLock[p]) return false;
        return true;
    }

    /// <summary>
    /// An open, unlocked slot at or above the stop grade; after a roll (<paramref name="_isFirstCheck"/>
    /// false) it must also be of a preferred stat when the preferred-option popup exists.
    /// </summary>
    public bool StopRankCheck(bool _isFirstCheck)
    {
        if (Hero is not { } h) return false;
        int threshold = stopOptionRank switch { 1 => 5, 2 => 6, _ => 4 };
        var prefer = GameUIManager.instance.OrNull()?.preferOptionPanel.OrNull();
        for (int p = 0; p <= isUnlockSlot && p < h.optionType.Length; p++)
        {
            int id = h.optionType[p];
            if (h.optionLock[p] || (id - 1) % 7 < threshold) continue;
            if (_isFirstCheck || prefer == null || prefer.CanStopAuto((id - 1) / 7)) return true;
        }
        return false;
    }

    // The refusals of a change before anything is sent; true when one was shown.
    private bool Refuses()
    {
        string? message = AllLockCheck() ? AllLockedMessage
            : Hero is not { hasCharacter: true } ? NotOwnedMessage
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

    // Ends the loop after the change in flight: the routine's stop test reads the flag.
    public void AutoEnd() => isChangeAuto = true;

    public void RandomServerCheck()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        autoCancelPanel.OrNull()?.SetActive(true);
        if (PopupManager.instance.OrNull() is { } pm) pm.isRandomOptionRoll = true;
        server.Random_Option_Hero(user.userId, selectCharIdx + 1, OnChanged);
    }

    private void OnChanged(string word)
    {
        switch (word)
        {
            case "OK":
                SoundManager.instance.OrNull()?.EffectSoundPlay(19, false);
                if (Hero is { } h) h.isRandomOptionEffect = FullSet(h);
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

    // The full-set bonus holds while every slot the hero has is Legend or better.
    private bool FullSet(UserCharacterInfo h)
    {
        for (int p = 0; p <= isCharacterSlot && p < h.optionType.Length; p++)
            if ((h.optionType[p] - 1) % 7 <= 4) return false;
        return true;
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
