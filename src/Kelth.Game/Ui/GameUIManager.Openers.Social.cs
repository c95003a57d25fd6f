using Kelth.Engine;

namespace Kelth.Game;

// The guild hub, or the no-guild panel for a player in none.
public partial class GameUIManager
{
    public GuildPanel? guildPanel;
    public NoGuildPanel? noGuildPanel;
    public StageRankingPanel? stageRankingPanel;
    public NewUserRankingPanel? newUserRankingPanel;

    public const string GuildPanelPath = "UI/Guild Panel";
    public const string NoGuildPanelPath = "UI/No Guild Panel";
    public const string GuildLockedText = "스테이지 5 - 50 클리어 시 길드가 해금됩니다.";

    public GuildIconChangePanel? guildIconChangePanel;

    /// <summary>The guild mark editor, made once and shared by founding and the guild settings.</summary>
    public GuildIconChangePanel? GuildIconChangePanel() => Lazy(ref guildIconChangePanel, Kelth.Game.GuildIconChangePanel.Path);

    /// <summary>The mailbox, loaded afresh.</summary>
    public void OpenMailPanel() => mailManger.OrNull()?.OpenPanel();

    /// <summary>The guild, or the no-guild panel for a player in none.</summary>
    public void OpenGuildPanel() => LoadGuild(moveToShop: false);

    /// <summary>Straight to the guild shop (the no-guild panel for a player in none).</summary>
    public void MoveToGuildShopPanel() => LoadGuild(moveToShop: true);

    private void LoadGuild(bool moveToShop)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        if (user.userClearStageInfo <= 250)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(GuildLockedText);
            return;
        }
        GuideQuestManager.Opened(20);
        server.Guild_Load_Info(user.userId, word =>
        {
            switch (word)
            {
                case "OK":
                    var guild = Lazy(ref guildPanel, GuildPanelPath);
                    if (guild == null) return;
                    if (moveToShop)
                    {
                        PopupManager.instance.OrNull()?.PopupAllDown();
                        guild.OpenPanelMoveToShop();
                    }
                    else guild.OpenPanel();
                    break;
                case "NO":
                case "NO2":
                    Lazy(ref noGuildPanel, NoGuildPanelPath)?.OpenPanel();
                    break;
                default:
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    break;
            }
        });
    }
}

// The stage ranking and the new-player ranking.
public partial class GameUIManager
{
    public const string StageRankingPanelPath = "UI/Stage Ranking Panel", NewUserRankingPanelPath = "UI/New User Ranking Panel";

    /// <summary>The stage ranking, loaded afresh; it opens on its list once the server answers.</summary>
    public void OpenRankingPanel() => Lazy(ref stageRankingPanel, StageRankingPanelPath)?.OpenPanel();

    /// <summary>The new-player ranking while the player counts as new; after that the button goes with a notice.</summary>
    public void OpenNewUserRankingPanel()
    {
        if (ServerFunction.Instance.OrNull()?.is_newbie != true)
        {
            NewUserRankingPanel.NoLongerNew();
            return;
        }
        Lazy(ref newUserRankingPanel, NewUserRankingPanelPath)?.OpenPanel();
    }
}

// The chat's panels and the other player's profile.
public partial class GameUIManager
{
    public Chat_Manager? chatManager;
    public ChatInfoPanel? chatInfoPanel;
    public ChatBlockUserPanel? chatBlockUserPanel;

    public const string ChatPanelPath = "UI/Chat Panel", ChatBarPath = "UI/Chat Bar", ChatInfoPanelPath = "UI/Chat Info Panel";
    public const string ChatBlockUserPanelPath = "UI/Chat Block User Panel", OtherUserInfoPanelPath = "UI/Other User Info Panel";

    /// <summary>A chat sender's card, from their bubble.</summary>
    public void OpenChatInfoPanel(int userId, int profileIdx, string name, int ranking) =>
        Lazy(ref chatInfoPanel, ChatInfoPanelPath)?.OpenPanel(userId, profileIdx, name, ranking);

    /// <summary>The block list, from its button on the chat popup.</summary>
    public void OpenChatBlockUserPanel() => Lazy(ref chatBlockUserPanel, ChatBlockUserPanelPath)?.OpenPanel();

    /// <summary>Another player's profile, loaded from the server; the caller knows the picture, the reply does not carry it.</summary>
    public void OpenOtherUserInfoPanel(int userId, int profileIdx) => Lazy(ref otherUserInfoPanel, OtherUserInfoPanelPath)?.OpenPanel(userId, profileIdx);
}
