using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// One battle frame with 100 enemies of every family chasing and attacking three heroes (melee hits,
/// arrows, magic balls and stones through the pools, boss slams), against an empty frame in the same run.
/// The heroes change camp every five seconds, so at any time some enemies walk while others attack. The
/// goal is under 1 ms and nothing allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    public const int Enemies = 100;
    // Frames between camp changes: 5 s at 60 frames a second.
    private const int CampFrames = 300;

    private static readonly Vector3[] Camps = [new(0f, 0f, -5f), new(0f, 0f, 25f)];
    private GameModeManager? _hub;
    private int _frame, _camp;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Target = nameof(BattleFrame))]
    public void SetupBattle()
    {
        BenchEngine.Fresh();
        EnemyTemplates.Install();
        var hub = BattleField.Hub();
        // Hit points no enemy can wear down in a run.
        BattleField.AddHeroes(hub, [0, 0, 1]);
        var random = new RandomGenerator(5);
        for (var i = 0; i < Enemies; i++)
        {
            var path = i % 25 == 24 ? $"Boss/{i % 3}" : $"Enemy/{i % 12}";
            var e = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, hub.monsterSpawnManager!.Transform).GetComponent<EnemyStatus>()!;
            e.EnemyStatusSetting([1000], [3]);
            e.ResurrectionSetting(new Vector3(random.Range(-20f, 20f), 0f, random.Range(0f, 40f)), i % 7 == 0);
            hub.allEnemyList.Add(e);
        }
        _hub = hub;
        // Past the first choices of targets and the pools' first growth.
        for (var i = 0; i < 60 * 20; i++) BattleFrame();
        // A frame that measures nothing would look fast: the fight must really be on.
        var states = hub.allEnemyList.GroupBy(e => e.state).ToDictionary(g => g.Key, g => g.Count());
        var hurt = hub.allPlayerList.Any(h => h.currentHp.Count < 3 || h.currentHp[2] == 0);
        if (!states.ContainsKey(EnemyStatus.CharacterState.Attack) || !hurt || hub.projectileManager!.enemyArrows.Count == 0)
            throw new InvalidOperationException("The benchmark battle is not fighting: " + string.Join(", ", states));
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void BattleFrame()
    {
        if (++_frame % CampFrames == 0 && _hub is { } hub)
        {
            _camp ^= 1;
            for (var slot = 0; slot < hub.allPlayerList.Count; slot++)
                hub.allPlayerList[slot].Transform.Position = Camps[_camp] + BattleField.HeroPos[slot] - BattleField.HeroPos[0];
        }
        EngineLoop.Step();
    }
}
