/*
 * Builds the weekly ranking popup and connects it to GuildRankingPanel. Tree lays out the season
 * bar, the scrolling list, the player's own row and a hidden row that serves as the list's
 * pattern; Wire then stores these parts in the panel's fields. The two samples fill both seasons
 * with invented guilds and call Loaded directly, so they draw the panel without asking the server
 * for rankings.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The weekly ranking: the season line and its buttons on top, the list, the player's guild pinned under it.
public partial class GuildRankingPanel
{
    public const string SamplePath = "Gallery/Guild Ranking Panel", PreSamplePath = "Gallery/Guild Ranking Panel Previous";
    /// <summary>
    /// The other widths follow from this one: the list is 1340 wide and the popup 1410.
    /// </summary>
    public const float RowWidth = 1300;
    private const float ListHeight = 500, BarHeight = 90;

    /// <summary>
    /// The two season buttons share one place at the right end, so only one may be active at a
    /// time; the panel's Touch methods swap them. The reward button sits 300 plus the gap from that
    /// edge, clear of their width of 280.
    /// </summary>
    [Template(GuildPanel.RankingPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Ranking Panel", "주간 길드 랭킹", RowWidth + 110, 940,
                Ui.Node("Season", RowWidth, BarHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0).Child(
                    Ui.Text("SeasonText", "", UiStyle.BodySize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 520, BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).FitsWidth(),
                    Ui.Button("RewardButton", "시즌 보상 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-300 - UiStyle.Gap, 0).With<UIButton>()
                        .OnClick<GuildRankingPanel>(nameof(TouchSeasonRewardButton)).Active(false)
                        .Child(Ui.Image("Icon", UiSprites.Get(17, 4), null, 44, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                    Ui.Button("CurrentSeasonButton", "이번 시즌", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 280, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f)
                        .OnClick<GuildRankingPanel>(nameof(TouchCurrentSeasonButton)).Active(false),
                    Ui.Button("PreSeasonButton", "지난 시즌", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 280, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).With<UIButton>()
                        .OnClick<GuildRankingPanel>(nameof(TouchPreSeasonButton))
                        .Child(DungeonManager.RedDot("RedDot").Active(false))),
                ShellUi.Scroll("List", RowWidth + 40, ListHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -BarHeight - UiStyle.Gap),
                GuildRankingSlot.Node("MyRow", RowWidth).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10))
            .Child(GuildRankingSlot.Node("Row Template", RowWidth).Active(false))
            .AsPopup<GuildRankingPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Runs on the built object and finds parts by path, so a renamed or moved node needs its path
    /// changed here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildRankingPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        // InitPanel copies this into the list when the rows are first made, so a value set after
        // that has no effect on the list.
        p.contentSpacing = UiStyle.Gap;
        p.myRankingSlot = RewardPanelSlot.Find<GuildRankingSlot>(go, "Frame/Body/MyRow");
        p.seasonText = RewardPanelSlot.Find<Text>(go, "Frame/Body/Season/SeasonText");
        p.getRewardButton = TrainingDungeonPanel.Button(go, "Frame/Body/Season/RewardButton");
        // Find is expected to succeed: a wrong path fails here during the build, not later when
        // the season is switched.
        p.currentSeasonButtonObj = go.Transform.Find("Frame/Body/Season/CurrentSeasonButton")!.GameObject;
        p.preSeasonUIButton = TrainingDungeonPanel.Button(go, "Frame/Body/Season/PreSeasonButton");
        p.preSeasonRedLightObj = go.Transform.Find("Frame/Body/Season/PreSeasonButton/RedDot")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildRankingPanel>(nameof(ShowSample));

    [Template(PreSamplePath)]
    public static UiNode PreSample() => Tree().SampleBy<GuildRankingPanel>(nameof(ShowPreSample));

    // Thirty guilds, the first three on their plates; the player's guild 7th this week and 2nd last week, its reward open.
    private void ShowSample()
    {
        string[] names = ["새벽기사단", "별빛연합", "붉은군단", "황금사자", "푸른늑대", "은빛서약", "켈스용사단", "바람의노래"];
        // Emptied first so that showing the sample again does not add another thirty rows to each
        // season.
        currentRankingInfo.Clear();
        preRankingInfo.Clear();
        for (int k = 0; k < 30; k++)
        {
            // Names repeat after eight with a number added: k = 8 gives the first name with "1",
            // place 9 and 76,400 points. At k = 6 the player's guild comes 7th with 81,900,
            // matching the own row set below.
            currentRankingInfo.Add(Row(names[k % names.Length] + (k < names.Length ? "" : (k / names.Length).ToString(System.Globalization.CultureInfo.InvariantCulture)), k + 1, 98_400 - k * 2_750, k));
            // The player's guild is put in at k = 1, 2nd with 116,900 points. The shifted names
            // would bring it up again at k = 3, 11, 19 and 27, so it is replaced there and appears
            // only once.
            preRankingInfo.Add(Row(k == 1 ? "켈스용사단" : names[(k + 3) % names.Length].Replace("켈스용사단", "강철방패"), k + 1, 120_000 - k * 3_100, k + 3));
        }
        (myCurrentRankingData.guildRanking, myCurrentRankingData.guildRankingPoint) = (7, 81_900);
        (myPreRankingData.guildRanking, myPreRankingData.guildRankingPoint) = (2, 116_900);
        // Set before SetCurrentSeasonText, which counts the time left up to this date.
        if (ServerFunction.Instance.OrNull() is { } s) s.weekly_end_date = Clock.KoreaNow.AddDays(2).AddHours(5);
        if (UserInfo.instance.OrNull() is { } u)
        {
            var g = u.userGuildInfo;
            (g.guildIdx, g.guildName, g.guildExp) = (7, "켈스용사단", 4_000);
            (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx) = (3, 5, 2);
            (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor) = ("#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
            (u.userGuildPreRankingInfo, u.userGuildRankingRewardInfo) = (true, false);
            // Loaded does not write the season line; normally OpenPanel does so before loading,
            // and the sample bypasses OpenPanel.
            SetCurrentSeasonText();
            Loaded(u);
        }
    }

    private void ShowPreSample()
    {
        // The list must be built first: Switched returns at once while it is not, and last
        // season's rows would not be shown.
        ShowSample();
        TouchPreSeasonButton();
    }

    /// <summary>
    /// The seed varies the emblem without randomness, so the sample looks the same each time. Seed
    /// 7 gives guild 107, back 1, icon 1 (21 % 10), effect 3 and the icon colour for odd seeds.
    /// </summary>
    private static GuildRankingData Row(string name, int place, int points, int seed) => new()
    {
        guildIdx = 100 + seed, guildName = name, guildRanking = place, guildRankingPoint = points,
        guildIconBackIdx = seed % 6, guildIconIdx = (seed * 3) % 10, guildIconEffectIdx = seed % 4,
        guildIconBackColor = "#243452", guildIconEdgeColor = "#D8B45A", guildIconColor = seed % 2 == 0 ? "#F5C542" : "#9AD1FF", guildIconEffectColor = "#FFFFFF",
    };
}
