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
    private int _contactGroup;

    public bool IsTrigger { get; set; }

    /// <summary>
    /// The collider's contact group, 0 to 31 (0 unless set): two groups kept apart by
    /// <see cref="Physics.IgnoreGroupContacts"/> never make a contact. Unlike a layer, a group plays no part in
    /// drawing or ray casts.
    /// </summary>
    public int ContactGroup
    {
        get => _contactGroup;
        set
        {
            if ((uint)value >= 32u) throw new ArgumentOutOfRangeException(nameof(value), value, "A contact group is 0 to 31.");
            _contactGroup = value;
        }
    }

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
