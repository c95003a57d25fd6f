using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The guild hub of a member: the guild's information, its dungeon and its shop as three tabs, with a red dot
/// on the dungeon tab and the weekly ranking's button with its own.
/// </summary>
public partial class GuildPanel : Behaviour
{
    public const string DungeonOffMent = "시스템에 오류가 발생하여\n 길드 던전이 임시 비활성화 되었습니다.";
    public const string RankingPanelPath = "UI/Guild Ranking Panel";

    public PopupSystem? myPanel;
    /// <summary>0 information, 1 dungeon, 2 shop.</summary>
    public UIButton[] categoryButtons = [];
    /// <summary>The open tab; 0 when made, so the first switch hides the information tab before it opens the chosen one.</summary>
    public int selectedCategroyIdx;
    public GuildInfoPanel? guildInfoPanel;
    public GuildDungeonPanel? guildDungeonPanel;
    public GuildShopPanel? guildShopPanel;
    public GuildRankingPanel? guildRankingPanel;
    public GameObject? guildDungeonRedLight;
    public GameObject? rankingRedLightObj;

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        TouchCategory(0);
        GuildDungeonRedLightCheck();
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        CanOnGuildRankingRedLight();
    }

    /// <summary>Opens on the guild shop; the sound and the other dots stay as they are.</summary>
    public void OpenPanelMoveToShop()
    {
        myPanel.OrNull()?.Open();
        TouchCategory(2);
        CanOnGuildRankingRedLight();
    }

    /// <summary>The open tab is hidden and drawn again, also when it is chosen twice.</summary>
    public void TouchCategory(int _idx)
    {
        var server = ServerFunction.Instance.OrNull();
        if (_idx == 1 && server != null && server.serverFlags.Count > 17 && server.serverFlags[17])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DungeonOffMent);
            return;
        }
        if (selectedCategroyIdx != -1)
        {
            NoGuildPanel.Tint(categoryButtons, selectedCategroyIdx, NoGuildPanel.TabOff);
            switch (selectedCategroyIdx)
            {
                case 2: guildShopPanel.OrNull()?.OffPanel(); break;
                case 1: guildDungeonPanel.OrNull()?.OffPanel(); break;
                default: guildInfoPanel.OrNull()?.OffPanel(); break;
            }
        }
        selectedCategroyIdx = _idx;
        NoGuildPanel.Tint(categoryButtons, _idx, Color.White);
        switch (_idx)
        {
            case 0: guildInfoPanel.OrNull()?.OnPanel(); break;
            case 1: guildDungeonPanel.OrNull()?.OnPanel(); break;
            default: guildShopPanel.OrNull()?.OnPanel(); break;
        }
    }

    public void GuildDungeonRedLightCheck() => guildDungeonRedLight?.SetActive(!(User?.userGuildDungeonRewardInfo ?? true));

    /// <summary>Lit while last week's ranking has a result for the guild whose reward is not yet taken.</summary>
    public void CanOnGuildRankingRedLight()
    {
        var u = User;
        rankingRedLightObj?.SetActive(u != null && u.userGuildPreRankingInfo && !u.userGuildRankingRewardInfo);
    }

    public void OffGuildRankingRedLight() => rankingRedLightObj?.SetActive(false);

    /// <summary>The weekly ranking, made on first use under the popups' parent.</summary>
    public void TouchGuildRankingButton()
    {
        var ui = GameUIManager.instance.OrNull();
        (ui?.Lazy(ref guildRankingPanel, RankingPanelPath) ?? guildRankingPanel.OrNull())?.OpenPanel();
    }

    /// <summary>Closing a main panel returns the goods bar to gold and ruby.</summary>
    public void ClosePanel()
    {
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
        myPanel.OrNull()?.Close();
    }
}
