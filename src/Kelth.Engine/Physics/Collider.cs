namespace Kelth.Engine;

/// <summary>
/// A shape on an object, placed by its transform. A trigger reports contacts (OnTriggerEnter(Collider) and
/// OnTriggerExit(Collider) on the behaviours of both objects); two solid colliders, one with a
/// <see cref="Rigidbody"/>, report OnCollisionEnter(Collision). Contacts are worked out once a frame, before
/// Update. Switching a collider off drops its contacts at once, so switching it on again makes everything
/// inside it enter anew; deactivating or destroying its object does the same.
/// </summary>
public abstract class Collider : Behaviour
{
    [NonSerialized] internal int _physicsSlot = -1;
    [NonSerialized] internal int _generation;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigidbody on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t._parent)
            {
                var rb = t._gameObject.GetComponent<Rigidbody>();
                if (rb is not null && !rb._destroyed) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = ColliderShape.Of(this);
            var b = new Bounds();
            b.SetMinMax(s.Min, s.Max);
            return b;
        }
    }

    /// <summary>The point of the shape closest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => ColliderShape.Of(this).ClosestPoint(point);

    /// <summary>Ray cast against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!ColliderShape.Of(this).Raycast(ray, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    protected override void OnEnable() => PhysicsWorld.Add(this);
    protected override void OnDisable() => PhysicsWorld.Remove(this);
    protected override void OnDestroy() => PhysicsWorld.Remove(this);

    internal abstract ShapeKind Kind { get; }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    internal override ShapeKind Kind => ShapeKind.Sphere;
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    internal override ShapeKind Kind => ShapeKind.Box;
}

/// <summary>A capsule along a local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z); the height includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;
    internal override ShapeKind Kind => ShapeKind.Capsule;
}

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

public struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
