/*
 * Lays out the guild search panel and connects it to the fields the rest of GuildSearchPanel works
 * with. Node describes the tree, with the search area, refresh button and scroll list on the left
 * and the info box from Box on the right. When the tree is built, Wire creates the pool of rows
 * and looks up each control by its path, so names given in Node and Box must agree with the paths
 * in Wire. Button handlers are bound by method name to the panel component.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The search and request tabs: the name search over the guild rows on the left, the chosen guild's box on the right.
public partial class GuildSearchPanel
{
    public const float Width = 1640, Height = 760;
    /// <summary>
    /// The two columns take 1600 of the 1640 width, which leaves 40 for the gaps; widen one and the
    /// other or Width must follow.
    /// </summary>
    private const float ListWidth = 1020, BoxWidth = 580;

    /// <summary>
    /// The refresh button sits outside SearchArea because that area is hidden on the request tab,
    /// while refreshing works on both tabs. Its pivot is its right edge, placed at Gap + ListWidth,
    /// so it ends flush with the list below.
    /// </summary>
    public static UiNode Node() =>
        Ui.Node("Guild Search Panel", Width, Height).AnchorAt(1, 1).Pivot(1, 1).With<GuildSearchPanel>().Child(
            Ui.Node("SearchArea", ListWidth, 90).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Gap, -UiStyle.Gap).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(
                Ui.Input("NameInput", "길드 이름", 8, 560, 84),
                Ui.Button("SearchButton", "검색", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 84).OnClick<GuildSearchPanel>(nameof(TouchSearchGuildButton))),
            Ui.Button("RefreshButton", "새로고침", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, 84)
                .AnchorAt(0, 1).Pivot(1, 1).At(UiStyle.Gap + ListWidth, -UiStyle.Gap - 3).OnClick<GuildSearchPanel>(nameof(TouchRefreshButton)),
            Ui.ScrollList("GuildList", GuildSearchSlot.Node("SlotTemplate"), ListWidth, Height - 130).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Gap, UiStyle.Gap),
            Box().AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Gap, -UiStyle.Gap))
        .OnBuilt(Wire);

    private static UiNode Box()
    {
        // The width inside the box is 580 - 48 = 532. The Lines node is 5 * 52 + 16 = 276 high:
        // five lines of 52 and the four gaps of 4 between them.
        const float inner = BoxWidth - 48;
        var honors = Ui.Node("Honors", GuildSearchSlot.HonorImages * 44, 40).Horizontal(4, align: TextAnchor.MiddleCenter);
        // Each mark takes 44 of the row's width, 40 for the image and 4 for the gap. Rank1 is only
        // a starting sprite; SetHonor replaces it when a guild is shown. The names Honor0 to
        // Honor3 are looked up again in Wire.
        for (int i = 0; i < GuildSearchSlot.HonorImages; i++)
            honors.Child(Ui.Image($"Honor{i}", null, null, 40, 40).LayoutSize(40, 40).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(GuildIcon.MarkAtlas, "Rank1")));
        return Ui.Frame("InfoBox", UiStyle.PanelFrameKind, BoxWidth, Height - 2 * UiStyle.Gap).Child(
            GuildIcon.Node("Mark", 150).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Pad),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 340, 60).AnchorAt(0, 1).Pivot(0, 1).At(200, -30).FitsWidth(),
            Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 48).AnchorAt(0, 1).Pivot(0, 1).At(200, -100).FitsWidth(),
            honors.AnchorAt(0, 1).Pivot(0, 1).At(360, -104),
            Ui.Node("Lines", inner, 5 * 52 + 16).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -180).Vertical(4, align: TextAnchor.UpperLeft).Child(
                GuildUi.Line("Members", "인원", inner), GuildUi.Line("Master", "길드장", inner),
                GuildUi.RankingLine(inner),
                GuildUi.Line("Join", "가입 방식", inner), GuildUi.Line("Limit", "가입 조건", inner)),
            Ui.Frame("MentBox", UiStyle.SlotFrameKind, inner, 120).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 136).Child(
                Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, inner - 32, 100).Stretch(16, 10, 16, 10).Plain()),
            Ui.Button("JoinButton", "가입 신청", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 100).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad)
                .OnClick<GuildSearchPanel>(nameof(TouchJoinGuildButton)),
            Ui.Button("CancelButton", "신청 취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 320, 100).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad)
                .OnClick<GuildSearchPanel>(nameof(TouchRequestCancelButton)).Active(false));
    }

    /// <summary>
    /// Runs after the tree is built. The rows are made once here and reused for both tabs, so the
    /// panel can show at most SearchRows guilds, however long a list is.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildSearchPanel>()!;
        var list = GuildUi.Get<UiList>(go, "GuildList");
        p.searchSlots = Enumerable.Range(0, GuildMarkTable.SearchRows).Select(_ =>
        {
            // A row starts hidden, and SetSlots shows it when a guild falls on its index. It also
            // gets a reference back to this panel, the owner of the selection.
            var row = list.Add();
            row.SetActive(false);
            var slot = row.GetComponent<GuildSearchSlot>()!;
            slot.guildSearchPanel = p;
            return slot;
        }).ToArray();
        p.slotContentRect = list.content;
        p.guildSearchObj = GuildUi.At(go, "SearchArea");
        p.inputField = GuildUi.Get<InputField>(go, "SearchArea/NameInput");
        p.refreshButton = GuildUi.Get<Button>(go, "RefreshButton");
        p.infoPanelObj = GuildUi.At(go, "InfoBox");
        p.infoGuildIcon = GuildUi.Get<GuildIcon>(go, "InfoBox/Mark");
        p.infoNameText = GuildUi.Get<Text>(go, "InfoBox/Name");
        p.infoLevelText = GuildUi.Get<Text>(go, "InfoBox/Level");
        p.infoHonorImages = Enumerable.Range(0, GuildSearchSlot.HonorImages).Select(i => GuildUi.Get<Image>(go, $"InfoBox/Honors/Honor{i}")).ToArray();
        p.infoUserCntText = GuildUi.Get<Text>(go, "InfoBox/Lines/Members/Value");
        p.infoMasterNameText = GuildUi.Get<Text>(go, "InfoBox/Lines/Master/Value");
        p.infoRankingText = GuildUi.Get<Text>(go, "InfoBox/Lines/Ranking/Value");
        p.infoRankingPointText = GuildUi.Get<Text>(go, "InfoBox/Lines/Ranking/Point");
        p.infoJoinText = GuildUi.Get<Text>(go, "InfoBox/Lines/Join/Value");
        p.infoLimitLevelText = GuildUi.Get<Text>(go, "InfoBox/Lines/Limit/Value");
        p.infoMentText = GuildUi.Get<Text>(go, "InfoBox/MentBox/Ment");
        // Join and cancel stand on the same spot in the box, and ShowControls keeps one of them
        // visible according to the tab.
        p.joinButton = GuildUi.Get<Button>(go, "InfoBox/JoinButton");
        p.requestCancleButton = GuildUi.Get<Button>(go, "InfoBox/CancelButton");
    }
}
