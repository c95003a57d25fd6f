using Kelth.Engine;

namespace Kelth.Game;

// The login screen's notices: the server's notice rows in a scrolled column over the dimmed screen, a popup of
// the login scene.
public partial class LoginNotificationPanel
{
    [Template(LoginManager.NotificationPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Login Notification Panel", "긴급 공지", 1600, 900, ShellUi.Scroll("Notices", 1500, 700).AnchorAt(0.5f, 0.5f))
            .With<LoginNotificationPanel>()
            .With<PopupSystem>()
            .Active(false)
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<LoginNotificationPanel>()!;
                (panel.myRectTransform, panel.slotPrefab) = NotificationSlot.Column(go);
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Login Notification Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<LoginNotificationPanel>(nameof(OpenPanel));
}
