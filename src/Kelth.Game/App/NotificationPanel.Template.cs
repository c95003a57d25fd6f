/*
 * Builds the notice popup and, once it is built, hands the component what OpenPanel needs: the
 * popup to open, the scrolled content and the hidden row to copy, the last two made by
 * NotificationSlot.Column.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The emergency notices: a scrolled column of title-and-text rows.
public partial class NotificationPanel
{
    [Template(GameUIManager.NotificationPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Notification Panel", "긴급 공지", 1600, 900, ShellUi.Scroll("Notices", 1500, 700).AnchorAt(0.5f, 0.5f))
            .AsPopup<NotificationPanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<NotificationPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                (panel.myRectTransform, panel.slotPrefab) = NotificationSlot.Column(go);
                // Path lookup: it must match the close button's node under the popup.
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Notification Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NotificationPanel>(nameof(OpenPanel));
}
