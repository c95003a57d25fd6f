using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The battle's scene objects under the hub: the spawner's five wave anchors, the projectile manager with
/// its templates, and the three hero places (sword, bow, magic) at the stage positions. The main scene and
/// the battle's gallery pages build it the same way, on the same ground and seen through the same framing.
/// </summary>
public static class BattleField
{
    /// <summary>Hero places of the stage position set: slot 0 sword, 1 bow, 2 magic.</summary>
    public static readonly Vector3[] HeroPos = [new(0f, 0f, -5f), new(-3f, 0f, -5f), new(3f, 0f, -5f)];

    /// <summary>Wave anchors 0 to 4, ahead of the heroes; spawns scatter from −15 to +5 in depth around them.</summary>
    public static readonly Vector3[] AnchorPos =
        [new(0f, 0f, 20f), new(-6f, 0f, 22f), new(6f, 0f, 22f), new(-3f, 0f, 26f), new(3f, 0f, 26f)];

    /// <summary>
    /// A hub with its spawner and this field under <paramref name="parent"/>, built inactive so all of it
    /// wakes together: what a headless fight or a bench stands on.
    /// </summary>
    public static GameModeManager Hub(Transform? parent = null) => Hub(parent, withBars: false, out _);

    /// <summary>A hub as <see cref="Hub(Transform?)"/>, with its hit-point bars made before it wakes.</summary>
    public static GameModeManager Hub(Transform? parent, out HpCanvasManager bars)
    {
        var hub = Hub(parent, withBars: true, out var made);
        bars = made!;
        return hub;
    }

    private static GameModeManager Hub(Transform? parent, bool withBars, out HpCanvasManager? bars)
    {
        var hubGo = new GameObject("GameModeManager", parent);
        hubGo.SetActive(false);
        var hub = hubGo.AddComponent<GameModeManager>();
        hub.monsterSpawnManager = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        Build(hub);
        bars = withBars ? HpBarTemplates.Build(hubGo.Transform) : null;
        hubGo.SetActive(true);
        return hub;
    }

