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
        Resources.AddProvider<GameObject>(ModelLibrary.Build, path => path.StartsWith("Weapon/", StringComparison.Ordinal));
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

    private static GameObject? Skill(int hero, int skill) => SkillTemplates.Build(hero, skill);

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
