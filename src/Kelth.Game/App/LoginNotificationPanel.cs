using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The login screen's list of server notices; a plain object that shows itself and goes by its X.</summary>
public partial class LoginNotificationPanel : Behaviour
{
    public NotificationSlot? slotPrefab;
    public RectTransform? myRectTransform;
    public List<NotificationSlot> notificationSlots = [];

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null || server.notificationBit == 0) return;
        if (slotPrefab != null && myRectTransform != null) NotificationSlot.Fill(slotPrefab, myRectTransform, notificationSlots);
        GameObject.SetActive(true);
    }

    /// <summary>Its X: the list goes; the next version check makes a new one.</summary>
    public void ClosePanel() => Destroy(GameObject);
}
