using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hero list of the team panel.</summary>
public partial class CharacterInfoPanel : Behaviour
{
    public CharacterInfoDetailPanel? characterInfoDetailPanel;
}
