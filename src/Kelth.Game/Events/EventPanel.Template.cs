/*
 * Builds the event popup as a node tree and ties it to the fields the rest of EventPanel works
 * with. Tree puts the category list beside the pages, and Wire, run once the nodes are built,
 * finds the parts by path and hands the pages their category's dot and a link back to the panel.
 * The node names given here and by the pages' own Page methods must therefore match the paths in
 * Wire. The samples build the same tree, put the account into a chosen state and then call the
 * normal OpenPanel, so its usual rules choose the category they show.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The event popup: the category buttons down the left, each with its dot, the selected category's page on
// the right. The draw categories' pages are seats their panels fill.
public partial class EventPanel
{
    public const string TemplatePath = "UI/Event Panel";
    public const string SamplePath = "Gallery/Event Panel";
    public const float Width = 2200, Height = 940;
    public const float CategoryWidth = 340, CategoryHeight = 104;
    /// <summary>
    /// What is left beside the category column: 2200 - 64 - 340 = 1796, less one UiStyle.Pad.
    /// </summary>
    public const float PageWidth = Width - 64 - CategoryWidth - UiStyle.Pad;

    /// <summary>Category buttons top to bottom: index, label, icon.</summary>
    private static readonly (int idx, string label, string icon)[] CategoryRows =
    [
        (FirstWeek, "신규 유저 1주차", "Icon_E_1"),
        (SecondWeek, "신규 유저 2주차", "Icon_E_1"),
        (PickUpDraw, "픽업 소환", "Icon_Shop2"),
        (EventDraw, "이벤트 소환", "Icon_Shop2"),
        (Packages, "출시 기념 패키지", "Icon_E_2"),
    ];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var list = Ui.Node("Categories", CategoryWidth, Height - 152).AnchorAt(0, 1).Pivot(0, 1)
            .Vertical(UiStyle.Gap, align: TextAnchor.UpperCenter);
        // The node is named after the category number, not its row: the second button from the top
        // is "Category3". Reordering CategoryRows moves buttons without touching Wire, but each
        // number from 0 to Categories - 1 must stay in it once.
        foreach (var (idx, label, icon) in CategoryRows) list.Child(Category(idx, label, icon));
        return Ui.Popup("Event Panel", "이벤트", Width, Height,
                list,
                Ui.Node("Pages", PageWidth, NewUserEventWeek.Height).AnchorAt(1, 0.5f).Pivot(1, 0.5f).Child(
                    NewUserEventPanel.Page(PageWidth),
                    EventDrawPanel.Page(PageWidth),
                    OpenEventPackagePanel.Page().Active(false),
                    NewUserEventPanel2.Page(PageWidth),
                    EventDrawPickUpPanel.Page(PageWidth)))
            .AsPopup<EventPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The number goes with the click into TouchCategory. Background starts with its image disabled
    /// because Mark enables it for the selected category, and RedDot starts inactive until a page
    /// lights it. The pictures take no raycasts, so they don't catch touches meant for the button
    /// under them.
    /// </summary>
    private static UiNode Category(int idx, string label, string icon) =>
        Ui.Frame("Category" + idx, UiStyle.TabFrameKind, CategoryWidth, CategoryHeight).LayoutSize(CategoryWidth, CategoryHeight)
            .With<Button>().With<UIButton>().OnClick<EventPanel>(nameof(TouchCategory), idx).Child(
                Ui.Frame("Background", UiStyle.SelectedTabFrameKind, CategoryWidth, CategoryHeight).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; }),
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, icon)),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, CategoryWidth - 110, CategoryHeight - 10).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(88, 0).FitsWidth(),
                Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-10, -10).With<Image>(i => i.RaycastTarget = false).Active(false));

    /// <summary>
    /// The Transform.Find results are used without a null check, so a renamed node throws here,
    /// while the popup is being built, and not later on a touch.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<EventPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // Fills both arrays by category number, the index that Mark, ShowButton and CanOnRedLight
        // use. It has to run before the pages below are given their dots from redLightObjs.
        for (int i = 0; i < Categories; i++)
        {
            string path = body + "Categories/Category" + i;
            var b = RewardPanelSlot.Find<UIButton>(go, path);
            b.button = b.GameObject.GetComponent<Button>();
            b.image = RewardPanelSlot.Find<Image>(go, path + "/Background");
            b.iconImage = RewardPanelSlot.Find<Image>(go, path + "/Icon");
            b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
            p.categoryUIButtons[i] = b;
            p.redLightObjs[i] = go.Transform.Find(path + "/RedDot")!.GameObject;
        }
        // OpenPanel switches this group on for one forced rebuild after hiding buttons, then off
        // again, so the column closes its gaps only when the popup opens.
        p.layoutGroup = RewardPanelSlot.Find<VerticalLayoutGroup>(go, body + "Categories");
        p.categoryContents = (RectTransform)go.Transform.Find(body + "Categories")!;
        p.parentPanel = (RectTransform)go.Transform.Find(body + "Pages")!;
        p.newUserEventPanel = RewardPanelSlot.Find<NewUserEventPanel>(go, body + "Pages/New User Event Page");
        p.newUserEventPanel2 = RewardPanelSlot.Find<NewUserEventPanel2>(go, body + "Pages/New User Event Page 2");
        p.openEventPackagePanel = RewardPanelSlot.Find<OpenEventPackagePanel>(go, body + "Pages/Package Page");
        p.eventDrawPage = go.Transform.Find(body + "Pages/Event Draw Page")!.GameObject;
        p.eventDrawPanel = p.eventDrawPage.GetComponent<EventDrawPanel>();
        p.eventDrawPanel!.myRedLightObj = p.redLightObjs[EventDraw];
        p.eventDrawPanel.hub = p;
        p.eventDrawPickUpPage = go.Transform.Find(body + "Pages/Pick Up Page")!.GameObject;
        p.eventDrawPickUpPanel = p.eventDrawPickUpPage.GetComponent<EventDrawPickUpPanel>();
        p.eventDrawPickUpPanel!.myRedLightObj = p.redLightObjs[PickUpDraw];
        p.eventDrawPickUpPanel.hub = p;
        // Each week's page lights its own category's dot.
        p.newUserEventPanel.myRedLightObj = p.redLightObjs[FirstWeek];
        p.newUserEventPanel2.myRedLightObj = p.redLightObjs[SecondWeek];
        p.newUserEventPanel.hub = p.newUserEventPanel2.hub = p;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Event Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSample));

    [Template(SamplePath + " Second Week")]
    public static UiNode SampleSecondWeek() => Ui.Panel("Event Second Week Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSampleSecondWeek));

    [Template(SamplePath + " Packages")]
    public static UiNode SamplePackages() => Ui.Panel("Event Packages Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSamplePackages));

    /// <summary>
    /// Overwrites the running account's event state; without an account it does nothing. The first
    /// taken missions count as claimed, so taken = 1 marks mission 0 alone. Emptying
    /// userEventDrawInfo leaves no draw running, which keeps both draw categories hidden and out of
    /// OpenPanel's choice.
    /// </summary>
    private static void SampleWeeks(int day, int taken, long stage, int level)
    {
        if (User is not { } u) return;
        u.newUserEventAttendance = day;
        u.newUserEventInfo = [.. Enumerable.Range(0, 63).Select(m => m < taken)];
        u.userClearStageInfo = (int)stage;
        u.userKelthLevel = level;
        u.userEventDrawInfo.Clear();
    }

    /// <summary>
    /// Registers this popup as the UI manager's event panel, so code that reaches the panel through
    /// GameUIManager meets the sample.
    /// </summary>
    private void Adopt()
    {
        if (GameUIManager.instance.OrNull() is { } ui) ui.eventPanel = this;
    }

    // Day 1: the check-in taken, the stage goal claimable, the rest under way.
    private void ShowSample()
    {
        Adopt();
        SampleWeeks(1, 1, 130, 20);
        OpenPanel();
        newUserEventPanel!.CanOnRedLightAll();
    }

    // Day 9 of a finished first week: the second week's first day, its second day's rows claimable, day 3 locked.
    private void ShowSampleSecondWeek()
    {
        Adopt();
        // With the whole first week claimed, OpenPanel hides FirstWeek and moves its choice to
        // SecondWeek; the second week still has rewards open, so the choice stops there.
        SampleWeeks(9, NewUserEventMissions.FirstWeek + 1, 400, 1_200);
        OpenPanel();
        newUserEventPanel2!.CanOnRedLightAll();
        newUserEventPanel2.TouchCategory(2);
    }

    // Both weeks over: the launch packages, one bought out.
    private void ShowSamplePackages()
    {
        Adopt();
        // With every mission claimed both week checks succeed, and the choice moves from FirstWeek
        // to SecondWeek and on to Packages.
        SampleWeeks(14, NewUserEventMissions.Count, 500, 8_000);
        if (User is { } u) (u.openPackageInfo1, u.openPackageInfo2) = (5, 2);
        OpenPanel();
    }
}
