using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The arena ranking: the player's own row, the list, and the builds of the first three.</summary>
public class PVPRankingPanel : Behaviour
{
    public PVPRankingData myRankingInfo = new();
    public List<PVPRankingData> rankingInfo = [];
    public List<UserInfoData> rankerDatas = [];
}
