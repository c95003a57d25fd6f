using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// Battle frames with 300 pooled shots in flight over 100 enemies, against an empty frame in the same run:
/// 200 hero arrows crossing the field above the enemies' bodies (every one in the contact sweep, none
/// touching) and 100 monster arrows homing on a hero who walks a circle. Flying makes no list and no
/// wait: the goal is under 0.5 ms a frame and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ProjectileFlightBench
{
    public const int Enemies = 100, HeroArrows = 200, MonsterArrows = 100;

    private ProjectileManager? _pools;
    private CharacterStatus? _walker;
    private int _frame;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(FlightFrame))]
    public void SetupFlight()
    {
        BenchEngine.Fresh();
        var hub = BattleField.Hub();
        _pools = hub.projectileManager!;
        // The walker has no body: the homing arrows follow it without ever landing.
        _walker = new GameObject("Hero") { Tag = "Player" }.AddComponent<CharacterStatus>();
        hub.allPlayerList.Add(_walker);
        var random = new RandomGenerator(5);
        for (var i = 0; i < Enemies; i++)
        {
            var go = new GameObject("Enemy " + i) { Tag = "Enemy" };
            var e = go.AddComponent<EnemyStatus>();
            e.EnemyStatusSetting([0, 0, 1], [1]);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            e.Transform.Position = new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
            hub.allEnemyList.Add(e);
        }
        for (var i = 0; i < HeroArrows; i++)
        {
            var from = new Vector3(random.Range(-30f, 30f), 0f, random.Range(-40f, 40f));
            _pools.CharArrowCreate(1, from, from + new Vector3(0f, 0f, 10f), [1], 5, 0f);
        }
        for (var i = 0; i < MonsterArrows; i++)
            _pools.EnemyArrowCreate(new Vector3(random.Range(-30f, 30f), 0f, random.Range(20f, 60f)), _walker, [1], 0);
        for (var i = 0; i < 60 * 3; i++) FlightFrame();
        if (_pools.charArrows.Count(a => a.GameObject.ActiveSelf) != HeroArrows ||
            _pools.enemyArrows.Count(a => a.GameObject.ActiveSelf) != MonsterArrows)
            throw new InvalidOperationException("The benchmark shots did not stay in flight");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void FlightFrame()
    {
        // The field wraps for the arrows, and the walker circles just out of the homing arrows' reach.
        var arrows = _pools!.charArrows;
        for (var i = 0; i < arrows.Count; i++)
        {
            var t = arrows[i].Transform;
            var p = t.Position;
            if (p.Z > 40f) t.Position = new Vector3(p.X, p.Y, -40f);
        }
        _frame++;
        var a = _frame * 0.02f;
        _walker!.Transform.Position = new Vector3(MathF.Cos(a) * 25f, 0f, MathF.Sin(a) * 25f);
        EngineLoop.Step();
    }
}
