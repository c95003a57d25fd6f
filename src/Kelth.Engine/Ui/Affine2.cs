/*
 * Carries points from a transform's local plane to its parent's and back. FromLocal makes the map
 * from a pose, the product chains parent and child with the child applied first, Apply maps a
 * point forward and TryInvert maps it back.
 */
namespace Kelth.Engine;

/// <summary>2-D affine map: (x, y) -> (A x + C y + Tx, B x + D y + Ty).</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static Affine2 Identity => new(1f, 0f, 0f, 1f, 0f, 0f);
    public static Affine2 Translate(float x, float y) => new(1f, 0f, 0f, 1f, x, y);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public bool TryInvert(Vector2 p, out Vector2 local)
    {
        // A determinant near zero, as with a zero scale on one axis, has no inverse. For scale (2,
        // 4) and offset (10, 20), point (14, 28) gives det 8 and local (2, 2).
        var det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var x = p.X - Tx;
        var y = p.Y - Ty;
        local = new Vector2((D * x - C * y) / det, (-B * x + A * y) / det);
        return true;
    }

    /// <summary>parent ∘ child.</summary>
    public static Affine2 operator *(in Affine2 p, in Affine2 c) => new(
        p.A * c.A + p.C * c.B, p.B * c.A + p.D * c.B,
        p.A * c.C + p.C * c.D, p.B * c.C + p.D * c.D,
        p.A * c.Tx + p.C * c.Ty + p.Tx, p.B * c.Tx + p.D * c.Ty + p.Ty);

    /// <summary>A transform's local pose projected onto the canvas plane.</summary>
    public static Affine2 FromLocal(Transform t)
    {
        var lp = t.LocalPosition;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return new Affine2(s.X, 0f, 0f, s.Y, lp.X, lp.Y);
        // These are the X and Y axes after rotation with their depth dropped, so a tilt
        // foreshortens: 60° about Y has q.Y = 0.5 and ax = 0.5, half the width.
        var ax = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var ay = 2f * (q.X * q.Y + q.W * q.Z);
        var bx = 2f * (q.X * q.Y - q.W * q.Z);
        var by = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        return new Affine2(ax * s.X, ay * s.X, bx * s.Y, by * s.Y, lp.X, lp.Y);
    }
}
