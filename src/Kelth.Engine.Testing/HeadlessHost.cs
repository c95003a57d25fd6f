using System.Diagnostics;
using System.Text;
using Kelth.Engine;

namespace Kelth.Engine.Testing;

/// <summary>
/// A fresh engine with no window, stepped by hand in fixed 1/60 s frames, and the test driver over it.
/// Making one resets every registered static (so settings are in memory, the clock is the system clock,
/// the device id is temporary) and makes the calling thread the main thread; disposing resets again.
/// There is no renderer: draw-list hooks run only if a test adds them. One host at a time (tests that
/// use it run in the "Engine" collection).
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly List<(LogLevel Level, string Message)> _log = new();
    private readonly List<(FramePhase Phase, Action Callback)> _hooks = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private TimeSpan _lastFrameWall;
    private bool _disposed;

    public HeadlessHost()
    {
        _previousContext = SynchronizationContext.Current;
        StaticRegistry.ResetAll();
        MainThread.Install();
        Log.Sink = Capture;
    }

    /// <summary>Also write engine log lines to stderr (off by default to keep test output short).</summary>
    public bool EchoLog { get; set; }

    /// <summary>
    /// When this says a request is in flight, frames are paced to the wall clock, so game time never runs
    /// ahead of real time while waiting for a server (covers and time-outs then behave as for a player).
    /// Unset, frames never wait; the game's test kit points it at the client's request count.
    /// </summary>
    public Func<bool>? RequestInFlight { get; set; }

    /// <summary>Called by <see cref="Pause"/> to move the game's clock forward by the time spent away; by
    /// default <see cref="Clock.Advance"/> (which stops a running clock at that instant).</summary>
    public Action<TimeSpan>? AdvanceClock { get; set; } = Clock.Advance;

    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log;

    public IEnumerable<string> Errors => _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => _log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Throws with the logged errors (and the object tree) if any were logged.</summary>
    public void AssertNoErrors()
    {
        var errors = Errors.ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException($"{errors.Count} engine error(s) logged:\n{string.Join("\n", errors)}\n{Dump()}");
    }

    /// <summary>Forgets the log lines captured so far.</summary>
    public void ClearLog()
    {
        lock (_log) _log.Clear();
    }

    private void Capture(LogLevel level, string message)
    {
        lock (_log) _log.Add((level, message));
        if (EchoLog) Console.Error.WriteLine($"[{level}] {message}");
    }

    /// <summary>Adds a frame hook that is removed again when the host is disposed.</summary>
    public void AddPhase(FramePhase phase, Action callback, int order = 0)
    {
        EngineLoop.AddPhase(phase, callback, order);
        _hooks.Add((phase, callback));
    }

    // ---- stepping ----

    public int FrameCount => Time.FrameCount;

    /// <summary>Wall time the last frame's own work took, without the wait that paces it to the wall clock.</summary>
    public TimeSpan LastFrameTime { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepOne();
    }

    /// <summary>Runs as many frames as it takes for <paramref name="seconds"/> of unscaled time to pass.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Time.FixedStep - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); returns the frames
    /// it took. Throws with the object tree when it still fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i == maxFrames) break;
            StepOne();
        }
        throw new TimeoutException(
            $"{what ?? "Condition"} still false after {maxFrames} frames (frame {Time.FrameCount}).\n{Dump()}{RecentErrors()}");
    }

    private string RecentErrors()
    {
        var errors = Errors.TakeLast(5).ToList();
        return errors.Count == 0 ? "" : "\nRecent errors:\n" + string.Join("\n", errors);
    }

    /// <summary>Runs <paramref name="work"/> on a new thread and waits for it: work from outside the main
    /// thread, as a network completion is. A plain thread, not a task, so nothing the work awaits can come
    /// back through the main thread's context, which only runs in frames.</summary>
    public static void OnWorkerThread(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { error = e; }
        }) { IsBackground = true };
        thread.Start();
        thread.Join();
        if (error is not null) throw new InvalidOperationException("Work on the worker thread failed.", error);
    }

    private void StepOne()
    {
        if (RequestInFlight?.Invoke() == true) PaceToWallClock();
        var start = _wall.Elapsed;
        EngineLoop.Step();
        _lastFrameWall = _wall.Elapsed;
        LastFrameTime = _lastFrameWall - start;
    }

    private void PaceToWallClock()
    {
        var due = _lastFrameWall + TimeSpan.FromSeconds(Time.FixedStep);
        while (_wall.Elapsed < due)
        {
            var left = due - _wall.Elapsed;
            if (left > TimeSpan.FromMilliseconds(2)) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    /// <summary>The application goes to the background for <paramref name="seconds"/> (no frames run, the
    /// clock moves on), then comes back; the next <see cref="Step"/> is its first frame back.</summary>
    public void Pause(float seconds)
    {
        EngineLoop.Pause(true);
        AdvanceClock?.Invoke(TimeSpan.FromSeconds(seconds));
        EngineLoop.Pause(false);
    }

    // ---- finding ----

    /// <summary>An object by name path from a root ("Canvas/Panel/Button"), inactive ones included; null if
    /// none. Roots are scene roots and kept objects; when names repeat, every match is tried.</summary>
    public GameObject? Find(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        foreach (var root in roots)
        {
            if (root.Name != parts[0]) continue;
            var found = Match(root.Transform, parts, 1);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but throws with the object tree when the path is missing.</summary>
    public GameObject Get(string path) =>
        Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.\n{Dump()}");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.\n{Dump()}");

    private static Transform? Match(Transform t, string[] parts, int index)
    {
        if (index == parts.Length) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name != parts[index]) continue;
            var found = Match(child, parts, index + 1);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object tree, one object a line: name, inactive/kept marks and component types.</summary>
    public string Dump()
    {
        var sb = new StringBuilder();
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        sb.Append("Scene '").Append(SceneManager.ActiveSceneName).Append("', frame ").Append(Time.FrameCount).Append('\n');
        foreach (var root in roots) DumpNode(sb, root, 0);
        return sb.ToString();
    }

    private static void DumpNode(StringBuilder sb, GameObject go, int depth)
    {
        sb.Append(' ', depth * 2).Append(go.Name);
        if (!go.ActiveSelf) sb.Append(" [off]");
        else if (!go.ActiveInHierarchy) sb.Append(" [hidden]");
        if (go.Transform.Parent is null && go._kept) sb.Append(" [kept]");
        var comps = new List<Component>();
        go.GetComponents(comps);
        var first = true;
        foreach (var c in comps)
        {
            if (c is Transform && c.GetType() == typeof(Transform)) continue;
            sb.Append(first ? " : " : ", ").Append(c.GetType().Name);
            if (c is Behaviour { Enabled: false }) sb.Append("(disabled)");
            first = false;
        }
        sb.Append('\n');
        for (var i = 0; i < go.Transform.ChildCount; i++) DumpNode(sb, go.Transform.GetChild(i).GameObject, depth + 1);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var (phase, callback) in _hooks) EngineLoop.RemovePhase(phase, callback);
        _hooks.Clear();
        StaticRegistry.ResetAll();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
