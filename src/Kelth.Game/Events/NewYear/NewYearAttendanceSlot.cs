using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One day of the New Year attendance: the daily attendance's day, over the New Year pair.</summary>
public partial class NewYearAttendanceSlot : AttendanceSlot
{
    public override void InitSlot(int _idx)
    {
        slotIdx = _idx;
        if (UserInfo.instance.OrNull() is not { } u) return;
        int d = _idx + 1, c = u.newYearAttendanceCondition;
        if (d == c && !u.newYearAttend) Draw(effect: true, cover: false, check: false, open: true);
        else if (d <= c) Draw(effect: false, cover: true, check: true, open: false);
        else Draw(effect: false, cover: false, check: false, open: false);
    }

    public override void TouchSlot() => GameUIManager.instance.OrNull()?.newYearEventPanel.OrNull()?.newYearAttendancePanel.OrNull()?.GetAttendanceReward(slotIdx);
}
