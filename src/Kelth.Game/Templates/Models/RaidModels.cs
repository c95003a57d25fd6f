/*
 * Builds the raid dragon as one mesh of coloured primitives, facing +Z, and gives it the raid boss
 * animations and a body collider. Dragon takes no input and assembles a new mesh and object on
 * each call. The root's scale is left as ModelKit.Character made it.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The raid's dragon: a crimson beast crouched on its haunches, wings raised, horns swept back.</summary>
public static class RaidModels
{
    public const float DragonHeight = 2.2f;

    public static GameObject Dragon()
    {
        var b = new MeshBuilder("RaidDragon");
        // Hide colour, not a size; haunches and wings use darker shades of it.
        var scale = ModelKit.Hex("9E2B2B");
        var belly = ModelKit.Hex("E0A458");
        var horn = ModelKit.Hex("E8E1CF");
        var wing = ModelKit.Shade(scale, 0.6f);
        // Haunches, body and tail.
        b.Ball(-0.45f, 0.45f, -0.3f, 0.7f, ModelKit.Shade(scale, 0.85f)).Ball(0.45f, 0.45f, -0.3f, 0.7f, ModelKit.Shade(scale, 0.85f));
        b.Ball(0f, 0.85f, 0f, 1.1f, 1.2f, 1.4f, scale);
        b.Ball(0f, 0.8f, 0.35f, 0.8f, 0.9f, 0.6f, belly);
        // Turned past 90 degrees, so the tail's tip points backwards and dips slightly.
        b.Cone(0f, 0.35f, -1.1f, 0.45f, 1.3f, scale, rx: -100f);
        // Forelegs.
        b.Cap(-0.35f, 0.3f, 0.55f, 0.26f, 0.6f, scale).Cap(0.35f, 0.3f, 0.55f, 0.26f, 0.6f, scale);
        // Neck and head, jaw and eyes.
        b.Cap(0f, 1.45f, 0.45f, 0.42f, 0.8f, scale, rx: 30f);
        b.Ball(0f, 1.85f, 0.75f, 0.6f, 0.5f, 0.75f, scale);
        b.Box(0f, 1.72f, 1.05f, 0.36f, 0.14f, 0.4f, belly);
        b.Eyes(1.92f, 1.05f, 0.16f, 0.09f, ModelKit.Hex("FFE066"));
        b.Cone(-0.18f, 2.15f, 0.55f, 0.12f, 0.5f, horn, rx: -55f).Cone(0.18f, 2.15f, 0.55f, 0.12f, 0.5f, horn, rx: -55f);
        // Wings, raised.
        b.Box(-0.9f, 1.5f, -0.2f, 1.2f, 0.06f, 0.9f, wing, rz: 35f).Box(0.9f, 1.5f, -0.2f, 1.2f, 0.06f, 0.9f, wing, rz: -35f);
        b.Cyl(-0.85f, 1.65f, 0.2f, 0.08f, 1.3f, horn, rz: 55f).Cyl(0.85f, 1.65f, 0.2f, 0.08f, 1.3f, horn, rz: -55f);
        var root = ModelKit.Character("RaidDragon", b.Mesh, ModelKit.Toon("RaidDragon", 0.02f), ModelAnimations.RaidBoss(), DragonHeight, 1.1f);
        // The second height wins only when ShotReach exceeds 6.6 (3 x 2.2). Divided by 3, it comes
        // back to the full ShotReach on a root enlarged three times.
        ModelKit.AddBodyCollider(root, Math.Max(DragonHeight, EnemyModels.ShotReach / 3f), 0.9f);
        return root;
    }
}
