using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The acquisition log fed 10,000 drops over 50 keys (goods, materials, every equipment kind and the rune
/// boxes) while its popup is shut, as the battle feeds it, against adding the same amounts to a plain
/// dictionary in the same run. Once every key has its cell a drop should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AcquisitionLogBench
{
    private const int Drops = 10_000;
    private HeadlessHost? _host;
    private StatisticsSystem _log = null!;
    private readonly Dictionary<Vector2Int, long> _plain = [];
    private static readonly Vector2Int[] Keys = MakeKeys();

    private static Vector2Int[] MakeKeys()
    {
        var keys = new List<Vector2Int>();
        foreach (var g in new[] { 0, 1, 2, 10, 17, 19 }) keys.Add(new Vector2Int(0, g));
        foreach (var m in new[] { 0, 1, 2, 18 }) keys.Add(new Vector2Int(1, m));
        for (int kind = 2; kind <= 7; kind++)
            for (int i = 0; i < 5; i++) keys.Add(new Vector2Int(kind, i));
        for (int grade = 1; grade <= 5; grade++)
            for (int tier = 1; tier <= 2; tier++) keys.Add(new Vector2Int(grade * 10, tier));
        return [.. keys];
    }

    [GlobalSetup(Target = nameof(PlainSums))]
    public void SetupPlain()
    {
        BenchEngine.Idle();
        foreach (var k in Keys) _plain[k] = 0;
    }

    [GlobalSetup(Target = nameof(LogDrops))]
    public void SetupLog()
    {
        (_host, _, _) = BenchEngine.WithTables();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        _log = Kelth.Game.Templates.Instantiate(StatisticsSystem.TemplatePath, canvas.Transform)!.GetComponent<StatisticsSystem>()!;
        // Every key's cell made before the measurement.
        foreach (var k in Keys) _log.GetInventoryDropItem(k.X, k.Y, 1);
        LogDrops();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        StaticRegistry.ResetAll();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Drops)]
    public void PlainSums()
    {
        for (int i = 0; i < Drops; i++)
        {
            var k = Keys[i % Keys.Length];
            _plain[k] += i;
        }
    }

    [Benchmark(OperationsPerInvoke = Drops)]
    public void LogDrops()
    {
        for (int i = 0; i < Drops; i++)
        {
            var k = Keys[i % Keys.Length];
            _log.GetInventoryDropItem(k.X, k.Y, i);
        }
    }
}
