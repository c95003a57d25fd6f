using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// A chapter's set-up makes the enemies its fields can need, so no fight builds one: whatever the random
/// picks, a field takes spares of the chapter's models and bars already made; an earlier chapter's spares
/// are let go and never stand in for the new chapter's; a spare dies once per life.
/// </summary>
[Collection("Engine")]
public class ChapterSparesTests
{
    private sealed class Scene : IDisposable
    {
        public readonly BattleScene s = new();
        public readonly HpCanvasManager bars;

        public Scene()
        {
            var ui = new GameObject("GameUIManager").AddComponent<GameUIManager>();
            bars = HpBarTemplates.Build(ui.Transform);
            ui.hpCanvasManager = bars;
        }

        public int Chapter(int stage) => GameModeManager.ChapterOf(stage);

        // Chapter stage <paramref name="stage"/> with every pick forced onto one model (the boss, if any, kept
        // last), its whole field released by hand with no enemy fallen: the worst case of the random picks.
        public GameObject OneModelField(int stage, int model)
        {
            s.StartStage(stage);
            // Released by hand only: the wave clock would take fallen enemies again.
            s.spawner.isSpwanStart = false;
            var m = s.spawner.monster;
            var pick = m[model];
            var boss = s.spawner.isBossStage ? m[^1] : null;
            m.Clear();
            m.AddRange([pick, pick, pick]);
            if (boss != null) m.Add(boss);
            var releases = MonsterSpawnManager.StageFieldEnemies(stage) / MonsterSpawnManager.StageRelease;
            for (var w = 0; w < releases; w++) s.spawner.MonsterSpawn(s.spawner.monsterNum, s.spawner.eliteNum, w);
            return pick;
        }

        public void Dispose() => s.Dispose();
    }

