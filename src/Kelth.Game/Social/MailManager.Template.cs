/*
 * Builds the mailbox popup and a gallery page for it. Tree puts a scroll list and one hidden row
 * into the popup, and Wire then fills the MailManager fields with which InitAll clones rows and
 * UpdateContentSize lays them out. ShowSample replaces the player's mail with made-up ones and
 * runs the same drawing steps as a successful load.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The mailbox popup: the list of mails, one row each, longest running first.
public partial class MailManager
{
    public const string TemplatePath = "UI/Mail Panel";
    public const string SamplePath = "Gallery/Mail Panel";
    private const float ListHeight = 700;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Mail Panel", "우편함", MailSlot.Width + 100, 900,
                ShellUi.Scroll("List", MailSlot.Width + 36, ListHeight).AnchorAt(0.5f, 0.5f).At(0, 0))
            .Child(MailSlot.Node().Active(false))
            .AsPopup<MailManager>()
            .OnBuilt(Wire);

    /// <summary>
    /// The lookups follow node names set while the tree is built, so renaming a node there means
    /// changing its path here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<MailManager>()!;
        m.myPanel = go.GetComponent<PopupSystem>();
        m.myScrollRect = RewardPanelSlot.Find<ScrollRect>(go, "Frame/Body/List");
        var content = (RectTransform)go.Transform.Find("Frame/Body/List/Viewport/Content")!;
        (var list, m.sizeFitter) = LayoutOnce.Attach<VerticalLayoutGroup>(content, l =>
        {
            l.Spacing = UiStyle.Gap;
            l.Padding = new RectOffset(0, 0, (int)UiStyle.Gap, (int)UiStyle.Gap);
            l.ChildAlignment = TextAnchor.UpperCenter;
            // With control and expansion off, rows keep the size MailSlot gives them and the group
            // only places them.
            l.ChildControlWidth = l.ChildControlHeight = l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
        });
        m.contentRectTransform = content;
        m.layoutGroup = list;
        // InitAll clones this inactive row whenever the unclaimed mails outnumber the rows made so
        // far.
        m.slotPrefab = go.Transform.Find("Row Template")!.GameObject.GetComponent<MailSlot>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", m, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Mail Page").Child(Tree()).SampleBy<MailManager>(nameof(ShowSample));

    // Four mails as a player finds them: a coupon's goods, a rune box and tickets, one ending within the hour.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        var now = Clock.KoreaNow;
        // Each key repeats its mail's mailIdx, because a row keeps only that number and finds the
        // mail by it. The ends lie 29 days, 6 days, 7 hours and 45 minutes ahead, so the rows read
        // 11, 12, 13, 14.
        u.userMail = new()
        {
            [11] = Mail(11, "켈스의 세계에 오신 것을 환영합니다!", now.AddDays(29).AddHours(5), (3, 3_000), (14, 10)),
            [12] = Mail(12, "쿠폰 보상", now.AddDays(6), (1, 2_500_000), (2, 120_000), (4, 300), (5, 300), (101, 2)),
            [13] = Mail(13, "점검 보상", now.AddHours(7).AddMinutes(20), (8, 5), (9, 5), (113, 1)),
            [14] = Mail(14, "이벤트 보상", now.AddMinutes(45), (21, 3)),
        };
        // Opened directly, since OpenPanel would also ask the server for mail.
        myPanel.OrNull()?.Open();
        InitAll();
        UpdateContentSize();
        CanOnRedLight();
    }

    /// <summary>
    /// Types and counts are parallel lists: (3, 3_000) puts 3 and 3,000 at the same index, and
    /// readers pair them by it.
    /// </summary>
    internal static MailInfo Mail(int idx, string title, DateTime end, params (int type, int cnt)[] rewards) => new()
    {
        mailIdx = idx,
        mailTitle = title,
        endDate = end,
        mailRewardTypes = [.. rewards.Select(r => r.type)],
        mailRewardCnts = [.. rewards.Select(r => r.cnt)],
    };
}
