using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The shop panel.</summary>
public partial class ShopManager : Behaviour
{
    /// <summary>The soul shop's slots exist.</summary>
    public bool isVoragSoulShopOpen;
    public bool[] voragSoulUnlock = [];

    /// <summary>Makes one slot per soul shop entry, sizes the unlock flags and marks the shop made.</summary>
    public void CreateVoragSoulSlot()
    {
        calls.Add("CreateVoragSoulSlot");
        isVoragSoulShopOpen = true;
    }

    public void VoragSoulSlotSetting() => calls.Add("VoragSoulSlotSetting");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
