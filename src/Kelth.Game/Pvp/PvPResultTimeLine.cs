using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The arena's result screen: the place reached and what the match paid.</summary>
public class PvPResultTimeLine : Behaviour
{
    public int resultRanking;
    public int resultCoin;
    public int resultPoint;
    /// <summary>Seconds after the result before the next match or the way back.</summary>
    public const float CloseDelay = 2f;
    /// <summary>The place reported and answered, until the result closes.</summary>
    public bool isResultShown;

    /// <summary>Reports team 1's place; on "OK" the result shows and, after its delay, the run goes on or ends.</summary>
    public void OpenPanel()
    {
        isResultShown = false;
        GameObject.SetActive(true);
        if (PopupManager.instance.OrNull() is { } popups) popups.isPvPPanelOpen = true;
        var pvp = GameModeManager.instance.OrNull()?.pvpManager.OrNull() ?? PvPManager.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        var u = UserInfo.instance.OrNull();
        if (pvp == null || server == null || u == null) return;
        server.PVP_Result(u.userId, pvp.pvpRanking[0], word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            if (GameModeManager.instance.OrNull() is { } hub) hub.isServer = false;
            isResultShown = true;
            StartCoroutine(Close(pvp));
        });
    }

    private IEnumerator Close(PvPManager pvp)
    {
        yield return new WaitForSeconds(CloseDelay);
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        isResultShown = false;
        pvp.AfterResult();
    }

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
