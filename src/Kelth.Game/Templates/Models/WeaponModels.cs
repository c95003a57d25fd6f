/*
 * Builds weapons and runes as meshes of primitives and hands them to Prop, which makes the prefab
 * root, its "Body" child and, for moving ones, an animator. Each weapon's look is computed from
 * its number, so the same number gives the same design. Skin picks one of the three weapon
 * builders from a name. Rune continues after Prop, wiring a RuneObject to the renderer and body
 * Prop made.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Weapons held at a model's "WeaponPoint" (grip at the origin, pointing up +Y): swords, bows and staves whose
/// number sets length, colours and a gem; runes are floating gems whose glow follows the material float "_Power".
/// </summary>
public static class WeaponModels
{
    public static GameObject Melee(int n)
    {
        // The tint's share grows by 0.08 per number and stops at 0.6: number 3 gives 0.24, and
        // from 8 on only the hue still changes.
        var blade = ModelKit.Mix(ModelKit.Hex("DCE3EA"), ModelKit.Hue(ModelKit.Hex("7FB2FF"), n * 40f), Math.Min(0.6f, n * 0.08f));
        // Length cycles through 0.62, 0.68, 0.74 and 0.8, so number 4 is as short as 0. The blade
        // starts at 0.18, and its centre and tip follow from the length: number 6 spans 0.18 to
        // 0.92, where the tip cone begins.
        var length = 0.62f + n % 4 * 0.06f;
        var b = new MeshBuilder($"Melee{n}")
            .Cyl(0f, 0.06f, 0f, 0.06f, 0.16f, ModelKit.Hex("5A3A22"))
            .Box(0f, 0.16f, 0f, 0.3f, 0.05f, 0.08f, ModelKit.Hex("E8C65A"))
            .Box(0f, 0.18f + length * 0.5f, 0f, 0.09f, length, 0.025f, blade)
            .Cone(0f, 0.18f + length + 0.05f, 0f, 0.09f, 0.1f, blade);
        if (n >= 3) b.Glow(PrimitiveType.Sphere, 0f, 0.16f, 0.05f, 0.06f, 0.06f, 0.04f, ModelKit.Hue(ModelKit.Hex("FF4D6D"), n * 50f));
        return Prop($"Weapon_Melee_{n}", b.Mesh);
    }

    public static GameObject Ranged(int n)
    {
        var wood = ModelKit.Hue(ModelKit.Hex("8B5A2B"), n * 25f);
        var b = new MeshBuilder($"Ranged{n}")
            .Cyl(0f, 0f, 0f, 0.05f, 0.16f, ModelKit.Hex("3A2A1E"))
            .Cyl(0f, 0.2f, -0.06f, 0.045f, 0.34f, wood, rx: -18f)
            .Cyl(0f, -0.2f, -0.06f, 0.045f, 0.34f, wood, rx: 18f)
            .Part(PrimitiveType.Cylinder, 0f, 0f, -0.15f, 0.008f, 0.74f, 0.008f, ModelKit.Hex("F2EEDD"), outline: false);
        // From number 3 on, a gem marks the upper limb.
        if (n >= 3) b.Glow(PrimitiveType.Sphere, 0f, 0.38f, -0.1f, 0.06f, 0.06f, 0.06f, ModelKit.Hue(ModelKit.Hex("6BFFB8"), n * 40f));
        return Prop($"Weapon_Ranged_{n}", b.Mesh);
    }

    public static GameObject Magic(int n)
    {
        var gem = ModelKit.Hue(ModelKit.Hex("7C5CFF"), n * 37f);
        var b = new MeshBuilder($"Magic{n}")
            .Cyl(0f, 0.3f, 0f, 0.05f, 0.95f, ModelKit.Hex("6B4A2E"))
            .Cyl(0f, 0.8f, 0f, 0.14f, 0.06f, ModelKit.Hex("E8C65A"))
            .Glow(PrimitiveType.Sphere, 0f, 0.92f, 0f, 0.18f, 0.18f, 0.18f, gem);
        // The pulse gives staves an animator, which swords and bows lack because they keep Prop's
        // default of no motion.
        return Prop($"Weapon_Magic_{n}", b.Mesh, ClipMotion.Pulse);
    }

    /// <summary>A rune stone: <paramref name="type"/> picks the colour, <paramref name="grade"/> the facets.</summary>
    public static GameObject Rune(int type, int grade)
    {
        var color = ModelKit.Hue(ModelKit.Hex("4FC3F7"), type * 72f);
        var b = new MeshBuilder($"Rune{type}_{grade}")
            .Glow(PrimitiveType.Cube, 0f, 0.5f, 0f, 0.34f, 0.34f, 0.34f, color, rx: 45f, rz: 45f)
            .Part(PrimitiveType.Cube, 0f, 0.5f, 0f, 0.4f, 0.12f, 0.4f, ModelKit.Shade(color, 0.6f), rx: 0f, ry: 45f);
        // One bead per grade up to four, a quarter turn apart: the first at +Z, then +X, -Z and
        // -X. Grade 0 gets none.
        for (var i = 0; i < Math.Min(grade, 4); i++)
        {
            var a = i * MathF.PI / 2f;
            b.Glow(PrimitiveType.Sphere, MathF.Sin(a) * 0.32f, 0.5f, MathF.Cos(a) * 0.32f, 0.06f, 0.06f, 0.06f, ModelKit.Mix(color, Color.White, 0.5f));
        }
        var root = Prop($"Weapon_Rune_{type}_{grade}", b.Mesh, ClipMotion.Spin, 4f);
        // Relies on the child name "Body" that Prop gives; renaming it there breaks this lookup.
        var body = root.Transform.Find("Body")!;
        var renderer = body.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        // Sets the starting glow on the shared material itself, so anything else using that
        // material shows it too.
        renderer.SharedMaterial!.SetFloat(Material.PowerProperty, 5f);
        var rune = root.AddComponent<RuneObject>();
        rune.rander = renderer;
        rune.childTrans = body;
        return root;
    }

    /// <summary>A weapon by skin name: the word in the name picks the kind, its number the design.</summary>
    public static GameObject Skin(string name)
    {
        var n = 0;
        // Digits are joined wherever they stand, so "bow_1a2" gives 12, and a name without digits
        // gives 0.
        foreach (var ch in name) if (char.IsAsciiDigit(ch)) n = n * 10 + (ch - '0');
        var lower = name.ToLowerInvariant();
        // The order decides mixed names: "MagicBow7" becomes Ranged(7), since bows are tested
        // first. A name with none of these words becomes a sword.
        return lower.Contains("bow") || lower.Contains("ranged") ? Ranged(n) : lower.Contains("staff") || lower.Contains("magic") ? Magic(n) : Melee(n);
    }

    internal static GameObject Prop(string name, Mesh mesh, ClipMotion motion = ClipMotion.None, float length = 1f)
    {
        var root = GameObject.CreatePrefab(name);
        var body = new GameObject("Body", root.Transform);
        var r = body.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = ModelKit.Toon(name, 0.015f);
        if (motion != ClipMotion.None)
        {
            var anim = root.AddComponent<Kelth.Engine.Animator>();
            anim.RuntimeAnimatorController = ModelAnimations.Prop(motion, length);
            // The motion drives the child, leaving the root's transform to
            // ModelLibrary.AttachWeapon, which sets position and tilt on it in the hand.
            anim.MotionTarget = body.Transform;
        }
        return root;
    }
}
