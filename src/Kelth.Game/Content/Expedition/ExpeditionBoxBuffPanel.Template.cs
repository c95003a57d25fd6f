/*
 * Builds the popup that lists the expedition box bonuses and ties its objects to the panel's
 * fields. Tree lays out three tabs and three tables inside one scroll content, with Table making
 * the rows of each. Wire, given the built object, finds the nodes again by path and fills the
 * arrays that TouchCategory works on. Tabs, tables and slot arrays share one order: 0 level sum, 1
 * same rank, 2 Kelth grade. The row texts are fixed at build time, and choosing a tab only changes
 * which row is lit.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The box-bonus tables: three tabs over one scrolling window that shows the chosen table, each row its
// condition and the boxes it adds, lit when it applies.
public partial class ExpeditionBoxBuffPanel
{
    public const string TemplatePath = "UI/Expedition Box Buff Panel";
    private static readonly string[] Tabs = ["레벨", "등급 시너지", "켈스 등급"];
    /// <summary>
    /// A row plus the gap below it makes one RowStride, so row i starts at 130 * i, the unit
    /// LevelRow and KelthRow scroll by. The window height of 650 holds five strides, half of the
    /// ten-row level table.
    /// </summary>
    private const float Width = 1300, Height = 904, ListWidth = 1200, ListHeight = 650, RowHeight = RowStride - UiStyle.Gap;
    /// <summary>
    /// SynergyRow lights row rank - 3, so these entries go with ranks 3, 4, 5 and 6 in that order.
    /// </summary>
    private static readonly int[] SameRankTerms = [2, 4, 6, 10];

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", ListWidth, 90).AnchorAt(0.5f, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // Wire looks the tabs up as Tab0 to Tab2, and t is the argument TouchCategory receives, so
        // the labels must keep the order of its cases.
        for (int t = 0; t < Tabs.Length; t++)
            tabs.Child(ExpeditionDetailPanel.Tab("Tab" + Inv(t), Tabs[t], 300, 86).OnClick<ExpeditionBoxBuffPanel>(nameof(TouchCategory), t));
        // Row i = 2 reads 400 ~ 449 and adds 3 boxes; the last row, i = 9, is open-ended from 750
        // and adds 10. These bounds are only text: the lit row comes from
        // ExpeditionBoxTerms.Level, so both have to change together.
        var level = Enumerable.Range(0, 10).Select(i => (i < 9 ? $"레벨 합 {300 + 50 * i} ~ {349 + 50 * i}" : "레벨 합 750 이상", i + 1));
        var rank = Enumerable.Range(0, 4).Select(i => ($"{HeroRanks.Name(HeroRanks.Lowest + i)} 켈스 3명", SameRankTerms[i]));
        // Row i stands for grade i + 1, the inverse of KelthRow's grade - 1; grade 0 has no row.
        var kelth = Enumerable.Range(0, 8).Select(i => ($"켈스 등급 {GameDataConstants.kelthGradeName[i + 1]}", ExpeditionBoxTerms.KelthGrade(i + 1)));
        return Ui.Popup("Expedition Box Buff Panel", "보물 상자 보너스", Width, Height,
                tabs,
                ShellUi.Scroll("Tables", ListWidth, ListHeight, Table("Level", level), Table("Synergy", rank), Table("Kelth", kelth)).AnchorAt(0.5f, 0))
            .AsPopup<ExpeditionBoxBuffPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Table(string name, IEnumerable<(string Condition, int Boxes)> rows)
    {
        var list = rows.ToList();
        // The height is rows times stride, 1300 for ten level rows. TouchCategory copies it to the
        // scroll content, so the scroll range follows the chosen table. The top pivot keeps row 0
        // at the top edge, where the scroll offsets start.
        var table = Ui.Node(name, ListWidth - 40, list.Count * RowStride).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Vertical(UiStyle.Gap);
        // A row starts out dimmed, with Apply inactive and Block active, until InitSlot sets the
        // pair.
        for (int i = 0; i < list.Count; i++)
            table.Child(Ui.Frame("Row" + Inv(i), UiStyle.PanelFrameKind, ListWidth - 40, RowHeight).LayoutSize(ListWidth - 40, RowHeight).With<Image>(im => im.RaycastTarget = false)
                .With<ExpeditionBoxBuffSlot>().Child(
                    Ui.Image("Apply", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, ListWidth - 40, RowHeight).Stretch()
                        .With<Image>(im => { im.Type = ImageType.Sliced; im.RaycastTarget = false; }).Active(false),
                    Ui.Text("Condition", list[i].Condition, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 700, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
                    Ui.Text("Boxes", "보물 상자 +" + Inv(list[i].Boxes), UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 340, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth(),
                    Ui.Image("Block", null, UiStyle.Dim, ListWidth - 40, RowHeight).Stretch().With<Image>(im => im.RaycastTarget = false)));
        return table;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionBoxBuffPanel>()!;
        // These paths repeat the node names given in Tree and Table, so a rename there must be
        // made here too.
        const string body = "Frame/Body/", content = body + "Tables/Viewport/Content";
        p.myPanel = go.GetComponent<PopupSystem>();
        for (int t = 0; t < Tabs.Length; t++) p.categoryUIButtons[t] = ExpeditionDetailPanel.TabButton(go, body + "Tabs/Tab" + Inv(t));
        p.contentRectTransform = (RectTransform)go.Transform.Find(content)!;
        string[] tables = ["Level", "Synergy", "Kelth"];
        for (int t = 0; t < tables.Length; t++) p.categoryPanelRectTransforms[t] = (RectTransform)go.Transform.Find(content + "/" + tables[t])!;
        // Collects a table's slots in child order, which is the row index Light compares against.
        // Each slot also gets its two overlay objects here, since InitSlot skips the ones that are
        // null.
        ExpeditionBoxBuffSlot[] Rows(string table)
        {
            var at = go.Transform.Find(content + "/" + table)!;
            return [.. Enumerable.Range(0, at.ChildCount).Select(i =>
            {
                var row = at.GetChild(i).GameObject;
                var s = row.GetComponent<ExpeditionBoxBuffSlot>()!;
                s.applyObj = row.Transform.Find("Apply")!.GameObject;
                s.blockObj = row.Transform.Find("Block")!.GameObject;
                return s;
            })];
        }
        p.levelSlots = Rows("Level");
        p.synergySlots = Rows("Synergy");
        p.kelthSlots = Rows("Kelth");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Expedition Box Buff Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExpeditionBoxBuffPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: picks whose levels add up to 420, on the level tab.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        // Second-lowest character key of an attack type, or -1, an empty pick, when the type has
        // fewer than two characters.
        int Of(int type) => d.characterData.Where(c => c.Value.attackType == type).Select(c => c.Key).OrderBy(k => k).Skip(1).DefaultIfEmpty(-1).First();
        int[] picks = [Of(0), Of(1), Of(2)];
        // Only zone 0 gets picks; the other zones stay empty at -1.
        u.userExpeditionInfos = [.. Enumerable.Range(0, ExpeditionPanel.Zones).Select(z => new UserExpeditionInfo { characterIndexes = z == 0 ? [.. picks] : [-1, -1, -1] })];
        // Three picks at level 140 give 420, which belongs to the 400 ~ 449 row. An empty pick
        // adds nothing to the sum.
        foreach (int h in picks)
            if (h >= 0) u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 140, characterStar = 2, skinIdx = -1 };
        u.userKelthGrade = 4;
        // Comes last because opening runs TouchCategory(0), which reads the picks and levels set
        // above.
        OpenPanel(0);
    }
}
