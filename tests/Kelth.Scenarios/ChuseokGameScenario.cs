/*
 * Checks the event's whole round trip: a tap in the client, the server's judgement, the stored
 * record and the client that a fresh login rebuilds. The game runs on the host's frames while the
 * server keeps its own clock, so a test that finishes a game must move that clock itself before
 * the result is sent. PlayerAsync starts every test at a chosen Korean time; from the event panel
 * the tests go on to the game, the rewards or the ranking, and one moves the server past the event
 * to see the entry refused.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;
using Kelth.TestKit.Server;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// The Chuseok moon-ball game through its screens against the real server: the drawer button, the event
/// panel, a game tapped to its end, the ranking and the score rewards; each ends with a fresh login and
/// the event's load reproducing the client.
/// </summary>
[Collection("Engine")]
public class ChuseokGameScenario
{
    private static readonly DateTime InWindow = new(2026, 9, 25, 12, 0, 0);
    /// <summary>
    /// Only the server's clock is moved to this date, after login, so the client still shows the
    /// button when it is tapped.
    /// </summary>
    private static readonly DateTime OutOfWindow = new(2026, 11, 2, 12, 0, 0);

    private static async Task<PlayerFixture> PlayerAsync(DateTime now)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = now });
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        return c;
    }

    private static Action<Action<string>> MiniLoad(PlayerFixture c) => cb => c.Api.Event_Mini_Load(c.Id, false, cb);

    private static GameObject Part(Behaviour panel, string path) =>
        panel.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{panel.Name}' has no '{path}'");

    private static ChuseokGamePanel OpenEventPanel(PlayerFixture c)
    {
        var ui = GameUIManager.instance!;
        c.Host.Tap(ui.chuseokGameBtn!);
        c.Host.RunUntil(() => ui.chuseokGamePanel.OrNull()?.GameObject.ActiveInHierarchy == true, 600, "the event panel");
        return ui.chuseokGamePanel!;
    }

    [Fact]
    public async Task A_game_tapped_to_its_end_is_ranked_and_a_forged_result_is_refused()
    {
        await using var c = await PlayerAsync(InWindow);
        var panel = OpenEventPanel(c);
        Assert.Equal("99999위", panel.rankingText!.Value);

        var m = c.Battle.chuseokModeManager!;
        c.Host.Tap(Part(panel, "Frame/Body/StartButton"));
        c.Host.RunUntil(() => m.isGameStart && m.isBtnON, 60 * 20, "the game after its intro");
        Assert.Equal(Ground.Chuseok, c.Battle.monsterSpawnManager!.groundType);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        // The game's minute on the wall clock, which this fixture holds still: the server counts one result per game's length.
        c.Server.Clock.Advance(TimeSpan.FromSeconds(ChuseokModeManager.GameSeconds + 2));

        var lanes = m.btn;
        // The head ball's number is the lane to tap; a Rainbow head has no lane number of its own
        // and is answered in lane 0.
        int Right() => m.randomBall[0] is var h && h == ChuseokModeManager.Rainbow ? 0 : h;
        void TapLane(int lane) => c.Host.Tap(lanes[lane]!.GameObject);
        // Waits whole frames after the last judged tap (or the start), then taps the head's lane: 27 frames
        // are 0.45 s, 31 are 0.52 s, 49 are 0.82 s.
        void HitAfter(int frames)
        {
            c.Host.Step(frames);
            TapLane(Right());
        }

        // The waits straddle the limits between ratings: Perfect still holds at 27 frames and is
        // gone by 31, and Great is gone by 49. Each count is read before its tap, so the check is
        // for a rise of one.
        foreach (var (frames, rating) in new[] { (27, ChuseokModeManager.Perfect), (31, ChuseokModeManager.Great), (49, ChuseokModeManager.Good) })
        {
            int had = m.nodeCheck[rating];
            HitAfter(frames);
            Assert.Equal(had + 1, m.nodeCheck[rating]);
        }
        Assert.Equal(ChuseokModeManager.PerfectPoints + ChuseokModeManager.GreatPoints + ChuseokModeManager.GoodPoints, m.score);

        c.Host.Step(4);
        int scoreBefore = m.score;
        // One lane on from the right one, wrapping round: a head in lane 2 gives (2 + 1) % 3 = 0.
        // The miss costs 1500 points and sends the combo back to zero.
        TapLane((Right() + 1) % 3);
        Assert.Equal((scoreBefore - 1500, 0, 1), (m.score, m.combo, m.nodeCheck[ChuseokModeManager.Wrong]));

        while (m.combo < ChuseokModeManager.ComboLength - 1) HitAfter(4);
        // The combo now stands one short of ComboLength, and 4 frames is well inside Perfect's
        // limit, so the next hit earns the bonus on top of a Perfect.
        scoreBefore = m.score;
        HitAfter(4);
        Assert.Equal(ChuseokModeManager.PerfectPoints + ChuseokModeManager.ComboBonus, m.score - scoreBefore);
        while (!m.isFever) HitAfter(4);
        for (int i = 0; i < 5; i++) HitAfter(4);
        Assert.True(m.nodeCheck[ChuseokModeManager.FeverHit] >= 5);
        Assert.True(m.target!.feverParticle!.ActiveSelf);

        // 70 seconds at 60 frames a second, enough for the game's minute to run out on the host;
        // the server's clock was moved past it earlier.
        c.Host.RunUntil(() => m.resultPanel!.ActiveInHierarchy, 60 * 70, "the result panel");
        int score = m.score;
        var info = c.User.chuseokInfo;
        Assert.Equal((score, score, 1), (info.baseScore, info.accumulativeScore, info.ranking));
        Assert.True(m.newIcon[0]!.ActiveSelf && m.newIcon[1]!.ActiveSelf);
        Assert.Equal("1위", m.resultRankingText!.Value);
        var stored = c.Stored().Events.Mini!;
        Assert.Equal((score, (long)score), (stored.Best, stored.Sum));
        c.AssertFreshLoginMatches("a game played", MiniLoad(c));

        // A client that claims more than its hits allow, or a second game in the same minute.
        string before = StoredRows.Player(c.Server, c.Id);
        Assert.Equal("OVER", c.Call(cb => c.Api.Event_Mini_Result(c.Id, 99_999_999, 0, 10, 0, 0, 0, cb)));
        Assert.Equal("OVER", c.Call(cb => c.Api.Event_Mini_Result(c.Id, 2000, 0, 1, 0, 0, 0, cb)));
        Assert.Equal(before, StoredRows.Player(c.Server, c.Id));

        // The restart's game, played out a minute later, counts again.
        var view = m.resultPanel!.GetComponentInParent<ChuseokGameView>()!;
        c.Host.Tap(Part(view, "Result/Frame/RestartButton"));
        c.Host.RunUntil(() => m.isGameStart && m.isBtnON, 60 * 20, "the second game after its intro");
        // Must happen before the second result is sent. The server's clock has stood still since
        // the first one, and without this step the game would be refused as OVER like the calls
        // above.
        c.Server.Clock.Advance(TimeSpan.FromSeconds(ChuseokModeManager.GameSeconds + 2));
        for (int i = 0; i < 3; i++) HitAfter(40);
        c.Host.RunUntil(() => m.resultPanel!.ActiveInHierarchy, 60 * 70, "the second game's result");
        int second = m.score;
        Assert.True(second > 0);
        // Best keeps the higher score and Sum adds both: scores of 9,000 and 4,000 would store
        // 9,000 and 13,000.
        Assert.Equal((Math.Max(score, second), (long)score + second), (c.Stored().Events.Mini!.Best, c.Stored().Events.Mini!.Sum));
        Assert.Equal(score + second, c.User.chuseokInfo.accumulativeScore);
        c.AssertFreshLoginMatches("a second game played", MiniLoad(c));

        c.Host.Tap(Part(view, "Result/Frame/ExitButton"));
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.Stage && ScenesManager.instance?.isLoading == false, 60 * 20, "back to the stage");
        Assert.False(m.gameObj!.ActiveSelf);
        Assert.Null(m.target);
        c.AssertFreshLoginMatches("after leaving the game", MiniLoad(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_score_rewards_pay_in_order_and_the_ranking_lists_the_players()
    {
        await using var c = await PlayerAsync(InWindow);
        // Opened once before the stored record is changed, because that change writes into
        // Events.Mini; the second opening then brings the new sums to the client.
        OpenEventPanel(c).ClosePanel();
        // Two weeks of games already summed on the server.
        c.ChangeStored(p => { p.Events.Mini!.Sum = 2_400_000; p.Events.Mini.Best = 180_000; });
        var panel = OpenEventPanel(c);
        Assert.True(panel.rewardRedLight!.ActiveSelf);
        Assert.True(GameUIManager.instance!.chuseokGameBtn!.Transform.Find("RedDot")!.GameObject.ActiveSelf);

        c.Host.Tap(Part(panel, "Frame/Body/RewardButton"));
        var rewards = panel.chuseokRewardPanel!;
        c.Host.RunUntil(() => rewards.GameObject.ActiveInHierarchy, 60, "the reward panel");
        // State 1 is the step that can be collected, 0 a locked one and 2 a collected one. The
        // total already covers the second step too, yet it stays locked until the first is paid.
        Assert.Equal([1, 0, 0], rewards.rewardSlots.Take(3).Select(s => s.state));

        // The third step is not next: a notice, and nothing is sent.
        // A locked step shows no button; a stale one pressed anyway asks nothing of the server.
        Assert.False(rewards.rewardSlots[2].uiBtn!.GameObject.ActiveSelf);
        string before = c.Server.Testing.PlayerDocument(c.Id)!;
        // The handler is called directly, since a hidden button cannot be tapped; the client
        // itself has to stop the request.
        rewards.rewardSlots[2].TouchRewardBtn();
        Assert.Equal(ChuseokRewardPanel.WrongStepNotice, NoticeManager.instance!.mentText!.Value);
        c.Host.Step(10);
        Assert.Equal(before, c.Server.Testing.PlayerDocument(c.Id));

        foreach (int step in new[] { 0, 1 })
        {
            // On the second pass the first step's reward popup lies over the panel and would catch
            // the tap. OrNull skips whichever of the two windows does not exist yet.
            NoticeManager.instance.OrNull()?.ClosePanel();
            GameUIManager.instance.rewardPanel.OrNull()?.myPanel.OrNull()?.Close();
            c.Host.Tap(rewards.rewardSlots[step].uiBtn!.GameObject);
            c.Host.RunUntil(() => c.User.chuseokInfo.rewardLevel == step + 1, 600, $"step {step + 1} paid");
            c.AssertFreshLoginMatches($"step {step + 1} collected", MiniLoad(c));
        }
        Assert.Equal([2, 2, 0], rewards.rewardSlots.Take(3).Select(s => s.state));
        Assert.Equal(2, c.Stored().Events.Mini!.RewardLevel);
        // The light stands for a step that can be collected now, so it goes out although later
        // steps remain.
        Assert.False(panel.rewardRedLight!.ActiveSelf);

        // The last step's reward popup draws over everything until its button closes it.
        c.Host.Tap("Canvas/Safe Area/Main Panel/Popups/Reward Panel/Frame/Body/ConfirmButton");
        c.Host.Step(2);
        Assert.False(GameUIManager.instance.rewardPanel!.GameObject.ActiveSelf);
        rewards.ClosePanel();
        c.Host.Tap(Part(panel, "Frame/Body/RankingButton"));
        var ranking = panel.rankingPanel!;
        c.Host.RunUntil(() => ranking.GameObject.ActiveInHierarchy, 600, "the ranking panel");
        Assert.Equal(c.Id, Assert.Single(ranking.chuseokRanking).userIdx);
        // First place is shown by an image, with the rank text left empty.
        Assert.Equal("", ranking.rankingText!.Value);
        Assert.True(ranking.rankingImage!.GameObject.ActiveSelf);
        // The ranking shows the best single game, 180,000, not the total of 2,400,000 that the
        // rewards count.
        Assert.Equal("180,000", ranking.scoreText!.Value);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task An_event_that_ends_while_playing_says_so_and_takes_its_button_away()
    {
        await using var c = await PlayerAsync(InWindow);
        var ui = GameUIManager.instance!;
        Assert.True(ui.chuseokGameBtn!.ActiveSelf);
        c.Server.Clock.Set(Clock.KoreaToUtc(OutOfWindow));
        c.Host.Tap(ui.chuseokGameBtn!);
        c.Host.RunUntil(() => NoticeManager.instance.OrNull()?.IsShowing == true, 600, "the notice");
        Assert.Equal(ChuseokGamePanel.EndedNotice, NoticeManager.instance!.mentText!.Value);
        Assert.False(ui.chuseokGamePanel!.GameObject.ActiveInHierarchy);
        Assert.False(ui.chuseokGameBtn.ActiveSelf);
    }
}
