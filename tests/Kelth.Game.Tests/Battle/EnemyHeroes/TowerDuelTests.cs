/*
 * Plays the tower's duel floor with real tables and checks how its hero copies are set up, how the
 * fight ends for either side and how leaving cleans up. Duel's constructor finds a floor of
 * content type 6, points the hub and spawner at it and has the tower manager create the copies,
 * still inactive. Duel.Start must follow before anything can fight; the set-up test leaves it out
 * to see the copies at rest. Tests then step the host or call the hub directly and read the
 * states.
 */
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>The tower's duel floor on the battle field: the floor's three hero copies against the player's heroes.</summary>
[Collection("Engine")]
public class TowerDuelTests
{
    private sealed class Duel : IDisposable
    {
        public readonly BattleScene s;
        public readonly VoragTopManager tower;
        public readonly StageInfo floor;
        public readonly int floorIndex;

        public Duel(int seed)
        {
            s = new BattleScene(seed, heroesFight: true);
            EnemyCharacterTemplates.Install();
            (floorIndex, floor) = s.data.voragTopData.First(kv => kv.Value.contentType == 6) is var kv ? (kv.Key, kv.Value) : default;
            s.user.voragTopLevel = floorIndex;
            tower = new GameObject("VoragTopManager", s.hub.Transform).AddComponent<VoragTopManager>();
            // The hub gets its tower manager before the reset and the set-up, and the copies are
            // made only after the reset, so they are still in the hub's enemy list when a test
            // begins.
            s.hub.voragTopManager = tower;
            s.hub.MonsterReset();
            s.spawner.stageInfo = floor;
            s.spawner.groundType = MonsterSpawnManager.GroundType.VoragTop;
            tower.SpawnCharacterSetting(floorIndex);
        }

        /// <summary>
        /// Builds a new list on each read, so a list taken earlier still holds the copies after the
        /// tower empties its own. The cast throws if anything but a hero copy is in there.
        /// </summary>
        public List<EnemyCharacterStatus> Copies => tower.enemyList.Cast<EnemyCharacterStatus>().ToList();

        /// <summary>The floor starts: the copies come out and the clocks run.</summary>
        public void Start()
        {
            // The fight test runs until this flag is true, so it has to be down before the copies
            // come out.
            s.hub.isStageEnd = false;
            s.spawner.VoragTopSpawnReset();
        }

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void The_duel_floor_sets_up_its_three_hero_copies_by_the_floor_row()
    {
        using var d = new Duel(seed: 3);
        var copies = d.Copies;
        Assert.Equal(3, copies.Count);
        // Multiply changes its list in place, so the row's value is first put into a new list and
        // the shared table stays as it was.
        var hp = BigNum.TempList(new List<long>(), d.floor.enemyHp);
        BigNum.Multiply(hp, 25L);
        var dmg = BigNum.TempList(new List<long>(), d.floor.enemyDmg);
        BigNum.Multiply(dmg, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            var c = copies[i];
            Assert.Equal((i, d.floor.enemyIndex[i], 100, i, 0), (c.attackType, c.heroNumber, c.level, c.number, c.team));
            Assert.Equal(hp, c.maxHp);
            Assert.Equal(dmg, c._dmg);
            Assert.Equal(d.floor.needDefense, c.defense);
            Assert.Equal(VoragTopManager.CopyPos[i], c.Transform.Position);
            Assert.Equal(State.None, c.state);
            // Before the start a copy is already listed as an enemy but is inactive and has no
            // state.
            Assert.False(c.GameObject.ActiveSelf);
            Assert.Contains(c, d.s.hub.allEnemyList);
            Assert.Equal(2, c.enemyPlayerController!.ultimateTimeLine.Count(t => t != null));
            // Each hero has two consecutive skill rows, so hero 3's first is row 6. A copy starts
            // with 30% of that cooldown: 10 seconds would give 3.
            Assert.Equal(d.s.data.characterSkillData[c.heroNumber * 2].coolTime * 0.3f, c.currentSkillCollTime[0], 3);
        }
    }

