using System.Diagnostics.CodeAnalysis;

namespace Kelth.Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null through == and the
/// implicit bool, but C#'s <c>?.</c>, <c>??</c> and <c>is null</c> look at the raw reference and do not
/// see destruction: check with <c>if (obj)</c>, <c>obj != null</c> or <see cref="IsAlive"/> instead.
/// </summary>
public abstract class EngineObject
{
    private readonly int _instanceId;
    private string _name = "";
    internal bool _destroyed;
    internal bool _destroyPending;

    protected EngineObject() => _instanceId = World.NextInstanceId();

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Unique among the objects created since the engine state was last reset.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>True when <paramref name="obj"/> is a reference to an object that has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b)) return true;
        var aDead = a is null || a._destroyed;
        var bDead = b is null || b._destroyed;
        return aDead && bDead;
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && _destroyed);
    public override int GetHashCode() => _instanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> scaled seconds);
    /// the object stays usable until then.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    /// <summary>Destroys now, with OnDisable/OnDestroy. Prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        World.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null || go._destroyed) return;
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects: '{go.Name}' has a parent");
            return;
        }
        go._kept = true;
    }

    /// <summary>Deep copy of a GameObject tree (or of the tree that holds a component), active like the
    /// original, placed at the root. See <see cref="Component.OnCloned"/> for what is copied.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, false, null, null);

    /// <summary>Copy placed under <paramref name="parent"/>; by default its local pose is the original's.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        Cloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>First component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindInTree<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectInTree(results, includeInactive);
        return results.ToArray();
    }
}
