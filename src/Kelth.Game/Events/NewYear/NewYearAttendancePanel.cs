/*
 * Draws the attendance slots, keeps the tab's dot and claims the due day's reward. OnPanel fits
 * the page, fills the slots and refreshes the dot. GetAttendanceReward checks the touched slot
 * against the player's day and asks the server; on OK it sets the claimed flag, redraws the slot,
 * grants the rewards into one popup and refreshes the dot.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The fourteen-day attendance: one claim a day through the token shop's attendance request with the running
/// event index; the day only moves on after it was claimed.
/// </summary>
public partial class NewYearAttendancePanel : Behaviour
{
    public RectTransform? parentRectTransform, pivotRectTransform;
    public GameObject? myRedLightObj;
    public NewYearAttendanceSlot?[] attendanceSlots = [];

    public void SetRedLight(GameObject? _obj) => myRedLightObj = _obj;

    public void SetParentPanel(RectTransform? _rT) => parentRectTransform = _rT;

    public void OnPanel()
    {
        NewYearPackagePanel.Fit(parentRectTransform, pivotRectTransform);
        for (int i = 0; i < attendanceSlots.Length; i++) attendanceSlots[i].OrNull()?.InitSlot(i);
        GameObject.SetActive(true);
        CanOnRedLight();
    }

    public void OffPanel() => GameObject.SetActive(false);

    public bool CanOnRedLight()
    {
        var u = UserInfo.instance.OrNull();
        // A missing server compares as not January too, so the method reports false and leaves the
        // dot as it was.
        if (u == null || ServerFunction.Instance.OrNull()?.serverDateTime.Month != 1) return false;
        bool on = !u.newYearAttend && u.newYearAttendanceCondition <= TokenShopData.AttendDays;
        if (IsAlive(myRedLightObj)) myRedLightObj!.SetActive(on);
        return on;
    }

    public void GetAttendanceReward(int _idx)
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        int day = u.newYearAttendanceCondition;
        // Slots count from 0 and days from 1, so slot 4 can be claimed only on day 5, and only
        // while newYearAttend is unset.
        if (day != _idx + 1 || u.newYearAttend) return;
        api.Event_Shop_Attend(u.userId, api.event_index, day, word =>
        {
            switch (word)
            {
                case "OK":
                    // Only the flag changes here, not the day number; CanOnRedLight reads it below
                    // to put the dot out.
                    u.newYearAttend = true;
                    if (_idx < attendanceSlots.Length) attendanceSlots[_idx].OrNull()?.InitSlot(_idx);
                    var ui = GameUIManager.instance.OrNull();
                    var popup = ui?.rewardPanel.OrNull();
                    foreach (var r in Rewards(day))
                    {
                        EventRewards.Grant(u, r);
                        popup?.SetRewardSlot_Goods(r.Good == EventGood.Scroll ? 1 : 0, r.Index, r.Amount);
                    }
                    popup?.OpenPanel();
                    CanOnRedLight();
                    break;
                case "GOT" or "DAY" or "END":
                    // Flag 1 picks which of the two notices reports the refusal; a list too short
                    // to hold it counts as unset.
                    if (api.serverFlags.Count > 1 && api.serverFlags[1]) SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    else NoticeManager.instance.OrNull()?.OpenPanel(0);
                    break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    /// <summary>The day's lines, the same the server pays; a day past the table pays nothing.</summary>
    public static EventReward[] Rewards(int day) => day is >= 1 and <= TokenShopData.AttendDays ? TokenShopData.Attendance[day - 1] : [];
}
