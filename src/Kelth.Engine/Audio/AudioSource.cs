namespace Kelth.Engine;

/// <summary>
/// A channel: one clip played (and restarted) by <see cref="Play"/>, plus any number of one-shots laid over
/// it. <see cref="IsPlaying"/> holds while the clip or a one-shot is still running. Several channels may
/// play the same clip at once. Plays in real time (time scale does not slow it).
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NonSerialized] private AudioVoice? _main;
    // The last main voice once it ended or was stopped: the next Play reuses it.
    [NonSerialized] private AudioVoice? _idle;
    [NonSerialized] private List<AudioVoice>? _shots;
    // One-shots that ended or were stopped, taken again by the next one-shot: a timeline cueing sounds on
    // the same channel fight after fight then makes no new voice. Only ended voices go here, never one
    // that still plays, and no more than a channel can layer at once is kept.
    [NonSerialized] private List<AudioVoice>? _spareShots;
    internal const int MaxSpareShots = 8;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private float _pendingDelay = -1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? value : 1f;
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    /// <summary>Keeps playing, silently.</summary>
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IgnoreListenerPause { get; set; }
    public float SpatialBlend { get; set; }
    public int Priority { get; set; } = 128;

    public bool IsPlaying => (_main is not null && !_main.Paused) || (_shots is { Count: > 0 });

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _main?.Time ?? 0f;
        set
        {
            if (_main is not null) _main.Time = Mathf.Clamp(value, 0f, _main.Clip.Length);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => StopAll();
    protected override void OnDestroy() => StopAll();

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        StopMain();
        _pendingDelay = -1f;
        if (Clip is null || !IsActiveAndEnabled) return;
        var v = _idle;
        _idle = null;
        if (v is null) v = new AudioVoice(this, Clip, _loop, 1f, oneShot: false);
        else v.Restart(Clip, _loop);
        _main = v;
        AudioSystem.Add(v);
    }

    /// <summary>Starts <see cref="Clip"/> after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f) { Play(); return; }
        StopMain();
        _pendingDelay = delay;
        DelayedStarts.Add(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this channel plays; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var scale = MathF.Max(0f, volumeScale);
        AudioVoice v;
        if (_spareShots is { Count: > 0 })
        {
            v = _spareShots[^1];
            _spareShots.RemoveAt(_spareShots.Count - 1);
            v.Restart(clip, false, scale);
        }
        else v = new AudioVoice(this, clip, false, scale, oneShot: true);
        (_shots ??= new()).Add(v);
        AudioSystem.Add(v);
    }

    public void Stop()
    {
        _pendingDelay = -1f;
        StopAll();
    }

    public void Pause()
    {
        if (_main is not null) AudioSystem.SetPaused(_main, true);
    }

    public void UnPause()
    {
        if (_main is not null) AudioSystem.SetPaused(_main, false);
    }

    /// <summary>A throw-away channel at <paramref name="position"/> that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        Destroy(go, clip.Length + 0.05f);
    }

    private void StopMain()
    {
        if (_main is null) return;
        var v = _main;
        _main = null;
        AudioSystem.Remove(v);
        _idle = v;
    }

    private void StopAll()
    {
        StopMain();
        if (_shots is null) return;
        foreach (var v in _shots)
        {
            AudioSystem.Remove(v);
            KeepSpare(v);
        }
        _shots.Clear();
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(v, _main))
        {
            _main = null;
            _idle = v;
        }
        else if (_shots is not null && _shots.Remove(v)) KeepSpare(v);
    }

    private void KeepSpare(AudioVoice v)
    {
        _spareShots ??= new(MaxSpareShots);
        if (_spareShots.Count < MaxSpareShots) _spareShots.Add(v);
    }

    internal int SpareShotCount => _spareShots?.Count ?? 0;

    internal void TickDelay(float dt)
    {
        if (_pendingDelay < 0f) return;
        _pendingDelay -= dt;
        if (_pendingDelay <= 0f) Play();
    }

    private static class DelayedStarts
    {
        private static readonly List<AudioSource> Waiting = new();

        static DelayedStarts()
        {
            StaticRegistry.Register(Waiting.Clear);
            EngineLoop.AddPhase(FramePhase.Tweens, Tick, order: 999);
        }

        public static void Add(AudioSource s)
        {
            if (!Waiting.Contains(s)) Waiting.Add(s);
        }

        private static void Tick()
        {
            for (var i = Waiting.Count - 1; i >= 0; i--)
            {
                var s = Waiting[i];
                if (s._destroyed || s._pendingDelay < 0f) { Waiting.RemoveAt(i); continue; }
                s.TickDelay(Kelth.Engine.Time.UnscaledDeltaTime);
                if (s._pendingDelay < 0f) Waiting.RemoveAt(i);
            }
        }
    }
}
