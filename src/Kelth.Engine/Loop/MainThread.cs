using System.Collections.Concurrent;

namespace Kelth.Engine;

/// <summary>
/// Work for the main thread. Any thread may post; the loop drains at the start of each frame. Installed as
/// the main thread's SynchronizationContext, so an await on the main thread resumes on the next frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _mainThreadId = -1;
    private static readonly MainThreadContext ContextInstance = new();

    static MainThread() => StaticRegistry.Register(() => Queue.Clear());

    public static SynchronizationContext Context => ContextInstance;

    /// <summary>True on the thread that installed the engine (or when none has yet).</summary>
    public static bool IsMainThread => _mainThreadId < 0 || Environment.CurrentManagedThreadId == _mainThreadId;

    public static int PendingCount => Queue.Count;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    /// <summary>Makes the calling thread the main thread and sets its SynchronizationContext.</summary>
    public static void Install()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(ContextInstance);
    }

    /// <summary>The thread that runs frames is the main thread, whichever thread installed the engine.</summary>
    internal static void MarkCurrent() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was queued before the call; work posted while draining waits for the next frame.</summary>
    internal static void Drain()
    {
        var n = Queue.Count;
        for (var i = 0; i < n && Queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Posted work failed: {e}"); }
        }
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => Queue.Enqueue(() => d(state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsMainThread) { d(state); return; }
            using var done = new ManualResetEventSlim();
            Exception? error = null;
            Queue.Enqueue(() =>
            {
                try { d(state); }
                catch (Exception e) { error = e; }
                finally { done.Set(); }
            });
            done.Wait();
            if (error != null) throw new AggregateException(error);
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
