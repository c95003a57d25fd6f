/*
 * Fills the package page each time it is shown and passes a purchase on to the shop's buy popup.
 * OnPanel sets size and prices, then SetPackageSlot draws the counts from UserInfo; UpdateSlot
 * repeats only that last step. The event is read from ServerFunction at the moment of the touch.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hub's two store packages, ten purchases each per event, bought through the shop's buy popup.</summary>
public partial class MonthlyEventPackagePanel : Behaviour
{
    public const int Limit = 10;

    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot[] packageSlots = [];

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void SetParentPanel(RectTransform? _rT) => parentRectTransform = _rT;

    /// <summary>Every sub-panel of the hub is (min(parent width, 2160), 836).</summary>
    internal static void SizeContent(RectTransform? parent, RectTransform? pivot)
    {
        // A parent 1800 wide gives 1800 by 836, one 2400 wide gives 2160 by 836. If either
        // transform is missing, the size stays as it was.
        if (parent != null && pivot != null)
            pivot.SizeDelta = new Vector2(Math.Min(parent.Rect.Width, MonthlyEventPanel.MaxWidth), MonthlyEventPanel.ContentHeight);
    }

    public void OnPanel()
    {
        SizeContent(parentRectTransform, pivotRectTransform);
        var store = InappManager.GetInstance();
        // Packages 0 and 1 ask for prices 3 and 4. The loading text stands in while there is no
        // store or it has no price to give.
        for (int k = 0; k < packageSlots.Length; k++)
            packageSlots[k].SetPriceString(store?.Get_Price(250, 3 + k) ?? InappManager.LoadingPrice);
        SetPackageSlot();
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetPackageSlot()
    {
        if (User is not { } u) return;
        for (int k = 0; k < packageSlots.Length; k++)
        {
            // Three bought leaves the package open; ten or more covers it as sold out. The cover
            // is also taken off again, so a count that has gone down reopens the slot.
            int bought = k == 0 ? u.monthlyEventPackageInfo1 : u.monthlyEventPackageInfo2;
            packageSlots[k].UpdateRemainCntText(bought, Limit);
            if (bought > Limit - 1) packageSlots[k].OnSoldOut();
            else packageSlots[k].OffSoldOut();
        }
    }

    public void UpdateSlot() => SetPackageSlot();

    /// <summary>Buy popup type by event: 303 the dice board, 300 to 306 without it for token shops 1 to 6.</summary>
    public static int BuyType(int eventType, int eventIndex) =>
        eventType == 2 ? 303 : eventIndex switch { 1 => 300, 2 => 301, 3 => 302, 4 => 304, 5 => 305, 6 => 306, _ => -1 };

    public void TouchMonthlyPackageSlot(int _idx)
    {
        var s = ServerFunction.Instance.OrNull();
        // With no server both values are 0, BuyType gives -1 and no popup opens.
        int type = BuyType(s?.event_type ?? 0, s?.event_index ?? 0);
        if (type < 0 || _idx < 0 || _idx >= packageSlots.Length) return;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(type, _idx, packageSlots[_idx].priceText?.Value ?? InappManager.LoadingPrice);
    }
}
