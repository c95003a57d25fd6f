/*
 * Implements the node of the scene tree: an object that owns a list of components, a place among
 * parents and children, and an active state. The public constructors make the transform first,
 * attach the object to a parent or to World.Roots, settle whether it is active, and only then add
 * the other components, which may wake as they are added. Tree links live in the transforms, so
 * searches walk _children downwards and _parent upwards and use _activeInHierarchy to skip
 * inactive objects. Prefabs and the cloner's detached objects start outside World.Roots and
 * inactive. Code that changes _components must also raise _componentsVersion.
 */
namespace Kelth.Engine;

public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 holds the transform from construction on; the cloner relies on this when it copies
    /// the rest from slot 1.
    /// </summary>
    internal readonly List<Component> _components = new(4);
    // Bumped whenever _components changes, so lists read from it (contact receivers) know when they are stale.
    internal int _componentsVersion;
    internal NamedCalls.Receivers? _receivers;
    /// <summary>
    /// The same object as _components[0]; ReplaceTransform changes both together.
    /// </summary>
    internal Transform _transform;
    /// <summary>
    /// The object's own switch, kept even while an inactive ancestor holds the object asleep.
    /// </summary>
    internal bool _activeSelf = true;
    /// <summary>
    /// The effective state in the tree, which searches test. It starts false, and the private
    /// constructor leaves it so.
    /// </summary>
    internal bool _activeInHierarchy;
    internal bool _isPrefab;
    /// <summary>
    /// Set by DontDestroyOnLoad, which accepts root objects only.
    /// </summary>
    internal bool _kept;
    internal bool _dying;
    /// <summary>
    /// True while the cloner builds the object. It makes ParentActive answer false for an object
    /// without a parent.
    /// </summary>
    internal bool _detached;
    private string _tag = "Untagged";

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, Type.EmptyTypes) { }

    /// <summary>A root object with the given components. A Transform subtype among them (such as
    /// RectTransform) becomes the object's transform.</summary>
    public GameObject(string name, params Type[] components) : this(name, null, components) { }

    /// <summary>An object made directly under <paramref name="parent"/> (local pose zero), so it never runs
    /// as a root first: under an inactive parent or a prefab its components stay asleep.</summary>
    public GameObject(string name, Transform? parent, params Type[] components)
    {
        Name = name;
        // The transform comes before all else because attaching the object works through its
        // parent and child links.
        _transform = CreateTransform(TransformTypeOf(components));
        if (parent is not null && !parent._destroyed)
        {
            _transform._parent = parent;
            parent._children.Add(_transform);
            // Taking the parent's state is enough, since a new object's own flag is true.
            _activeInHierarchy = parent.GameObject._activeInHierarchy;
        }
        else
        {
            World.Roots.Add(this);
            _activeInHierarchy = true;
        }
        // Components come last, so one that wakes on being added already finds its parent and the
        // right active state.
        AddAll(components);
        // The parent is told once the new child has its components, so a handler can look them up.
        if (parent is not null) World.NotifyChildrenChanged(parent);
    }

    /// <summary>
    /// Leaves the object out of World.Roots and inactive. A prefab is listed in World.Prefabs
    /// instead, and a detached object in neither list.
    /// </summary>
    private GameObject(string name, Type transformType, bool prefab)
    {
        Name = name;
        _transform = CreateTransform(transformType);
        if (prefab)
        {
            _isPrefab = true;
            World.Prefabs.Add(this);
        }
    }

    /// <summary>
    /// A template root: never active in the scene (no Awake/Update, not found by Find or find-by-type,
    /// untouched by scene loads) until it is copied with Instantiate. Build its tree with the
    /// (name, parent) constructor so children are never awake.
    /// </summary>
    public static GameObject CreatePrefab(string name, params Type[] components)
    {
        var go = new GameObject(name, TransformTypeOf(components), prefab: true);
        go.AddAll(components);
        return go;
    }

    /// <summary>Made outside any list and inactive; the cloner attaches it.</summary>
    internal static GameObject CreateDetached(string name, Type transformType) =>
        new(name, transformType, prefab: false) { _detached = true };

    /// <summary>
    /// Picks the most derived transform type along one line of inheritance. With a subtype A and a
    /// B derived from A, B wins in either order; a type unrelated to the current pick is passed
    /// over.
    /// </summary>
    private static Type TransformTypeOf(Type[] components)
    {
        var t = typeof(Transform);
        foreach (var c in components)
            if (c is not null && typeof(Transform).IsAssignableFrom(c) && t.IsAssignableFrom(c)) t = c;
        return t;
    }

    private Transform CreateTransform(Type type)
    {
        // World.Construct is given this object as owner, because the Component constructor takes
        // its owner from World and throws when there is none.
        var t = (Transform)World.Construct(this, type);
        _components.Add(t);
        _componentsVersion++;
        return t;
    }

    /// <summary>
    /// Transform types are left out because the constructor has already used them to choose the
    /// transform.
    /// </summary>
    private void AddAll(Type[] components)
    {
        foreach (var c in components)
            if (c is not null && !typeof(Transform).IsAssignableFrom(c)) AddComponent(c);
    }

    public Transform Transform => _transform;
    public bool IsPrefab => _isPrefab;

    public string Tag
    {
        get => _tag;
        // Null and empty both become "Untagged", so _tag is never null.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Changes the object's own active flag; Awake/OnEnable/OnDisable run synchronously for every
    /// object in the tree whose active-in-hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed)
        {
            Log.Warning($"SetActive on destroyed object '{Name}'");
            return;
        }
        // Setting the same value again stops here, so no lifecycle work is repeated.
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.UpdateActive(this, ParentActive());
    }

    /// <summary>
    /// Tells whether the surroundings allow this object to be active: the parent's effective state
    /// or, with no parent, true unless it is a prefab root or still detached.
    /// </summary>
    internal bool ParentActive()
    {
        var p = _transform._parent;
        if (p is not null) return p._gameObject._activeInHierarchy;
        return !_isPrefab && !_detached;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds required components first, then constructs the component, lists it and, for a
    /// behaviour, lets World.Sync bring its lifecycle in line with the object's state.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_destroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        // An object has one transform, so a request is met by the present one, by swapping in a
        // subtype, or not at all. On a plain Transform, asking for RectTransform swaps it; asking
        // for Transform afterwards returns that RectTransform.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(_transform)) return _transform;
            if (_transform.GetType().IsAssignableFrom(type))
            {
                ReplaceTransform(type);
                // Read again after the swap, since ReplaceTransform has changed the field.
                return _transform;
            }
            throw new InvalidOperationException($"'{Name}' already has a {_transform.GetType().Name}");
        }
        // Requirements go in before the component itself, so its Awake can find them. The call
        // recurses: if A needs B and B needs C, the order is C, B, A. A subclass already present
        // satisfies a requirement.
        foreach (var required in RequiredBy(type))
            if (GetComponent(required) is null) AddComponent(required);
        var c = (Component)World.Construct(this, type);
        _components.Add(c);
        _componentsVersion++;
        // Runs after the component is listed, so code in its wake-up can find it with
        // GetComponent.
        if (c is Behaviour b) World.Sync(b);
        return c;
    }

    /// <summary>
    /// Also serves as its own lock object in RequiredBy.
    /// </summary>
    private static readonly Dictionary<Type, Type[]> RequiredCache = new();

    // Attributes of a type never change, so the cache survives engine resets.
    private static Type[] RequiredBy(Type type)
    {
        lock (RequiredCache)
        {
            if (RequiredCache.TryGetValue(type, out var found)) return found;
            var list = new List<Type>();
            // Attributes on base classes count too. The type itself is dropped, as adding it as
            // its own requirement would recurse, and repeats are dropped with the first position
            // kept.
            foreach (RequireComponentAttribute a in type.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true))
                foreach (var t in a.Types)
                    if (t is not null && t != type && !list.Contains(t)) list.Add(t);
            return RequiredCache[type] = list.ToArray();
        }
    }

    /// <summary>Swaps a plain transform for a subtype (UI objects), keeping pose, parent, children and order.</summary>
    private void ReplaceTransform(Type type)
    {
        var old = _transform;
        var t = (Transform)World.Construct(this, type);
        // Local values are copied, so with the same parent the pose in the world stays the same
        // too.
        t.SetLocalsFrom(old);
        t._parent = old._parent;
        if (old._parent is not null)
        {
            var siblings = old._parent._children;
            // Written into the old one's index to keep sibling order: [a, old, c] becomes [a, new,
            // c].
            siblings[siblings.IndexOf(old)] = t;
        }
        t._children.AddRange(old._children);
        // Each child's parent link must change along with the child list, or walks up the tree
        // would still reach the old transform.
        foreach (var child in t._children) child._parent = t;
        old._children.Clear();
        // Only the flag is set, without going through World.Destroy, because the object itself
        // lives on. References still held to the old transform now compare equal to null.
        old._destroyed = true;
        _components[0] = t;
        _componentsVersion++;
        _transform = t;
    }

    /// <summary>Made for the cloner: no lifecycle runs because the clone tree is not active yet.</summary>
    internal Component AddComponentForClone(Type type)
    {
        // Skips the requirement check and World.Sync that AddComponent does; the cloner copies the
        // component list itself and wakes the tree at the end.
        var c = (Component)World.Construct(this, type);
        _components.Add(c);
        _componentsVersion++;
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Scans in list order, so the earliest match wins; T may also be an interface.
        var list = _components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Matches subclasses and interfaces as well as the exact type, and gives null when nothing
    /// fits.
    /// </summary>
    public Component? GetComponent(Type type)
    {
        var list = _components;
        for (var i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i])) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false result the out value is null, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        var list = _components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t) results.Add(t);
    }

    /// <summary>Depth-first over this object and its descendants, skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FindInTree<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInTree(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInTree(results, includeInactive);
    }

    /// <summary>This object, then its ancestors; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Begins with the object itself. An inactive level is skipped rather than ending the walk,
        // because an inactive object can still have active ancestors.
        for (var t = _transform; t is not null; t = t._parent)
        {
            var go = t._gameObject;
            if (!includeInactive && !go._activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        // Results run from this object outwards, and in component order on each level.
        var results = new List<T>();
        for (var t = _transform; t is not null; t = t._parent)
        {
            var go = t._gameObject;
            if (!includeInactive && !go._activeInHierarchy) continue;
            var list = go._components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T c) results.Add(c);
        }
        return results.ToArray();
    }

    internal T? FindInTree<T>(bool includeInactive) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !_activeInHierarchy) return null;
        // The object's own components are tried before its children, so a match higher on the same
        // branch is found first.
        var c = GetComponent<T>();
        if (c is not null) return c;
        var children = _transform._children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i]._gameObject.FindInTree<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing, because the recursion and FindObjectsOfType gather several
    /// branches into one list. Callers that reuse a list clear it first.
    /// </summary>
    internal void CollectInTree<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        var list = _components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t) results.Add(t);
        var children = _transform._children;
        for (var i = 0; i < children.Count; i++) children[i]._gameObject.CollectInTree(results, includeInactive);
    }

    // ---- messages ----

    /// <summary>Calls <paramref name="methodName"/> on every behaviour of this object that has it (with no
    /// parameter, or one that takes <paramref name="value"/>). Inactive objects get no messages.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // The message is sent first, and its result says whether anything received it. An error is
        // logged only for an active object, so sending to an inactive one is silent.
        if (!Messages.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver && _activeInHierarchy)
            Log.Error($"SendMessage '{methodName}' on '{Name}' has no receiver");
    }

    /// <summary>Like <see cref="SendMessage"/>, for this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // As in SendMessage, an inactive object logs nothing; an active one logs only when neither
        // it nor a descendant took the call.
        if (!Messages.Broadcast(this, methodName, value) && options == SendMessageOptions.RequireReceiver && _activeInHierarchy)
            Log.Error($"BroadcastMessage '{methodName}' on '{Name}' has no receiver");
    }

    // ---- finding ----

    /// <summary>An active object by name, or by a path from a root ("Canvas/Panel/Button"); null if none.</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var roots = World.Roots;
        var slash = name.IndexOf('/');
        // A slash makes the name a path whose first part must be a root's name.
        if (slash >= 0)
        {
            // A leading slash is dropped and the next one sought: "/Canvas/Panel" gives root
            // "Canvas" and remainder "Panel", while "/Canvas" leaves no slash, so the root itself
            // is the target.
            var first = slash == 0 ? name[1..] : name;
            slash = first.IndexOf('/');
            var rootName = slash < 0 ? first : first[..slash];
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (!root._activeInHierarchy || root.Name != rootName) continue;
                var t = slash < 0 ? root._transform : root._transform.Find(first[(slash + 1)..]);
                // When the path is missing or ends at an inactive object, the loop tries the next
                // root, as several roots can share a name.
                if (t is not null && t._gameObject._activeInHierarchy) return t._gameObject;
            }
            return null;
        }
        // A plain name is looked for at any depth, one root's tree after another.
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        // Names below an inactive object are not looked at, so an inactive namesake cannot hide an
        // active object elsewhere.
        if (!go._activeInHierarchy) return null;
        if (go.Name == name) return go;
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i]._gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        var all = new List<GameObject>();
        // With firstOnly the walk stops at the first match, so the list holds at most one object.
        CollectTagged(tag, all, firstOnly: true);
        return all.Count > 0 ? all[0] : null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var all = new List<GameObject>();
        CollectTagged(tag, all, firstOnly: false);
        return all.ToArray();
    }

    /// <summary>
    /// Walks all the trees with an explicit stack instead of recursion, visiting a parent before
    /// its children and siblings in order.
    /// </summary>
    private static void CollectTagged(string tag, List<GameObject> results, bool firstOnly)
    {
        var stack = new Stack<Transform>();
        var roots = World.Roots;
        // Pushed in reverse because a stack pops the last item first. For roots A and B, where A
        // has children x and y, the visits run A, x, y, B.
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]._transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t._gameObject;
            // The children are not pushed, so the whole inactive branch is left out.
            if (!go._activeInHierarchy) continue;
            if (go._tag == tag)
            {
                results.Add(go);
                if (firstOnly) return;
            }
            for (var i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
        }
    }
}
