using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One day row of the new-hero attendance: lit while due, covered once claimed.</summary>
public partial class NewCharacterAttendanceSlot : Behaviour
{
    public int slotIdx;
    public Button? myButton;
    public GameObject? blockObj, selectedEffectObj;
    /// <summary>The picture of the day's hero, drawn with the row.</summary>
    public Image? iconImage;
    public int iconHero = -1;

    public void InitSlot(int _slotIdx)
    {
        slotIdx = _slotIdx;
        if (iconImage != null && iconHero >= 0) iconImage.Sprite = UiSprites.Get(1, iconHero);
        if (UserInfo.instance.OrNull() is not { } u) return;
        int d = _slotIdx + 1, c = u.newCharacterAttendanceCondition;
        bool due = d == c && !u.newCharacterAttend;
        if (myButton != null) myButton.Interactable = due;
        ItemDropSlot.Show(blockObj, d < c || (d == c && u.newCharacterAttend));
        ItemDropSlot.Show(selectedEffectObj, due);
    }

    public void TouchSlot() =>
        GameUIManager.instance.OrNull()?.newChatacterEventPanel.OrNull()?.attendancePanel.OrNull()?.GetAttendanceReward(slotIdx);
}
