using System.Collections;

namespace Kelth.Engine;

/// <summary>
/// Base of scripts. Override the lifecycle methods you need; the engine only schedules Update and
/// LateUpdate for types that override them (checked once per type).
/// </summary>
public abstract class Behaviour : Component
{
    internal bool _enabled = true;
    internal bool _awake;
    internal bool _live;      // OnEnable delivered and OnDisable not yet
    internal bool _started;
    internal bool _inPendingStart;
    internal bool _dying;
    internal int _updateSlot = -1;
    internal int _lateSlot = -1;
    internal int _routineCount;
    internal readonly BehaviourHooks _hooks;

    protected Behaviour() => _hooks = BehaviourHooks.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed) World.Sync(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !_destroyed && _gameObject._activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>This object, or one of its ancestors, got a new parent (awake behaviours only).</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>A child was added, removed, destroyed or moved in the sibling order (awake behaviours only).</summary>
    protected virtual void OnTransformChildrenChanged() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTransformParentChanged() => OnTransformParentChanged();
    internal void CallOnTransformChildrenChanged() => OnTransformChildrenChanged();

    // ---- routines ----

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then once per frame after Update.
    /// On an inactive object nothing runs and the result is null.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Routines.Start(this, routine, null);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) Routines.Stop(routine);
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) Routines.Stop(this, routine);
    }

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Starts the routine method <paramref name="methodName"/> (no parameter, or one that takes
    /// <paramref name="value"/>); it can then be stopped by that name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = Routines.FromMethod(this, methodName, value);
        return routine is null ? null : Routines.Start(this, routine, methodName);
    }

    /// <summary>Stops every routine this behaviour started by the name <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => Routines.Stop(this, methodName);

    // ---- invoke by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled
    /// seconds (on the first frame whose elapsed time reaches it).</summary>
    public void Invoke(string methodName, float delay) => Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Log.Error($"InvokeRepeating '{methodName}': repeat rate must be positive");
            return;
        }
        Invokes.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);
    public void CancelInvoke() => Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => Invokes.IsInvoking(this, null);
}

/// <summary>Which per-frame methods a behaviour type overrides; looked up once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();
    private static readonly object Gate = new();

    public readonly bool Update;
    public readonly bool LateUpdate;
    public readonly bool ParentChanged;
    public readonly bool ChildrenChanged;
    /// <summary>The methods called on this type by name.</summary>
    public readonly NamedCalls.Table Calls;

    private BehaviourHooks(Type type)
    {
        Update = Overrides(type, "Update");
        LateUpdate = Overrides(type, "LateUpdate");
        ParentChanged = Overrides(type, "OnTransformParentChanged");
        ChildrenChanged = Overrides(type, "OnTransformChildrenChanged");
        Calls = new NamedCalls.Table(type);
    }

    // Type facts never change, so the cache survives engine resets.
    public static BehaviourHooks Of(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var hooks)) Cache[type] = hooks = new BehaviourHooks(type);
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
