/*
 * Builds the raid entry popup as a tree of named nodes and ties it to the RaidPanel that drives
 * it. Once the tree is built, Wire looks the nodes up by path and fills the fields that SetPanel
 * and CanOnLevelRewardRedLight write to, so a node's name and its path in Wire must change
 * together. Sample reuses the same tree, and ShowSample puts example rankings and user values in
 * place and calls SetPanel directly, without the request that GetRanking sends.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The entry popup: the top three and the player's own row on the left; the best level, the damage to the
// next level with its bar, and the buttons to the level rewards, the full ranking, the season and the fight on the right.
public partial class RaidPanel
{
    public const string TemplatePath = "UI/Raid Panel";
    public const string SamplePath = "Gallery/Raid Panel";
    /// <summary>
    /// Wire looks up this many rows, while Tree writes out Slot(0) to Slot(2) by hand, so a change
    /// here needs the same change there.
    /// </summary>
    public const int TopSlots = 3;
    private const float SideWidth = 500;

    /// <summary>
    /// The two columns hang from opposite edges of the body, so the 130 added to their widths is
    /// what remains for the margins and the gap between them.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Raid Panel", "레이드", RaidRankingSimpleSlot.Width + SideWidth + 130, 900,
                Ui.Node("Rankings", RaidRankingSimpleSlot.Width, 720).AnchorAt(0, 1).Pivot(0, 1).Child(
                    Ui.Text("Label", "랭킹", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 50).AnchorAt(0, 1).Pivot(0, 1),
                    Slot(0), Slot(1), Slot(2),
                    Ui.Text("MyLabel", "내 순위", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 50).AnchorAt(0, 1).Pivot(0, 1).At(0, -450),
                    RaidRankingSimpleSlot.Node("MySlot").AnchorAt(0, 1).Pivot(0, 1).At(0, -505)),
                Side().AnchorAt(1, 1).Pivot(1, 1))
            .AsPopup<RaidPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Row k hangs from the top of the column: row 0 starts at -56, 6 under the 50-high label. The
    /// rows and their two gaps have 394 units before the "MyLabel" text at -450, so a taller row
    /// could run into it.
    /// </summary>
    private static UiNode Slot(int k) => RaidRankingSimpleSlot.Node("Slot" + k).AnchorAt(0, 1).Pivot(0, 1).At(0, -56 - k * (RaidRankingSimpleSlot.Height + UiStyle.Gap));

    /// <summary>
    /// The y counts up from the bottom edge of the side frame. The three secondary buttons stand 96
    /// apart (172, 268, 364), which leaves 8 between buttons 88 high. The call is a RaidPanel
    /// method given by name, so callers pass nameof to keep it right through a rename.
    /// </summary>
    private static UiNode Button(string name, string label, UiStyle.ButtonKind kind, float y, string call) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), SideWidth - 60, 88).AnchorAt(0.5f, 0).At(0, y).OnClick<RaidPanel>(call);

    /// <summary>
    /// The bar's fill starts 0 wide and is pinned at its left edge, so it grows rightwards when
    /// SetPanel sets its width. The backing is 8 larger each way, leaving a rim of 4 around a full
    /// bar of 400. The red dot starts hidden until CanOnLevelRewardRedLight decides.
    /// </summary>
    private static UiNode Side() =>
        Ui.Frame("Side", UiStyle.PanelFrameKind, SideWidth, 720).Child(
            Ui.Text("LevelLabel", "최고 레이드 레벨", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, SideWidth - 40, 44).AnchorAt(0.5f, 1).At(0, -20),
            Ui.Text("ClearLevel", "Lv.0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SideWidth - 40, 64).AnchorAt(0.5f, 1).At(0, -66),
            Ui.Text("NextLabel", "다음 레벨까지", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, SideWidth - 40, 44).AnchorAt(0.5f, 1).At(0, -140),
            Ui.Text("NextDamage", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SideWidth - 40, 44).AnchorAt(0.5f, 1).At(0, -184).FitsWidth(),
            Ui.Image("Bar", null, UiStyle.Backing, BarWidth + 8, BarHeight + 8).AnchorAt(0.5f, 1).At(0, -240).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Fill", null, UiStyle.WaveFillColor, 0, BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(4, 0).With<Image>(i => i.RaycastTarget = false)),
            Button("LevelRewardButton", "레벨 보상", UiStyle.ButtonKind.Secondary, 364, nameof(OpenLevelRewardPanel))
                .Child(DungeonManager.RedDot("RedDot").AnchorAt(1, 1).At(-10, -10).Active(false)),
            Button("RankingButton", "전체 랭킹", UiStyle.ButtonKind.Secondary, 268, nameof(OpenRankingPanel)),
            Button("SeasonButton", "시즌 보상", UiStyle.ButtonKind.Secondary, 172, nameof(OpenRankingRewardPanel)),
            Button("StartButton", "도전", UiStyle.ButtonKind.Primary, 40, nameof(RaidBtnClick)));

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RaidPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string side = "Frame/Body/Side/", list = "Frame/Body/Rankings/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // The order matters: SetPanel puts topRankingInfo[k] into rankingSlots[k], so "Slot0" has
        // to come first to show the top ranker.
        p.rankingSlots = [.. Enumerable.Range(0, TopSlots).Select(k => Get<RaidRankingSimpleSlot>(list + "Slot" + k))];
        p.myRankginSlot = Get<RaidRankingSimpleSlot>(list + "MySlot");
        p.clearLevelText = Get<Text>(side + "ClearLevel");
        p.nextLevelDamageText = Get<Text>(side + "NextDamage");
        // SetPanel resizes this fill and not the backing around it; at a fraction of 0.5 it
        // becomes 200 wide.
        p.nextLevelBarRectTransform = (RectTransform)go.Transform.Find(side + "Bar/Fill")!;
        p.raidStartBtn = go.Transform.Find(side + "StartButton")!.GameObject;
        p.levelRewardRedLightObj = go.Transform.Find(side + "LevelRewardButton/RedDot")!.GameObject;
        // The close button comes with the popup shell and not from a node declared in Tree, so its
        // click is attached here by path.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RaidPanel>(nameof(ShowSample));

    // Two rankers (one in a guild) and the player at 12th, level 5 reached with a reward waiting.
    private void ShowSample()
    {
        // Only two rankers follow, so SetPanel gives the third row its blank record with rank
        // -9999, and the sample shows an unfilled place too.
        topRankingInfo.Clear();
        topRankingInfo.Add(new RaidRankingData { userId = 7, userName = "불꽃사냥꾼", raidRanking = 1, raidUnitIdx = 3, raidPoint1 = 98, raidPoint2 = 765, guildIdx = 2, guildName = "새벽의 검",
            guildIconBackColor = "#3A6EA5", guildIconEdgeColor = "#FFFFFF", guildIconColor = "#FFD24A", guildIconEffectColor = "#FF6A6A" });
        topRankingInfo.Add(new RaidRankingData { userId = 8, userName = "용사냥", raidRanking = 2, raidUnitIdx = 2, raidPoint1 = 512, raidPoint2 = 40 });
        // The values go into the shared UserInfo because the panel reads them from there. With 3
        // rewards claimed and level 5 reached, the dot lights as 3 < 5, provided the reward table
        // has more than 3 rows.
        if (UserInfo.instance.OrNull() is { } u)
        {
            (u.userClearStageInfo, u.raidLevel, u.userRaidLevelRewardClear) = (200, 5, 3);
            var mine = u.userRaidRankingInfo;
            (mine.userName, mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) = (u.userNickname ?? "나", 12, 2, 31, 250);
        }
        // SetPanel does not touch the dot, so it is refreshed separately, after the level and the
        // claimed count are set.
        CanOnLevelRewardRedLight();
        SetPanel();
    }
}
