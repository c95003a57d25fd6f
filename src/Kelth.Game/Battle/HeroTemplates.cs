using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero-side templates the battle loads by path: "Character_Prefab/3" (hero 3's model with its
/// <see cref="HeroInfo"/>), "Character_Skill/3/0" (its first skill timeline) and "Pet/2_5" (pet kind 1 of
/// rank 4 with its <see cref="PetController"/>).
/// </summary>
public static class HeroTemplates
{
    /// <summary>Answers its paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(Build);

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
