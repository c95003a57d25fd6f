using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// What every benchmark of a panel shares: the panel made from its template over the shipped tables, and
/// an empty frame in the same run to set its frame against.
/// </summary>
public abstract class PanelBench
{
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => BenchEngine.Idle();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        StaticRegistry.ResetAll();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    /// <summary>The engine over the shipped tables with the templates installed, for the panel's player to be set up.</summary>
    protected (DataManager data, UserInfo user) WithTables()
    {
        (_host, var data, var user) = BenchEngine.WithTables();
        Kelth.Game.Templates.Install();
        return (data, user);
    }

    protected static Transform NewCanvas() => Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null).Transform;

    protected static T Make<T>(Transform canvas, string path) where T : Component =>
        Kelth.Game.Templates.Instantiate(path, canvas)!.GetComponent<T>()!;
}
