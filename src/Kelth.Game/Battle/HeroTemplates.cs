using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero-side templates the battle loads by path: "Character_Prefab/3" (hero 3's model with its
/// <see cref="HeroInfo"/>), "Character_Skill/3/0" (its first skill timeline), "Pet/2_5" (pet kind 1 of
/// rank 4 with its <see cref="PetController"/>); and, for the field only, what a hero carries.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Seconds a skill's staged scene lasts before it hands the hero back.</summary>
    public const float SkillLength = 1.2f;
    /// <summary>Radius of a skill's blast around its hit box.</summary>
    public const float SkillReach = 8f;

    /// <summary>Answers its paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(Build);

    private static bool s_gear;

    static HeroTemplates() => StaticRegistry.Register(() => s_gear = false);

    /// <summary>
    /// Answers the weapon folders ("Weapon/Melee/4" ...) and the rune stones ("Weapon/Rune/2_1") until the next
    /// engine reset; the battle field installs it, so what has no field sees no such models.
    /// </summary>
    public static void InstallGear()
    {
        if (s_gear) return;
        s_gear = true;
        Resources.AddProvider<GameObject>(path => path.StartsWith("Weapon/", StringComparison.Ordinal) ? ModelLibrary.Build(path) : null);
    }

    public static GameObject? Build(string path)
    {
        var parts = path.Split('/');
        return parts switch
        {
            ["Character_Prefab", var n] when Int(n) is { } hero => Hero(hero),
            ["Character_Skill", var n, var k] when Int(n) is { } hero && Int(k) is { } skill => Skill(hero, skill),
            ["Pet", var name] when Pair(name) is { } pet => Pet(pet.A - 1, pet.B - 1),
            _ => null,
        };
    }

    private static GameObject Hero(int kind)
    {
        var model = HeroModels.Build(kind, ModelLibrary.AttackTypeOf(kind));
        var info = HeroInfo.AddTo(model, kind);
        info.weaponPos = model.Transform.Find("Body/WeaponPoint");
        info.outlineRenderer = model.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(r => r.GameObject.Name == "Body").ToArray();
        // The aura of a fully awakened hero: golden motes rising round it, off until the hub switches it on.
        var aura = new GameObject("Aura", model.Transform);
        var motes = EffectModels.Particles(aura.Transform, "Motes", ModelKit.Hex("FFD23F"), 0.12f, loop: true);
        motes.Shape = ParticleShape.Circle;
        motes.ShapeRadius = 0.6f;
        motes.StartSpeed = 0.25f;
        motes.RateOverTime = 14f;
        motes.StartLifetime = 1.4f;
        motes.GravityModifier = -0.1f;
        motes.Blend = ParticleBlend.Additive;
        aura.SetActive(false);
        info.effectObj = [aura];
        return model;
    }

    private static GameObject Skill(int hero, int skill)
    {
        var root = GameObject.CreatePrefab(string.Create(CultureInfo.InvariantCulture, $"Skill {hero}_{skill}"));
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset($"Skill {hero}_{skill}") { FixedDuration = SkillLength };
        asset.Add(new SignalTrack("Events")).Signal(SkillLength * 0.4f, "CreateSkill").Signal(SkillLength, "EndUltimate");
        director.PlayableAsset = asset;
        var timeline = root.AddComponent<UltimateTimeLine>();
        timeline.timelinePlayer = director;
        timeline.timelineAsset = asset;
        // One blast around where the skill lands, struck when the timeline switches it on.
        var box = new GameObject("HitBox", root.Transform);
        box.SetActive(false);
        var blast = box.AddComponent<CustomFloorSystem>();
        blast.timeline = timeline;
        blast.count = 1;
        blast.range = SkillReach;
        blast.isDead = true;
        timeline.projectileHitBox = [box];
        return root;
    }

    private static GameObject Pet(int kind, int rank)
    {
        var model = PetModels.Build(kind, rank);
        var pet = model.AddComponent<PetController>();
        pet.anim = model.GetComponent<Animator>();
        model.AddComponent<PetAni>().controller = pet;
        return model;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;

    private static (int A, int B)? Pair(string s)
    {
        var parts = s.Split('_');
        return parts.Length == 2 && Int(parts[0]) is { } a && Int(parts[1]) is { } b && a >= 1 && b >= 1 ? (a, b) : null;
    }
}
