/*
 * Builds the New Year popup as a tree of nodes, then connects the built objects to the fields the
 * panel classes work with. Tree puts the tabs and the two pages into one popup body, the package
 * page hidden, and hands Wire to OnBuilt. Wire finds the nodes again by path, so a name given in
 * Tree, Attendance, Day or Tile has to match the path that looks it up. Day slots fill their own
 * fields in a callback of their own. The two samples build the same tree and run SampleState,
 * which sets user data and opens one tab.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The New Year popup: the category row at the top; under it the attendance (two rows of seven days, each
// with its day, its reward's picture and amount) or the two package tiles.
public partial class NewYearEventPanel
{
    public const string TemplatePath = "UI/New Year Event Panel";
    public const string PackageSamplePath = "Gallery/New Year Event Panel Packages";
    public const string SamplePath = "Gallery/New Year Event Panel";
    /// <summary>
    /// The position is the category number: it names the node Tab0 or Tab1, picks the caption here
    /// and is the argument TouchCategory receives, where 0 shows the attendance. Swapping the
    /// captions alone would label the wrong page.
    /// </summary>
    public static readonly string[] Categories = ["새해 출석", "한정 패키지"];
    /// <summary>
    /// Seven slots take 7 × 220 = 1540 of the 1640 width, which leaves 100 for six gaps; two rows
    /// take 580 of the 640 height, which leaves 60 for one gap. Widening a slot or the gap has to
    /// stay within that.
    /// </summary>
    private const float Width = 1640, PageHeight = 640, SlotWidth = 220, SlotHeight = 290, TileWidth = 480, TileHeight = 500;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Tabs start every 300 and are 284 wide, so 16 stays free between them.
        var tabs = Ui.Node("Tabs", 2 * 300, 84).AnchorAt(0, 1).Pivot(0, 1).At(0, 0);
        for (int i = 0; i < 2; i++)
            tabs.Child(Ui.Button($"Tab{i}", Categories[i], UiStyle.TabFrameKind, 284, 84).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * 300, 0)
                .With<UIButton>().OnClick<NewYearEventPanel>(nameof(TouchCategory), i));
        // Placed over the right end of the first tab (x 270 of 284). It takes no raycast, so a
        // click on the dot still reaches the tab, and it stays hidden until the attendance panel,
        // which gets it in Wire, shows it.
        tabs.Child(Ui.Image("AttendanceRedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 30, 30).AnchorAt(0, 1).At(270, -4).With<Image>(m => m.RaycastTarget = false).Active(false));
        return Ui.Popup("New Year Event Panel", "새해 이벤트", Width + 80, 900,
                tabs,
                Attendance().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0),
                Packages().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Active(false))
            .AsPopup<NewYearEventPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The cells are named from Day1 upward and Wire collects them by those names. The grid node is
    /// sized for seven columns and two rows, so more than fourteen days would run past its height.
    /// </summary>
    private static UiNode Attendance()
    {
        var grid = Ui.Node("Days", 7 * SlotWidth + 6 * UiStyle.Gap, 2 * SlotHeight + UiStyle.Gap).AnchorAt(0.5f, 0.5f)
            .Grid(SlotWidth, SlotHeight, UiStyle.Gap, 7);
        for (int d = 1; d <= TokenShopData.AttendDays; d++) grid.Child(Day(d));
        return Ui.Node("Attendance", Width, PageHeight).With<NewYearAttendancePanel>().Child(grid);
    }

    /// <summary>
    /// A day's cell starts with effect, cover and check inactive; the slot's InitSlot later chooses
    /// the state by comparing its day with the user's attendance count.
    /// </summary>
    private static UiNode Day(int day)
    {
        // The cell shows the picture and amount of the first reward, so Rewards must return at
        // least one entry for each day or the index throws while the tree is built.
        var first = NewYearAttendancePanel.Rewards(day)[0];
        var rewards = NewYearAttendancePanel.Rewards(day);
        // With more than one reward the ticket wording goes before the first reward's amount: a
        // first amount of 3 reads "x3" alone and "던전 입장권 x3" when there are others.
        string amount = (rewards.Length > 1 ? "던전 입장권 " : "") + "x" + BigNumText.GetCommaString(first.Amount);
        // Scrolls have their picture on sheet 3 and the other goods on sheet 17; the reward's
        // Index is then looked up on that sheet.
        int sheet = first.Good == EventGood.Scroll ? 3 : 17;
        return Ui.Frame($"Day{day}", UiStyle.PanelFrameKind, SlotWidth, SlotHeight).With<Button>().With<UIButton>().With<NewYearAttendanceSlot>()
            .OnClick<NewYearAttendanceSlot>(nameof(NewYearAttendanceSlot.TouchSlot)).Child(
                Ui.Frame("OnEffect", UiStyle.ChoiceFrameKind, SlotWidth, SlotHeight).Stretch()
                    .With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.45f); i.RaycastTarget = false; }).Active(false),
                Ui.Text("Day", $"{day}일차", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SlotWidth - 20, 44).AnchorAt(0.5f, 1).At(0, -8),
                Ui.Image("Icon", null, null, 120, 120).AnchorAt(0.5f, 0.5f).At(0, 10).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(sheet, first.Index)),
                Ui.Image("AmountBack", null, UiStyle.Backing, SlotWidth - 20, 48).AnchorAt(0.5f, 0).At(0, 12).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Amount", amount, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SlotWidth - 32, 48).Stretch(6, 0, 6, 0).FitsWidth()),
                Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.6f), SlotWidth, SlotHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.ToggledColor, 120, 120).AnchorAt(0.5f, 0.5f).At(0, 10).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "완료", UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 110, 60).AnchorAt(0.5f, 0.5f)))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<NewYearAttendanceSlot>()!;
                // Has to be set before the next line, which reaches the button through it.
                s.uIButton = go.GetComponent<UIButton>();
                s.uIButton!.button = go.GetComponent<Button>();
                // Found by the child names given above; a renamed child makes Find come back empty
                // and the build fails here.
                s.onEffectObj = go.Transform.Find("OnEffect")!.GameObject;
                s.blockObj = go.Transform.Find("Block")!.GameObject;
                s.checkObj = go.Transform.Find("Check")!.GameObject;
            });
    }

    /// <summary>
    /// The tile number is also the click argument: TouchOpenPackageSlot passes it to Buy, which
    /// ignores anything but 0 and 1, and UpdateOpenPackageSlot uses the same number to choose the
    /// purchase counter.
    /// </summary>
    private static UiNode Packages() =>
        Ui.Node("Packages", Width, PageHeight).With<NewYearPackagePanel>().Child(
            Tiles(Tile<NewYearPackagePanel>(0, "새해 특별 한정 패키지 1", "Event_Package_NewYear_1", nameof(NewYearPackagePanel.TouchOpenPackageSlot)),
                Tile<NewYearPackagePanel>(1, "새해 특별 한정 패키지 2", "Event_Package_NewYear_2", nameof(NewYearPackagePanel.TouchOpenPackageSlot))));

    /// <summary>A January package tile: name, picture, purchases left, the store button and the sold-out cover.</summary>
    internal static UiNode Tile<T>(int i, string label, string picture, string touch) where T : Behaviour =>
        Ui.Frame($"Tile{i}", UiStyle.SlotFrameKind, TileWidth, TileHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * (TileWidth + 80), 0).With<ShopSlot>().Child(
            Ui.Text("Name", label, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 24, 70).AnchorAt(0.5f, 1).At(0, -12).FitsWidth(),
            Ui.Image("Picture", UiSprites.Get(4, picture), UiStyle.ChoiceColor, 240, 220)
                .AnchorAt(0.5f, 1).At(0, -90).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
            Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 24, 40).AnchorAt(0.5f, 0).At(0, 110).FitsWidth(),
            Ui.Button("BuyButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TileWidth - 80, 84).AnchorAt(0.5f, 0).At(0, 16)
                .OnClick<T>(touch, i),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));

    /// <summary>Both tiles of a package tab, side by side.</summary>
    internal static UiNode Tiles(UiNode first, UiNode second) =>
        Ui.Node("Tiles", 2 * TileWidth + 80, TileHeight).AnchorAt(0.5f, 0.5f).Child(first, second);

    /// <summary>
    /// The array position equals the tile number, which prices, counters and clicks all rely on.
    /// The transform passed in must be the direct parent of the node built by Tiles.
    /// </summary>
    internal static ShopSlot?[] WireTiles(Transform packages) => [ShopManager.Slot(packages.Find("Tiles/Tile0")!), ShopManager.Slot(packages.Find("Tiles/Tile1")!)];

    /// <summary>
    /// Runs after the objects exist and before the panel is used; OpenPanel and TouchCategory rely
    /// on the references set here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<NewYearEventPanel>()!;
        // The nodes handed to Ui.Popup are looked up under this path, so the paths below start at
        // the tabs and the pages.
        var body = go.Transform.Find("Frame/Body")!;
        p.myPanel = go.GetComponent<PopupSystem>();
        for (int i = 0; i < 2; i++)
        {
            // Image and text are stored on the button because TouchCategory recolours the tab
            // through them.
            var b = body.Find($"Tabs/Tab{i}")!.GameObject.GetComponent<UIButton>()!;
            b.button = b.GameObject.GetComponent<Button>();
            b.image = b.GameObject.GetComponent<Image>();
            b.text = body.Find($"Tabs/Tab{i}/Text")!.GameObject.GetComponent<Text>();
            p.categoryUIButtons[i] = b;
        }
        var days = p.newYearAttendancePanel = body.Find("Attendance")!.GameObject.GetComponent<NewYearAttendancePanel>()!;
        days.SetParentPanel((RectTransform)body);
        days.pivotRectTransform = (RectTransform)days.Transform;
        days.SetRedLight(body.Find("Tabs/AttendanceRedDot")!.GameObject);
        // Day numbers start at 1 but the array at 0, so Day1 lands at index 0, in step with
        // InitSlot, which adds 1 to its index to get the day.
        days.attendanceSlots = [.. Enumerable.Range(1, TokenShopData.AttendDays).Select(d => body.Find($"Attendance/Days/Day{d}")!.GameObject.GetComponent<NewYearAttendanceSlot>())];
        var packs = p.newYearPackagePanel = body.Find("Packages")!.GameObject.GetComponent<NewYearPackagePanel>()!;
        // The package page takes its width from this parent in Fit, each time OnPanel runs.
        packs.parentRectTransform = (RectTransform)body;
        packs.pivotRectTransform = (RectTransform)packs.Transform;
        packs.packageSlots = WireTiles(body.Find("Packages")!);
        // The close button belongs to the popup frame and not to the nodes listed in Tree, so its
        // click is attached here.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewYearEventPanel>(nameof(ShowAttendanceSample));

    [Template(PackageSamplePath)]
    public static UiNode PackageSample() => Tree().SampleBy<NewYearEventPanel>(nameof(ShowPackageSample));

    // Seven days taken, the eighth open today; package 1 sold out, package 2 bought four times.
    private void ShowAttendanceSample() => SampleState(0);

    private void ShowPackageSample() => SampleState(1);

    /// <summary>
    /// Opens the popup without OpenPanel, so neither the server flag nor the month check applies.
    /// It writes directly into the shared user and server objects.
    /// </summary>
    private void SampleState(int category)
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        if (ServerFunction.Instance.OrNull() is { } s) s.serverDateTime = new DateTime(2027, 1, 8, 12, 0, 0);
        (u.newYearAttendanceCondition, u.newYearAttend) = (8, false);
        (u.newYearPackageCnt1, u.newYearPackageCnt2) = (5, 4);
        myPanel.OrNull()?.Open();
        TouchCategory(category);
    }
}
