using System.Collections;

namespace Kelth.Engine;

/// <summary>
/// A routine written as numbered steps, for one that pooled objects run again and again: starting it
/// allocates nothing (no new enumerator, and its one handle is used for every run). Each start begins
/// at step 0; <see cref="Step"/> does that step's work and gives what the routine waits for next, as a
/// yield would, or returns false to end. Started again while it runs, it stops and begins anew.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    internal Coroutine? _handle;
    private int _next = -1;
    private object? _current;

    /// <summary>Runs step <paramref name="step"/>; true with what to wait for (null for the next frame), or false when done.</summary>
    protected abstract bool Step(int step, out object? wait);

    /// <summary>Whether a run of it is under way, so a holder of several can pick an idle one.</summary>
    public bool Running => _handle is { Done: false };

    /// <summary>Makes the routine's one handle now, for <paramref name="owner"/>, so that even its first start
    /// allocates nothing: for pooled objects made ahead of the play that runs them.</summary>
    public void Ready(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _handle ??= new Coroutine(owner, this) { Done = true };
    }

    internal void Restart()
    {
        _next = 0;
        _current = null;
    }

    bool IEnumerator.MoveNext()
    {
        if (_next < 0) return false;
        var step = _next++;
        if (Step(step, out _current)) return true;
        _next = -1;
        _current = null;
        return false;
    }

    object? IEnumerator.Current => _current;

    void IEnumerator.Reset() => Restart();
}
