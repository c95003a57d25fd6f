using Kelth.Engine;

namespace Kelth.Game;

public partial class StatisticsSystem
{
    /// <summary>
    /// The icon of a reward: kind 0 goods (sheet 17), kind 1 materials (sheet 3), kinds 2 to 7 the picture of
    /// equipment row <paramref name="_ItemNum"/> of sword, bow, staff, armour, helmet or gloves; any other
    /// kind names its sheet directly.
    /// </summary>
    public static Sprite? GetRewardSprite(int _type, int _ItemNum)
    {
        switch (_type)
        {
            case 0: return UiSprites.Get(17, _ItemNum);
            case 1: return UiSprites.Get(3, _ItemNum);
            case >= 2 and <= 7:
                var row = DataManager.instance.OrNull()?.GetEquipmentData(_type - 1, _ItemNum);
                return row == null ? null : UiSprites.Get(_type + 3, row.spriteIdx);
            default: return UiSprites.Get(_type, _ItemNum);
        }
    }
}
