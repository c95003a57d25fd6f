/*
 * Stores listeners in arrays that are replaced on each change and not edited in place, so Invoke
 * can walk the array it started with while listeners add or remove others. Both classes follow the
 * same scheme; the generic one passes a value along.
 */
namespace Kelth.Engine;

/// <summary>
/// A list of listeners. Listeners added or removed while it fires take effect from the next call; a
/// throwing listener is logged and the others still run.
/// </summary>
public class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Duplicates are kept: a listener added twice runs twice and needs two removals.
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var at = Array.IndexOf(_listeners, listener);
        if (at < 0) return;
        var list = new List<Action>(_listeners);
        list.RemoveAt(at);
        _listeners = list.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        // A listener removed by an earlier one in this pass still runs once more.
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Log.Error($"UI event listener failed: {e}"); }
        }
    }
}

/// <inheritdoc cref="UiEvent"/>
public class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Matches by delegate equality and drops the first hit only; an unknown listener is
        // ignored.
        var at = Array.IndexOf(_listeners, listener);
        if (at < 0) return;
        var list = new List<Action<T>>(_listeners);
        list.RemoveAt(at);
        _listeners = list.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // A nested Invoke from a listener finishes first, so later listeners get the newer value
        // before this one.
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) { Log.Error($"UI event listener failed: {e}"); }
        }
    }
}
