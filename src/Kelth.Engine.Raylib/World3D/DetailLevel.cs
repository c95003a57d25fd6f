namespace Kelth.Engine.Raylib;

/// <summary>
/// How finely a model's round parts are faceted, by their size on screen. A model small on screen takes
/// coarser primitives for every part; within a model big on screen (the stage's ground and its rows of
/// trees), each part is judged by its own size where it stands, and a part out of view takes the fewest
/// facets (every level lies within the sphere it was judged by, so nothing of it shows either way).
/// </summary>
internal static class DetailLevel
{
    public const byte Fine = 0, Coarse = 1, Far = 2, Tiny = 3;

    /// <summary>A model whose bounding sphere shows smaller than this (pixels across) is coarse throughout.</summary>
    public const float ModelCoarseBelowPixels = 160f;
    /// <summary>A model smaller than this takes the farthest level throughout.</summary>
    public const float ModelFarBelowPixels = 64f;
    /// <summary>A model smaller than this is a few dozen pixels of outline and colour: the fewest facets of all.</summary>
    public const float ModelTinyBelowPixels = 32f;
    /// <summary>A round part shown smaller than this across is coarse, whatever its model's size.</summary>
    public const float PartCoarseBelowPixels = 96f;
    /// <summary>A round part shown smaller than this across takes the far level.</summary>
    public const float PartFarBelowPixels = 40f;
    /// <summary>A round part shown smaller than this across takes the fewest facets.</summary>
    public const float PartTinyBelowPixels = 16f;

    public static byte OfModel(float pixels) =>
        pixels < ModelTinyBelowPixels ? Tiny : pixels < ModelFarBelowPixels ? Far : pixels < ModelCoarseBelowPixels ? Coarse : Fine;

    /// <summary>A part's level from its own size on screen, never finer than its model's.</summary>
    public static byte OfPart(byte modelLevel, float pixels) =>
        Math.Max(modelLevel, pixels < PartTinyBelowPixels ? Tiny : pixels < PartFarBelowPixels ? Far : pixels < PartCoarseBelowPixels ? Coarse : Fine);

    /// <summary>Whether the part's kind comes in levels at all (boxes and planes are the same at every size).</summary>
    public static bool Faceted(PrimitiveType kind) =>
        kind is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Cone or PrimitiveType.Capsule;

    /// <summary>Half the part's largest extent, in its model's space: the radius of a sphere around it.</summary>
    public static float Radius(in MeshPart part)
    {
        var half = Mesh.UnitHalfExtents(part.Kind);
        var s = part.Scale;
        return new Vector3(half.X * s.X, half.Y * s.Y, half.Z * s.Z).Magnitude;
    }
}
