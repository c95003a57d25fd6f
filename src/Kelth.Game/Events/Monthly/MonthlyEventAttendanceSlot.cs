using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One day of the monthly attendance: lit while due today, covered and checked once taken.</summary>
public partial class MonthlyEventAttendanceSlot : AttendanceSlot
{
    public override void InitSlot(int _idx)
    {
        slotIdx = _idx;
        if (UserInfo.instance.OrNull() is not { } u) return;
        int d = _idx + 1, c = u.monthlyEventAttendanceCondition;
        if (d == c && !u.monthlyEventAttend) Draw(effect: true, cover: false, check: false, open: true);
        else if (d <= c) SetSlotGotReward();
        else Draw(effect: false, cover: false, check: false, open: false);
    }

    public override void TouchSlot() =>
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.monthlyAttendancePanel.OrNull()?.GetAttendanceReward(slotIdx);
}
