using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The hub's fourteen-day attendance: today's day taken with one request. The day and today's flag come
/// with the token shop's load and move on at the day change.
/// </summary>
public partial class MonthlyEventAttendancePanel : Behaviour
{
    public const int Days = TokenShopData.AttendDays;

    public RectTransform? parentRectTransform, pivotRectTransform;
    public GameObject? myRedLightObj;
    public MonthlyEventAttendanceSlot[] attendanceSlots = [];

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void SetRedLight(GameObject? _obj) => myRedLightObj = _obj;
    public void SetParentPanel(RectTransform? _rT) => parentRectTransform = _rT;

    public void OnPanel()
    {
        MonthlyEventPackagePanel.SizeContent(parentRectTransform, pivotRectTransform);
        for (int i = 0; i < attendanceSlots.Length; i++) attendanceSlots[i].InitSlot(i);
        GameObject.SetActive(true);
        CanOnRedLight();
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void CanOnRedLight()
    {
        if (MonthlyEventPanel.Flag2(MonthlyEventPanel.AttendanceOffFlag) || User is not { } u) return;
        var s = ServerFunction.Instance.OrNull();
        bool counted = s != null && (s.event_type == 2 || (s.event_type == 1 && s.event_index == 2));
        if (!counted) return;
        // A day of 0 was never loaded: nothing is due (the dot would otherwise stay lit for good).
        int c = u.monthlyEventAttendanceCondition;
        ItemDropSlot.Show(myRedLightObj, !u.monthlyEventAttend && c is >= 1 and <= Days);
    }

    public void GetAttendanceReward(int _idx)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } s) return;
        int c = u.monthlyEventAttendanceCondition;
        if (c != _idx + 1 || u.monthlyEventAttend) return;
        s.Event_Shop_Attend(u.userId, s.event_index, c, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "GOT", "DAY", "END");
                return;
            }
            u.monthlyEventAttend = true;
            // The server keeps one attendance for the shop; its load fills the New Year pair from it too.
            u.newYearAttend = true;
            if (_idx < attendanceSlots.Length) attendanceSlots[_idx].InitSlot(_idx);
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            var rewards = c <= Days ? TokenShopData.Attendance[c - 1] : [];
            EventRewards.Grant(u, rewards);
            if (popup != null) foreach (var r in rewards) EventRewards.Show(popup, r);
            popup?.OpenPanel();
            CanOnRedLight();
        });
    }
}
