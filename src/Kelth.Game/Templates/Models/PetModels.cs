/*
 * Composes a pet from coloured primitives in one mesh, then has ModelKit.Character turn it into a
 * game object with the pet animation. Fur, ears and grade extras are computed from the two
 * numbers, so a new kind needs no entry here. ModelLibrary calls Build for its pet paths, and
 * UiModels.Pet reuses it for the stages under another name.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Pets: small round companions about half a hero tall. The pet kind picks the colour and the ears (pointed,
/// round, long or a little horn); the second number (its grade) adds a tail tuft and, higher up, a halo.
/// </summary>
public static class PetModels
{
    /// <summary>
    /// Indexed by kind modulo the length, so resizing it recolours higher kinds: kind 10 takes
    /// entry 1 of nine, but would take entry 0 of ten.
    /// </summary>
    private static readonly Color[] Furs =
    [
        ModelKit.Hex("F7C873"), ModelKit.Hex("9AD1F5"), ModelKit.Hex("F59AB8"), ModelKit.Hex("B7E07A"),
        ModelKit.Hex("C8A2F0"), ModelKit.Hex("F5F0E6"), ModelKit.Hex("F08A4B"), ModelKit.Hex("7FD6C2"),
        ModelKit.Hex("9AA6B8"),
    ];

    public const float Scale = 0.55f;

    public static GameObject Build(int kind, int grade)
    {
        var fur = Furs[Math.Abs(kind) % Furs.Length];
        var belly = ModelKit.Mix(fur, Color.White, 0.55f);
        var b = new MeshBuilder($"Pet{kind}_{grade}");
        b.Ball(0f, 0.42f, 0f, 0.72f, 0.66f, 0.76f, fur);
        b.Ball(0f, 0.38f, 0.2f, 0.44f, 0.42f, 0.4f, belly);
        b.Ball(0f, 0.95f, 0.08f, 0.68f, fur);
        b.Ball(0f, 0.86f, 0.36f, 0.3f, 0.2f, 0.16f, belly);
        b.Eyes(0.99f, 0.36f, 0.15f, 0.11f);
        b.Ball(0f, 0.9f, 0.45f, 0.07f, 0.05f, 0.04f, ModelKit.Hex("40282A"));
        b.Ball(-0.17f, 0.08f, 0.12f, 0.22f, 0.14f, 0.26f, ModelKit.Shade(fur, 0.85f)).Ball(0.17f, 0.08f, 0.12f, 0.22f, 0.14f, 0.26f, ModelKit.Shade(fur, 0.85f));
        // Ears repeat every 4 kinds and furs every 9, so a pairing returns after 36. Kinds 1 and
        // 10 share a fur, but 1 gets round ears and 10 (10 % 4 = 2) long ones.
        switch (Math.Abs(kind) % 4)
        {
            case 0:
                b.Cone(-0.2f, 1.35f, 0.02f, 0.2f, 0.3f, fur, rz: 15f).Cone(0.2f, 1.35f, 0.02f, 0.2f, 0.3f, fur, rz: -15f);
                break;
            case 1:
                b.Ball(-0.26f, 1.25f, 0f, 0.24f, 0.24f, 0.1f, fur).Ball(0.26f, 1.25f, 0f, 0.24f, 0.24f, 0.1f, fur);
                break;
            case 2:
                b.Cap(-0.14f, 1.48f, -0.04f, 0.14f, 0.56f, fur, rz: 10f).Cap(0.14f, 1.48f, -0.04f, 0.14f, 0.56f, fur, rz: -10f);
                break;
            default:
                b.Cone(0f, 1.38f, 0.14f, 0.14f, 0.28f, ModelKit.Hex("F2E3A0"), rx: 20f);
                break;
        }
        b.Cap(0f, 0.45f, -0.42f, 0.12f, 0.4f, fur, rx: -50f);
        // Grade extras add up: grade 2 gets this tuft and the halo below, grade 0 neither.
        if (grade >= 1) b.Ball(0f, 0.62f, -0.6f, 0.2f, ModelKit.Mix(fur, Color.White, 0.3f));
        if (grade >= 2) b.Glow(PrimitiveType.Cylinder, 0f, 1.55f, 0f, 0.46f, 0.03f, 0.46f, ModelKit.Hex("FFE27A"));
        var root = ModelKit.Character($"Pet_{kind}_{grade}", b.Mesh, ModelKit.Toon($"Pet{kind}", 0.035f), ModelAnimations.Pet(), 1.2f, 0.36f);
        // Parts are laid out at full size and shrunk here together, so new ones need unscaled
        // coordinates.
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        return root;
    }
}
