/*
 * Holds the object lists and drives each behaviour from Awake to OnDestroy. UpdateActive walks a
 * tree whose activity changed and calls Sync on its behaviours, which runs Awake, OnEnable or
 * OnDisable and schedules them: first in PendingStart, then, once RunStarts has run Start, in the
 * RunLists called each frame. Destroy queues objects, and ProcessDestroys removes them at the end
 * of the frame. Progress is kept in flags on the objects, set before the matching callback so that
 * nested calls do not repeat it. Exceptions from callbacks are reported and do not stop the walk.
 */
namespace Kelth.Engine;

/// <summary>All live objects and the per-frame scheduling lists. Main thread only.</summary>
internal static class World
{
    /// <summary>
    /// Parentless objects in sibling order. Prefabs are listed separately, and detached objects
    /// carry a flag instead.
    /// </summary>
    internal static readonly List<GameObject> Roots = new();
    internal static readonly List<GameObject> Prefabs = new();
    internal static readonly RunList UpdateList = new(late: false);
    internal static readonly RunList LateList = new(late: true);
    /// <summary>
    /// Live behaviours waiting for Start. Their _inPendingStart flag keeps one from being queued
    /// twice.
    /// </summary>
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<EngineObject> PendingDestroy = new();
    private static readonly List<DelayedDestroy> Delayed = new();
    private static int _nextId;

    /// <summary>
    /// Passes the owner from Construct to code running inside the constructor, which happens on the
    /// same thread.
    /// </summary>
    [ThreadStatic] private static GameObject? _constructingOwner;

    private struct DelayedDestroy
    {
        public EngineObject Target;
        public float Delay;
        public double Elapsed;
        public int Frame;
    }

    static World() => StaticRegistry.Register(Reset);

    /// <summary>Forgets every object without callbacks; references kept by old tests read as destroyed.</summary>
    private static void Reset()
    {
        // Marking comes before clearing: it also takes the behaviours out of the run lists and
        // stops their routines.
        foreach (var go in Roots) MarkDestroyed(go);
        foreach (var go in Prefabs) MarkDestroyed(go);
        Roots.Clear();
        Prefabs.Clear();
        UpdateList.Clear();
        LateList.Clear();
        PendingStart.Clear();
        PendingDestroy.Clear();
        Delayed.Clear();
        _nextId = 0;
    }

    /// <summary>
    /// Ids begin at 1, and begin there again after Reset.
    /// </summary>
    internal static int NextInstanceId() => ++_nextId;

    internal static object Construct(GameObject owner, Type type)
    {
        // A constructor may construct another component. Restoring the previous value afterwards
        // gives the outer call its own state back, also when the inner one throws.
        var previous = _constructingOwner;
        _constructingOwner = owner;
        try
        {
            // Private and internal constructors count too. Activator wraps what they throw, so the
            // catch below unwraps it to show the real cause.
            return Activator.CreateInstance(type, nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create {type.Name}");
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new InvalidOperationException($"Creating {type.Name} on '{owner.Name}' failed: {e.InnerException.Message}", e.InnerException);
        }
        finally
        {
            _constructingOwner = previous;
        }
    }

    /// <summary>
    /// Clears the field while reading it, so one owner is handed out once; a second call gets null.
    /// </summary>
    internal static GameObject? TakeConstructingOwner()
    {
        var owner = _constructingOwner;
        _constructingOwner = null;
        return owner;
    }

