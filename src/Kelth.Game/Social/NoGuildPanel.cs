using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What a player in no guild sees at the guild button: founding and searching start from here.</summary>
public partial class NoGuildPanel : Behaviour
{
    public PopupSystem? myPanel;
    public GuildSearchPanel? guildSearchPanel;

    public void OpenPanel() => myPanel.OrNull()?.Open();

    /// <summary>Closing a main panel returns the goods bar to gold and ruby.</summary>
    public void ClosePanel()
    {
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
        myPanel.OrNull()?.Close();
    }
}
