using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero-type enemy templates the arena and the tower load by path: "EnemyCharacter_Contorller/1" (the
/// fighter of slot 1: its status, behaviour, rune places and effects, without a model) and
/// "EnemyCharacter/4" (hero 4's model with its <see cref="EnemyInfo"/>, answering the same animation events
/// as the hero's model). The set-ups put a model under a fighter and link the two.
/// </summary>
public static class EnemyCharacterTemplates
{
    public const string ControllerFolder = "EnemyCharacter_Contorller/";
    public const string ModelFolder = "EnemyCharacter/";

    /// <summary>Attack effects by attack index: a finishing sword swing passes index 5.</summary>
    public const int AttackEffects = 6;

    /// <summary>Answers its paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install()
    {
        HeroTemplates.Install();
        Resources.AddLastingProvider<GameObject>(Build);
    }

    public static GameObject? Build(string path)
    {
        var parts = path.Split('/');
        return parts switch
        {
            ["EnemyCharacter_Contorller", var n] when Int(n) is { } slot && slot <= 2 => Fighter(slot),
            ["EnemyCharacter", var n] when Int(n) is { } hero => Model(hero),
            _ => null,
        };
    }

    private static GameObject Fighter(int slot)
    {
        var root = GameObject.CreatePrefab(string.Create(CultureInfo.InvariantCulture, $"EnemyCharacter {slot}"));
        // Hero skills and shots tell a foe by this tag.
        root.Tag = "Enemy";
        var status = root.AddComponent<EnemyCharacterStatus>();
        var controller = root.AddComponent<EnemyCharacterController>();
        status.controller = controller;
        status.attackType = slot;
        status.attackRange = BattleField.AttackRange[slot];
        controller.myStatus = status;
        status.hitEffect = HitEffect(root);
        controller.particles = AttackEffectsOn(root);
        controller.runePos = new InGameRuneActive?[2];
        for (var r = 0; r < controller.runePos.Length; r++)
        {
            var holder = new GameObject(string.Create(CultureInfo.InvariantCulture, $"RunePos{r}"), root.Transform).AddComponent<InGameRuneActive>();
            holder.myHeroTrans = root.Transform;
            controller.runePos[r] = holder;
        }
        return root;
    }

    /// <summary>The spark a hit shows on a hero-type fighter; other hero-type fighters take the same one.</summary>
    internal static GameObject HitEffect(GameObject root)
    {
        var spark = EffectModels.HitBurst();
        spark.Name = "HitEffect";
        spark.Transform.SetParent(root.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, HeroModels.Height * 0.6f, -0.3f);
        spark.SetActive(false);
        return spark;
    }

    /// <summary>The swing and shot effects a hero-type fighter's attack events switch on, by index.</summary>
    internal static GameObject?[] AttackEffectsOn(GameObject root)
    {
        var particles = new GameObject?[AttackEffects];
        for (var i = 0; i < particles.Length; i++)
        {
            var fx = EffectModels.HitBurst(ModelKit.Hex(i == 5 ? "FFE08A" : "FFFFFF"));
            fx.Name = string.Create(CultureInfo.InvariantCulture, $"AttackEffect{i}");
            fx.Transform.SetParent(root.Transform, false);
            fx.Transform.LocalPosition = new Vector3(0f, 0.9f, 1.2f);
            fx.SetActive(false);
            particles[i] = fx;
        }
        return particles;
    }

    private static GameObject Model(int kind)
    {
        var model = HeroModels.Build(kind, ModelLibrary.AttackTypeOf(kind));
        model.Tag = "Enemy";
        var info = model.AddComponent<EnemyInfo>();
        info.weaponPos = model.Transform.Find("Body/WeaponPoint");
        info.outlineRenderer = model.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(r => r.GameObject.Name == "Body").ToArray();
        return model;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
