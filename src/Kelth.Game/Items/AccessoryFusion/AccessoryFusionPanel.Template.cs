/*
 * Lays out the accessory fusion popup, binds the built objects to the panel's fields and provides
 * two gallery samples. Tree assembles the tabs, list, registration grid, result display and
 * buttons, then nests the automatic-run and result popups beside the main frame. The slot builders
 * bind their own components in OnBuilt, while Wire connects the panel to its parts and gives the
 * slots and both nested popups a link back to it. Children are found by path, so names in the
 * layout and in the lookups must change together.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The accessory fusion popup: kind tabs over the recycled list on the left, the registration, the grade
// display and the buttons on the right; the grade choice and the result popups ride on top.
public partial class AccessoryFusionPanel
{
    public const string TemplatePath = EquipmentInfoPanel.AccessoryFusionPanelPath;
    /// <summary>
    /// One slot for each accessory a grade can offer: three kinds times five per grade.
    /// </summary>
    public const int RegistrationSlots = 15;
    /// <summary>
    /// A list row is ListWidth - 20 = 760 wide. Its padding takes 20 and five cells of 140 take
    /// 700, which leaves 40 for the four gaps, so a wider Cell needs a wider list.
    /// </summary>
    private const float Width = 2100, Height = 900, ListWidth = 780, ListHeight = 640, Cell = 140, RowHeight = 168, RegCell = 124;
    /// <summary>
    /// Label i belongs to category i + 6: 6 is all kinds, and 7, 8 and 9 are ring, necklace and
    /// pendant, the same numbers used as item types.
    /// </summary>
    private static readonly string[] CategoryLabels = ["전체", "반지", "목걸이", "펜던트"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", ListWidth, 72).AnchorAt(0, 1).Pivot(0, 1).Horizontal(UiStyle.Gap);
        // Picture is the tab's highlight, a child stretched over the frame. It ignores raycasts so
        // that the touch reaches the tab's button.
        for (int i = 0; i < 4; i++)
            tabs.Child(Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, 186, 72).LayoutSize(186, 72).With<Button>().With<UIButton>()
                .OnClick<AccessoryFusionPanel>(nameof(TouchCategory), i + 6).Child(
                    Ui.Image("Picture", UiStyle.Frame(UiStyle.ChoiceFrameKind), UiStyle.SelectedColor, 186, 72).Stretch(4, 4, 4, 4)
                        .With<Image>(im => { im.RaycastTarget = false; im.Type = ImageType.Sliced; im.PreserveAspect = false; }).Active(true),
                    Ui.Text("Text", CategoryLabels[i], UiStyle.SmallSize, Color.White, TextAnchor.MiddleCenter, 170, 60).AnchorAt(0.5f, 0.5f).FitsWidth()));
        // Sized for exactly five columns and three rows, so a change to RegistrationSlots needs a
        // new size here.
        var grid = Ui.Node("Slots", 5 * RegCell + 4 * UiStyle.Gap, 3 * RegCell + 2 * UiStyle.Gap).AnchorAt(0.5f, 0.5f)
            .Grid(RegCell, RegCell, UiStyle.Gap, columns: 5);
        for (int i = 0; i < RegistrationSlots; i++) grid.Child(RegistrationSlot("Slot" + i.ToString(CultureInfo.InvariantCulture)));
        // Row starts inactive because it serves as the pattern the recycled list works from, not
        // as a visible entry. Filled and Grades start inactive too, so a new popup shows the hint
        // and the empty-result text in their place.
        return Ui.Popup("Accessory Fusion Panel", "장신구 합성", Width, Height,
                tabs,
                ShellUi.Scroll("Scroll", ListWidth, ListHeight).AnchorAt(0, 0).Pivot(0, 0),
                Row().Active(false),
                Ui.Frame("Registration", UiStyle.PanelFrameKind, 760, 480).AnchorAt(0, 1).Pivot(0, 1).At(ListWidth + 40, 0).Child(
                    Ui.Text("Hint", "목록에서 합성할 장신구를 선택하세요.\n같은 등급 4개마다 다음 등급 1개가 됩니다.", UiStyle.BodySize, UiStyle.DimTextColor,
                        TextAnchor.MiddleCenter, 700, 200).AnchorAt(0.5f, 0.5f),
                    Ui.Node("Filled", 740, 460).AnchorAt(0.5f, 0.5f).Active(false).Child(grid)),
                Ui.Frame("Result", UiStyle.PanelFrameKind, 440, 480).AnchorAt(1, 1).Pivot(1, 1).Child(
                    Ui.Text("None", "등록된 장신구가 없습니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 400, 120).AnchorAt(0.5f, 0.5f),
                    Ui.Node("Grades", 420, 460).AnchorAt(0.5f, 0.5f).Active(false).Child(
                        GradeFrame("From").AnchorAt(0.5f, 1).At(0, -30),
                        Ui.Text("Arrow", "▼", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 60, 50).AnchorAt(0.5f, 0.5f).At(0, 20),
                        GradeFrame("To").AnchorAt(0.5f, 0).At(0, 90),
                        Ui.Image("Count Back", null, UiStyle.Backing, 200, 60).AnchorAt(0.5f, 0).At(0, 14).With<Image>(i => i.RaycastTarget = false).Child(
                            Ui.Text("Count", "x 0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 190, 56).AnchorAt(0.5f, 0.5f).FitsWidth()))),
                Ui.Node("Buttons", 1220, 110).AnchorAt(1, 0).Pivot(1, 0).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleRight).Child(
                    Action("ResetButton", "초기화", UiStyle.ButtonKind.Danger, nameof(TouchResetButton)),
                    Action("AutoRegistrationButton", "자동 등록", UiStyle.ButtonKind.Secondary, nameof(TouchAutoRegistrationButton)),
                    Action("AutoFusionButton", "자동 합성", UiStyle.ButtonKind.Secondary, nameof(TouchAutoFusionButton)),
                    Action("FusionButton", "합성", UiStyle.ButtonKind.Primary, nameof(TouchFusionButton))))
            .Child(AccessoryFusionAutoPanel.Tree(), AccessoryFusionResultPanel.Tree())
            .AsPopup<AccessoryFusionPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Built twice, for the source grade and the resulting grade. Sprite and text are left empty
    /// here, and Wire stores both parts in the panel's result arrays.
    /// </summary>
    private static UiNode GradeFrame(string name) =>
        Ui.Node(name, 380, 130).Child(
            Ui.Image("Frame", null, null, 110, 110).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Grade", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 220, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-10, 0).FitsWidth());

    /// <summary>
    /// The method is passed by name and looked up on AccessoryFusionPanel, so callers use nameof to
    /// keep a rename from breaking the button.
    /// </summary>
    private static UiNode Action(string name, string label, UiStyle.ButtonKind kind, string method) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), 280, 100).LayoutSize(280, 100).OnClick<AccessoryFusionPanel>(method);

    /// <summary>
    /// A touch goes to the slot component on the same object, not to the panel; the slot reaches
    /// the panel through fusionPanel, which Wire sets. The two glows, the picture and the count
    /// start hidden or blank, leaving the plus sign of an empty slot.
    /// </summary>
    private static UiNode RegistrationSlot(string name) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), RegCell, RegCell).With<Button>().With<AccessoryFusionSlot>()
            .OnClick<AccessoryFusionSlot>(nameof(AccessoryFusionSlot.TouchSlot)).Child(
                Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], RegCell, RegCell).Stretch(-8, -8, -8, -8).Active(false),
                Ui.Image("Picture", null, null, RegCell - 24, RegCell - 24).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
                Ui.Text("Plus", "+", UiStyle.TitleSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 60, 60).AnchorAt(0.5f, 0.5f),
                Ui.Text("Count", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, RegCell - 12, 30).AnchorAt(0.5f, 0).At(0, 4).FitsWidth(),
                Ui.Glow("Add Effect", UiStyle.HighlightColor, RegCell, RegCell).Stretch().Active(false))
            .OnBuilt(go =>
            {
                // Glow and picture are kept as images so that sprite and colour can be changed,
                // while the add effect and the plus sign are kept as objects to be switched on and
                // off.
                var s = go.GetComponent<AccessoryFusionSlot>()!;
                s.backgroundImage = go.GetComponent<Image>();
                s.accessoryImage = RewardPanelSlot.Find<Image>(go, "Picture");
                s.accessoryCntText = RewardPanelSlot.Find<Text>(go, "Count");
                s.gradeEffect = RewardPanelSlot.Find<Image>(go, "Grade Effect");
                s.addEffect = go.Transform.Find("Add Effect")!.GameObject;
                s.plusObj = go.Transform.Find("Plus")!.GameObject;
            });

    // A list row: five accessories side by side.
    private static UiNode Row()
    {
        var row = Ui.Node("Row", ListWidth - 20, RowHeight).With<AccessoryFusionPanelSlotParent>()
            .Horizontal(UiStyle.Gap, new RectOffset(10, 10, 6, 6), TextAnchor.MiddleCenter);
        // PerGrade columns, so that a row holds one grade of one kind.
        for (int k = 0; k < PerGrade; k++) row.Child(ListSlot("Slot" + k.ToString(CultureInfo.InvariantCulture)));
        return row.OnBuilt(go =>
        {
            var p = go.GetComponent<AccessoryFusionPanelSlotParent>()!;
            // Column k goes to array position k. ShowSample relies on this order when it touches
            // slots by row and column.
            for (int k = 0; k < PerGrade; k++) p.accessoryFusionPanelSlots[k] = RewardPanelSlot.Find<AccessoryFusionPanelSlot>(go, "Slot" + k.ToString(CultureInfo.InvariantCulture));
        });
    }

    private static UiNode ListSlot(string name)
    {
        // Six stars of 14 with five gaps of 2 take 94 of the 120 available; the layout centres
        // them, so fewer active stars stay centred.
        var stars = Ui.Node("Stars", Cell - 20, 16).AnchorAt(0.5f, 1).At(0, -6).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
        for (int k = 0; k < 6; k++)
            stars.Child(Ui.Image("Star" + k.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"), UiStyle.HighlightColor, 14, 14).LayoutSize(14, 14)
                .With<Image>(i => i.RaycastTarget = false).Active(false));
        // The button sits on Frame, and the lock buttons are its siblings placed after it, so they
        // take touches on their corner themselves. Block dims the frame but ignores raycasts, so a
        // touch on a blocked accessory still reaches TouchSlot, which has to decide what to do
        // with it.
        return Ui.Node(name, Cell, RowHeight - 12).LayoutSize(Cell, RowHeight - 12).With<AccessoryFusionPanelSlot>().Child(
                Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], Cell, Cell).AnchorAt(0.5f, 1).Active(false),
                Ui.Frame("Frame", UiStyle.SlotFrameKind, Cell - 12, Cell - 12).AnchorAt(0.5f, 1).With<Button>()
                    .OnClick<AccessoryFusionPanelSlot>(nameof(AccessoryFusionPanelSlot.TouchSlot)).Child(
                        Ui.Image("Picture", null, null, Cell - 40, Cell - 40).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                        stars,
                        Ui.Image("Equipped", UiStyle.Frame("Circle"), UiStyle.InfoColor, 28, 28).AnchorAt(0, 0).At(6, 6).With<Image>(i => i.RaycastTarget = false).Active(false)
                            .Child(Ui.Text("Text", "E", UiStyle.CaptionSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 28, 28)),
                        Ui.Glow("Can Add", UiStyle.GoodColor, Cell - 12, Cell - 12).Stretch().Active(false),
                        Ui.Image("Block", null, UiStyle.Dim, Cell - 12, Cell - 12).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false)),
                LockButton("LockButton", "Icon_Unlock", UiStyle.DimTextColor, nameof(AccessoryFusionPanelSlot.TouchLockButton)),
                LockButton("UnlockButton", "Icon_Lock", UiStyle.HighlightColor, nameof(AccessoryFusionPanelSlot.TouchUnlockButton)).Active(false),
                Ui.Image("Count Back", null, UiStyle.Backing, Cell - 16, 28).AnchorAt(0.5f, 0).At(0, 0).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Count", "x 0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 20, 28).AnchorAt(0.5f, 0.5f).FitsWidth()))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<AccessoryFusionPanelSlot>()!;
                // Shortens the component lookups; paths start at the slot's own root, not at the
                // row or the popup.
                T Get<T>(string p) where T : class => RewardPanelSlot.Find<T>(go, p);
                s.accessoryImage = Get<Image>("Frame/Picture");
                s.accessoryCntText = Get<Text>("Count Back/Count");
                for (int k = 0; k < 6; k++) s.starObjs[k] = go.Transform.Find("Frame/Stars/Star" + k.ToString(CultureInfo.InvariantCulture))!.GameObject;
                // Each lock control is stored twice: the object for showing or hiding it, and the
                // button component for its input state.
                s.lockObj = go.Transform.Find("LockButton")!.GameObject;
                s.lockButton = Get<Button>("LockButton");
                s.unlockObj = go.Transform.Find("UnlockButton")!.GameObject;
                s.unlockButton = Get<Button>("UnlockButton");
                s.blockObj = go.Transform.Find("Frame/Block")!.GameObject;
                s.equipImage = Get<Image>("Frame/Equipped");
                s.gradeEffect = Get<Image>("Grade Effect");
                s.canAddEffect = go.Transform.Find("Frame/Can Add")!.GameObject;
            });
    }

    /// <summary>
    /// The name gives the action and the icon the present state: LockButton shows the open lock and
    /// locks, UnlockButton shows the closed lock and unlocks. Both sit on the same corner, so just
    /// one of them should be active at a time.
    /// </summary>
    private static UiNode LockButton(string name, string icon, Color color, string method) =>
        Ui.Image(name, UiStyle.Frame("Circle"), UiStyle.Backing, 44, 44).AnchorAt(1, 1).At(2, 2).With<Button>()
            .OnClick<AccessoryFusionPanelSlot>(method).Child(
                Ui.Image("Icon", null, color, 30, 30).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, icon)));

    // Listeners are not copied with a template: the live copy hooks its scroll view.
    protected override void Awake() => myScrollRect.OrNull()?.OnValueChanged.AddListener(v => ReorderItemsByPos2(v.Y));

    /// <summary>
    /// Runs once the whole tree exists, nested popups included. It appends to fusionSlots, so a
    /// second run on the same panel would list every slot twice.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<AccessoryFusionPanel>()!;
        // The main parts lie under the frame's body, whereas the two nested popups are children of
        // the root and are looked up without this prefix.
        const string body = "Frame/Body/", result = body + "Result/", grades = result + "Grades/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.myPanel = go.GetComponent<PopupSystem>();
        // Array positions run from 0 to 3 while TouchCategory receives 6 to 9, so position is
        // category minus 6.
        for (int i = 0; i < 4; i++)
        {
            string tab = body + $"Tabs/Tab{i}";
            var t = p.categoryUIButtons[i] = Get<UIButton>(tab);
            t.button = Get<Button>(tab);
            // The image handed to the UIButton is the highlight child, not the tab's frame, so
            // changes made through it leave the frame alone.
            t.image = Get<Image>(tab + "/Picture");
            t.text = Get<Text>(tab + "/Text");
        }
        (p.myScrollRect, p.maskRT2, p.Container2, p.rowTemplate2) = RecycledList.Parts(go, body + "Scroll", body + "Row");
        // The hint and the slot grid share the same area and are meant to replace each other.
        p.emptyPanel = go.Transform.Find(body + "Registration/Hint")!.GameObject;
        p.slotPanel = go.Transform.Find(body + "Registration/Filled")!.GameObject;
        for (int i = 0; i < RegistrationSlots; i++)
        {
            var slot = Get<AccessoryFusionSlot>(body + "Registration/Filled/Slots/Slot" + i.ToString(CultureInfo.InvariantCulture));
            slot.fusionPanel = p;
            slot.ResetSlot();
            // Added in grid order, so list position i is the slot named Slot i. CanAutoFusion
            // depends on this to fill the grid from the first cell on.
            p.fusionSlots.Add(slot);
        }
        // Position 0 is the empty-result text and position 1 the grade display.
        p.resultSlotObjs[0] = go.Transform.Find(result + "None")!.GameObject;
        p.resultSlotObjs[1] = go.Transform.Find(result + "Grades")!.GameObject;
        // In both result arrays 0 is the grade being used up and 1 the grade it turns into.
        p.resultGradeTexts[0] = Get<Text>(grades + "From/Grade");
        p.resultGradeTexts[1] = Get<Text>(grades + "To/Grade");
        p.resultSlotImages[0] = Get<Image>(grades + "From/Frame");
        p.resultSlotImages[1] = Get<Image>(grades + "To/Frame");
        p.resultCntText = Get<Text>(grades + "Count Back/Count");
        p.autoPanel = Get<AccessoryFusionAutoPanel>("Accessory Fusion Auto Panel");
        // The choice panel calls StartAutoFusion through this link; without it the start button
        // would close the choice and begin nothing.
        p.autoPanel.fusionPanel = p;
        p.resultPanel = Get<AccessoryFusionResultPanel>("Accessory Fusion Result Panel");
        p.resultPanel.fusionPanel = p;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Accessory Fusion Panel";
    public const string ResultSamplePath = "Gallery/Accessory Fusion Result Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<AccessoryFusionPanel>(nameof(ShowSample));

    [Template(ResultSamplePath)]
    public static UiNode SampleResult() => Tree().SampleBy<AccessoryFusionPanel>(nameof(ShowSampleResult));

    /// <summary>The gallery's page: common and advanced copies of every kind, one grade partly registered.</summary>
    public void ShowSample()
    {
        // With no user there is no accessory data to fill, so the sample stops before opening
        // anything.
        if (User is not { } u) return;
        // The sample items go in before OpenPanel, so the panel opens over them and the touches
        // below have copies to register.
        FillSample(u);
        OpenPanel(7);
        // Through the list's own slots, as a player's touches: rows 0 to 2 are the common ring, necklace and pendant.
        foreach (var (row, slot, times) in new[] { (0, 0, 6), (1, 1, 1), (2, 1, 2) })
            for (int c = 0; c < times; c++) fusionPanelSlotParents[row].accessoryFusionPanelSlots[slot].OrNull()?.TouchSlot();
    }

    /// <summary>The result popup over the panel: what eight copies of a common grade made.</summary>
    public void ShowSampleResult()
    {
        if (User is not { } u) return;
        FillSample(u);
        OpenPanel(7);
        // The result list belongs to the user object, so entries from an earlier result are
        // removed before the sample's own are added.
        u.returnItemList.Clear();
        // Adds ring 6 twice and pendant 8 once. With five accessories to a grade, indices 5 to 9
        // are the second grade, so these are results of fusing the first. The list is filled by
        // hand and no fusion is run.
        foreach (var (k, i) in new[] { (7, 6), (7, 6), (9, 8) }) u.returnItemList.Add(new DrawResultItemList { itemType = k, itemIndex = i });
        resultPanel.OrNull()?.ShowResult(false);
    }

    /// <summary>
    /// Overwrites the first ten accessories of each kind, which is two grades of five, or fewer
    /// where the user's list is shorter. Whatever SampleItems.Fill put into these three fields is
    /// replaced.
    /// </summary>
    private static void FillSample(UserInfo u)
    {
        SampleItems.Fill();
        for (int k = 7; k <= 9; k++)
            for (int i = 0; i < 10 && i < u.userAccessoryInfo[k].Count; i++)
            {
                var a = u.userAccessoryInfo[k][i];
                // Gives counts from -1 to 7. Ring 0 gets 7 % 9 - 1 = 6, necklace 1 gets 11 % 9 - 1
                // = 1 and pendant 1 gets 12 % 9 - 1 = 2, the very numbers of touches ShowSample
                // makes, so changing this formula means changing those too.
                a.accCnt = (i * 3 + k) % 9 - 1;
                // Cycles through 0 to 3, so rows show different star counts, though never all six.
                a.accStar = i % 4;
                // Locks a single accessory, necklace 2, which has 14 % 9 - 1 = 4 copies. It shows
                // the locked look, and automatic registration passes over it.
                a.isLocked = i == 2 && k == 8;
            }
    }
}
