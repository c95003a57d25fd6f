using Kelth.Engine;

namespace Kelth.Game;

// The arena's panels.
public partial class GameUIManager
{
    /// <summary>The arena lobby, made under the panel parent on first use.</summary>
    public PVPPanel? pvpPanel;
    /// <summary>The arena ranking, which the ranking and result replies fill: the lobby's arena tab once the lobby is made.</summary>
    public PVPRankingPanel? pvpRankingPanel;

    /// <summary>The arena lobby; <paramref name="_isLoad"/> reloads the arena state and the ranking first.</summary>
    public void OpenPvpPanel(bool _isLoad) => PvpLobby()?.OpenPanel(_isLoad);

    /// <summary>The menu's arena button: the lobby with a reload.</summary>
    public void TouchPvPButton() => OpenPvpPanel(true);

    /// <summary>The lobby landing on its shop tab after a reload.</summary>
    public void OpenPvpPanel_Shop() => PvpLobby()?.MoveToShop();

    private PVPPanel? PvpLobby()
    {
        if (EngineObject.IsAlive(pvpPanel)) return pvpPanel;
        var lobby = Lazy(ref pvpPanel, PVPPanel.TemplatePath);
        if (lobby?.pvpRankingPanel.OrNull() is not { } tab) return lobby;
        // The replies so far filled the stand-in; the lobby's tab takes over what they left.
        if (pvpRankingPanel.OrNull() is { } held && !ReferenceEquals(held, tab))
        {
            tab.rankingInfo = held.rankingInfo;
            tab.myRankingInfo = held.myRankingInfo;
            tab.rankerDatas = held.rankerDatas;
        }
        pvpRankingPanel = tab;
        return lobby;
    }
}