    /// <summary>
    /// Takes the object out of whichever parentless state it is in: prefab, detached or listed
    /// root. The flag is cleared too, since UpdateActive treats flagged objects as inactive.
    /// </summary>
    internal static void RemoveRoot(GameObject go)
    {
        if (go._isPrefab)
        {
            Prefabs.Remove(go);
            go._isPrefab = false;
            return;
        }
        if (go._detached)
        {
            go._detached = false;
            return;
        }
        // Recently made objects sit at the end.
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Roots[i], go))
            {
                Roots.RemoveAt(i);
                return;
            }
        }
    }

    // ---- activation and enable state ----

    /// <summary>Brings a behaviour's callbacks in line with its object's state. Safe to call again from
    /// inside its own callbacks: each step re-checks what the previous one changed.</summary>
    internal static void Sync(Behaviour b)
    {
        if (b._destroyed) return;
        var go = b._gameObject;
        if (!b._awake)
        {
            // Awake waits until the object is first active, but does not look at _enabled: a
            // disabled behaviour still gets it.
            if (!go._activeInHierarchy || b._dying) return;
            b._awake = true;
            try { b.CallAwake(); }
            catch (Exception e) { Report("Awake", b, e); }
            if (b._destroyed) return;
        }
        // Computed after Awake, which may have disabled the behaviour or its object; then OnEnable
        // is not called.
        var want = go._activeInHierarchy && b._enabled && !b._dying;
        if (want && !b._live)
        {
            b._live = true;
            try { b.CallOnEnable(); }
            catch (Exception e) { Report("OnEnable", b, e); }
            // OnEnable may have switched the behaviour off again. A nested Sync has then cleared
            // _live, and scheduling it here would undo that.
            if (b._live && !b._destroyed) Schedule(b);
        }
        else if (!want && b._live)
        {
            // Cleared and unscheduled before the callback, so a nested Sync finds the work done
            // and does not call OnDisable twice.
            b._live = false;
            Unschedule(b);
            try { b.CallOnDisable(); }
            catch (Exception e) { Report("OnDisable", b, e); }
        }
    }

    /// <summary>
    /// A started behaviour goes straight into the run lists its hooks ask for; any other must pass
    /// through PendingStart first.
    /// </summary>
    private static void Schedule(Behaviour b)
    {
        if (b._started)
        {
            if (b._hooks.Update) UpdateList.Add(b);
            if (b._hooks.LateUpdate) LateList.Add(b);
        }
        else if (!b._inPendingStart)
        {
            b._inPendingStart = true;
            PendingStart.Add(b);
        }
    }

    /// <summary>
    /// PendingStart is left alone, as RunStarts skips entries that are no longer live. Removing
    /// from a list the behaviour is not in does nothing.
    /// </summary>
    private static void Unschedule(Behaviour b)
    {
        UpdateList.Remove(b);
        LateList.Remove(b);
    }

    /// <summary>Recomputes active-in-hierarchy for <paramref name="go"/> and its tree and runs the callbacks
    /// for every object whose state changed.</summary>
    internal static void UpdateActive(GameObject go, bool parentActive)
    {
        var now = parentActive && go._activeSelf && !go._isPrefab && !go._detached && !go._dying && !go._destroyed;
        // An unchanged state ends the walk here, since children depend on their ancestors through
        // this value alone.
        if (now == go._activeInHierarchy) return;
        go._activeInHierarchy = now;
        // Callbacks may add, remove or move components and children: walk copies, re-checking each entry.
        var comps = ComponentCopies;
        var compStart = comps.Push(go._components, out var compCount);
        try
        {
            // When an object goes inactive, its routines stop before the first OnDisable runs.
            // Disabling just the behaviour goes through Sync, which leaves them running.
            if (!now)
            {
                for (var i = 0; i < compCount; i++)
                    if (comps.Items[compStart + i] is Behaviour rb && rb._routineCount > 0) Routines.StopAll(rb);
            }
            for (var i = 0; i < compCount; i++)
            {
                if (comps.Items[compStart + i] is Behaviour b && ReferenceEquals(b._gameObject, go)) Sync(b);
                // A callback flipped this object again; that nested change has handled the rest.
                if (go._activeInHierarchy != now) return;
            }
        }
        finally { comps.Pop(compStart); }
        if (go._transform._children.Count == 0) return;
        var children = ChildCopies;
        var childStart = children.Push(go._transform._children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children.Items[childStart + i];
                if (!ReferenceEquals(child._parent, go._transform)) continue; // moved away meanwhile
                // The object's own behaviours were handled above, so parents get their callbacks
                // before children, both on the way up and on the way down.
                UpdateActive(child._gameObject, now);
                if (go._activeInHierarchy != now) return;
            }
        }
        finally { children.Pop(childStart); }
    }

    // Copies of the component and child lists that a walk's callbacks may change. The walks nest, so one
    // growing stack per kind serves them all, last in first out, with no renting per object.
    // Per thread, as the pool it replaces was: a test off the main thread must not share a walk's copies.
    [ThreadStatic] private static CopyStack<Component>? _componentCopies;
    [ThreadStatic] private static CopyStack<Transform>? _childCopies;
    private static CopyStack<Component> ComponentCopies => _componentCopies ??= new();
    private static CopyStack<Transform> ChildCopies => _childCopies ??= new();

    private sealed class CopyStack<T> where T : class
    {
        public T[] Items = new T[64];
        private int _top;

        // Read entries through Items after a nested push: growing replaces the array (with its contents).
        public int Push(List<T> list, out int count)
        {
            count = list.Count;
            var start = _top;
            if (start + count > Items.Length) Array.Resize(ref Items, Math.Max(Items.Length * 2, start + count));
            list.CopyTo(Items, start);
            _top = start + count;
            return start;
        }

        /// <summary>
        /// Must be called in reverse order of Push, also after an exception, hence the finally
        /// blocks. Clearing the slots keeps the stack from holding on to removed objects.
        /// </summary>
        public void Pop(int start)
        {
            Array.Clear(Items, start, _top - start);
            _top = start;
        }
    }

    // ---- frame ----

    /// <summary>Start for everything enabled since the last frame, including objects made by those Starts.</summary>
    internal static void RunStarts()
    {
        // Count is read again each round, so behaviours queued by a Start are handled in this same
        // pass.
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var b = PendingStart[i];
            // Reset even when the entry is skipped below, so a behaviour disabled before its Start
            // can be queued again when it is next enabled.
            b._inPendingStart = false;
            if (b._destroyed || b._started || !b._live || IsDoomed(b)) continue;
            // Set before the call, so a behaviour that is disabled and enabled again inside Start
            // goes to the run lists and not back into this queue.
            b._started = true;
            try { b.CallStart(); }
            catch (Exception e) { Report("Start", b, e); }
            if (b._live && !b._destroyed) Schedule(b);
        }
        PendingStart.Clear();
    }

    private static bool IsDoomed(Behaviour b)
    {
        if (b._destroyPending) return true;
        // Ancestors are checked as well, because an object can be created under, or moved under,
        // one that was marked earlier and so lack the mark itself.
        for (var t = b._gameObject._transform; t is not null; t = t._parent)
            if (t._gameObject._destroyPending) return true;
        return false;
    }

    internal static void Report(string what, EngineObject source, Exception e) =>
        Log.Error($"{what} of {source.GetType().Name} on '{SafeName(source)}' failed: {e}");

    /// <summary>
    /// Reading the name may throw, and an error report must not fail because of it.
    /// </summary>
    private static string SafeName(EngineObject o)
    {
        try { return o.Name; }
        catch { return "?"; }
    }

    // ---- destruction ----

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj._destroyed) return;
        if (obj is Transform)
        {
            Log.Error("A Transform cannot be destroyed; destroy its GameObject");
            return;
        }
        if (delay > 0f)
        {
            // A delayed request sets no pending mark, so the object goes on as usual until its
            // time comes.
            Delayed.Add(new DelayedDestroy { Target = obj, Delay = delay, Frame = Time.FrameCount });
            return;
        }
        // Further requests in the same frame are dropped, so an object is queued once.
        if (obj._destroyPending) return;
        MarkPending(obj);
        PendingDestroy.Add(obj);
    }

    /// <summary>
    /// Marks the components and the whole tree below at once, so RunStarts gives none of them a
    /// Start any more.
    /// </summary>
    private static void MarkPending(EngineObject obj)
    {
        obj._destroyPending = true;
        if (obj is not GameObject go) return;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++) comps[i]._destroyPending = true;
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++) MarkPending(children[i]._gameObject);
    }

    /// <summary>End-of-frame destruction, after the draw list: delayed ones that came due, then the queue
    /// (including anything destroyed by the OnDestroy calls it makes).</summary>
    internal static void ProcessDestroys()
    {
        if (Delayed.Count > 0)
        {
            var frame = Time.FrameCount;
            var dt = Time.DeltaTime;
            for (var i = 0; i < Delayed.Count; i++)
            {
                var d = Delayed[i];
                // The frame of the request does not count. Asked for in frame 10 with a delay of
                // 0.1 s and frames of 0.05 s, the object is due in frame 12.
                if (d.Frame == frame) continue;
                // This changes a copy of the struct; an entry that is not due is written back
                // below, or its time would never advance.
                d.Elapsed += dt;
                if (d.Elapsed + Timing.Epsilon >= d.Delay)
                {
                    // Removal shifts the next entry into this index, so the index steps back to
                    // visit it.
                    Delayed.RemoveAt(i--);
                    // Puts the target in the queue handled just below, so it goes this frame. One
                    // destroyed in the meantime is ignored.
                    Destroy(d.Target, 0f);
                }
                else Delayed[i] = d;
            }
        }
        for (var i = 0; i < PendingDestroy.Count; i++)
        {
            var obj = PendingDestroy[i];
            // An entry may already have gone together with its parent.
            if (!obj._destroyed) DestroyNow(obj);
        }
        PendingDestroy.Clear();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            // Must come before the Component case, as Transform is a Component itself.
            case Transform: Log.Error("A Transform cannot be destroyed; destroy its GameObject"); break;
            case Component c: DestroyComponent(c); break;
            default: obj._destroyed = true; break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        // The _dying flag stops callbacks made during the destruction from starting it a second
        // time.
        if (go._destroyed || go._dying) return;
        go._dying = true;
        MarkPending(go);
        // OnDisable over the tree, with routines stopped, then OnDestroy over the tree.
        UpdateActive(go, false);
        CallOnDestroy(go);
        var t = go._transform;
        var parent = t._parent;
        // The links are cut after the callbacks, so OnDestroy still finds the parent and children
        // in place.
        if (parent is not null) parent._children.Remove(t);
        else RemoveRoot(go);
        t._parent = null;
        MarkDestroyed(go);
        // A parent that is being destroyed itself is not told about losing its children.
        if (parent is not null && !parent._gameObject._dying) NotifyChildrenChanged(parent);
    }

    private static void CallOnDestroy(GameObject go)
    {
        var comps = ComponentCopies;
        var compStart = comps.Push(go._components, out var compCount);
        try
        {
            for (var i = 0; i < compCount; i++)
            {
                // Behaviours that never had Awake get no OnDestroy. The _dying flag limits it to
                // one call and stops Sync from enabling the behaviour again.
                if (comps.Items[compStart + i] is not Behaviour b || !b._awake || b._destroyed || b._dying) continue;
                b._dying = true;
                try { b.CallOnDestroy(); }
                catch (Exception e) { Report("OnDestroy", b, e); }
            }
        }
        finally { comps.Pop(compStart); }
        var children = ChildCopies;
        var childStart = children.Push(go._transform._children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children.Items[childStart + i];
                // A child that a callback has moved elsewhere is passed over.
                if (ReferenceEquals(child._parent, go._transform)) CallOnDestroy(child._gameObject);
            }
        }
        finally { children.Pop(childStart); }
    }

    /// <summary>
    /// Sets the flags for the whole tree and drops its scheduling. OnDisable and OnDestroy are not
    /// called from here, so they must have run before where they are wanted.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        go._destroyed = true;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c._destroyed = true;
            if (c is Behaviour b) Forget(b);
        }
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]._gameObject);
    }

    private static void Forget(Behaviour b)
    {
        b._live = false;
        Unschedule(b);
        if (b._routineCount > 0) Routines.StopAll(b);
        Invokes.Cancel(b, null);
    }

    private static void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        var go = c._gameObject;
        if (c is Behaviour b)
        {
            if (b._dying) return;
            // With _dying set, Sync can just switch off: a live behaviour gets OnDisable, and one
            // that never woke does not get Awake now.
            b._dying = true;
            Sync(b);
            if (b._routineCount > 0) Routines.StopAll(b);
            if (b._awake)
            {
                try { b.CallOnDestroy(); }
                catch (Exception e) { Report("OnDestroy", b, e); }
            }
            Forget(b);
        }
        // Done after OnDestroy, so the component is still in the list while its callback runs.
        go._components.Remove(c);
        go._componentsVersion++;
        c._destroyed = true;
    }

    // ---- hierarchy notifications ----

    internal static void NotifyParentChanged(GameObject go)
    {
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { _hooks.ParentChanged: true } b || !b._awake || b._destroyed) continue;
            try { b.CallOnTransformParentChanged(); }
            catch (Exception e) { Report("OnTransformParentChanged", b, e); }
        }
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++) NotifyParentChanged(children[i]._gameObject);
    }

    internal static void NotifyChildrenChanged(Transform? parent)
    {
        // Null is accepted so that SetParent can pass both ends of a move from or to the root.
        if (parent is null || parent._destroyed) return;
        var comps = parent._gameObject._components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { _hooks.ChildrenChanged: true } b || !b._awake || b._destroyed || b._dying) continue;
            try { b.CallOnTransformChildrenChanged(); }
            catch (Exception e) { Report("OnTransformChildrenChanged", b, e); }
        }
    }

    /// <summary>Every awake behaviour on an active object, for application-wide messages.</summary>
    internal static void CollectAwake(List<Behaviour> results)
    {
        for (var i = 0; i < Roots.Count; i++) CollectAwake(Roots[i], results);
    }

    private static void CollectAwake(GameObject go, List<Behaviour> results)
    {
        // Descendants of an inactive object are inactive too, so the branch ends here. Disabled
        // behaviours on active objects are included.
        if (!go._activeInHierarchy) return;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b._awake && !b._destroyed) results.Add(b);
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++) CollectAwake(children[i]._gameObject, results);
    }
}

