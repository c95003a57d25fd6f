namespace Kelth.Engine;

public enum PlayState { Paused, Playing }
public enum DirectorWrapMode { Hold, Loop, None }
public enum DirectorUpdateMode { GameTime, UnscaledGameTime, Manual }

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object, once a frame (FramePhase.Timelines). Tracks drive the
/// objects bound to them by stream name; what happens at a moment (a span starting or ending, a signal)
/// happens exactly once per pass, in time order across all tracks, however long the frame. With
/// <see cref="PlayOnAwake"/> the timeline starts from the beginning each time its object is shown.
/// </summary>
public sealed class PlayableDirector : Behaviour, ILiveMember
{
    private static readonly LiveSet<PlayableDirector> Live = new();
    private static readonly Action<PlayableDirector> TickOne = d => d.Tick();
    private static bool _instant;
    private const float Slack = 1e-5f;

    private Dictionary<TrackAsset, object?> _bindings = new();
    [NonSerialized] private readonly List<TimelineCue> _cues = new();
    [NonSerialized] private Dictionary<GameObject, bool>? _revert;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _paused;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _fresh;
    [NonSerialized] private int _playSerial;

    static PlayableDirector()
    {
        StaticRegistry.Register(() => { Live.Clear(); _instant = false; });
        EngineLoop.AddPhase(FramePhase.Timelines, () => Live.ForEach(TickOne, "Timeline"));
    }

    [field: NonSerialized] int ILiveMember.LiveSlot { get; set; } = -1;

    /// <summary>For tests: every timeline runs through at once on its first frame (zero length), still
    /// doing all it does on the way, signals included, in order.</summary>
    public static bool InstantPlayback
    {
        get => _instant;
        set => _instant = value;
    }