    // Stages of the first chapter with three and four releases, and of the second with four.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(49, 2)]
    [InlineData(50, 1)]
    [InlineData(51, 0)]
    [InlineData(99, 2)]
    public void No_field_of_the_chapter_builds_an_enemy_or_a_bar_even_when_every_pick_is_one_model(int stage, int model)
    {
        using var c = new Scene();
        var s = c.s;
        s.spawner.ChapterSpares(c.Chapter(stage));
        var made = s.Made.Select(e => e.GetInstanceID()).ToHashSet();
        var bars = c.bars.enemyHpBar.Count;
        Assert.True(bars >= MonsterSpawnManager.StageFieldEnemies(stage));
        Assert.All(c.bars.enemyHpBar, b => Assert.False(b.GameObject.ActiveSelf));

        // The first field, then a second one after the reset, each filled with one model.
        foreach (var field in new[] { stage, stage })
        {
            var pick = c.OneModelField(field, model);
            Assert.Equal(MonsterSpawnManager.StageFieldEnemies(field), s.Field.Count);
            Assert.All(s.Field, e => Assert.Same(pick, e.madeFrom));
            Assert.All(s.Made, e => Assert.Contains(e.GetInstanceID(), made));
            Assert.Equal(bars, c.bars.enemyHpBar.Count);
            Assert.All(s.Field, e => Assert.True(c.bars.enemyHpBar[e.number].GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_next_chapter_lets_the_earlier_chapters_spares_go_and_takes_only_its_own_models()
    {
        using var c = new Scene();
        var s = c.s;
        s.spawner.ChapterSpares(0);
        var earlier = s.Row(50).enemyIndex.Select(i => Resources.Load<GameObject>("Enemy/" + i)!).ToList();
        Assert.All(earlier, m => Assert.True(s.spawner.SpareCount(m) > 0));
        c.OneModelField(1, 0);
        var earlierIds = s.Made.Select(e => e.GetInstanceID()).ToHashSet();
        s.hub.MonsterReset();

        s.spawner.ChapterSpares(1);
        s.host.Step(1);
        Assert.All(earlier, m => Assert.Equal(0, s.spawner.SpareCount(m)));
        Assert.All(s.Made, e => Assert.DoesNotContain(e.GetInstanceID(), earlierIds));

        s.StartStage(51);
        s.spawner.MonsterSpawn(s.spawner.monsterNum, s.spawner.eliteNum, 0);
        Assert.Equal(s.spawner.monsterNum, s.Field.Count);
        Assert.All(s.Field, e => Assert.Contains(e.madeFrom!, s.spawner.monster));
        Assert.All(s.Field, e => Assert.DoesNotContain(e.madeFrom!, earlier));
    }

    [Fact]
    public void A_chapter_that_uses_the_same_models_again_keeps_their_spares_and_builds_none()
    {
        using var c = new Scene();
        var s = c.s;
        s.spawner.ChapterSpares(0);
        var ids = s.Made.Select(e => e.GetInstanceID()).ToHashSet();
        // Chapter 11 (stages 501 to 550) names the first chapter's models; its fields are larger.
        s.spawner.ChapterSpares(10);
        s.host.Step(1);
        var kept = s.Made.Count(e => ids.Contains(e.GetInstanceID()));
        Assert.Equal(ids.Count, kept);
    }

    [Fact]
    public void Making_the_spares_draws_nothing_from_the_battles_random_source()
    {
        using var c = new Scene();
        RandomSource.Seed(99);
        var expected = RandomSource.Range(0, 1_000_000);
        RandomSource.Seed(99);
        c.s.spawner.ChapterSpares(0);
        Assert.Equal(expected, RandomSource.Range(0, 1_000_000));
    }

    // A spare comes with the timers of the floors' debuffs made, and its bar with their icons; each run keeps
    // the time it is given.
    [Theory]
    [InlineData(4, 5f)]
    [InlineData(7, 5f)]
    [InlineData(4, 2f)]
    public void A_spares_first_debuffs_last_the_time_they_are_given(int slot, float seconds)
    {
        using var c = new Scene();
        var s = c.s;
        s.spawner.ChapterSpares(0);
        c.OneModelField(1, 0);
        var e = s.Field[0];
        // The bar has the debuff's icon already, hidden until the debuff comes.
        var icon = c.bars.enemyHpBar[e.number].buffList[slot];
        Assert.False(icon.GameObject.ActiveSelf);
        foreach (var _ in new[] { 1, 2 })
        {
            e.BuffSetting(slot, seconds, false);
            Assert.True(e.isBuff[slot]);
            Assert.Same(icon, c.bars.enemyHpBar[e.number].buffList[slot]);
            Assert.True(icon.GameObject.ActiveSelf);
            s.host.StepSeconds(seconds - 0.1f);
            Assert.True(e.isBuff[slot]);
            s.host.StepSeconds(0.2f);
            Assert.False(e.isBuff[slot]);
            Assert.False(icon.GameObject.ActiveSelf);
        }
    }

    // Dies with its motion, then steps on until the death has run its course.
    private static void Die(BattleScene s, EnemyStatus e)
    {
        e.MotionDead();
        s.host.StepSeconds(3f);
    }

    [Fact]
    public void A_spares_death_runs_once_for_each_life_even_when_its_last_death_was_cut_short_by_a_reset()
    {
        using var c = new Scene();
        var s = c.s;
        s.spawner.ChapterSpares(0);
        c.OneModelField(1, 0);
        var e = s.Field[0];

        // A spare made ahead dies for the first time: its prepared routine runs to the end, once.
        Die(s, e);
        Assert.Equal(1, s.hub.objectPoolList.Count(p => ReferenceEquals(p, e)));
        Assert.False(e.GameObject.ActiveSelf);

        // Taken again, it dies, and the field is reset before the death ends.
        s.spawner.MonsterSpawn(1, 0, 0);
        Assert.True(e.GameObject.ActiveSelf);
        e.MotionDead();
        s.host.Step(2);
        s.hub.MonsterReset();

        // Renewed on the next field: the cut-short death must not end this life.
        var pick = c.OneModelField(2, 0);
        Assert.Same(pick, e.madeFrom);
        Assert.Contains(e, s.Field);
        s.host.StepSeconds(3f);
        Assert.True(e.GameObject.ActiveSelf);
        Assert.Empty(s.hub.objectPoolList);

        Die(s, e);
        Assert.Equal(1, s.hub.objectPoolList.Count(p => ReferenceEquals(p, e)));
        Assert.Null(e.controller!.deadCorotine);
    }
}
