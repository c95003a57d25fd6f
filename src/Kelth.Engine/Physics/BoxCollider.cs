/*
 * Supplies local edge lengths, which ColliderShape.Of scales, halves and rotates.
 */
namespace Kelth.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    internal override ShapeKind Kind => ShapeKind.Box;
}
