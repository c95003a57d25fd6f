using Kelth.Engine;

namespace Kelth.Game;

public partial class GameUIManager
{
    /// <summary>Shown while server notices exist.</summary>
    public bool isNoticeButtonOn;

    /// <summary>
    /// The server's notice bits after a stage clear: 0 clears the notices, another value than the client's
    /// asks for the notices again, an equal value does nothing.
    /// </summary>
    public void CheckNotification(int _value)
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null) return;
        if (_value == 0)
        {
            server.notificationBit = 0;
            isNoticeButtonOn = false;
            calls.Add("CloseNotificationPanel");
            return;
        }
        if (_value == server.notificationBit) return;
        server.Get_Emergency_Notice(word =>
        {
            switch (word)
            {
                case "OK": isNoticeButtonOn = true; calls.Add("RefreshNotificationPanel"); break;
                case "NO": server.notificationBit = 0; isNoticeButtonOn = false; break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    public void CanOnPetRedLight() => calls.Add("CanOnPetRedLight");
}
