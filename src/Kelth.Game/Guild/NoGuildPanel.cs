using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What a player in no guild sees at the guild button: founding a guild, the guild search and the player's join requests.</summary>
public partial class NoGuildPanel : Behaviour
{
    public PopupSystem? myPanel;
    /// <summary>0 founding, 1 search, 2 requests.</summary>
    public UIButton[] categoryButtons = [];
    public GuildFoundingPanel? guildFoundingPanel;
    public GuildSearchPanel? guildSearchPanel;
    /// <summary>The open tab; -1 before the first.</summary>
    public int selectedCategory = -1;

    internal static readonly Color TabOff = new(0.5f, 0.5f, 0.5f, 1f);

    public void OpenPanel()
    {
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        myPanel.OrNull()?.Open();
        TouchCategory(0);
    }

    public void TouchCategory(int _idx)
    {
        if (selectedCategory != -1) Tint(categoryButtons, selectedCategory, TabOff);
        selectedCategory = _idx;
        Tint(categoryButtons, _idx, Color.White);
        switch (_idx)
        {
            case 0:
                guildSearchPanel.OrNull()?.OffPanel();
                guildFoundingPanel.OrNull()?.OnPanel();
                break;
            case 1:
                guildSearchPanel.OrNull()?.OnPanel_Search();
                guildFoundingPanel.OrNull()?.OffPanel();
                break;
            default:
                guildSearchPanel.OrNull()?.OnPanel_Request();
                guildFoundingPanel.OrNull()?.OffPanel();
                break;
        }
    }

    /// <summary>Closing a main panel returns the goods bar to gold and ruby.</summary>
    public void ClosePanel()
    {
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
        myPanel.OrNull()?.Close();
    }

    internal static void Tint(UIButton[] buttons, int idx, Color color)
    {
        if (idx >= 0 && idx < buttons.Length && buttons[idx].image is { } image) image.Color = color;
    }
}
