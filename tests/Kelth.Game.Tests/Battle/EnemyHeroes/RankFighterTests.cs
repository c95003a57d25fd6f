/*
 * Sets up the rank trial and checks the three hero copies the spawner creates, from their looks
 * and weapons to their attacks and death. Trial builds the battle scene, runs the spawner and
 * gives access to the copies by their order: sword, bow and magic. Its Attacking helper places the
 * heroes, refreshes the copy's target and returns the object whose attack methods the tests call.
 * Each test makes its own Trial and disposes it at the end, which also disposes the scene beneath
 * it.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>The rank trial's three hero copies on the battle field, set up by the spawner for grade index 2.</summary>
[Collection("Engine")]
public class RankFighterTests
{
    private sealed class Trial : IDisposable
    {
        public readonly BattleScene s = new();
        public readonly RankDungeonManager manager;

        public Trial()
        {
            // The templates have to be registered before the spawner runs, since it builds the
            // copies from them.
            RankTrialTemplates.Install();
            s.user.userKelthGrade = 2;
            // -1 in all twelve places means nothing is equipped, which is why the copies are later
            // expected to hold plain weapons.
            s.user.equippedEquipment = Enumerable.Repeat(-1, 12).ToArray();
            manager = new GameObject("RankDungeonManager", s.hub.Transform).AddComponent<RankDungeonManager>();
            s.hub.rankDungeonManager = manager;
            s.hub.MonsterReset();
            // Stage and ground type are set before the spawn call, which works from the spawner's
            // current state.
            s.spawner.stageInfo = s.data.rankDungeonInfos[2];
            s.spawner.groundType = MonsterSpawnManager.GroundType.RankDungeon;
            s.spawner.RankDungeonSpawnSetting();
        }

        public RankStatus this[int order] => manager.rankStatus[order]!;

        /// <summary>Fighter <paramref name="order"/> at the origin, attacking, with the heroes at the given distances.</summary>
        public RankHeroInfo Attacking(int order, params float[] gaps)
        {
            var me = this[order];
            me.Transform.Position = Vector3.Zero;
            var heroes = s.hub.allPlayerList;
            for (var i = 0; i < heroes.Count; i++)
            {
                // A hero with no distance given is sent 500 units away, so it stays out of the
                // fight.
                heroes[i].Transform.Position = new Vector3(0f, 0f, i < gaps.Length ? gaps[i] : 500f);
                // Hit points are put back to the same value for every hero, so a test can spot a
                // hit by any difference from [0, 1].
                BigNum.TempList(heroes[i].currentHp, [0, 1]);
            }
            // The target is picked after the heroes have moved; earlier, it would rest on their
            // old places.
            me.rankController!.TargetCheck();
            me.state = State.Attack;
            return me.info!;
        }

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void The_spawner_hands_each_fighter_its_hero_model_tint_and_weapon()
    {
        using var t = new Trial();
        var clear = t.s.data.kelthRandomOptionData[3].clearColor;
        // The colour text may come with or without a leading #, so one is added only where it is
        // missing.
        Assert.True(Color.TryParseHtml(clear.StartsWith('#') ? clear : "#" + clear, out var tint));
        for (var i = 0; i < 3; i++)
        {
            var f = t[i];
            // The copies fill the first places of the enemy list in the same order as rankStatus,
            // so one index serves both.
            Assert.Same(f, t.s.hub.allEnemyList[i]);
            Assert.NotNull(f.info);
            Assert.Same(f.rankController, f.info!.controller);
            Assert.Same(f.Transform, f.info.Transform.Parent);
            Assert.Equal(tint, f.info.effectColor);
            Assert.Equal((i, State.None, 20f), (f.number, f.state, f.moveSpeed));
            Assert.Equal(8, f.isBuff.Length);
            // The player holds no weapon: each copy holds the plain one of its kind.
            Assert.Equal(RankDungeonManager.WeaponFolders[i] + "1", RankDungeonManager.WeaponPath(i));
            Assert.True(f.rankController!.weaponPos!.ChildCount > 0);
        }
    }

    [Fact]
    public void A_sword_swing_hits_every_hero_within_three_tenths_of_its_reach()
    {
        using var t = new Trial();
        // Reach is three tenths of the attack range. The heroes stand at 0.5, 0.95 and 1.2 times
        // that distance, so the first two are hit and the third is not.
        var reach = t[0].attackRange * 0.3f;
        t.Attacking(0, reach * 0.5f, reach * 0.95f, reach * 1.2f).MeleeAttack(0);
        var heroes = t.s.hub.allPlayerList;
        Assert.NotEqual([0L, 1L], heroes[0].currentHp);
        Assert.NotEqual([0L, 1L], heroes[1].currentHp);
        Assert.Equal([0L, 1L], heroes[2].currentHp);
    }

    [Fact]
    public void A_bow_copy_whose_target_left_its_reach_fires_nothing_and_lets_the_swing_go()
    {
        using var t = new Trial();
        var c = t[1].rankController!;
        var info = t.Attacking(1, 3f);
        info.BowAttack(0);
        Assert.Single(t.s.Pools.enemyArrows, a => a.GameObject.ActiveSelf);
        // The first arrow is switched off, so an active one found later could only come from the
        // second shot.
        foreach (var a in t.s.Pools.enemyArrows) a.GameObject.SetActive(false);
        // The target steps out of reach between the animation's start and its event.
        t.s.hub.allPlayerList[0].Transform.Position = new Vector3(0f, 0f, 200f);
        // No new target is picked here. The copy still aims at hero 0, now 200 units away, and has
        // to notice the distance itself.
        info.BowAttack(0);
        Assert.DoesNotContain(t.s.Pools.enemyArrows, a => a.GameObject.ActiveSelf);
        Assert.False(c.isStateAttack);
    }

    [Fact]
    public void A_fallen_copy_takes_its_bar_down_even_marked_as_a_boss()
    {
        using var t = new Trial();
        var f = t[2];
        f.isBoss = true;
        f.GameObject.SetActive(true);
        new GameObject("GameUIManager").AddComponent<GameUIManager>();
        var bars = HpBarTemplates.Build(t.s.hub.Transform);
        bars.EnemyHpbarCreate(2, false, -1);
        // The bar is shown first, otherwise finding it hidden after the death would prove nothing.
        bars.EnemyBar(2)!.GameObject.SetActive(true);
        f.EnemeyDead();
        Assert.Equal(State.Dead, f.state);
        Assert.False(bars.EnemyBar(2)!.GameObject.ActiveSelf);
    }
}
