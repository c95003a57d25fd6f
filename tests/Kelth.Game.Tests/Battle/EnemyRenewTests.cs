using System.Collections;
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// A field reset keeps the plain enemies and the next field's new enemies are made from them: each must be
/// what a new copy of its model would be, with nothing of its last life left (hit points, buffs, target,
/// attack clocks, place and size, running routines), and counted and numbered as a new enemy.
/// </summary>
[Collection("Engine")]
public class EnemyRenewTests
{
    // What a new copy shows of its state; a renewed enemy must show the same.
    private static readonly (string What, Func<EnemyStatus, object?> Read)[] Probes =
    [
        ("state", e => e.state),
        ("hit points", e => string.Join(",", e.currentHp)),
        ("maximum hit points", e => string.Join(",", e.maxHp)),
        ("damage", e => string.Join(",", e._dmg)),
        ("defence, evasion, penetration", e => (e.defense, e.evasion, e.penetration)),
        ("speeds and reach", e => (e.moveSpeed, e.attackDelay, e.attackSpeed, e.attackRange)),
        ("kind flags", e => (e.isBoss, e.isElite, e.isBig, e.isCannotAttack, e.isRadius)),
        ("buff slots", e => string.Join(",", e.isBuff)),
        ("buff timers", e => e.buffCorotine.Count(c => c != null)),
        ("buff values", e => (e.buffList.damageBuff, e.buffList.criticalDmgBuff, e.buffList.takenDmg, e.buffList.downDmg, string.Join(",", e.buffList.petBuffVal))),
        ("buff particles shown", e => e.buffParticles.Values.Count(p => p.ActiveSelf)),
        ("hit flash", e => e.materialPropertyBlock?.HasFloat(EnemyStatus.RimPower)),
        ("meshes flashing", e => e.myMeshes.Count(m => m.HasPropertyBlock)),
        ("buff timers kept running", e => e.buffCorotine.Count(c => c is { IsRunning: true })),
        ("collider", e => e.col?.Enabled),
        ("hit effect shown", e => e.hitEffect?.ActiveSelf),
        ("size and turn", e => (e.Transform.LocalScale, e.Transform.LocalRotation)),
        ("model's place", e => e.Transform.GetChild(0).LocalPosition),
        ("target", e => e.controller!.target),
        ("attack clock", e => (e.controller!.stateAttackDelay, e.controller.isStateAttack, e.controller.dis)),
        ("death routine", e => e.controller!.deadCorotine != null),
        ("animator flag", e => e.controller!.myAnimName),
    ];

    private sealed class Ticker : IEnumerator
    {
        public int ticks;
        public object? Current => null;
        public bool MoveNext() { ticks++; return true; }
        public void Reset() { }
    }

    // An enemy that has lived: hit, buffed with timers and particles, turned, aiming at a hero, mid-attack, running a routine of its own.
    private static Ticker Wear(EnemyStatus e, CharacterStatus hero)
    {
        e.BuffSetting(3, 100f, _particle: true);
        e.BuffSetting(4, 100f, _particle: false);
        e.buffList.damageBuff = 0.5f;
        e.buffList.GetPetBuffValue(2, 7f);
        e.SetRimEffect();
        BigNum.Minus(e.currentHp, [1]);
        e.isElite = true;
        e.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        e.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        e.Transform.GetChild(0).LocalPosition = new Vector3(0.5f, 0f, 0f);
        e.controller!.target = hero;
        e.controller.stateAttackDelay = 3f;
        e.controller.isStateAttack = true;
        e.controller.myAnimName = "Attack";
        var ticker = new Ticker();
        e.StartCoroutine(ticker);
        return ticker;
    }

    [Fact]
    public void The_next_fields_new_enemies_are_the_kept_ones_as_new_copies_with_nothing_of_their_last_life()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        s.StepUntilRelease();
        var worn = s.Field;
        var ids = worn.Select(e => e.GetInstanceID()).ToHashSet();
        var tickers = worn.Select(e => Wear(e, s.hub.allPlayerList[0])).ToList();
        s.host.Step(1);

        // The next stage: same models, the row's own numbers.
        s.StartStage(2);
        foreach (var t in tickers) t.ticks = 0;
        // Released by hand, so the comparison below sees them before their first step on the new field.
        s.spawner.MonsterSpawn(s.spawner.monsterNum, s.spawner.eliteNum, 0);

        var renewed = s.Field;
        Assert.Equal(15, renewed.Count);
        // Nothing new was built: the field's enemies are the last field's, and all that exists is one field's worth.
        Assert.All(renewed, e => Assert.Contains(e.GetInstanceID(), ids));
        Assert.Equal(15, s.Made.Count);
        // Counted and numbered as new enemies, each with its own bar.
        Assert.Equal(15, s.spawner.monsterCount);
        Assert.Equal(Enumerable.Range(0, 15), renewed.Select(e => e.number).Order());
        Assert.All(renewed.Where(e => !e.isElite), e => Assert.Equal(s.Row(2).enemyHp, e.currentHp));
        Assert.NotEqual(s.Row(1).enemyHp, s.Row(2).enemyHp);

