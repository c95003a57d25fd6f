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
