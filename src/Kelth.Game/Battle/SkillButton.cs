using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One hero skill on the battle screen: its icon and the cool-down cover that empties as it recharges.</summary>
public partial class SkillButton : Behaviour
{
    public Button? button;
    public Image? skillImage;
    /// <summary>Filled radially while the skill recharges.</summary>
    public Image? coolTimeImage;
    public Text? coolTimeText;
    /// <summary>Hero slot and skill (0 or 1) of this button.</summary>
    public int heroSlot, skillIdx;
}
