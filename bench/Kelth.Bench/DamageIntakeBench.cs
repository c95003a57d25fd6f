using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// One battle frame in which 100 enemies take 300 hits a second (5 a frame) through the full damage
/// rules, with a chance of every critical tier and of the defence cut: each hit flashes, moves its enemy's
/// bar and floats a pooled damage number; every bar is placed over its enemy and every number animates.
/// Against an empty frame in the same run. The goal is nothing allocated per steady frame once the pools
/// are warm.
/// </summary>
[MemoryDiagnoser]
public class DamageIntakeBench
{
    public const int Enemies = 100;
    public const int HitsPerFrame = 5;

    private GameModeManager? _hub;
    private readonly List<long>[] _blows = [[12_345], [23_456], [34_567]];
    private int _next;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(HitFrame))]
    public void SetupHits()
    {
        BenchEngine.Fresh();
        EnemyTemplates.Install();
        BenchEngine.StrongPlayer();
        var hub = BattleField.Hub(null, out var bars);
        BattleField.AddHeroes(hub, [0, 0, 1]);
        var random = new RandomGenerator(5);
        for (var i = 0; i < Enemies; i++)
        {
            var e = EngineObject.Instantiate(Resources.Load<GameObject>($"Enemy/{i % 12}")!, hub.monsterSpawnManager!.Transform).GetComponent<EnemyStatus>()!;
            // Hit points no run wears down; some enemies' defence is above the player's penetration.
            e.EnemyStatusSetting([0, 0, 1], [3]);
            e.FixStatusSetting(i % 4 == 0 ? 20 : 0, 0, 0);
            e.ResurrectionSetting(new Vector3(random.Range(-20f, 20f), 0f, random.Range(0f, 40f)), i % 7 == 0);
            e.number = i;
            e.controller!.AnimationMotion(EnemyStatus.CharacterState.None);
            bars.EnemyHpbarCreate(i, e.isElite, -1);
            hub.allEnemyList.Add(e);
        }
        _hub = hub;
        // Past the damage-number pool's growth: a number shows 0.8 s, so about 240 would be out at a time,
        // more than the pool holds, and each hit takes back the number shown longest.
        for (var i = 0; i < 60 * 60; i++) HitFrame();
        var pool = hub.projectileManager!.damageTexts;
        if (pool.Count != ProjectileManager.DamageNumbers || pool.Exists(t => !t.GameObject.ActiveSelf) || bars.enemyHpBar.Count != Enemies)
            throw new InvalidOperationException($"The benchmark fight is not as meant: {pool.Count} damage numbers, {bars.enemyHpBar.Count} bars.");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void HitFrame()
    {
        var enemies = _hub!.allEnemyList;
        for (var k = 0; k < HitsPerFrame; k++)
        {
            var n = _next++;
            enemies[n % Enemies].IsHitCheck(n % 3, _blows[n % 3]);
        }
        EngineLoop.Step();
    }
}
