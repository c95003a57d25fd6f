namespace Kelth.Engine;

/// <summary>What OnCollisionEnter(Collision) receives: the other side.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal)
    {
        Collider = other;
        ContactPoint = point;
        Normal = normal;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 ContactPoint { get; }
    /// <summary>From the other side towards the receiver.</summary>
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity => Vector3.Zero;
}
