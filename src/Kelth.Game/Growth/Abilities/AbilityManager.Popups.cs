namespace Kelth.Game;

public partial class AbilityManager
{
    /// <summary>The popup closes: the abilities leave their upgrade mode.</summary>
    public void ExitClick() => isUpgrade = false;
}
