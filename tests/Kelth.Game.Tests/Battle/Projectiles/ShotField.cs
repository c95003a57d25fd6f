using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Projectiles;

/// <summary>
/// The bare skill field with the battle's projectile manager and its templates. Bodies are raised to the
/// height the shots fly at, so that what a shot passes through is what it touches.
/// </summary>
public sealed class ShotField : IDisposable
{
    public readonly SkillField f;
    public readonly ProjectileManager pools;

    public ShotField(Content content = Content.Stage)
    {
        f = new SkillField(content);
        BattleField.Build(f.hub);
        pools = f.hub.projectileManager!;
    }

    public HeadlessHost host => f.host;

    public EnemyStatus Enemy(float x, float z) => Raise(f.Enemy(new Vector3(x, 0f, z)));

    public EnemyCharacterStatus Fighter(float x, float z, int team, int number) =>
        Raise(f.Fighter(new Vector3(x, 0f, z), team, number));

    public CharacterStatus Hero(int slot, float x, float z)
    {
        var h = f.Hero(slot, new Vector3(x, 0f, z));
        h.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 1.5f, 0f);
        return h;
    }

    private static T Raise<T>(T e) where T : EnemyStatus
    {
        e.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 1.5f, 0f);
        return e;
    }

    /// <summary>A solid wall across the field at depth <paramref name="z"/>.</summary>
    public GameObject Wall(float z)
    {
        var w = new GameObject("Wall") { Tag = "Wall" };
        w.Transform.Position = new Vector3(0f, 1f, z);
        w.AddComponent<BoxCollider>().Size = new Vector3(100f, 4f, 0.5f);
        return w;
    }

    public static bool Hit(EnemyStatus e) => SkillField.Lost(e) > 0;
    public static bool Hit(CharacterStatus h) => SkillField.Lost(h) > 0;

    public void Dispose() => f.Dispose();
}
