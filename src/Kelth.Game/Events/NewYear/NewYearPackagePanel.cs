using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The two limited New Year store packages, five of each per player.</summary>
public partial class NewYearPackagePanel : Behaviour
{
    public const int MaxBuys = 5;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot?[] packageSlots = new ShopSlot?[2];

    /// <summary>Every January tab's content: as wide as the popup allows up to 2160, 836 high.</summary>
    public static void Fit(RectTransform? parent, RectTransform? pivot)
    {
        if (pivot != null && parent != null) pivot.SizeDelta = new Vector2(Math.Min(parent.SizeDelta.X, 2160f), pivot.SizeDelta.Y);
    }

    /// <summary>Both tiles' store prices, from the first of the two products of kind 250.</summary>
    public static void SetPrices(ShopSlot?[] slots, int firstProduct)
    {
        var store = InappManager.GetInstance();
        for (int i = 0; i < slots.Length; i++) slots[i].OrNull()?.SetPriceString(store?.Get_Price(250, firstProduct + i) ?? InappManager.LoadingPrice);
    }

    /// <summary>A tile's purchases left of five, sold out after the fifth.</summary>
    public static void DrawBought(ShopSlot? s, int bought)
    {
        if (s == null) return;
        s.UpdateRemainCntText(bought, MaxBuys);
        if (bought > MaxBuys - 1) s.OnSoldOut(); else s.OffSoldOut();
    }

    /// <summary>Opens the shop's buy popup for a tile, its store button priced as the tile.</summary>
    public static void Buy(ShopSlot?[] slots, int type, int _idx)
    {
        if (_idx is not (0 or 1)) return;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(type, _idx, slots[_idx]?.GetPriceString() ?? InappManager.LoadingPrice);
    }

    public void OnPanel()
    {
        Fit(parentRectTransform, pivotRectTransform);
        SetPrices(packageSlots, 7);
        SetOpenPackageSlot();
        // The event hub's dot is evaluated again while the packages show.
        GameUIManager.instance.OrNull()?.eventPanel.OrNull()?.CanOnRedLight();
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
        if (_idx is not (0 or 1) || UserInfo.instance.OrNull() is not { } u) return;
        DrawBought(packageSlots[_idx], _idx == 0 ? u.newYearPackageCnt1 : u.newYearPackageCnt2);
    }

    public void TouchOpenPackageSlot(int _idx) => Buy(packageSlots, 402, _idx);
}
