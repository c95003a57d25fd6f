/*
 * Shoots hero projectiles at enemies instantiated from loaded templates and checks the health they
 * lose. Place registers one enemy in the scene's enemy list, the test fires through the scene's
 * pools, and stepping the host lets the shot fly and land.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Projectiles;

/// <summary>The shots against the enemy templates the spawner really loads, bodies as they are built.</summary>
[Collection("Engine")]
public class RealModelShotTests
{
    public static TheoryData<string> Templates => new() { "Enemy/0", "Enemy/1", "Enemy/2", "Enemy/3", "Enemy/4", "Enemy/5", "Boss/0", "Pet_Enemy/0" };

    private static EnemyStatus Place(BattleScene s, string path, Vector3 at)
    {
        var template = Resources.Load<GameObject>(path)!;
        var e = EngineObject.Instantiate(template, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        // Health is a list of limbs, so [1000] less a hit of [10] must read [990].
        e.EnemyStatusSetting([1000], [1]);
        e.ResurrectionSetting(at, false);
        s.hub.allEnemyList.Add(e);
        return e;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_hero_arrow_strikes_every_enemy_model_it_is_shot_at(string path)
    {
        using var s = new BattleScene();
        var at = new Vector3(-3f, 0f, 10f);
        var e = Place(s, path, at);
        // The arrow is given only the point where the enemy stands, so the hit depends on the
        // model's own collider being there.
        s.Pools.CharArrowCreate(1, BattleField.HeroPos[1], at, [10], 0, 0f);
        s.host.StepSeconds(0.5f);
        Assert.Equal([990], e.currentHp);
        Assert.False(s.Pools.charArrows[0].GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_hero_magic_ball_strikes_every_enemy_model_it_is_cast_at(string path)
    {
        using var s = new BattleScene();
        var at = new Vector3(3f, 0f, 10f);
        var e = Place(s, path, at);
        // Unlike the arrow, the ball is handed the enemy itself as its target.
        s.Pools.CharMagicBallCreate(2, BattleField.HeroPos[2], e, [10], 0, false);
        s.host.StepSeconds(1f);
        Assert.True(e.currentHp[0] < 1000, $"{path} was not hit: {e.currentHp[0]}");
    }
}
