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

    public const string NoNotices = "등록된 공지가 없습니다.";

    /// <summary>The menu's notice button, always shown: the server's notices, or word that there are none.</summary>
    public void TouchNoticeButton()
    {
        if ((ServerFunction.Instance.OrNull()?.notificationBit ?? 0) == 0)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NoNotices);
            return;
        }
        OpenNotificationPanel();
    }

    public void OffNotificationButton() => SetNotificationButton(false);

    private void SetNotificationButton(bool on)
    {
        if (EngineObject.IsAlive(notificationUIButton) && notificationUIButton!.ActiveSelf != on) notificationUIButton.SetActive(on);
    }

    /// <summary>Settings key of the community page's address.</summary>
    public const string LoungeUrlKey = "Lounge_Url";
    public const string DefaultLoungeUrl = "https://kelth.example/community";

    /// <summary>Opens the community page in the browser: the setting's address, else the game's own page.</summary>
    public void TouchLoungeButton()
    {
        string url = Settings.GetString(LoungeUrlKey, "");
        ExternalLink.Open(url.Length > 0 ? url : DefaultLoungeUrl);
    }
}
