using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The dice board's piece walking over the shipped tables, roll after roll of six spots (a new walk starts
/// as the last one lands, as an auto series does), against an empty frame in the same run. A frame while
/// the piece walks should allocate nothing; each roll makes its walk once.
/// </summary>
[MemoryDiagnoser]
public class DiceBoardWalkBench : PanelBench
{
    private BlueMarblePanel? _board;
    private UserInfo? _user;

    [GlobalSetup(Target = nameof(WalkFrame))]
    public void SetupWalk()
    {
        var (_, user) = WithTables();
        _user = user;
        _board = Make<BlueMarblePanel>(NewCanvas(), BlueMarblePanel.TemplatePath);
        _board.FirstLoad();
        _board.OnPanel();
        NextRoll();
    }

    private void NextRoll()
    {
        _user!.blueMarbleInfo.currentSpot = (_board!.currentSpot + 6) % BlueMarblePanel.MaxSize;
        _board.runCount = 6;
        _board.Run();
    }

    [Benchmark]
    public void WalkFrame()
    {
        EngineLoop.Step();
        if (!Tweens.IsTweening(_board!)) NextRoll();
    }
}
