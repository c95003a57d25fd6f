/*
 * Steps each started routine through its stack of enumerators until it yields a wait, then resumes
 * it when that wait is over. Start puts a handle in the slot table and takes its first step at
 * once; Tick checks waits in slot order, and EndOfFrame resumes those queued for the end of the
 * frame. All three go through Advance, which records the next wait on the handle. Stop empties a
 * slot without moving the others, and Compact closes the gaps once no Tick is running.
 */
using System.Collections;

namespace Kelth.Engine;

/// <summary>The routine scheduler: advanced once per frame after Update, and at end of frame for
/// WaitForEndOfFrame. Main thread only.</summary>
internal static class Routines
{
    /// <summary>
    /// In start order, with null where a routine has stopped; each entry's Slot is its index here,
    /// so Stop can clear it without a search.
    /// </summary>
    private static Coroutine?[] _items = new Coroutine?[256];
    private static int _count;
    private static int _holes;
    private static int _ticking;
    /// <summary>
    /// Two lists that swap roles on each pass, so a routine that waits for the end of frame again
    /// is added to the one not being walked.
    /// </summary>
    private static List<Coroutine> _endOfFrame = new();
    private static List<Coroutine> _endOfFrameSpare = new();

    static Routines() => StaticRegistry.Register(Reset);

