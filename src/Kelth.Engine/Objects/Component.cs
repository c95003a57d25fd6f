namespace Kelth.Engine;

/// <summary>
/// Something attached to a GameObject. Made only by AddComponent (or the GameObject constructor), so
/// <see cref="GameObject"/> is set before the subclass constructor body runs.
/// </summary>
public abstract class Component : EngineObject
{
    internal readonly GameObject _gameObject;

    protected Component()
    {
        _gameObject = World.TakeConstructingOwner()
            ?? throw new InvalidOperationException($"{GetType().Name} must be created with GameObject.AddComponent");
    }

    public GameObject GameObject => _gameObject;
    public Transform Transform => _gameObject._transform;

    public override string Name
    {
        get => _gameObject.Name;
        set => _gameObject.Name = value;
    }

    public string Tag
    {
        get => _gameObject.Tag;
        set => _gameObject.Tag = value;
    }

    public bool CompareTag(string tag) => _gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => _gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => _gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        _gameObject.SendMessage(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        _gameObject.BroadcastMessage(methodName, value, options);

    /// <summary>
    /// Called on each copy made by Instantiate, after the engine copied the fields and before the copy wakes.
    /// The engine copies every instance field declared below the engine's base classes: engine objects inside
    /// the copied tree are pointed at their copies (others are kept), arrays and List&lt;T&gt; are copied
    /// element by element, [Serializable] classes of our own are deep-copied, Dictionary and HashSet are
    /// copied shallowly, other references (assets, services) are shared. Fields marked [NonSerialized] and
    /// delegates/events are not copied: they keep what the copy's constructor gave them. Override this to
    /// copy or rebuild anything else.
    /// </summary>
    protected internal virtual void OnCloned(Component original, CloneMap map) { }
}

/// <summary>Original-to-copy lookup for one Instantiate call.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;
    // Emptied for the next clone; its room is kept, so copying a tree no bigger than the last adds none.
    internal void Clear() => _map.Clear();
    internal Dictionary<EngineObject, EngineObject> Entries => _map;

    /// <summary>The copy of <paramref name="original"/> if it is inside the copied tree, else the original.</summary>
    public T? Map<T>(T? original) where T : EngineObject =>
        original is not null && _map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(EngineObject original) => _map.ContainsKey(original);
}
