/*
 * Shows how many purchases of each launch package are left and at what price. OpenPanel sizes the
 * page, sets the prices, refreshes both slots from the user's counters and then activates the
 * page; a tap goes on to EventPackageTiles with the slot's index.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The event popup's page of the two launch packages, five purchases each.</summary>
public partial class OpenEventPackagePanel : Behaviour
{
    public const int Limit = 5;

    public ShopSlot[] openPackageSlots = [];
    public RectTransform? parentRectTransform, pivotRectTransform;

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel()
    {
        EventPackageTiles.Size(parentRectTransform, pivotRectTransform, NewUserEventWeek.Height);
        // Price indices start at 1, so slot 0 asks for index 1 of group 250.
        for (int i = 0; i < openPackageSlots.Length; i++) openPackageSlots[i].SetPriceString(EventPackageTiles.Price(250, i + 1));
        SetOpenPackageSlot();
        GameObject.SetActive(true);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    public void SetOpenPackageSlot()
    {
        UpdateOpenPackageSlot(0);
        UpdateOpenPackageSlot(1);
    }

    public void UpdateOpenPackageSlot(int _idx)
    {
        if (User is not { } u || _idx is < 0 or > 1 || _idx >= openPackageSlots.Length) return;
        int bought = _idx == 0 ? u.openPackageInfo1 : u.openPackageInfo2;
        var slot = openPackageSlots[_idx];
        slot.UpdateRemainCntText(bought, Limit);
        // Both branches are needed because slots are reused: a counter back under 5 must clear the
        // sold out look.
        if (bought >= Limit) slot.OnSoldOut();
        else slot.OffSoldOut();
    }

    public void TouchOpenPackageSlot(int _idx)
    {
        if (_idx < 0 || _idx >= openPackageSlots.Length) return;
        EventPackageTiles.Open(250, _idx, openPackageSlots[_idx]);
    }
}
