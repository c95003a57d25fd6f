using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild hub.</summary>
public partial class GuildPanel : Behaviour
{
    public GuildInfoPanel? guildInfoPanel;
    public GuildRankingPanel? guildRankingPanel;
    public GuildShopPanel? guildShopPanel;
    public PopupSystem? myPanel;

    public void OpenPanel() => myPanel.OrNull()?.Open();

    /// <summary>Opens on the guild shop (the shop page comes with the guild's pages).</summary>
    public void OpenPanelMoveToShop() => myPanel.OrNull()?.Open();

    /// <summary>Closing a main panel returns the goods bar to gold and ruby.</summary>
    public void ClosePanel()
    {
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
        myPanel.OrNull()?.Close();
    }
}