internal static class Timing
{
    /// <summary>Slack for float sums, so n frames of 1/60 s always reach n/60 s.</summary>
    public const double Epsilon = 1e-5;
}

/// <summary>
/// Behaviours to call each frame. Removal leaves a hole (so a running loop never skips or repeats an
/// entry); holes are squeezed out after the loop. Additions during a loop wait for the next frame.
/// </summary>
internal sealed class RunList
{
    /// <summary>
    /// Selects which slot field on the behaviour this list owns, so one behaviour can be in both
    /// lists at once.
    /// </summary>
    private readonly bool _late;
    private Behaviour?[] _items = new Behaviour?[256];
    /// <summary>
    /// Slots in use, holes included; Count subtracts the holes.
    /// </summary>
    private int _count;
    private int _holes;
    /// <summary>
    /// Depth of nested Run calls. Entries must not move while it is above zero.
    /// </summary>
    private int _running;

    public RunList(bool late) => _late = late;

    public int Count => _count - _holes;

    /// <summary>
    /// The behaviour's index in _items, or negative when it is not listed. Add and Remove use it
    /// instead of searching.
    /// </summary>
    private int SlotOf(Behaviour b) => _late ? b._lateSlot : b._updateSlot;

    private void SetSlot(Behaviour b, int slot)
    {
        if (_late) b._lateSlot = slot;
        else b._updateSlot = slot;
    }

