using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The accessory fusion list in its all-kinds view (21 rows on a handful of row objects) scrolled a step at
/// a time from top to bottom and back, each step re-binding the rows it brings into view, then a frame's
/// layout and draw list; against an empty frame in the same run. Once warm a scroll frame should allocate
/// nothing.
/// </summary>
[MemoryDiagnoser]
public class AccessoryFusionScrollBench : PanelBench
{
    private const int Steps = 40;
    private AccessoryFusionPanel _panel = null!;
    private int _step;

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupPanel()
    {
        var (data, user) = WithTables();
        // Copies of most accessories, some awakened, a few locked, the rest never owned.
        for (var t = 7; t <= 9; t++)
            user.userAccessoryInfo[t] = [.. data.accessoryData.Select((_, i) => new UserAccessoryInfo { accCnt = i < 30 ? (i * t) % 23 : -1, accStar = i % 7, isLocked = i % 11 == 0 })];
        user.equippedEquipment = [0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, -1];
        var canvas = NewCanvas();
        _panel = Make<AccessoryFusionPanel>(canvas, AccessoryFusionPanel.TemplatePath);
        _panel.OpenPanel(6);
        _panel.AddAccessoryFusionList(7, 1);
        // Twice through, so every row object has shown every row before the measurement.
        for (var i = 0; i < 4 * Steps; i++) ScrollFrame();
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    /// <summary>One scroll step of the list, then the frame that lays it out and lists it for drawing.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _step = (_step + 1) % (2 * Steps);
        int at = _step < Steps ? _step : 2 * Steps - _step;
        _panel.myScrollRect!.VerticalNormalizedPosition = 1f - at / (float)Steps;
        EngineLoop.Step();
    }
}
