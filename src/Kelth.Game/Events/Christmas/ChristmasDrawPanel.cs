/*
 * Shows the prize pool and whether the player can afford a box. ChristmasPanel calls OnPanel and
 * OffPanel as tabs change, and OnPanel fills the slots and the button before the page is
 * activated. UpdateSlotCntAll refreshes counts and coins from UserInfo without setting the slots
 * up again, so it relies on OnPanel having run. Opening a box is handed to buyPanel.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>The box-draw tab: the 21 prizes with what is left of each, the coin balance and the open button.</summary>
public partial class ChristmasDrawPanel : Behaviour
{
    public ChristmasDrawSlot?[] drawSlots = [];
    public UIButton? drawUIButton;
    public int[] maxCnts = [.. SeasonEventData.ChristmasPool.Select(p => p.Total)];
    public ChristmasDrawBuyPanel? buyPanel;
    public GameObject? redLightObj;

    public void OnPanel()
    {
        for (int i = 0; i < drawSlots.Length; i++) drawSlots[i].OrNull()?.InitSlot(i);
        SetDrawButton();
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetDrawButton()
    {
        // A missing user counts as zero coins; a balance equal to the price is enough.
        int coins = UserInfo.instance.OrNull()?.christmasCoin ?? 0;
        bool can = coins >= SeasonEventData.BoxPrice;
        if (drawUIButton != null)
        {
            ButtonPictures.Set(drawUIButton, can ? "button_2" : "button_3");
            if (drawUIButton.button != null) drawUIButton.button.Interactable = can;
            if (drawUIButton.iconImage != null) drawUIButton.iconImage.GameObject.SetActive(can);
            // With a price of 100, a balance of 2450 reads 2,450/100.
            if (drawUIButton.text != null) drawUIButton.text.Value = BigNumText.GetCommaString(coins) + "/" + SeasonEventData.BoxPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (redLightObj != null) redLightObj.SetActive(CanOnRedLight());
    }

    public void UpdateSlotCntAll()
    {
        foreach (var s in drawSlots) s.OrNull()?.UpdateRemainCntText();
        SetDrawButton();
    }

    public static bool CanOnRedLight() => (UserInfo.instance.OrNull()?.christmasCoin ?? 0) >= SeasonEventData.BoxPrice;

    public void TouchOpenButtonn() => buyPanel.OrNull()?.OpenPanel();

    public void EndAuto() => buyPanel.OrNull()?.EndAuto();
}
