/*
 * Builds the popup for a player without a guild, binds its live fields and supplies three gallery
 * samples. Tree lays out the tabs and a content frame with the founding and search panels, both
 * inactive until TouchCategory turns one on and the other off. OnBuilt finds the children by path,
 * so a node renamed in the layout must be renamed there as well. Each sample reuses Tree and names
 * a method that opens the popup and fills it with made-up data.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The guild-less panel: the three tabs down the left, founding or the guild rows on the right.
public partial class NoGuildPanel
{
    /// <summary>
    /// The position is the tab index TouchCategory switches on, and the length sets how many
    /// buttons OnBuilt looks up, so a label cannot be moved without changing that switch.
    /// </summary>
    private static readonly string[] Categories = ["길드 창설", "길드 찾기", "가입 신청"];

    [Template(GameUIManager.NoGuildPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("No Guild Panel", "길드", 2000, 900,
                GuildUi.Tabs<NoGuildPanel>(nameof(TouchCategory), 760, Categories),
                Ui.Frame("Content", UiStyle.PanelFrameKind, GuildFoundingPanel.Width, GuildFoundingPanel.Height).AnchorAt(1, 1).Pivot(1, 1).Child(
                    GuildFoundingPanel.Node().Active(false), GuildSearchPanel.Node().Active(false)))
            .AsPopup<NoGuildPanel>(popUpIdx: 15)
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<NoGuildPanel>()!;
                var body = GuildUi.At(go, "Frame/Body");
                panel.myPanel = go.GetComponent<PopupSystem>();
                panel.categoryButtons = Enumerable.Range(0, Categories.Length).Select(i => GuildUi.Button(body, $"Categories/Category{i}")).ToArray();
                // TouchCategory repaints just the tab it leaves and the tab it enters, so each tab
                // has to start in the off colour here.
                foreach (var b in panel.categoryButtons) b.image!.Color = TabOff;
                panel.guildFoundingPanel = GuildUi.Get<GuildFoundingPanel>(body, "Content/Guild Founding Panel");
                panel.guildSearchPanel = GuildUi.Get<GuildSearchPanel>(body, "Content/Guild Search Panel");
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/No Guild Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NoGuildPanel>(nameof(ShowSample));

    /// <summary>The founding tab with a name, a notice and a level limit typed in.</summary>
    public void ShowSample()
    {
        OpenPanel();
        // Without a founding panel the popup stays open on its first tab and the typed-in values
        // are skipped.
        if (guildFoundingPanel.OrNull() is not { } f) return;
        f.EndEditGuildName("켈스용사단");
        f.EndEditGuildMent("함께 성장해요! 매일 출석 환영");
        f.TouchJoinUIButton(1);
        if (f.limitLevelSlider != null) f.limitLevelSlider.Value = 3;
        f.SetGuildIconPanel(3, 5, 0, "#1E2A44", "#F5C542", "#F5C542", "#FFFFFF");
    }

    public const string SearchSamplePath = "Gallery/No Guild Panel Search";

    [Template(SearchSamplePath)]
    public static UiNode SearchSample() => Tree().SampleBy<NoGuildPanel>(nameof(ShowSearchSample));

    /// <summary>The search tab over six guilds of every kind, the first chosen.</summary>
    public void ShowSearchSample() => ShowGuilds(1);

    public const string RequestSamplePath = "Gallery/No Guild Panel Requests";

    [Template(RequestSamplePath)]
    public static UiNode RequestSample() => Tree().SampleBy<NoGuildPanel>(nameof(ShowRequestSample));

    /// <summary>The request tab with two pending requests.</summary>
    public void ShowRequestSample() => ShowGuilds(2);

    private void ShowGuilds(int tab)
    {
        // Opens the popup directly, because OpenPanel would also play its sound step and select
        // the founding tab first.
        myPanel.OrNull()?.Open();
        if (guildSearchPanel.OrNull() is not { } s) return;
        s.isFirst = false;
        // Both lists are in place before TouchCategory, which is the call that turns the search
        // panel on.
        s.guildDatas = [.. SampleGuilds()];
        // SampleGuilds runs a second time here, so these are separate objects from those in
        // guildDatas. The filter keeps guilds 2 and 6, the two rows whose join value is 1.
        s.joinRequestGuildDatas = [.. SampleGuilds().Where(g => g.guildJoinIdx == 1)];
        TouchCategory(tab);
    }

    private static IEnumerable<GuildData> SampleGuilds()
    {
        (string name, int join, int members, int exp, int honor, string ment)[] rows =
        [
            ("새벽기사단", 0, 12, 4_000, 7, "함께 성장해요!"), ("별빛연합", 1, 20, 12_000, 12, "매일 출석 필수"),
            ("붉은군단", 2, 15, 7_500, 3, "가입은 초대로만"), ("황금사자", 0, 30, 20_000, 5, "정원 마감"),
            ("푸른늑대", 0, 8, 1_500, 1, "초보 환영 <b>굵게</b>"), ("은빛수호", 1, 5, 600, 0, "천천히 즐겨요"),
        ];
        string[] tints = ["#F5C542", "#7FD3FF", "#FF6A5A", "#6AE06A"];
        for (int k = 0; k < rows.Length; k++)
        {
            var r = rows[k];
            // Values follow from k so that the rows differ: ranking points fall from 2000 to 500,
            // the level limit is 0 for k 0 and 3 and otherwise 1000 * k, and odd k get an icon
            // effect (k = 3 gives 4). The effect takes the tint after the icon's, wrapping at
            // four, so the two never share a colour.
            yield return new GuildData
            {
                guildIdx = k + 1, guildName = r.name, guildJoinIdx = r.join, guildUserCnt = r.members, guildExp = r.exp, guildHonor = r.honor,
                guildMent = r.ment, guildMasterName = "길드장" + (k + 1), guildRanking = k + 1, guildRankingPoint = 2_000 - k * 300,
                guildLimitLevel = k % 3 == 0 ? 0 : 1000 * k, guildIconBackIdx = 1 + k % 4, guildIconIdx = 1 + k, guildIconEffectIdx = k % 2 == 1 ? 1 + k % 6 : 0,
                guildIconBackColor = "#1E2A44", guildIconEdgeColor = "#FFFFFF", guildIconColor = tints[k % 4], guildIconEffectColor = tints[(k + 1) % 4],
            };
        }
    }
}
