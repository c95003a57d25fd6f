/*
 * Builds the mini-game's screen, finds its parts again by path, and offers two filled samples.
 * Tree makes the nodes, with Lane and Result as helpers, and Wire stores the parts in the view's
 * fields. Attach later hands those fields to a ChuseokModeManager, which does the showing, hiding
 * and colouring during play, so Wire has to run before Attach. The samples drive a manager of
 * their own through the same methods the game uses.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Score and clock top centre with the fever gauge under them, the combo in the middle, the ball queue and
// its lane guide above the three lane buttons along the bottom, the give-up button top left, and the
// result panel over it all once the server has kept the game.
public partial class ChuseokGameView
{
    public const string TemplatePath = "UI/Chuseok Game";
    public const string SamplePath = "Gallery/Chuseok Game";
    /// <summary>
    /// Also sets the real queue's length: the previews array becomes the manager's nextBall, and
    /// PreviewCount reads its length. Each preview takes its first colour from MoonBallColors by
    /// index, so that array needs at least this many entries.
    /// </summary>
    public const int Previews = 3;
    /// <summary>
    /// Lane centres lie 640 apart and lanes are 420 wide, which leaves 220 between neighbours.
    /// </summary>
    private const float LaneWidth = 420, LaneHeight = 210, LaneStep = 640, GaugeWidth = 900;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var lanes = Ui.Node("Lanes", 3 * LaneStep, LaneHeight).AnchorAt(0.5f, 0).At(0, UiStyle.Pad);
        for (int i = 0; i < 3; i++) lanes.Child(Lane(i));
        // The guide takes the colour of the head ball in ShowQueue; the colour given here only
        // stands until then.
        var queue = Ui.Node("Queue", 520, 150).AnchorAt(0.5f, 0).At(0, LaneHeight + 2 * UiStyle.Pad).Child(
            Ui.Image("LaneGuide", UiStyle.Glow, UiStyle.MoonBallColors[0], 520, 150).Stretch().With<Image>(i => i.RaycastTarget = false));
        for (int i = 0; i < Previews; i++)
        {
            // The head ball, the one that decides which lane may be tapped, is drawn larger than
            // those waiting.
            float size = i == 0 ? 120 : 84;
            // The x positions come to 40, 190 and 300: a wider step after the large head ball,
            // then 110 for each further one.
            queue.Child(Ui.Image($"Preview{i}", UiStyle.Frame("Circle"), UiStyle.MoonBallColors[i], size, size)
                .AnchorAt(0, 0.5f).At(40 + (i == 0 ? 0 : 150 + (i - 1) * 110), 0).With<Image>(m => m.RaycastTarget = false));
        }
        // The result is the last child, so it lies over the rest, and it starts hidden like the
        // combo. The clock's "60" matches what DataReset writes. The fever fill is a horizontally
        // filled image starting at 0, because the manager shows the gauge by setting FillAmount
        // between 0 and 1.
        return Ui.Panel("Chuseok Game").With<ChuseokGameView>().Child(
            Ui.Image("ScoreBack", null, UiStyle.Backing, 620, 190).AnchorAt(0.5f, 1).At(0, -UiStyle.Pad).Child(
                Ui.Text("TotalScore", "0", UiStyle.LogoSize / 2, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 600, 100).AnchorAt(0.5f, 1).At(0, -6).FitsWidth(),
                Ui.Node("Timer", 600, 70).AnchorAt(0.5f, 0).At(0, 10).Child(
                    Ui.Text("Label", "남은 시간", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 280, 70).AnchorAt(0, 0.5f).At(0, 0),
                    Ui.Text("TimerText", "60", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 280, 70).AnchorAt(1, 0.5f).At(0, 0))),
            Ui.Frame("Fever", UiStyle.BarFrameKind, GaugeWidth, 44).AnchorAt(0.5f, 1).At(0, -230).Child(
                Ui.Image("Fill", null, UiStyle.FeverColor, GaugeWidth - 12, 32).Stretch(6, 6, 6, 6)
                    .With<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; i.RaycastTarget = false; }),
                Ui.Text("Label", "FEVER", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 200, 40).Stretch()),
            Ui.Node("Combo", 500, 180).AnchorAt(0.5f, 0.5f).At(0, 60).With<Kelth.Engine.Animator>().Active(false).Child(
                Ui.Text("ComboText", "0", UiStyle.LogoSize / 2, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 500, 110).AnchorAt(0.5f, 1).FitsWidth(),
                Ui.Text("Label", "COMBO", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 500, 60).AnchorAt(0.5f, 0)),
            queue,
            lanes,
            Ui.Button("GiveUpButton", "나가기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 220, 90).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.Pad)
                .OnClick<ChuseokGameView>(nameof(TouchGiveUp)),
            Result().Active(false))
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The index passed to TouchLane is 0 to 2, while the label shows 1 to 3. Subtracting 1 centres
    /// the row: the lanes sit at -640, 0 and 640. Icon is 60 larger than the lane so its glow
    /// reaches past the edges, and ShowQueue turns it on when the head ball allows this lane. The
    /// pictures take no raycasts, so a tap on them still reaches the lane's button.
    /// </summary>
    private static UiNode Lane(int i) =>
        Ui.Frame($"Lane{i}", UiStyle.PanelFrameKind, LaneWidth, LaneHeight).AnchorAt(0.5f, 0.5f).At((i - 1) * LaneStep, 0)
            .With<Button>().With<UIButton>().OnClick<ChuseokGameView>(nameof(TouchLane), i).Child(
                Ui.Image("Icon", UiStyle.Glow, UiStyle.MoonBallColors[i], LaneWidth + 60, LaneHeight + 60).AnchorAt(0.5f, 0.5f)
                    .With<Image>(m => m.RaycastTarget = false).Active(false),
                Ui.Image("Ball", UiStyle.Frame("Circle"), UiStyle.MoonBallColors[i], 110, 110).AnchorAt(0.5f, 0.5f).At(0, 20).With<Image>(m => m.RaycastTarget = false),
                Ui.Text("Label", (i + 1).ToString(CultureInfo.InvariantCulture) + "번 영웅", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, LaneWidth, 44)
                    .AnchorAt(0.5f, 0).At(0, 10),
                Ui.Glow("TouchEffect", UiStyle.Shine, LaneWidth, LaneHeight).Active(false));

    /// <summary>
    /// Both NEW marks start hidden; NewRecordCheck turns each on or off by itself. The dim layer
    /// stretches over the whole screen behind the frame.
    /// </summary>
    private static UiNode Result() =>
        Ui.Node("Result", 2400, 1080).Stretch().Child(
            Ui.Image("Dim", null, UiStyle.Dim, 2400, 1080).Stretch(),
            Ui.Frame("Frame", UiStyle.PopupFrameKind, 900, 640).AnchorAt(0.5f, 0.5f).Child(
                Ui.Text("Title", "미니게임 결과", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 80).AnchorAt(0.5f, 1).At(0, -30),
                Ui.Text("ScoreLabel", "점수", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 240, 70).AnchorAt(0, 1).At(80, -160),
                Ui.Text("ResultScore", "0 pt", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleRight, 440, 70).AnchorAt(1, 1).At(-180, -160).FitsWidth(),
                Ui.Text("NewScore", "NEW", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 100, 50).AnchorAt(1, 1).At(-60, -170).Active(false),
                Ui.Text("RankLabel", "순위", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 240, 70).AnchorAt(0, 1).At(80, -260),
                Ui.Text("ResultRanking", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleRight, 440, 70).AnchorAt(1, 1).At(-180, -260).FitsWidth(),
                Ui.Text("NewRanking", "NEW", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 100, 50).AnchorAt(1, 1).At(-60, -270).Active(false),
                Ui.Button("RestartButton", "다시하기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 100).AnchorAt(0.5f, 0).At(-190, 50)
                    .OnClick<ChuseokGameView>(nameof(TouchReStart)),
                Ui.Button("ExitButton", "나가기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 100).AnchorAt(0.5f, 0).At(190, 50)
                    .OnClick<ChuseokGameView>(nameof(TouchExit))));

    /// <summary>
    /// Paths here start at the screen's root, as this panel has no popup frame around it. A renamed
    /// node must be renamed here too.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var v = go.GetComponent<ChuseokGameView>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // The null-forgiving mark does no check: a wrong path fails here with a null reference,
        // while the screen is being built.
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        v.totalScoreText = Get<Text>("ScoreBack/TotalScore");
        v.scoreBack = Obj("ScoreBack");
        v.timerObj = Obj("ScoreBack/Timer");
        v.timerText = Get<Text>("ScoreBack/Timer/TimerText");
        v.feverFill = Get<Image>("Fever/Fill");
        v.comboObj = Obj("Combo");
        v.comboText = Get<Text>("Combo/ComboText");
        v.laneGuide = Get<Image>("Queue/LaneGuide");
        // Replaces the empty default array, so Attach must come later or the manager would keep
        // the empty one.
        v.previews = [.. Enumerable.Range(0, Previews).Select(i => Get<Image>($"Queue/Preview{i}"))];
        for (int i = 0; i < 3; i++)
        {
            var b = Get<UIButton>($"Lanes/Lane{i}");
            b.button = b.GameObject.GetComponent<Button>();
            // This is the glow that the manager switches to show which lane may be tapped, not the
            // ball picture.
            b.iconImage = Get<Image>($"Lanes/Lane{i}/Icon");
            v.laneButtons[i] = b;
            // Touch turns this object off and on again, so the effect restarts even when taps
            // follow quickly.
            v.touchEffects[i] = Obj($"Lanes/Lane{i}/TouchEffect");
        }
        v.giveUpBtn = Obj("GiveUpButton");
        v.resultPanel = Obj("Result");
        v.resultScoreText = Get<Text>("Result/Frame/ResultScore");
        v.resultRankingText = Get<Text>("Result/Frame/ResultRanking");
        // The order is fixed by NewRecordCheck: slot 0 marks a new best score and slot 1 a new
        // place.
        v.newMarks[0] = Obj("Result/Frame/NewScore");
        v.newMarks[1] = Obj("Result/Frame/NewRanking");
    }
}

public partial class ChuseokGameView
{
    public const string ResultSamplePath = "Gallery/Chuseok Game Result";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChuseokGameView>(nameof(ShowFeverSample));

    [Template(ResultSamplePath)]
    public static UiNode ResultSample() => Tree().SampleBy<ChuseokGameView>(nameof(ShowResultSample));

    // Mid-game in fever: a long combo, a full gauge, every queued ball rainbow.
    private void ShowFeverSample()
    {
        // SampleManager already queued three balls, so the queue is cleared below before the
        // sample's own are added.
        var m = SampleManager();
        m.UIActive(true);
        m.NodeActive(true);
        m.isGameStart = true;
        m.randomBall.Clear();
        m.randomBall.AddRange([0, 2, 1]);
        // Must be set before ComboCheck, which writes the current value to the text and shows the
        // combo.
        m.combo = 33;
        m.ComboCheck();
        // Adds to the score, which is 0 on a new manager, so the text reads 128,400.
        m.ScoreCheck(128_400);
        // Turns the three queued balls to rainbow and recolours the previews, which also lights
        // all three lanes.
        m.FeverStart();
        // FeverStart sets feverTime but not the picture, so the bar's fill is written directly.
        if (m.feverSlider != null) m.feverSlider.FillAmount = 0.8f;
        if (m.timerText != null) m.timerText.Value = "37";
        // Keeps Update from calling Step. The sample's gameTimer was never set and is 0, so the
        // first step would end the game at once.
        m.isGameStart = false;
    }

    // The result of a new best game that took a better place.
    private void ShowResultSample()
    {
        var m = SampleManager();
        m.ScoreCheck(186_200);
        // NewRecordCheck reads gamePoint, not score, so it needs the same number.
        m.gamePoint = 186_200;
        // The stored values must be worse than the new ones, and set before the check: 150,000 is
        // below 186,200 and place 12 is behind place 4, so both NEW marks light. Without a user
        // the check returns early and the panel keeps its built texts.
        if (UserInfo.instance.OrNull() is { } u) (u.chuseokInfo.ranking, u.chuseokInfo.baseScore) = (12, 150_000);
        m.isGameStart = false;
        m.NewRecordCheck(4);
        // Hides the score, clock, lanes and give-up button, as the game does when the server
        // answers OK.
        m.UIActive(false);
        SetShown(m.resultPanel, true);
    }

    /// <summary>
    /// Makes a manager under this view and gives it the view's parts. It isn't set on
    /// GameModeManager, so the view's buttons, which look the manager up there, don't reach it
    /// through this call.
    /// </summary>
    private ChuseokModeManager SampleManager()
    {
        var m = new GameObject("Sample Chuseok Mode", Transform).AddComponent<ChuseokModeManager>();
        Attach(m);
        // Attach ends by switching the screen off, so it has to be switched on again afterwards.
        GameObject.SetActive(true);
        m.randomBall.AddRange([0, 1, 2]);
        return m;
    }

    /// <summary>
    /// Accepts null or a destroyed object, so a part that was not found doesn't stop the sample.
    /// </summary>
    private static void SetShown(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
