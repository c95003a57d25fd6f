using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The daily and repeat missions: counts raised as the rest of the game succeeds, the menu and tab dots,
/// and the panel that claims one mission or every claimable one of a tab. The server keeps the count of
/// record and decides each claim; the counts here only keep the dots and rows right between logins.
/// </summary>
public partial class MissionManager : Behaviour
{
    public const int Daily = 0, Repeat = 1;
    /// <summary>Daily slot 0 counts the other daily claims and pays a ticket of each of the first four dungeons.</summary>
    public const int AllDoneSlot = 0, DailySlots = 6, DungeonTickets = 4;
    /// <summary>The reward popup's goods: rubies, and the four dungeon tickets from this index on.</summary>
    public const int RubyGoods = 2, FirstTicketGoods = 9;

    public readonly List<MissionSlot> missionList = [];
    public PopupSystem? popup;
    public RectTransform? contentTrans;
    public ScrollRect? scrollrect;
    public UIButton[] moveBtns = new UIButton[2];
    public GameObject?[] moveBtnRedLight = new GameObject?[2];
    public GameObject? menuRedLight;
    public UIButton? acceptAllBtn;
    /// <summary>The shown tab, -1 before the panel was first shown.</summary>
    public int selectType = -1;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private bool Showing => popup != null && popup.GameObject.ActiveSelf;

    private static Dictionary<int, MissionData>? Table(int type) => type switch
    {
        Daily => Data?.dailyMissionData,
        Repeat => Data?.repeatMissionData,
        _ => null,
    };

    /// <summary>Daily mission <paramref name="_idx"/> is done for today (set, not raised), unless its reward was already taken.</summary>
    public void DailyMissionClac(int _idx)
    {
        var user = User;
        if (user == null || _idx < 0 || _idx >= user.dailyMission.Count || user.dailyMission[_idx].isGet) return;
        user.dailyMission[_idx].missionCnt = 1;
        if (Table(Daily)?.TryGetValue(_idx, out var row) == true && user.dailyMission[_idx].missionCnt >= row.maxCnt && !RowClaimed(_idx))
            LightDots(Daily);
        if (Showing) MissionMove(selectType);
    }

    /// <summary>Adds <paramref name="_num"/> to the count of repeat mission <paramref name="_idx"/>.</summary>
    public void RepeatMissionClac(int _idx, int _num)
    {
        var user = User;
        if (user == null || _idx < 0 || _idx >= user.repeatMission.Count) return;
        var m = user.repeatMission[_idx];
        m.missionCnt += _num;
        if (Table(Repeat)?.TryGetValue(_idx, out var row) == true && m.missionCnt - m.clearCnt >= row.maxCnt && !RowClaimed(_idx))
            LightDots(Repeat);
        if (Showing) MissionMove(selectType);
    }

    private bool RowClaimed(int slot) => slot < missionList.Count && missionList[slot].isGet;

    private void LightDots(int tab)
    {
        Show(menuRedLight, true);
        Show(moveBtnRedLight[tab], true);
    }

    /// <summary>The menu's mission button: the daily tab from the top.</summary>
    public void OpenClick()
    {
        popup.OrNull()?.Open();
        ResetScroll();
        MissionMove(Daily);
        GuideQuestManager.Opened(11);
    }

    public void ClosePanel() => popup.OrNull()?.Close();

    private void ResetScroll()
    {
        scrollrect.OrNull()?.StopMovement();
        if (contentTrans != null) contentTrans.AnchoredPosition = new Vector2(0, 0);
    }

