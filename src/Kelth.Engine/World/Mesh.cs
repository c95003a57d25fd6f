namespace Kelth.Engine;

/// <summary>One primitive of a mesh, placed in the mesh's space, with its own colour (times the material tint).</summary>
public readonly record struct MeshPart(
    PrimitiveType Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    Color Color,
    string Name = "")
{
    /// <summary>Glows without shading (eyes, gems, runes).</summary>
    public bool Emissive { get; init; }
    /// <summary>Left out of the outline (small details that would turn into blobs).</summary>
    public bool NoOutline { get; init; }

    public static MeshPart Of(PrimitiveType kind, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, string name = "") =>
        new(kind, position, Quaternion.Euler(euler), scale, color, name);
}

/// <summary>A model shape as data: primitives with colours and local poses. Shared by the renderers that use it.</summary>
public sealed class Mesh
{
    private readonly List<MeshPart> _parts = new();
    private Bounds? _bounds;

    public Mesh(string name = "") => Name = name ?? "";

    public string Name { get; set; }
    public IReadOnlyList<MeshPart> Parts => _parts;
    /// <summary>Bumped on every change, for renderers that cache.</summary>
    public int Version { get; private set; }

    public Mesh Add(MeshPart part)
    {
        _parts.Add(part);
        _bounds = null;
        Version++;
        return this;
    }

    public Mesh Add(PrimitiveType kind, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, string name = "") =>
        Add(MeshPart.Of(kind, position, scale, color, euler, name));

    public void Clear()
    {
        _parts.Clear();
        _bounds = null;
        Version++;
    }

    /// <summary>A box around every part, in the mesh's space.</summary>
    public Bounds Bounds => _bounds ??= Measure();

    private Bounds Measure()
    {
        if (_parts.Count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = -min;
        foreach (var p in _parts)
        {
            var half = UnitHalfExtents(p.Kind);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var c = p.Position + p.Rotation * Vector3.Scale(p.Scale, corner);
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    public static Vector3 UnitHalfExtents(PrimitiveType kind) => kind switch
    {
        PrimitiveType.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveType.Plane => new Vector3(5f, 0f, 5f),
        PrimitiveType.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f, 0.5f, 0.5f),
    };

    public override string ToString() => $"{Name} ({_parts.Count} parts)";
}
