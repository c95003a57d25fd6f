/*
 * Builds projectiles, particle effects and ground markers in code. Most methods return a template
 * that callers copy with Instantiate, as BattlefieldSample does with the arrow and the hit burst;
 * ShootingSummon instead fits parts onto a live summon. Projectiles are a mesh passed to
 * WeaponModels.Prop plus a trigger from AddHitBox. Particle effects start from the shared defaults
 * in Particles, and each method then overrides what it needs.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Projectiles (flying along +Z) and particle effects.</summary>
public static class EffectModels
{
    /// <summary>
    /// The shaft is turned 90 degrees about X to lie along Z, with the head at +0.4 and the fins at
    /// -0.32, so LookAt on the root points the head at its target.
    /// </summary>
    public static GameObject Arrow(bool enemy = false)
    {
        var shaft = enemy ? ModelKit.Hex("4A3A3A") : ModelKit.Hex("C89B63");
        var b = new MeshBuilder("Arrow")
            .Cyl(0f, 0f, 0f, 0.04f, 0.7f, shaft, rx: 90f)
            .Cone(0f, 0f, 0.4f, 0.09f, 0.14f, ModelKit.Hex("C9D1DB"), rx: 90f)
            .Box(0f, 0.04f, -0.32f, 0.01f, 0.08f, 0.14f, enemy ? ModelKit.Hex("E04848") : Color.White)
            .Box(0f, -0.04f, -0.32f, 0.01f, 0.08f, 0.14f, enemy ? ModelKit.Hex("E04848") : Color.White);
        var root = WeaponModels.Prop(enemy ? "EnemyArrow" : "Arrow", b.Mesh);
        AddHitBox(root, 0.2f);
        return root;
    }

    public static GameObject MagicBall(bool enemy = false)
    {
        var color = enemy ? ModelKit.Hex("B24BFF") : ModelKit.Hex("59C8FF");
        // A smaller, paler sphere inside the coloured one makes the bright core.
        var b = new MeshBuilder("MagicBall")
            .Glow(PrimitiveType.Sphere, 0f, 0f, 0f, 0.34f, 0.34f, 0.34f, color)
            .Glow(PrimitiveType.Sphere, 0f, 0f, 0f, 0.18f, 0.18f, 0.18f, ModelKit.Mix(color, Color.White, 0.7f));
        var root = WeaponModels.Prop(enemy ? "EnemyMagicBall" : "MagicBall", b.Mesh, ClipMotion.Pulse, 0.4f);
        // The trail is a child, so its emitter travels with the ball; its particles shrink to a
        // fifth of their size over 0.35 seconds.
        var trail = Particles(root.Transform, "Trail", color, 0.18f, loop: true);
        trail.RateOverTime = 40f;
        trail.StartSpeed = 0.3f;
        trail.StartLifetime = 0.35f;
        trail.EndSizeScale = 0.2f;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = 0.1f;
        AddHitBox(root, 0.25f);
        return root;
    }

    public static GameObject Stone()
    {
        var b = new MeshBuilder("Stone").Ball(0f, 0f, 0f, 0.4f, 0.34f, 0.38f, ModelKit.Hex("8C8A86"), rx: 20f);
        var root = WeaponModels.Prop("EnemyStone", b.Mesh, ClipMotion.Spin, 0.5f);
        AddHitBox(root, 0.25f);
        return root;
    }

    /// <summary>
    /// Dresses a shooting summon: a horned dark body whose animator relays its attack events to the summon, a
    /// muzzle at its raised hands, and an aura shown with the particle option.
    /// </summary>
    public static void ShootingSummon(BigEvilAISystem s)
    {
        var skin = ModelKit.Hex("5A2E6E");
        var b = new MeshBuilder("ShootingSummon")
            .Cap(0f, 1.1f, 0f, 0.9f, 1.6f, skin)
            .Ball(0f, 2.2f, 0f, 0.7f, ModelKit.Shade(skin, 1.2f))
            .Cone(-0.25f, 2.6f, 0f, 0.16f, 0.4f, ModelKit.Hex("E8D9C0"), rz: 20f)
            .Cone(0.25f, 2.6f, 0f, 0.16f, 0.4f, ModelKit.Hex("E8D9C0"), rz: -20f)
            .Eyes(2.25f, 0.3f, 0.14f, 0.1f, ModelKit.Hex("FF4A4A"))
            .Glow(PrimitiveType.Sphere, 0f, 1.9f, 0.55f, 0.3f, 0.3f, 0.3f, ModelKit.Hex("E04848"));
        // The body is finished as a template first and then copied under the summon, so the links
        // to s are set on the copy, not here.
        var prefab = ModelKit.Character("Model", b.Mesh, ModelKit.Toon("ShootingSummon"), ModelAnimations.ShootingSummon(), 2.6f, 0.6f);
        // Sits on the same object as the animator, and the copy's GetComponent calls below count
        // on finding both there.
        prefab.AddComponent<DevilSkillAni>();
        var aura = GameObject.CreatePrefab("Aura");
        var ps = Particles(aura.Transform, "Motes", ModelKit.Hex("B24BFF"), 0.2f, loop: true);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.8f;
        ps.StartSpeed = 0.6f;
        var model = EngineObject.Instantiate(prefab, s.Transform);
        model.Name = "Model";
        s.anim = model.GetComponent<Kelth.Engine.Animator>();
        // Without this link the relay would have no summon to pass attack events to.
        model.GetComponent<DevilSkillAni>()!.system = s;
        var muzzle = new GameObject("Muzzle", s.Transform);
        // Just in front of the glowing ball at z 0.55, so shots start at the hands and not inside
        // the body.
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.6f);
        s.attackPos = muzzle.Transform;
        s.obj = EngineObject.Instantiate(aura, s.Transform);
        s.obj.Name = "Aura";
    }

    /// <summary>A burst of sparks (hits), one shot, shown again to play again.</summary>
    public static GameObject HitBurst(Color? color = null)
    {
        var root = GameObject.CreatePrefab("HitBurst");
        var ps = Particles(root.Transform, "Sparks", color ?? ModelKit.Hex("FFD166"), 0.22f, loop: false);
        // With no steady rate, the 24 sparks at time 0 are all that one play emits. The system is
        // on the Sparks child, so callers search below the root for it.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.Shape = ParticleShape.Sphere;
        ps.StartSpeed = 3.5f;
        ps.StartSpeedSpread = 1.5f;
        ps.StartLifetime = 0.45f;
        ps.GravityModifier = 0.6f;
        ps.EndSizeScale = 0.3f;
        ps.Blend = ParticleBlend.Additive;
        ps.StartColorB = Color.White;
        return root;
    }

    /// <summary>A rising ring of motes for buffs; the number picks the colour.</summary>
    public static GameObject Buff(int n)
    {
        var root = GameObject.CreatePrefab($"Buff_{n}");
        // The hue turns by 33 for each step of n, so Buff(2) is shifted by 66 from the base red
        // and Buff(0) keeps it.
        var ps = Particles(root.Transform, "Motes", ModelKit.Hue(ModelKit.Hex("FF6B6B"), n * 33f), 0.14f, loop: true);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.5f;
        ps.StartSpeed = 0.2f;
        ps.RateOverTime = 18f;
        ps.StartLifetime = 1.2f;
        // Negative gravity makes the motes rise; their start speed alone is low.
        ps.GravityModifier = -0.12f;
        ps.Blend = ParticleBlend.Additive;
        return root;
    }

    /// <summary>A flat glowing ring on the ground: the selected hero's marker and the gather flag.</summary>
    public static GameObject GroundMarker(string name, Color color)
    {
        // The inner disc is smaller, paler and 0.01 higher, which keeps it visible on top of the
        // outer one.
        var b = new MeshBuilder(name)
            .Glow(PrimitiveType.Cylinder, 0f, 0f, 0f, 1.8f, 0.02f, 1.8f, color.WithAlpha(0.4f))
            .Glow(PrimitiveType.Cylinder, 0f, 0.01f, 0f, 1.2f, 0.02f, 1.2f, ModelKit.Mix(color, Color.White, 0.5f).WithAlpha(0.55f));
        return WeaponModels.Prop(name, b.Mesh, ClipMotion.Pulse, 1.2f);
    }

    /// <summary>Green rising sparkles.</summary>
    public static GameObject Heal() => Tinted("Heal", ModelKit.Hex("7CFF9B"));

    public static GameObject LevelUp() => Tinted("LevelUp", ModelKit.Hex("FFE27A"));

    /// <summary>
    /// One shot: 50 a second for 0.6 seconds gives about 30 sparkles, and with a 0.9 second life
    /// the last are gone after roughly 1.5 seconds.
    /// </summary>
    private static GameObject Tinted(string name, Color color)
    {
        var root = GameObject.CreatePrefab(name);
        var ps = Particles(root.Transform, "Sparkles", color, 0.16f, loop: false);
        ps.RateOverTime = 50f;
        ps.Duration = 0.6f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.45f;
        ps.StartSpeed = 0.3f;
        ps.GravityModifier = -0.35f;
        ps.StartLifetime = 0.9f;
        ps.Blend = ParticleBlend.Additive;
        return root;
    }

    /// <summary>
    /// Gives a new child object the settings the effects share. Duration is 1 second unless the
    /// caller changes it afterwards, as Tinted does.
    /// </summary>
    internal static ParticleSystem Particles(Transform parent, string name, Color color, float size, bool loop)
    {
        var go = new GameObject(name, parent);
        // Tips the emitter's forward axis from +Z to up, so circle shapes lie flat on the ground.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = color;
        ps.StartSize = size;
        ps.Loop = loop;
        ps.Duration = 1f;
        return ps;
    }

    /// <summary>
    /// Put on the root so that the sphere moves with the projectile; as a trigger it reports
    /// overlaps without pushing what it touches.
    /// </summary>
    private static void AddHitBox(GameObject root, float radius)
    {
        var c = root.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
    }
}
