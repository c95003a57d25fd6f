/*
 * Builds the level reward popup: a fixed header above a scrolling list. The header and the row
 * template both come from Line, which walks the same Columns, so titles and values line up. The
 * gallery page calls the real OpenPanel, so it shows the rewards held by DataManager and not
 * made-up ones.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The level table: one line a level, the columns under a header.
public partial class GuildLevelRewardPanel
{
    /// <summary>
    /// The names are also the keys by which OpenPanel finds each cell, so a rename must be made
    /// there too. The widths add up to 1020, which leaves 40 spare in the 1060 line.
    /// </summary>
    private static readonly (string name, string header, float width)[] Columns =
        [("Level", "레벨", 160), ("Buff", "골드·경험치 버프", 260), ("Coin", "출석 코인", 200), ("Exp", "출석 경험치", 200), ("Point", "출석 포인트", 200)];

    private static UiNode Line(string name, bool header)
    {
        var line = Ui.Node(name, 1060, header ? HeaderHeight : 64).Horizontal(0, align: TextAnchor.MiddleLeft);
        foreach (var (cell, title, width) in Columns)
            line.Child(Ui.Text(cell, header ? title : "", header ? UiStyle.SmallSize : UiStyle.BodySize, header ? UiStyle.DimTextColor : UiStyle.TextColor,
                TextAnchor.MiddleCenter, width, header ? 60 : 64).LayoutSize(width, header ? 60 : 64).FitsWidth());
        return line;
    }

    /// <summary>
    /// HeaderHeight both sizes the header line and is taken off the list's height, so the two
    /// change together.
    /// </summary>
    private const float Height = 860, HeaderHeight = 60;

    [Template(GuildInfoPanel.LevelRewardPath)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Level Reward Info Panel", "길드 레벨 보상", 1160, Height,
                Line("Header", header: true).AnchorAt(0.5f, 1).Pivot(0.5f, 1),
                // The list starts under the header, so the first level never runs into the column titles.
                Ui.ScrollList("Levels", Line("SlotTemplate", header: false), 1100, Ui.PopupBodyHeight(Height) - HeaderHeight - UiStyle.Gap, spacing: 2).AnchorAt(0.5f, 0).Pivot(0.5f, 0))
            .AsPopup<GuildLevelRewardPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<GuildLevelRewardPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                p.rowList = GuildUi.Get<UiList>(GuildUi.At(go, "Frame/Body"), "Levels");
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Guild Level Reward Info Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildLevelRewardPanel>(nameof(OpenPanel));
}
