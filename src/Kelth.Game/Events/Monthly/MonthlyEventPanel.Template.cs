/*
 * Builds the hub's node tree, connects it to the panel's fields and provides gallery samples of
 * its pages. Tree lays out the tabs and an empty Content node, into which the panel later puts the
 * sub-panels of the running event. Wire looks the nodes up by path, so names and nesting in Tree
 * and Tab must stay in step with it. The samples go through Page to a Show method, and these all
 * end in ShowSampleOf, which writes made-up event and user values, makes the sub-panels, picks a
 * category and opens the popup.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The hub: a full-screen page under the goods bar, the category tabs on top, the event's sub-panel in the
// content area below, a tap outside the frame (or its close button) closes it.
public partial class MonthlyEventPanel
{
    public const string TemplatePath = "UI/Monthly Event Panel";
    public const string SamplePath = "Gallery/Monthly Event Panel";
    /// <summary>Its close also hands the battle sounds back and waits for a dice roll, so the back key goes through it.</summary>
    public const int PopupKind = 60;
    /// <summary>
    /// The frame fills a 1080 high screen below the goods bar with 8 units to spare. Tree lowers it
    /// by half the bar's height, which leaves 4 units under the bar and 4 at the bottom.
    /// </summary>
    private const float Width = 2240, Height = 1080 - UiStyle.GoodsBarHeight - 8, TabWidth = 300, TabHeight = 76;
    /// <summary>
    /// A label's position is its category number: it names the tab node and is the argument of
    /// TouchCategory.
    /// </summary>
    private static readonly string[] Labels = ["이벤트 상점", "패키지", "출석 보상"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Categories", Labels.Length * (TabWidth + 8), TabHeight).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.Gap)
            .Horizontal(8, align: TextAnchor.MiddleLeft);
        for (int c = 0; c < Labels.Length; c++) tabs.Child(Tab("Tab" + c, Labels[c]).OnClick<MonthlyEventPanel>(nameof(TouchCategory), c));
        // ExitTouch comes before Frame so that it lies behind it: only taps that miss the frame
        // reach it and close the hub.
        return Ui.Panel("Monthly Event Panel").Child(
                Ui.Blocker("ExitTouch").With<Button>().OnClick<MonthlyEventPanel>(nameof(ClosePanel)),
                Ui.Frame("Frame", UiStyle.PopupFrameKind, Width, Height).AnchorAt(0.5f, 0.5f).At(0, -UiStyle.GoodsBarHeight / 2).Child(
                    tabs,
                    Ui.Text("ExitText", "바깥을 터치하면 닫힙니다", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 520, TabHeight)
                        .AnchorAt(1, 1).At(-130, -UiStyle.Gap),
                    Ui.Close("CloseButton").AnchorAt(1, 1).At(-UiStyle.Gap, -UiStyle.Gap / 2),
                    Ui.Node("Content", MaxWidth, ContentHeight).AnchorAt(0.5f, 0).At(0, UiStyle.Gap)))
            .AsPopup<MonthlyEventPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Selected starts disabled and is switched on by TouchCategory. Neither it nor the dot takes
    /// raycasts, so taps on them still reach the tab's button.
    /// </summary>
    private static UiNode Tab(string name, string label) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, TabWidth, TabHeight).LayoutSize(TabWidth, TabHeight)
            .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().With<UIButton>().Child(
                Ui.Image("Selected", UiStyle.Frame(UiStyle.SelectedTabFrameKind), UiStyle.SelectedColor, TabWidth, TabHeight).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; i.Enabled = false; }),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TabWidth - 16, TabHeight - 8).Stretch(8, 4, 8, 4).FitsWidth(),
                Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6)
                    .With<Image>(i => i.RaycastTarget = false).Active(false));

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<MonthlyEventPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        p.parentPanel = (RectTransform)go.Transform.Find("Frame/Content")!;
        p.categoryParent = (RectTransform)go.Transform.Find("Frame/Categories")!;
        p.categoryUIButtons = [.. Enumerable.Range(0, Labels.Length).Select(c =>
        {
            var b = RewardPanelSlot.Find<UIButton>(go, "Frame/Categories/Tab" + c);
            b.button = b.GameObject.GetComponent<Button>();
            // The button's image is the Selected plate, not the tab's own frame. TouchCategory
            // lights a tab by enabling it, and the event's background sprite is likewise put on
            // this plate.
            b.image = RewardPanelSlot.Find<Image>(go, "Frame/Categories/Tab" + c + "/Selected");
            b.text = RewardPanelSlot.Find<Text>(go, "Frame/Categories/Tab" + c + "/Text");
            // The icon image is the red dot; CategoryDot hands its object to the sub-panels, which
            // switch it.
            b.iconImage = RewardPanelSlot.Find<Image>(go, "Frame/Categories/Tab" + c + "/RedDot");
            return b;
        })];
        // These two are kept as fields because InstantiatePanel hides them for the dice board and
        // shows them for the token shops.
        p.exitTouch = go.Transform.Find("ExitTouch")!.GameObject;
        p.exitTxt = go.Transform.Find("Frame/ExitText")!.GameObject;
        // Captions read in the text colour, the chosen tab's on its lit plate.
        var colors = new CategoryColors
        {
            categoryTextColor = [.. Enumerable.Repeat(UiStyle.TextColor, 6)],
            categoryTextSelectColor = [.. Enumerable.Repeat(UiStyle.SelectedTextColor, 6)],
        };
        // The outer list goes by event type − 1 and each inner list by event index − 1. Both types
        // share one set here, with six equal colours for event indices 1 to 6.
        p.categoryColors = [colors, colors];
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Page("Monthly Event Page", nameof(ShowSample));

    [Template("Gallery/Monthly Event Packages")]
    public static UiNode SamplePackages() => Page("Monthly Event Packages Page", nameof(ShowSamplePackages));

    [Template("Gallery/Monthly Event Attendance")]
    public static UiNode SampleAttendance() => Page("Monthly Event Attendance Page", nameof(ShowSampleAttendance));

    [Template("Gallery/Monthly Event Board")]
    public static UiNode SampleBoard() => Page("Monthly Event Board Page", nameof(ShowSampleBoard));

    [Template("Gallery/Monthly Event Board Packages")]
    public static UiNode SampleBoardPackages() => Page("Monthly Event Board Packages Page", nameof(ShowSampleBoardPackages));

    [Template("Gallery/Monthly Event Board Walk")]
    public static UiNode SampleBoardWalk() => Page("Monthly Event Board Walk Page", nameof(ShowSampleBoardWalk));

    [Template("Gallery/Monthly Event Buy Popup")]
    public static UiNode SampleBuy() => Page("Monthly Event Buy Page", nameof(ShowSampleBuy));

    /// <summary>
    /// The sample wraps the whole hub and names the method that fills it, so that method has to be
    /// a member of MonthlyEventPanel.
    /// </summary>
    private static UiNode Page(string name, string show) => Ui.Panel(name).Child(Tree()).SampleBy<MonthlyEventPanel>(show);

    /// <summary>The December token shop with some tokens and a few goods bought.</summary>
    public void ShowSample() => ShowSampleOf(1, 4, 0);
    /// <summary>
    /// Shows both states of a package: the first with three of ten bought, the second with all ten
    /// and therefore sold out.
    /// </summary>
    public void ShowSamplePackages() => ShowSampleOf(1, 4, 1);
    /// <summary>The second token shop, whose hub has the attendance: five days taken, the sixth due.</summary>
    public void ShowSampleAttendance() => ShowSampleOf(1, 2, 2);
    public void ShowSampleBoard() => ShowSampleOf(2, 1, 0);
    public void ShowSampleBoardPackages() => ShowSampleOf(2, 1, 1);

    /// <summary>The piece on its way from spot 6 round the corner at 8, five spots in all.</summary>
    public void ShowSampleBoardWalk()
    {
        // The board must exist and stand on spot 6 before the walk is set up. The stored spot is
        // then already the goal, 6 + 5 = 11, and runCount says how many spots lead there.
        ShowSampleOf(2, 1, 0);
        if (monthlyBluemarblePanel is not { } board || User is not { } u) return;
        u.blueMarbleInfo.currentSpot = 11;
        board.runCount = 5;
        board.Run();
    }

    /// <summary>The buy popup over the shop: item 1 with four of its twenty bought, three units chosen.</summary>
    public void ShowSampleBuy()
    {
        // This comes first because it is what creates the shop panel; without a server or user
        // there is none and the sample stops.
        ShowSampleOf(1, 4, 0);
        if (monthlyShopPanel is not { } shop) return;
        shop.TouchSlot(1);
        shop.TouchPlusButton();
        shop.TouchPlusButton();
    }

    public void ShowSampleOf(int type, int index, int category)
    {
        // The values below go into the live server and user objects, and have to be set before
        // InstantiatePanel, which reads the event type and index from there. The limit of 6 lets
        // each of the token shops through.
        if (Server is not { } s || User is not { } u) return;
        (s.event_type, s.event_index, s.event_monthly_limit) = (type, index, 6);
        u.userEventToken = type == 2 ? 12 : 27_500;
        // One count per good: item 1 has four bought, items 5 and 6 ten each, the rest none.
        u.monthlyEventShopInfo = [.. Enumerable.Range(0, ServerFunction.TokenShopGoods).Select(i => i is 5 or 6 ? 10 : i == 1 ? 4 : 0)];
        (u.monthlyEventPackageInfo1, u.monthlyEventPackageInfo2) = (3, 10);
        (u.monthlyEventAttendanceCondition, u.monthlyEventAttend) = (6, false);
        // A fresh object replaces the old one, so a spot left by an earlier walk sample does not
        // carry over.
        u.blueMarbleInfo = new BlueMarbleInfo { dailyLogin = true, currentSpot = 6, runCount = 7 };
        u.blueMarbleInfo.currentDailyMission[0] = 4;
        u.blueMarbleInfo.runRewardMission[0] = true;
        InstantiatePanel(false);
        // A real opening switches these two tabs on in Loaded, after the server's answer; the
        // sample makes no request and does it itself. The attendance tab was already set by
        // InstantiatePanel.
        ShowCategory(0, true);
        ShowCategory(1, true);
        TouchCategory(category);
        myPanel?.Open();
    }
}
