/*
 * Builds the raid result popup and binds its objects to the component. Tree describes the nodes,
 * and Wire runs once they are built and looks them up by path, so a node renamed in Tree or Line
 * must be renamed in Wire too. In a real run the server's answer then fills the texts and opens
 * the popup. Sample reuses the same tree but has ShowSample fill it with fixed values, without
 * sending a run.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The result popup: the run's damage large in the middle, the best score and the place under it, each
// with its "NEW" mark, and the restart and exit buttons.
public partial class RaidResult
{
    public const string TemplatePath = "UI/RaidResult_Popup";
    public const string SamplePath = "Gallery/Raid Result Popup";
    private const float Width = 1100, Height = 720;

    /// <summary>
    /// BlockScreen is added to the popup itself and not to its body, and starts inactive; the fade
    /// coroutine turns it on and off. The two buttons have centres 340 apart and are 300 wide,
    /// which leaves a gap of 40.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("RaidResult_Popup", "레이드 결과", Width, Height,
                Ui.Text("ScoreLabel", "이번 점수", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 800, 50).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Image("ScoreBack", null, UiStyle.Backing, 760, 130).AnchorAt(0.5f, 1).At(0, -70).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Score", "0", 64, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 720, 120).AnchorAt(0.5f, 0.5f).FitsWidth()),
                Line("Best", "최고 점수: 0점", -230),
                Line("Ranking", "랭킹 9999위", -320),
                Ui.Button("ReStartButton", "다시 도전", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 100).AnchorAt(0.5f, 0).At(-170, 20)
                    .OnClick<RaidResult>(nameof(ReStart)),
                Ui.Button("ExitButton", "나가기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 100).AnchorAt(0.5f, 0).At(170, 20)
                    .OnClick<RaidResult>(nameof(Eixt)))
            .Child(Ui.Blocker("BlockScreen").Active(false))
            .AsPopup<RaidResult>()
            .OnBuilt(Wire);

    // A line of the result with its "NEW" mark beside it.
    private static UiNode Line(string name, string text, float y) =>
        Ui.Node(name, 800, 70).AnchorAt(0.5f, 1).At(0, y).Child(
            Ui.Text("Text", text, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 620, 70).AnchorAt(0.5f, 0.5f).FitsWidth(),
            Ui.Image("New", null, UiStyle.WarningColor, 110, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(0, 0).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "NEW", UiStyle.SmallSize, Color.White, TextAnchor.MiddleCenter, 100, 46).AnchorAt(0.5f, 0.5f)));

    /// <summary>
    /// The "New" marks are kept as whole objects, not images, because they are switched by
    /// activating them, which takes their text along.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RaidResult>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string body = "Frame/Body/";
        p.myPopup = go.GetComponent<PopupSystem>();
        p.scoreText = Get<Text>(body + "ScoreBack/Score");
        p.bestScoreText = Get<Text>(body + "Best/Text");
        p.rankingText = Get<Text>(body + "Ranking/Text");
        p.highScoreRedLight = go.Transform.Find(body + "Best/New")!.GameObject;
        p.highRankingRedLight = go.Transform.Find(body + "Ranking/New")!.GameObject;
        p.blockScreen = go.Transform.Find("BlockScreen")!.GameObject;
        // The fade group sits on Frame only, so the coroutine can fade the content while
        // BlockScreen, a sibling of Frame, is not affected by its alpha.
        p.groupFade = go.Transform.Find("Frame")!.GameObject.AddComponent<CanvasGroup>();
        // The close button and the back key both go through Eixt, as the exit button does. Closing
        // the popup alone would leave isRaidPanelOpen set and would not call RaidToStage.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(Eixt));
        if (p.myPopup is { } popup) popup.backKeyClose = p.Eixt;
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RaidResult>(nameof(ShowSample));

    // A run past two levels that set a new best score and a new place.
    private void ShowSample()
    {
        // These values are written into the player's in-memory record when there is one. The
        // best-score text below repeats the same 2, 3 and 456, and the ranking text the same 12,
        // so change them together.
        if (UserInfo.instance.OrNull() is { } u)
            (u.userRaidRankingInfo.raidRanking, u.userRaidRankingInfo.raidUnitIdx, u.userRaidRankingInfo.raidPoint1, u.userRaidRankingInfo.raidPoint2) = (12, 2, 3, 456);
        if (scoreText != null) scoreText.Value = BigNumText.UnitTwoText([456_789_012, 3]);
        Show(highScoreRedLight, true);
        Show(highRankingRedLight, true);
        if (bestScoreText != null) bestScoreText.Value = "최고 점수: " + BigNumText.GetUnitText(2, 3, 456) + "점";
        if (rankingText != null) rankingText.Value = "랭킹 12위";
        myPopup.OrNull()?.Open();
    }
}
