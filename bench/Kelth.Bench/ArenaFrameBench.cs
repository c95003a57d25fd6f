using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// One frame of an arena match against an empty frame in the same run: the nine fighters made by the arena's
/// own set-up, walked in and fighting with hit points no run wears down, their ultimates firing as their
/// cool-downs run out, and their shots in flight. The goal is under 2 ms and nothing allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class ArenaFrameBench
{
    private PvPManager? _pvp;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => BenchEngine.Idle();

    [GlobalSetup(Target = nameof(ArenaFrame))]
    public void SetupArena()
    {
        BenchEngine.WithTables();
        EnemyCharacterTemplates.Install();
        var hub = BattleField.Hub(null, out _);
        hub.monsterSpawnManager!.contentType = MonsterSpawnManager.ContentType.PvP;
        var pools = hub.projectileManager!;
        pools.dashParticle = [.. Enumerable.Range(1, 3).Select(t =>
        {
            var trail = new GameObject($"DashTrail{t}", pools.Transform);
            trail.SetActive(false);
            return (GameObject?)trail;
        })];
        var pvp = new GameObject("PvPManager").AddComponent<PvPManager>();
        for (var t = 0; t < PvPManager.Teams; t++)
        {
            var b = PvPUserManager.Plain();
            for (var slot = 0; slot < PvPManager.TeamSize; slot++)
            {
                b.maxHp[slot] = [0, 0, 1];
                b.maxDamage[slot] = [1000];
                b.userCharacterInfo[slot] = new UserCharacterInfo { characterIdx = slot, characterLevel = 60, hasCharacter = true };
            }
            pvp.pvpEnemyStatus[t] = b;
        }
        var high = pvp.MaxHpCheck();
        for (var t = 0; t < PvPManager.Teams; t++) pvp.PvPEnemySetting(high, t);
        foreach (var f in pvp.pvpList)
        {
            // Hit points no run wears down.
            f.EnemyStatusSetting([0, 0, 1], [1000]);
            // Ultimates come round often.
            for (var s = 0; s < f.skillCoolTime.Length; s++) f.skillCoolTime[s] = 2f;
        }
        // The match clock never runs out in a run; the intro plays, then the fight.
        hub.monsterSpawnManager.PvPSpawnReset();
        hub.monsterSpawnManager.clearTime = float.MaxValue;
        _pvp = pvp;
        // Past the walk in, the first targets and the pools' growth.
        for (var i = 0; i < 60 * 20; i++) ArenaFrame();
        var fighting = pvp.pvpList.Count(f => f.state is EnemyStatus.CharacterState.Attack or EnemyStatus.CharacterState.Move);
        if (fighting < 6) throw new InvalidOperationException($"The benchmark arena is not as meant: only {fighting} of nine fighters fight.");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void ArenaFrame() => EngineLoop.Step();
}
