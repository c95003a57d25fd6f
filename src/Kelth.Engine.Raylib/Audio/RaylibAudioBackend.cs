namespace Kelth.Engine.Raylib;

using Raylib_cs;
using EClip = Kelth.Engine.AudioClip;

/// <summary>
/// Plays the engine's voices through the Raylib audio device: each clip is uploaded once, each voice plays
/// an alias of it (so several channels can play one clip at once). Open it with
/// <c>AudioSystem.Start(RaylibAudioBackend.TryOpen)</c>; without a device that leaves the null backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> _sounds = new();
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>The backend, or null when no audio device can be opened.</summary>
    public static IAudioBackend? TryOpen() => TryOpen(quiet: true);

    /// <param name="quiet">Mutes the sound stack's own reports while the device opens (the caller says
    /// in one line what became of it).</param>
    public static IAudioBackend? TryOpen(bool quiet)
    {
        try
        {
            bool ready = quiet ? NativeStderr.Silenced(Open) : Open();
            return ready ? new RaylibAudioBackend() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            return null;
        }
    }

    private static bool Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public string Name => "raylib";
    public bool IsNull => false;

    public void Start(AudioVoice voice)
    {
        if (_disposed) return;
        var alias = Raylib.LoadSoundAlias(SoundFor(voice.Clip));
        voice.BackendData = alias;
        Apply(voice, alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendData is not Sound alias) return;
        voice.BackendData = null;
        if (_disposed) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (_disposed || voice.BackendData is not Sound alias) return;
        if (paused) Raylib.PauseSound(alias);
        else Raylib.ResumeSound(alias);
    }

    public void Update(AudioVoice voice)
    {
        if (_disposed || voice.BackendData is not Sound alias) return;
        Apply(voice, alias);
        // The engine's clock says when a loop wraps; the device only needs restarting when it ran out first.
        if (voice.Loop && !voice.Paused && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    public void EndFrame() { }

    private static void Apply(AudioVoice voice, Sound alias)
    {
        Raylib.SetSoundVolume(alias, voice.EffectiveVolume);
        Raylib.SetSoundPitch(alias, MathF.Max(0.05f, voice.Pitch));
    }

    private unsafe Sound SoundFor(EClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip.Id] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
