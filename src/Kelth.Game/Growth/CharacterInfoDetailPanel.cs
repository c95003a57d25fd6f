using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hero detail panel.</summary>
public partial class CharacterInfoDetailPanel : Behaviour
{
    public void UpdateLevelUpButton() => calls.Add("UpdateLevelUpButton");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
