/*
 * Builds the event panel's node tree and connects the built objects to the fields that the panel's
 * logic writes. Tree lays out the card, the top three and the buttons, and Wire then looks the
 * parts up by path, so node names and paths must change together. Sample reuses the same tree and
 * fills it through ShowSample, which ends in the same Loaded call as a real opening.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The event panel: the player's card on the left (profile, name and level, place, best and summed score),
// the top three on the right, and the ranking, reward and start buttons along the bottom.
public partial class ChuseokGamePanel
{
    public const string TemplatePath = "UI/Chuseok Game Panel";
    public const string SamplePath = "Gallery/Chuseok Game Panel";
    /// <summary>
    /// The popup's width is built from these: 560 + 820 + 150 = 1530, where the last 150 is room
    /// beyond the two columns.
    /// </summary>
    private const float CardWidth = 560, RowWidth = 820, Height = 560;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var top = Ui.Node("Top", RowWidth, Height).AnchorAt(1, 1).Pivot(1, 1).At(0, 0).Child(
            Ui.Text("Label", "TOP 3", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, RowWidth, 60).AnchorAt(0, 1).Pivot(0, 1));
        // Rows hang from the top edge, the first 80 down to clear the 60-high title; each further
        // row drops by one slot height plus the gap. Wire finds them as Rank0 to Rank2.
        for (int i = 0; i < 3; i++) top.Child(ChuseokRankingSlot.Node($"Rank{i}", RowWidth).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -80 - i * (ChuseokRankingSlot.Height + UiStyle.Gap)));
        // The click handlers are named with nameof, so renaming a method keeps its button
        // connected. The reward button's dot starts hidden until RedLightCheck shows it, and takes
        // no raycasts, so it can't catch a tap meant for the button.
        return Ui.Popup("Chuseok Game Panel", "추석 달맞이 미니게임", CardWidth + RowWidth + 150, 900,
                Card(),
                top,
                Ui.Button("RankingButton", "랭킹", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 100).AnchorAt(0.5f, 0).At(-340, 0)
                    .OnClick<ChuseokGamePanel>(nameof(TouchRankingBtn)),
                Ui.Button("RewardButton", "보상", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 300, 100).AnchorAt(0.5f, 0).At(0, 0)
                    .OnClick<ChuseokGamePanel>(nameof(TouchRewardBtn)).Child(
                        Ui.Image("RedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 34, 34).AnchorAt(1, 1).At(6, 6).With<Image>(m => m.RaycastTarget = false).Active(false)),
                Ui.Button("StartButton", "게임 시작", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 100).AnchorAt(0.5f, 0).At(340, 0)
                    .OnClick<ChuseokGamePanel>(nameof(TouchStartBtn)))
            .AsPopup<ChuseokGamePanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// RankImage and RankText share the right end of the place plate, which works because OwnPlace
    /// shows a medal with empty text for places 1 to 3, and text without a medal for 4 and below.
    /// The rows stack from the top: the plate covers 200 to 310, Best starts at 340 and Sum at 430,
    /// each 80 high, ending at 510 of 560.
    /// </summary>
    private static UiNode Card() =>
        Ui.Frame("Card", UiStyle.PanelFrameKind, CardWidth, Height).AnchorAt(0, 1).Pivot(0, 1).At(0, 0).Child(
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 150, 150).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Pad).Child(
                Ui.Image("Profile", null, null, 136, 136).Stretch(7, 7, 7, 7).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 340, 44).AnchorAt(0, 1).Pivot(0, 1).At(200, -36),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 340, 60).AnchorAt(0, 1).Pivot(0, 1).At(200, -84).FitsWidth(),
            Ui.Image("Place", UiSprites.Get(4, "Panel_3"), null, CardWidth - 2 * UiStyle.Pad, 110).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -200).With<Image>(i => i.Type = ImageType.Sliced).Child(
                Ui.Text("Label", "내 순위", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0),
                Ui.Image("RankImage", null, null, 84, 84).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("RankText", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 260, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
            Line("Best", "최고 점수", -340),
            Line("Sum", "누적 점수", -430));

    /// <summary>
    /// A caption on the left and a value on the right. The name becomes part of the path Wire uses,
    /// as in Card/Best/Value; the "0 pt" stands until Loaded writes the score.
    /// </summary>
    private static UiNode Line(string name, string label, float y) =>
        Ui.Node(name, CardWidth - 2 * UiStyle.Pad, 80).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, y).Child(
            Ui.Text("Label", label, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Text("Value", "0 pt", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).FitsWidth());

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChuseokGamePanel>()!;
        // Paths start below the popup's Frame/Body, where the children given to Ui.Popup are
        // looked up.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/" + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        // Fills the panel's existing array in place; its length of three must match the rows that
        // Tree makes.
        for (int i = 0; i < 3; i++) p.rankingSlots[i] = Get<ChuseokRankingSlot>($"Top/Rank{i}");
        p.profileImage = Get<Image>("Card/ProfileFrame/Profile");
        p.myLevelText = Get<Text>("Card/Level");
        p.myNameText = Get<Text>("Card/Name");
        p.backgroundImage = Get<Image>("Card/Place");
        p.rankingImage = Get<Image>("Card/Place/RankImage");
        p.rankingText = Get<Text>("Card/Place/RankText");
        p.bestScoreText = Get<Text>("Card/Best/Value");
        p.accumulativeScoreText = Get<Text>("Card/Sum/Value");
        p.rewardRedLight = go.Transform.Find("Frame/Body/RewardButton/RedDot")!.GameObject;
        // The close button belongs to the popup's frame, not to the body built above, so it is
        // connected here by its full path.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChuseokGamePanel>(nameof(ShowSample));

    // Two players ahead of the player in third place, a reward ready, and an empty third top row.
    private void ShowSample()
    {
        // Without user data there is nothing to fill, and the sample stays as built. With it, the
        // values below are written into the shared UserInfo, not into a copy.
        if (UserInfo.instance.OrNull() is not { } u) return;
        // Clearing first keeps a second run from adding the same two players again.
        topChuseokRanking.Clear();
        topChuseokRanking.Add(new ChuseokRankingInfo { userIdx = 11, ranking = 1, baseScore = 412_300, userName = "보름달", profileIdx = 2, kelthLevel = 91 });
        topChuseokRanking.Add(new ChuseokRankingInfo { userIdx = 12, ranking = 2, baseScore = 388_900, userName = "송편장인", profileIdx = 4, kelthLevel = 77 });
        u.userNickname ??= "달토끼";
        u.userKelthLevel = 64;
        // Place 3 takes the medal branch of OwnPlace: the third plate and medal, and no place
        // text.
        u.chuseokInfo.ranking = 3;
        u.chuseokInfo.baseScore = 301_700;
        u.chuseokInfo.accumulativeScore = 1_254_000;
        // Level 0 makes GetRewardCheck compare the summed score with the first entry of
        // rewardScore.
        u.chuseokInfo.rewardLevel = 0;
        Loaded(u);
    }
}
