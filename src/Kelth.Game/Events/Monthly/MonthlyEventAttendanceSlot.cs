using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One day of the monthly attendance: lit while due today, covered and checked once taken.</summary>
public partial class MonthlyEventAttendanceSlot : Behaviour
{
    public int slotIdx;
    public UIButton? uIButton;
    public GameObject? onEffectObj, blockObj, checkObj;

    public void InitSlot(int _idx)
    {
        slotIdx = _idx;
        if (UserInfo.instance.OrNull() is not { } u) return;
        int d = _idx + 1, c = u.monthlyEventAttendanceCondition;
        if (d == c && !u.monthlyEventAttend) Draw(effect: true, cover: false, check: false, open: true);
        else if (d <= c) SetSlotGotReward();
        else Draw(effect: false, cover: false, check: false, open: false);
    }

    public void TouchSlot() =>
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.monthlyAttendancePanel.OrNull()?.GetAttendanceReward(slotIdx);

    public void SetSlotGotReward() => Draw(effect: false, cover: true, check: true, open: false);

    private void Draw(bool effect, bool cover, bool check, bool open)
    {
        ItemDropSlot.Show(onEffectObj, effect);
        ItemDropSlot.Show(blockObj, cover);
        ItemDropSlot.Show(checkObj, check);
        if (uIButton == null) return;
        if (uIButton.button != null) uIButton.button.Interactable = open;
        uIButton.canPlayAni = open;
    }
}
