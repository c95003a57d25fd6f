using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The seasonal sale's two store packages (products 7 and 8 of group 250) with their store prices; a
/// touched package goes to the shop's buy popup in its sale mode, which starts the store purchase.
/// </summary>
public partial class BlackFridayPackagePanel : Behaviour
{
    public const int BuyType = 600;

    public PopupSystem? myPanel;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public ShopSlot[] packageSlots = [];
    /// <summary>The scene's free slot and dot; nothing drives them.</summary>
    public ShopSlot? freePackageSlot;
    public GameObject? myRedLightObj;

    public void OpenPanel()
    {
        // The tiles' row keeps its height inside the popup's frame; its width follows the body, capped.
        EventPackageTiles.Size(parentRectTransform, pivotRectTransform, EventPackageTiles.TileHeight);
        for (int i = 0; i < packageSlots.Length && i < 2; i++) packageSlots[i].SetPriceString(EventPackageTiles.Price(250, 7 + i));
        GameUIManager.instance.OrNull()?.eventPanel.OrNull()?.CanOnRedLight();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchOpenPackageSlot(int _idx)
    {
        if (_idx < 0 || _idx >= packageSlots.Length) return;
        EventPackageTiles.Open(BuyType, _idx, packageSlots[_idx]);
    }

    public void SetOpenPackageSlot() { }
    public void UpdateFreePacakgeSlot() { }
    public void CanOnRedLight() { }
    public void UpdateOpenPackageSlot(int _idx) { }
    public void TouchFreeButton() { }
}
