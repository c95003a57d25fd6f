/*
 * Plays child tweens and callbacks at set times on one clock. The building methods add entries and
 * keep _end and _duration equal, while Adopt takes each child off the list that Tweens advances,
 * so that it runs from this sequence's Goto instead. Goto leaves delay, start and update callbacks
 * to the base class, then moves the children, then fires the callbacks that are due.
 */
namespace Kelth.Engine;

/// <summary>Tweens and callbacks placed on one timeline.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _items = new();
    private readonly List<(float At, Action Callback, bool Fired)> _callbacks = new();
    private float _end;
    private float _lastStart;

    internal Sequence() { }

    private void Adopt(Tween t)
    {
        if (t._parent is not null) throw new InvalidOperationException("A tween can be in one sequence only");
        if (ReferenceEquals(t, this)) throw new InvalidOperationException("A sequence cannot contain itself");
        Tweens.Detach(t);
        t._parent = this;
        // Its clock is the sequence's now.
        t._elapsed = 0f;
    }

    /// <summary>Adds <paramref name="t"/> after everything so far.</summary>
    public Sequence Append(Tween t)
    {
        Adopt(t);
        _lastStart = _end;
        _items.Add((_end, t));
        // TotalTime is read now, so a delay or loop count set on the child later does not lengthen
        // the sequence; an endless child counts as one pass.
        _end += t.TotalTime;
        _duration = _end;
        return this;
    }

    /// <summary>Runs <paramref name="t"/> together with the last appended item.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        // After appending a 1 s and a 2 s tween, _lastStart is 1, so a joined 3 s tween moves the
        // end to 4.
        _items.Add((_lastStart, t));
        _end = MathF.Max(_end, _lastStart + t.TotalTime);
        _duration = _end;
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        _items.Add((at, t));
        _end = MathF.Max(_end, at + t.TotalTime);
        _duration = _end;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // A Join after an interval starts where the gap starts, not where it ends.
        _lastStart = _end;
        _end += MathF.Max(0f, seconds);
        _duration = _end;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _callbacks.Add((_end, callback, false));
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        _callbacks.Add((at, callback, false));
        _end = MathF.Max(_end, at);
        _duration = _end;
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float t) { }

    internal override void Goto(float t)
    {
        base.Goto(t);
        if (_killed || t < _delay) return;
        var local = t - _delay;
        if (_loops != 1 && _duration > 0f)
        {
            var loop = (int)(local / _duration);
            // Three loops of 2 s reach loop 3 at time 6; local is then held at 2, the end, instead
            // of wrapping to 0.
            if (_loops > 0 && loop >= _loops) local = _duration;
            else local -= loop * _duration;
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var (at, tween) = _items[i];
            if (local < at || !tween.IsActive) continue;
            var childTime = MathF.Min(local - at, tween.TotalTime);
            tween.Goto(childTime);
            if (childTime >= tween.TotalTime && tween.IsActive) tween.Complete();
        }
        for (var i = 0; i < _callbacks.Count; i++)
        {
            var (at, callback, fired) = _callbacks[i];
            if (fired || local < at) continue;
            // Marked before the call, so a callback that completes this sequence, and so re-enters
            // Goto, is not fired twice.
            _callbacks[i] = (at, callback, true);
            Fire(callback);
            if (_killed) return;
        }
    }

    internal void KillChildren()
    {
        // Setting _killed directly skips the child's OnKill; Release passes the kill on to nested
        // sequences.
        foreach (var (_, t) in _items)
            if (t.IsActive) { t._killed = true; Tweens.Release(t); }
    }
}
