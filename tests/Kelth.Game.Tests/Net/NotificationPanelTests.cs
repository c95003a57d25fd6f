/*
 * Tests how the notice panels turn ServerFunction's notification list into rows.
 * LoginNotificationPanel keeps its slots between openings, while NotificationPanel with nothing to
 * show reports through a callback and leaves its popup closed. Each test creates the
 * ServerFunction before the panel and never hands it over, so the panel has to find it by itself.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class NotificationPanelTests
{
    /// <summary>
    /// Fills the server's list with notices 1 to count and sets one mask bit for each: count 5
    /// gives 31, count 2 gives 3. Bodies are 10 * i characters long, so rows differ in height.
    /// </summary>
    private static void Notices(ServerFunction s, int count)
    {
        s.notificationDatas = Enumerable.Range(1, count)
            .Select(i => new NotificationData { notificationIdx = i, notificationTitle = "제목 " + i, notificationMent = new string('가', 10 * i) })
            .ToList();
        s.notificationBit = (1 << count) - 1;
    }

    [Fact]
    public void A_shorter_list_after_a_longer_one_shows_its_rows_and_hides_the_rest()
    {
        using var host = new HeadlessHost();
        var server = new GameObject("Server").AddComponent<ServerFunction>();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var list = (RectTransform)new GameObject("List", canvas.Transform, typeof(RectTransform)).Transform;
        var panelObject = new GameObject("Login Notification Panel", canvas.Transform, typeof(RectTransform));
        // The object starts inactive, so the list and the slot template are assigned before
        // OpenPanel switches it on.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<LoginNotificationPanel>();
        panel.myRectTransform = list;
        panel.slotPrefab = NotificationSlot.CreateTemplate(canvas.Transform);

        Notices(server, 5);
        panel.OpenPanel();
        Assert.True(panelObject.ActiveSelf);
        Assert.Equal(5, panel.notificationSlots.Count);
        Notices(server, 2);
        panel.OpenPanel();
        Assert.Equal(5, panel.notificationSlots.Count);
        Assert.Equal([true, true, false, false, false], panel.notificationSlots.Select(r => r.GameObject.ActiveSelf));
        var row = panel.notificationSlots[1];
        Assert.Equal("제목 2", row.titleText!.Value);
        float title = row.titleText.PreferredHeight, ment = row.mentText!.PreferredHeight;
        Assert.True(title > 0 && ment > 0);
        // The body starts 25 units plus the title's height below the top, and the row adds 50 to
        // both heights. With a title of 30 and a body of 60, the body sits at -55 and the row is
        // 140 high.
        Assert.Equal(-25f - title, row.mentRectTransform!.AnchoredPosition.Y, 3);
        Assert.Equal(ment + title + 50f, row.myRectTransform!.SizeDelta.Y, 3);
    }

    [Fact]
    public void No_notices_hide_the_main_screens_button_and_open_nothing()
    {
        using var host = new HeadlessHost();
        var server = new GameObject("Server").AddComponent<ServerFunction>();
        var go = new GameObject("Notification Panel");
        var popup = new GameObject("Popup").AddComponent<PopupSystem>();
        popup.GameObject.SetActive(false);
        var panel = go.AddComponent<NotificationPanel>();
        panel.myPanel = popup;
        bool hidden = false;
        panel.offNotificationButton = () => hidden = true;
        panel.OpenPanel();
        Assert.True(hidden);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
