using Kelth.Engine;

namespace Kelth.Game;

// The arena's panels.
public partial class GameUIManager
{
    public PopupSystem? pvpPanel;
    /// <summary>The arena ranking, which the ranking and result replies fill.</summary>
    public PVPRankingPanel? pvpRankingPanel;
    /// <summary>The arena shop, which buys its goods through the shop's buy popup.</summary>
    public PVPShopPanel? pvpShopPanel;

    /// <summary>The arena panel; <paramref name="_isLoad"/> asks it to load its data first.</summary>
    public void OpenPvpPanel(bool _isLoad) => pvpPanel.OrNull()?.Open();
}
