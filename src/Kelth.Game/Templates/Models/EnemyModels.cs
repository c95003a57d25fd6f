/*
 * Turns one integer into a finished enemy or boss object: the remainder by six picks the body
 * shape, and the quotient, called the tier, shifts the hue and varies an enemy's size. Make runs
 * one family method, which adds its parts to the MeshBuilder it is given and hands back the
 * model's height. That unscaled height then places the boss crown and the hit-point anchor and
 * sizes the collider, while the scale goes on the root. Proportions therefore belong in the family
 * methods and overall size in SizeOf.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Enemy and boss models in six families (slime, goblin, skeleton archer, brute, bat mage, stone golem),
/// chosen by index; the index also shifts their colours and size. Bosses are the same families grown to
/// more than twice the size, crowned, with glowing eyes and a slam that hits all around.
/// </summary>
public static class EnemyModels
{
    /// <summary>
    /// The order matters: FamilyOf casts a remainder of 0 to 5 straight to these values, so a
    /// seventh family also needs the divisor 6 changed there, in Make and in SizeOf.
    /// </summary>
    public enum Family { Slime, Goblin, Skeleton, Brute, Bat, Golem }

    /// <summary>
    /// Index 13 gives 13 % 6 = 1, a goblin, with tier 13 / 6 = 2. The sign is dropped, so -13 gives
    /// the same family and tier.
    /// </summary>
    public static Family FamilyOf(int index) => (Family)(Math.Abs(index) % 6);

    public static GameObject Build(int index) => Make($"Enemy_{index}", index, boss: false);

    public static GameObject BuildBoss(int index) => Make($"Boss_{index}", index, boss: true);

    /// <summary>The lowest top of an enemy's hit volume, in world units: above the level shots' line.</summary>
    public const float ShotReach = 1.8f;

    /// <summary>Scale of an enemy of this index (bosses are bigger still).</summary>
    public static float SizeOf(int index, bool boss) =>
        boss ? 2.2f + Math.Abs(index) % 3 * 0.3f : 0.85f + Math.Abs(index) / 6 % 4 * 0.1f;

    private static GameObject Make(string name, int index, bool boss)
    {
        var family = FamilyOf(index);
        var tier = Math.Abs(index) / 6;
        var b = new MeshBuilder(name);
        // Only the matching arm runs, and running it is what fills the mesh. The two strings are
        // the animation events fired at the hit and at the end of the attack clip.
        var (height, attack, end) = family switch
        {
            Family.Slime => (Slime(b, tier), "MeleeAttack", "EndAttackAnim"),
            Family.Goblin => (Goblin(b, tier), "MeleeAttack", "EndAttackAnim"),
            Family.Skeleton => (Skeleton(b, tier, boss), "BowAttack", "EndBowAttack"),
            Family.Brute => (Brute(b, tier), "MeleeAttack", "EndAttackAnim"),
            Family.Bat => (Bat(b, tier, boss), "MagicAttack", "EndMagicAnim"),
            _ => (Golem(b, tier, boss), "StoneAttack", "EndAttackAnim"),
        };
        if (boss) Crown(b, height);
        // Enemies run from 0.85 to 1.15 in four tier steps, so index 24 is back at the size of
        // index 0. Boss size uses index % 3, and as 3 divides 6 it is fixed by family: slime and
        // brute 2.2, goblin and bat 2.5, skeleton and golem 2.8.
        var scale = SizeOf(index, boss);
        // Bosses ignore the event names chosen above; their slam radius is 3.5, 4.5 or 5.5.
        // Controllers are cached by these arguments, so slimes, goblins and brutes share one
        // instance.
        var controller = boss ? ModelAnimations.Boss(3.5f + Math.Abs(index) % 3) : ModelAnimations.Enemy(attack, end);
        var root = ModelKit.Character(name, b.Mesh, ModelKit.Toon(name, boss ? 0.018f : 0.025f), controller, height, 0.42f);
        // The collider below is sized in this scaled space, hence its division by scale: a slime
        // of 0.7 at 0.85 gets 1.8 / 0.85, about 2.12, which is 1.8 in the world.
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Shots fly level at fixed heights (hero arrows and blades at 1.35): a short model's hit volume still
        // reaches that line, or an archer could never touch it.
        ModelKit.AddBodyCollider(root, Math.Max(height, ShotReach / scale), 0.4f);
        return root;
    }

    /// <summary>
    /// Tier 0 keeps the written colour and each further tier turns the hue 47 degrees, wrapping
    /// past 360. Saturation and brightness stay, so greyish colours barely change.
    /// </summary>
    private static Color Tint(string hex, int tier) => ModelKit.Hue(ModelKit.Hex(hex), tier * 47f);

    /// <summary>
    /// Like its siblings, returns a hand-set height near the top of the head, not a measured one.
    /// Update it when the shape changes, or the crown, hit-point anchor and collider no longer fit.
    /// </summary>
    private static float Slime(MeshBuilder b, int tier)
    {
        var c = Tint("58C46B", tier);
        b.Ball(0f, 0.33f, 0f, 0.92f, 0.66f, 0.92f, c);
        b.Ball(0f, 0.58f, 0f, 0.5f, 0.3f, 0.5f, ModelKit.Mix(c, Color.White, 0.2f));
        b.Glow(PrimitiveType.Sphere, -0.18f, 0.55f, 0.3f, 0.12f, 0.08f, 0.05f, ModelKit.Mix(c, Color.White, 0.7f));
        b.Eyes(0.42f, 0.4f, 0.13f, 0.1f);
        b.Ball(0f, 0.28f, 0.42f, 0.16f, 0.06f, 0.05f, ModelKit.Shade(c, 0.4f));
        return 0.7f;
    }

    private static float Goblin(MeshBuilder b, int tier)
    {
        var skin = Tint("86B04A", tier);
        var cloth = Tint("7A4E2D", tier);
        b.Cap(-0.1f, 0.16f, 0f, 0.15f, 0.34f, cloth).Cap(0.1f, 0.16f, 0f, 0.15f, 0.34f, cloth);
        b.Cap(0f, 0.5f, 0f, 0.4f, 0.46f, cloth);
        b.Cap(-0.26f, 0.5f, 0.04f, 0.12f, 0.34f, skin, rz: -15f).Cap(0.26f, 0.5f, 0.04f, 0.12f, 0.34f, skin, rz: 15f);
        b.Ball(0f, 0.95f, 0f, 0.5f, 0.44f, 0.46f, skin);
        b.Cone(-0.32f, 1.0f, 0f, 0.14f, 0.34f, skin, rz: 70f).Cone(0.32f, 1.0f, 0f, 0.14f, 0.34f, skin, rz: -70f);
        b.Eyes(0.98f, 0.2f, 0.1f, 0.08f, ModelKit.Hex("FFD23F"));
        b.Cone(0f, 0.9f, 0.24f, 0.1f, 0.14f, ModelKit.Shade(skin, 0.85f), rx: 90f);
        // A club in the right hand.
        b.Cyl(0.34f, 0.5f, 0.18f, 0.07f, 0.5f, ModelKit.Hex("8B5A2B"), rx: 60f);
        // Sits on the shaft's far end: from y 0.5, z 0.18, half of 0.5 tipped 60 degrees forward
        // reaches about y 0.63, z 0.40.
        b.Ball(0.34f, 0.64f, 0.42f, 0.2f, ModelKit.Hex("6E4424"));
        return 1.2f;
    }

    private static float Skeleton(MeshBuilder b, int tier, bool boss)
    {
        // Only a quarter of the tinted colour is mixed in, so higher tiers still read as bone.
        var bone = ModelKit.Mix(ModelKit.Hex("EDE6D6"), Tint("C0B090", tier), 0.25f);
        var eye = boss ? ModelKit.Hex("FF3B3B") : Tint("62E0FF", tier);
        b.Cyl(-0.1f, 0.2f, 0f, 0.08f, 0.4f, bone).Cyl(0.1f, 0.2f, 0f, 0.08f, 0.4f, bone);
        b.Box(0f, 0.44f, 0f, 0.32f, 0.08f, 0.18f, bone);
        b.Cyl(0f, 0.68f, 0f, 0.07f, 0.44f, bone);
        // Three ribs, narrowing upward: widths 0.34, 0.31 and 0.28.
        for (var i = 0; i < 3; i++) b.Cyl(0f, 0.58f + i * 0.1f, 0.02f, 0.34f - i * 0.03f, 0.04f, bone);
        b.Cyl(-0.24f, 0.66f, 0f, 0.06f, 0.4f, bone, rz: -12f).Cyl(0.24f, 0.66f, 0f, 0.06f, 0.4f, bone, rz: 12f);
        b.Ball(0f, 1.08f, 0f, 0.42f, 0.42f, 0.4f, bone);
        b.Box(0f, 0.93f, 0.06f, 0.24f, 0.1f, 0.24f, bone);
        b.Eyes(1.09f, 0.17f, 0.09f, 0.09f, eye);
        // A bow held out in front.
        b.Cyl(-0.3f, 0.66f, 0.2f, 0.04f, 0.7f, ModelKit.Hex("5B3A22"));
        return 1.3f;
    }

    private static float Brute(MeshBuilder b, int tier)
    {
        var skin = Tint("7C8C5A", tier);
        var leather = Tint("5B3B2A", tier);
        b.Cap(-0.16f, 0.22f, 0f, 0.24f, 0.46f, leather).Cap(0.16f, 0.22f, 0f, 0.24f, 0.46f, leather);
        b.Ball(0f, 0.72f, 0f, 0.78f, 0.7f, 0.6f, skin);
        b.Box(0f, 0.5f, 0.02f, 0.66f, 0.16f, 0.5f, leather);
        b.Cap(-0.46f, 0.7f, 0.05f, 0.22f, 0.6f, skin, rz: -18f).Cap(0.46f, 0.7f, 0.05f, 0.22f, 0.6f, skin, rz: 18f);
        b.Ball(0f, 1.16f, 0.08f, 0.42f, skin);
        b.Eyes(1.2f, 0.26f, 0.09f, 0.07f, ModelKit.Hex("FF6B3B"));
        b.Cone(-0.1f, 1.05f, 0.26f, 0.06f, 0.14f, Color.White).Cone(0.1f, 1.05f, 0.26f, 0.06f, 0.14f, Color.White);
        // A two-handed axe.
        b.Cyl(0.5f, 0.6f, 0.25f, 0.07f, 0.9f, ModelKit.Hex("6E4A2E"), rx: 30f);
        // Shares the shaft's 30 degree tilt and sits at its upper end, so move or turn both
        // together.
        b.Box(0.5f, 1.0f, 0.47f, 0.06f, 0.34f, 0.26f, ModelKit.Hex("AEB6C1"), rx: 30f);
        return 1.45f;
    }

    /// <summary>
    /// Has no legs: the body's underside is at 0.67, so the bat hovers above its ground shadow.
    /// </summary>
    private static float Bat(MeshBuilder b, int tier, bool boss)
    {
        var fur = Tint("6A4C93", tier);
        var wing = ModelKit.Shade(fur, 0.7f);
        b.Ball(0f, 0.95f, 0f, 0.6f, 0.56f, 0.54f, fur);
        b.Cone(-0.17f, 1.28f, 0f, 0.14f, 0.24f, fur).Cone(0.17f, 1.28f, 0f, 0.14f, 0.24f, fur);
        b.Box(-0.52f, 1.0f, -0.05f, 0.56f, 0.04f, 0.32f, wing, rz: 18f).Box(0.52f, 1.0f, -0.05f, 0.56f, 0.04f, 0.32f, wing, rz: -18f);
        b.Eyes(1.0f, 0.25f, 0.11f, 0.09f, boss ? ModelKit.Hex("FF3B3B") : ModelKit.Hex("FFE066"));
        // A half turn of the hue keeps this orb in contrast with the fur at any tier.
        b.Glow(PrimitiveType.Sphere, 0f, 0.58f, 0.22f, 0.16f, 0.16f, 0.16f, ModelKit.Hue(fur, 180f));
        return 1.35f;
    }

    private static float Golem(MeshBuilder b, int tier, bool boss)
    {
        var stone = Tint("8C8A86", tier);
        var moss = Tint("6E9B4E", tier);
        b.Box(-0.18f, 0.2f, 0f, 0.24f, 0.4f, 0.26f, ModelKit.Shade(stone, 0.85f)).Box(0.18f, 0.2f, 0f, 0.24f, 0.4f, 0.26f, ModelKit.Shade(stone, 0.85f));
        b.Box(0f, 0.72f, 0f, 0.74f, 0.62f, 0.5f, stone, ry: 4f);
        b.Box(0f, 1.04f, 0f, 0.6f, 0.06f, 0.46f, moss);
        b.Box(-0.5f, 0.66f, 0.04f, 0.24f, 0.56f, 0.26f, stone, rz: -6f).Box(0.5f, 0.66f, 0.04f, 0.24f, 0.56f, 0.26f, stone, rz: 6f);
        b.Box(0f, 1.2f, 0.04f, 0.38f, 0.32f, 0.34f, ModelKit.Shade(stone, 1.1f));
        b.Eyes(1.22f, 0.22f, 0.09f, 0.07f, boss ? ModelKit.Hex("FF5A1F") : ModelKit.Hex("7CF3FF"));
        // Uses the same colours as the eyes, and the 45 degree roll stands the square on its
        // corner as a diamond.
        b.Glow(PrimitiveType.Cube, 0f, 0.74f, 0.26f, 0.16f, 0.16f, 0.04f, boss ? ModelKit.Hex("FF5A1F") : ModelKit.Hex("7CF3FF"), rz: 45f);
        return 1.4f;
    }

    private static void Crown(MeshBuilder b, float height)
    {
        var gold = ModelKit.Hex("F2C14E");
        b.Cyl(0f, height + 0.02f, 0f, 0.34f, 0.1f, gold);
        for (var i = 0; i < 5; i++)
        {
            // Spaces the five points 72 degrees apart, starting at the front (+Z), on a radius of
            // 0.14 that stays inside the band's 0.17.
            var a = i * MathF.PI * 2f / 5f;
            b.Cone(MathF.Sin(a) * 0.14f, height + 0.12f, MathF.Cos(a) * 0.14f, 0.08f, 0.14f, gold);
        }
        b.Glow(PrimitiveType.Sphere, 0f, height + 0.04f, 0.17f, 0.07f, 0.07f, 0.04f, ModelKit.Hex("E0245E"));
    }
}
