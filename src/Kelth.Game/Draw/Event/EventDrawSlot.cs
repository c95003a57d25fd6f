/*
 * Shows one event-draw kind and starts its ruby draws. InitSlot has to run first, since it stores
 * the type, price and cap that CanDraw, InitButton and the touch handlers read. A touch is checked
 * again by CanDraw before eventDrawPanel starts the draw, so the button colours are display and
 * not the gate. slotType counts from 1 while userDrawInfo is indexed from 0.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One event-draw kind: its draw level (shared with the shop's draws), the event's count against its cap
/// and three ruby draws of 10, 30 and 100. A button that cannot draw stays touchable and shows why: a red
/// price for rubies, the grey picture for the cap.
/// </summary>
public class EventDrawSlot : EventDrawSlotBase
{
    public EventDrawPanel? eventDrawPanel;
    public int baseCost;
    public UIButton?[] rubyUIButtons = new UIButton?[3];
    public Text? remainCntText;
    public int maxDrawCnt;

    public void InitSlot(int _type, int _cost)
    {
        slotType = _type;
        baseCost = _cost;
        maxDrawCnt = EventDrawPanel.CapOf(_type);
        // Type, price and cap are stored before this check, so they are set even when there is no
        // user or the type has no draw record; the visuals then stay as they were.
        if (UserInfo.instance.OrNull() is not { } u || _type < 1 || _type > u.userDrawInfo.Count) return;
        ShowLevel(u, _type);
        if (remainCntText != null && u.userEventDrawInfo.Any(e => e.eventDrawType == _type))
            remainCntText.Value = string.Format(CultureInfo.InvariantCulture, drawCntFormat,
                BigNumText.GetCommaString(EventDrawPanel.GetDrawCnt(_type)), BigNumText.GetCommaString(maxDrawCnt));
        InitButton();
        UpdateProbabilityButton();
    }

    /// <summary>
    /// Zero stands for an index without a button, and CanDraw treats it as not drawable.
    /// </summary>
    private static int CountOf(int _idx) => _idx >= 0 && _idx < DrawSlot.Counts.Length ? DrawSlot.Counts[_idx] : 0;

    public bool CanDraw(int _idx)
    {
        int n = CountOf(_idx);
        if (n == 0 || UserInfo.instance.OrNull() is not { } u) return false;
        // Reaching the cap exactly is allowed: with 9,990 used of 10,000, 10 more fit and 30 do
        // not. The long casts keep the sum and the price from overflowing int.
        return (long)EventDrawPanel.GetDrawCnt(slotType) + n <= maxDrawCnt && u.userRuby >= (long)baseCost * n;
    }

    public void InitButton()
    {
        long ruby = UserInfo.instance.OrNull()?.userRuby ?? 0;
        for (int i = 0; i < rubyUIButtons.Length; i++)
        {
            if (rubyUIButtons[i].OrNull() is not { } b) continue;
            int n = CountOf(i);
            bool fits = (long)EventDrawPanel.GetDrawCnt(slotType) + n <= maxDrawCnt;
            ButtonPictures.Set(b, fits ? "button_5" : "button_3");
            if (b.text != null) b.text.Color = ruby >= (long)baseCost * n ? UiStyle.UiColors[0] : DrawResultDrawButton.Red;
        }
    }

    public void TouchButton0() => Touch(0);
    public void TouchButton1() => Touch(1);
    public void TouchButton2() => Touch(2);

    private void Touch(int i)
    {
        if (CanDraw(i)) eventDrawPanel.OrNull()?.StartDrawFirst(slotType, CountOf(i));
    }

    /// <summary>The reward dot: a draw-level reward not yet taken.</summary>
    public void UpdateProbabilityButton()
    {
        // Pairs the reward level already taken with the kind's index in userDrawInfo, which is
        // slotType - 1. Type 4 and unlisted types give -1 and leave the dot unchanged.
        if (UserInfo.instance.OrNull() is not { } u) return;
        (int got, int k) = slotType switch
        {
            1 => (u.userShopDrawRewardWeapon, 0),
            2 => (u.userShopDrawRewardArmor, 1),
            3 => (u.userShopDrawRewardCharacter, 2),
            5 => (u.userShopDrawRewardAcc, 4),
            6 => (u.userShopDrawRewardRune, 5),
            7 => (u.userShopDrawRewardPet, 6),
            _ => (-1, -1),
        };
        if (k >= 0) SetProbabilityButton(DrawSlot.HasLevelReward(got, u.userDrawInfo[k].drawLevel));
    }
}
