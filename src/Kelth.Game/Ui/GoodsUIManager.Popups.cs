/*
 * Records the bar calls as text in the order they arrive, for example "SetGoodsBar(3)", while
 * keeping the chosen layout and the info button's state as plain fields instead of drawing
 * anything.
 */
namespace Kelth.Game;

public partial class GoodsUIManager
{
    /// <summary>The titled layout chosen last.</summary>
    public int selectedType;

    /// <summary>The goods-info button is shown.</summary>
    public bool isGoodsInfoOn = true;

    public void SetGoodsBar(int _idx)
    {
        // Kept after ResetGoodsBar, which only adds its entry to the record.
        selectedType = _idx;
        calls.Add($"SetGoodsBar({_idx})");
    }

    public void ResetGoodsBar() => calls.Add("ResetGoodsBar");

    public void OnGoodsInfo()
    {
        isGoodsInfoOn = true;
        calls.Add("OnGoodsInfo");
    }

    public void OffGoodsInfo()
    {
        isGoodsInfoOn = false;
        calls.Add("OffGoodsInfo");
    }
}
