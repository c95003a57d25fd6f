/*
 * Fills the board's lap and daily lists, scrolls them, counts daily progress and books the claims.
 * The user's blueMarbleInfo holds the lasting state, and the slots are views that copy their
 * claimed flags from it. Other contents report through Count, which goes to CheckDaily when the
 * board's page exists and otherwise straight to the saved counters. A slot that gets "OK" from the
 * server calls Claimed, which marks the state, grants the rewards and re-evaluates the
 * all-missions slot. Daily slot 0 is the login, and counter n belongs to slot n + 1.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The board's two mission lists: a lap reward every five laps, and eight daily missions counted by other
// contents. Claims go to the server (numbered from 1); "OK" grants the slot's rewards here.
public partial class BlueMarblePanel
{
    public BlueMarbleMissionSlot[] slots = [];
    public BlueMarbleMissionSlot[] dailyslots = [];
    public GameObject? dailyObj, runObj;
    /// <summary>The two lists' scrolled contents.</summary>
    public RectTransform? dailyRect, runRect;
    public Text? dailyMissionTxt, runMissionTxt;
    public Color select = UiStyle.SelectedTextColor, unSelect = UiStyle.TextColor;
    public Image? dailyTab, runTab;

    public const string GotNotice = "이미 보상을 받았습니다.", LapNotice = "완주 횟수가 부족합니다.",
        LackNotice = "미션 조건이 부족합니다.", EndedNotice = "이미 종료된 이벤트입니다.";

    private void SetLapSlots()
    {
        if (User is not { } u) return;
        var got = u.blueMarbleInfo.runRewardMission;
        // Slots beyond the reward table are left untouched, and a claim list shorter than the
        // slots reads as unclaimed.
        for (int i = 0; i < slots.Length && i < DiceBoardData.LapRewards.Length; i++)
        {
            var s = slots[i];
            s.index = i;
            s.Items = DiceBoardData.LapRewards[i];
            // Has to be set before Set, which draws the row as claimed or open by it.
            s.isGet = i < got.Length && got[i];
            s.Set(DiceBoardData.LapRewards[i][0], DiceBoardData.LapsFor(i), rollCount);
        }
    }

    private void SetDailySlots()
    {
        if (User is not { } u) return;
        var b = u.blueMarbleInfo;
        int claimed = 0;
        for (int k = 0; k < dailyslots.Length; k++)
        {
            dailyslots[k].index = k;
            if (k < DiceBoardData.Daily.Length)
            {
                (dailyslots[k].needValue, dailyslots[k].Items) = (DiceBoardData.Daily[k].NeedValue, DiceBoardData.Daily[k].Rewards);
                dailyslots[k].Show(DiceBoardData.Daily[k].Rewards[0]);
            }
            dailyslots[k].isGet = k < b.completeDailyMission.Length && b.completeDailyMission[k];
            if (dailyslots[k].isGet) claimed++;
        }
        // A second pass, because the all-missions slot shows how many slots are claimed and that
        // total is known only after the first. If that slot is itself claimed it is counted too,
        // but then it draws as full anyway.
        for (int k = 0; k < dailyslots.Length; k++) dailyslots[k].Set(DailyProgress(b, k, claimed));
    }

    /// <summary>
    /// Slot 3 reads currentDailyMission[2], since the login has no counter. A slot past the
    /// counters shows 0.
    /// </summary>
    private static int DailyProgress(BlueMarbleInfo b, int k, int claimed) => k switch
    {
        0 => b.dailyLogin ? 1 : 0,
        DiceBoardData.AllSlot => b.dailyAllMission ? 7 : claimed,
        _ => k - 1 < b.currentDailyMission.Length ? b.currentDailyMission[k - 1] : 0,
    };

    /// <summary>Any reward claimable: the board's part of the hub's dot.</summary>
    public bool isMissionOn()
    {
        if (User is not { } u) return false;
        var b = u.blueMarbleInfo;
        // A lap reward needs no saved flag of its own to be ready; the lap count is compared with
        // the slot's need.
        foreach (var s in slots) if (!s.isGet && rollCount >= s.needValue) return true;
        for (int k = 0; k < dailyslots.Length; k++)
        {
            var s = dailyslots[k];
            if (s.isGet) continue;
            if (k == 0 && s.needValue <= 1 && b.dailyLogin) return true;
            if (k is >= 1 and <= 6 && k - 1 < b.currentDailyMission.Length && b.currentDailyMission[k - 1] >= s.needValue) return true;
            if (k == DiceBoardData.AllSlot && s.needValue <= (b.dailyAllMission ? 8 : 0)) return true;
        }
        return false;
    }

    public void OnClickToggle(bool isDaily)
    {
        if (dailyMissionTxt != null) dailyMissionTxt.Color = isDaily ? select : unSelect;
        if (runMissionTxt != null) runMissionTxt.Color = isDaily ? unSelect : select;
        if (dailyTab != null) dailyTab.Enabled = isDaily;
        if (runTab != null) runTab.Enabled = !isDaily;
        ItemDropSlot.Show(dailyObj, isDaily);
        ItemDropSlot.Show(runObj, !isDaily);
        // Runs last, when the chosen list is already active, because it lays the list out and
        // reads slot positions.
        MissionSet(isDaily);
    }

    /// <summary>Scrolls a list so that its first claimable slot (else its first unclaimed one) is at the top.</summary>
    public void MissionSet(bool isDaily)
    {
        var content = isDaily ? dailyRect : runRect;
        if (content == null || User is not { } u) return;
        int target = isDaily ? DailyTarget(u.blueMarbleInfo) : LapTarget();
        var list = isDaily ? dailyslots : slots;
        // The target is -1 when all slots are claimed; the list then goes back to its top.
        if (target < 0 || target >= list.Length || list[target].Transform is not RectTransform slot)
        {
            content.AnchoredPosition = Vector2.Zero;
            return;
        }
        // Without this the slot could still hold the position from before the layout ran.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        // Turns the slot's centre into the distance of its upper edge from the content's top. A
        // slot 100 high at Y -250 gives -50 + 250 = 200, so the content moves up by 200.
        content.AnchoredPosition = new Vector2(0, -0.5f * slot.SizeDelta.Y - slot.AnchoredPosition.Y);
    }

    private int DailyTarget(BlueMarbleInfo b)
    {
        for (int k = 0; k < dailyslots.Length; k++)
        {
            var s = dailyslots[k];
            if (s.isGet) continue;
            int progress = k switch
            {
                0 => b.dailyLogin ? 1 : 0,
                DiceBoardData.AllSlot => b.dailyAllMission ? 1 : 0,
                _ => k - 1 < b.currentDailyMission.Length ? b.currentDailyMission[k - 1] : 0,
            };
            if (progress >= s.needValue) return k;
        }
        // With nothing ready, the first unclaimed slot is taken, or -1 if there is none.
        return Array.FindIndex(dailyslots, s => !s.isGet);
    }

    private int LapTarget()
    {
        // With needs of 5, 10 and 15, 12 laps and the first claimed, this picks index 1. With the
        // second claimed too, the fallback picks index 2.
        int reached = Array.FindIndex(slots, s => !s.isGet && rollCount >= s.needValue);
        return reached >= 0 ? reached : Array.FindIndex(slots, s => !s.isGet);
    }

    /// <summary>Re-evaluates the all-missions slot after a daily claim.</summary>
    public void ClearAllMission()
    {
        if (User is not { } u || dailyslots.Length <= DiceBoardData.AllSlot || dailyslots[DiceBoardData.AllSlot].isGet) return;
        int claimed = 0;
        // Counts the slots before the all-missions slot, which must not count toward itself. The
        // saved flag turns true when every one of them is claimed.
        for (int k = 0; k < DiceBoardData.AllSlot; k++) if (dailyslots[k].isGet) claimed++;
        u.blueMarbleInfo.dailyAllMission = claimed == DiceBoardData.AllSlot;
        dailyslots[DiceBoardData.AllSlot].isComplete(u.blueMarbleInfo.dailyAllMission ? 7 : claimed);
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.CanOnRedLight();
    }

    /// <summary>Adds <paramref name="count"/> to daily counter <paramref name="index"/> (0 stage clears .. 5 armor fusions).</summary>
    public void CheckDaily(int index, int count)
    {
        if (MonthlyEventPanel.Flag2(MonthlyEventPanel.MainOffFlag) || User is not { } u) return;
        var c = u.blueMarbleInfo.currentDailyMission;
        if (index < 0 || index >= c.Length) return;
        c[index] += count;
        // The counter goes on climbing after its slot is claimed; isComplete simply ignores a
        // claimed row.
        if (index + 1 < dailyslots.Length) dailyslots[index + 1].isComplete(c[index]);
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.CanOnRedLight();
    }

    /// <summary>The running board, when event 2 index 1 runs: the contents that count for its daily missions call through here.</summary>
    public static BlueMarblePanel? Running()
    {
        var s = ServerFunction.Instance.OrNull();
        if (s == null || s.event_type != 2 || s.event_index != 1) return null;
        // Null therefore means either that the event is not running or that its page is missing.
        return GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.monthlyBluemarblePanel.OrNull();
    }

    /// <summary>The board's daily stage counter takes every accepted clear, a replay's too.</summary>
    public static void OnStageCleared(StageClear _) => Count(0, 1);

    /// <summary>A daily counter moved by another content while the board runs; without the board's page the count is kept in the state.</summary>
    public static void Count(int index, int count)
    {
        var s = ServerFunction.Instance.OrNull();
        // The event is checked here as well because a null from Running does not tell the two
        // cases apart, and the fallback below may add counts only while the event runs.
        if (s == null || s.event_type != 2 || s.event_index != 1 || count <= 0) return;
        if (Running() is { } board) board.CheckDaily(index, count);
        else if (!MonthlyEventPanel.Flag2(MonthlyEventPanel.MainOffFlag) && UserInfo.instance.OrNull() is { } u && index >= 0 && index < u.blueMarbleInfo.currentDailyMission.Length)
            u.blueMarbleInfo.currentDailyMission[index] += count;
    }

    internal void Claimed(BlueMarbleMissionSlot slot, bool daily)
    {
        if (User is not { } u) return;
        var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        // Keeps the claim in the user's state, from which SetLapSlots and SetDailySlots restore
        // isGet.
        if (daily) u.blueMarbleInfo.completeDailyMission[slot.index] = true;
        else u.blueMarbleInfo.runRewardMission[slot.index] = true;
        foreach (var r in slot.Items)
        {
            // The popup only displays the rewards; AddItem grants them even when there is no
            // popup.
            if (popup != null) EventRewards.Show(popup, r);
            AddItem(r);
        }
        popup?.OpenPanel();
        MissionSet(daily);
        // The slot's isGet is already true by now, so this claim is included when the all-missions
        // count is taken.
        if (daily) ClearAllMission();
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.CanOnRedLight();
    }

    internal static void Refused(string word, bool daily)
    {
        // "LAP" belongs to lap claims, "LACK" and "OTHER" to daily ones. A word that does not fit
        // its list, such as "LAP" for a daily claim, gives null and opens the system notice
        // instead.
        string? ment = word switch
        {
            "GOT" => GotNotice,
            "LAP" when !daily => LapNotice,
            "LACK" when daily => LackNotice,
            "END" => EndedNotice,
            "OTHER" when daily => EndedNotice,
            _ => null,
        };
        if (ment != null) NoticeManager.instance.OrNull()?.OpenPanel(ment);
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    }
}
