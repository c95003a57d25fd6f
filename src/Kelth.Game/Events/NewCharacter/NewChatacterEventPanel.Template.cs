/*
 * Builds the new-hero popup and connects its parts. Tree puts three pages into one body, with only
 * the attendance page active at first. Once the objects exist, Wire walks them by path and fills
 * the fields of the popup and its page components, so a node renamed in a builder must be renamed
 * there too. The samples use the same tree: SampleState writes a fixed state into the user data,
 * opens the popup and picks a tab.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The new-hero popup: the tab row at the top; under it the ten attendance days in two rows, the three soul
// exchange cards (one per attack type) or the two package tiles.
public partial class NewChatacterEventPanel
{
    public const string TemplatePath = "UI/New Character Event Panel";
    public const string SuccessionSamplePath = "Gallery/New Character Event Panel Succession";
    public const string PackageSamplePath = "Gallery/New Character Event Panel Packages";
    public const string SamplePath = "Gallery/New Character Event Panel";
    /// <summary>
    /// The position is the tab number handed to TouchCategoryButton, and the samples use the same
    /// numbers.
    /// </summary>
    public static readonly string[] Tabs = ["출석 이벤트", "영혼 교환", "패키지"];
    /// <summary>
    /// Indexed by attack type, like the cards and the exchange methods.
    /// </summary>
    public static readonly string[] TypeNames = ["검", "활", "마법"];
    /// <summary>
    /// Three cards of 460 with two spaces of 60 take 1500, which fits the page width of 1640; check
    /// such sums when changing a size.
    /// </summary>
    private const float Width = 1640, PageHeight = 640, DayWidth = 300, DayHeight = 290, CardWidth = 460, CardHeight = 540;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Each tab has a 300 step but is 284 wide, which leaves 16 between neighbours.
        var tabs = Ui.Node("Tabs", 3 * 300, 84).AnchorAt(0, 1).Pivot(0, 1).At(0, 0);
        // The loop index gives both the node name that Wire looks up and the argument of the
        // click.
        for (int i = 0; i < 3; i++)
            tabs.Child(Ui.Button($"Tab{i}", Tabs[i], UiStyle.TabFrameKind, 284, 84).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * 300, 0)
                .With<UIButton>().OnClick<NewChatacterEventPanel>(nameof(TouchCategoryButton), i));
        // A child of the row, not of the first tab, placed at that tab's right end (270 of 284).
        // It takes no raycasts, so a touch on it still reaches the tab, and it stays hidden until
        // switched on.
        tabs.Child(Ui.Image("AttendanceRedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 30, 30).AnchorAt(0, 1).At(270, -4).With<Image>(m => m.RaycastTarget = false).Active(false));
        return Ui.Popup("New Character Event Panel", "신규 영웅 출시 이벤트", Width + 80, 900,
                tabs,
                Attendance().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0),
                Succession().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Active(false),
                Packages().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Active(false))
            .AsPopup<NewChatacterEventPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Attendance()
    {
        // Five columns and two rows, sized for the ten days; more days would need a larger node.
        var grid = Ui.Node("Days", 5 * DayWidth + 4 * UiStyle.Gap, 2 * DayHeight + UiStyle.Gap).AnchorAt(0.5f, 0.5f)
            .Grid(DayWidth, DayHeight, UiStyle.Gap, 5);
        // Days count from one here and in the node names, while the reward table counts from zero.
        for (int d = 1; d <= NewCharacterAttendancePanel.Days; d++) grid.Child(Day(d));
        return Ui.Node("Attendance", Width, PageHeight).With<NewCharacterAttendancePanel>().Child(grid);
    }

    // The day's first reward: the three heroes on day 1, then a hero's tokens; the hero whose picture shows.
    private static (int Hero, string Text) DayReward(int day)
    {
        // One picture has to stand for all three heroes, so the first is taken.
        if (day == 1) return (SeasonEventData.NewHeroes[0], "신규 영웅 3종");
        var r = SeasonEventData.NewHeroAttendance[day - 1][0];
        // The reward's index is one above the hero index: 25 shows the picture of hero 24.
        return (r.Index - 1, "영혼석 x" + BigNumText.GetCommaString(r.Amount));
    }

    private static UiNode Day(int day)
    {
        var (hero, text) = DayReward(day);
        // The day's last reward fills the lower line, whereas DayReward reads the first; a day
        // with a single entry would show it in both places.
        var second = SeasonEventData.NewHeroAttendance[day - 1][^1];
        // A scroll shows its bare count; every other kind gets the ruby label in front.
        string extra = (second.Good == EventGood.Scroll ? "" : "루비 ") + "x" + BigNumText.GetCommaString(second.Amount);
        // The frame itself carries the Button, so the pictures and overlays laid on it have
        // raycasts off to let touches through. Selected and Block start hidden and are handed to
        // the slot below.
        return Ui.Frame($"Day{day}", UiStyle.PanelFrameKind, DayWidth, DayHeight).With<Button>().With<NewCharacterAttendanceSlot>()
            .OnClick<NewCharacterAttendanceSlot>(nameof(NewCharacterAttendanceSlot.TouchSlot)).Child(
                Ui.Frame("Selected", UiStyle.ChoiceFrameKind, DayWidth, DayHeight).Stretch()
                    .With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.45f); i.RaycastTarget = false; }).Active(false),
                Ui.Text("Day", $"{day}일차", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, DayWidth - 20, 44).AnchorAt(0.5f, 1).At(0, -8),
                Ui.Image("Icon", null, null, 110, 110).AnchorAt(0.5f, 0.5f).At(0, 20).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Reward", text, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, DayWidth - 24, 40).AnchorAt(0.5f, 0).At(0, 62).FitsWidth(),
                Ui.Image("AmountBack", null, UiStyle.Backing, DayWidth - 24, 44).AnchorAt(0.5f, 0).At(0, 12).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Amount", extra, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, DayWidth - 36, 44).Stretch(6, 0, 6, 0).FitsWidth()),
                Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.65f), DayWidth, DayHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "수령 완료", UiStyle.BodySize, UiStyle.ToggledColor, TextAnchor.MiddleCenter, DayWidth, 60).AnchorAt(0.5f, 0.5f)))
            .OnBuilt(go =>
            {
                // Wired per day rather than in Wire, because the hero worked out above is known
                // only here. The icon is built without a sprite; the slot receives the image and
                // the hero index to go with it.
                var s = go.GetComponent<NewCharacterAttendanceSlot>()!;
                s.myButton = go.GetComponent<Button>();
                s.selectedEffectObj = go.Transform.Find("Selected")!.GameObject;
                s.blockObj = go.Transform.Find("Block")!.GameObject;
                s.iconImage = go.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
                s.iconHero = hero;
            });
    }

    private static UiNode Succession()
    {
        // The node is as wide as the three cards with their two spaces, 1500, so centring it
        // centres the row.
        var cards = Ui.Node("Cards", 3 * CardWidth + 2 * 60, CardHeight).AnchorAt(0.5f, 0.5f);
        for (int t = 0; t < 3; t++) cards.Child(Card(t));
        return Ui.Node("Succession", Width, PageHeight).With<NewCharacterSuccessionPanel>().Child(cards);
    }

    private static UiNode Card(int type)
    {
        // Cards start at x 0, 520 and 1040, the last ending at 1500. Portrait and name are left
        // empty because OnPanel draws them when the tab shows, and SetSuccesionButton then
        // replaces the button's text and frame.
        return Ui.Frame($"Card{type}", UiStyle.SlotFrameKind, CardWidth, CardHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(type * (CardWidth + 60), 0).Child(
            Ui.Text("Type", TypeNames[type] + " 영웅", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 24, 60).AnchorAt(0.5f, 1).At(0, -12),
            Ui.Frame("Portrait Frame", UiStyle.PanelFrameKind, 240, 240).AnchorAt(0.5f, 1).At(0, -84).Child(
                Ui.Image("Portrait", null, null, 210, 210).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 24, 56).AnchorAt(0.5f, 0).At(0, 130).FitsWidth(),
            Ui.Button("ExchangeButton", NewCharacterSuccessionPanel.ButtonTexts[0], UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), CardWidth - 80, 96).AnchorAt(0.5f, 0).At(0, 18)
                .With<UIButton>().OnClick<NewCharacterSuccessionPanel>(nameof(NewCharacterSuccessionPanel.TouchSuccessionButton), type));
    }

    /// <summary>
    /// The tiles come from the new-year popup's builder and are read back by its WireTiles, so a
    /// layout change there reaches this page too.
    /// </summary>
    private static UiNode Packages() =>
        Ui.Node("Packages", Width, PageHeight).With<NewCharacterEvenPackagePanel>().Child(
            NewYearEventPanel.Tiles(
                NewYearEventPanel.Tile<NewCharacterEvenPackagePanel>(0, "신캐 출시 기념 패키지 1", "Event_Package_Character_1", nameof(NewCharacterEvenPackagePanel.TouchPackageSlot)),
                NewYearEventPanel.Tile<NewCharacterEvenPackagePanel>(1, "신캐 출시 기념 패키지 2", "Event_Package_Character_2", nameof(NewCharacterEvenPackagePanel.TouchPackageSlot))));

    /// <summary>
    /// Gathers the parts of a button node into its UIButton, through which later code changes look
    /// and text. The node needs a child named "Text"; tabs and exchange buttons both have one.
    /// </summary>
    private static UIButton Buttons(Transform t)
    {
        var b = t.GameObject.GetComponent<UIButton>()!;
        b.button = t.GameObject.GetComponent<Button>();
        b.image = t.GameObject.GetComponent<Image>();
        b.text = t.Find("Text")!.GameObject.GetComponent<Text>();
        return b;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<NewChatacterEventPanel>()!;
        // All page paths below start from this body, and it also serves as each page's parent
        // rectangle.
        var body = (RectTransform)go.Transform.Find("Frame/Body")!;
        p.myPanel = go.GetComponent<PopupSystem>();
        for (int i = 0; i < 3; i++) p.categoryUIButtons[i] = Buttons(body.Find($"Tabs/Tab{i}")!);
        // Has to follow the loop, which sets entry 0; the red dot thereby becomes the first tab's
        // icon image.
        p.categoryUIButtons[0]!.iconImage = body.Find("Tabs/AttendanceRedDot")!.GameObject.GetComponent<Image>();
        var days = p.attendancePanel = body.Find("Attendance")!.GameObject.GetComponent<NewCharacterAttendancePanel>()!;
        (days.parentRectTransform, days.pivotRectTransform) = (body, (RectTransform)days.Transform);
        // Day d lands at position d − 1, so day 1 is slot 0.
        days.attendanceSlots = [.. Enumerable.Range(1, NewCharacterAttendancePanel.Days).Select(d => body.Find($"Attendance/Days/Day{d}")!.GameObject.GetComponent<NewCharacterAttendanceSlot>())];
        // The body and the page's own rectangle are the pair OnPanel passes to Fit, so both must
        // be set before the tab is shown.
        var swap = p.successionPanel = body.Find("Succession")!.GameObject.GetComponent<NewCharacterSuccessionPanel>()!;
        (swap.parentRectTransform, swap.pivotRectTransform) = (body, (RectTransform)swap.Transform);
        // The three arrays share the attack type as their index; OnPanel reads them side by side.
        for (int t = 0; t < 3; t++)
        {
            var card = body.Find($"Succession/Cards/Card{t}")!;
            swap.successionUIButtons[t] = Buttons(card.Find("ExchangeButton")!);
            swap.cardImages[t] = card.Find("Portrait Frame/Portrait")!.GameObject.GetComponent<Image>();
            swap.cardNameTexts[t] = card.Find("Name")!.GameObject.GetComponent<Text>();
        }
        var packs = p.packagePanel = body.Find("Packages")!.GameObject.GetComponent<NewCharacterEvenPackagePanel>()!;
        (packs.parentRectTransform, packs.pivotRectTransform) = (body, (RectTransform)packs.Transform);
        // Taken from the page node, under which the tile builder placed them.
        packs.openPackageSlots = NewYearEventPanel.WireTiles(body.Find("Packages")!);
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewChatacterEventPanel>(nameof(ShowAttendanceSample));

    [Template(SuccessionSamplePath)]
    public static UiNode SuccessionSample() => Tree().SampleBy<NewChatacterEventPanel>(nameof(ShowSuccessionSample));

    [Template(PackageSamplePath)]
    public static UiNode PackageSample() => Tree().SampleBy<NewChatacterEventPanel>(nameof(ShowPackageSample));

    private void ShowAttendanceSample() => SampleState(0);

    private void ShowSuccessionSample() => SampleState(1);

    private void ShowPackageSample() => SampleState(2);

    // Three days claimed, the fourth due; the sword exchange done, the bow hero owned, the magic one not;
    // package 1 sold out, package 2 bought twice.
    private void SampleState(int tab)
    {
        // Without user data there is nothing to fill, and the sample popup is not opened.
        if (UserInfo.instance.OrNull() is not { } u) return;
        if (ServerFunction.Instance.OrNull() is { } s) s.serverDateTime = new DateTime(2027, 1, 8, 12, 0, 0);
        (u.newCharacterAttendanceCondition, u.newCharacterAttend) = (4, false);
        // Leads to the first three answers of CanOnDetailPanel: type 0 gives −1 by its mark, type
        // 1 gives 1 as long as hero 25 is not in the Kelth, and type 2 gives −2 for want of hero
        // 26.
        u.newCharacterSuccessionInfos = [true, false, false];
        // Each hero gets its own new record, so any earlier one in the current user data is
        // replaced.
        foreach (int h in new[] { 24, 25 }) u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterIdx = h, characterLevel = 1, skinIdx = -1 };
        // Removed outright, since a record left from earlier data could make the third card live.
        u.userCharacterInfo.Remove(26);
        (u.newCharacterPackageCnt1, u.newCharacterPackageCnt2) = (5, 2);
        isFirst = false;
        // Opened only after the state is written, because the pages draw from it; the tab is
        // picked last so that it decides which page stays in view.
        OpenPanel();
        TouchCategoryButton(tab);
    }
}