    /// <summary>Puts the wave anchors and the projectile manager in place on the hub.</summary>
    public static void Build(GameModeManager hub)
    {
        var spawner = hub.monsterSpawnManager;
        if (spawner != null)
        {
            var anchors = new Transform[AnchorPos.Length];
            for (var i = 0; i < anchors.Length; i++)
            {
                var a = new GameObject($"StagePos{i}", spawner.Transform);
                a.Transform.Position = AnchorPos[i];
                anchors[i] = a.Transform;
            }
            spawner.stagePos = anchors;
        }
        var pm = new GameObject("ProjectileManager", hub.Transform).AddComponent<ProjectileManager>();
        ContactGroups.Apply();
        pm.enemyArrow = ContactGroups.Put(Shot<EnemyArrowSystem>(EffectModels.Arrow(enemy: true)), ContactGroups.MonsterShot);
        pm.enemyMagicBall = ContactGroups.Put(Shot<EnemyMagicBallSystem>(EffectModels.MagicBall(enemy: true)), ContactGroups.MonsterShot);
        pm.enemyStone = ContactGroups.Put(Shot<EnemyStoneProjectileSystem>(EffectModels.Stone()), ContactGroups.MonsterShot);
        pm.arrow = Shot<ArrowSystem>(EffectModels.Arrow());
        pm.magicBall = Ball(EffectModels.MagicBall());
        pm.chainLightning = Chain();
        pm.chainLightningBoom = Strike();
        pm.windKnife = Blade();
        pm.zenithProjectile = Burst<ZenithProjectileSystem>("ZenithBurst", "7CE38B", (b, fx) => b.obj = fx);
        pm.miaProjectile = Burst<MiaProjectileSystem>("MiaBurst", "B07CFF", (b, fx) => b.obj = fx);
        pm.raidMeteor = Burst<RaidMeteorSystem>("RaidMeteor", "FF7A5C", (m, fx) => m.particle = [fx]);
        pm.raidTornado = Burst<RaidTornadoSystem>("RaidTornado", "C9D1DB", (t, fx) => t.particle = fx);
        pm.devilBall = Burst<DevilProjectileSystem>("DevilBall", "E04848", (d, fx) =>
        {
            d.boomParticle = fx;
            var c = d.GameObject.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 2f;
            c.Enabled = false;
            d.col = c;
        });
        pm.dropGold = Loot("Drop Gold", PrimitiveType.Cylinder, ModelKit.Hex("F2C14E"), new Vector3(0.5f, 0.08f, 0.5f), 90f);
        pm.dropExp = Loot("Drop Exp", PrimitiveType.Sphere, ModelKit.Hex("7CE38B"), new Vector3(0.4f, 0.4f, 0.4f), 0f);
        pm.dropMagicStone = Loot("Drop Magic Stone", PrimitiveType.Cone, ModelKit.Hex("B07CFF"), new Vector3(0.35f, 0.5f, 0.35f), 0f);
        pm.dropWeaponUpgradeStone = Loot("Drop Weapon Stone", PrimitiveType.Cube, ModelKit.Hex("FF7A5C"), new Vector3(0.35f, 0.35f, 0.35f), 45f);
        pm.dropArmorUpgradeStone = Loot("Drop Armor Stone", PrimitiveType.Cube, ModelKit.Hex("5CA8FF"), new Vector3(0.35f, 0.35f, 0.35f), 45f);
        pm.dropItem = Loot("Drop Item Box", PrimitiveType.Cube, ModelKit.Hex("A0703C"), new Vector3(0.5f, 0.4f, 0.4f), 0f);
        pm.damageText = DamageTextTemplate.Build();
        pm.dmgTextTrans = new GameObject("DamageTexts", hub.Transform).Transform;
        hub.projectileManager = pm;
        hub.playerMarker = EngineObject.Instantiate(EffectModels.GroundMarker("PlayerMarker", ModelKit.Hex("7CE38B")), hub.Transform);
        hub.marker = EngineObject.Instantiate(EffectModels.GroundMarker("GatherMarker", ModelKit.Hex("FFD23F")), hub.Transform);
        hub.marker.SetActive(false);
    }

    /// <summary>Base reach by attack type (sword, bow, magic), compared with squared distances.</summary>
    public static readonly float[] AttackRange = [12f, 120f, 100f];

    /// <summary>
    /// Three hero places standing at the stage positions with full hit points: slot t holds hero kind t (of
    /// attack type t) with its model, skill timelines and the pet of the current preset.
    /// </summary>
    public static void AddHeroes(GameModeManager hub, List<long> hp)
    {
        AddHeroSlots(hub, hp);
        for (var slot = 0; slot < 3; slot++) hub.CharacterChange(slot, slot, -1);
    }

    /// <summary>The three hero places without their heroes: the hub's start puts the player's team in them.</summary>
    public static void AddHeroSlots(GameModeManager hub, List<long> hp)
    {
        HeroTemplates.Install();
        HeroTemplates.InstallGear();
        hub.allPlayerList.Clear();
        for (var slot = 0; slot < 3; slot++)
        {
            var go = new GameObject($"Character{slot}", hub.Transform) { Tag = "Player" };
            go.Transform.Position = HeroPos[slot];
            var status = go.AddComponent<CharacterStatus>();
            var controller = go.AddComponent<Controller>();
            status.number = slot;
            status.attackType = slot;
            status.attackRange = AttackRange[slot];
            status.controller = controller;
            controller.myStatus = status;
            // The two rune places over the hero; the rune set-up gives them their kind and model.
            for (var r = 0; r < controller.runePos.Length; r++)
            {
                var holder = new GameObject($"RunePos{r}", go.Transform).AddComponent<InGameRuneActive>();
                holder.myHeroTrans = go.Transform;
                controller.runePos[r] = holder;
            }
            BigNum.TempList(status.maxHp, hp);
            BigNum.TempList(status.currentHp, hp);
            hub.allPlayerList.Add(status);
        }
        var trail = new GameObject("DashTrail", hub.projectileManager.OrNull()?.Transform ?? hub.Transform);
        trail.SetActive(false);
        if (hub.projectileManager.OrNull() is { } pools) pools.dashParticle = [trail];
    }

