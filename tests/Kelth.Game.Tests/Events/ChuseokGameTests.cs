/*
 * Plays the moon-ball game on a headless host, with taps sent straight to ChuseokModeManager and
 * time moved by stepping frames. The nested Game builds the managers and the view, attaches them,
 * starts a round and works out the right and wrong lane from the ball at the head of the queue.
 * Cases then tap, or set the manager's timers and scores directly, and read back score, combo,
 * counters and screen objects. Taps are locked for a few frames after each judged one, so a case
 * that needs several goes through Hit.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Events;

/// <summary>The moon-ball game's rules on its own screen: ratings, the lock, wrong taps, combo, fever, rainbow balls and the end.</summary>
[Collection("Engine")]
public class ChuseokGameTests
{
    /// <summary>
    /// One started round, owned by a single case and disposed with it, so no score, queue or host
    /// carries over to the next.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ChuseokModeManager M;
        public readonly ChuseokGameView View;

        public Game()
        {
            // The seed comes before anything draws a ball, so each round gets the same queue.
            RandomSource.Seed(3);
            Kelth.Game.Templates.Install();
            ChuseokTemplates.Install();
            new GameObject("UserInfo").AddComponent<UserInfo>();
            M = new GameObject("ChuseokModeManager").AddComponent<ChuseokModeManager>();
            var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
            View = Kelth.Game.Templates.Instantiate(ChuseokGameView.TemplatePath, canvas.Transform)!.GetComponent<ChuseokGameView>()!;
            // The view has to know its manager before OpenPanel and GameStart.
            View.Attach(M);
            M.OpenPanel();
            M.GameStart();
            Host.Step(4);
        }

        public int Head => M.randomBall[0];
        /// <summary>
        /// A rainbow head has no lane number of its own, so lane 0 stands in for it.
        /// </summary>
        public int RightLane => Head == ChuseokModeManager.Rainbow ? 0 : Head;
        /// <summary>
        /// For a plain ball this is the next lane round: head 2 gives lane 0. With a rainbow head
        /// it is merely a different lane, and a tap there still scores.
        /// </summary>
        public int WrongLane => (RightLane + 1) % 3;

        /// <summary>A right tap, then frames until the lock has passed.</summary>
        public void Hit()
        {
            M.Touch(RightLane);
            Host.Step(4);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The bounds belong to the slower rating: 0.5 s is already Great and 0.8 s already Good.
    /// </summary>
    [Theory]
    [InlineData(0.49f, ChuseokModeManager.Perfect, 2000)]
    [InlineData(0.5f, ChuseokModeManager.Great, 1200)]
    [InlineData(0.79f, ChuseokModeManager.Great, 1200)]
    [InlineData(0.8f, ChuseokModeManager.Good, 500)]
    [InlineData(5f, ChuseokModeManager.Good, 500)]
    public void A_right_tap_rates_by_the_time_since_the_last_judged_tap(float seconds, int rating, int points)
    {
        using var g = new Game();
        g.M.touchSpeedTime = seconds;
        int before = g.M.score;
        g.M.Touch(g.RightLane);
        Assert.Equal((1, points), (g.M.nodeCheck[rating], g.M.score - before));
        Assert.Equal(0f, g.M.touchSpeedTime);
    }

    [Fact]
    public void A_wrong_tap_costs_points_and_gauge_to_zero_breaks_the_combo_and_keeps_the_ball()
    {
        using var g = new Game();
        // One hit first lifts the combo to 1, so its fall to 0 can be seen.
        g.Hit();
        g.M.score = 1000;
        g.M.feverTime = 4f;
        // A copy, since the manager's own queue would be compared with itself otherwise.
        var queue = g.M.randomBall.ToArray();
        g.M.Touch(g.WrongLane);
        Assert.Equal((0, 0f, 0, 1), (g.M.score, g.M.feverTime, g.M.combo, g.M.nodeCheck[ChuseokModeManager.Wrong]));
        Assert.False(g.M.comboObj!.ActiveSelf);
        Assert.Equal(queue, g.M.randomBall);
        Assert.Equal(ChuseokModeManager.Wrong, g.M.target!.shownRating);
    }

    [Fact]
    public void Taps_within_the_lock_change_nothing()
    {
        using var g = new Game();
        // This tap closes the lock; the two after it arrive in the same frame and must leave
        // score, combo, head and the wrong count untouched.
        g.M.Touch(g.RightLane);
        var (score, combo, head) = (g.M.score, g.M.combo, g.Head);
        g.M.Touch(g.RightLane);
        g.M.Touch(g.WrongLane);
        Assert.Equal((score, combo, head, 0), (g.M.score, g.M.combo, g.Head, g.M.nodeCheck[ChuseokModeManager.Wrong]));
        g.Host.Step(4);
        Assert.True(g.M.isBtnON);
    }

    [Fact]
    public void The_queue_starts_plain_every_tenth_ball_is_rainbow_and_the_head_lights_its_lane()
    {
        using var g = new Game();
        Assert.Equal(3, g.M.ballCnt);
        Assert.DoesNotContain(ChuseokModeManager.Rainbow, g.M.randomBall);
        for (int i = 0; i < 3; i++) Assert.Equal(i == g.Head, g.View.laneButtons[i]!.iconImage!.GameObject.ActiveSelf);
        // The queue starts with 3 balls and each hit adds one, so seven hits bring in the 10th,
        // which is the rainbow at the tail. The eighth hit adds the 11th, a plain one.
        for (int i = 0; i < 7; i++) g.Hit();
        Assert.Equal((10, ChuseokModeManager.Rainbow), (g.M.ballCnt, g.M.randomBall[^1]));
        g.Hit();
        Assert.NotEqual(ChuseokModeManager.Rainbow, g.M.randomBall[^1]);
    }

    [Fact]
    public void The_twentieth_hit_adds_the_combo_bonus_and_a_full_gauge_starts_a_fever_that_drains_away()
    {
        using var g = new Game();
        // Hits come four frames apart, fast enough to rate Perfect, so the 20th is worth the
        // Perfect points plus the bonus.
        for (int i = 0; i < 19; i++) g.Hit();
        int before = g.M.score;
        g.Hit();
        Assert.Equal((20, ChuseokModeManager.PerfectPoints + ChuseokModeManager.ComboBonus), (g.M.combo, g.M.score - before));
        Assert.False(g.M.isFever);
        // The gauge drains a little between hits, so the hit that tops it up comes a little after the 20th.
        while (!g.M.isFever && g.M.combo < 30) g.Hit();
        Assert.True(g.M.isFever);
        Assert.All(g.M.randomBall, b => Assert.Equal(ChuseokModeManager.Rainbow, b));
        Assert.True(g.M.target!.feverParticle!.ActiveSelf);

        before = g.M.score;
        int fevers = g.M.nodeCheck[ChuseokModeManager.FeverHit];
        // During the fever the queue is all rainbow, so the other lane scores as a fever hit too.
        g.M.Touch(g.WrongLane);
        Assert.Equal((ChuseokModeManager.FeverPoints, fevers + 1), (g.M.score - before, g.M.nodeCheck[ChuseokModeManager.FeverHit]));
        g.Host.StepSeconds(2.7f);
        Assert.False(g.M.isFever);
        Assert.Equal(0f, g.M.feverTime);
        Assert.Contains(ChuseokModeManager.Rainbow, g.M.randomBall);
    }

    [Fact]
    public void The_clock_ends_the_game_during_a_fever_at_once_and_taps_stop()
    {
        using var g = new Game();
        g.M.FeverStart();
        // Stops half a second short of the end, which leaves room for the frames already stepped
        // in the constructor; the next second then crosses it.
        g.Host.StepSeconds(ChuseokModeManager.GameSeconds - 0.5f);
        Assert.True(g.M.isGameStart);
        g.Host.StepSeconds(1f);
        Assert.Equal((false, false, 0f), (g.M.isGameStart, g.M.isFever, g.M.gameTimer));
        Assert.Equal("0", g.M.timerText!.Value);
        Assert.True(g.M.target!.flag!.ActiveSelf);
        int score = g.M.score;
        g.M.Touch(0);
        Assert.Equal(score, g.M.score);
    }

    /// <summary>
    /// A lower number is a better place, and a first place counts as new only if the answer is a
    /// real one, which -1 is not.
    /// </summary>
    [Theory]
    // stored place, answered place, new-place mark
    [InlineData(ChuseokModeManager.NoPlace, 5, true)]
    [InlineData(ChuseokModeManager.NoPlace, -1, false)]
    [InlineData(3, 5, false)]
    [InlineData(5, 3, true)]
    [InlineData(4, 4, false)]
    public void The_record_check_marks_a_better_place_and_a_better_score(int stored, int answered, bool newPlace)
    {
        using var g = new Game();
        var info = UserInfo.instance!.chuseokInfo;
        (info.ranking, info.baseScore, info.accumulativeScore) = (stored, 40_000, 100_000);
        g.M.gamePoint = 52_300;
        g.M.NewRecordCheck(answered);
        Assert.Equal((true, newPlace), (g.M.newIcon[0]!.ActiveSelf, g.M.newIcon[1]!.ActiveSelf));
        // The total grows by every result, 100,000 + 52,300 = 152,300, and the stored place takes
        // the answer even when it is worse, as in 3 to 5.
        Assert.Equal((52_300, 152_300, answered), (info.baseScore, info.accumulativeScore, info.ranking));
        Assert.Equal("52,300 pt", g.M.resultScoreText!.Value);

        // A lower second result must clear the score mark and leave the best at 52,300.
        g.M.gamePoint = 10_000;
        g.M.NewRecordCheck(answered);
        Assert.False(g.M.newIcon[0]!.ActiveSelf);
        Assert.Equal(52_300, info.baseScore);
    }
}
