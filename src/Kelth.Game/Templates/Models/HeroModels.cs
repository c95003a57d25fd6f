using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Hero models, about 1.6 units tall with big heads: swordsmen in plate with a cape and helmet, archers in a
/// hood with a quiver, mages in a robe with a pointed hat. The hero index picks the colours and a few
/// details, so heroes of one attack type still tell apart.
/// </summary>
public static class HeroModels
{
    private static readonly Color[] Primaries =
    [
        ModelKit.Hex("3F6FD8"), ModelKit.Hex("D8493F"), ModelKit.Hex("3FAF6A"), ModelKit.Hex("8E4FD0"),
        ModelKit.Hex("E0A431"), ModelKit.Hex("2FB5B5"), ModelKit.Hex("D85C9C"), ModelKit.Hex("5B6A86"),
        ModelKit.Hex("B87333"),
    ];

    private static readonly Color[] Skins = [ModelKit.Hex("F6D2B4"), ModelKit.Hex("E8B892"), ModelKit.Hex("C98E66")];
    private static readonly Color[] Hairs = [ModelKit.Hex("3A2A22"), ModelKit.Hex("E9C46A"), ModelKit.Hex("B0B7C3"), ModelKit.Hex("8A3B2E"), ModelKit.Hex("2B2F4A")];

    public const float Height = 1.6f;

    /// <summary>
    /// The colours hero <paramref name="kind"/> wears: its cloth, trim, skin and hair. Its model, its portrait,
    /// its cut-in and the trailer all take them from here, so a hero looks one way wherever it shows.
    /// </summary>
    public static (Color Primary, Color Trim, Color Skin, Color Hair) Palette(int kind, int attackType) =>
        (Primaries[(kind * 4 + attackType) % Primaries.Length], kind / 9 % 2 == 0 ? ModelKit.Hex("E8C65A") : ModelKit.Hex("D9DEE6"),
            Skins[kind % Skins.Length], Hairs[(kind / 2) % Hairs.Length]);

    /// <summary>The backdrop behind the hero's figure (portrait field, cut-in band): its own cloth colour,
    /// deepened so the cloth stands out against it; a skin shifts the hue as it shifts the cloth.</summary>
    public static Color Backdrop(int kind, int attackType, int skinOrder) =>
        ModelKit.Shade(ModelKit.Hue(Palette(kind, attackType).Primary, skinOrder * 40f), 0.62f);

    /// <summary>The model of hero <paramref name="kind"/> with attack type 0 sword, 1 bow or 2 magic.</summary>
    public static GameObject Build(int kind, int attackType)
    {
        var (primary, trim, skin, hair) = Palette(kind, attackType);
        var b = new MeshBuilder($"Hero{kind}");
        var dark = ModelKit.Shade(primary, 0.55f);
        // Shared body: legs, torso, arms, head.
        if (attackType != 2)
        {
            b.Cap(-0.11f, 0.2f, 0f, 0.17f, 0.42f, dark).Cap(0.11f, 0.2f, 0f, 0.17f, 0.42f, dark);
            b.Ball(-0.11f, 0.04f, 0.05f, 0.19f, 0.1f, 0.26f, ModelKit.Hex("4A3428")).Ball(0.11f, 0.04f, 0.05f, 0.19f, 0.1f, 0.26f, ModelKit.Hex("4A3428"));
        }
        b.Cap(0f, 0.64f, 0f, 0.44f, 0.56f, primary);
        b.Cyl(0f, 0.45f, 0f, 0.46f, 0.06f, trim);
        b.Cap(-0.3f, 0.66f, 0f, 0.13f, 0.4f, primary, rz: -12f).Cap(0.3f, 0.66f, 0f, 0.13f, 0.4f, primary, rz: 12f);
        b.Ball(-0.33f, 0.45f, 0.02f, 0.12f, skin).Ball(0.33f, 0.45f, 0.02f, 0.12f, skin);
        b.Ball(0f, 1.16f, 0f, 0.52f, skin);
        b.Eyes(1.16f, 0.23f, 0.09f, 0.075f);
        b.Ball(-0.17f, 1.08f, 0.18f, 0.08f, 0.05f, 0.03f, ModelKit.Hex("F2A0A0"));
        b.Ball(0.17f, 1.08f, 0.18f, 0.08f, 0.05f, 0.03f, ModelKit.Hex("F2A0A0"));
        switch (attackType)
        {
            case 0:
                // Helmet with a plume, shoulder plates, a cape.
                var steel = ModelKit.Hex("C9D1DB");
                b.Ball(0f, 1.27f, -0.02f, 0.56f, 0.38f, 0.56f, steel);
                b.Box(0f, 1.33f, 0.22f, 0.07f, 0.2f, 0.06f, trim);
                b.Cone(0f, 1.55f, -0.05f, 0.12f, 0.3f, primary, rx: -20f);
                b.Ball(-0.27f, 0.86f, 0f, 0.22f, 0.16f, 0.22f, steel).Ball(0.27f, 0.86f, 0f, 0.22f, 0.16f, 0.22f, steel);
                b.Box(0f, 0.66f, -0.2f, 0.44f, 0.58f, 0.04f, ModelKit.Shade(primary, 0.8f), rx: 8f);
                b.Box(0f, 0.68f, 0.17f, 0.2f, 0.2f, 0.04f, trim);
                if (kind % 2 == 1) b.Cyl(-0.36f, 0.55f, 0.08f, 0.34f, 0.05f, trim, rz: 90f);
                break;
            case 1:
                // Hood, hair fringe, quiver of arrows.
                var hood = ModelKit.Shade(primary, 0.85f);
                b.Ball(0f, 1.21f, -0.04f, 0.58f, 0.5f, 0.56f, hood);
                b.Ball(0f, 1.33f, 0.12f, 0.42f, 0.14f, 0.3f, hair);
                b.Cone(0f, 1.42f, -0.3f, 0.16f, 0.28f, hood, rx: -110f);
                b.Cyl(0.12f, 0.74f, -0.22f, 0.14f, 0.42f, ModelKit.Hex("7A5232"), rz: -18f);
                b.Cone(0.2f, 1.0f, -0.22f, 0.06f, 0.1f, trim, rz: -18f).Cone(0.14f, 1.01f, -0.24f, 0.06f, 0.1f, trim, rz: -18f);
                b.Cyl(0f, 0.9f, 0.1f, 0.5f, 0.04f, ModelKit.Hex("6B4A2E"), rx: 70f);
                break;
            default:
                // Long robe, pointed hat with a brim, a glowing charm.
                b.Cone(0f, 0.3f, 0f, 0.66f, 0.62f, ModelKit.Shade(primary, 0.8f));
                b.Cyl(0f, 0.02f, 0f, 0.64f, 0.04f, trim);
                b.Ball(0f, 1.3f, -0.04f, 0.56f, 0.22f, 0.5f, hair);
                b.Cyl(0f, 1.36f, 0f, 0.78f, 0.04f, ModelKit.Shade(primary, 0.6f));
                b.Cone(0f, 1.62f, -0.04f, 0.46f, 0.56f, ModelKit.Shade(primary, 0.6f), rx: -12f);
                b.Glow(PrimitiveType.Sphere, 0f, 0.82f, 0.2f, 0.09f, 0.09f, 0.09f, ModelKit.Hue(trim, 160f));
                break;
        }
        var material = ModelKit.Toon($"Hero{kind}");
        var root = ModelKit.Character($"Hero_{kind}", b.Mesh, material, ModelAnimations.Hero(attackType), Height, 0.38f);
        ModelKit.AddBodyCollider(root, Height, 0.35f);
        return root;
    }
}
