/*
 * Shows one lap or daily reward of the dice board and sends its claim to the server. The panel
 * sets index, Items and isGet before it calls Set, which draws the row from them. CheckGet handles
 * a claimed row and isComplete an unclaimed one, and each returns at once in the other's case. A
 * claim marks the row only when the server answers "OK", and the panel's Claimed then grants the
 * rewards.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>One row of the board's lap or daily list: its reward, its progress gauge and its claim button.</summary>
public partial class BlueMarbleMissionSlot : Behaviour
{
    public int index, needValue;
    public bool isGet;
    public EventReward[] Items = [];
    public Image? rewardIcon, gauge;
    public Text? rewardTxt, progressTxt, getTxt, missionTxt;
    public Button? rewardBtn;
    public GameObject? noti, lockObj;
    public bool isDaily;
    /// <summary>The gauge's full width.</summary>
    public float gaugeWidth = 300;

    private static BlueMarblePanel? Board => GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.monthlyBluemarblePanel.OrNull();

    /// <summary>A lap slot: its first reward shown, its need and title.</summary>
    public void Set(EventReward item, int need, int current)
    {
        // Must be stored before Set(current), which measures progress against it.
        needValue = need;
        if (missionTxt != null) missionTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}번 완주 성공", need);
        Show(item);
        Set(current);
    }

    /// <summary>
    /// Clears the claimed look first, so a row claimed earlier can be used again as unclaimed. Then
    /// just one of CheckGet and isComplete decides the button, by isGet.
    /// </summary>
    public void Set(int current)
    {
        ItemDropSlot.Show(lockObj, false);
        if (getTxt != null) getTxt.Value = "수령";
        Progress(current);
        CheckGet();
        isComplete(current);
    }

    internal void Show(EventReward item)
    {
        int atlas = item.Good switch { EventGood.Goods => 17, EventGood.WeaponSkin => 19, _ => 3 };
        if (rewardIcon != null) rewardIcon.Sprite = UiSprites.Get(atlas, item.Index);
        // A weapon skin is shown without an amount.
        if (rewardTxt != null) rewardTxt.Value = item.Good == EventGood.WeaponSkin ? "" : BigNumText.UnitTwoText(item.Amount);
    }

    private void Progress(int current)
    {
        int shown = Math.Min(current, needValue);
        if (progressTxt != null) progressTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, needValue);
        // The gauge is resized and keeps its height: 3 of 5 gives 300 × 0.6 = 180. A need of zero
        // or less counts as full. The text is capped as well, so 7 of 5 reads "5/5".
        if (gauge != null) ((RectTransform)gauge.Transform).SizeDelta = new Vector2(gaugeWidth * (needValue <= 0 ? 1 : Math.Clamp((float)current / needValue, 0, 1)), ((RectTransform)gauge.Transform).SizeDelta.Y);
    }

    public void CheckGet()
    {
        if (!isGet) return;
        if (getTxt != null) getTxt.Value = "완료";
        if (rewardBtn != null) rewardBtn.Interactable = false;
        ItemDropSlot.Show(noti, false);
        ItemDropSlot.Show(lockObj, true);
        // A claimed row shows a full gauge whatever the counter says now.
        Progress(needValue);
    }

    public void isComplete(int count)
    {
        if (isGet) return;
        Progress(count);
        bool done = count >= needValue;
        ItemDropSlot.Show(noti, done);
        if (rewardBtn != null) rewardBtn.Interactable = done;
    }

    public bool isOn(int count) => !isGet && count >= needValue;

    /// <summary>
    /// The argument is ignored; the row's own index goes to the server.
    /// </summary>
    public void OnClickReward(int _index) => Claim(false);

    public void OnClickDailyReward(int _index) => Claim(true);

    /// <summary>The row's claim button.</summary>
    public void TouchClaim() => Claim(isDaily);

    private void Claim(bool daily)
    {
        if (PopupManager.instance.OrNull()?.isOnBlueMarble == true || isGet) return;
        if (UserInfo.instance.OrNull() is not { } u || ServerFunction.Instance.OrNull() is not { } s) return;
        Action<string> reply = word =>
        {
            // A refusal shows a notice and leaves isGet alone, so the row can still be claimed.
            if (word != "OK")
            {
                BlueMarblePanel.Refused(word, daily);
                return;
            }
            // Set before both calls: CheckGet does nothing without it, and the panel counts
            // claimed rows by it.
            isGet = true;
            CheckGet();
            Board?.Claimed(this, daily);
        };
        // The server numbers both lists from 1.
        if (daily) s.Event_Bluemarble_Mission(u.userId, s.event_index, index + 1, reply);
        else s.Event_Bluemarble_Reward(u.userId, s.event_index, index + 1, reply);
    }
}
