/*
 * Draws one mission of a week page and passes its take button's click back to that page. The page
 * calls InitSlot when a day is selected; it fills title and reward and goes on to UpdateSlot for
 * the progress text and bar, which ends in SetSlotState. After a claim the page calls SetSlotState
 * alone, after new progress UpdateSlot. The state comes from the page's CanGetReward, so the row
 * holds no claim rules itself.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One mission row of a new-player week: title, progress and its bar, reward, and the take button, cover, marker or check of its state.</summary>
public abstract class NewUserEventRow : Behaviour
{
    public int slotIdx;
    public int stateIdx = -1;
    public Text? titleText, conditionText;
    public Slider? mySlider;
    public Image? rewardImage;
    public Text? rewardCntText;
    public UIButton? getUIButton;
    public GameObject? getEffectObj, blockObj, continueObj, rewardCheckObj;

    /// <summary>The week page the row sits in.</summary>
    public NewUserEventWeek? week;

    private NewUserEventWeek? Week => week.OrNull();

    public void InitSlot(int _slotIdx)
    {
        // Set first: UpdateSlot and SetSlotState read it, and the page's RowOf compares it to tell
        // which mission the row shows.
        slotIdx = _slotIdx;
        if (titleText != null) titleText.Value = NewUserEventMissions.Title(_slotIdx);
        var (kind, index, amount) = NewUserEventMissions.Entry(_slotIdx);
        if (rewardImage != null) rewardImage.Sprite = UiSprites.Get(kind == 0 ? 17 : 3, index);
        if (rewardCntText != null) rewardCntText.Value = BigNumText.GetCommaString(amount);
        UpdateSlot();
    }

    /// <summary>Progress and state, for the mission already shown.</summary>
    public void UpdateSlot()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        int m = slotIdx;
        string shown;
        float fill;
        if (NewUserEventMissions.IsCheckIn(m))
        {
            // A check-in has no progress value, so its bar is either full or empty: day 3 reads
            // 0/0 at attendance 2 and 1/1 at attendance 3.
            bool reached = NewUserEventMissions.DayOf(m) <= u.newUserEventAttendance;
            (shown, fill) = reached ? ("1/1", 1f) : ("0/0", 0f);
        }
        else
        {
            long now = NewUserEventMissions.Progress(u, m), target = NewUserEventMissions.Mission(m).Target;
            // Overshoot is cut to the target: 730 draws against 500 show 500/500 and a full bar,
            // not 146 percent.
            long capped = Math.Clamp(now, 0, target);
            string value = m < NewUserEventMissions.FirstWeek ? BigNumText.GetCommaString(capped) : capped.ToString(CultureInfo.InvariantCulture);
            shown = value + NewUserEventMissions.TargetText(m);
            // A target of 0 would divide 0 by 0 and hand the slider NaN.
            fill = target > 0 ? (float)capped / target : 0;
        }
        if (conditionText != null) conditionText.Value = shown;
        if (mySlider != null) mySlider.Value = fill;
        SetSlotState();
    }

    public void SetSlotState()
    {
        // Without a page the row falls back to in progress, which hides the take button.
        stateIdx = Week?.CanGetReward(slotIdx) ?? NewUserEventMissions.InProgress;
        // Cover, marker and check by state; the take button shows for the claimable and the taken.
        Show(blockObj, stateIdx == NewUserEventMissions.Locked);
        Show(continueObj, stateIdx == NewUserEventMissions.InProgress);
        Show(rewardCheckObj, stateIdx == NewUserEventMissions.Taken);
        if (stateIdx is NewUserEventMissions.Locked or NewUserEventMissions.InProgress) Show(getUIButton?.GameObject, false);
        else if (stateIdx is NewUserEventMissions.Claimable or NewUserEventMissions.Taken)
        {
            bool open = stateIdx == NewUserEventMissions.Claimable;
            // A taken mission keeps its button in view with the done label, but no longer
            // interactable.
            Button(open, open ? "수령" : "완료");
            Show(getEffectObj, open);
        }
    }

    private void Button(bool usable, string label)
    {
        if (getUIButton == null) return;
        Show(getUIButton.GameObject, true);
        ButtonPictures.Set(getUIButton, usable ? "button_5" : "button_3");
        if (getUIButton.text != null)
        {
            getUIButton.text.Value = label;
            getUIButton.text.Color = usable ? UiColorTables.Ui(0) : Color.White;
        }
        if (getUIButton.iconImage != null) getUIButton.iconImage.Enabled = usable;
        if (getUIButton.button != null) getUIButton.button.Interactable = usable;
        getUIButton.canPlayAni = usable;
    }

    public void TouchGetButton() => Week?.GetReward(slotIdx);

    private static void Show(GameObject? o, bool on)
    {
        if (IsAlive(o)) o!.SetActive(on);
    }
}
