using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The raid ranking panel: the full list.</summary>
public class RaidRankingPanel : Behaviour
{
    public List<RaidRankingData> rankingInfo = [];
}
