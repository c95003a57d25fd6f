namespace Kelth.Engine;

/// <summary>What a tween animates on its target; a new tween on the same target and property replaces the old one.</summary>
public enum TweenProperty { None, Position, LocalPosition, Scale, Rotation, AnchoredPosition, SizeDelta, Alpha, Color, FillAmount, Value }

/// <summary>
/// A timed change. Runs in the engine's tween phase on scaled time (or real time with
/// <see cref="SetUpdate"/>), starts after its delay, and is dropped when complete, killed, or its target
/// is destroyed. Setters return the tween so calls chain.
/// </summary>
public abstract class Tween
{
    internal object? _target;
    internal TweenProperty _property;
    internal float _duration;
    internal float _delay;
    internal Ease _ease = Ease.OutQuad;
    internal bool _realtime;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal float _elapsed;
    internal bool _begun, _killed, _completed, _paused, _startFired;
    internal Sequence? _parent;
    private Action? _onStart, _onUpdate, _onComplete, _onKill;

    public object? Target => _target;
    public TweenProperty Property => _property;
    public float Duration => _duration;
    public float Delay => _delay;
    public bool IsRealtime => _realtime;
    public float Elapsed => _elapsed;

    /// <summary>Not yet complete nor killed.</summary>
    public bool IsActive => !_killed && !_completed;
    public bool IsPlaying => IsActive && !_paused;
    public bool IsComplete => _completed;

    public Tween SetEase(Ease ease) { _ease = ease; return this; }
    public Tween SetDelay(float seconds) { _delay = MathF.Max(0f, seconds); return this; }
    /// <summary>True: runs on unscaled time (keeps going while the game is paused by time scale 0).</summary>
    public Tween SetUpdate(bool realtime) { _realtime = realtime; return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _loops = loops == 0 ? 1 : loops; _loopType = type; return this; }
    public Tween SetTarget(object target) { _target = target; return this; }
    public Tween OnStart(Action action) { _onStart += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnKill(Action action) { _onKill += action; return this; }

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops now; with <paramref name="complete"/> it first jumps to the end (firing OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        _killed = true;
        Tweens.Release(this);
        Fire(_onKill);
    }

    /// <summary>Jumps to the end, fires OnComplete and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (_loops < 0) _loops = 1;
        Goto(TotalTime);
        Finish();
    }

    internal float TotalTime => _delay + _duration * Math.Max(_loops, 1);

    internal bool TargetGone => _target is EngineObject eo && !EngineObject.IsAlive(eo);

    /// <summary>Advances by <paramref name="dt"/>; true when finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return true;
        if (TargetGone)
        {
            _killed = true;
            Tweens.Release(this);
            return true;
        }
        if (_paused) return false;
        _elapsed += dt;
        if (_loops < 0)
        {
            Goto(_elapsed);
            return false;
        }
        var total = TotalTime;
        if (_elapsed >= total)
        {
            Goto(total);
            Finish();
            return true;
        }
        Goto(_elapsed);
        return false;
    }

    private void Finish()
    {
        if (_completed || _killed) return;
        _completed = true;
        Tweens.Release(this);
        Fire(_onComplete);
        Fire(_onKill);
    }

    /// <summary>Shows the state at time <paramref name="t"/> from the tween's own start (delay included).</summary>
    internal virtual void Goto(float t)
    {
        if (t < _delay) return;
        if (!_begun)
        {
            _begun = true;
            Tweens.Claim(this);
            Begin();
        }
        if (!_startFired)
        {
            _startFired = true;
            Fire(_onStart);
        }
        if (_killed) return;
        var local = t - _delay;
        float p;
        if (_duration <= 0f) p = 1f;
        else
        {
            var loop = (int)(local / _duration);
            var within = local - loop * _duration;
            if (_loops > 0 && loop >= _loops) { loop = _loops - 1; within = _duration; }
            p = within / _duration;
            if (_loopType == LoopType.Yoyo && loop % 2 == 1) p = 1f - p;
        }
        Apply(Easing.Evaluate(_ease, Mathf.Clamp01(p)));
        Fire(_onUpdate);
    }

    /// <summary>Called once when the tween starts (after its delay): read start values here.</summary>
    protected abstract void Begin();

    /// <summary>Shows eased progress <paramref name="t"/> (0..1, may overshoot with back/elastic eases).</summary>
    protected abstract void Apply(float t);

    internal static void Fire(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Tween callback failed: {e}"); }
    }
}