    private static GameObject Shot<T>(GameObject template) where T : Behaviour
    {
        template.AddComponent<T>();
        return template;
    }

    private static GameObject Ball(GameObject template)
    {
        var ball = template.AddComponent<MagicBallSystem>();
        ball.myCollider = template.GetComponent<SphereCollider>();
        var hit = EffectModels.HitBurst(ModelKit.Hex("59C8FF"));
        hit.Transform.SetParent(template.Transform, false);
        hit.SetActive(false);
        ball.eff_hit = hit;
        return template;
    }

    private static GameObject Chain()
    {
        var root = GameObject.CreatePrefab("ChainLightning");
        var chain = root.AddComponent<ChainLightningSystem>();
        var beam = EffectModels.Particles(root.Transform, "Beam", ModelKit.Hex("BFE6FF"), 0.25f, loop: false);
        beam.RateOverTime = 0f;
        beam.Bursts.Add(new ParticleBurst(0f, 12));
        beam.GameObject.SetActive(false);
        chain.myParticle = beam;
        return root;
    }

    private static GameObject Strike()
    {
        var root = GameObject.CreatePrefab("LightningStrike");
        var strike = root.AddComponent<LightningStrike>();
        var parts = new GameObject?[5];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = EffectModels.HitBurst(ModelKit.Hex(i % 2 == 0 ? "BFE6FF" : "FFF3A0"));
            part.Transform.SetParent(root.Transform, false);
            part.SetActive(false);
            parts[i] = part;
        }
        strike.particle = parts;
        return root;
    }

    private static GameObject Blade()
    {
        var root = GameObject.CreatePrefab("WindKnife");
        root.AddComponent<WindKnifeSystem>();
        var c = root.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        var fx = EffectModels.Particles(root.Transform, "Wind", ModelKit.Hex("DDF6FF"), 0.3f, loop: true);
        fx.RateOverTime = 30f;
        return root;
    }

    private static GameObject Burst<T>(string name, string color, Action<T, GameObject> wire) where T : Behaviour
    {
        var root = GameObject.CreatePrefab(name);
        var burst = root.AddComponent<T>();
        var fx = EffectModels.HitBurst(ModelKit.Hex(color));
        fx.Transform.SetParent(root.Transform, false);
        fx.SetActive(false);
        wire(burst, fx);
        return root;
    }

    private static GameObject Loot(string name, PrimitiveType kind, Color color, Vector3 size, float tilt)
    {
        var root = GameObject.CreatePrefab(name);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        body.AddComponent<MeshFilter>().SharedMesh = new Mesh(name).Add(MeshPart.Of(kind, Vector3.Zero, size, color) with { Emissive = true });
        body.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon(name, 0.015f);
        body.AddComponent<Autorotate>().rotationSpeed = new Vector3(0f, 180f, 0f);
        root.AddComponent<DropItemSystem>();
        return root;
    }

    /// <summary>Places the battle camera behind the heroes, looking at the fight around <paramref name="focus"/>.</summary>
    public static void Frame(Transform cam, Vector3 focus)
    {
        cam.Position = focus + new Vector3(0f, 13f, -15f);
        cam.LookAt(focus + new Vector3(0f, 0f, 6f));
    }

    /// <summary>The stage's ground: a sand lane with its bands on the grass, trees along both sides.</summary>
    public static Transform Ground(Transform parent)
    {
        var b = new MeshBuilder("Battle Ground")
            .Part(PrimitiveType.Plane, 0f, 0f, 8f, 9f, 1f, 9f, ModelKit.Hex("7CC36B"), outline: false)
            .Part(PrimitiveType.Cube, 0f, 0.005f, 10f, 26f, 0.01f, 44f, ModelKit.Hex("D9C38F"), outline: false);
        for (var z = -6; z <= 30; z += 3)
            b.Part(PrimitiveType.Cube, 0f, 0.012f, z, 24f, 0.01f, 1.4f, (z / 3 & 1) == 0 ? ModelKit.Hex("E3CF9C") : ModelKit.Hex("D4BC84"), outline: false);
        var random = new Random(5);
        for (var i = 0; i < 24; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (15f + (float)random.NextDouble() * 4f);
            var z = -8f + i * 1.7f;
            var h = 1.6f + (float)random.NextDouble();
            b.Cyl(x, 0.5f, z, 0.4f, 1f, ModelKit.Hex("8B5A2B"));
            b.Cone(x, 1f + h * 0.5f, z, 2f, h, ModelKit.Hue(ModelKit.Hex("3E9B4F"), (float)random.NextDouble() * 30f - 15f));
            b.Cone(x, 1.6f + h * 0.6f, z, 1.4f, h * 0.8f, ModelKit.Hex("4FB35F"));
        }
        var field = new GameObject("Ground", parent);
        field.AddComponent<MeshFilter>().SharedMesh = b.Mesh;
        field.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Battle Ground", 0.02f);
        return field.Transform;
    }

    /// <summary>Half the arena floor's size (x, z) around the gathering point; every start place lies on it.</summary>
    public static readonly Vector2 ArenaHalfSize = new(30f, 24f);

    /// <summary>
    /// The arena's map: a sand floor around the fighters' gathering point, wide enough for all three teams'
    /// start places, on grass with trees only beyond its edges, so no fighter starts among them.
    /// </summary>
    public static GameObject ArenaGround()
    {
        float cx = PvPTimeLine.GatherX, cz = PvPTimeLine.GatherZ, hx = ArenaHalfSize.X, hz = ArenaHalfSize.Y;
        var b = new MeshBuilder("Arena Ground")
            .Part(PrimitiveType.Plane, cx, 0f, cz, 11f, 1f, 11f, ModelKit.Hex("7CC36B"), outline: false)
            .Part(PrimitiveType.Cube, cx, 0.005f, cz, hx * 2f, 0.01f, hz * 2f, ModelKit.Hex("D9C38F"), outline: false);
        for (var z = -hz + 3f; z < hz - 1f; z += 3f)
            b.Part(PrimitiveType.Cube, cx, 0.012f, cz + z, hx * 2f - 2f, 0.01f, 1.4f, ((int)(z / 3f) & 1) == 0 ? ModelKit.Hex("E3CF9C") : ModelKit.Hex("D4BC84"), outline: false);
        var random = new Random(7);
        for (var i = 0; i < 28; i++)
        {
            // Along the two long sides and the far end; the near side stays open to the camera.
            var (x, z) = (i % 3) switch
            {
                0 => (cx - hx - 2f - (float)random.NextDouble() * 3f, cz - hz + i * 1.8f),
                1 => (cx + hx + 2f + (float)random.NextDouble() * 3f, cz - hz + i * 1.8f),
                _ => (cx - hx + i * 2.2f, cz + hz + 2f + (float)random.NextDouble() * 3f),
            };
            var h = 1.6f + (float)random.NextDouble();
            b.Cyl(x, 0.5f, z, 0.4f, 1f, ModelKit.Hex("8B5A2B"));
            b.Cone(x, 1f + h * 0.5f, z, 2f, h, ModelKit.Hue(ModelKit.Hex("3E9B4F"), (float)random.NextDouble() * 30f - 15f));
            b.Cone(x, 1.6f + h * 0.6f, z, 1.4f, h * 0.8f, ModelKit.Hex("4FB35F"));
        }
        var map = GameObject.CreatePrefab("Arena Ground");
        map.AddComponent<MeshFilter>().SharedMesh = b.Mesh;
        map.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Arena Ground", 0.02f);
        return map;
    }

    /// <summary>The content maps by content index: only the arena has a field of its own; the others fight on the stage's ground.</summary>
    public static GameObject?[] ContentMaps()
    {
        var maps = new GameObject?[GameModeManager.ContentMapIndex(MonsterSpawnManager.GroundType.Christmas) + 1];
        maps[GameModeManager.ContentMapIndex(MonsterSpawnManager.GroundType.PvP)] = ArenaGround();
        return maps;
    }
}
