using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The enemy templates the spawner loads by path ("Enemy/3", "Boss/1", "Dungeon_Boss/2_0", ...): a root
/// with the enemy's status and behaviour, and the composed model below it, whose animation events reach
/// the behaviour through its relay. Ranged families reach farther than the default.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Squared reach of the families that shoot (about 10 units).</summary>
    public const float RangedReach = 100f;

    /// <summary>Answers the enemy paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(Build);

    /// <summary>The template for <paramref name="path"/>, or null when it is not an enemy path.</summary>
    public static GameObject? Build(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        var folder = path[..slash];
        var name = path[(slash + 1)..];
        // Each folder draws from its own stretch of the model families, so contents look apart.
        return folder switch
        {
            "Enemy" => Int(name) is { } n ? Make(path, n, boss: false) : null,
            "Dungeon_Enemy" => Int(name) is { } n ? Make(path, n + 7, boss: false) : null,
            "Guild_Dungeon_Enemy" => Int(name) is { } n ? Make(path, n + 11, boss: false) : null,
            "Christmas_Enemy" => Int(name) is { } n ? Make(path, n + 17, boss: false) : null,
            "Pet_Enemy" => Int(name) is { } n ? Make(path, n + 23, boss: false) : null,
            "Boss" => Int(name) is { } b ? Make(path, b, boss: true) : null,
            "Guild_Dungeon_Boss" => Int(name) is { } b ? Make(path, b + 2, boss: true) : null,
            "Christmas_Boss" => Int(name) is { } b ? Make(path, b + 4, boss: true) : null,
            "Pet_Enemy_Boss" => Int(name) is { } b ? Make(path, b + 1, boss: true) : null,
            "Dungeon_Boss" => DungeonBoss(name) is { } d ? Make(path, d, boss: true) : null,
            _ => null,
        };
    }

    private static int? DungeonBoss(string name)
    {
        var parts = name.Split('_');
        if (parts.Length != 2 || Int(parts[0]) is not { } b || Int(parts[1]) is not { } k || k > 3) return null;
        return b * 4 + k;
    }

    private static GameObject Make(string path, int index, bool boss)
    {
        var root = GameObject.CreatePrefab(path.Replace('/', '_'));
        // Skill colliders tell a foe by this tag.
        root.Tag = "Enemy";
        var model = boss ? EnemyModels.BuildBoss(index) : EnemyModels.Build(index);
        model.Name = "Model";
        // The hit volume is the model's: shots that tell a foe by the touched collider's own tag see it there.
        model.Tag = "Enemy";
        model.Transform.SetParent(root.Transform, false);
        var status = boss ? root.AddComponent<BossStatus>() : root.AddComponent<EnemyStatus>();
        EnemyController controller = boss ? root.AddComponent<BossController>() : root.AddComponent<EnemyController>();
        status.controller = controller;
        status.isBoss = boss;
        status.col = model.GetComponent<CapsuleCollider>();
        status.myMeshes = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        // The sparks of a hit, replayed by switching them off and on.
        var spark = EffectModels.HitBurst();
        spark.Name = "HitEffect";
        spark.Transform.SetParent(root.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, (status.col?.Height ?? 1f) * 0.6f, -0.3f);
        spark.SetActive(false);
        status.hitEffect = spark;
        controller.myStatus = status;
        controller.anim = model.GetComponent<Animator>();
        model.AddComponent<EnemyAni>().controller = controller;
        if (!boss && EnemyModels.FamilyOf(index) is EnemyModels.Family.Skeleton or EnemyModels.Family.Bat or EnemyModels.Family.Golem)
            status.attackRange = RangedReach;
        return root;
    }

    private static int? Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
