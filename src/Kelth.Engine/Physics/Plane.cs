/*
 * Both constructors normalise the normal, which the distance, side and ray queries then combine
 * with Distance.
 */
namespace Kelth.Engine;

/// <summary>A plane through points p with Dot(Normal, p) + Distance = 0.</summary>
public struct Plane
{
    public Vector3 Normal;
    public float Distance;

    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.Normalized;
        Distance = -Vector3.Dot(Normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        Normal = normal.Normalized;
        Distance = distance;
    }

    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;
    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0f;

    public readonly bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(ray.Direction, Normal);
        // Solves Dot(Normal, Origin + t * Direction) + Distance = 0: origin height 5, looking
        // straight down at the ground plane, gives -5 / -1 = 5.
        var num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denom) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = num / denom;
        // A plane behind the origin returns false but leaves enter negative.
        return enter > 0f;
    }
}