    /// <summary>Shows tab <paramref name="_missionNum"/>: 0 daily, 1 repeat.</summary>
    public void MissionMove(int _missionNum)
    {
        var user = User;
        var table = Table(_missionNum);
        if (user == null || table == null) return;
        if (_missionNum != selectType) ResetScroll();
        int off = _missionNum != selectType ? selectType : _missionNum;
        if (off != -1) MoveBtnAcyive(off, false);
        selectType = _missionNum;
        MoveBtnAcyive(_missionNum, true);
        foreach (var s in missionList) s.GameObject.SetActive(false);
        for (int i = 0; i < table.Count && i < missionList.Count; i++)
        {
            if (!table.TryGetValue(i, out var row)) continue;
            missionList[i].GameObject.SetActive(true);
            if (_missionNum == Daily)
            {
                if (i >= user.dailyMission.Count) continue;
                var d = user.dailyMission[i];
                missionList[i].SlotSetting(Daily, i, d.missionCnt, row.maxCnt, row.money, d.isGet);
            }
            else
            {
                if (i >= user.repeatMission.Count) continue;
                var r = user.repeatMission[i];
                missionList[i].SlotSetting(Repeat, i, r.missionCnt - r.clearCnt, row.maxCnt, row.money, false);
            }
        }
        if (contentTrans != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
        AllRedLightCheck();
    }

    /// <summary>Whether mission <paramref name="_slotNum"/> of tab <paramref name="_type"/> can be claimed now.</summary>
    public bool SlotClearGetCheck(int _type, int _slotNum)
    {
        var user = User;
        if (user == null || Table(_type) is not { } table || !table.TryGetValue(_slotNum, out var row)) return false;
        if (_type == Repeat)
        {
            if (_slotNum >= user.repeatMission.Count) return false;
            var r = user.repeatMission[_slotNum];
            return r.missionCnt - r.clearCnt >= row.maxCnt;
        }
        if (_slotNum >= DailySlots || _slotNum >= user.dailyMission.Count) return false;
        var d = user.dailyMission[_slotNum];
        return d.missionCnt >= row.maxCnt && !d.isGet;
    }

    /// <summary>Every accepted stage clear counts, a replay's too.</summary>
    public void OnStageCleared(StageClear _) => RepeatMissionClac(0, 1);

    /// <summary>The menu and tab dots and the accept-all button's look, from the counts.</summary>
    public void AllRedLightCheck()
    {
        Show(menuRedLight, false);
        Show(moveBtnRedLight[Daily], false);
        Show(moveBtnRedLight[Repeat], false);
        AcceptAllBtnActive(false);
        for (int tab = Daily; tab <= Repeat; tab++)
        {
            if (Table(tab) is not { } table) continue;
            for (int i = 0; i < table.Count; i++)
            {
                if (!SlotClearGetCheck(tab, i)) continue;
                LightDots(tab);
                if (selectType == tab) AcceptAllBtnActive(true);
            }
        }
    }

    public void AcceptAllBtnActive(bool _check)
    {
        var b = acceptAllBtn.OrNull();
        if (b == null) return;
        ButtonPictures.Set(b, _check ? "button_5" : "button_3");
        if (b.text != null) b.text.Color = _check ? UiColorTables.Ui(0) : Color.White;
        if (b.button != null) b.button.Interactable = _check;
        b.canPlayAni = _check;
    }

    private static readonly Color SelectedTabTint = new(0.2823f, 0.2313f, 0.2313f, 1f);

    /// <summary>The shown tab on a lit plate with dark text; the other on its own plate, its text white.</summary>
    public void MoveBtnAcyive(int _num, bool _check)
    {
        if (_num < 0 || _num >= moveBtns.Length || moveBtns[_num] is not { } b || !IsAlive(b)) return;
        var back = b.GameObject.GetComponent<Image>();
        if (back != null)
        {
            back.Sprite = UiStyle.Frame(_check ? UiStyle.ChoiceFrameKind : UiStyle.TabFrameKind);
            back.Color = _check ? UiStyle.HighlightColor : Color.White;
        }
        if (b.text != null) b.text.Color = _check ? SelectedTabTint : Color.White;
        if (b.iconImage != null) b.iconImage.Color = _check ? SelectedTabTint : Color.White;
        b.canPlayAni = !_check;
    }

    /// <summary>Pays <paramref name="_cnt"/> completions of a slot in rubies; the amount paid.</summary>
    public int GetRewardRubyCnt(int _type, int _slotNum, int _cnt)
    {
        if (User is not { } user || Table(_type) is not { } table || !table.TryGetValue(_slotNum, out var row)) return 0;
        int amount = _cnt * row.money;
        user.RubyCalc(amount);
        return amount;
    }

    /// <summary>A row's get button: one claim through the server; the dots follow the claim at the end of the frame.</summary>
    public void SeverMissionCheck(int _type, int _num)
    {
        var user = User;
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null || !SlotClearGetCheck(_type, _num)) return;
        if (_type == Repeat)
        {
            api.Clear_Mission_Repeat(user.userId, _num + 1, word =>
            {
                if (word != "OK")
                {
                    AppNotices.Refused(word, "NO");
                    return;
                }
                var popupReward = RewardPopup();
                int rubies = ClaimRepeat(_num);
                popupReward?.SetRewardSlot_Goods(0, RubyGoods, rubies);
                popupReward?.OpenPanel();
            });
            return;
        }
        api.Clear_Mission_Daily(user.userId, _num + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT");
                return;
            }
            var popupReward = RewardPopup();
            if (_num == AllDoneSlot) ClaimAllDone(popupReward);
            else popupReward?.SetRewardSlot_Goods(0, RubyGoods, ClaimDaily(_num));
            RefreshAllDoneRow();
            popupReward?.OpenPanel();
        });
    }

    /// <summary>The accept-all button: every claimable mission of the shown tab, unless a clear is on its way to the server.</summary>
    public void AcceptAll()
    {
        if (GameModeManager.instance.OrNull()?.isServer == true) return;
        var table = Table(selectType);
        if (table == null) return;
        for (int i = 0; i < table.Count; i++)
        {
            if (!SlotClearGetCheck(selectType, i)) continue;
            SeverMissionAllCheck(selectType);
            return;
        }
    }

    public void SeverMissionAllCheck(int _type)
    {
        var user = User;
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        if (_type == Repeat)
        {
            api.Clear_Mission_Repeat_All_NEW(user.userId, word =>
            {
                if (word != "OK")
                {
                    AppNotices.Refused(word, "NO");
                    return;
                }
                int rubies = 0;
                for (int i = 0; i < missionList.Count; i++)
                    if (SlotClearGetCheck(Repeat, i)) rubies += ClaimRepeat(i);
                var popupReward = RewardPopup();
                if (rubies > 0) popupReward?.SetRewardSlot_Goods(0, RubyGoods, rubies);
                popupReward?.OpenPanel();
            });
            return;
        }
        api.Clear_Mission_Daily_All(user.userId, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO");
                return;
            }
            var popupReward = RewardPopup();
            // Slot 0 is looked at before the other claims of this answer raise its count.
            if (SlotClearGetCheck(Daily, AllDoneSlot)) ClaimAllDone(popupReward);
            int rubies = 0;
            for (int i = 1; i < missionList.Count && i < DailySlots; i++)
                if (SlotClearGetCheck(Daily, i)) rubies += ClaimDaily(i);
            RefreshAllDoneRow();
            if (rubies > 0) popupReward?.SetRewardSlot_Goods(0, RubyGoods, rubies);
            popupReward?.OpenPanel();
        });
    }

    private static RewardPanel? RewardPopup() => GameUIManager.instance.OrNull()?.rewardPanel.OrNull();

    // Daily slot 1 to 5 claimed: marked, slot 0's count raised, its rubies paid.
    private int ClaimDaily(int slot)
    {
        var user = User!;
        MarkDaily(slot);
        user.dailyMission[AllDoneSlot].missionCnt += 1;
        return GetRewardRubyCnt(Daily, slot, 1);
    }

    private void ClaimAllDone(RewardPanel? popupReward)
    {
        var user = User!;
        MarkDaily(AllDoneSlot);
        for (int t = 0; t < DungeonTickets; t++)
        {
            popupReward?.SetRewardSlot_Goods(1, FirstTicketGoods + t, 1);
            user.DungeonTiketClac(t, 1);
        }
    }

    private void MarkDaily(int slot)
    {
        User!.dailyMission[slot].isGet = true;
        if (slot >= missionList.Count) return;
        var row = missionList[slot];
        if (row.type != Daily) return;
        row.isGet = true;
        row.SlotStateUpdate();
    }

    private void RefreshAllDoneRow()
    {
        if (missionList.Count == 0 || missionList[AllDoneSlot] is not { } row || row.type != Daily) return;
        row.number = User!.dailyMission[AllDoneSlot].missionCnt;
        row.UpdateDailyMissionPoint();
        row.SlotStateUpdate();
    }

    // Pays every whole completion waiting; what stays over the last multiple of the target carries on.
    private int ClaimRepeat(int slot)
    {
        var user = User!;
        if (Table(Repeat) is not { } table || !table.TryGetValue(slot, out var row) || row.maxCnt <= 0) return 0;
        var m = user.repeatMission[slot];
        int completions = (m.missionCnt - m.clearCnt) / row.maxCnt;
        m.clearCnt = m.missionCnt - m.missionCnt % row.maxCnt;
        if (slot < missionList.Count && missionList[slot].type == Repeat)
        {
            var r = missionList[slot];
            r.number = m.missionCnt - m.clearCnt;
            r.SlotStateUpdate();
            r.UpdateRepeatMissionPoint();
        }
        return GetRewardRubyCnt(Repeat, slot, completions);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
