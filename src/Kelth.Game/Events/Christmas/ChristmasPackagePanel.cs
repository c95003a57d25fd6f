/*
 * Shows the state of the free package and the two paid ones, and forwards a touch to the shared
 * shop confirmation panel. OnPanel reads the store prices and then calls SetPackageSlot, which
 * derives counts, sold-out covers and red dots from UserInfo. Nothing is bought or counted here,
 * so UpdateSlot has to run after those values change for the tiles to follow.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The package tab: the daily free package and the two store packages, each buyable five times.</summary>
public partial class ChristmasPackagePanel : Behaviour
{
    public const int MaxBuys = 5;
    public ShopSlot? freeSlot;
    public ShopSlot?[] packageSlots = new ShopSlot?[2];
    public GameObject? redLightObj, freeRedLightObj;
    public RectTransform? contentsRectTransform;

    public void OnPanel()
    {
        var store = InappManager.GetInstance();
        // Slot 0 asks for store item 5 and slot 1 for item 6; without a store the loading text
        // stands in.
        for (int i = 0; i < packageSlots.Length; i++)
            if (packageSlots[i]?.priceText is { } t) t.Value = store?.Get_Price(250, 5 + i) ?? InappManager.LoadingPrice;
        SetPackageSlot();
        // Scrolls back to the top and leaves the horizontal position alone.
        if (contentsRectTransform != null) contentsRectTransform.AnchoredPosition = new Vector2(contentsRectTransform.AnchoredPosition.X, 0f);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetPackageSlot()
    {
        var u = UserInfo.instance.OrNull();
        // Without a user the tiles keep what they last showed.
        if (u == null) return;
        bool taken = u.isGetChristmasFree;
        freeSlot.OrNull()?.UpdateDailyRemainCntText(taken ? 1 : 0, 1);
        if (freeSlot?.soldOutObj is { } free) free.SetActive(taken);
        if (freeRedLightObj != null) freeRedLightObj.SetActive(!taken);
        // Same order as packageSlots, which therefore must not hold more than two entries.
        int[] bought = [u.christmasPackageBuyCnt1, u.christmasPackageBuyCnt2];
        for (int i = 0; i < packageSlots.Length; i++)
        {
            if (packageSlots[i] is not { } s) continue;
            s.UpdateRemainCntText(bought[i], MaxBuys);
            // The fifth purchase brings the cover up; four of five leaves it off.
            if (s.soldOutObj != null) s.soldOutObj.SetActive(bought[i] >= MaxBuys);
        }
        if (redLightObj != null) redLightObj.SetActive(CanOnRedLight());
    }

    public void UpdateSlot() => SetPackageSlot();

    /// <summary>Index 0 is the free package, 1 and 2 the store packages.</summary>
    public void TouchMonthlyPackageSlot(int _idx)
    {
        // Index 1 takes its price from packageSlots[0], because the free package is not in that
        // array.
        string price = _idx == 0 ? "무료" : packageSlots[_idx - 1]?.priceText?.Value ?? InappManager.LoadingPrice;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(401, _idx, price);
    }

    /// <summary>The free package is reported taken by the event's load; nothing here gives it.</summary>
    public void TouchFreeSlot() { }

    /// <summary>
    /// Comparing a nullable with false means a missing user gives no red dot.
    /// </summary>
    public static bool CanOnRedLight() => UserInfo.instance.OrNull()?.isGetChristmasFree == false;
}
