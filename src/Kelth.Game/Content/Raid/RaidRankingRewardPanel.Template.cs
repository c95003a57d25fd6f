/*
 * Builds the season reward popup, whose tier table is fixed text taken from RaidSeasonData while
 * the tree is made. Tree lays out the header and the tier rows through the shared Cell, and Wire
 * then binds the parts that change, the season text and the claim button, to
 * RaidRankingRewardPanel. ShowSample sets the season's end and the waiting tier first and then
 * goes through OpenPanel.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The season popup: the time left at the top, the eight tiers (best first) with their rubies, dice and
// keys of each dungeon, and the claim button.
public partial class RaidRankingRewardPanel
{
    public const string TemplatePath = "UI/Raid Ranking Reward Panel";
    public const string SamplePath = "Gallery/Raid Ranking Reward Panel";
    /// <summary>Who each tier is for, tier 0 first (the server's season ranks decide).</summary>
    public static readonly string[] TierNames = ["참여", "51~100위", "31~50위", "11~30위", "4~10위", "3위", "2위", "1위"];
    /// <summary>
    /// RowHeight is the step from one row to the next; the plate itself is 6 lower, 56, which
    /// leaves the gap between rows.
    /// </summary>
    private const float Width = 1200, RowHeight = 62;

    /// <summary>
    /// Rows are placed from the top while tiers count from the lowest, hence 7 - i: i = 0 puts tier
    /// 7 at 0, and i = 7 puts tier 0 at -434. The 8 appears in both the height and the range and
    /// must match the number of tiers.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Raid Ranking Reward Panel", "레이드 시즌 보상", Width, 900,
                Ui.Text("Season", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width - 100, 50).AnchorAt(0.5f, 1).At(0, 0),
                Header().AnchorAt(0.5f, 1).At(0, -60),
                Ui.Node("Tiers", Width - 80, 8 * RowHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -110)
                    .Child([.. Enumerable.Range(0, 8).Select(i => Tier(7 - i).At(0, -i * RowHeight))]),
                Ui.Button("RewardButton", "보상 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 340, 92).AnchorAt(0.5f, 0).At(0, 10)
                    .With<UIButton>().OnClick<RaidRankingRewardPanel>(nameof(TouchRewardBtn)).Child(
                        Ui.Image("Icon", null, null, 40, 40).AnchorAt(0, 0.5f).At(30, 0).With<Image>(i => i.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_E_1"))))
            .AsPopup<RaidRankingRewardPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Offsets of the column centres from the middle of a row. Rows are 1120 wide, so the outermost
    /// cells, 250 wide and centred at 400 either way, end at 525, inside the edge at 560.
    /// </summary>
    private static readonly float[] Columns = [-400, -110, 160, 400];

    private static UiNode Header() =>
        Ui.Node("Header", Width - 80, 44).Child(
            Cell("Tier", "순위", 0, UiStyle.DimTextColor), Cell("Ruby", "루비", 1, UiStyle.DimTextColor),
            Cell("Dice", "옵션 주사위", 2, UiStyle.DimTextColor), Cell("Keys", "던전 열쇠 (각)", 3, UiStyle.DimTextColor));

    /// <summary>
    /// The tier indexes TierNames and the three RaidSeasonData tables alike, so each of them needs
    /// an entry for 0 to 7, in the same order.
    /// </summary>
    private static UiNode Tier(int tier) =>
        Ui.Image("Tier" + tier, null, UiStyle.Backing, Width - 80, RowHeight - 6).AnchorAt(0.5f, 1).Pivot(0.5f, 1).With<Image>(i => i.RaycastTarget = false).Child(
            Cell("Tier", TierNames[tier], 0, UiStyle.HighlightColor),
            Cell("Ruby", BigNumText.GetCommaString(RaidSeasonData.TierRuby[tier]), 1, UiStyle.TextColor),
            Cell("Dice", BigNumText.GetCommaString(RaidSeasonData.TierDice[tier]), 2, UiStyle.TextColor),
            Cell("Keys", RaidSeasonData.TierKeys[tier].ToString(CultureInfo.InvariantCulture), 3, UiStyle.TextColor));

    /// <summary>
    /// The header and the tier rows both place their cells here, and both are Width - 80 wide and
    /// centred, which keeps the titles above their numbers.
    /// </summary>
    private static UiNode Cell(string name, string text, int column, Color color) =>
        Ui.Text(name, text, UiStyle.SmallSize, color, TextAnchor.MiddleCenter, 250, 50).AnchorAt(0.5f, 0.5f).At(Columns[column], 0).FitsWidth();

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RaidRankingRewardPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        p.seasonText = RewardPanelSlot.Find<Text>(go, "Frame/Body/Season");
        p.rewardBtn = UIButton.Parts(go, "Frame/Body/RewardButton");
        // This needs the button's object, so it comes after rewardBtn is set. It ties WhyNoReward
        // to the button apart from the TouchRewardBtn click declared in Tree.
        LockedTap.Add(p.rewardBtn.GameObject, p.WhyNoReward);
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RaidRankingRewardPanel>(nameof(ShowSample));

    // Two days and a few hours left in the season, and last season's 11th to 30th place waiting: the claim lit.
    private void ShowSample()
    {
        if (ServerFunction.Instance.OrNull() is { } s) s.weekly_end_date = Clock.KoreaNow.AddDays(2).AddHours(3);
        // Tier 3 is the index of "11~30위" in TierNames, counted from 0 at "참여".
        if (UserInfo.instance.OrNull() is { } u) (u.isRaidGetReward, u.raidSeasonRewardTier) = (false, 3);
        OpenPanel();
    }
}
