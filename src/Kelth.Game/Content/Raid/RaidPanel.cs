using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The raid's entry panel: its short list of the first players.</summary>
public class RaidPanel : Behaviour
{
    public List<RaidRankingData> topRankingInfo = [];
}
