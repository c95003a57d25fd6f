// [Serializable]/[NonSerialized] are read only as markers for what Instantiate copies.
#pragma warning disable SYSLIB0050
using System.Collections;
using System.Reflection;

namespace Kelth.Engine;

/// <summary>Instantiate: copies a GameObject tree and its components' fields (rules on Component.OnCloned).</summary>
internal static class Cloner
{
    /// <summary>
    /// Field lists worked out once per component type and read or filled under Gate, since
    /// reflecting on each clone would repeat the same walk.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();
    private static readonly object Gate = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; it copies an object field by
    /// field without running a constructor.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Marks "leave the copy's own value".</summary>
    private static readonly object Keep = new();

    internal static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed) throw new ArgumentException("Cannot instantiate a destroyed object", nameof(original));
        var source = original switch
        {
            GameObject g => g,
            Component c => c._gameObject,
            _ => throw new NotSupportedException($"Cannot instantiate a {original.GetType().Name}"),
        };
        // A destroyed parent counts as no parent, so the copy becomes a root.
        if (parent is not null && parent._destroyed) parent = null;

        // One map and one copy table serve every clone in turn, emptied after each; a clone made while
        // another is being made (from a wake-up or a copy hook) takes fresh ones.
        var map = _spareMap ?? new CloneMap();
        // Keys are compared by reference, so two distinct objects that happen to be equal still
        // get one copy each.
        var deep = _spareDeep ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _spareMap = null;
        _spareDeep = null;
        try { return Build(original, source, parent, worldPositionStays, position, rotation, map, deep); }
        finally
        {
            // Emptied even when Build throws, so the spares hold no references to the last tree
            // and the next clone starts with no stale pairs.
            map.Clear();
            deep.Clear();
            _spareMap = map;
            _spareDeep = deep;
        }
    }

    /// <summary>
    /// One spare pair per thread, so taking it and giving it back needs no lock.
    /// </summary>
    [ThreadStatic] private static CloneMap? _spareMap;
    [ThreadStatic] private static Dictionary<object, object>? _spareDeep;

    /// <summary>
    /// Works in strict order: make every node, copy fields, run the copy hooks, attach the root,
    /// then wake the tree.
    /// </summary>
    private static T Build<T>(T original, GameObject source, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation, CloneMap map, Dictionary<object, object> deep) where T : EngineObject
    {
        // The whole tree is made before any field is copied, so a reference to a later sibling or
        // a deeper child already has its copy in the map.
        var root = CloneNode(source, map);
        // CloneNode copied the source's flag; the root is held inactive here and gets that flag
        // back just before UpdateActive.
        root._activeSelf = false;
        root.Name = source.Name + "(Clone)";

        // Fields of all the copies are filled before the first OnCloned runs, so a hook can read
        // other components of the new tree.
        foreach (var (from, to) in map.Entries)
            if (from is Component fc && to is Component tc) CopyFields(fc, tc, map, deep);
        foreach (var (from, to) in map.Entries)
        {
            if (from is not Component fc || to is not Component tc) continue;
            // A hook that throws is reported and the loop goes on, so the other copies still get
            // their call and the tree is still attached.
            try { tc.OnCloned(fc, map); }
            catch (Exception e) { World.Report("OnCloned", tc, e); }
        }

        // Attach the finished tree, then wake it in one go.
        var rt = root._transform;
        root._detached = false;
        if (parent is not null)
        {
            rt._parent = parent;
            parent._children.Add(rt);
            // Without this the copy keeps the local pose taken in CloneNode, which the new parent
            // then shifts.
            if (worldPositionStays)
            {
                rt.Position = source._transform.Position;
                rt.Rotation = source._transform.Rotation;
            }
        }
        else World.Roots.Add(root);
        // An explicit pose is set after attaching, because setting the parent later would move the
        // object again.
        if (position is { } p) rt.Position = p;
        if (rotation is { } q) rt.Rotation = q;
        root._activeSelf = source._activeSelf;
        // Instantiating a component returns its counterpart on the copy, not the copied root.
        var made = (T)map.Entries[original];
        World.UpdateActive(root, root.ParentActive());
        World.NotifyChildrenChanged(parent);
        return made;
    }

    /// <summary>
    /// Copies one object and, by recursion, its children, and records each original with its copy
    /// in the map; the caller attaches the returned node.
    /// </summary>
    private static GameObject CloneNode(GameObject src, CloneMap map)
    {
        var go = GameObject.CreateDetached(src.Name, src._transform.GetType());
        go.Tag = src.Tag;
        go.Layer = src.Layer;
        go._activeSelf = src._activeSelf;
        map.Add(src, go);
        map.Add(src._transform, go._transform);
        go._transform.SetLocalsFrom(src._transform);
        var comps = src._components;
        // Slot 0 is the transform, which CreateDetached already made, so copying starts at 1.
        for (var i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            // Required components are not added here: the source's list is copied entry by entry,
            // and adding them again would make duplicates.
            var copy = go.AddComponentForClone(c.GetType());
            // Copied by hand because the field plan stops at Behaviour, where this flag is
            // declared.
            if (c is Behaviour b && copy is Behaviour cb) cb._enabled = b._enabled;
            map.Add(c, copy);
        }
        var children = src._transform._children;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CloneNode(children[i]._gameObject, map);
            // While a parent is set this flag is not looked at, but a child later moved to the
            // root would count as inactive if it stayed true.
            childCopy._detached = false;
            childCopy._transform._parent = go._transform;
            go._transform._children.Add(childCopy._transform);
        }
        return go;
    }

    /// <summary>
    /// Both components have the same concrete type, so one plan fits both.
    /// </summary>
    private static void CopyFields(Component from, Component to, CloneMap map, Dictionary<object, object> deep)
    {
        foreach (var f in PlanFor(from.GetType()))
        {
            var value = Convert(f.GetValue(from), map, deep);
            if (!ReferenceEquals(value, Keep)) f.SetValue(to, value);
        }
    }

    /// <summary>
    /// Walks from the concrete type up to the first engine base class. Each level is asked for its
    /// declared fields only, because private fields of a base class do not show up on the derived
    /// type.
    /// </summary>
    private static FieldInfo[] PlanFor(Type type)
    {
        lock (Gate)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsNotSerialized || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    fields.Add(f);
                }
            }
            return Plans[type] = fields.ToArray();
        }
    }

    /// <summary>
    /// The plan stops at these types: their fields hold identity and lifecycle state, such as the
    /// instance id, which must stay the copy's own.
    /// </summary>
    private static bool IsEngineBase(Type t) =>
        t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform) || t == typeof(EngineObject) || t == typeof(object);

    /// <summary>
    /// Gives the value to store in the copy: a mapped engine object, a new container or object, the
    /// same reference when it is shared, or Keep for a delegate.
    /// </summary>
    private static object? Convert(object? value, CloneMap map, Dictionary<object, object> deep)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.Map(eo);
            case string: return value;
            case Delegate: return Keep;
        }
        var type = value.GetType();
        // A struct is returned as it is, so a list or other object held inside it is shared with
        // the original.
        if (type.IsValueType) return value;
        // Two fields that point to one list get one copied list, and a cycle ends here instead of
        // recursing forever.
        if (deep.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before the elements are converted, so an element that refers back to this
            // array finds the copy.
            deep[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                var v = Convert(array.GetValue(i), map, deep);
                // A delegate leaves null in its slot so the other indexes stay put: [a, delegate,
                // b] becomes [a, null, b], where a list would become [a, b].
                copy.SetValue(ReferenceEquals(v, Keep) ? null : v, i);
            }
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, source.Count)!;
                deep[value] = copy;
                foreach (var item in source)
                {
                    // Runtime listeners (delegates) belong to the original: leave them out.
                    var v = Convert(item, map, deep);
                    if (!ReferenceEquals(v, Keep)) copy.Add(v);
                }
                return copy;
            }
            if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>))
            {
                // The new container is filled from the old one, so keys and values are the same
                // references, including engine objects inside the copied tree.
                var copy = Activator.CreateInstance(type, value)!;
                deep[value] = copy;
                return copy;
            }
        }
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !IsSystemType(type))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            deep[value] = copy;
            // The shallow copy still points at the original's objects, so each level's reference
            // and struct fields are converted in turn.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsValueType && f.FieldType.IsPrimitive) continue;
                    // Skipping leaves the value from the shallow copy, unlike a component's field,
                    // which keeps what its constructor set.
                    if (f.IsNotSerialized) continue;
                    var v = Convert(f.GetValue(value), map, deep);
                    // A delegate field is cleared, since the shallow copy brought over the
                    // original's listeners.
                    f.SetValue(copy, ReferenceEquals(v, Keep) ? null : v);
                }
            }
            return copy;
        }
        return value;
    }

    /// <summary>
    /// The dot in the prefix matters: "System.Text" matches, while a namespace such as "Systems"
    /// does not.
    /// </summary>
    private static bool IsSystemType(Type t) => t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
}
