using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Projectiles;

[Collection("Engine")]
public class TornadoTests
{
    [Fact]
    public void A_raid_tornado_travels_to_its_point_and_pulses_its_count_with_the_bosses_damage_now()
    {
        using var s = new ShotField(Content.Raid);
        var boss = s.Enemy(0f, 30f);
        s.f.hub.raidManager = new GameObject("Raid").AddComponent<RaidManager>();
        s.f.hub.raidManager.raidBoss = boss;
        var atPoint = s.Hero(0, 0f, 10f);
        var edge = s.Hero(1, 2.5f, 10f);
        var beyond = s.Hero(2, 2.6f, 10f);
        // The second attack takes the same pooled tornado: its count starts again and it pulses as before.
        for (var attack = 0; attack < 2; attack++)
        {
            s.pools.RaidTornadoCreate(boss.Transform.Position, new Vector3(0f, 0f, 10f), boss.damage);
            var tornado = Assert.Single(s.pools.raidTornados);
            Assert.Equal(new Vector3(0f, 1.35f, 30f), tornado.Transform.Position);
            // About 20 units at 0.4 a frame: the pulse at 0.3 s finds it on the way with nobody near, the one at
            // 0.8 s 0.85 short of its point, the one at 1.3 s on it, with a hero exactly at the range.
            var log = s.f.Watch(2f, atPoint, edge, beyond);
            Assert.Equal(new Vector3(0f, 0f, 10f), tornado.Transform.Position);
            Assert.Equal(3, tornado.cut);
            Assert.Equal([0.8f, 1.3f], log[0].Select(e => MathF.Round(e.at, 1)));
            Assert.Equal([1.3f], log[1].Select(e => MathF.Round(e.at, 1)));
            Assert.Empty(log[2]);
            Assert.False(tornado.GameObject.ActiveSelf);
        }
    }
}
