/*
 * Answers ray and sphere queries by walking the colliders held in PhysicsWorld, and passes contact
 * rules and stepping on to it. Each query first filters by layer and trigger setting through
 * Eligible, then tests the shape itself, so its cost grows with the number of colliders.
 * Single-hit casts share Cast, which keeps the nearest hit; RaycastAll and OverlapSphere gather
 * everything that passes.
 */
namespace Kelth.Engine;

/// <summary>Queries against the enabled colliders, and the layer rules for contacts.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit but bit 2, so default ray casts pass over the layer named "Ignore Raycast".
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static bool _queriesHitTriggers = true;

    /// <summary>
    /// Hands over a callback that puts the setting back to its default, since static state outlives
    /// a single run of the engine.
    /// </summary>
    static Physics() => StaticRegistry.Register(() => _queriesHitTriggers = true);

    /// <summary>Whether ray casts and overlap queries see trigger colliders (they do by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => _queriesHitTriggers;
        set => _queriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => PhysicsWorld.IgnoreLayers(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.LayersIgnored(layer1, layer2);

    /// <summary>Colliders of these two contact groups (<see cref="Collider.ContactGroup"/>, 0 to 31) make no contacts
    /// with each other while set; held ones end as if the two had moved apart.</summary>
    public static void IgnoreGroupContacts(int group1, int group2, bool ignore = true)
    {
        // Both groups are checked before anything is passed on, so a bad pair leaves the rules
        // untouched.
        if ((uint)group1 >= 32u || (uint)group2 >= 32u)
            throw new ArgumentOutOfRangeException(nameof(group1), $"Contact groups are 0 to 31, not {group1} and {group2}.");
        PhysicsWorld.IgnoreGroups(group1, group2, ignore);
    }

    public static bool GetIgnoreGroupContacts(int group1, int group2) => PhysicsWorld.GroupsIgnored(group1, group2);

    /// <summary>Works out contacts now instead of waiting for the frame's contact phase.</summary>
    public static void Simulate() => PhysicsWorld.Step();

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(ray, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(ray, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Cast(new Ray(origin, direction), maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(new Ray(origin, direction), maxDistance, layerMask, out _);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in PhysicsWorld.Colliders)
            if (Eligible(c, layerMask) && c.Raycast(ray, out var hit, maxDistance)) hits.Add(hit);
        // List.Sort isn't stable, so hits at equal distance come in no promised order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>Colliders whose shape meets the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        // Only kind, centre and radius are set, which is all that Overlap reads of a sphere.
        var probe = new ColliderShape { Kind = ShapeKind.Sphere, Center = position, Radius = radius };
        var found = new List<Collider>();
        foreach (var c in PhysicsWorld.Colliders)
            if (Eligible(c, layerMask) && ColliderShape.Overlap(probe, ColliderShape.Of(c))) found.Add(c);
        return found.ToArray();
    }

    /// <summary>
    /// The default mask leaves out the Ignore Raycast layer, unlike OverlapSphere, so the two can
    /// disagree when called without a mask.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        OverlapSphere(position, radius, layerMask).Length > 0;

    private static bool Eligible(Collider c, int layerMask) =>
        LayerMask.Contains(layerMask, c._gameObject.Layer) && (_queriesHitTriggers || !c.IsTrigger);

    private static bool Cast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        // Shrinks with each hit and is passed as the next maximum distance, so farther colliders
        // are turned down inside Collider.Raycast.
        var best = maxDistance;
        foreach (var c in PhysicsWorld.Colliders)
        {
            if (!Eligible(c, layerMask) || !c.Raycast(ray, out var h, best)) continue;
            // Collider.Raycast accepts a distance equal to the maximum, so this check makes the
            // first collider found keep a tie.
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            best = h.Distance;
            found = true;
        }
        return found;
    }
}
