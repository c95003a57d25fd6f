using Kelth.Engine;
using Kelth.Game.Tests.Battle;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class TrainingBattleTests
{
    private static readonly List<long> Lethal = [0, 0, 1];

    // The battle scene with the training manager, on level 1 (seven dummies a wave), past its intro.
    private static (BattleScene s, TrainingManager training) Level1()
    {
        var s = new BattleScene();
        TrainingDungeonTimeLine.Install();
        var training = new GameObject("TrainingManager", s.hub.Transform).AddComponent<TrainingManager>();
        s.hub.trainingManager = training;
        s.user.trainingLevel = 1;
        s.hub.MonsterReset();
        s.spawner.groundType = MonsterSpawnManager.GroundType.Training;
        training.SpawnEnemySetting(0);
        s.hub.isStageEnd = false;
        training.IntroEnded();
        return (s, training);
    }

    private static List<EnemyStatus> Standing(BattleScene s) => s.Field;

    [Fact]
    public void Dummies_taken_again_from_the_pool_in_waves_2_and_3_stand_take_hits_and_fall()
    {
        var (s, training) = Level1();
        using var _ = s;
        var row = s.data.trainingDungeonData[0];
        s.host.RunUntil(() => Standing(s).Count == 7, 120, "the first wave");
        var first = Standing(s);
        Assert.All(first, d => Assert.IsType<SandBagStatus>(d));
        Assert.Equal(TrainingManager.DummyPos.Take(7), first.Select(d => d.Transform.Position));
        Assert.All(first, d => Assert.Equal(row.enemyHp, d.maxHp));

        // A dummy never moves or attacks.
        s.host.StepSeconds(2f);
        Assert.Equal(TrainingManager.DummyPos.Take(7), first.Select(d => d.Transform.Position));
        Assert.All(first, d => Assert.Equal(State.Idle, d.state));

        for (var wave = 1; wave <= 2; wave++)
        {
            // Six fall early enough to be back in the pool when the next wave is placed; the last one later.
            var group = Standing(s);
            foreach (var d in group.Take(group.Count - 1)) d.IsHitCheck(0, Lethal);
            var early = group[0];
            Assert.Equal(State.Dead, early.state);
            Assert.True(early.GameObject.ActiveSelf, "a fallen dummy stays while its effect plays");
            Assert.True(((SandBagController)early.controller!).deadParitle!.ActiveSelf);
            s.host.StepSeconds(2.5f);
            group[^1].IsHitCheck(0, Lethal);
            var frames = s.host.RunUntil(() => Standing(s).Count == 7, 180, $"wave {wave + 1}");
            // The next hero warps in about 1.2 s after the last kill.
            Assert.InRange(frames / 60f, 1.1f, 1.4f);
            Assert.True(training.isSpwan == false);
            var next = Standing(s);
            var reused = next.Where(group.Contains).ToList();
            Assert.NotEmpty(reused);
            Assert.Equal(s.hub.allPlayerList[wave], s.hub.allPlayerList.Single(h => h.GameObject.ActiveSelf && h.state != CharacterStatus.CharacterState.Dead));
            foreach (var d in reused)
            {
                Assert.Equal(State.Idle, d.state);
                Assert.Equal(row.enemyHp, d.currentHp);
                d.IsHitCheck(0, [1]);
                Assert.NotEqual(row.enemyHp, d.currentHp);
            }
        }
        foreach (var d in Standing(s)) d.IsHitCheck(0, Lethal);
        Assert.Equal((3, 0), (s.spawner.wave, s.spawner.monsterKillCount));
        Assert.True(s.hub.isStageEnd);
    }

    [Fact]
    public void A_give_up_during_a_hero_change_is_ignored()
    {
        var (s, training) = Level1();
        using var _ = s;
        s.host.RunUntil(() => Standing(s).Count == 7, 120, "the first wave");
        foreach (var d in Standing(s)) d.IsHitCheck(0, Lethal);
        s.host.RunUntil(() => training.isSpwan, 10, "the hero change");
        training.GiveUp();
        Assert.Equal(MonsterSpawnManager.GroundType.Training, s.spawner.groundType);
        s.host.RunUntil(() => Standing(s).Count == 7, 180, "wave 2");
    }

    /// <summary>
    /// The boss compares the squared distance with its reach of 16 as it stands: it swings from 3.9 units and
    /// walks from 4.1, in steps of 0.24 a frame toward the target's ground point, so it also sinks from above.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3.9f, State.Attack, 0f, 0f)]
    [InlineData(0f, 0f, 4.1f, State.Move, 0.24f, 0f)]
    [InlineData(0f, 5f, 10f, State.Move, 0.2147f, 4.8927f)]
    public void The_training_boss_swings_inside_its_squared_reach_and_walks_a_fixed_step(float x, float y, float targetX, State state, float stepX, float stepY)
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.Transform.Position = new Vector3(targetX, 0f, 0f);
        foreach (var other in s.hub.allPlayerList.Skip(1)) other.Transform.Position = new Vector3(-200f, 0f, -200f);
        var boss = EngineObject.Instantiate(Resources.Load<GameObject>("Training_Enemy_Boss/0")!, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        Assert.IsType<TrainingBossController>(boss.controller);
        boss.EnemyStatusSetting([1000], [10]);
        boss.ResurrectionSetting(new Vector3(x, y, 0f), false);
        boss.moveSpeed = TrainingManager.BossSpeed;
        Assert.Equal(16f, boss.attackRange);
        // A frame to find the target, one to choose, one to act.
        s.host.Step(3);
        Assert.Equal(state, boss.state);
        Assert.Equal(stepX, boss.Transform.Position.X, 4);
        Assert.Equal(stepY, boss.Transform.Position.Y, 4);
        Assert.Equal(0f, boss.Transform.Position.Z, 4);
    }
}
