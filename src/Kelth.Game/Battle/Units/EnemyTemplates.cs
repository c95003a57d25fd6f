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
            "Training_Enemy" => Int(name) is { } n ? SandBag(path, n) : null,
            "Training_Enemy_Boss" => Int(name) is { } b ? TrainingBoss(path, b) : null,
            "VoragTop_Nexus" => Int(name) is { } x ? Nexus(path, x) : null,
            "Raid_Boss" when name == "Boss" => RaidBoss(path),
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
        var model = boss ? EnemyModels.BuildBoss(index) : EnemyModels.Build(index);
        (GameObject root, EnemyStatus status, EnemyController _) = boss
            ? Root<BossStatus, BossController>(path, model, boss)
            : Root<EnemyStatus, EnemyController>(path, model, boss);
        if (!boss && EnemyModels.FamilyOf(index) is EnemyModels.Family.Skeleton or EnemyModels.Family.Bat or EnemyModels.Family.Golem)
            status.attackRange = RangedReach;
        return root;
    }

    // A training dummy: it only stands and falls, with its own fall effect and sound.
    private static GameObject SandBag(string path, int kind)
    {
        var model = TrainingModels.SandBag(kind);
        var (root, status, controller) = Root<SandBagStatus, SandBagController>(path, model, boss: false);
        controller.deadParitle = DeadEffect(root, "E8D38A", 0.6f, 1f);
        status.deadSound = Resources.Load<AudioClip>("Effect_Sound/Training_SandBag_Dead");
        return root;
    }

    // The tower's nexus: a boss-sized dummy that never moves, flinches at hits and shatters when destroyed.
    private static GameObject Nexus(string path, int kind)
    {
        var model = TowerModels.Nexus(kind);
        var (root, status, controller) = Root<DummyStatus, DummyController>(path, model, boss: true);
        var shards = DeadEffect(root, "D59BFF", 1.6f, 4f);
        controller.deadParitle = shards;
        controller.bodyObj = model;
        controller.system = [.. shards.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        status.deadSound = Resources.Load<AudioClip>("Effect_Sound/VoragTop_Nexus_Dead");
        return root;
    }

    // The burst a prop enemy leaves when it falls, hidden until then.
    private static GameObject DeadEffect(GameObject root, string color, float height, float scale)
    {
        var burst = EffectModels.HitBurst(ModelKit.Hex(color));
        burst.Name = "DeadEffect";
        burst.Transform.SetParent(root.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0f, height, 0f);
        burst.Transform.LocalScale = new Vector3(scale, scale, scale);
        burst.SetActive(false);
        return burst;
    }

    // The training boss: a boss that walks up to the heroes and swings one of three attacks.
    private static GameObject TrainingBoss(string path, int kind)
    {
        var model = TrainingModels.Boss(kind);
        var (root, status, controller) = Root<EnemyStatus, TrainingBossController>(path, model, boss: true);
        status.attackRange = BossReach;
        for (var i = 0; i < 3; i++)
        {
            controller.attackSound[i] = Resources.Load<AudioClip>($"Effect_Sound/Training_Boss_Attack_{i + 1}");
            if (i == 1) continue;
            var burst = EffectModels.HitBurst(i == 0 ? ModelKit.Hex("FFB347") : ModelKit.Hex("8FD3FF"));
            burst.Name = $"AttackEffect{i + 1}";
            burst.Transform.SetParent(root.Transform, false);
            burst.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.6f);
            burst.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            burst.SetActive(false);
            controller.particle[i] = burst;
        }
        return root;
    }

    /// <summary>The raid boss's template.</summary>
    public const string RaidBossPath = "Raid_Boss/Boss";

    // The raid's dragon: it stands where it lands, attacks every 2.5 s and keeps a breath effect ready.
    private static GameObject RaidBoss(string path)
    {
        var model = RaidModels.Dragon();
        var (root, status, controller) = Root<RaidBossStatus, RaidBossController>(path, model, boss: true);
        status.attackDelay = 2.5f;
        status.attackRange = 999_999f;
        status.defense = 0;
        status.evasion = 0;
        status.penetration = 0;
        var breath = EffectModels.HitBurst(ModelKit.Hex("FF8A3D"));
        breath.Name = "Breath";
        breath.Transform.SetParent(root.Transform, false);
        breath.Transform.LocalPosition = new Vector3(0f, 1.7f, 1.8f);
        breath.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
        breath.SetActive(false);
        controller.skillPaticle = breath;
        var intro = EffectModels.HitBurst(ModelKit.Hex("FFB347"));
        intro.Name = "IntroBreath";
        intro.Transform.SetParent(root.Transform, false);
        intro.Transform.LocalPosition = new Vector3(0f, 1.9f, 1.4f);
        intro.SetActive(false);
        status.breath = intro;
        return root;
    }

    /// <summary>Squared reach of the training boss: it swings from under 4 units away.</summary>
    public const float BossReach = 16f;

    private static (GameObject root, TS status, TC controller) Root<TS, TC>(string path, GameObject model, bool boss)
        where TS : EnemyStatus where TC : EnemyController
    {
        var root = GameObject.CreatePrefab(path.Replace('/', '_'));
        root.Tag = "Enemy";
        model.Name = "Model";
        model.Tag = "Enemy";
        model.Transform.SetParent(root.Transform, false);
        var status = root.AddComponent<TS>();
        var controller = root.AddComponent<TC>();
        status.controller = controller;
        status.isBoss = boss;
        status.col = model.GetComponent<CapsuleCollider>();
        if (status.col != null) status.col.ContactGroup = ContactGroups.Monster;
        status.myMeshes = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        var spark = EffectModels.HitBurst();
        spark.Name = "HitEffect";
        spark.Transform.SetParent(root.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, (status.col?.Height ?? 1f) * 0.6f, -0.3f);
        spark.SetActive(false);
        status.hitEffect = spark;
        controller.myStatus = status;
        controller.anim = model.GetComponent<Animator>();
        model.AddComponent<EnemyAni>().controller = controller;
        return (root, status, controller);
    }

    private static int? Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
