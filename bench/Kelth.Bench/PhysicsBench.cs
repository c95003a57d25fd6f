/*
 * Measures the cost of an engine step while many trigger spheres circle through a grid of
 * capsules. Set-up builds the scene once and then runs the benchmark method itself as a rehearsal,
 * noting the contact count reached. Each later call moves the spheres and steps the engine, and
 * clean-up compares the count with that note, so the counters must outlive the whole run.
 */
using BenchmarkDotNet.Attributes;
using Kelth.Engine;

namespace Kelth.Bench;

/// <summary>
/// One frame with 300 moving trigger colliders (hit boxes and projectiles) over 100 solid targets (enemies
/// with capsules), contacts worked out by the engine and entered into a handler, against an empty frame in
/// the same run. Steady state should allocate nothing. A run in which no contact was entered measured
/// nothing and fails.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    public const int Movers = 300;
    public const int Targets = 100;

    private sealed class Counter : Behaviour
    {
        public int Entered;
        private void OnTriggerEnter(Collider other) => Entered++;
    }

    private readonly List<Counter> _counters = [];
    private readonly Transform[] _movers = new Transform[Movers];
    private int _enteredBeforeRun;
    /// <summary>
    /// Fixed middle of each mover's circle, at the same index as its transform in _movers.
    /// </summary>
    private readonly Vector3[] _centres = new Vector3[Movers];
    private float _angle;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(ContactFrame))]
    public void SetupContacts()
    {
        BenchEngine.Fresh();
        var random = new Random(7);
        for (var i = 0; i < Targets; i++)
        {
            var go = new GameObject($"Enemy{i}") { Layer = 9 };
            // Ten per row, 3 units apart; integer division picks the row, so i = 37 stands at x
            // 21, z 9.
            go.Transform.Position = new Vector3(i % 10 * 3f, 0f, i / 10 * 3f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 2f;
            _counters.Add(go.AddComponent<Counter>());
        }
        for (var i = 0; i < Movers; i++)
        {
            var go = new GameObject($"Hit{i}") { Layer = 10 };
            _centres[i] = new Vector3((float)random.NextDouble() * 30f, 0.5f, (float)random.NextDouble() * 30f);
            go.Transform.Position = _centres[i];
            var sphere = go.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.4f;
            _counters.Add(go.AddComponent<Counter>());
            _movers[i] = go.Transform;
        }
        // At 0.05 radians a frame, 120 frames turn 6 radians, just short of a full circle, so each
        // mover sweeps nearly its whole path.
        for (var i = 0; i < 120; i++) ContactFrame();
        _enteredBeforeRun = Entered();
        if (_enteredBeforeRun == 0) throw new InvalidOperationException("no contact was entered in 120 frames of set-up");
    }

    [GlobalCleanup(Target = nameof(EmptyFrame))]
    public void CleanupEmpty() => StaticRegistry.ResetAll();

    [GlobalCleanup(Target = nameof(ContactFrame))]
    public void CleanupContacts()
    {
        // Only entries after set-up count, and they are summed before the registry is reset; the
        // reset precedes the throw so it happens on failure too.
        int entered = Entered() - _enteredBeforeRun;
        StaticRegistry.ResetAll();
        if (entered <= 0) throw new InvalidOperationException("the measured frames entered no contact");
        Console.WriteLine($"// contacts entered during the run: {entered}");
    }

    /// <summary>
    /// Uses LINQ, so it is called only from set-up and clean-up, outside the measured frame.
    /// </summary>
    private int Entered() => _counters.Sum(c => c.Entered);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void ContactFrame()
    {
        _angle += 0.05f;
        for (var i = 0; i < Movers; i++)
        {
            // The index shifts each mover's phase by one radian, so they don't move in step.
            var a = _angle + i;
            // Placed from the fixed centre rather than the last position, so rounding cannot make
            // the circle drift.
            _movers[i].Position = _centres[i] + new Vector3(MathF.Cos(a) * 2f, 0f, MathF.Sin(a) * 2f);
        }
        EngineLoop.Step();
    }
}
