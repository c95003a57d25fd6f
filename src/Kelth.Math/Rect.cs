/*
 * Stores a rectangle as one corner plus a size and derives the other edges, the centre and the hit
 * tests from these. Sizes may be negative, as neither the constructor nor the setters check them.
 */
namespace Kelth.Engine;

/// <summary>Axis-aligned rectangle; Y grows upwards like the rest of the engine's space.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => new(0f, 0f, 0f, 0f);
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 Position { readonly get => new(X, Y); set { X = value.X; Y = value.Y; } }
    public Vector2 Size { readonly get => new(Width, Height); set { Width = value.X; Height = value.Y; } }
    public Vector2 Center
    {
        readonly get => new(X + Width / 2f, Y + Height / 2f);
        // Moves the rectangle without resizing it.
        set { X = value.X - Width / 2f; Y = value.Y - Height / 2f; }
    }

    public Vector2 Min { readonly get => new(XMin, YMin); set { XMin = value.X; YMin = value.Y; } }
    public Vector2 Max { readonly get => new(XMax, YMax); set { XMax = value.X; YMax = value.Y; } }

    /// <summary>
    /// Moves one edge and holds the opposite one, which must be read before X changes: setting 4 on
    /// a span of 0..10 leaves X at 4 and Width at 6.
    /// </summary>
    public float XMin { readonly get => X; set { var xmax = XMax; X = value; Width = xmax - X; } }
    public float YMin { readonly get => Y; set { var ymax = YMax; Y = value; Height = ymax - Y; } }
    /// <summary>
    /// Resizes from a fixed X; a value below X makes Width negative.
    /// </summary>
    public float XMax { readonly get => X + Width; set => Width = value - X; }
    public float YMax { readonly get => Y + Height; set => Height = value - Y; }

    public readonly bool Contains(Vector2 point)
    {
        // Sorting the edges lets a rectangle with a negative size still contain points.
        var xmin = MathF.Min(X, X + Width); var xmax = MathF.Max(X, X + Width);
        var ymin = MathF.Min(Y, Y + Height); var ymax = MathF.Max(Y, Y + Height);
        // Lower edges are inside and upper ones outside, so a point on the border of two adjoining
        // rectangles belongs to one of them, and an empty rectangle contains nothing.
        return point.X >= xmin && point.X < xmax && point.Y >= ymin && point.Y < ymax;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely touch don't overlap. The edges are used
    /// unsorted, unlike in Contains.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() =>
        FormattableString.Invariant($"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
