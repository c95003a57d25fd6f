namespace Kelth.Game;

public partial class AbilityManager
{
    /// <summary>Leaves the abilities' upgrade mode.</summary>
    public void ExitClick() => calls.Add("ExitClick");
}