    private static void Reset()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c) c.Done = true;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _ticking = 0;
        foreach (var c in _endOfFrame) c.QueuedEndOfFrame = false;
        _endOfFrame.Clear();
        _endOfFrameSpare.Clear();
    }

    internal static int RunningCount => _count - _holes;

    internal static IEnumerator? FromMethod(Behaviour owner, string methodName, object? value)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        // DeclaredOnly with a walk up the base types finds private methods of base classes too,
        // and lets the most derived match win.
        for (var t = owner.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != methodName || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && value is null) return (IEnumerator?)m.Invoke(owner, null);
                // A null argument fits a one-parameter method only if that parameter is a
                // reference type; a method without parameters is taken only when value is null.
                if (ps.Length == 1 && (value is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(value)))
                    return (IEnumerator?)m.Invoke(owner, new[] { value });
            }
        }
        Log.Error($"StartCoroutine: {owner.GetType().Name} has no routine method '{methodName}' for that argument");
        return null;
    }

    internal static void Stop(Behaviour owner, string methodName)
    {
        // Stop leaves null in the slot and shifts nothing, so the index stays valid while the loop
        // stops entries.
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c is not null && ReferenceEquals(c.Owner, owner) && c.MethodName == methodName) Stop(c);
        }
    }

    internal static Coroutine? Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner._destroyed || owner._dying)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} is destroyed");
            return null;
        }
        if (!owner._gameObject._activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive");
            return null;
        }
        Coroutine c;
        if (routine is ReusableRoutine reusable)
        {
            // The old run is stopped first, giving up its slot and its place in its owner's count
            // before the same handle is registered again.
            if (reusable._handle is { Done: false } running) Stop(running);
            reusable.Restart();
            // A handle still listed for the end of the frame cannot be told apart from a new run there.
            if (reusable._handle is { QueuedEndOfFrame: false } spare) spare.Reuse(owner);
            else reusable._handle = new Coroutine(owner, routine);
            c = reusable._handle;
            c.MethodName = methodName;
        }
        else c = new Coroutine(owner, routine) { MethodName = methodName };
        owner._routineCount++;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        c.Slot = _count;
        _items[_count++] = c;
        // The first step runs inside this call, so the handle returned may already be done.
        Advance(c);
        return c;
    }

    internal static void Stop(Coroutine c)
    {
        if (c.Done) return;
        c.Done = true;
        c.Owner._routineCount--;
        if (c.Slot >= 0)
        {
            _items[c.Slot] = null;
            c.Slot = -1;
            _holes++;
        }
        c.ClearFrames();
        c.Depth = 0;
        c.WaitingOn = null;
    }

    internal static void Stop(Behaviour owner, IEnumerator routine)
    {
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c is not null && c.Owner == owner && ReferenceEquals(c.Root, routine)) Stop(c);
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner._routineCount <= 0) return;
        for (var i = 0; i < _count && owner._routineCount > 0; i++)
        {
            var c = _items[i];
            if (c is not null && ReferenceEquals(c.Owner, owner)) Stop(c);
        }
    }

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    private static void Advance(Coroutine c)
    {
        while (true)
        {
            var e = c.At(c.Depth - 1)!;
            bool moved;
            try { moved = e.MoveNext(); }
            catch (Exception ex)
            {
                // A step that throws ends its whole routine, parent enumerators included, not only
                // the nested one.
                World.Report("Routine", c.Owner, ex);
                Stop(c);
                return;
            }
            if (c.Done) return; // stopped from inside its own step
            if (!moved)
            {
                // Pops the finished enumerator: at depth 2 this clears index 1 and leaves depth 1,
                // whose enumerator is stepped next.
                c.Set(--c.Depth, null);
                if (c.Depth == 0)
                {
                    Stop(c);
                    return;
                }
                continue; // the parent resumes right away
            }
            switch (e.Current)
            {
                case null:
                    c.Wait = WaitKind.NextFrame;
                    break;
                case WaitForSeconds w:
                    c.Wait = WaitKind.Scaled;
                    c.Duration = w.Seconds;
                    c.Elapsed = 0d;
                    break;
                case WaitForSecondsRealtime w:
                    c.Wait = WaitKind.Realtime;
                    c.Duration = w.Seconds;
                    c.Elapsed = 0d;
                    break;
                case WaitForEndOfFrame:
                    c.Wait = WaitKind.EndOfFrame;
                    c.QueuedEndOfFrame = true;
                    _endOfFrame.Add(c);
                    break;
                case Coroutine other:
                    if (other.Done) continue;
                    c.Wait = WaitKind.Routine;
                    c.WaitingOn = other;
                    break;
                case IEnumerator nested:
                    // Pushes: at depth 1 the nested enumerator goes to index 1 and depth becomes
                    // 2; its first step runs now, so an already satisfied WaitUntil costs no
                    // frame.
                    c.Set(c.Depth++, nested);
                    continue;
                default:
                    c.Wait = WaitKind.NextFrame;
                    break;
            }
            c.YieldFrame = Time.FrameCount;
            return;
        }
    }

    /// <summary>Once per frame, after Update. Routines that yielded during this frame wait for the next.</summary>
    internal static void Tick()
    {
        var frame = Time.FrameCount;
        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        // Routines started during this pass land at n or beyond; they have already taken their
        // first step.
        var n = _count;
        _ticking++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = _items[i];
                // The YieldFrame test also keeps the current delta out of a timed wait that began
                // this frame.
                if (c is null || c.YieldFrame == frame) continue;
                switch (c.Wait)
                {
                    case WaitKind.NextFrame:
                        break;
                    case WaitKind.Scaled:
                        c.Elapsed += dt;
                        // Leaving Epsilon aside, Duration 0.1 with dt 0.04 gives sums of 0.04,
                        // 0.08 and 0.12, so the third frame resumes; a shortfall within Epsilon
                        // counts as reached.
                        if (c.Elapsed + Timing.Epsilon < c.Duration) continue;
                        break;
                    case WaitKind.Realtime:
                        c.Elapsed += udt;
                        if (c.Elapsed + Timing.Epsilon < c.Duration) continue;
                        break;
                    case WaitKind.Routine:
                        // If the awaited routine has a lower slot and ends in this pass, the
                        // waiter resumes in the same frame; with a higher slot, a frame later.
                        if (c.WaitingOn is { Done: false }) continue;
                        c.WaitingOn = null;
                        break;
                    default:
                        continue;
                }
                Advance(c);
            }
        }
        finally { _ticking--; }
        if (_ticking == 0 && _holes > 0) Compact();
    }

    /// <summary>Resumes routines waiting for the end of this frame; ones that wait again go to the next.</summary>
    internal static void EndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var list = _endOfFrame;
        _endOfFrame = _endOfFrameSpare;
        _endOfFrameSpare = list;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Cleared before the step, which may queue this handle again or restart it.
            c.QueuedEndOfFrame = false;
            // Stopping a routine does not take it off this list, so stopped entries are dropped
            // here.
            if (c.Done || c.Wait != WaitKind.EndOfFrame) continue;
            c.Wait = WaitKind.NextFrame;
            Advance(c);
        }
        list.Clear();
        if (_ticking == 0 && _holes > 0) Compact();
    }

    private static void Compact()
    {
        // For [A, null, B], B moves to index 1 and gets Slot 1, then the leftover reference at
        // index 2 is cleared and _count becomes 2.
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            if (w != r)
            {
                _items[w] = c;
                c.Slot = w;
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
