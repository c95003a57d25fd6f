/*
 * Shows the two packages with their prices and bought counts and passes a touched one on for
 * purchase, leaving fitting, drawing and buying to the shared helpers of NewYearPackagePanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The new-hero event's two store packages, five of each per player.</summary>
public partial class NewCharacterEvenPackagePanel : Behaviour
{
    public const int MaxBuys = NewYearPackagePanel.MaxBuys;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot?[] openPackageSlots = new ShopSlot?[2];

    public void OnPanel()
    {
        NewYearPackagePanel.Fit(parentRectTransform, pivotRectTransform);
        NewYearPackagePanel.SetPrices(openPackageSlots, 5);
        // Both counts are drawn before the panel becomes visible.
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
        // Any other index, or a missing user, leaves the slots as they are. Slot 0 shows the first
        // counter and slot 1 the second.
        if (_idx is not (0 or 1) || UserInfo.instance.OrNull() is not { } u) return;
        NewYearPackagePanel.DrawBought(openPackageSlots[_idx], _idx == 0 ? u.newCharacterPackageCnt1 : u.newCharacterPackageCnt2);
    }

    public void TouchPackageSlot(int _idx) => NewYearPackagePanel.Buy(openPackageSlots, 403, _idx);
}
