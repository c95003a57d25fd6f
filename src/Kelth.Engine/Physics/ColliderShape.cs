/*
 * Takes a snapshot of a collider in world space and answers closest-point, overlap and ray
 * questions on it. Of reads the transform and fills the fields the kind needs plus the enclosing
 * Min and Max, leaving the others zero. Overlap then picks a test from the pair of kinds, and
 * Raycast and ClosestPoint from the single kind. A snapshot doesn't follow later changes to the
 * collider, so callers build a new one for each question.
 */
namespace Kelth.Engine;

internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>A collider's shape in world space: a sphere, an oriented box, or a capsule (segment + radius).</summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;  // box: unit axes
    public Vector3 Half;                  // box: half sizes
    public Vector3 A, B;                  // capsule: segment ends
    public float Radius;
    /// <summary>
    /// World-aligned limits set by Of. The overlap and ray tests don't read them, so a probe built
    /// by hand, as in Physics.OverlapSphere, can leave them zero.
    /// </summary>
    public Vector3 Min, Max;

    public static ColliderShape Of(Collider c)
    {
        var t = c.Transform;
        var s = new ColliderShape { Kind = c.Kind, Center = t.WorldPose(c.Center, out var rot, out var scale) };
        // Signs are dropped so that a mirrored (negative) scale still gives sizes of zero or more.
        var ax = MathF.Abs(scale.X); var ay = MathF.Abs(scale.Y); var az = MathF.Abs(scale.Z);
        switch (c)
        {
            case SphereCollider sc:
                // A sphere can't stretch, so the largest scale wins: radius 0.5 under scale (1, 3,
                // 2) becomes 1.5.
                s.Radius = MathF.Abs(sc.Radius) * MathF.Max(ax, MathF.Max(ay, az));
                s.Min = s.Center - new Vector3(s.Radius, s.Radius, s.Radius);
                s.Max = s.Center + new Vector3(s.Radius, s.Radius, s.Radius);
                break;
            case BoxCollider bc:
            {
                s.AxisX = rot * Vector3.Right;
                s.AxisY = rot * Vector3.Up;
                s.AxisZ = rot * Vector3.Forward;
                s.Half = new Vector3(MathF.Abs(bc.Size.X) * ax, MathF.Abs(bc.Size.Y) * ay, MathF.Abs(bc.Size.Z) * az) * 0.5f;
                // The reach of a rotated box along a world axis is the sum of its half sizes, each
                // weighted by how far its own axis leans that way. Half sizes of 1 turned 45
                // degrees about Y reach 0.707 + 0.707 = 1.414 along X.
                var e = new Vector3(
                    MathF.Abs(s.AxisX.X) * s.Half.X + MathF.Abs(s.AxisY.X) * s.Half.Y + MathF.Abs(s.AxisZ.X) * s.Half.Z,
                    MathF.Abs(s.AxisX.Y) * s.Half.X + MathF.Abs(s.AxisY.Y) * s.Half.Y + MathF.Abs(s.AxisZ.Y) * s.Half.Z,
                    MathF.Abs(s.AxisX.Z) * s.Half.X + MathF.Abs(s.AxisY.Z) * s.Half.Y + MathF.Abs(s.AxisZ.Z) * s.Half.Z);
                s.Min = s.Center - e;
                s.Max = s.Center + e;
                break;
            }
            case CapsuleCollider cc:
            {
                // Values other than 0 and 2 fall to the Y axis in all three switches, which must
                // agree with one another.
                var dir = cc.Direction switch { 0 => Vector3.Right, 2 => Vector3.Forward, _ => Vector3.Up };
                var along = cc.Direction switch { 0 => ax, 2 => az, _ => ay };
                // The scale along the axis stretches the height; the larger of the other two
                // widens the radius, keeping the cross-section round.
                var across = cc.Direction switch { 0 => MathF.Max(ay, az), 2 => MathF.Max(ax, ay), _ => MathF.Max(ax, az) };
                s.Radius = MathF.Abs(cc.Radius) * across;
                // The height includes the caps, so the radius comes off each half: height 2 and
                // radius 0.5 at scale 1 leave 0.5. When the height is no more than the diameter
                // this clamps to 0, A equals B and the capsule acts as a sphere.
                var halfLine = MathF.Max(0f, MathF.Abs(cc.Height) * along * 0.5f - s.Radius);
                var axis = rot * dir;
                s.A = s.Center - axis * halfLine;
                s.B = s.Center + axis * halfLine;
                var r = new Vector3(s.Radius, s.Radius, s.Radius);
                s.Min = Vector3.Min(s.A, s.B) - r;
                s.Max = Vector3.Max(s.A, s.B) + r;
                break;
            }
        }
        return s;
    }

    // ---- closest points ----

    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        // Measures p along the box's unit axes, clamps each coordinate to the half size and builds
        // the point back in world space. A point already inside comes back unchanged but for
        // rounding.
        var d = p - Center;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.SqrMagnitude;
        // Ends less than about 1e-6 apart count as one point, which keeps the division below from
        // a near-zero length.
        if (len < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            {
                var d = p - Center;
                return d.SqrMagnitude <= Radius * Radius ? p : Center + d.Normalized * Radius;
            }
            case ShapeKind.Box: return ClosestOnBox(p);
            default:
            {
                var c = ClosestOnSegment(A, B, p);
                var d = p - c;
                return d.SqrMagnitude <= Radius * Radius ? p : c + d.Normalized * Radius;
            }
        }
    }

    // ---- overlap ----

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        // Mixed pairs in the opposite order are passed on with the arguments swapped, so each test
        // is written for one order. Only box against box reaches the default arm; a new kind would
        // fall there too unless it gets its own cases.
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Within(a.Center, b.Center, a.Radius + b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Within(a.Center, ClosestOnSegment(b.A, b.B, a.Center), a.Radius + b.Radius);
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                return Overlap(b, a);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
            {
                SegmentClosest(a.A, a.B, b.A, b.B, out var p, out var q);
                return Within(p, q, a.Radius + b.Radius);
            }
            case (ShapeKind.Sphere, ShapeKind.Box):
                // The sphere's radius stands alone here because the closest point already lies on
                // or in the box.
                return Within(a.Center, b.ClosestOnBox(a.Center), a.Radius);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return Overlap(b, a);
            case (ShapeKind.Capsule, ShapeKind.Box):
                return CapsuleBox(a, b);
            case (ShapeKind.Box, ShapeKind.Capsule):
                return CapsuleBox(b, a);
            default:
                return BoxBox(a, b);
        }
    }

    /// <summary>
    /// Compares squares to avoid a root; exact touching counts as overlap.
    /// </summary>
    private static bool Within(Vector3 p, Vector3 q, float r) => (p - q).SqrMagnitude <= r * r;

    private static bool CapsuleBox(in ColliderShape cap, in ColliderShape box)
    {
        // Alternate projections converge on the closest pair of a segment and a convex box.
        var p = ClosestOnSegment(cap.A, cap.B, box.Center);
        // Each round moves to the nearest box point, then back to the nearest segment point, so
        // the gap can't grow. Since p lies on the segment and q in the box, any pair within the
        // radius proves contact and ends the search early.
        for (var i = 0; i < 4; i++)
        {
            var q = box.ClosestOnBox(p);
            if (Within(p, q, cap.Radius)) return true;
            p = ClosestOnSegment(cap.A, cap.B, q);
        }
        return Within(p, box.ClosestOnBox(p), cap.Radius);
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Separating axis test: two boxes are apart exactly when their projections leave a gap on
        // one of the 3 + 3 face directions or the 9 cross products of their edges.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var c = Vector3.Cross(axes[i], axes[3 + j]);
            // Parallel edges give a cross product near zero, which carries no usable direction;
            // the face axes cover that case.
            if (c.SqrMagnitude > 1e-8f) axes[n++] = c;
        }
        var d = b.Center - a.Center;
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            // Projects each box's half sizes on the axis. The cross products aren't unit length,
            // but both sides of the comparison grow by the same factor. With half sizes of 1 and
            // aligned boxes, centres 2.5 apart on X are separated (2.5 > 2), while 2 apart still
            // counts as touching.
            var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
            var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2.</summary>
    public static void SegmentClosest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        var a = d1.SqrMagnitude; var e = d2.SqrMagnitude; var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shrunk to points are handled first, since a and e are divisors further down.
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // Best t for the chosen s. If it leaves 0 to 1 it is clamped, and s must be solved
                // again for that end. For (0,0,0)-(2,0,0) against (3,1,0)-(3,3,0), s is 1 and t
                // comes out at -0.5, so t becomes 0 and s stays 1: the points are (2,0,0) and
                // (3,1,0).
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---- ray casts ----

    public readonly bool Raycast(Ray ray, out float distance, out Vector3 normal)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere: return RaySphere(ray, Center, Radius, out distance, out normal);
            case ShapeKind.Box: return RayBox(ray, out distance, out normal);
            default: return RayCapsule(ray, out distance, out normal);
        }
    }

    private static bool RaySphere(Ray ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        var m = ray.Origin - center;
        // Solves t*t + 2*b*t + c = 0, which relies on the unit direction Ray keeps. From 5 units
        // away, aimed at the centre of a radius 1 sphere: b = -5, c = 24, disc = 1, so the
        // distance is 4.
        var b = Vector3.Dot(m, ray.Direction);
        var c = m.SqrMagnitude - radius * radius;
        distance = 0f;
        normal = Vector3.Zero;
        // The origin is outside and the ray points away, so both roots would lie behind it.
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // From inside, the nearer root is negative and clamps to 0; the normal then faces back
        // along the ray, as there is no entry point to take it from.
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        var p = ray.GetPoint(distance);
        normal = c <= 0f ? -ray.Direction : (p - center).Normalized;
        return true;
    }

    private readonly bool RayBox(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = ray.Origin - Center;
        var tMin = 0f;
        var tMax = float.MaxValue;
        // Stays -1 when no face is entered ahead of the origin, as when the ray starts inside; the
        // distance is then 0 and the normal faces back along the ray.
        var hitAxis = -1;
        var hitSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
            var half = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            var e = Vector3.Dot(axis, o);
            var f = Vector3.Dot(axis, ray.Direction);
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // already runs between them.
            if (MathF.Abs(f) < 1e-9f)
            {
                if (e < -half || e > half) return false;
                continue;
            }
            // Distances to the two faces of this axis. With half 1, e = -5 and f = 1 they are 4
            // and 6, entering through the negative face, hence sign -1. Travelling the other way
            // swaps them and the normal.
            var t1 = (-half - e) / f;
            var t2 = (half - e) / f;
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            // The ray must be between all three pairs of faces at once. As tMin starts at 0, this
            // also rejects a box wholly behind the origin.
            if (tMin > tMax) return false;
        }
        distance = tMin;
        normal = hitAxis switch { 0 => AxisX * hitSign, 1 => AxisY * hitSign, 2 => AxisZ * hitSign, _ => -ray.Direction };
        return true;
    }

    private readonly bool RayCapsule(Ray ray, out float distance, out Vector3 normal)
    {
        // Nearest of the two cap spheres and the side of the cylinder between them.
        var best = float.MaxValue;
        normal = Vector3.Zero;
        if (RaySphere(ray, A, Radius, out var d, out var n) && d < best) { best = d; normal = n; }
        if (RaySphere(ray, B, Radius, out d, out n) && d < best) { best = d; normal = n; }
        var axis = B - A;
        var len = axis.Magnitude;
        if (len > 1e-6f)
        {
            var u = axis / len;
            var o = ray.Origin - A;
            // Removing the parts along the axis reduces the side of the cylinder to a circle seen
            // end on. The direction loses its unit length, so the full quadratic with a is needed.
            var dp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
            var op = o - u * Vector3.Dot(o, u);
            var a = dp.SqrMagnitude;
            var b = 2f * Vector3.Dot(dp, op);
            var c = op.SqrMagnitude - Radius * Radius;
            var disc = b * b - 4f * a * c;
            // A ray parallel to the axis can't enter through the side; the cap spheres decide it.
            if (a > 1e-12f && disc >= 0f)
            {
                var t = MathF.Max(0f, (-b - MathF.Sqrt(disc)) / (2f * a));
                var p = ray.GetPoint(t);
                var along = Vector3.Dot(p - A, u);
                // The cylinder in the equation is endless, so only points between A and B count;
                // beyond them the caps take over.
                if (along >= 0f && along <= len && t < best)
                {
                    best = t;
                    normal = (p - (A + u * along)).Normalized;
                }
            }
        }
        distance = best == float.MaxValue ? 0f : best;
        return best != float.MaxValue;
    }
}
