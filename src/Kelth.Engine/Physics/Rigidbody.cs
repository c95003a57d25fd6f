namespace Kelth.Engine;

/// <summary>
/// A body for the contact rules. Nothing is simulated: the velocities read zero at the start of every
/// frame, so code that sets them sees no drift, and the object moves only where its transform is put.
/// </summary>
public sealed class Rigidbody : Component
{
    public Rigidbody() => PhysicsWorld.AddBody(this);

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public float Mass { get; set; } = 1f;
    public float Drag { get; set; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public bool DetectCollisions { get; set; } = true;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
    public void AddForce(Vector3 force) { }
    public void Sleep() => Velocity = AngularVelocity = Vector3.Zero;
}