    [Theory]
    // the heroes win
    [InlineData(true)]
    [InlineData(false)]
    public void A_duel_floor_is_fought_to_its_result_by_both_sides(bool heroesStrong)
    {
        using var d = new Duel(seed: 21);
        var copies = d.Copies;
        var copyHp = ArenaField.Value(copies[0].maxHp);
        var copyDmg = ArenaField.Value(copies[0]._dmg);
        // Either side brings the other down in a few dozen hits; the weaker side barely scratches.
        foreach (var h in d.s.hub.allPlayerList)
        {
            h.damage = [heroesStrong ? copyHp / 12 : 1];
            var hp = heroesStrong ? copyDmg * 1000 : copyDmg * 20;
            // Splits the number into limbs, lowest first, the reverse of value = [0] + [1] * Base.
            // Below Base the upper limb is zero, which is left to ZeroListCheck.
            h.maxHp = [hp % BigNum.Base, hp / BigNum.Base];
            BigNum.ZeroListCheck(h.maxHp);
            // Current hit points need a list of their own: the run below spots a hit by comparing
            // them with the maximum.
            h.currentHp = BigNum.TempList(new List<long>(), h.maxHp);
        }
        var fail = new GameObject("DungeonFail");
        // Starts hidden, so finding it active at the end shows that the defeat turned it on.
        fail.SetActive(false);
        d.s.hub.dungeonFail = fail;
        d.Start();
        Assert.All(copies, c => Assert.Equal(State.Idle, c.state));
        var heroesHit = false;
        var copiesHit = false;
        d.s.host.RunUntil(() =>
        {
            // Latched with |=, so one hit seen at any check counts even if the hit points are full
            // again later.
            heroesHit |= d.s.hub.allPlayerList.Any(h => !h.currentHp.SequenceEqual(h.maxHp));
            copiesHit |= copies.Any(c => !c.currentHp.SequenceEqual(c.maxHp));
            return d.s.hub.isStageEnd;
        }, 60 * 60, "the duel's result");
        Assert.True(heroesHit && copiesHit, "both sides fought");
        if (heroesStrong)
        {
            Assert.All(copies, c => Assert.Equal(State.Dead, c.state));
            Assert.Equal(1, d.s.spawner.wave);
            // Heroes may fall even in a won duel, so only the survivors are expected to be back at
            // None.
            Assert.All(d.s.hub.allPlayerList.Where(h => h.state != HeroState.Dead), h => Assert.Equal(HeroState.None, h.state));
            Assert.DoesNotContain(d.s.hub.allEnemyList, e => e is EnemyCharacterStatus);
            // The copies leave the enemy list with the result, but their objects are only required
            // to be off about two seconds later.
            d.s.host.StepSeconds(2.1f);
            Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));
        }
        else
        {
            Assert.All(d.s.hub.allPlayerList, h => Assert.Equal(HeroState.Dead, h.state));
            Assert.Contains(copies, c => c.state != State.Dead);
            // The failure panel is given a little over half a second after the result to appear.
            d.s.host.StepSeconds(0.6f);
            Assert.True(fail.ActiveSelf);
        }
    }

    [Fact]
    public void A_tower_copy_throws_no_wind_knife_though_the_local_player_owns_the_rune()
    {
        using var d = new Duel(seed: 3);
        new GameObject("UserStatus").AddComponent<UserStatus>().runeWindKnife = 3;
        d.Start();
        var sword = d.Copies[0];
        // Puts the copy mid-attack and calls its finishing swing, 5, directly. The same swing by a
        // player's hero with this rune level does send a knife, so an empty pool here comes from
        // the attacker being a copy.
        sword.state = State.Attack;
        sword.enemyPlayerController!.myInfo!.MeleeAttack(5);
        Assert.DoesNotContain(d.s.Pools.charWindKnifes, k => k.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_tower_puts_the_copies_down_without_lending_them_to_the_monster_pool()
    {
        using var d = new Duel(seed: 3);
        d.Start();
        // Taken before the refresh, which empties the tower's own list.
        var copies = d.Copies;
        d.s.hub.VoragTopRefresh();
        Assert.Empty(d.s.hub.objectPoolList);
        Assert.Empty(d.tower.enemyList);
        Assert.All(copies, c => Assert.Equal((State.Dead, false), (c.state, c.GameObject.ActiveSelf)));
    }
}
