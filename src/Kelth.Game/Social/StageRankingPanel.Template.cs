/*
 * Builds the stage ranking popup with its tabs, ranking page and reward page, and supplies made-up
 * data for the gallery. Tree lays out the nodes, then Wire finds them by path and stores them in
 * the fields that the tab and list code reads, so node names and paths must change together. The
 * samples take the place of a server reply: FillSample writes the ranking data first, and Loaded
 * then lays it out.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The stage ranking popup: the two tabs along the top, then the ranking page or the reward page.
public partial class StageRankingPanel
{
    public const string TemplatePath = "UI/Stage Ranking Panel";
    public const int PopupKind = 21;
    public const string SamplePath = "Gallery/Stage Ranking Panel";
    public const string RewardSamplePath = "Gallery/Stage Ranking Reward";
    public const float Width = PodiumWidth + ListWidth + UiStyle.Gap + 64, Height = 920;
    /// <summary>
    /// With a height of 920 the body is 768 and the page 688 less one gap. The new-player popup
    /// adds the same 152 back onto the page height, so a change here must be made there too.
    /// </summary>
    public const float BodyHeight = Height - 152, TabHeight = 80, PageHeight = BodyHeight - TabHeight - UiStyle.Gap;
    private const float TabWidth = 320;

    private static readonly string[] Tabs = ["랭킹", "랭킹 보상"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 2 * (TabWidth + UiStyle.Gap), TabHeight).AnchorAt(0, 1).Pivot(0, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        // The index picks the label, forms the node name that Wire looks up, and is the argument
        // to TouchCategory, where 0 shows the ranking and 1 the reward.
        for (int i = 0; i < Tabs.Length; i++) tabs.Child(Tab("Tab" + i, Tabs[i]).OnClick<StageRankingPanel>(nameof(TouchCategory), i));
        return Ui.Popup("Stage Ranking Panel", "스테이지 랭킹", Width, Height,
                tabs,
                Ui.Node("Ranking Content", Width - 64, PageHeight).AnchorAt(0.5f, 0).Pivot(0.5f, 0).Child(Page(PageHeight)),
                StageRankingRewardPanel.Node(Width - 64, PageHeight).AnchorAt(0.5f, 0).Pivot(0.5f, 0))
            .Child(StageRankingSlot.Node().Active(false), StageRankingRewardSlot.Node().Active(false))
            .AsPopup<StageRankingPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    // A tab: its lit plate (the button's image), its label and the red dot at its corner.
    private static UiNode Tab(string name, string label) =>
        Ui.Frame(name, UiStyle.TabFrameKind, TabWidth, TabHeight).LayoutSize(TabWidth, TabHeight).With<Button>().With<UIButton>().Child(
            Ui.Frame("Background", UiStyle.SelectedTabFrameKind, TabWidth, TabHeight).Stretch().With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TabWidth - 40, TabHeight - 10).FitsWidth(),
            Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-10, -10).With<Image>(i => i.RaycastTarget = false).Active(false));

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<StageRankingPanel>()!;
        const string body = "Frame/Body/";
        p.WirePage(go, body + "Ranking Content/");
        for (int i = 0; i < 2; i++)
        {
            var path = body + "Tabs/Tab" + i;
            var b = RewardPanelSlot.Find<UIButton>(go, path);
            b.button = b.GameObject.GetComponent<Button>();
            // This is the lit plate, not the button's own frame: TouchCategory enables it for the
            // chosen tab only, and the frame stays visible on both.
            b.image = RewardPanelSlot.Find<Image>(go, path + "/Background");
            b.iconImage = RewardPanelSlot.Find<Image>(go, path + "/RedDot");
            b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
            p.categoryUIButtons[i] = b;
        }
        // Only the ranking page is switched through this array; the reward page is shown and
        // hidden through its own panel.
        p.categoryContentObjs[0] = go.Transform.Find(body + "Ranking Content")!.GameObject;
        p.rewardPanel = RewardPanelSlot.Find<StageRankingRewardPanel>(go, body + StageRankingRewardPanel.NodeName);
        p.rewardPanel.rankingPanel = p;
        p.rewardPanel.Prefab = (RectTransform)go.Transform.Find(StageRankingRewardSlot.TemplateName)!;
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<StageRankingPanel>(nameof(ShowSample));

    [Template(RewardSamplePath)]
    public static UiNode RewardSample() => Tree().SampleBy<StageRankingPanel>(nameof(ShowRewardSample));

    // Thirty rankers in a row of guilds and none, the first three on the podium, the player 12th.
    private void ShowSample()
    {
        FillSample(this, 12);
        Loaded(isNewPanel: false);
        TouchCategory(0);
        SetCategoryRedLight();
        myPanel.OrNull()?.Open();
    }

    // The reward tab of a player in chapter 9 who has not taken today's reward.
    private void ShowRewardSample()
    {
        FillSample(this, 12);
        // Set after FillSample, which only raises the stage to at least 431. A stage of 2 or more
        // with the reward not taken is what lights the dot.
        if (UserInfo.instance.OrNull() is { } u) (u.userClearStageInfo, u.isGetStageReward) = (431, false);
        Loaded(isNewPanel: false);
        SetCategoryRedLight();
        TouchCategory(1);
        myPanel.OrNull()?.Open();
    }

    /// <summary>
    /// Must run before Loaded, which reads the lists filled here. The rank goes only to the
    /// player's own row and the new-player rank; it does not insert the player into the list.
    /// </summary>
    internal static void FillSample(StageRankingList panel, int myRank)
    {
        UICharacterTemplates.Install();
        if (UserInfo.instance.OrNull() is { } player) player.userClearStageInfo = Math.Max(player.userClearStageInfo, 431);
        panel.rankingInfo.Clear();
        string[] names = ["별빛검사", "달그림자", "새벽궁수", "모험가", "검은늑대", "푸른하늘", "은빛여우", "바람의노래"];
        // Values fall with rank but stay positive: the first row has stage 1980 and level 320, the
        // last 907 and 117. Names repeat after eight, so the ninth row is the first name with 9
        // appended. Every third row has guild index 0.
        for (var k = 0; k < 30; k++)
            panel.rankingInfo.Add(new StageRankingData
            {
                userId = 100 + k, userName = names[k % names.Length] + (k < names.Length ? "" : (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                clearStage = 1980 - k * 37, kelthLevel = 320 - k * 7, profileIdx = k % 6, stageRanking = k + 1,
                guildIdx = k % 3 == 2 ? 0 : 1 + k % 3, guildName = k % 3 == 0 ? "달빛기사단" : "새벽", guildIconBackIdx = k % 4, guildIconIdx = k % 5,
                guildIconBackColor = "#2E5A8A", guildIconEdgeColor = "#FFD84A", guildIconColor = "#FFFFFF", guildIconEffectColor = "#FFD84A",
            });
        panel.rankerDatas.Clear();
        for (var p = 0; p < 3; p++)
        {
            var d = StageSamples.Ranker(p);
            // The podium copies its identity from the first three rows, so captions and list
            // agree.
            var row = panel.rankingInfo[p];
            (d.userId, d.kelthLevel, d.userName, d.userClearStage) = (row.userId, row.kelthLevel, row.userName, row.clearStage);
            panel.rankerDatas.Add(d);
        }
        var mine = panel.myRankingInfo;
        if (UserInfo.instance.OrNull() is { } u)
        {
            (mine.userId, mine.userName, mine.kelthLevel, mine.profileIdx) = (u.userId, u.userNickname ?? "나", u.userKelthLevel, u.userProfileIdx);
            // The player's row shows one stage less than the stored value: 431 gives 430.
            mine.clearStage = u.userClearStageInfo - 1;
        }
        mine.stageRanking = myRank;
        if (ServerFunction.Instance.OrNull() is { } api) (api.chat_ranking_newbie, api.is_newbie) = (myRank, true);
    }
}
