using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// Moon-ball game frames with 30 balls in flight (a fever's worth), against an empty frame in the same run:
/// the clock, the gauge and every ball's arc step; a ball that lands is thrown again from its pool. The
/// goal is under 2 ms a frame and nothing allocated once the pools hold their balls.
/// </summary>
[MemoryDiagnoser]
public class MiniGameFrameBench
{
    public const int Balls = 30;

    private ChuseokModeManager? _game;
    private readonly List<ChuseokBall> _all = [];

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => BenchEngine.Idle();

    [GlobalSetup(Target = nameof(GameFrame))]
    public void SetupGame()
    {
        BenchEngine.Fresh();
        ChuseokTemplates.Install();
        _game = new GameObject("ChuseokModeManager").AddComponent<ChuseokModeManager>();
        _game.timerText = new GameObject("Timer", typeof(RectTransform)).AddComponent<Text>();
        _game.target = ChuseokTemplates.MakeMoon(_game.Transform);
        _game.GameStart();
        for (var i = 0; i < Balls; i++) _game.CreateBall(ChuseokCharacter.LanePositions[i % 3] + new Vector3(0f, 2f, 0f), i % 3);
        _all.AddRange(_game.balls_1);
        _all.AddRange(_game.balls_2);
        _all.AddRange(_game.balls_3);
        for (var i = 0; i < 60; i++) GameFrame();
        if (_all.Count != Balls || _all.Count(b => b.simulateProjectile) < Balls / 2)
            throw new InvalidOperationException("The benchmark balls did not stay in flight");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void GameFrame()
    {
        var game = _game!;
        // The clock never runs out, and every landed ball flies again.
        game.gameTimer = ChuseokModeManager.GameSeconds;
        for (var i = 0; i < _all.Count; i++)
        {
            var b = _all[i];
            if (!b.simulateProjectile) b.Init(game.target!.Transform, ChuseokCharacter.LanePositions[i % 3] + new Vector3(0f, 2f, 0f), i % 3);
        }
        EngineLoop.Step();
    }
}