    public TimelineAsset? PlayableAsset { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public DirectorWrapMode ExtrapolationMode { get; set; } = DirectorWrapMode.None;
    public DirectorUpdateMode TimeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    public event Action<PlayableDirector>? Played;
    public event Action<PlayableDirector>? Stopped;
    public event Action<PlayableDirector>? Paused;
    /// <summary>A signal mark is reached: its method and argument, just before they are called.</summary>
    public event Action<PlayableDirector, string, CallArg>? Signalling;

    public PlayState State => _playing && !_paused ? PlayState.Playing : PlayState.Paused;
    public bool IsPlaying => _playing && !_paused;
    public double Duration => PlayableAsset?.Duration ?? 0f;

    public double Time
    {
        get => _time;
        set => _time = (float)Math.Clamp(value, 0.0, Duration);
    }

    // ---- bindings ----

    public void SetGenericBinding(TrackAsset track, object? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        _bindings[track] = value;
    }

    public object? GetGenericBinding(TrackAsset track) => _bindings.GetValueOrDefault(track);

    public void ClearGenericBinding(TrackAsset track) => _bindings.Remove(track);

    /// <summary>Binds every track of the asset named <paramref name="streamName"/>; false when there is none.</summary>
    public bool Bind(string streamName, object? value)
    {
        var found = false;
        if (PlayableAsset is null) return false;
        // Index walks: skills bind their timelines each time they fire, and a foreach over the list's interface allocates.
        var tracks = PlayableAsset.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].Name == streamName) { _bindings[tracks[i]] = value; found = true; }
        return found;
    }

    public bool Unbind(string streamName) => Bind(streamName, null);

    /// <summary>Mutes or unmutes the tracks named <paramref name="streamName"/> (in the shared asset).</summary>
    public void SetMuted(string streamName, bool muted)
    {
        if (PlayableAsset is null) return;
        var tracks = PlayableAsset.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].Name == streamName) tracks[i].Muted = muted;
    }

    // Bindings made in a template point into the template; a copy's point into the copy.
    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var source = ((PlayableDirector)original)._bindings;
        _bindings = new Dictionary<TrackAsset, object?>(source.Count);
        foreach (var (track, value) in source) _bindings[track] = value is EngineObject eo ? map.Map(eo) : value;
    }

    // ---- playing ----

    protected override void OnEnable()
    {
        if (PlayOnAwake && PlayableAsset is not null) Play();
    }

    protected override void OnDisable()
    {
        if (_playing) Stop();
    }

    public void Play(TimelineAsset asset)
    {
        PlayableAsset = asset;
        _paused = false;
        _playing = false;
        Play();
    }

    /// <summary>Resumes a paused timeline; otherwise plays it from the start.</summary>
    public void Play()
    {
        if (PlayableAsset is null || !IsActiveAndEnabled) return;
        if (_playing && _paused)
        {
            _paused = false;
            return;
        }
        if (_playing) EndRun(notify: false);
        _playing = true;
        _paused = false;
        _time = 0f;
        _fresh = true;
        _playSerial++;
        Live.Add(this);
        BeginActivation();
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (_playing) _paused = false;
    }

    /// <summary>Stops and goes back to the start; activation tracks leave their objects as set.</summary>
    public void Stop()
    {
        if (!_playing) return;
        EndRun(notify: true);
    }

    /// <summary>Applies the pose of the current time without moving it.</summary>
    public void Evaluate()
    {
        if (PlayableAsset is { } asset) ApplyContinuous(asset, _time);
    }

    private void EndRun(bool notify)
    {
        _playing = false;
        _paused = false;
        Live.Remove(this);
        var asset = PlayableAsset;
        if (asset is not null)
        {
            for (var i = 0; i < asset.Tracks.Count; i++)
            {
                var track = asset.Tracks[i];
                if (track.Muted) continue;
                switch (track)
                {
                    case AudioTrack:
                        if (Resolve<AudioSource>(track) is { } source) source.Stop();
                        break;
                    case ActivationTrack act when Resolve<GameObject>(track) is { } go:
                        var want = act.PostPlayback switch
                        {
                            PostPlaybackState.Active => true,
                            PostPlaybackState.Inactive => false,
                            PostPlaybackState.Revert when _revert is not null && _revert.TryGetValue(go, out var was) => was,
                            _ => (bool?)null,
                        };
                        if (want is { } w && !go._destroyed) go.SetActive(w);
                        break;
                }
            }
        }
        _revert = null;
        _time = 0f;
        if (notify) Stopped?.Invoke(this);
    }

    private void BeginActivation()
    {
        var asset = PlayableAsset!;
        for (var i = 0; i < asset.Tracks.Count; i++)
        {
            if (asset.Tracks[i] is not ActivationTrack act || act.Muted || Resolve<GameObject>(act) is not { } go) continue;
            if (act.PostPlayback == PostPlaybackState.Revert) (_revert ??= new())[go] = go.ActiveSelf;
            var want = act.ActiveAt(0f);
            if (go.ActiveSelf != want) go.SetActive(want);
        }
    }

    internal void Tick()
    {
        if (!_playing || _paused || _destroyed || PlayableAsset is not { } asset) return;
        if (TimeUpdateMode == DirectorUpdateMode.Manual) return;
        var dt = TimeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? Kelth.Engine.Time.UnscaledDeltaTime : Kelth.Engine.Time.DeltaTime;
        Advance(asset, _instant ? float.PositiveInfinity : dt);
    }

    /// <summary>Moves the timeline on by <paramref name="seconds"/>, doing everything passed on the way.</summary>
    public void Advance(float seconds)
    {
        if (_playing && !_paused && PlayableAsset is { } asset) Advance(asset, seconds);
    }

    private void Advance(TimelineAsset asset, float seconds)
    {
        var duration = asset.Duration;
        var serial = _playSerial;
        var from = _fresh ? -1f : _time;
        _fresh = false;
        var to = _time + MathF.Max(0f, seconds);
        // n frames of 1/60 s reach n/60 s despite float sums.
        if (to >= duration - Slack && to < duration) to = duration;
        var loops = 0;
        while (true)
        {
            var end = MathF.Min(to, duration);
            RunCues(asset, from, end, duration);
            if (serial != _playSerial || !_playing) return;
            ApplyContinuous(asset, end);
            if (to < duration || (to == duration && ExtrapolationMode == DirectorWrapMode.Hold))
            {
                _time = end;
                return;
            }
            switch (ExtrapolationMode)
            {
                case DirectorWrapMode.Hold:
                    _time = duration;
                    return;
                case DirectorWrapMode.Loop when duration > 0f && !_instant && ++loops < 8:
                    to -= duration;
                    from = -1f;
                    _time = 0f;
                    BeginActivation();
                    continue;
                default:
                    _time = duration;
                    EndRun(notify: true);
                    return;
            }
        }
    }

    private void RunCues(TimelineAsset asset, float from, float to, float duration)
    {
        _cues.Clear();
        for (var i = 0; i < asset.Tracks.Count; i++)
            if (!asset.Tracks[i].Muted) asset.Tracks[i].Collect(from + Slack, to + Slack, duration, i, _cues);
        if (_cues.Count == 0) return;
        // Stable insertion sort by time: equal times keep track order (and it allocates nothing).
        for (var i = 1; i < _cues.Count; i++)
        {
            var c = _cues[i];
            var j = i - 1;
            while (j >= 0 && _cues[j].Time > c.Time)
            {
                _cues[j + 1] = _cues[j];
                j--;
            }
            _cues[j + 1] = c;
        }
        var serial = _playSerial;
        for (var i = 0; i < _cues.Count; i++)
        {
            var cue = _cues[i];
            var track = asset.Tracks[cue.Track];
            if (track.Muted) continue;
            Run(track, cue);
            if (serial != _playSerial || !_playing || _destroyed) return;
        }
    }

    private void Run(TrackAsset track, TimelineCue cue)
    {
        switch (track)
        {
            case ActivationTrack:
                if (Resolve<GameObject>(track) is { } go && !go._destroyed) go.SetActive(cue.Kind == 1);
                break;
            case AnimationTrack anim:
                if (Resolve<Animator>(track) is { } animator) animator.Play(anim.Clips[cue.Item].State);
                break;
            case AudioTrack audio:
                if (Resolve<AudioSource>(track) is { } source)
                {
                    var (_, clip, volume) = audio.Clips[cue.Item];
                    source.PlayOneShot(clip, volume);
                }
                break;
            case SignalTrack signals:
            {
                var (_, method, arg) = signals.Marks[cue.Item];
                Signalling?.Invoke(this, method, arg);
                // Bound to one behaviour, the track speaks to it alone, not to its neighbours on the object.
                if (Resolve<Behaviour>(track) is { } only && _bindings[track] is Behaviour)
                {
                    if (only._destroyed || !only._awake || !only.GameObject._activeInHierarchy) break;
                    if (!NamedCalls.CallOn(only, method, arg))
                        Log.Warning($"Timeline '{PlayableAsset?.Name}': '{only.GetType().Name}' has no signal '{method}'");
                    break;
                }
                var receiver = Resolve<GameObject>(track) ?? _gameObject;
                if (!NamedCalls.Call(receiver, method, arg) && receiver._activeInHierarchy)
                    Log.Warning($"Timeline '{PlayableAsset?.Name}': no receiver for signal '{method}' on '{receiver.Name}'");
                break;
            }
        }
    }

    private void ApplyContinuous(TimelineAsset asset, float time)
    {
        for (var i = 0; i < asset.Tracks.Count; i++)
            if (asset.Tracks[i] is TransformTrack tt && !tt.Muted && Resolve<Transform>(tt) is { } t) tt.Apply(t, time);
    }

    private T? Resolve<T>(TrackAsset track) where T : class
    {
        if (!_bindings.TryGetValue(track, out var value) || value is null) return null;
        if (value is EngineObject eo && eo._destroyed) return null;
        if (value is T direct) return direct;
        var go = value switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null) return null;
        if (typeof(T) == typeof(GameObject)) return go as T;
        if (typeof(T) == typeof(Transform)) return go.Transform as T;
        return go.GetComponent<T>();
    }
}
