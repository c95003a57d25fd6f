using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The tower's floor list over the shipped tables, scrolled from the bottom floor to the top a little each
/// frame (the recycled rows moved and refilled as they come into view, then the frame's layout and draw
/// list), against an empty frame in the same run. Once every row has shown each floor a scroll frame should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TowerListScrollBench : PanelBench
{
    private const int StepsPerSweep = 600;
    private VoragTopPanel _panel = null!;
    private int _step;

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupList()
    {
        var (_, user) = WithTables();
        user.userClearStageInfo = 400;
        user.voragTopLevel = 0;
        var canvas = NewCanvas();
        _panel = Make<VoragTopPanel>(canvas, VoragTopPanel.TemplatePath);
        _panel.isLoadData = true;
        _panel.SetPanel();
        // Two sweeps, so every row object has shown every floor it can before the measurement.
        for (var i = 0; i < 2 * StepsPerSweep; i++) ScrollFrame();
    }

    /// <summary>One frame's step up the list (back to the bottom after the top), then the frame itself.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _step = (_step + 1) % (StepsPerSweep + 1);
        _panel.myScrollRect!.VerticalNormalizedPosition = (float)_step / StepsPerSweep;
        EngineLoop.Step();
    }
}
