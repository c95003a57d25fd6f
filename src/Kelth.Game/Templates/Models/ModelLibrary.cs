using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Answers the model paths the game loads with composed models: "Character_Prefab/3" and "EnemyCharacter/3"
/// (hero 3), "Enemy/12", "Boss/2", "Pet/1_2" (pet 1, grade 2), "Pet_Enemy/1_2", "Weapon/Melee/4",
/// "Weapon/Ranged/4", "Weapon/Magic/4", "Weapon/Rune/2_1", "Weapon/WeaponSkin/name" or "/12", the interface's
/// "UI Pet/2_3" and "3DBackground/Background Plane4", "Projectile/Arrow",
/// "Projectile/EnemyArrow", "Projectile/MagicBall", "Projectile/EnemyMagicBall", "Projectile/Stone",
/// "Effect/Hit", "Effect/Heal", "Effect/LevelUp" and "Buff_Particle/5". A path registered on its own
/// (a game template that wraps one of these) takes precedence.
/// </summary>
public static class ModelLibrary
{
    /// <summary>Attack type of a hero kind: from the hero table when it is loaded, else by the kind's order.</summary>
    public static int AttackTypeOf(int kind)
    {
        var dm = DataManager.instance;
        if (EngineObject.IsAlive(dm) && dm.IsLoaded && dm.characterData.TryGetValue(kind, out var row)) return row.attackType;
        return Math.Abs(kind) % 3;
    }

    /// <summary>Adds the provider to the resources (again after they are cleared).</summary>
    public static void Register() => Resources.AddProvider<GameObject>(Build);

    /// <summary>The model for <paramref name="path"/>, or null when it is not a model path.</summary>
    public static GameObject? Build(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        var prefix = path[..slash];
        var name = path[(slash + 1)..];
        switch (prefix)
        {
            case "Character_Prefab":
            case "EnemyCharacter":
                return Int(name) is { } hero ? HeroModels.Build(hero, AttackTypeOf(hero)) : null;
            case "Enemy":
                return Int(name) is { } enemy ? EnemyModels.Build(enemy) : null;
            case "Boss":
                return Int(name) is { } boss ? EnemyModels.BuildBoss(boss) : null;
            case "Pet":
            case "Pet_Enemy":
            case "Pet_Enemy_Boss":
                return Pair(name) is { } pet ? PetModels.Build(pet.A, pet.B) : null;
            case "Weapon/Melee":
                return Int(name) is { } m ? WeaponModels.Melee(m) : null;
            case "Weapon/Ranged":
                return Int(name) is { } r ? WeaponModels.Ranged(r) : null;
            case "Weapon/Magic":
                return Int(name) is { } g ? WeaponModels.Magic(g) : null;
            case "Weapon/Rune":
                return Pair(name) is { } rune ? WeaponModels.Rune(rune.A, rune.B) : null;
            case "Weapon/WeaponSkin":
                return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var skin)
                    ? (skin >= 1 ? UiModels.WeaponSkin(skin) : null) : WeaponModels.Skin(name);
            case UiModels.PetFolder:
                return Pair(name) is { A: >= 1, B: >= 1 } uiPet && name.Contains('_') ? UiModels.Pet(uiPet.A - 1, uiPet.B - 1) : null;
            case UiModels.BackgroundFolder:
                return name.StartsWith(UiModels.BackgroundName, StringComparison.Ordinal) && Int(name[UiModels.BackgroundName.Length..]) is { } plane && plane >= 1
                    ? UiModels.Background(plane) : null;
            case "Buff_Particle":
                return Int(name) is { } buff ? EffectModels.Buff(buff) : null;
            case "Projectile":
                return name switch
                {
                    "Arrow" => EffectModels.Arrow(),
                    "EnemyArrow" => EffectModels.Arrow(enemy: true),
                    "MagicBall" => EffectModels.MagicBall(),
                    "EnemyMagicBall" => EffectModels.MagicBall(enemy: true),
                    "Stone" or "EnemyStone" => EffectModels.Stone(),
                    _ => null,
                };
            case "Effect":
                return name switch
                {
                    "Hit" => EffectModels.HitBurst(),
                    "Heal" => EffectModels.Heal(),
                    "LevelUp" => EffectModels.LevelUp(),
                    _ => null,
                };
            default:
                return null;
        }
    }

    /// <summary>Puts a copy of <paramref name="weapon"/> into the model's hand, replacing what it held.</summary>
    public static GameObject? AttachWeapon(GameObject model, GameObject weapon)
    {
        var hand = model.Transform.Find("Body/WeaponPoint");
        if (hand is null) return null;
        for (var i = hand.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(hand.GetChild(i).GameObject);
        var copy = EngineObject.Instantiate(weapon, hand);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        return copy;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;

    private static (int A, int B)? Pair(string s)
    {
        var parts = s.Split('_');
        if (parts.Length == 1) return Int(parts[0]) is { } only ? (only, 0) : null;
        if (parts.Length != 2 || Int(parts[0]) is not { } a || Int(parts[1]) is not { } b) return null;
        return (a, b);
    }
}
