using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The whole of a busy battle in one frame, against an empty frame in the same run: three heroes and 50 to
/// 400 enemies of every family fighting (the heroes hold one of two camps and change camp every five seconds,
/// so some enemies walk while others attack, each as it would at any other count), 300 pooled shots in
/// flight (200 hero arrows crossing the field through the enemies and 100 monster arrows homing on a target
/// that circles out of their reach), five skill hits a frame through the full damage rules, every enemy's
/// hit-point bar over its head and a pooled number for every hit.
/// The goal is under 2 ms at 400 enemies, a cost per enemy that stays flat from 50 to 400, and nothing
/// allocated per steady frame.
/// Each iteration is one whole round of the camps (two changes), so every iteration measures the same mix of
/// walking and fighting whatever the frame costs; left to BenchmarkDotNet, an iteration would cover a part of
/// a round that depends on the enemy count.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(2 * CampFrames)]
public class FullBattleFrameBench
{
    public const int HeroArrows = 200, MonsterArrows = 100, HitsPerFrame = 5;
    private const int CampFrames = 300;
    // A number shows 0.8 s (48 frames): five hits a frame would keep 240 out, some of which land on the dead;
    // the pool holds fewer and takes back its oldest.
    private static readonly int NumbersOut = ProjectileManager.DamageNumbers;

    [Params(50, 100, 200, 400)]
    public int Enemies { get; set; } = 100;

