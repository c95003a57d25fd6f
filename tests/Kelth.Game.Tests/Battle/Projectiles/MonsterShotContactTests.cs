using System.Globalization;
using System.Text;
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Projectiles;

/// <summary>
/// Monsters' shots pass through monsters and each other without making a contact. Nothing on either side acts
/// on those contacts, so a battle goes exactly as it does with them made.
/// </summary>
[Collection("Engine")]
public class MonsterShotContactTests
{
    // Counts the contacts a monster's body gets from monsters' shots: a listener the game itself never has.
    private sealed class ShotContacts : Behaviour
    {
        public int count;

        private void OnTriggerEnter(Collider other)
        {
            if (other.GetComponent<EnemyArrowSystem>()?.GetType() == typeof(EnemyArrowSystem)
                || other.GetComponent<EnemyMagicBallSystem>() != null || other.GetComponent<EnemyStoneProjectileSystem>() != null)
                count++;
        }
    }

    // A crowd of every family (archers, casters and throwers behind the front) fighting three heroes, frame by frame.
    private static (List<string> Frames, int ShotContacts) Fight(int seed, bool apart)
    {
        using var s = new BattleScene(seed, heroesFight: true);
        // The reference: every contact made, as before there were groups.
        if (!apart)
            for (var a = 0; a < 32; a++)
            for (var b = a; b < 32; b++) Kelth.Engine.Physics.IgnoreGroupContacts(a, b, false);
        var random = new Random(seed);
        var listeners = new List<ShotContacts>();
        for (var i = 0; i < 40; i++)
        {
            var path = i % 13 == 12 ? $"Boss/{i % 3}" : $"Enemy/{i % 12}";
            var e = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, s.spawner.Transform).GetComponent<EnemyStatus>()!;
            e.EnemyStatusSetting([400], [1]);
            e.ResurrectionSetting(new Vector3(random.Next(-8, 9), 0f, random.Next(2, 18)), i % 7 == 0);
            e.number = i;
            s.hub.allEnemyList.Add(e);
            listeners.Add(e.col!.GameObject.AddComponent<ShotContacts>());
        }
        var frames = new List<string>();
        var line = new StringBuilder();
        void Pos(Vector3 p) => line.Append(CultureInfo.InvariantCulture, $"{p.X:R},{p.Z:R} ");
        for (var f = 0; f < 900; f++)
        {
            s.host.Step();
            line.Clear();
            foreach (var h in s.hub.allPlayerList) line.Append(CultureInfo.InvariantCulture, $"{h.state}:{string.Join('.', h.currentHp)} ");
            foreach (var e in s.hub.allEnemyList)
            {
                line.Append(CultureInfo.InvariantCulture, $"{e.state}:{string.Join('.', e.currentHp)}@");
                Pos(e.Transform.Position);
            }
            foreach (var shot in s.Pools.enemyArrows.Concat<Behaviour>(s.Pools.enemyMagicBalls).Concat(s.Pools.enemyStones).Concat(s.Pools.charArrows))
                if (shot.GameObject.ActiveSelf) Pos(shot.Transform.Position);
            line.Append(s.Pools.damageTexts.Count(t => t.GameObject.ActiveSelf));
            frames.Add(line.ToString());
        }
        return (frames, listeners.Sum(l => l.count));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public void A_battle_goes_the_same_with_monsters_shots_kept_from_monsters(int seed)
    {
        var (made, madeContacts) = Fight(seed, apart: false);
        var (apart, apartContacts) = Fight(seed, apart: true);
        // The fight is one where shots do cross monsters, and hurt heroes.
        Assert.True(madeContacts > 0, "no shot crossed a monster");
        Assert.Equal(0, apartContacts);
        Assert.NotEqual(made[0][..made[0].IndexOf(' ')], made[^1][..made[^1].IndexOf(' ')]);
        for (var f = 0; f < made.Count; f++) Assert.True(made[f] == apart[f], $"frame {f}:\n{made[f]}\n{apart[f]}");
    }

    [Fact]
    public void No_monster_or_monster_shot_listens_for_contacts()
    {
        using var s = new BattleScene();
        var paths = new[] { "Enemy/", "Dungeon_Enemy/", "Guild_Dungeon_Enemy/", "Christmas_Enemy/", "Pet_Enemy/", "Boss/", "Guild_Dungeon_Boss/", "Christmas_Boss/", "Pet_Enemy_Boss/", "Training_Enemy/", "Training_Enemy_Boss/", "VoragTop_Nexus/" }
            .SelectMany(folder => Enumerable.Range(0, 3).Select(i => folder + i)).Append("Dungeon_Boss/0_0").Append(EnemyTemplates.RaidBossPath);
        var bodies = paths.Select(p => Resources.Load<GameObject>(p)).OfType<GameObject>().Select(t => t.GetComponent<EnemyStatus>()!.col).OfType<Collider>().ToList();
        Assert.NotEmpty(bodies);
        var shots = new[] { s.Pools.enemyArrow, s.Pools.enemyMagicBall, s.Pools.enemyStone }.Select(t => t!).ToList();
        foreach (var go in bodies.Select(c => c.GameObject).Concat(shots.SelectMany(t => t.GetComponentsInChildren<Collider>(includeInactive: true)).Select(c => c.GameObject)))
            foreach (var message in new[] { "OnTriggerEnter", "OnTriggerExit", "OnCollisionEnter", "OnCollisionExit" })
            {
                var listens = NamedCalls.HasReceiver(go, message);
                // A shot hears its own contacts, and acts on them only for heroes.
                Assert.Equal(message == "OnTriggerEnter" && shots.Contains(go), listens);
            }
        Assert.All(bodies, b => Assert.Equal(ContactGroups.Monster, b.ContactGroup));
    }
}
