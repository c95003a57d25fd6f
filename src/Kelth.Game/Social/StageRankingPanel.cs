using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The stage ranking: the player's own row, the list, and the builds of the first three.</summary>
public class StageRankingPanel : Behaviour
{
    public StageRankingData myRankingInfo = new();
    public List<StageRankingData> rankingInfo = [];
    public List<UserInfoData> rankerDatas = [];
}

/// <summary>The same ranking among accounts under two weeks old.</summary>
public class NewUserRankingPanel : StageRankingPanel
{
}
