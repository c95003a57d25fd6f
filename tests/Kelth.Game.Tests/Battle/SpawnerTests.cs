/*
 * Drives the monster spawner through stages, dungeons, the tower and training, and checks what it
 * loads, when it releases enemies and how a battle ends. Each test builds its own BattleScene, and
 * either starts a stage or loads models with SpawnEnemySetting and then runs a mode's reset.
 * Frames are stepped by hand, and timers are overwritten to reach an edge without waiting. The
 * tests watch two lists on the hub: allEnemyList, which holds the field, and objectPoolList, from
 * which dead enemies are reused.
 */
using Kelth.Engine;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters because they touch static
/// engine state such as Time.TimeScale.
/// </summary>
[Collection("Engine")]
public class SpawnerTests
{
    /// <summary>
    /// The rows sit on both sides of stages 50 and 100. Stage 101 has 5 waves and no boss, so the
    /// wave count alone does not tell a boss stage.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(49, 3, false)]
    [InlineData(50, 5, true)]
    [InlineData(51, 4, false)]
    [InlineData(99, 4, false)]
    [InlineData(100, 5, true)]
    [InlineData(101, 5, false)]
    public void A_stage_has_its_waves_and_a_boss_on_every_50th(int stage, int waves, bool boss)
    {
        using var s = new BattleScene();
        s.StartStage(stage);
        Assert.Equal((waves, boss), (s.spawner.maxWave, s.spawner.isBossStage));
        Assert.Equal((15, 2, Rule.Wave, Content.Stage), (s.spawner.monsterNum, s.spawner.eliteNum, s.spawner.ruleTpye, s.spawner.contentType));
        // The boss model is loaded last, and only on boss stages.
        Assert.Equal(boss, s.spawner.monster[^1].GetComponent<EnemyStatus>()!.isBoss);
    }

    [Fact]
    public void Stage_1_releases_its_rows_enemies_at_1_5_s_and_then_every_10_s()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        var row = s.Row(1);
        var releases = new List<(int Frame, List<EnemyStatus> Enemies)>();
        var seen = 0;
        // 25 s at 60 frames each covers releases near 1.5, 11.5 and 21.5 s.
        for (var frame = 1; frame <= 60 * 25; frame++)
        {
            s.host.Step();
            // Nothing is killed in this test, so the list only grows, and the entries past the
            // last seen count are exactly the new release.
            var field = s.hub.allEnemyList.ToList();
            if (field.Count == seen) continue;
            releases.Add((frame, field.Skip(seen).ToList()));
            seen = field.Count;
        }

