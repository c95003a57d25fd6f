/*
 * Builds the training figures from primitives, each as one mesh passed through ModelKit.Character.
 * SandBag has a layout of its own, while Instructor and Boss both go through Warrior, so a change
 * to the armour shows on both. Warrior's arguments decide what differs: name, tint, size,
 * animation and whether a body collider is added.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training ground's figures: straw dummies on a post (the kind shifts their cloth), the instructor
/// in plate armour, and his true form, the training boss, a horned giant of the same armour.
/// </summary>
public static class TrainingModels
{
    /// <summary>
    /// DummyHeight is a real height, BossScale a factor: the boss's 1.45 unit body stands about 3.5
    /// units tall.
    /// </summary>
    public const float DummyHeight = 1.7f, BossScale = 2.4f;

    public static GameObject SandBag(int kind)
    {
        var b = new MeshBuilder($"SandBag_{kind}");
        // Straw and cloth turn by different steps, so their pairing changes too: kind 2 shifts
        // them by 80 and 110. The wood stays the same for every kind.
        var straw = ModelKit.Hue(ModelKit.Hex("D9B35B"), kind * 40f);
        var cloth = ModelKit.Hue(ModelKit.Hex("B0413E"), kind * 55f);
        var wood = ModelKit.Hex("7A5230");
        b.Cyl(0f, 0.05f, 0f, 0.6f, 0.1f, ModelKit.Shade(wood, 0.8f));
        b.Cyl(0f, 0.5f, 0f, 0.1f, 1f, wood);
        b.Cap(0f, 0.95f, 0f, 0.56f, 0.7f, straw);
        b.Box(0f, 0.95f, 0.02f, 0.6f, 0.16f, 0.58f, cloth);
        b.Cyl(0f, 1.08f, 0f, 0.9f, 0.08f, wood, rz: 90f);
        b.Ball(-0.45f, 1.08f, 0f, 0.16f, straw).Ball(0.45f, 1.08f, 0f, 0.16f, straw);
        b.Ball(0f, 1.48f, 0f, 0.4f, straw);
        // A painted target on the chest.
        b.Cyl(0f, 0.95f, 0.29f, 0.26f, 0.02f, Color.White, rx: 90f).Cyl(0f, 0.95f, 0.3f, 0.12f, 0.02f, cloth, rx: 90f);
        b.Box(-0.08f, 1.5f, 0.19f, 0.08f, 0.02f, 0.02f, ModelKit.Hex("3A2A1A"), rz: 45f).Box(0.08f, 1.5f, 0.19f, 0.08f, 0.02f, 0.02f, ModelKit.Hex("3A2A1A"), rz: -45f);
        var root = ModelKit.Character(b.Mesh.Name, b.Mesh, ModelKit.Toon("SandBag"), ModelAnimations.SandBag(), DummyHeight, 0.4f);
        // The collider is raised to ShotReach when the dummy is shorter than that; the root is not
        // scaled here, so the value is used as it is.
        ModelKit.AddBodyCollider(root, Math.Max(DummyHeight, EnemyModels.ShotReach), 0.42f);
        return root;
    }

    /// <summary>The instructor: the training boss at a man's size, standing by.</summary>
    public static GameObject Instructor() => Warrior("Instructor", 0, 1f, ModelAnimations.Prop(ClipMotion.IdleBob, 1.8f), collider: false);

    /// <summary>
    /// The kind goes into the name as well as the tint, so the mesh and material names differ from
    /// kind to kind.
    /// </summary>
    public static GameObject Boss(int kind) => Warrior($"TrainingBoss_{kind}", kind, BossScale, ModelAnimations.TrainingBoss(4.5f), collider: true);

    private static GameObject Warrior(string name, int kind, float scale, RuntimeAnimatorController controller, bool collider)
    {
        var b = new MeshBuilder(name);
        // Plate and cape shift by the same amount (kind 3: 90 each), while trim and sword keep
        // their colours. Kind 0, which the instructor uses, passes a shift of 0.
        var plate = ModelKit.Hue(ModelKit.Hex("8E99A8"), kind * 30f);
        var trim = ModelKit.Hex("D8B24A");
        var cape = ModelKit.Hue(ModelKit.Hex("7D1F2B"), kind * 30f);
        b.Cap(-0.13f, 0.22f, 0f, 0.2f, 0.46f, ModelKit.Shade(plate, 0.7f)).Cap(0.13f, 0.22f, 0f, 0.2f, 0.46f, ModelKit.Shade(plate, 0.7f));
        b.Box(0f, 0.7f, -0.16f, 0.62f, 0.8f, 0.06f, cape);
        b.Cap(0f, 0.7f, 0f, 0.52f, 0.6f, plate);
        b.Cyl(0f, 0.5f, 0f, 0.54f, 0.07f, trim);
        b.Ball(-0.34f, 0.92f, 0f, 0.26f, trim).Ball(0.34f, 0.92f, 0f, 0.26f, trim);
        b.Cap(-0.36f, 0.66f, 0.04f, 0.15f, 0.44f, plate).Cap(0.36f, 0.66f, 0.04f, 0.15f, 0.44f, plate);
        b.Ball(0f, 1.18f, 0f, 0.38f, plate);
        b.Box(0f, 1.16f, 0.17f, 0.26f, 0.05f, 0.04f, ModelKit.Hex("1C1C24"));
        b.Cone(-0.18f, 1.38f, 0f, 0.1f, 0.3f, trim, rz: 30f).Cone(0.18f, 1.38f, 0f, 0.1f, 0.3f, trim, rz: -30f);
        // A great sword held upright.
        b.Box(0.42f, 0.9f, 0.22f, 0.08f, 1.1f, 0.03f, ModelKit.Hex("C9D2DC"));
        b.Box(0.42f, 0.34f, 0.22f, 0.3f, 0.05f, 0.06f, trim);
        var root = ModelKit.Character(name, b.Mesh, ModelKit.Toon(name, 0.02f), controller, 1.45f, 0.45f);
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Dividing by scale cancels the root's enlargement, so the collider still reaches
        // ShotReach. At 2.4 the minimum of 1.5 already gives 3.6, and the division matters only
        // for a larger ShotReach.
        if (collider) ModelKit.AddBodyCollider(root, Math.Max(1.5f, EnemyModels.ShotReach / scale), 0.45f);
        return root;
    }
}