    private static readonly Vector3[] Camps = [new(0f, 0f, -5f), new(0f, 0f, 25f)];
    // The decoy's circle. The arrows, as fast as it, trail it round the same circle, and gather into one clump
    // on the way; its centre keeps that circle well clear of both camps (the heroes stay near them), so
    // the clump never strikes a hero, is never fired anew and stays the same from frame to frame.
    private const float DecoyRadius = 25f, DecoyTurn = 0.02f;
    private static readonly Vector3 DecoyCentre = new(0f, 0f, 12f);
    // Frames before the arrows fired at the start have gathered into their clump.
    private const int GatherFrames = 60 * 80;
    private readonly List<long>[] _blows = [[12_345], [23_456], [34_567]];
    private readonly List<long> _arrowDamage = [1];
    private GameModeManager? _hub;
    private ProjectileManager? _pools;
    private CharacterStatus? _decoy;
    private RandomGenerator _random = new(5);
    private int _frame, _camp, _next;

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
        BenchEngine.StrongPlayer();
        var hub = BattleField.Hub(null, out var bars);
        // Hit points no run wears down, on both sides.
        BattleField.AddHeroes(hub, [0, 0, 1]);
        for (var i = 0; i < Enemies; i++)
        {
            var path = i % 25 == 24 ? $"Boss/{i % 3}" : $"Enemy/{i % 12}";
            var e = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, hub.monsterSpawnManager!.Transform).GetComponent<EnemyStatus>()!;
            e.EnemyStatusSetting([0, 0, 1], [3]);
            e.FixStatusSetting(i % 4 == 0 ? 20 : 0, 0, 0);
            e.ResurrectionSetting(new Vector3(_random.Range(-20f, 20f), 0f, _random.Range(0f, 40f)), i % 7 == 0);
            e.number = i;
            if (!e.isBoss) bars.EnemyHpbarCreate(i, e.isElite, -1);
            hub.allEnemyList.Add(e);
        }
        _hub = hub;
        _pools = hub.projectileManager!;
        // The monster arrows' target has no body, so they follow it without ever landing.
        _decoy = new GameObject("Decoy") { Tag = "Player" }.AddComponent<CharacterStatus>();
        // Past the first choices of targets, the pools' growth and the gathering of the monster arrows.
        for (var i = 0; i < GatherFrames; i++) BattleFrame();
        // What every measured frame needs: both kinds of fighting going on, a bar over every enemy but the
        // bosses, the hits' numbers showing, and each frame starting with its full count of shots in flight
        // (shots that land during a frame are fired anew before the next; enemies' own arrows come on top).
        KeepShotsFlying();
        var states = hub.allEnemyList.GroupBy(e => e.state).ToDictionary(g => g.Key, g => g.Count());
        int heroArrows = _pools.charArrows.Count(a => a.GameObject.ActiveSelf), monsterArrows = _pools.enemyArrows.Count(a => a.GameObject.ActiveSelf);
        var numbers = _pools.damageTexts.Count(t => t.GameObject.ActiveSelf);
        var barred = hub.allEnemyList.Count(e => !e.isBoss);
        var clump = _pools.enemyArrows.Where(a => a.GameObject.ActiveSelf && ReferenceEquals(a.target, _decoy)).Select(a => a.Transform.Position).ToList();
        var middle = clump.Aggregate(Vector3.Zero, (sum, p) => sum + p) / Math.Max(clump.Count, 1);
        var showing = bars.enemyHpBar.Count(b => b.GameObject.ActiveSelf);
        var problems = new List<string>();
        if (!states.ContainsKey(EnemyStatus.CharacterState.Attack) || !states.ContainsKey(EnemyStatus.CharacterState.Move))
            problems.Add($"enemies should both walk and attack ({string.Join(", ", states)})");
        if (heroArrows != HeroArrows) problems.Add($"{HeroArrows} hero arrows should be in flight as a frame begins, not {heroArrows}");
        if (monsterArrows < MonsterArrows) problems.Add($"at least {MonsterArrows} monster arrows should be in flight, not {monsterArrows}");
        if (clump.Count != MonsterArrows || clump.Exists(p => Vector3.Distance(p, middle) > 1f))
            problems.Add($"the {MonsterArrows} monster arrows should trail the decoy in one clump ({clump.Count} follow it)");
        if (numbers < NumbersOut) problems.Add($"at least {NumbersOut} numbers should be out, not {numbers}");
        if (showing < barred) problems.Add($"at least {barred} bars should show, not {showing}");
        if (problems.Count > 0) throw new InvalidOperationException("The benchmark battle is not as meant: " + string.Join("; ", problems) + ".");
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    [Benchmark]
    public void BattleFrame()
    {
        var hub = _hub!;
        if (++_frame % CampFrames == 0) _camp ^= 1;
        // Held at the camp every frame: a hero's own chase and dashes follow the crowd, which would make
        // the walking and fighting of every enemy depend on how many there are.
        for (var slot = 0; slot < hub.allPlayerList.Count; slot++)
            hub.allPlayerList[slot].Transform.Position = Camps[_camp] + BattleField.HeroPos[slot] - BattleField.HeroPos[0];
        KeepShotsFlying();
        var enemies = hub.allEnemyList;
        for (var k = 0; k < HitsPerFrame; k++)
        {
            var n = _next++;
            enemies[n % enemies.Count].IsHitCheck(n % 3, _blows[n % 3]);
        }
        var a = _frame * DecoyTurn;
        _decoy!.Transform.Position = DecoyCentre + new Vector3(MathF.Cos(a) * DecoyRadius, 0f, MathF.Sin(a) * DecoyRadius);
        EngineLoop.Step();
    }

    // The field's walls end arrows that leave it (the bench has no wall colliders); spent ones are fired
    // anew from the pools, so the count in flight holds.
    private void KeepShotsFlying()
    {
        var pools = _pools!;
        int flying = 0;
        foreach (var arrow in pools.charArrows)
        {
            if (!arrow.GameObject.ActiveSelf) continue;
            var p = arrow.Transform.Position;
            if (p.Z > 45f || p.Z < -15f || MathF.Abs(p.X) > 35f) arrow.IsDead();
            else flying++;
        }
        for (; flying < HeroArrows; flying++)
        {
            var from = new Vector3(_random.Range(-25f, 25f), 0f, _random.Range(-10f, 0f));
            pools.CharArrowCreate(1, from, from + new Vector3(0f, 0f, 10f), _arrowDamage, 5, 0f);
        }
        flying = 0;
        foreach (var arrow in pools.enemyArrows)
            if (arrow.GameObject.ActiveSelf) flying++;
        for (; flying < MonsterArrows; flying++)
            pools.EnemyArrowCreate(new Vector3(_random.Range(-30f, 30f), 0f, _random.Range(20f, 60f)), _decoy!, _arrowDamage, 0);
    }
}
