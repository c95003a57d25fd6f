/*
 * Represents 3D rotations and converts them to and from Euler angles, angle and axis, and look
 * directions. LookRotation builds three perpendicular axes and hands them to FromBasis, while the
 * Euler and axis builders work from half angles in degrees. Interpolation first flips one input
 * where needed, because q and -q are the same rotation, and then blends along the shorter arc. The
 * product, the vector rotation and == expect unit length and do not enforce it; the constructor
 * stores whatever it is given.
 */
namespace Kelth.Engine;

/// <summary>
/// Unit quaternion rotation. Euler angles are degrees applied Z, then X, then Y (roll, pitch, yaw), so
/// Euler(0, 90, 0) turns Forward into Right.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quaternion(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public readonly Quaternion Normalized
    {
        get
        {
            var m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            // A near-zero quaternion, such as a default struct, has no direction to keep and
            // becomes Identity instead of dividing by zero.
            return m < 1e-8f ? Identity : new Quaternion(X / m, Y / m, Z / m, W / m);
        }
    }

    public void Normalize() => this = Normalized;

    /// <summary>
    /// Reading back need not return the angles that were set, since pitch comes from an arcsine:
    /// setting (100, 0, 0) reads as about (80, 180, 180), the same rotation.
    /// </summary>
    public Vector3 EulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        var hx = x * Mathf.Deg2Rad * 0.5f; var hy = y * Mathf.Deg2Rad * 0.5f; var hz = z * Mathf.Deg2Rad * 0.5f;
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        // The rightmost factor acts first, which gives the order Z, X, Y; reordering the product
        // changes the rotation.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.X, euler.Y, euler.Z);

    /// <summary>
    /// The axis may have any length, as it is normalised first; a zero axis gives Identity. Ninety
    /// degrees about Y gives about (0, 0.707, 0, 0.707).
    /// </summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = axis.Normalized;
        if (n.SqrMagnitude < 1e-12f) return Identity;
        var h = angle * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(h);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, MathF.Cos(h));
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalized;
        // Negating all four parts keeps the rotation but makes W non-negative, so the angle falls
        // in 0..180.
        if (q.W < 0f) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        angle = 2f * MathF.Acos(Mathf.Clamp(q.W, -1f, 1f)) * Mathf.Rad2Deg;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        // s is the sine of the half angle. Without a rotation it is about zero and no axis is
        // defined, so Right stands in for it.
        axis = s < 1e-6f ? Vector3.Right : new Vector3(q.X / s, q.Y / s, q.Z / s);
    }

    /// <summary>Rotation whose Forward is <paramref name="forward"/> and whose Up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f.SqrMagnitude < 1e-12f) return Identity;
        var r = Vector3.Cross(up, f);
        if (r.SqrMagnitude < 1e-12f)
        {
            // Looking along up: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.Up : Vector3.Forward, f);
        }
        // The cross product is shorter than one unless up is a unit vector at right angles to f.
        // Once r is unit length, u needs no normalising, as f and r are perpendicular.
        r = r.Normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = from.Normalized; var t = to.Normalized;
        var d = Vector3.Dot(f, t);
        if (d >= 1f - 1e-6f) return Identity;
        // Opposite directions have a zero cross product and so no axis. Any perpendicular one
        // serves for the half turn: Right x f, or Up x f when f itself lies along Right.
        if (d <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.Right, f);
            if (axis.SqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.Up, f);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(f, t);
        // Adding 1 to the dot product and normalising yields the half angle without trigonometry:
        // for a right angle, a cross of length 1 and W of 1 both become 0.707.
        return new Quaternion(c.X, c.Y, c.Z, 1f + d).Normalized;
    }

    /// <summary>
    /// Expects unit, mutually perpendicular axes. The branches pick a component that is large
    /// enough to divide by, and s is four times that component.
    /// </summary>
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Columns of the rotation matrix are right, up, forward.
        float m00 = r.X, m01 = u.X, m02 = f.X;
        float m10 = r.Y, m11 = u.Y, m12 = f.Y;
        float m20 = r.Z, m21 = u.Z, m22 = f.Z;
        // Equals 4W² - 1 for a rotation: the identity gives 3, so s is 4 and W is 1. A half turn
        // about Y gives -1 and goes to the m11 branch.
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.Normalized;
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        q = q.Normalized;
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Minus the sine of the pitch, taken from the rotation matrix.
        var m12 = 2f * (y * z - w * x);
        float ex, ey, ez;
        // Near straight up or down the other two arctangents lose their meaning, so a pitch beyond
        // about 89.2 degrees is reported as exactly 90 or 270.
        if (MathF.Abs(m12) < 0.9999f)
        {
            ex = MathF.Asin(-m12);
            ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        else
        {
            // Gimbal lock: fold the roll into the yaw.
            ex = m12 < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
            ey = MathF.Atan2(-(2f * (x * z - w * y)), 1f - 2f * (y * y + z * z));
            ez = 0f;
        }
        return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        // The % operator keeps the sign, so -30 needs a full turn added to read 330.
        if (d < 0f) d += 360f;
        // Keeps tiny negative rounding errors from showing up as almost 360.
        if (d >= 359.9999f) d = 0f;
        return d;
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as one rotation, and the upper limit keeps rounding
        // from pushing Acos out of its domain.
        var d = MathF.Min(MathF.Abs(Dot(a.Normalized, b.Normalized)), 1f);
        // Differences below about 0.16 degrees count as 0, which RotateTowards relies on to
        // finish.
        return d > 1f - 1e-6f ? 0f : 2f * MathF.Acos(d) * Mathf.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var n = Dot(q, q);
        // The conjugate divided by the squared length, so a quaternion that isn't unit length is
        // inverted correctly too.
        return n < 1e-12f ? Identity : new Quaternion(-q.X / n, -q.Y / n, -q.Z / n, q.W / n);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var d = Dot(a, b);
        // A negative dot product means the long way round; flipping b takes the short one.
        if (d < 0f) { b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W); d = -d; }
        // For nearly equal inputs sin(theta) nears zero and the weights below would blow up; a
        // normalised linear blend is practically the same there.
        if (d > 0.9995f) return LerpUnclamped(a, b, t);
        var theta = MathF.Acos(d);
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb).Normalized;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Follows the same arc as the spherical version, but its turning speed varies along the way.
    /// </summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f) b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        return new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t).Normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f) return to;
        // Turns the step into a fraction of the angle, capped at 1 to prevent overshoot: 30 of 90
        // degrees gives a third.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// Applies b first and then a, so order matters. The result isn't renormalised; long chains of
    /// products drift and need Normalize.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>
    /// Turning (0, 0, 1) by 90 degrees about Y gives tx of 1.414, and from that (1, 0, 0).
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u x v) + 2u x (u x v), u the vector part.
        float ux = q.X, uy = q.Y, uz = q.Z;
        var tx = 2f * (uy * v.Z - uz * v.Y);
        var ty = 2f * (uz * v.X - ux * v.Z);
        var tz = 2f * (ux * v.Y - uy * v.X);
        return new Vector3(
            v.X + q.W * tx + (uy * tz - uz * ty),
            v.Y + q.W * ty + (uz * tx - ux * tz),
            v.Z + q.W * tz + (ux * ty - uy * tx));
    }

    /// <summary>Same rotation (q and -q are equal rotations).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 1f - 1e-6f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F5}, {Y:F5}, {Z:F5}, {W:F5})");
}
