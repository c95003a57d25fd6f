/*
 * Shows one pick-up draw and passes its touches on to the page. InitSlot sets the type and cost
 * and then refreshes the level, price colors, info button and chosen pick-up; the page calls it on
 * opening and after each accepted draw. The slot sends no requests itself: Touch checks the rubies
 * and hands the count to StartDrawFirst.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The weapon or armor pick-up draw: its draw level, three ruby draws without a cap and the chosen
/// pick-up's icon, or the button that chooses one while none is chosen.
/// </summary>
public class EventDrawPickUpSlot : EventDrawSlotBase
{
    public EventDrawPickUpPanel? eventDrawPickUpPanel;
    public int baseCost;
    public UIButton?[] rubyUIButtons = new UIButton?[3];
    public GameObject? pickUpButton;
    public Image? pickUpImage;

    /// <summary>
    /// An index outside the table gives 0, which CanDraw rejects; otherwise a price of 0 would
    /// always look affordable.
    /// </summary>
    private static int CountOf(int i) => i >= 0 && i < DrawSlot.Counts.Length ? DrawSlot.Counts[i] : 0;

    public void InitSlot(int _type, int _cost)
    {
        slotType = _type;
        baseCost = _cost;
        if (UserInfo.instance.OrNull() is not { } u || _type is < 1 or > 2) return;
        ShowLevel(u, _type);
        InitButton();
        UpdateProbabilityButton();
        SetPickUpButton();
    }

    public bool CanDraw(int _idx) => CountOf(_idx) > 0 && (UserInfo.instance.OrNull()?.userRuby ?? 0) >= (long)baseCost * CountOf(_idx);

    /// <summary>
    /// Colors each price by whether the rubies cover baseCost times the count, the same test as
    /// CanDraw. It needs baseCost, so InitSlot sets that first.
    /// </summary>
    public void InitButton()
    {
        long ruby = UserInfo.instance.OrNull()?.userRuby ?? 0;
        for (int i = 0; i < rubyUIButtons.Length; i++)
        {
            if (rubyUIButtons[i].OrNull() is not { } b) continue;
            ButtonPictures.Set(b, "button_5");
            if (b.text != null) b.text.Color = ruby >= (long)baseCost * CountOf(i) ? UiStyle.UiColors[0] : DrawResultDrawButton.Red;
        }
    }

    public void UpdateProbabilityButton()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        int got = slotType == 1 ? u.userShopDrawRewardWeapon : u.userShopDrawRewardArmor;
        SetProbabilityButton(DrawSlot.HasLevelReward(got, u.userDrawInfo[slotType == 1 ? 0 : 1].drawLevel));
    }

    /// <summary>The chosen pick-up's icon, or the choose button while none is chosen.</summary>
    public void SetPickUpButton()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // The row is matched by type plus 10, so weapon reads 11 and armor 12, and eventDrawCnt is
        // the chosen kind with 0 for none. Without a matching row the pictures stay as they were.
        foreach (var row in u.userEventDrawInfo.Where(e => e.eventDrawType == slotType + 10))
        {
            bool chosen = row.eventDrawCnt != 0;
            if (pickUpImage != null)
            {
                if (chosen) pickUpImage.Sprite = UiSprites.Get(4, EventDrawPickUpSelectPanel.Icon(row.eventDrawCnt));
                pickUpImage.GameObject.SetActive(chosen);
            }
            if (EngineObject.IsAlive(pickUpButton)) pickUpButton!.SetActive(!chosen);
        }
    }

    /// <summary>
    /// The template binds these by name, built from "TouchButton" and the button's index, so
    /// renaming one breaks its button without a compile error.
    /// </summary>
    public void TouchButton0() => Touch(0);
    public void TouchButton1() => Touch(1);
    public void TouchButton2() => Touch(2);

    private void Touch(int i)
    {
        if (CanDraw(i)) eventDrawPickUpPanel.OrNull()?.StartDrawFirst(slotType, CountOf(i));
    }

    public void TouchPickUpSelectButton() => eventDrawPickUpPanel.OrNull()?.TouchPickUpSelectButton(slotType);
}
