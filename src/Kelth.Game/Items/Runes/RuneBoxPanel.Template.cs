/*
 * Builds the rune box popup together with its open dialog and result popup, and connects all
 * three. Tree lays out the list and the contents side, and adds the trees from OpenTree and
 * RewardTree as further children of the popup. Wire then runs on the finished object and looks
 * nodes up by path to fill the fields of RuneBoxPanel, RuneBoxOpenPanel and RuneBoxRewardPanel,
 * and it gives these panels references to each other. Node names are thus a contract between the
 * trees and Wire. The second half fills the same tree with made-up data for the gallery.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rune box list: the owned boxes in a grid on the left, the selected box's contents and the open button
// on the right; the open dialog and the result popup over it.
public partial class RuneBoxPanel
{
    public const string Path = GameUIManager.RuneBoxPanelPath;
    /// <summary>
    /// The list frame is the grid plus a margin of 20 on each side, 1160 wide; with the 560 side
    /// column that makes 1720 of the 1800 width.
    /// </summary>
    private const float Width = 1800, Height = 900, GridWidth = 1120, GridHeight = 700, CellWidth = 210, CellHeight = 220, SideWidth = 560;
    /// <summary>
    /// Entry i labels Row i, and Wire puts that row's chance text at the same index of
    /// probabilityTexts. The first entry is the material, the other five are rune grades. The count
    /// of six is also written out in Tree and Wire, so a new label needs changes there too.
    /// </summary>
    private static readonly string[] ChanceLabels = ["룬 재료", "매직 룬", "레어 룬", "유니크 룬", "레전드 룬", "에픽 룬"];

    /// <summary>
    /// The contents frame is 740 high less the 96 of the open button and one gap, so frame and
    /// button together are as tall as the list. The two inner popups are added to the popup after
    /// its own body, which puts them over it.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree()
    {
        var grid = Ui.Node("Boxes", GridWidth, GridHeight).AnchorAt(0, 1).Grid(CellWidth, CellHeight, UiStyle.Gap, 5);
        // The number in the name is the box index; Wire finds the slot by it and stores it at the
        // same index of boxSlots.
        for (int b = 0; b < Boxes; b++) grid.Child(BoxSlot($"Box{b}", b));
        // Six rows of 60 with 4 between them take 380 of the 384 given here.
        var rows = Ui.Node("Rows", SideWidth - 40, 6 * 64).AnchorAt(0.5f, 1).At(0, -80).Vertical(4);
        // The material row has the plain text colour, and row i from 1 on has Grade(i + 1), so row
        // 1 shows Grade(2) and row 5 shows Grade(6).
        for (int i = 0; i < 6; i++)
            rows.Child(Ui.Node($"Row{i}", SideWidth - 40, 60).LayoutSize(SideWidth - 40, 60).Child(
                Ui.Text("Label", ChanceLabels[i], UiStyle.BodySize, i == 0 ? UiStyle.TextColor : UiStyle.Grade(i + 1), TextAnchor.MiddleLeft, 300, 56).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0),
                Ui.Text("Chance", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 160, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0)));
        return Ui.Popup("Rune Box Panel", "룬 상자", Width, Height,
                Ui.Frame("List", UiStyle.PanelFrameKind, GridWidth + 40, GridHeight + 40).AnchorAt(0, 1).Child(grid.At(20, -20)),
                Ui.Text("Empty", EmptyText, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, GridWidth, 80)
                    .AnchorAt(0, 1).At(20, -(GridHeight / 2)).Active(false),
                Ui.Frame("Contents", UiStyle.PanelFrameKind, SideWidth, GridHeight + 40 - 96 - UiStyle.Gap).AnchorAt(1, 1).Child(
                    Ui.Text("Caption", "획득 확률", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SideWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -12),
                    rows,
                    Ui.Frame("Amount", UiStyle.HeaderFrameKind, SideWidth - 40, 120).AnchorAt(0.5f, 0).At(0, 20).Child(
                        Ui.Text("Caption", "룬 재료 획득량", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, SideWidth - 80, 44).AnchorAt(0.5f, 1).At(0, -8),
                        Ui.Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, SideWidth - 80, 56).AnchorAt(0.5f, 0).At(0, 10).FitsWidth())),
                Ui.Button("OpenButton", "상자 열기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), SideWidth, 96).AnchorAt(1, 0)
                    .OnClick<RuneBoxPanel>(nameof(TouchOpen)))
            .Child(OpenTree(), RewardTree())
            .AsPopup<RuneBoxPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Picture, tier and colour are set once from the box index. A box of kind k has Grade(k + 2),
    /// the same colour as chance row k + 1. The selection frame and the picture do not take
    /// raycasts, so they cannot catch a press meant for the slot's button.
    /// </summary>
    private static UiNode BoxSlot(string name, int b) =>
        Ui.Frame(name, UiStyle.SlotFrameKind, CellWidth, CellHeight).With<Button>().With<RuneBoxSlot>()
            .OnClick<RuneBoxSlot>(nameof(RuneBoxSlot.TouchSlot)).Child(
                Ui.Frame("Selected", UiStyle.HeaderFrameKind, CellWidth, CellHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("Box", UiSprites.Get(4, BoxSprites[Kind(b)]), null, 140, 140).AnchorAt(0.5f, 1).At(0, -10).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Tier", Tier(b) + " 티어", UiStyle.SmallSize, UiStyle.Grade(Kind(b) + 2), TextAnchor.MiddleLeft, 100, 40).AnchorAt(0, 0).At(12, 8),
                Ui.Text("Count", "x 0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 110, 40).AnchorAt(1, 0).At(-12, 8).FitsWidth());

    // The open dialog: the box, its tier and count, the count chooser, automatic mode and the open button.
    private static UiNode OpenTree() =>
        Ui.Popup("Rune Box Open Panel", "룬 상자 열기", 1100, 700,
                Ui.Image("Background", null, UiStyle.ChoiceColor, 1000, 260).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Box", null, null, 220, 220).AnchorAt(0, 0.5f).At(40, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 600, 70).AnchorAt(0, 1).At(300, -30).FitsWidth(),
                    Ui.Text("Tier", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 56).AnchorAt(0, 0.5f).At(300, -10),
                    Ui.Text("Owned", "x 0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, 56).AnchorAt(0, 0).At(300, 30).FitsWidth()),
                Ui.Node("Chooser", 1000, 100).AnchorAt(0.5f, 1).At(0, -290).Child(
                    Ui.Button("MinButton", "MIN", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 90).AnchorAt(0, 0.5f)
                        .OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchMinButton)),
                    Ui.Button("MinusButton", "-", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).AnchorAt(0, 0.5f).At(170, 0)
                        .OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchMinusButton)),
                    Ui.Frame("Count", UiStyle.PanelFrameKind, 360, 90).AnchorAt(0.5f, 0.5f).Child(
                        Ui.Text("Text", "0", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 320, 70)),
                    Ui.Button("PlusButton", "+", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).AnchorAt(1, 0.5f).At(-170, 0)
                        .OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchPlusButton)),
                    Ui.Button("MaxButton", "MAX", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 90).AnchorAt(1, 0.5f)
                        .OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchMaxButton))),
                Ui.Frame("AutoButton", UiStyle.PanelFrameKind, 420, 90).AnchorAt(0, 0).At(50, 10).With<Button>()
                    .OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchAutoOpenButton)).Child(
                        Ui.Frame("Box", UiStyle.SlotFrameKind, 60, 60).AnchorAt(0, 0.5f).At(16, 0).Child(
                            Ui.Text("Check", "✔", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 56, 56).Active(false)),
                        Ui.Text("Text", "자동 열기", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 56).AnchorAt(0, 0.5f).At(96, 0)),
                Ui.Button("OpenButton", "열기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 420, 96).AnchorAt(1, 0).At(-50, 10)
                    .With<UIButton>().OnClick<RuneBoxOpenPanel>(nameof(RuneBoxOpenPanel.TouchOpenBoxButton)))
            .With<CanvasGroup>().With<PopupSystem>().With<RuneBoxOpenPanel>().Active(false);

    // The result popup: the box and its title, the rune material, the runes won; the stop or close button.
    private static UiNode RewardTree() =>
        Ui.Popup("Rune Box Reward Panel", "오픈 결과", 1300, 820,
                Ui.Glow("AutoEffect", UiStyle.HighlightColor.WithAlpha(0.25f), 1240, 700).Active(false),
                Ui.Image("Backdrop", null, UiStyle.ChoiceColor, 1200, 170).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Box", null, null, 150, 150).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Title", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 960, 70).AnchorAt(0, 1).At(200, -14).FitsWidth(),
                    Ui.Node("Material", 900, 60).AnchorAt(0, 0).At(200, 14).Child(
                        Ui.Text("Caption", "룬 재료", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 56).AnchorAt(0, 0.5f),
                        Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 600, 56).AnchorAt(0, 0.5f).At(200, 0).FitsWidth())),
                ShellUi.Scroll("Runes", 1200, 360).AnchorAt(0.5f, 1).At(0, -186),
                Ui.Frame("SlotTemplate", UiStyle.SlotFrameKind, 150, 150).With<RuneBoxRewardSlot>().Child(
                    Ui.Glow("Effect", UiStyle.ParticleGradeColors[5].WithAlpha(0.4f), 170, 170).Active(false),
                    Ui.Image("Icon", null, null, 120, 120).AnchorAt(0.5f, 1).At(0, -6).With<Image>(i => i.RaycastTarget = false),
                    Ui.Image("CountBack", null, UiStyle.Backing, 138, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Count", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleRight, 122, 38).AnchorAt(1, 0).At(-14, 6))
                    .OnBuilt(go =>
                    {
                        // Here go is the slot template, not the panel, so the paths start at the
                        // template itself. Its parts are tied once, and the reward panel then gets
                        // the finished template as slotPrefab.
                        var s = go.GetComponent<RuneBoxRewardSlot>()!;
                        s.itemImage = RandomOptionTemplates.Find<Image>(go, "Icon");
                        s.cntText = RandomOptionTemplates.Find<Text>(go, "Count");
                        s.uiEffect = go.Transform.Find("Effect")!.GameObject;
                    }).Active(false),
                Ui.Button("StopButton", "자동 중지", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 360, 96).AnchorAt(0.5f, 0)
                    .With<UIButton>().OnClick<RuneBoxRewardPanel>(nameof(RuneBoxRewardPanel.TouchCancleAutoButton)).Active(false),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 96).AnchorAt(0.5f, 0)
                    .OnClick<RuneBoxRewardPanel>(nameof(RuneBoxRewardPanel.ClosePanel)))
            .With<CanvasGroup>().With<PopupSystem>().With<RuneBoxRewardPanel>().Active(false);

    /// <summary>
    /// Runs after the whole tree exists, since it links nodes across the three popups. A path that
    /// finds nothing fails here, at build time, and not later when the panel is used.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RuneBoxPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // Content passed to Ui.Popup is found under Frame/Body, while the two inner popups hang
        // directly on the root and are fetched through Child.
        var body = go.Transform.Find("Frame/Body")!;
        // Each slot gets its panel and its own texts and images. boxSlots must have room for all
        // Boxes entries.
        for (int b = 0; b < Boxes; b++)
        {
            var slot = body.Find($"List/Boxes/Box{b}")!;
            var s = slot.GameObject.GetComponent<RuneBoxSlot>()!;
            s.panel = p;
            s.boxCntText = slot.Find("Count")!.GameObject.GetComponent<Text>();
            s.tierText = slot.Find("Tier")!.GameObject.GetComponent<Text>();
            s.boxImage = slot.Find("Box")!.GameObject.GetComponent<Image>();
            s.selectedEffectObj = slot.Find("Selected")!.GameObject;
            p.boxSlots[b] = s;
        }
        p.probabilityObj = body.Find("Contents")!.GameObject;
        // Kept in row order, so index 0 is the material chance and 1 to 5 are the grades in the
        // order of ChanceLabels.
        p.probabilityTexts = [.. Enumerable.Range(0, 6).Select(i => body.Find($"Contents/Rows/Row{i}/Chance")!.GameObject.GetComponent<Text>())];
        p.cntText = body.Find("Contents/Amount/Text")!.GameObject.GetComponent<Text>();
        p.emptyObj = body.Find("Empty")!.GameObject;
        // The close button is not a node this tree declares, so its click is connected by path and
        // not with OnClick.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));

        var open = Child(go, "Rune Box Open Panel");
        var o = open.GetComponent<RuneBoxOpenPanel>()!;
        o.myPanel = Popup(open);
        // After an opening the dialog uses this to refresh the count on the slot of the opened
        // box.
        o.boxPanel = p;
        // All three popups have the same Frame/Body layout, so each search has to start from its
        // own popup's root.
        var ob = open.Transform.Find("Frame/Body")!;
        o.backgroundImage = ob.Find("Background")!.GameObject.GetComponent<Image>();
        o.boxImage = ob.Find("Background/Box")!.GameObject.GetComponent<Image>();
        o.nameText = ob.Find("Background/Name")!.GameObject.GetComponent<Text>();
        o.tierText = ob.Find("Background/Tier")!.GameObject.GetComponent<Text>();
        o.boxCntText = ob.Find("Background/Owned")!.GameObject.GetComponent<Text>();
        o.selectedBoxCntText = ob.Find("Chooser/Count/Text")!.GameObject.GetComponent<Text>();
        o.checkObj = ob.Find("AutoButton/Box/Check")!.GameObject;
        // ShowOwned swaps this button's picture depending on whether any boxes are left.
        o.openUIButton = KelthStatusPanel.UiButton(ob.Find("OpenButton")!);
        ClickCallNodes.Wire(open, "Frame/CloseButton", o, nameof(RuneBoxOpenPanel.ClosePanel));
        p.openBoxPanel = o;

        var reward = Child(go, "Rune Box Reward Panel");
        var r = reward.GetComponent<RuneBoxRewardPanel>()!;
        r.myPanel = Popup(reward);
        // The two panels point at each other: the dialog hands its results to the reward panel,
        // and the reward panel can reach the dialog that runs the automatic mode.
        r.openBoxPanel = o;
        o.rewardPanel = r;
        var rb = reward.Transform.Find("Frame/Body")!;
        r.autoEffect = rb.Find("AutoEffect")!.GameObject;
        r.boxImage = rb.Find("Backdrop/Box")!.GameObject.GetComponent<Image>();
        r.titleText = rb.Find("Backdrop/Title")!.GameObject.GetComponent<Text>();
        r.runeMaterialObj = rb.Find("Backdrop/Material")!.GameObject;
        r.runeMaterialCntText = rb.Find("Backdrop/Material/Text")!.GameObject.GetComponent<Text>();
        r.slotPrefab = rb.Find("SlotTemplate")!.GameObject;
        // Content is made inside the scroll node and is not declared in RewardTree, so its grid
        // can only be added once the tree is built.
        var content = rb.Find("Runes/Viewport/Content")!.GameObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        // The same 150 by 150 as SlotTemplate. Six columns take 900 plus 20 of padding and five
        // gaps, which has to stay within the scroll's width of 1200.
        grid.CellSize = new Vector2(150, 150);
        grid.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 6;
        // Lets the content grow with its rows. Thirteen runes need three rows, at least 470 high
        // with the padding, which is more than the 360 of the scroll area and so has to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        r.slotParentRectTransform = content.Transform;
        // The stop and OK buttons lie at the same place with the same size, and the stop button
        // starts hidden.
        r.stopAutoButton = KelthStatusPanel.UiButton(rb.Find("StopButton")!);
        r.okButtonObj = rb.Find("OkButton")!.GameObject;
        ClickCallNodes.Wire(reward, "Frame/CloseButton", r, nameof(RuneBoxRewardPanel.ClosePanel));
    }

    private static GameObject Child(GameObject go, string name) => go.Transform.Find(name)!.GameObject;

    /// <summary>
    /// For the two inner popups, whose trees add CanvasGroup and PopupSystem one by one. This joins
    /// the two components on the object and returns the popup for myPanel.
    /// </summary>
    private static PopupSystem Popup(GameObject go)
    {
        var popup = go.GetComponent<PopupSystem>()!;
        popup.canvasGroup = go.GetComponent<CanvasGroup>();
        return popup;
    }
}

// The gallery pages: the list, the open dialog over it, and a result.
public partial class RuneBoxPanel
{
    public const string SamplePath = "Gallery/Rune Box Panel";
    public const string OpenSamplePath = "Gallery/Rune Box Open Panel";
    public const string ResultSamplePath = "Gallery/Rune Box Result Panel";

    /// <summary>
    /// Each gallery page is the normal tree plus the name of a method that fills it, so the pages
    /// follow layout changes by themselves.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RuneBoxPanel>(nameof(ShowSample));

    [Template(OpenSamplePath)]
    public static UiNode OpenSample() => Tree().SampleBy<RuneBoxPanel>(nameof(ShowOpenSample));

    [Template(ResultSamplePath)]
    public static UiNode ResultSample() => Tree().SampleBy<RuneBoxPanel>(nameof(ShowResultSample));

    /// <summary>Boxes of four kinds, some in more than one tier; the first selected.</summary>
    public void ShowSample()
    {
        // Without a user there is nowhere to put the sample boxes, and the panel stays unopened.
        if (User is not { } u) return;
        // Replaces the user's box counts, one entry per box index, and must come before OpenPanel
        // so that the list shows them.
        u.userRuneBoxes = [12, 0, 3, 250, 0, 1, 0, 40, 0, 0, 0, 2, 0, 0, 0];
        OpenPanel();
    }

    public void ShowOpenSample()
    {
        // Builds on the list sample, which sets the counts. Box 3 holds 250 there, more than one
        // opening may take, so this page shows the count at its cap of 100.
        ShowSample();
        boxSlots[3].OrNull()?.TouchSlot();
        TouchOpen();
    }

    public void ShowResultSample()
    {
        // The result page lies over the open dialog, so that sample is run first.
        ShowOpenSample();
        if (User is not { } u) return;
        // Only the runes added below should appear in the result.
        u.returnItemList.Clear();
        // Eight runes with types 0 and 1 in turn, even indexes from 0 to 14 and counts from 1 to
        // 3. For i = 5 that is type 1, index 10 and count 3.
        for (int i = 0; i < 8; i++)
            u.returnItemList.Add(new DrawResultItemList { itemType = i % 2, itemIndex = i * 2, itemCnt = 1 + i % 3 });
        // Calls the reward panel directly, not through TouchOpenBoxButton, so no request is sent
        // and no box is used up. The false shows the result as a manual opening.
        openBoxPanel.OrNull()?.rewardPanel.OrNull()?.OpenPanel(false, 1, 1_254_300);
    }
}
