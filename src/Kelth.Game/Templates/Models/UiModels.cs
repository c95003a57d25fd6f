using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The models the interface films on its stages: heroes with <see cref="UICharacterInfo"/> ("UICharacter_Prefab/3",
/// skinned "UICharacter_Prefab/3_1"), pets ("UI Pet/2_3", 1-based kind and grade), weapon skins by number
/// ("Weapon/WeaponSkin/12") and the stage backdrops ("3DBackground/Background Plane1" to "Plane7").
/// </summary>
public static class UiModels
{
    public const string HeroFolder = "UICharacter_Prefab";
    public const string PetFolder = "UI Pet";
    public const string BackgroundFolder = "3DBackground";
    public const string BackgroundName = "Background Plane";

    /// <summary>Star and awakening effects, named so tests and the stage find them.</summary>
    public const string StarEffectName = "StarEffect";
    public const string AwakeEffectName = "AwakeEffect";

    /// <summary>A UI hero of kind <paramref name="kind"/>; a skin order above 0 recolours it and adds a crest.</summary>
    public static GameObject Hero(int kind, int skinOrder)
    {
        var attackType = ModelLibrary.AttackTypeOf(kind);
        var root = HeroModels.Build(kind, attackType);
        root.Name = skinOrder > 0 ? $"{HeroFolder}/{kind}_{skinOrder}" : $"{HeroFolder}/{kind}";
        // Nothing on a stage is hit; a collider would only meet the battle's triggers.
        if (root.GetComponent<CapsuleCollider>() is { } body) EngineObject.DestroyImmediate(body);
        var smr = root.Transform.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        if (skinOrder > 0) smr.SharedMesh = Skinned(smr.SharedMesh!, kind, skinOrder);
        var anim = root.GetComponent<Kelth.Engine.Animator>()!;
        anim.RuntimeAnimatorController = Controller();

        var stars = new GameObject(StarEffectName, root.Transform);
        stars.Transform.LocalPosition = Vector3.Zero;
        var ring = new GameObject("Ring", stars.Transform);
        AddMesh(ring, new MeshBuilder("StarRing")
            .Glow(PrimitiveType.Cylinder, 0f, 0.02f, 0f, 1.05f, 0.02f, 1.05f, ModelKit.Hex("FFD84A").WithAlpha(0.8f))
            .Glow(PrimitiveType.Sphere, -0.46f, 1.5f, 0f, 0.09f, 0.09f, 0.09f, ModelKit.Hex("FFF2A8"))
            .Glow(PrimitiveType.Sphere, 0.5f, 1.25f, 0.05f, 0.07f, 0.07f, 0.07f, ModelKit.Hex("FFF2A8"))
            .Glow(PrimitiveType.Sphere, 0.36f, 1.8f, -0.05f, 0.06f, 0.06f, 0.06f, ModelKit.Hex("FFF2A8")).Mesh);
        stars.SetActive(false);
        var awake = new GameObject(AwakeEffectName, root.Transform);
        AddMesh(awake, new MeshBuilder("Awake")
            .Glow(PrimitiveType.Cylinder, 0f, 0.01f, 0f, 1.3f, 0.01f, 1.3f, ModelKit.Hex("7FD6FF").WithAlpha(0.55f)).Mesh);
        awake.SetActive(false);

        var info = root.AddComponent<UICharacterInfo>();
        info.myAnimator = anim;
        info.danceAniCnt = ModelAnimations.DanceCount;
        info.weaponPos = root.Transform.Find("Body/WeaponPoint");
        info.effectObjs = [stars];
        info.awakeEffect = awake;
        // Heard only when the player picks or equips this hero: made then, not with every figure shown.
        info.equipVoice = PlaceholderSounds.GetDeferred(SoundUse.Voice, 100 + kind * 2);
        info.choiceVoice = PlaceholderSounds.GetDeferred(SoundUse.Voice, 101 + kind * 2);
        return root;
    }

    /// <summary>Weapon skin number <paramref name="number"/> (1-based): the kind comes from the skin table when it is loaded.</summary>
    public static GameObject WeaponSkin(int number)
    {
        var idx = number - 1;
        var type = idx % 3;
        var dm = DataManager.instance.OrNull();
        if (dm is not null && dm.weaponSkinData.TryGetValue(idx, out var row)) type = row.skinType;
        var design = 4 + idx % 6;
        var weapon = type switch { 1 => WeaponModels.Ranged(design), 2 => WeaponModels.Magic(design), _ => WeaponModels.Melee(design) };
        weapon.Name = $"Weapon_Skin_{number}";
        // Skins shine: a gem at the grip and a soft aura along the weapon.
        var aura = new GameObject("Aura", weapon.Transform);
        var hue = ModelKit.Hue(ModelKit.Hex("FF6BD5"), idx * 47f);
        AddMesh(aura, new MeshBuilder("SkinAura")
            .Glow(PrimitiveType.Sphere, 0f, 0.2f, 0.06f, 0.1f, 0.1f, 0.08f, hue)
            .Glow(PrimitiveType.Capsule, 0f, type == 1 ? 0f : 0.55f, 0f, 0.16f, type == 1 ? 0.4f : 0.35f, 0.05f, hue.WithAlpha(0.35f)).Mesh);
        return weapon;
    }

    /// <summary>A pet as the stages show it: <paramref name="kind"/> and <paramref name="grade"/> 0-based.</summary>
    public static GameObject Pet(int kind, int grade)
    {
        var pet = PetModels.Build(kind, grade);
        pet.Name = $"UIPet_{kind + 1}_{grade + 1}";
        pet.GetComponent<Kelth.Engine.Animator>()!.SetBool("Idle", true);
        return pet;
    }

    /// <summary>
    /// Stage backdrop <paramref name="plane"/> (1 to 7, one per band of Kelth grades): an upright picture
    /// 20 by 14 units centred on its origin and seen from +Z, a sky of the band's colour over a darker
    /// ground with a bright horizon just below the middle, and pillars with lamps that grow with the band.
    /// </summary>
    public static GameObject Background(int plane)
    {
        var root = GameObject.CreatePrefab($"{BackgroundName}{plane}");
        AddBackground(root.Transform, plane);
        return root;
    }

    /// <summary>The backdrop's picture as a child "Body" of <paramref name="parent"/>.</summary>
    public static void AddBackground(Transform parent, int plane)
    {
        var hues = new[] { "3A4A6E", "2F5E4E", "5A3E6E", "6E3A3A", "2E4F7A", "6E5A2A", "4A2A6E" };
        var sky = ModelKit.Hex(hues[(Math.Max(1, plane) - 1) % hues.Length]);
        var glow = ModelKit.Mix(sky, Color.White, 0.5f);
        var ground = ModelKit.Shade(sky, 0.42f);
        var b = new MeshBuilder($"Background{plane}");
        // Sky in bands, lighter towards the horizon at y = -0.4.
        for (var band = 0; band < 6; band++)
            b.Part(PrimitiveType.Cube, 0f, 6.4f - band * 1.22f, 0f, 20f, 1.24f, 0.05f, ModelKit.Mix(ModelKit.Shade(sky, 0.6f), glow, band / 6f), glow: true, outline: false);
        b.Part(PrimitiveType.Cube, 0f, -0.37f, 0.02f, 20f, 0.14f, 0.05f, ModelKit.Mix(glow, Color.White, 0.4f), glow: true, outline: false);
        for (var band = 0; band < 4; band++)
            b.Part(PrimitiveType.Cube, 0f, -1.25f - band * 1.65f, 0f, 20f, 1.67f, 0.05f, ModelKit.Mix(ModelKit.Shade(ground, 1.5f), ground, band / 3f), glow: true, outline: false);
        // A pool of light where the figures stand.
        b.Part(PrimitiveType.Sphere, 0f, -1.1f, 0.06f, 9f, 1.5f, 0.02f, ModelKit.Mix(glow, ground, 0.35f).WithAlpha(0.85f), glow: true, outline: false);
        var pillars = Math.Min(plane, 3);
        for (var i = 0; i < pillars; i++)
        {
            var x = 5.4f + i * 1.5f;
            foreach (var side in new[] { -1f, 1f })
            {
                b.Part(PrimitiveType.Cube, side * x, 1.9f - i * 0.25f, 0.12f, 0.6f, 4.6f - i * 0.5f, 0.1f, ModelKit.Shade(glow, 0.75f), outline: false);
                b.Part(PrimitiveType.Sphere, side * x, 4.35f - i * 0.5f, 0.16f, 0.46f, 0.46f, 0.05f, ModelKit.Hex("FFE9A8"), glow: true, outline: false);
            }
        }
        if (plane >= 5) b.Part(PrimitiveType.Sphere, 0f, 4.2f, 0.1f, 3f, 3f, 0.04f, ModelKit.Hex("FFD84A").WithAlpha(0.55f), glow: true, outline: false);
        AddMesh(new GameObject("Body", parent), b.Mesh);
    }

    // One controller for every UI hero: idle by default, the triggers its users fire, then back to idle.
    private static AnimatorController? _controller;

    public static AnimatorController Controller() => _controller ??= MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("UIHero");
        c.AddState("Idle", new AnimationClip("Idle", 1.6f, true, ClipMotion.IdleBob));
        c.DefaultState = "Idle";
        c.AddTriggerState("Idle", new AnimatorState("Idle", null), then: null);
        c.AddTriggerState("Equip", new AnimatorState("Equip", new AnimationClip("Equip", 0.7f, false, ClipMotion.SkillJump, 0.5f)) { IgnoreAnyState = true }, then: "Idle");
        c.AddTriggerState("Run", new AnimatorState("Run", new AnimationClip("Run", 0.55f, true, ClipMotion.Run)));
        c.AddTriggerState("Cheer", new AnimatorState("Cheer", new AnimationClip("Cheer", 1.2f, false, ClipMotion.SkillJump, 0.8f)) { IgnoreAnyState = true }, then: "Idle");
        for (var i = 0; i < ModelAnimations.DanceCount; i++)
            c.AddTriggerState(i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new AnimatorState($"Dance{i}", new AnimationClip($"Dance{i}", 2f + i * 0.4f, false, i == 1 ? ClipMotion.SkillJump : ClipMotion.Dance, 1f + i * 0.2f)) { IgnoreAnyState = true },
                then: "Idle");
        return c;
    }

    // A skin keeps the hero's shape in new colours, with a glowing crest on the chest.
    private static Mesh Skinned(Mesh mesh, int kind, int order)
    {
        var skinned = new Mesh($"{mesh.Name}_Skin{order}");
        var shift = 70f + order * 55f + kind * 13f;
        foreach (var p in mesh.Parts)
        {
            var (max, min) = (MathF.Max(p.Color.R, MathF.Max(p.Color.G, p.Color.B)), MathF.Min(p.Color.R, MathF.Min(p.Color.G, p.Color.B)));
            // Skin and hair tones and near-greys keep their colour; clothes and trims change.
            var saturated = max - min > 0.25f && !(p.Color.R > p.Color.G && p.Color.G > p.Color.B && p.Color.R > 0.75f);
            skinned.Add(saturated ? p with { Color = ModelKit.Hue(p.Color, shift) } : p);
        }
        skinned.Add(MeshPart.Of(PrimitiveType.Sphere, new Vector3(0f, 0.72f, 0.22f), new Vector3(0.12f, 0.12f, 0.05f), ModelKit.Hex("FFE27A")) with { Emissive = true, NoOutline = true });
        return skinned;
    }

    private static void AddMesh(GameObject go, Mesh mesh)
    {
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = ModelKit.Toon(mesh.Name, 0f);
    }
}
