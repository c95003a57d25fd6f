using Kelth.Engine;

namespace Kelth.Game;

// Emergency notices, the guild entry, the growth-package offer and the community page.
public partial class GameUIManager
{
    /// <summary>Shown while the server has emergency notices.</summary>
    public GameObject? notificationUIButton;

    /// <summary>At scene start: the button and the notices when there are any.</summary>
    public void CanOnNotificationButton()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null || server.notificationBit == 0)
        {
            OffNotificationButton();
            return;
        }
        SetNotificationButton(true);
        OpenNotificationPanel();
    }

    /// <summary>
    /// The server's notice bits after a stage clear: 0 clears the notices, another value than the client's
    /// loads them again, an equal value does nothing.
    /// </summary>
    public void CheckNotification(int _value)
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null) return;
        if (_value == 0)
        {
            server.notificationBit = 0;
            if (Live.Shown(notificationPanel)) notificationPanel!.ClosePanel();
            OffNotificationButton();
            return;
        }
        if (_value == server.notificationBit) return;
        server.Get_Emergency_Notice(word =>
        {
            switch (word)
            {
                case "OK":
                    SetNotificationButton(true);
                    // An open list is refilled with what the server now says.
                    if (Live.Shown(notificationPanel))
                    {
                        notificationPanel!.ClosePanel();
                        notificationPanel.OpenPanel();
                    }
                    break;
                case "NO":
                    server.notificationBit = 0;
                    OffNotificationButton();
                    break;
                default:
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    break;
            }
        });
    }

    public void OffNotificationButton() => SetNotificationButton(false);

    private void SetNotificationButton(bool on)
    {
        if (EngineObject.IsAlive(notificationUIButton) && notificationUIButton!.ActiveSelf != on) notificationUIButton.SetActive(on);
    }

    public const string GuildLockedText = "스테이지 5 - 50 클리어 시 길드가 해금됩니다.";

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
                    else
                    {
                        UserStatus.instance.OrNull()?.AllStatusUpdate();
                        guild.OpenPanel();
                    }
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

    /// <summary>The growth-package offer of the main screen, once per player id: the mark is stored before the
    /// thresholds are tested, so a tap that qualifies for nothing uses it too.</summary>
    public void OpenNewLevelPackage()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (server != null && server.serverFlags_2.Count > 6 && server.serverFlags_2[6]) return;
        string key = NewPackageKey + AtlasManager.Num(user.userId);
        if (Settings.GetInt(key) == 1) return;
        Settings.SetInt(key, 1);
        Settings.Save();
        int stages = user.userClearStageInfo;
        if (stages > 900) OpenStagePackageUnlockPanel(17);
        else if (stages > 850) OpenStagePackageUnlockPanel(16);
        else if (stages > 800) OpenStagePackageUnlockPanel(15);
        int level = user.userKelthLevel;
        if (level >= 15_000) OpenLevelPackageUnlockPanel(14);
        else if (level >= 14_000) OpenLevelPackageUnlockPanel(13);
        else if (level >= 13_000) OpenLevelPackageUnlockPanel(12);
        else if (level >= 12_000) OpenLevelPackageUnlockPanel(11);
        else if (level >= 11_000) OpenLevelPackageUnlockPanel(10);
    }

    public const string NewPackageKey = "NEWPACKAGE1_";

    /// <summary>Settings key of the community page's address.</summary>
    public const string LoungeUrlKey = "Lounge_Url";

    /// <summary>Opens the community page in the browser; without an address set nothing opens.</summary>
    public void TouchLoungeButton()
    {
        string url = Settings.GetString(LoungeUrlKey, "");
        if (url.Length > 0) Device.OpenUrl(url);
    }
}
