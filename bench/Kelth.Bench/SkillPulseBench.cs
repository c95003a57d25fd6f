using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// Battle frames with the sword floor pulsing every 0.1 s over 100 enemies (each pulse walks the whole list and
/// hits every enemy inside, with the slot's plain damage), against an empty frame in the same run. A pulse
/// makes no wait and no list: the goal is well under 0.1 ms a frame on average and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class SkillPulseBench
{
    public const int Enemies = 100;

    private SwordFloorParticleSystem? _floor;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(PulseFrame))]
    public void SetupPulse()
    {
        BenchEngine.Fresh();
        var hubGo = new GameObject("GameModeManager");
        hubGo.SetActive(false);
        var hub = hubGo.AddComponent<GameModeManager>();
        hub.monsterSpawnManager = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        hubGo.SetActive(true);
        var hero = new GameObject("Hero").AddComponent<CharacterStatus>();
        hero.damage = [1];
        hub.allPlayerList.Add(hero);
        var random = new RandomGenerator(5);
        for (var i = 0; i < Enemies; i++)
        {
            var e = new GameObject("Enemy " + i).AddComponent<EnemyStatus>();
            // Hit points no run can wear down.
            e.EnemyStatusSetting([0, 0, 1], [1]);
            e.Transform.Position = new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
            hub.allEnemyList.Add(e);
        }
        var root = new GameObject("Skill");
        root.AddComponent<UltimateTimeLine>().myStatus = hero;
        var box = new GameObject("HitBox", root.Transform);
        box.SetActive(false);
        _floor = box.AddComponent<SwordFloorParticleSystem>();
        for (var i = 0; i < 60 * 5; i++) PulseFrame();
        if (hub.allEnemyList.All(e => e.currentHp.Count == 3 && e.currentHp[2] == 1))
            throw new InvalidOperationException("The benchmark floor hits nothing");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void PulseFrame()
    {
        // The floor runs 2 s and switches itself off; the skill switches it on again.
        if (!_floor!.GameObject.ActiveSelf) _floor.GameObject.SetActive(true);
        EngineLoop.Step();
    }
}
