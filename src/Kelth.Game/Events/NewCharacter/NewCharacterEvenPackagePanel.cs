using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The new-hero event's two store packages, five of each per player.</summary>
public partial class NewCharacterEvenPackagePanel : Behaviour
{
    public const int MaxBuys = 5;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot?[] openPackageSlots = new ShopSlot?[2];

    /// <summary>Every tab's content: as wide as the popup allows up to 2160, 836 high.</summary>
    public static void Fit(RectTransform? parent, RectTransform? pivot)
    {
        if (pivot != null && parent != null) pivot.SizeDelta = new Vector2(Math.Min(parent.SizeDelta.X, 2160f), pivot.SizeDelta.Y);
    }

    public void OnPanel()
    {
        Fit(parentRectTransform, pivotRectTransform);
        var store = InappManager.GetInstance();
        for (int i = 0; i < openPackageSlots.Length; i++)
            openPackageSlots[i].OrNull()?.SetPriceString(store?.Get_Price(250, 5 + i) ?? InappManager.LoadingPrice);
        SetOpenPackageSlot();
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetOpenPackageSlot()
    {
        UpdateOpenPackageSlot(0);
        UpdateOpenPackageSlot(1);
    }

    public void UpdateOpenPackageSlot(int _idx)
    {
        if (_idx is not (0 or 1) || UserInfo.instance.OrNull() is not { } u || openPackageSlots[_idx] is not { } s) return;
        int bought = _idx == 0 ? u.newCharacterPackageCnt1 : u.newCharacterPackageCnt2;
        s.UpdateRemainCntText(bought, MaxBuys);
        if (bought > MaxBuys - 1) s.OnSoldOut(); else s.OffSoldOut();
    }

    public void TouchPackageSlot(int _idx)
    {
        if (_idx is not (0 or 1)) return;
        string price = openPackageSlots[_idx]?.GetPriceString() ?? InappManager.LoadingPrice;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(403, _idx, price);
    }
}
