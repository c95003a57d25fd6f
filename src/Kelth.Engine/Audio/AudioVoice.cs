namespace Kelth.Engine;

/// <summary>
/// One sound playing on a channel: its clip, where it is, how loud. The engine keeps the time itself (real
/// time times pitch), so playing state is the same whether a device plays it or not.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
    }

    /// <summary>The same voice, ended, made ready to play <paramref name="clip"/> from its start (a channel's
    /// main voice is reused for its next play, so a sound played again and again makes no new voice).</summary>
    internal void Restart(AudioClip clip, bool loop, float volumeScale = 1f)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Time = 0f;
        Paused = false;
        BackendData = null;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; private set; }
    public bool Loop { get; internal set; }
    public bool IsOneShot { get; }
    public float VolumeScale { get; private set; }
    public float Time { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>What the listener hears: channel volume x one-shot scale x listener volume, zero when muted.</summary>
    public float EffectiveVolume =>
        Source.Mute || AudioListener.Pause && !Source.IgnoreListenerPause ? 0f : Mathf.Clamp01(Source.Volume * VolumeScale * AudioListener.Volume);

    public float Pitch => Source.Pitch;

    /// <summary>Slot a backend keeps its playing handle in.</summary>
    public object? BackendData { get; set; }
}
