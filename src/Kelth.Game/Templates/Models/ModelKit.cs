using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Shared pieces of the composed models: a fluent mesh builder, palettes, the toon material and the tree
/// every model has. A model is a template root with the animator; its "Body" child carries the mesh and
/// is what the animator's motions move; "Body/WeaponPoint" is the right hand, "HpPoint" sits over the head
/// and "Shadow" is a soft disc on the ground.
/// </summary>
public static class ModelKit
{
    public static readonly Color Outline = new(0.09f, 0.07f, 0.11f, 1f);

    public static Color Hex(string html) => Color.TryParseHtml(html.StartsWith('#') ? html : "#" + html, out var c) ? c : Color.Magenta;

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Hue rotation for variants of one design.</summary>
    public static Color Hue(Color c, float degrees)
    {
        var (h, s, v) = ToHsv(c);
        return FromHsv((h + degrees / 360f + 1f) % 1f, s, v, c.A);
    }

    private static (float H, float S, float V) ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        float h = 0f;
        if (d > 1e-6f)
        {
            if (max == c.R) h = ((c.G - c.B) / d + 6f) % 6f;
            else if (max == c.G) h = (c.B - c.R) / d + 2f;
            else h = (c.R - c.G) / d + 4f;
            h /= 6f;
        }
        return (h, max <= 0f ? 0f : d / max, max);
    }

    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        var i = (int)MathF.Floor(h * 6f);
        var f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Material Toon(string name, float outline = 0.025f)
    {
        var m = new Material("Toon") { Name = name };
        m.SetFloat(Material.OutlineWidthProperty, outline);
        m.SetColor(Material.OutlineColorProperty, Outline);
        m.SetColor(Material.RimColorProperty, new Color(1f, 1f, 1f, 0.35f));
        m.SetFloat(Material.RimPowerProperty, 3f);
        return m;
    }

    /// <summary>The tree shared by characters. <paramref name="height"/> places the hit-point anchor.</summary>
    public static GameObject Character(string name, Mesh mesh, Material material, RuntimeAnimatorController controller,
        float height, float shadowRadius, Vector3? hand = null)
    {
        var root = GameObject.CreatePrefab(name);
        var body = new GameObject("Body", root.Transform);
        var smr = body.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = mesh;
        smr.SharedMaterial = material;
        var weapon = new GameObject("WeaponPoint", body.Transform);
        weapon.Transform.LocalPosition = hand ?? new Vector3(0.33f, 0.45f, 0.08f);
        var hp = new GameObject("HpPoint", root.Transform);
        hp.Transform.LocalPosition = new Vector3(0f, height + 0.25f, 0f);
        AddShadow(root.Transform, shadowRadius);
        var anim = root.AddComponent<Kelth.Engine.Animator>();
        anim.RuntimeAnimatorController = controller;
        anim.MotionTarget = body.Transform;
        return root;
    }

    public static void AddShadow(Transform parent, float radius)
    {
        var shadow = new GameObject("Shadow", parent);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.AddComponent<MeshFilter>().SharedMesh = ShadowMesh;
        var r = shadow.AddComponent<MeshRenderer>();
        r.SharedMaterial = ShadowMaterial;
        shadow.Transform.LocalScale = new Vector3(radius * 2f, 1f, radius * 2f);
    }

    private static readonly Mesh ShadowMesh = new Mesh("Shadow").Add(MeshPart.Of(PrimitiveType.Cylinder, Vector3.Zero,
        new Vector3(1f, 0.005f, 1f), new Color(0f, 0f, 0f, 0.28f)) with { NoOutline = true });

    private static readonly Material ShadowMaterial = new("Transparent") { Name = "Shadow" };

    /// <summary>A collider on the root that fits a character of the given size.</summary>
    public static CapsuleCollider AddBodyCollider(GameObject root, float height, float radius)
    {
        var c = root.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Center = new Vector3(0f, height * 0.5f, 0f);
        return c;
    }
}
