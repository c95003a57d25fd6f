/*
 * Supplies the value types that ray casts and layer filters are built on: a ray, a box, a plane
 * and a layer mask. Ray normalises its direction whenever it is set, so a ray parameter is a
 * distance in world units, which the plane cast here and the tests in ColliderShape depend on. The
 * layer names form one static table shared by all masks, while a mask itself is just an int.
 */
namespace Kelth.Engine;

/// <summary>A half-line from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
public struct Ray
{
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        _direction = direction.Normalized;
    }

    public Vector3 Origin { get; set; }

    public Vector3 Direction
    {
        readonly get => _direction;
        set => _direction = value.Normalized;
    }

    /// <summary>
    /// Negative distances give points behind the origin; nothing is clamped.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;
    public override readonly string ToString() => $"Origin: {Origin}, Dir: {_direction}";
}

/// <summary>Axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // The corners aren't sorted: a min above max gives negative extents, and Contains then
        // finds no point.
        Extents = (max - min) * 0.5f;
        Center = min + Extents;
    }

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Adding two opposite corners is enough, because the box is axis-aligned.
    /// </summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    public readonly bool Contains(Vector3 p)
    {
        var min = Min;
        var max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var a0 = Min; var a1 = Max; var b0 = other.Min; var b1 = other.Max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}

/// <summary>A plane through points p with Dot(Normal, p) + Distance = 0.</summary>
public struct Plane
{
    public Vector3 Normal;
    public float Distance;

    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.Normalized;
        // Uses the normalised field, not the parameter, so Distance is in world units: normal (0,
        // 2, 0) through (0, 3, 0) gives -3.
        Distance = -Vector3.Dot(Normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        Normal = normal.Normalized;
        // Taken as it is, so it must already belong to the unit normal.
        Distance = distance;
    }

    /// <summary>
    /// Signed: positive on the side the normal points to, zero on the plane, which GetSide counts
    /// as the other side.
    /// </summary>
    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;
    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0f;

    public readonly bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(ray.Direction, Normal);
        var num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        // A ray nearly parallel to the plane reports a miss, even when it lies in the plane, and
        // avoids dividing by almost zero.
        if (MathF.Abs(denom) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        // From height 5 straight down on a ground plane, num = -5 and denom = -1, so enter is 5.
        // When the plane is behind, the result is false but enter still holds the negative
        // distance.
        enter = num / denom;
        return enter > 0f;
    }
}

/// <summary>Layer names and masks. Layers are 0..31; a mask has bit n set for layer n.</summary>
public struct LayerMask
{
    public const int Everything = -1;
    private static readonly string[] Names = DefaultNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    private static string[] DefaultNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // Fills the gaps so that LayerToName doesn't return null for an unnamed layer.
        for (var i = 0; i < 32; i++) names[i] ??= "";
        return names;
    }

    /// <summary>Names a layer (wiring, kept across engine resets).</summary>
    public static void SetLayerName(int layer, string name)
    {
        // Layers out of range are ignored without an error; the unsigned cast catches negatives as
        // well.
        if ((uint)layer < 32u) lock (Names) Names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] : "";

    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        // Unknown names add nothing: "Default" and "Water" give 1 + 16 = 17, with or without a
        // misspelt third.
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// The range check matters because C# shifts an int by the count modulo 32, so layer 32 would
    /// otherwise test bit 0.
    /// </summary>
    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;
}
