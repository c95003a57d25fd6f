namespace Kelth.Engine;

/// <summary>Hook points in a frame where subsystems plug in their own work, in this order.</summary>
public enum FramePhase
{
    /// <summary>After the main-thread queue: pointer and key state for this frame.</summary>
    Input,
    /// <summary>Trigger enter events, before Update sees the new contacts.</summary>
    TriggerContacts,
    /// <summary>After LateUpdate: animators, then timelines, then tweens.</summary>
    Animators,
    Timelines,
    Tweens,
    /// <summary>UI layout, once everything that moves widgets has run.</summary>
    UiLayout,
    /// <summary>Building the draw list for the renderer.</summary>
    DrawList,
}

/// <summary>
/// Runs frames. One <see cref="Step()"/>: main-thread queue, Input, TriggerContacts, Start for new
/// behaviours, Update, routines and invokes, LateUpdate, Animators, Timelines, Tweens, UiLayout, DrawList,
/// end-of-frame routines, destruction, then a scene load requested during the frame.
/// </summary>
public static class EngineLoop
{
    private const int PhaseCount = (int)FramePhase.DrawList + 1;

    private readonly struct Hook
    {
        public readonly Action Callback;
        public readonly int Order;

        public Hook(Action callback, int order)
        {
            Callback = callback;
            Order = order;
        }
    }

    private static readonly Hook[][] Hooks = CreateHooks();
    private static readonly object HookGate = new();
    private static readonly List<Behaviour> Scratch = new();
    private static bool _inFrame;
    private static bool _paused;
    private static bool _quitRequested;
    private static bool _hasQuit;

    static EngineLoop() => StaticRegistry.Register(() =>
    {
        _inFrame = false;
        _paused = false;
        _quitRequested = false;
        _hasQuit = false;
        Scratch.Clear();
    });

    private static Hook[][] CreateHooks()
    {
        var hooks = new Hook[PhaseCount][];
        for (var i = 0; i < PhaseCount; i++) hooks[i] = Array.Empty<Hook>();
        return hooks;
    }

    /// <summary>True while a frame is running (scene loads requested now wait for its end).</summary>
    public static bool InFrame => _inFrame;
    public static bool IsPaused => _paused;
    public static bool QuitRequested => _quitRequested;
    public static bool HasQuit => _hasQuit;

    /// <summary>
    /// Registers <paramref name="callback"/> to run every frame in <paramref name="phase"/>; lower
    /// <paramref name="order"/> runs first, equal orders in registration order. Hooks are wiring, not
    /// state: they survive StaticRegistry.ResetAll, so register once per process (or remove what you add).
    /// </summary>
    public static void AddPhase(FramePhase phase, Action callback, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (HookGate)
        {
            var old = Hooks[(int)phase];
            var list = new List<Hook>(old) { new(callback, order) };
            // Stable: keeps registration order within one order value.
            var sorted = list.Select((h, i) => (h, i)).OrderBy(x => x.h.Order).ThenBy(x => x.i).Select(x => x.h).ToArray();
            Hooks[(int)phase] = sorted;
        }
    }

    public static bool RemovePhase(FramePhase phase, Action callback)
    {
        lock (HookGate)
        {
            var old = Hooks[(int)phase];
            var at = Array.FindIndex(old, h => h.Callback == callback);
            if (at < 0) return false;
            var list = new List<Hook>(old);
            list.RemoveAt(at);
            Hooks[(int)phase] = list.ToArray();
            return true;
        }
    }

    /// <summary>One frame of <see cref="Time.FixedStep"/>.</summary>
    public static void Step() => Step(Time.FixedStep);

    /// <summary>One frame that advances unscaled time by <paramref name="unscaledDelta"/> seconds.</summary>
    public static void Step(float unscaledDelta)
    {
        if (_inFrame) throw new InvalidOperationException("EngineLoop.Step called from inside a frame");
        _inFrame = true;
        MainThread.MarkCurrent();
        // Code awaiting inside a frame must resume through the queue, whatever context the host thread has.
        var previousContext = SynchronizationContext.Current;
        var ours = MainThread.Context;
        if (!ReferenceEquals(previousContext, ours)) SynchronizationContext.SetSynchronizationContext(ours);
        try
        {
            Time.BeginFrame(unscaledDelta);
            long mark = FrameAllocations.StartFrame();
            MainThread.Drain();
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Replies);
            RunPhase(FramePhase.Input);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Input);
            RunPhase(FramePhase.TriggerContacts);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.TriggerContacts);
            World.RunStarts();
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Starts);
            World.UpdateList.Run();
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Update);
            Routines.Tick();
            Invokes.Tick();
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Routines);
            World.LateList.Run();
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.LateUpdate);
            RunPhase(FramePhase.Animators);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Animators);
            RunPhase(FramePhase.Timelines);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Timelines);
            RunPhase(FramePhase.Tweens);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.Tweens);
            RunPhase(FramePhase.UiLayout);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.UiLayout);
            RunPhase(FramePhase.DrawList);
            mark = FrameAllocations.Charge(mark, FrameAllocationPhase.DrawList);
            Routines.EndOfFrame();
            World.ProcessDestroys();
            SceneManager.EndOfFrame();
            FrameAllocations.Charge(mark, FrameAllocationPhase.EndOfFrame);
        }
        finally
        {
            _inFrame = false;
            if (!ReferenceEquals(previousContext, ours)) SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private static void RunPhase(FramePhase phase)
    {
        var hooks = Hooks[(int)phase];
        for (var i = 0; i < hooks.Length; i++)
        {
            try { hooks[i].Callback(); }
            catch (Exception e) { Log.Error($"{phase} hook failed: {e}"); }
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static void Pause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Scratch.Clear();
        World.CollectAwake(Scratch);
        foreach (var b in Scratch)
        {
            if (b._destroyed) continue;
            try { b.CallOnApplicationPause(paused); }
            catch (Exception e) { World.Report("OnApplicationPause", b, e); }
        }
        Scratch.Clear();
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void RequestQuit() => _quitRequested = true;

    /// <summary>Ends the application: OnApplicationQuit on every awake behaviour, then every object is destroyed.</summary>
    public static void Quit()
    {
        if (_hasQuit) return;
        _hasQuit = true;
        _quitRequested = true;
        Scratch.Clear();
        World.CollectAwake(Scratch);
        foreach (var b in Scratch)
        {
            if (b._destroyed) continue;
            try { b.CallOnApplicationQuit(); }
            catch (Exception e) { World.Report("OnApplicationQuit", b, e); }
        }
        Scratch.Clear();
        var roots = World.Roots.ToArray();
        foreach (var go in roots) World.DestroyNow(go);
    }
}
