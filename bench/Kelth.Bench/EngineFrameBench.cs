/*
 * Compares the engine's frame cost when idle and when loaded. Both benchmarks make the same single
 * Step call; only the setup aimed at each decides what world that step runs over. Cleanup resets
 * the static registry afterwards.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Kelth.Engine;

namespace Kelth.Bench;

/// <summary>
/// One engine frame with 2,000 active objects that have Update and 500 running routines, against an
/// empty frame in the same run. The engine's own work should allocate nothing in the steady state.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    public const int Objects = 2000;
    public const int RoutineCount = 500;

    private sealed class Mover : Behaviour
    {
        public float Speed = 1f;
        protected override void Update() => Speed += Time.DeltaTime;
    }

    private sealed class RoutineHost : Behaviour { }

    /// <summary>
    /// One shared instance, so a routine that waits again creates no new object.
    /// </summary>
    private static readonly WaitForSeconds ShortWait = new(0.05f);

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Waiting()
    {
        while (true) yield return ShortWait;
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(BusyFrame))]
    public void SetupBusy()
    {
        BenchEngine.Fresh();
        for (var i = 0; i < Objects; i++) new GameObject($"Mover{i}").AddComponent<Mover>();
        var hosts = new RoutineHost[10];
        for (var i = 0; i < hosts.Length; i++) hosts[i] = new GameObject($"Routines{i}").AddComponent<RoutineHost>();
        // Ten hosts and two kinds alternate together: routine 12 goes to host 2 and yields every
        // frame, routine 13 to host 3 and waits. Each host thus holds 50 routines of a single
        // kind, 250 of each kind in all.
        for (var i = 0; i < RoutineCount; i++)
            hosts[i % hosts.Length].StartCoroutine(i % 2 == 0 ? EveryFrame() : Waiting());
        // Lets the routines start and go through several waits before measuring.
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void BusyFrame() => EngineLoop.Step();
}
