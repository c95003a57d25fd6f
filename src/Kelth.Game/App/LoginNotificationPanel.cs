using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The login screen's list of server notices; shown over the sign-in until its X or the back key closes it.</summary>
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
        // A popup of the login scene, so the back key closes it as its X does.
        if (GetComponent<PopupSystem>() is { } popup) popup.Open_In_Login();
        else GameObject.SetActive(true);
    }

    public void ClosePanel() => GetComponent<PopupSystem>()?.Close_In_Login();
}
