namespace Kelth.Engine;

/// <summary>
/// The voices that play and the backend they play on. <see cref="Start"/> picks the device backend when one
/// can be opened and the null backend otherwise (no device, as under CI), so nothing else has to care.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = NullAudioBackend.Instance;
    private static readonly List<AudioVoice> Voices = new();
    private static readonly List<AudioVoice> Ended = new();

    static AudioSystem()
    {
        StaticRegistry.Register(Reset);
        EngineLoop.AddPhase(FramePhase.Tweens, Tick, order: 1000);
    }

    private static void Reset()
    {
        Voices.Clear();
        Ended.Clear();
        var old = _backend;
        _backend = NullAudioBackend.Instance;
        if (!old.IsNull)
        {
            try { old.Dispose(); }
            catch (Exception e) { Log.Warning($"Audio backend close failed: {e.Message}"); }
        }
    }

    public static IAudioBackend Backend => _backend;
    public static bool HasDevice => !_backend.IsNull;
    public static int PlayingVoiceCount => Voices.Count;

    /// <summary>
    /// Opens the backend <paramref name="factory"/> makes; a factory that fails, throws or returns null
    /// leaves the null backend in place. Returns the backend in use.
    /// </summary>
    public static IAudioBackend Start(Func<IAudioBackend?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        IAudioBackend? made = null;
        try { made = factory(); }
        catch (Exception e) { Log.Info($"No audio device ({e.Message}); sound is off"); }
        if (made is null)
        {
            Use(NullAudioBackend.Instance);
            return _backend;
        }
        Use(made);
        return _backend;
    }

    /// <summary>Closes the device backend (at quit); voices carry on silently in the null backend.</summary>
    public static void Shutdown() => Use(NullAudioBackend.Instance);

    /// <summary>Switches backend; playing voices carry on in the new one.</summary>
    public static void Use(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        foreach (var v in Voices) Safe(() => old.Stop(v));
        _backend = backend;
        if (!old.IsNull) Safe(old.Dispose);
        foreach (var v in Voices) Safe(() => backend.Start(v));
        Log.Info($"Audio: {backend.Name}");
    }

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Warning($"Audio backend: {e.Message}"); }
    }

    internal static void Add(AudioVoice v)
    {
        Voices.Add(v);
        try { _backend.Start(v); }
        catch (Exception e) { Log.Warning($"Audio start '{v.Clip.Name}' failed: {e.Message}"); }
    }

    internal static void Remove(AudioVoice v)
    {
        if (!Voices.Remove(v)) return;
        try { _backend.Stop(v); }
        catch (Exception e) { Log.Warning($"Audio stop '{v.Clip.Name}' failed: {e.Message}"); }
    }

    internal static void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Paused == paused) return;
        v.Paused = paused;
        Safe(() => _backend.SetPaused(v, paused));
    }

    /// <summary>Advances every voice by the frame's real time; voices past their clip's end stop.</summary>
    internal static void Tick()
    {
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < Voices.Count; i++)
        {
            var v = Voices[i];
            if (v.Source._destroyed) { Ended.Add(v); continue; }
            if (v.Paused || (AudioListener.Pause && !v.Source.IgnoreListenerPause)) continue;
            var length = v.Clip.Length;
            v.Time += dt * MathF.Max(0f, v.Pitch);
            if (v.Time >= length - (float)Timing.Epsilon)
            {
                if (v.Loop && length > 0f) v.Time %= length;
                else { Ended.Add(v); continue; }
            }
            try { _backend.Update(v); }
            catch (Exception e) { Log.Warning($"Audio update failed: {e.Message}"); }
        }
        if (Ended.Count > 0)
        {
            foreach (var v in Ended)
            {
                Remove(v);
                v.Source.VoiceEnded(v);
            }
            Ended.Clear();
        }
        try { _backend.EndFrame(); }
        catch (Exception e) { Log.Warning($"Audio frame failed: {e.Message}"); }
    }
}