        // Against a new copy of the same model, released the same way.
        var model = renewed[0].madeFrom!;
        var fresh = EngineObject.Instantiate(model, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        var pristine = renewed.First(e => e.madeFrom == model && !e.isElite);
        foreach (var e in new[] { fresh, pristine })
        {
            e.ResurrectionSetting(Vector3.Zero, false);
            e.controller!.AnimationMotion(EnemyStatus.CharacterState.Idle);
        }
        foreach (var (what, read) in Probes) Assert.True(Equals(read(fresh), read(pristine)), $"{what}: new copy {read(fresh)}, renewed {read(pristine)}");

        s.host.Step(3);
        Assert.All(tickers, t => Assert.Equal(0, t.ticks));
    }

    [Fact]
    public void A_spare_made_ahead_at_the_chapters_set_up_is_taken_as_a_new_copy()
    {
        using var s = new BattleScene();
        s.spawner.ChapterSpares(0);
        s.StartStage(1);
        s.spawner.isSpwanStart = false;
        s.spawner.MonsterSpawn(s.spawner.monsterNum, s.spawner.eliteNum, 0);
        var spare = s.Field.First(e => !e.isElite);
        var model = spare.madeFrom!;
        var fresh = EngineObject.Instantiate(model, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        fresh.ResurrectionSetting(spare.Transform.Position, false);
        fresh.controller!.AnimationMotion(EnemyStatus.CharacterState.Idle);
        foreach (var (what, read) in Probes) Assert.True(Equals(read(fresh), read(spare)), $"{what}: new copy {read(fresh)}, spare {read(spare)}");
    }

    [Fact]
    public void A_kept_enemys_routines_end_at_the_reset_so_a_dying_enemy_drops_nothing_on_the_next_field()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        s.StepUntilRelease();
        var e = s.Field[0];
        var ticker = new Ticker();
        e.StartCoroutine(ticker);
        e.controller!.IsDead();
        s.host.Step(1);

        s.hub.MonsterReset();
        int before = ticker.ticks;
        s.host.Step(30);

        Assert.Equal(before, ticker.ticks);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Null(e.controller.deadCorotine);
        Assert.Empty(s.hub.objectPoolList);
    }

    [Fact]
    public void A_boss_kept_mid_change_of_form_comes_back_as_a_new_copy_and_its_pending_change_never_ends_the_new_life()
    {
        using var s = new BattleScene();
        s.StartStage(50);
        s.spawner.isSpwanStart = false;
        var model = s.spawner.monster[^1];
        s.spawner.StageBossSpawn(0);
        var boss = (BossStatus)s.spawner.bossStatus[0];
        Assert.Same(model, boss.madeFrom);
        Wear(boss, s.hub.allPlayerList[0]);
        // Felled before the last wave: it ignores hits and leaves a second later for the next form.
        boss.CannotAttackON();
        s.host.Step(1);

        s.StartStage(50);
        s.spawner.isSpwanStart = false;
        Assert.Equal(1, s.spawner.SpareCount(model));
        s.spawner.StageBossSpawn(0);
        Assert.Same(boss, s.spawner.bossStatus[0]);
        Assert.Single(s.spawner.bossStatus);

        var fresh = EngineObject.Instantiate(model, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        fresh.ResurrectionSetting(boss.Transform.Position, false);
        foreach (var (what, read) in Probes) Assert.True(Equals(read(fresh), read(boss)), $"{what}: new copy {read(fresh)}, renewed {read(boss)}");
        EngineObject.Destroy(fresh.GameObject);

        s.host.StepSeconds(2f);
        Assert.True(boss.GameObject.ActiveSelf);
        Assert.DoesNotContain(boss, s.hub.objectPoolList);
    }

    [Fact]
    public void A_fallen_boss_is_kept_for_its_next_release_and_not_destroyed()
    {
        using var s = new BattleScene();
        s.StartStage(50);
        s.spawner.isSpwanStart = false;
        s.spawner.wave = s.spawner.maxWave;
        s.spawner.StageBossSpawn(0);
        var boss = s.spawner.bossStatus[0];
        boss.IsHitCheck(0, [0, 0, 1]);
        s.host.StepSeconds(3f);

        Assert.True(EngineObject.IsAlive(boss));
        Assert.False(boss.GameObject.ActiveSelf);
        Assert.DoesNotContain(boss, s.hub.allEnemyList);
        Assert.Equal(1, s.spawner.SpareCount(boss.madeFrom!));

        // Released again on the same field, where the fallen one is still listed: listed once, counted once.
        s.spawner.StageBossSpawn(0);
        Assert.Same(boss, Assert.Single(s.spawner.bossStatus));
        Assert.Equal(boss.maxHp, s.spawner.allBossMaxHp);
    }

    [Theory]
    [InlineData("Enemy/1", true)]
    [InlineData("Boss/1", true)]
    [InlineData("Dungeon_Boss/0_0", true)]
    [InlineData("Raid_Boss/Boss", false)]
    [InlineData("Training_Enemy/0", false)]
    public void Only_plain_enemies_and_stage_bosses_are_kept_other_kinds_are_destroyed(string path, bool kept)
    {
        using var s = new BattleScene();
        var model = Resources.Load<GameObject>(path)!;
        var e = EngineObject.Instantiate(model, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        e.madeFrom = model;
        s.spawner.RetireEnemy(e);
        s.host.Step(1);

        Assert.Equal(kept, EngineObject.IsAlive(e));
        Assert.Equal(kept ? 1 : 0, s.spawner.SpareCount(model));
    }
}
