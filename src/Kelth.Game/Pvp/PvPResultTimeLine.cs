using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The arena's result screen: the place reached and what the match paid.</summary>
public class PvPResultTimeLine : Behaviour
{
    public int resultRanking;
    public int resultCoin;
    public int resultPoint;

    /// <summary>Shows the match's result and keeps it: the new place, and the coins and points won added to the player's.</summary>
    public void GetResult(int _ranking, int _coin, int _point)
    {
        resultRanking = _ranking;
        resultCoin = _coin;
        resultPoint = _point;
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userPvPInfo.ranking = _ranking;
            u.userPvPInfo.pvpCoin = unchecked(u.userPvPInfo.pvpCoin + _coin);
            u.userPvPInfo.point = unchecked(u.userPvPInfo.point + _point);
        }
        var panel = GameUIManager.instance.OrNull()?.pvpRankingPanel.OrNull();
        if (panel != null) panel.myRankingInfo.pvpRanking = _ranking;
    }
}
