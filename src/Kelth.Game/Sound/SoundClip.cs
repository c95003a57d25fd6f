using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One audio channel of the sound manager.</summary>
public class SoundClip
{
    public AudioSource audioSource;
    /// <summary>Number of the effect last started on it; -1 when a clip was given directly.</summary>
    public int Idx = -1;
    /// <summary>The sound belongs to the battle and is turned down with it.</summary>
    public bool isInGame;

    public SoundClip(AudioSource _source) => audioSource = _source;

    public void SoundPlay(AudioClip? _clip)
    {
        audioSource.Clip = _clip;
        audioSource.Play();
    }

    public void SoundReplay() => audioSource.Play();
    public void SoundStop() => audioSource.Stop();

    public void SoundLoopPlay(AudioClip? _clip)
    {
        audioSource.Loop = true;
        audioSource.Clip = _clip;
        audioSource.Play();
    }

    public void SoundLoopStop()
    {
        audioSource.Loop = false;
        audioSource.Stop();
    }
}
