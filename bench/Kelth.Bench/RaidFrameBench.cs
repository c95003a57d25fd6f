using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// One frame of the raid against an empty frame in the same run: the dragon on the shipped raid table
/// taking its three attacks in turn (breath, meteors, tornadoes) at three heroes who fight it with their
/// shots and skills, and five more hits a frame through the raid's damage, score and level rules. The
/// goal is under 2 ms a frame and nothing allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class RaidFrameBench
{
    public const int HitsPerFrame = 5;
    private readonly List<long>[] _blows = [[12_345], [23_456], [34_567]];
    private GameModeManager? _hub;
    private RaidBossStatus? _boss;
    private int _next;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => BenchEngine.Idle();

    [GlobalSetup(Target = nameof(RaidFrame))]
    public void SetupRaid()
    {
        BenchEngine.WithTables();
        BenchEngine.StrongPlayer();
        EnemyTemplates.Install();
        var hub = BattleField.Hub(null, out _);
        // Hero hit points no run wears down.
        BattleField.AddHeroes(hub, [0, 0, 1]);
        hub.raidManager = new GameObject("RaidManager", hub.Transform).AddComponent<RaidManager>();
        var spawner = hub.monsterSpawnManager!;
        spawner.raidBossObj = [Resources.Load<GameObject>(EnemyTemplates.RaidBossPath)];
        spawner.RaidSpawnSetting();
        _boss = (RaidBossStatus)hub.raidManager.raidBoss!;
        _boss.controller!.AnimationMotion(EnemyStatus.CharacterState.Idle);
        _hub = hub;
        // Past the first targets, the pools' growth and every attack at least once.
        var seen = new HashSet<string>();
        for (var i = 0; i < 60 * 30; i++)
        {
            RaidFrame();
            if (_boss.controller.isStateAttack) seen.Add(_boss.controller.myAnimName);
        }
        var pools = hub.projectileManager!;
        var problems = new List<string>();
        if (seen.Count < 3) problems.Add($"the boss should have played all three attacks, not {string.Join(", ", seen)}");
        if (pools.raidTornados.Count == 0 || pools.raidMeteors.Count == 0) problems.Add("the tornadoes and meteors should have flown");
        if (hub.raidManager.totalScore.Count == 0) problems.Add("the heroes should have scored");
        if (problems.Count > 0) throw new InvalidOperationException("The benchmark raid is not as meant: " + string.Join("; ", problems) + ".");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void RaidFrame()
    {
        var boss = _boss!;
        for (var k = 0; k < HitsPerFrame; k++)
        {
            var n = _next++;
            boss.IsHitCheck(n % 3, _blows[n % 3]);
        }
        EngineLoop.Step();
    }
}
