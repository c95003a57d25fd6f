using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The dice board's 3-D piece walking a full lap over the shipped tables: every frame of the sixteen spots'
/// walk, the die and the piece animated and the board filmed, against the same frames with the piece
/// standing. Each lap's walk is built before its frames are measured (a roll makes it once), so the
/// figure is the frames' own: a walking frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DiceBoardWalkBench
{
    /// <summary>A lap of sixteen spots at 0.2 s a spot is 192 frames; the last two, where it lands, are left out.</summary>
    public const int LapFrames = BlueMarblePanel.MaxSize * 12 - 2;

    private HeadlessHost? _host;
    private BlueMarblePanel? _board;
    private UserInfo? _user;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _, _user) = BenchEngine.WithTables();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null).Transform;
        _board = Kelth.Game.Templates.Instantiate(BlueMarblePanel.TemplatePath, canvas)!.GetComponent<BlueMarblePanel>()!;
        _board.FirstLoad();
        _board.OnPanel();
        for (int i = 0; i < 60; i++) EngineLoop.Step();
        // Two laps first, so every tween, animator state and list the walk touches is warm.
        for (int lap = 0; lap < 2; lap++)
        {
            StartLap();
            while (Tweens.IsTweening(_board)) EngineLoop.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        StaticRegistry.ResetAll();
    }

    [IterationSetup(Target = nameof(WalkLap))]
    public void StartLap()
    {
        // The last lap lands first (its landing is no walking frame), then the next one sets off.
        while (Tweens.IsTweening(_board!)) EngineLoop.Step();
        _user!.blueMarbleInfo.currentSpot = _board!.currentSpot;
        _board.runCount = BlueMarblePanel.MaxSize;
        _board.Run();
        EngineLoop.Step();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = LapFrames)]
    public void StandingFrames()
    {
        for (int i = 0; i < LapFrames; i++) EngineLoop.Step();
    }

    [Benchmark(OperationsPerInvoke = LapFrames)]
    public void WalkLap()
    {
        for (int i = 0; i < LapFrames; i++) EngineLoop.Step();
    }
}
