using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The end of a raid run as its result popup keeps it: the run's level and score, whether the run set a
/// new place or a new best, and the place it reached.
/// </summary>
public class RaidResult : Behaviour
{
    /// <summary>The level the run reached (set by the raid when it ends).</summary>
    public int clearLevel;
    public bool isNewRanking;
    public bool isNewScore;
    public int resultRanking;
    /// <summary>The popup's marks, when its screen has them.</summary>
    public GameObject? newRankingMark, newScoreMark;

    /// <summary>The best place the short list reloads for.</summary>
    public const int TopReloadRanking = 100;

    /// <summary>
    /// The server's answer to a finished run: a better place (<paramref name="_ranking"/>, -1 for none) and a
    /// better score replace the player's own record, the best level rises only with a better score, and a
    /// place of 100 or better (or none) reloads the raid panel's short list.
    /// </summary>
    public void NewRaidRankingCheck(int _ranking, int _unitIdx, int _point1, int _point2)
    {
        isNewRanking = isNewScore = false;
        resultRanking = _ranking;
        var u = UserInfo.instance.OrNull();
        if (u != null)
        {
            var mine = u.userRaidRankingInfo;
            if (_ranking != -1 && (mine.raidRanking == -9999 || mine.raidRanking > _ranking))
            {
                mine.raidRanking = _ranking;
                isNewRanking = true;
            }
            if (Better(_unitIdx, _point1, _point2, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2))
            {
                mine.raidUnitIdx = _unitIdx;
                mine.raidPoint1 = _point1;
                mine.raidPoint2 = _point2;
                u.raidLevel = Math.Max(u.raidLevel, clearLevel);
                isNewScore = true;
            }
        }
        newRankingMark.OrNull()?.SetActive(isNewRanking);
        newScoreMark.OrNull()?.SetActive(isNewScore);
        if (_ranking <= TopReloadRanking && ServerFunction.Instance.OrNull() is { } api && u != null)
            api.SendWhenFree(() => api.Get_Ranking_Raid(u.userId, false, _ => { }));
    }

    /// <summary>Compact scores compare by unit, then the first value, then the second; equal is not better.</summary>
    public static bool Better(int unit, int p1, int p2, int thanUnit, int thanP1, int thanP2) =>
        unit != thanUnit ? unit > thanUnit : p1 != thanP1 ? p1 > thanP1 : p2 > thanP2;
}
