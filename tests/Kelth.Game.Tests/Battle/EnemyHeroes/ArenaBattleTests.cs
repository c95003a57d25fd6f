/*
 * Runs matches of three teams on an ArenaField and checks both ways out: a fight to the last team,
 * which must leave a full ranking, and leaving early, which must destroy the fighters. Start sends
 * the fighters off, and the host is then stepped until the hub reports the end of the stage.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

[Collection("Engine")]
public class ArenaBattleTests
{
    [Fact]
    public void Three_teams_fight_to_a_placing_and_no_fighter_ever_aims_at_its_own_team()
    {
        using var a = new ArenaField(seed: 9, hp: 20_000);
        a.Start();
        var aimed = new HashSet<(int, int)>();
        var frames = a.host.RunUntil(() =>
        {
            // The condition is evaluated as the fight runs, so it doubles as a probe of the
            // fighters' current targets.
            foreach (var f in a.pvp.pvpList)
            {
                var t = f.enemyPlayerController!.pvpTarget as EnemyCharacterStatus;
                if (t == null || f.state == State.Dead) continue;
                Assert.NotEqual(f.team, t.team);
                aimed.Add((f.team, t.team));
            }
            return a.hub.isStageEnd;
        }, 60 * 240, "the arena's result");
        Assert.True(frames > 0);
        // Every team went for both others at some point of the fight.
        Assert.Equal(6, aimed.Count);
        // The ranking is indexed by team and holds places: [2, 3, 1] makes team 3 the winner.
        Assert.Equal([1, 2, 3], a.pvp.pvpRanking.Order());
        Assert.True(a.pvp.isBattleEnd);
        var winner = Array.IndexOf(a.pvp.pvpRanking, 1) + 1;
        Assert.NotEmpty(a.hub.allEnemyList);
        Assert.All(a.hub.allEnemyList, e => Assert.Equal(winner, ((EnemyCharacterStatus)e).team));
        Assert.All(a.pvp.pvpList.Where(f => f.team != winner), f => Assert.Equal(State.Dead, f.state));
    }

    [Fact]
    public void Leaving_the_arena_removes_its_fighters_without_lending_them_to_the_monster_pool()
    {
        using var a = new ArenaField();
        a.Start();
        a.host.Step(5);
        // Copied first, because leaving empties pvpList.
        var fighters = a.pvp.pvpList.ToList();
        a.hub.PvPRefresh();
        a.host.Step();
        Assert.Empty(a.hub.objectPoolList);
        Assert.Empty(a.pvp.pvpList);
        Assert.All(fighters, f => Assert.False(EngineObject.IsAlive(f)));
    }
}
