using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The two limited New Year store packages, five of each per player.</summary>
public partial class NewYearPackagePanel : Behaviour
{
    public const int MaxBuys = 5;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot?[] packageSlots = new ShopSlot?[2];

    public void OnPanel()
    {
        if (pivotRectTransform != null && parentRectTransform != null)
            pivotRectTransform.SizeDelta = new Vector2(Math.Min(parentRectTransform.SizeDelta.X, 2160f), pivotRectTransform.SizeDelta.Y);
        var store = InappManager.GetInstance();
        for (int i = 0; i < packageSlots.Length; i++)
            packageSlots[i].OrNull()?.SetPriceString(store?.Get_Price(250, 7 + i) ?? InappManager.LoadingPrice);
        SetOpenPackageSlot();
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetOpenPackageSlot()
    {
        UpdateOpenPackageSlot(0);
        UpdateOpenPackageSlot(1);
    }

    /// <summary>The buy popup calls this after a completed purchase has been credited.</summary>
    public void UpdateOpenPackageSlot(int _idx)
    {
        if (_idx is not (0 or 1) || UserInfo.instance.OrNull() is not { } u || packageSlots[_idx] is not { } s) return;
        int bought = _idx == 0 ? u.newYearPackageCnt1 : u.newYearPackageCnt2;
        s.UpdateRemainCntText(bought, MaxBuys);
        if (bought > MaxBuys - 1) s.OnSoldOut(); else s.OffSoldOut();
    }

    public void TouchOpenPackageSlot(int _idx)
    {
        if (_idx is not (0 or 1)) return;
        string price = packageSlots[_idx]?.GetPriceString() ?? InappManager.LoadingPrice;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(402, _idx, price);
    }
}