        Assert.Equal(3, releases.Count);
        // The timer starts at 8.5 of 10 s and a release needs it strictly past 10 s.
        Assert.InRange(releases[0].Frame, 90, 91);
        // 10 s × 60 = 600 frames from a timer back at 0. One extra frame is allowed because the
        // summed float may land on the threshold or just below it.
        Assert.InRange(releases[1].Frame - releases[0].Frame, 600, 601);
        Assert.InRange(releases[2].Frame - releases[1].Frame, 600, 601);
        // An index of -1 marks an empty slot in the row and has no model.
        var models = row.enemyIndex.Where(i => i != -1).Select(i => $"Enemy_{i}(Clone)").ToHashSet();
        foreach (var (_, enemies) in releases)
        {
            Assert.Equal(15, enemies.Count);
            Assert.All(enemies, e => Assert.Contains(e.Name, models));
            // The first two of a release are elites: three times the row's hit points, and larger.
            Assert.Equal([true, true, .. Enumerable.Repeat(false, 13)], enemies.Select(e => e.isElite));
            Assert.All(enemies.Take(2), e => Assert.Equal(BigNumOf(row.enemyHp, 3), e.maxHp));
            Assert.All(enemies.Skip(2), e => Assert.Equal(row.enemyHp, e.maxHp));
            Assert.All(enemies.Take(2), e => Assert.Equal(1.3f, e.Transform.LocalScale.X, 3));
        }
        // Numbers run on across releases, 3 × 15 = 45, in the order of the list.
        Assert.Equal(Enumerable.Range(0, 45), s.hub.allEnemyList.Select(e => e.number));
        Assert.Equal(3, s.spawner.wave);
    }

    /// <summary>
    /// Multiply changes the list it is given, so the row's list is copied first. Without the copy
    /// the first elite check would triple the row itself and the comparisons after it would fail.
    /// </summary>
    private static List<long> BigNumOf(List<long> n, long k)
    {
        var copy = new List<long>(n);
        BigNum.Multiply(copy, k);
        return copy;
    }

    [Fact]
    public void A_release_needs_the_wave_timer_strictly_past_its_threshold()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        Time.TimeScale = 0f; // frame time 0: the timer stays where it is put
        // Exactly on the threshold, three frames must release nothing.
        s.spawner.waveTime = s.spawner.maxWaveTime;
        s.host.Step(3);
        Assert.Empty(s.hub.allEnemyList);

        s.spawner.waveTime = s.spawner.maxWaveTime + 0.001f;
        s.host.Step();
        Assert.Equal(15, s.hub.allEnemyList.Count);
        // With the time scale at 0 nothing is added after the reset, so an exact 0 can be
        // expected.
        Assert.Equal(0f, s.spawner.waveTime);
    }

    [Fact]
    public void Stage_50_brings_its_boss_in_the_fifth_wave_and_ordinary_releases_never_pick_it()
    {
        using var s = new BattleScene();
        s.StartStage(50);
        var row = s.Row(50);
        // The boss model is in the same list as the ordinary ones, so a pick over the whole list
        // would show up in one of these four waves. Killing each field brings the next wave
        // without the 10 s wait.
        for (var w = 0; w < 4; w++)
        {
            s.StepUntilRelease();
            Assert.Equal(15, s.Field.Count);
            Assert.All(s.Field, e => Assert.False(e.isBoss));
            s.KillField();
        }
        s.StepUntilRelease();

        var boss = Assert.Single(s.Field);
        Assert.IsType<BossStatus>(boss);
        Assert.Equal($"Boss_{row.bossIndex}(Clone)", boss.Name);
        // Copied for the same reason as in BigNumOf: the multiplication by 30 must not reach the
        // row.
        var hp = new List<long>(row.enemyHp);
        BigNum.Multiply(hp, 30L);
        Assert.Equal(hp, boss.maxHp);
        Assert.Equal(hp, s.spawner.allBossMaxHp);
        Assert.Same(boss, Assert.Single(s.spawner.bossStatus));
        Assert.Equal(5, s.spawner.wave);

        // The boss of the last wave ends the battle when it falls.
        boss.IsHitCheck(0, [0, 0, 0, 1]);
        // Numbers are stored as limbs with the lowest first, so the hit [0, 0, 0, 1] is
        // BigNum.Base cubed, enough to fell the boss in one blow.
        Assert.True(s.hub.isStageEnd);
        Assert.False(s.spawner.isSpwanStart);
    }

    [Fact]
    public void A_dead_wave_brings_the_next_at_once_and_dead_enemies_are_reused_oldest_first()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        s.StepUntilRelease();
        // Instance ids tell whether an enemy is the same object, which names cannot, since several
        // share a model.
        var first = s.Field.Select(e => e.GetInstanceID()).ToList();
        var numbers = s.Field.Select(e => e.number).ToList();
        s.KillField();
        s.host.Step(2);
        // The death motions are still playing, so the second wave is new.
        var second = s.Field.Select(e => e.GetInstanceID()).ToList();
        Assert.Equal(15, second.Count);
        Assert.Empty(second.Intersect(first));
        // The wait is needed so that the third wave can come wholly from the pool. With fewer than
        // 15 waiting there, it would not match the first wave one for one.
        s.host.RunUntil(() => s.hub.objectPoolList.Count == 15, 300, "the first wave in the pool");

        s.KillField();
        s.host.Step(2);
        var third = s.Field;
        // The order is compared too, so the pool must hand enemies out in the order in which they
        // entered.
        Assert.Equal(first, third.Select(e => e.GetInstanceID()));
        // Reused enemies keep their numbers (their bars), and nothing new was made.
        Assert.Equal(numbers, third.Select(e => e.number));
        // Three waves of 15 were released but only two were made: 30 objects, not 45.
        Assert.Equal(30, s.Made.Count);
        Assert.Equal(30, s.spawner.monsterCount);
        // A reused enemy died before, so full hit points and the Idle state show that it was reset
        // on its way out of the pool.
        Assert.All(third, e => Assert.Equal(e.maxHp, e.currentHp));
        Assert.All(third, e => Assert.Equal(EnemyStatus.CharacterState.Idle, e.state));
    }

    [Fact]
    public void A_pooled_enemy_that_lost_its_collider_is_replaced_and_the_battle_goes_on()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        s.StepUntilRelease();
        s.KillField();
        s.host.Step(2);
        s.host.RunUntil(() => s.hub.objectPoolList.Count == 15, 300, "the first wave in the pool");
        // Peek leaves the enemy in the pool, and as the head of the queue it is the first that the
        // next wave takes.
        var broken = s.hub.objectPoolList.Peek();
        // The collider is gone at once, before the next release looks at the enemy.
        EngineObject.DestroyImmediate(broken.col);

        s.KillField();
        s.host.Step(2);

        Assert.Equal(15, s.Field.Count);
        Assert.All(s.Field, e => Assert.True(EngineObject.IsAlive(e.col)));
        // The broken enemy is destroyed and not put back, so it cannot come up again in a later
        // wave.
        Assert.False(EngineObject.IsAlive(broken));
        Assert.Equal(15, s.spawner.monsterKillCount);
        Assert.Contains(s.host.Errors, m => m.Contains("lost its collider"));
    }

    // Spawn points and model choices as the tree shows them after 25 s of stage 1.
    private static List<string> SpawnLog(int seed)
    {
        using var s = new BattleScene(seed);
        s.StartStage(1);
        s.host.StepSeconds(25f);
        // Positions are read at the end of the run, so any movement since the release is compared
        // as well.
        return s.hub.allEnemyList.Select(e =>
        {
            var p = e.Transform.Position;
            // Invariant formatting with four decimals makes the lines independent of the machine's
            // culture.
            return FormattableString.Invariant($"{e.number} {e.Name} {e.isElite} {p.X:F4} {p.Z:F4}");
        }).ToList();
    }

    [Fact]
    public void One_seed_replays_the_same_spawns()
    {
        var a = SpawnLog(42);
        var b = SpawnLog(42);
        // Guards against two empty logs passing as equal.
        Assert.Equal(45, a.Count);
        Assert.Equal(a, b);
        // A different seed must change the log, or the equality above would say nothing about the
        // seed.
        Assert.NotEqual(a, SpawnLog(43));
    }

    [Fact]
    public void Spawn_points_scatter_around_the_waves_anchor()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        var anchor = s.spawner.stagePos[2]!.Position;
        // The points are random, so 200 draws probe the limits.
        for (var i = 0; i < 200; i++)
        {
            s.spawner.EnemyPosSetting(2);
            var d = s.spawner.enemyPos - anchor;
            Assert.InRange(d.X, -10f, 10f);
            // The range in Z is not centred on the anchor: it reaches 15 back but only 5 forward,
            // while X spreads 10 to either side.
            Assert.InRange(d.Z, -15f, 5f);
            Assert.Equal(0f, d.Y);
        }
        // The fourth hero-material boss stands at the origin.
        s.spawner.contentType = Content.Dungeon;
        s.spawner.groundType = Ground.HeroMaterialDungeon;
        s.spawner.EnemyPosSetting(3);
        Assert.Equal(Vector3.Zero, s.spawner.enemyPos);
    }

    [Fact]
    public void The_kill_rule_releases_batches_without_counting_waves_until_100_kills()
    {
        using var s = new BattleScene();
        s.spawner.groundType = Ground.GoldDungeon;
        // The ground type is set before the models load, and the spawner is started by hand after
        // the reset. The tower and training resets start it themselves.
        s.spawner.SpawnEnemySetting(1, 1, 0);
        s.spawner.GoldDungeonSpawnReset();
        s.spawner.isSpwanStart = true;
        Assert.Single(s.spawner.monster); // one model on a "boss" ground: the empty pick range gives it
        s.StepUntilRelease();
        Assert.Equal(20, s.Field.Count);
        Assert.Equal(0, s.spawner.wave);

        // Five batches of 20 make the 100 kills. The loop also stops if the stage ends earlier,
        // and the kill count below would then show it.
        for (var batch = 0; batch < 5 && !s.hub.isStageEnd; batch++)
        {
            s.KillField();
            s.host.Step(2);
        }
        Assert.Equal(100, s.spawner.killCount);
        Assert.True(s.hub.isStageEnd);
        // Two more seconds show that no further batch follows the end.
        s.host.Step(120);
        Assert.Empty(s.Field);
    }

    [Fact]
    public void When_the_stage_clock_runs_out_the_field_empties_and_the_stage_is_lost_2_s_later()
    {
        using var s = new BattleScene();
        s.StartStage(1);
        s.StepUntilRelease();
        // Less than one frame of 1/60 s, so the next step runs the clock out.
        s.spawner.clearTime = 0.001f;
        s.host.Step();
        Assert.True(s.hub.isStageEnd);
        Assert.Empty(s.hub.allEnemyList);
        // The enemies go to the pool in the same frame, whereas KillField leaves them to play
        // their death motions first.
        Assert.Equal(15, s.hub.objectPoolList.Count);
        Assert.False(s.hub.isStageLoop);
        // Just past the 2 s delay, so the restart has happened by now.
        s.host.StepSeconds(2.05f);
        // Lost on stage 1: the stage starts again in loop mode.
        Assert.True(s.hub.isStageLoop);
        Assert.False(s.hub.isStageEnd);
        Assert.Null(s.spawner.failCorotine);
    }

    /// <summary>
    /// Kind 5 is won when the clock runs out; kind 1 stands for the floors that are lost by it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void A_survival_tower_floor_is_cleared_by_its_clock_and_other_floors_fail(int kind, bool fails)
    {
        using var s = new BattleScene();
        s.data.voragTopData[0] = new StageInfo { contentType = kind, enemyIndex = [0, -1], enemyHp = [50], enemyDmg = [1] };
        // The row is handed to the spawner directly, as the tower's models are loaded from another
        // table on the next line.
        s.spawner.stageInfo = s.data.voragTopData[0];
        s.spawner.SpawnEnemySetting(8, 0, 0); // the tower keeps its own row; the models still load
        s.spawner.VoragTopSpawnReset();
        Assert.True(s.spawner.isSpwanStart);
        Assert.Equal(Content.VoragTop, s.spawner.contentType);
        s.spawner.clearTime = 0.001f;
        s.host.Step();
        Assert.True(s.hub.isStageEnd);
        // While the loss is pending the coroutine is held and the spawner still counts as started;
        // on a cleared floor there is no coroutine and the spawner has stopped.
        Assert.Equal(fails, s.spawner.failCorotine != null);
        Assert.Equal(fails, s.spawner.isSpwanStart);
    }

    [Fact]
    public void A_tower_floor_of_an_unknown_kind_leaves_the_spawner_stopped()
    {
        using var s = new BattleScene();
        s.data.voragTopData[0] = new StageInfo { contentType = 9 };
        s.spawner.VoragTopSpawnReset();
        Assert.False(s.spawner.isSpwanStart);
    }

    [Theory]
    [InlineData(0, true, 1, 1, 0)]
    [InlineData(1, false, 3, 7, 0)]
    [InlineData(2, false, 3, 8, 0)]
    [InlineData(3, false, 3, 1, 1)]
    [InlineData(4, false, 3, 9, 0)]
    public void Training_picks_its_layout_by_the_level(int layout, bool boss, int waves, int num, int elite)
    {
        using var s = new BattleScene();
        // Levels 10 to 14 reach layouts 0 to 4 in turn.
        s.user.trainingLevel = 10 + layout;
        s.spawner.TrainingSpawnReset();
        Assert.Equal((boss, waves, num, elite), (s.spawner.isBossStage, s.spawner.maxWave, s.spawner.monsterNum, s.spawner.eliteNum));
        Assert.True(s.spawner.isSpwanStart && s.spawner.isDropNone);
        Assert.Equal(Content.Training, s.spawner.contentType);
        // Only the boss layout keeps the heroes standing.
        Assert.All(s.hub.allPlayerList, h => Assert.Equal(boss, h.state != CharacterStatus.CharacterState.Dead));
    }

    [Fact]
    public void A_row_with_an_empty_first_slot_loads_only_its_second_model_with_the_rows_numbers()
    {
        using var s = new BattleScene();
        // The row is replaced before SpawnEnemySetting, which copies its numbers onto the loaded
        // models. With 0 and 2 empty, only index 4 is left to load.
        s.data.stageDataInfos[0] = new StageInfo { enemyIndex = [-1, 4, -1], enemyHp = [77], enemyDmg = [5], needDefense = 3 };
        s.spawner.SpawnEnemySetting(0, 0, 0);
        var model = Assert.Single(s.spawner.monster).GetComponent<EnemyStatus>()!;
        Assert.Equal([77L], model.maxHp);
        Assert.Equal([5L], model._dmg);
        Assert.Equal(3, model.defense);
    }

    [Fact]
    public void A_dungeon_with_a_boss_row_loads_four_bosses_at_25_times_the_hit_points()
    {
        using var s = new BattleScene();
        // No ordinary slot is filled, so the models can come only from the boss index. Hit points
        // become 10 × 25 = 250 and damage 3 × 2 = 6.
        s.data.heroMaterialDungeonInfoDataInfos[0] = new StageInfo { enemyIndex = [-1, -1], bossIndex = 1, enemyHp = [10], enemyDmg = [3] };
        s.spawner.SpawnEnemySetting(1, 4, 0);
        Assert.Equal(4, s.spawner.monster.Count);
        Assert.All(s.spawner.monster, m => Assert.Equal([250L], m.GetComponent<EnemyStatus>()!.maxHp));
        Assert.All(s.spawner.monster, m => Assert.Equal([6L], m.GetComponent<EnemyStatus>()!._dmg));
    }

    [Fact]
    public void The_stage_clock_adds_the_clear_time_bonus_in_hundredths()
    {
        using var s = new BattleScene();
        // The bonus must exist before StartStage sets the clock: 60 s plus 250 / 100 = 2.5 s gives
        // 62.5.
        var status = new GameObject("UserStatus").AddComponent<UserStatus>();
        status.stageClearTime = 250;
        s.StartStage(1);
        Assert.Equal(62.5f, s.spawner.clearTime, 3);
    }

    /// <summary>
    /// The row has gold and a weapon scroll but no exp, so kinds 0 and 2 are true and 1 is false.
    /// Kind -1 matches no loot and gives false without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(-1, false)]
    public void MoneyCheck_answers_by_the_rows_loot(int kind, bool expected)
    {
        var row = new StageInfo { gold = 5, exp = 0, weaponScroll = 1 };
        Assert.Equal(expected, row.MoneyCheck(kind));
    }

    [Fact]
    public void Get_stage_info_knows_the_stage_and_five_dungeon_tables()
    {
        using var s = new BattleScene();
        // Assert.Same asks for the data manager's own table and not an equal copy. An unknown kind
        // gives null, so callers must check for it.
        Assert.Same(s.data.stageDataInfos, s.spawner.GetStageInfo(0));
        Assert.Same(s.data.petDungeonDataInfos, s.spawner.GetStageInfo(5));
        Assert.Null(s.spawner.GetStageInfo(6));
    }

    [Fact]
    public void A_hero_material_boss_that_falls_early_changes_into_the_next_where_it_fell()
    {
        using var s = new BattleScene();
        s.spawner.groundType = Ground.HeroMaterialDungeon;
        s.spawner.SpawnEnemySetting(1, 4, 0);
        s.spawner.UpgradeStoneDungeonSpawnReset();
        s.spawner.isSpwanStart = true;
        Assert.Equal(4, s.spawner.monster.Count);

        var names = new List<string>();
        for (var w = 0; w < 4; w++)
        {
            s.StepUntilRelease();
            var boss = Assert.IsType<BossStatus>(Assert.Single(s.Field));
            names.Add(boss.Name);
            // The first stands at the origin, each later one where the previous fell.
            Assert.Equal(w == 0 ? Vector3.Zero : new Vector3(w, 0f, 2f), boss.Transform.Position);
            // The boss is moved before it falls so that the handover can be seen: the one of round
            // 0 falls at (1, 0, 2), and round 1 expects its boss there.
            boss.Transform.Position = new Vector3(w + 1, 0f, 2f);
            // The test supplies its own effect object, switched off, so that turning it on can
            // only come from the change.
            boss.changeEffect = new GameObject("Change");
            boss.changeEffect.SetActive(false);
            boss.IsHitCheck(0, [0, 0, 0, 1]);
            // The fourth boss has no successor, so there is no change to watch and the stage ends
            // instead.
            if (w == 3) break;
            Assert.True(boss.changeEffect.ActiveSelf);
            Assert.True(boss.isCannotAttack);
            // A copy is needed, because comparing the boss's list with itself would pass even if
            // the hit had counted.
            var hp = new List<long>(boss.currentHp);
            boss.IsHitCheck(0, [1]); // ignored while it changes
            Assert.Equal(hp, boss.currentHp);
            // The two steps bracket the change: still standing after 0.9 s, gone after 1.1 s.
            s.host.StepSeconds(0.9f);
            Assert.True(boss.GameObject.ActiveSelf);
            s.host.StepSeconds(0.2f);
            Assert.False(boss.changeEffect.ActiveSelf);
            Assert.False(boss.GameObject.ActiveSelf);
        }
        Assert.Equal(["Dungeon_Boss_0_0(Clone)", "Dungeon_Boss_0_1(Clone)", "Dungeon_Boss_0_2(Clone)", "Dungeon_Boss_0_3(Clone)"], names);
        Assert.True(s.hub.isStageEnd);
    }

    /// <summary>
    /// The pairs differ in the folder alone or in the index alone, so a lookup that ignored either
    /// part would return the wrong path.
    /// </summary>
    [Theory]
    [InlineData("Enemy/", 12, "Boss/", 12)]
    [InlineData("Enemy/", 12, "Enemy/", 1)]
    [InlineData("Enemy/", 1, "Enemy/", 12)]
    [InlineData("Pet_Enemy/", 3, "Pet_Enemy_Boss/", 3)]
    public void A_models_path_is_spelled_once_and_never_taken_for_another_folders_or_index(string folder, int index, string other, int otherIndex)
    {
        var path = MonsterSpawnManager.ModelPath(folder, index);
        Assert.Equal(folder + index, path);
        // The same string object comes back, so a repeated request builds no new string.
        Assert.Same(path, MonsterSpawnManager.ModelPath(folder, index));
        Assert.Equal(other + otherIndex, MonsterSpawnManager.ModelPath(other, otherIndex));
        // Asked once more after the other path, to show that the second entry did not replace the
        // first.
        Assert.Equal(folder + index, MonsterSpawnManager.ModelPath(folder, index));
    }
}