/// <summary>Tweens one value from its value at start to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private T? _from;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = MathF.Max(0f, duration);
        _lerp = lerp;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value.</summary>
    public Tweener<T> From(T from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    protected override void Begin() => _start = _hasFrom ? _from! : _getter();

    protected override void Apply(float t)
    {
        try { _setter(_lerp(_start, _end, t)); }
        catch (Exception e)
        {
            Log.Error($"Tween setter failed: {e}");
            Kill();
        }
    }
}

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
        _end += t.TotalTime;
        _duration = _end;
        return this;
    }

    /// <summary>Runs <paramref name="t"/> together with the last appended item.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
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
            _callbacks[i] = (at, callback, true);
            Fire(callback);
            if (_killed) return;
        }
    }

    internal void KillChildren()
    {
        foreach (var (_, t) in _items)
            if (t.IsActive) { t._killed = true; Tweens.Release(t); }
    }
}

/// <summary>Starting tweens, and the running set.</summary>
public static class Tweens
{
    private static readonly List<Tween> Active = new();
    private static readonly Dictionary<(object, TweenProperty), Tween> Owners = new();

    static Tweens()
    {
        StaticRegistry.Register(() =>
        {
            Active.Clear();
            Owners.Clear();
        });
        UiSystem.EnsureInstalled();
    }

    public static int ActiveCount => Active.Count;

    /// <summary>A custom tween of any value with a lerp.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp,
        object? target = null, TweenProperty property = TweenProperty.None)
    {
        var t = new Tweener<T>(getter, setter, end, duration, lerp) { _target = target, _property = property };
        Add(t);
        return t;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Mathf.LerpUnclamped);

    public static Sequence Sequence()
    {
        var s = new Sequence();
        Add(s);
        return s;
    }

    /// <summary>Kills every tween on <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (i >= Active.Count) continue;
            var t = Active[i];
            if (!ReferenceEquals(t._target, target) || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        foreach (var (key, owner) in Owners.ToArray())
        {
            if (!ReferenceEquals(key.Item1, target) || !owner.IsActive) continue;
            owner.Kill(complete);
            n++;
        }
        return n;
    }

    public static void KillAll()
    {
        foreach (var t in Active.ToArray()) t.Kill();
        Owners.Clear();
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (ReferenceEquals(t._target, target) && t.IsActive) return true;
        foreach (var key in Owners.Keys)
            if (ReferenceEquals(key.Item1, target)) return true;
        return false;
    }

    private static void Add(Tween t)
    {
        Active.Add(t);
        // A running tween on the same property stops at once, so it never writes again.
        Claim(t, record: false);
    }

    internal static void Detach(Tween t) => Active.Remove(t);

    private static Tween Root(Tween t)
    {
        while (t._parent is not null) t = t._parent;
        return t;
    }

    /// <summary>Takes the property over from a tween already running on it; steps of one sequence hand it on.</summary>
    internal static void Claim(Tween t, bool record = true)
    {
        if (t._target is null || t._property == TweenProperty.None) return;
        var key = (t._target, t._property);
        if (Owners.TryGetValue(key, out var old) && !ReferenceEquals(old, t))
        {
            if (old.IsActive && !ReferenceEquals(Root(old), Root(t))) old.Kill();
            if (!old.IsActive) Owners.Remove(key);
        }
        if (record) Owners[key] = t;
    }

    internal static void Release(Tween t)
    {
        if (t._target is not null && t._property != TweenProperty.None)
        {
            var key = (t._target, t._property);
            if (Owners.TryGetValue(key, out var owner) && ReferenceEquals(owner, t)) Owners.Remove(key);
        }
        if (t is Sequence s && !t._completed) s.KillChildren();
    }

    internal static void Update()
    {
        var count = Active.Count;
        var removed = false;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsActive) { removed = true; continue; }
            var dt = t._realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (t.Advance(dt)) removed = true;
        }
        if (removed) Active.RemoveAll(static t => !t.IsActive);
    }
}
