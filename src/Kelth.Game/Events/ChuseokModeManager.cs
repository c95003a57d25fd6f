using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The Chuseok mini-game on the field: the score of the game played and what its result made new.</summary>
public partial class ChuseokModeManager : Behaviour
{
    /// <summary>The score of the game just played.</summary>
    public int gamePoint;
    public bool isNewBestScore;
    public bool isNewRanking;

    /// <summary>The server kept the game: it may be a new best score or a better place; both are stored.</summary>
    public void NewRecordCheck(int _ranking)
    {
        var info = UserInfo.instance.OrNull()?.chuseokInfo;
        if (info == null) return;
        isNewBestScore = gamePoint > info.baseScore;
        if (isNewBestScore) info.baseScore = gamePoint;
        info.accumulativeScore = (int)Math.Min((long)info.accumulativeScore + gamePoint, int.MaxValue);
        isNewRanking = _ranking > 0 && (info.ranking <= 0 || _ranking < info.ranking);
        info.ranking = _ranking;
    }
}
