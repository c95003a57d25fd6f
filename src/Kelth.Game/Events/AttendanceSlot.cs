/*
 * Gives one day of the popup one of three looks by comparing its day number with the user's
 * attendance values, and passes a touch on to the attendance panel. InitSlot has to run first,
 * since it stores the index that TouchSlot sends.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One day of the attendance popup: lit while it is today's open reward, covered and checked once taken.</summary>
public partial class AttendanceSlot : Behaviour
{
    public int slotIdx;
    public UIButton? uIButton;
    public GameObject? onEffectObj, blockObj, checkObj;

    public virtual void InitSlot(int _idx)
    {
        slotIdx = _idx;
        if (UserInfo.instance.OrNull() is not { } u) return;
        // With c = 6 and k = 5, index 5 is day 6 and open. Once k is 6 the same day falls to the
        // second case and is covered.
        int d = _idx + 1, c = u.attendanceCondition, k = u.attendanceClear;
        if (d == c && k < c) Draw(effect: true, cover: false, check: false, open: true);
        else if (d <= c) Draw(effect: false, cover: true, check: true, open: false);
        else Draw(effect: false, cover: false, check: false, open: false);
    }

    public virtual void TouchSlot() => GameUIManager.instance.OrNull()?.attendancePanel.OrNull()?.GetAttendanceReward(slotIdx);

    public void SetSlotGotReward() => Draw(effect: false, cover: true, check: true, open: false);

    protected void Draw(bool effect, bool cover, bool check, bool open)
    {
        ItemDropSlot.Show(onEffectObj, effect);
        ItemDropSlot.Show(blockObj, cover);
        ItemDropSlot.Show(checkObj, check);
        // The pictures are switched even when the slot has no button; only the touch state needs
        // one.
        if (uIButton == null) return;
        if (uIButton.button != null) uIButton.button.Interactable = open;
        uIButton.canPlayAni = open;
    }
}