    public void Add(Behaviour b)
    {
        if (SlotOf(b) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        SetSlot(b, _count);
        _count++;
    }

    public void Remove(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
        // Outside a loop, squeezing waits until holes exceed both 32 and half the slots: with 80
        // slots, 41 holes trigger it and 40 do not.
        if (_running == 0 && _holes > 32 && _holes > _count / 2) Compact();
    }

    public void Clear()
    {
        // Without resetting the slots, Add would take these behaviours as still listed and ignore
        // them.
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } b) SetSlot(b, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    public void Run()
    {
        // Fixed before the loop; entries added by a callback land at or beyond n and are left for
        // the next run.
        var n = _count;
        _running++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                // Read through the field each time, as Add may have replaced the array and Remove
                // may have emptied the slot.
                var b = _items[i];
                if (b is null) continue;
                long mark = FrameAllocations.Start();
                try
                {
                    if (_late) b.CallLateUpdate();
                    else b.CallUpdate();
                }
                catch (Exception e) { World.Report(_late ? "LateUpdate" : "Update", b, e); }
                if (mark != 0) FrameAllocations.ChargeBehaviour(b.GetType(), mark);
            }
        }
        finally { _running--; }
        // An inner run leaves the holes to the outermost one, whose index would otherwise point at
        // the wrong entry.
        if (_running == 0 && _holes > 0) Compact();
    }

    /// <summary>
    /// Moves entries down in order, so behaviours keep their calling order. [a, null, b] becomes
    /// [a, b], the slot of b goes from 2 to 1, and _count drops to 2.
    /// </summary>
    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            if (w != r)
            {
                _items[w] = b;
                SetSlot(b, w);
            }
            w++;
        }
        // Clears the leftover tail, which still refers to entries that were moved.
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
