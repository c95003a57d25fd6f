/*
 * A collider of sphere kind whose radius starts at 0.5.
 */
namespace Kelth.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    internal override ShapeKind Kind => ShapeKind.Sphere;
}
