/*
 * Builds the guild hub's popup and connects it to GuildPanel. Tree places the tabs, the ranking
 * button and the three pages, and its build callback stores them in the panel's fields by their
 * node paths. TouchCategory then shows and hides the pages by tab index. The sample uses the same
 * tree, fills the user's guild data with made-up values and opens the panel in the normal way.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The guild hub: the three tabs and the weekly ranking's button down the left, the open tab on the right.
public partial class GuildPanel
{
    /// <summary>
    /// The order is the tab index that TouchCategory switches on, and the array's length sets how
    /// many buttons are collected below.
    /// </summary>
    private static readonly string[] Categories = ["길드 정보", "길드 던전", "길드 상점"];
    public const float ContentWidth = 1640, ContentHeight = 760;

    [Template(GameUIManager.GuildPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Panel", "길드", 2000, 900,
                GuildUi.Tabs<GuildPanel>(nameof(TouchCategory), 760, Categories, dotOn: 1),
                Ui.Button("RankingButton", "주간 랭킹", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), GuildUi.TabWidth, 96)
                    .AnchorAt(0, 0).Pivot(0, 0).At(10, 0).OnClick<GuildPanel>(nameof(TouchGuildRankingButton))
                    .Child(DungeonManager.RedDot("RedDot")),
                Ui.Frame("Content", UiStyle.PanelFrameKind, ContentWidth, ContentHeight).AnchorAt(1, 1).Pivot(1, 1).Child(
                    GuildInfoPanel.Node().Active(false),
                    GuildDungeonPanel.Page(ContentWidth, ContentHeight),
                    GuildShopPanel.Page(ContentWidth, ContentHeight)))
            .AsPopup<GuildPanel>(popUpIdx: 16)
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<GuildPanel>()!;
                var body = GuildUi.At(go, "Frame/Body");
                panel.myPanel = go.GetComponent<PopupSystem>();
                // Collected in index order, because TouchCategory uses its argument directly as
                // the position in this array.
                panel.categoryButtons = Enumerable.Range(0, Categories.Length).Select(i => GuildUi.Button(body, $"Categories/Category{i}")).ToArray();
                // Every tab starts in the off colour, since TouchCategory recolours only the tab
                // being left and the one being opened.
                foreach (var b in panel.categoryButtons) b.image!.Color = NoGuildPanel.TabOff;
                // Category1 is the dungeon tab, the one given a dot by dotOn: 1 above; the two
                // numbers must agree.
                panel.guildDungeonRedLight = GuildUi.At(body, "Categories/Category1/RedDot");
                panel.rankingRedLightObj = GuildUi.At(body, "RankingButton/RedDot");
                panel.guildInfoPanel = GuildUi.Get<GuildInfoPanel>(body, "Content/Guild Info Panel");
                panel.guildDungeonPanel = GuildUi.Get<GuildDungeonPanel>(body, "Content/Guild Dungeon Panel");
                panel.guildShopPanel = GuildUi.Get<GuildShopPanel>(body, "Content/Guild Shop Panel");
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Guild Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildPanel>(nameof(ShowSample));

    /// <summary>A member's hub on the information tab, the dungeon reward still to take and last week's reward open.</summary>
    public void ShowSample()
    {
        // The values are written before OpenPanel, which reads them while drawing. Without a user
        // the panel still opens, only without sample data.
        if (UserInfo.instance.OrNull() is { } u)
        {
            var g = u.userGuildInfo;
            (g.guildIdx, g.guildName, g.guildExp, g.guildUserCnt, g.guildMasterName, g.guildRanking, g.guildRankingPoint, g.guildJoinIdx) =
                (1, "새벽기사단", 4_000, 12, "새벽의검", 2, 900, 0);
            g.guildMent = "함께 성장해요! 매일 출석 부탁드립니다. <color=red>빨강</color>";
            (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx) = (3, 5, 2);
            (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor) = ("#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
            // False lights the dungeon tab's dot, as GuildDungeonRedLightCheck shows it while the
            // reward is untaken. The ranking dot needs the pair below: a result for last week and
            // a reward not yet claimed.
            u.userGuildDungeonRewardInfo = false;
            (u.userGuildPreRankingInfo, u.userGuildRankingRewardInfo) = (true, false);
        }
        OpenPanel();
    }
}
