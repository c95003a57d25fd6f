using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The main scene's list of server notices.</summary>
public partial class NotificationPanel : Behaviour
{
    public PopupSystem? myPanel;
    public NotificationSlot? slotPrefab;
    public RectTransform? myRectTransform;
    public List<NotificationSlot> notificationSlots = [];

    /// <summary>Hides the main screen's notice button (set by the main UI).</summary>
    public Action? offNotificationButton;

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null || server.notificationBit == 0)
        {
            offNotificationButton?.Invoke();
            return;
        }
        if (slotPrefab != null && myRectTransform != null) NotificationSlot.Fill(slotPrefab, myRectTransform, notificationSlots);
        myPanel?.Open();
    }

    public void ClosePanel() => myPanel?.Close();
}
