using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Scenarios;

/// <summary>The tower's duel floor against the real server: the floor's three hero copies fought down by the team.</summary>
[Collection("Engine")]
public class TowerDuelScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";

    [Fact]
    public async Task The_team_fights_the_duel_floors_three_hero_copies_down_and_the_clear_holds_on_both_sides()
    {
        var floor = PlayerFixture.Tables.voragTopData.First(kv => kv.Value.contentType == 6).Key;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 11,
            Setup = p => (p.TopFloor, p.TopRewardWeekly, p.StageClear, p.StageLoop) = (floor, true, 400, 400),
        });
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        // The floor list loads the tower's state (this week's rubies are already paid) and starts the floor.
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/VoragTopButton");
        c.WaitForAnswer();
        Assert.Equal(floor, c.User.voragTopLevel);
        c.Tap(Screen + "/Popups/Vorag Top Panel/Frame/Body/Side/StartButton");
        var tower = c.Battle.voragTopManager!;
        c.Host.RunUntil(() => tower.enemyList.Count == 3 && tower.enemyList.All(e => e.state == State.Idle && e.GameObject.ActiveSelf), 600, "the duel's start");
        var copies = tower.enemyList.Cast<EnemyCharacterStatus>().ToList();
        var row = PlayerFixture.Tables.voragTopData[floor];
        Assert.Equal(row.enemyIndex, copies.Select(x => x.heroNumber).ToArray());
        Assert.All(copies, x => Assert.Equal(VoragTopManager.CopyLevel, x.level));

        // A new player's team is no match for a tower floor: it is given the strength of a seasoned one.
        var copyHp = copies[0].maxHp;
        foreach (var h in c.Battle.allPlayerList)
        {
            h.damage = BigNum.TempList(new List<long>(), copyHp);
            BigNum.Multiply(h.damage, 0.08f);
            h.maxHp = BigNum.TempList(new List<long>(), copies[0]._dmg);
            BigNum.Multiply(h.maxHp, 1000L);
            h.currentHp = BigNum.TempList(new List<long>(), h.maxHp);
        }
        var bothHit = false;
        c.Host.RunUntil(() =>
        {
            bothHit |= copies.Any(x => !x.currentHp.SequenceEqual(x.maxHp)) && c.Battle.allPlayerList.Any(h => !h.currentHp.SequenceEqual(h.maxHp));
            return c.User.voragTopLevel == floor + 1;
        }, 60 * 60, "the floor's clear");
        Assert.True(bothHit, "both sides fought");
        Assert.All(copies, x => Assert.Equal(State.Dead, x.state));
        Assert.Equal(floor + 1, c.Stored().TopFloor);
        c.Host.Step(30);
        c.AssertFreshLoginMatches("the duel floor's clear");
    }
}
