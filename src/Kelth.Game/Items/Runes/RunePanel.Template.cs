/*
 * Builds the rune panel's objects and hands them to its fields. Tree lays out the popup from named
 * nodes, with Banner and RuneParentSlotNode supplying the set rows and the list's group template.
 * After the objects exist, Wire finds them again by path and stores them on the panel, and the
 * group and slot nodes do the same for their own components. Node names and the path strings in
 * the wiring therefore have to change together. The list starts empty: OpenPanel clones the
 * inactive group template into it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rune panel: the preset tabs over the picture of the equipped slots on the left, the completed sets and
// the summary and box buttons in the middle, the rune list by kind on the right; the info panel and the
// summary open over it.
public partial class RunePanel
{
    public const string Title = "룬";
    public const float PanelWidth = 2300, PanelHeight = 940;
    /// <summary>
    /// Across the panel the picture, a gap of 20 and the banner take 624 + 20 + 440 = 1084, and the
    /// list takes 1110 from the right edge. That makes 2194 of the 2300 panel width, so widening
    /// one column eats into the 106 left for the gap and the frame's borders.
    /// </summary>
    public const float ViewSide = 624, BannerWidth = 440, ListWidth = 1110, ListHeight = 788;
    /// <summary>
    /// Sizes both the rows built in Banner and the four arrays filled in Wire. SetRuneSetEffect
    /// shows no more completed sets than there are rows.
    /// </summary>
    public const int BannerRows = 4;
    public const string EmptySetText = "완성된 세트 효과가 없습니다.";

    public static UiNode Tree() =>
        Ui.Popup("Rune Panel", Title, PanelWidth, PanelHeight,
                PresetTabs.Node<RunePanel>(ViewSide, nameof(TouchPresetCategoryButton), nameof(TouchSelectPresetButton)).AnchorAt(0, 1),
                Ui.Frame("Slot View", UiStyle.SlotFrameKind, ViewSide, ViewSide).AnchorAt(0, 1).At(0, -156).Child(
                    Ui.Node("Picture", ViewSide - 16, ViewSide - 16).With<RuneStagePicture>().With<RuneObjSelectPanel>()),
                Banner().AnchorAt(0, 1).At(ViewSide + 20, 0),
                Ui.Button("SummaryButton", "능력치 요약", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), BannerWidth, 96)
                    .AnchorAt(0, 0).At(ViewSide + 20, 112).OnClick<RunePanel>(nameof(OpenRuneStatusDetailPanel)),
                Ui.Button("RuneBoxButton", "룬 상자", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), BannerWidth, 96)
                    .AnchorAt(0, 0).At(ViewSide + 20, 0).With<UIButton>().Child(
                        Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8)
                            .With<Image>(i => i.RaycastTarget = false).Active(false))
                    .OnClick<RunePanel>(nameof(TouchRuneBoxButton)),
                ShellUi.Scroll("List", ListWidth, ListHeight).AnchorAt(1, 1))
            .Child(RuneParentSlotNode().Active(false), RuneInfoPanel.Tree(), RunePromotePanel.Tree(), RuneStatusDetailPanel.Tree())
            .AsPopup<RunePanel>(32)
            .OnBuilt(Wire);

    private static UiNode Banner()
    {
        // Rows start inactive and SetRuneSetEffect turns on those it fills. Four rows of 100 from
        // 76 below the top end at 476, inside the frame's 520.
        var rows = Ui.Node("Rows", BannerWidth - 24, BannerRows * 100).AnchorAt(0.5f, 1).At(0, -76).Vertical(0, controlWidth: false);
        for (int i = 0; i < BannerRows; i++)
            rows.Child(Ui.Node($"Row{i}", BannerWidth - 24, 100).LayoutSize(BannerWidth - 24, 100).Active(false).Child(
                Ui.Image("Icon", null, null, 72, 72).AnchorAt(0, 0.5f).At(6, 0).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 44).AnchorAt(0, 1).At(92, -6),
                Ui.Text("Grade", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 40).AnchorAt(0, 0).At(92, 8)));
        // The empty text lies over the same area as the rows, which works because SetRuneSetEffect
        // shows it only when no set is complete.
        return Ui.Frame("Set Banner", UiStyle.PanelFrameKind, BannerWidth, 520).Child(
            Ui.Text("Caption", "세트 효과", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, BannerWidth - 24, 56).AnchorAt(0.5f, 1).At(0, -12),
            rows,
            Ui.Text("Empty", EmptySetText, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, BannerWidth - 40, 120).AnchorAt(0.5f, 0.5f).At(0, -20));
    }

    /// <summary>
    /// Five columns have four gaps between them, hence 5 cells and 4 gaps in the group's width.
    /// </summary>
    public const float CellWidth = 200, CellHeight = 236, GroupWidth = 5 * CellWidth + 4 * UiStyle.Gap, GroupHeader = 70;

    /// <summary>One kind's group: its title and icon over a five-column grid holding ten rune slots.</summary>
    public static UiNode RuneParentSlotNode()
    {
        // The size given covers two rows of cells. The fit lets the height follow the cells, and
        // its ContentSizeFitter is the one the group looks up below.
        var grid = Ui.Node("Grid", GroupWidth, 2 * CellHeight + UiStyle.Gap).AnchorAt(0, 1).At(0, -GroupHeader)
            .Grid(CellWidth, CellHeight, UiStyle.Gap, 5).Fit(vertical: true);
        // The order of these ten matters: ListSlot computes a position from rune and grade and
        // takes the slot at that position in runeSlots.
        for (int i = 0; i < 10; i++) grid.Child(RuneSlotNode("Slot" + i));
        return Ui.Node("Group Template", GroupWidth, GroupHeader + 2 * CellHeight + UiStyle.Gap).With<RuneParentSlot>().Child(
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 1).At(4, -7).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Title", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 600, 56).AnchorAt(0, 1).At(72, -7),
                grid,
                RuneSlotNode("Slot Template").Active(false))
            .OnBuilt(go =>
            {
                // The names looked up here are those of the children declared just above; the
                // component itself comes from With<RuneParentSlot>.
                var group = go.GetComponent<RuneParentSlot>()!;
                group.runeNameText = RewardPanelSlot.Find<Text>(go, "Title");
                group.runImage = RewardPanelSlot.Find<Image>(go, "Icon");
                // Find is followed at once by a member access, so a renamed child fails here while
                // building and not later in use.
                group.slotPrefab = go.Transform.Find("Slot Template")!.GameObject;
                group.layoutGroup = RewardPanelSlot.Find<GridLayoutGroup>(go, "Grid");
                group.sizeFitter = RewardPanelSlot.Find<ContentSizeFitter>(go, "Grid");
                // Added from Slot0 up, which keeps the list's order equal to the grid's.
                for (int i = 0; i < 10; i++) group.runeSlots.Add(RewardPanelSlot.Find<RuneSlot>(go, "Grid/Slot" + i));
            });
    }

    /// <summary>One rune key in the list.</summary>
    public static UiNode RuneSlotNode(string name = "Rune Slot") =>
        CollectionSlotTree.Node(name, "Rune", CellWidth, CellHeight).With<RuneSlot>().OnClick<RuneSlot>(nameof(RuneSlot.TouchSlot))
            .OnBuilt(go =>
            {
                // Parts shared with other copy-counting slots are wired by CopiesSlot; only the
                // rune's picture and the marks are set here.
                var s = go.GetComponent<RuneSlot>()!;
                CopiesSlot.WireParts(go, s);
                s.runeImage = RewardPanelSlot.Find<Image>(go, "Rune");
                (s.equippedObj, s.selectedEffectObj, s.upObj) = CollectionSlotTree.Marks(go);
                s.newObj = go.Transform.Find("New")!.GameObject;
            });

    /// <summary>
    /// Runs once the whole tree is built. Parts passed to Popup are found under Frame/Body, while
    /// the group template and the three sub-panels, added with Child afterwards, sit directly under
    /// the root.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var panel = go.GetComponent<RunePanel>()!;
        const string body = "Frame/Body/";
        panel.myPanel = go.GetComponent<PopupSystem>();
        panel.myRectTransform = (RectTransform)go.Transform.Find("Frame")!;
        // Still inactive, so each clone has to be switched on by OpenPanel.
        panel.slotPrefab = go.Transform.Find("Group Template")!.GameObject;
        panel.slotPos = (RectTransform)go.Transform.Find(body + "List/Viewport/Content")!;
        panel.selectPanel = RewardPanelSlot.Find<RuneObjSelectPanel>(go, body + "Slot View/Picture");
        panel.runeInfoPanel = go.Transform.Find("Rune Info Panel")!.GameObject.GetComponent<RuneInfoPanel>();
        // The link goes both ways: the panel opens its sub-panels, and the info and promote panels
        // reach back to it through runePanel.
        panel.runeInfoPanel!.runePanel = panel;
        panel.runePromotePanel = go.Transform.Find("Rune Promote Panel")!.GameObject.GetComponent<RunePromotePanel>();
        panel.runePromotePanel!.runePanel = panel;
        panel.statusDetailPanel = go.Transform.Find("Rune Status Detail Panel")!.GameObject.GetComponent<RuneStatusDetailPanel>();
        // Tabs choose the preset being viewed and use the child named Lit as their image; the
        // select buttons choose the active preset and use their own Image.
        panel.presetCategoryUIButtos = [.. Enumerable.Range(0, 3).Select(i => Button(go, body + "Presets/Tab" + i, "Lit"))];
        panel.presetSelectUIButtons = [.. Enumerable.Range(0, 3).Select(i => Button(go, body + "Presets/Select" + i, null))];
        const string banner = body + "Set Banner/";
        // This array and the next three run in parallel: index i is the same banner row in each,
        // as InitSetEffectText expects.
        panel.runeSetEffectObjs = [.. Enumerable.Range(0, BannerRows).Select(i => go.Transform.Find(banner + "Rows/Row" + i)!.GameObject)];
        panel.runeImages = [.. Enumerable.Range(0, BannerRows).Select(i => RewardPanelSlot.Find<Image>(go, banner + $"Rows/Row{i}/Icon"))];
        panel.runeNameTexts = [.. Enumerable.Range(0, BannerRows).Select(i => RewardPanelSlot.Find<Text>(go, banner + $"Rows/Row{i}/Name"))];
        panel.setGradeTexts = [.. Enumerable.Range(0, BannerRows).Select(i => RewardPanelSlot.Find<Text>(go, banner + $"Rows/Row{i}/Grade"))];
        panel.emptySetEffectObj = go.Transform.Find(banner + "Empty")!.GameObject;
        panel.runeBoxButton = Button(go, body + "RuneBoxButton", null);
        // The close button goes through ClosePanel, so the hold check and the stopping of the
        // stage camera apply to it too.
        ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
        var content = go.Transform.Find(body + "List/Viewport/Content")!.GameObject;
        // The scroll's content gets its layout here: groups stack downwards and keep their own
        // sizes, since the layout neither controls nor stretches them.
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = UiStyle.Gap * 2;
        list.ChildControlWidth = list.ChildControlHeight = false;
        list.ChildForceExpandWidth = list.ChildForceExpandHeight = false;
        // Makes the content as tall as its active groups, which sets how far the list scrolls.
        // UpdateRuneSlots rebuilds it when groups are shown or hidden.
        var fit = content.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.layoutGroup = list;
        panel.sizeFitter = fit;
    }

    /// <summary>
    /// Collects a UIButton's parts from the object at the path. A null image name means the
    /// button's own Image; otherwise the named child supplies it.
    /// </summary>
    private static UIButton Button(GameObject root, string path, string? image)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        b.image = image is null ? b.GameObject.GetComponent<Image>() : RewardPanelSlot.Find<Image>(root, path + "/" + image);
        // The icon is optional and stays null for a button without such a child. For the rune-box
        // button it is the dot that SetBoxDot switches.
        var icon = root.Transform.Find(path + "/Icon");
        b.iconImage = icon?.GameObject.GetComponent<Image>();
        return b;
    }
}
