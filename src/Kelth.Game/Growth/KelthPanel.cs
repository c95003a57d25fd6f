using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The team panel and its tabs.</summary>
public partial class KelthPanel : Behaviour
{
    public KelthStatusPanel? kelthStatusPanel;
    public CharacterInfoPanel? characterInfo;
    public KelthRankRandomOptionPanel? kelthRankRandomOptionPanel;
}
