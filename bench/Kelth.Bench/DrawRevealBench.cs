using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// A 250-draw weapon reveal of the shop's result popup over the shipped tables, sorted, with skip on (every
/// slot in one frame) and off (one slot every 0.025 s), each to its end pause; reported per revealed slot.
/// Once the slot pool is warm a reveal should allocate nothing per slot.
/// </summary>
[MemoryDiagnoser]
public class DrawRevealBench : PanelBench
{
    private const int Entries = 250;
    private DrawResultPanel _panel = null!;

    [Params(true, false)]
    public bool Skip { get; set; }

    [GlobalSetup(Target = nameof(Reveal))]
    public void SetupReveal()
    {
        var (data, user) = WithTables();
        user.userRuby = 1_000_000;
        var rows = data.swordData.Keys.Order().ToArray();
        var random = new Random(250);
        for (int i = 0; i < Entries; i++)
            user.returnItemList.Add(new DrawResultItemList { itemType = 1 + random.Next(3), itemIndex = rows[random.Next(rows.Length)], itemCnt = 1 + random.Next(3) });
        _panel = Make<DrawResultPanel>(NewCanvas(), DrawResultPanel.TemplatePath);
        _panel.OpenPanel(1);
        _panel.isFirst = false;
        _panel.isSkipDelay = Skip;
        // Warm: the pool made, every picture and label looked up once.
        for (int i = 0; i < 3; i++) Reveal();
    }

    /// <summary>One reveal to its end: the result shown, then frames until the popup is idle again.</summary>
    [Benchmark(OperationsPerInvoke = Entries)]
    public void Reveal()
    {
        _panel.ShowResult(true);
        while (!_panel.isEndCoroutine) EngineLoop.Step();
    }
}
