/*
 * Builds the stat detail popup and fills in the references KelthStatusDetailPanel works through.
 * Each hero pane is made with five fixed rows, while the common pane starts empty; further rows
 * are cloned by AddStatus from the inactive slot templates placed beside the panes. Wire must
 * register the fixed rows before AddStatus runs, since that method addresses them by their
 * position in the pane's list. The gallery page puts sample totals into the stat object, then
 * builds the rows and opens the popup.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The stat detail popup: four panes side by side (sword, bow and magic heroes, then the common stats),
// each a header over a scroll of name-and-value rows.
public partial class KelthStatusDetailPanel
{
    public const string Path = "UI/Popup_Kelth_Status";
    /// <summary>
    /// A row is 532 − 40 = 492 wide; its name takes 290 and its value 180, which leaves 22 between
    /// them.
    /// </summary>
    public const float PaneWidth = 532, PaneHeight = 846, HeaderHeight = 150, RowWidth = PaneWidth - 40, RowHeight = 50;

    /// <summary>
    /// Indexed by pane, in the same order as the sword, bow and magic lists that Pane returns.
    /// </summary>
    private static readonly string[] HeroPaneTitles = ["근접", "원거리", "마법"];

    [Template(Path)]
    public static UiNode Tree()
    {
        var panes = Ui.Node("Panes", 4 * PaneWidth + 3 * UiStyle.Gap, PaneHeight).Horizontal(UiStyle.Gap, align: TextAnchor.UpperLeft);
        for (int i = 0; i < HeroPanes; i++) panes.Child(HeroPane(i));
        // No rows are passed to this scroll: the common pane gets its rows, fixed ones included,
        // from AddStatus.
        panes.Child(Ui.Frame("Pane3", UiStyle.PanelFrameKind, PaneWidth, PaneHeight).Child(
            Ui.Text("Title", "공통 능력치", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, PaneWidth - 40, HeaderHeight - 40)
                .AnchorAt(0.5f, 1).At(0, -20),
            Scroll()));
        // The two slots and the line are templates, kept inactive so they don't show themselves;
        // AddStatus switches each clone on. They sit outside the panes and so stay out of the
        // scrolled layouts.
        return Ui.Popup("Popup_Kelth_Status", "켈스 상세 능력치", 4 * PaneWidth + 3 * UiStyle.Gap + 64, PaneHeight + Ui.HeaderInset + UiStyle.HeaderHeight + 14 + 32,
                panes,
                Row("StatusSlot").Active(false),
                Row("AllStatusSlot").Active(false),
                Ui.Image("Line", null, UiStyle.DimTextColor.WithAlpha(0.6f), RowWidth, 3).LayoutSize(RowWidth, 3).Active(false))
            .AsPopup<KelthStatusDetailPanel>()
            .OnBuilt(Wire);
    }

    public const string SamplePath = "Gallery/Popup_Kelth_Status";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<KelthStatusDetailPanel>(nameof(ShowSample));

    /// <summary>
    /// The totals go into the stat object that InitPanle reads, so they must be set before
    /// OpenPanel, and they stay there after the popup closes. AddStatus comes before OpenPanel
    /// because opening writes values but makes no rows.
    /// </summary>
    public void ShowSample()
    {
        if (Stats is { } s)
        {
            // Totals of a strong Kelth, written as the calculator would leave them.
            for (int t = 0; t < HeroPanes; t++)
            {
                // A one-element collection replaces the old one; the heroes get 123,456,789,012,
                // then two and three times that.
                s.maxDamage[t] = [123_456_789_012 * (t + 1)];
                s.maxHp[t] = [987_654_321 * (t + 2)];
            }
            (s.maxDefense, s.maxPenetration, s.maxAccuracy) = (4_567_890, 12_345, 23_456);
            (s.critical, s.luckyShot, s.specialCritical) = (12_345, 4_567, 890);
            (s.criticalDamage, s.luckyShotDamage, s.specialCriticalDamage) = (35_000, 12_000, 8_000);
            (s.normalDamage, s.finalDamage) = (25_000, 4_500);
        }
        AddStatus();
        OpenPanel();
    }

    private static UiNode HeroPane(int i)
    {
        // Five rows to match the five fixed values WriteHeroPane writes and the five rows Wire
        // collects; the three counts must change together.
        var rows = new UiNode[5];
        for (int r = 0; r < rows.Length; r++) rows[r] = Row($"Row{r}");
        return Ui.Frame($"Pane{i}", UiStyle.PanelFrameKind, PaneWidth, PaneHeight).Child(
            Ui.Frame("Header", UiStyle.TabFrameKind, PaneWidth - 24, HeaderHeight - 16).AnchorAt(0.5f, 1).At(0, -12).Child(
                Ui.Frame("ImageFrame", UiStyle.SlotFrameKind, 110, 110).AnchorAt(0, 0.5f).At(12, 0).Child(
                    Ui.Image("Image", null, null, 92, 92).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("Type", HeroPaneTitles[i], UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 32).AnchorAt(0, 1).At(136, -10),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 46).AnchorAt(0, 0.5f).At(136, 0).FitsWidth(),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 200, 36).AnchorAt(0, 0).At(136, 8),
                Ui.Image("RankIcon", null, null, 64, 64).AnchorAt(1, 0.5f).At(-14, 0).With<Image>(im => im.RaycastTarget = false)),
            Scroll(rows));
    }

    private static UiNode Scroll(params UiNode[] rows)
    {
        // The height is 846 − 150 − 12 = 684. Set 12 above the pane's bottom edge, the scroll ends
        // exactly where the 150-high header area begins.
        var scroll = ShellUi.Scroll("Scroll", PaneWidth - 24, PaneHeight - HeaderHeight - 12, rows).AnchorAt(0.5f, 0).At(0, 12);
        // Wire later fetches this content's layout group and size fitter so that the panel can
        // switch them on and off.
        scroll["Viewport"]!["Content"]!.Vertical(4, new RectOffset(10, 10, 8, 8), controlWidth: true).Fit();
        return scroll;
    }

    // A row: the stat's name on the left, its value on the right.
    private static UiNode Row(string name) =>
        Ui.Node(name, RowWidth, RowHeight).LayoutSize(height: RowHeight).With<StatusText>().Child(
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 290, RowHeight).AnchorAt(0, 0.5f).FitsWidth(),
            Ui.Text("Value", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 180, RowHeight).AnchorAt(1, 0.5f).FitsWidth())
        .OnBuilt(go =>
        {
            // The panel reaches a row's texts through these two fields, so the child names must
            // match those given just above.
            var s = go.GetComponent<StatusText>()!;
            s.nameText = go.Transform.Find("Name")!.GameObject.GetComponent<Text>();
            s.valueText = go.Transform.Find("Value")!.GameObject.GetComponent<Text>();
        });

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthStatusDetailPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        p.statusSlot = body.Find("StatusSlot")!.GameObject;
        p.allStatusSlot = body.Find("AllStatusSlot")!.GameObject;
        p.line = body.Find("Line")!.GameObject;
        for (int i = 0; i < Panes; i++)
        {
            var pane = body.Find($"Panes/Pane{i}")!;
            var scroll = pane.Find("Scroll")!;
            var content = (RectTransform)scroll.Find("Viewport/Content")!;
            p.rect[i] = scroll.GameObject.GetComponent<ScrollRect>();
            p.contentTrans[i] = content;
            p.layout[i] = content.GameObject.GetComponent<VerticalLayoutGroup>();
            p.fitter[i] = content.GameObject.GetComponent<ContentSizeFitter>();
            if (i < HeroPanes)
            {
                // Row0 to Row4 enter the list first and in order, so list index equals a fixed
                // row's order from the name table; rows cloned later are added behind them.
                p.Pane(i).AddRange(Enumerable.Range(0, 5).Select(r => content.Find($"Row{r}")!.GameObject.GetComponent<StatusText>()!));
                p.charNameText[i] = pane.Find("Header/Name")!.GameObject.GetComponent<Text>();
                p.charLevelText[i] = pane.Find("Header/Level")!.GameObject.GetComponent<Text>();
                p.charImage[i] = pane.Find("Header/ImageFrame/Image")!.GameObject.GetComponent<Image>();
                p.charRankIconImage[i] = pane.Find("Header/RankIcon")!.GameObject.GetComponent<Image>();
            }
        }
        // Range(3, 4) yields grades 3, 4, 5 and 6, so index 0 holds grade 3. A rank 5 hero reads
        // index 5 − 3 = 2, which is Icon_Grade_5.
        p.charRankIconSprite = [.. Enumerable.Range(3, 4).Select(r => UiSprites.Get(4, "Icon_Grade_" + r))];
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
