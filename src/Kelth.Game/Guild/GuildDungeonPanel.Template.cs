/*
 * Builds the dungeon tab's node tree and wires the built objects into the fields that the rest of
 * GuildDungeonPanel reads. Page lays the nodes out by name, and its OnBuilt step finds them again
 * by those names, so a rename must be made in both places. The tab starts inactive with
 * placeholder texts until OnPanel shows and fills it. Two gallery templates build the whole guild
 * hub and open it on this tab with prepared progress.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The dungeon tab: the level between its arrows, the recommended stats, the level's five rewards, and the
// daily reward and challenge buttons.
public partial class GuildDungeonPanel
{
    /// <summary>
    /// The order must match the amounts array in DailyRewardText, which fills rewardText by index.
    /// Each name is also the slot's node name, used again as the search path in OnBuilt.
    /// </summary>
    private static readonly (string name, int atlas, string icon)[] Rewards =
        [("Coin", 17, "4"), ("Point", 17, "6"), ("Ruby", 17, "2"), ("WeaponScroll", 3, "1"), ("ArmorScroll", 3, "2")];
    /// <summary>
    /// The pitch from slot to slot: a frame is 20 narrower and starts 10 in, so slot 1 spans 270 to
    /// 510 of the row's 1300.
    /// </summary>
    private const float RewardWidth = 260;

    internal static UiNode Page(float width, float height) =>
        Ui.Node("Guild Dungeon Panel", width, height).Stretch().With<GuildDungeonPanel>().Active(false).Child(
            Ui.Text("Title", "수호자의 던전", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 900, 70).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -20),
            Ui.Frame("Level", UiStyle.PanelFrameKind, 900, 130).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -100).Child(
                Ui.Button("PrevButton", "◀", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0)
                    .OnClick<GuildDungeonPanel>(nameof(TouchLevelBtn), -1),
                Ui.Text("LevelText", "1단계", UiStyle.LogoSize / 3, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 600, 110).AnchorAt(0.5f, 0.5f),
                Ui.Button("NextButton", "▶", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-14, 0)
                    .OnClick<GuildDungeonPanel>(nameof(TouchLevelBtn), 1)),
            Ui.Frame("Need", UiStyle.PanelFrameKind, 1200, 80).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -250).Child(
                Ui.Text("NeedText", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1160, 70).Stretch(20, 5, 20, 5).FitsWidth()),
            Ui.Text("RewardLabel", "일일 보상 (최고 클리어 단계)", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 900, 44).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -346),
            Ui.Node("Rewards", Rewards.Length * RewardWidth, 150).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -396).Child(
                [.. Rewards.Select((r, i) => Ui.Frame(r.name, UiStyle.SlotFrameKind, RewardWidth - 20, 150).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10 + i * RewardWidth, 0).Child(
                    Ui.Image("Icon", UiSprites.Get(r.atlas, r.icon), null, 80, 80).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -12).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
                    Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, RewardWidth - 40, 50).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 8).FitsWidth()))]),
            Ui.Button("RewardButton", "보상받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 340, 110).AnchorAt(0.5f, 0).At(-200, 40)
                .With<UIButton>().OnClick<GuildDungeonPanel>(nameof(TouchRewardBtn)).Child(DungeonManager.RedDot("RedDot")),
            Ui.Button("ChallengeButton", "도전", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 340, 110).AnchorAt(0.5f, 0).At(200, 40)
                .With<UIButton>().OnClick<GuildDungeonPanel>(nameof(TouchChallengeBtn)).Child(DungeonManager.RedDot("RedDot")))
        .OnBuilt(go =>
        {
            var p = go.GetComponent<GuildDungeonPanel>()!;
            p.levelText = RewardPanelSlot.Find<Text>(go, "Level/LevelText");
            p.needText = RewardPanelSlot.Find<Text>(go, "Need/NeedText");
            p.rewardText = [.. Rewards.Select(r => RewardPanelSlot.Find<Text>(go, "Rewards/" + r.name + "/Text"))];
            // The lower-level arrow comes first, because LevelButtonActiveCheck takes entry 0 for
            // left and entry 1 for right.
            p.arrowLevelBtn = [go.Transform.Find("Level/PrevButton")!.GameObject, go.Transform.Find("Level/NextButton")!.GameObject];
            p.rewardBtn = TrainingDungeonPanel.Button(go, "RewardButton");
            p.challengeBtn = TrainingDungeonPanel.Button(go, "ChallengeButton");
            // Both dots are named RedDot, so only the path through the parent button tells them
            // apart.
            p.rewardRedLightObj = go.Transform.Find("RewardButton/RedDot")!.GameObject;
            p.challengeRedLightObj = go.Transform.Find("ChallengeButton/RedDot")!.GameObject;
        });

    public const string SamplePath = "Gallery/Guild Dungeon Panel", LastSamplePath = "Gallery/Guild Dungeon Panel Last";

    /// <summary>
    /// The tree is the whole hub, since the sample needs a GuildPanel parent to switch to this
    /// page.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => GuildPanel.Tree().SampleBy<GuildDungeonPanel>(nameof(ShowSample));

    [Template(LastSamplePath)]
    public static UiNode LastSample() => GuildPanel.Tree().SampleBy<GuildDungeonPanel>(nameof(ShowLastSample));

    /// <summary>A new member's tab: no level cleared, the first to challenge.</summary>
    public void ShowSample() => Sample(0, false);

    /// <summary>Every level cleared and today's reward taken: the last level, nothing to challenge.</summary>
    public void ShowLastSample() => Sample(DataManager.instance.OrNull()?.guildDungeonInfos.Count ?? 1, true);

    /// <summary>
    /// The cleared count doubles as the 0-based index of the next level: 0 shows level 1, and a
    /// count equal to the number of levels makes OnPanel fall back to the last one.
    /// </summary>
    private void Sample(int cleared, bool taken)
    {
        // Progress is written before the hub opens, because OnPanel derives the level shown, the
        // reward button and the red dots from it.
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userGuildInfo.guildIdx = 1;
            (u.userGuildDungeonLevelInfo, u.userGuildDungeonRewardInfo) = (cleared, taken);
        }
        var hub = GetComponentInParent<GuildPanel>(true);
        hub?.myPanel.OrNull()?.Open();
        // Category 1 is the dungeon page, the one GuildDungeonToStage also returns to.
        hub?.TouchCategory(1);
    }
}
